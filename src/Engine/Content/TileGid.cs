namespace Scrollbound.Engine.Content;

/// <summary>Splits Tiled's global tile ids into the tile number and the flip bits.</summary>
public static class TileGid
{
    public const uint FlippedHorizontally = 0x80000000u;
    public const uint FlippedVertically = 0x40000000u;
    public const uint FlippedDiagonally = 0x20000000u;
    /// <summary>Used by hexagonal maps only; cleared so it never reads as part of the id.</summary>
    public const uint RotatedHexagonal120 = 0x10000000u;
    private const uint FlagMask = FlippedHorizontally | FlippedVertically | FlippedDiagonally | RotatedHexagonal120;

    /// <summary>The global id without its flags (0 = empty cell).</summary>
    public static uint Id(uint gid) => gid & ~FlagMask;

    public static TileFlip Flips(uint gid) =>
        ((gid & FlippedHorizontally) != 0 ? TileFlip.Horizontal : 0)
        | ((gid & FlippedVertically) != 0 ? TileFlip.Vertical : 0)
        | ((gid & FlippedDiagonally) != 0 ? TileFlip.Diagonal : 0);

    /// <summary>A global id with flip bits, as Tiled writes it.</summary>
    public static uint Compose(uint id, TileFlip flips) =>
        id | ((flips & TileFlip.Horizontal) != 0 ? FlippedHorizontally : 0)
           | ((flips & TileFlip.Vertical) != 0 ? FlippedVertically : 0)
           | ((flips & TileFlip.Diagonal) != 0 ? FlippedDiagonally : 0);
}
