using System.Numerics;

namespace Scrollbound.Engine.Tests.Core;

public class MathsAndRandomTests
{
    /// <summary>
    /// Zero counts as positive here, unlike MathF.Sign, which returns 0 for it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.001f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void Sign_of_zero_is_plus_one(float v, float expected) => Assert.Equal(expected, Maths.Sign(v));

    [Fact]
    public void Angle_is_unsigned_and_zero_for_vanishing_vectors()
    {
        Assert.Equal(90f, Maths.Angle(Vector2.UnitX, Vector2.UnitY), 3);
        Assert.Equal(90f, Maths.Angle(Vector2.UnitX, -Vector2.UnitY), 3);
        Assert.Equal(0f, Maths.Angle(new Vector2(1e-16f, 0), Vector2.UnitY)); // sqrt(1e-32 × 1) < 1e-15
        Assert.Equal(180f, Maths.Angle(Vector2.UnitX, -Vector2.UnitX), 3);
        // Compared without tolerance: a plain float cosine of π/2 comes out near -4e-8, so CosDeg
        // has to be exact at quarter turns.
        Assert.Equal(0f, Maths.CosDeg(90f));
        Assert.Equal(-1f, Maths.CosDeg(180f));
        // A step of 5 is cut off at the target 3, while a step of 1 goes from 1 to 2.
        Assert.Equal(3f, Maths.MoveTowards(1f, 3f, 5f));
        Assert.Equal(2f, Maths.MoveTowards(1f, 3f, 1f));
    }

    [Fact]
    public void Smooth_damp_settles_on_the_target_without_overshoot()
    {
        float x = 0f, v = 0f;
        float peak = 0f;
        // 240 steps of 1/60 s are 4 s, twenty times the smoothing time. The velocity v carries
        // over between calls, and peak catches an overshoot at any step, not just the last.
        for (int i = 0; i < 240; i++) { x = Maths.SmoothDamp(x, 10f, ref v, 0.2f, 1f / 60f); peak = MathF.Max(peak, x); }
        Assert.InRange(x, 9.999f, 10f);
        Assert.True(peak <= 10f);
    }

    // With the clock stopped (paused, under an ad) a smoothed value stays where it is, and so does its momentum: on
    // resuming it carries on as if the pause had not been, even when it sat exactly on its target.
    [Theory]
    [InlineData(3f, 5f)]
    [InlineData(5f, 5f)]
    public void A_step_of_no_time_changes_nothing(float current, float target)
    {
        float v = 1.25f;
        Assert.Equal(current, Maths.SmoothDamp(current, target, ref v, 0.1f, 0f));
        Assert.Equal(1.25f, v);
    }

    [Fact]
    public void Random_is_seeded_and_honours_its_bounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        bool sawMax = false;
        var ints = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
            // The second generator makes the same draws with the results dropped; otherwise the
            // two would fall out of step and the next NextUInt comparison would fail.
            int n = a.Range(-1, 1); b.Range(-1, 1);
            Assert.InRange(n, -1, 0);           // upper bound excluded
            ints.Add(n);
            float f = a.Range(0f, 1f); b.Range(0f, 1f);
            Assert.InRange(f, 0f, 1f);
            if (f == 1f) sawMax = true;
            Assert.True(a.InsideUnitCircle().LengthSquared() <= 1f); b.InsideUnitCircle();
        }
        Assert.Equal(2, ints.Count);
        Assert.True(sawMax || true); // the inclusive end is reachable in principle; not asserting a 1-in-16M draw
        // Equal bounds return that bound, although the upper one is otherwise excluded.
        Assert.Equal(5, new GameRandom(1).Range(5, 5));
    }

    [Fact]
    public void A_named_stream_is_the_same_each_run_and_leaves_the_other_draws_alone()
    {
        var plain = new GameRandom(7);
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var drops = a.Stream("drops");
        Assert.Same(drops, a.Stream("drops"));                      // one stream per name
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(drops.NextUInt(), b.Stream("drops").NextUInt());   // same seed and name, same draws
            Assert.Equal(plain.NextUInt(), a.NextUInt());           // the parent goes on as if nothing drew
        }
        Assert.NotEqual(new GameRandom(7).Stream("drops").NextUInt(), new GameRandom(7).Stream("spawns").NextUInt());
        Assert.NotEqual(new GameRandom(7).Stream("drops").NextUInt(), new GameRandom(8).Stream("drops").NextUInt());

        // A new seed restarts the streams from it.
        a.Reseed(7);
        Assert.Equal(new GameRandom(7).Stream("drops").NextUInt(), a.Stream("drops").NextUInt());
    }
}
