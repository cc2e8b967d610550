using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// Bakes <see cref="FontGlyphs"/> into the engine's <see cref="PixelFont"/>: one white atlas of glyph cells and
/// one of the same cells grown by a pixel for outlined world texts. Made once, on first use, like the other art.
/// </summary>
public static class FontArt
{
    public const string FontName = "scrollbound-pixel";
    /// <summary>Rows of a cell, which is the font's line height.</summary>
    public const int LineHeight = FontGlyphs.RowsAbove + FontGlyphs.CapRows + FontGlyphs.TailRows;
    /// <summary>Drawn where a text holds a character the font lacks.</summary>
    public const char Fallback = '?';

    private const int Columns = 16, Pad = 1;

    private static readonly Lazy<PixelFont> LazyShared = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared font (baked on first use).</summary>
    public static PixelFont Shared => LazyShared.Value;

    /// <summary>The characters the font has its own glyph for (the space included).</summary>
    public static IEnumerable<char> Characters => FontGlyphs.Rows.Keys.Append(' ');

    private static PixelFont Bake()
    {
        var entries = FontGlyphs.Rows.Select(p => (p.Key, Rows: Parse(p.Key, p.Value))).ToList();
        entries.Add((' ', Array.Empty<string>()));
        int widest = entries.Max(e => Width(e.Rows));
        int cellW = widest + 2 * Pad, cellH = LineHeight + 2 * Pad;
        int rows = (entries.Count + Columns - 1) / Columns;
        var fill = new Texture(FontName, Columns * cellW, rows * cellH);
        var outline = new Texture(FontName + "-outline", fill.Width, fill.Height);
        var glyphs = new Dictionary<char, PixelGlyph>();
        var white = Color.White;
        for (int i = 0; i < entries.Count; i++)
        {
            var (c, glyphRows) = entries[i];
            int x0 = i % Columns * cellW + Pad, y0 = i / Columns * cellH + Pad;
            int w = c == ' ' ? FontGlyphs.SpaceWidth : Width(glyphRows);
            for (int y = 0; y < glyphRows.Length; y++)
                for (int x = 0; x < glyphRows[y].Length; x++)
                {
                    if (glyphRows[y][x] != '#') continue;
                    int px = x0 + x, py = y0 + FontGlyphs.RowsAbove + y;
                    fill.SetPixel(px, py, white);
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++) outline.SetPixel(px + dx, py + dy, white);
                }
            glyphs[c] = new PixelGlyph(x0, y0, w, w);
        }
        return new PixelFont(FontName, fill, outline, LineHeight, glyphs, Fallback);
    }

    private static int Width(string[] rows) => rows.Length == 0 ? 0 : rows.Max(r => r.Length);

    private static string[] Parse(char c, string text)
    {
        var rows = text.Split('|');
        int max = FontGlyphs.CapRows + FontGlyphs.TailRows;
        if (rows.Length is < 1 || rows.Length > max || rows.Any(r => r.Length != rows[0].Length || r.Any(ch => ch is not ('#' or '.'))))
            throw new InvalidDataException($"font glyph '{c}': {rows.Length} rows of '#' and '.' of one width are needed (at most {max}), got \"{text}\"");
        return rows;
    }
}
