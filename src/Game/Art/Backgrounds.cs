using System.Runtime.CompilerServices;
using System.Numerics;

namespace Scrollbound.Game.Art;

/// <summary>
/// The two parallax layers behind a level, both wrapping left to right: the far one is sky, clouds and
/// snow-capped mountains (opaque, drawn first); the near one is rolling hills with round trees (clear above the
/// hills). Sizes are in art pixels: 640 wide (20 units), the far one 360 tall (the camera's full height).
/// </summary>
public static class Backgrounds
{
    public const int Width = 640;
    public const int FarHeight = 360;
    public const int NearHeight = 200;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas Far()
    {
        var c = new PixelCanvas(Width, FarHeight);
        uint[] bands = [Palette.SkyDeep, Palette.Sky, Palette.SkyLight, Palette.SkyHaze];
        for (int y = 0; y < FarHeight; y++)
        {
            float t = MathF.Min(1f, y / 300f) * (bands.Length - 1);
            int b = Math.Min(bands.Length - 2, (int)t);
            for (int x = 0; x < Width; x++)
                c.Set(x, y, PixelCanvas.Dither(x, y, t - b) ? bands[b + 1] : bands[b]);
        }
        // Clouds: clusters of round puffs with a flat, shaded underside.
        for (int i = 0; i < 6; i++)
        {
            float cx = i * (Width / 6f) + ValueNoise.Hash(i, 0, 61) * 60f, cy = 50f + ValueNoise.Hash(i, 1, 61) * 90f;
            Cloud(c, cx, cy, 18f + ValueNoise.Hash(i, 2, 61) * 14f, i);
        }
        Ridge(c, 250f, 70f, 0.0f, Palette.MountainFar, null, 1);
        Ridge(c, 275f, 85f, 0.5f, Palette.Mountain, Palette.Snow, 2);
        Ridge(c, 318f, 30f, 0.2f, Palette.MountainDark, null, 3);
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas Near()
    {
        var c = new PixelCanvas(Width, NearHeight);
        // Back row of hills, then trees standing on the front row.
        for (int x = 0; x < Width; x++)
        {
            float far = 70f + 22f * Wave(x, 2, 0.3f) + 10f * Wave(x, 5, 1.1f);
            for (int y = (int)far; y < NearHeight; y++) c.Set(x, y, y < far + 2 ? Palette.HillFar : PixelCanvas.Dither(x, y, (y - far) / 60f) ? Palette.HillFarDark : Palette.HillFar);
        }
        for (int i = 0; i < 16; i++)
        {
            float tx = i * (Width / 16f) + ValueNoise.Hash(i, 0, 71) * 24f;
            float ground = 120f + 14f * Wave(tx, 3, 0.7f);
            Tree(c, tx, ground, 14f + ValueNoise.Hash(i, 1, 71) * 10f, i);
        }
        for (int x = 0; x < Width; x++)
        {
            float front = 122f + 14f * Wave(x, 3, 0.7f) + 4f * Wave(x, 9, 0.2f);
            for (int y = (int)front; y < NearHeight; y++)
            {
                uint col = y < front + 1.5f ? Palette.GrassLight : y < front + 5 ? Palette.Grass
                    : PixelCanvas.Dither(x, y, (y - front - 5f) / 50f) ? Palette.Forest : Palette.GrassDark;
                c.Set(x, y, col);
            }
        }
        return c;
    }

    /// <summary>A sine wave that repeats exactly across the layer's width.</summary>
    private static float Wave(float x, int cycles, float phase) => MathF.Sin(x / Width * MathF.PI * 2f * cycles + phase);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ridge(PixelCanvas c, float baseY, float height, float phase, uint color, uint? snow, int seed)
    {
        for (int x = 0; x < Width; x++)
        {
            // Peaks: a sum of waves, sharpened so the tops come to points.
            float w = 0.55f * Wave(x, 3, phase + seed) + 0.3f * Wave(x, 7, phase * 2f + seed * 0.7f) + 0.15f * Wave(x, 13, seed * 1.3f);
            float top = baseY - height * (0.5f + 0.5f * MathF.Sign(w) * MathF.Pow(MathF.Abs(w), 0.8f));
            float snowLine = snow != null && top < baseY - height * 0.55f ? top + 6f + 4f * ValueNoise.At(x, 0, 6f, seed, Width / 6) : float.MinValue;
            for (int y = Math.Max(0, (int)top); y < FarHeight; y++)
            {
                uint col = color;
                if (snow is { } s && y < snowLine) col = s;
                else if (snow != null && y > top + 12 && ValueNoise.At(x, y, 10f, seed + 5) > 0.72f) col = Palette.MountainDark; // rock faces
                c.Set(x, y, col);
            }
        }
    }

    private static void Cloud(PixelCanvas c, float cx, float cy, float size, int seed)
    {
        for (int k = 0; k < 5; k++)
        {
            float ox = (k - 2) * size * 0.55f, r = size * (0.45f + 0.35f * ValueNoise.Hash(k, seed, 67)) * (k is 0 or 4 ? 0.7f : 1f);
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                c.FillCircle(cx + ox + wrap * Width, cy - r * 0.4f, r, Palette.CloudShade);
                c.FillCircle(cx + ox + wrap * Width - 1, cy - r * 0.4f - 2, r - 1f, Palette.Cloud);
            }
        }
        for (int wrap = -1; wrap <= 1; wrap++) c.FillRect((int)(cx - size * 1.3f) + wrap * Width, (int)cy, (int)(size * 2.6f), 3, Palette.CloudShade);
    }

    private static void Tree(PixelCanvas c, float x, float ground, float r, int seed)
    {
        for (int wrap = -1; wrap <= 1; wrap++)
        {
            float tx = x + wrap * Width;
            c.FillRect((int)tx - 2, (int)(ground - r), 4, (int)r + 4, Palette.WoodDark);
            var centre = new Vector2(tx, ground - r * 1.4f);
            c.FillCircle(centre.X, centre.Y, r + 1f, Palette.ForestDark);
            c.FillCircle(centre.X - r * 0.15f, centre.Y - r * 0.15f, r * 0.85f, Palette.Forest);
            c.FillCircle(centre.X - r * 0.35f, centre.Y - r * 0.4f, r * 0.4f, Palette.GrassDark);
        }
    }
}
