using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Camera;

/// <summary>
/// The screen shake every attack, boss and trap asks for: the engine's decaying wobble of the drawn image on the
/// level camera. Each call starts a shake of its own; several at once each run to their own end.
/// </summary>
public static class CameraEffects
{
    public static void ScreenShake(float duration, float speed, float size) => Current()?.ScreenShake(duration, speed, size);
    public static void ScreenShake(float duration, float speed) => ScreenShake(duration, speed, 2f);
    public static void ScreenShake(float duration) => ScreenShake(duration, 15f, 2f);
    public static void ScreenShake() => ScreenShake(1f, 15f, 2f);

    private static Camera2D? Current() => CameraFollow.Instance is { } follow ? follow.camera ?? follow.GetComponent<Camera2D>() : null;
}
