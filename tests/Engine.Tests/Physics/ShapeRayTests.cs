/*
 * Checks queries against circle, edge and polygon colliders, whose shapes also depend on their
 * object's scale and angle. Make puts one collider of the named kind on an object at (10, 0), and
 * the tests query the world straight away, without running a step. The table gives ray origins in
 * world space, so its numbers include that position.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

/// <summary>Rays and overlaps against each collider kind, placed on a turned and scaled object.</summary>
public sealed class ShapeRayTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The names must match the first column of the table; an unknown one throws, so a mistyped row
    /// fails instead of testing an empty world.
    /// </summary>
    private Collider Make(string kind)
    {
        var o = _f.Host.CreateObject(kind);
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        switch (kind)
        {
            case "circle":
                o.Transform.LocalScale = new Vector3(2f, 1f, 1f);   // the larger scale sets the radius
                var c = o.AddComponent<CircleCollider>();
                c.Radius = 0.5f;
                return c;
            case "edge":
                var e = o.AddComponent<EdgeCollider>();
                // A vertical line at x = 10 in the world, from y = -1 to 1.
                e.Points = new[] { new Vector2(0f, -1f), new Vector2(0f, 1f) };
                return e;
            case "triangle":
                o.Transform.LocalAngle = 90f;   // (0,0) (1,0) (0,1) turned a quarter: (0,0) (0,1) (-1,0)
                var p = o.AddComponent<PolygonCollider>();
                p.Points = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f) };
                return p;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// The circle has radius 0.5 * 2 = 1, so a ray from x = 7 meets it at 9, and one at height 1.1
    /// passes over. The triangle's corners are (10, 0), (10, 1) and (9, 0); at height 0.25 its
    /// slanted side is at x = 9.25, 1.25 from a start at 8. Starting inside gives distance 0 and a
    /// normal against the ray.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, float, float, float> Cases => new()
    {
        // collider, origin x, y, direction x, y, hit, distance, normal x, y
        { "circle", 7f, 0f, 1, 0, true, 2f, -1f, 0f },
        { "circle", 13f, 0f, -1, 0, true, 2f, 1f, 0f },
        { "circle", 10f, 3f, 0, -1, true, 2f, 0f, 1f },
        { "circle", 10.5f, 0f, 1, 0, true, 0f, -1f, 0f },     // from inside
        { "circle", 7f, 1.1f, 1, 0, false, 0f, 0f, 0f },
        { "edge", 8f, 0.5f, 1, 0, true, 2f, -1f, 0f },
        { "edge", 12f, 0.5f, -1, 0, true, 2f, 1f, 0f },        // edges block from both sides
        { "edge", 8f, 1.5f, 1, 0, false, 0f, 0f, 0f },
        { "edge", 10f, 3f, 0, -1, false, 0f, 0f, 0f },         // along the edge: no hit
        { "triangle", 8f, 0.25f, 1, 0, true, 1.25f, -0.7071f, 0.7071f },
        { "triangle", 12f, 0.25f, -1, 0, true, 2f, 1f, 0f },
        { "triangle", 9.75f, 0.1f, 0, -1, true, 0f, 0f, 1f },  // from inside
        { "triangle", 10.5f, 0.5f, -1, 0, true, 0.5f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rays_meet_each_kind(string kind, float ox, float oy, float dx, float dy, bool hit, float distance, float nx, float ny)
    {
        Make(kind);
        bool got = _f.World.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 10f, LayerMask.Everything, out var h);
        Assert.True(hit == got, $"{kind} from ({ox}, {oy}): expected {hit}, got {(got ? h.ToString() : "no hit")}");
        if (!hit) return;
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(nx, h.Normal.X, 3);
        Assert.Equal(ny, h.Normal.Y, 3);
    }

    [Fact]
    public void A_collider_overlap_finds_others_and_leaves_its_own_object_out()
    {
        // The circle reaches x = 11. The near box begins at 10.9 and overlaps; the far one begins
        // at 12.1 and does not.
        var circle = Make("circle");                        // radius 1 at (10, 0)
        circle.SceneObject.AddComponent<BoxCollider>();      // its own second collider
        _f.Box("near", new Vector2(11.4f, 0f), Vector2.One);
        _f.Box("far", new Vector2(12.6f, 0f), Vector2.One);
        // Has room for more than the one expected hit, so a wrongly included collider would show
        // in the count.
        var hits = new PhysicsHit[4];
        Assert.Equal(1, _f.World.OverlapCollider(circle, LayerMask.Everything, hits));
        Assert.Equal("near", hits[0].SceneObject.Name);
        // Half the width of the bounds equals the scaled radius, not the 0.5 that was set.
        Assert.Equal(1f, circle.Bounds.Extents.X, 4);
    }
}
