namespace Scrollbound.Engine.Content;

/// <summary>
/// A tileset: one image cut into a grid of tiles, with per-tile custom properties and animations. Read from
/// a <c>.tsj</c> file (or embedded in the map). Tile ids here are local (0-based); a map's global id is
/// <see cref="FirstGid"/> + local id.
/// </summary>
public sealed class TiledTileset
{
    public uint FirstGid { get; init; }
    /// <summary>The <c>.tsj</c> file, or null when embedded in the map.</summary>
    public string? Source { get; init; }
    public string Name { get; init; } = "";
    public int TileWidth { get; init; }
    public int TileHeight { get; init; }
    public int TileCount { get; init; }
    public int Columns { get; init; }
    public int Margin { get; init; }
    public int Spacing { get; init; }
    /// <summary>The image path as written (relative to the tileset file).</summary>
    public string Image { get; init; } = "";
    public int ImageWidth { get; init; }
    public int ImageHeight { get; init; }
    public TiledProperties Properties { get; init; } = TiledProperties.Empty;
    public required IReadOnlyDictionary<int, TiledTileInfo> Tiles { get; init; }

    /// <summary>The extra data of a local tile id, or null when it has none.</summary>
    public TiledTileInfo? Tile(int localId) => Tiles.TryGetValue(localId, out var t) ? t : null;

    /// <summary>The pixel rectangle of a local tile in the image (origin top left).</summary>
    public Rendering.Rect SourceRect(int localId)
    {
        int cols = Math.Max(1, Columns);
        int col = localId % cols, row = localId / cols;
        return new Rendering.Rect(Margin + col * (TileWidth + Spacing), Margin + row * (TileHeight + Spacing), TileWidth, TileHeight);
    }
}
