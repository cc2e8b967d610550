namespace Scrollbound.Engine.Physics;

/// <summary>One cell of a tile grid: its shape and the tile's flips (a flipped slope mirrors).</summary>
public readonly record struct TileCell(TileShape Shape, bool FlipX = false, bool FlipY = false);
