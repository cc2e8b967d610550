/*
 * Writes a folder of enlarged PNG pictures of the game's baked art and prints how long baking
 * took. Write bakes the art book and passes it on, so the atlases, the backdrops and the mock
 * levels come from one bake. Sheets are composed on a PixelCanvas by ClipSheet, Effects or Level,
 * enlarged and then written, while Save writes a texture's pixels directly at their own size.
 * Level is the one step that needs a map file, and it is left out when the sample map is absent.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Core;
using Scrollbound.Game.Art;

namespace Scrollbound.Tools.TilesetExport;

/// <summary>Enlarged pictures of the art for a person to look at.</summary>
public static class Preview
{
    public static void Write(string dir, string contentRoot)
    {
        Directory.CreateDirectory(dir);
        var book = ArtBook.Bake();
        Console.WriteLine($"bake: {book.BakeMilliseconds:0.0} ms (first, cold)");
        // The second bake exists for its timing alone; everything below is drawn from the first.
        var again = ArtBook.Bake();
        Console.WriteLine($"bake: {again.BakeMilliseconds:0.0} ms (warm)");
        PngWriter.Write(Path.Combine(dir, "terrain-x3.png"), PixelScale.Enlarge(TerrainTiles.Sheet(), 3, Palette.SkyLight));
        Save(Path.Combine(dir, "hero-atlas.png"), book.Hero.Texture);
        // Enlarge works on a canvas, so the whole items texture is wrapped in a sprite whose
        // region covers all of it.
        PngWriter.Write(Path.Combine(dir, "items-x6.png"), PixelScale.Enlarge(ToCanvas(new Sprite("items", book.Items.Texture, new Rect(0, 0, book.Items.Texture.Width, book.Items.Texture.Height))), 6, Palette.SkyHaze));
        Save(Path.Combine(dir, "background-far.png"), book.BackgroundFar.Texture);
        Save(Path.Combine(dir, "background-near.png"), book.BackgroundNear.Texture);

        // Every clip on its own row, frames left to right, three times the size; and the swings of every weapon.
        PngWriter.Write(Path.Combine(dir, "hero-clips-x3.png"), PixelScale.Enlarge(ClipSheet(HeroClips.All), 3));
        var swings = new List<HeroClip>();
        // The pattern drops names that give no clip and clips whose SpritesOf is set, so the sheet
        // holds just the clips with that left null.
        foreach (var weapon in new[] { HeroWeapon.Sword }.Concat(HeroClips.ExtraWeapons))
            foreach (var name in HeroClips.SwingClips)
                if (HeroClips.Get(HeroClips.WeaponClipName(weapon, name)) is { SpritesOf: null } clip) swings.Add(clip);
        PngWriter.Write(Path.Combine(dir, "hero-weapons-x3.png"), PixelScale.Enlarge(ClipSheet(swings), 3));
        PngWriter.Write(Path.Combine(dir, "effects-x4.png"), PixelScale.Enlarge(Effects(EffectArt.Shared), 4, Palette.SkyLight));
        SoldierPreview.Write(dir);
        string map = Path.Combine(contentRoot, "levels", "test", "sample.tmj");
        if (File.Exists(map)) PngWriter.Write(Path.Combine(dir, "sample-level-x2.png"), PixelScale.Enlarge(Level(book, map, book.For(Themes.Default)), 2));
        // Every other theme: the sample map as it would look there, and its two backdrop layers.
        foreach (var theme in Themes.All.Skip(1))
        {
            var art = book.For(theme);
            Save(Path.Combine(dir, $"background-far-{theme.Name}.png"), art.BackgroundFar.Texture);
            Save(Path.Combine(dir, $"background-near-{theme.Name}.png"), art.BackgroundNear.Texture);
            if (File.Exists(map)) PngWriter.Write(Path.Combine(dir, $"sample-level-{theme.Name}-x2.png"), PixelScale.Enlarge(Level(book, map, art), 2));
        }
        Console.WriteLine($"previews in {dir}");
    }

    /// <summary>
    /// Needs at least one clip, because Max throws on an empty list. The longest clip sets the
    /// width, and shorter rows end in plain background.
    /// </summary>
    private static PixelCanvas ClipSheet(IReadOnlyList<HeroClip> clips)
    {
        int rows = clips.Count, cols = clips.Max(c => c.Poses.Count);
        int f = HeroPainter.FrameSize;
        var sheet = new PixelCanvas(cols * f, rows * f);
        sheet.Clear(Palette.SkyHaze);
        for (int r = 0; r < rows; r++)
        {
            var clip = clips[r];
            for (int i = 0; i < clip.Poses.Count; i++)
            {
                // The ground line is painted before the pose, so the pose lands on top of it.
                sheet.FillRect(i * f, r * f + HeroPainter.FeetY, f, 1, Palette.GrassDark);
                sheet.Blit(HeroPainter.Paint(clip.Poses[i]), i * f, r * f);
            }
        }
        return sheet;
    }

    // The effects one row each, frames left to right, then the decorations.
    private static PixelCanvas Effects(EffectArt art)
    {
        // Single sprites are wrapped as one-frame rows so that the same layout loop handles them.
        var rows = new[] { art.HitSpark.Frames, art.DartHit.Frames, art.Explosion.Frames, art.Dust.Frames, art.CoinCollect.Frames, art.Torch, [art.HintArrow], [art.Water], [art.CloudsNear] };
        // Each sprite takes its width plus 4 pixels, so three 16-pixel frames need 60. The loop
        // below must advance by the same amounts, or sprites would no longer fit the canvas.
        int w = rows.Max(r => r.Sum(s => (int)s.Region.Width + 4)), h = rows.Sum(r => r.Max(s => (int)s.Region.Height) + 4);
        var c = new PixelCanvas(w, h);
        int y = 0;
        foreach (var row in rows)
        {
            int x = 0;
            foreach (var s in row) { c.Blit(ToCanvas(s), x, y); x += (int)s.Region.Width + 4; }
            y += row.Max(s => (int)s.Region.Height) + 4;
        }
        return c;
    }

    private static void Save(string path, Texture t) => PngWriter.Write(path, t.Width, t.Height, t.Pixels);

    /// <summary>The sample map as the game would show it in a theme: both backgrounds, the tile layers through the level loader, the hero.</summary>
    private static PixelCanvas Level(ArtBook book, string file, ThemeArt art)
    {
        using var host = new GameHost();
        // Templates are registered before the loader reads the map through the same host.
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(file);
        int w = level.Map.PixelWidth, h = level.Map.PixelHeight;
        var c = new PixelCanvas(w, h);
        c.Clear(art.Theme.Backdrop.SkyHaze);
        var far = ToCanvas(art.BackgroundFar);
        var near = ToCanvas(art.BackgroundNear);
        for (int x = 0; x < w; x += far.Width) c.Blit(far, x, 0);
        // The near layer starts 200 pixels left of the map, so its seams are shifted, and its
        // bottom edge sits 40 pixels above the map's.
        for (int x = -200; x < w; x += near.Width) c.Blit(near, x, h - near.Height - 40);
        // Tile pixels come from this recoloured sheet, while the level's tileset only says where
        // each tile lies. The two layouts must therefore agree.
        var sheet = art.Theme.Recolor(TerrainTiles.Sheet());
        foreach (var layer in level.TileLayers)
            for (int row = 0; row < layer.Height; row++)
                for (int col = 0; col < layer.Width; col++)
                {
                    var cell = layer[col, row];
                    if (cell.IsEmpty) continue;
                    var src = level.Tilesets[cell.Tileset].SourceRect(cell.TileId);
                    for (int y = 0; y < 32; y++)
                        for (int x = 0; x < 32; x++)
                        {
                            // A flipped tile is read from its far side: with a horizontal flip, x
                            // = 0 takes source column 31.
                            int sx = (cell.Flips & TileFlip.Horizontal) != 0 ? 31 - x : x, sy = (cell.Flips & TileFlip.Vertical) != 0 ? 31 - y : y;
                            uint v = sheet.Get((int)src.X + sx, (int)src.Y + sy);
                            // Transparent pixels are skipped so that the backdrop and earlier
                            // layers show through.
                            if (Palette.IsOpaque(v)) c.Set(col * 32 + x, row * 32 + y, v);
                        }
                }
        // The map must contain an object with id 1; the heroes are lined up from its position.
        var start = level.ObjectById(1)!.Transform.Position;
        // These keys must exist in the hero atlas. Poses stand 1.6 tiles apart, so the sixth is 8
        // tiles right of the first.
        string[] frames = ["hero/Idle/0", "hero/Walk/2", "hero/Jump/0", "hero/Combo 1/1", "hero/Dash/1", "hero/Victory/0"];
        for (int i = 0; i < frames.Length; i++)
        {
            var s = book.Hero[frames[i]];
            var sprite = ToCanvas(s);
            float wx = start.X + i * 1.6f;
            float groundY = start.Y;
            // World positions are in tiles with y pointing up, but canvas rows count down, hence
            // the subtraction from h. With h = 480, groundY = 3, a pivot Y of 0 and a 64-pixel
            // sprite, py is 480 - 96 - 64 = 320, which puts the bottom edge at row 384.
            int px = (int)(wx * 32 - s.Pivot.X * sprite.Width), py = (int)(h - groundY * 32 - (1 - s.Pivot.Y) * sprite.Height);
            c.Blit(sprite, px, py);
        }
        return c;
    }

    private static PixelCanvas ToCanvas(Sprite s) => PixelCanvas.Of(s);
}
