using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Enemies.Art;

/// <summary>
/// The arena banners' pictures, drawn in code into one atlas on first use: the alarm band (a dark red board between
/// two strips of yellow and black hazard stripes, one picture: stripes do not survive nine-slice stretching), the
/// warning sign (a yellow triangle with a black mark) that pulses at either end of it, the cleared ribbon (a green
/// board with a gold rim, nine-sliced like the menus' panels) and a gold tick for it. Drawn at the menus' four
/// layout units per pixel.
/// </summary>
public sealed class ArenaBannerArt
{
    /// <summary>The alarm band's size in pixels.</summary>
    public const int BandWidth = 272, BandHeight = 44, StripeHeight = 6;

    private static readonly Lazy<ArenaBannerArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static ArenaBannerArt Shared => LazyShared.Value;

    private Atlas _atlas = null!;

    public Sprite Band => _atlas["band"];
    public Sprite WarningSign => _atlas["warning-sign"];
    public Sprite Ribbon9 => _atlas["ribbon"];
    public Sprite Tick => _atlas["tick"];

    private static ArenaBannerArt Bake()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var atlas = new AtlasBuilder("arena-banners", 512)
            .Add("band", BandPicture(), centre)
            .Add("warning-sign", WarningSignPicture(), centre)
            .Add("ribbon", RibbonPanel(), centre)
            .Add("tick", TickPicture(), centre)
            .Bake();
        return new ArenaBannerArt { _atlas = atlas };
    }

    // Hazard stripes along the top and bottom, three pixels each colour, leaning the same way; a dark red board
    // between them with a thin lighter line inside each strip, and an ink outline round it all.
    private static PixelCanvas BandPicture()
    {
        var c = new PixelCanvas(BandWidth, BandHeight);
        c.FillRect(1, 1, BandWidth - 2, BandHeight - 2, MenuArt.RedDark);
        c.FillRect(1, StripeHeight + 2, BandWidth - 2, BandHeight - 2 * StripeHeight - 4, MenuArt.Red);
        for (int y = 1; y <= StripeHeight; y++)
            for (int x = 1; x < BandWidth - 1; x++)
            {
                uint stripe = (x + y) / 3 % 2 == 0 ? Palette.GoldLight : Palette.Ink;
                c.Set(x, y, stripe);
                c.Set(x, BandHeight - 1 - y, stripe);
            }
        c.FillRect(1, StripeHeight + 1, BandWidth - 2, 1, Palette.Gold);
        c.FillRect(1, BandHeight - StripeHeight - 2, BandWidth - 2, 1, Palette.Gold);
        foreach (var (x, y) in new[] { (1, 1), (BandWidth - 2, 1), (1, BandHeight - 2), (BandWidth - 2, BandHeight - 2) }) c.Set(x, y, Palette.Clear);
        c.Outline(Palette.Ink);
        return c;
    }

    // 16×16: a rounded yellow triangle, gold-shaded along its foot, with a black bar and dot.
    private static PixelCanvas WarningSignPicture()
    {
        var c = new PixelCanvas(16, 16);
        c.FillPolygon([new(8f, 0.5f), new(15.5f, 14.5f), new(0.5f, 14.5f)], Palette.GoldLight);
        c.FillRect(2, 12, 12, 2, Palette.Gold);
        c.FillRect(7, 4, 2, 6, Palette.Ink);
        c.FillRect(7, 11, 2, 2, Palette.Ink);
        c.Outline(Palette.Ink);
        return c;
    }

    // 24×24 nine-slice: a green board with a gold rim and a lighter top edge; the middle stays flat to stretch.
    private static PixelCanvas RibbonPanel()
    {
        var c = new PixelCanvas(24, 24);
        c.FillRect(1, 1, 22, 22, Palette.Gold);
        c.FillRect(2, 2, 20, 20, MenuArt.GreenDark);
        c.FillRect(3, 3, 18, 18, MenuArt.Green);
        c.FillRect(3, 3, 18, 1, MenuArt.GreenLight);
        c.FillRect(2, 1, 20, 1, Palette.GoldLight);
        foreach (var (x, y) in new[] { (1, 1), (22, 1), (1, 22), (22, 22) }) c.Set(x, y, Palette.Clear);
        c.Outline(Palette.Ink);
        return c;
    }

    // 16×16: a thick gold tick, lighter on its upper edge.
    private static PixelCanvas TickPicture()
    {
        var c = new PixelCanvas(16, 16);
        c.Stroke(new Vector2(2f, 8.5f), new Vector2(6f, 12.5f), 3f, Palette.Gold);
        c.Stroke(new Vector2(6f, 12.5f), new Vector2(13.5f, 3f), 3f, Palette.Gold);
        c.Stroke(new Vector2(2.5f, 7.5f), new Vector2(6f, 11f), 1f, Palette.GoldLight);
        c.Stroke(new Vector2(6f, 11f), new Vector2(13f, 2f), 1f, Palette.GoldLight);
        c.Outline(Palette.Ink);
        return c;
    }
}
