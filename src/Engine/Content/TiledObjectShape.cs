namespace Scrollbound.Engine.Content;

/// <summary>The shape of a placed Tiled object.</summary>
public enum TiledObjectShape
{
    Rectangle,
    Point,
    Ellipse,
    Polygon,
    Polyline,
    /// <summary>A tile placed as an object (has a gid; anchored at its bottom left).</summary>
    Tile,
    Text,
}
