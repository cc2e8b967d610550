using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The moving platforms' looks, drawn in code at the size each platform was drawn with in the map (one picture
/// per look and size, made on first use and kept): a wooden plank platform, a stone slab, a metal lift deck;
/// and the pulley's parts: the wheel, the small sheave a lift hangs from, the chain and the wooden beam (both
/// textures that repeat along a line), and the lever switch in its two positions.
/// </summary>
public sealed class PlatformArt
{
    /// <summary>How a platform looks.</summary>
    public enum Look { Plank, Stone, Metal }

    private const int PixelsPerUnit = 32;

    private static readonly Lazy<PlatformArt> LazyShared = new(() => new PlatformArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared set (pictures are made on first use).</summary>
    public static PlatformArt Shared => LazyShared.Value;

    private readonly Dictionary<(Look, int, int), Sprite> _decks = new();
    private readonly object _gate = new();

    private PlatformArt()
    {
        Wheel = AtlasBuilder.Single("platform-wheel", WheelShape(13), new Vector2(0.5f, 0.5f));
        Sheave = AtlasBuilder.Single("platform-sheave", WheelShape(5), new Vector2(0.5f, 0.5f));
        Chain = ChainTexture();
        Beam = BeamTexture();
        LeverOff = AtlasBuilder.Single("platform-lever-off", Lever(on: false), new Vector2(0.5f, 0f));
        LeverOn = AtlasBuilder.Single("platform-lever-on", Lever(on: true), new Vector2(0.5f, 0f));
    }

    /// <summary>The pulley's big wheel (26 px across), centred.</summary>
    public Sprite Wheel { get; }
    /// <summary>The small wheel a lift hangs from (10 px across), centred.</summary>
    public Sprite Sheave { get; }
    /// <summary>A chain, 4 px across, one repeat per unit of length.</summary>
    public Texture Chain { get; }
    /// <summary>The wooden beam between the pulley's wheels, 6 px across.</summary>
    public Texture Beam { get; }
    /// <summary>The switch lever, thrown left (stopped) and right (running); standing on its base.</summary>
    public Sprite LeverOff { get; }
    public Sprite LeverOn { get; }

    /// <summary>The deck of a platform of a size in world units, centred (drawn once per look and size).</summary>
    public Sprite Deck(Look look, Vector2 size)
    {
        int w = Math.Max(8, (int)MathF.Round(size.X * PixelsPerUnit));
        int h = Math.Max(6, (int)MathF.Round(size.Y * PixelsPerUnit));
        lock (_gate)
        {
            if (_decks.TryGetValue((look, w, h), out var s)) return s;
            var canvas = look switch
            {
                Look.Stone => StoneSlab(w, h),
                Look.Metal => MetalDeck(w, h),
                _ => Planks(w, h),
            };
            s = AtlasBuilder.Single($"platform-{look}-{w}x{h}", canvas, new Vector2(0.5f, 0.5f));
            _decks[(look, w, h)] = s;
            return s;
        }
    }

    // Boards laid end to end with a light top edge, dark seams, a nail at each end and a darker underside.
    private static PixelCanvas Planks(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        c.FillRect(0, 0, w, h, Palette.Wood);
        c.FillRect(0, 0, w, 2, Palette.WoodLight);
        c.FillRect(0, h - 2, w, 2, Palette.WoodDark);
        for (int x = 0; x < w; x++)
            for (int y = 2; y < h - 2; y++)
                if ((x * 7 + y * 13) % 23 == 0) c.Set(x, y, Palette.WoodLight);   // grain flecks
        int board = 16;
        for (int x0 = 0; x0 < w; x0 += board)
        {
            if (x0 > 0) c.FillRect(x0, 1, 1, h - 2, Palette.WoodDark);
            int mid = h / 2;
            if (x0 + 2 < w) c.Set(x0 + 2, mid, Palette.SteelDark);
            if (x0 + board - 3 < w) c.Set(x0 + board - 3, mid, Palette.SteelDark);
        }
        Frame(c, Palette.Ink);
        return c;
    }

    // Cut blocks with mortar joints, staggered on two courses, a lit top and a shaded bottom.
    private static PixelCanvas StoneSlab(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        c.FillRect(0, 0, w, h, Palette.Stone);
        c.FillRect(0, 0, w, 2, Palette.StoneLight);
        c.FillRect(0, h - 2, w, 2, Palette.StoneDark);
        int course = Math.Max(3, (h - 2) / 2);
        for (int row = 0; row * course + 1 < h - 2; row++)
        {
            int y0 = 1 + row * course;
            if (row > 0) c.FillRect(1, y0, w - 2, 1, Palette.StoneDark);
            int shift = row % 2 == 0 ? 0 : 10;
            for (int x = shift + 20; x < w - 1; x += 20) c.FillRect(x, y0, 1, Math.Min(course, h - 2 - y0), Palette.StoneDark);
        }
        for (int x = 0; x < w; x++)
            for (int y = 2; y < h - 2; y++)
                if ((x * 5 + y * 11) % 29 == 0) c.Set(x, y, Palette.StoneLight);   // speckle
        Frame(c, Palette.Ink);
        return c;
    }

    // A steel deck plate: a dark frame with rivets, a tread pattern and a lit top lip.
    private static PixelCanvas MetalDeck(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        c.FillRect(0, 0, w, h, Palette.Steel);
        c.FillRect(0, 0, w, 2, Palette.SteelLight);
        c.FillRect(0, h - 3, w, 3, Palette.SteelDark);
        for (int x = 3; x < w - 3; x += 4)
            for (int y = 3; y < h - 4; y += 3)
                c.Set(x + (y / 3 % 2) * 2, y, Palette.SteelDark);   // tread
        for (int x = 3; x < w - 2; x += 10) c.Set(x, h - 2, Palette.SteelLight);   // rivets along the rim
        Frame(c, Palette.Ink);
        return c;
    }

    private static void Frame(PixelCanvas c, uint ink)
    {
        c.FillRect(0, 0, c.Width, 1, ink);
        c.FillRect(0, c.Height - 1, c.Width, 1, ink);
        c.FillRect(0, 0, 1, c.Height, ink);
        c.FillRect(c.Width - 1, 0, 1, c.Height, ink);
    }

    // A spoked wheel with a grooved rim; the spokes make its turning visible.
    private static PixelCanvas WheelShape(int r)
    {
        int size = r * 2;
        var c = new PixelCanvas(size, size);
        float m = r;
        c.FillCircle(m, m, r, Palette.Ink);
        c.FillCircle(m, m, r - 1, Palette.SteelDark);
        c.FillCircle(m, m, r - 2, Palette.Steel);
        if (r >= 8)
        {
            c.FillCircle(m, m, r - 4, Palette.Shadow);
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.PI / 4f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - 4);
                c.Stroke(new Vector2(m, m) - d, new Vector2(m, m) + d, 2f, Palette.Steel);
            }
            c.FillCircle(m, m, 3f, Palette.SteelDark);
            c.FillCircle(m, m, 1.5f, Palette.SteelLight);
        }
        else
        {
            c.FillRect(r - 1, 1, 2, size - 2, Palette.SteelDark);
            c.FillCircle(m, m, 1.5f, Palette.SteelLight);
        }
        return c;
    }

    // Links seen alternately face-on and edge-on along the length.
    private static Texture ChainTexture()
    {
        var c = new PixelCanvas(PixelsPerUnit, 4);
        for (int x0 = 0; x0 < c.Width; x0 += 8)
        {
            // face-on link: a ring of 5 × 4
            c.FillRect(x0, 0, 5, 4, Palette.SteelDark);
            c.FillRect(x0 + 1, 1, 3, 2, Palette.Clear);
            c.Set(x0 + 1, 0, Palette.Steel);
            c.Set(x0 + 2, 0, Palette.SteelLight);
            // edge-on link joining the next
            c.FillRect(x0 + 4, 1, 5, 2, Palette.Steel);
            c.FillRect(x0 + 4, 2, 5, 1, Palette.SteelDark);
        }
        return new Texture("platform-chain", c.Width, c.Height, c.ToRgba()) { Repeat = true };
    }

    private static Texture BeamTexture()
    {
        var c = new PixelCanvas(PixelsPerUnit, 6);
        c.FillRect(0, 0, c.Width, 6, Palette.Wood);
        c.FillRect(0, 0, c.Width, 1, Palette.Ink);
        c.FillRect(0, 1, c.Width, 1, Palette.WoodLight);
        c.FillRect(0, 4, c.Width, 1, Palette.WoodDark);
        c.FillRect(0, 5, c.Width, 1, Palette.Ink);
        c.Set(6, 3, Palette.WoodDark); c.Set(19, 2, Palette.WoodDark); c.Set(27, 3, Palette.WoodLight);
        return new Texture("platform-beam", c.Width, c.Height, c.ToRgba()) { Repeat = true };
    }

    // A stone base with a brass-knobbed lever leaning one way or the other.
    private static PixelCanvas Lever(bool on)
    {
        var c = new PixelCanvas(24, 24);
        float tip = on ? 18f : 6f;
        c.Stroke(new Vector2(12f, 16f), new Vector2(tip, 5f), 2f, Palette.SteelDark);
        c.FillCircle(tip, 4.5f, 2.5f, on ? Palette.GoldLight : Palette.Gold);
        c.FillRect(4, 15, 16, 9, Palette.Stone);
        c.FillRect(4, 15, 16, 2, Palette.StoneLight);
        c.FillRect(4, 22, 16, 2, Palette.StoneDark);
        c.FillRect(10, 14, 4, 2, Palette.SteelDark);
        c.Outline(Palette.Ink);
        return c;
    }
}
