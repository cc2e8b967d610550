using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Enemies.Art;

/// <summary>
/// The four soldiers: one army (olive uniforms, webbing, helmets, red armbands), each kind with its own build and
/// weapon so a glance tells what it will do.
/// </summary>
public enum SoldierKind
{
    /// <summary>A big armoured trooper in a steel great helm with a spiked mace: comes close and clubs.</summary>
    Brute,
    /// <summary>A rifleman: plants himself and fires bursts.</summary>
    Gunner,
    /// <summary>A grenadier with a covered helmet and a bandolier of grenades: lobs them.</summary>
    Grenadier,
    /// <summary>A sapper with a powder keg strapped to his chest and its fuse lit: runs in and blows up.</summary>
    Bomber,
}

/// <summary>
/// The soldiers' pictures, drawn in code and baked into one atlas on first use: every clip their controller plays
/// (idle, walk, run, the attack of each kind, hurt, death, parachute, burrowing up, the rush and the bomber's
/// blinking) plus the parachute, the alarm mark, the mine, and the status and death effects (flames, ice,
/// sparks, a splash of blood, the ice shattering). The figures face right with their feet on the bottom edge.
/// </summary>
public sealed class SoldierArt
{
    public const int Size = 48, BruteSize = 64;
    /// <summary>
    /// Packed as red, green, blue, alpha from the high byte down, the layout Darken takes apart;
    /// the final ff is full alpha.
    /// </summary>
    private const uint IceLight = 0xd8f4ffff, Ice = 0x9cd4ffff, IceDark = 0x5a9ad0ff;
    private const uint Fire = HazardArt.Lava, FireLight = HazardArt.LavaLight, FireDark = HazardArt.LavaDark;
    private const uint Blood = HazardArt.Red, BloodDark = HazardArt.RedDark;

    /// <summary>
    /// Bake waits for the first read of Shared, by which time ClipList, declared further down, has
    /// been initialised. One thread bakes while others wait, and an exception from Bake is kept and
    /// thrown again on later reads.
    /// </summary>
    private static readonly Lazy<SoldierArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);
    public static SoldierArt Shared => LazyShared.Value;

    /// <summary>Clip frames by kind and clip name.</summary>
    public required IReadOnlyDictionary<(SoldierKind, string), Sprite[]> Clips { get; init; }
    public required Sprite Parachute { get; init; }
    public required Sprite Warning { get; init; }
    public required Sprite MineOn { get; init; }
    public required Sprite MineOff { get; init; }
    public required Sprite[] Flames { get; init; }
    public required Sprite IceBlock { get; init; }
    public required Sprite[] Sparks { get; init; }
    public required EffectArt.Effect BloodSplash { get; init; }
    public required EffectArt.Effect IceShatter { get; init; }

    /// <summary>The clips every kind has, with frame counts.</summary>
    public static readonly (string Name, int Frames)[] ClipList =
    [
        ("Idle", 4), ("Walk", 6), ("Run", 6), ("Attack", 6), ("Hit", 2), ("Die", 6), ("Parachute", 2), ("Spawn", 6),
        ("Rush", 4), ("Blinking", 4), ("Eating", 4),
    ];

    private static SoldierArt Bake()
    {
        var b = new AtlasBuilder("soldiers", 1024);
        // Pivots as fractions of the sprite: foot is the bottom middle, so the drawing's lowest
        // row sits on the object's position whatever the canvas size; centre suits effects that
        // burst outwards.
        var foot = new Vector2(0.5f, 0f);
        var centre = new Vector2(0.5f, 0.5f);
        // 50 frames per kind, 200 in all. Each is stored under Key, and the loop after the bake
        // must ask for the same names.
        foreach (var kind in Enum.GetValues<SoldierKind>())
            foreach (var (name, n) in ClipList)
                for (int i = 0; i < n; i++) b.Add(Key(kind, name, i), SoldierFrame(kind, name, i, n), foot);
        b.Add("parachute", ParachuteCanopy(), foot);
        b.Add("warning", WarningMark(), foot);
        b.Add("mine-on", MineFrame(true), foot);
        b.Add("mine-off", MineFrame(false), foot);
        for (int i = 0; i < 4; i++) b.Add("flames/" + i, FlameFrame(i), foot);
        b.Add("ice", IceFrame(), foot);
        for (int i = 0; i < 3; i++) b.Add("sparks/" + i, SparkFrame(i), centre);
        for (int i = 0; i < 6; i++) b.Add("blood/" + i, BloodFrame(i), centre);
        for (int i = 0; i < 6; i++) b.Add("shatter/" + i, ShatterFrame(i), centre);
        var atlas = b.Bake();

        var clips = new Dictionary<(SoldierKind, string), Sprite[]>();
        foreach (var kind in Enum.GetValues<SoldierKind>())
            foreach (var (name, n) in ClipList)
            {
                var s = new Sprite[n];
                for (int i = 0; i < n; i++) s[i] = atlas[Key(kind, name, i)];
                clips[(kind, name)] = s;
            }
        // Collects numbered sprites stored as name/0, name/1 and so on. The count has to agree
        // with the Add loop above; a larger one would ask for a name that was never added.
        Sprite[] run(string name, int n)
        {
            var s = new Sprite[n];
            for (int i = 0; i < n; i++) s[i] = atlas[name + "/" + i];
            return s;
        }
        return new SoldierArt
        {
            Clips = clips,
            Parachute = atlas["parachute"],
            Warning = atlas["warning"],
            MineOn = atlas["mine-on"],
            MineOff = atlas["mine-off"],
            Flames = run("flames", 4),
            IceBlock = atlas["ice"],
            Sparks = run("sparks", 3),
            BloodSplash = EffectArt.OneShot("blood-splash", run("blood", 6), 12f),
            IceShatter = EffectArt.OneShot("ice-shatter", run("shatter", 6), 14f),
        };
    }

    private static string Key(SoldierKind kind, string clip, int i) => "soldier/" + kind + "/" + clip + "/" + i;

    // ---- the figure ----

    /// <summary>One drawing: limb angles in degrees (0 hangs down, positive swings forward), offsets in pixels.</summary>
    private record struct Pose
    {
        /// <summary>
        /// Bob raises the hip, and with it the whole figure, in pixels. The knees bend the shin
        /// back from the thigh's angle. An unset angle is 0, which hangs straight down.
        /// </summary>
        public float Bob, Lean, FrontLeg, BackLeg, FrontKnee, BackKnee, FrontArm, BackArm;
        /// <summary>
        /// Flash paints body and head white, but a bomber's barrel red. FuseLit shows only on the
        /// bomber, though Rush and Blinking set it for the other kinds too.
        /// </summary>
        public bool Hurt, Flash, MuzzleFlash, GrenadeInHand, FuseLit;
        public float Rotate;     // whole figure, degrees clockwise about the feet
        public int Buried;       // rows hidden under the ground line (burrowing up)
        public bool ArmsUp;
    }

    /// <summary>
    /// A fresh value on each read, so a clip can change its copy without touching the next frame's
    /// start.
    /// </summary>
    private static Pose Stand => new() { FrontArm = 10f, BackArm = -10f };

    private static PixelCanvas SoldierFrame(SoldierKind kind, string clip, int f, int n)
    {
        float t = f / (float)n, wave = MathF.Sin(t * MathF.Tau);
        var p = Stand;
        switch (clip)
        {
            case "Idle":
            case "Eating":
                p.Bob = f is 1 or 2 ? 1f : 0f;
                p.FrontArm = 12f + p.Bob * 3f;
                break;
            case "Walk":
                p.FrontLeg = 25f * wave; p.BackLeg = -25f * wave;
                p.FrontKnee = p.BackKnee = 10f;
                p.FrontArm = -18f * wave + 10f; p.BackArm = 18f * wave;
                p.Bob = MathF.Abs(wave);
                break;
            case "Run":
            case "Rush":
                float lean = clip == "Rush" ? 22f : 12f;
                p.Lean = lean;
                p.FrontLeg = 42f * wave + 10f; p.BackLeg = -42f * wave + 10f;
                p.FrontKnee = 30f; p.BackKnee = 30f;
                p.FrontArm = -40f * wave + 30f; p.BackArm = 40f * wave + 10f;
                p.Bob = 2f * MathF.Abs(wave);
                if (clip == "Rush") p.FuseLit = true;
                break;
            case "Attack":
                Attack(kind, f, ref p);
                break;
            case "Hit":
                p.Lean = -14f; p.Hurt = true; p.Flash = f == 0;
                p.FrontArm = -30f; p.BackArm = -50f;
                break;
            case "Die":
                p.Hurt = true;
                p.Lean = -10f - f * 4f;
                p.FrontArm = -60f; p.BackArm = -80f;
                p.Rotate = f switch { 0 => 0f, 1 => -20f, 2 => -50f, _ => -90f };
                p.Bob = f >= 3 ? -1f : 0f;
                break;
            case "Parachute":
                p.ArmsUp = true;
                p.FrontLeg = 10f + 6f * wave; p.BackLeg = -6f - 6f * wave;
                break;
            case "Spawn":
                p.Buried = (int)((1f - (f + 1f) / n) * 40f);
                p.FrontArm = 150f - f * 20f; p.BackArm = 140f - f * 20f;
                break;
            case "Blinking":
                p.FuseLit = true; p.Flash = f % 2 == 0;
                p.FrontArm = 60f; p.BackArm = -60f;
                p.Bob = f % 2;
                break;
        }
        if (kind == SoldierKind.Bomber && clip is "Walk" or "Run" or "Idle") p.FuseLit = true;
        // The weapons are always in sight: the gunner carries his gun slanted up across his chest, the grenadier
        // has a grenade in his fist, the brute his mace out in front, except while they fight, fall or are hit.
        if (clip is not ("Attack" or "Hit" or "Die" or "Spawn" or "Parachute"))
        {
            if (kind == SoldierKind.Gunner) p.FrontArm = 60f + p.FrontArm * 0.2f;
            if (kind == SoldierKind.Brute) p.FrontArm = 40f + p.FrontArm * 0.3f;
            if (kind == SoldierKind.Grenadier)
            {
                p.GrenadeInHand = true;
                p.FrontArm = 45f + p.FrontArm * 0.3f;
            }
        }
        return Paint(kind, p, clip);
    }

    /// <summary>
    /// Fills in the pose for a kind's attack. The frames where the picture strikes, fires or lets
    /// go must stay equal to StrikeFrame, ShootFrame and ThrowFrame in SoldierAnimations, or
    /// picture and event drift apart.
    /// </summary>
    private static void Attack(SoldierKind kind, int f, ref Pose p)
    {
        switch (kind)
        {
            case SoldierKind.Brute:
                // Wind up, up, CRACK (frame 2), follow through, recover.
                p.FrontArm = f switch { 0 => 160f, 1 => 200f, 2 => 95f, 3 => 55f, 4 => 40f, _ => 20f };
                p.BackArm = p.FrontArm - 15f;
                p.Lean = f switch { 1 => -8f, 2 => 14f, 3 => 16f, _ => 4f };
                p.FrontLeg = 18f; p.BackLeg = -16f;
                break;
            case SoldierKind.Gunner:
                p.FrontArm = 80f; p.BackArm = 70f;
                // Frame 1 is ShootFrame, when AnimShoot fires; the body kicks on frame 2, just
                // after.
                p.MuzzleFlash = f == 1;
                p.Lean = f == 2 ? -6f : 0f;
                p.FrontLeg = 12f; p.BackLeg = -12f;
                break;
            case SoldierKind.Grenadier:
                p.FrontArm = f switch { 0 => 190f, 1 => 215f, 2 => 130f, 3 => 70f, 4 => 40f, _ => 20f };
                // Held through the wind-up and gone from frame 2, where AnimThrow fires.
                p.GrenadeInHand = f <= 1;
                p.Lean = f switch { 1 => -10f, 2 => 10f, 3 => 12f, _ => 0f };
                p.BackArm = 40f;
                p.FrontLeg = 16f; p.BackLeg = -16f;
                break;
            default:
                p.FuseLit = true;
                break;
        }
    }

    // The army's colours: olive drab cloth in three shades, khaki webbing, dark leather boots, red armbands.
    private const uint OliveLight = 0x97a45cff, Olive = 0x6e7d3fff, OliveDark = 0x4c592cff, OliveDeep = 0x343e20ff;
    private const uint Khaki = 0xd6bd82ff, KhakiDark = 0x9d8651ff, Boot = 0x3b2a20ff;
    /// <summary>The army's mark: a red badge on every helmet.</summary>
    private const uint Badge = HazardArt.Red;

    /// <summary>What a kind wears on its head and chest beside the common uniform.</summary>
    private readonly record struct Look(uint Helmet, uint HelmetLight, uint HelmetDark, bool Armour, bool Bandolier);

    private static Look LookOf(SoldierKind kind) => kind switch
    {
        // The heavy trooper: a steel great helm and a breastplate.
        SoldierKind.Brute => new(Palette.Steel, Palette.SteelLight, Palette.SteelDark, Armour: true, Bandolier: false),
        SoldierKind.Gunner => new(Olive, OliveLight, OliveDeep, Armour: false, Bandolier: false),
        // The grenadier's helmet has a khaki band; grenades ride on a strap across his chest.
        SoldierKind.Grenadier => new(OliveDark, Olive, OliveDeep, Armour: false, Bandolier: true),
        _ => new(Olive, OliveLight, OliveDeep, Armour: false, Bandolier: false),
    };

    /// <summary>
    /// Sine goes to x and cosine to y, and y grows downwards: 0 degrees gives (0, length), 90 gives
    /// (length, 0) towards the front, 180 points straight up.
    /// </summary>
    private static Vector2 Limb(float degrees, float length)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r)) * length;
    }

    private static PixelCanvas Paint(SoldierKind kind, Pose p, string clip)
    {
        int size = kind == SoldierKind.Brute ? BruteSize : Size;
        float s = kind == SoldierKind.Brute ? 1.45f : 1f;
        var c = new PixelCanvas(size, size);
        var look = LookOf(kind);
        uint White(uint colour) => p.Flash ? Palette.White : colour;
        float cx = size / 2f, ground = size - 1f;
        float legLen = 12f * s, torso = (kind == SoldierKind.Bomber ? 11f : 12f) * s, head = 4.5f * s;
        var hip = new Vector2(cx, ground - legLen - p.Bob + 1f);
        var lean = Limb(180f + p.Lean, torso);   // up the spine
        var neck = hip + lean;
        var headAt = neck + Limb(180f + p.Lean, head + 1f);
        var side = new Vector2(lean.Y, -lean.X) / torso;   // across the body, towards the front

        // back limbs first: the far leg and arm in the deepest shade
        Leg(c, hip, p.BackLeg, p.BackKnee, legLen, 3.2f * s, White(OliveDeep), Boot);
        var shoulder = hip + lean * 0.85f;
        float armLen = 10f * s;
        float backArm = p.ArmsUp ? 175f : p.BackArm;
        c.Stroke(shoulder, shoulder + Limb(backArm, armLen), 2.6f * s, White(OliveDark));

        // body
        if (kind == SoldierKind.Bomber)
        {
            // a sapper with a powder keg strapped to his chest, its fuse lit when armed
            c.FillPolygon([hip + side * 4f, hip - side * 4f, neck - side * 5f, neck + side * 5f], White(Olive));
            var belly = hip + lean * 0.45f + side * 2f;
            c.FillEllipse(belly.X, belly.Y, 8.5f, 9f, p.Flash ? HazardArt.Red : Palette.Wood);
            c.FillEllipse(belly.X - 2f, belly.Y - 2f, 5f, 6f, p.Flash ? HazardArt.Red : Palette.WoodLight);
            for (int band = -1; band <= 1; band += 2)
                c.FillRect((int)(belly.X - 8f), (int)(belly.Y + band * 4.5f), 17, 2, Palette.SteelDark);
            c.Stroke(neck + side * 4f, belly + new Vector2(-6f, 2f), 1.5f, KhakiDark);   // the harness
            var fuseFrom = belly + new Vector2(4f, -8f);
            var fuseTo = fuseFrom + new Vector2(3f, -5f);
            c.Stroke(fuseFrom, fuseTo, 1.2f, Palette.Ink);
            if (p.FuseLit)
            {
                c.FillCircle(fuseTo.X, fuseTo.Y, 2.2f, Fire);
                c.FillCircle(fuseTo.X, fuseTo.Y, 1.1f, FireLight);
            }
        }
        else
        {
            float w = (kind == SoldierKind.Brute ? 6.5f : 4.5f) * s / (kind == SoldierKind.Brute ? 1.3f : 1f);
            Span<Vector2> body = stackalloc Vector2[4];
            body[0] = hip + side * w; body[1] = hip - side * w;
            body[2] = neck - side * (w + 1f); body[3] = neck + side * (w + 1f);
            c.FillPolygon(body, White(Olive));
            // the back half of the tunic in shade, so the body has a front
            Span<Vector2> back = stackalloc Vector2[4];
            back[0] = hip; back[1] = hip - side * w; back[2] = neck - side * (w + 1f); back[3] = neck;
            c.FillPolygon(back, White(OliveDark));
            if (look.Armour)
            {
                // a steel breastplate over the chest
                var plateTop = neck + (hip - neck) * 0.12f;
                var plateLow = neck + (hip - neck) * 0.75f;
                c.FillPolygon([plateLow + side * (w - 0.5f), plateLow - side * (w - 1.5f), plateTop - side * w, plateTop + side * (w + 0.5f)], White(Palette.Steel));
                c.Stroke(plateTop + side * (w - 1f), plateLow + side * (w - 2f), 1.5f, White(Palette.SteelLight));
                c.Stroke(plateLow - side * (w - 1.5f), plateLow + side * (w - 0.5f), 1f, White(Palette.SteelDark));
            }
            else
            {
                // webbing: a strap from each shoulder down to the belt
                c.Stroke(neck + side * (w - 0.5f), hip + side * 0.5f, 1.2f * s, White(Khaki));
                c.Stroke(neck - side * (w - 0.5f), hip + side * 0.5f, 1.2f * s, White(KhakiDark));
            }
            if (look.Bandolier)
            {
                // a strap over the chest with three grenades on it
                c.Stroke(neck + side * w, hip - side * w, 1.6f, White(KhakiDark));
                for (int g = 1; g <= 3; g++)
                {
                    var at = Vector2.Lerp(neck + side * w, hip - side * w, g / 4f);
                    c.FillCircle(at.X, at.Y, 1.5f, White(OliveDeep));
                    c.SetOver((int)at.X, (int)(at.Y - 1.5f), White(Palette.Gold));
                }
            }
            // belt with a pouch in front
            c.Stroke(hip - side * w, hip + side * w, 2f, White(KhakiDark));
            var pouch = hip + side * (w * 0.55f) - lean * 0.08f;
            c.FillRect((int)(pouch.X - 1f), (int)(pouch.Y - 1f), 3, 3, White(Khaki));
        }
        Leg(c, hip, p.FrontLeg, p.FrontKnee, legLen, 3.4f * s, White(OliveDark), Boot);

        // head and helmet: every soldier wears one, pulled down to the eyes
        c.FillCircle(headAt.X, headAt.Y, head, White(Palette.Skin));
        float eyeX = headAt.X + head * 0.45f, eyeY = headAt.Y - 0.5f;
        if (p.Hurt) { c.Line((int)eyeX - 1, (int)eyeY - 1, (int)eyeX + 1, (int)eyeY + 1, Palette.Ink); c.Line((int)eyeX - 1, (int)eyeY + 1, (int)eyeX + 1, (int)eyeY - 1, Palette.Ink); }
        else c.FillRect((int)eyeX, (int)eyeY, kind == SoldierKind.Brute ? 2 : 1, 2, Palette.Ink);
        switch (kind)
        {
            case SoldierKind.Brute:
                // the great helm: the whole head in steel, a visor slit, a crest on top
                c.FillCircle(headAt.X, headAt.Y - 0.5f, head + 1.2f, White(look.Helmet));
                c.FillEllipse(headAt.X - head * 0.3f, headAt.Y - head * 0.6f, head * 0.5f, head * 0.35f, White(look.HelmetLight));
                c.FillRect((int)(headAt.X - 1f), (int)(headAt.Y - 1f), (int)(head + 2.5f), 2, Palette.Ink);   // the visor slit
                c.FillRect((int)(eyeX), (int)(headAt.Y - 1f), 2, 1, HazardArt.Red);                         // an eye glinting in it
                c.Stroke(headAt + new Vector2(-head * 0.6f, -head - 1f), headAt + new Vector2(head * 0.4f, -head - 3.5f), 2.4f, White(HazardArt.Red));
                c.FillRect((int)(headAt.X - head), (int)(headAt.Y + head * 0.55f), (int)(head * 2f + 2f), 2, White(look.HelmetDark));
                break;
            case SoldierKind.Bomber:
                Helmet(c, headAt, head, look, p.Flash);
                c.FillRect((int)(headAt.X - 1f), (int)(headAt.Y - 1f), (int)(head + 2f), 2, Palette.SteelDark);   // goggles
                c.FillRect((int)eyeX, (int)(headAt.Y - 1f), 2, 2, HazardArt.BlueLight);
                break;
            default:
                Helmet(c, headAt, head, look, p.Flash);
                if (look.Bandolier) c.FillRect((int)(headAt.X - head - 0.5f), (int)(headAt.Y - head * 0.55f), (int)(head * 2f + 2f), 1, p.Flash ? Palette.White : Khaki);
                // chin strap
                c.Line((int)(headAt.X + head * 0.2f), (int)(headAt.Y + 1f), (int)(headAt.X + head * 0.5f), (int)(headAt.Y + head - 0.5f), look.HelmetDark);
                break;
        }

        // front arm with the weapon
        float frontArm = p.ArmsUp ? 185f : p.FrontArm;
        var hand = shoulder + Limb(frontArm, armLen);
        switch (kind)
        {
            case SoldierKind.Brute:
            {
                // a heavy mace: a banded haft and a spiked steel head
                float club = frontArm + 20f;
                var end = hand + Limb(club, 15f * s / 1.45f + 2f);
                c.Stroke(hand - Limb(club, 2f), end, 3f, Palette.WoodDark);
                c.Stroke(hand + Limb(club, 5f), hand + Limb(club, 6f), 3.4f, Palette.SteelDark);
                c.FillCircle(end.X, end.Y, 4.2f, Palette.Steel);
                c.FillCircle(end.X - 1.2f, end.Y - 1.2f, 1.8f, Palette.SteelLight);
                for (int k = 0; k < 6; k++)
                {
                    var spike = end + Limb(club + k * 60f, 6f);
                    c.Stroke(end + Limb(club + k * 60f, 3.5f), spike, 1.4f, Palette.SteelDark);
                }
                if (clip == "Attack" && frontArm is > 80f and < 110f)
                    for (int k = 0; k < 5; k++)
                    {
                        var arc = hip + lean * 0.8f + Limb(60f + k * 25f, 22f);
                        c.SetOver((int)arc.X, (int)arc.Y, Palette.White);
                    }
                break;
            }
            case SoldierKind.Gunner:
            {
                // a rifle: carried slanted across the chest, levelled at the shoulder to fire
                float aim = clip is "Attack" ? 90f : clip is "Hit" or "Die" ? frontArm + 50f : 145f;
                var stock = hand - Limb(aim, 8f);
                var muzzle = hand + Limb(aim, 12f);
                c.Stroke(stock, hand, 3f, Palette.Wood);
                c.Stroke(stock, stock + Limb(aim, 2f), 3.4f, Palette.WoodDark);
                c.Stroke(hand - Limb(aim, 1f), hand + Limb(aim, 5f), 2.6f, Palette.SteelDark);
                c.Stroke(hand + Limb(aim, 4f), muzzle, 1.5f, Palette.SteelDark);
                c.SetOver((int)(hand + Limb(aim, 2f)).X, (int)(hand + Limb(aim, 2f)).Y - 1, Palette.Steel);
                if (p.MuzzleFlash)
                {
                    c.FillCircle(muzzle.X + 2f, muzzle.Y, 3f, FireLight);
                    c.FillCircle(muzzle.X + 2f, muzzle.Y, 1.5f, Palette.White);
                }
                break;
            }
        }
        c.Stroke(shoulder, hand, 2.8f * s, White(Olive));
        c.FillCircle(hand.X, hand.Y, 1.4f * s, White(Palette.Skin));
        if (kind == SoldierKind.Grenadier && p.GrenadeInHand)
        {
            // a round grenade with its cap and pin, in the fist
            c.FillCircle(hand.X + 1f, hand.Y - 2f, 2.8f, OliveDeep);
            c.SetOver((int)hand.X, (int)(hand.Y - 3f), OliveLight);
            c.FillRect((int)hand.X, (int)(hand.Y - 6f), 2, 2, Palette.Steel);
            c.SetOver((int)hand.X + 2, (int)(hand.Y - 7f), Palette.Gold);
        }

        c.Outline(Palette.Ink);
        c.RimLight(Palette.Ink);
        if (p.Buried > 0) Bury(c, p.Buried);
        if (p.Rotate != 0f) c = RotatedAboutFeet(c, p.Rotate);
        return c;
    }

    // A soldier's steel pot: a dome to the eyes with a lip at the front and a glint on top.
    private static void Helmet(PixelCanvas c, Vector2 headAt, float head, Look look, bool flash)
    {
        uint shell = flash ? Palette.White : look.Helmet;
        c.FillEllipse(headAt.X - 0.3f, headAt.Y - head * 0.45f, head + 1.6f, head * 0.85f, shell);
        c.FillRect((int)(headAt.X - head - 1.5f), (int)(headAt.Y - 1f), (int)(head * 2f + 4f), 1, look.HelmetDark);   // the lip
        c.FillEllipse(headAt.X - head * 0.35f, headAt.Y - head * 0.85f, head * 0.5f, head * 0.3f, flash ? Palette.White : look.HelmetLight);
        c.FillRect((int)(headAt.X + head * 0.4f), (int)(headAt.Y - head * 0.75f), 2, 2, flash ? Palette.White : Badge);
    }

    /// <summary>
    /// Two segments of half the length each. The shin's angle is thigh minus knee, so a positive
    /// knee folds the foot back: 22 and 10 give a shin at 12. The boot points right, the way the
    /// figure faces.
    /// </summary>
    private static void Leg(PixelCanvas c, Vector2 hip, float thigh, float knee, float length, float width, uint colour, uint boot)
    {
        var k = hip + Limb(thigh, length * 0.5f);
        var footAt = k + Limb(thigh - knee, length * 0.5f);
        c.Stroke(hip, k, width, colour);
        c.Stroke(k, footAt, width * 0.9f, colour);
        c.Stroke(footAt, footAt + new Vector2(3f, 0f), width * 0.8f, boot);
    }

    private static uint Darken(uint c)
    {
        // Takes three quarters of each channel, so 0x80 becomes 0x60. The multiplication comes
        // first because 3 / 4 alone would be 0 in integers. Alpha is set to full whatever it was.
        uint r = (c >> 24) & 0xff, g = (c >> 16) & 0xff, b = (c >> 8) & 0xff;
        return ((r * 3 / 4) << 24) | ((g * 3 / 4) << 16) | ((b * 3 / 4) << 8) | 0xff;
    }

    /// <summary>Shifts the figure down by <paramref name="rows"/>, hiding what is under the ground, with a mound of earth.</summary>
    private static void Bury(PixelCanvas c, int rows)
    {
        // Drawing a canvas onto itself with an offset could read pixels already moved, so the
        // shift goes through a copy. Rows pushed past the bottom edge drop out, which is what
        // hides the legs.
        var copy = new PixelCanvas(c.Width, c.Height);
        copy.Blit(c, 0, rows);
        c.Clear();
        c.Blit(copy, 0, 0);
        float cx = c.Width / 2f;
        c.FillEllipse(cx, c.Height - 1f, 10f, 3.5f, Palette.Dirt);
        c.FillEllipse(cx - 2f, c.Height - 2f, 6f, 2f, Palette.DirtLight);
        for (int i = 0; i < 4; i++) c.SetOver((int)(cx - 8f + i * 5f), c.Height - 6 - (rows + i) % 3, Palette.DirtLight);
    }

    /// <summary>The figure turned about its feet (nearest sampling), for falling over.</summary>
    private static PixelCanvas RotatedAboutFeet(PixelCanvas src, float degrees)
    {
        var dst = new PixelCanvas(src.Width, src.Height);
        float r = degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        // about the middle of the figure; the result is set back down on the ground line below
        var pivot = new Vector2(src.Width * 0.5f, src.Height - src.Height * 0.33f);
        // Walks the target and looks back into the source, which leaves no holes; turning source
        // pixels forwards could.
        for (int y = 0; y < dst.Height; y++)
            for (int x = 0; x < dst.Width; x++)
            {
                float dx = x + 0.5f - pivot.X, dy = y + 0.5f - pivot.Y;
                // inverse rotation
                float sx = cos * dx + sin * dy + pivot.X, sy = -sin * dx + cos * dy + pivot.Y;
                // Floor and not a plain cast, which would pull -0.5 to column 0. Corners can map
                // outside the source, so this relies on Get accepting such coordinates.
                uint px = src.Get((int)MathF.Floor(sx), (int)MathF.Floor(sy));
                if (Palette.IsOpaque(px)) dst.Set(x, y, px);
            }
        // lying figures sit on the ground line
        int lowest = -1;
        // Searches upwards and stops at the first row with an opaque pixel; lowest stays -1 for an
        // empty canvas, and then nothing is moved.
        for (int y = dst.Height - 1; y >= 0 && lowest < 0; y--)
            for (int x = 0; x < dst.Width; x++)
                if (Palette.IsOpaque(dst.Get(x, y))) { lowest = y; break; }
        if (lowest >= 0 && lowest < dst.Height - 1)
        {
            var moved = new PixelCanvas(dst.Width, dst.Height);
            moved.Blit(dst, 0, dst.Height - 1 - lowest);
            return moved;
        }
        return dst;
    }

    // ---- props ----

    private static PixelCanvas ParachuteCanopy()
    {
        var c = new PixelCanvas(48, 40);
        c.FillEllipse(24f, 12f, 22f, 11f, Palette.ScarfLight);
        for (int i = 0; i < 5; i++)
            if (i % 2 == 0) c.Recolor(Palette.ScarfLight, Palette.Cloud, 2 + i * 9, 0, 9, 13);
        // Cuts away the ellipse's lower part, rows 13 to 23, leaving a dome. It comes before the
        // outline so that the flat edge is inked too; the strings come after and stay thin.
        c.FillRect(0, 13, 48, 11, Palette.Clear);
        c.Outline(Palette.Ink);
        // strings to the harness (the soldier's hands sit at the bottom)
        for (int i = 0; i < 4; i++) c.Line(4 + i * 13, 13, 22 + i * 1, 39, Palette.StoneDark);
        return c;
    }

    private static PixelCanvas WarningMark()
    {
        var c = new PixelCanvas(12, 16);
        c.FillCircle(6f, 6f, 5.5f, Palette.GoldLight);
        c.FillPolygon([new Vector2(4f, 10f), new Vector2(8f, 10f), new Vector2(6f, 15f)], Palette.GoldLight);
        c.FillRect(5, 2, 2, 6, Palette.Ink);
        c.FillRect(5, 9, 2, 2, Palette.Ink);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas MineFrame(bool on)
    {
        var c = new PixelCanvas(22, 12);
        c.FillEllipse(11f, 10f, 10f, 6f, Palette.StoneDark);
        c.FillEllipse(9f, 8f, 6f, 3f, Palette.Stone);
        c.FillRect(0, 10, 22, 2, Palette.Shadow);
        c.FillRect(9, 1, 4, 3, on ? HazardArt.Red : HazardArt.RedDark);
        if (on) c.SetOver(10, 1, Palette.White);
        c.Outline(Palette.Ink);
        c.RimLight(Palette.Ink);   // a dark dome on dark ground still shows its shape
        return c;
    }

    // ---- status and death effects ----

    private static PixelCanvas FlameFrame(int f)
    {
        var c = new PixelCanvas(32, 40);
        for (int i = 0; i < 5; i++)
        {
            // The remainder steps each tongue through uneven heights from 14 to 30. The tallest
            // tip reaches row 9, still inside the canvas.
            float x = 5f + i * 5.5f, h = 14f + ((i * 7 + f * 5) % 9) * 2f;
            float sway = MathF.Sin((f + i) * 1.7f) * 2f;
            c.FillPolygon([new Vector2(x - 4f, 39f), new Vector2(x + 4f, 39f), new Vector2(x + sway, 39f - h)], FireDark);
            c.FillPolygon([new Vector2(x - 2.5f, 39f), new Vector2(x + 2.5f, 39f), new Vector2(x + sway * 0.7f, 39f - h * 0.7f)], Fire);
            c.FillPolygon([new Vector2(x - 1f, 39f), new Vector2(x + 1f, 39f), new Vector2(x + sway * 0.4f, 39f - h * 0.4f)], FireLight);
        }
        return c;
    }

    private static PixelCanvas IceFrame()
    {
        var c = new PixelCanvas(40, 46);
        c.FillRect(6, 4, 28, 42, Ice);
        for (int y = 4; y < 46; y++)
            for (int x = 6; x < 34; x++)
                if (PixelCanvas.Dither(x, y, 0.5f)) c.Set(x, y, Palette.Clear);
        // shards sticking out
        c.FillPolygon([new Vector2(6f, 20f), new Vector2(0f, 14f), new Vector2(6f, 28f)], IceLight);
        c.FillPolygon([new Vector2(34f, 12f), new Vector2(40f, 6f), new Vector2(34f, 22f)], IceLight);
        c.FillPolygon([new Vector2(14f, 4f), new Vector2(18f, 0f), new Vector2(22f, 4f)], IceLight);
        c.Line(10, 8, 10, 40, IceLight);
        c.Line(11, 8, 11, 20, Palette.White);
        c.Outline(IceDark);
        return c;
    }

    private static PixelCanvas SparkFrame(int f)
    {
        var c = new PixelCanvas(40, 48);
        // Seeded by the frame number, so a frame gets the same bolts on every bake while the three
        // frames differ.
        var rng = new Random(17 + f * 31);
        for (int bolt = 0; bolt < 3; bolt++)
        {
            var at = new Vector2(rng.Next(6, 34), rng.Next(4, 20));
            for (int k = 0; k < 4; k++)
            {
                // Each step goes down 3 to 7 pixels, as Next leaves out its upper bound. Four
                // steps from a start of at most 19 end at 47, the last row.
                var next = at + new Vector2(rng.Next(-5, 6), rng.Next(3, 8));
                c.Stroke(at, next, 2f, Palette.GoldLight);
                c.Stroke(at, next, 1f, Palette.White);
                at = next;
            }
        }
        return c;
    }

    private static PixelCanvas BloodFrame(int f)
    {
        var c = new PixelCanvas(20, 20);
        for (int i = 0; i < 6; i++)
        {
            // Six drops 60 degrees apart move from 2 to 9 pixels out over the frames, and the
            // added y makes them sink by 3 at the end.
            float a = i * 60f + 20f, d = 2f + f * 1.4f;
            var at = new Vector2(10f, 10f) + Limb(a, d) + new Vector2(0f, f * 0.6f);
            float r = MathF.Max(0.6f, 2.2f - f * 0.3f);
            c.FillCircle(at.X, at.Y, r, i % 2 == 0 ? Blood : BloodDark);
        }
        if (f < 2) c.FillCircle(10f, 10f, 3f - f, Blood);
        return c;
    }

    private static PixelCanvas ShatterFrame(int f)
    {
        var c = new PixelCanvas(48, 48);
        for (int i = 0; i < 8; i++)
        {
            // Eight shards 45 degrees apart fly from 3 to 19 pixels out; the fall grows with f
            // squared, 0.25 on frame 1 and 6.25 on frame 5, like gravity.
            float a = i * 45f + 10f, d = 3f + f * 3.2f;
            var at = new Vector2(24f, 24f) + Limb(a, d) + new Vector2(0f, f * f * 0.25f);
            var tip = at + Limb(a, 4f);
            c.FillPolygon([at + Limb(a + 90f, 2f), at - Limb(a + 90f, 2f), tip], i % 2 == 0 ? IceLight : Ice);
        }
        if (f == 0) c.FillCircle(24f, 24f, 6f, Palette.White);
        if (f < 4) c.Outline(IceDark);
        return c;
    }

    /// <summary>A looping clip of frames (flames, sparks) as a one-state controller.</summary>
    public static AnimatorController Loop(string name, Sprite[] frames, float fps)
    {
        // The name Loop ties clip, dictionary key and state together and has to match in all
        // three. Nothing is cached, so each call builds a new controller.
        var clip = new AnimationClipBuilder("Loop").Frames(frames).Fps(fps).Loop().Build();
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal) { ["Loop"] = clip };
        return new AnimatorController(name, Array.Empty<AnimatorParameter>(),
            [new AnimatorState("Loop", "Loop", 1f, Array.Empty<AnimatorTransition>())], Array.Empty<AnimatorTransition>(), 0, clips);
    }
}
