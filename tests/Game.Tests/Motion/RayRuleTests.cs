/*
 * Checks which ray hits a move accepts and how they shape the displacement, the contact flags and
 * the recorded closest hit. Build lays out a floor and, for some layouts, further blocks; a body
 * is then placed by its feet and moved with Step, which returns the displacement really made. The
 * table covers vertical contacts, while the two separate tests cover a side ray that starts inside
 * a solid and the lifetime of ClosestHit.
 */
using System.Numerics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Motion;
using static Scrollbound.Game.Tests.Motion.MoverFixture;

namespace Scrollbound.Game.Tests.Motion;

/// <summary>Which hits count: the body's own collider, hits at distance 0, the nearest of several surfaces, ceilings.</summary>
public sealed class RayRuleTests
{
    public enum Layout { Floor, FloorAndSlabInReach, SlabInsideBoxSide, Ceiling, CeilingAndBlockAbove }

    /// <summary>
    /// The floor goes in first in every layout. Every block has the same name, so the closest-hit
    /// test, which looks up "block" and expects the floor, depends on this order.
    /// </summary>
    private static void Build(MoverFixture f, Layout scene)
    {
        f.Block(new Vector2(-5f, 0f), new Vector2(10f, 1f));                                   // floor, top y = 1
        switch (scene)
        {
            case Layout.FloorAndSlabInReach: f.Block(new Vector2(-5f, 1f), new Vector2(10f, 1.1f)); break;   // a slab on it
            case Layout.SlabInsideBoxSide: f.Block(new Vector2(3f, 1.3f), new Vector2(4f, 1.4f)); break;      // meets one side ray only
            case Layout.Ceiling: f.Block(new Vector2(-5f, 3f), new Vector2(10f, 4f)); break;
            case Layout.CeilingAndBlockAbove:
                f.Block(new Vector2(-5f, 3f), new Vector2(10f, 3.1f));
                f.Block(new Vector2(-5f, 3.2f), new Vector2(10f, 4f));
                break;
        }
    }

    /// <summary>
    /// The body is 1 high, so a ceiling at y = 3 stops the feet at 2. In the distance 0 case the
    /// feet at 0.98 put the ray start at 0.995, inside the floor; taking the skin of 0.015 from a
    /// distance of 0 turns the fall into a lift of 0.015, which ends at 0.995.
    /// </summary>
    public static TheoryData<string, Layout, bool, float, float, float, float, float, string> Cases => new()
    {
        // case, scene, own layer in the mask, feet x, feet y, dx, dy, expected feet y, expected flags (b/a/l/r)
        { "own collider in the mask is ignored", Layout.Floor, true, 0f, 1.3f, 0.1f, -0.5f, 1f, "b" },
        { "lands on the nearer of two surfaces in reach", Layout.FloorAndSlabInReach, false, 0f, 1.3f, 0f, -0.5f, 1.1f, "b" },
        { "a floor ray starting inside a solid (distance 0) still blocks, lifting by the skin", Layout.Floor, false, 0f, 0.98f, 0f, -0.1f, 0.995f, "b" },
        { "a ceiling bump stops the rise flush", Layout.Ceiling, false, 0f, 1.8f, 0f, 0.5f, 2f, "a" },
        { "a ceiling bump while moving sideways", Layout.Ceiling, false, 0f, 1.8f, 0.1f, 0.5f, 2f, "a" },
        { "the nearer of two ceilings", Layout.CeilingAndBlockAbove, false, 0f, 1.5f, 0f, 1f, 2f, "a" },
        { "a rise that does not reach the ceiling", Layout.Ceiling, false, 0f, 1.2f, 0f, 0.5f, 1.7f, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rays_count_only_the_surfaces_they_really_meet(string name, Layout scene, bool ownLayer, float x, float y, float dx, float dy, float endY, string flags)
    {
        using var f = new MoverFixture();
        Build(f, scene);
        var c = f.Body(new Vector2(x, y));
        if (ownLayer) c.collisionMask = c.collisionMask.With(GameLayers.Player);

        var d = Step(c, dx, dy);

        Assert.True(Math.Abs(d.X - dx) < 1e-5f, $"{name}: dx {d.X}");
        Assert.True(Math.Abs(Feet(c).Y - endY) < 1e-4f, $"{name}: feet at {Feet(c).Y}");
        var col = c.collisions;
        // The letters are joined in the order b, a, l, r, so an expected string with several flags
        // must use the same order.
        string got = (col.below ? "b" : "") + (col.above ? "a" : "") + (col.left ? "l" : "") + (col.right ? "r" : "");
        Assert.True(flags == got, $"{name}: flags '{got}'");
        // Skipped when no flag is expected, because a body that has touched nothing has no hit to
        // inspect.
        if (flags.Length > 0) Assert.NotEqual(c.SceneObject, col.ClosestHit.Collider.SceneObject);
    }

    [Fact]
    public void A_side_ray_starting_inside_a_solid_is_ignored()
    {
        using var f = new MoverFixture();
        Build(f, Layout.SlabInsideBoxSide);
        // the box's right side already reaches into the slab that hangs at the height of its second ray
        var c = f.Body(new Vector2(2.9f, 1f));
        // The right side is at x = 3.15, so the side rays start at 3.135, inside the slab that
        // begins at 3. The second ray is at about y = 1.338, between 1.3 and 1.4. Unlike a floor
        // ray at distance 0, it must not block, so the full 0.2 is made.
        var d = Step(c, 0.2f, -0.01f);
        Assert.Equal(0.2f, d.X, 5);
        Assert.False(c.collisions.right);
    }

    [Fact]
    public void The_closest_hit_names_the_last_surface_touched_and_outlives_moves_that_touch_nothing()
    {
        using var f = new MoverFixture();
        Build(f, Layout.Ceiling);
        var floor = f.Scene.Find("block");
        var c = f.Body(new Vector2(0f, 1.5f));
        Step(c, 0f, -1f);
        Assert.Same(floor, c.collisions.ClosestHit.Collider.SceneObject);
        // X is overwritten because it depends on which downward ray recorded the hit; only the
        // height of the floor top matters.
        Assert.Equal(new Vector2(0f, 1f), c.collisions.ClosestHit.Point with { X = 0f });
        Step(c, 0f, 0.5f);   // in the air, nothing touched
        Assert.False(c.collisions.below);
        Assert.Same(floor, c.collisions.ClosestHit.Collider.SceneObject);
    }
}
