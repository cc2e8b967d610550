using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Camera;

/// <summary>
/// Covers the whole screen with <see cref="color"/> and clears it over <see cref="time"/> seconds, then removes
/// its object: a level opens out of a flat colour instead of popping in.
/// </summary>
public sealed class CameraFadeInEffect : Script, IScreenDrawHook
{
    /// <summary>Unused by this renderer (the painter fills flat rectangles); kept for scenes that set it.</summary>
    public Texture? whiteTexture;
    public Color color = Color.Black;
    public float time = 1f;
    public float currentTime;
    public Color colorLerp;

    private bool _firstEnabled;

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        currentTime = 0f;
        colorLerp = color;
    }

    protected override void Update()
    {
        currentTime += Time.DeltaTime;
        colorLerp = Color.Lerp(color, color with { A = 0f }, time > 0f ? currentTime / time : 1f);
        if (currentTime > time) Destroy(SceneObject);
    }

    public void OnScreenDraw(IScreenPainter painter)
    {
        if (colorLerp.A <= 0f) return;
        var s = painter.ScreenSize;
        painter.FillRect(new Rect(0f, 0f, s.X, s.Y), colorLerp);
    }
}
