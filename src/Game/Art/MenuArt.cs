using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The pictures of the in-level menus, drawn in code and packed into one atlas on first use: a parchment panel
/// and a wooden board (both nine-sliced, ink outlined), wooden buttons with an on and an off face, a bar frame,
/// progress dots, and 16×16 icons for the HUD and the buttons (coin, dart, heart, life, key, scroll and its empty
/// slot, sound and music on and off, pause, home, restart, next, shop, play). Drawn at four layout units per
/// pixel the icons are 64 units, which stays readable at 1280×720.
/// </summary>
public sealed class MenuArt
{
    /// <summary>Nine-slice border of the panels and buttons, in sprite pixels.</summary>
    public const int Border = 6;
    /// <summary>Layout units per sprite pixel the menus draw at.</summary>
    public const float PixelSize = 4f;

    public const uint Red = 0xd8423cff, RedDark = 0x8c2430ff, Parchment = 0xf3e2b8ff, ParchmentDark = 0xd9bf88ff, ParchmentEdge = 0xb8955aff;
    public const uint GreenLight = 0x9bd94fff, Green = 0x4e9e3aff, GreenDark = 0x2f6a2aff;

    private static readonly Lazy<MenuArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static MenuArt Shared => LazyShared.Value;

    private Atlas _atlas = null!;

    /// <summary>A sprite of the atlas by name ("icon/coin", "panel/parchment" …).</summary>
    public Sprite this[string name] => _atlas[name];

    public Sprite Parchment9 => _atlas["panel/parchment"];
    public Sprite Wood9 => _atlas["panel/wood"];
    public Sprite ButtonOn => _atlas["button/on"];
    public Sprite ButtonOff => _atlas["button/off"];
    public Sprite BarFrame => _atlas["bar/frame"];
    public Sprite BarFill => _atlas["bar/fill"];
    public Sprite DotOn => _atlas["dot/on"];
    public Sprite DotOff => _atlas["dot/off"];
    public Sprite Ring => _atlas["ring"];
    /// <summary>A white square to tint: shades and flat fills.</summary>
    public Sprite White => _atlas["white"];

    /// <summary>Every icon name, for the art test.</summary>
    public static readonly string[] IconNames =
    [
        "coin", "dart", "heart", "life", "key", "scroll", "scroll-empty", "sound-on", "sound-off", "music-on", "music-off",
        "pause", "home", "restart", "next", "shop", "play", "controls", "quit",
    ];

    public Sprite Icon(string name) => _atlas["icon/" + name];

    private static MenuArt Bake()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var b = new AtlasBuilder("menus", 256)
            .Add("panel/parchment", ParchmentPanel(), centre)
            .Add("panel/wood", WoodPanel(), centre)
            .Add("button/on", Button(Palette.WoodLight, Palette.Wood, Palette.WoodDark), centre)
            .Add("button/off", Button(Palette.StoneLight, Palette.Stone, Palette.StoneDark), centre)
            .Add("bar/frame", BarFrameShape(), centre)
            .Add("bar/fill", BarFillShape(), centre)
            .Add("dot/on", Dot(true), centre)
            .Add("dot/off", Dot(false), centre)
            .Add("ring", RingShape(), centre)
            .Add("white", Flat(), centre);
        foreach (var name in IconNames) b.Add("icon/" + name, Icon16(name), centre);
        return new MenuArt { _atlas = b.Bake() };
    }

    // 24×24 parchment: a pale sheet with a darker rim, a few fibres, torn-looking corners and an ink outline.
    private static PixelCanvas ParchmentPanel()
    {
        var c = new PixelCanvas(24, 24);
        c.FillRect(1, 1, 22, 22, ParchmentEdge);
        c.FillRect(2, 2, 20, 20, ParchmentDark);
        c.FillRect(3, 3, 18, 18, Parchment);
        foreach (var (x, y) in new[] { (1, 1), (22, 1), (1, 22), (22, 22) }) c.Set(x, y, Palette.Clear);
        // Fibres only along the rim: the middle is stretched over whole panels and must stay flat.
        foreach (var (x, y) in new[] { (4, 3), (9, 4), (15, 3), (3, 11), (20, 15), (12, 20), (19, 4), (4, 19) }) c.Set(x, y, ParchmentDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 24×24 wooden board: planks with dark grooves, a lighter top edge, nails in the corners, ink outline.
    private static PixelCanvas WoodPanel()
    {
        var c = new PixelCanvas(24, 24);
        c.FillRect(1, 1, 22, 22, Palette.WoodDark);
        c.FillRect(2, 2, 20, 20, Palette.Wood);
        // The grain stays in the rim; the middle is stretched over the whole board and must stay flat.
        c.FillRect(2, 2, 20, 1, Palette.WoodLight);
        c.FillRect(2, 4, 20, 1, Palette.WoodDark);
        c.FillRect(2, 19, 20, 1, Palette.WoodLight);
        c.FillRect(2, 21, 20, 1, Palette.WoodDark);
        foreach (var (x, y) in new[] { (3, 3), (20, 3), (3, 20), (20, 20) }) c.Set(x, y, Palette.SteelLight);
        c.Outline(Palette.Ink);
        return c;
    }

    // 24×16 button face: a light top half, a shaded bottom lip, ink outline (the home screen draws more colours of it).
    internal static PixelCanvas Button(uint light, uint mid, uint dark)
    {
        var c = new PixelCanvas(24, 16);
        c.FillRect(1, 1, 22, 14, dark);
        c.FillRect(1, 1, 22, 11, mid);
        c.FillRect(2, 2, 20, 3, light);
        foreach (var (x, y) in new[] { (1, 1), (22, 1), (1, 14), (22, 14) }) c.Set(x, y, Palette.Clear);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas BarFrameShape()
    {
        var c = new PixelCanvas(24, 12);
        c.FillRect(1, 1, 22, 10, Palette.Shadow);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas BarFillShape()
    {
        var c = new PixelCanvas(16, 8);
        c.FillRect(0, 0, 16, 8, Palette.Scarf);
        c.FillRect(0, 1, 16, 2, Palette.ScarfLight);
        c.FillRect(0, 6, 16, 2, Palette.ScarfDark);
        return c;
    }

    private static PixelCanvas Dot(bool on)
    {
        var c = new PixelCanvas(12, 12);
        c.FillCircle(5.5f, 5.5f, 5f, on ? Palette.Gold : Palette.StoneDark);
        c.FillCircle(4.5f, 4.5f, 2f, on ? Palette.GoldLight : Palette.Stone);
        c.Outline(Palette.Ink);
        return c;
    }

    private static PixelCanvas Flat()
    {
        var c = new PixelCanvas(8, 8);
        c.FillRect(0, 0, 8, 8, Palette.White);
        return c;
    }

    // A thick ring for the continue countdown, filled radially.
    private static PixelCanvas RingShape()
    {
        var c = new PixelCanvas(40, 40);
        c.FillCircle(19.5f, 19.5f, 19f, Palette.Gold);
        c.FillCircle(19.5f, 19.5f, 17f, Palette.GoldLight);
        c.FillCircle(19.5f, 19.5f, 13f, Palette.Clear);
        return c;
    }

    private static PixelCanvas Icon16(string name)
    {
        var c = new PixelCanvas(16, 16);
        switch (name)
        {
            case "coin":
                c.FillCircle(7.5f, 7.5f, 7f, Palette.Gold);
                c.FillCircle(7.5f, 7.5f, 4.5f, Palette.GoldLight);
                c.FillRect(7, 4, 2, 8, Palette.Gold);
                break;
            case "dart":
                c.Stroke(new(2, 13), new(12, 3), 2f, Palette.Steel);
                c.FillPolygon([new(10, 1), new(15, 1), new(15, 6)], Palette.SteelLight);
                c.FillPolygon([new(1, 11), new(5, 15), new(2, 15), new(1, 14)], Palette.Scarf);
                break;
            case "heart":
                c.FillCircle(4.5f, 5f, 3.8f, Palette.Scarf);
                c.FillCircle(10.5f, 5f, 3.8f, Palette.Scarf);
                c.FillPolygon([new(0.8f, 6), new(14.2f, 6), new(7.5f, 14.5f)], Palette.Scarf);
                c.FillCircle(4f, 4f, 1.4f, Palette.ScarfLight);
                break;
            case "life":
                // The hero's head: skin, dark hair and his red scarf.
                c.FillCircle(7.5f, 7f, 6f, Palette.Skin);
                c.FillRect(2, 1, 12, 4, Palette.SuitDark);
                c.FillRect(5, 7, 2, 2, Palette.Ink);
                c.FillRect(9, 7, 2, 2, Palette.Ink);
                c.FillRect(2, 12, 12, 3, Palette.Scarf);
                c.FillRect(12, 11, 3, 4, Palette.ScarfDark);
                break;
            case "key":
                c.FillCircle(4.5f, 7.5f, 4f, Palette.Gold);
                c.FillCircle(4.5f, 7.5f, 1.6f, Palette.Clear);
                c.FillRect(8, 6, 7, 3, Palette.Gold);
                c.FillRect(12, 9, 2, 3, Palette.Gold);
                c.FillRect(9, 6, 6, 1, Palette.GoldLight);
                break;
            case "scroll":
            case "scroll-empty":
            {
                bool full = name == "scroll";
                uint paper = full ? Parchment : Palette.StoneLight, rim = full ? ParchmentEdge : Palette.StoneDark;
                c.FillRect(3, 3, 10, 10, paper);
                c.FillRect(1, 2, 14, 3, rim);
                c.FillRect(1, 11, 14, 3, rim);
                if (full)
                {
                    c.FillRect(5, 6, 6, 1, Palette.WoodDark);
                    c.FillRect(5, 8, 5, 1, Palette.WoodDark);
                    c.FillRect(7, 12, 2, 3, Palette.Scarf);
                }
                break;
            }
            case "sound-on":
            case "sound-off":
                Speaker(c);
                if (name == "sound-on")
                {
                    c.FillRect(11, 5, 1, 6, Palette.White);
                    c.FillRect(13, 3, 1, 10, Palette.White);
                }
                else Cross(c, 10, 5);
                break;
            case "music-on":
            case "music-off":
                c.FillCircle(4f, 12f, 2.5f, Palette.White);
                c.FillCircle(11f, 11f, 2.5f, Palette.White);
                c.FillRect(6, 2, 1, 10, Palette.White);
                c.FillRect(13, 1, 1, 10, Palette.White);
                c.FillPolygon([new(6, 2), new(14, 1), new(14, 4), new(6, 5)], Palette.White);
                if (name == "music-off") Cross(c, 8, 6);
                break;
            case "pause":
                c.FillRect(3, 2, 4, 12, Palette.White);
                c.FillRect(9, 2, 4, 12, Palette.White);
                break;
            case "home":
                c.FillPolygon([new(0.5f, 8), new(8, 0.5f), new(15.5f, 8)], Palette.Scarf);
                c.FillRect(3, 8, 10, 7, Palette.White);
                c.FillRect(7, 10, 3, 5, Palette.WoodDark);
                break;
            case "restart":
                for (int i = 0; i < 28; i++)
                {
                    float a = (i / 28f) * MathF.PI * 1.6f + 0.6f;
                    c.FillCircle(8f + 5.5f * MathF.Cos(a), 8f + 5.5f * MathF.Sin(a), 1.3f, Palette.White);
                }
                c.FillPolygon([new(9, 0.5f), new(15, 3), new(9, 7)], Palette.White);
                break;
            case "next":
            case "play":
                c.FillPolygon([new(3, 1), new(14, 8), new(3, 15)], Palette.White);
                if (name == "next") c.FillRect(13, 2, 2, 12, Palette.White);
                break;
            case "shop":
                c.FillRect(2, 5, 12, 10, Palette.Wood);
                c.FillRect(2, 5, 12, 2, Palette.WoodLight);
                c.Stroke(new(5, 6), new(5, 2), 1.2f, Palette.WoodDark);
                c.Stroke(new(11, 6), new(11, 2), 1.2f, Palette.WoodDark);
                c.Stroke(new(5, 2), new(11, 2), 1.2f, Palette.WoodDark);
                c.FillCircle(8f, 10.5f, 2.2f, Palette.Gold);
                break;
            case "quit":
                // An open door with an arrow leaving through it.
                c.FillRect(2, 1, 8, 14, Palette.WoodDark);
                c.FillRect(3, 2, 6, 12, Palette.Shadow);
                c.FillPolygon([new(3, 2), new(8, 4), new(8, 15), new(3, 14)], Palette.Wood);
                c.FillRect(9, 7, 5, 2, Palette.White);
                c.FillPolygon([new(12, 4), new(16, 8), new(12, 12)], Palette.White);
                break;
            case "controls":
                c.FillRect(1, 4, 14, 9, Palette.StoneLight);
                for (int y = 5; y < 12; y += 3)
                    for (int x = 2; x < 14; x += 3) c.FillRect(x, y, 2, 2, Palette.StoneDark);
                break;
        }
        c.Outline(Palette.Ink);
        return c;
    }

    private static void Speaker(PixelCanvas c)
    {
        c.FillRect(1, 5, 4, 6, Palette.White);
        c.FillPolygon([new(4, 5), new(9, 1), new(9, 15), new(4, 11)], Palette.White);
    }

    private static void Cross(PixelCanvas c, int x, int y)
    {
        c.Stroke(new(x, y), new(x + 5, y + 6), 1.8f, Red);
        c.Stroke(new(x + 5, y), new(x, y + 6), 1.8f, Red);
    }
}
