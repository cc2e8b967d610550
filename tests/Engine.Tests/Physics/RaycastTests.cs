/*
 * Tests the physics world's rays, lines and overlap queries against a small tile map and boxes
 * added by single tests. The constructor builds the map afresh for every test, and the boxes stand
 * at x 18 or beyond, or high above, clear of the ground that ends at x 10. Most tests change a
 * transform or collider and query again without a tick between, so they also hold the world to
 * picking up changes at query time. The later tests read the world's counters to check how much
 * work such a change costs.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

/// <summary>
/// Test classes sharing a collection do not run in parallel with one another.
/// </summary>
[Collection("allocation")]
public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no case sees another's boxes.
    /// </summary>
    private readonly PhysicsFixture _f = new();
    /// <summary>
    /// Shared result buffer: after a query only the first n entries belong to it, n being the
    /// returned count; later entries may be left from an earlier call.
    /// </summary>
    private readonly PhysicsHit[] _hits = new PhysicsHit[16];

    /// <summary>
    /// The last text row is y 0..1 and each character is one unit wide. The slope therefore rises
    /// from (3, 1) to (5, 3), the step's top runs over x 5..6 at y 3, and its wall stands at x 6.
    /// The distances expected below rest on these places.
    /// </summary>
    public RaycastTests()
    {
        // y=2:  "    /#    "      a 45° slope climbing onto a two-tile step
        // y=1:  "   /##    "
        // y=0:  "##########"      ground, one merged rectangle
        TileGeometryBuilder.Build(_f.Host.ActiveScene, TileGrid.Parse(
            "    /#    ",
            "   /##    ",
            "##########"), "Ground", Vector2.Zero);
        // a one-way platform at y 3..4 over x 7..9, on its own tile layer
        TileGeometryBuilder.Build(_f.Host.ActiveScene, TileGrid.Parse(
            "       ==",
            "         ",
            "         ",
            "         "), "Platform", Vector2.Zero);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Both parts of a unit vector at 45° have this size, so the slope's outward normal is (-S, S).
    /// </summary>
    private static readonly float S = MathF.Sqrt(0.5f);
    private static readonly LayerMask Solid = Mask(Ground, Platform);

    /// <summary>
    /// For a ray that starts inside a shape the expected distance is 0 and the normal points back
    /// against the ray. On the slope the surface is y = x - 2: at x 3.5 it is 1.5 high, so a ray
    /// from y 3 travels 1.5. The diagonal ray has to fall 1.5 at S per unit of length, which makes
    /// 1.5 / S, about 2.12. In rows that expect a miss, the values after the hit flag are fillers.
    /// </summary>
    public static IEnumerable<object[]> Cases => new object[][]
    {
        // name, origin x, y, dir x, y, distance, hit, hit distance, normal x, y, object tag
        new object[] { "down onto flat ground", 1.5f, 3f, 0, -1, 5f, true, 2f, 0, 1, "Untagged" },
        new object[] { "down, too short", 1.5f, 3f, 0, -1, 1.5f, false, 0, 0, 0, "" },
        new object[] { "down, unlimited", 1.5f, 30f, 0, -1, PhysicsWorld.Unlimited, true, 29f, 0, 1, "Untagged" },
        new object[] { "start inside the ground: distance 0", 1.5f, 0.5f, 0, -1, 1f, true, 0f, 0, 1, "Untagged" },
        new object[] { "start on the ground's surface counts as inside", 1.5f, 1f, 1, 0, 1f, true, 0f, -1, 0, "Untagged" },
        new object[] { "down onto the slope", 3.5f, 3f, 0, -1, PhysicsWorld.Unlimited, true, 1.5f, -S, S, "Untagged" },
        new object[] { "along the ground into the slope", 2.5f, 1.25f, 1, 0, 2f, true, 0.75f, -S, S, "Untagged" },
        new object[] { "along the ground over tile joints: nothing to catch", 0.1f, 1.015f, 1, 0, 2.8f, false, 0, 0, 0, "" },
        new object[] { "along the top of the step", 5.5f, 3.015f, -1, 0, 5f, false, 0, 0, 0, "" },
        new object[] { "into the step's wall", 8f, 1.5f, -1, 0, 3f, true, 2f, 1, 0, "Untagged" },
        new object[] { "down the joint of two tiles", 2f, 3f, 0, -1, 5f, true, 2f, 0, 1, "Untagged" },
        new object[] { "down onto a one-way platform", 7.5f, 6f, 0, -1, 5f, true, 2f, 0, 1, "Through" },
        new object[] { "up into a one-way platform from below", 7.5f, 2f, 0, 1, 5f, true, 1f, 0, -1, "Through" },
        new object[] { "start inside a one-way platform", 7.5f, 3.5f, 0, -1, 5f, true, 0f, 0, 1, "Through" },
        new object[] { "diagonal onto the flat", 0.5f, 2.5f, S, -S, 5f, true, 1.5f / S, 0, 1, "Untagged" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_cases(string name, float ox, float oy, float dx, float dy, float distance, bool hit, float hitDistance, float nx, float ny, string tag)
    {
        bool got = _f.World.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, Solid, out var h);
        Assert.True(hit == got, $"{name}: expected hit={hit}, got {got} {(got ? h.ToString() : "")}");
        // A miss ends here, so the filler values of its row are never compared.
        if (!hit) return;
        Assert.Equal(hitDistance, h.Distance, 3);
        Assert.Equal(nx, h.Normal.X, 3);
        Assert.Equal(ny, h.Normal.Y, 3);
        Assert.Equal(tag, h.SceneObject.Tag);
        // The hit point must agree with the distance: origin plus unit direction times distance,
        // within a thousandth.
        var expectPoint = new Vector2(ox, oy) + Vector2.Normalize(new Vector2(dx, dy)) * hitDistance;
        Assert.True(Vector2.Distance(expectPoint, h.Point) < 1e-3f, $"{name}: point {h.Point}");

        // the all-hits form reports the same nearest hit first
        int n = _f.World.RaycastAll(new Vector2(ox, oy), new Vector2(dx, dy), distance, Solid, _hits);
        Assert.True(n >= 1);
        Assert.Equal(h.Collider, _hits[0].Collider);
        // Neighbours may be equally far; only a step back towards the origin breaks the order.
        for (int i = 1; i < n; i++) Assert.True(_hits[i - 1].Distance <= _hits[i].Distance);
    }

    /// <summary>
    /// The ray runs from x 0.5 to 9.5 through the ground row, across its tile joints. One hit at
    /// distance 0 shows that the joints add no faces of their own.
    /// </summary>
    [Fact]
    public void A_ray_from_inside_solid_ground_meets_no_inner_faces()
    {
        int n = _f.World.RaycastAll(new Vector2(0.5f, 0.5f), Vector2.UnitX, 9f, Mask(Ground), _hits);
        Assert.Equal(1, n);
        Assert.Equal(0f, _hits[0].Distance);
    }

    /// <summary>
    /// Below x 1.5 there is only ground, so a platform mask misses it; above x 7.5 the same mask
    /// finds the platform, and an empty mask finds nothing.
    /// </summary>
    [Fact]
    public void Masks_choose_layers()
    {
        Assert.False(_f.World.Raycast(new Vector2(1.5f, 3f), -Vector2.UnitY, 5f, Mask(Platform), out _));
        Assert.True(_f.World.Raycast(new Vector2(7.5f, 6f), -Vector2.UnitY, 5f, Mask(Platform), out var h));
        Assert.Equal("Through", h.SceneObject.Tag);
        Assert.False(_f.World.Raycast(new Vector2(7.5f, 6f), -Vector2.UnitY, 5f, LayerMask.Nothing, out _));
    }

    [Fact]
    public void All_hits_are_sorted_and_fill_only_the_buffer()
    {
        // Created farthest first, at x 28 down to 20, so creation order would be the wrong answer.
        // The near faces lie at 19.5, 21.5 and so on, which from x 18 gives 1.5, 3.5, 5.5, 7.5 and
        // 9.5.
        for (int i = 0; i < 5; i++) _f.Box("b" + i, new Vector2(20f + (4 - i) * 2f, 0.5f), Vector2.One);
        int n = _f.World.RaycastAll(new Vector2(18f, 0.5f), Vector2.UnitX, 20f, Mask(0), _hits);
        Assert.Equal(5, n);
        for (int i = 0; i < 5; i++) Assert.Equal(1.5f + 2f * i, _hits[i].Distance, 4);
        // With too little room the query must keep the two nearest hits, not any two, and return
        // the number written rather than the number met.
        var small = new PhysicsHit[2];
        Assert.Equal(2, _f.World.RaycastAll(new Vector2(18f, 0.5f), Vector2.UnitX, 20f, Mask(0), small));
        Assert.Equal(1.5f, small[0].Distance, 4);
        Assert.Equal(3.5f, small[1].Distance, 4);
        // Still the third hit of the first query, since the second wrote to the small buffer: 5.5
        // of a length of 20.
        Assert.Equal(5.5f / 20f, _hits[2].Fraction, 4);
    }

    [Fact]
    public void Triggers_are_left_out_unless_asked_and_can_be_switched()
    {
        var zone = _f.Box("zone", new Vector2(20f, 0.5f), Vector2.One, trigger: true);
        var origin = new Vector2(18f, 0.5f);
        Assert.False(_f.World.Raycast(origin, Vector2.UnitX, 5f, Mask(0), out _));
        Assert.True(_f.World.Raycast(origin, Vector2.UnitX, 5f, Mask(0), out var h, includeTriggers: true));
        Assert.Equal(1.5f, h.Distance, 4);
        // The switch counts for the very next query, in both directions, with no tick between.
        zone.GetComponent<BoxCollider>()!.IsTrigger = false;
        Assert.True(_f.World.Raycast(origin, Vector2.UnitX, 5f, Mask(0), out _));
        Assert.True(_f.World.OverlapCircle(new Vector2(20f, 0.5f), 0.1f, Mask(0), out _));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        Assert.False(_f.World.OverlapCircle(new Vector2(20f, 0.5f), 0.1f, Mask(0), out _));
    }

    [Fact]
    public void Colliders_follow_moves_turns_mirrors_and_switches()
    {
        // One wide and two tall around x 20, so its left face is at 19.5, 1.5 from the ray's
        // start.
        var o = _f.Box("mover", new Vector2(20f, 0.5f), new Vector2(1f, 2f));
        var col = o.GetComponent<BoxCollider>()!;
        Assert.True(_f.World.Raycast(new Vector2(18f, 0.5f), Vector2.UnitX, 5f, Mask(0), out var h));
        Assert.Equal(1.5f, h.Distance, 4);

        o.Transform.Position = new Vector3(21f, 0.5f, 0f);   // moved: seen at once
        Assert.True(_f.World.Raycast(new Vector2(18f, 0.5f), Vector2.UnitX, 5f, Mask(0), out h));
        Assert.Equal(2.5f, h.Distance, 4);

        // A quarter turn swaps the sides: around (21, 0.5) the box now covers x 20..22 and y 0..1.
        o.Transform.LocalAngle = 90f;                       // turned: 2 wide now
        Assert.True(_f.World.Raycast(new Vector2(18f, 0.5f), Vector2.UnitX, 5f, Mask(0), out h));
        Assert.Equal(2f, h.Distance, 4);
        Assert.Equal(20f, col.Bounds.Min.X, 4);
        Assert.Equal(0f, col.Bounds.Min.Y, 4);
        Assert.Equal(2f, col.Bounds.Size.X, 4);
        Assert.Equal(1f, col.Bounds.Size.Y, 4);
        // The angle goes back to 0 first, so that the offset steps below start from an upright
        // box.
        o.Transform.LocalAngle = 0f;

        // The offset moves the centre to x 22, and half a width less gives 21.5.
        col.Offset = new Vector2(1f, 0f);                   // offset to the right …
        Assert.Equal(21.5f, col.Bounds.Min.X, 4);
        // The half turn flips the offset too: centre 21 - 1 = 20, left edge 19.5.
        o.Transform.LocalYaw = 180f;                        // … mirrored to the left
        Assert.Equal(19.5f, col.Bounds.Min.X, 4);
        // Scale stretches offset and width alike: centre 21 - 2 = 19, half width 1, left edge 18.
        // The point at x 18.5 lies inside, and the checks below reuse it.
        o.Transform.LocalScale = new Vector3(2f, 1f, 1f);   // and scaled
        Assert.Equal(18f, col.Bounds.Min.X, 4);
        Assert.True(_f.World.OverlapPoint(new Vector2(18.5f, 0.5f), Mask(0), out _));

        // Collider switch, object switch and layer are tried in turn, each put back before the
        // next, so a miss has only one possible cause.
        col.Enabled = false;
        Assert.False(_f.World.OverlapPoint(new Vector2(18.5f, 0.5f), Mask(0), out _));
        col.Enabled = true;
        Assert.True(_f.World.OverlapPoint(new Vector2(18.5f, 0.5f), Mask(0), out _));
        o.SetActive(false);
        Assert.False(_f.World.OverlapPoint(new Vector2(18.5f, 0.5f), Mask(0), out _));
        o.SetActive(true);
        o.Layer = Enemy;
        Assert.False(_f.World.OverlapPoint(new Vector2(18.5f, 0.5f), Mask(0), out _));
        Assert.True(_f.World.OverlapPoint(new Vector2(18.5f, 0.5f), Mask(Enemy), out _));
    }

    [Fact]
    public void Overlaps_are_exact_near_touching_is_not_touching()
    {
        _f.Box("crate", new Vector2(20f, 0.5f), Vector2.One);
        var m = Mask(0);
        Assert.True(_f.World.OverlapBox(new Vector2(21f, 0.5f), Vector2.One, 0f, m, out _));              // edges touch
        Assert.False(_f.World.OverlapBox(new Vector2(21.005f, 0.5f), Vector2.One, 0f, m, out _));         // 0.005 apart
        // The crate's right face is at x 20.5, 0.6 from the circle's centre: a radius of 0.59
        // falls short and 0.61 reaches it.
        Assert.False(_f.World.OverlapCircle(new Vector2(21.1f, 0.5f), 0.59f, m, out _));
        Assert.True(_f.World.OverlapCircle(new Vector2(21.1f, 0.5f), 0.61f, m, out var h));
        Assert.Equal(new Vector2(20.5f, 0.5f), h.Point);
        // Turned by 45°, the unit box reaches half its diagonal, about 0.707, to x 20.493 and so
        // into the crate; upright it would stop at 20.7.
        Assert.True(_f.World.OverlapBox(new Vector2(21.2f, 0.5f), Vector2.One, 45f, m, out _));          // a turned box reaches
        // The circle dips into the ground, which counts once as a single collider.
        Assert.Equal(1, _f.World.OverlapCircleAll(new Vector2(1.5f, 1.2f), 0.5f, Mask(0, Ground), _hits));
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        var w = _f.World;
        void Queries()
        {
            for (int i = 0; i < 100; i++)
            {
                w.RaycastAll(new Vector2(1.5f + i * 0.01f, 3f), -Vector2.UnitY, PhysicsWorld.Unlimited, Solid, _hits);
                w.Raycast(new Vector2(1.5f, 3f), -Vector2.UnitY, 5f, Solid, out _);
                w.OverlapCircleAll(new Vector2(1.5f, 1f), 0.5f, Solid, _hits);
                w.OverlapBox(new Vector2(1.5f, 1f), Vector2.One, 10f, Solid, out _);
                w.LinecastAll(new Vector2(0f, 3f), new Vector2(9f, 0.5f), Solid, _hits);
            }
        }
        Queries();   // first calls compile code and load types, which may allocate
        // A query that allocates does so on every pass; the runtime's own tier-up work may show in one pass.
        long least = long.MaxValue;
        // Takes the lowest of up to three passes and stops at the first that allocates nothing, so
        // one noisy pass cannot fail the test.
        for (int pass = 0; pass < 3 && least > 0; pass++)
        {
            // This counter covers the current thread only, which keeps other threads' allocations
            // out of the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Queries();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Lines_find_what_lies_between_their_ends_and_a_line_of_no_length_finds_nothing()
    {
        var w = _f.World;
        // From x 8 to the step's wall at x 6 is 2 of the line's 3 units, hence the fraction.
        Assert.True(w.Linecast(new Vector2(8f, 1.5f), new Vector2(5f, 1.5f), Solid, out var h));
        Assert.Equal(6f, h.Point.X, 4);
        Assert.Equal(2f / 3f, h.Fraction, 4);
        Assert.False(w.Linecast(new Vector2(8f, 1.5f), new Vector2(6.5f, 1.5f), Solid, out _));
        // The point lies inside the ground, where a ray would report a hit at distance 0; a line
        // of no length has no direction and finds nothing.
        Assert.Equal(0, w.LinecastAll(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Solid, _hits));
        Assert.Equal(2, w.LinecastAll(new Vector2(7.5f, 8f), new Vector2(7.5f, 0.5f), Solid, _hits));   // platform, then ground
        Assert.Equal("Through", _hits[0].SceneObject.Tag);
    }

    [Fact]
    public void Only_objects_that_moved_are_synchronised_again()
    {
        for (int i = 0; i < 50; i++) _f.Box("crate" + i, new Vector2(20f + i, 0.5f), Vector2.One);
        var w = _f.World;
        // This query takes in the fifty new boxes, so the counts read next leave out the cost of
        // creating them.
        w.Raycast(Vector2.Zero, Vector2.UnitX, 1f, Solid, out _);
        int syncs = w.SyncCount, rebuilds = w.RebuildCount;
        var crate = _f.Host.Find("crate7")!;
        // Two changes to one object before a query must cost a single synchronisation.
        crate.Transform.Position = new Vector3(0f, 10f, 0f);
        crate.Transform.LocalAngle = 30f;
        w.Raycast(Vector2.Zero, Vector2.UnitX, 1f, Solid, out _);
        Assert.Equal(syncs + 1, w.SyncCount);
        Assert.Equal(rebuilds, w.RebuildCount);   // a move and a turn keep the fixture
        // Scale alters the shape itself, which a kept fixture cannot show, so one rebuild is
        // expected.
        crate.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        w.Raycast(Vector2.Zero, Vector2.UnitX, 1f, Solid, out _);
        Assert.Equal(rebuilds + 1, w.RebuildCount);
    }

    // A walker turning round mirrors its box; a box symmetric about its object is the same polygon afterwards.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.3f, 1)]
    public void A_mirror_turn_keeps_the_fixture_of_a_symmetric_box(float offsetX, int rebuildsExpected)
    {
        // With the offset of 0.6 upwards and a height of 1.2, the box stands on y 5 and its top is
        // at 6.2, the height the ray must meet.
        var o = _f.Box("walker", new Vector2(30f, 5f), new Vector2(0.5f, 1.2f), Ground);
        o.GetComponent<BoxCollider>()!.Offset = new Vector2(offsetX, 0.6f);
        var w = _f.World;
        w.Raycast(Vector2.Zero, Vector2.UnitX, 1f, Solid, out _);
        int rebuilds = w.RebuildCount;
        // A half turn about the vertical axis takes an offset of 0.3 to -0.3, a different polygon
        // and so one rebuild; an offset of 0 stays 0 and needs none.
        o.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        w.Raycast(Vector2.Zero, Vector2.UnitX, 1f, Solid, out _);
        Assert.Equal(rebuilds + rebuildsExpected, w.RebuildCount);
        Assert.True(w.Raycast(new Vector2(30f - offsetX, 9f), -Vector2.UnitY, 3.5f, Solid, out var hit));   // on the side it turned to
        Assert.Equal(6.2f, hit.Point.Y, 3);
    }

    // A walker pacing back and forth turns every few steps: an off-centre box flips between two fixtures, built once
    // each, and queries keep finding it on the side it faces.
    [Fact]
    public void Turning_back_puts_the_previous_fixture_back()
    {
        var o = _f.Box("walker", new Vector2(30f, 5f), new Vector2(0.5f, 1.2f), Ground);
        o.GetComponent<BoxCollider>()!.Offset = new Vector2(0.3f, 0.6f);
        var w = _f.World;
        // Builds the fixture facing right before the count is read, so the loop starts with one of
        // the two already made.
        w.Raycast(Vector2.Zero, Vector2.UnitX, 1f, Solid, out _);
        int reused = w.ReusedFixtureCount;
        for (int turn = 1; turn <= 6; turn++)
        {
            bool left = turn % 2 == 1;
            o.Transform.LocalEulerAngles = new Vector3(0f, left ? 180f : 0f, 0f);
            float x = left ? 30f - 0.3f : 30f + 0.3f;
            Assert.True(w.Raycast(new Vector2(x, 9f), -Vector2.UnitY, 3.5f, Solid, out var hit), $"turn {turn}");
            Assert.Equal(6.2f, hit.Point.Y, 3);
            // Facing left the box covers x 29.45..29.95, facing right 30.05..30.55. The probe goes
            // through the span it has just left, where a stale fixture would still be hit.
            Assert.False(w.Raycast(new Vector2(left ? 30.5f : 29.5f, 9f), -Vector2.UnitY, 3.5f, Solid, out _), $"turn {turn}: the side it left");
        }
        Assert.Equal(reused + 5, w.ReusedFixtureCount);   // the first turn builds the mirrored fixture, the rest swap
    }
}
