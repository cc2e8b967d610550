using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Core;

/// <summary>
/// "TestMapPreview": opens a test map (<c>content/levels/test/NAME.tmj</c>, the name from
/// <see cref="GameServices.Start"/>) and shows it as the game would draw it — the terrain, its colliders, the two
/// background layers — with the hero standing at the start point. It is the visual check of the content
/// kits until the level scene takes test maps over. A broken map fails the build with the loader's
/// <see cref="LevelLoadException"/>.
/// </summary>
public static class TestMapPreview
{
    public const string SceneName = "TestMapPreview";
    /// <summary>The map opened when the start request names none.</summary>
    public const string DefaultMap = "sample";
    /// <summary>What the hero stands on.</summary>
    private static readonly string[] GroundLayers = [GameLayers.GroundName, GameLayers.PlatformName];

    public static void Register(GameHost host)
    {
        if (!host.Scenes.Exists(SceneName)) host.Scenes.Register(SceneName, Build);
    }

    public static void Build(Engine.Scene.Scene scene)
    {
        var host = scene.Host;
        string name = GameServices.Of(host).Start.MapName ?? DefaultMap;
        string file = Path.Combine(ContentPaths.Root(), LevelPaths.TestMap(name));
        LevelValidation.RegisterTemplates(host);
        GameLayers.Register(host.Layers);
        var level = new LevelLoader(host).Load(file, scene);
        var art = GameContent.Art;
        GameTerrain.Build(scene, level, art);

        var start = StartPoint(level);
        var feet = OnGround(scene, start);
        var hero = scene.CreateObject("Hero");
        hero.Tag = "Player";
        hero.Layer = GameLayers.Player;
        hero.Transform.Position = new Vector3(feet, 0f);
        var sprite = hero.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 100;
        SpriteFlipbook.HeroClip(hero, art, "Idle");

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera2D>();
        cam.OrthographicSize = Camera2D.DefaultOrthographicSize;
        cam.BackgroundColor = Color.FromBytes(0x3f, 0x6f, 0xb5);
        var frame = camObj.AddComponent<MapPreviewCamera>();
        frame.MapSize = level.WorldSize;
        // A little above the hero: platformers show more of what is ahead and above than of the ground.
        frame.Focus = feet + new Vector2(0f, 1.5f);
        frame.Apply();
        GameTerrain.AddBackdrop(scene, art, camObj.Transform.Position2D.Y, LevelLook.Theme(level.Properties, level.File), cam);
    }

    /// <summary>
    /// Where the hero appears: an object tagged "StartPoint", else one named "Start" or "StartPoint", else two
    /// units in from the map's left edge near its top.
    /// </summary>
    public static Vector2 StartPoint(LoadedLevel level)
    {
        foreach (var o in level.Objects) if (o.SceneObject.CompareTag("StartPoint")) return o.SceneObject.Transform.Position2D;
        foreach (var o in level.Objects)
            if (o.Source.Name is "Start" or "StartPoint") return o.SceneObject.Transform.Position2D;
        return new Vector2(2f, level.WorldSize.Y - 1f);
    }

    /// <summary>The ground straight below a point (from just above it), or the point itself when there is none.</summary>
    public static Vector2 OnGround(Engine.Scene.Scene scene, Vector2 point)
    {
        var mask = scene.Host.Layers.GetMask(GroundLayers);
        var from = point + new Vector2(0f, 0.5f);
        return PhysicsWorld.Of(scene).Raycast(from, -Vector2.UnitY, PhysicsWorld.Unlimited, mask, out var hit) ? hit.Point : point;
    }
}
