using Scrollbound.Engine.Content;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Core;

/// <summary>
/// The game's side of turning a map into a scene: the terrain tileset is drawn from the baked art, tile layers
/// collide on the "Ground" physics layer unless they name another (a layer named "Platform" uses that one),
/// and the two wrapping background layers sit behind everything. The map's <c>theme</c> property
/// (<see cref="LevelLook"/>) picks the colours of the terrain and the backdrop.
/// </summary>
public static class GameTerrain
{
    /// <summary>Parallax of the sky-and-mountains layer and of the hills layer (0 pinned to the screen, 1 the world).</summary>
    public static readonly System.Numerics.Vector2 FarFactor = new(0.1f, 0.05f), NearFactor = new(0.35f, 0.25f);

    /// <summary>The map's tile layers as terrain, drawn in the map's theme (a bad theme name throws, naming the map).</summary>
    public static LevelTerrain Build(Engine.Scene.Scene scene, LoadedLevel level, ArtBook art, Transform? parent = null)
    {
        GameLayers.Register(scene.Host.Layers);
        var sheet = art.For(LevelLook.Theme(level.Properties, level.File)).TerrainSheet;
        var builder = new LevelSceneBuilder
        {
            TilesetFor = (set, _) => set.Name == TerrainTileset.Name ? sheet : null,
            DefaultPhysicsLayer = GameLayers.GroundName,
        };
        return builder.Build(scene, level, parent);
    }

    /// <summary>
    /// The two background layers of a theme (the default one when null), behind the map on the "Background"
    /// sorting layer. <paramref name="referenceY"/> is the camera height at which the hills stand on the view's
    /// bottom edge. The camera, when given, clears to the theme's sky above the far layer's top edge.
    /// </summary>
    public static void AddBackdrop(Engine.Scene.Scene scene, ArtBook art, float referenceY, Theme? theme = null, Camera2D? camera = null)
    {
        var look = art.For(theme ?? Themes.Default);
        Layer(scene, "Background Far", look.BackgroundFar, FarFactor, -20, referenceY, 0f);
        Layer(scene, "Background Near", look.BackgroundNear, NearFactor, -10, referenceY, 0f);
        if (camera != null) camera.BackgroundColor = Palette.ToColor(look.Theme.SkyTop);
    }

    private static void Layer(Engine.Scene.Scene scene, string name, Sprite sprite, System.Numerics.Vector2 factor, int order, float referenceY, float lift)
    {
        var obj = scene.CreateObject(name);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = "Background";
        r.SortingOrder = order;
        var p = obj.AddComponent<ParallaxBackdrop>();
        p.Factor = factor;
        p.ReferenceY = referenceY;
        p.BottomFromViewBottom = lift;
    }
}
