namespace Scrollbound.Game.Art;

/// <summary>
/// One tile of the terrain tileset: its name, what it is for collision (the tileset's tile properties) and how
/// it is drawn. Its position in <see cref="TerrainTiles.All"/> is its local id in the tileset, so the order must
/// only ever grow at the end (maps store the ids).
/// </summary>
public sealed record TerrainTile(string Name, bool Solid, bool OneWay, string? Slope, Action<PixelCanvas> Paint);
