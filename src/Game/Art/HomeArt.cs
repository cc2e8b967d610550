using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The pictures of the screens between launch and level, drawn in code and packed into one atlas on first use,
/// in the in-level menus' style (<see cref="MenuArt"/>): the "Scrollbound" title on a parchment scroll, the
/// level map's button faces (gold for the level to play next, green for a passed one; locked ones use the menus'
/// stone face), stars, a padlock, a card frame for the chosen character, a round dot for the page indicator and
/// 16×16 icons for the home screen's buttons. Icons drawn at four layout units per pixel are 64 units tall.
/// </summary>
public sealed class HomeArt
{
    private static readonly Lazy<HomeArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static HomeArt Shared => LazyShared.Value;

    private Atlas _atlas = null!;

    /// <summary>A sprite by name ("logo", "icon/gear" …).</summary>
    public Sprite this[string name] => _atlas[name];

    /// <summary>The title: "SCROLLBOUND" in gold letters on an unrolled scroll.</summary>
    public Sprite Logo => _atlas["logo"];
    /// <summary>Face of the level to play next.</summary>
    public Sprite ButtonGold => _atlas["button/gold"];
    /// <summary>Face of a passed level.</summary>
    public Sprite ButtonGreen => _atlas["button/green"];
    public Sprite StarOn => _atlas["star/on"];
    public Sprite StarOff => _atlas["star/off"];
    public Sprite Lock => _atlas["lock"];
    /// <summary>A white disc to tint (the page dots).</summary>
    public Sprite Dot => _atlas["dot"];
    /// <summary>Nine-sliced parchment with a gold rim: the chosen character's card.</summary>
    public Sprite CardPicked => _atlas["card/picked"];

    /// <summary>Every icon name, for the art test.</summary>
    public static readonly string[] IconNames =
    [
        "arrow-left", "arrow-right", "gear", "help", "rate", "social", "video", "characters", "hourglass", "sword",
        "arena", "unlock", "check", "story", "back",
    ];

    public Sprite Icon(string name) => _atlas["icon/" + name];

    private static HomeArt Bake()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var b = new AtlasBuilder("home", 512)
            .Add("logo", LogoPicture(), centre)
            .Add("button/gold", MenuArt.Button(Palette.GoldLight, Palette.Gold, Palette.WoodDark), centre)
            .Add("button/green", MenuArt.Button(MenuArt.GreenLight, MenuArt.Green, MenuArt.GreenDark), centre)
            .Add("star/on", Star(Palette.GoldLight, Palette.Gold), centre)
            .Add("star/off", Star(Palette.StoneLight, Palette.StoneDark), centre)
            .Add("lock", Padlock(open: false), centre)
            .Add("dot", Disc(), centre)
            .Add("card/picked", PickedCard(), centre);
        foreach (var name in IconNames) b.Add("icon/" + name, Icon16(name), centre);
        return new HomeArt { _atlas = b.Bake() };
    }

    // ---- the title ----

    // 5×7 letters of the title, '#' filled.
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['N'] = ["#...#", "##..#", "#.#.#", "#.#.#", "#..##", "#...#", "#...#"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
    };

    /// <summary>Art pixels per cell of a title letter.</summary>
    private const int LetterCell = 3;

    // The scroll: a parchment band with a rolled end on each side; the letters in gold, lit from above, with an
    // ink outline and a dark drop so they stand off the paper.
    private static PixelCanvas LogoPicture()
    {
        const string title = "SCROLLBOUND";
        int letterW = 5 * LetterCell, letterH = 7 * LetterCell, gap = LetterCell;
        int textW = title.Length * letterW + (title.Length - 1) * gap;
        int w = textW + 44, h = letterH + 22;
        var c = new PixelCanvas(w, h);
        // Band and rolls.
        int bandTop = 5, bandH = h - 10;
        c.FillRect(10, bandTop, w - 20, bandH, MenuArt.ParchmentEdge);
        c.FillRect(10, bandTop + 1, w - 20, bandH - 2, MenuArt.ParchmentDark);
        c.FillRect(10, bandTop + 3, w - 20, bandH - 6, MenuArt.Parchment);
        foreach (int x in new[] { 2, w - 14 })
        {
            c.FillRect(x, 2, 12, h - 4, MenuArt.ParchmentDark);
            c.FillRect(x + 2, 2, 8, h - 4, MenuArt.Parchment);
            c.FillRect(x + 4, 2, 2, h - 4, MenuArt.ParchmentEdge);
            c.FillRect(x, 2, 12, 2, MenuArt.ParchmentEdge);
            c.FillRect(x, h - 4, 12, 2, MenuArt.ParchmentEdge);
        }
        // Letters on a layer of their own, so their outline does not run round the band.
        var text = new PixelCanvas(w, h);
        int x0 = (w - textW) / 2, y0 = (h - letterH) / 2 - 1;
        for (int i = 0; i < title.Length; i++)
        {
            var rows = Letters[title[i]];
            int lx = x0 + i * (letterW + gap);
            for (int r = 0; r < 7; r++)
                for (int k = 0; k < 5; k++)
                {
                    if (rows[r][k] != '#') continue;
                    uint colour = r < 2 ? Palette.GoldLight : r < 5 ? Palette.Gold : Palette.WoodLight;
                    text.FillRect(lx + k * LetterCell, y0 + r * LetterCell, LetterCell, LetterCell, colour);
                }
        }
        text.Outline(Palette.Ink);
        // The drop: the outlined letters again, two pixels lower, in dark wood.
        for (int y = h - 1; y >= 0; y--)
            for (int x = 0; x < w; x++)
                if (Palette.IsOpaque(text.Get(x, y)) && y + 2 < h) c.Set(x, y + 2, Palette.WoodDark);
        c.Blit(text, 0, 0);
        c.Outline(Palette.Ink);
        return c;
    }

    // ---- small pictures ----

    // A five-pointed star, 12×12.
    private static PixelCanvas Star(uint light, uint dark)
    {
        var c = new PixelCanvas(12, 12);
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 5.8f : 2.5f;
            pts[i] = new Vector2(5.5f + r * MathF.Cos(a), 6.2f + r * MathF.Sin(a));
        }
        c.FillPolygon(pts, dark);
        for (int i = 0; i < 10; i++) pts[i] = new Vector2(5.5f + (pts[i].X - 5.5f) * 0.55f, 5.6f + (pts[i].Y - 6.2f) * 0.55f);
        c.FillPolygon(pts, light);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas Padlock(bool open)
    {
        var c = new PixelCanvas(16, 16);
        // The shackle, lifted on one side when open.
        int lift = open ? 3 : 0;
        c.FillRect(4, 2 - Math.Min(lift, 1), 2, 6, Palette.SteelDark);
        c.FillRect(10, 2 + 0, 2, 6 - lift, Palette.SteelDark);
        c.FillRect(4, 1, 8, 2, Palette.Steel);
        if (open) c.FillRect(10, 0, 2, 2, Palette.Clear);
        c.FillRect(2, 7, 12, 8, Palette.Gold);
        c.FillRect(2, 7, 12, 2, Palette.GoldLight);
        c.FillRect(7, 9, 2, 4, Palette.Ink);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas Disc()
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(5.5f, 5.5f, 5.5f, Palette.White);
        return c;
    }

    // The menus' parchment with a doubled gold rim.
    private static PixelCanvas PickedCard()
    {
        var c = new PixelCanvas(24, 24);
        c.FillRect(1, 1, 22, 22, Palette.Gold);
        c.FillRect(2, 2, 20, 20, Palette.GoldLight);
        c.FillRect(3, 3, 18, 18, MenuArt.ParchmentDark);
        c.FillRect(4, 4, 16, 16, MenuArt.Parchment);
        foreach (var (x, y) in new[] { (1, 1), (22, 1), (1, 22), (22, 22) }) c.Set(x, y, Palette.Clear);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas Icon16(string name)
    {
        var c = new PixelCanvas(16, 16);
        switch (name)
        {
            case "arrow-left":
            case "arrow-right":
                c.FillPolygon([new(1, 8), new(8, 1), new(8, 5), new(15, 5), new(15, 11), new(8, 11), new(8, 15)], Palette.White);
                if (name == "arrow-right") c = Mirror(c);
                break;
            case "back":
                c.FillPolygon([new(1, 6), new(7, 0.5f), new(7, 4), new(12, 4), new(15, 8), new(15, 15), new(11, 15), new(11, 9), new(7, 8), new(7, 11.5f)], Palette.White);
                break;
            case "gear":
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    c.Stroke(new(7.5f, 7.5f), new(7.5f + 6.5f * MathF.Cos(a), 7.5f + 6.5f * MathF.Sin(a)), 2.6f, Palette.Steel);
                }
                c.FillCircle(7.5f, 7.5f, 5f, Palette.Steel);
                c.FillCircle(7.5f, 7.5f, 2f, Palette.Clear);
                break;
            case "help":
                c.FillCircle(7.5f, 7.5f, 7f, Palette.SkyDeep);
                c.FillRect(5, 3, 6, 2, Palette.White);
                c.FillRect(10, 4, 2, 3, Palette.White);
                c.FillRect(7, 7, 3, 2, Palette.White);
                c.FillRect(7, 9, 2, 2, Palette.White);
                c.FillRect(7, 12, 2, 2, Palette.White);
                break;
            case "rate":
                c.Blit(Star(Palette.GoldLight, Palette.Gold), 2, 2);
                return c;   // outlined already
            case "social":
                c.FillRect(1, 2, 14, 9, Palette.White);
                c.FillPolygon([new(3, 10), new(8, 10), new(3, 15)], Palette.White);
                c.FillRect(4, 5, 2, 2, Palette.SkyDeep);
                c.FillRect(7, 5, 2, 2, Palette.SkyDeep);
                c.FillRect(10, 5, 2, 2, Palette.SkyDeep);
                break;
            case "video":
                c.FillRect(1, 4, 10, 9, Palette.Shadow);
                c.FillRect(2, 5, 8, 7, Palette.StoneDark);
                c.FillPolygon([new(11, 8), new(15, 4), new(15, 13)], Palette.Shadow);
                c.FillPolygon([new(4, 6), new(8, 8.5f), new(4, 11)], Palette.White);
                break;
            case "characters":
                foreach (var (x, scarf) in new[] { (4.5f, Palette.SkyDeep), (10.5f, Palette.Scarf) })
                {
                    c.FillCircle(x, 5f, 3.4f, Palette.Skin);
                    c.FillRect((int)x - 3, 1, 7, 2, Palette.SuitDark);
                    c.FillRect((int)x - 4, 10, 8, 6, scarf);
                }
                break;
            case "hourglass":
                c.FillRect(3, 0, 10, 2, Palette.Wood);
                c.FillRect(3, 14, 10, 2, Palette.Wood);
                c.FillPolygon([new(4, 2), new(12, 2), new(8.5f, 8), new(7.5f, 8)], Palette.SkyHaze);
                c.FillPolygon([new(7.5f, 8), new(8.5f, 8), new(12, 14), new(4, 14)], Palette.SkyHaze);
                c.FillPolygon([new(5.5f, 4), new(10.5f, 4), new(8, 7.5f)], Palette.GoldLight);
                c.FillPolygon([new(8, 10), new(11, 14), new(5, 14)], Palette.GoldLight);
                break;
            case "sword":
                c.Stroke(new(3, 13), new(13, 3), 2.2f, Palette.SteelLight);
                c.Stroke(new(2, 10), new(6, 14), 1.8f, Palette.Gold);
                c.Stroke(new(1, 15), new(3, 13), 2f, Palette.WoodDark);
                break;
            case "arena":
                c.Stroke(new(2, 14), new(14, 2), 2f, Palette.SteelLight);
                c.Stroke(new(2, 2), new(14, 14), 2f, Palette.Steel);
                c.Stroke(new(1, 11), new(5, 15), 1.6f, Palette.Gold);
                c.Stroke(new(11, 15), new(15, 11), 1.6f, Palette.Gold);
                break;
            case "unlock":
                c.Blit(Padlock(open: true), 0, 0);
                return c;   // outlined already
            case "check":
                c.Stroke(new(2, 8), new(6, 12), 2.6f, Palette.White);
                c.Stroke(new(6, 12), new(14, 3), 2.6f, Palette.White);
                break;
            case "story":
                // An open book.
                c.FillPolygon([new(1, 3), new(7.5f, 4), new(7.5f, 14), new(1, 13)], MenuArt.Parchment);
                c.FillPolygon([new(8.5f, 4), new(15, 3), new(15, 13), new(8.5f, 14)], MenuArt.ParchmentDark);
                c.FillRect(3, 6, 3, 1, Palette.WoodDark);
                c.FillRect(3, 8, 3, 1, Palette.WoodDark);
                c.FillRect(10, 6, 3, 1, Palette.WoodDark);
                c.FillRect(10, 8, 3, 1, Palette.WoodDark);
                c.FillRect(7, 4, 2, 11, Palette.Scarf);
                break;
        }
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas Mirror(PixelCanvas src)
    {
        var c = new PixelCanvas(src.Width, src.Height);
        c.Blit(src, 0, 0, flipX: true);
        return c;
    }
}
