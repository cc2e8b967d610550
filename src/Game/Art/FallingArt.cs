using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The falling objects and the level's helpers, drawn in code: the spiked block (an iron-bound stone with a row of
/// spikes underneath), the crate, the standing stone that tips over, the loose boulder, the information sign, and,
/// drawn at their own size on first use, the sign's hint board and the dark rooms' covers in the level's theme.
/// </summary>
public sealed class FallingArt
{
    /// <summary>The spiked block's picture: 48×64 pixels, its box 1.5 × 2 units around its centre.</summary>
    public const int BlockWidth = 48, BlockHeight = 64, SpikeRow = 12;
    /// <summary>The standing stone: 26×96 pixels (0.8 × 3 units), centred.</summary>
    public const int StoneWidth = 26, StoneHeight = 96;
    /// <summary>The crate: 30×30 pixels, standing on its foot.</summary>
    public const int CrateSize = 30;
    /// <summary>The boulder: 28 pixels across, centred.</summary>
    public const int BoulderSize = 28;
    /// <summary>Pixels of the hint board's frame, around its text.</summary>
    public const int BoardBorder = 4;
    // The cover's colour is the rock of a theme's ground, darkened: the room reads as the inside of the hill.
    private const float CoverShade = 0.55f;

    private static readonly Lazy<FallingArt> LazyShared = new(() => new FallingArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared set (boards and covers are drawn on first use).</summary>
    public static FallingArt Shared => LazyShared.Value;

    private readonly Dictionary<(int, int), Sprite> _boards = new();
    private readonly Dictionary<(int, int, string), Sprite> _covers = new();
    private readonly object _gate = new();

    private FallingArt()
    {
        var atlas = new AtlasBuilder("falling", 256)
            .Add("spiked-block", SpikedBlockShape(), new Vector2(0.5f, 0.5f))
            .Add("crate", CrateShape(), new Vector2(0.5f, 0f))
            .Add("stone", StoneShape(), new Vector2(0.5f, 0.5f))
            .Add("boulder", BoulderShape(), new Vector2(0.5f, 0.5f))
            .Add("sign", SignShape(), new Vector2(0.5f, 0f))
            .Bake();
        SpikedBlock = atlas["spiked-block"];
        Crate = atlas["crate"];
        Stone = atlas["stone"];
        Boulder = atlas["boulder"];
        Sign = atlas["sign"];
        BlockController = ObjectArt.ShakeOnTrigger("spiked-block", SpikedBlock, "shake", "reset", 0.05f);
    }

    public Sprite SpikedBlock { get; }
    public Sprite Crate { get; }
    public Sprite Stone { get; }
    public Sprite Boulder { get; }
    public Sprite Sign { get; }
    /// <summary>The block trembles on "shake" until "reset" puts it back at rest.</summary>
    public AnimatorController BlockController { get; }

    /// <summary>A wooden hint board of a size in world units, centred (drawn once per size).</summary>
    public Sprite Board(Vector2 size)
    {
        int w = Math.Max(16, (int)MathF.Round(size.X * 32f)), h = Math.Max(12, (int)MathF.Round(size.Y * 32f));
        lock (_gate)
        {
            if (_boards.TryGetValue((w, h), out var s)) return s;
            s = AtlasBuilder.Single($"hint-board-{w}x{h}", BoardShape(w, h), new Vector2(0.5f, 0.5f));
            _boards[(w, h)] = s;
            return s;
        }
    }

    /// <summary>A dark room's cover of a size in world units in a theme's rock, centred (drawn once per size and theme).</summary>
    public Sprite Cover(Vector2 size, Theme theme)
    {
        int w = Math.Max(8, (int)MathF.Round(size.X * 32f)), h = Math.Max(8, (int)MathF.Round(size.Y * 32f));
        lock (_gate)
        {
            if (_covers.TryGetValue((w, h, theme.Name), out var s)) return s;
            s = AtlasBuilder.Single($"dark-room-{theme.Name}-{w}x{h}", CoverShape(w, h, theme), new Vector2(0.5f, 0.5f));
            _covers[(w, h, theme.Name)] = s;
            return s;
        }
    }

    // 48×64: a block of dressed stone in an iron frame with rivets, a ring on top it hangs by, and under it a row of
    // eight steel spikes with lit left edges.
    private static PixelCanvas SpikedBlockShape()
    {
        var c = new PixelCanvas(BlockWidth, BlockHeight);
        int body = BlockHeight - SpikeRow;
        c.FillRect(2, 4, BlockWidth - 4, body - 4, Palette.Stone);
        c.FillRect(2, 4, BlockWidth - 4, 3, Palette.StoneLight);
        c.FillRect(2, body - 4, BlockWidth - 4, 3, Palette.StoneDark);
        // mortar joints of two courses
        c.FillRect(3, 4 + (body - 8) / 2, BlockWidth - 6, 1, Palette.StoneDark);
        c.FillRect(BlockWidth / 2, 7, 1, (body - 8) / 2 - 3, Palette.StoneDark);
        c.FillRect(BlockWidth / 4, 5 + (body - 8) / 2, 1, (body - 8) / 2 - 2, Palette.StoneDark);
        c.FillRect(3 * BlockWidth / 4, 5 + (body - 8) / 2, 1, (body - 8) / 2 - 2, Palette.StoneDark);
        // the iron frame: corner plates and bands top and bottom
        c.FillRect(0, 3, BlockWidth, 3, Palette.SteelDark);
        c.FillRect(0, body - 3, BlockWidth, 3, Palette.SteelDark);
        c.FillRect(0, 3, 3, body - 3, Palette.SteelDark);
        c.FillRect(BlockWidth - 3, 3, 3, body - 3, Palette.SteelDark);
        for (int x = 5; x < BlockWidth - 3; x += 9)
        {
            c.Set(x, 4, Palette.Steel);
            c.Set(x, body - 2, Palette.Steel);
        }
        // the ring it hangs by
        c.FillRect(BlockWidth / 2 - 4, 0, 8, 4, Palette.SteelDark);
        c.FillRect(BlockWidth / 2 - 2, 1, 4, 2, Palette.Clear);
        // spikes
        int n = 8, wSpike = BlockWidth / n;
        for (int i = 0; i < n; i++)
        {
            float x0 = i * wSpike, mid = x0 + wSpike / 2f;
            c.FillPolygon([new(x0 + 0.5f, body), new(x0 + wSpike - 0.5f, body), new(mid, BlockHeight - 1)], Palette.Steel);
            c.Line((int)(x0 + 1), body, (int)mid, BlockHeight - 2, Palette.SteelLight);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // 30×30: boards in a frame of thicker planks with a diagonal brace and iron corners.
    private static PixelCanvas CrateShape()
    {
        var c = new PixelCanvas(CrateSize, CrateSize);
        c.FillRect(1, 1, CrateSize - 2, CrateSize - 2, Palette.Wood);
        for (int y = 4; y < CrateSize - 4; y += 6) c.FillRect(4, y, CrateSize - 8, 1, Palette.WoodDark);
        c.Stroke(new(4.5f, CrateSize - 4.5f), new(CrateSize - 4.5f, 4.5f), 3f, Palette.WoodLight);
        c.Stroke(new(5.5f, CrateSize - 4.5f), new(CrateSize - 4.5f, 5.5f), 1f, Palette.WoodDark);
        // the frame
        c.FillRect(1, 1, CrateSize - 2, 3, Palette.WoodLight);
        c.FillRect(1, CrateSize - 4, CrateSize - 2, 3, Palette.WoodDark);
        c.FillRect(1, 1, 3, CrateSize - 2, Palette.WoodLight);
        c.FillRect(CrateSize - 4, 1, 3, CrateSize - 2, Palette.WoodDark);
        foreach (var (x, y) in new[] { (1, 1), (CrateSize - 5, 1), (1, CrateSize - 5), (CrateSize - 5, CrateSize - 5) })
        {
            c.FillRect(x, y, 4, 4, Palette.SteelDark);
            c.Set(x + 1, y + 1, Palette.Steel);
        }
        c.Outline(Palette.Ink);
        return c;
    }

    // 26×96: a rough standing stone, narrower at the top, with a few cracks and moss at its foot.
    private static PixelCanvas StoneShape()
    {
        var c = new PixelCanvas(StoneWidth, StoneHeight);
        c.FillPolygon([new(3, 4), new(8, 0.5f), new(19, 1), new(23.5f, 6), new(25, StoneHeight - 1), new(1, StoneHeight - 1)], Palette.Stone);
        c.FillPolygon([new(3, 5), new(8, 1.5f), new(10, 2), new(6, StoneHeight - 1), new(2, StoneHeight - 1)], Palette.StoneLight);
        c.FillPolygon([new(19, 2), new(23.5f, 6), new(25, StoneHeight - 1), new(19, StoneHeight - 1)], Palette.StoneDark);
        c.Line(13, 18, 11, 30, Palette.StoneDark);
        c.Line(11, 30, 14, 38, Palette.StoneDark);
        c.Line(16, 58, 13, 70, Palette.StoneDark);
        for (int x = 2; x < StoneWidth - 1; x++)
            if ((x * 7) % 5 < 3) c.FillRect(x, StoneHeight - 4 - (x % 3), 1, 3 + (x % 3), Palette.GrassDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 28 across: a round grey boulder lit from the upper left, with a crack and a fleck or two.
    private static PixelCanvas BoulderShape()
    {
        var c = new PixelCanvas(BoulderSize, BoulderSize);
        float r = BoulderSize / 2f - 1f, m = BoulderSize / 2f - 0.5f;
        c.FillCircle(m, m, r, Palette.StoneDark);
        c.FillCircle(m - 1.5f, m - 1.5f, r - 2.5f, Palette.Stone);
        c.FillCircle(m - 5f, m - 5f, 4f, Palette.StoneLight);
        c.Line(16, 9, 19, 15, Palette.StoneDark);
        c.Line(19, 15, 17, 20, Palette.StoneDark);
        c.Set(9, 18, Palette.StoneDark);
        c.Outline(Palette.Ink);
        return c;
    }

    // 32×40: a wooden post with a board on it showing a pale "!" in a round mark, so it reads as "read me".
    private static PixelCanvas SignShape()
    {
        var c = new PixelCanvas(32, 40);
        c.FillRect(14, 18, 4, 22, Palette.WoodDark);
        c.FillRect(14, 18, 1, 22, Palette.Wood);
        c.FillRect(2, 2, 28, 18, Palette.Wood);
        c.FillRect(2, 2, 28, 2, Palette.WoodLight);
        c.FillRect(2, 18, 28, 2, Palette.WoodDark);
        c.FillRect(3, 9, 26, 1, Palette.WoodDark);
        c.FillCircle(15.5f, 10.5f, 6f, Palette.GoldLight);
        c.FillCircle(15.5f, 10.5f, 5f, Palette.Gold);
        c.FillRect(15, 6, 2, 6, Palette.Ink);
        c.FillRect(15, 13, 2, 2, Palette.Ink);
        c.Outline(Palette.Ink);
        return c;
    }

    // A board of dark varnished planks in a lighter frame, nailed at its corners: the text stands on it in cream.
    private static PixelCanvas BoardShape(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        c.FillRect(0, 0, w, h, Palette.WoodDark);
        c.FillRect(BoardBorder, BoardBorder, w - 2 * BoardBorder, h - 2 * BoardBorder, Palette.Shadow);
        for (int y = BoardBorder + 7; y < h - BoardBorder; y += 8) c.FillRect(BoardBorder, y, w - 2 * BoardBorder, 1, Palette.Ink);
        c.FillRect(0, 0, w, 1, Palette.Wood);
        c.FillRect(0, 0, 1, h, Palette.Wood);
        foreach (var (x, y) in new[] { (1, 1), (w - 3, 1), (1, h - 3), (w - 3, h - 3) }) c.FillRect(x, y, 2, 2, Palette.Steel);
        c.Outline(Palette.Ink);
        return c;
    }

    // Rough rock courses in the theme's stone, darkened, with faint joints: the room seen from outside is solid hill.
    private static PixelCanvas CoverShape(int w, int h, Theme theme)
    {
        var c = new PixelCanvas(w, h);
        uint rock = PixelCanvas.Mix(Recolored(theme, Palette.Stone), Palette.Ink, CoverShade);
        uint joint = PixelCanvas.Mix(Recolored(theme, Palette.StoneDark), Palette.Ink, CoverShade + 0.15f);
        uint fleck = PixelCanvas.Mix(Recolored(theme, Palette.StoneLight), Palette.Ink, CoverShade + 0.05f);
        c.FillRect(0, 0, w, h, rock);
        for (int row = 0; row * 12 < h; row++)
        {
            int y = row * 12;
            c.FillRect(0, y, w, 1, joint);
            for (int x = (row % 2) * 14; x < w; x += 28) c.FillRect(x, y, 1, 12, joint);
        }
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                if ((x * 7 + y * 13) % 37 == 0) c.Set(x, y, fleck);
        return c;
    }

    private static uint Recolored(Theme theme, uint color) => theme.TerrainColors.TryGetValue(color, out var to) ? to : color;
}
