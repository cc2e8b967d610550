using System.Runtime.CompilerServices;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// Tiles laid out in id order on a grid for the tile layer renderer, each with a one-pixel border that repeats
/// its own edge pixels. Filtered drawing at fractional scales samples up to half a pixel past a tile's edge;
/// with the border it reads the tile's own colour there instead of a neighbour's, so no seams show.
/// </summary>
public static class PaddedTileSheet
{
    public const int Border = 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Tileset Build(string name, IReadOnlyList<PixelCanvas> tiles, int columns, int tileSize)
    {
        int cell = tileSize + 2 * Border;
        int rows = (tiles.Count + columns - 1) / columns;
        int width = columns * cell, height = Math.Max(1, rows) * cell;
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (t.Width != tileSize || t.Height != tileSize) throw new ArgumentException($"tile {i} of '{name}' is {t.Width}×{t.Height}, not {tileSize}×{tileSize}");
            int ox = i % columns * cell, oy = i / columns * cell;
            for (int y = -Border; y < tileSize + Border; y++)
                for (int x = -Border; x < tileSize + Border; x++)
                {
                    uint v = t.Pixels[Math.Clamp(y, 0, tileSize - 1) * tileSize + Math.Clamp(x, 0, tileSize - 1)];
                    int o = ((oy + Border + y) * width + ox + Border + x) * 4;
                    bytes[o] = (byte)(v >> 24); bytes[o + 1] = (byte)(v >> 16); bytes[o + 2] = (byte)(v >> 8); bytes[o + 3] = (byte)v;
                }
        }
        // Tileset regions: margin = the first border, spacing = two borders between tiles.
        return new Tileset(name, new Texture(name, width, height, bytes), tileSize, spacing: 2 * Border, margin: Border);
    }
}
