using System.Globalization;
using Scrollbound.Game.Art;
using Scrollbound.Game.Enemies.Art;

namespace Scrollbound.Tools.EnemySheet;

/// <summary>
/// Writes one picture of every foe standing on every theme's ground, for a person to check that each reads at a
/// glance wherever a level is set: one row per theme (its backdrop as the level camera frames it, the hills on
/// the view's bottom edge, its terrain under the feet, and at the row's end a pit as the level draws it), one
/// column per foe, the hero first for scale. It prints each foe's readability on each theme (the share of its
/// pixels that stand out from what they cover; the test of the enemies' art asks for at least
/// <see cref="EnemyLineup.MinReadability"/>). Pure pixel work: no window, no display.
/// <code>dotnet run --project tools/enemysheet -- [--out FILE] [--clip Idle|Walk|Attack|Hurt] [--scale N]</code>
/// </summary>
public static class Program
{
    /// <summary>Art pixels per column, the band kept above and below the ground line, and the pit's width in tiles.</summary>
    private const int Column = 58, Above = 84, Below = 48, PitTiles = 2;

    public static int Main(string[] args)
    {
        string output = "enemy-sheet.png", clip = "Idle";
        int scale = 2;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
            else if (args[i] == "--clip" && i + 1 < args.Length) clip = args[++i];
            else if (args[i] == "--scale" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out scale) && scale is >= 1 and <= 8) i++;
            else
            {
                Console.Error.WriteLine($"enemysheet: unknown or incomplete argument '{args[i]}' (use --out FILE, --clip Idle|Walk|Attack|Hurt, --scale 1-8)");
                return 2;
            }
        }
        var book = ArtBook.Bake();
        var figures = EnemyLineup.Figures(book, clip);
        int pitX = Column * figures.Count + 16, width = pitX + (PitTiles + 1) * TerrainTiles.Size, band = Above + Below;
        var sheet = new PixelCanvas(width, band * Themes.All.Count);
        Console.WriteLine("readability: share of pixels that stand out from what they cover / share of the silhouette's edge that shows");
        Console.WriteLine("  " + "theme".PadRight(8) + string.Concat(figures.Select(f => f.Name.Replace("soldier ", "").PadLeft(10))));
        for (int row = 0; row < Themes.All.Count; row++)
        {
            var theme = Themes.All[row];
            var view = EnemyLineup.View(book.For(theme), width);
            var line = "  " + theme.Name.PadRight(8);
            for (int i = 0; i < figures.Count; i++)
            {
                var (_, picture) = figures[i];
                int x = i * Column + (Column - picture.Width) / 2;
                line += (EnemyLineup.Readability(view, picture, x).ToString("0.00", CultureInfo.InvariantCulture) + "/"
                    + EnemyLineup.EdgeVisibility(view, picture, x).ToString("0.00", CultureInfo.InvariantCulture)).PadLeft(10);
                view.Blit(picture, x, EnemyLineup.GroundLine - picture.Height);
            }
            Console.WriteLine(line);
            Pit(view, PitLook.For(theme), pitX);
            for (int y = 0; y < band; y++)
                for (int x = 0; x < width; x++)
                    sheet.Set(x, row * band + y, view.Get(x, EnemyLineup.GroundLine - Above + y));
        }
        PngWriter.Write(output, PixelScale.Enlarge(sheet, scale));
        Console.WriteLine($"{output}: {figures.Count} figures ({clip}, frame 0) on {Themes.All.Count} themes ({Themes.Names}), x{scale}");
        Console.WriteLine("columns: " + string.Join(", ", figures.Select(f => f.Name)) + ", then a pit");
        return 0;
    }

    // A pit cut into the ground as a level draws it: the terrain gone, the mouth's fade, then the ink.
    private static void Pit(PixelCanvas view, PitLook look, int x0)
    {
        var mouth = EnemyLineup.Canvas(look.Mouth);
        var depth = EnemyLineup.Canvas(look.Depth);
        for (int t = 0; t < PitTiles; t++)
        {
            int x = x0 + t * TerrainTiles.Size;
            for (int y = EnemyLineup.GroundLine; y < view.Height; y++)
            {
                int inPit = y - EnemyLineup.GroundLine;
                var from = inPit < mouth.Height ? mouth : depth;
                for (int dx = 0; dx < TerrainTiles.Size; dx++)
                    view.Set(x + dx, y, from.Get(dx, inPit < mouth.Height ? inPit : inPit % depth.Height));
            }
        }
    }
}
