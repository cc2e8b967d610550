/*
 * Paints the comic's story panels, turning a panel name into one finished canvas. PaintPanel picks
 * the scene method for the name and lays an ink border on what it returns. A scene starts from a
 * full background, Outdoor or Interior (Split joins several Outdoor strips), then stamps props and
 * figures over it, so the order of calls decides what stands in front. Ground is the floor line
 * shared by the backgrounds and the figures placed on them. The Layers cache of backdrop canvases
 * is kept between calls and filled under a lock. Ribbon and TitleStamp build a separate lettered
 * stamp and take no part in PaintPanel.
 */
using System.Numerics;

namespace Scrollbound.Game.Art;

// The comic's panels, 240 × 135: places from the levels' themes (a window onto a theme's backdrop over a strip of
// its ground), the Archive's rooms, and the people of the story placed on them.
public sealed partial class StoryArt
{
    /// <summary>Where figures stand in an outdoor or indoor panel (the top of its ground strip).</summary>
    private const int Ground = 114;

    /// <summary>
    /// Names match exactly, case included. An unknown one throws before anything is painted, so a
    /// mistyped name can't pass as a blank panel. A new scene needs an arm here and must return a
    /// canvas of its own, because the border is painted straight into it.
    /// </summary>
    private static PixelCanvas PaintPanel(string name)
    {
        var c = name switch
        {
            "opening/hill" => OpeningHill(),
            "opening/runner" => OpeningRunner(),
            "opening/theft" => OpeningTheft(),
            "opening/scatter" => OpeningScatter(),
            "opening/stuck" => Split([Themes.Autumn, Themes.Frost, Themes.Dusk], StuckSeasons),
            "opening/sword" => OpeningSword(),
            "opening/road" => OpeningRoad(),
            "story1/giant-sleeps" => GiantSleeps(),
            "story1/pages" => ReadingPages(),
            "story1/harrier" => Harrier(),
            "story1/onward" => Onward(Themes.Autumn, 120),
            "story2/nest" => Nest(),
            "story2/pass" => FrozenPass(),
            "story2/warden" => WardenWaits(),
            "story2/resolve" => Resolve(),
            "ending/fall" => WardenFalls(),
            "ending/home" => HomeAgain(),
            "ending/binding" => Binding(),
            "ending/seasons" => Split([Themes.Autumn, Themes.Frost, Themes.Dusk], TurningSeasons),
            "ending/stairs" => Stairs(),
            _ => throw new KeyNotFoundException($"no story panel '{name}'"),
        };
        // The border goes on last because the backgrounds paint right up to the edges and would
        // cover it.
        Border(c);
        return c;
    }

    // ---- places ----

    private static readonly Dictionary<Theme, (PixelCanvas Far, PixelCanvas Near)> Layers = new();

    /// <summary>
    /// Paints a theme's two backdrop layers on the first request and hands back the same pair from
    /// then on. The canvases are shared between callers, so they must only be read; Outdoor copies
    /// pixels out of them and draws on a canvas of its own.
    /// </summary>
    private static (PixelCanvas Far, PixelCanvas Near) LayersOf(Theme theme)
    {
        // The lock is held while the layers are painted as well, so two threads asking for one
        // theme can't paint it twice or change the dictionary at the same moment. A request for
        // another theme waits too.
        lock (Layers)
        {
            if (!Layers.TryGetValue(theme, out var l)) Layers[theme] = l = (Backgrounds.Far(theme.Backdrop), Backgrounds.Near(theme.Backdrop));
            return l;
        }
    }

    /// <summary>
    /// A window onto a theme: its sky and horizon, its hills, and a flat strip of its ground at the bottom for
    /// the figures; <paramref name="scroll"/> picks where along the (wrapping) backdrop the window looks.
    /// </summary>
    private static PixelCanvas Outdoor(Theme theme, int scroll = 0, int width = PanelWidth)
    {
        var (far, near) = LayersOf(theme);
        var c = new PixelCanvas(width, PanelHeight);
        var look = theme.Backdrop;
        bool cave = look.Far == FarShape.Cave;
        // Picks which slice of the far layer fills the panel. Math.Min repeats the layer's last
        // row once y + farTop runs past its bottom. The remainder wraps x round the backdrop, so
        // scroll must not be negative: in C# the remainder would then be negative too.
        int farTop = cave ? 190 : 150;
        for (int y = 0; y < PanelHeight; y++)
            for (int x = 0; x < width; x++)
                c.Set(x, y, far.Get((x + scroll) % Backgrounds.Width, Math.Min(Backgrounds.FarHeight - 1, y + farTop)));
        for (int y = 0; y < PanelHeight; y++)
            for (int x = 0; x < width; x++)
            {
                // The near layer moves two pixels for each one of scroll, which sets it in front
                // of the far layer: scroll 200 shifts them by 400 and 200 before wrapping. Its
                // transparent pixels are skipped so that sky and horizon show through.
                uint p = near.Get((x + scroll * 2) % Backgrounds.Width, y + 22);
                if (Palette.IsOpaque(p)) c.Set(x, y, p);
            }
        // The ground is laid after both layers and covers whatever hills reach below row 114,
        // which gives figures a level floor in any theme.
        for (int y = Ground; y < PanelHeight; y++)
            for (int x = 0; x < width; x++)
            {
                // Row 114 is the lit edge and rows 115 to 117 the top colour. From row 118 the
                // dither share grows from 0 to 16/18 at row 134, so the soil darkens with depth.
                uint col = y == Ground ? look.TopLight : y < Ground + 4 ? look.Top
                    : PixelCanvas.Dither(x, y, (y - Ground - 4) / 18f) ? look.BodyDark : look.Body;
                c.Set(x, y, col);
            }
        return c;
    }

    /// <summary>A room of the Archive: stone walls, shelves of books, a window, a plank floor; darker at night.</summary>
    private static PixelCanvas Interior(bool night, int windowX = 170)
    {
        var c = new PixelCanvas(PanelWidth, PanelHeight);
        for (int y = 0; y < Ground; y++)
            for (int x = 0; x < PanelWidth; x++)
            {
                int row = y / 9;
                // Courses are 9 rows high and upright joints come every 16 pixels. Odd courses are
                // shifted by 8, so the joints don't line up from one course to the next.
                bool mortar = y % 9 == 0 || (x + (row % 2) * 8) % 16 == 0;
                c.Set(x, y, mortar ? Palette.StoneDark : PixelCanvas.Dither(x, y, 0.15f + y / 400f) ? Palette.StoneDark : Palette.Stone);
            }
        // Two bookshelves.
        foreach (int sx in new[] { 14, 96 })
        {
            c.FillRect(sx, 30, 52, Ground - 30, Palette.WoodDark);
            for (int shelf = 0; shelf < 4; shelf++)
            {
                // Shelf boards come out at rows 50, 70, 90 and 110. The last is 3 thick and ends
                // at row 112, just above the floor.
                int sy = 36 + shelf * 20;
                c.FillRect(sx + 2, sy + 14, 48, 3, Palette.Wood);
                for (int b = 0; b < 11; b++)
                {
                    uint[] spines = [Palette.Scarf, Palette.SuitLight, Palette.GiantMoss, Palette.Gold, Palette.Robe, MenuArt.Parchment];
                    int bh = 10 + (int)(ValueNoise.Hash(b, shelf + sx, 9) * 4f);
                    // Books grow upwards from the board, so sy + 14 - bh keeps their feet level
                    // whatever their height. With six colours, b * 7 moves on one colour per book
                    // and shelf * 3 shifts each shelf by half the list. The first book of the
                    // shelf at 14 gets (0 + 0 + 14) % 6 = 2, the moss colour.
                    c.FillRect(sx + 3 + b * 4, sy + 14 - bh, 3, bh, spines[(b * 7 + shelf * 3 + sx) % spines.Length]);
                }
            }
        }
        // The window: sky by day, a moon by night.
        c.FillRect(windowX - 2, 20, 40, 48, Palette.StoneLight);
        c.FillRect(windowX, 22, 36, 44, night ? Palette.NightWindow : Palette.SkyLight);
        // The crescent is a full moon with a smaller disc of the window's night colour laid over
        // its upper right, so that colour must match the pane's.
        if (night) { c.FillCircle(windowX + 24f, 34f, 6f, Palette.Moon); c.FillCircle(windowX + 27f, 32f, 5f, Palette.NightWindow); }
        else c.FillCircle(windowX + 26f, 32f, 5f, Palette.White);
        c.FillRect(windowX + 17, 22, 2, 44, Palette.WoodDark);
        c.FillRect(windowX, 43, 36, 2, Palette.WoodDark);
        // The floor.
        for (int y = Ground; y < PanelHeight; y++)
            for (int x = 0; x < PanelWidth; x++)
                c.Set(x, y, y == Ground ? Palette.WoodLight : (x + (y / 5) * 13) % 29 == 0 || y % 5 == 0 ? Palette.WoodDark : Palette.Wood);
        // Recolouring comes after the whole room is painted and before the caller adds anyone, so
        // figures and glowing props keep their own colours.
        if (night) Recolor(c, NightColours);
        return c;
    }

    // The room at night: every colour of the day's room taken to its darker kin, the window's light kept.
    private static readonly Dictionary<uint, uint> NightColours = new()
    {
        [Palette.Stone] = Palette.DuskStoneDark, [Palette.StoneDark] = Palette.DuskDirtDeep, [Palette.StoneLight] = Palette.DuskStone,
        [Palette.Wood] = Palette.WoodDark, [Palette.WoodLight] = Palette.Wood, [Palette.WoodDark] = Palette.DuskDirtDeep,
        [Palette.Scarf] = Palette.ScarfDark, [Palette.SuitLight] = Palette.Suit, [Palette.GiantMoss] = Palette.GiantMossDark,
        [Palette.Gold] = Palette.WoodDark, [Palette.Robe] = Palette.RobeDark, [MenuArt.Parchment] = MenuArt.ParchmentEdge,
    };

    /// <summary>
    /// Swaps colours in place by exact match and leaves colours missing from the map alone. Each
    /// pixel is looked up once, so entries don't chain: WoodLight becomes Wood and stays so,
    /// although Wood itself maps to WoodDark.
    /// </summary>
    private static void Recolor(PixelCanvas c, Dictionary<uint, uint> map)
    {
        for (int i = 0; i < c.Pixels.Length; i++) if (map.TryGetValue(c.Pixels[i], out var to)) c.Pixels[i] = to;
    }

    /// <summary>Strips of several places side by side, ink gutters between them.</summary>
    private static PixelCanvas Split(Theme[] themes, Action<PixelCanvas, int, Theme> dress)
    {
        var c = new PixelCanvas(PanelWidth, PanelHeight);
        // Three themes give strips 80 wide at x = 0, 80 and 160. This is whole-number division, so
        // a count that doesn't divide the panel width would leave bare columns on the right.
        int w = PanelWidth / themes.Length;
        for (int i = 0; i < themes.Length; i++)
        {
            // The scrolls of 60, 210 and 360 make the strips look at different stretches of their
            // backdrops.
            var strip = Outdoor(themes[i], scroll: 60 + i * 150, width: w);
            // The strip is dressed before it is pasted, so dress works in the strip's own
            // coordinates, from x = 0. The gutter is drawn after the paste because it overlaps
            // both neighbours: for i = 1 it covers columns 79 to 81.
            dress(strip, i, themes[i]);
            Paste(c, strip, i * w, 0);
            if (i > 0) c.FillRect(i * w - 1, 0, 3, PanelHeight, Palette.Ink);
        }
        return c;
    }

    private static void Border(PixelCanvas c)
    {
        c.FillRect(0, 0, c.Width, 1, Palette.Ink);
        c.FillRect(0, c.Height - 1, c.Width, 1, Palette.Ink);
        c.FillRect(0, 0, 1, c.Height, Palette.Ink);
        c.FillRect(c.Width - 1, 0, 1, c.Height, Palette.Ink);
    }

    // ---- the hero ----

    /// <summary>Draws the hero in a pose, feet at (x, y), facing right unless told; at a whole-number scale.</summary>
    private static void Hero(PixelCanvas c, HeroPose pose, int x, int y, bool facingLeft = false, int scale = 1)
    {
        var frame = HeroPainter.Paint(pose);
        if (facingLeft) frame = Mirrored(frame);
        if (scale > 1) frame = Scaled(frame, scale);
        // The frame's foot point is moved onto (x, y). The offsets are multiplied by scale because
        // the frame has already been enlarged; at scale 2 the foot point lies twice as far from
        // the frame's corner.
        c.Blit(frame, x - HeroPainter.FrameSize / 2 * scale, y - HeroPainter.FeetY * scale);
    }

    /// <summary>Where the hero's front hand is in his frame for a pose without lean (matches the painter's skeleton).</summary>
    private static Vector2 FrontHand(HeroPose p)
    {
        // Angles are in degrees, with 0 pointing straight down and positive ones swinging to the
        // right: 90 gives (1, 0) and 150 points mostly up.
        static Vector2 Down(float d) { float r = d * MathF.PI / 180f; return new Vector2(MathF.Sin(r), MathF.Cos(r)); }
        var shoulder = new Vector2(HeroPainter.FrameSize / 2f + p.HipX + 2.5f, HeroPainter.FeetY - 15.5f + p.HipY - 10f);
        var elbow = shoulder + Down(p.FrontArm) * 5.5f;
        // The elbow angle is added to the arm's, since the forearm bends from the upper arm. For
        // Sweep the upper arm at 45 adds about (3.9, 3.9) and the forearm at 65 about (5.0, 2.3).
        // The result is in the unmirrored, unscaled frame, so callers must apply scale and
        // position themselves.
        return elbow + Down(p.FrontArm + p.FrontElbow) * 5.5f;
    }

    /// <summary>
    /// Lean is set to 0 because FrontHand takes no account of it; a leaning pose would part the
    /// broom from the hand.
    /// </summary>
    private static readonly HeroPose Sweep = HeroPose.Stand with { FrontArm = 45f, FrontElbow = 20f, BackArm = 35f, BackElbow = 30f, Lean = 0f, Wind = 0.1f };
    private static readonly HeroPose Reach = HeroPose.Stand with { FrontArm = 75f, FrontElbow = 10f, BackArm = -5f, BackElbow = 10f, Wind = 0.1f };
    private static readonly HeroPose Read = HeroPose.Stand with { FrontArm = 55f, FrontElbow = 75f, BackArm = 50f, BackElbow = 70f, Wind = 0.2f };
    /// <summary>
    /// The index isn't checked here. The scenes ask for frames 1, 2, 3 and 5, so the Walk clip must
    /// keep at least six poses.
    /// </summary>
    private static HeroPose Running(int frame) => HeroClips.Get("Walk").Poses[frame];

    // ---- the opening ----

    private static PixelCanvas OpeningHill()
    {
        var c = Outdoor(Themes.Meadow, scroll: 200);
        // Quill Hill: a rise on the right with the Archive on top and a path winding up.
        for (int x = 120; x < PanelWidth; x++)
        {
            float t = (x - 120f) / 120f;
            // The rise follows a quarter sine wave and levels off 34 pixels up once t reaches
            // 0.625, at x = 195. At x = 150, t is 0.25 and the sine about 0.59, so the top is row
            // 94.
            int top = (int)(Ground - 34f * MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI / 2f));
            for (int y = top; y < Ground; y++) c.Set(x, y, y == top ? Palette.GrassLight : PixelCanvas.Dither(x, y, (y - top) / 40f) ? Palette.GrassDark : Palette.Grass);
        }
        // The path climbs three rows for every four dots, from (130, 112) to (208, 83), and is
        // drawn before the tower so the tower stands in front of it.
        for (int i = 0; i < 40; i++) c.Set(130 + i * 2, Ground - 2 - (int)(i * 0.75f), Palette.DirtLight);
        // The row works out at 114 - 34 - 84 + 2 = -2, so the tower's canvas begins just above the
        // panel and Blit has to cut it off.
        c.Blit(Tower(night: false), 170, Ground - 34 - 84 + 2);
        Sparkle(c, 190, 17, 3, Palette.GoldLight);
        return c;
    }

    private static PixelCanvas OpeningRunner()
    {
        var c = Interior(night: false, windowX: 176);
        Almanac(c, new Vector2(46f, Ground), glowing: true);
        Hero(c, Sweep, 128, Ground);
        // FrontHand answers in frame coordinates, so this adds the frame's corner on the panel.
        // The 32 and 56 must match HeroPainter.FrameSize / 2 and FeetY as Hero uses them, and 128
        // must match the x given to Hero.
        var hand = FrontHand(Sweep) + new Vector2(128 - 32, Ground - 56);
        // Subtracting hand.Y cancels the hand's height, so the broom's far end lands at Ground - 2
        // whatever the pose.
        Broom(c, hand, hand + new Vector2(14f, Ground - hand.Y - 2f));
        // A stack of letters waiting on the floor.
        c.FillRect(150, Ground - 6, 10, 6, MenuArt.Parchment);
        c.FillRect(151, Ground - 9, 9, 3, MenuArt.ParchmentDark);
        c.Line(150, Ground - 3, 160, Ground - 3, Palette.Scarf);
        return c;
    }

    private static PixelCanvas OpeningTheft()
    {
        var c = Interior(night: true, windowX: 180);
        Almanac(c, new Vector2(120f, Ground), glowing: true);
        var warden = Brannock();
        // The figure is darkened before the eyes are added, or they would be darkened with it. The
        // eye positions belong to the figure's own canvas, so they also have to be painted before
        // the Blit.
        Silhouette(warden, Palette.IronDeep);
        // His eyes still burn in the shadow.
        warden.FillRect(32, 46, 3, 1, Palette.WardenEmber);
        warden.FillRect(41, 46, 3, 1, Palette.WardenEmber);
        // Row 122 of the figure's canvas falls on the floor line, as in the other scenes that use
        // Brannock. The canvas top is then at row -8, above the panel.
        c.Blit(warden, 120 - 8, Ground - 122);
        Scroll(c, new Vector2(108f, Ground - 40f), glow: true, turn: 0.4f);
        Scroll(c, new Vector2(98f, Ground - 50f), glow: true, turn: -0.3f);
        return c;
    }

    private static PixelCanvas OpeningScatter()
    {
        var c = Outdoor(Themes.Dusk, scroll: 420);
        // Scrolls thrown across the night sky, each trailing a line of light.
        var rng = 0;
        // The places are fixed and rng is only a counter, so the panel comes out the same each
        // time. The turn runs through -0.5, 0 and 0.5 and starts again.
        foreach (var (x, y) in new (int, int)[] { (24, 20), (60, 36), (42, 60), (92, 18), (120, 46), (80, 74), (150, 24), (20, 86) })
        {
            // Only even k leave a dot, which makes a broken line of six running down and to the
            // right. For the scroll at (24, 20) it goes from (36, 22) to (56, 32).
            for (int k = 1; k < 14; k++) if (k % 2 == 0) c.Set(x + 8 + k * 2, y + k, Palette.PageGlow);
            Scroll(c, new Vector2(x, y), glow: true, turn: (rng++ % 3 - 1) * 0.5f);
        }
        var warden = Brannock(fistUp: true, flame: true);
        c.Blit(warden, 154, Ground - 122);
        Whirlwind(c, new Vector2(226f, Ground), 1.1f);
        Stone(c, new Vector2(138f, 40f), 3f, new Vector2(170f, 30f));
        return c;
    }

    /// <summary>
    /// The case is chosen by strip position, so it relies on PaintPanel passing Autumn, Frost and
    /// Dusk in that order. Reordering the themes there would put snow on the wrong strip.
    /// </summary>
    private static void StuckSeasons(PixelCanvas strip, int i, Theme theme)
    {
        switch (i)
        {
            case 0:
                // Leaves frozen in the air mid-fall.
                for (int k = 0; k < 14; k++)
                {
                    // Multiplying and taking the remainder scatters the leaves without a random
                    // source, so they stay put between paintings. For k = 4 the leaf is at (99 %
                    // 80, 12 + 148 % 90) = (19, 70). The y stays between 12 and 101, clear of the
                    // ground.
                    int x = (k * 23 + 7) % strip.Width, y = 12 + (k * 37) % 90;
                    strip.FillRect(x, y, 2, 2, k % 2 == 0 ? Palette.AutumnLeafLight : Palette.AutumnGrass);
                    strip.Set(x + 1, y - 1, Palette.AutumnLeaf);
                }
                break;
            case 1:
                // Snow heaped high, a spring flower trapped under ice.
                for (int x = 0; x < strip.Width; x++)
                    for (int y = Ground - 8 - (int)(3f * MathF.Sin(x * 0.2f)); y < Ground; y++) strip.Set(x, y, y % 4 == 0 ? Palette.FrostSnowShade : Palette.FrostSnow);
                // The ice has to follow the snow, which is already 6 to 10 rows deep here, and the
                // flower's pixel has to follow the ice.
                strip.FillRect(38, Ground - 5, 4, 4, Palette.FrostIce);
                strip.Set(39, Ground - 4, Palette.ScarfLight);
                for (int k = 0; k < 20; k++) strip.Set((k * 29 + 3) % strip.Width, (k * 17) % 100, Palette.White);
                break;
            default:
                // A night that will not end: a moon that never moves.
                strip.FillCircle(50f, 24f, 8f, Palette.Moon);
                // This second disc bites the crescent out of the moon, so its colour has to pass
                // for the sky behind.
                strip.FillCircle(54f, 21f, 7f, Palette.DuskSkyDeep);
                break;
        }
    }

    private static PixelCanvas OpeningSword()
    {
        var c = Interior(night: false, windowX: 26);
        // Mirrored so that the figure on the right turns towards the hero, who faces right at x =
        // 116.
        var vellum = Mirrored(Vellum(VellumHolds.Sword));
        c.Blit(vellum, 148, Ground - 60);
        Hero(c, Reach, 116, Ground);
        return c;
    }

    private static PixelCanvas OpeningRoad()
    {
        var c = Outdoor(Themes.Meadow, scroll: 40);
        // The Archive small on its hill far behind; the road ahead.
        var tower = Tower(night: false);
        var small = new PixelCanvas(tower.Width / 2, tower.Height / 2);
        // Halves the tower by taking one pixel of each 2 × 2 block, which keeps its exact colours.
        // Whole-number halving drops an odd last row or column, so x * 2 and y * 2 stay inside the
        // tower.
        for (int y = 0; y < small.Height; y++) for (int x = 0; x < small.Width; x++) small.Set(x, y, tower.Get(x * 2, y * 2));
        c.Blit(small, 18, 62);
        for (int x = 0; x < PanelWidth; x++) c.Set(x, Ground + 2, Palette.DirtLight);
        Hero(c, Running(2), 150, Ground);
        return c;
    }

    // ---- after the first world ----

    private static PixelCanvas GiantSleeps()
    {
        var c = Outdoor(Themes.Meadow, scroll: 330);
        c.Blit(Mossgrave(awake: false), 112, Ground - 78);
        // "z z z" rising from him.
        foreach (var (x, y, s) in new (int, int, int)[] { (120, 44, 2), (128, 34, 3), (138, 22, 4) })
        {
            // Three strokes make one z: top bar, slanting stroke and bottom bar. The size s goes
            // 2, 3, 4 as the letters rise.
            c.Line(x, y, x + s, y, Palette.White);
            c.Line(x + s, y, x, y + s, Palette.White);
            c.Line(x, y + s, x + s, y + s, Palette.White);
        }
        Scroll(c, new Vector2(96f, Ground - 3f), glow: true);
        Hero(c, HeroPose.Stand, 62, Ground);
        return c;
    }

    private static PixelCanvas ReadingPages()
    {
        var c = Outdoor(Themes.Autumn, scroll: 80);
        // The feet are set at row 151, below the panel, so the double-size hero is cut off and
        // seen close up.
        const int feet = PanelHeight + 16;
        Hero(c, Read, 100, feet, scale: 2);
        // The hand is doubled before the frame's corner is added, and 64 and 112 are the 32 and 56
        // of the other scenes doubled, because Hero draws at scale 2 here.
        var hand = FrontHand(Read) * 2f + new Vector2(100 - 64, feet - 112);
        // The scroll held open: a sheet with the autumn wood and the dusk hills drawn on it.
        c.FillRect((int)hand.X - 2, (int)hand.Y - 34, 44, 34, MenuArt.Parchment);
        // The rolled ends stick out 2 pixels on either side of the 44-wide sheet, and the sheet is
        // painted after the hero, so it lies in front of him.
        c.FillRect((int)hand.X - 4, (int)hand.Y - 36, 48, 3, MenuArt.ParchmentEdge);
        c.FillRect((int)hand.X - 4, (int)hand.Y - 2, 48, 3, MenuArt.ParchmentEdge);
        for (int k = 0; k < 6; k++)
        {
            // The first three trees take the autumn colour and the last three the dusk one; odd
            // ones stand 3 rows higher. The trunk follows its crown and is drawn over its lower
            // edge.
            c.FillCircle(hand.X + 4 + k * 6, hand.Y - 14 - (k % 2) * 3, 3f, k < 3 ? Palette.AutumnLeafLight : Palette.DuskTreeLight);
            c.Line((int)hand.X + 4 + k * 6, (int)hand.Y - 12, (int)hand.X + 4 + k * 6, (int)hand.Y - 8, Palette.WoodDark);
        }
        c.Line((int)hand.X, (int)hand.Y - 7, (int)hand.X + 40, (int)hand.Y - 7, MenuArt.ParchmentEdge);
        for (int k = 0; k < 4; k++) Sparkle(c, (int)hand.X + 6 + k * 10, (int)hand.Y - 42 - (k % 2) * 4, 2, Palette.PageGlow);
        return c;
    }

    private static PixelCanvas Harrier()
    {
        var c = Outdoor(Themes.Dusk, scroll: 240);
        c.Blit(Skarrow(wingsUp: true, scroll: true), 64, 10);
        // An arm at 150 degrees points up and forward, towards the bird, since 0 hangs down and
        // 180 is straight up.
        Hero(c, HeroPose.Stand with { FrontArm = 150f, FrontElbow = 10f }, 40, Ground, scale: 1);
        return c;
    }

    private static PixelCanvas Onward(Theme theme, int scroll)
    {
        var c = Outdoor(theme, scroll);
        for (int x = 0; x < PanelWidth; x++) c.Set(x, Ground + 2, Palette.DirtLight);
        Hero(c, Running(3), 96, Ground);
        // Speed lines behind the runner: each is 10 long and starts 6 further left and 5 lower
        // than the last, from (52, 94) to (34, 109).
        for (int k = 0; k < 4; k++) c.Line(52 - k * 6, Ground - 20 + k * 5, 62 - k * 6, Ground - 20 + k * 5, Palette.White);
        return c;
    }

    // ---- after the second world ----

    private static PixelCanvas Nest()
    {
        var c = Outdoor(Themes.Dusk, scroll: 90);
        // A cliff ledge and the nest of twigs on it, full of scrolls, buttons and spoons.
        c.FillRect(0, Ground - 8, PanelWidth, 8, Palette.DuskStone);
        for (int x = 100; x < 220; x++)
        {
            // The nest's rim is uneven, 7 to 13 rows high, since the cast drops the fraction of a
            // sine that stays just under 4. It rests on the ledge, whose top is row 106.
            int h = 10 + (int)(4f * MathF.Sin(x * 0.3f));
            for (int y = Ground - 8 - h; y < Ground - 8; y++) c.Set(x, y, (x + y) % 3 == 0 ? Palette.WoodDark : Palette.Wood);
        }
        Scroll(c, new Vector2(120f, Ground - 22f), glow: true, turn: 0.3f);
        Scroll(c, new Vector2(136f, Ground - 24f), glow: true, turn: -0.4f);
        Scroll(c, new Vector2(160f, Ground - 23f), glow: true);
        for (int k = 0; k < 4; k++) { c.FillCircle(146f + k * 9, Ground - 21f, 1.6f, Palette.SteelLight); c.Line(146 + k * 9, Ground - 20, 148 + k * 9, Ground - 15, Palette.Steel); }
        var bird = Skarrow(wingsUp: false, scroll: false);
        c.Blit(Mirrored(bird), 150, 4);
        // The ledge raises the floor by 8 rows, so the hero's feet go to Ground - 8.
        Hero(c, Reach, 80, Ground - 8);
        return c;
    }

    private static PixelCanvas FrozenPass()
    {
        var c = Outdoor(Themes.Frost, scroll: 300);
        // Footprints in the snow leading to a small figure.
        for (int k = 0; k < 10; k++) c.FillRect(20 + k * 11, Ground + 3 + (k % 2) * 2, 3, 1, Palette.FrostIce);
        Hero(c, Running(1), 140, Ground);
        // Snow is painted last so that it falls in front of the hero too. The remainder by Ground
        // keeps flakes above row 114, off the trodden snow.
        for (int k = 0; k < 40; k++) c.Set((k * 53 + 11) % PanelWidth, (k * 31) % Ground, Palette.White);
        return c;
    }

    private static PixelCanvas WardenWaits()
    {
        var c = Outdoor(Themes.Cavern, scroll: 150);
        Flame(c, new Vector2(58f, Ground), 1.4f);
        Whirlwind(c, new Vector2(186f, Ground), 1.3f);
        // Drawn after the flame and the whirlwind so that he stands in front of them.
        c.Blit(Brannock(fistUp: true, flame: true), 80, Ground - 122);
        Stone(c, new Vector2(36f, 30f), 3f, new Vector2(60f, 10f));
        Stone(c, new Vector2(206f, 52f), 2.5f, new Vector2(230f, 40f));
        return c;
    }

    private static PixelCanvas Resolve()
    {
        var c = Outdoor(Themes.Desert, scroll: 200);
        var victory = HeroClips.Get("Victory").Poses[0];
        // At double size the feet go 10 rows below the ground's edge, which brings him nearer to
        // the viewer.
        Hero(c, victory, 120, Ground + 10, scale: 2);
        Sparkle(c, 150, 12, 3, Palette.White);
        return c;
    }

    // ---- the ending ----

    private static PixelCanvas WardenFalls()
    {
        var c = Outdoor(Themes.Cavern, scroll: 60);
        c.Blit(Brannock(kneel: true), 126, Ground - 122);
        // The pages he read fly out of him.
        foreach (var (x, y) in new (int, int)[] { (150, 30), (176, 18), (200, 36), (128, 14), (220, 12) })
        {
            Scroll(c, new Vector2(x, y), glow: true);
            Sparkle(c, x - 8, y + 8, 2, Palette.PageGlow);
        }
        Hero(c, HeroPose.Stand with { Sword = HeroSword.InHand, SwordAngle = 120f, FrontArm = 40f, FrontElbow = 20f }, 60, Ground);
        return c;
    }

    private static PixelCanvas HomeAgain()
    {
        var c = Outdoor(Themes.Meadow, scroll: 200);
        c.Blit(Tower(night: false), 180, Ground - 84 + 2);
        var pose = Running(5);
        Hero(c, pose, 110, Ground);
        // The bundle of scrolls on his back.
        for (int k = 0; k < 4; k++) Scroll(c, new Vector2(100f - k, Ground - 34f + k * 3), glow: false, turn: 0.9f);
        return c;
    }

    private static PixelCanvas Binding()
    {
        var c = Interior(night: true, windowX: 186);
        Almanac(c, new Vector2(126f, Ground), glowing: true);
        // Pages flying home into the book, a ring of light about it.
        foreach (var (x, y) in new (int, int)[] { (84, 40), (100, 24), (150, 22), (168, 42), (126, 12) })
        {
            // The turn grows with the distance from the book at x = 126, so scrolls on either side
            // tilt opposite ways: x = 84 gives about -0.53, x = 168 about 0.53, and the one above
            // the book stays level.
            Scroll(c, new Vector2(x, y), glow: true, turn: (x - 126) / 80f);
            Sparkle(c, x, y + 9, 2, Palette.PageGlow);
        }
        c.Blit(Vellum(VellumHolds.Nothing, smile: true), 72, Ground - 60);
        return c;
    }

    /// <summary>
    /// Like StuckSeasons, this goes by strip position and needs the order Autumn, Frost, Dusk, so
    /// that the seasons that stood still there are seen to move here.
    /// </summary>
    private static void TurningSeasons(PixelCanvas strip, int i, Theme theme)
    {
        switch (i)
        {
            case 0:
                // Leaves falling at last, long lines of their fall.
                for (int k = 0; k < 10; k++)
                {
                    int x = (k * 23 + 5) % strip.Width, y = 10 + (k * 41) % 96;
                    strip.FillRect(x, y, 2, 2, Palette.AutumnLeafLight);
                    // The trail goes up and to the left of the leaf, where it has fallen from;
                    // only t = 2 and 4 leave a dot.
                    for (int t = 1; t < 5; t++) if (t % 2 == 0) strip.Set(x - t, y - t * 2, Palette.AutumnHaze);
                }
                break;
            case 1:
                // The snow going: green under it, a flower out, drops falling from the ice.
                for (int x = 0; x < strip.Width; x++) strip.Set(x, Ground, Palette.GrassLight);
                for (int k = 0; k < 5; k++) { strip.Set(10 + k * 15, Ground - 1, Palette.Grass); strip.Set(10 + k * 15, Ground - 2, k % 2 == 0 ? Palette.ScarfLight : Palette.GoldLight); }
                for (int k = 0; k < 8; k++) strip.Set((k * 19 + 4) % strip.Width, 20 + (k * 13) % 60, Palette.Tear);
                break;
            default:
                // Morning over the dusk hills: a sun rising, its rays.
                strip.FillCircle(40f, 70f, 10f, Palette.DuskSun);
                for (int k = 0; k < 7; k++)
                {
                    // Angles run from 180 to 360 degrees in steps of 30. The sine is then zero or
                    // negative and y grows downwards, so the rays fan over the top half: k = 3
                    // goes straight up from (40, 56) to (40, 48).
                    float a = MathF.PI + k * MathF.PI / 6f;
                    strip.Line(40 + (int)(MathF.Cos(a) * 14f), 70 + (int)(MathF.Sin(a) * 14f), 40 + (int)(MathF.Cos(a) * 22f), 70 + (int)(MathF.Sin(a) * 22f), Palette.GoldLight);
                }
                break;
        }
    }

    private static PixelCanvas Stairs()
    {
        var c = Outdoor(Themes.Meadow, scroll: 250);
        // The Archive's steps: stone blocks rising to the door on the right.
        for (int s = 0; s < 4; s++) c.FillRect(150 + s * 14, Ground - 6 - s * 6, PanelWidth - 150 - s * 14, 6 + s * 6, s % 2 == 0 ? Palette.StoneLight : Palette.Stone);
        // The door's foot is at row 90, the top of the fourth step: that block starts at 114 - 6 -
        // 18. Changing the number or height of the steps means moving the door and the figure with
        // them.
        c.FillRect(206, Ground - 58, 26, 34, Palette.WoodDark);
        c.FillCircle(219f, Ground - 58f, 13f, Palette.WoodDark);
        c.FillRect(200, Ground - 74, 2, 50, Palette.StoneDark);
        Hero(c, Sweep, 120, Ground);
        var hand = FrontHand(Sweep) + new Vector2(120 - 32, Ground - 56);
        Broom(c, hand, hand + new Vector2(14f, Ground - hand.Y - 2f));
        // The 24 is the height of the four steps, so the figure stands level with the door and not
        // on the ground.
        c.Blit(Mirrored(Vellum(VellumHolds.Book, smile: true)), 166, Ground - 24 - 60);
        return c;
    }

    // ---- stamps ----

    // 5 × 7 capitals for the stamps, '#' filled.
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#.#.#", "#..##", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
    };

    /// <summary>A word in gold capitals on a red ribbon with forked ends.</summary>
    private static PixelCanvas Ribbon(string word)
    {
        const int cell = 2;
        int letterW = 5 * cell, gap = cell;
        // There is one gap fewer than there are letters. SCROLLBOUND has 11, so the text is 11 *
        // 10 + 10 * 2 = 130 wide and the ribbon 166 × 28.
        int textW = word.Length * letterW + (word.Length - 1) * gap;
        int w = textW + 36, h = 7 * cell + 14;
        var c = new PixelCanvas(w, h);
        c.FillRect(10, 2, w - 20, h - 4, MenuArt.Red);
        c.FillRect(10, 2, w - 20, 2, Palette.ScarfLight);
        c.FillRect(10, h - 4, w - 20, 2, MenuArt.RedDark);
        foreach (int x in new[] { 0, w - 12 })
        {
            c.FillRect(x, 6, 12, h - 8, MenuArt.RedDark);
            bool left = x == 0;
            // Cuts the fork by painting a triangle of Clear into the ribbon's end, 5 pixels deep.
            // It must come after the tail's fill and before the final outline, so that the ink
            // follows the notch.
            c.FillPolygon([new Vector2(left ? 0 : w, 6), new Vector2(left ? 5 : w - 5, h / 2f + 3), new Vector2(left ? 0 : w, h - 2)], Palette.Clear);
        }
        // The letters get a canvas of their own so that Outline follows their shapes; drawn
        // straight onto the ribbon they would have no clear pixels round them.
        var text = new PixelCanvas(w, h);
        int x0 = (w - textW) / 2, y0 = (h - 7 * cell) / 2;
        for (int i = 0; i < word.Length; i++)
        {
            // A character with no glyph, lower case included, is left as a blank of full width,
            // because the position comes from i. A glyph must have seven rows of five characters,
            // as the loops below index them unchecked.
            if (word[i] == ' ' || !Letters.TryGetValue(word[i], out var rows)) continue;
            for (int r = 0; r < 7; r++)
                for (int k = 0; k < 5; k++)
                    if (rows[r][k] == '#') text.FillRect(x0 + i * (letterW + gap) + k * cell, y0 + r * cell, cell, cell, r < 3 ? Palette.GoldLight : Palette.Gold);
        }
        text.Outline(Palette.Ink);
        c.Blit(text, 0, 0);
        c.Outline(Palette.Ink);
        return c;
    }

    /// <summary>The game's title on a parchment band, for the opening's last panel.</summary>
    private static PixelCanvas TitleStamp()
    {
        var word = Ribbon("SCROLLBOUND");
        // Four pixels are added on each side: two left clear, one of parchment edge and one of
        // parchment before the ribbon begins.
        var c = new PixelCanvas(word.Width + 8, word.Height + 8);
        c.FillRect(2, 2, c.Width - 4, c.Height - 4, MenuArt.ParchmentEdge);
        c.FillRect(3, 3, c.Width - 6, c.Height - 6, MenuArt.Parchment);
        c.Blit(word, 4, 4);
        return c;
    }
}
