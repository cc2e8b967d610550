/*
 * Pins down what Controller2D prepares before a move and what it records during one, leaving
 * slope, one-way and course behaviour to other tests. Each test builds its own MoverFixture,
 * places a body by its feet, usually calls Move, then reads the public state left in collisions,
 * raycastOrigins or the ray spacings. Move has to come before any check of corners or ground
 * ahead, because it is what refreshes the ray origins those checks rely on.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Motion;
using static Scrollbound.Game.Tests.Motion.MoverFixture;

namespace Scrollbound.Game.Tests.Motion;

/// <summary>Set-up, the per-move record and the small operations around the move.</summary>
public sealed class ControllerSetUpTests
{
    [Fact]
    public void A_new_mover_takes_its_box_faces_right_and_is_a_kinematic_mover()
    {
        using var f = new MoverFixture();
        var c = f.Body(Vector2.Zero);
        Assert.Same(c.GetComponent<BoxCollider>(), c.boxcollider);
        Assert.NotNull(c.GetComponent<KinematicMover>());
        Assert.Equal(1, c.collisions.faceDir);
        Assert.Equal(80f, c.maxClimbAngle);
        Assert.Equal(80f, c.maxDescendAngle);
        Assert.Equal(0.35f, c.checkGroundAheadLength);
        Assert.True(c.HandlePhysic);
        Assert.True(c.horizontalCollide);
        Assert.Equal(0.015f, Controller2D.skinWidth);
    }

    /// <summary>
    /// Counts below two are raised to two, since the spacing divides by count minus one: 0, 1 and
    /// -3 all become 2, while 4 and 7 stay as authored.
    /// </summary>
    public static TheoryData<int, int, int, int> RayCounts => new()
    {
        // authored horizontal and vertical counts, counts after set-up
        { 4, 4, 4, 4 },
        { 0, 1, 2, 2 },
        { -3, 7, 2, 7 },
    };

    [Theory]
    [MemberData(nameof(RayCounts))]
    public void Ray_counts_are_raised_to_two_and_spread_over_the_inset_box(int horizontal, int vertical, int h, int v)
    {
        using var f = new MoverFixture();
        var o = f.Host.CreateObject("body");
        // The object stays inactive while the counts are written, so that set-up, which runs on
        // activation, sees the authored values and not the defaults.
        o.SetActive(false);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 1f);
        var c = o.AddComponent<Controller2D>();
        c.horizontalRayCount = horizontal;
        c.verticalRayCount = vertical;
        o.SetActive(true);

        Assert.Equal(h, c.horizontalRayCount);
        Assert.Equal(v, c.verticalRayCount);
        // The rays spread over the box less a skin of 0.015 at both ends: 1 - 0.03 = 0.97 high and
        // 0.5 - 0.03 = 0.47 wide. Four horizontal rays are thus 0.97 / 3, about 0.323, apart, and
        // two sit 0.97 apart.
        Assert.Equal(0.97f / (h - 1), c.horizontalRaySpacing, 5);
        Assert.Equal(0.47f / (v - 1), c.verticalRaySpacing, 5);
    }

    [Fact]
    public void The_spacing_is_worked_out_once_and_kept_when_the_box_changes()
    {
        using var f = new MoverFixture();
        var c = f.Body(Vector2.Zero);
        float spacing = c.horizontalRaySpacing;
        c.boxcollider!.Size = new Vector2(0.5f, 3f);
        // Switching the object off and on, then moving, gives set-up every chance to run again.
        // Recomputed for the box of height 3, the spacing would span 2.97 instead of 0.97, so
        // equality shows the first value was kept.
        c.SceneObject.SetActive(false);
        c.SceneObject.SetActive(true);
        c.Move(new Vector3(0f, -0.1f, 0f));
        Assert.Equal(spacing, c.horizontalRaySpacing);
    }

    [Fact]
    public void The_origins_are_the_inset_corners_of_the_box_at_the_start_of_the_move()
    {
        using var f = new MoverFixture();
        var c = f.Body(new Vector2(2f, 5f));
        c.Move(new Vector3(0.5f, 0.5f, 0f));
        var o = c.raycastOrigins;
        // Feet at (2, 5) put the box at x 1.75 to 2.25 and y 5 to 6, and a skin of 0.015 inside
        // gives 1.765, 2.235, 5.015 and 5.985. The displacement of 0.5 does not appear, so the
        // corners belong to where the move began.
        Assert.Equal(new Vector2(1.765f, 5.015f), o.bottomLeft);
        Assert.Equal(new Vector2(2.235f, 5.015f), o.bottomRight);
        Assert.Equal(new Vector2(1.765f, 5.985f), o.topLeft);
        Assert.Equal(new Vector2(2.235f, 5.985f), o.topRight);
    }

    [Fact]
    public void Reset_clears_the_contacts_and_keeps_what_carries_over()
    {
        var info = new Controller2D.CollisionInfo
        {
            above = true, below = true, left = true, right = true, climbingSlope = true, descendingSlope = true,
            slopeAngle = 30f, slopeAngleOld = 10f, velocityOld = new Vector3(1f, 2f, 0f), faceDir = -1,
            fallingThroughPlatform = true, ClosestHit = new PhysicsHit { Distance = 0.5f },
        };
        // Reset hands the current angle over before clearing it: slopeAngle 30 becomes
        // slopeAngleOld, replacing 10, and slopeAngle becomes 0.
        info.Reset();
        Assert.False(info.above || info.below || info.left || info.right || info.climbingSlope || info.descendingSlope);
        Assert.Equal(0f, info.slopeAngle);
        Assert.Equal(30f, info.slopeAngleOld);
        Assert.Equal(new Vector3(1f, 2f, 0f), info.velocityOld);
        Assert.Equal(-1, info.faceDir);
        Assert.True(info.fallingThroughPlatform);
        Assert.Equal(0.5f, info.ClosestHit.Distance);
    }

    /// <summary>
    /// Zero leaves the facing alone and there is no dead zone: even -1e-6 turns the body left, and
    /// the zero move after it keeps it there. The first row shows the starting value of 1.
    /// </summary>
    public static TheoryData<float[], int> Facings => new()
    {
        // horizontal displacements of successive moves, faceDir afterwards
        { new[] { 0f }, 1 },
        { new[] { -0.1f }, -1 },
        { new[] { -0.1f, 0f }, -1 },
        { new[] { -0.1f, 0.001f }, 1 },
        { new[] { 0.1f, -1e-6f, 0f }, -1 },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void faceDir_follows_the_last_horizontal_move_that_was_not_zero(float[] moves, int faceDir)
    {
        using var f = new MoverFixture();
        var c = f.Body(Vector2.Zero);
        foreach (float dx in moves) c.Move(new Vector3(dx, 0f, 0f));
        Assert.Equal(faceDir, c.collisions.faceDir);
    }

    [Fact]
    public void The_move_remembers_the_displacement_and_the_intent_it_was_given()
    {
        using var f = new MoverFixture();
        f.Terrain("#######");
        var c = f.Body(new Vector2(3f, 1f));
        c.Move(new Vector3(0.1f, -0.3f, 0f), new Vector2(1f, -1f));
        // The floor stops the fall of 0.3 at once, yet velocityOld holds the displacement as
        // requested, not as shortened by the collision.
        Assert.Equal(new Vector3(0.1f, -0.3f, 0f), c.collisions.velocityOld);
        Assert.Equal(new Vector2(1f, -1f), c.playerInput);
        // A move given no intent resets playerInput to zero, so a held direction does not leak
        // from one move into the next.
        c.Move(new Vector3(0f, -0.1f, 0f));
        Assert.Equal(Vector2.Zero, c.playerInput);
    }

    /// <summary>
    /// The floor top is at y = 1 and the feet start at 3, so no ray can find ground and only the
    /// standing flag can make below true, even when rising by 0.5.
    /// </summary>
    public static TheoryData<string, float, float, bool> Carried => new()
    {
        // case, feet y above the floor top (1), dy, standingOnPlatform
        { "carried in mid-air", 3f, 0.1f, true },
        { "carried while rising", 3f, 0.5f, true },
        { "not carried in mid-air", 3f, 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Carried))]
    public void A_body_carried_by_a_platform_counts_as_grounded(string name, float y, float dy, bool standing)
    {
        using var f = new MoverFixture();
        f.Terrain("#######");
        var c = f.Body(new Vector2(3f, y));
        c.Move(new Vector3(0.1f, dy, 0f), standing);
        Assert.True(standing == c.collisions.below, name);
        // The flag changes only the grounded state; the displacement is applied in full either
        // way.
        Assert.Equal(new Vector2(3.1f, y + dy), Feet(c));
    }

    /// <summary>
    /// At x = 4.1 the right corner is near 4.335, past the ledge, while the left one near 3.865 is
    /// still over it, so the facing decides the result. A drop of 0.3 is within the look-ahead
    /// length of 0.35 and one of 0.5 is not.
    /// </summary>
    public static TheoryData<string, float, bool, float, bool> Ledges => new()
    {
        // case, drop below the ledge, facing right, feet x (the ledge ends at x = 4), ground ahead
        { "on flat ground", 2f, true, 2f, true },
        { "front corner over a drop of 0.3", 0.3f, true, 4.1f, true },
        { "front corner over a drop of 0.5", 0.5f, true, 4.1f, false },
        { "front corner over a deep drop", 3f, true, 4.1f, false },
        { "facing back over the ground", 3f, false, 4.1f, true },
        { "facing left at the left end of a step", 0.5f, false, -0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Ledges))]
    public void IsGroundedAhead_looks_for_ground_below_the_front_corner(string name, float drop, bool facingRight, float x, bool expected)
    {
        using var f = new MoverFixture();
        f.Block(new Vector2(0f, 0f), new Vector2(4f, 1f));              // a step from x = 0 to 4, top y = 1
        f.Block(new Vector2(4f, -5f), new Vector2(10f, 1f - drop));     // lower ground to the right
        f.Block(new Vector2(-6f, -5f), new Vector2(0f, 1f - drop));     // and to the left
        var c = f.Body(new Vector2(x, 1f));
        // This tiny fall sets the ray origins that IsGroundedAhead starts from.
        c.Move(new Vector3(0f, -0.01f, 0f));
        Assert.True(expected == c.IsGroundedAhead(facingRight), name);
    }

    [Fact]
    public void IsGroundedAhead_uses_the_corners_of_the_last_move()
    {
        using var f = new MoverFixture();
        f.Block(new Vector2(0f, 0f), new Vector2(4f, 1f));
        var c = f.Body(new Vector2(2f, 1f));
        c.Move(new Vector3(0f, -0.01f, 0f));
        // Setting the position directly leaves the stored corners over the block, so the answer
        // stays true until the next Move refreshes them at x = 10.
        c.Transform.Position = new(10f, 1.5f, 0f);   // placed over nothing without a move
        Assert.True(c.IsGroundedAhead(true));
        c.Move(new Vector3(0f, -0.01f, 0f));
        Assert.False(c.IsGroundedAhead(true));
    }

    [Fact]
    public void IsGroundedAhead_never_counts_the_body_itself()
    {
        using var f = new MoverFixture();
        var c = f.Body(new Vector2(0f, 5f));
        // With its own layer in the mask, the body's box becomes a candidate for the probe, which
        // starts a skin inside that box. Nothing else is in the scene, so a true result could only
        // be the body hitting itself.
        c.collisionMask = c.collisionMask.With(GameLayers.Player);
        c.Move(new Vector3(0f, -0.01f, 0f));
        Assert.False(c.IsGroundedAhead(true));
    }

    [Fact]
    public void A_mover_without_a_box_logs_once_and_stays_put()
    {
        using var f = new MoverFixture();
        var o = f.Host.CreateObject("boxless");
        var c = o.AddComponent<Controller2D>();
        c.Move(new Vector3(1f, 1f, 0f));
        c.Move(new Vector3(1f, 1f, 0f));
        Assert.Equal(Vector2.Zero, o.Transform.Position2D);
        // Two moves leave a single entry, so a mover that is moved every frame does not flood the
        // log.
        Assert.Equal(1, f.Host.Log.Recent.Entries.Count(e => e.Message.Contains("no box collider", StringComparison.Ordinal) && e.Message.Contains("cannot move", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_mover_moved_before_it_was_ever_enabled_sets_itself_up_first()
    {
        using var f = new MoverFixture();
        f.Terrain("#######");
        // created disabled, then moved by a platform: the box and the spacing are in place all the same
        var fresh = new Controller2D { Enabled = false };
        var o = f.Host.CreateObject("body");
        // The centre at 1.5 puts the feet of the box, 1 high, exactly on the floor top at y = 1.
        o.Transform.Position = new(5f, 1.5f, 0f);
        o.AddComponent<BoxCollider>().Size = BodySize;
        o.AddComponent(fresh);
        fresh.collisionMask = GameLayers.Solid;
        // The component was disabled when added, so this call has to do the set-up itself; the
        // asserts below check the facing, the spacing and a landing that holds the feet at 1
        // despite the -0.2.
        fresh.Move(new Vector3(0.1f, -0.2f, 0f));
        Assert.Equal(1, fresh.collisions.faceDir);
        Assert.True(fresh.verticalRaySpacing > 0f);
        Assert.True(fresh.collisions.below);
        Assert.Equal(1f, Feet(fresh).Y, 5);
    }
}
