/*
 * Checks the text format for small pictures, from legend and pixel rows to palette colours, and
 * the messages its mistakes give. Two further tests bake the real art book to look for the item
 * pictures by name, and hold the palette's name tables against its constants.
 */
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Tests.Art;

public sealed class PixelGridTests
{
    [Fact]
    public void A_grid_becomes_palette_pixels_with_its_pivot()
    {
        // The dot stands for a clear pixel without a legend entry. Rows are stored from the top,
        // left to right, so '.k' over 'ky' gives Clear, Ink, Ink, Gold.
        var p = PixelGrid.Parse("legend: k=Ink y=Gold\nname: dot\npivot: 0.5 0\n.k\nky\n", "t.txt").Single();
        Assert.Equal(("dot", 2, 2), (p.Name, p.Canvas.Width, p.Canvas.Height));
        Assert.Equal(new[] { Palette.Clear, Palette.Ink, Palette.Ink, Palette.Gold }, p.Canvas.Pixels);
        Assert.Equal(0f, p.Pivot.Y);
    }

    [Theory]
    [InlineData("legend: k=Inky\nname: a\nk\n", "t.txt:1: 'k=Inky' is not char=PaletteName")]
    [InlineData("legend: k=Ink\nname: a\nkz\n", "t.txt:3: 'z' is not in the legend")]
    [InlineData("k\n", "t.txt:1: pixel rows before any 'name:' line")]
    [InlineData("name: a\n.\nname: a\n.\n", "t.txt:3: a second picture is named 'a'")]
    [InlineData("name: a\npivot: half\n.\n", "t.txt:2: a pivot is two numbers")]
    public void Mistakes_name_the_file_and_line(string text, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => PixelGrid.Parse(text, "t.txt"));
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void The_shipped_item_pictures_are_baked()
    {
        var book = ArtBook.Bake();
        foreach (var name in new[] { "items/dart", "items/dart-power", "items/coin", "items/heart" })
            Assert.True(book.Items.TryGet(name, out _), $"no {name}");
    }

    [Fact]
    public void The_palette_table_names_every_palette_colour()
    {
        // IsLiteral keeps the constants and passes over the tables themselves, which are not
        // constants. Concat keeps duplicates, so a colour missing from the tables, or listed in
        // two of them, makes the sequences differ.
        var consts = typeof(Palette).GetFields().Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (uint)f.GetRawConstantValue()!);
        // The base palette (for text pictures), the themes', the characters' and the story's families together, each colour named once.
        Assert.Equal(consts.OrderBy(kv => kv.Key), Palette.ByName.Concat(Palette.ThemeByName).Concat(Palette.CharacterByName).Concat(Palette.StoryByName).OrderBy(kv => kv.Key));
    }
}
