using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player.Controls;

/// <summary>What a dart-hit button does once its dart has landed.</summary>
public delegate void OnActionButton();

/// <summary>
/// Runs the dart-hit effect of the menu buttons (<see cref="DartButtonUI"/>): one effect at a time. A click while
/// a dart is in the air is ignored, so two buttons pressed quickly perform only the first one's action; the
/// action comes when the effect goes away (<see cref="CallButtonAction"/>). One per level scene, reached as
/// <c>LevelContext.Of(this).Darts</c>.
/// </summary>
public sealed class DartButtonManager : Script
{
    /// <summary>The actions waiting for the running effect to end.</summary>
    public event OnActionButton? ActionButton;

    /// <summary>The effect's template ("UI/DartChooseFx" unless set).</summary>
    public Template? dartUiFx;
    /// <summary>An effect is running.</summary>
    public bool isWorking;

    private bool _callNextFrame;

    protected override void Awake()
    {
        LevelContext.Of(this).Darts = this;
        if (dartUiFx == null && Host.Templates.Contains(ControlsTemplates.DartChooseFx)) dartUiFx = Host.Templates.Get(ControlsTemplates.DartChooseFx);
    }

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
        ActionButton = null;   // the buttons waiting belong to the scene going away
    }

    /// <summary>
    /// Starts the effect at the touch point; false (and nothing happens) while one is running. Without an effect
    /// template the action comes on the next frame.
    /// </summary>
    public bool SpawnDartFX()
    {
        if (isWorking) return false;
        isWorking = true;
        if (dartUiFx == null)
        {
            _callNextFrame = true;
            return true;
        }
        var fx = Host.Spawn(dartUiFx);
        fx.GetComponentInChildren<DartChooseUiFx>()?.PlaceAt(Input.PointerPosition);
        return true;
    }

    protected override void Update()
    {
        if (!_callNextFrame) return;
        _callNextFrame = false;
        CallButtonAction();
    }

    /// <summary>The effect went away: the next click may start another, and the waiting action runs.</summary>
    public void CallButtonAction()
    {
        isWorking = false;
        ActionButton?.Invoke();
    }

    /// <summary>Places a UI object's centre on a layout point, whatever its parent.</summary>
    internal static void Place(UiRect rect, System.Numerics.Vector2 layoutPoint)
    {
        var parent = rect.Transform.Parent?.SceneObject.GetComponent<UiRect>();
        var origin = parent != null && parent.SceneObject.GetComponent<UiCanvas>() == null ? parent.LayoutRect.Min : System.Numerics.Vector2.Zero;
        rect.AnchorMin = rect.AnchorMax = System.Numerics.Vector2.Zero;
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = layoutPoint - origin;
    }
}
