/*
 * Turns engine colours into raylib's byte colours.
 */
using RColor = Raylib_cs.Color;
using EColor = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Engine.Raylib;

/// <summary>Conversions between the engine's and raylib's types.</summary>
internal static class Draw2D
{
    public static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Uses alpha in place of c's own: 0.5 gives 128, and 1.2 is clamped to 255.
    /// </summary>
    public static RColor ToRaylib(EColor c, float alpha) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
}
