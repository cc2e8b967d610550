namespace Scrollbound.Engine.Content;

/// <summary>How a placed tile is mirrored; Tiled keeps these in the top bits of the tile id.</summary>
[Flags]
public enum TileFlip : byte
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    /// <summary>Mirrored about the top-left to bottom-right diagonal (with the others this makes 90° turns).</summary>
    Diagonal = 4,
}
