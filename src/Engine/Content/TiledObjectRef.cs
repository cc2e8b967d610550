namespace Scrollbound.Engine.Content;

/// <summary>An object property's value: the id of another object in the same map (0 means none).</summary>
public readonly record struct TiledObjectRef(int Id);
