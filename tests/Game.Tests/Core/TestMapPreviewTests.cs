/*
 * Runs a real game host to check how a test map is opened. One test loads the preview scene
 * directly, ticks it and inspects the scene, camera, hero and physics it produced; the other asks
 * only which scene a start request resolves to. That answer depends on what was registered on the
 * host beforehand.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Core;

public class TestMapPreviewTests
{
    [Fact]
    public void The_preview_opens_the_sample_map_with_terrain_background_and_the_hero_on_the_ground()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 3 });
        GameStartup.Register(host);
        // Set before the load, so the request is in place when the scene is built.
        GameServices.Of(host).Start = new StartRequest(StartKind.TestMap, MapName: "sample");
        host.Scenes.LoadNow(TestMapPreview.SceneName);
        host.Tick(30);

        Assert.DoesNotContain(host.Log.Recent.Entries, e => e.Level >= LogLevel.Warning);
        var scene = host.ActiveScene;
        Assert.NotNull(scene.Find("Background Far"));
        Assert.NotNull(scene.Find("Background Near"));
        var ground = scene.Find("Ground");
        Assert.NotNull(ground);
        var camera = RenderSystem.Of(host).MainCamera;
        Assert.NotNull(camera);
        Assert.Equal(Camera2D.DefaultOrthographicSize, camera.OrthographicSize);

        // The sample's start point stands on the grass at height 4; the hero's feet are there and in view.
        var hero = scene.Find("Hero")!;
        var feet = hero.Transform.Position2D;
        Assert.Equal(4f, feet.Y, 3);
        Assert.True(camera.ViewRect.Contains(feet));
        Assert.NotNull(hero.GetComponent<SpriteRenderer>()!.Sprite);
        // The ray starts 0.1 above the feet and is 0.5 long, so it finds ground down to 0.4 below
        // them.
        Assert.True(PhysicsWorld.Of(scene).Raycast(feet + new System.Numerics.Vector2(0f, 0.1f), -System.Numerics.Vector2.UnitY, 0.5f,
            host.Layers.GetMask(GameLayers.GroundName), out _));
    }

    [Theory]
    [InlineData(false, TestMapPreview.SceneName)]
    [InlineData(true, GameStartup.PlayingScene)]
    public void A_test_map_opens_in_the_level_scene_once_it_exists_else_in_the_preview(bool playingExists, string expected)
    {
        using var host = new GameHost();
        // The request is the same in both cases; only what is registered here changes the scene it
        // resolves to.
        if (playingExists) GameStartup.Register(host);   // the game has its level scene now
        else TestMapPreview.Register(host);
        Assert.True(GameStartup.TryResolve(host, new StartRequest(StartKind.TestMap, MapName: "sample"), out var scene, out _));
        Assert.Equal(expected, scene);
    }
}
