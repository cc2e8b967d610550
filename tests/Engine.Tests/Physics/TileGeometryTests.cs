/*
 * Checks how a grid of tile characters becomes collision shapes. Compute returns the geometry
 * alone, so merging and outlines are tested without a scene, while Build puts colliders into a
 * scene, where rays, layers and tags are tested. In the grids "#" is solid, "/" and "\" are 45°
 * slopes, "l" and "h" are the low and high half of a 2:1 ramp, and "=" is one-way. Rows are
 * written top first, but y counts up from the bottom row.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

public sealed class TileGeometryTests
{
    /// <summary>
    /// Solid runs of different width stay apart: the hill's rows of 1, 2, 3 and 4 solid tiles give
    /// four rectangles, while its three slope tiles join into one polygon. Outlines are closed
    /// loops around solids and slopes together; one-way tiles add none, and a hole adds a loop of
    /// its own.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, int> Merges => new()
    {
        // case, rows (top first), solid rectangles, slope polygons, one-way boxes, outlines
        { "a filled block is one rectangle", new[] { "####", "####", "####" }, 1, 0, 0, 1 },
        { "an L is two rectangles", new[] { "#   ", "#   ", "####" }, 2, 0, 0, 1 },
        { "two islands", new[] { "##  ##" }, 2, 0, 0, 2 },
        { "a 45° ramp on a hill is one polygon", new[] { "  /#", " /##", "/###", "####" }, 4, 1, 0, 1 },
        { "a 2:1 ramp is one polygon", new[] { "  lh##", "######" }, 2, 1, 0, 1 },
        { "a ramp rising left", new[] { "#\\  ", "##\\ ", "####" }, 3, 1, 0, 1 },
        { "one-way tiles merge along rows", new[] { "=== ==", "      ", "######" }, 1, 0, 2, 1 },
        { "a hole makes an inner outline", new[] { "###", "# #", "###" }, 4, 0, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Tiles_merge_into_few_shapes(string name, string[] rows, int solids, int slopes, int oneWays, int outlines)
    {
        var geo = TileGeometryBuilder.Compute(TileGrid.Parse(rows), Vector2.Zero);
        Assert.True(solids == geo.Solids.Count, $"{name}: {geo.Solids.Count} rectangles");
        Assert.True(slopes == geo.Slopes.Count, $"{name}: {geo.Slopes.Count} slope polygons");
        Assert.True(oneWays == geo.OneWays.Count, $"{name}: {geo.OneWays.Count} one-way boxes");
        Assert.True(outlines == geo.Outlines.Count, $"{name}: {geo.Outlines.Count} outlines");
        // A slope polygon has to fit into a PolygonCollider, which limits its corners.
        foreach (var s in geo.Slopes) Assert.InRange(s.Length, 3, PolygonCollider.MaxPoints);
    }

    [Fact]
    public void The_outline_of_a_ramp_follows_its_surface()
    {
        var geo = TileGeometryBuilder.Compute(TileGrid.Parse(" /#", "###"), new Vector2(10f, 0f));
        // Exactly one loop of six corners is expected, so points where tiles merely meet, such as
        // (11, 0), must be left out. Both lists are sorted before comparing, so the loop may start
        // at any corner and run either way.
        var loop = Assert.Single(geo.Outlines);
        // ground, up the ramp, across the top of the block, down the far side
        Assert.Equal(new[] { new Vector2(10, 0), new Vector2(13, 0), new Vector2(13, 2), new Vector2(12, 2), new Vector2(11, 1), new Vector2(10, 1) }
            .OrderBy(p => p.X).ThenBy(p => p.Y), loop.OrderBy(p => p.X).ThenBy(p => p.Y));
    }

    /// <summary>
    /// The 2:1 ramp climbs from (2, 1) to (4, 2), so half a unit along it is 1.25 high, and its
    /// normal is (-1, 2) / √5. The flipped ramp falls from 2 to 1 between x = 2 and 3, so at 2.25
    /// it is 1.75 high.
    /// </summary>
    public static TheoryData<string, string[], float, float, float, float> SlopeRays => new()
    {
        // case, rows, ray x, expected surface y under it, normal x, normal y  (rays go straight down from y = 10)
        { "2:1 ramp, low half", new[] { "  lh##", "######" }, 2.5f, 1.25f, -0.4472f, 0.8944f },
        { "2:1 ramp, high half", new[] { "  lh##", "######" }, 3.5f, 1.75f, -0.4472f, 0.8944f },
        { "45° ramp flipped to rise left", new[] { "#\\  ", "##\\ ", "####" }, 2.25f, 1.75f, 0.7071f, 0.7071f },
        { "flat ground after the ramp", new[] { "  lh##", "######" }, 4.5f, 2f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(SlopeRays))]
    public void Slopes_face_the_way_their_tiles_are_flipped(string name, string[] rows, float x, float y, float nx, float ny)
    {
        using var f = new PhysicsFixture();
        TileGeometryBuilder.Build(f.Host.ActiveScene, TileGrid.Parse(rows), "Ground", Vector2.Zero);
        Assert.True(f.World.Raycast(new Vector2(x, 10f), -Vector2.UnitY, PhysicsWorld.Unlimited, Mask(Ground), out var h), name);
        Assert.Equal(y, h.Point.Y, 3);
        Assert.Equal(nx, h.Normal.X, 3);
        Assert.Equal(ny, h.Normal.Y, 3);
    }

    [Fact]
    public void A_ceiling_slope_faces_down()
    {
        using var f = new PhysicsFixture();
        var grid = new TileGrid(3, 1);
        // The diagonal runs from (1, 1) down to (2, 0), so a ray going up at x = 1.25 meets it at
        // 0.75.
        grid[1, 0] = new TileCell(TileShape.Slope, FlipY: true);   // solid above the diagonal
        TileGeometryBuilder.Build(f.Host.ActiveScene, grid, "Ground", Vector2.Zero);
        Assert.True(f.World.Raycast(new Vector2(1.25f, -5f), Vector2.UnitY, 10f, Mask(Ground), out var h));
        Assert.Equal(0.75f, h.Point.Y, 3);
        Assert.True(h.Normal.Y < 0f);
    }

    [Fact]
    public void Each_tile_layer_sits_on_its_named_layer_and_one_way_tiles_are_tagged()
    {
        using var f = new PhysicsFixture();
        var root = TileGeometryBuilder.Build(f.Host.ActiveScene, TileGrid.Parse("==##"), "Platform", Vector2.Zero);
        Assert.Equal(Platform, root.Layer);
        // The two one-way tiles merge into a single child object, which carries the tag; the solid
        // tiles add no child.
        var through = Assert.Single(root.Transform.Children).SceneObject;
        Assert.Equal(TileGeometryBuilder.ThroughTag, through.Tag);
        Assert.Equal(Platform, through.Layer);
        // A layer name that the host does not know is refused, and the message names it.
        var ex = Assert.Throws<ArgumentException>(() => TileGeometryBuilder.Build(f.Host.ActiveScene, TileGrid.Parse("#"), "Lava", Vector2.Zero));
        Assert.Contains("Lava", ex.Message);
    }
}
