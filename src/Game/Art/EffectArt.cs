using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The short effects and looping decorations, drawn in code and packed into one atlas on first use: the sword's
/// hit spark, the dart's impact puff, a big explosion that ends in smoke, landing dust, the push of a jump, the coin sparkle, a torch
/// flame and a pulsing hint arrow; plus the wrapping pictures that scroll (a water strip and two cloud bands).
/// Each one-shot effect comes with a one-state controller playing its clip "clipTrigger" once, the clip a pooled
/// effect times itself by.
/// </summary>
public sealed class EffectArt
{
    /// <summary>The clip name every one-shot effect plays.</summary>
    public const string ClipName = "clipTrigger";

    private static readonly Lazy<EffectArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static EffectArt Shared => LazyShared.Value;

    /// <summary>Frames of a one-shot effect and the controller that plays them.</summary>
    public sealed record Effect(Sprite[] Frames, AnimatorController Controller);

    public required Effect HitSpark { get; init; }
    public required Effect DartHit { get; init; }
    public required Effect Explosion { get; init; }
    public required Effect Dust { get; init; }
    /// <summary>The push of a take-off: a flat ring of dust at the feet and two puffs kicked out and up.</summary>
    public required Effect JumpDust { get; init; }
    public required Effect CoinCollect { get; init; }
    public required Sprite[] Torch { get; init; }
    public required Sprite HintArrow { get; init; }
    /// <summary>A lantern on a post whose shutters open (lit) and close (dark) by the bool "open".</summary>
    public required AnimatorController Lantern { get; init; }
    public required Sprite LanternDark { get; init; }
    public required Sprite LanternLit { get; init; }
    /// <summary>4 × 1 units of water, wrapping sideways.</summary>
    public required Sprite Water { get; init; }
    public required Sprite CloudsFar { get; init; }
    public required Sprite CloudsNear { get; init; }

    // Colours the main palette has no use for: the fire of the explosion and the torch (shared with the lava).
    private const uint Fire = HazardArt.Lava, FireLight = HazardArt.LavaLight, FireDark = HazardArt.LavaDark;

    private static EffectArt Bake()
    {
        var b = new AtlasBuilder("effects", 512);
        var centre = new Vector2(0.5f, 0.5f);
        var foot = new Vector2(0.5f, 0f);
        AddFrames(b, "hit-spark", 4, HitSparkFrame, centre);
        AddFrames(b, "dart-hit", 4, DartHitFrame, centre);
        AddFrames(b, "explosion", 8, ExplosionFrame, centre);
        AddFrames(b, "dust", 5, DustFrame, foot);
        AddFrames(b, "jump-dust", 5, JumpDustFrame, foot);
        AddFrames(b, "coin-collect", 6, CoinFrame, centre);
        AddFrames(b, "torch", 4, TorchFrame, foot);
        b.Add("hint-arrow", Arrow(), centre);
        b.Add("lantern-dark", LanternFrame(false), foot);
        b.Add("lantern-lit", LanternFrame(true), foot);
        var atlas = b.Bake();
        Sprite[] frames(string name, int n)
        {
            var s = new Sprite[n];
            for (int i = 0; i < n; i++) s[i] = atlas[name + "/" + i];
            return s;
        }
        return new EffectArt
        {
            HitSpark = OneShot("hit-spark", frames("hit-spark", 4), 20f),
            DartHit = OneShot("dart-hit", frames("dart-hit", 4), 20f),
            Explosion = OneShot("explosion", frames("explosion", 8), 14f),
            Dust = OneShot("dust", frames("dust", 5), 15f),
            JumpDust = OneShot("jump-dust", frames("jump-dust", 5), 16f),
            CoinCollect = OneShot("coin-collect", frames("coin-collect", 6), 15f),
            Torch = frames("torch", 4),
            HintArrow = atlas["hint-arrow"],
            Lantern = ObjectArt.Toggle("lantern", "open", atlas["lantern-dark"], atlas["lantern-lit"]),
            LanternDark = atlas["lantern-dark"],
            LanternLit = atlas["lantern-lit"],
            Water = AtlasBuilder.Single("water", WaterStrip(), centre),
            CloudsFar = AtlasBuilder.Single("clouds-far", Clouds(seed: 3, puffs: 9, Palette.CloudShade, Palette.SkyHaze), new Vector2(0.5f, 0f)),
            CloudsNear = AtlasBuilder.Single("clouds-near", Clouds(seed: 11, puffs: 6, Palette.Cloud, Palette.CloudShade), new Vector2(0.5f, 0f)),
        };
    }

    private static void AddFrames(AtlasBuilder b, string name, int count, Func<int, int, PixelCanvas> draw, Vector2 pivot)
    {
        for (int i = 0; i < count; i++) b.Add(name + "/" + i, draw(i, count), pivot);
    }

    /// <summary>A controller with one state that plays the frames once and holds the last.</summary>
    public static Effect OneShot(string name, Sprite[] frames, float fps)
    {
        var clip = new AnimationClipBuilder(ClipName).Frames(frames).Fps(fps).Build();
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal) { [ClipName] = clip };
        var controller = new AnimatorController(name, Array.Empty<AnimatorParameter>(),
            [new AnimatorState("Play", ClipName, 1f, Array.Empty<AnimatorTransition>())], Array.Empty<AnimatorTransition>(), 0, clips);
        return new Effect(frames, controller);
    }

    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    // 24×24, 4 frames: a white star with gold edges bursts out and breaks into flying sparks.
    private static PixelCanvas HitSparkFrame(int f, int n)
    {
        var c = new PixelCanvas(24, 24);
        var o = new Vector2(12f, 12f);
        float[] len = { 5f, 10f, 11.5f, 11.5f };
        float[] start = { 0f, 0f, 5f, 8.5f };
        for (int i = 0; i < 8; i++)
        {
            var d = Dir(i * 45f + 22.5f);
            float l = i % 2 == 0 ? len[f] : len[f] * 0.6f;
            float s = i % 2 == 0 ? start[f] : start[f] * 0.6f;
            if (l - s < 1f) continue;
            c.Stroke(o + d * s, o + d * l, f < 2 ? 3f : 2f, Palette.Gold);
            c.Stroke(o + d * s, o + d * (l - 1f), f < 2 ? 1.5f : 1f, f < 3 ? Palette.White : Palette.GoldLight);
        }
        if (f == 0) { c.FillCircle(12f, 12f, 4f, Palette.GoldLight); c.FillCircle(12f, 12f, 2.5f, Palette.White); }
        if (f == 1) c.FillCircle(12f, 12f, 2f, Palette.White);
        if (f < 2) c.Outline(Palette.Ink);
        return c;
    }

    // 16×16, 4 frames: a flash where the dart struck, then a puff of grey that spreads and thins.
    private static PixelCanvas DartHitFrame(int f, int n)
    {
        var c = new PixelCanvas(16, 16);
        if (f == 0)
        {
            c.FillCircle(8f, 8f, 4f, Palette.SteelLight);
            c.FillCircle(8f, 8f, 2.5f, Palette.White);
            c.Outline(Palette.SteelDark);
            return c;
        }
        float spread = 2f + f * 1.5f, r = 2.2f + f * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(8f, 8f) + Dir(i * 90f + 45f) * spread;
            c.FillCircle(p.X, p.Y, r, f < 3 ? Palette.Steel : Palette.SteelDark);
            c.FillCircle(p.X - 0.6f, p.Y - 0.6f, r * 0.55f, Palette.SteelLight);
        }
        Thin(c, (f - 1) / 3f);
        return c;
    }

    // 48×48, 8 frames: a white flash, a fireball of lumps that swells, then grey smoke that rises and thins.
    private static readonly (float X, float Y, float R)[] Lumps =
    {
        (0f, 0f, 1f), (-0.55f, -0.3f, 0.7f), (0.55f, -0.35f, 0.7f), (-0.45f, 0.45f, 0.65f), (0.5f, 0.4f, 0.6f), (0f, -0.7f, 0.6f), (0.05f, 0.7f, 0.55f),
    };

    private static PixelCanvas ExplosionFrame(int f, int n)
    {
        var c = new PixelCanvas(48, 48);
        float[] size = { 6f, 11f, 14f, 15.5f, 16f, 16.5f, 17f, 17f };
        float s = size[f];
        float rise = f < 3 ? 0f : (f - 2) * 1.6f;
        bool smoke = f >= 3;
        // Outer layer: fire early, smoke later.
        foreach (var (x, y, r) in Lumps)
            c.FillCircle(24f + x * s * 0.8f, 24f + y * s * 0.8f - rise, r * s * 0.75f, smoke ? Palette.StoneDark : FireDark);
        foreach (var (x, y, r) in Lumps)
            c.FillCircle(24f + x * s * 0.8f - 1f, 24f + y * s * 0.8f - rise - 1f, r * s * 0.6f, smoke ? Palette.Stone : Fire);
        if (smoke)
            foreach (var (x, y, r) in Lumps)
                c.FillCircle(24f + x * s * 0.8f - 2f, 24f + y * s * 0.8f - rise - 2f, r * s * 0.3f, Palette.StoneLight);
        // Inner fire that burns down as the smoke takes over.
        float core = f switch { 0 => 5f, 1 => 8f, 2 => 9f, 3 => 6f, 4 => 3.5f, _ => 0f };
        if (core > 0f)
        {
            c.FillCircle(24f, 24f - rise * 0.5f, core, FireLight);
            c.FillCircle(24f, 24f - rise * 0.5f, core * 0.55f, f < 3 ? Palette.White : Palette.GoldLight);
        }
        if (f >= 5) Thin(c, (f - 4) / 4f);
        c.Outline(f < 5 ? Palette.Ink : Palette.Shadow);
        return c;
    }

    /// <summary>
    /// How a cloud of dust at the feet unfolds: its canvas, the flat burst of its first frame, and how far its two
    /// clouds roll out, rise and grow each frame, and how long they take to thin away.
    /// </summary>
    private readonly record struct DustShape(int Width, int Height, float BurstWidth, float BurstHeight, float Spread,
        float SpreadPerFrame, float RisePerFrame, float Radius, float GrowthPerFrame, float TrailBack, float ThinFrames);

    // 32×12, standing on its bottom edge: a landing's dust, two low clouds that roll out along the ground and settle.
    private static readonly DustShape Landing = new(32, 12, 8f, 1.8f, 5f, 2.4f, 0f, 2.6f, 0.35f, 1.1f, 5f);
    // 32×16: the ground pushed away at a take-off, two clouds rolling outwards and a little up.
    private static readonly DustShape TakeOff = new(32, 16, 7f, 2.4f, 4f, 2.6f, 0.55f, 3f, 0.5f, 0.95f, 4.5f);

    private static PixelCanvas DustFrame(int f, int n) => DustCloud(Landing, f);
    private static PixelCanvas JumpDustFrame(int f, int n) => DustCloud(TakeOff, f);

    // A flat burst under the feet, then the two clouds: each a trailing puff nearer the feet and a leading one over
    // it, earthy underneath, sandy, pale on top, so they read on grass and sky alike.
    private static PixelCanvas DustCloud(DustShape d, int f)
    {
        var c = new PixelCanvas(d.Width, d.Height);
        float mid = d.Width / 2f, ground = d.Height;
        if (f == 0)
        {
            float y = ground - d.BurstHeight * 0.83f;
            c.FillEllipse(mid, y, d.BurstWidth, d.BurstHeight, Palette.DirtLight);
            c.FillEllipse(mid, y - d.BurstHeight * 0.35f, d.BurstWidth - 1.5f, d.BurstHeight * 0.72f, Palette.WoodLight);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            float r = d.Radius + f * d.GrowthPerFrame;
            float x = mid + side * (d.Spread + f * d.SpreadPerFrame), y = ground - 0.8f - r * 0.9f - f * d.RisePerFrame;
            Puff(c, x - side * r * d.TrailBack, y + r * 0.4f, r * 0.7f);
            Puff(c, x, y, r);
        }
        Thin(c, (f - 1) / d.ThinFrames);
        return c;
    }

    private static void Puff(PixelCanvas c, float x, float y, float r)
    {
        c.FillCircle(x + 0.5f, y + 0.7f, r, Palette.DirtLight);
        c.FillCircle(x, y, r * 0.88f, Palette.WoodLight);
        c.FillCircle(x - r * 0.2f, y - r * 0.3f, r * 0.5f, Palette.Skin);
    }

    // 16×24, standing on its post: an iron lantern whose shutters are closed (dark plates) or open (a flame in a
    // warm glow).
    private static PixelCanvas LanternFrame(bool open)
    {
        var c = new PixelCanvas(16, 24);
        c.FillRect(7, 13, 2, 11, Palette.WoodDark);
        c.FillRect(7, 13, 1, 11, Palette.Wood);
        c.FillRect(6, 0, 4, 2, Palette.StoneDark);
        c.FillRect(3, 2, 10, 2, Palette.StoneDark);
        c.FillRect(4, 12, 8, 1, Palette.StoneDark);
        if (open)
        {
            c.FillRect(4, 4, 8, 8, FireLight);
            c.FillEllipse(8f, 8.5f, 2f, 3f, Fire);
            c.FillEllipse(8f, 9.2f, 0.9f, 1.6f, Palette.White);
        }
        else
        {
            c.FillRect(4, 4, 8, 8, Palette.Stone);
            c.FillRect(8, 4, 1, 8, Palette.StoneDark);
            c.FillRect(4, 7, 8, 1, Palette.StoneLight);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // 24×24, 6 frames: a golden ring opens out of a white flash, with four twinkles that wink out.
    private static PixelCanvas CoinFrame(int f, int n)
    {
        var c = new PixelCanvas(24, 24);
        float r = 3f + f * 1.6f, w = MathF.Max(1f, 3f - f * 0.45f);
        c.FillCircle(12f, 12f, r + w * 0.5f, Palette.Gold);
        c.FillCircle(12f, 12f, r, Palette.GoldLight);
        c.FillCircle(12f, 12f, MathF.Max(0f, r - w * 0.5f), Palette.Clear);
        if (f == 0) c.FillCircle(12f, 12f, 2.5f, Palette.White);
        if (f is >= 1 and <= 4)
        {
            float d = 4f + f * 1.7f, arm = f == 4 ? 1f : 2f;
            for (int i = 0; i < 4; i++)
            {
                var p = new Vector2(12f, 12f) + Dir(i * 90f + 45f) * d;
                int x = (int)p.X, y = (int)p.Y;
                c.FillRect(x - (int)arm, y, 2 * (int)arm + 1, 1, Palette.White);
                c.FillRect(x, y - (int)arm, 1, 2 * (int)arm + 1, Palette.White);
            }
        }
        if (f >= 4) Thin(c, (f - 3) / 4f);
        return c;
    }

    // 16×24, 4 looping frames standing on the bottom edge: a wooden torch with a flickering flame.
    private static PixelCanvas TorchFrame(int f, int n)
    {
        var c = new PixelCanvas(16, 24);
        c.FillRect(6, 12, 4, 12, Palette.WoodDark);
        c.FillRect(7, 12, 2, 12, Palette.Wood);
        c.FillRect(5, 11, 6, 2, Palette.StoneDark);
        float[] sway = { 0f, 0.8f, 0f, -0.8f };
        float[] tall = { 9f, 10f, 8.5f, 9.5f };
        float sx = 8f + sway[f], top = 11f - tall[f];
        c.FillPolygon([new Vector2(4f, 11f), new Vector2(12f, 11f), new Vector2(sx + 1.5f, top + 3f), new Vector2(sx, top), new Vector2(sx - 1.5f, top + 3f)], Fire);
        c.FillEllipse(8f, 8.5f, 3.5f, 2.8f, Fire);
        c.FillEllipse(8f + sway[f] * 0.5f, 8f, 2.2f, 2.5f, FireLight);
        c.FillEllipse(8f, 9f, 1f, 1.2f, Palette.White);
        c.Outline(Palette.Ink);
        return c;
    }

    // 20×20: a fat arrow pointing right, gold with a light edge, that pulses to show the way.
    private static PixelCanvas Arrow()
    {
        var c = new PixelCanvas(20, 20);
        c.FillPolygon([new Vector2(2f, 7f), new Vector2(10f, 7f), new Vector2(10f, 2f), new Vector2(18.5f, 10f), new Vector2(10f, 18f), new Vector2(10f, 13f), new Vector2(2f, 13f)], Palette.Gold);
        c.FillPolygon([new Vector2(3f, 8f), new Vector2(11f, 8f), new Vector2(11f, 4.5f), new Vector2(16f, 9.5f), new Vector2(3f, 9.5f)], Palette.GoldLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 128×32 (4 × 1 units), wrapping sideways: a foamy crest over bands of blue with glints.
    private static PixelCanvas WaterStrip()
    {
        var c = new PixelCanvas(128, 32);
        for (int x = 0; x < 128; x++)
        {
            // Two sine waves whose periods divide the width, so the strip joins itself seamlessly.
            float crest = 3f + 1.5f * MathF.Sin(x * MathF.PI * 2f / 32f) + 0.8f * MathF.Sin(x * MathF.PI * 2f / 64f + 1f);
            int top = (int)MathF.Round(crest);
            for (int y = top; y < 32; y++)
            {
                uint col = y < top + 2 ? Palette.SkyHaze : y < 12 ? Palette.SkyLight : y < 22 ? Palette.Sky : Palette.SkyDeep;
                if (y >= 12 && y < 14 && PixelCanvas.Dither(x, y, 0.5f)) col = Palette.SkyLight;
                if (y >= 22 && y < 24 && PixelCanvas.Dither(x, y, 0.5f)) col = Palette.Sky;
                c.Set(x, y, col);
            }
        }
        for (int i = 0; i < 8; i++)
        {
            int gx = (i * 37 + 5) % 120, gy = 14 + (i * 11) % 14;
            c.FillRect(gx, gy, 4 + i % 3, 1, Palette.SkyHaze);
        }
        return c;
    }

    // 768×64 (24 × 2 units, wider than the widest view), wrapping sideways: a band of flat-bottomed clouds.
    private static PixelCanvas Clouds(int seed, int puffs, uint body, uint shade)
    {
        const int W = 768, H = 64;
        var c = new PixelCanvas(W, H);
        uint h = (uint)seed * 2654435761u;
        uint next() { h ^= h << 13; h ^= h >> 17; h ^= h << 5; return h; }
        for (int i = 0; i < puffs; i++)
        {
            float cx = (float)(i * W / puffs + next() % 40), baseY = 52f + next() % 8;
            float w = 50f + next() % 50;
            // Drawn again one width to each side, so a cloud the edge cuts carries on across the seam.
            for (int k = -1; k <= 1; k++) DrawCloud(c, cx + k * W, baseY, w, body, shade);
        }
        return c;
    }

    private static void DrawCloud(PixelCanvas c, float cx, float baseY, float w, uint body, uint shade)
    {
        c.FillEllipse(cx, baseY - 6f, w * 0.5f, 8f, shade);
        c.FillEllipse(cx - w * 0.2f, baseY - 12f, w * 0.25f, 10f, body);
        c.FillEllipse(cx + w * 0.15f, baseY - 15f, w * 0.22f, 12f, body);
        c.FillEllipse(cx, baseY - 8f, w * 0.45f, 6f, body);
    }

    // Clears a growing share of the drawn pixels on an ordered pattern: smoke and dust thinning out.
    private static void Thin(PixelCanvas c, float share)
    {
        if (share <= 0f) return;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (PixelCanvas.Dither(x, y, share)) c.Set(x, y, Palette.Clear);
    }
}
