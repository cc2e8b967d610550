namespace Scrollbound.Engine.Content;

/// <summary>A tile's own data in its tileset: its class, custom properties and animation frames.</summary>
public sealed class TiledTileInfo
{
    public int Id { get; init; }
    public string Type { get; init; } = "";
    public TiledProperties Properties { get; init; } = TiledProperties.Empty;
    /// <summary>Animation frames (empty when the tile is still).</summary>
    public IReadOnlyList<TiledFrame> Animation { get; init; } = Array.Empty<TiledFrame>();
}

/// <summary>One animation frame: a local tile id shown for a duration in milliseconds.</summary>
public readonly record struct TiledFrame(int TileId, int DurationMs);
