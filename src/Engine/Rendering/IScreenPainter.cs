using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Immediate drawing in screen space, over the world and the UI, for the few scripts that paint directly
/// (a full-screen colour, a frame-time overlay). Coordinates are window pixels, origin top left.
/// </summary>
public interface IScreenPainter
{
    /// <summary>The window size in pixels.</summary>
    Vector2 ScreenSize { get; }
    void FillRect(Rect rect, Color color);
    void DrawText(string text, Vector2 position, float size, Color color);
}

/// <summary>Implemented by a script that paints in screen space once per displayed frame.</summary>
public interface IScreenDrawHook
{
    void OnScreenDraw(IScreenPainter painter);
}
