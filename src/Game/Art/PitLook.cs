using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// What a pit looks like below the ground line, in each theme: its mouth, a dithered fall from the theme's
/// deepest earth into ink over the first one and a half tiles, then ink all the way down, so the backdrop's
/// hills never show through a pit and it reads as a hole, not a dip. Also the puff of dust a fall into the
/// dark throws up. Pictures are one tile wide (a pit is drawn scaled across its width) and hang from their
/// top edge.
/// </summary>
public sealed record PitLook(Sprite Mouth, Sprite Depth, EffectArt.Effect Poof)
{
    /// <summary>The mouth's height in art pixels: where the fade ends and the ink begins.</summary>
    public const int MouthPixels = 48;

    /// <summary>The mouth's height in world units.</summary>
    public static float MouthHeight => MouthPixels / (float)Sprite.DefaultPixelsPerUnit;

    private static readonly Dictionary<string, PitLook> Baked = new(StringComparer.Ordinal);
    private static readonly Lazy<EffectArt.Effect> SharedPoof = new(() => BakePoof(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A theme's pit (baked the first time a level in it asks, then kept).</summary>
    public static PitLook For(Theme theme)
    {
        lock (Baked)
        {
            if (Baked.TryGetValue(theme.Name, out var look)) return look;
            var top = new Vector2(0.5f, 1f);
            var b = new AtlasBuilder("pit/" + theme.Name, 64);
            b.Add("mouth", PaintMouth(theme), top);
            b.Add("depth", Solid(Palette.Ink), top);
            var atlas = b.Bake();
            look = new PitLook(atlas["mouth"], atlas["depth"], SharedPoof.Value);
            Baked[theme.Name] = look;
            return look;
        }
    }

    /// <summary>The colour the mouth starts from: the theme's deepest earth (its terrain's darkest dirt).</summary>
    public static uint EarthOf(Theme theme) =>
        theme.TerrainColors.TryGetValue(Palette.DirtDeep, out var deep) ? deep : Palette.DirtDeep;

    private static PixelCanvas PaintMouth(Theme theme)
    {
        var c = new PixelCanvas(TerrainTiles.Size, MouthPixels);
        uint earth = EarthOf(theme), shade = PixelCanvas.Mix(earth, Palette.Ink, 0.5f);
        for (int y = 0; y < MouthPixels; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // The ground line's own row is already dark earth: no sky may show under the grass.
                float t = y / (float)(MouthPixels - 1);
                uint colour = t < 0.5f
                    ? (PixelCanvas.Dither(x, y, t * 2f) ? shade : earth)
                    : (PixelCanvas.Dither(x, y, (t - 0.5f) * 2f) ? Palette.Ink : shade);
                c.Set(x, y, colour);
            }
        return c;
    }

    private static PixelCanvas Solid(uint colour)
    {
        var c = new PixelCanvas(TerrainTiles.Size, TerrainTiles.Size);
        c.Clear(colour);
        return c;
    }

    // 48×40, 6 frames, feet at the bottom: pale dust bursts up out of the dark and drifts apart.
    private static EffectArt.Effect BakePoof()
    {
        const int n = 6;
        var b = new AtlasBuilder("pit-poof", 512);
        for (int f = 0; f < n; f++) b.Add("pit-poof/" + f, PoofFrame(f, n), new Vector2(0.5f, 0f));
        var atlas = b.Bake();
        var frames = new Sprite[n];
        for (int f = 0; f < n; f++) frames[f] = atlas["pit-poof/" + f];
        return EffectArt.OneShot("pit-poof", frames, 14f);
    }

    private static PixelCanvas PoofFrame(int f, int n)
    {
        var c = new PixelCanvas(48, 40);
        float t = (f + 1f) / n;
        for (int i = 0; i < 7; i++)
        {
            float side = (i - 3) / 3f;
            float x = 24f + side * (6f + 14f * t), y = 38f - (8f + 18f * t) * (1f - 0.5f * MathF.Abs(side));
            float r = (5f - MathF.Abs(side) * 1.5f) * (1.2f - 0.6f * t);
            if (r < 0.8f) continue;
            c.FillCircle(x, y, r, i % 2 == 0 ? Palette.Stone : Palette.StoneLight);
            c.FillCircle(x - r * 0.3f, y - r * 0.3f, r * 0.45f, Palette.CloudShade);
        }
        // specks thrown higher than the dust
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 30f + 15f) * MathF.PI / 180f;
            var at = new Vector2(24f, 36f) + new Vector2(MathF.Cos(a) * (8f + 20f * t), -MathF.Sin(a) * (10f + 24f * t));
            if (f < n - 1) c.SetOver((int)at.X, (int)at.Y, Palette.Cloud);
        }
        if (f < 3) c.Outline(Palette.Shadow);
        return c;
    }
}
