using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The pictures of the house ads, which advertise this game itself: a 240×135 poster of the hero's world (evening
/// sky, a low sun, far mountains, a castle on a hill, a grass strip) drawn at eight layout units per pixel to fill
/// the 1920×1080 layout, and a gold-rimmed ribbon for the title. The hero himself is his own baked frame.
/// </summary>
public sealed class HouseAdArt
{
    public const int PosterWidth = 240, PosterHeight = 135;

    private static readonly Lazy<HouseAdArt> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared bake (made on first use).</summary>
    public static HouseAdArt Shared => LazyShared.Value;

    public required Sprite Poster { get; init; }
    public required Sprite Ribbon { get; init; }

    private static HouseAdArt Bake()
    {
        var centre = new Vector2(0.5f, 0.5f);
        return new HouseAdArt
        {
            Poster = AtlasBuilder.Single("house-ad/poster", PosterCanvas(), centre),
            Ribbon = AtlasBuilder.Single("house-ad/ribbon", RibbonCanvas(), centre),
        };
    }

    internal static PixelCanvas PosterCanvas()
    {
        var c = new PixelCanvas(PosterWidth, PosterHeight);
        // Sky: deep at the top, hazy towards the horizon, the bands dithered into each other.
        uint[] bands = [Palette.SkyDeep, Palette.Sky, Palette.SkyLight, Palette.SkyHaze];
        for (int y = 0; y < 96; y++)
        {
            float t = y / 96f * (bands.Length - 1);
            int i = Math.Min((int)t, bands.Length - 2);
            for (int x = 0; x < PosterWidth; x++)
                c.Set(x, y, PixelCanvas.Dither(x, y, t - i) ? bands[i + 1] : bands[i]);
        }
        // A low sun behind the right-hand range, clear of the title and the message.
        c.FillCircle(206, 84, 16, Palette.GoldLight);
        c.FillCircle(206, 84, 12, Palette.White);
        // Two ranges of mountains with snowy tops.
        Range(c, 92, 30, 7, Palette.MountainFar, Palette.Snow);
        Range(c, 104, 24, 3, Palette.Mountain, Palette.Snow);
        // The far hills and the castle on the left one.
        c.FillEllipse(48, 118, 80, 26, Palette.HillFar);
        c.FillEllipse(200, 122, 90, 22, Palette.HillFarDark);
        Castle(c, 30, 96);
        // The ground the hero stands on: grass over dirt, with a few stones.
        c.FillRect(0, 118, PosterWidth, 17, Palette.Dirt);
        c.FillRect(0, 118, PosterWidth, 4, Palette.Grass);
        c.FillRect(0, 118, PosterWidth, 1, Palette.GrassLight);
        for (int x = 3; x < PosterWidth; x += 7) c.Set(x, 117, Palette.Grass);
        for (int x = 11; x < PosterWidth; x += 23) { c.FillRect(x, 126, 3, 2, Palette.DirtDark); c.Set(x, 126, Palette.DirtLight); }
        c.FillRect(0, 132, PosterWidth, 3, Palette.DirtDeep);
        return c;
    }

    private static void Range(PixelCanvas c, int baseY, int height, int seed, uint rock, uint snow)
    {
        for (int x = -20; x < PosterWidth + 20; x += 34)
        {
            int peakX = x + (x * seed) % 13, peakY = baseY - height + (x * (seed + 3)) % 9;
            Span<Vector2> tri = [new(peakX - 30, baseY + 20), new(peakX, peakY), new(peakX + 30, baseY + 20)];
            c.FillPolygon(tri, rock);
            Span<Vector2> cap = [new(peakX - 7, peakY + 7), new(peakX, peakY), new(peakX + 7, peakY + 7)];
            c.FillPolygon(cap, snow);
        }
    }

    private static void Castle(PixelCanvas c, int x, int y)
    {
        c.FillRect(x, y, 34, 14, Palette.StoneDark);
        c.FillRect(x + 12, y - 12, 10, 26, Palette.Stone);
        for (int i = 0; i < 34; i += 4) c.FillRect(x + i, y - 2, 2, 2, Palette.StoneDark);
        for (int i = 0; i < 10; i += 3) c.FillRect(x + 12 + i, y - 14, 2, 2, Palette.Stone);
        c.FillRect(x + 16, y + 6, 3, 8, Palette.Ink);
        c.FillRect(x + 16, y - 6, 2, 3, Palette.GoldLight);
        c.Line(x + 17, y - 14, x + 17, y - 21, Palette.WoodDark);
        c.FillRect(x + 18, y - 21, 5, 3, Palette.Scarf);
    }

    // 96×16: a red ribbon with a gold rim and notched ends, nine-sliced behind the title.
    private static PixelCanvas RibbonCanvas()
    {
        var c = new PixelCanvas(96, 16);
        c.FillRect(0, 0, 96, 16, Palette.Gold);
        c.FillRect(1, 1, 94, 14, Palette.ScarfDark);
        c.FillRect(2, 2, 92, 12, Palette.Scarf);
        c.FillRect(2, 2, 92, 2, Palette.ScarfLight);
        c.Outline(Palette.Ink);
        return c;
    }
}
