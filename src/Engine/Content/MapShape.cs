using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Content;

/// <summary>
/// The shape a level object was drawn with in Tiled, in world units and local to the object (y up; the
/// object's own rotation turns it): a rectangle or ellipse of <see cref="Size"/> centred on the object, or the
/// points of a polygon or polyline (paths, areas). Added to every object spawned from a map, so a trigger area
/// or a path can size itself in its created step. Set by the loader only, so map properties never reach it.
/// </summary>
public sealed class MapShape : Component
{
    public TiledObjectShape Kind { get; internal set; }
    public Vector2 Size { get; internal set; }
    public Vector2[] Points { get; internal set; } = Array.Empty<Vector2>();
    /// <summary>For a tile placed as an object: its global tile id with flip bits (see <see cref="TileGid"/>), else 0.</summary>
    public uint Gid { get; internal set; }
    /// <summary>The object's id in the map.</summary>
    public int MapId { get; internal set; }

    /// <summary>A point of a polygon or polyline in world coordinates.</summary>
    public Vector2 WorldPoint(int index) => Transform.TransformPoint(Points[index]);
}
