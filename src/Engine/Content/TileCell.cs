namespace Scrollbound.Engine.Content;

/// <summary>
/// One cell of a tile layer: which tile of which tileset, how it is mirrored and its collision shape.
/// <see cref="Tileset"/> is an index into <see cref="LoadedLevel.Tilesets"/>; −1 marks an empty cell.
/// </summary>
public readonly record struct TileCell(short Tileset, int TileId, TileFlip Flips, TileCollision Collision)
{
    public static readonly TileCell Empty = new(-1, 0, TileFlip.None, TileCollision.None);
    public bool IsEmpty => Tileset < 0;
}
