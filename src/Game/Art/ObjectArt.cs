/*
 * Draws the switches, gates, breakables and pickups pixel by pixel, packs them into one atlas and
 * pairs them with animator controllers. The first read of Shared runs Bake once; Bake calls a
 * drawing method per picture, adds each canvas under a name with a pivot, bakes the atlas, then
 * reads the sprites back by those names into the init-only properties. Each drawing method works
 * on a canvas of its own and shares only colour constants, so the calls don't depend on one
 * another, but within a method later fills cover earlier ones and the order matters. Toggle and
 * ShakeOnTrigger are internal so that other art classes can build controllers of the same form.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The switches, gates, breakables and pickups, drawn in code and packed into one atlas on first use: pressure
/// plate (up, down) and its signal lamp, the switched door, the locked gate with its keyhole plates, the key,
/// bridge planks, crumbling stone (whole, cracked, crumbling), the appearing crystal ledge, the spring
/// (resting, squashed, stretched), the rune block (a glint on teal, spent) and its chips, the chest (closed, opened) and
/// the crate (whole, split), the spinning coin, dart bundle, heart, three-dart charm in its bubble (plain and
/// with a video mark) and the three scrolls (blue, red, green). The few controllers the objects play are built
/// here too.
/// </summary>
public sealed class ObjectArt
{
    // Colours the palette lacks: the rune block's glow, the heart's reds, the scrolls' seals.
    public const uint Rune = 0x5ee0d0ff, RuneDark = 0x2a8c8cff, RuneLight = 0xc8fff4ff;
    public const uint Heart = 0xe23c4cff, HeartDark = 0x8c1e34ff, HeartLight = 0xff9ca8ff;
    public const uint Crystal = 0x8cc8ffff, CrystalDark = 0x4a78c8ff, CrystalLight = 0xe0f4ffff;
    /// <summary>
    /// LampOn also fills the unlocked keyhole plate, so changing it recolours the gate as well as
    /// the lamp.
    /// </summary>
    public const uint LampOn = 0x6ce05cff, LampOff = 0x5a2a2aff;

    /// <summary>Seal colours of scrolls 1, 2 and 3.</summary>
    public static readonly (uint Main, uint Dark)[] ScrollSeals =
    {
        (HazardArt.Blue, HazardArt.BlueDark), (HazardArt.Red, HazardArt.RedDark), (0x4cc05cff, 0x246c34ff),
    };

    /// <summary>
    /// Only the delegate is stored here. Bake reads Centre, Foot and Top, which are initialised
    /// further down the class, so running it eagerly in this initialiser would see them still at
    /// zero.
    /// </summary>
    private static readonly Lazy<ObjectArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static ObjectArt Shared => LazyShared.Value;

    public required Sprite PlateUp { get; init; }
    public required Sprite PlateDown { get; init; }
    public required Sprite LampLit { get; init; }
    public required Sprite LampDark { get; init; }
    public required Sprite SwitchDoor { get; init; }
    public required Sprite GateDoor { get; init; }
    public required Sprite GateLocked { get; init; }
    public required Sprite GateOpen { get; init; }
    public required Sprite GateHint { get; init; }
    public required Sprite Key { get; init; }
    public required Sprite Plank { get; init; }
    public required Sprite Stone { get; init; }
    public required Sprite StoneCracked { get; init; }
    /// <summary>
    /// Four frames in playing order; CrumbleController is built from this same array.
    /// </summary>
    public required Sprite[] Crumble { get; init; }
    public required Sprite CrystalLedge { get; init; }
    /// <summary>Resting, squashed, stretched.</summary>
    public required Sprite[] Spring { get; init; }
    public required Sprite RuneBlock { get; init; }
    public required Sprite SpentBlock { get; init; }
    /// <summary>
    /// Four shapes to choose from, not an animation: the odd ones are rune coloured, the even ones
    /// stone.
    /// </summary>
    public required Sprite[] Chips { get; init; }
    public required Sprite Chest { get; init; }
    public required Sprite ChestOpen { get; init; }
    public required Sprite Crate { get; init; }
    public required Sprite[] CrateBits { get; init; }
    /// <summary>
    /// Six frames that cover half a turn; the seventh would equal the first, so they loop without a
    /// jump.
    /// </summary>
    public required Sprite[] Coin { get; init; }
    public required Sprite Darts { get; init; }
    /// <summary>
    /// Not called Heart because the colour constant already has that name in this class.
    /// </summary>
    public required Sprite HeartItem { get; init; }
    public required Sprite TripleDart { get; init; }
    public required Sprite Bubble { get; init; }
    public required Sprite BubbleVideo { get; init; }
    /// <summary>
    /// Indexed from 0 in the same order as ScrollSeals, so scroll 1 is element 0.
    /// </summary>
    public required Sprite[] Scrolls { get; init; }

    /// <summary>
    /// Driven by the bool "state": false shows PlateUp, true shows PlateDown.
    /// </summary>
    public required AnimatorController PlateController { get; init; }
    /// <summary>
    /// Driven by the trigger "push"; it returns to rest by itself.
    /// </summary>
    public required AnimatorController SpringController { get; init; }
    /// <summary>
    /// Driven by two triggers, "Shake" and "reset", whose capitals differ. It trembles until
    /// "reset" arrives.
    /// </summary>
    public required AnimatorController PlankController { get; init; }
    /// <summary>
    /// Driven by the trigger "hit". Its clips move only OffsetY and carry no frames, so the
    /// controller doesn't choose between RuneBlock and SpentBlock.
    /// </summary>
    public required AnimatorController BlockController { get; init; }
    public required AnimatorController CoinController { get; init; }
    public required AnimatorController CrumbleController { get; init; }

    /// <summary>
    /// Pivots as fractions of the sprite, with y counted upwards although canvas rows count
    /// downwards. Foot suits things that stand on the ground and change height, such as the spring;
    /// Top suits surfaces that are walked on, whose upper edge must stay put while the rest hangs
    /// below.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Foot = new(0.5f, 0f), Top = new(0.5f, 1f);

    /// <summary>
    /// Every picture has to be added before b.Bake(), and each name is written twice, once when
    /// added and once when looked up. A new picture therefore needs an Add, a property and a
    /// matching lookup.
    /// </summary>
    private static ObjectArt Bake()
    {
        var b = new AtlasBuilder("objects", 512)
            .Add("plate-up", Plate(false), Top).Add("plate-down", Plate(true), Top)
            .Add("lamp-on", Lamp(true), Centre).Add("lamp-off", Lamp(false), Centre)
            .Add("switch-door", SwitchDoorShape(), Foot)
            .Add("gate-door", GateDoorShape(), Foot)
            .Add("gate-locked", Keyhole(true), Centre).Add("gate-open", Keyhole(false), Centre)
            .Add("gate-hint", Hint(), Foot)
            .Add("key", KeyShape(), Centre)
            .Add("plank", PlankShape(), Top)
            .Add("stone", StoneShape(false), Top).Add("stone-cracked", StoneShape(true), Top)
            .Add("crystal", CrystalShape(), Top)
            .Add("rune-block", BlockShape(true), Centre).Add("spent-block", BlockShape(false), Centre)
            .Add("chest", ChestShape(false), Foot).Add("chest-open", ChestShape(true), Foot)
            .Add("crate", CrateShape(), Foot)
            .Add("darts", DartBundle(), Centre)
            .Add("heart", HeartShape(), Centre)
            .Add("triple-dart", TripleDartShape(), Centre)
            .Add("bubble", BubbleShape(false), Centre).Add("bubble-video", BubbleShape(true), Centre);
        // These counts must agree with the counts given to n below and with the frame numbers the
        // drawing methods handle; ScrollShape, for one, indexes a three-element array.
        for (int i = 0; i < 4; i++) b.Add("crumble/" + i, CrumbleFrame(i), Top);
        for (int i = 0; i < 3; i++) b.Add("spring/" + i, SpringShape(i), Foot);
        for (int i = 0; i < 4; i++) b.Add("chip/" + i, Chip(i), Centre);
        for (int i = 0; i < 3; i++) b.Add("crate-bit/" + i, CrateBit(i), Centre);
        for (int i = 0; i < 6; i++) b.Add("coin/" + i, CoinFrame(i), Centre);
        for (int i = 0; i < 3; i++) b.Add("scroll/" + i, ScrollShape(i), Centre);
        var a = b.Bake();
        // Collects a numbered series back into an array, so n("coin", 6) reads "coin/0" to
        // "coin/5". The prefix must be spelled exactly as in the loops above.
        Sprite[] n(string name, int count) { var s = new Sprite[count]; for (int i = 0; i < count; i++) s[i] = a[name + "/" + i]; return s; }
        // These three are taken out first because each serves twice, as a property and as the
        // frames of a clip.
        var spring = n("spring", 3);
        var coin = n("coin", 6);
        var crumble = n("crumble", 4);
        // The push clip shows squashed, stretched, stretched, resting at 14 frames a second, about
        // 0.29 seconds, and ends on the resting picture so the return to Idle doesn't show. The
        // block's bump rises to 0.25 units at 0.07 seconds and is back at 0 by 0.16. The coin's
        // six frames at 10 a second make a loop of 0.6 seconds.
        return new ObjectArt
        {
            PlateUp = a["plate-up"], PlateDown = a["plate-down"], LampLit = a["lamp-on"], LampDark = a["lamp-off"],
            SwitchDoor = a["switch-door"], GateDoor = a["gate-door"], GateLocked = a["gate-locked"], GateOpen = a["gate-open"],
            GateHint = a["gate-hint"], Key = a["key"], Plank = a["plank"], Stone = a["stone"], StoneCracked = a["stone-cracked"],
            Crumble = crumble, CrystalLedge = a["crystal"], Spring = spring, RuneBlock = a["rune-block"], SpentBlock = a["spent-block"],
            Chips = n("chip", 4), Chest = a["chest"], ChestOpen = a["chest-open"], Crate = a["crate"], CrateBits = n("crate-bit", 3),
            Coin = coin, Darts = a["darts"], HeartItem = a["heart"], TripleDart = a["triple-dart"], Bubble = a["bubble"],
            BubbleVideo = a["bubble-video"], Scrolls = n("scroll", 3),
            PlateController = Toggle("plate", "state", a["plate-up"], a["plate-down"]),
            SpringController = OnTrigger("spring", "push", new AnimationClipBuilder("Idle").Frames(spring[0]).Fps(1f).Build(),
                new AnimationClipBuilder("Push").Frames(spring[1], spring[2], spring[2], spring[0]).Fps(14f).Build()),
            PlankController = PlankShake(a["plank"]),
            BlockController = OnTrigger("block", "hit", new AnimationClipBuilder("Idle").Length(0.1f).Build(),
                new AnimationClipBuilder("Bump").Key(AnimatedProperty.OffsetY, 0f, 0f).Key(AnimatedProperty.OffsetY, 0.07f, 0.25f)
                    .Key(AnimatedProperty.OffsetY, 0.16f, 0f).Build()),
            CoinController = Looping("coin", new AnimationClipBuilder("Spin").Frames(coin).Fps(10f).Loop().Build()),
            CrumbleController = EffectArt.OneShot("crumble", crumble, 12f).Controller,
        };
    }

    // ---- controllers ----

    private static AnimatorController Looping(string name, AnimationClip clip) =>
        new(name, Array.Empty<AnimatorParameter>(), [new AnimatorState(clip.Name, clip.Name, 1f, Array.Empty<AnimatorTransition>())],
            Array.Empty<AnimatorTransition>(), 0, Clips(clip));

    /// <summary>Two pictures switched by a bool.</summary>
    internal static AnimatorController Toggle(string name, string param, Sprite off, Sprite on)
    {
        // A still picture is a clip of a single frame; the clip names "Off" and "On" are the keys
        // by which the states below find them.
        var offClip = new AnimationClipBuilder("Off").Frames(off).Fps(1f).Build();
        var onClip = new AnimationClipBuilder("On").Frames(on).Fps(1f).Build();
        // States and parameters are referred to by position: the 1 and 0 in the transitions are
        // places in the state list, and the 0 in each condition is the only parameter. Reordering
        // the states would break the links. The machine starts in state 0, Off, which agrees with
        // the parameter's starting value of 0.
        return new AnimatorController(name, [new AnimatorParameter(param, AnimatorParameterType.Bool, 0f)],
            [
                new AnimatorState("Off", "Off", 1f, [new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null)]),
                new AnimatorState("On", "On", 1f, [new AnimatorTransition(0, [new AnimatorCondition(0, ConditionMode.IfNot, 0f)], null)]),
            ], Array.Empty<AnimatorTransition>(), 0, Clips(offClip, onClip));
    }

    /// <summary>A resting clip and one played on a trigger, back to rest at its end.</summary>
    private static AnimatorController OnTrigger(string name, string trigger, AnimationClip idle, AnimationClip act) =>
        new(name, [new AnimatorParameter(trigger, AnimatorParameterType.Trigger, 0f)],
            [
                new AnimatorState("Idle", idle.Name, 1f, Array.Empty<AnimatorTransition>()),
                new AnimatorState(act.Name, act.Name, 1f, [new AnimatorTransition(0, Array.Empty<AnimatorCondition>(), 1f)]),
            ], [new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null, canTransitionToSelf: true)], 0, Clips(idle, act));

    /// <summary>The plank trembles on "Shake" until "reset" puts it back at rest.</summary>
    private static AnimatorController PlankShake(Sprite plank) => ShakeOnTrigger("plank", plank, "Shake", "reset", 0.04f);

    /// <summary>
    /// A picture that trembles sideways by <paramref name="amplitude"/> units from the <paramref name="shake"/> trigger
    /// until the <paramref name="reset"/> trigger puts it back at rest.
    /// </summary>
    internal static AnimatorController ShakeOnTrigger(string name, Sprite picture, string shake, string reset, float amplitude)
    {
        // The resting clip shows the same picture as the trembling one, so only the offset differs
        // between the two states.
        var idle = new AnimationClipBuilder("Idle").Frames(picture).Fps(1f).Build();
        // One tremble lasts 0.12 seconds: right by the amplitude at 0.03, left by it at 0.09, back
        // to the middle at the end. Starting and ending at 0 keeps the loop free of a jump. The
        // plank's 0.04 gives a total swing of 0.08 units, a little over eight times a second.
        var trembling = new AnimationClipBuilder("Shake").Frames(picture).Length(0.12f).Loop()
            .Key(AnimatedProperty.OffsetX, 0f, 0f).Key(AnimatedProperty.OffsetX, 0.03f, amplitude).Key(AnimatedProperty.OffsetX, 0.09f, -amplitude)
            .Key(AnimatedProperty.OffsetX, 0.12f, 0f).Build();
        // Neither state has transitions of its own; both moves sit in the controller-wide list, so
        // a trigger works whichever state is playing. Condition index 0 is the shake trigger and 1
        // the reset trigger, following the parameter list.
        return new AnimatorController(name,
            [new AnimatorParameter(shake, AnimatorParameterType.Trigger, 0f), new AnimatorParameter(reset, AnimatorParameterType.Trigger, 0f)],
            [new AnimatorState("Idle", "Idle", 1f, Array.Empty<AnimatorTransition>()), new AnimatorState("Shake", "Shake", 1f, Array.Empty<AnimatorTransition>())],
            [
                new AnimatorTransition(1, [new AnimatorCondition(0, ConditionMode.If, 0f)], null),
                new AnimatorTransition(0, [new AnimatorCondition(1, ConditionMode.If, 0f)], null),
            ], 0, Clips(idle, trembling));
    }

    /// <summary>
    /// Keys the clips by their own names, which the states must repeat exactly, capitals included.
    /// Two clips with one name would leave only the later, so a clip passed to OnTrigger as the
    /// action must not be called "Idle".
    /// </summary>
    private static Dictionary<string, AnimationClip> Clips(params AnimationClip[] clips)
    {
        var d = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var c in clips) d[c.Name] = c;
        return d;
    }

    // ---- switches and gates ----

    // 32×8: a brass plate on a stone sill; pressed, it sinks into the sill.
    private static PixelCanvas Plate(bool down)
    {
        var c = new PixelCanvas(32, 8);
        // Pressed, the plate starts at row 4 and the sill, drawn afterwards over rows 5 to 7,
        // hides all but its light top row. Both states use the same canvas size, so swapping them
        // doesn't move the sill.
        int top = down ? 4 : 1;
        c.FillRect(3, top, 26, 3, Palette.Gold);
        c.FillRect(4, top, 24, 1, Palette.GoldLight);
        c.FillRect(0, 5, 32, 3, Palette.StoneDark);
        c.FillRect(0, 5, 32, 1, Palette.Stone);
        // Drawn after the sill so that it stays visible: on row 3 as the underside of the raised
        // plate, on row 6 within the sill when pressed.
        c.FillRect(3, top + 2, 26, 1, Palette.WoodDark);
        return c;
    }

    // 8×8: a round lamp, green when its switch is on.
    private static PixelCanvas Lamp(bool on)
    {
        var c = new PixelCanvas(8, 8);
        c.FillCircle(3.5f, 3.5f, 3f, on ? LampOn : LampOff);
        // The white glint appears only on the lit lamp, so the two differ by more than colour.
        if (on) c.FillRect(2, 2, 2, 2, Palette.White);
        c.Outline(Palette.Ink);
        return c;
    }

    // 16×96: an iron-bound wooden door that a switch slides.
    private static PixelCanvas SwitchDoorShape()
    {
        var c = new PixelCanvas(16, 96);
        c.FillRect(1, 0, 14, 96, Palette.Wood);
        for (int x = 3; x < 15; x += 4) c.FillRect(x, 0, 1, 96, Palette.WoodDark);
        c.FillRect(1, 0, 2, 96, Palette.WoodLight);
        // Iron bands start at rows 6, 28, 50, 72 and 94. The second loop uses the same steps to
        // lay a light row on top of each, so both must change together.
        for (int y = 6; y < 96; y += 22) c.FillRect(0, y, 16, 3, Palette.SteelDark);
        for (int y = 6; y < 96; y += 22) c.FillRect(0, y, 16, 1, Palette.Steel);
        return c;
    }

    // 24×96: a heavy portcullis-like door of dark wood and iron.
    private static PixelCanvas GateDoorShape()
    {
        var c = new PixelCanvas(24, 96);
        c.FillRect(1, 0, 22, 96, Palette.WoodDark);
        // Boards three pixels wide every five leave two pixels of the dark backing as a gap; the
        // next loop lights the left column of each.
        for (int x = 2; x < 23; x += 5) c.FillRect(x, 0, 3, 96, Palette.Wood);
        for (int x = 2; x < 23; x += 5) c.FillRect(x, 0, 1, 96, Palette.WoodLight);
        for (int y = 4; y < 96; y += 18)
        {
            c.FillRect(0, y, 24, 4, Palette.SteelDark);
            c.FillRect(0, y, 24, 1, Palette.SteelLight);
            for (int x = 3; x < 24; x += 6) c.Set(x, y + 2, Palette.Steel);
        }
        // The loop's last band starts at row 94, close to the lower edge. This plain band over
        // rows 92 to 95 covers it and gives the door a solid foot, so it must come after the loop.
        c.FillRect(0, 92, 24, 4, Palette.SteelDark);
        return c;
    }

    // 14×16: the keyhole plate on the gate, red with a padlock while locked, green and open after.
    private static PixelCanvas Keyhole(bool locked)
    {
        var c = new PixelCanvas(14, 16);
        c.FillRect(1, 1, 12, 14, locked ? HazardArt.Red : LampOn);
        c.FillRect(2, 2, 10, 1, locked ? 0xf08a80ff : 0xb8f8b0ff);
        c.FillCircle(6.5f, 6f, 2.2f, Palette.Ink);
        c.FillPolygon([new(5, 7), new(8, 7), new(9, 12), new(4, 12)], Palette.Ink);
        // Unlocked, the lower part of the ink slot is painted over in the plate's own green, which
        // changes the keyhole's shape as well as its colour.
        if (!locked) c.FillRect(6, 8, 2, 4, LampOn);
        c.Outline(Palette.Ink);
        return c;
    }

    // 16×20: a floating key bubble over the gate while the hero stands there.
    private static PixelCanvas Hint()
    {
        var c = new PixelCanvas(16, 20);
        c.FillCircle(7.5f, 7.5f, 7f, Palette.White);
        c.FillPolygon([new(5, 13), new(10, 13), new(7.5f, 18)], Palette.White);
        c.FillCircle(5f, 7.5f, 2.5f, Palette.Gold);
        // The hole in the key's bow is filled with the bubble's white, not cleared, because the
        // bubble lies behind it.
        c.FillCircle(5f, 7.5f, 1f, Palette.White);
        c.FillRect(7, 7, 6, 2, Palette.Gold);
        c.FillRect(11, 9, 2, 2, Palette.Gold);
        c.Outline(Palette.Ink);
        return c;
    }

    // 20×12: a golden key, bow on the left.
    private static PixelCanvas KeyShape()
    {
        var c = new PixelCanvas(20, 12);
        c.FillCircle(5f, 5.5f, 4.5f, Palette.Gold);
        // Clearing the middle of the gold disc opens the bow, so this must follow the disc. The
        // outline comes last, here as in the other outlined shapes, so that it works on the
        // finished silhouette.
        c.FillCircle(5f, 5.5f, 2f, Palette.Clear);
        c.FillRect(9, 4, 10, 3, Palette.Gold);
        c.FillRect(14, 7, 2, 3, Palette.Gold);
        c.FillRect(17, 7, 2, 4, Palette.Gold);
        c.FillRect(9, 4, 10, 1, Palette.GoldLight);
        c.Set(3, 2, Palette.White);
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- breakables ----

    // 32×10: one bridge plank with rope lashings at both ends.
    private static PixelCanvas PlankShape()
    {
        var c = new PixelCanvas(32, 10);
        c.FillRect(0, 1, 32, 7, Palette.Wood);
        c.FillRect(0, 1, 32, 1, Palette.WoodLight);
        c.FillRect(0, 7, 32, 1, Palette.WoodDark);
        c.Line(5, 4, 13, 4, Palette.WoodDark);
        c.Line(18, 3, 27, 3, Palette.WoodDark);
        // Runs for x = 2 and x = 28, one lashing at each end. Rows 0 to 8 reach one row above and
        // one below the board, so the rope seems to wrap round it.
        for (int x = 2; x < 32; x += 26) { c.FillRect(x, 0, 3, 9, Palette.DirtLight); c.FillRect(x, 3, 3, 1, Palette.Dirt); }
        return c;
    }

    // 32×16: a slab of pale stone; cracked, with a dark split across it and chips at the edges.
    private static PixelCanvas StoneShape(bool cracked)
    {
        var c = new PixelCanvas(32, 16);
        c.FillRect(0, 0, 32, 15, Palette.Stone);
        c.FillRect(0, 0, 32, 2, Palette.StoneLight);
        c.FillRect(0, 13, 32, 2, Palette.StoneDark);
        c.FillRect(10, 5, 6, 1, Palette.StoneDark);
        c.FillRect(22, 9, 5, 1, Palette.StoneDark);
        // Whole and cracked stone share everything above, so the slab doesn't change under the
        // player when the cracks appear.
        if (!cracked) return c;
        // Two cracks run down from the top edge, each line starting where the previous one ended;
        // the cleared corners then chip the slab's silhouette.
        c.Line(6, 0, 11, 6, Palette.Ink);
        c.Line(11, 6, 9, 11, Palette.Ink);
        c.Line(9, 11, 13, 15, Palette.Ink);
        c.Line(24, 0, 21, 7, Palette.Ink);
        c.Line(21, 7, 25, 14, Palette.Ink);
        c.Set(0, 0, Palette.Clear); c.Set(31, 0, Palette.Clear); c.Set(31, 14, Palette.Clear); c.Set(0, 14, Palette.Clear);
        return c;
    }

    // 32×28, 4 frames: the slab breaks into chunks that drop and scatter.
    private static PixelCanvas CrumbleFrame(int f)
    {
        var c = new PixelCanvas(32, 28);
        (int X, int W)[] chunks = { (0, 7), (7, 9), (16, 8), (24, 8) };
        for (int i = 0; i < chunks.Length; i++)
        {
            // The f * f term makes the fall speed up, and odd chunks fall faster than even ones:
            // at frame 3 even chunks have dropped 15 rows and odd ones 21. Frame 0 gives 0, the
            // slab still in place.
            int drop = f * (2 + i % 2 * 2) + f * f;
            // The two left chunks move left and the two right ones right, the odd ones twice as
            // far: at frame 3 the shifts are -3, -6, 3 and 6.
            int spread = (i < 2 ? -1 : 1) * f * (1 + i % 2);
            int y = drop, x = chunks[i].X + spread;
            if (y > 22) continue;
            // Chunks are one pixel narrower than their slot, which shows as a crack between them,
            // and shrink in height from 12 to 9, 6 and 3 rows over the frames.
            c.FillRect(x, y, chunks[i].W - 1, Math.Max(3, 12 - f * 3), Palette.Stone);
            c.FillRect(x, y, chunks[i].W - 1, 1, Palette.StoneLight);
        }
        // Dust specks start with frame 1; the first frame has none, as nothing has fallen yet.
        // Math.Min keeps them on the bottom row, 27, at the lowest.
        for (int i = 0; i < 5 && f > 0; i++) c.Set(3 + i * 6 + f, Math.Min(27, 10 + f * 4 + i % 3), Palette.StoneDark);
        return c;
    }

    // 32×12: a ledge of pale blue crystal that appears and fades.
    private static PixelCanvas CrystalShape()
    {
        var c = new PixelCanvas(32, 12);
        // Flat and full width at the top, where it is stood on, and tapering to row 11 below.
        c.FillPolygon([new(0, 0), new(32, 0), new(28, 7), new(20, 11), new(12, 11), new(4, 7)], Crystal);
        c.FillRect(0, 0, 32, 2, CrystalLight);
        c.Line(8, 3, 12, 8, CrystalDark);
        c.Line(22, 3, 19, 9, CrystalDark);
        c.Set(5, 1, Palette.White); c.Set(26, 1, Palette.White);
        return c;
    }

    // 32×N, 3 frames (rest, squashed, stretched): a red pad on a steel coil.
    private static PixelCanvas SpringShape(int f)
    {
        int coil = f switch { 0 => 10, 1 => 4, _ => 18 };
        // The height is the coil plus 12, for the pad's 5 rows and the base's 7, giving 22, 16 and
        // 30. With the foot pivot the base stays on the ground and only the pad moves.
        var c = new PixelCanvas(32, coil + 12);
        int padTop = 0;
        c.FillRect(2, padTop, 28, 5, HazardArt.Red);
        c.FillRect(3, padTop, 26, 1, 0xf08a80ff);
        c.FillRect(2, padTop + 4, 28, 1, HazardArt.RedDark);
        int y0 = padTop + 5, y1 = y0 + coil;
        int turns = 3;
        for (int t = 0; t < turns * 2; t++)
        {
            // Six slanted strokes make the three turns, going right and left by turns, and each
            // begins where the last ended. Dividing by a float matters: at rest a stroke drops 10
            // / 6, about 1.67 rows, which whole numbers would round away.
            float ya = y0 + coil * t / (turns * 2f), yb = y0 + coil * (t + 1) / (turns * 2f);
            c.Stroke(new Vector2(t % 2 == 0 ? 8 : 24, ya), new Vector2(t % 2 == 0 ? 24 : 8, yb), 2f, t % 2 == 0 ? Palette.SteelLight : Palette.Steel);
        }
        c.FillRect(4, y1, 24, 7, Palette.SteelDark);
        c.FillRect(4, y1, 24, 1, Palette.Steel);
        c.Outline(Palette.Ink);
        return c;
    }

    // 32×32: the bumpable block, a carved stone with a glowing dart-and-scroll rune; spent, a plain dull stone.
    private static PixelCanvas BlockShape(bool lit)
    {
        var c = new PixelCanvas(32, 32);
        c.FillRect(0, 0, 32, 32, lit ? Palette.Stone : Palette.StoneDark);
        c.FillRect(0, 0, 32, 2, lit ? Palette.StoneLight : Palette.Stone);
        c.FillRect(0, 30, 32, 2, Palette.Shadow);
        c.FillRect(0, 0, 2, 32, lit ? Palette.StoneLight : Palette.Stone);
        foreach (var (x, y) in new[] { (4, 4), (27, 4), (4, 27), (27, 27) }) c.FillRect(x, y, 2, 2, lit ? Palette.StoneDark : Palette.Shadow);
        // The spent block stops here, with the duller colours chosen above and no rune.
        if (!lit) return c;
        c.FillRect(6, 6, 20, 20, RuneDark);
        // A four-pointed glint, the rune of something hidden inside.
        c.FillPolygon([new(16, 7), new(18.5f, 13.5f), new(25, 16), new(18.5f, 18.5f), new(16, 25), new(13.5f, 18.5f), new(7, 16), new(13.5f, 13.5f)], Rune);
        c.FillPolygon([new(16, 10), new(17.5f, 14.5f), new(22, 16), new(17.5f, 17.5f), new(16, 22), new(14.5f, 17.5f), new(10, 16), new(14.5f, 14.5f)], RuneLight);
        foreach (var (x, y) in new[] { (9, 9), (22, 9), (9, 22), (22, 22) }) c.Set(x, y, Rune);
        c.Set(16, 16, Palette.White);
        return c;
    }

    // 8×8, 4 kinds: chips of the broken block.
    private static PixelCanvas Chip(int i)
    {
        var c = new PixelCanvas(8, 8);
        // Three fixed shapes and a default for the fourth, all inside the 8×8 canvas.
        c.FillPolygon(i switch
        {
            0 => [new(1, 1), new(7, 2), new(5, 7)],
            1 => [new(0, 3), new(6, 0), new(7, 6), new(2, 7)],
            2 => [new(1, 0), new(7, 4), new(1, 7)],
            _ => [new(2, 1), new(7, 1), new(6, 6), new(0, 5)],
        }, i % 2 == 0 ? Palette.Stone : Rune);
        c.Set(3, 3, Palette.StoneLight);
        return c;
    }

    // 32×26: a wooden chest with gold bands; opened, the lid stands up and gold shows inside.
    private static PixelCanvas ChestShape(bool open)
    {
        var c = new PixelCanvas(32, 26);
        // The body fills rows 12 to 24 in both states, so only the lid changes when the chest
        // opens.
        c.FillRect(2, 12, 28, 13, Palette.Wood);
        c.FillRect(2, 12, 28, 1, Palette.WoodLight);
        c.FillRect(2, 23, 28, 2, Palette.WoodDark);
        c.FillRect(6, 12, 3, 13, Palette.Gold);
        c.FillRect(23, 12, 3, 13, Palette.Gold);
        if (open)
        {
            // The gold begins above the body and covers its light top row, so it looks heaped over
            // the rim; the raised lid stands behind it in rows 0 to 7.
            c.FillRect(4, 9, 24, 4, Palette.GoldLight);
            c.FillCircle(12f, 10f, 2f, Palette.Gold); c.FillCircle(19f, 10f, 2f, Palette.Gold);
            c.FillRect(2, 0, 28, 8, Palette.WoodDark);
            c.FillRect(2, 0, 28, 2, Palette.Wood);
            c.FillRect(6, 0, 3, 8, Palette.Gold); c.FillRect(23, 0, 3, 8, Palette.Gold);
        }
        else
        {
            c.FillRect(2, 4, 28, 8, Palette.Wood);
            c.FillRect(2, 4, 28, 2, Palette.WoodLight);
            c.FillRect(6, 4, 3, 8, Palette.Gold); c.FillRect(23, 4, 3, 8, Palette.Gold);
            // The lock plate spans rows 9 to 14, across the seam between lid and body at row 12,
            // so it is drawn after both.
            c.FillRect(14, 9, 4, 6, Palette.GoldLight);
            c.Set(15, 12, Palette.Ink); c.Set(16, 12, Palette.Ink);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // 28×28: a nailed wooden crate.
    private static PixelCanvas CrateShape()
    {
        var c = new PixelCanvas(28, 28);
        c.FillRect(1, 1, 26, 26, Palette.Wood);
        c.FillRect(1, 1, 26, 3, Palette.WoodLight);
        c.FillRect(1, 24, 26, 3, Palette.WoodDark);
        // The side columns come after the top and bottom rows and win the corners: bottom left
        // turns light, top right dark.
        c.FillRect(1, 1, 3, 26, Palette.WoodLight);
        c.FillRect(24, 1, 3, 26, Palette.WoodDark);
        c.Stroke(new Vector2(5, 5), new Vector2(22, 22), 3f, Palette.WoodDark);
        foreach (var (x, y) in new[] { (2, 2), (25, 2), (2, 25), (25, 25) }) c.Set(x, y, Palette.SteelLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 12×6, 3 kinds: split boards of the crate.
    private static PixelCanvas CrateBit(int i)
    {
        var c = new PixelCanvas(12, 6);
        // The boards are 12, 10 and 8 pixels long on the same canvas, all starting at the left
        // edge.
        int w = 12 - i * 2;
        c.FillRect(0, 1, w, 4, Palette.Wood);
        c.FillRect(0, 1, w, 1, Palette.WoodLight);
        c.Set(w - 1, 1, Palette.Clear);
        return c;
    }

    // ---- pickups ----

    // 16×16, 6 frames: a gold coin turning on its vertical axis.
    private static PixelCanvas CoinFrame(int f)
    {
        var c = new PixelCanvas(16, 16);
        // The half width follows the cosine of the turn, 30 degrees a frame: about 7, 6.1, 3.5, 0,
        // 3.5 and 6.1. The next line keeps the edge-on frame at 1.2 so that the coin doesn't
        // vanish.
        float w = 7f * MathF.Abs(MathF.Cos(f * MathF.PI / 6f));
        w = MathF.Max(w, 1.2f);
        c.FillEllipse(7.5f, 7.5f, w, 7f, f == 3 ? Palette.Gold : Palette.Gold);
        // Only frame 3 is too thin for the inner face and its bar; it gets a single bright line as
        // the coin's edge.
        if (w > 3f)
        {
            c.FillEllipse(7.5f, 7.5f, w * 0.65f, 4.5f, Palette.GoldLight);
            c.FillRect(7, 4, 2, 8, Palette.Gold);
        }
        else c.FillRect(7, 1, 1, 14, Palette.GoldLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 20×16: three darts tied with a red band.
    private static PixelCanvas DartBundle()
    {
        var c = new PixelCanvas(20, 16);
        for (int i = 0; i < 3; i++)
        {
            int y = 3 + i * 4;
            c.FillRect(2, y, 12, 2, Palette.WoodLight);
            c.FillPolygon([new(14, y - 1), new(19, y + 1), new(14, y + 3)], Palette.SteelLight);
            c.FillPolygon([new(0, y - 2), new(4, y), new(4, y + 1), new(0, y + 3)], Palette.Scarf);
        }
        // The band is drawn after the loop so that it lies across all three shafts.
        c.FillRect(7, 2, 2, 13, HazardArt.Red);
        c.Outline(Palette.Ink);
        return c;
    }

    // 16×15: a red heart with a shine.
    private static PixelCanvas HeartShape()
    {
        var c = new PixelCanvas(16, 15);
        c.FillCircle(4.5f, 5f, 3.8f, Heart);
        c.FillCircle(11f, 5f, 3.8f, Heart);
        c.FillPolygon([new(1, 6), new(15, 6), new(8, 14)], Heart);
        // Shades the lower part of the heart and ends in the same tip as the red triangle above.
        c.FillPolygon([new(4, 10), new(12, 10), new(8, 14)], HeartDark);
        c.FillRect(3, 3, 2, 2, HeartLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 18×18: three darts fanned out from one hand-hold, gold-tipped.
    private static PixelCanvas TripleDartShape()
    {
        var c = new PixelCanvas(18, 18);
        var o = new Vector2(4, 13);
        foreach (float deg in new[] { -35f, 0f, 35f })
        {
            float r = deg * MathF.PI / 180f;
            // Canvas rows count downwards, so a minus points up. The extra 0.35 tilts the whole
            // fan upwards: the three darts end up about 15 degrees below level, 19 above and 48
            // above. Untilted, the lowest tip, 11 pixels out from row 13, would lie near row 19,
            // off the 18-row canvas; tilted it lies near row 16.
            var d = new Vector2(MathF.Cos(r), -MathF.Sin(r) - 0.35f);
            // Brings the direction back to length 1 after the tilt, so that all three darts are
            // equally long.
            d = Vector2.Normalize(d);
            c.Stroke(o, o + d * 9f, 2f, Palette.WoodLight);
            c.FillCircle(o.X + d.X * 11f, o.Y + d.Y * 11f, 1.8f, Palette.GoldLight);
        }
        // Drawn last to hide the point where the three shafts meet.
        c.FillCircle(4f, 13f, 2.2f, Palette.Scarf);
        c.Outline(Palette.Ink);
        return c;
    }

    // 28×28: the pale bubble round the three-dart charm; the video kind carries a small play mark.
    private static PixelCanvas BubbleShape(bool video)
    {
        var c = new PixelCanvas(28, 28);
        c.FillCircle(13.5f, 13.5f, 13f, 0xd8f0ff60);
        // The smaller disc has a lower last byte than the first, leaving a stronger rim 1.5 pixels
        // wide around a fainter middle. The bubble gets no ink outline.
        c.FillCircle(13.5f, 13.5f, 11.5f, 0xd8f0ff28);
        c.FillRect(6, 6, 3, 2, Palette.White);
        c.Set(5, 8, Palette.White);
        if (video)
        {
            c.FillCircle(21f, 21f, 5f, HazardArt.Red);
            c.FillPolygon([new(19.5f, 18.5f), new(24, 21), new(19.5f, 23.5f)], Palette.White);
        }
        return c;
    }

    // 14×20, 3 colours: a rolled parchment scroll with a coloured seal and ribbon.
    private static PixelCanvas ScrollShape(int i)
    {
        var c = new PixelCanvas(14, 20);
        var (main, dark) = ScrollSeals[i];
        c.FillRect(2, 3, 10, 14, Palette.Cloud);
        c.FillRect(2, 3, 10, 1, Palette.White);
        for (int y = 6; y < 15; y += 3) c.FillRect(4, y, 6, 1, Palette.CloudShade);
        c.FillRect(1, 1, 12, 3, Palette.DirtLight);
        c.FillRect(1, 16, 12, 3, Palette.DirtLight);
        c.FillRect(1, 3, 12, 1, Palette.Dirt);
        c.FillRect(1, 18, 12, 1, Palette.Dirt);
        // The ribbon covers the middle of the text lines, then the seal goes over the ribbon and
        // its dark centre over the seal, so these three keep this order.
        c.FillRect(6, 3, 2, 14, main);
        c.FillCircle(7f, 10f, 2.6f, main);
        c.FillCircle(7f, 10f, 1.2f, dark);
        c.Outline(Palette.Ink);
        return c;
    }
}
