/*
 * Loads the platforms test map through the level loader and checks what its platforms make of the
 * authored data. Three tests stop short of play: they compare waypoints, read the level check's
 * message for a damaged temporary copy, and look at a pulley lift's follow target. The last one
 * plays the level from an input script. Platforms are picked by their names in the map, so
 * renaming an object there breaks these tests.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Platforms;

public sealed class PlatformMapTests
{
    private static string MapFile => Path.Combine(ContentPaths.Root(), LevelPaths.TestMap("platforms"));

    // Each way of giving a path in the map, and the waypoints it makes (where the platform's centre goes).
    public static TheoryData<string, float[]> Paths => new()
    {
        { "Shuttle", [10.5f, 1.75f, 15.5f, 1.75f] },                 // a polyline named in Paths
        { "Lift", [24.5f, 1.75f, 24.5f, 5.75f] },                    // points in objectLocalWaypoints[0], [1]
        { "Triangle", [35.5f, 5.75f, 42.5f, 5.75f, 39f, 8.75f] },    // a polygon
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Paths_come_from_polylines_polygons_or_named_points(string platform, float[] xy)
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(MapFile);
        var p = level.Objects.Single(o => o.Source.Name == platform).SceneObject.GetComponent<MovingPlatform>()!;
        var points = p.GlobalWaypoints.ToArray();
        // Coordinates come in x, y pairs, so the triangle's six floats mean three waypoints.
        // Checking the count first keeps the loop from indexing past the end of xy.
        Assert.Equal(xy.Length / 2, points.Length);
        for (int i = 0; i < points.Length; i++)
            Assert.True(Vector2.Distance(new Vector2(xy[2 * i], xy[2 * i + 1]), new Vector2(points[i].X, points[i].Y)) < 1e-4f, $"{platform} waypoint {i}: {points[i]}");
        Assert.Null(p.PathProblem);
    }

    // A path cut short in the map: the level check names the map, the object and the problem.
    [Theory]
    [InlineData("Shuttle", "Paths", 2, 0)]
    [InlineData("Lift", "objectLocalWaypoints[1]", 4, 1)]
    public void A_path_of_fewer_than_two_waypoints_is_an_authoring_error(string platform, string property, int id, int left)
    {
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-platform-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var map = JsonNode.Parse(File.ReadAllText(MapFile))!;
            // The copy is written outside the content folder, so the tileset gets a full path; one
            // relative to the map would not resolve from there.
            map["tilesets"]![0]!["source"] = Path.Combine(ContentPaths.Root(), "tilesets", "terrain.tsj");
            foreach (var o in map["layers"]![2]!["objects"]!.AsArray())
            {
                if ((string?)o!["name"] != platform) continue;
                var props = o["properties"]!.AsArray();
                // Without 'Paths' Shuttle has 0 waypoints left; Lift keeps the point in [0], hence
                // 1 and the singular in the message. First throws if the property is missing, so a
                // changed map can't slip through undamaged.
                props.Remove(props.First(p => (string?)p!["name"] == property));
            }
            string file = Path.Combine(dir, "broken.tmj");
            File.WriteAllText(file, map.ToJsonString());

            string? message = LevelValidation.Check(file);
            Assert.Equal($"{file}: object {id} '{platform}': its path has {left} waypoint{(left == 1 ? "" : "s")}, a moving platform needs at least 2 "
                + "(name a polyline in 'Paths', or points in 'objectLocalWaypoints[0]', 'objectLocalWaypoints[1]' …)", message);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_pulley_lifts_follow_their_hangers_and_need_no_path()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(MapFile);
        var left = level.Objects.Single(o => o.Source.Name == "Pulley left").SceneObject.GetComponent<MovingPlatform>()!;
        Assert.NotNull(left.followTarget);
        Assert.Null(left.PathProblem);
        // Compared before any tick, so the lift has to be placed on its hanger by loading, not
        // brought there by following.
        Assert.Equal(left.Transform.Position, left.followTarget!.Position);
    }

    [Fact]
    public void The_platforms_replay_rides_every_platform_to_the_finish()
    {
        var script = Engine.Input.InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "platforms.txt"));
        using var f = LevelFixture.TestMap("platforms", script);
        int deaths = 0;
        // At 60 ticks a second, 2400 ticks allow 40 seconds. A death ends the loop at once, so it
        // fails on the deaths assert rather than as a missed finish.
        for (int i = 0; i < 2400 && f.Manager.State != GameState.Finish; i++)
        {
            f.Host.Tick();
            if (f.Manager.State == GameState.Dead) { deaths++; break; }
        }
        Assert.Equal(0, deaths);
        Assert.Equal(GameState.Finish, f.Manager.State);
    }
}
