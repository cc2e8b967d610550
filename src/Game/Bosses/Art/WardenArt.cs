using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Bosses.Art;

/// <summary>
/// Warden Brannock and everything he throws, drawn in code and baked into one atlas on first use. He is a head taller
/// and twice as broad as the hero: bronze plate over a wine-red coat that flares behind him, ash-grey skin, a horned
/// warden's helm whose eyes burn like embers, stone gauntlets, and the crescent blade he carries on his back. Every
/// clip of <see cref="WardenAnimations"/> in 72×72 frames (feet at the bottom middle, facing right), his captain's
/// look for the super-enemy form (iron and slate instead of bronze and wine), the bar's icon, and the pieces of his
/// attacks: stones, fire bombs, three looks of the flame pillar and its warning glow, the whirlwind, the spinning
/// blade, embers, smoke, the dive's wind-up ring and its shock wave, a stone's burst, the stun mark and the tell glow.
/// </summary>
public sealed class WardenArt
{
    public const int Size = 72;
    /// <summary>The flame pillar's frame: one unit wide, three tall.</summary>
    public const int FlameWidth = 32, FlameHeight = 96;

    /// <summary>The two looks of the figure: the boss himself and his captain (the super enemy).</summary>
    public enum Look { Warden, Captain }

    private static readonly Lazy<WardenArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static WardenArt Shared => LazyShared.Value;

    public required Atlas Atlas { get; init; }
    public required Sprite Icon { get; init; }
    public required Sprite CaptainIcon { get; init; }
    public required Sprite[] Stone { get; init; }
    public required Sprite Bomb { get; init; }
    public required Sprite[] FlameWarning { get; init; }
    /// <summary>The three looks of the flame pillar, four frames each.</summary>
    public required Sprite[][] Flames { get; init; }
    public required Sprite[] Whirlwind { get; init; }
    public required Sprite[] Blade { get; init; }
    public required Sprite[] Embers { get; init; }
    public required Sprite[] Smoke { get; init; }
    public required Sprite[] WindUpRing { get; init; }
    public required Sprite[] ShockWave { get; init; }
    public required Sprite[] StoneBurst { get; init; }
    public required Sprite[] StunMark { get; init; }
    public required Sprite TellGlow { get; init; }

    /// <summary>The frames of one clip of a look.</summary>
    public Sprite[] Frames(Look look, string clip) => Atlas.Clip("warden/" + look + "/" + clip);

    // ---- his colours ----
    private const uint BronzeLight = 0xe8b868ff, Bronze = 0xb0763aff, BronzeDark = 0x6e4424ff;
    private const uint WineLight = 0x9a3c64ff, Wine = 0x6c2446ff, WineDark = 0x421530ff;
    private const uint AshLight = 0xb4bccbff, Ash = 0x8891a6ff, AshDark = 0x5c6378ff;
    private const uint StoneLight = 0xb2aa9aff, StoneMid = 0x857d70ff, StoneDark = 0x57514aff;
    private const uint EmberLight = 0xfff0a0ff, Ember = 0xffa028ff, EmberDark = 0xd0481cff;
    private const uint Iron = 0x3a3a48ff, Beard = 0x4e4a58ff;
    // The captain: blackened iron and slate blue.
    private const uint IronLight = 0xa8b0c0ff, IronMid = 0x6c7488ff, IronDark = 0x3e4456ff;
    private const uint SlateLight = 0x5a7aa0ff, Slate = 0x3c5678ff, SlateDark = 0x24344cff;
    private const uint SmokeLight = 0xd8c8e8ff, SmokeMid = 0x9a88b4ff, SmokeDark = 0x5c4c78ff;

    private readonly record struct Colours(uint PlateLight, uint Plate, uint PlateDark, uint CoatLight, uint Coat, uint CoatDark);

    private static Colours ColoursOf(Look look) => look == Look.Captain
        ? new(IronLight, IronMid, IronDark, SlateLight, Slate, SlateDark)
        : new(BronzeLight, Bronze, BronzeDark, WineLight, Wine, WineDark);

    private static WardenArt Bake()
    {
        var b = new AtlasBuilder("warden", 2048);
        var feet = new Vector2(0.5f, 0f);
        var centre = new Vector2(0.5f, 0.5f);
        foreach (var look in Enum.GetValues<Look>())
            foreach (var clip in WardenAnimations.Clips)
                for (int i = 0; i < clip.Frames; i++)
                    b.Add("warden/" + look + "/" + clip.Name + "/" + i, Figure(look, PoseOf(clip.Name, i, clip.Frames)), feet);
        b.Add("icon", IconFrame(Look.Warden), centre);
        b.Add("icon-captain", IconFrame(Look.Captain), centre);
        Add(b, "stone", 4, StoneFrame, centre);
        b.Add("bomb", BombFrame(), centre);
        Add(b, "flame-warning", 3, WarningFrame, feet);
        for (int k = 0; k < 3; k++)
        {
            int kind = k;
            Add(b, "flame" + k, 4, (f, n) => FlameFrame(kind, f), feet);
        }
        Add(b, "whirlwind", 4, WhirlwindFrame, feet);
        Add(b, "blade", 8, BladeFrame, centre);
        Add(b, "ember", 2, EmberFrame, centre);
        Add(b, "smoke", 6, SmokeFrame, feet);
        Add(b, "wind-ring", 5, WindRingFrame, centre);
        Add(b, "shock-wave", 6, ShockWaveFrame, feet);
        Add(b, "stone-burst", 5, StoneBurstFrame, centre);
        Add(b, "stun", 4, StunFrame, feet);
        b.Add("tell-glow", GlowFrame(), new Vector2(0.5f, 0.1f));
        var atlas = b.Bake();
        return new WardenArt
        {
            Atlas = atlas,
            Icon = atlas["icon"],
            CaptainIcon = atlas["icon-captain"],
            Stone = atlas.Clip("stone"),
            Bomb = atlas["bomb"],
            FlameWarning = atlas.Clip("flame-warning"),
            Flames = [atlas.Clip("flame0"), atlas.Clip("flame1"), atlas.Clip("flame2")],
            Whirlwind = atlas.Clip("whirlwind"),
            Blade = atlas.Clip("blade"),
            Embers = atlas.Clip("ember"),
            Smoke = atlas.Clip("smoke"),
            WindUpRing = atlas.Clip("wind-ring"),
            ShockWave = atlas.Clip("shock-wave"),
            StoneBurst = atlas.Clip("stone-burst"),
            StunMark = atlas.Clip("stun"),
            TellGlow = atlas["tell-glow"],
        };
    }

    private static void Add(AtlasBuilder b, string name, int n, Func<int, int, PixelCanvas> draw, Vector2 pivot)
    {
        for (int i = 0; i < n; i++) b.Add(name + "/" + i, draw(i, n), pivot);
    }

    // ---- the figure ----

    /// <summary>
    /// One drawing: limb angles in degrees (0 hangs down, positive swings forward, 180 straight up), offsets in pixels.
    /// </summary>
    private record struct Pose
    {
        public float Bob, Lean, FrontLeg, BackLeg, FrontKnee, BackKnee, FrontArm, BackArm;
        /// <summary>How much the fists glow (0 … 1) and in which colour family.</summary>
        public float FistGlow;
        public bool FireInFists, StoneInHand, BladeInHand, BladeOnBack, Flash, Hurt, CloakFlare, Dust;
        /// <summary>Whole figure turned clockwise about the feet (dying), degrees.</summary>
        public float Rotate;
        /// <summary>Raised off the ground (flying), pixels.</summary>
        public float Lift;
        /// <summary>0: solid; 1: gone into smoke (vanishing and showing up).</summary>
        public float Smoke;
        /// <summary>The ember eyes dimmed (dying).</summary>
        public bool EyesOut;
    }

    private static Pose Stand => new() { FrontArm = 12f, BackArm = -8f, BladeOnBack = true };

    private static Pose PoseOf(string clip, int f, int n)
    {
        float t = f / (float)n, wave = MathF.Sin(t * MathF.Tau);
        var p = Stand;
        switch (clip)
        {
            case WardenAnimations.Idle:
                p.Bob = f is 1 or 2 ? 1f : 0f;
                p.FrontArm = 14f + p.Bob * 2f;
                p.FistGlow = 0.15f;
                break;
            case WardenAnimations.Walk:
                p.FrontLeg = 22f * wave; p.BackLeg = -22f * wave;
                p.FrontKnee = p.BackKnee = 12f;
                p.FrontArm = -16f * wave + 12f; p.BackArm = 16f * wave - 6f;
                p.Bob = MathF.Abs(wave) * 1.5f;
                break;
            case WardenAnimations.Dash:
                p.Lean = 24f;
                p.FrontLeg = 44f * wave + 12f; p.BackLeg = -44f * wave + 12f;
                p.FrontKnee = p.BackKnee = 34f;
                p.FrontArm = -50f; p.BackArm = -60f;
                p.Bob = 2f * MathF.Abs(wave);
                p.CloakFlare = true;
                p.FistGlow = 0.6f;
                break;
            case WardenAnimations.Punch:
                // Drawn back, further, glowing (the tell) … then the blow at frame 3 and the follow-through.
                p.FrontArm = f switch { 0 => -40f, 1 => -75f, 2 => -95f, 3 => 100f, 4 => 85f, _ => 35f };
                p.BackArm = f < 3 ? 40f : -30f;
                p.Lean = f switch { 0 => -4f, 1 => -8f, 2 => -10f, 3 => 18f, 4 => 14f, _ => 4f };
                p.FrontLeg = f >= 3 ? 24f : 8f; p.BackLeg = f >= 3 ? -22f : -10f;
                p.FrontKnee = 14f;
                p.FistGlow = f switch { 0 => 0.4f, 1 => 0.75f, 2 => 1f, 3 => 1f, _ => 0.3f };
                break;
            case WardenAnimations.Throw:
                // Crouch and pick up, the stone lifted over his head, then hurled at frame 3.
                p.FrontArm = f switch { 0 => 10f, 1 => 170f, 2 => 205f, 3 => 105f, 4 => 75f, _ => 35f };
                p.BackArm = f switch { 0 => 30f, 1 or 2 => 60f, _ => -30f };
                p.Bob = f == 0 ? 3f : 0f;
                p.Lean = f switch { 0 => 10f, 1 => -6f, 2 => -12f, 3 => 16f, 4 => 12f, _ => 2f };
                p.FrontLeg = 18f; p.BackLeg = -18f; p.FrontKnee = f == 0 ? 40f : 10f; p.BackKnee = f == 0 ? 40f : 10f;
                p.StoneInHand = f <= 2;
                break;
            case WardenAnimations.Super:
                // Both fists raised, the fire in them swelling.
                p.FrontArm = f switch { 0 => 120f, 1 => 155f, _ => 172f };
                p.BackArm = p.FrontArm - 12f;
                p.Lean = -6f;
                p.FrontLeg = 16f; p.BackLeg = -16f;
                p.FireInFists = f >= 1;
                p.FistGlow = 0.4f + f * 0.2f;
                p.CloakFlare = f >= 2;
                break;
            case WardenAnimations.Summon:
                // One arm thrust up at the sky, pulsing: the fire bombs are coming.
                p.FrontArm = 178f; p.BackArm = -20f;
                p.Lean = -4f;
                p.FistGlow = f % 2 == 0 ? 1f : 0.6f;
                p.FireInFists = true;
                break;
            case WardenAnimations.Slam:
                p.FrontArm = f switch { 0 => 140f, 1 => 80f, _ => 30f };
                p.BackArm = -20f;
                p.Lean = f == 1 ? 12f : 4f;
                p.FistGlow = 0.6f;
                break;
            case WardenAnimations.Spread:
                // In the air: arms folded in, gathering, then flung open (frame 3).
                p.Lift = 2f;
                p.FrontLeg = 30f; p.BackLeg = 10f; p.FrontKnee = 50f; p.BackKnee = 40f;
                p.FrontArm = f < 3 ? 120f - f * 25f : 70f;
                p.BackArm = f < 3 ? 100f - f * 20f : -70f;
                p.FistGlow = f < 3 ? 0.5f + f * 0.25f : 1f;
                p.FireInFists = f >= 2;
                p.CloakFlare = true;
                break;
            case WardenAnimations.Stamp:
                // The front knee lifted high (the tell), then the stamp at frame 4 that sends the whirlwinds.
                p.FrontLeg = f switch { 0 => 40f, 1 => 70f, 2 => 88f, 3 => 92f, 4 => 4f, 5 => 6f, _ => 2f };
                p.FrontKnee = f switch { 0 => 40f, 1 => 70f, 2 => 90f, 3 => 95f, _ => 8f };
                p.BackLeg = -6f;
                p.Lean = f <= 3 ? -8f : 6f;
                p.FrontArm = f <= 3 ? 70f : 20f; p.BackArm = f <= 3 ? -70f : -20f;
                p.Dust = f is 4 or 5;
                p.Bob = f == 4 ? 2f : 0f;
                break;
            case WardenAnimations.Blade:
                // He reaches over his shoulder for the blade, draws it back, and hurls it at frame 3.
                p.FrontArm = f switch { 0 => 200f, 1 => 215f, 2 => 235f, 3 => 100f, 4 => 70f, _ => 45f };
                p.BackArm = f < 3 ? 30f : -30f;
                p.Lean = f switch { 1 => -6f, 2 => -12f, 3 => 16f, 4 => 10f, _ => 2f };
                p.FrontLeg = 20f; p.BackLeg = -18f;
                p.BladeOnBack = f == 0;
                p.BladeInHand = f is 1 or 2;
                break;
            case WardenAnimations.Fly:
                p.Lift = 2f + MathF.Abs(wave) * 2f;
                p.FrontLeg = 28f; p.BackLeg = 8f; p.FrontKnee = 55f; p.BackKnee = 40f;
                p.FrontArm = 60f + wave * 10f; p.BackArm = -55f - wave * 10f;
                p.CloakFlare = true;
                p.FistGlow = 0.4f;
                break;
            case WardenAnimations.Dive:
                p.Lean = 60f;
                p.FrontLeg = -20f; p.BackLeg = -35f; p.FrontKnee = 10f; p.BackKnee = 10f;
                p.FrontArm = 140f; p.BackArm = 125f;
                p.FistGlow = 1f;
                p.CloakFlare = true;
                break;
            case WardenAnimations.Hurt:
                p.Lean = -14f; p.Hurt = true; p.Flash = f == 0;
                p.FrontArm = -30f; p.BackArm = -50f;
                break;
            case WardenAnimations.Die:
                p.Hurt = true;
                p.EyesOut = f >= 3;
                p.FrontArm = -50f - f * 5f; p.BackArm = -70f;
                p.Rotate = f switch { 0 => 0f, 1 => -8f, 2 => -25f, 3 => -55f, _ => -88f };
                p.FrontKnee = p.BackKnee = f >= 1 ? 30f : 0f;
                break;
            case WardenAnimations.ShowUp:
                p.Smoke = 1f - (f + 1f) / n;
                p.FistGlow = 0.4f;
                break;
            case WardenAnimations.Vanish:
                p.Smoke = (f + 1f) / n;
                break;
        }
        return p;
    }

    private static Vector2 Limb(float degrees, float length)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r)) * length;
    }

    private static PixelCanvas Figure(Look look, Pose p)
    {
        var c = new PixelCanvas(Size, Size);
        var col = ColoursOf(look);
        if (p.Smoke < 1f) Body(c, col, p);
        if (p.Rotate != 0f) c = Rotated(c, p.Rotate);
        if (p.Smoke > 0f) SmokeOver(c, p.Smoke);
        if (p.Dust)
        {
            // the stamp's dust, thrown out along the ground on both sides
            for (int k = 0; k < 6; k++)
            {
                float x = Size / 2f + (k - 2.5f) * 9f;
                c.FillEllipse(x, Size - 3f, 4f, 2.5f, k % 2 == 0 ? StoneLight : StoneMid);
            }
        }
        return c;
    }

    private static void Body(PixelCanvas c, Colours col, Pose p)
    {
        uint W(uint colour) => p.Flash ? Palette.White : colour;
        float cx = Size / 2f - 2f, ground = Size - 1f - p.Lift;
        const float legLen = 16f, torso = 19f, head = 6f, armLen = 15f;
        var hip = new Vector2(cx, ground - legLen - p.Bob + 1f);
        var spine = Limb(180f + p.Lean, torso);
        var neck = hip + spine;
        var headAt = neck + Limb(180f + p.Lean, head + 1.5f);
        var side = new Vector2(spine.Y, -spine.X) / torso;   // across the body, toward the front
        var shoulderFront = hip + spine * 0.88f + side * 3f;
        var shoulderBack = hip + spine * 0.88f - side * 6f;

        // the crescent blade on his back, behind everything
        if (p.BladeOnBack)
        {
            var at = neck - side * 7f + spine * 0.1f;
            Crescent(c, at, 200f + p.Lean, 13f, W(Palette.SteelLight), W(Palette.Steel), W(Palette.SteelDark));
        }

        // the coat's tail, flaring behind him as he runs or flies
        float flare = p.CloakFlare ? 12f : 4f;
        c.FillPolygon([neck - side * 6f, neck + side * 2f, hip + side * 2f + Limb(10f, 12f), hip - side * (8f + flare) + Limb(-20f - flare * 2f, 14f)], W(col.CoatDark));

        // back leg and back arm in shade
        Leg(c, hip - side * 2f, p.BackLeg, p.BackKnee, legLen, 6f, W(col.CoatDark), W(Iron));
        var backHand = shoulderBack + Limb(p.BackArm, armLen);
        c.Stroke(shoulderBack, backHand, 5.5f, W(AshDark));
        Gauntlet(c, backHand, 4f, W(StoneDark), W(StoneMid), p.FistGlow * 0.6f, p.FireInFists);

        // the body: a broad coat with bronze plate over chest and belly
        c.FillPolygon([hip + side * 8f, hip - side * 9f, neck - side * 12f, neck + side * 11f], W(col.Coat));
        c.FillPolygon([hip - side * 2f, hip - side * 9f, neck - side * 12f, neck - side * 3f], W(col.CoatDark));
        var plateTop = neck + (hip - neck) * 0.08f;
        var plateLow = neck + (hip - neck) * 0.78f;
        c.FillPolygon([plateLow + side * 7f, plateLow - side * 6f, plateTop - side * 9f, plateTop + side * 10f], W(col.Plate));
        c.Stroke(plateTop + side * 8f, plateLow + side * 5.5f, 2f, W(col.PlateLight));
        c.Stroke(plateLow - side * 6f, plateLow + side * 7f, 1.5f, W(col.PlateDark));
        // a glowing rune at the heart: the stolen page of fire
        var rune = neck + (hip - neck) * 0.4f + side * 2f;
        c.FillCircle(rune.X, rune.Y, 2.2f, W(EmberDark));
        c.Set((int)rune.X, (int)rune.Y, W(EmberLight));
        c.Set((int)rune.X + 1, (int)rune.Y, W(Ember));
        // a heavy belt with a bronze buckle
        c.Stroke(hip - side * 9f + spine * 0.05f, hip + side * 8f + spine * 0.05f, 3f, W(Iron));
        c.FillRect((int)(hip.X + side.X * 2f - 1f), (int)(hip.Y - 2f), 4, 3, W(col.PlateLight));

        // front leg
        Leg(c, hip + side * 3f, p.FrontLeg, p.FrontKnee, legLen, 6.5f, W(col.Coat), W(Iron));

        // pauldrons: the great bronze shoulders that make his outline
        c.FillEllipse(shoulderBack.X, shoulderBack.Y, 6.5f, 5f, W(col.PlateDark));
        // head: ash-grey face, iron beard, the horned helm and the ember eyes
        c.FillCircle(headAt.X, headAt.Y, head, W(Ash));
        c.FillEllipse(headAt.X + 1f, headAt.Y + head * 0.6f, head * 0.9f, head * 0.65f, W(Beard));
        c.FillEllipse(headAt.X - 0.5f, headAt.Y - head * 0.45f, head + 1.2f, head * 0.75f, W(col.Plate));
        c.FillRect((int)(headAt.X - head - 1f), (int)(headAt.Y - 1f), (int)(head * 2f + 3f), 2, W(col.PlateDark));
        // horns sweeping back from the helm
        var hornRoot = headAt + new Vector2(-2f, -head * 0.8f);
        c.Stroke(hornRoot, hornRoot + new Vector2(-7f, -5f) + Limb(180f + p.Lean, 2f), 2.6f, W(Palette.Cloud));
        c.Stroke(hornRoot + new Vector2(-7f, -5f), hornRoot + new Vector2(-10f, -9f), 1.6f, W(Palette.CloudShade));
        // the crest on top, in his coat's colour
        c.Stroke(headAt + new Vector2(0f, -head - 1f), headAt + new Vector2(4f, -head - 3f), 2.4f, W(col.CoatLight));
        uint eye = p.EyesOut ? AshDark : p.Hurt ? EmberDark : EmberLight;
        c.FillRect((int)(headAt.X + head * 0.35f), (int)(headAt.Y + 0.5f), 3, 2, eye);
        if (!p.EyesOut && !p.Hurt) c.Set((int)(headAt.X + head * 0.35f) + 3, (int)(headAt.Y + 0.5f), Ember);

        // front pauldron over the arm's root
        c.FillEllipse(shoulderFront.X, shoulderFront.Y, 7f, 5.5f, W(col.Plate));
        c.FillEllipse(shoulderFront.X - 1.5f, shoulderFront.Y - 2f, 4f, 2f, W(col.PlateLight));

        // front arm, and what it holds
        var hand = shoulderFront + Limb(p.FrontArm, armLen);
        if (p.BladeInHand) Crescent(c, hand + Limb(p.FrontArm, 2f), p.FrontArm + 90f, 12f, Palette.SteelLight, Palette.Steel, Palette.SteelDark);
        c.Stroke(shoulderFront, hand, 6f, W(Ash));
        c.Stroke(shoulderFront + Limb(p.FrontArm, 3f), shoulderFront + Limb(p.FrontArm, 7f), 6.5f, W(col.Coat));
        Gauntlet(c, hand, 4.8f, W(StoneMid), W(StoneLight), p.FistGlow, p.FireInFists);
        if (p.StoneInHand)
        {
            var s = hand + Limb(p.FrontArm, 4f);
            c.FillCircle(s.X, s.Y, 4f, StoneMid);
            c.FillCircle(s.X - 1f, s.Y - 1f, 2f, StoneLight);
            c.Set((int)s.X + 1, (int)s.Y + 1, EmberDark);
        }

        c.Outline(Palette.Ink);
        c.RimLight(Palette.Ink, 0.45f);
    }

    private static void Leg(PixelCanvas c, Vector2 hip, float angle, float knee, float length, float width, uint cloth, uint boot)
    {
        var kneeAt = hip + Limb(angle, length * 0.5f);
        var foot = kneeAt + Limb(angle - knee, length * 0.5f);
        c.Stroke(hip, kneeAt, width, cloth);
        c.Stroke(kneeAt, foot, width - 0.5f, boot);
        // a broad iron boot, toe forward
        c.FillEllipse(foot.X + 2f, foot.Y - 0.5f, width * 0.7f, 2.2f, boot);
    }

    // A stone gauntlet: a big fist, glowing when he gathers his strength (the tell of a punch, a throw, a dive).
    private static void Gauntlet(PixelCanvas c, Vector2 at, float r, uint dark, uint light, float glow, bool fire)
    {
        if (glow > 0.05f)
        {
            uint halo = PixelCanvas.Mix(EmberDark, Ember, glow);
            c.FillCircle(at.X, at.Y, r + 1.5f + glow * 2f, halo);
        }
        c.FillCircle(at.X, at.Y, r, dark);
        c.FillCircle(at.X - r * 0.3f, at.Y - r * 0.3f, r * 0.55f, light);
        if (glow > 0.5f)
        {
            c.Set((int)at.X, (int)at.Y, EmberLight);
            c.Set((int)at.X + 1, (int)at.Y, Ember);
        }
        if (fire)
        {
            for (int k = 0; k < 3; k++)
            {
                var tip = at + new Vector2(-2f + k * 2f, -r - 3f - (k == 1 ? 3f : 0f));
                c.Stroke(at + new Vector2(-2f + k * 2f, -r + 1f), tip, 2f, k == 1 ? EmberLight : Ember);
            }
        }
    }

    // The crescent blade: a moon-shaped steel edge around a centre, opening at an angle.
    private static void Crescent(PixelCanvas c, Vector2 centre, float facing, float r, uint light, uint mid, uint dark)
    {
        var pts = new Vector2[24];
        for (int i = 0; i < 12; i++)
        {
            float a = facing - 100f + i * (200f / 11f);
            pts[i] = centre + Limb(a, r);
        }
        for (int i = 0; i < 12; i++)
        {
            float a = facing + 100f - i * (200f / 11f);
            pts[12 + i] = centre + Limb(facing, r * 0.35f) + Limb(a, r * 0.7f);
        }
        c.FillPolygon(pts, mid);
        for (int i = 2; i < 10; i++) c.Set((int)pts[i].X, (int)pts[i].Y, light);
        for (int i = 14; i < 22; i++) c.Set((int)pts[i].X, (int)pts[i].Y, dark);
        // the grip across the middle
        var grip = centre + Limb(facing + 180f, r * 0.15f);
        c.Stroke(grip - Limb(facing + 90f, 3f), grip + Limb(facing + 90f, 3f), 2.5f, BronzeDark);
    }

    // Smoke swallowing (or giving back) the figure: puffs over it, the figure eaten away in a dither as the smoke grows.
    private static void SmokeOver(PixelCanvas c, float amount)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (PixelCanvas.Dither(x, y, amount)) c.Set(x, y, Palette.Clear);
        float cx = Size / 2f, baseY = Size - 8f;
        float r = 6f + amount * 10f;
        for (int k = 0; k < 7; k++)
        {
            float a = k * 51f;
            var at = new Vector2(cx + MathF.Cos(a * MathF.PI / 180f) * r * 0.9f, baseY - 14f + MathF.Sin(a * MathF.PI / 180f) * r * 0.7f);
            float pr = (amount < 0.99f ? 5f : 7f) + (k % 3);
            c.FillCircle(at.X, at.Y, pr, k % 2 == 0 ? SmokeMid : SmokeLight);
        }
        if (amount >= 0.99f && amount > 0f)
        {
            // gone: only a last wisp stays
            c.Clear();
            c.FillCircle(cx, baseY - 6f, 4f, SmokeLight);
            c.FillCircle(cx + 5f, baseY - 10f, 3f, SmokeMid);
        }
        c.Outline(SmokeDark);
    }

    private static PixelCanvas Rotated(PixelCanvas src, float degrees)
    {
        // Turned about the feet: each pixel of the result looks back into the source.
        var r = new PixelCanvas(src.Width, src.Height);
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var pivot = new Vector2(src.Width / 2f, src.Height - 1f);
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - pivot;
                var s = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) + pivot;
                r.Set(x, y, src.Get((int)MathF.Floor(s.X), (int)MathF.Floor(s.Y)));
            }
        return r;
    }

    // ---- the bar's icon: his helmed head ----

    private static PixelCanvas IconFrame(Look look)
    {
        var col = ColoursOf(look);
        var c = new PixelCanvas(32, 32);
        var h = new Vector2(16f, 17f);
        c.FillCircle(h.X, h.Y, 10f, Ash);
        c.FillEllipse(h.X + 1f, h.Y + 6f, 9f, 6f, Beard);
        c.FillEllipse(h.X, h.Y - 5f, 12f, 7f, col.Plate);
        c.FillRect(4, (int)h.Y - 1, 24, 3, col.PlateDark);
        c.Stroke(new Vector2(7f, 10f), new Vector2(1f, 2f), 3f, Palette.Cloud);
        c.Stroke(new Vector2(25f, 10f), new Vector2(31f, 2f), 3f, Palette.Cloud);
        c.FillRect(9, (int)h.Y + 2, 4, 2, EmberLight);
        c.FillRect(19, (int)h.Y + 2, 4, 2, EmberLight);
        c.Stroke(new Vector2(16f, 5f), new Vector2(16f, 9f), 3f, col.CoatLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- what he throws ----

    // 14×14: a rough rock with a glowing crack, turning a quarter each frame.
    private static PixelCanvas StoneFrame(int f, int n)
    {
        var c = new PixelCanvas(14, 14);
        c.FillPolygon([new(3f, 4f), new(8f, 1.5f), new(12.5f, 5f), new(12f, 10f), new(7f, 12.5f), new(2f, 10f)], StoneMid);
        c.FillPolygon([new(4f, 4.5f), new(8f, 2.5f), new(10f, 4.5f), new(6f, 7f)], StoneLight);
        c.FillPolygon([new(7f, 12.5f), new(12f, 10f), new(11f, 8f), new(6f, 10f)], StoneDark);
        c.Line(5, 9, 9, 6, EmberDark);
        c.Set(7, 8, Ember);
        c.Outline(Palette.Ink);
        for (int q = 0; q < f; q++) c = c.RotatedClockwise();
        return c;
    }

    // 18×18: an iron fire bomb, round with eight studs, its cracks glowing; the same whichever way it is turned.
    private static PixelCanvas BombFrame()
    {
        var c = new PixelCanvas(18, 18);
        for (int k = 0; k < 8; k++)
        {
            var tip = new Vector2(9f, 9f) + Limb(k * 45f, 8f);
            c.Stroke(new Vector2(9f, 9f), tip, 2.2f, Iron);
        }
        c.FillCircle(9f, 9f, 6f, Iron);
        c.FillCircle(7.5f, 7.5f, 2.5f, IronMid);
        c.Line(6, 11, 10, 8, EmberDark);
        c.Line(10, 8, 12, 10, Ember);
        c.Set(9, 9, EmberLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 32×12: the glow on the ground where a flame will rise, pulsing.
    private static PixelCanvas WarningFrame(int f, int n)
    {
        var c = new PixelCanvas(32, 12);
        float rx = 12f + f * 1.5f;
        c.FillEllipse(16f, 9f, rx, 3f, 0xd0481c90);
        c.FillEllipse(16f, 9f, rx - 4f, 2f, 0xffa028c0);
        for (int k = 0; k < 4; k++)
        {
            int x = 6 + k * 7 + (f + k) % 3;
            int h = 2 + (f + k * 2) % 4;
            c.Stroke(new Vector2(x, 9f), new Vector2(x, 9f - h), 1.2f, EmberLight);
        }
        return c;
    }

    // 32×96: a column of flame in three looks (fire, blue spirit fire, green fell fire), flickering over four frames.
    private static PixelCanvas FlameFrame(int kind, int f)
    {
        uint dark, mid, light;
        (dark, mid, light) = kind switch
        {
            1 => (0x2450c8ffu, 0x4aa0ffffu, 0xd0f0ffffu),
            2 => (0x2a8a3cffu, 0x64e060ffu, 0xe0ffc0ffu),
            _ => (EmberDark, Ember, EmberLight),
        };
        var c = new PixelCanvas(FlameWidth, FlameHeight);
        float ground = FlameHeight - 1f;
        for (int layer = 0; layer < 3; layer++)
        {
            uint colour = layer == 0 ? dark : layer == 1 ? mid : light;
            float w = 14f - layer * 4f;
            for (int y = 0; y < FlameHeight; y++)
            {
                float up = (ground - y) / FlameHeight;            // 0 at the foot, 1 at the top
                float sway = MathF.Sin(up * 9f + f * 1.6f + layer) * (2f + up * 3f);
                float half = w * (1f - up * 0.55f) * (0.9f + 0.1f * MathF.Sin(y * 0.7f + f * 2f));
                if (up > 0.92f - layer * 0.12f) continue;
                for (int x = (int)(16f + sway - half); x <= (int)(16f + sway + half); x++) c.Set(x, y, colour);
            }
        }
        // sparks flying off the top
        for (int k = 0; k < 4; k++)
        {
            int x = 8 + (k * 5 + f * 3) % 16, y = 4 + (k * 7 + f * 5) % 14;
            c.Set(x, y, light);
        }
        return c;
    }

    // 28×36: a whirlwind, pale green and white bands turning over each other.
    private static PixelCanvas WhirlwindFrame(int f, int n)
    {
        var c = new PixelCanvas(28, 36);
        for (int y = 0; y < 34; y++)
        {
            float up = y / 34f;                     // 0 at the top, 1 at the foot
            float half = 12f - up * 8.5f;
            float sway = MathF.Sin(up * 5f + f * 1.5f) * 2f;
            for (int x = (int)(14f + sway - half); x <= (int)(14f + sway + half); x++)
            {
                float band = MathF.Sin((x - 14f - sway) / half * 3f + y * 0.5f - f * 1.6f);
                c.Set(x, y, band > 0.3f ? 0xeafff0e0u : band > -0.4f ? 0x9ef0b4c8u : 0x5ab87ab0u);
            }
        }
        // dust kicked up at its foot
        c.FillEllipse(14f, 34f, 7f, 2f, 0xb2aa9ad0);
        return c;
    }

    // 32×32: the crescent blade, spinning an eighth of a turn a frame.
    private static PixelCanvas BladeFrame(int f, int n)
    {
        var c = new PixelCanvas(32, 32);
        Crescent(c, new Vector2(16f, 16f), f * 45f, 13f, Palette.SteelLight, Palette.Steel, Palette.SteelDark);
        c.Outline(Palette.Ink);
        // a streak of light along the edge
        var glint = new Vector2(16f, 16f) + Limb(f * 45f, 12f);
        c.FillCircle(glint.X, glint.Y, 1.5f, Palette.White);
        return c;
    }

    // 12×12: a glowing ember, its core flickering.
    private static PixelCanvas EmberFrame(int f, int n)
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(6f, 6f, 5f, 0xd0481cb0);
        c.FillCircle(6f, 6f, 3.5f, Ember);
        c.FillCircle(6f - f, 6f - f, 1.8f, EmberLight);
        return c;
    }

    // 48×40: a puff of violet smoke billowing and thinning.
    private static PixelCanvas SmokeFrame(int f, int n)
    {
        var c = new PixelCanvas(48, 40);
        float t = (f + 1f) / n;
        for (int k = 0; k < 8; k++)
        {
            float a = k * 45f * MathF.PI / 180f;
            float r = 6f + t * 14f;
            var at = new Vector2(24f + MathF.Cos(a) * r, 26f - t * 8f + MathF.Sin(a) * r * 0.6f);
            float pr = 7f - t * 3f;
            c.FillCircle(at.X, at.Y, pr, k % 2 == 0 ? SmokeMid : SmokeLight);
        }
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (PixelCanvas.Dither(x, y, MathF.Max(0f, t - 0.35f))) c.Set(x, y, Palette.Clear);
        c.Outline(SmokeDark);
        return c;
    }

    // 56×56: the dive's wind-up: a ring of wind drawing in to his middle.
    private static PixelCanvas WindRingFrame(int f, int n)
    {
        var c = new PixelCanvas(56, 56);
        float r = 26f - f * 4.5f;
        for (int k = 0; k < 16; k++)
        {
            float a = (k * 22.5f + f * 15f) * MathF.PI / 180f;
            var from = new Vector2(28f + MathF.Cos(a) * r, 28f + MathF.Sin(a) * r);
            var to = new Vector2(28f + MathF.Cos(a + 0.25f) * (r - 3f), 28f + MathF.Sin(a + 0.25f) * (r - 3f));
            c.Stroke(from, to, 2f, k % 2 == 0 ? 0xd8f4ffffu : 0x60c8ffffu);
        }
        return c;
    }

    // 72×28: the dive's impact: a shock wave of dust and sparks thrown out along the ground.
    private static PixelCanvas ShockWaveFrame(int f, int n)
    {
        var c = new PixelCanvas(72, 28);
        float t = (f + 1f) / n;
        float rx = 8f + t * 28f, ry = 4f + t * 10f;
        for (int k = 0; k < 10; k++)
        {
            float a = (180f + k * 20f) * MathF.PI / 180f;
            var at = new Vector2(36f + MathF.Cos(a) * rx, 26f + MathF.Sin(a) * ry);
            c.FillCircle(at.X, at.Y, 4f - t * 2f, k % 2 == 0 ? StoneLight : StoneMid);
        }
        if (f < 3) c.FillEllipse(36f, 25f, 10f - f * 2f, 3f, EmberLight);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (PixelCanvas.Dither(x, y, MathF.Max(0f, t - 0.5f))) c.Set(x, y, Palette.Clear);
        c.Outline(Palette.Ink);
        return c;
    }

    // 24×24: a stone breaking into chips.
    private static PixelCanvas StoneBurstFrame(int f, int n)
    {
        var c = new PixelCanvas(24, 24);
        float r = 2f + f * 2.2f;
        for (int k = 0; k < 6; k++)
        {
            var at = new Vector2(12f, 12f) + Limb(k * 60f + 20f, r);
            c.FillCircle(at.X, at.Y, 2.2f - f * 0.3f, k % 2 == 0 ? StoneMid : StoneLight);
        }
        if (f < 2) c.FillCircle(12f, 12f, 3f - f, Ember);
        c.Outline(Palette.Ink);
        return c;
    }

    // 28×12: three stars circling over a stunned head.
    private static PixelCanvas StunFrame(int f, int n)
    {
        var c = new PixelCanvas(28, 12);
        for (int k = 0; k < 3; k++)
        {
            float a = (k * 120f + f * 30f) * MathF.PI / 180f;
            var at = new Vector2(14f + MathF.Cos(a) * 10f, 6f + MathF.Sin(a) * 3f);
            c.FillRect((int)at.X - 1, (int)at.Y, 3, 1, Palette.GoldLight);
            c.FillRect((int)at.X, (int)at.Y - 1, 1, 3, Palette.GoldLight);
            c.Set((int)at.X, (int)at.Y, Palette.White);
        }
        return c;
    }

    // 96×96: a soft white glow, brightest near his middle, that the tell tints with the attack's colour.
    private static PixelCanvas GlowFrame()
    {
        var c = new PixelCanvas(96, 96);
        var centre = new Vector2(48f, 56f);
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
            {
                float dx = (x + 0.5f - centre.X) / 34f, dy = (y + 0.5f - centre.Y) / 44f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= 1f) continue;
                // stepped rings of alpha, so it reads as pixel art rather than a blur
                float a = d < 0.45f ? 0.55f : d < 0.7f ? 0.38f : 0.2f;
                if (!PixelCanvas.Dither(x, y, 1f - d * 0.3f)) continue;
                c.Set(x, y, 0xffffff00u | (uint)(a * 255f));
            }
        return c;
    }
}
