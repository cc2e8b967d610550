using System.Runtime.CompilerServices;
using System.Numerics;

namespace Scrollbound.Game.Art;

/// <summary>
/// A small picture to draw pixel art into with palette colours (0xRRGGBBAA): rectangles, lines, circles and
/// ellipses, filled polygons, thick strokes, outlines around the drawn shape, dithered shading. Origin at the
/// top left, y down, like the textures it is baked into. Drawing outside is clipped.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public uint Get(int x, int y) => Inside(x, y) ? Pixels[y * Width + x] : Palette.Clear;

    public void Set(int x, int y, uint c)
    {
        if (Inside(x, y)) Pixels[y * Width + x] = c;
    }

    /// <summary>Sets only where something is already drawn (shading inside a shape).</summary>
    public void SetOver(int x, int y, uint c)
    {
        if (Inside(x, y) && Palette.IsOpaque(Pixels[y * Width + x])) Pixels[y * Width + x] = c;
    }

    public void Clear(uint c = Palette.Clear) => Array.Fill(Pixels, c);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillRect(int x, int y, int w, int h, uint c)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++) Pixels[j * Width + i] = c;
    }

    /// <summary>A one-pixel line (Bresenham).</summary>
    public void Line(int x0, int y0, int x1, int y1, uint c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1, dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1) return;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A round-ended stroke of a given width between two points (limbs, blades, planks).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Stroke(Vector2 a, Vector2 b, float width, uint c)
    {
        float r = width / 2f;
        int minX = (int)MathF.Floor(MathF.Min(a.X, b.X) - r), maxX = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r);
        int minY = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r), maxY = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r);
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                if (Vector2.DistanceSquared(p, a + ab * t) <= r * r) Set(x, y, c);
            }
    }

    /// <summary>A filled ellipse centred at (cx, cy) with radii rx, ry (pixel centres inside are set).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillEllipse(float cx, float cy, float rx, float ry, uint c)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Set(x, y, c);
            }
    }

    public void FillCircle(float cx, float cy, float r, uint c) => FillEllipse(cx, cy, r, r, c);

    /// <summary>A filled polygon (even-odd rule, pixel centres).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillPolygon(ReadOnlySpan<Vector2> points, uint c)
    {
        if (points.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        Span<float> xs = stackalloc float[points.Length];
        for (int y = Math.Max(0, (int)MathF.Floor(minY)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); y++)
        {
            float sy = y + 0.5f;
            int n = 0;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    xs[n++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            xs[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
                for (int x = (int)MathF.Ceiling(xs[k] - 0.5f); x <= (int)MathF.Floor(xs[k + 1] - 0.5f); x++) Set(x, y, c);
        }
    }

    /// <summary>Draws a one-pixel border in <paramref name="c"/> around everything drawn (four-neighbour), outside it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Outline(uint c)
    {
        var copy = (uint[])Pixels.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (Palette.IsOpaque(copy[y * Width + x])) continue;
                bool edge = (x > 0 && Palette.IsOpaque(copy[y * Width + x - 1])) || (x < Width - 1 && Palette.IsOpaque(copy[y * Width + x + 1]))
                    || (y > 0 && Palette.IsOpaque(copy[(y - 1) * Width + x])) || (y < Height - 1 && Palette.IsOpaque(copy[(y + 1) * Width + x]));
                if (edge) Pixels[y * Width + x] = c;
            }
    }

    /// <summary>A sprite's pixels read back from its texture (for tools and checks; the game draws the texture).</summary>
    public static PixelCanvas Of(Engine.Rendering.Sprite s)
    {
        var c = new PixelCanvas((int)s.Region.Width, (int)s.Region.Height);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var p = s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y);
                c.Set(x, y, (uint)p.R8 << 24 | (uint)p.G8 << 16 | (uint)p.B8 << 8 | p.A8);
            }
        return c;
    }

    /// <summary>The pale light <see cref="RimLight"/> mixes in.</summary>
    public const uint RimColour = 0xfff4d8ff;

    /// <summary>
    /// A rim light on an outlined figure: the pixels just inside its outline along its top and its back (left,
    /// the side behind a figure facing right) take <paramref name="amount"/> of a pale light, so the shape
    /// stays readable against ground and backdrops as dark as its outline.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RimLight(uint outline, float amount = 0.5f, uint light = RimColour)
    {
        var copy = (uint[])Pixels.Clone();
        bool Air(int x, int y) => x < 0 || y < 0 || !Palette.IsOpaque(copy[y * Width + x]);
        for (int y = 1; y < Height; y++)
            for (int x = 1; x < Width; x++)
            {
                uint p = copy[y * Width + x];
                if (!Palette.IsOpaque(p) || p == outline) continue;
                bool top = copy[(y - 1) * Width + x] == outline && Air(x, y - 2);
                bool back = copy[y * Width + x - 1] == outline && Air(x - 2, y);
                if (top || back) Pixels[y * Width + x] = Mix(p, light, amount);
            }
    }

    /// <summary>Two colours mixed, <paramref name="t"/> of the second (opaque).</summary>
    public static uint Mix(uint a, uint b, float t)
    {
        uint Channel(int shift) => (uint)MathF.Round(((a >> shift) & 0xff) * (1f - t) + ((b >> shift) & 0xff) * t) << shift;
        return Channel(24) | Channel(16) | Channel(8) | 0xff;
    }

    /// <summary>Replaces one colour with another inside a rectangle, on a checker pattern when dithered.</summary>
    public void Recolor(uint from, uint to, int x0 = 0, int y0 = 0, int w = int.MaxValue, int h = int.MaxValue, bool dither = false)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + Math.Min(h, Height)); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + Math.Min(w, Width)); x++)
                if (Pixels[y * Width + x] == from && (!dither || ((x + y) & 1) == 0)) Pixels[y * Width + x] = to;
    }

    /// <summary>Whether an ordered (Bayer 4×4) dither pattern picks the second colour at this pixel for a mix of t in [0, 1].</summary>
    public static bool Dither(int x, int y, float t)
    {
        ReadOnlySpan<byte> bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return t * 16f > bayer[(y & 3) * 4 + (x & 3)] + 0.5f;
    }

    /// <summary>Copies another canvas in, skipping its clear pixels, optionally mirrored left to right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blit(PixelCanvas src, int dx, int dy, bool flipX = false)
    {
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                uint c = src.Pixels[y * src.Width + (flipX ? src.Width - 1 - x : x)];
                if (Palette.IsOpaque(c)) Set(dx + x, dy + y, c);
            }
    }

    /// <summary>The canvas turned a quarter turn clockwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelCanvas RotatedClockwise()
    {
        var r = new PixelCanvas(Height, Width);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) r.Pixels[x * r.Width + (Height - 1 - y)] = Pixels[y * Width + x];
        return r;
    }

    /// <summary>RGBA8 bytes, top row first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        var bytes = new byte[Pixels.Length * 4];
        for (int i = 0; i < Pixels.Length; i++)
        {
            uint c = Pixels[i];
            bytes[i * 4] = (byte)(c >> 24); bytes[i * 4 + 1] = (byte)(c >> 16); bytes[i * 4 + 2] = (byte)(c >> 8); bytes[i * 4 + 3] = (byte)c;
        }
        return bytes;
    }
}
