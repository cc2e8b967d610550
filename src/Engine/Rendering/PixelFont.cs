namespace Scrollbound.Engine.Rendering;

/// <summary>Where a glyph sits in a <see cref="PixelFont"/>'s atlas: its cell's top left and width in font pixels, and how far the pen moves after it.</summary>
public readonly record struct PixelGlyph(int X, int Y, int Width, int Advance);

/// <summary>
/// A bitmap font of whole font pixels: every glyph a cell of <see cref="LineHeight"/> rows (a blank row on top, the
/// capitals, two rows for descenders) in a white atlas the drawer tints, and the same cells dilated by one pixel in
/// <see cref="OutlineTexture"/> for texts that need an edge to read over the world. Cells in both atlases have one
/// clear pixel all round, so the outline of a cell never bleeds into its neighbour. A character the font lacks is
/// drawn as its <see cref="Fallback"/>.
/// </summary>
public sealed class PixelFont
{
    private readonly Dictionary<int, PixelGlyph> _glyphs;
    private readonly PixelGlyph _fallback;

    public PixelFont(string name, Texture texture, Texture outlineTexture, int lineHeight, IReadOnlyDictionary<char, PixelGlyph> glyphs, char fallback)
    {
        if (texture.Width != outlineTexture.Width || texture.Height != outlineTexture.Height)
            throw new ArgumentException($"font '{name}': the outline atlas must match the glyph atlas", nameof(outlineTexture));
        if (!glyphs.TryGetValue(fallback, out _fallback)) throw new ArgumentException($"font '{name}' lacks its fallback glyph '{fallback}'", nameof(fallback));
        Name = name;
        Texture = texture;
        OutlineTexture = outlineTexture;
        LineHeight = lineHeight;
        Fallback = fallback;
        _glyphs = glyphs.ToDictionary(p => (int)p.Key, p => p.Value);
    }

    public string Name { get; }
    /// <summary>The glyphs in white on clear.</summary>
    public Texture Texture { get; }
    /// <summary>The glyphs grown by one pixel each way, white on clear, in the same places.</summary>
    public Texture OutlineTexture { get; }
    /// <summary>Rows of a glyph cell, which is also the height of a line.</summary>
    public int LineHeight { get; }
    /// <summary>Font pixels between two glyphs.</summary>
    public int Spacing => 1;
    public char Fallback { get; }

    /// <summary>Whether the font has its own glyph for a character.</summary>
    public bool Has(char c) => _glyphs.ContainsKey(c);

    /// <summary>The glyph of a code point, or the fallback's.</summary>
    public PixelGlyph Glyph(int codePoint) => _glyphs.TryGetValue(codePoint, out var g) ? g : _fallback;

    /// <summary>The width of one line of text in font pixels (no spacing after the last glyph).</summary>
    public int Measure(string line)
    {
        int w = 0;
        foreach (char c in line) w += Glyph(c).Advance + Spacing;
        return Math.Max(0, w - Spacing);
    }
}
