using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// A grid of tiles, one world unit each, drawn from a tileset with a tint colour and alpha. Cell (0, 0) sits with
/// its bottom left corner at the object's position; rows count upwards. −1 is an empty cell. Only the cells the
/// camera sees are drawn.
/// </summary>
public sealed class TileLayer : Renderer, IColorTarget, IAlphaTarget
{
    private int[] _cells = Array.Empty<int>();
    private byte[]? _flips;

    public Tileset? Tileset { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }
    /// <summary>World units per cell.</summary>
    public float CellSize { get; set; } = 1f;

    /// <summary>Sets the size and clears every cell.</summary>
    public void Resize(int width, int height)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), $"tile layer '{Name}': size {width}×{height}");
        Width = width; Height = height;
        _cells = new int[width * height];
        Array.Fill(_cells, -1);
        _flips = null;
    }

    /// <summary>Bits of a cell's mirroring, as Tiled stores them: 1 horizontal, 2 vertical, 4 diagonal (applied first).</summary>
    public const int FlipHorizontal = 1, FlipVertical = 2, FlipDiagonal = 4;

    /// <summary>Whether any cell is mirrored (the drawer skips the flip look-up otherwise).</summary>
    public bool HasFlips => _flips != null;

    /// <summary>A cell's flip bits (0 outside the grid or when nothing is mirrored).</summary>
    public int GetFlips(int x, int y) => _flips != null && x >= 0 && y >= 0 && x < Width && y < Height ? _flips[y * Width + x] : 0;

    public void SetFlips(int x, int y, int flips)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"tile layer '{Name}': cell ({x}, {y}) is outside {Width}×{Height}");
        if (flips == 0 && _flips == null) return;
        _flips ??= new byte[Width * Height];
        _flips[y * Width + x] = (byte)(flips & 7);
    }

    public int this[int x, int y]
    {
        get => x >= 0 && y >= 0 && x < Width && y < Height ? _cells[y * Width + x] : -1;
        set
        {
            if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"tile layer '{Name}': cell ({x}, {y}) is outside {Width}×{Height}");
            _cells[y * Width + x] = value;
        }
    }

    /// <summary>The world position of a cell's bottom left corner.</summary>
    public Vector2 CellOrigin(int x, int y) => Transform.Position2D + new Vector2(x, y) * CellSize;

    internal override Texture? BatchTexture => Tileset?.Texture;

    public override bool TryGetBounds(out Rect bounds)
    {
        var p = Transform.Position2D;
        bounds = new Rect(p.X, p.Y, Width * CellSize, Height * CellSize);
        return true;
    }

    /// <summary>The range of cells inside a world box, clamped to the grid (empty when max &lt; min).</summary>
    public void VisibleCells(Rect view, out int minX, out int minY, out int maxX, out int maxY)
    {
        var p = Transform.Position2D;
        minX = Math.Max(0, (int)MathF.Floor((view.X - p.X) / CellSize));
        minY = Math.Max(0, (int)MathF.Floor((view.Y - p.Y) / CellSize));
        maxX = Math.Min(Width - 1, (int)MathF.Floor((view.X + view.Width - p.X) / CellSize));
        maxY = Math.Min(Height - 1, (int)MathF.Floor((view.Y + view.Height - p.Y) / CellSize));
    }
}
