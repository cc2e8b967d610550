using Scrollbound.Game.Art;

namespace Scrollbound.Tools.TilesetExport;

/// <summary>Enlarged pictures of the art for a person to look at.</summary>
public static class Preview
{
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var sheet = TerrainTiles.Sheet();
        PngWriter.Write(Path.Combine(dir, "terrain-x3.png"), PixelScale.Enlarge(sheet, 3, Palette.SkyLight));
        Console.WriteLine($"previews in {dir}");
    }
}
