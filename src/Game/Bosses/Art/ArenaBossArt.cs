using System.Numerics;
using Scrollbound.Game.Art;
using Scrollbound.Game.Bosses.Arena;

namespace Scrollbound.Game.Bosses.Art;

/// <summary>
/// The two arena bosses and their gate, drawn in code and baked into one atlas on first use.
/// <para>
/// Cragjaw, the stone thrower (96×112 frames: room for the boulder over his head, feet at the bottom middle, facing right): a hunched quarry brute,
/// twice the hero's height and three times his breadth, moss-green hide over a huge back, a small tusked head sunk
/// between his shoulders, long arms ending in fists like boulders, stumpy legs and a hide kilt. His clips: a
/// breathing idle, the throw (he stoops, heaves a boulder up over his head — the tell — and hurls it on frame 5) and
/// his death, sinking to his knees and face down.
/// </para>
/// <para>
/// Gallowing, the diver (88×72 frames, pivot at the body's middle, facing right): a carrion bird with a span wider
/// than the stone thrower, plum and violet-black plumage, a bare bone-pale neck and head with a red wattle and a
/// golden hooked beak. Its clips: the flap, the rear-up before a dive (wings high, beak open — the tell), the dive
/// (wings swept back, head down at the hero) and the tumble of its death.
/// </para>
/// The gate's door: an iron portcullis one unit wide and five tall, spiked at its foot.
/// </summary>
public sealed class ArenaBossArt
{
    public const int ThrowerWidth = 96, ThrowerHeight = 112, DiverWidth = 88, DiverHeight = 72;
    public const int DoorWidth = 32, DoorHeight = 160;

    private static readonly Lazy<ArenaBossArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static ArenaBossArt Shared => LazyShared.Value;

    public required Atlas Atlas { get; init; }
    public required Engine.Rendering.Sprite Door { get; init; }
    public required Engine.Rendering.Sprite Boulder { get; init; }

    /// <summary>The frames of one clip of the stone thrower or the diver.</summary>
    public Engine.Rendering.Sprite[] ThrowerFrames(string clip) => Atlas.Clip("thrower/" + clip);
    public Engine.Rendering.Sprite[] DiverFrames(string clip) => Atlas.Clip("diver/" + clip);

    // ---- the stone thrower's colours: moss hide, hide kilt, bone tusks, ember eyes ----
    private const uint MossLight = 0xa6bc6aff, Moss = 0x6f8a40ff, MossDark = 0x435a28ff;
    private const uint HideLight = 0xb08450ff, Hide = 0x7c5430ff, HideDark = 0x4c321cff;
    private const uint Bone = 0xf0e6c8ff, EyeGlow = 0xffb830ff, Mouth = 0x2a1a14ff;
    private const uint RockLight = 0xc4b8a0ff, Rock = 0x8e8470ff, RockDark = 0x5a5244ff, Lichen = 0x90a848ff;
    private const uint Outline = 0x1c1a16ff;
    // ---- the diver's colours: violet-black and plum feathers, a bone-pale head, a red wattle, a golden beak ----
    private const uint PlumLight = 0xa078c8ff, Plum = 0x6a4690ff, PlumDark = 0x3a2456ff, Quill = 0x231636ff;
    private const uint Skin = 0xe8d0b8ff, SkinDark = 0xb89880ff, Wattle = 0xd03040ff, Beak = 0xf0b838ff, BeakDark = 0xa8701cff;
    private const uint DiverEye = 0xff4030ff, DiverOutline = 0x160e20ff;
    private const uint IronLight = 0x8a94a8ff, Iron = 0x545c70ff, IronDark = 0x2c303cff;

    private static ArenaBossArt Bake()
    {
        var b = new AtlasBuilder("arena-bosses", 1024);
        var feet = new Vector2(0.5f, 0f);
        var centre = new Vector2(0.5f, 0.5f);
        foreach (var clip in ArenaBossAnimations.ThrowerClips)
            for (int i = 0; i < clip.Frames; i++) b.Add("thrower/" + clip.Name + "/" + i, Thrower(ThrowerPose(clip.Name, i)), feet);
        foreach (var clip in ArenaBossAnimations.DiverClips)
            for (int i = 0; i < clip.Frames; i++) b.Add("diver/" + clip.Name + "/" + i, Diver(DiverPose(clip.Name, i, clip.Frames)), centre);
        b.Add("door", DoorFrame(), feet);
        var boulder = new PixelCanvas(20, 20);
        BoulderAt(boulder, new Vector2(10f, 10f), 8f);
        boulder.Outline(Outline);
        b.Add("boulder", boulder, centre);
        var atlas = b.Bake();
        return new ArenaBossArt { Atlas = atlas, Door = atlas["door"], Boulder = atlas["boulder"] };
    }

    private static Vector2 Limb(float degrees, float length)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r)) * length;
    }

    // ================= the stone thrower =================

    /// <summary>Arm angles in degrees (0 hangs down, positive swings forward, 180 straight up), offsets in pixels.</summary>
    private record struct ThrowerShape(float Bob, float Lean, float FrontArm, float BackArm, float Kneel,
        bool Boulder, bool BoulderHigh, bool Flash, bool EyesOut, float Topple, bool MouthOpen);

    private static ThrowerShape ThrowerPose(string clip, int f) => clip switch
    {
        ArenaBossAnimations.ThrowerIdle => new(f is 1 or 2 ? 1.5f : 0f, 6f, 18f + (f is 1 or 2 ? 3f : 0f), 6f, 0f, false, false, false, false, 0f, false),
        // Stoop to the ground (0–1), heave the boulder up (2–4: the tell), hurl it (5), follow through (6–7).
        ArenaBossAnimations.ThrowerThrow => f switch
        {
            0 => new(5f, 26f, 40f, 34f, 0f, false, false, false, false, 0f, false),
            1 => new(7f, 34f, 30f, 26f, 0f, true, false, false, false, 0f, false),
            2 => new(3f, 12f, 110f, 100f, 0f, true, false, false, false, 0f, true),
            3 => new(0f, -6f, 165f, 155f, 0f, true, true, false, false, 0f, true),
            4 => new(-1f, -12f, 185f, 178f, 0f, true, true, false, false, 0f, true),
            5 => new(2f, 22f, 95f, 85f, 0f, false, false, false, false, 0f, true),
            6 => new(3f, 26f, 62f, 50f, 0f, false, false, false, false, 0f, false),
            _ => new(1f, 14f, 30f, 18f, 0f, false, false, false, false, 0f, false),
        },
        ArenaBossAnimations.ThrowerDead => new(0f, 10f + f * 6f, 10f - f * 4f, -f * 3f, MathF.Min(f, 3) / 3f, false, false, f == 0, f >= 2,
            f >= 3 ? (f - 2) * 30f : 0f, f < 2),
        _ => default,
    };

    // Sizes are drawn in K-scaled pixels, so the figure fills its frame.
    private const float K = 1.4f;

    private static PixelCanvas Thrower(ThrowerShape p)
    {
        var c = new PixelCanvas(ThrowerWidth, ThrowerHeight);
        uint W(uint colour) => p.Flash ? Palette.White : colour;
        float cx = ThrowerWidth / 2f - 4f, ground = ThrowerHeight - 1f;
        float legLen = K * 14f * (1f - 0.55f * p.Kneel);
        var hip = new Vector2(cx, ground - legLen - p.Bob);
        var up = Limb(180f + p.Lean, 1f);
        var fwd = new Vector2(-up.Y, up.X);     // across the body, toward his front
        if (fwd.X < 0f) fwd = -fwd;
        var back = hip + up * K * 18f;              // the hump between the shoulders
        var shoulderFront = hip + up * K * 20f + fwd * K * 6f;
        var shoulderBack = hip + up * K * 21f - fwd * K * 4f;
        var head = hip + up * K * 17f + fwd * K * 13f;

        // back arm, in shade
        ThrowerArm(c, shoulderBack, p.BackArm, W(MossDark), W(HideDark));
        // stumpy legs and the hide kilt
        for (int side = -1; side <= 1; side += 2)
        {
            var knee = hip + new Vector2(side * K * 6f, legLen * 0.6f);
            var footAt = new Vector2(hip.X + side * K * 8f, ground - K * 2f);
            c.Stroke(hip + new Vector2(side * K * 4f, 0f), knee, K * 9f, W(side < 0 ? MossDark : Moss));
            c.Stroke(knee, footAt, K * 8f, W(side < 0 ? MossDark : Moss));
            c.FillEllipse(footAt.X + K * 3f, ground - K * 2.5f, K * 6f, K * 3f, W(MossDark));
        }
        // the huge back and belly
        c.FillEllipse(back.X, back.Y, K * 19f, K * 15f, W(Moss));
        c.FillEllipse(hip.X + fwd.X * K * 5f, hip.Y - K * 6f, K * 15f, K * 11f, W(MossLight));
        c.FillEllipse(back.X - fwd.X * K * 6f, back.Y - K * 4f, K * 12f, K * 8f, W(MossLight));
        // moss tufts and rocks grown into his back
        for (int k = 0; k < 4; k++)
        {
            var at = back + Limb(-70f + k * 28f + p.Lean, K * 16f);
            c.FillCircle(at.X, at.Y, K * 2.5f, W(k % 2 == 0 ? Lichen : RockLight));
        }
        // kilt
        c.FillPolygon([hip + new Vector2(-K * 12f, -K * 4f), hip + new Vector2(K * 13f, -K * 4f), hip + new Vector2(K * 11f, K * 6f), hip + new Vector2(-K * 10f, K * 7f)], W(Hide));
        c.Line((int)(hip.X - K * 12f), (int)(hip.Y - K * 4f), (int)(hip.X + K * 13f), (int)(hip.Y - K * 4f), W(HideDark));
        for (int k = -12; k <= 12; k += 6) c.Line((int)(hip.X + k), (int)(hip.Y - K * 2f), (int)(hip.X + k + 1), (int)(hip.Y + K * 6f), W(HideDark));
        // the small head sunk low in front of the hump: heavy brow, tusks, ember eyes
        c.FillEllipse(head.X, head.Y, K * 8f, K * 7f, W(Moss));
        c.FillEllipse(head.X + K * 1f, head.Y - K * 3f, K * 8f, K * 3f, W(MossDark));
        uint eye = p.EyesOut ? RockDark : EyeGlow;
        c.FillRect((int)(head.X + K * 3f), (int)(head.Y - K * 2f), 3, 2, W(eye));
        c.FillRect((int)(head.X - K * 1.5f), (int)(head.Y - K * 2f), 3, 2, W(eye));
        if (p.MouthOpen) c.FillEllipse(head.X + K * 3f, head.Y + K * 3.5f, K * 3.5f, K * 2f, W(Mouth));
        c.Stroke(new Vector2(head.X + K * 1f, head.Y + K * 4f), new Vector2(head.X + K * 1.5f, head.Y), 2f, W(Bone));
        c.Stroke(new Vector2(head.X + K * 6f, head.Y + K * 4f), new Vector2(head.X + K * 5.5f, head.Y), 2f, W(Bone));
        // front arm (with the boulder when he holds it)
        var fist = ThrowerArm(c, shoulderFront, p.FrontArm, W(Moss), W(Hide));
        if (p.Boulder)
        {
            var at = p.BoulderHigh ? (fist + (shoulderBack + Limb(p.BackArm, K * 22f))) / 2f + new Vector2(0f, K * -9f) : fist + new Vector2(K * 4f, K * -4f);
            BoulderAt(c, at, K * 10f);
        }
        c.Outline(Outline);
        c.RimLight(Outline, 0.35f);
        if (p.Topple != 0f) c = Rotated(c, p.Topple);
        return c;
    }

    // A long gorilla arm: upper arm, forearm, a fist like a boulder with a hide wrap; returns the fist's middle.
    private static Vector2 ThrowerArm(PixelCanvas c, Vector2 shoulder, float degrees, uint skin, uint wrap)
    {
        var elbow = shoulder + Limb(degrees, K * 13f);
        var fist = elbow + Limb(degrees + 10f, K * 12f);
        c.Stroke(shoulder, elbow, K * 9f, skin);
        c.Stroke(elbow, fist, K * 8f, skin);
        c.Stroke(elbow + (fist - elbow) * 0.55f, elbow + (fist - elbow) * 0.8f, K * 9f, wrap);
        c.FillCircle(fist.X, fist.Y, K * 6f, skin);
        return fist;
    }

    private static void BoulderAt(PixelCanvas c, Vector2 at, float r)
    {
        c.FillEllipse(at.X, at.Y, r, r * K * 0.9f, Rock);
        c.FillEllipse(at.X - r * K * 0.3f, at.Y - r * K * 0.3f, r * K * 0.55f, r * K * 0.45f, RockLight);
        c.FillEllipse(at.X + r * K * 0.35f, at.Y + r * K * 0.4f, r * K * 0.45f, r * K * 0.3f, RockDark);
        c.FillCircle(at.X + r * K * 0.4f, at.Y - r * K * 0.5f, r * K * 0.22f, Lichen);
        c.Line((int)(at.X - r * 0.2f), (int)(at.Y + r * 0.1f), (int)(at.X + r * 0.3f), (int)(at.Y - r * 0.2f), RockDark);
    }

    // ================= the diver =================

    /// <summary>Wing angle (0 level, positive raised), body pitch (positive nose down), offsets in pixels.</summary>
    private record struct DiverShape(float Wing, float Pitch, float Bob, bool Folded, bool BeakOpen, bool Flash, bool EyesOut, float Tumble, bool TalonsOut);

    private static DiverShape DiverPose(string clip, int f, int n)
    {
        float wave = MathF.Sin(f / (float)n * MathF.Tau);
        return clip switch
        {
            ArenaBossAnimations.DiverFly => new(wave * 45f, 0f, -wave * 2f, false, false, false, false, 0f, false),
            // Reared back, wings high and trembling, beak open: the dive is a second away.
            ArenaBossAnimations.DiverWindUp => new(70f + (f % 2) * 8f, -28f, -2f, false, true, false, false, 0f, true),
            ArenaBossAnimations.DiverDive => new(-10f + f * 6f, 40f, 0f, true, true, false, false, 0f, true),
            ArenaBossAnimations.DiverDead => new(30f - f * 20f, 0f, 0f, false, true, f == 0, f >= 1, f * 70f, false),
            _ => default,
        };
    }

    private static PixelCanvas Diver(DiverShape p)
    {
        var c = new PixelCanvas(DiverWidth, DiverHeight);
        uint W(uint colour) => p.Flash ? Palette.White : colour;
        var mid = new Vector2(DiverWidth / 2f, DiverHeight / 2f + p.Bob);
        float pitch = p.Pitch * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(pitch), MathF.Sin(pitch));     // tail → head, y down
        var under = new Vector2(-along.Y, along.X);

        // far wing, in shade
        Wing(c, mid - along * 2f - under * 4f, p.Wing + 12f, p.Folded, along, W(PlumDark), W(Quill), far: true);
        // tail fan
        var tail = mid - along * 14f;
        for (int k = -1; k <= 1; k++)
            c.FillPolygon([tail + under * (k * 2f), tail - along * 12f + under * (k * 5f - 2f), tail - along * 12f + under * (k * 5f + 2f)], W(k == 0 ? PlumDark : Quill));
        // body
        c.FillEllipse(mid.X, mid.Y, 14f, 9f, W(PlumDark));
        c.FillEllipse(mid.X + along.X * 3f, mid.Y + along.Y * 3f + 2f, 10f, 6f, W(Plum));
        // talons
        if (p.TalonsOut)
        {
            var leg = mid + under * 7f + along * 4f;
            var claw = leg + under * 7f + along * 5f;
            c.Stroke(leg, claw, 2f, W(Beak));
            c.Line((int)claw.X, (int)claw.Y, (int)(claw.X + 3f), (int)(claw.Y + 2f), W(BeakDark));
            c.Line((int)claw.X, (int)claw.Y, (int)(claw.X - 1f), (int)(claw.Y + 3f), W(BeakDark));
        }
        else
        {
            var leg = mid + under * 8f - along * 3f;
            c.Stroke(leg, leg - along * 6f + under * 2f, 2f, W(BeakDark));
        }
        // the ruff and the bare neck and head
        var ruff = mid + along * 10f - under * 1f;
        c.FillEllipse(ruff.X, ruff.Y, 6f, 6f, W(Plum));
        var headAt = mid + along * 20f - under * 4f;
        c.Stroke(ruff, headAt, 4f, W(SkinDark));
        c.FillEllipse(headAt.X, headAt.Y, 5f, 4.5f, W(Skin));
        c.FillCircle(headAt.X - along.X * 2f + under.X * 4f, headAt.Y - along.Y * 2f + under.Y * 4f, 2.2f, W(Wattle));
        var eyeAt = headAt - under * 1.5f + along * 1f;
        c.FillRect((int)eyeAt.X, (int)eyeAt.Y, 2, 2, W(p.EyesOut ? SkinDark : DiverEye));
        // the hooked beak, open for the screech and the dive
        var tip = headAt + along * 9f + under * 3f;
        c.FillPolygon([headAt + along * 3f - under * 2.5f, tip, headAt + along * 3f + under * (p.BeakOpen ? 0.5f : 2f)], W(Beak));
        if (p.BeakOpen)
            c.FillPolygon([headAt + along * 3f + under * 2f, headAt + along * 7f + under * 5f, headAt + along * 3f + under * 3.5f], W(BeakDark));
        // near wing over the body
        Wing(c, mid - under * 3f, p.Wing, p.Folded, along, W(Plum), W(PlumDark), far: false);
        c.Outline(W(DiverOutline));
        c.RimLight(DiverOutline, 0.3f);
        if (p.Tumble != 0f) c = Rotated(c, p.Tumble);
        return c;
    }

    // A broad wing from the shoulder: an inner arm and long fingered primaries; folded, it sweeps back along the body.
    private static void Wing(PixelCanvas c, Vector2 shoulder, float raise, bool folded, Vector2 along, uint feather, uint tip, bool far)
    {
        Vector2 dir;
        if (folded) dir = Vector2.Normalize(-along - new Vector2(0f, 0.35f + raise / 100f));
        else
        {
            float r = raise * MathF.PI / 180f;
            dir = Vector2.Normalize(new Vector2(-0.35f, -MathF.Sin(r) - 0.1f) + new Vector2(MathF.Cos(r) * (far ? -0.25f : 0.2f), 0f));
        }
        float span = folded ? 24f : 34f;
        var elbow = shoulder + dir * span * 0.45f;
        var end = shoulder + dir * span;
        var trail = new Vector2(-dir.Y, dir.X);
        if (trail.Y < 0f) trail = -trail;
        c.FillPolygon([shoulder - along * 3f, elbow + trail * -2f, end, elbow + trail * 10f, shoulder + trail * 8f], feather);
        for (int k = 0; k < 5; k++)
        {
            var root = elbow + (end - elbow) * (k / 5f) + trail * 6f;
            c.Stroke(root, root + trail * (7f + k) + dir * 4f, 2.5f, tip);
        }
    }

    // ================= the door =================

    private static PixelCanvas DoorFrame()
    {
        var c = new PixelCanvas(DoorWidth, DoorHeight);
        for (int y = 6; y < DoorHeight - 8; y += 14) c.FillRect(2, y, DoorWidth - 4, 4, Iron);
        for (int x = 4; x < DoorWidth - 2; x += 8)
        {
            c.FillRect(x, 0, 4, DoorHeight - 6, Iron);
            c.FillRect(x, 0, 1, DoorHeight - 6, IronLight);
            c.FillPolygon([new Vector2(x - 0.5f, DoorHeight - 6f), new Vector2(x + 4.5f, DoorHeight - 6f), new Vector2(x + 2f, DoorHeight - 0.5f)], IronDark);
        }
        for (int y = 6; y < DoorHeight - 8; y += 14)
            for (int x = 4; x < DoorWidth - 2; x += 8) c.FillRect(x + 1, y + 1, 2, 2, IronLight);
        c.Outline(IronDark);
        return c;
    }

    // Turns a frame clockwise by degrees about its bottom middle (a fall), clipping what leaves it.
    private static PixelCanvas Rotated(PixelCanvas src, float degrees)
    {
        var c = new PixelCanvas(src.Width, src.Height);
        float r = -degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        float px = src.Width / 2f, py = src.Height - 1f;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                float dx = x - px, dy = y - py;
                int sx = (int)MathF.Round(px + dx * cos - dy * sin), sy = (int)MathF.Round(py + dx * sin + dy * cos);
                uint v = src.Get(sx, sy);
                if (Palette.IsOpaque(v)) c.Set(x, y, v);
            }
        return c;
    }
}
