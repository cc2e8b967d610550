using System.Numerics;

namespace Scrollbound.Engine.Content;

/// <summary>
/// What loading a map gives: the tile layers in drawing order, the tilesets they index, the spawned objects and
/// the map's own properties (the level's settings). The world's origin is the bottom-left corner of the map.
/// </summary>
public sealed class LoadedLevel
{
    public required string File { get; init; }
    public required TiledMap Map { get; init; }
    public required IReadOnlyList<TiledTileset> Tilesets { get; init; }
    public required IReadOnlyList<TileLayerData> TileLayers { get; init; }
    public required IReadOnlyList<LoadedObject> Objects { get; init; }
    public TiledProperties Properties => Map.Properties;
    /// <summary>The map's size in world units.</summary>
    public Vector2 WorldSize => new(Map.PixelWidth / (float)LevelLoader.PixelsPerUnit, Map.PixelHeight / (float)LevelLoader.PixelsPerUnit);

    /// <summary>The spawned object of a map object id, or null.</summary>
    public Scene.SceneObject? ObjectById(int id)
    {
        foreach (var o in Objects) if (o.Source.Id == id) return o.SceneObject;
        return null;
    }

    public TileLayerData? TileLayer(string name)
    {
        foreach (var l in TileLayers) if (l.Name == name) return l;
        return null;
    }
}
