using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Content;

/// <summary>
/// A tile layer in world terms, for the drawing layer and the physics builder alike: a grid of cells, row 0 at
/// the top, each cell one world unit; <see cref="Origin"/> is the world position of the bottom-left corner of
/// the grid. Colour and opacity (tint, opacity and those of its groups combined), parallax factor (groups
/// multiplied) and visibility come from the map.
/// <para>Layer properties read here: <c>collides</c> (bool, default true: the layer's tiles become colliders),
/// <c>sortingLayer</c> (string, default "Default") and <c>order</c> (int, default its place in the map).</para>
/// </summary>
public sealed class TileLayerData
{
    public required string Name { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>Row by row from the top.</summary>
    public required TileCell[] Cells { get; init; }
    public Vector2 Origin { get; init; }
    public Color Color { get; init; } = Color.White;
    public Vector2 Parallax { get; init; } = Vector2.One;
    public bool Visible { get; init; } = true;
    public bool Collides { get; init; } = true;
    public string SortingLayer { get; init; } = "Default";
    public int Order { get; init; }
    public TiledProperties Properties { get; init; } = TiledProperties.Empty;

    public TileCell this[int column, int row] => Cells[row * Width + column];

    /// <summary>The world rectangle (x, y of the bottom-left corner, size 1×1) of a cell.</summary>
    public Rect CellRect(int column, int row) => new(Origin.X + column, Origin.Y + (Height - 1 - row), 1f, 1f);

    /// <summary>The cell under a world point; false outside the grid.</summary>
    public bool TryCellAt(Vector2 world, out int column, out int row)
    {
        column = (int)MathF.Floor(world.X - Origin.X);
        row = Height - 1 - (int)MathF.Floor(world.Y - Origin.Y);
        return column >= 0 && row >= 0 && column < Width && row < Height;
    }
}
