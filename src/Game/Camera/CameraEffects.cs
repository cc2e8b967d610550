using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Camera;

/// <summary>
/// The screen shake every attack, boss and trap asks for: the engine's decaying wobble of the drawn image on the
/// level camera. Each call starts a shake of its own; several at once each run to their own end.
/// </summary>
public static class CameraEffects
{
    public static void ScreenShake(Component caller, float duration, float speed, float size) => Current(caller)?.ScreenShake(duration, speed, size);
    public static void ScreenShake(Component caller, float duration, float speed) => ScreenShake(caller, duration, speed, 2f);
    public static void ScreenShake(Component caller, float duration) => ScreenShake(caller, duration, 15f, 2f);
    public static void ScreenShake(Component caller) => ScreenShake(caller, 1f, 15f, 2f);

    // The camera of the scene the caller works for.
    private static Camera2D? Current(Component caller) => LevelContext.Of(caller).Camera is { } follow ? follow.camera ?? follow.GetComponent<Camera2D>() : null;
}
