/*
 * Passes filled rectangles to Draw2D and text to the TextDrawer it is given, in window pixels with
 * no layout scaling.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Rect = Scrollbound.Engine.Rendering.Rect;

namespace Scrollbound.Engine.Raylib;

/// <summary>The screen-space painter handed to <see cref="IScreenDrawHook"/> scripts: window pixels, top left origin.</summary>
internal sealed class ScreenPainter : IScreenPainter
{
    private readonly TextDrawer _text;
    public ScreenPainter(TextDrawer text) => _text = text;

    public Vector2 ScreenSize { get; set; }

    public void FillRect(Rect rect, Color color) =>
        Draw2D.Rect(new Raylib_cs.Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Draw2D.ToRaylib(color));

    /// <summary>
    /// The layout is cached by string instance, so text rebuilt each frame is laid out each frame;
    /// size rounds to a whole font scale, at least 1.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color color) => _text.DrawPlain(text, position, size, color);
}
