namespace Scrollbound.Engine.Rendering;

/// <summary>A texture cut into equal square tiles, numbered row by row from the top left starting at 0.</summary>
public sealed class Tileset
{
    public Tileset(string name, Texture texture, int tileSize = 32, int spacing = 0, int margin = 0)
    {
        if (tileSize <= 0 || texture.Width < tileSize || texture.Height < tileSize)
            throw new ArgumentException($"tileset '{name}': tile size {tileSize} does not fit the {texture.Width}×{texture.Height} texture '{texture.Name}'");
        Name = name;
        Texture = texture;
        TileSize = tileSize;
        Spacing = spacing;
        Margin = margin;
        Columns = (texture.Width - 2 * margin + spacing) / (tileSize + spacing);
        Rows = (texture.Height - 2 * margin + spacing) / (tileSize + spacing);
    }

    public string Name { get; }
    public Texture Texture { get; }
    public int TileSize { get; }
    /// <summary>Pixels between tiles (padding keeps filtered edges from bleeding).</summary>
    public int Spacing { get; }
    /// <summary>Pixels round the outside of the grid.</summary>
    public int Margin { get; }
    public int Columns { get; }
    public int Rows { get; }
    public int Count => Columns * Rows;

    /// <summary>The pixel region of a tile.</summary>
    public Rect Region(int tile) =>
        new(Margin + (tile % Columns) * (TileSize + Spacing), Margin + (tile / Columns) * (TileSize + Spacing), TileSize, TileSize);
}
