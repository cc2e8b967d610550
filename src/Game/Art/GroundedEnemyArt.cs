/*
 * Draws a set of enemies, a cannon, its ball and a bush pixel by pixel and packs them into one
 * atlas, whose clips and single sprites callers then read. The first use of Shared runs Bake,
 * which walks the looks, clips and frame numbers. For a frame, PoseOf turns the clip name and
 * index into a Pose, and Paint draws that pose with Beetle or Goblin before adding the finishing
 * passes. Goblin draws a common body and hands the arm to a weapon method chosen by kind. Canvas
 * rows count downwards, so a larger y is nearer the ground and a negative offset means up.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The grounded enemies, drawn in code into 40×40 frames with the feet at the bottom middle (the pivot), facing
/// right: a spiky shell beetle (strikes with its mandibles), a goblin with a blowpipe, a stout pot-thrower, an
/// armoured goblin with a crossbow and a goblin drummer who calls help. Every kind has every clip of the grounded
/// controller; the cannon (a carriage and a barrel pivoted at its breech), its ball and the hiding bush go in the
/// same atlas. Frames are named "grounded/KIND/CLIP/N".
/// </summary>
public sealed class GroundedEnemyArt
{
    /// <summary>The looks, by weapon.</summary>
    public enum Kind { Beetle, Blowpipe, PotThrower, Crossbow, Drummer }

    /// <summary>
    /// Width and height of an enemy canvas. Collapse also uses it as the row stride of the pixel
    /// array, so enemy canvases must be exactly Size by Size. The ground row follows from it, but
    /// the bodies' centre columns (20 and 19) are written out and would not move with it.
    /// </summary>
    public const int Size = 40;

    /// <summary>
    /// In this mode one thread runs Bake while others wait for its result. An exception from Bake
    /// is kept and thrown again at later reads, so a failed bake is not retried.
    /// </summary>
    private static readonly Lazy<GroundedEnemyArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static GroundedEnemyArt Shared => LazyShared.Value;

    public required Atlas Atlas { get; init; }
    public required Sprite CannonBase { get; init; }
    public required Sprite CannonBarrel { get; init; }
    public required Sprite CannonBall { get; init; }
    public required Sprite Bush { get; init; }

    /// <summary>The frames of one clip of one look.</summary>
    public Sprite[] Frames(Kind kind, string clip) => Atlas.Clip("grounded/" + KindName(kind) + "/" + clip);

    /// <summary>
    /// The lower-cased member name is part of the frame key, as in "potthrower". Bake and Frames
    /// both go through here, so renaming a Kind member changes stored and requested keys together.
    /// </summary>
    public static string KindName(Kind k) => k.ToString().ToLowerInvariant();

    /// <summary>Clip name → frame count, as the controller plays them.</summary>
    public static IEnumerable<(string Clip, int Frames)> ClipFrames()
    {
        // The counts yielded here drive the bake loop and index the per-frame tables in PoseOf.
        // Lengthening a clip means extending its table too.
        foreach (var c in Enemies.GroundedAnimations.Clips) yield return (c.Name, c.Frames);
    }

    /// <summary>
    /// Builds the frames by nested loops over kind, clip and index, then adds the props. Sprites
    /// can only be looked up by name once the builder has been baked into an atlas.
    /// </summary>
    private static GroundedEnemyArt Bake()
    {
        // Pivots are fractions of the frame with y measured from the bottom, the opposite
        // direction to canvas rows.
        var feet = new Vector2(0.5f, 0f);
        var b = new AtlasBuilder("grounded", 1024);
        foreach (Kind k in Enum.GetValues<Kind>())
            foreach (var (clip, n) in ClipFrames())
                for (int i = 0; i < n; i++)
                {
                    // The pose depends on the clip and frame alone, so the different looks share
                    // their timing and only differ in how they draw it.
                    var pose = PoseOf(clip, i, n);
                    var canvas = Paint(k, pose);
                    // Turning comes after painting, so the outline and rim light rotate with the
                    // body. The square canvas keeps its size through quarter turns.
                    if (clip == Enemies.GroundedAnimations.DieFallout) canvas = Turn(canvas, i);
                    // The part before the index must match the string that Frames builds, or the
                    // clip is not found under that name.
                    b.Add("grounded/" + KindName(k) + "/" + clip + "/" + i, canvas, feet);
                }
        b.Add("cannon/base", CannonBaseShape(), new Vector2(0.5f, 0f));
        // A quarter of 34 columns is 8.5 and half of 14 rows is 7, close to the centre of the
        // breech circle at (7, 7), so a turned barrel swings about its breech.
        b.Add("cannon/barrel", BarrelShape(), new Vector2(0.25f, 0.5f));
        b.Add("cannon/ball", BallShape(), new Vector2(0.5f, 0.5f));
        b.Add("bush", BushShape(), new Vector2(0.5f, 0f));
        var atlas = b.Bake();
        return new GroundedEnemyArt
        {
            Atlas = atlas, CannonBase = atlas["cannon/base"], CannonBarrel = atlas["cannon/barrel"],
            CannonBall = atlas["cannon/ball"], Bush = atlas["bush"],
        };
    }

    /// <summary>One frame's pose: bounce, stride, the weapon arm (−1 wound up … 1 struck), lunge, hurt flash, dying.</summary>
    private readonly record struct Pose(int Bob, int Stride, float Arm, int Lunge, bool Flash, float Dying, bool Spent, bool Burst, bool Squint);

    /// <summary>
    /// Maps a clip name and frame i of n to a pose. The arguments are positional: bob, stride, arm,
    /// lunge, flash, dying, spent, burst, squint.
    /// </summary>
    private static Pose PoseOf(string clip, int i, int n)
    {
        // Names are matched as literal text. A clip renamed or added elsewhere without a case here
        // falls to the default, which includes the burst frame.
        switch (clip)
        {
            // The body dips one pixel from frame 2 on, and the eye closes in frame 3 as a blink.
            case "Idle": return new Pose(i >= 2 ? 1 : 0, 0, 0f, 0, false, 0f, false, false, i == 3);
            case "Walk":
                {
                    // The phase covers one full turn over n frames, so the step after the last
                    // frame leads back to frame 0 without a jump. With 8 frames the stride runs 0,
                    // 1, 2, 1, 0, -1, -2, -1, and the body dips wherever the sine is beyond 0.7
                    // either way.
                    float ph = i / (float)n * MathF.Tau;
                    return new Pose(MathF.Abs(MathF.Sin(ph)) > 0.7f ? 1 : 0, (int)MathF.Round(MathF.Sin(ph) * 2f), 0f, 0, false, 0f, false, false, false);
                }
            case "Attack":
                {
                    // Both tables hold five frames, and a longer clip would index past their end.
                    // The body leans back while the arm winds up to -1 in frame 1, then jumps
                    // forward as the arm strikes in frame 2.
                    float[] arm = [-0.6f, -1f, 1f, 1f, 0.3f];
                    int[] lunge = [-1, -2, 3, 4, 1];
                    return new Pose(0, 0, arm[i], lunge[i], false, 0f, false, false, false);
                }
            case "Throw":
                {
                    // Spent turns true in frame 2, the same frame in which the arm reaches 1, so
                    // the missile vanishes from the hand at the moment of release.
                    float[] arm = [-0.6f, -1f, 1f, 0.8f, 0.2f];
                    return new Pose(i == 1 ? 1 : 0, 0, arm[i], i == 2 ? 1 : 0, false, 0f, i >= 2, false, false);
                }
            case "Fire":
                {
                    // The arm stays above zero throughout, which keeps the crossbow levelled for
                    // the whole clip. The shot falls in frame 1, where Spent begins and the body
                    // recoils two pixels for that frame only.
                    float[] arm = [0.6f, 1f, 1f, 0.5f];
                    return new Pose(0, 0, arm[i], i == 1 ? -2 : 0, false, 0f, i >= 1, false, false);
                }
            case "Spawn":
                {
                    // The arm swings between -1 and 1, which the drummer shows as raised stick and
                    // beat. Beats fall in frames 1, 3 and 4, while the dip follows the odd frames.
                    float[] arm = [-1f, 1f, -1f, 1f, 1f, -0.3f];
                    return new Pose(i % 2, 0, arm[i], 0, false, 0f, false, false, false);
                }
            // The body is knocked back two pixels in frame 0 and returns one pixel per frame, so
            // it stands in place again in frame 2.
            case "Hurt": return new Pose(0, 0, 0f, -2 + i, i == 0, 0f, false, false, true);
            // Dying rises in equal steps and reaches 1 in the last frame; with 4 frames it is
            // 0.25, 0.5, 0.75, 1. The cast to float keeps the division from being cut to zero.
            case "Die": return new Pose(0, 0, 0f, 0, i == 0, (i + 1) / (float)n, false, false, true);
            // The body is held at one partly sunk shape, since the movement of this clip comes
            // from Turn in Bake.
            case "Die Fallout": return new Pose(0, 0, 0f, 0, false, 0.4f, false, false, true);
            // Flashes in frame 0, bursts in frame 1, and shows a still, squinting body in later
            // frames.
            default: return new Pose(0, 0, 0f, 0, i == 0, 0f, false, i == 1, true);
        }
    }

    // The tumble of the fall-out death: the same body turned a quarter further each frame.
    private static PixelCanvas Turn(PixelCanvas c, int quarterTurns)
    {
        // Four quarter turns equal none, so frame 4 is upright again, like frame 0.
        for (int q = 0; q < quarterTurns % 4; q++) c = c.RotatedClockwise();
        return c;
    }

    /// <summary>
    /// The order of steps matters: the body is drawn and squeezed first, and only the final
    /// silhouette is outlined, rimmed and recoloured.
    /// </summary>
    private static PixelCanvas Paint(Kind kind, Pose p)
    {
        var c = new PixelCanvas(Size, Size);
        // A burst replaces the body, so it looks the same for the different kinds. It draws its
        // own outline and skips the rim light and the flash.
        if (p.Burst)
        {
            Burst(c);
            return c;
        }
        if (kind == Kind.Beetle) Beetle(c, p);
        else Goblin(c, kind, p);
        // Squeezing before outlining lets the outline follow the sunken shape rather than being
        // squeezed along with it.
        if (p.Dying > 0f) Collapse(c, p.Dying);
        c.Outline(Palette.Ink);
        // A pale rim along the top and back: the dark shell and the goblins read against a cave's dark too.
        c.RimLight(Palette.Ink);
        // Ink must turn white before the next step, which paints the other opaque pixels in Cloud
        // but spares white ones. Swapped, the outline would end up in Cloud as well.
        if (p.Flash) c.Recolor(Palette.Ink, Palette.White);
        if (p.Flash) for (int i = 0; i < c.Pixels.Length; i++) if (Palette.IsOpaque(c.Pixels[i]) && c.Pixels[i] != Palette.White) c.Pixels[i] = Palette.Cloud;
        return c;
    }

    // The body sinks into a heap: rows are squeezed towards the ground as the death goes on.
    private static void Collapse(PixelCanvas c, float t)
    {
        // The share of the height that is left: 0.85 at t = 0.25 and 0.4 at t = 1. For t from 0 to
        // 1 it stays above zero, which the division below needs.
        float keep = 1f - 0.6f * t;
        // Rows are filled from other rows, so they are read from a copy. The canvas itself is
        // cleared first, and rows without a source stay empty.
        var copy = (uint[])c.Pixels.Clone();
        Array.Fill(c.Pixels, Palette.Clear);
        for (int y = 0; y < Size; y++)
        {
            // Heights above the ground row are stretched to find the source row. At t = 1, row 30
            // is 9 above ground, 9 / 0.4 gives 22, so it shows row 17. Row 20 would need row -8
            // and is skipped.
            int src = Size - 1 - (int)((Size - 1 - y) / keep);
            if (src < 0) continue;
            // Higher rows read further to the right, so the heap leans backwards while the ground
            // row stays put. At t = 1, row 24 moves by one pixel.
            int shift = (int)(t * 4f * (Size - 1 - y) / Size);
            for (int x = 0; x < Size; x++)
            {
                int sx = x + shift;
                // The bound stops a shifted read from running into the start of the next row.
                if (sx < Size) c.Pixels[y * Size + x] = copy[src * Size + sx];
            }
        }
    }

    private static void Burst(PixelCanvas c)
    {
        var o = new Vector2(20f, 24f);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f + 0.3f;
            // The y part lies between -1 and -0.2, so the debris flies up and outwards, with its
            // centres above the centre of the blast.
            var d = new Vector2(MathF.Cos(a), -MathF.Abs(MathF.Sin(a)) * 0.8f - 0.2f);
            c.FillCircle(o.X + d.X * 14f, o.Y + d.Y * 14f, i % 3 == 0 ? 2.5f : 1.5f, i % 2 == 0 ? Palette.DirtDark : Palette.StoneDark);
        }
        // The bright core is drawn after the debris so that it covers the pieces nearest to it.
        c.FillCircle(o.X, o.Y, 7f, Palette.GoldLight);
        c.FillCircle(o.X, o.Y, 4f, Palette.White);
        c.Outline(Palette.Ink);
    }

    // A low, wide beetle: a domed shell with a row of spikes, six legs, mandibles in front (to the right).
    private static void Beetle(PixelCanvas c, Pose p)
    {
        int g = Size - 1;
        // Lunge moves the whole beetle, legs included, because the other columns are counted from
        // here.
        int x0 = 20 + p.Lunge;
        // Bob lowers the shell and head only. The feet are drawn to the ground row, so the body
        // sinks over planted legs.
        int top = g - 18 + p.Bob;
        // legs: three pairs, alternating with the stride
        for (int l = 0; l < 3; l++)
        {
            int lx = x0 - 8 + l * 8;
            // The middle pair steps against the outer two, and within a pair the two feet move in
            // opposite directions.
            int s = (l % 2 == 0 ? p.Stride : -p.Stride);
            // steel-grey legs: ink ones vanished into dark ground
            c.Stroke(new Vector2(lx, g - 6), new Vector2(lx - 3 + s, g), 1.6f, Palette.StoneDark);
            c.Stroke(new Vector2(lx + 1, g - 6), new Vector2(lx + 4 - s, g), 1.6f, Palette.Stone);
        }
        // shell: a blue-black dome lit from above, a bright sheen across its crown, so it never sinks into dark ground
        c.FillEllipse(x0 - 1, top + 9, 13f, 8f, Palette.SuitDark);
        // The lighter ellipses shrink and shift up and left, each painted over the last, so their
        // order makes the shading.
        c.FillEllipse(x0 - 2, top + 8, 11.5f, 6.5f, Palette.Suit);
        c.FillEllipse(x0 - 3, top + 7, 9.5f, 4.5f, Palette.SuitLight);
        c.FillEllipse(x0 - 5, top + 5, 5.5f, 1.8f, Palette.Steel);
        c.FillEllipse(x0 - 6, top + 4.5f, 2.5f, 1f, Palette.SteelLight);
        c.FillRect(x0 - 14, top + 13, 27, 3, Palette.SuitDark);
        c.Line(x0 - 1, top + 2, x0 - 1, top + 14, Palette.SuitDark);
        // spikes along the ridge
        for (int k = 0; k < 4; k++)
        {
            int sx = x0 - 10 + k * 6;
            // The two middle spikes sit two pixels higher to follow the curve of the dome.
            int sy = top + 3 - (k == 1 || k == 2 ? 2 : 0);
            Span<Vector2> tri = [new(sx - 2, sy + 3), new(sx + 2, sy + 3), new(sx, sy - 4)];
            c.FillPolygon(tri, Palette.StoneLight);
            c.Set(sx, sy - 2, Palette.White);
        }
        // head and mandibles
        int hx = x0 + 11, hy = top + 11;
        c.FillEllipse(hx, hy, 5f, 4f, Palette.SuitDark);
        c.FillRect(hx + 1, hy - 2, 2, 2, Palette.ScarfLight);
        c.Set(hx + 2, hy - 2, Palette.White);
        // The signed arm is split so that at most one of open and snap is above zero. The jaw tips
        // are 6 rows apart at rest, 12 at arm -1 and 4 at arm 1.
        float open = p.Arm < 0f ? -p.Arm : 0f;
        float snap = p.Arm > 0f ? p.Arm : 0f;
        var jaw = new Vector2(hx + 4, hy + 1);
        c.Stroke(jaw, jaw + new Vector2(6f - snap, -2f - open * 3f + snap), 1.6f, Palette.StoneLight);
        c.Stroke(jaw + new Vector2(0, 2), jaw + new Vector2(6f - snap, 4f + open * 3f - snap), 1.6f, Palette.StoneLight);
        // Drawn last, it inks over the upper row of the eye and its glint, leaving a slit.
        if (p.Squint) c.FillRect(hx + 1, hy - 2, 2, 1, Palette.Ink);
    }

    /// <summary>
    /// Draws from back to front: legs, body, head, headgear, then arm and weapon, which therefore
    /// overlap the rest.
    /// </summary>
    private static void Goblin(PixelCanvas c, Kind kind, Pose p)
    {
        int g = Size - 1;
        bool stout = kind == Kind.PotThrower;
        int cx = 19 + p.Lunge;
        // Chest, head and weapon positions derive from the hip, so Bob carries them all, while the
        // feet keep to the ground.
        int hip = g - 8 + p.Bob;
        int w = stout ? 8 : 6;
        (uint cloth, uint clothDark) = kind switch
        {
            Kind.Blowpipe => (Palette.Dirt, Palette.DirtDark),
            Kind.PotThrower => (Palette.StoneDark, Palette.Shadow),
            Kind.Crossbow => (Palette.Suit, Palette.SuitDark),
            _ => (Palette.Scarf, Palette.ScarfDark),
        };
        // legs
        c.Stroke(new Vector2(cx - 2, hip), new Vector2(cx - 3 - p.Stride, g - 1), 2.4f, Palette.GrassDark);
        // The feet move apart or together by the stride: 5 pixels either side of the centre at 2,
        // and 1 pixel at -2.
        c.Stroke(new Vector2(cx + 2, hip), new Vector2(cx + 3 + p.Stride, g - 1), 2.4f, Palette.GrassDark);
        c.FillRect(cx - 5 - p.Stride, g - 1, 4, 2, Palette.DirtDeep);
        c.FillRect(cx + 2 + p.Stride, g - 1, 4, 2, Palette.DirtDeep);
        // body
        int chest = hip - (stout ? 11 : 10);
        c.FillEllipse(cx, hip - (stout ? 5 : 5), w, stout ? 7f : 6.5f, cloth);
        c.FillRect(cx - w + 1, hip - 1, w * 2 - 1, 2, clothDark);
        if (kind == Kind.Crossbow) { c.FillRect(cx - 4, chest + 3, 8, 2, Palette.SteelDark); c.Set(cx, chest + 6, Palette.Steel); }
        if (kind == Kind.Drummer) c.FillRect(cx - w + 2, hip - 7, w * 2 - 3, 1, Palette.GoldLight);
        // head: big round head, long ears swept back, a nose poking forward
        int hx = cx + 1, hy = chest - 5;
        c.FillCircle(hx, hy, 6f, Palette.Grass);
        c.FillEllipse(hx - 2, hy - 2, 3f, 2f, Palette.GrassLight);
        Span<Vector2> ear = [new(hx - 4, hy - 2), new(hx - 4, hy + 1), new(hx - 12, hy - 5)];
        c.FillPolygon(ear, Palette.GrassDark);
        c.FillRect(hx + 5, hy, 3, 2, Palette.GrassDark);
        c.FillRect(hx + 2, hy - 2, 2, 2, p.Squint ? Palette.Ink : Palette.GoldLight);
        if (!p.Squint) c.Set(hx + 3, hy - 2, Palette.Ink);
        c.FillRect(hx + 2, hy + 3, 3, 1, Palette.Ink);
        // headgear
        switch (kind)
        {
            case Kind.Crossbow:
                c.FillEllipse(hx, hy - 4, 6.5f, 3f, Palette.Steel);
                c.FillRect(hx - 6, hy - 3, 13, 1, Palette.SteelDark);
                c.Set(hx - 2, hy - 6, Palette.SteelLight);
                break;
            case Kind.Drummer:
                c.Stroke(new Vector2(hx - 2, hy - 5), new Vector2(hx - 6, hy - 13), 2f, Palette.Gold);
                c.Stroke(new Vector2(hx - 2, hy - 5), new Vector2(hx - 5, hy - 12), 1f, Palette.GoldLight);
                c.FillRect(hx - 4, hy - 6, 8, 2, Palette.ScarfDark);
                break;
            case Kind.PotThrower:
                c.FillRect(hx - 5, hy - 6, 10, 2, Palette.WoodDark);
                break;
        }
        // arm and weapon
        var shoulder = new Vector2(cx + 1, chest + 2);
        // The beetle is sent elsewhere by Paint, so the default case serves the drummer.
        switch (kind)
        {
            case Kind.Blowpipe: Blowpipe(c, p, shoulder, new Vector2(hx + 4, hy + 2)); break;
            case Kind.PotThrower: Pot(c, p, shoulder); break;
            case Kind.Crossbow: CrossbowArm(c, p, shoulder); break;
            default: Drum(c, p, shoulder, hip); break;
        }
    }

    /// <summary>
    /// Draws an arm with a fist over its end. Call it after the weapon to show the fist gripping on
    /// top, or before it to let the held thing cover the fist.
    /// </summary>
    private static void Hand(PixelCanvas c, Vector2 from, Vector2 to)
    {
        c.Stroke(from, to, 2.2f, Palette.GrassDark);
        c.FillCircle(to.X, to.Y, 1.5f, Palette.Grass);
    }

    private static void Blowpipe(PixelCanvas c, Pose p, Vector2 shoulder, Vector2 mouth)
    {
        // Strong arm values of either sign lift the pipe to the mouth. Weaker ones, such as 0 at
        // rest or the 0.2 that ends a throw, leave it lowered across the body.
        if (p.Arm >= 0.5f || p.Arm <= -0.5f)
        {
            // at the lips, level: the shot
            c.Stroke(mouth, mouth + new Vector2(14f, 0f), 2f, Palette.Wood);
            c.Stroke(mouth, mouth + new Vector2(14f, 0f), 0.8f, Palette.WoodLight);
            Hand(c, shoulder, mouth + new Vector2(5f, 1f));
            // Both conditions limit the puff to the shot itself: frame 2 of Throw, and frames 1
            // and 2 of Fire.
            if (p.Arm >= 1f && p.Spent)
            {
                c.FillCircle(mouth.X + 17f, mouth.Y, 1.5f, Palette.Cloud);
                c.Set((int)mouth.X + 20, (int)mouth.Y - 1, Palette.CloudShade);
            }
            if (p.Arm < 0f) c.FillCircle(mouth.X - 1f, mouth.Y + 1f, 2f, Palette.Grass);   // cheeks puffed
        }
        else
        {
            var hand = shoulder + new Vector2(4f, 5f);
            c.Stroke(hand + new Vector2(-6f, -6f), hand + new Vector2(8f, 6f), 2f, Palette.Wood);
            Hand(c, shoulder, hand);
        }
    }

    private static void Pot(PixelCanvas c, Pose p, Vector2 shoulder)
    {
        // The cases are tried from the top, so the extreme values must come before the wider
        // ranges. An arm of -1 holds the pot behind the head, -0.6 above the shoulder, 1 stretches
        // forward, and 0 carries it in front.
        Vector2 hand = p.Arm switch
        {
            <= -0.9f => shoulder + new Vector2(-5f, -12f),
            < 0f => shoulder + new Vector2(-2f, -9f),
            >= 0.9f => shoulder + new Vector2(10f, -6f),
            > 0f => shoulder + new Vector2(8f, -1f),
            _ => shoulder + new Vector2(5f, 3f),
        };
        Hand(c, shoulder, hand);
        // After release only the empty hand remains.
        if (p.Spent) return;
        // The exact comparison with zero works because resting poses pass a literal 0.
        var pot = p.Arm == 0f ? hand + new Vector2(2f, -3f) : hand + new Vector2(0f, -4f);
        c.FillEllipse(pot.X, pot.Y, 4.5f, 4f, Palette.Dirt);
        c.FillEllipse(pot.X - 1f, pot.Y - 1f, 2f, 1.5f, Palette.DirtLight);
        c.FillRect((int)pot.X - 2, (int)pot.Y - 5, 5, 2, Palette.DirtDark);
        c.Set((int)pot.X, (int)pot.Y - 6, Palette.GoldLight);   // the lit wick
    }

    private static void CrossbowArm(PixelCanvas c, Pose p, Vector2 shoulder)
    {
        // Any arm above zero brings the bow up and level. Otherwise it hangs lower, with the front
        // end three pixels below the hold.
        var hold = p.Arm > 0f ? shoulder + new Vector2(6f, -1f) : shoulder + new Vector2(5f, 5f);
        float tilt = p.Arm > 0f ? 0f : 3f;
        var back = hold + new Vector2(-4f, -tilt * 0.3f);
        var front = hold + new Vector2(9f, tilt);
        c.Stroke(back, front, 2.2f, Palette.Wood);
        // the bow across the front end
        c.Stroke(front + new Vector2(-1f, -5f), front + new Vector2(-1f, 5f), 1.6f, Palette.SteelDark);
        // Two lines run from the bow tips to one point near the back of the stock. A shot is shown
        // by their changed colour and the missing bolt.
        c.Line((int)front.X - 1, (int)front.Y - 5, (int)back.X + 3, (int)back.Y, p.Spent ? Palette.StoneLight : Palette.Cloud);
        c.Line((int)front.X - 1, (int)front.Y + 5, (int)back.X + 3, (int)back.Y, p.Spent ? Palette.StoneLight : Palette.Cloud);
        if (!p.Spent)
        {
            c.Line((int)back.X + 3, (int)back.Y - 1, (int)front.X + 3, (int)front.Y - 1, Palette.Steel);
            c.Set((int)front.X + 4, (int)front.Y - 1, Palette.SteelLight);
        }
        Hand(c, shoulder, hold);
    }

    private static void Drum(PixelCanvas c, Pose p, Vector2 shoulder, int hip)
    {
        // The drum hangs from the hip, whereas its column follows the shoulder, so it moves with
        // both bob and lunge.
        var drum = new Vector2(shoulder.X + 6f, hip - 5);
        c.FillRect((int)drum.X - 4, (int)drum.Y - 3, 8, 8, Palette.Wood);
        c.FillRect((int)drum.X - 4, (int)drum.Y - 3, 8, 1, Palette.WoodLight);
        c.FillEllipse(drum.X, drum.Y - 3, 4f, 1.5f, Palette.SkinShade);
        c.Line((int)drum.X - 4, (int)drum.Y + 1, (int)drum.X + 3, (int)drum.Y + 4, Palette.Gold);
        // Above zero the hand is over the drum and the stick's tip ends just above the skin. At
        // zero or below, rest included, the stick is held up by the shoulder.
        var hand = p.Arm > 0f ? drum + new Vector2(-1f, -6f) : shoulder + new Vector2(4f, -8f);
        Hand(c, shoulder, hand);
        var tip = p.Arm > 0f ? drum + new Vector2(1f, -4f) : hand + new Vector2(3f, -4f);
        c.Stroke(hand, tip, 1.4f, Palette.WoodLight);
        // The sound marks appear only on a firm beat, so the weak arm values that end some clips
        // stay silent.
        if (p.Arm > 0.5f)
        {
            c.Line((int)drum.X + 6, (int)drum.Y - 7, (int)drum.X + 9, (int)drum.Y - 9, Palette.GoldLight);
            c.Line((int)drum.X + 7, (int)drum.Y - 3, (int)drum.X + 11, (int)drum.Y - 3, Palette.GoldLight);
        }
    }

    // 40×22: a wooden carriage on two iron-bound wheels with a stone block behind.
    private static PixelCanvas CannonBaseShape()
    {
        var c = new PixelCanvas(40, 22);
        c.FillRect(6, 6, 28, 8, Palette.WoodDark);
        c.FillRect(6, 6, 28, 2, Palette.Wood);
        c.FillRect(14, 1, 12, 7, Palette.StoneDark);
        c.FillRect(15, 1, 10, 2, Palette.Stone);
        // The wheel centres lie 9 columns either side of column 20, where the pivot sits. Radius 6
        // about row 15 reaches row 21, the last row, so the wheels stand on the ground.
        foreach (int wx in new[] { 11, 29 })
        {
            c.FillCircle(wx, 15, 6f, Palette.SteelDark);
            c.FillCircle(wx, 15, 4.5f, Palette.Wood);
            c.Line(wx - 4, 15, wx + 4, 15, Palette.WoodDark);
            c.Line(wx, 11, wx, 19, Palette.WoodDark);
            c.FillCircle(wx, 15, 1.2f, Palette.Steel);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // 34×14: an iron barrel pointing right, breech on the left (the pivot), a bright band at the muzzle.
    private static PixelCanvas BarrelShape()
    {
        var c = new PixelCanvas(34, 14);
        c.FillCircle(7, 7, 6f, Palette.SteelDark);
        // The tube starts at the centre of the breech circle, so only the circle's left half
        // shows, as a rounded end.
        c.FillRect(7, 2, 24, 10, Palette.SteelDark);
        c.FillRect(7, 3, 24, 3, Palette.Steel);
        c.FillRect(8, 4, 20, 1, Palette.SteelLight);
        c.FillRect(28, 1, 5, 12, Palette.StoneDark);
        c.FillRect(28, 2, 5, 2, Palette.Stone);
        c.FillRect(32, 5, 1, 4, Palette.Ink);
        c.FillRect(14, 2, 2, 10, Palette.Gold);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas BallShape()
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(6f, 6f, 4.5f, Palette.Shadow);
        // The lighter spots sit up and left of the centre, giving the ball its roundness.
        c.FillCircle(5f, 5f, 2f, Palette.StoneDark);
        c.Set(4, 4, Palette.Stone);
        c.Outline(Palette.Ink);
        return c;
    }

    // 64×40: a dense round bush, light on top, dark underneath.
    private static PixelCanvas BushShape()
    {
        var c = new PixelCanvas(64, 40);
        (float x, float y, float r)[] puffs = [(12, 26, 12), (28, 20, 16), (46, 22, 14), (56, 29, 8), (20, 30, 10), (38, 30, 11)];
        // The puffs are painted layer by layer, not one puff at a time. Otherwise the dark disc of
        // a later puff would cover the highlights of its neighbours.
        foreach (var (x, y, r) in puffs) c.FillCircle(x, y, r, Palette.ForestDark);
        foreach (var (x, y, r) in puffs) c.FillCircle(x - 1, y - 2, r - 2.5f, Palette.Forest);
        foreach (var (x, y, r) in puffs) c.FillCircle(x - 3, y - 5, r * 0.45f, Palette.GrassDark);
        // Specks are 4 columns apart, and (i * 7) % 14 is 0 for even i and 7 for odd, so they
        // alternate between rows 10 and 17.
        for (int i = 0; i < 14; i++) c.Set(8 + i * 4, 10 + (i * 7) % 14, Palette.Grass);
        // The strip fills the last three rows, giving the round puffs a flat base at the pivot.
        c.FillRect(4, 37, 56, 3, Palette.ForestDark);
        c.Outline(Palette.Ink);
        return c;
    }
}
