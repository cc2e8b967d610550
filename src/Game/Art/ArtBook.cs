using System.Diagnostics;
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>
/// All of the game's art baked into atlases at start-up: the hero's clip frames ("hero/Idle/0"), the terrain
/// tiles ("terrain/grass" and, in tileset order, the sheet the Tiled tileset shows) and the two background
/// layers, each its own wrapping texture. Drawing is pure code, so every bake gives the same bytes.
/// </summary>
public sealed class ArtBook
{
    private ArtBook(Atlas hero, Atlas terrain, Sprite far, Sprite near, double ms)
    {
        Hero = hero;
        Terrain = terrain;
        BackgroundFar = far;
        BackgroundNear = near;
        BakeMilliseconds = ms;
    }

    public Atlas Hero { get; }
    public Atlas Terrain { get; }
    /// <summary>Sky and mountains: its own wrapping texture, drawn first with the smallest parallax factor.</summary>
    public Sprite BackgroundFar { get; }
    /// <summary>Hills and trees, clear above: its own wrapping texture.</summary>
    public Sprite BackgroundNear { get; }
    /// <summary>How long the bake took, for the start-up report.</summary>
    public double BakeMilliseconds { get; }

    /// <summary>The hero's pivot: the middle of his feet.</summary>
    public static readonly Vector2 HeroPivot = new(0.5f, (HeroPainter.FrameSize - HeroPainter.FeetY) / (float)HeroPainter.FrameSize);

    public static ArtBook Bake()
    {
        var watch = Stopwatch.StartNew();
        var hero = new AtlasBuilder("hero", 1024);
        foreach (var clip in HeroClips.All)
        {
            if (clip.SpritesOf != null) continue;
            for (int i = 0; i < clip.Poses.Count; i++) hero.Add(clip.FrameName(i), HeroPainter.Paint(clip.Poses[i]), HeroPivot);
        }

        var terrain = new AtlasBuilder("terrain", 512);
        for (int i = 0; i < TerrainTiles.All.Count; i++)
        {
            var c = new PixelCanvas(TerrainTiles.Size, TerrainTiles.Size);
            TerrainTiles.All[i].Paint(c);
            terrain.Add("terrain/" + TerrainTiles.All[i].Name, c, new Vector2(0.5f, 0.5f));
        }

        var far = AtlasBuilder.Single("background/far", Backgrounds.Far(), new Vector2(0.5f, 0f));
        var near = AtlasBuilder.Single("background/near", Backgrounds.Near(), new Vector2(0.5f, 0f));
        var heroAtlas = hero.Bake();
        var terrainAtlas = terrain.Bake();
        return new ArtBook(heroAtlas, terrainAtlas, far, near, watch.Elapsed.TotalMilliseconds);
    }
}
