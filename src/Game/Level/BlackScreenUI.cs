using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Rendering.Fades;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Level;

/// <summary>A full-screen fade to a colour and back: a fading group (alpha 0 = invisible) over one image.</summary>
public sealed class BlackScreenUI : Script
{
    public UiFadingGroup? canvas;
    public UiImage? image;
    private bool _firstEnabled;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        LevelContext.Of(this).BlackScreen = this;
        canvas ??= GetComponent<UiFadingGroup>();
        image ??= GetComponentInChildren<UiImage>(includeInactive: true);
        if (canvas != null) canvas.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        LevelContext.Of(this).Leave(this);
    }

    /// <summary>Fades in to black over <paramref name="timer"/> seconds.</summary>
    public void Show(float timer) => Show(timer, Color.Black);

    /// <summary>Fades in to a colour over <paramref name="timer"/> seconds.</summary>
    public void Show(float timer, Color _color)
    {
        if (image != null) image.Color = _color;
        if (canvas == null) return;
        canvas.Alpha = 0f;
        Fade.Alpha(Host, canvas, 1f, timer);
    }

    /// <summary>Fades out from full over <paramref name="timer"/> seconds.</summary>
    public void Hide(float timer)
    {
        if (canvas == null) return;
        canvas.Alpha = 1f;
        Fade.Alpha(Host, canvas, 0f, timer);
    }
}
