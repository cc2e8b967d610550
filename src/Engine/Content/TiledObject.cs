using System.Numerics;

namespace Scrollbound.Engine.Content;

/// <summary>
/// A placed object: Tiled's pixel position (top left of a rectangle or ellipse, bottom left of a tile object,
/// the origin of a polygon's points), size, clockwise rotation in degrees and custom properties.
/// <see cref="Type"/> names the template to spawn; it is read from <c>type</c> or, for maps saved by newer
/// Tiled versions, <c>class</c>.
/// </summary>
public sealed class TiledObject
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string Type { get; init; } = "";
    public TiledObjectShape Shape { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public float Rotation { get; init; }
    public bool Visible { get; init; } = true;
    public uint Gid { get; init; }
    /// <summary>Polygon or polyline points relative to (X, Y), in pixels, y down.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();
    public TiledProperties Properties { get; init; } = TiledProperties.Empty;

    /// <summary>"object 12 'Door'" style, for messages.</summary>
    public override string ToString() => string.IsNullOrEmpty(Name) ? $"object {Id}" : $"object {Id} '{Name}'";
}
