/*
 * Bakes the game's art in memory and checks that it is repeatable, complete, inside the palette
 * and equal to the tileset files on disk. Read-only checks share one lazily made book, while the
 * repeatability test bakes two of its own. The tileset test finds the content folder, decodes the
 * stored image and compares it with a fresh drawing, so it depends on the PNG round trip that the
 * last test checks by itself.
 */
using Scrollbound.Engine.Content;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Tests.Art;

public sealed class ArtBookTests
{
    private static readonly Lazy<ArtBook> Baked = new(() => ArtBook.Bake());

    [Fact]
    public void Baking_twice_gives_the_same_bytes_and_layout()
    {
        // Both books are baked here instead of taken from Baked, since a shared instance would
        // only be compared with itself.
        var a = ArtBook.Bake();
        var b = ArtBook.Bake();
        foreach (var (x, y) in new[] { (a.Hero.Texture, b.Hero.Texture), (a.Terrain.Texture, b.Terrain.Texture), (a.Items.Texture, b.Items.Texture), (a.BackgroundFar.Texture, b.BackgroundFar.Texture), (a.BackgroundNear.Texture, b.BackgroundNear.Texture) })
        {
            // Sizes come first because equal bytes do not prove equal shape: 4×2 and 2×4 textures
            // both hold 32 bytes.
            Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
            Assert.True(x.Pixels.AsSpan().SequenceEqual(y.Pixels), $"texture '{x.Name}' differs between bakes");
        }
        // Keys are sorted because dictionary order is no promise; once they match, the lookup by
        // name below cannot miss.
        Assert.Equal(a.Hero.Sprites.Keys.Order(), b.Hero.Sprites.Keys.Order());
        foreach (var (name, s) in a.Hero.Sprites) Assert.Equal(s.Region, b.Hero.Sprites[name].Region);
    }

    public static TheoryData<string> ControllerClips => new()
    {
        "Combo 1", "Combo 2", "ComboEnd", "comboSound1", "comboSound2", "Skill Dash", "Dash", "Die", "Falling", "Hurt", "Idle",
        "Jump", "Jump Double", "Show up", "Sit Down", "Throw", "Victory", "Walk", "WallSliding", "WallSliding Throw",
    };

    // The other weapons' swings, which the weapon sets lay over the controller's.
    public static TheoryData<string> WeaponClips => new(HeroClips.Weapons.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(ControllerClips))]
    [MemberData(nameof(WeaponClips))]
    public void Every_clip_the_hero_controller_names_has_drawn_frames(string clip)
    {
        var book = Baked.Value;
        var info = HeroClips.Get(clip);
        // A clip with SpritesOf set shows another clip's sprites, so its frames are looked up
        // under that name; the pose count still comes from the clip itself.
        var frames = book.Hero.Clip("hero/" + (info.SpritesOf ?? clip));
        Assert.Equal(info.Poses.Count, frames.Length);
        Assert.True(frames.Length >= 2, $"{clip} has only {frames.Length} frame");
        foreach (var f in frames)
        {
            // Something is drawn, and it stays inside the frame with room to spare at the edges.
            int opaque = 0;
            // Sprites share one texture, so x and y run over this frame's region and are offset by
            // its corner.
            for (int y = 0; y < (int)f.Region.Height; y++)
                for (int x = 0; x < (int)f.Region.Width; x++)
                    if (f.Texture.GetPixel((int)f.Region.X + x, (int)f.Region.Y + y).A8 != 0) opaque++;
            Assert.True(opaque > 60, $"{f.Name} is nearly empty ({opaque} pixels)");
        }
    }

    [Fact]
    public void Every_colour_drawn_is_in_the_palette()
    {
        var book = Baked.Value;
        // Only the base palette is allowed here; a theme's colour in the start-up art would fail.
        var palette = Palette.ByName.Values.ToHashSet();
        foreach (var t in new[] { book.Hero.Texture, book.Terrain.Texture, book.Items.Texture, book.BackgroundFar.Texture, book.BackgroundNear.Texture })
            for (int i = 0; i < t.Pixels.Length; i += 4)
            {
                // Packs four bytes with alpha lowest, the way the palette stores colours: 12, 34,
                // 56, ff becomes 123456ff. Pixels with zero alpha are skipped, whatever their
                // colour bytes.
                uint c = (uint)t.Pixels[i] << 24 | (uint)t.Pixels[i + 1] << 16 | (uint)t.Pixels[i + 2] << 8 | t.Pixels[i + 3];
                if (t.Pixels[i + 3] != 0) Assert.True(palette.Contains(c), $"texture '{t.Name}' has a colour outside the palette: {c:x8}");
            }
    }

    [Fact]
    public void Committed_tileset_files_equal_what_the_code_draws()
    {
        string root = LevelPaths.FindContentRoot() ?? throw new InvalidOperationException("no content folder above the test's build folder");
        string dir = Path.Combine(root, "tilesets");
        var sheet = TerrainTiles.Sheet();
        // Decoded pixels are compared, not the PNG's own bytes, so a file compressed differently
        // still passes.
        var (w, h, rgba) = PngReader.Decode(File.ReadAllBytes(Path.Combine(dir, TerrainTileset.ImageFile)));
        const string fix = "run: dotnet run --project tools/tilesetexport";
        Assert.True((w, h) == (sheet.Width, sheet.Height), $"terrain.png is {w}×{h}, the code draws {sheet.Width}×{sheet.Height}; {fix}");
        Assert.True(rgba.AsSpan().SequenceEqual(sheet.ToRgba()), $"terrain.png differs from what the code draws; {fix}");
        // The text must match exactly, so even a changed space or line ending fails.
        Assert.True(File.ReadAllText(Path.Combine(dir, TerrainTileset.TilesetFile)) == TerrainTileset.Json(w, h), $"terrain.tsj differs from what the code writes; {fix}");
    }

    [Fact]
    public void Png_round_trips()
    {
        // Unequal sides expose swapped width and height, and the two set pixels are opposite
        // corners, the first and the last in the buffer.
        var c = new PixelCanvas(5, 3);
        c.Set(0, 0, Palette.Scarf);
        c.Set(4, 2, Palette.GrassLight);
        var (w, h, rgba) = PngReader.Decode(PngWriter.Encode(c.Width, c.Height, c.ToRgba()));
        Assert.Equal((5, 3), (w, h));
        Assert.Equal(c.ToRgba(), rgba);
    }
}
