using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The world behind the splash and the home screen: a theme's sky, mountains and hills, a strip of its grass with
/// a few flowers, the hero idling on it, a camera that breathes slowly in and out, and the menus' black screen
/// over the world, which clears as the scene opens.
/// </summary>
public static class HomeBackdrop
{
    /// <summary>The top of the grass, in world units below the camera's centre.</summary>
    public const float GroundTop = -3.5f;
    /// <summary>Where the hero stands.</summary>
    public static readonly Vector2 HeroSpot = new(-6.5f, GroundTop);
    /// <summary>The theme for a highest open level: each page of ten levels has its own look.</summary>
    public static Theme ThemeFor(int levelHighest) => ((Math.Max(1, levelHighest) - 1) / 10) switch
    {
        0 => Themes.Meadow,
        1 => Themes.Autumn,
        _ => Themes.Dusk,
    };

    /// <summary>Builds the backdrop in <paramref name="scene"/> and returns its camera.</summary>
    public static Camera2D Build(Scene scene, Theme theme)
    {
        var art = GameContent.Art;
        var look = art.For(theme);
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera2D>();
        cam.OrthographicSize = Camera2D.DefaultOrthographicSize;
        var zoom = camObj.AddComponent<CameraAutoZoomInOutUI>();
        zoom.minSize = Camera2D.DefaultOrthographicSize * 0.94f;
        zoom.maxSize = Camera2D.DefaultOrthographicSize;
        zoom.speed = 0.06f;
        GameTerrain.AddBackdrop(scene, art, camObj.Transform.Position2D.Y, theme, cam);

        // A strip of ground wide enough for any window shape, three tiles deep, flowers and tufts on top.
        var ground = scene.CreateObject("Ground");
        const int width = 48, depth = 4;
        ground.Transform.Position = new Vector3(-width / 2f, GroundTop - depth, 0f);
        var tiles = ground.AddComponent<TileLayer>();
        tiles.Tileset = look.TerrainSheet;
        tiles.Resize(width, depth + 1);
        int grass = TerrainTiles.Id("grass"), dirt = TerrainTiles.Id("dirt"), stones = TerrainTiles.Id("dirt-stones");
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < depth - 1; y++) tiles[x, y] = (x * 7 + y * 3) % 11 == 0 ? stones : dirt;
            tiles[x, depth - 1] = x % 9 == 4 ? TerrainTiles.Id("grass-stones") : grass;
            int deco = (x * 5) % 13;
            if (deco == 1) tiles[x, depth] = TerrainTiles.Id("flowers");
            else if (deco == 6) tiles[x, depth] = TerrainTiles.Id("tuft");
            else if (deco == 11) tiles[x, depth] = TerrainTiles.Id("rock");
        }

        var hero = scene.CreateObject("Hero");
        hero.Transform.Position = new Vector3(HeroSpot, 0f);
        var sprite = hero.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 100;
        SpriteFlipbook.HeroClip(hero, art, "Idle");

        // The black screen: opaque at the start, cleared over half a second once the scene runs.
        var black = scene.CreateObject("BlackScreen", camObj.Transform);
        black.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        black.Transform.LocalScale = new Vector3(160f, 90f, 1f);
        var shade = black.AddComponent<SpriteRenderer>();
        shade.Sprite = MenuArt.Shared.White;
        shade.Color = Color.Black;
        shade.SortingLayer = "Top";
        shade.SortingOrder = 1000;
        black.AddComponent<BlackScreenSprite>().spriteRenderer = shade;
        black.AddComponent<ClearBlackScreenOnStart>();
        return cam;
    }
}
