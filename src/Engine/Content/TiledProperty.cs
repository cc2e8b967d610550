namespace Scrollbound.Engine.Content;

/// <summary>
/// One custom property as Tiled wrote it. The value is a <c>string</c> (string, file), <c>long</c> (int),
/// <c>double</c> (float), <c>bool</c>, <see cref="Rendering.Color"/> (color; null when left empty),
/// <see cref="TiledObjectRef"/> (object) or a read-only dictionary of member values (class).
/// </summary>
public sealed record TiledProperty(string Name, TiledPropertyType Type, object? Value, string? PropertyType = null);
