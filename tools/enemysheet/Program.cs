using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;
using Scrollbound.Game.Enemies.Art;

namespace Scrollbound.Tools.EnemySheet;

/// <summary>
/// Writes one picture of every enemy standing on every theme's ground, for a person to check that each foe reads
/// at a glance wherever a level is set: one row per theme (its backdrop as the level camera frames it, the hills
/// standing on the view's bottom edge, four tiles of its terrain under the feet), one column per enemy, the
/// hero first for scale. Pure pixel work: no window, no display.
/// <code>dotnet run --project tools/enemysheet -- [--out FILE] [--clip NAME] [--scale N]</code>
/// </summary>
public static class Program
{
    /// <summary>Art pixels per column and the height of a row's band around the ground line.</summary>
    private const int Column = 58, Above = 84, Below = 20, GroundRows = 4, ViewHeight = 360;

    public static int Main(string[] args)
    {
        string output = "enemy-sheet.png", clip = "Idle";
        int scale = 2;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
            else if (args[i] == "--clip" && i + 1 < args.Length) clip = args[++i];
            else if (args[i] == "--scale" && i + 1 < args.Length && int.TryParse(args[i + 1], out scale) && scale is >= 1 and <= 8) i++;
            else
            {
                Console.Error.WriteLine($"enemysheet: unknown or incomplete argument '{args[i]}' (use --out FILE, --clip Idle|Walk|Attack|Hurt, --scale 1-8)");
                return 2;
            }
        }
        var figures = Figures(clip);
        var book = ArtBook.Bake();
        int width = Column * figures.Count, band = Above + Below;
        var sheet = new PixelCanvas(width, band * Themes.All.Count);
        for (int row = 0; row < Themes.All.Count; row++)
        {
            var view = View(book.For(Themes.All[row]), width);
            int ground = ViewHeight - GroundRows * TerrainTiles.Size;
            for (int i = 0; i < figures.Count; i++)
            {
                var (_, picture) = figures[i];
                view.Blit(picture, i * Column + (Column - picture.Width) / 2, ground - picture.Height);
            }
            for (int y = 0; y < band; y++)
                for (int x = 0; x < width; x++)
                    sheet.Set(x, row * band + y, view.Get(x, ground - Above + y));
        }
        PngWriter.Write(output, PixelScale.Enlarge(sheet, scale));
        Console.WriteLine($"{output}: {figures.Count} figures ({clip}, frame 0) on {Themes.All.Count} themes, x{scale}");
        Console.WriteLine("rows: " + Themes.Names);
        Console.WriteLine("columns: " + string.Join(", ", figures.Select(f => f.Name)));
        return 0;
    }

    /// <summary>The hero, then every enemy's first frame of a clip, each cut to its picture with the feet on its bottom row.</summary>
    private static List<(string Name, PixelCanvas Picture)> Figures(string clip)
    {
        var list = new List<(string, PixelCanvas)>();
        var hero = ArtBook.Bake().Hero;
        list.Add(("hero", Feet(hero.TryGet("hero/" + clip + "/0", out var h) ? h : hero["hero/Idle/0"])));
        var soldiers = SoldierArt.Shared;
        foreach (var kind in Enum.GetValues<SoldierKind>())
            list.Add(("soldier " + kind.ToString().ToLowerInvariant(), Feet(soldiers.Clips.TryGetValue((kind, clip), out var s) ? s[0] : soldiers.Clips[(kind, "Idle")][0])));
        var grounded = GroundedEnemyArt.Shared;
        string groundedClip = clip == "Hit" ? "Hurt" : clip;
        foreach (var kind in Enum.GetValues<GroundedEnemyArt.Kind>())
        {
            Sprite frame;
            try { frame = grounded.Frames(kind, groundedClip)[0]; }
            catch (KeyNotFoundException) { frame = grounded.Frames(kind, "Idle")[0]; }
            list.Add((GroundedEnemyArt.KindName(kind), Feet(frame)));
        }
        var cannon = Feet(grounded.CannonBase);
        var barrel = Canvas(grounded.CannonBarrel);
        var withBarrel = new PixelCanvas(Math.Max(cannon.Width, barrel.Width + 8), cannon.Height + barrel.Height / 2);
        withBarrel.Blit(barrel, 4, 0);
        withBarrel.Blit(cannon, 0, withBarrel.Height - cannon.Height);
        list.Add(("cannon", withBarrel));
        list.Add(("mine", Feet(soldiers.MineOn)));
        list.Add(("bush", Feet(grounded.Bush)));
        return list;
    }

    /// <summary>The camera's view of a theme, <paramref name="width"/> art pixels wide: sky, hills on the bottom edge, the ground.</summary>
    private static PixelCanvas View(ThemeArt art, int width)
    {
        var c = new PixelCanvas(width, ViewHeight);
        c.Clear(art.Theme.SkyTop);
        var far = Canvas(art.BackgroundFar);
        var near = Canvas(art.BackgroundNear);
        for (int x = 0; x < width; x += far.Width) c.Blit(far, x, ViewHeight - far.Height);
        for (int x = 0; x < width; x += near.Width) c.Blit(near, x, ViewHeight - near.Height);
        var sheet = art.Theme.Recolor(TerrainTiles.Sheet());
        int grass = TerrainTiles.Id("grass"), dirt = TerrainTiles.Id("dirt");
        for (int row = 0; row < GroundRows; row++)
            for (int col = 0; col * TerrainTiles.Size < width; col++)
                Tile(c, sheet, row == 0 ? grass : dirt, col * TerrainTiles.Size, ViewHeight - (GroundRows - row) * TerrainTiles.Size);
        return c;
    }

    private static void Tile(PixelCanvas c, PixelCanvas sheet, int id, int x0, int y0)
    {
        int sx = id % TerrainTiles.Columns * TerrainTiles.Size, sy = id / TerrainTiles.Columns * TerrainTiles.Size;
        for (int y = 0; y < TerrainTiles.Size; y++)
            for (int x = 0; x < TerrainTiles.Size; x++)
                if (sheet.Get(sx + x, sy + y) is var v && Palette.IsOpaque(v)) c.Set(x0 + x, y0 + y, v);
    }

    /// <summary>A sprite's picture cut so its pivot row (the feet) is the bottom row.</summary>
    private static PixelCanvas Feet(Sprite s)
    {
        var full = Canvas(s);
        int feet = (int)MathF.Round(full.Height * (1f - s.Pivot.Y));
        var cut = new PixelCanvas(full.Width, Math.Max(1, feet));
        cut.Blit(full, 0, 0);
        return cut;
    }

    private static PixelCanvas Canvas(Sprite s)
    {
        var c = new PixelCanvas((int)s.Region.Width, (int)s.Region.Height);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var p = s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y);
                c.Set(x, y, (uint)p.R8 << 24 | (uint)p.G8 << 16 | (uint)p.B8 << 8 | p.A8);
            }
        return c;
    }
}
