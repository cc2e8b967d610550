using System.Numerics;
using Raylib_cs;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using EColor = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Engine.Raylib;

/// <summary>
/// Text in the game's pixel font (<see cref="DisplaySettings.Font"/>; raylib's built-in one while none is set),
/// laid out once per text and size and then drawn as a run of glyph quads from the font texture (one batch, no
/// per-frame string marshalling). The font is scaled by whole numbers with nearest sampling and placed on whole
/// window pixels, so it stays crisp at every window size.
/// </summary>
internal sealed class TextDrawer
{
    /// <summary>A laid-out text: glyph source rectangles and offsets in window pixels from the text's top left.</summary>
    internal sealed class Layout
    {
        public int Version = -1;
        /// <summary>The font the layout was made with (<see cref="TextDrawer.FontGeneration"/>).</summary>
        public int FontGeneration = -1;
        public float PixelSize = -1f;
        public int Count;
        public Rectangle[] Src = new Rectangle[16];
        public Rectangle[] Dst = new Rectangle[16];
        public EColor?[] Colors = new EColor?[16];
        public float[] LineWidths = new float[4];
        public int[] GlyphLine = new int[16];
        /// <summary>Each glyph's index in the plain text, so a typewriter can draw a prefix.</summary>
        public int[] CharIndex = new int[16];
        public int Lines;
        public Vector2 Size;

        public void Reserve(int n)
        {
            if (Src.Length >= n) return;
            int m = Math.Max(n, Src.Length * 2);
            Array.Resize(ref Src, m); Array.Resize(ref Dst, m); Array.Resize(ref Colors, m); Array.Resize(ref GlyphLine, m); Array.Resize(ref CharIndex, m);
        }
    }

    private readonly Font _font;
    private readonly TextureCache _textures;
    private readonly List<TextRun> _plainRuns = new();
    private readonly Dictionary<string, Layout> _painterCache = new(ReferenceEqualityComparer.Instance);
    private PixelFont? _pixel;

    public TextDrawer(TextureCache textures)
    {
        _textures = textures;
        _font = Raylib_cs.Raylib.GetFontDefault();
        MarkZero(_font);
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Point);
    }

    /// <summary>Bumped when the font changes: a layout made with another font is made again.</summary>
    public int FontGeneration { get; private set; }

    /// <summary>Draws with this font from now on (null: raylib's own).</summary>
    public void Use(PixelFont? font)
    {
        if (ReferenceEquals(font, _pixel)) return;
        _pixel = font;
        FontGeneration++;
    }

    /// <summary>Whether a layout was made with the font in use.</summary>
    public bool IsCurrent(Layout l) => l.FontGeneration == FontGeneration;

    /// <summary>
    /// The built-in font's zero is a plain rectangle, so a row of them ("0000000" points) reads as missing-glyph
    /// boxes. A dot in its middle makes it a zero at a glance. Done once, on the font texture itself.
    /// </summary>
    private static unsafe void MarkZero(Font font)
    {
        int index = Raylib_cs.Raylib.GetGlyphIndex(font, '0');
        if (index < 0 || index >= font.GlyphCount) return;
        var rec = font.Recs[index];
        var image = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            int x0 = (int)rec.X, y0 = (int)rec.Y, w = (int)rec.Width, h = (int)rec.Height;
            if (w < 3 || h < 3) return;
            // The glyph's inner hollow: the middle column (or two) of the middle rows.
            int cx = x0 + (w - 1) / 2, cy = y0 + (h - 1) / 2;
            var ink = Raylib_cs.Raylib.GetImageColor(image, x0, y0 + h / 2);
            if (ink.A == 0) ink = Raylib_cs.Raylib.GetImageColor(image, x0 + 1, y0 + h / 2);
            if (ink.A == 0) return;
            if (Raylib_cs.Raylib.GetImageColor(image, cx, cy).A != 0) return;   // not the hollow box we expect
            Raylib_cs.Raylib.ImageDrawPixel(ref image, cx, cy, ink);
            if (w % 2 == 0) Raylib_cs.Raylib.ImageDrawPixel(ref image, cx + 1, cy, ink);
            if (h >= 7) Raylib_cs.Raylib.ImageDrawPixel(ref image, cx, cy - 1, ink);
            if (h >= 7 && w % 2 == 0) Raylib_cs.Raylib.ImageDrawPixel(ref image, cx + 1, cy - 1, ink);
            Raylib_cs.Raylib.UpdateTexture(font.Texture, image.Data);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public int BaseSize => _pixel?.LineHeight ?? Math.Max(1, _font.BaseSize);
    public Texture2D Texture => _pixel != null ? _textures.Get(_pixel.Texture, TextureFilter.Point) : _font.Texture;
    /// <summary>The outline atlas (the glyphs grown by a font pixel, at the same places), or null when the font has none.</summary>
    public Texture2D? OutlineTexture => _pixel != null ? _textures.Get(_pixel.OutlineTexture, TextureFilter.Point) : null;

    /// <summary>The size in window pixels of a plain string at a line height.</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        var l = PlainLayout(text, pixelSize);
        return l.Size;
    }

    /// <summary>The whole-number font scale for a line height in window pixels.</summary>
    public int ScaleFor(float pixelHeight) => Math.Max(1, (int)MathF.Round(pixelHeight / BaseSize));

    /// <summary>Lays out text (plain, or runs over plain text) for a line height in window pixels.</summary>
    public unsafe void Build(Layout l, string plain, IReadOnlyList<TextRun> runs, float pixelSize, float baseLayoutSize)
    {
        l.PixelSize = pixelSize;
        l.FontGeneration = FontGeneration;
        l.Count = 0;
        l.Lines = 1;
        l.Reserve(plain.Length);
        if (l.LineWidths.Length < 1) l.LineWidths = new float[4];
        l.LineWidths[0] = 0f;
        float x = 0f, lineTop = 0f, lineHeight = 0f, maxW = 0f;
        int lineStart = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float px = run.Size is { } sz && baseLayoutSize > 0f ? pixelSize * sz / baseLayoutSize : pixelSize;
            int k = ScaleFor(px);
            float h = BaseSize * k;
            if (run.LineBreak)
            {
                FinishLine(l, lineStart, lineTop, lineHeight == 0f ? h : lineHeight, x);
                maxW = MathF.Max(maxW, x);
                lineTop += lineHeight == 0f ? h : lineHeight;
                x = 0f; lineHeight = 0f; lineStart = l.Count;
                l.Lines++;
                if (l.LineWidths.Length < l.Lines) Array.Resize(ref l.LineWidths, l.Lines * 2);
                continue;
            }
            lineHeight = MathF.Max(lineHeight, h);
            for (int i = run.Start; i < run.Start + run.Length; i++)
            {
                int cp = plain[i];
                Rectangle rec;
                float offX = 0f, offY = 0f, adv;
                if (_pixel != null)
                {
                    var g = _pixel.Glyph(cp);
                    rec = new Rectangle(g.X, g.Y, g.Width, _pixel.LineHeight);
                    adv = g.Advance;
                }
                else
                {
                    int gi = Raylib_cs.Raylib.GetGlyphIndex(_font, cp);
                    rec = _font.Recs[gi];
                    var glyph = _font.Glyphs[gi];
                    offX = glyph.OffsetX;
                    offY = glyph.OffsetY;
                    adv = glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;
                }
                if (cp != ' ' && rec.Width > 0)
                {
                    int n = l.Count++;
                    l.Src[n] = rec;
                    l.Dst[n] = new Rectangle(x + offX * k, offY * k, rec.Width * k, rec.Height * k);
                    l.Colors[n] = run.Color;
                    l.GlyphLine[n] = l.Lines - 1;
                    l.CharIndex[n] = i;
                }
                x += adv * k + k;
            }
        }
        if (x > 0f) x -= ScaleFor(pixelSize); // no spacing after the last glyph
        FinishLine(l, lineStart, lineTop, lineHeight == 0f ? BaseSize * ScaleFor(pixelSize) : lineHeight, x);
        maxW = MathF.Max(maxW, x);
        l.Size = new Vector2(maxW, lineTop + (lineHeight == 0f ? BaseSize * ScaleFor(pixelSize) : lineHeight));
    }

    private static void FinishLine(Layout l, int start, float top, float height, float width)
    {
        l.LineWidths[l.Lines - 1] = width;
        for (int i = start; i < l.Count; i++)
        {
            // Glyphs sit on the bottom of the line, so a bigger run in the same line shares its baseline.
            var d = l.Dst[i];
            l.Dst[i] = new Rectangle(d.X, top + height - d.Height, d.Width, d.Height);
        }
    }

    /// <summary>
    /// Draws a layout with its top left at a window point, each line aligned within a width; with
    /// <paramref name="visible"/> at 0 or more, only the glyphs of the plain text's first that many characters.
    /// </summary>
    public void Draw(Layout l, Vector2 topLeft, float boxWidth, HorizontalAlign align, EColor color, float alpha, int visible = -1)
    {
        topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        var texture = Texture;
        for (int i = 0; i < l.Count; i++)
        {
            if (visible >= 0 && l.CharIndex[i] >= visible) break;   // glyphs are in text order
            float lineW = l.LineWidths[l.GlyphLine[i]];
            float dx = align switch
            {
                HorizontalAlign.Center => MathF.Round((boxWidth - lineW) * 0.5f),
                HorizontalAlign.Right => MathF.Round(boxWidth - lineW),
                _ => 0f,
            };
            var d = l.Dst[i];
            var c = l.Colors[i] ?? color;
            var tint = Draw2D.ToRaylib(c, c.A * (l.Colors[i] != null ? color.A : 1f) * alpha);
            Raylib_cs.Raylib.DrawTexturePro(texture, l.Src[i], new Rectangle(topLeft.X + dx + d.X, topLeft.Y + d.Y, d.Width, d.Height), Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>Lays out and draws a plain string (the screen painter), cached by string instance.</summary>
    public void DrawPlain(string text, Vector2 topLeft, float pixelSize, EColor color) =>
        Draw(PlainLayout(text, pixelSize), topLeft, 0f, HorizontalAlign.Left, color, 1f);

    private Layout PlainLayout(string text, float pixelSize)
    {
        if (!_painterCache.TryGetValue(text, out var l))
        {
            if (_painterCache.Count > 256) _painterCache.Clear();
            l = new Layout();
            _painterCache[text] = l;
        }
        if (l.PixelSize != pixelSize || !IsCurrent(l))
        {
            _plainRuns.Clear();
            int start = 0;
            for (int i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n') continue;
                if (i > start) _plainRuns.Add(new TextRun(start, i - start, null, null));
                if (i < text.Length) _plainRuns.Add(new TextRun(i, 0, null, null, LineBreak: true));
                start = i + 1;
            }
            Build(l, text, _plainRuns, pixelSize, 0f);
        }
        return l;
    }
}
