using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Tools.TilesetExport;

/// <summary>Enlarged pictures of the art for a person to look at.</summary>
public static class Preview
{
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var book = ArtBook.Bake();
        Console.WriteLine($"bake: {book.BakeMilliseconds:0.0} ms (first, cold)");
        var again = ArtBook.Bake();
        Console.WriteLine($"bake: {again.BakeMilliseconds:0.0} ms (warm)");
        PngWriter.Write(Path.Combine(dir, "terrain-x3.png"), PixelScale.Enlarge(TerrainTiles.Sheet(), 3, Palette.SkyLight));
        Save(Path.Combine(dir, "hero-atlas.png"), book.Hero.Texture);
        Save(Path.Combine(dir, "background-far.png"), book.BackgroundFar.Texture);
        Save(Path.Combine(dir, "background-near.png"), book.BackgroundNear.Texture);

        // Every clip on its own row, frames left to right, three times the size.
        int rows = HeroClips.All.Count, cols = HeroClips.All.Max(c => c.Poses.Count);
        int f = HeroPainter.FrameSize;
        var sheet = new PixelCanvas(cols * f, rows * f);
        sheet.Clear(Palette.SkyHaze);
        for (int r = 0; r < rows; r++)
        {
            var clip = HeroClips.All[r];
            for (int i = 0; i < clip.Poses.Count; i++)
            {
                sheet.FillRect(i * f, r * f + HeroPainter.FeetY, f, 1, Palette.GrassDark);
                sheet.Blit(HeroPainter.Paint(clip.Poses[i]), i * f, r * f);
            }
        }
        PngWriter.Write(Path.Combine(dir, "hero-clips-x3.png"), PixelScale.Enlarge(sheet, 3));
        Console.WriteLine($"previews in {dir}");
    }

    private static void Save(string path, Texture t) => PngWriter.Write(path, t.Width, t.Height, t.Pixels);
}
