using System.Text.RegularExpressions;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Settings;

/// <summary>
/// The game's own pixel font: a glyph for every character the game's texts hold (its code's string literals and
/// the story and designer files), a zero that is not a box or an O, and an outline that holds each glyph.
/// </summary>
public partial class FontTests
{
    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    [Fact]
    public void Every_character_of_the_games_texts_has_a_glyph()
    {
        var font = FontArt.Shared;
        string root = Path.GetFullPath(Path.Combine(ContentPaths.Root(), ".."));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var sources = Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Select(f => (f, Literals: StringLiteral().Matches(File.ReadAllText(f)).Select(m => m.Value)))
            .Concat(Directory.EnumerateFiles(Path.Combine(root, "content"), "*.*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.Contains(Path.DirectorySeparatorChar + "story" + Path.DirectorySeparatorChar))
                .Select(f => (f, Literals: (IEnumerable<string>)[File.ReadAllText(f)])));
        foreach (var (file, literals) in sources)
            foreach (var text in literals)
                foreach (char c in text)
                    if (c >= ' ' && c != '\u00a0' && !char.IsSurrogate(c) && !font.Has(c) && c != ' ')
                        missing.Add($"'{c}' (U+{(int)c:X4}) in {Path.GetRelativePath(root, file)}");
        Assert.True(missing.Count == 0, "characters without a glyph:\n" + string.Join("\n", missing.Take(30)));
    }

    /// <summary>The glyph's ink as rows of '#' and '.', read back from the baked atlas.</summary>
    private static string Ink(char c, bool outline = false)
    {
        var font = FontArt.Shared;
        var g = font.Glyph(c);
        var tex = outline ? font.OutlineTexture : font.Texture;
        int pad = outline ? 1 : 0;
        var rows = new List<string>();
        for (int y = g.Y - pad; y < g.Y + font.LineHeight + pad; y++)
        {
            var row = new char[g.Width + 2 * pad];
            for (int x = 0; x < row.Length; x++) row[x] = tex.GetPixel(g.X - pad + x, y).A > 0 ? '#' : '.';
            rows.Add(new string(row));
        }
        return string.Join("|", rows);
    }

    [Fact]
    public void The_zero_is_marked_and_every_glyph_sits_inside_its_outline()
    {
        Assert.NotEqual(Ink('O'), Ink('0'));
        // The zero's middle has ink (a dot), so a row of zeros never reads as empty boxes.
        var zero = Ink('0').Split('|');
        Assert.Equal('#', zero[FontArt.LineHeight / 2 - 1][2]);
        foreach (char c in FontArt.Characters)
        {
            var fill = Ink(c).Split('|');
            var edge = Ink(c, outline: true).Split('|');
            for (int y = 0; y < fill.Length; y++)
                for (int x = 0; x < fill[y].Length; x++)
                    if (fill[y][x] == '#') Assert.True(edge[y + 1][x + 1] == '#' && edge[y][x + 1] == '#' && edge[y + 2][x + 1] == '#', $"'{c}' at {x},{y}");
        }
        // A character the font lacks is drawn as the fallback, never as nothing.
        Assert.Equal(FontArt.Shared.Glyph(FontArt.Fallback), FontArt.Shared.Glyph('\u4e00'));
    }
}
