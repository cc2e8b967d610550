namespace Scrollbound.Engine.Physics;

/// <summary>
/// The collision cells of one tile layer; x grows to the right and y upwards, cell (0, 0) is the bottom-left.
/// </summary>
public sealed class TileGrid
{
    private readonly TileCell[] _cells;

    public TileGrid(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"tile grid must be at least 1×1, got {width}×{height}");
        Width = width;
        Height = height;
        _cells = new TileCell[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The cell at (x, y); outside the grid every cell is empty.</summary>
    public TileCell this[int x, int y]
    {
        get => x < 0 || y < 0 || x >= Width || y >= Height ? default : _cells[y * Width + x];
        set
        {
            if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"cell ({x}, {y}) is outside the {Width}×{Height} grid");
            _cells[y * Width + x] = value;
        }
    }

    /// <summary>
    /// A grid from text rows, the top row first: '#' solid, '=' one-way, '/' and '\' 45° slopes rising to the
    /// right and to the left, 'l' 'h' the low and high halves of a 2:1 slope rising right, 'L' 'H' the same
    /// rising left; anything else is empty. Rows may differ in length.
    /// </summary>
    public static TileGrid Parse(params string[] rows)
    {
        int w = 1;
        foreach (var r in rows) w = Math.Max(w, r.Length);
        var g = new TileGrid(w, Math.Max(1, rows.Length));
        for (int row = 0; row < rows.Length; row++)
        {
            int y = rows.Length - 1 - row;
            for (int x = 0; x < rows[row].Length; x++)
            {
                g[x, y] = rows[row][x] switch
                {
                    '#' => new TileCell(TileShape.Solid),
                    '=' => new TileCell(TileShape.OneWay),
                    '/' => new TileCell(TileShape.Slope),
                    '\\' => new TileCell(TileShape.Slope, FlipX: true),
                    'l' => new TileCell(TileShape.SlopeLow),
                    'h' => new TileCell(TileShape.SlopeHigh),
                    'L' => new TileCell(TileShape.SlopeLow, FlipX: true),
                    'H' => new TileCell(TileShape.SlopeHigh, FlipX: true),
                    _ => default,
                };
            }
        }
        return g;
    }
}
