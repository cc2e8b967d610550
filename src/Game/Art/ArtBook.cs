using System.Diagnostics;
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// All of the game's art baked into atlases at start-up: the hero's clip frames ("hero/Idle/0"), the terrain
/// tiles ("terrain/grass" and, in tileset order, the sheet the Tiled tileset shows) and the two background
/// layers, each its own wrapping texture, and the small pictures written as text in <c>content/art</c>. Drawing is pure code, so every bake gives the same bytes.
/// Those terrain and background pictures are the default theme's; <see cref="For"/> gives any other theme's.
/// </summary>
public sealed class ArtBook
{
    private readonly IReadOnlyList<PixelCanvas> _tiles;
    private readonly Dictionary<string, ThemeArt> _themes = new(StringComparer.Ordinal);

    private ArtBook(Atlas hero, Atlas terrain, Tileset terrainSheet, IReadOnlyList<PixelCanvas> tiles, Atlas items, Sprite far, Sprite near, double ms)
    {
        _tiles = tiles;
        Hero = hero;
        TerrainSheet = terrainSheet;
        Items = items;
        Terrain = terrain;
        BackgroundFar = far;
        BackgroundNear = near;
        BakeMilliseconds = ms;
        _themes[Themes.Default.Name] = new ThemeArt(Themes.Default, terrainSheet, far, near);
    }

    public Atlas Hero { get; }
    public Atlas Terrain { get; }
    /// <summary>
    /// The terrain tiles for tile layers: in tileset id order (the ids Tiled maps store), each with a repeated
    /// edge so filtered drawing shows no seams.
    /// </summary>
    public Tileset TerrainSheet { get; }
    /// <summary>The hand-drawn text pictures of <c>content/art</c> ("items/dart", "items/coin" …).</summary>
    public Atlas Items { get; }
    /// <summary>Sky and mountains: its own wrapping texture, drawn first with the smallest parallax factor.</summary>
    public Sprite BackgroundFar { get; }
    /// <summary>Hills and trees, clear above: its own wrapping texture.</summary>
    public Sprite BackgroundNear { get; }
    /// <summary>How long the bake took, for the start-up report.</summary>
    public double BakeMilliseconds { get; }

    /// <summary>
    /// The terrain sheet and backdrop of a theme. The default theme's are the ones baked at start-up; another
    /// theme is baked the first time a level asks for it (its tiles recoloured from the baked ones, its backdrop
    /// painted, some 10–20 ms) and kept, so every later level in that theme shares the same textures.
    /// </summary>
    public ThemeArt For(Theme theme)
    {
        lock (_themes)
        {
            if (_themes.TryGetValue(theme.Name, out var art)) return art;
            var tiles = new PixelCanvas[_tiles.Count];
            for (int i = 0; i < tiles.Length; i++) tiles[i] = theme.Recolor(_tiles[i]);
            art = new ThemeArt(theme,
                PaddedTileSheet.Build(TerrainTileset.Name + "/" + theme.Name, tiles, TerrainTiles.Columns, TerrainTiles.Size),
                AtlasBuilder.Single("background/far/" + theme.Name, Backgrounds.Far(theme.Backdrop), FarPivot),
                AtlasBuilder.Single("background/near/" + theme.Name, Backgrounds.Near(theme.Backdrop), NearPivot));
            _themes[theme.Name] = art;
            return art;
        }
    }

    private static readonly Vector2 FarPivot = new(0.5f, 0f), NearPivot = new(0.5f, 0f);

    /// <summary>The hero's pivot: the middle of his feet.</summary>
    public static readonly Vector2 HeroPivot = new(0.5f, (HeroPainter.FrameSize - HeroPainter.FeetY) / (float)HeroPainter.FrameSize);

    /// <summary>
    /// Bakes everything; the text pictures come from <paramref name="artDirectory"/> (content/art by default). With a
    /// <paramref name="cache"/>, the painted pictures are read from it when this build painted them before (the text
    /// pictures are always read from their files: they are quick, and a designer's edit shows at once).
    /// </summary>
    public static ArtBook Bake(string? artDirectory = null, ArtCache? cache = null)
    {
        var watch = Stopwatch.StartNew();
        // Every picture is drawn on its own and packed afterwards in a fixed order. Drawing them on several
        // threads was tried: it saves a few milliseconds warm but costs more at start-up, where the compiler
        // is the bottleneck, so the hot drawing loops are compiled fully optimised at once instead.
        var jobs = new List<(int Atlas, string Name, Func<PixelCanvas> Draw, Vector2 Pivot)>();
        foreach (var clip in HeroClips.All.Concat(HeroClips.Weapons))
        {
            if (clip.SpritesOf != null) continue;
            for (int i = 0; i < clip.Poses.Count; i++)
            {
                var pose = clip.Poses[i];
                jobs.Add((0, clip.FrameName(i), () => HeroPainter.Paint(pose), HeroPivot));
            }
        }
        foreach (var tile in TerrainTiles.All)
            jobs.Add((1, "terrain/" + tile.Name, () => { var c = new PixelCanvas(TerrainTiles.Size, TerrainTiles.Size); tile.Paint(c); return c; }, new Vector2(0.5f, 0.5f)));
        jobs.Add((2, "background/far", Backgrounds.Far, FarPivot));
        jobs.Add((3, "background/near", Backgrounds.Near, NearPivot));

        PixelCanvas[] Paint()
        {
            var made = new PixelCanvas[jobs.Count];
            for (int i = 0; i < jobs.Count; i++) made[i] = jobs[i].Draw();
            return made;
        }
        var drawn = cache == null ? Paint() : cache.GetOrPaint(CacheKey(jobs.Select(j => j.Name)), Paint);
        if (drawn.Length != jobs.Count) drawn = Paint();

        artDirectory ??= Engine.Content.LevelPaths.FindContentRoot() is { } root ? Path.Combine(root, "art") : null;
        var items = new AtlasBuilder("items", 256);
        if (artDirectory != null)
            foreach (var p in PixelGrid.LoadFolder(artDirectory)) items.Add("items/" + p.Name, p.Canvas, p.Pivot);
        var hero = new AtlasBuilder("hero", 1024);
        var terrain = new AtlasBuilder("terrain", 512);
        Sprite? far = null, near = null;
        var tiles = new List<PixelCanvas>(TerrainTiles.All.Count);
        for (int i = 0; i < jobs.Count; i++)
        {
            var (atlas, name, _, pivot) = jobs[i];
            switch (atlas)
            {
                case 0: hero.Add(name, drawn[i], pivot); break;
                case 1: terrain.Add(name, drawn[i], pivot); tiles.Add(drawn[i]); break;
                case 2: far = AtlasBuilder.Single(name, drawn[i], pivot); break;
                default: near = AtlasBuilder.Single(name, drawn[i], pivot); break;
            }
        }
        var sheet = PaddedTileSheet.Build(TerrainTileset.Name, tiles, TerrainTiles.Columns, TerrainTiles.Size);
        return new ArtBook(hero.Bake(), terrain.Bake(), sheet, tiles, items.Bake(), far!, near!, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>The art cache's key for the painted pictures: their names in order (the build id is added by the cache).</summary>
    private static string CacheKey(IEnumerable<string> names) => "artbook\n" + string.Join("\n", names);
}
