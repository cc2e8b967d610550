using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Enemies.Oddities.Art;

/// <summary>
/// The six special enemies, drawn in code, each its own shape: a striped hornet (flies, dies folding its wings), a
/// red-backed spider with pale legs (hangs, curls up), a helmeted mole in a ring of stones (hidden, rises, looks
/// out, throws, sinks, dies), a red tree frog (sits, crouches, leaps, lands, dies belly up), a runaway mine cart with
/// a ram (rolls), and a goldfish (swims), plus the mole's stone and the fish's splash. All face right; frames are
/// named "specials/KIND/CLIP/N" and every clip <see cref="OddityAnimations"/> plays is here.
/// </summary>
public sealed class OddityArt
{
    private static readonly Lazy<OddityArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static OddityArt Shared => LazyShared.Value;

    public required Atlas Atlas { get; init; }
    public required Sprite Stone { get; init; }
    public required Sprite[] Splash { get; init; }

    /// <summary>The frames of one clip of one kind.</summary>
    public Sprite[] Frames(OddityKind kind, string clip) => Atlas.Clip("specials/" + Name(kind) + "/" + clip);

    public static string Name(OddityKind kind) => kind.ToString().ToLowerInvariant();

    // Where each kind's pivot sits: the feet of those on the ground, the middle of those in the air and water, and
    // the back of the spider, where its thread is tied.
    private static Vector2 Pivot(OddityKind kind) => kind switch
    {
        OddityKind.Flyer or OddityKind.Fish => new Vector2(0.5f, 0.5f),
        OddityKind.Spider => new Vector2(0.5f, 0.8f),
        _ => new Vector2(0.5f, 0f),
    };

    private static OddityArt Bake()
    {
        var b = new AtlasBuilder("oddities", 1024);
        foreach (var kind in Enum.GetValues<OddityKind>())
            foreach (var clip in OddityAnimations.ClipsOf(kind))
                for (int i = 0; i < clip.Frames; i++)
                    b.Add("specials/" + Name(kind) + "/" + clip.Name + "/" + i, Finish(Paint(kind, clip.Name, i, clip.Frames)), Pivot(kind));
        b.Add("specials/stone", Finish(StoneShape()), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 3; i++) b.Add("specials/splash/" + i, SplashShape(i), new Vector2(0.5f, 0.5f));
        var atlas = b.Bake();
        return new OddityArt { Atlas = atlas, Stone = atlas["specials/stone"], Splash = atlas.Clip("specials/splash") };
    }

    private static PixelCanvas Finish(PixelCanvas c)
    {
        c.Outline(Palette.Ink);
        // A pale rim along the top and back, so dark parts still read against a cave's dark.
        c.RimLight(Palette.Ink);
        return c;
    }

    private static PixelCanvas Paint(OddityKind kind, string clip, int i, int n) => kind switch
    {
        OddityKind.Flyer => Hornet(clip, i),
        OddityKind.Spider => Spider(clip, i),
        OddityKind.Thrower => Mole(clip, i, n),
        OddityKind.Jumper => Frog(clip, i),
        OddityKind.Charger => Cart(i),
        _ => Goldfish(i),
    };

    // ---- the hornet: 34×28, a striped abdomen behind, a round head in front, wings beating over its back ----
    private static PixelCanvas Hornet(string clip, int i)
    {
        var c = new PixelCanvas(34, 28);
        bool dying = clip == OddityAnimations.Die;
        // wings: up, level, down, level; folded flat when dying
        float[] lift = [-9f, -4f, 1f, -4f];
        float w = dying ? 2f : lift[i % 4];
        var root = new Vector2(16f, 11f);
        Span<Vector2> back = [root, root + new Vector2(-11f, w - 1f), root + new Vector2(-4f, w + 3f)];
        Span<Vector2> front = [root + new Vector2(1f, 0f), root + new Vector2(-6f, w - 3f), root + new Vector2(2f, w + 1f)];
        c.FillPolygon(back, Palette.CloudShade);
        // abdomen: gold with ink bands and a sting
        int sag = dying ? 3 + i : 0;
        c.FillEllipse(10f, 16f + sag * 0.5f, 8f, 5f, Palette.Gold);
        c.FillEllipse(9f, 15f + sag * 0.5f, 6f, 3f, Palette.GoldLight);
        // bands stop short of the edge, so the outline keeps a lit pixel inside it against a dark sky
        for (int k = 0; k < 3; k++) c.FillRect(5 + k * 4, 13 + sag / 2, 2, 6, Palette.DirtDeep);
        Span<Vector2> sting = [new(2f, 15f + sag * 0.5f), new(3f, 19f + sag * 0.5f), new(-2f, 20f + sag * 0.5f)];
        c.FillPolygon(sting, Palette.StoneLight);
        // thorax and head
        c.FillEllipse(19f, 14f, 4.5f, 4f, Palette.Dirt);
        c.FillCircle(25f, 13f, 4.5f, Palette.Gold);
        c.FillEllipse(26.5f, 12f, 2.5f, 2.5f, dying ? Palette.Ink : Palette.Scarf);
        c.Set(27, 11, dying ? Palette.StoneLight : Palette.White);
        // mandibles and legs hanging under
        c.Line(29, 15, 31, 17, Palette.StoneLight);
        for (int k = 0; k < 3; k++) c.Line(17 + k * 2, 18, 16 + k * 2 + (i % 2), 22, Palette.StoneLight);
        c.FillPolygon(front, Palette.Cloud);
        c.Line((int)root.X - 1, (int)root.Y, (int)(root.X - 5f), (int)(root.Y + w - 2f), Palette.White);
        return c;
    }

    // ---- the spider: 30×26, a round red back with a gold mark, eight pale legs, eyes below the front ----
    private static PixelCanvas Spider(string clip, int i)
    {
        var c = new PixelCanvas(30, 26);
        bool dead = clip == OddityAnimations.Die;
        var body = new Vector2(15f, 10f);
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 4; k++)
            {
                float twitch = dead ? 0f : ((i + k) % 2 == 0 ? 1f : -1f);
                var hip = body + new Vector2(side * 3f, k * 1.5f - 1f);
                Vector2 knee, foot;
                if (dead)
                {
                    knee = hip + new Vector2(side * 4f, -5f + k);
                    foot = knee + new Vector2(-side * 3f, -2f);
                }
                else
                {
                    knee = hip + new Vector2(side * (7f + k * 0.5f), -4f + k * 1.5f + twitch);
                    foot = knee + new Vector2(side * 3f, 6f + k - twitch);
                }
                c.Stroke(hip, knee, 1.4f, Palette.StoneLight);
                c.Stroke(knee, foot, 1.2f, Palette.Cloud);
            }
        c.FillEllipse(body.X, body.Y, 7f, 6f, Palette.ScarfDark);
        c.FillEllipse(body.X - 1f, body.Y - 1f, 5f, 4f, Palette.Scarf);
        // the mark: a gold hourglass
        Span<Vector2> top = [new(body.X - 2f, body.Y - 3f), new(body.X + 2f, body.Y - 3f), new(body.X, body.Y)];
        Span<Vector2> bottom = [new(body.X - 2f, body.Y + 3f), new(body.X + 2f, body.Y + 3f), new(body.X, body.Y)];
        c.FillPolygon(top, Palette.GoldLight);
        c.FillPolygon(bottom, Palette.GoldLight);
        // head with fangs, under the body (it hangs head down)
        c.FillCircle(body.X, body.Y + 7f, 3.5f, Palette.ScarfDark);
        if (dead)
        {
            c.Line((int)body.X - 2, (int)body.Y + 6, (int)body.X - 1, (int)body.Y + 7, Palette.White);
            c.Line((int)body.X + 1, (int)body.Y + 6, (int)body.X + 2, (int)body.Y + 7, Palette.White);
        }
        else
        {
            c.FillRect((int)body.X - 2, (int)body.Y + 6, 2, 2, Palette.White);
            c.FillRect((int)body.X + 1, (int)body.Y + 6, 2, 2, Palette.White);
            c.Set((int)body.X - 1, (int)body.Y + 7, Palette.Ink);
            c.Set((int)body.X + 2, (int)body.Y + 7, Palette.Ink);
        }
        c.Line((int)body.X - 1, (int)body.Y + 10, (int)body.X - 2, (int)body.Y + 12, Palette.SteelLight);
        c.Line((int)body.X + 1, (int)body.Y + 10, (int)body.X + 2, (int)body.Y + 12, Palette.SteelLight);
        return c;
    }

    // ---- the mole: 40×40, feet at the bottom; a ring of grey stones, the mole rising out of it ----
    private static PixelCanvas Mole(string clip, int i, int n)
    {
        var c = new PixelCanvas(40, 40);
        int g = 39;
        // how far out of the burrow: 0 hidden … 1 up
        float up = clip switch
        {
            OddityAnimations.Hidden => 0f,
            OddityAnimations.Rise => (i + 1) / (float)n,
            OddityAnimations.Sink => 1f - (i + 1) / (float)n,
            OddityAnimations.Die => 1f - i * 0.2f,
            _ => 1f,
        };
        bool dead = clip == OddityAnimations.Die;
        int rise = (int)MathF.Round(up * 17f);
        // behind the ring: the mole's body
        if (rise > 0)
        {
            int top = g - 8 - rise;
            c.FillEllipse(20f, top + 11f, 8f, 10f, Palette.Wood);
            c.FillEllipse(19f, top + 9f, 6f, 7f, Palette.WoodLight);
            // the snout and nose, forward
            c.FillEllipse(27f, top + 8f, 3.5f, 2.5f, Palette.Skin);
            c.FillCircle(30f, top + 7f, 1.5f, Palette.ScarfLight);
            // eyes: a squint, or shut when dead
            if (dead) c.Line(22, top + 5, 25, top + 5, Palette.Ink);
            else
            {
                bool blink = clip == OddityAnimations.Shown && i == 3;
                c.FillRect(23, top + 4, 2, blink ? 1 : 2, Palette.Ink);
            }
            // the miner's helmet with its lamp
            c.FillEllipse(19f, top + 1f, 8f, 3.5f, Palette.GoldLight);
            c.FillRect(11, top + 2, 17, 2, Palette.Gold);
            c.FillCircle(25f, top, 1.6f, Palette.White);
            // the throwing paw: back, up, forward
            float arm = clip == OddityAnimations.Throw ? i switch { 0 => -1f, 1 => -1.5f, 2 => 1f, _ => 0.5f } : 0f;
            var shoulder = new Vector2(24f, top + 12f);
            var paw = arm switch
            {
                < -1f => shoulder + new Vector2(-9f, -9f),
                < 0f => shoulder + new Vector2(-6f, -6f),
                > 0.7f => shoulder + new Vector2(8f, -4f),
                > 0f => shoulder + new Vector2(6f, 1f),
                _ => shoulder + new Vector2(3f, 3f),
            };
            c.Stroke(shoulder, paw, 2.6f, Palette.Wood);
            c.FillCircle(paw.X, paw.Y, 2f, Palette.Skin);
            if (arm < 0f) c.FillCircle(paw.X, paw.Y - 2f, 2.2f, Palette.Stone);
        }
        // the ring of stones, in front
        float twitch = clip == OddityAnimations.Hidden && i == 1 ? 1f : 0f;
        c.FillEllipse(20f, g - 3f, 15f, 4f, Palette.DirtDeep);
        for (int k = 0; k < 6; k++)
        {
            float x = 7f + k * 5.2f;
            float y = g - 3f - (k is 2 or 3 ? 1f : 0f) - (k == 2 ? twitch : 0f);
            c.FillEllipse(x, y, 3.2f, 2.6f, k % 2 == 0 ? Palette.Stone : Palette.StoneLight);
            c.Set((int)x - 1, (int)y - 1, Palette.White);
        }
        if (up == 0f)
        {
            // two eyes glinting in the dark of the burrow
            c.Set(18, g - 6, Palette.GoldLight);
            c.Set(22, g - 6, Palette.GoldLight);
        }
        return c;
    }

    // ---- the frog: 38×32, feet at the bottom; red back, gold belly, big eyes on top ----
    private static PixelCanvas Frog(string clip, int i)
    {
        var c = new PixelCanvas(38, 32);
        int g = 31;
        // squash (crouch, land) and stretch (air)
        (float sx, float sy, bool legsOut, bool dead) = clip switch
        {
            OddityAnimations.Crouch => (1f + 0.08f * (i + 1), 1f - 0.12f * (i + 1), false, false),
            OddityAnimations.Air => (0.85f, 1.15f, true, false),
            OddityAnimations.Land => (i == 0 ? 1.25f : 1.1f, i == 0 ? 0.7f : 0.85f, false, false),
            OddityAnimations.Die => (1f, 0.9f, false, true),
            _ => (1f, i == 1 ? 0.96f : 1f, false, false),
        };
        float cx = 18f, h = 11f * sy, w = 11f * sx;
        float by = g - 4f - h * 0.6f - (legsOut ? 3f : 0f);
        if (dead)
        {
            // belly up: gold belly on top, legs in the air
            c.FillEllipse(cx, g - 6f, w, 6f, Palette.Scarf);
            c.FillEllipse(cx, g - 8f, w - 2f, 4f, Palette.GoldLight);
            foreach (int s in new[] { -1, 1 })
            {
                c.Stroke(new Vector2(cx + s * 5f, g - 10f), new Vector2(cx + s * 8f, g - 17f - i), 2f, Palette.ScarfDark);
                c.Stroke(new Vector2(cx + s * 8f, g - 17f - i), new Vector2(cx + s * 11f, g - 15f - i), 1.6f, Palette.Gold);
            }
            c.Line((int)cx + 7, g - 4, (int)cx + 9, g - 2, Palette.Ink);
            c.Line((int)cx + 9, g - 4, (int)cx + 7, g - 2, Palette.Ink);
            return c;
        }
        // back legs
        if (legsOut)
        {
            c.Stroke(new Vector2(cx - 6f, by + 4f), new Vector2(cx - 15f, by + 10f), 3f, Palette.ScarfDark);
            c.Stroke(new Vector2(cx - 15f, by + 10f), new Vector2(cx - 18f, by + 13f), 2f, Palette.Gold);
        }
        else
        {
            c.FillEllipse(cx - 8f, g - 3f, 6f * sx, 3.5f, Palette.ScarfDark);
            c.FillRect((int)(cx - 15f * sx), g - 1, 8, 2, Palette.Gold);
        }
        // body
        c.FillEllipse(cx, by, w, h * 0.75f, Palette.Scarf);
        c.FillEllipse(cx + 1f, by + h * 0.3f, w - 3f, h * 0.35f, Palette.GoldLight);
        c.FillEllipse(cx - 3f, by - h * 0.35f, w * 0.5f, h * 0.2f, Palette.ScarfLight);
        // dark spots
        c.FillCircle(cx - 4f, by - 1f, 1.5f, Palette.Ink);
        c.FillCircle(cx + 2f, by - 3f, 1.2f, Palette.Ink);
        // front legs
        c.Stroke(new Vector2(cx + 6f, by + 3f), new Vector2(cx + 8f + (legsOut ? 5f : 0f), legsOut ? by + 7f : g - 1f), 2f, Palette.ScarfDark);
        c.FillRect((int)cx + 7 + (legsOut ? 5 : 0), legsOut ? (int)by + 7 : g - 1, 4, 2, Palette.Gold);
        // eyes on top of the head, gold with a black bar
        float ex = cx + w * 0.55f, ey = by - h * 0.55f;
        c.FillCircle(ex, ey, 3.5f, Palette.GoldLight);
        c.FillRect((int)ex - 1, (int)ey - 1, 3, 2, Palette.Ink);
        c.FillCircle(ex - 5f, ey + 1f, 2.5f, Palette.Gold);
        c.Line((int)(cx + w * 0.5f), (int)(by + 1f), (int)(cx + w), (int)by, Palette.Ink);
        return c;
    }

    // ---- the cart: 48×38, feet at the bottom; a plank box on iron wheels, a spiked ram in front, ore on top ----
    private static PixelCanvas Cart(int i)
    {
        var c = new PixelCanvas(48, 38);
        int g = 37;
        // ore heaped on top
        for (int k = 0; k < 5; k++) c.FillCircle(13f + k * 5f, 12f - (k % 2) * 2f, 4f, k % 2 == 0 ? Palette.StoneDark : Palette.Stone);
        c.FillCircle(21f, 9f, 2f, Palette.GoldLight);
        c.FillCircle(30f, 11f, 1.5f, Palette.GoldLight);
        // the box, its iron bands
        Span<Vector2> box = [new(7f, 13f), new(41f, 13f), new(38f, 29f), new(10f, 29f)];
        c.FillPolygon(box, Palette.Wood);
        c.FillRect(8, 13, 33, 3, Palette.WoodLight);
        c.FillRect(10, 21, 29, 1, Palette.WoodDark);
        c.FillRect(14, 13, 2, 16, Palette.SteelDark);
        c.FillRect(32, 13, 2, 16, Palette.SteelDark);
        // the ram: three iron spikes forward
        for (int k = 0; k < 3; k++)
        {
            Span<Vector2> spike = [new(40f, 15f + k * 5f), new(40f, 19f + k * 5f), new(47f, 17f + k * 5f)];
            c.FillPolygon(spike, Palette.SteelLight);
        }
        // wheels with spokes that turn
        foreach (float wx in new[] { 14f, 34f })
        {
            c.FillCircle(wx, g - 6f, 6f, Palette.SteelDark);
            c.FillCircle(wx, g - 6f, 4f, Palette.Steel);
            float a = i * MathF.PI / 8f;
            for (int s = 0; s < 2; s++)
            {
                var d = new Vector2(MathF.Cos(a + s * MathF.PI / 2f), MathF.Sin(a + s * MathF.PI / 2f)) * 4f;
                c.Line((int)(wx - d.X), (int)(g - 6f - d.Y), (int)(wx + d.X), (int)(g - 6f + d.Y), Palette.SteelDark);
            }
            c.FillCircle(wx, g - 6f, 1.2f, Palette.GoldLight);
        }
        // sparks off the back wheel
        if (i % 2 == 0) { c.Set(5, g - 2, Palette.GoldLight); c.Set(3, g - 4, Palette.White); }
        else { c.Set(4, g - 1, Palette.White); c.Set(2, g - 3, Palette.GoldLight); }
        return c;
    }

    // ---- the goldfish: 32×20, middle pivot; a round gold body, a white belly, a swishing tail ----
    private static PixelCanvas Goldfish(int i)
    {
        var c = new PixelCanvas(32, 20);
        float[] swish = [-3f, 0f, 3f, 0f];
        float t = swish[i % 4];
        Span<Vector2> tail = [new(9f, 10f), new(1f, 3f + t), new(3f, 10f), new(1f, 17f + t)];
        c.FillPolygon(tail, Palette.Scarf);
        c.FillEllipse(17f, 10f, 10f, 6.5f, Palette.Gold);
        c.FillEllipse(18f, 12f, 7f, 3f, Palette.Cloud);
        c.FillEllipse(15f, 7f, 6f, 2f, Palette.GoldLight);
        Span<Vector2> fin = [new(13f, 4f), new(20f, 4f), new(15f, 0f + (i % 2))];
        c.FillPolygon(fin, Palette.Scarf);
        c.FillCircle(23f, 8f, 2f, Palette.White);
        c.FillRect(23, 8, 2, 2, Palette.Ink);
        c.Line(26, 12, 27, 12, Palette.ScarfDark);
        // scales
        for (int k = 0; k < 3; k++) c.Set(12 + k * 3, 9 + (k % 2), Palette.GoldLight);
        return c;
    }

    // 12×12: the mole's stone.
    private static PixelCanvas StoneShape()
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(6f, 6f, 4.5f, Palette.Stone);
        c.FillCircle(5f, 5f, 2.5f, Palette.StoneLight);
        c.Set(4, 4, Palette.White);
        return c;
    }

    // 24×20: the fish's splash, spreading drops.
    private static PixelCanvas SplashShape(int i)
    {
        var c = new PixelCanvas(24, 20);
        float r = 3f + i * 3f;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            c.FillCircle(12f + MathF.Cos(a) * r, 10f + MathF.Sin(a) * r * 0.8f, i == 2 ? 1f : 1.6f, k % 2 == 0 ? Palette.SkyLight : Palette.White);
        }
        if (i == 0) c.FillCircle(12f, 10f, 3f, Palette.SkyLight);
        return c;
    }
}
