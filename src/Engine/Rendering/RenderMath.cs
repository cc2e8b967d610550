using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>Small geometry helpers shared by the renderers and the back end.</summary>
public static class RenderMath
{
    /// <summary>The world box around a local rectangle under a transform matrix.</summary>
    public static Rect TransformBounds(in Matrix3x2 m, Rect local)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
        var d = Vector2.Transform(local.Max, m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    public static bool Overlaps(in Rect a, in Rect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    /// <summary>
    /// Splits a 2D matrix without skew into position, rotation (degrees, counter-clockwise) and a signed scale; a
    /// mirrored matrix comes back as a negative x scale.
    /// </summary>
    public static void Decompose(in Matrix3x2 m, out Vector2 position, out float rotationDegrees, out Vector2 scale)
    {
        position = new Vector2(m.M31, m.M32);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        float angle = MathF.Atan2(m.M12, m.M11);
        float sy = sx > 1e-8f ? det / sx : MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (det < 0f)
        {
            // Mirror on x rather than y: keep the y axis pointing the same way.
            sx = -sx;
            sy = -sy;
            angle = MathF.Atan2(-m.M12, -m.M11);
        }
        rotationDegrees = angle * (180f / MathF.PI);
        scale = new Vector2(sx, sy);
    }
}
