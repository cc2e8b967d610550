/*
 * Loads the maps found in the content folder and fails when one of them is broken. One theory runs
 * LevelValidation.Check on each map file, and one case loads the sample map and looks at its
 * tiles, slopes, object references and properties.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Content;

public sealed class ShippedMapsTests
{
    private static string Root => LevelPaths.FindContentRoot() ?? throw new InvalidOperationException("no content folder above the test's build folder");

    /// <summary>
    /// Paths are stored relative to Root and joined to it again in the test, so case names do not
    /// depend on where the folder lies.
    /// </summary>
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var f in LevelValidation.MapFiles(Root)) data.Add(Path.GetRelativePath(Root, f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_shipped_map_loads(string map) => Assert.Null(LevelValidation.Check(Path.Combine(Root, map)));

    [Fact]
    public void The_sample_map_has_terrain_of_every_kind_and_its_objects()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(Path.Combine(Root, LevelPaths.TestMap("sample")));
        var ground = level.TileLayer("Ground")!;
        var kinds = ground.Cells.Where(c => !c.IsEmpty).Select(c => c.Collision).ToList();
        Assert.Contains(kinds, k => k.Kind == TileCollisionKind.Solid);
        Assert.Contains(kinds, k => k.Kind == TileCollisionKind.OneWay);
        foreach (var name in TileCollision.SlopeNames.Keys)
        {
            var (l, r) = TileCollision.SlopeNames[name];
            Assert.Contains(kinds, k => k.IsSlope && k.LeftHeight == l && k.RightHeight == r);
        }
        Assert.False(level.TileLayer("Scenery")!.Collides);

        // The ids are those written in the sample map: object 3 has waypoints 5 and then 6, and
        // object 2 targets 4. Renumbering objects there breaks these lines.
        var guard = level.ObjectById(3)!.GetComponent<PlaceholderMarker>()!;
        Assert.Equal(new[] { level.ObjectById(5)!.Transform, level.ObjectById(6)!.Transform }, guard.waypoints);
        Assert.Same(level.ObjectById(4), level.ObjectById(2)!.GetComponent<PlaceholderMarker>()!.target);
        Assert.Equal("PLATFORM", level.Properties.GetString("controllerType"));
    }
}
