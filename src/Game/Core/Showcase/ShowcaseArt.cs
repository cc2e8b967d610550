/*
 * Computes the showcase's textures, sprites and sound clips pixel by pixel and sample by sample,
 * so the scene needs no asset files. Each Make method stands alone and returns a new object on
 * every call; EngineShowcase.Build makes one runner and shares it between four renderers. Only
 * MakeTiles uses randomness, so the others give the same result each time. Pixel row 0 is the top
 * of a picture throughout.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Core.Showcase;

/// <summary>
/// The showcase's pictures and sounds, made here in code: a little runner from a text pixel grid, grass and dirt
/// tiles, a cloud strip, a panel frame, a spark, a chime and a short looping tune.
/// </summary>
public static class ShowcaseArt
{
    /// <summary>
    /// One character per pixel, top row first, coloured by Palette. Rows must fit the 24-pixel
    /// texture width and there may be at most 32 of them, since MakeRunner aligns the grid to the
    /// bottom.
    /// </summary>
    private static readonly string[] Runner =
    {
        "........KKKKKK..........",
        ".......KRRRRRRK.........",
        "......KRRRRRRRRK........",
        "......KRRRRRRRRRKK......",
        "......KSSSSSSKKKK.......",
        ".....KSSSWWSSWK.........",
        ".....KSSSWBSSBK.........",
        ".....KSSSSSSSSK.........",
        "......KSSSSSSK..........",
        ".......KKSSKK...........",
        "......KBBBBBBK..........",
        ".....KBBBBBBBBK.........",
        "....KBBKBBBBKBBK........",
        "....KSKKBBBBKKSK........",
        "....KSK.KBBK.KSK........",
        ".....K.KYYYYK.K.........",
        "......KBBBBBBK..........",
        "......KBBKKBBK..........",
        ".....KBBK..KBBK.........",
        ".....KBBK..KBBK.........",
        "....KDDDK..KDDDK........",
        "....KKKKK..KKKKK........",
    };

    /// <summary>
    /// Any character not listed, the dot included, becomes transparent, so a mistyped letter leaves
    /// a hole rather than raising an error.
    /// </summary>
    private static Color Palette(char c) => c switch
    {
        'K' => Color.FromBytes(28, 24, 40),
        'R' => Color.FromBytes(214, 64, 60),
        'S' => Color.FromBytes(244, 196, 150),
        'W' => Color.FromBytes(255, 255, 255),
        'B' => Color.FromBytes(60, 110, 200),
        'Y' => Color.FromBytes(250, 210, 70),
        'D' => Color.FromBytes(90, 60, 40),
        _ => Color.Clear,
    };

    /// <summary>The runner, 24×32 pixels (one unit tall), pivot at the feet.</summary>
    public static Sprite MakeRunner()
    {
        var tex = new Texture("showcase-runner", 24, 32);
        // The 22 rows start at 32 - 22 = 10, which puts the soles on pixel row 31, the bottom edge
        // where the pivot lies. Starting at 0 would leave the runner floating above the ground.
        int top = 32 - Runner.Length;
        for (int y = 0; y < Runner.Length; y++)
            for (int x = 0; x < Runner[y].Length; x++)
                tex.SetPixel(x, top + y, Palette(Runner[y][x]));
        return new Sprite("runner", tex, new Rect(0, 0, 24, 32), new System.Numerics.Vector2(0.5f, 0f));
    }

    /// <summary>Grass (tile 0) and dirt (tile 1), with a 2-pixel copied border round each so filtering never bleeds.</summary>
    public static Tileset MakeTiles(GameRandom rnd)
    {
        // Each tile takes a 36-pixel cell: 2 of border, 32 of picture, 2 of border. Two cells make
        // a 72 by 36 texture.
        const int T = 32, Pad = 2, Cell = T + 2 * Pad;
        var tex = new Texture("showcase-tiles", Cell * 2, Cell);
        for (int tile = 0; tile < 2; tile++)
        {
            var px = new Color[T, T];
            for (int y = 0; y < T; y++)
                for (int x = 0; x < T; x++)
                {
                    float n = rnd.Value * 0.12f;
                    // The grass edge is ragged: x * 7 % 3 cycles through 0, 1, 2, so grass is 8, 9
                    // or 10 pixels deep from column to column, with dirt below.
                    Color c = tile == 1 || y > 7 + (x * 7 % 3)
                        ? new Color(0.45f + n, 0.3f + n * 0.5f, 0.18f)
                        : new Color(0.25f + n, 0.68f + n, 0.28f);
                    // About one dirt pixel in twenty becomes a pale stone. The tile test comes
                    // first, so grass takes one random draw per pixel and dirt two; reordering it
                    // would change the pattern for a given seed.
                    if (tile == 1 && rnd.Value < 0.05f) c = new Color(0.62f, 0.58f, 0.55f);
                    if (tile == 0 && y == 0) c = new Color(0.55f, 0.9f, 0.45f);
                    px[x, y] = c;
                }
            // Runs after px is complete because the border copies finished edge pixels: x = -2
            // clamps to column 0 and x = 33 to column 31.
            for (int y = -Pad; y < T + Pad; y++)
                for (int x = -Pad; x < T + Pad; x++)
                    tex.SetPixel(tile * Cell + Pad + x, Pad + y, px[Math.Clamp(x, 0, T - 1), Math.Clamp(y, 0, T - 1)]);
        }
        // Spacing 4 and margin 2 must match the cell layout: tile 1 starts at 2 + 32 + 4 = 38, the
        // same as Cell + Pad.
        return new Tileset("showcase-tiles", tex, T, 2 * Pad, Pad);
    }

    /// <summary>A strip of soft clouds that repeats seamlessly left to right.</summary>
    public static Sprite MakeClouds()
    {
        const int W = 256, H = 64;
        var tex = new Texture("showcase-clouds", W, H) { Repeat = true };
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float a = 0f;
                for (int k = 0; k < 4; k++)
                {
                    // Four centres 64 pixels apart, at x = 32, 96, 160 and 224, with heights
                    // varied by the sine.
                    float cx = 32 + k * 64, cy = 36 + 8 * MathF.Sin(k * 2.1f);
                    // Measures the shorter way round the strip, which makes the ends join: from x
                    // = 250 to the centre at 32 is 218 directly but 38 across the seam.
                    float dx = MathF.Abs(x - cx); dx = MathF.Min(dx, W - dx);
                    // Weighting dx² by 0.35 widens each cloud into an ellipse 18 pixels high and
                    // about 30 wide from its centre, so neighbours stay just apart.
                    float d = MathF.Sqrt(dx * dx * 0.35f + (y - cy) * (y - cy));
                    a = MathF.Max(a, d < 18 ? 1f : 0f);
                }
                tex.SetPixel(x, y, a > 0 ? new Color(1f, 1f, 1f, 0.85f) : Color.Clear);
            }
        return new Sprite("clouds", tex, new Rect(0, 0, W, H));
    }

    /// <summary>A 12×12 framed panel for nine-slicing (4-pixel border).</summary>
    public static Sprite MakePanel(Color fill, Color edge)
    {
        var tex = new Texture("showcase-panel-" + fill.R8 + "-" + fill.G8, 12, 12);
        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 12; x++)
            {
                bool corner = (x == 0 || x == 11) && (y == 0 || y == 11);
                bool border = x < 2 || y < 2 || x > 9 || y > 9;
                // Corners are tested first because they also count as border. The edge is 2 pixels
                // thick and the highlight fills rows 2 and 3, so both fit in the 4-pixel top slice
                // and keep their height when the panel is stretched.
                tex.SetPixel(x, y, corner ? Color.Clear : border ? edge : (y < 4 ? Color.Lerp(fill, Color.White, 0.25f) : fill));
            }
        return new Sprite("panel", tex, new Rect(0, 0, 12, 12));
    }

    /// <summary>A braided rope pattern, 8×4, repeating along a line.</summary>
    public static Texture MakeRope()
    {
        var tex = new Texture("showcase-rope", 8, 4) { Repeat = true };
        var dark = Color.FromBytes(92, 60, 36);
        var light = Color.FromBytes(176, 130, 80);
        // Diagonal bands with a period of 4 pixels; the width of 8 is a multiple of that, so the
        // pattern repeats without a seam.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++)
                tex.SetPixel(x, y, ((x + y) % 4 < 2) ? light : dark);
        return tex;
    }

    /// <summary>A round 8×8 spark for particles.</summary>
    public static Sprite MakeSpark()
    {
        var tex = new Texture("showcase-spark", 8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                // The centre lies between pixels 3 and 4, keeping the disc symmetric. White pixels
                // let the emitter's colours tint it.
                float d = MathF.Sqrt((x - 3.5f) * (x - 3.5f) + (y - 3.5f) * (y - 3.5f));
                tex.SetPixel(x, y, d < 3.6f ? new Color(1f, 1f, 1f, d < 2f ? 1f : 0.6f) : Color.Clear);
            }
        return new Sprite("spark", tex, new Rect(0, 0, 8, 8));
    }

    /// <summary>A bright two-note chime.</summary>
    public static AudioClip MakeChime()
    {
        const int Rate = 44100;
        // Half a second of sound. By its end the decay has fallen to e^-4.5, about 1%, so the clip
        // stops almost silently.
        var s = new float[Rate / 2];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = t < 0.12f ? 880f : 1318.5f;
            float env = MathF.Exp(-t * 9f);
            // The second term adds a quieter octave; the amplitudes sum to 0.45 at most, inside
            // the sample range of -1 to 1.
            s[i] = 0.35f * env * MathF.Sin(2f * MathF.PI * f * t) + 0.1f * env * MathF.Sin(4f * MathF.PI * f * t);
        }
        return new AudioClip("chime", s, Rate);
    }

    /// <summary>A two-bar square-wave tune that loops.</summary>
    public static AudioClip MakeTune()
    {
        const int Rate = 22050;
        float[] notes = { 523.25f, 659.25f, 783.99f, 659.25f, 587.33f, 698.46f, 880f, 698.46f };
        // Whole-number division gives 5512 samples per note, so the eight notes last almost
        // exactly 2 seconds.
        int per = Rate / 4;
        var s = new float[per * notes.Length];
        for (int n = 0; n < notes.Length; n++)
            for (int i = 0; i < per; i++)
            {
                float t = i / (float)Rate;
                float sq = MathF.Sin(2f * MathF.PI * notes[n] * t) > 0 ? 1f : -1f;
                // Each note rises over its first 200 samples and falls over its last 400, which
                // avoids clicks where notes meet and where the loop restarts.
                s[n * per + i] = 0.08f * sq * MathF.Min(1f, (per - i) / 400f) * MathF.Min(1f, i / 200f);
            }
        return new AudioClip("tune", s, Rate);
    }
}
