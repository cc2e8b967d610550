/*
 * Checks the soldiers' drawn art and can write it out as pictures. The first test goes from each
 * kind's animation controller to the clips its states name and counts the visible pixels of their
 * frames. The second passes at once unless a folder is given, and otherwise copies frames cell by
 * cell with Blit and writes two PNG files.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Art;

namespace Scrollbound.Game.Tests.Enemies;

public class SoldierArtTests
{
    /// <summary>
    /// Counts the pixels with non-zero alpha within the sprite's region, as the texture may be
    /// larger than the sprite. Pixels are four bytes, alpha last: in a texture 64 wide, pixel (17,
    /// 32) has its alpha at (32 * 64 + 17) * 4 + 3 = 8263.
    /// </summary>
    private static int OpaquePixels(Sprite s)
    {
        var px = s.Texture.Pixels;
        int n = 0;
        for (int y = (int)s.Region.Y; y < s.Region.Y + s.Region.Height; y++)
            for (int x = (int)s.Region.X; x < s.Region.X + s.Region.Width; x++)
                if (px[(y * s.Texture.Width + x) * 4 + 3] != 0) n++;
        return n;
    }

    [Fact]
    public void Every_kind_has_every_clip_its_controller_plays_and_no_frame_is_empty()
    {
        var art = SoldierArt.Shared;
        foreach (var kind in Enum.GetValues<SoldierKind>())
        {
            var controller = SoldierAnimations.Controller(kind, withArt: true);
            foreach (var state in controller.States)
            {
                var clip = controller.GetClip(state.ClipName);
                Assert.NotNull(clip);
                foreach (var frame in art.Clips[(kind, state.ClipName)]) Assert.True(OpaquePixels(frame) > 40, $"{kind} {state.ClipName}");
            }
        }
        // The brute reads bigger than the others at a glance.
        Assert.True(OpaquePixels(art.Clips[(SoldierKind.Brute, "Idle")][0]) > 1.5f * OpaquePixels(art.Clips[(SoldierKind.Gunner, "Idle")][0]));
    }

    /// <summary>Writes a sheet of every clip to SOLDIER_PREVIEW (a folder) when set, for looking at.</summary>
    [Fact]
    public void Preview_sheet_when_asked()
    {
        string? dir = Environment.GetEnvironmentVariable("SOLDIER_PREVIEW");
        if (string.IsNullOrEmpty(dir)) return;
        var art = SoldierArt.Shared;
        int cell = SoldierArt.BruteSize, cols = 6;
        // One row per clip and kind, laid out for four kinds; a further kind would need a larger
        // factor to fit.
        var rows = SoldierArt.ClipList.Length * 4;
        var sheet = new PixelCanvas(cell * cols * 2, cell * (rows / 2 + 1));
        sheet.Clear(Palette.SkyLight);
        int row = 0;
        foreach (var kind in Enum.GetValues<SoldierKind>())
            foreach (var (name, n) in SoldierArt.ClipList)
            {
                var frames = art.Clips[(kind, name)];
                int ox = (row % 2) * cell * cols, oy = (row / 2) * cell;
                // Frames past the sixth are left out so they do not run into the neighbouring
                // clip.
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
                int i = (((int)s.Region.Y + y) * s.Texture.Width + (int)s.Region.X + x) * 4;
                // Transparent pixels are skipped so the background shows through; the others are
                // packed with red in the top byte and alpha in the lowest.
                if (px[i + 3] == 0) continue;
                dst.Set(ox + x, oy + y, (uint)(px[i] << 24 | px[i + 1] << 16 | px[i + 2] << 8 | px[i + 3]));
            }
    }
}
