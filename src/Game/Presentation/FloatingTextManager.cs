using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Presentation.Effects;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// Shows short messages over objects of the level ("The gate is locked") on the screen overlay, from pooled
/// copies of <see cref="FloatingText"/>. One per level scene, reached as <c>LevelContext.Of(this).Texts</c>.
/// </summary>
public sealed class FloatingTextManager : Script
{
    /// <summary>Logged when a scene asks for a text but no template was given.</summary>
    public const string MissingTemplateError = "Need place FloatingText to GameManage object";
    /// <summary>Copies the level's pool keeps ready.</summary>
    public const int PooledCopies = 4;
    /// <summary>Draw order of the overlay among the canvases: under the level's own UI (its fade covers it).</summary>
    public const int OverlaySortOrder = 90;

    /// <summary>The template of an overlay text (the level scene gives it "FloatingText").</summary>
    public Template? FloatingText;

    /// <summary>
    /// The screen overlay the texts are placed under: the level's menus give theirs; a scene without menus gets a
    /// canvas of this manager's own the first time a text shows.
    /// </summary>
    public Transform? overlay;

    protected override void Awake() => LevelContext.Of(this).Texts = this;

    private Transform Overlay()
    {
        if (overlay != null && !overlay.SceneObject.IsDestroyed) return overlay;
        var o = Host.CreateObject("Floating Text Overlay", Transform);
        o.AddComponent<UiCanvas>().SortOrder = OverlaySortOrder;
        return overlay = o.Transform;
    }

    protected override void Start() => EnsurePooled();

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
    }

    /// <summary>Shows <paramref name="para"/>'s message at its offset from <paramref name="ownerPosition"/>.</summary>
    public void ShowText(FloatingTextParameter para, Vector3 ownerPosition)
    {
        if (FloatingText == null)
        {
            Log.Error("floating-text", MissingTemplateError);
            return;
        }
        var copy = TakeCopy(FloatingText);
        var p = new Vector2(ownerPosition.X, ownerPosition.Y) + para.localTextOffset;
        copy.Transform.SetParent(Overlay(), worldPositionStays: false);
        var text = copy.GetComponent<FloatingText>();
        text?.SetText(para.message, para.textColor, p);
        copy.SetActive(true);
    }

    // The pool of the scene this manager works for (another scene's or host's pool never hands out our texts).
    private ObjectPool? Pool => ObjectPool.Of(this);

    private void EnsurePooled() => Pool?.EnsurePreloaded(FloatingText, PooledCopies);

    // A copy from the level's pool; a scene without a pool gets a fresh copy that removes itself when it is done.
    private SceneObject TakeCopy(Template template)
    {
        EnsurePooled();
        var copy = Pool is { } pool && pool.Has(template) ? pool.GetNextObject(template, activate: false) : null;
        if (copy != null) return copy;
        copy = Host.Spawn(template, active: false);
        if (copy.GetComponent<AutoDestroy>() is { } done) done.onlyDeactivate = false;
        return copy;
    }
}
