using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// The story's pictures, drawn in code in the game's palette: the comic panels (240 × 135 pixels, the places of
/// the levels' themes with the hero, the archivist and the three who stand in his way), the stamps laid over a
/// page (the title, "The End"), the speakers' portraits (48 × 48, each facing right, and a mirrored copy for
/// the right-hand side of a conversation) and the tutorial panels' pictures. Two atlases, each baked on first use:
/// the comic's pages (only story scenes need them) and the faces (portraits and tutorial pictures, which levels
/// use). The names are fixed here so the story files can be checked without baking anything.
/// </summary>
public sealed partial class StoryArt
{
    public const int PanelWidth = 240, PanelHeight = 135, PortraitSize = 48, TutorialWidth = 96, TutorialHeight = 64;

    /// <summary>Every comic panel's picture, by the story it belongs to.</summary>
    public static readonly IReadOnlyList<string> PanelPictures =
    [
        "opening/hill", "opening/runner", "opening/theft", "opening/scatter", "opening/stuck", "opening/sword", "opening/road",
        "story1/giant-sleeps", "story1/pages", "story1/harrier", "story1/onward",
        "story2/nest", "story2/pass", "story2/warden", "story2/resolve",
        "ending/fall", "ending/home", "ending/binding", "ending/seasons", "ending/stairs",
    ];

    /// <summary>The pictures a panel may lay over the page.</summary>
    public static readonly IReadOnlyList<string> StampPictures = ["stamp/title", "stamp/the-end"];

    /// <summary>Every portrait: a cast member's id, or the id and a mood ("hero/smile").</summary>
    public static readonly IReadOnlyList<string> PortraitNames =
    [
        "hero", "hero/smile", "hero/angry", "hero/sad", "hero/cry",
        "vellum", "vellum/smile",
        "sentinel", "sentinel/angry",
        "mossgrave", "mossgrave/angry",
        "skarrow", "skarrow/angry",
        "brannock", "brannock/angry",
    ];

    /// <summary>The tutorial panels' pictures.</summary>
    public static readonly IReadOnlyList<string> TutorialPictures =
    [
        "tutorial/run", "tutorial/jump", "tutorial/air-jump", "tutorial/wall-jump", "tutorial/dash", "tutorial/sword", "tutorial/dart",
    ];

    private static readonly Lazy<StoryArt> LazyShared = new(() => new StoryArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The shared pictures (each atlas baked on first use).</summary>
    public static StoryArt Shared => LazyShared.Value;

    private readonly Lazy<Atlas> _pages = new(BakePages, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Lazy<Atlas> _faces = new(BakeFaces, LazyThreadSafetyMode.ExecutionAndPublication);

    private StoryArt() { }

    /// <summary>A comic panel's picture ("opening/hill").</summary>
    public Sprite Panel(string name) => _pages.Value["panel/" + name];

    /// <summary>A stamp ("stamp/title").</summary>
    public Sprite Stamp(string name) => _pages.Value[name];

    /// <summary>A portrait ("vellum/smile"), facing right, or mirrored to face left.</summary>
    public Sprite Portrait(string name, bool facingLeft = false) => _faces.Value["portrait/" + name + (facingLeft ? "@left" : "")];

    /// <summary>A tutorial picture ("tutorial/jump").</summary>
    public Sprite Tutorial(string name) => _faces.Value[name];

    /// <summary>The signpost a tutorial flag stands on in a level (its foot the pivot).</summary>
    public Sprite Signpost => _faces.Value["signpost"];
    /// <summary>Archivist Vellum standing in a level, facing left (her feet the pivot).</summary>
    public Sprite VellumStanding => _faces.Value["figure/vellum"];
    /// <summary>The tail of a speech bubble, pointing left at the left speaker (or right at the right one).</summary>
    public Sprite BubbleTail(bool pointsLeft) => _faces.Value[pointsLeft ? "bubble/tail" : "bubble/tail@right"];

    /// <summary>The faces atlas's texture (tests).</summary>
    public Texture FacesTexture => _faces.Value.Texture;
    /// <summary>The pages atlas's texture (tests).</summary>
    public Texture PagesTexture => _pages.Value.Texture;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static Atlas BakePages()
    {
        var b = new AtlasBuilder("story-pages", 1024);
        foreach (var name in PanelPictures) b.Add("panel/" + name, PaintPanel(name), Centre);
        b.Add("stamp/title", TitleStamp(), Centre);
        b.Add("stamp/the-end", Ribbon("THE END"), Centre);
        return b.Bake();
    }

    private static Atlas BakeFaces()
    {
        var b = new AtlasBuilder("story-faces", 512);
        foreach (var name in PortraitNames)
        {
            var face = PaintPortrait(name);
            b.Add("portrait/" + name, face, Centre);
            b.Add("portrait/" + name + "@left", Mirrored(face), Centre);
        }
        foreach (var name in TutorialPictures) b.Add(name, PaintTutorial(name), Centre);
        b.Add("signpost", SignpostPicture(), new Vector2(0.5f, 0f));
        b.Add("figure/vellum", Mirrored(Vellum(VellumHolds.Book)), new Vector2(30f / 56f, 4f / 64f));
        b.Add("bubble/tail", BubbleTailPicture(), Centre);
        b.Add("bubble/tail@right", Mirrored(BubbleTailPicture()), Centre);
        return b.Bake();
    }

    // A wooden signpost with a gold question mark: where a tutorial waits in a level.
    private static PixelCanvas SignpostPicture()
    {
        var c = new PixelCanvas(20, 28);
        c.FillRect(9, 12, 3, 16, Palette.WoodDark);
        c.FillRect(1, 1, 18, 13, Palette.Wood);
        c.FillRect(1, 1, 18, 2, Palette.WoodLight);
        c.FillRect(1, 12, 18, 2, Palette.WoodDark);
        // "?"
        c.FillRect(7, 3, 6, 2, Palette.GoldLight);
        c.FillRect(12, 4, 2, 3, Palette.GoldLight);
        c.FillRect(9, 7, 3, 2, Palette.Gold);
        c.FillRect(9, 10, 3, 2, Palette.Gold);
        c.Outline(Palette.Ink);
        return c;
    }

    // The tail of a speech bubble: a parchment wedge pointing left, its open side joining the bubble's left edge.
    private static PixelCanvas BubbleTailPicture()
    {
        var c = new PixelCanvas(16, 14);
        c.FillPolygon([new Vector2(16f, 1f), new Vector2(16f, 13f), new Vector2(0f, 5f)], MenuArt.Parchment);
        c.Line(15, 1, 0, 5, Palette.Ink);
        c.Line(0, 5, 15, 12, Palette.Ink);
        return c;
    }

    // ---- small tools ----

    /// <summary>A canvas mirrored left to right.</summary>
    internal static PixelCanvas Mirrored(PixelCanvas c)
    {
        var m = new PixelCanvas(c.Width, c.Height);
        m.Blit(c, 0, 0, flipX: true);
        return m;
    }

    /// <summary>A canvas scaled up by a whole number (every pixel a block).</summary>
    internal static PixelCanvas Scaled(PixelCanvas c, int k)
    {
        var s = new PixelCanvas(c.Width * k, c.Height * k);
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++) s.Pixels[y * s.Width + x] = c.Pixels[(y / k) * c.Width + x / k];
        return s;
    }

    /// <summary>A part of a canvas (outside it is clear).</summary>
    internal static PixelCanvas Crop(PixelCanvas c, int x0, int y0, int w, int h)
    {
        var r = new PixelCanvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) r.Pixels[y * w + x] = c.Get(x0 + x, y0 + y);
        return r;
    }

    /// <summary>Copies every pixel in, clear ones included (a layer laid over the whole picture).</summary>
    internal static void Paste(PixelCanvas to, PixelCanvas from, int dx, int dy)
    {
        for (int y = 0; y < from.Height; y++)
            for (int x = 0; x < from.Width; x++) to.Set(dx + x, dy + y, from.Pixels[y * from.Width + x]);
    }

    /// <summary>Darkens everything drawn towards a colour on a dither (night, shadow), <paramref name="t"/> from 0 to 1.</summary>
    internal static void Tint(PixelCanvas c, uint toward, float t, int x0 = 0, int y0 = 0, int w = int.MaxValue, int h = int.MaxValue)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(c.Height, y0 + Math.Min(h, c.Height)); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(c.Width, x0 + Math.Min(w, c.Width)); x++)
                if (Palette.IsOpaque(c.Get(x, y)) && PixelCanvas.Dither(x, y, t)) c.Set(x, y, toward);
    }

    /// <summary>Every drawn pixel in one colour: a figure as a silhouette against the light.</summary>
    internal static void Silhouette(PixelCanvas c, uint colour)
    {
        for (int i = 0; i < c.Pixels.Length; i++) if (Palette.IsOpaque(c.Pixels[i])) c.Pixels[i] = colour;
    }
}
