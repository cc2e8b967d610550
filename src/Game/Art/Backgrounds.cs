using System.Runtime.CompilerServices;
using System.Numerics;

namespace Scrollbound.Game.Art;

/// <summary>
/// The two parallax layers behind a level, both wrapping left to right, painted from a theme's
/// <see cref="BackdropLook"/>: the far one is sky and what stands on the horizon (mountains, mesas or a cave's
/// stalactites and columns; opaque, drawn first); the near one is rolling hills with trees, cacti or
/// stalagmites on the front row (clear above the hills). Sizes are in art pixels: 640 wide (20 units), the far
/// one 360 tall (the camera's full height).
/// </summary>
public static class Backgrounds
{
    public const int Width = 640;
    public const int FarHeight = 360;
    public const int NearHeight = 200;

    /// <summary>The meadow's far layer: sky, clouds and snow-capped mountains.</summary>
    public static PixelCanvas Far() => Far(Themes.Meadow.Backdrop);

    /// <summary>The meadow's near layer: green hills and round trees.</summary>
    public static PixelCanvas Near() => Near(Themes.Meadow.Backdrop);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas Far(BackdropLook look)
    {
        var c = new PixelCanvas(Width, FarHeight);
        uint[] bands = [look.SkyDeep, look.Sky, look.SkyLight, look.SkyHaze];
        for (int y = 0; y < FarHeight; y++)
        {
            float t = MathF.Min(1f, y / 300f) * (bands.Length - 1);
            int b = Math.Min(bands.Length - 2, (int)t);
            for (int x = 0; x < Width; x++)
                c.Set(x, y, PixelCanvas.Dither(x, y, t - b) ? bands[b + 1] : bands[b]);
        }
        if (look.Stars is { } star) Stars(c, star);
        if (look.Sun is { } sun) Sun(c, sun, look.Far == FarShape.Mesas ? new Vector2(470f, 96f) : new Vector2(430f, 222f));
        // Clouds: clusters of round puffs with a flat, shaded underside.
        for (int i = 0; i < look.Clouds; i++)
        {
            float cx = i * (Width / (float)look.Clouds) + ValueNoise.Hash(i, 0, 61) * 60f, cy = 50f + ValueNoise.Hash(i, 1, 61) * 90f;
            Cloud(c, look, cx, cy, 18f + ValueNoise.Hash(i, 2, 61) * 14f, i);
        }
        switch (look.Far)
        {
            case FarShape.Mountains:
                Ridge(c, look, 250f, 70f, 0.0f, look.RidgeFar, null, 1);
                Ridge(c, look, 275f, 85f, 0.5f, look.Ridge, look.Caps, 2);
                Ridge(c, look, 318f, 30f, 0.2f, look.RidgeDark, null, 3);
                break;
            case FarShape.Mesas:
                Mesa(c, 262f, 80f, 0.4f, look.RidgeFar, look.Ridge, 1);
                Mesa(c, 292f, 70f, 2.1f, look.Ridge, look.RidgeDark, 2);
                Ridge(c, look, 326f, 16f, 0.9f, look.RidgeDark, null, 3);
                break;
            default:
                Cave(c, look);
                break;
        }
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas Near(BackdropLook look)
    {
        var c = new PixelCanvas(Width, NearHeight);
        // Back row of hills, then what stands on the front row, then the front row itself.
        for (int x = 0; x < Width; x++)
        {
            float far = 70f + 22f * Wave(x, 2, 0.3f) + 10f * Wave(x, 5, 1.1f);
            for (int y = (int)far; y < NearHeight; y++) c.Set(x, y, y < far + 2 ? look.HillFar : PixelCanvas.Dither(x, y, (y - far) / 60f) ? look.HillFarDark : look.HillFar);
        }
        for (int i = 0; i < 16; i++)
        {
            float tx = i * (Width / 16f) + ValueNoise.Hash(i, 0, 71) * 24f;
            float ground = 120f + 14f * Wave(tx, 3, 0.7f);
            float r = 14f + ValueNoise.Hash(i, 1, 71) * 10f;
            switch (look.Near)
            {
                case NearShape.RoundTrees: Tree(c, look, tx, ground, r); break;
                case NearShape.Pines: Pine(c, look, tx, ground, r); break;
                case NearShape.Cacti: if (i % 2 == 0) Cactus(c, look, tx, ground, r, i); break;
                default: Stalagmite(c, look, tx, ground, r, i); break;
            }
        }
        if (look.Lamps is { } glow)
            for (int i = 0; i < 4; i++)
            {
                float lx = (i + 0.5f) * (Width / 4f) + 12f;
                Lamp(c, look, lx, 122f + 14f * Wave(lx, 3, 0.7f), glow);
            }
        for (int x = 0; x < Width; x++)
        {
            float front = 122f + 14f * Wave(x, 3, 0.7f) + 4f * Wave(x, 9, 0.2f);
            for (int y = (int)front; y < NearHeight; y++)
            {
                uint col = y < front + 1.5f ? look.TopLight : y < front + 5 ? look.Top
                    : PixelCanvas.Dither(x, y, (y - front - 5f) / 50f) ? look.BodyDark : look.Body;
                c.Set(x, y, col);
            }
        }
        return c;
    }

    /// <summary>A sine wave that repeats exactly across the layer's width.</summary>
    private static float Wave(float x, int cycles, float phase) => MathF.Sin(x / Width * MathF.PI * 2f * cycles + phase);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ridge(PixelCanvas c, BackdropLook look, float baseY, float height, float phase, uint color, uint? snow, int seed)
    {
        for (int x = 0; x < Width; x++)
        {
            // Peaks: a sum of waves, sharpened so the tops come to points.
            float w = 0.55f * Wave(x, 3, phase + seed) + 0.3f * Wave(x, 7, phase * 2f + seed * 0.7f) + 0.15f * Wave(x, 13, seed * 1.3f);
            float top = baseY - height * (0.5f + 0.5f * MathF.Sign(w) * MathF.Pow(MathF.Abs(w), 0.8f));
            float snowLine = snow != null && top < baseY - height * look.CapLine ? top + 6f + 4f * ValueNoise.At(x, 0, 6f, seed, Width / 6) : float.MinValue;
            for (int y = Math.Max(0, (int)top); y < FarHeight; y++)
            {
                uint col = color;
                if (snow is { } s && y < snowLine) col = s;
                else if (snow != null && y > top + 12 && ValueNoise.At(x, y, 10f, seed + 5) > 0.72f) col = look.RidgeDark; // rock faces
                c.Set(x, y, col);
            }
        }
    }

    /// <summary>
    /// A row of mesas: the waves are cut flat above a threshold, so the tops are level and the sides steep;
    /// darker strata run across the rock and the shadowed side of each flank is dithered darker.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Mesa(PixelCanvas c, float baseY, float height, float phase, uint color, uint strata, int seed)
    {
        for (int x = 0; x < Width; x++)
        {
            float w = 0.6f * Wave(x, 2, phase + seed) + 0.4f * Wave(x, 5, phase * 1.7f + seed);
            float lift = Math.Clamp((w + 0.05f) * 5f, 0f, 1f);
            float top = baseY - height * (0.12f + 0.88f * lift);
            float slope = (0.6f * Wave(x + 1, 2, phase + seed) + 0.4f * Wave(x + 1, 5, phase * 1.7f + seed)) - w;
            bool flank = lift is > 0f and < 1f && slope < 0f;
            for (int y = Math.Max(0, (int)top); y < FarHeight; y++)
            {
                int band = (int)(y - baseY + 400f) % 11;
                uint col = y < top + 2 ? color : band is 0 or 1 ? strata : color;
                if (flank && PixelCanvas.Dither(x, y, 0.5f)) col = strata;
                c.Set(x, y, col);
            }
        }
    }

    /// <summary>
    /// A cave: a ragged ceiling with two rows of stalactites (the back row fainter and longer), rock columns
    /// rising from the floor, and a few crystals glinting among them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Cave(PixelCanvas c, BackdropLook look)
    {
        uint edge = look.Caps ?? look.Ridge;
        for (int row = 0; row < 2; row++)
        {
            uint col = row == 0 ? look.RidgeFar : look.Ridge;
            int count = row == 0 ? 14 : 9;
            for (int i = 0; i < count; i++)
            {
                float x = (i + ValueNoise.Hash(i, row, 83)) * (Width / (float)count);
                float length = (row == 0 ? 60f : 40f) + ValueNoise.Hash(i, row, 89) * (row == 0 ? 110f : 90f);
                float half = 6f + ValueNoise.Hash(i, row, 97) * (row == 0 ? 8f : 14f);
                Spike(c, x, 0f, half, length, col, row == 1 ? edge : col, down: true);
            }
            // The ceiling itself, ragged where the stalactites meet it.
            for (int x = 0; x < Width; x++)
            {
                int depth = (row == 0 ? 14 : 6) + (int)(ValueNoise.At(x, row, 9f, 101 + row, Width / 9) * 10f);
                for (int y = 0; y < depth; y++) c.Set(x, y, col);
            }
        }
        Ridge(c, look, 300f, 90f, 1.3f, look.RidgeFar, null, 4);
        for (int i = 0; i < 7; i++)
        {
            float x = (i + ValueNoise.Hash(i, 5, 103)) * (Width / 7f);
            Spike(c, x, FarHeight, 5f + ValueNoise.Hash(i, 6, 103) * 9f, 70f + ValueNoise.Hash(i, 7, 103) * 70f, look.Ridge, edge, down: false);
        }
        Ridge(c, look, 338f, 26f, 0.4f, look.RidgeDark, null, 5);
        // Crystals hang in clusters from the ceiling, the one bright thing in the dark.
        for (int i = 0; i < 6; i++)
        {
            float x = (i + ValueNoise.Hash(i, 8, 107)) * (Width / 6f);
            for (int k = 0; k < 3; k++)
                Crystal(c, x + (k - 1) * 4f, 14f + ValueNoise.Hash(i, k, 109) * 6f, 1.5f + ValueNoise.Hash(i, k + 3, 109) * 2f, look.Crystal, look.CrystalShade);
        }
    }

    /// <summary>A cone from a base line (y), hanging down or standing up, lit along its left side.</summary>
    private static void Spike(PixelCanvas c, float x, float baseY, float half, float length, uint color, uint lit, bool down)
    {
        for (int k = 0; k < (int)length; k++)
        {
            float t = k / length;
            float w = half * MathF.Pow(1f - t, 0.9f);
            int y = (int)(down ? baseY + k : baseY - 1 - k);
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                float cx = x + wrap * Width;
                for (int px = (int)MathF.Floor(cx - w); px <= (int)MathF.Ceiling(cx + w); px++)
                {
                    if (px + 0.5f < cx - w || px + 0.5f > cx + w) continue;
                    c.Set(px, y, px + 0.5f < cx - w + 1.5f ? lit : color);
                }
            }
        }
    }

    /// <summary>A gem hanging point down from (x, y): its shaded right face and its lit left one.</summary>
    private static void Crystal(PixelCanvas c, float x, float y, float r, uint color, uint dark)
    {
        for (int wrap = -1; wrap <= 1; wrap++)
        {
            float cx = x + wrap * Width;
            Vector2[] gem = [new(cx, y - r * 0.8f), new(cx + r, y), new(cx, y + r * 2.6f), new(cx - r, y)];
            c.FillPolygon(gem, dark);
            Vector2[] face = [new(cx, y - r * 0.8f), new(cx, y + r * 2.6f), new(cx - r, y)];
            c.FillPolygon(face, color);
        }
    }

    private static void Stars(PixelCanvas c, uint star)
    {
        for (int y = 0; y < 150; y++)
            for (int x = 0; x < Width; x++)
            {
                float h = ValueNoise.Hash(x, y, 113);
                // Fewer towards the horizon, where the sky is still light.
                if (h > 0.9965f + y / 150f * 0.003f) c.Set(x, y, star);
            }
        // A few brighter ones with a cross of light.
        for (int i = 0; i < 7; i++)
        {
            int sx = (int)((i + ValueNoise.Hash(i, 0, 127)) * (Width / 7f)), sy = 12 + (int)(ValueNoise.Hash(i, 1, 127) * 90f);
            c.Set(sx, sy, star);
            c.Set(sx - 1, sy, star); c.Set(sx + 1, sy, star); c.Set(sx, sy - 1, star); c.Set(sx, sy + 1, star);
        }
    }

    private static void Sun(PixelCanvas c, uint sun, Vector2 at)
    {
        c.FillCircle(at.X, at.Y, 30f, sun);
    }

    private static void Cloud(PixelCanvas c, BackdropLook look, float cx, float cy, float size, int seed)
    {
        for (int k = 0; k < 5; k++)
        {
            float ox = (k - 2) * size * 0.55f, r = size * (0.45f + 0.35f * ValueNoise.Hash(k, seed, 67)) * (k is 0 or 4 ? 0.7f : 1f);
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                c.FillCircle(cx + ox + wrap * Width, cy - r * 0.4f, r, look.CloudShade);
                c.FillCircle(cx + ox + wrap * Width - 1, cy - r * 0.4f - 2, r - 1f, look.Cloud);
            }
        }
        for (int wrap = -1; wrap <= 1; wrap++) c.FillRect((int)(cx - size * 1.3f) + wrap * Width, (int)cy, (int)(size * 2.6f), 3, look.CloudShade);
    }

    private static void Tree(PixelCanvas c, BackdropLook look, float x, float ground, float r)
    {
        for (int wrap = -1; wrap <= 1; wrap++)
        {
            float tx = x + wrap * Width;
            c.FillRect((int)tx - 2, (int)(ground - r), 4, (int)r + 4, look.Trunk);
            var centre = new Vector2(tx, ground - r * 1.4f);
            c.FillCircle(centre.X, centre.Y, r + 1f, look.PlantDark);
            c.FillCircle(centre.X - r * 0.15f, centre.Y - r * 0.15f, r * 0.85f, look.Plant);
            c.FillCircle(centre.X - r * 0.35f, centre.Y - r * 0.4f, r * 0.4f, look.PlantLight);
        }
    }

    /// <summary>Three stacked tiers, each with snow along its upper edges.</summary>
    private static void Pine(PixelCanvas c, BackdropLook look, float x, float ground, float r)
    {
        for (int wrap = -1; wrap <= 1; wrap++)
        {
            float tx = x + wrap * Width;
            c.FillRect((int)tx - 1, (int)(ground - r * 0.6f), 3, (int)(r * 0.6f) + 4, look.Trunk);
            for (int tier = 0; tier < 3; tier++)
            {
                float bottom = ground - r * 0.4f - tier * r * 0.7f, half = r * (0.95f - tier * 0.22f), tip = bottom - r * 1.05f;
                Vector2[] outer = [new(tx, tip - 1f), new(tx + half + 1f, bottom + 1f), new(tx - half - 1f, bottom + 1f)];
                c.FillPolygon(outer, look.PlantDark);
                Vector2[] body = [new(tx, tip), new(tx + half, bottom), new(tx - half, bottom)];
                c.FillPolygon(body, look.Plant);
                Vector2[] lit = [new(tx, tip), new(tx - half * 0.2f, bottom - 1f), new(tx - half, bottom)];
                c.FillPolygon(lit, look.PlantLight);
                // Snow rests on the tier's edges and its drooping tips.
                for (int px = (int)(tx - half); px <= (int)(tx + half); px++)
                {
                    float edgeY = tip + (bottom - tip) * MathF.Abs(px + 0.5f - tx) / half;
                    c.Set(px, (int)edgeY, look.TopLight);
                    if (ValueNoise.Hash(px, tier, 131) > 0.5f) c.Set(px, (int)edgeY + 1, look.Top);
                }
            }
        }
    }

    /// <summary>A column with an arm to each side, lit on its left, shaded on its right, ribbed down the middle.</summary>
    private static void Cactus(PixelCanvas c, BackdropLook look, float x, float ground, float r, int seed)
    {
        float height = r * 1.7f, armY = ground - height * (0.4f + 0.2f * ValueNoise.Hash(seed, 0, 137));
        float side = ValueNoise.Hash(seed, 1, 137) > 0.5f ? 1f : -1f;
        Span<(Vector2 A, Vector2 B, float W)> limbs = stackalloc (Vector2, Vector2, float)[5];
        for (int wrap = -1; wrap <= 1; wrap++)
        {
            float tx = x + wrap * Width;
            limbs[0] = (new Vector2(tx, ground + 3f), new Vector2(tx, ground - height), 7f);
            limbs[1] = (new Vector2(tx, armY), new Vector2(tx + side * 8f, armY), 5f);
            limbs[2] = (new Vector2(tx + side * 8f, armY), new Vector2(tx + side * 8f, armY - r * 0.7f), 5f);
            limbs[3] = (new Vector2(tx, armY + 7f), new Vector2(tx - side * 7f, armY + 7f), 4f);
            limbs[4] = (new Vector2(tx - side * 7f, armY + 7f), new Vector2(tx - side * 7f, armY - r * 0.3f), 4f);
            // Outlines of every limb first, so one limb's outline never cuts through another's body.
            foreach (var (a, b, w) in limbs) c.Stroke(a, b, w + 2f, look.PlantDark);
            foreach (var (a, b, w) in limbs) c.Stroke(a, b, w, look.Plant);
            foreach (var (a, b, w) in limbs)
            {
                var lit = new Vector2(w * 0.25f, 0f);
                if (a.Y == b.Y) c.Line((int)MathF.Min(a.X, b.X), (int)(a.Y - w * 0.25f), (int)MathF.Max(a.X, b.X), (int)(a.Y - w * 0.25f), look.PlantLight);
                else c.Stroke(a - lit, b - lit, 1f, look.PlantLight);
            }
            c.Line((int)tx + 1, (int)(ground - height + 3f), (int)tx + 1, (int)ground, look.PlantDark);
        }
    }

    /// <summary>A cone of rock rising from the ground, its lit left edge and a patch of moss at its foot.</summary>
    private static void Stalagmite(PixelCanvas c, BackdropLook look, float x, float ground, float r, int seed)
    {
        float height = r * (1.6f + ValueNoise.Hash(seed, 2, 139) * 1.4f), half = r * 0.55f;
        Spike(c, x, ground + 4f, half + 1f, height + 1f, look.PlantDark, look.PlantDark, down: false);
        Spike(c, x, ground + 4f, half, height, look.Plant, look.PlantLight, down: false);
        for (int wrap = -1; wrap <= 1; wrap++)
            for (int px = (int)(x + wrap * Width - half - 3f); px <= (int)(x + wrap * Width + half + 3f); px++)
                if (ValueNoise.Hash(px, seed, 149) > 0.35f) c.Set(px, (int)ground + 2 - (int)(ValueNoise.Hash(px, seed, 151) * 3f), look.Top);
    }

    /// <summary>A lamp on a post: a dark post and cap, a bright flame, and its light dithered over what stands near it.</summary>
    private static void Lamp(PixelCanvas c, BackdropLook look, float x, float ground, uint glow)
    {
        for (int wrap = -1; wrap <= 1; wrap++)
        {
            int lx = (int)(x + wrap * Width), top = (int)ground - 30;
            for (int y = top - 10; y < top + 14; y++)
                for (int px = lx - 12; px <= lx + 12; px++)
                {
                    float d = MathF.Sqrt((px - lx) * (px - lx) + (y - top) * (y - top)) / 12f;
                    if (d < 1f && PixelCanvas.Dither(px, y, (1f - d) * 0.5f)) c.SetOver(px, y, glow);
                }
            c.FillRect(lx - 1, top + 4, 2, (int)ground - top, Palette.Ink);
            c.FillRect(lx - 3, top - 4, 6, 8, Palette.Ink);
            c.FillRect(lx - 2, top - 3, 4, 6, glow);
            c.FillRect(lx - 1, top - 2, 2, 4, Palette.GoldLight);
            c.FillRect(lx - 4, top - 5, 8, 1, Palette.Ink);
        }
    }
}
