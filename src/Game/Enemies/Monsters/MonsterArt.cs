using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// The walking and small monsters and the fire hazards, drawn in code into 40×40 frames. The walkers face left (the
/// way they start walking; a turn mirrors them) with their feet at the bottom middle: a spiny hedgehog, a toad that
/// spits, a snail with its shell, and a bird with spread wings. The fish (facing left, its mouth leading the
/// leap), the rope-hung creature, the fireball and the flame runner are pivoted at their middle or feet; the flame
/// jet is a vent in the ground with a column of fire over it. Frames are named "monsters/KIND/CLIP/N"; every clip a
/// controller of <see cref="MonsterAnimations"/> plays has its frames here.
/// </summary>
public sealed class MonsterArt
{
    /// <summary>The looks.</summary>
    public enum Kind { Hedgehog, Toad, Snail, Bird, Fish, RopeCreature, Fireball, FlameRunner, FlameJet, Rock }

    public const int Size = 40;

    private static readonly Lazy<MonsterArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static MonsterArt Shared => LazyShared.Value;

    public required Atlas Atlas { get; init; }

    /// <summary>The frames of one clip of one look.</summary>
    public Sprite[] Frames(Kind kind, string clip) => Atlas.Clip("monsters/" + KindName(kind) + "/" + clip);

    public static string KindName(Kind k) => k.ToString().ToLowerInvariant();

    /// <summary>Where each look is pivoted: the feet for walkers and the jet, the middle for what flies or hangs.</summary>
    public static Vector2 PivotOf(Kind k) => k switch
    {
        Kind.Fish or Kind.RopeCreature or Kind.Fireball or Kind.Bird or Kind.Rock => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 0f),
    };

    private static MonsterArt Bake()
    {
        var b = new AtlasBuilder("monsters", 1024);
        foreach (Kind k in Enum.GetValues<Kind>())
            foreach (var (clip, n) in MonsterAnimations.ClipsOf(k))
                for (int i = 0; i < n; i++)
                    b.Add("monsters/" + KindName(k) + "/" + clip + "/" + i, Paint(k, clip, i, n), PivotOf(k));
        return new MonsterArt { Atlas = b.Bake() };
    }

    private static PixelCanvas Paint(Kind k, string clip, int i, int n)
    {
        var c = new PixelCanvas(Size, Size);
        bool hit = clip == MonsterAnimations.Hit;
        bool dead = clip == MonsterAnimations.Dead;
        switch (k)
        {
            case Kind.Hedgehog: Hedgehog(c, clip, i); break;
            case Kind.Toad: Toad(c, clip, i); break;
            case Kind.Snail: Snail(c, clip, i); break;
            case Kind.Bird: Bird(c, clip, i); break;
            case Kind.Fish: Fish(c, i); break;
            case Kind.RopeCreature: RopeCreature(c, i); break;
            case Kind.Fireball: Fireball(c, i); return c;
            case Kind.FlameRunner: FlameRunner(c, i); return c;
            case Kind.FlameJet: FlameJet(c, clip, i, n); return c;
            case Kind.Rock: Rock(c); break;
        }
        if (dead) Squash(c, (i + 1) / (float)(n + 1));
        c.Outline(Palette.Ink);
        c.RimLight(Palette.Ink);
        if (hit && i == 0)
            for (int p = 0; p < c.Pixels.Length; p++)
                if (Palette.IsOpaque(c.Pixels[p])) c.Pixels[p] = c.Pixels[p] == Palette.Ink ? Palette.White : Palette.Cloud;
        return c;
    }

    // A death: the figure flattens towards the ground line.
    private static void Squash(PixelCanvas c, float t)
    {
        float keep = 1f - 0.55f * t;
        var copy = (uint[])c.Pixels.Clone();
        Array.Fill(c.Pixels, Palette.Clear);
        for (int y = 0; y < Size; y++)
        {
            int src = Size - 1 - (int)((Size - 1 - y) / keep);
            if (src < 0) continue;
            Array.Copy(copy, src * Size, c.Pixels, y * Size, Size);
        }
    }

    private static int Step(string clip, int i) => clip == MonsterAnimations.Walk ? (i % 2 == 0 ? 1 : -1) : 0;

    // A round spiny hedgehog, nose to the left: a fan of pale-tipped spines over a warm brown body.
    private static void Hedgehog(PixelCanvas c, string clip, int i)
    {
        int g = Size - 1, s = Step(clip, i), bob = clip == MonsterAnimations.Walk && i % 2 == 1 ? 1 : 0;
        int cx = 21, cy = g - 9 + bob;
        for (int k = 0; k < 9; k++)
        {
            float a = MathF.PI * (0.1f + 0.8f * k / 8f);
            var root = new Vector2(cx + 2 - MathF.Cos(a) * 7f, cy - MathF.Sin(a) * 5f);
            var tip = new Vector2(cx + 2 - MathF.Cos(a) * 15f, cy - MathF.Sin(a) * 13f);
            c.Stroke(root, tip, 2.2f, Palette.DirtDark);
            c.Set((int)tip.X, (int)tip.Y, Palette.GoldLight);
        }
        c.FillEllipse(cx + 2, cy, 11f, 8f, Palette.Dirt);
        c.FillEllipse(cx + 3, cy - 3, 8f, 4f, Palette.DirtLight);
        // face and snout
        c.FillEllipse(cx - 8, cy + 2, 5f, 4f, Palette.Skin);
        c.FillRect(cx - 15, cy + 2, 4, 2, Palette.SkinShade);
        c.FillRect(cx - 16, cy + 1, 2, 2, Palette.Ink);
        c.FillRect(cx - 9, cy - 1, 2, 2, Palette.Ink);
        c.Set(cx - 9, cy - 1, Palette.White);
        // feet
        c.FillRect(cx - 6 + s, g - 1, 4, 2, Palette.DirtDeep);
        c.FillRect(cx + 6 - s, g - 1, 4, 2, Palette.DirtDeep);
    }

    // A squat toad, mouth to the left, puffed throat: violet back with gold warts.
    private static void Toad(PixelCanvas c, string clip, int i)
    {
        int g = Size - 1, s = Step(clip, i);
        int hop = clip == MonsterAnimations.Walk ? (i == 1 ? 3 : i == 2 ? 1 : 0) : 0;
        int cx = 20, cy = g - 9 - hop;
        c.FillEllipse(cx + 2, cy, 12f, 8f, Palette.ScarfDark);
        c.FillEllipse(cx + 1, cy - 2, 10f, 5.5f, Palette.Scarf);
        c.FillEllipse(cx - 2, cy + 3, 7f, 4f, Palette.GoldLight);
        foreach (var (wx, wy) in new[] { (4, -5), (9, -3), (0, -6), (12, 0) }) c.FillRect(cx + wx, cy + wy, 2, 2, Palette.Gold);
        // eyes on top, bulging
        c.FillCircle(cx - 6, cy - 7, 3f, Palette.Scarf);
        c.FillRect(cx - 8, cy - 8, 3, 2, Palette.White);
        c.Set(cx - 8, cy - 8, Palette.Ink);
        // mouth line and lips, to the left
        c.FillRect(cx - 12, cy + 1, 8, 1, Palette.Ink);
        // legs
        c.FillEllipse(cx + 10, cy + 5, 4f, 3f, Palette.ScarfDark);
        c.FillRect(cx - 8 + s, g - 1 - hop, 5, 2, Palette.ScarfDark);
        c.FillRect(cx + 8 - s, g - 1 - hop, 6, 2, Palette.ScarfDark);
    }

    // A snail: a tall spiral shell on its back, soft body and stalk eyes to the left; in its shell only the shell shows.
    private static void Snail(PixelCanvas c, string clip, int i)
    {
        int g = Size - 1;
        bool shell = clip == MonsterAnimations.Shell || clip == MonsterAnimations.Shake;
        int shake = clip == MonsterAnimations.Shake ? (i % 2 == 0 ? -1 : 1) : 0;
        int stretch = clip == MonsterAnimations.Walk ? (i % 2 == 0 ? 0 : 2) : 0;
        if (!shell)
        {
            c.FillEllipse(18 - stretch / 2f, g - 3, 15f + stretch / 2f, 3.5f, Palette.Skin);
            c.FillRect(4 - stretch, g - 3, 27 + stretch, 3, Palette.SkinShade);
            c.Stroke(new Vector2(7 - stretch, g - 5), new Vector2(4 - stretch, g - 13), 1.6f, Palette.Skin);
            c.Stroke(new Vector2(10 - stretch, g - 5), new Vector2(9 - stretch, g - 14), 1.6f, Palette.Skin);
            c.FillRect(3 - stretch, g - 15, 3, 3, Palette.White);
            c.FillRect(8 - stretch, g - 16, 3, 3, Palette.White);
            c.Set(3 - stretch, g - 14, Palette.Ink);
            c.Set(8 - stretch, g - 15, Palette.Ink);
        }
        int sx = 23 + shake, sy = g - 12;
        c.FillCircle(sx, sy, 10f, Palette.Suit);
        c.FillCircle(sx, sy, 8.5f, Palette.SuitLight);
        c.FillCircle(sx + 1, sy - 1, 5.5f, Palette.SteelLight);
        c.FillCircle(sx + 1, sy - 1, 3f, Palette.SuitLight);
        c.FillCircle(sx + 2, sy - 1, 1.2f, Palette.GoldLight);
        c.FillRect(sx - 10, g - 2, 20, 2, Palette.Suit);
    }

    // A bird with its wings up or down, beak to the left: sky-blue body, a red crest.
    private static void Bird(PixelCanvas c, string clip, int i)
    {
        int cx = 20, cy = 20;
        bool dead = clip == MonsterAnimations.Dead;
        float flap = clip == MonsterAnimations.Fly ? new[] { -1f, -0.3f, 1f, 0.3f }[i % 4] : dead ? 1f : 0f;
        // far wing
        Span<Vector2> far = [new(cx + 1, cy - 2), new(cx + 9, cy - 2), new(cx + 12, cy - 2 + flap * 11f)];
        c.FillPolygon(far, Palette.SuitLight);
        c.FillEllipse(cx, cy, 9f, 6f, Palette.Sky);
        c.FillEllipse(cx - 1, cy + 2, 6f, 3.5f, Palette.SkyHaze);
        // tail
        Span<Vector2> tail = [new(cx + 7, cy - 2), new(cx + 16, cy - 5), new(cx + 15, cy + 2)];
        c.FillPolygon(tail, Palette.SkyDeep);
        // head, beak, crest
        c.FillCircle(cx - 8, cy - 4, 4.5f, Palette.Sky);
        Span<Vector2> beak = [new(cx - 12, cy - 5), new(cx - 12, cy - 2), new(cx - 18, cy - 3)];
        c.FillPolygon(beak, Palette.Gold);
        Span<Vector2> crest = [new(cx - 9, cy - 8), new(cx - 5, cy - 8), new(cx - 4, cy - 13)];
        c.FillPolygon(crest, Palette.ScarfLight);
        c.FillRect(cx - 10, cy - 6, 2, 2, dead ? Palette.Ink : Palette.White);
        if (!dead) c.Set(cx - 10, cy - 5, Palette.Ink);
        // near wing
        Span<Vector2> near = [new(cx - 3, cy - 1), new(cx + 6, cy - 1), new(cx + 4, cy - 1 + flap * 12f)];
        c.FillPolygon(near, Palette.SkyLight);
        // feet tucked
        c.FillRect(cx - 2, cy + 6, 2, 2, Palette.Gold);
        c.FillRect(cx + 2, cy + 6, 2, 2, Palette.Gold);
    }

    // A fat fish, mouth to the left (the side that leads its leap), fins flicking.
    private static void Fish(PixelCanvas c, int i)
    {
        int cx = 20, cy = 20;
        int flick = i % 2 == 0 ? 0 : 2;
        Span<Vector2> tail = [new(cx + 9, cy), new(cx + 17, cy - 7 + flick), new(cx + 17, cy + 7 - flick)];
        c.FillPolygon(tail, Palette.ScarfDark);
        c.FillEllipse(cx, cy, 11f, 7f, Palette.Scarf);
        c.FillEllipse(cx - 1, cy + 3, 8f, 3f, Palette.GoldLight);
        c.FillEllipse(cx + 1, cy - 3, 7f, 2.5f, Palette.ScarfLight);
        Span<Vector2> fin = [new(cx - 2, cy - 6), new(cx + 6, cy - 6), new(cx + 4, cy - 12 + flick)];
        c.FillPolygon(fin, Palette.ScarfDark);
        c.FillCircle(cx - 6, cy - 2, 2.2f, Palette.White);
        c.FillRect(cx - 7, cy - 2, 2, 2, Palette.Ink);
        c.FillRect(cx - 11, cy + 1, 4, 1, Palette.Ink);
        for (int k = 0; k < 3; k++) c.Line(cx + 1 + k * 3, cy - 2, cx + k * 3, cy + 3, Palette.ScarfDark);
    }

    // A shaggy creature clinging to its rope with both hands over its head, feet dangling.
    private static void RopeCreature(PixelCanvas c, int i)
    {
        int cx = 20, cy = 22;
        int sway = i % 2 == 0 ? -1 : 1;
        c.Stroke(new Vector2(cx - 4, cy - 6), new Vector2(cx - 1, cy - 16), 2.4f, Palette.ForestDark);
        c.Stroke(new Vector2(cx + 4, cy - 6), new Vector2(cx + 1, cy - 16), 2.4f, Palette.ForestDark);
        c.FillCircle(cx, cy - 17, 2f, Palette.SkinShade);
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.Tau / 12f;
            c.FillCircle(cx + MathF.Cos(a) * 8f, cy + MathF.Sin(a) * 7f, 3f, k % 2 == 0 ? Palette.Forest : Palette.GrassDark);
        }
        c.FillCircle(cx, cy, 8f, Palette.Forest);
        c.FillEllipse(cx, cy + 1, 5.5f, 4.5f, Palette.SkinShade);
        c.FillRect(cx - 4, cy - 1, 3, 3, Palette.White);
        c.FillRect(cx + 1, cy - 1, 3, 3, Palette.White);
        c.Set(cx - 3, cy, Palette.ScarfDark);
        c.Set(cx + 2, cy, Palette.ScarfDark);
        c.FillRect(cx - 2, cy + 3, 4, 1, Palette.Ink);
        c.Set(cx - 1, cy + 4, Palette.White);
        c.Set(cx + 1, cy + 4, Palette.White);
        c.Stroke(new Vector2(cx - 3, cy + 7), new Vector2(cx - 4 + sway, cy + 14), 2f, Palette.ForestDark);
        c.Stroke(new Vector2(cx + 3, cy + 7), new Vector2(cx + 4 + sway, cy + 14), 2f, Palette.ForestDark);
    }

    // A ball of fire with a trailing tail above it (it leads with its bottom: drawn upright it is rising).
    private static void Fireball(PixelCanvas c, int i)
    {
        int cx = 20, cy = 16;
        int w = i % 3;
        for (int k = 0; k < 3; k++)
        {
            float x = cx + (k - 1) * 4 + (w == k ? 1 : 0);
            c.FillEllipse(x, cy + 8 + k % 2 * 2, 3f, 6f, Palette.ScarfDark);
        }
        c.FillCircle(cx, cy, 8f, Palette.Scarf);
        c.FillCircle(cx, cy - 1, 6f, Palette.Gold);
        c.FillCircle(cx - 1, cy - 2, 3.5f, Palette.GoldLight);
        c.FillCircle(cx - 2, cy - 3, 1.5f, Palette.White);
        c.Outline(Palette.ScarfDark);
        c.Outline(Palette.Ink);
    }

    // A running flame: a teardrop of fire leaning forward (right: it is placed facing right), two eyes, flickering.
    private static void FlameRunner(PixelCanvas c, int i)
    {
        int g = Size - 1;
        int lean = 2, flick = i % 2;
        Span<Vector2> outer = [new(10, g), new(30, g), new(31, g - 14), new(22 + lean + flick, g - 30), new(18 + flick, g - 20), new(12, g - 24 + flick * 2), new(9, g - 10)];
        c.FillPolygon(outer, Palette.Scarf);
        Span<Vector2> mid = [new(13, g), new(27, g), new(27, g - 12), new(21 + lean, g - 22 - flick), new(15, g - 12)];
        c.FillPolygon(mid, Palette.Gold);
        c.FillEllipse(20, g - 5, 6f, 4.5f, Palette.GoldLight);
        c.FillRect(21, g - 13, 2, 3, Palette.Ink);
        c.FillRect(25, g - 13, 2, 3, Palette.Ink);
        c.Set(21, g - 13, Palette.White);
        c.Set(25, g - 13, Palette.White);
        // the feet, blurred by running
        c.FillRect(12 + (i % 4) * 2, g - 1, 5, 2, Palette.ScarfDark);
        c.Outline(Palette.Ink);
    }

    // A stone vent in the ground; its fire clip grows a column of flame out of it and lets it die down.
    private static void FlameJet(PixelCanvas c, string clip, int i, int n)
    {
        int g = Size - 1;
        float height = 0f;
        if (clip == MonsterAnimations.Fire)
        {
            float t = (i + 0.5f) / n;
            height = t < 0.3f ? t / 0.3f : t > 0.75f ? (1f - t) / 0.25f : 1f;
        }
        int top = g - 6 - (int)(height * 30f);
        if (height > 0f)
        {
            Span<Vector2> outer = [new(13, g - 5), new(27, g - 5), new(25 + (i % 2), top + 6), new(20, top), new(15 - (i % 2), top + 6)];
            c.FillPolygon(outer, Palette.Scarf);
            Span<Vector2> inner = [new(16, g - 5), new(24, g - 5), new(22, top + 9), new(20, top + 5), new(18, top + 9)];
            c.FillPolygon(inner, Palette.GoldLight);
        }
        else
        {
            // a smoulder in the mouth
            c.FillEllipse(20, g - 6, 4f, 1.5f + i, Palette.ScarfDark);
            c.Set(20, g - 7 - i, Palette.Gold);
        }
        // a rust-red iron vent with a hot orange lip, so it shows on dark rock too
        c.FillRect(10, g - 5, 20, 6, Palette.ScarfDark);
        c.FillRect(11, g - 5, 18, 2, Palette.Scarf);
        c.FillRect(12, g - 2, 2, 2, Palette.SteelLight);
        c.FillRect(26, g - 2, 2, 2, Palette.SteelLight);
        c.FillRect(14, g - 6, 12, 1, Palette.Gold);
        c.Outline(Palette.Ink);
        c.RimLight(Palette.Ink);
    }

    // A lumpy grey rock, lit from the top left.
    private static void Rock(PixelCanvas c)
    {
        c.FillEllipse(20, 21, 11f, 9f, Palette.StoneDark);
        c.FillEllipse(19, 19, 9.5f, 7.5f, Palette.Stone);
        c.FillEllipse(16, 16, 4.5f, 3f, Palette.StoneLight);
        c.Line(22, 16, 26, 22, Palette.StoneDark);
        c.Line(14, 23, 18, 25, Palette.StoneDark);
    }
}
