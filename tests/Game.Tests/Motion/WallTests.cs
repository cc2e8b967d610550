/*
 * Checks how a single controller step ends when the body meets an upright tile wall, stands beside
 * one, or has its collision checks switched off. Each test builds the same small room in a fresh
 * fixture, places a body with its feet on the floor, makes one step, then compares the returned
 * displacement with the controller's collision flags. State set on the controller must be in place
 * before that step.
 */
using System.Numerics;
using Scrollbound.Game.Motion;
using static Scrollbound.Game.Tests.Motion.MoverFixture;

namespace Scrollbound.Game.Tests.Motion;

public sealed class WallTests
{
    // walls one tile high stand on the ground at x 0..1 and x 7..8; the ground's top is y = 1
    private static readonly string[] Room = { "#      #", "########" };

    /// <summary>
    /// In each row a touch means no sideways move, and no touch means the full dx is travelled. The
    /// gaps 0.059 and 0.07 bracket the reach of the probe used at rest.
    /// </summary>
    public static TheoryData<string, int, float, int, float, float, bool> Walls => new()
    {
        // case, wall side (+1 right, −1 left), gap from box to wall, faceDir before, dx, expected moved x, touches
        { "at rest, wall 0.05 ahead", +1, 0.05f, +1, 0f, 0f, true },
        { "at rest, wall just inside the rest probe", +1, 0.059f, +1, 0f, 0f, true },
        { "at rest, wall just beyond the rest probe", +1, 0.07f, +1, 0f, 0f, false },
        { "at rest, barely drifting, wall 0.05 ahead", +1, 0.05f, +1, 0.01f, 0f, true },
        { "at rest facing away, wall behind is not probed", +1, 0.03f, -1, 0f, 0f, false },
        { "at rest facing left, wall 0.05 to the left", -1, 0.05f, -1, 0f, 0f, true },
        { "into a wall 0.05 ahead: no horizontal move at all", +1, 0.05f, +1, 0.2f, 0f, true },
        { "into a wall 0.15 ahead: stops short, does not close the gap", +1, 0.15f, +1, 0.2f, 0f, true },
        { "into the left wall", -1, 0.03f, +1, -0.2f, 0f, true },
        { "toward a wall out of reach", +1, 0.5f, +1, 0.2f, 0.2f, false },
        { "away from a touching wall", +1, 0.02f, +1, -0.1f, -0.1f, false },
        { "flush against a wall, moving into it", +1, 0f, +1, 0.2f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Walls_stop_the_body_and_are_reported_on_their_side(string name, int side, float gap, int faceDir, float dx, float movedX, bool touches)
    {
        using var f = new MoverFixture();
        f.Terrain(Room);
        // Places the box edge, not its centre, at the given gap: the right wall's face is at x = 7
        // and the left one's at x = 1, so half the body width is taken off or added.
        float x = side > 0 ? 7f - gap - BodySize.X * 0.5f : 1f + gap + BodySize.X * 0.5f;
        var c = f.Body(new Vector2(x, 1f));
        // Decides which side is probed when dx is 0; the left wall row starts facing right and
        // shows that a real move overrides it.
        c.collisions.faceDir = faceDir;

        // The slight downward move presses the body onto the floor, which the grounded check below
        // relies on.
        var d = Step(c, dx, -0.01f);

        Assert.True(Math.Abs(movedX - d.X) < 1e-5f, $"{name}: moved {d.X}");
        Assert.True(touches == (side > 0 ? c.collisions.right : c.collisions.left), $"{name}: touch flag");
        Assert.False(side > 0 ? c.collisions.left : c.collisions.right, name);
        Assert.True(c.collisions.below, $"{name}: still grounded");
        if (touches) Assert.Equal(f.Scene.Find("Ground"), c.collisions.ClosestHit.Collider.SceneObject);
    }

    [Fact]
    public void A_wall_of_one_tile_stops_only_the_rays_that_reach_it()
    {
        using var f = new MoverFixture();
        f.Terrain(Room);
        // a tall body: only its lower rays meet the one-tile wall, which is still enough
        var c = f.Body(new Vector2(6.5f, 1f), new Vector2(0.5f, 3f));
        // The right edge starts at 6.5 + 0.25 = 6.75, so an unhindered step of 0.5 would carry it
        // past the wall face at 7.
        var d = Step(c, 0.5f, -0.01f);
        Assert.Equal(0f, d.X);
        Assert.True(c.collisions.right);
    }

    public static TheoryData<string, bool, bool, bool, float> Switches => new()
    {
        // case, horizontalCollide, HandlePhysic, stopped by the wall, expected dy
        { "both on", true, true, true, 0f },
        // its floor rays now start inside the wall, which blocks at distance 0 and lifts it by the skin
        { "no horizontal checks: walks into the wall", false, true, false, 0.015f },
        { "no physics: passes the wall and falls", true, false, false, -0.01f },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_checks_off_lets_the_body_through(string name, bool horizontalCollide, bool handlePhysic, bool stopped, float dy)
    {
        using var f = new MoverFixture();
        f.Terrain(Room);
        var c = f.Body(new Vector2(6.7f, 1f));
        c.horizontalCollide = horizontalCollide;
        c.HandlePhysic = handlePhysic;

        var d = Step(c, 0.2f, -0.01f);

        Assert.True(stopped == (d.X == 0f), $"{name}: moved {d.X}");
        Assert.Equal(stopped, c.collisions.right);
        // The body starts on the floor in every case, so a missing ground flag comes from the
        // switch and not from its position.
        Assert.True(handlePhysic == c.collisions.below, $"{name}: grounded only with physics");
        Assert.True(Math.Abs(d.Y - dy) < 1e-5f, $"{name}: dy {d.Y}");
    }

    [Fact]
    public void Without_physics_the_body_falls_through_the_floor()
    {
        using var f = new MoverFixture();
        f.Terrain(Room);
        var c = f.Body(new Vector2(3f, 1f));
        c.HandlePhysic = false;
        // At x = 3 no wall is near, so only the floor could shorten this drop.
        var d = Step(c, 0f, -0.5f);
        Assert.Equal(-0.5f, d.Y, 5);
        Assert.False(c.collisions.below);
    }
}
