/*
 * Draws the soldiers' clips and effects onto two canvases laid out in equal square cells, then
 * writes both as PNG files. Write works out each cell's position from a running counter, and Blit
 * copies the sprite's pixels there from its texture.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Art;

namespace Scrollbound.Tools.TilesetExport;

/// <summary>The foot soldiers' art for a person to look at: every clip of every kind, and their effects.</summary>
public static class SoldierPreview
{
    /// <summary>Writes soldiers.png (each kind's clips, two to a row, up to six frames each) and soldier-effects.png.</summary>
    public static void Write(string dir)
    {
        var art = SoldierArt.Shared;
        int cell = SoldierArt.BruteSize, cols = 6;
        // The 4 must cover the soldier kinds looped over below, since it sets the sheet's height.
        var rows = SoldierArt.ClipList.Length * 4;
        var sheet = new PixelCanvas(cell * cols * 2, cell * (rows / 2 + 1));
        sheet.Clear(Palette.SkyLight);
        int row = 0;
        foreach (var kind in Enum.GetValues<SoldierKind>())
            foreach (var (name, n) in SoldierArt.ClipList)
            {
                var frames = art.Clips[(kind, name)];
                // Even rows go in the left half and odd ones in the right: row 5 starts 6 cells
                // across and 2 down.
                int ox = (row % 2) * cell * cols, oy = (row / 2) * cell;
                for (int i = 0; i < n && i < cols; i++) Blit(sheet, frames[i], ox + i * cell, oy);
                row++;
            }
        var fx = new PixelCanvas(cell * 8, cell * 3);
        fx.Clear(Palette.SkyLight);
        int ex = 0;
        foreach (var s in new[] { art.Parachute, art.Warning, art.MineOn, art.MineOff, art.IceBlock }.Concat(art.Flames).Concat(art.Sparks)
                     .Concat(art.BloodSplash.Frames).Concat(art.IceShatter.Frames))
        {
            Blit(fx, s, (ex % 8) * cell, (ex / 8) * cell);
            ex++;
        }
        Directory.CreateDirectory(dir);
        PngWriter.Write(Path.Combine(dir, "soldiers.png"), sheet);
        PngWriter.Write(Path.Combine(dir, "soldier-effects.png"), fx);
    }

    private static void Blit(PixelCanvas dst, Sprite s, int ox, int oy)
    {
        var px = s.Texture.Pixels;
        for (int y = 0; y < s.Region.Height; y++)
            for (int x = 0; x < s.Region.Width; x++)
            {
                // Four bytes per pixel: in a 64-wide texture, pixel (9, 2) starts at byte (2 * 64
                // + 9) * 4 = 548.
                int i = (((int)s.Region.Y + y) * s.Texture.Width + (int)s.Region.X + x) * 4;
                // Fully transparent pixels leave the background as it is.
                if (px[i + 3] == 0) continue;
                dst.Set(ox + x, oy + y, (uint)(px[i] << 24 | px[i + 1] << 16 | px[i + 2] << 8 | px[i + 3]));
            }
    }
}
