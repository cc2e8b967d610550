using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Rendering.Fades;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level;

/// <summary>The same fade as <see cref="BlackScreenUI"/>, drawn with a world sprite (the level map uses it).</summary>
public sealed class BlackScreenSprite : Script
{
    public SpriteRenderer? spriteRenderer;
    /// <summary>The sprite's own colour, kept with alpha 0.</summary>
    public Color oriColor;
    private bool _firstEnabled;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        LevelContext.Of(this).BlackScreenSprite = this;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) return;
        oriColor = spriteRenderer.Color.WithAlpha(0f);
        spriteRenderer.Color = oriColor;
    }

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
    }

    /// <summary>Opaque black at once, then its own colour at full opacity over <paramref name="timer"/> s.</summary>
    public void Show(float timer)
    {
        if (spriteRenderer == null) return;
        spriteRenderer.Color = Color.Black;
        Fade.To(Host, spriteRenderer, oriColor.WithAlpha(1f), timer);
    }

    /// <summary>Its own colour at zero opacity over <paramref name="timer"/> s.</summary>
    public void Hide(float timer)
    {
        if (spriteRenderer == null) return;
        Fade.To(Host, spriteRenderer, oriColor.WithAlpha(0f), timer);
    }
}
