using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Game.Motion;
using static Scrollbound.Game.Tests.Motion.MoverFixture;

namespace Scrollbound.Game.Tests.Motion;

public sealed class SlopeTests
{
    private const float Speed = 0.1f;      // displacement per move
    private const float Gravity = -0.01f;  // a frame's worth of falling

    /// <summary>A floor with its top at y = 1 and a ramp of the angle whose foot is at x = 2 (rising right).</summary>
    private static Controller2D OnRamp(MoverFixture f, float angle, bool risingRight, float feetX)
    {
        f.Block(new Vector2(-10f, 0f), new Vector2(20f, 1f));
        f.Ramp(2f, 1f, angle, risingRight ? 3f : -3f);
        var c = f.Body(new Vector2(feetX, 4f + 3f * Maths.TanDeg(angle)));
        Settle(c);
        return c;
    }

    public static TheoryData<float> Climbable => new() { 26.565f, 30f, 45f, 60f, 79f };

    [Theory]
    [MemberData(nameof(Climbable))]
    public void Walking_up_a_slope_turns_the_step_along_it(float angle)
    {
        using var f = new MoverFixture();
        var c = OnRamp(f, angle, risingRight: true, feetX: 3.5f);
        Step(c, Speed, Gravity);   // the first step meets the slope's angle

        var d = Step(c, Speed, Gravity);

        Assert.Equal(Maths.CosDeg(angle) * Speed, d.X, 3);
        Assert.Equal(Maths.SinDeg(angle) * Speed, d.Y, 3);
        Assert.True(c.collisions.below);
        Assert.True(c.collisions.climbingSlope);
        Assert.Equal(angle, c.collisions.slopeAngle, 1);
        Assert.False(c.collisions.right);
    }

    [Theory]
    [MemberData(nameof(Climbable))]
    public void Walking_down_a_slope_follows_its_surface(float angle)
    {
        using var f = new MoverFixture();
        // the ramp falls to the right from its top at x = −1 to its foot at x = 2
        var c = OnRamp(f, angle, risingRight: false, feetX: 0.5f);
        Step(c, Speed, Gravity);

        var d = Step(c, Speed, Gravity);

        Assert.Equal(Maths.CosDeg(angle) * Speed, d.X, 3);
        Assert.Equal(-Maths.SinDeg(angle) * Speed, d.Y, 3);
        Assert.True(c.collisions.below);
        Assert.True(c.collisions.descendingSlope);
        Assert.Equal(angle, c.collisions.slopeAngle, 1);
    }

    public static TheoryData<float> TooSteep => new() { 81f, 85f };

    [Theory]
    [MemberData(nameof(TooSteep))]
    public void A_slope_steeper_than_the_climb_limit_is_a_wall(float angle)
    {
        using var f = new MoverFixture();
        f.Block(new Vector2(-10f, 0f), new Vector2(20f, 1f));
        f.Ramp(2f, 1f, angle, 3f);
        var c = f.Body(new Vector2(2f - 0.25f - 0.04f, 1f));

        var d = Step(c, Speed, Gravity);

        Assert.Equal(0f, d.X);
        Assert.Equal(0f, d.Y, 5);
        Assert.True(c.collisions.right);
        Assert.False(c.collisions.climbingSlope);
    }

    public static TheoryData<float, bool> Descents => new()
    {
        // angle, followed when walking off the crest
        { 45f, true },
        { 79f, true },
        { 81f, false },
        { 85f, false },
    };

    [Theory]
    [MemberData(nameof(Descents))]
    public void Walking_off_a_crest_follows_only_slopes_within_the_descent_limit(float angle, bool followed)
    {
        using var f = new MoverFixture();
        f.Block(new Vector2(-10f, 0f), new Vector2(20f, 1f));
        float height = 0.5f * Maths.TanDeg(angle);
        f.Block(new Vector2(-5f, 1f), new Vector2(1.5f, 1f + height));   // a plateau whose edge at x = 1.5 ...
        f.Ramp(2f, 1f, angle, -0.5f);                                      // ... falls to the floor down this ramp
        var c = f.Body(new Vector2(1f, 1f + height));
        bool descended = false;
        for (int i = 0; i < 30; i++)
        {
            Step(c, Speed, Gravity);
            descended |= c.collisions.descendingSlope;
        }
        Assert.Equal(followed, descended);
    }

    [Fact]
    public void On_a_flat_floor_the_descent_does_nothing()
    {
        using var f = new MoverFixture();
        f.Block(new Vector2(-10f, 0f), new Vector2(20f, 1f));
        var c = f.Body(new Vector2(0f, 1f));

        var d = Step(c, Speed, Gravity);

        Assert.Equal(new Vector2(Speed, 0f), d);
        Assert.False(c.collisions.descendingSlope);
        Assert.Equal(0f, c.collisions.slopeAngle);
        Assert.True(c.collisions.below);
    }

    [Fact]
    public void Jumping_on_a_slope_keeps_the_rise()
    {
        using var f = new MoverFixture();
        var c = OnRamp(f, 30f, risingRight: true, feetX: 3.5f);
        Step(c, Speed, Gravity);

        var d = Step(c, Speed, 0.3f);

        Assert.Equal(0.3f, d.Y, 5);
        Assert.False(c.collisions.climbingSlope);
        Assert.False(c.collisions.below);
    }

    [Fact]
    public void Without_physics_the_descent_still_runs()
    {
        using var f = new MoverFixture();
        var c = OnRamp(f, 45f, risingRight: false, feetX: 0.5f);
        Step(c, Speed, Gravity);
        c.HandlePhysic = false;

        var d = Step(c, Speed, Gravity);

        Assert.True(c.collisions.descendingSlope);
        Assert.Equal(Gravity - Maths.SinDeg(45f) * Speed, d.Y, 4);
    }

    [Fact]
    public void A_second_slope_just_below_the_first_does_not_add_its_drop_again()
    {
        using var f = new MoverFixture();
        var c = OnRamp(f, 45f, risingRight: false, feetX: 0.5f);
        f.Ramp(2f, 0.99f, 45f, -3f);   // the same ramp again, a hair lower, within the descent's reach
        Step(c, Speed, Gravity);

        var d = Step(c, Speed, Gravity);

        Assert.Equal(Maths.CosDeg(45f) * Speed, d.X, 3);
        Assert.Equal(-Maths.SinDeg(45f) * Speed, d.Y, 3);
        Assert.True(c.collisions.descendingSlope);
    }

    public static TheoryData<string, float, float, float, float> SlopeFeet => new()
    {
        // case, gap from the box to the foot of a 45° slope, feet height above the floor, dx, dy per move
        { "at rest just in front of it", 0.02f, 0f, 0f, Gravity },
        { "at rest a little further off", 0.04f, 0f, 0f, Gravity },
        { "falling straight down past its foot", 0.01f, 0.03f, 0f, -0.1f },
        { "walking away from it", 0.02f, 0f, -Speed, Gravity },
    };

    /// <summary>
    /// The rest probe looks 0.075 ahead of a body that barely moves; a slope it sees there is not reached yet,
    /// so nothing lifts the body, holds up its fall or reports a wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlopeFeet))]
    public void A_slope_ahead_that_the_move_does_not_reach_changes_nothing(string name, float gap, float height, float dx, float dy)
    {
        using var f = new MoverFixture();
        f.Terrain("   /#", "#####");   // the slope's foot is at x = 3 on the floor at y = 1
        var c = f.Body(new Vector2(3f - 0.25f - gap, 1f + height));
        for (int i = 0; i < 4; i++)
        {
            var before = Feet(c);
            var d = Step(c, dx, dy);
            float expectedY = MathF.Max(dy, 1f - before.Y);   // falls to the floor, no further
            Assert.True(MathF.Abs(d.X - dx) < 1e-5f && MathF.Abs(d.Y - expectedY) < 1e-5f, $"{name}, move {i}: moved {d}");
            Assert.False(c.collisions.climbingSlope || c.collisions.right || c.collisions.left, $"{name}, move {i}");
        }
    }

    [Fact]
    public void A_slow_walker_reaches_the_slope_and_climbs_it()
    {
        using var f = new MoverFixture();
        f.Terrain("   /#", "#####");
        var c = f.Body(new Vector2(2.65f, 1f));
        const float slow = 0.008f;   // under a skin per move: the rest probe does the looking
        for (int i = 0; i < 40; i++)
        {
            Step(c, slow, Gravity);
            Assert.True(c.collisions.below, $"move {i}: airborne");
            Assert.False(c.collisions.right, $"move {i}: stopped by the slope");
        }
        Assert.True(Feet(c).Y > 1.05f, $"did not climb: feet at {Feet(c)}");
    }

    [Fact]
    public void A_one_way_post_across_a_slope_never_holds_up_the_climb()
    {
        Vector2 Climb(bool withPost)
        {
            using var f = new MoverFixture();
            var c = OnRamp(f, 45f, risingRight: true, feetX: 2.6f);
            // a one-way piece standing on the slope, its lower half sunk in it
            if (withPost) f.Block(new Vector2(3.5f, 2f), new Vector2(3.6f, 3f), "Through");
            for (int i = 0; i < 30; i++) Step(c, Speed, Gravity);
            return Feet(c);
        }

        var free = Climb(withPost: false);
        var past = Climb(withPost: true);
        Assert.True(free.X > 4f, $"the climb got only to {free}");
        Assert.Equal(free.X, past.X, 4);
        Assert.Equal(free.Y, past.Y, 4);
    }
}
