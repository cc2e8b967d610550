namespace Scrollbound.Engine.Content;

/// <summary>
/// A Tiled map as read from a <c>.tmj</c> file: orthogonal and finite, with its tilesets, layers (in drawing
/// order, groups nested) and custom properties. Pixel units, y down, as Tiled has them; the level loader turns
/// it into world units.
/// </summary>
public sealed class TiledMap
{
    public required string File { get; init; }
    /// <summary>Size in tiles.</summary>
    public int Width { get; init; }
    public int Height { get; init; }
    public int TileWidth { get; init; }
    public int TileHeight { get; init; }
    public string? Class { get; init; }
    public Rendering.Color? BackgroundColor { get; init; }
    public float ParallaxOriginX { get; init; }
    public float ParallaxOriginY { get; init; }
    public required IReadOnlyList<TiledTileset> Tilesets { get; init; }
    public required IReadOnlyList<TiledLayer> Layers { get; init; }
    public required TiledProperties Properties { get; init; }

    public int PixelWidth => Width * TileWidth;
    public int PixelHeight => Height * TileHeight;

    /// <summary>The tileset a global id belongs to (the one with the highest first id not above it), or null.</summary>
    public TiledTileset? TilesetFor(uint gid)
    {
        uint id = TileGid.Id(gid);
        if (id == 0) return null;
        TiledTileset? best = null;
        foreach (var t in Tilesets)
            if (t.FirstGid <= id && (best == null || t.FirstGid > best.FirstGid)) best = t;
        return best;
    }

    /// <summary>Every layer, groups expanded depth-first in drawing order.</summary>
    public IEnumerable<TiledLayer> AllLayers()
    {
        foreach (var l in Layers)
        {
            yield return l;
            if (l is TiledGroupLayer g)
                foreach (var inner in g.AllLayers()) yield return inner;
        }
    }
}
