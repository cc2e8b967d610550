using System.Collections;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Player.Controls;

/// <summary>
/// A menu button of the second dart-hit kind: its click puts a dart (<see cref="dartFX"/>, "UI/DartHitFx" unless
/// set) on the button where it was touched and, <see cref="timeCallFunction"/> s later, sends
/// <see cref="functionCall"/> to <see cref="targetScript"/> (nothing happens when none has it). A new click
/// restarts the wait; switching the button off drops it. The wait is in real time: menus run at a stopped clock.
/// </summary>
public sealed class BtnShowDartHitFX : Script
{
    public Template? dartFX;
    public SceneObject? targetScript;
    public float timeCallFunction = 0.25f;
    public string functionCall = "Play";

    private UiButton? _hooked;
    private Sequence? _pending;

    protected override void Awake()
    {
        if (dartFX == null && Host.Templates.Contains(ControlsTemplates.DartHitFx)) dartFX = Host.Templates.Get(ControlsTemplates.DartHitFx);
        _hooked = GetComponent<UiButton>();
        if (_hooked != null) _hooked.Clicked += Click;
    }

    protected override void OnDestroy()
    {
        if (_hooked != null) _hooked.Clicked -= Click;
    }

    protected override void OnDisable() => CancelPending();

    /// <summary>The button's click.</summary>
    public void Click()
    {
        if (dartFX != null)
        {
            var fx = Host.Spawn(dartFX, parent: Transform);
            fx.GetComponentInChildren<DartChooseUiFx>()?.PlaceAt(Input.PointerPosition);
        }
        CancelPending();
        _pending = StartSequence(CallCo());
    }

    private void CancelPending()
    {
        if (_pending == null) return;
        StopSequence(_pending);
        _pending = null;
    }

    private IEnumerator CallCo()
    {
        yield return Wait.RealSeconds(timeCallFunction);
        _pending = null;
        CallFunction();
    }

    /// <summary>The delayed action.</summary>
    public void CallFunction() => targetScript?.SendMessage(functionCall);
}
