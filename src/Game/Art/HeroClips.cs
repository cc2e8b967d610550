/*
 * Describes the hero's animations as lists of poses, without drawing anything. Clips,
 * GreatbladeClips and SpearClips call Frames with a function that makes one pose per frame number,
 * often through helpers such as Swing, Heavy, Jab, Dash and Throw. Build then gives clips that
 * share pictures the poses of the clip they name, and the finished lists are kept in All and
 * Weapons. A clip's hit or throw frame is a plain index into its poses, so adding or removing
 * poses means checking that index too.
 */
namespace Scrollbound.Game.Art;

/// <summary>
/// Every clip the hero's animation controller names, as poses. The names are the controller's base clip names
/// (the weapon sets override by these names). Swing clips carry the frame that hits (<c>Check4Hit</c>), the
/// throw clips the frame the star leaves the hand.
/// </summary>
public static class HeroClips
{
    /// <summary>
    /// Movement, hurt, sword and throw clips, built once when the class is initialised.
    /// </summary>
    public static readonly IReadOnlyList<HeroClip> All = Build(Clips());

    /// <summary>The weapons beyond the sword, in weapon set order (set 0 is the sword of <see cref="All"/>).</summary>
    public static readonly IReadOnlyList<HeroWeapon> ExtraWeapons = [HeroWeapon.Greatblade, HeroWeapon.Spear];

    /// <summary>
    /// The swing clips of the other weapons, named "WEAPON/CLIP" ("Spear/Combo 1"): each weapon's Combo 1,
    /// Combo 2, ComboEnd, comboSound1, comboSound2 and Skill Dash. The sword's are the ones in <see cref="All"/>.
    /// </summary>
    public static readonly IReadOnlyList<HeroClip> Weapons = Build([.. GreatbladeClips(), .. SpearClips()]);

    /// <summary>The swing clips a weapon row names, in the row's order.</summary>
    public static readonly IReadOnlyList<string> SwingClips = ["Combo 1", "Combo 2", "ComboEnd", "comboSound1", "comboSound2", "Skill Dash"];

    /// <summary>
    /// Exact, case-sensitive search, first through All and then through Weapons. Weapon clips carry
    /// a prefix, so "Combo 1" finds the sword's swing and "Spear/Combo 1" the spear's. An unknown
    /// name throws instead of returning null.
    /// </summary>
    public static HeroClip Get(string name) =>
        All.FirstOrDefault(c => c.Name == name) ?? Weapons.FirstOrDefault(c => c.Name == name)
        ?? throw new KeyNotFoundException($"the hero has no clip '{name}'");

    /// <summary>The clip name of a weapon's swing: the sword's own name, else "WEAPON/CLIP".</summary>
    public static string WeaponClipName(HeroWeapon weapon, string clip) => weapon == HeroWeapon.Sword ? clip : $"{weapon}/{clip}";

    private static readonly HeroPose S = HeroPose.Stand;

    /// <summary>
    /// Changes the list it is given and returns that same list. The source clip is looked up in
    /// this list alone, and First throws if it is missing, so a clip cannot share pictures across
    /// All and Weapons. The source needs poses of its own: one that itself waits for a later clip
    /// would still be empty when read.
    /// </summary>
    private static List<HeroClip> Build(List<HeroClip> list)
    {
        // Clips that share another's pictures take its poses; their frames are drawn once.
        for (int i = 0; i < list.Count; i++)
            if (list[i].SpritesOf is { } of) list[i] = list[i] with { Poses = list.First(c => c.Name == of).Poses };
        return list;
    }

    /// <summary>
    /// The action frame counts from 0 and sets the timing together with the speed: Combo 1 hits at
    /// frame 1 of 16 per second, so 1/16 second in. Idle steps WavePhase by a quarter of pi, and
    /// its 8 frames make one full turn, which hides the seam of the loop. The two comboSound clips
    /// have empty pose lists here, which Build fills.
    /// </summary>
    private static List<HeroClip> Clips() =>
    [
        new("Idle", 8f, true, -1, Frames(8, i => S with
        {
            HipY = i is 2 or 3 or 4 ? 1f : 0f,
            FrontThigh = 12f, FrontKnee = 8f, BackThigh = -12f, BackKnee = 2f,
            FrontArm = 22f + (i is 2 or 3 or 4 ? 3f : 0f), FrontElbow = 35f, BackArm = -10f, BackElbow = 20f,
            Wind = 0.15f, WavePhase = i * MathF.PI / 4f,
            Face = i == 7 ? HeroFace.Blink : HeroFace.Open,
        })),
        new("Walk", 14f, true, -1, Frames(8, Run)),
        new("Jump", 10f, false, -1, Frames(2, i => S with
        {
            Lean = 6f, FrontThigh = 55f + i * 10f, FrontKnee = 75f + i * 15f, BackThigh = -15f, BackKnee = 35f + i * 15f,
            FrontArm = 140f - i * 15f, FrontElbow = 15f, BackArm = -45f, BackElbow = 20f, Wind = 0.2f, WavePhase = i,
        })),
        new("Falling", 8f, true, -1, Frames(2, i => S with
        {
            FrontThigh = 25f, FrontKnee = 35f, BackThigh = -12f, BackKnee = 25f,
            FrontArm = 105f + i * 8f, FrontElbow = -15f, BackArm = -100f - i * 8f, BackElbow = 10f,
            Wind = 0.35f, WavePhase = i * 2f,
        })),
        new("Jump Double", 16f, false, -1, Frames(4, i => S with
        {
            Lean = 25f, FrontThigh = 85f, FrontKnee = 135f, BackThigh = 65f, BackKnee = 125f,
            FrontArm = 70f, FrontElbow = 80f, BackArm = 40f, BackElbow = 80f, Wind = 0.5f, Turns = i,
        })),
        new("WallSliding", 8f, true, -1, Frames(2, i => WallSlide(i))),
        new("Dash", 16f, true, -1, Frames(3, i => Dash(i, sword: false))),
        new("Sit Down", 14f, false, -1, Frames(3, i => S with
        {
            Squash = 0.72f + i * 0.1f, Lean = 25f - i * 6f,
            FrontThigh = 70f - i * 10f, FrontKnee = 120f - i * 20f, BackThigh = 35f - i * 8f, BackKnee = 95f - i * 15f,
            FrontArm = 35f, FrontElbow = 20f, BackArm = 20f, BackElbow = 20f, Wind = 0.1f,
        })),
        new("Hurt", 10f, false, -1, Frames(2, i => Hurt(i))),
        new("Die", 10f, false, -1, Frames(5, i => i switch
        {
            0 => Hurt(0),
            1 => Hurt(1) with { Lean = -35f },
            2 => Hurt(1) with { Lean = -60f, HipX = -3f, HipY = 3f, Face = HeroFace.Dead },
            _ => S with
            {
                Turns = 3, Face = HeroFace.Dead, FrontArm = 60f, FrontElbow = 10f, BackArm = -60f,
                FrontThigh = 10f, FrontKnee = 20f, BackThigh = -8f, Wind = 0f, WavePhase = i,
            },
        })),
        new("Victory", 8f, true, -1, Frames(4, i => S with
        {
            HipY = i == 1 ? -2f : 0f, Sword = HeroSword.Raised, FrontArm = 168f, FrontElbow = 5f,
            BackArm = -25f, BackElbow = -70f, FrontThigh = 14f, BackThigh = -14f, BackKnee = 10f,
            Face = HeroFace.Happy, Wind = 0.3f, WavePhase = i * 1.5f,
        })),
        new("Show up", 12f, false, -1, Frames(5, i => i switch
        {
            0 => S with { Hidden = true, Smoke = 15f },
            4 => S,
            _ => S with
            {
                Smoke = 14f - i * 4f, Squash = 0.8f + i * 0.06f, Lean = 15f - i * 4f,
                FrontThigh = 55f - i * 12f, FrontKnee = 90f - i * 25f, BackThigh = 25f - i * 8f, BackKnee = 70f - i * 20f,
                FrontArm = 30f, FrontElbow = 30f,
            },
        })),
        new("Combo 1", 16f, false, 1, Frames(4, i => Swing(i,
            (-150f, 30f, 205f), (95f, 0f, 100f), (65f, 10f, 60f), (40f, 20f, 110f),
            arcFrom: 170f, arcTo: 70f))),
        new("Combo 2", 16f, false, 1, Frames(4, i => Swing(i,
            (30f, 10f, 40f), (150f, 0f, 170f), (165f, 5f, 205f), (60f, 30f, 120f),
            arcFrom: 40f, arcTo: 195f))),
        new("ComboEnd", 14f, false, 2, Frames(5, i => ComboEnd(i))),
        new("comboSound1", 16f, false, 1, Array.Empty<HeroPose>(), SpritesOf: "Combo 1"),
        new("comboSound2", 16f, false, 1, Array.Empty<HeroPose>(), SpritesOf: "Combo 2"),
        new("Throw", 14f, false, 1, Frames(3, i => Throw(S with { FrontThigh = 25f, FrontKnee = 10f, BackThigh = -20f, BackKnee = 10f, Lean = 8f }, i))),
        new("WallSliding Throw", 14f, false, 1, Frames(3, i => Throw(WallSlide(0), i))),
        new("Skill Dash", 18f, false, 1, Frames(4, i => Dash(i, sword: true))),
    ];

    // The greatblade: slow, heavy chops with a held wind-up and wide arcs; the finisher is a leaping cleave.
    private static List<HeroClip> GreatbladeClips()
    {
        const HeroWeapon W = HeroWeapon.Greatblade;
        // Adds the weapon's prefix. SpritesOf has to go through it as well, or Build finds no
        // source clip.
        string n(string clip) => WeaponClipName(W, clip);
        // ComboEnd passes default for swings it does not use, since Heavy reads just the tuple its
        // frame number picks. Its six frames use Heavy's 0, 0, 0, 2, 3 and 4: three raised poses
        // whose HipY goes 1, -5, -6 for the leap, two strikes and the recovery. The hit at frame 3
        // is thus Heavy's frame 2, where the arc runs from 220 to 220 - 195 * 0.7 = 83.5; the next
        // frame takes it on to 25.
        return
        [
            new(n("Combo 1"), 12f, false, 2, Frames(5, i => Heavy(i,
                (170f, 10f, 195f), (178f, 8f, 205f), (95f, 0f, 105f), (60f, 10f, 45f), (40f, 20f, 95f), arcFrom: 205f, arcTo: 40f))),
            new(n("Combo 2"), 12f, false, 2, Frames(5, i => Heavy(i,
                (25f, 15f, 25f), (18f, 20f, 15f), (130f, 0f, 165f), (168f, 5f, 205f), (80f, 25f, 120f), arcFrom: 15f, arcTo: 210f))),
            new(n("ComboEnd"), 12f, false, 3, Frames(6, i => (i switch
            {
                0 => Heavy(0, (170f, 10f, 195f), default, default, default, default, 0f, 0f) with { HipY = 1f, Squash = 0.9f },
                1 => Heavy(0, (178f, 5f, 210f), default, default, default, default, 0f, 0f) with { HipY = -5f, Lean = -8f },
                2 => Heavy(0, (185f, 0f, 220f), default, default, default, default, 0f, 0f) with { HipY = -6f, Lean = -4f },
                3 => Heavy(2, default, default, (90f, 0f, 85f), default, default, 220f, 25f) with { HipY = 1f, Lean = 26f, ArcRadius = 26f },
                4 => Heavy(3, default, default, default, (62f, 5f, 40f), default, 220f, 25f) with { HipY = 2f, Lean = 28f, ArcRadius = 25f },
                _ => Heavy(4, default, default, default, default, (45f, 20f, 100f), 0f, 0f),
            }) with { Weapon = W })),
            new(n("comboSound1"), 12f, false, 2, Array.Empty<HeroPose>(), SpritesOf: n("Combo 1")),
            new(n("comboSound2"), 12f, false, 2, Array.Empty<HeroPose>(), SpritesOf: n("Combo 2")),
            new(n("Skill Dash"), 18f, false, 1, Frames(4, i => Dash(i, sword: true) with
            {
                Weapon = W, SwordAngle = 100f, ArcFrom = i == 1 ? 40f : 0f, ArcTo = i == 1 ? 140f : 0f, ArcRadius = i is 1 or 2 ? 25f - i : 0f,
            })),
        ];
    }

    /// <summary>
    /// One frame of a greatblade swing: 0 and 1 wind up, 2 and 3 strike, anything else recovers.
    /// Each tuple holds the arm, elbow and sword angles of one frame. Lean, hips and legs come from
    /// the frame number alone, so callers that want them different override them on the result.
    /// </summary>
    private static HeroPose Heavy(int i, (float Arm, float Elbow, float Sword) f0, (float, float, float) f1, (float, float, float) f2,
        (float, float, float) f3, (float, float, float) f4, float arcFrom, float arcTo)
    {
        var (arm, elbow, sword) = i switch { 0 => f0, 1 => f1, 2 => f2, 3 => f3, _ => f4 };
        // The two strike frames share the forward lean, the hip offset and an arc radius of 24; in
        // the others the radius is 0.
        bool strike = i is 2 or 3;
        // The arc grows over two frames: 70 percent of its sweep at frame 2, the whole at frame 3.
        // Combo 1 sweeps from 205 towards 40, so it ends at 205 - 165 * 0.7 = 89.5 and then at 40,
        // near the sword angles of 105 and 45.
        return S with
        {
            Weapon = HeroWeapon.Greatblade, Sword = HeroSword.InHand, FrontArm = arm, FrontElbow = elbow, SwordAngle = sword,
            // Both hands on the grip: the back arm follows the front one.
            BackArm = arm - 12f, BackElbow = elbow + 15f,
            Lean = i <= 1 ? -8f : strike ? 20f : 8f, HipY = strike ? 2f : 0f,
            FrontThigh = i <= 1 ? 18f : 50f, FrontKnee = i <= 1 ? 12f : 35f, BackThigh = i <= 1 ? -18f : -38f, BackKnee = 10f,
            ArcFrom = arcFrom, ArcTo = i == 2 ? arcFrom + (arcTo - arcFrom) * 0.7f : arcTo, ArcRadius = strike ? 24f : 0f,
            Wind = 0.3f, WavePhase = i * 1.3f,
        };
    }

    // The spear: quick straight thrusts with speed lines at the tip; the finisher twirls it and lunges far.
    private static List<HeroClip> SpearClips()
    {
        const HeroWeapon W = HeroWeapon.Spear;
        string n(string clip) => WeaponClipName(W, clip);
        // The finisher's frames 0 and 1 twirl the spear: the arcs 200 to 80 and 80 to -40 join
        // into one sweep of 240 degrees. Frames 2 and 3 are Jab's thrust frames with a longer
        // reach, 14 and 7 in place of 11 and 5, and frame 2 is the hit. Skill Dash sets ArcRadius
        // to 0 because Dash gives its sword frames an arc, and uses ThrustLength instead.
        return
        [
            new(n("Combo 1"), 16f, false, 1, Frames(4, i => Jab(i, 90f))),
            new(n("Combo 2"), 16f, false, 1, Frames(4, i => Jab(i, 112f))),
            new(n("ComboEnd"), 14f, false, 2, Frames(5, i => (i switch
            {
                0 => Jab(0, 90f) with { FrontArm = 150f, FrontElbow = 20f, SwordAngle = 200f, ArcFrom = 200f, ArcTo = 80f, ArcRadius = 18f },
                1 => Jab(0, 90f) with { FrontArm = 40f, FrontElbow = 30f, SwordAngle = 20f, Lean = -10f, ArcFrom = 80f, ArcTo = -40f, ArcRadius = 18f },
                2 => Jab(1, 90f) with { Lean = 30f, HipX = 5f, ThrustLength = 14f },
                3 => Jab(2, 90f) with { Lean = 26f, HipX = 5f, ThrustLength = 7f },
                _ => Jab(3, 90f),
            }))),
            new(n("comboSound1"), 16f, false, 1, Array.Empty<HeroPose>(), SpritesOf: n("Combo 1")),
            new(n("comboSound2"), 16f, false, 1, Array.Empty<HeroPose>(), SpritesOf: n("Combo 2")),
            new(n("Skill Dash"), 18f, false, 1, Frames(4, i => Dash(i, sword: true) with
            {
                Weapon = W, FrontArm = 90f, FrontElbow = 0f, SwordAngle = 90f, ArcRadius = 0f, ThrustLength = i is 1 or 2 ? 10f : 0f,
            })),
        ];
    }

    /// <summary>
    /// One frame of a thrust: pull back, stab, ease off, recover. The spear keeps the angle aim
    /// throughout while the arm moves, which makes it a stab and not a swing. With aim = 90 the arm
    /// goes 55, 90, 90, 70, and the elbow straightens from 70 to 0 at the stab.
    /// </summary>
    private static HeroPose Jab(int i, float aim)
    {
        // The thrust length peaks at frame 1, the hit frame of Combo 1 and Combo 2, and is 0 in
        // the first and last frames.
        var (arm, elbow, lean, hipX, thrust) = i switch
        {
            0 => (aim - 35f, 70f, -6f, -2f, 0f),
            1 => (aim, 0f, 20f, 3f, 11f),
            2 => (aim, 0f, 16f, 3f, 5f),
            _ => (aim - 20f, 35f, 4f, 0f, 0f),
        };
        return S with
        {
            Weapon = HeroWeapon.Spear, Sword = HeroSword.InHand, FrontArm = arm, FrontElbow = elbow, SwordAngle = aim,
            BackArm = arm - 30f, BackElbow = 40f, Lean = lean, HipX = hipX, ThrustLength = thrust,
            FrontThigh = i is 1 or 2 ? 55f : 15f, FrontKnee = i is 1 or 2 ? 25f : 10f, BackThigh = i is 1 or 2 ? -45f : -15f, BackKnee = 5f,
            Wind = i is 1 or 2 ? 0.6f : 0.25f, WavePhase = i * 1.9f,
        };
    }

    /// <summary>
    /// Calls pose at once for 0 to n - 1 and stores the results, so the clips hold finished poses.
    /// The count has to suit the function: Run, for one, is made for 8.
    /// </summary>
    private static IReadOnlyList<HeroPose> Frames(int n, Func<int, HeroPose> pose)
    {
        var list = new HeroPose[n];
        for (int i = 0; i < n; i++) list[i] = pose(i);
        return list;
    }

    private static HeroPose Run(int i)
    {
        // The 8 is the frame count of Walk; another count there would cut the cycle short or run
        // past it, and the loop would jump.
        float p = i / 8f * MathF.PI * 2f;
        float s = MathF.Sin(p), c = MathF.Cos(p);
        // The thighs mirror each other and each arm swings against the leg of its side. At i = 0
        // the thighs are both at 0, HipY is -1, and the front and back knees are at 20 and 80; at
        // i = 2 the thighs are at 42 and -42, HipY is 0.5 and the knees are at 30 and 20. The
        // absolute value gives two hip bounces per cycle, one per step, and WavePhase runs two
        // whole waves so that it also joins at the loop.
        return S with
        {
            Lean = 14f,
            HipY = -MathF.Abs(c) * 1.5f + 0.5f,
            FrontThigh = 42f * s, FrontKnee = 20f + 60f * MathF.Max(0f, -c) + 10f * MathF.Max(0f, s),
            BackThigh = -42f * s, BackKnee = 20f + 60f * MathF.Max(0f, c) + 10f * MathF.Max(0f, -s),
            FrontArm = -40f * s, FrontElbow = 70f, BackArm = 40f * s, BackElbow = 70f,
            Wind = 0.65f, WavePhase = p * 2f,
        };
    }

    /// <summary>
    /// The frames differ in WavePhase alone. Frame 0 is also the base pose of the wall throw, so
    /// changes here show there too.
    /// </summary>
    private static HeroPose WallSlide(int i) => S with
    {
        // Back to the wall, one hand pressed flat on it behind him.
        Lean = -10f, HipX = 3f,
        BackArm = -115f, BackElbow = -35f, FrontArm = 40f, FrontElbow = 40f,
        BackThigh = -25f, BackKnee = -10f, FrontThigh = 45f, FrontKnee = 70f,
        Wind = 0.1f, WavePhase = i * 3f,
    };

    /// <summary>
    /// Serves the plain dash and the skill dashes of all three weapons. Without the sword, the
    /// front arm is swept back and the arc values are 0; with it, the arm reaches ahead and the
    /// radius is 21 at frame 1 and 20 at frame 2. In "sword &amp;&amp; i is 1 or 2" the pattern
    /// binds first, so both frames need the sword. The greatblade and spear override arc and angle
    /// in their own lists.
    /// </summary>
    private static HeroPose Dash(int i, bool sword) => S with
    {
        Lean = 42f, HipY = 2f,
        FrontThigh = 65f, FrontKnee = 75f, BackThigh = -55f, BackKnee = 15f,
        FrontArm = sword ? 95f : -55f, FrontElbow = sword ? 0f : 10f, BackArm = -75f, BackElbow = 5f,
        Sword = sword ? HeroSword.InHand : HeroSword.Sheathed, SwordAngle = 95f,
        Wind = 1f, WavePhase = i * 2.1f, Streaks = 3 + (i % 2),
        ArcFrom = sword && i == 1 ? 60f : 0f, ArcTo = sword && i == 1 ? 120f : 0f, ArcRadius = sword && i is 1 or 2 ? 22f - i : 0f,
    };

    /// <summary>
    /// A higher i deepens the recoil: the lean goes from -18 to -24 and HipX from -1 to -2. Die
    /// starts from these poses and tips them further, so a change here alters the death as well.
    /// </summary>
    private static HeroPose Hurt(int i) => S with
    {
        Lean = -18f - i * 6f, HipX = -1f - i,
        FrontArm = 55f, FrontElbow = 20f, BackArm = -85f, BackElbow = 20f,
        FrontThigh = 30f, FrontKnee = 20f, BackThigh = -12f, BackKnee = 15f,
        Face = HeroFace.Hurt, Wind = 0.5f, WavePhase = i,
    };

    /// <summary>
    /// One frame of a sword swing: wind-up, hit, follow-through, recovery. The tuples give the arm,
    /// elbow and sword angles per frame; stance and back arm follow from the frame number and are
    /// the same for Combo 1 and Combo 2.
    /// </summary>
    private static HeroPose Swing(int i, (float Arm, float Elbow, float Sword) f0, (float, float, float) f1, (float, float, float) f2, (float, float, float) f3, float arcFrom, float arcTo)
    {
        var (arm, elbow, sword) = i switch { 0 => f0, 1 => f1, 2 => f2, _ => f3 };
        // The arc has its full sweep at the hit, frame 1, and loses 15 percent at its leading end
        // in frame 2: Combo 1 runs from 170 to 70, then to 70 + 100 * 0.15 = 85. Frames 0 and 3
        // get the shortened end too, but with a radius of 0.
        return S with
        {
            Sword = HeroSword.InHand, FrontArm = arm, FrontElbow = elbow, SwordAngle = sword,
            Lean = i == 0 ? -4f : i == 3 ? 6f : 14f,
            FrontThigh = i == 0 ? 15f : 42f, FrontKnee = i == 0 ? 10f : 20f, BackThigh = i == 0 ? -15f : -32f, BackKnee = 8f,
            BackArm = i == 0 ? 20f : -50f, BackElbow = 30f,
            ArcFrom = arcFrom, ArcTo = i == 1 ? arcTo : arcTo + (arcFrom - arcTo) * 0.15f, ArcRadius = i is 1 or 2 ? 19f : 0f,
            Wind = 0.35f, WavePhase = i * 1.7f,
        };
    }

    private static HeroPose ComboEnd(int i)
    {
        // HipY reaches -4 at frame 1, the top of the leap; the sword angle then drops from 215 to
        // 80 in a single step, which is the clip's hit at frame 2.
        var (arm, sword, hipY, lean) = i switch
        {
            0 => (175f, 200f, -1f, -6f),
            1 => (185f, 215f, -4f, -8f),
            2 => (85f, 80f, 1f, 24f),
            3 => (70f, 55f, 2f, 26f),
            _ => (45f, 110f, 0f, 8f),
        };
        // The legs change from the leap to a wide lunge at frame 2 and stay there through the
        // recovery. The arc starts at 185 in both strike frames and ends at 60, then 50.
        return S with
        {
            Sword = HeroSword.InHand, FrontArm = arm, FrontElbow = 0f, SwordAngle = sword, HipY = hipY, Lean = lean,
            FrontThigh = i >= 2 ? 55f : 20f, FrontKnee = i >= 2 ? 40f : 30f, BackThigh = i >= 2 ? -40f : -10f, BackKnee = i >= 2 ? 15f : 40f,
            BackArm = i >= 2 ? -70f : 30f, BackElbow = 20f,
            ArcFrom = 185f, ArcTo = i == 2 ? 60f : 50f, ArcRadius = i is 2 or 3 ? 23f : 0f,
            Wind = i == 1 ? 0.2f : 0.5f, WavePhase = i * 1.3f,
        };
    }

    /// <summary>
    /// Replaces the front arm and the star's position and keeps the legs, lean and back arm of
    /// basePose, so one throw works both on the ground and on the wall. The arm whips from -120 to
    /// 95 at frame 1, the action frame of both clips, where StarX is 7.
    /// </summary>
    private static HeroPose Throw(HeroPose basePose, int i) => basePose with
    {
        FrontArm = i switch { 0 => -120f, 1 => 95f, _ => 70f },
        FrontElbow = i == 0 ? -40f : 0f,
        StarX = i == 1 ? 7f : i == 0 ? -1f : 0f,
        StarY = i == 1 ? 0f : i == 0 ? -1f : 0f,
    };
}
