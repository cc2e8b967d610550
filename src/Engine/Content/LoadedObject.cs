using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Content;

/// <summary>A map object and the scene object spawned for it.</summary>
public sealed record LoadedObject(TiledObject Source, string Layer, SceneObject SceneObject);
