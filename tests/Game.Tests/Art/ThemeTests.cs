/*
 * Checks that each theme recolours the terrain and backdrops without changing the tiles' shapes,
 * and that its colours come from the palette. Art is fetched through one shared book, whose For
 * method returns the same object when a theme is asked for again. The meadow is the reference: it
 * is the default theme and reuses the book's own start-up pictures.
 */
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Tests.Art;

public sealed class ThemeTests
{
    private static readonly Lazy<ArtBook> Baked = new(() => ArtBook.Bake());

    /// <summary>
    /// Skipping one entry leaves out the meadow only because it is first in Themes.All, an order
    /// the last test pins down.
    /// </summary>
    public static TheoryData<string> OtherThemes => new(Themes.All.Skip(1).Select(t => t.Name));

    [Theory]
    [MemberData(nameof(OtherThemes))]
    public void Each_theme_bakes_its_own_terrain_and_backdrop_with_the_same_tiles(string name)
    {
        var book = Baked.Value;
        var meadow = book.For(Themes.Default);
        var art = book.For(Themes.Find(name)!);
        Assert.Same(art, book.For(Themes.Find(name)!));   // baked once, then shared
        // The tile count and sheet size must agree before the pixel loop, which indexes both
        // buffers with the same i.
        Assert.Equal((meadow.TerrainSheet.Count, meadow.TerrainSheet.Texture.Width, meadow.TerrainSheet.Texture.Height),
            (art.TerrainSheet.Count, art.TerrainSheet.Texture.Width, art.TerrainSheet.Texture.Height));
        // Same shapes (every tile covers the same pixels, so the Tiled tileset still fits), other colours.
        var (a, b) = (meadow.TerrainSheet.Texture.Pixels, art.TerrainSheet.Texture.Pixels);
        // Counts pixels, not channels: one whose red and blue both differ adds one.
        int recoloured = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            // Alpha must match exactly, since it decides which pixels a tile covers.
            Assert.True(a[i + 3] == b[i + 3], $"{name}: the terrain sheet's coverage differs at byte {i}");
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) recoloured++;
        }
        // Autumn recolours only the grass, about 3 900 pixels; the others their dirt and stone as well.
        Assert.True(recoloured > 3000, $"{name}: only {recoloured} terrain pixels differ from the meadow's");
        foreach (var (m, t) in new[] { (meadow.BackgroundFar.Texture, art.BackgroundFar.Texture), (meadow.BackgroundNear.Texture, art.BackgroundNear.Texture) })
        {
            // The literal true demands that the theme's layer repeats, as well as having the
            // meadow's size.
            Assert.Equal((m.Width, m.Height, true), (t.Width, t.Height, t.Repeat));
            Assert.False(m.Pixels.AsSpan().SequenceEqual(t.Pixels), $"{name}: '{t.Name}' is the meadow's picture");
        }
    }

    [Fact]
    public void The_meadow_is_the_start_up_bake_and_every_theme_keeps_to_the_palette()
    {
        var book = Baked.Value;
        var meadow = book.For(Themes.Meadow);
        Assert.Equal((book.TerrainSheet, book.BackgroundFar, book.BackgroundNear), (meadow.TerrainSheet, meadow.BackgroundFar, meadow.BackgroundNear));
        // Theme colours live in a table of their own, so both tables are joined; the base one
        // alone would reject them.
        var palette = Palette.ByName.Values.Concat(Palette.ThemeByName.Values).ToHashSet();
        foreach (var theme in Themes.All)
        {
            var art = book.For(theme);
            foreach (var t in new[] { art.TerrainSheet.Texture, art.BackgroundFar.Texture, art.BackgroundNear.Texture })
                for (int i = 0; i < t.Pixels.Length; i += 4)
                {
                    uint c = (uint)t.Pixels[i] << 24 | (uint)t.Pixels[i + 1] << 16 | (uint)t.Pixels[i + 2] << 8 | t.Pixels[i + 3];
                    if (t.Pixels[i + 3] != 0) Assert.True(palette.Contains(c), $"{theme.Name}: '{t.Name}' has a colour outside the palette: {c:x8}");
                }
        }
        // The far layer is opaque everywhere: it is the sky.
        foreach (var theme in Themes.All)
        {
            var far = book.For(theme).BackgroundFar.Texture.Pixels;
            // Starting at 3 and stepping by 4 visits only the alpha bytes.
            for (int i = 3; i < far.Length; i += 4) Assert.True(far[i] == 255, $"{theme.Name}: the far layer has a hole");
        }
    }

    [Fact]
    public void Theme_names_are_distinct_and_lower_case_and_meadow_is_the_default()
    {
        // The order is compared too, so a new or moved theme must be entered here.
        Assert.Equal(["meadow", "autumn", "dusk", "frost", "desert", "cavern"], Themes.All.Select(t => t.Name));
        Assert.Same(Themes.Meadow, Themes.Default);
        // Lookup is case-sensitive and gives null for an unknown name, so callers must use the
        // exact lower-case spelling.
        Assert.Null(Themes.Find("Meadow"));
    }
}
