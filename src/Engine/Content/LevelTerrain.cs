using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Content;

/// <summary>What <see cref="LevelSceneBuilder"/> made for a level's tile layers.</summary>
public sealed class LevelTerrain
{
    /// <summary>The drawn layers in map order (a layer using several tilesets gives one renderer per tileset).</summary>
    public List<TileLayer> Renderers { get; } = new();
    /// <summary>One collider object per colliding tile layer (its one-way boxes on a child tagged "Through").</summary>
    public List<SceneObject> Colliders { get; } = new();
}
