/*
 * Checks the timed motion of level objects (travelling a path, swinging, turning in steps,
 * spinning, shaking) by ticking a small world and reading transforms, flags and sound counts
 * afterwards. The expected figures come from counting ticks at 60 to the second: distance over
 * speed gives a time, the time gives a number of ticks, and several asserts leave a little room
 * for the start-up tick. Where a component must wake with its final field values, it is added to
 * an inactive object, set up, and only then activated.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.LevelObjects.Motion;
using Scrollbound.Game.Tests.Enemies;
using Scrollbound.Game.Tests.Sound;

namespace Scrollbound.Game.Tests.Traps;

public sealed class PathMoverTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no case sees objects or sound counts left behind by another.
    /// </summary>
    private readonly TrapWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The path is given as offsets from where the object stands: at (10, 3) with the waypoints (0,
    /// 0) and (0, 2) it ends at (10, 5). Init runs after the component was added but before the
    /// first tick, so tests may still change fields on the returned mover.
    /// </summary>
    private PathMover Mover(Vector3 at, float speed, bool loop, params Vector3[] path)
    {
        var o = _w.Marker(at.X, at.Y, "moving thing");
        var m = o.AddComponent<PathMover>();
        m.Init(0f, speed, path, loop);
        return m;
    }

    /// <summary>The waypoints the object comes to rest at, in order, over some ticks (each stop once).</summary>
    private List<Vector2> Stops(Transform t, int ticks)
    {
        var stops = new List<Vector2>();
        var last = t.Position2D;
        // Starting as not moving keeps the starting place out of the list, even when the object
        // rests there for the first ticks.
        bool moving = false;
        for (int i = 0; i < ticks; i++)
        {
            _w.Host.Tick();
            var p = t.Position2D;
            bool nowMoving = Vector2.Distance(p, last) > 1e-5f;
            // A stop is the change from moving to still, so a rest of many ticks counts once. The
            // object has to stand still for at least one whole tick to be seen, so callers need a
            // wait time at the waypoints. Rounding to three decimals lets the results be compared
            // with exact numbers.
            if (moving && !nowMoving) stops.Add(new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3)));
            moving = nowMoving;
            last = p;
        }
        return stops;
    }

    [Fact]
    public void Without_looping_it_travels_the_path_once_removes_itself_and_leaves_the_object_at_the_end()
    {
        var m = Mover(new Vector3(10f, 3f, 0f), 5f, false, Vector3.Zero, new Vector3(0f, 2f, 0f));
        var t = m.Transform;
        // Two units at 5 units a second take 0.4 s, which is 24 ticks, so 40 ticks cover the trip
        // and the removal. The 120 ticks further down show that nothing moves the object after the
        // mover is gone.
        _w.Host.Tick(40);
        Assert.Equal(new Vector2(10f, 5f), t.Position2D);
        Assert.True(m.IsDestroyed);
        _w.Host.Tick(120);
        Assert.Equal(new Vector2(10f, 5f), t.Position2D);
    }

    // Ping-pong and round trips: where the object rests, in order, with a path of three points.
    [Theory]
    [InlineData(false, true, new[] { 12f, 12f, 10f, 12f, 14f })]    // there and back: 12, 14 (turn), 12, 10 …
    [InlineData(true, true, new[] { 12f, 14f, 10f, 12f, 14f })]     // round: after the last point on to the first
    [InlineData(false, false, new[] { 12f, 14f })]                   // once, and it stops
    public void Looping_goes_back_and_forth_cyclic_goes_round_otherwise_it_stops_at_the_end(bool cyclic, bool loop, float[] expectedX)
    {
        var m = Mover(new Vector3(10f, 3f, 0f), 10f, loop, Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f));
        m.cyclic = cyclic;
        // With a rest of 0.2 s (12 ticks) Stops can see each halt. A leg of 2 units at speed 10
        // also takes 12 ticks, so the 200 ticks below leave time for five stops, even with the 4
        // unit leg back from 14 to 10.
        m.waitTime = 0.2f;
        var stops = Stops(m.Transform, 200);
        // Back and forth reaches 14 and turns, so the first stops are 12, 14, 12, 10, 12 …
        var expected = cyclic || !loop ? expectedX : new[] { 12f, 14f, 12f, 10f, 12f };
        // Only the leading stops are compared, because a looping mover goes on stopping after
        // them; too few stops fail on the length.
        Assert.Equal(expected, stops.Take(expected.Length).Select(s => s.X).ToArray());
    }

    [Fact]
    public void It_rests_wait_time_at_each_waypoint()
    {
        // At 60 units a second one tick covers the whole unit between the waypoints, so travel
        // time hardly blurs the measured rest.
        var m = Mover(new Vector3(10f, 3f, 0f), 60f, true, Vector3.Zero, new Vector3(1f, 0f, 0f));
        m.waitTime = 0.5f;
        var t = m.Transform;
        Assert.True(_w.Host.TickUntil(() => t.Position2D.X == 11f, 10));
        int still = 0;
        // The count includes the tick that moves the object off the waypoint: half a second is 30
        // ticks, hence 30 or 31. The exact comparison with 11 relies on the mover landing
        // precisely on its waypoint, and the limit of 100 ends the loop if it never leaves.
        while (t.Position2D.X == 11f && still < 100) { _w.Host.Tick(); still++; }
        Assert.InRange(still, 30, 31);
    }

    [Fact]
    public void Easing_starts_and_ends_slowly_and_passes_the_middle_at_half_time()
    {
        var m = Mover(new Vector3(10f, 3f, 0f), 1f, false, Vector3.Zero, new Vector3(1f, 0f, 0f));
        m.easeAmount = 2f;
        var t = m.Transform;
        _w.Host.Tick(16);   // a quarter of the second the segment takes (after the first-run tick)
        // Fifteen moving ticks are a quarter of the segment's time. Even motion would have covered
        // 0.25 by now, so the limit of 0.05 passes only with a slow start; 15 more ticks reach
        // half time, where the eased position must be near 0.5.
        Assert.InRange(t.Position2D.X - 10f, 0f, 0.05f);
        _w.Host.Tick(15);
        Assert.InRange(t.Position2D.X - 10f, 0.45f, 0.55f);
    }

    [Fact]
    public void A_manually_controlled_mover_waits_for_play_and_starts_within_a_tenth_of_a_second()
    {
        var o = _w.Marker(10f, 3f);
        // The object is inactive while the component is added and its fields are set, so the mover
        // already has manualControl, path and speed when it wakes.
        o.SetActive(false);
        var m = o.AddComponent<PathMover>();
        m.manualControl = true;
        m.localWaypoints = [Vector3.Zero, new Vector3(5f, 0f, 0f)];
        m.speed = 5f;
        o.SetActive(true);
        _w.Host.Tick(120);
        Assert.Equal(10f, o.Transform.Position.X);
        // Play is called by its name as a string, so renaming the method on the mover breaks this
        // call without a compile error.
        o.SendMessage("Play");
        int ticks = 0;
        while (o.Transform.Position.X == 10f && ticks < 60) { _w.Host.Tick(); ticks++; }
        // A tenth of a second is 6 ticks, and one more is allowed for the tick in which the
        // movement first shows.
        Assert.InRange(ticks, 1, 7);
    }

    [Fact]
    public void A_mover_not_in_use_removes_itself_and_the_object_stays()
    {
        var m = Mover(new Vector3(10f, 3f, 0f), 5f, true, Vector3.Zero, new Vector3(2f, 0f, 0f));
        // This is set after Init and before the first tick, so the mover finds itself unused
        // before it has moved the object at all.
        m.use = false;
        _w.Host.Tick(30);
        Assert.True(m.IsDestroyed);
        Assert.Equal(10f, m.Transform.Position.X);
        Assert.Null(m.PathProblem);   // nothing to check on a mover that is not used
    }

    [Theory]
    [InlineData(3f, 1)]     // the hero near: one sound per waypoint reached
    [InlineData(20f, 0)]    // far: none
    public void It_sounds_at_each_waypoint_only_while_the_hero_is_near(float heroDistance, int plays)
    {
        var clip = SoundFixture.Clip("clank", 0.1f);
        _w.PutHero(10f + heroDistance);
        // The path has one waypoint besides the start and does not loop, so exactly one arrival
        // can sound. One unit at speed 20 takes 3 ticks, well inside the 30 that run.
        var m = Mover(new Vector3(10f, 1.5f, 0f), 20f, false, Vector3.Zero, new Vector3(0f, 1f, 0f));
        m.soundWhenMoveNextTarget = clip;
        _w.Host.Tick(30);
        Assert.Equal(plays, _w.Plays(clip));
    }

    [Theory]
    [InlineData(0, "field 'Paths': the path has 0 points, a path mover needs at least 2 (name a polyline in 'Paths', or set 'localWaypoints')")]
    [InlineData(1, "field 'Paths': the path has 1 point, a path mover needs at least 2 (name a polyline in 'Paths', or set 'localWaypoints')")]
    [InlineData(2, null)]
    public void A_path_of_fewer_than_two_points_is_a_problem_and_holds_still(int points, string? problem)
    {
        var m = Mover(new Vector3(10f, 3f, 0f), 5f, false, Enumerable.Range(0, points).Select(i => new Vector3(i, 0f, 0f)).ToArray());
        // The problem can be read before any tick has run, which lets a check of the level find it
        // without playing.
        Assert.Equal(problem, m.PathProblem);
        _w.Host.Tick(60);
        // Both directions are tested at once: with 0 or 1 points the object must still be at 10,
        // and with 2 points (offsets 0 and 1) it must have left it.
        Assert.Equal(points < 2, m.Transform.Position.X == 10f);
    }
}

public sealed class PendulumTests : IDisposable
{
    private readonly TrapWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The callback runs while the object is inactive, so whatever it sets or adds, colliders and
    /// chain markers included, is in place when the pendulum wakes.
    /// </summary>
    private Pendulum Make(Action<Pendulum> set, float x = 20f)
    {
        var o = _w.Marker(x, 6f, "pendulum");
        o.SetActive(false);
        var p = o.AddComponent<Pendulum>();
        set(p);
        o.SetActive(true);
        return p;
    }

    private static float Angle(Pendulum p) => p.Transform.LocalAngle;

    [Fact]
    public void With_angle_45_and_speed_90_a_full_swing_from_minus_45_to_plus_45_takes_one_second()
    {
        var p = Make(p => { p.angle = 45f; p.speed = 90f; p.startDirection = Pendulum.StartDirection.Left; });
        // The swing begins upright, so the first stretch to -45 is only half a swing. Counting
        // starts at that extreme: 90 degrees at 90 degrees a second are 60 ticks. The small
        // tolerance absorbs float rounding at the ends.
        Assert.True(_w.Host.TickUntil(() => Angle(p) <= -45f + 1e-3f, 60));
        int ticks = 0;
        while (Angle(p) < 45f - 1e-3f && ticks < 200) { _w.Host.Tick(); ticks++; }
        Assert.Equal(60, ticks);
        _w.Host.Tick(30);
        Assert.InRange(Angle(p), -1f, 1f);   // half way back, upright again
    }

    // It starts upright; Right turns counter-clockwise (the angle grows) first, Left clockwise.
    [Theory]
    [InlineData(Pendulum.StartDirection.Right, 1f)]
    [InlineData(Pendulum.StartDirection.Left, -1f)]
    public void A_pendulum_that_starts_by_itself_starts_upright_towards_its_start_direction(Pendulum.StartDirection dir, float sign)
    {
        var p = Make(p => { p.angle = 30f; p.speed = 60f; p.startDirection = dir; });
        Assert.Equal(0f, Angle(p));
        _w.Host.Tick(10);
        // Multiplying by the sign folds both directions into one check: -8 degrees for Left
        // becomes 8, which is above 5.
        Assert.True(Angle(p) * sign > 5f, $"angle {Angle(p)}");
        _w.Host.Tick(60);
        Assert.InRange(Angle(p), -30f - 1e-3f, 30f + 1e-3f);
    }

    [Fact]
    public void A_hit_to_rotate_pendulum_hangs_still_until_struck_then_swings_away_from_the_blow_and_later_hits_only_clang()
    {
        var clang = SoundFixture.Clip("clang", 0.1f);
        var p = Make(p => { p.startAction = Pendulum.StartRotate.HitToRotate; p.angle = 40f; p.speed = 80f; p.soundHit = clang; });
        _w.Host.Tick(30);
        Assert.Equal((0f, false), (Angle(p), p.IsWorking));

        // The blow's side is taken from where the striking object stands: x 18 is left of the
        // pendulum at 20, so it swings away with a growing angle.
        var fromLeft = _w.Marker(18f, 6f, "striker");
        p.TakeDamage(30, Vector2.Zero, fromLeft, Vector3.Zero);
        _w.Host.Tick(10);
        Assert.True(p.IsWorking);
        Assert.True(Angle(p) > 5f, $"counter-clockwise first, angle {Angle(p)}");

        float before = Angle(p);
        p.TakeDamage(30, Vector2.Zero, _w.Marker(22f, 6f, "from the right"), Vector3.Zero);
        _w.Host.Tick();
        // This holds only while the first outward swing lasts. Forty degrees at 80 degrees a
        // second take about 30 ticks, and only 11 have passed, so a falling angle here could not
        // be the natural turn.
        Assert.True(Angle(p) > before, "a later hit does not turn it round");
        Assert.Equal(2, _w.Plays(clang));
    }

    [Theory]
    [InlineData(45f, 90f, null)]
    [InlineData(0f, 90f, "field 'angle' is 0; a pendulum needs a swing above 0 degrees")]
    [InlineData(-10f, 90f, "field 'angle' is -10; a pendulum needs a swing above 0 degrees")]
    [InlineData(45f, 0f, "field 'speed' is 0; a pendulum needs a speed above 0 degrees per second")]
    [InlineData(45f, -1f, "field 'speed' is -1; a pendulum needs a speed above 0 degrees per second")]
    public void A_swing_needs_an_angle_and_a_speed_above_0_and_without_them_it_hangs_still(float angle, float speed, string? problem)
    {
        var p = Make(p => { p.angle = angle; p.speed = speed; });
        Assert.Equal(problem, p.SwingProblem);
        _w.Host.Tick(30);
        // A zero angle or speed used as a divisor would give NaN or infinity, which would spread
        // through the transform; this is checked for the valid row too.
        Assert.True(float.IsFinite(Angle(p)));
        if (problem != null) Assert.Equal(0f, Angle(p));
    }

    [Fact]
    public void Swinging_can_switch_its_colliders_off_and_the_chain_follows_its_markers_in_the_same_frame()
    {
        Transform? end = null;
        var p = Make(p =>
        {
            p.angle = 45f;
            p.speed = 90f;
            p.disableColliderWhenWork = true;
            p.drawLine = true;
            var box = p.SceneObject.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // The end marker is a child of the pendulum, so it is carried round by the swing and
            // its world position changes every tick while the pendulum turns.
            end = p.SceneObject.Scene.CreateObject("end", p.Transform).Transform;
            end.LocalPosition = new Vector3(0f, -3f, 0f);
            p.objectLocalWaypoints.Add(p.Transform);
            p.objectLocalWaypoints.Add(end);
        });
        // No tick has run yet, so the collider must have been switched off by the activation
        // itself.
        Assert.False(p.GetComponent<BoxCollider>()!.Enabled);
        _w.Host.Tick(20);
        var line = p.GetComponent<Scrollbound.Engine.Rendering.LineRenderer>()!;
        Assert.Equal(2, line.PointCount);
        // The exact comparison passes only if the line is updated after the pendulum has turned in
        // the same tick; a line drawn before it would lag one step behind the marker.
        Assert.Equal(end!.Position2D, line.GetPosition(1));
    }
}

public sealed class RotatorTests : IDisposable
{
    private readonly TrapWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Hits_while_a_hit_rotator_turns_are_ignored_so_two_hits_in_one_step_turn_it_once()
    {
        var target = _w.Marker(20f, 3f, "bar");
        var r = _w.Marker(18f, 1f, "wheel").AddComponent<HitRotator>();
        // The object that is struck and the object that turns are different ones: hits go to the
        // wheel, and the angle is read from the bar.
        r.target = target.Transform;
        r.angleStep = 45f;
        r.speedRotate = 10f;
        r.TakeDamage(30, Vector2.Zero, null, Vector3.Zero);
        r.TakeDamage(30, Vector2.Zero, null, Vector3.Zero);
        _w.Host.Tick(3);
        r.TakeDamage(30, Vector2.Zero, null, Vector3.Zero);   // still turning
        Assert.True(_w.Host.TickUntil(() => !r.IsRotating, 20));
        // A step at speedRotate 10 takes 0.1 s, or 6 ticks, so the hit after 3 ticks falls in the
        // middle of it. Had hits been queued or added up, the bar would end at 90 or 135 instead
        // of 45.
        Assert.Equal(45f, target.Transform.LocalAngle, 3);
        r.TakeDamage(30, Vector2.Zero, null, Vector3.Zero);
        _w.Host.Tick(12);
        Assert.Equal(90f, target.Transform.LocalAngle, 3);
    }

    [Fact]
    public void A_step_rotator_waits_then_turns_a_step_at_a_time_with_rests_between()
    {
        var o = _w.Marker(20f, 3f, "bar");
        o.SetActive(false);
        var s = o.AddComponent<StepRotator>();
        s.delayOnStart = 0.5f;
        s.rate = 1f;
        s.angleStep = -30f;
        s.speedRotate = 10f;   // a step takes 0.1 s
        o.SetActive(true);
        // The checks fall at ticks 29, 41, 91 and 111 in all. The delay of 0.5 s ends at tick 30
        // and the first step is done about 6 ticks later; the second must not show at 91 yet be
        // complete at 111.
        _w.Host.Tick(29);
        Assert.Equal(0f, o.Transform.LocalAngle);
        _w.Host.Tick(12);
        Assert.Equal(-30f, o.Transform.LocalAngle, 3);
        _w.Host.Tick(50);
        Assert.Equal(-30f, o.Transform.LocalAngle, 3);   // resting
        _w.Host.Tick(20);
        Assert.Equal(-60f, o.Transform.LocalAngle, 3);
    }

    // A spinner turns by degrees per second, a frame spinner by degrees per frame (and not while time stands still).
    [Theory]
    [InlineData("second", 100f, 1f, 100f)]
    [InlineData("second", -360f, 1f, -360f)]
    [InlineData("frame", 0.5f, 1f, -30f)]        // clockwise
    [InlineData("frame ccw", 0.5f, 1f, 30f)]
    [InlineData("frame", 0.5f, 0f, 0f)]          // the game clock stopped (the pause screen)
    public void Spinners_turn_per_second_or_per_frame(string kind, float speed, float timeScale, float degreesIn60Ticks)
    {
        var o = _w.Marker(20f, 3f, "spinner");
        if (kind == "second") o.AddComponent<Spinner>().speed = speed;
        else
        {
            var f = o.AddComponent<FrameSpinner>();
            f.speed = speed;
            f.rotateType = kind == "frame ccw" ? FrameSpinner.Turn.CounterClockwise : FrameSpinner.Turn.Clockwise;
        }
        // One tick runs before the starting angle is read, so start-up does not count towards the
        // 60 measured ticks.
        _w.Host.Tick();
        float start = o.Transform.LocalAngle;
        _w.Host.Time.TimeScale = timeScale;
        _w.Host.Tick(60);
        _w.Host.Time.TimeScale = 1f;
        // The plain difference works because LocalAngle is not wrapped: a full turn of -360 reads
        // as -360, not as 0.
        Assert.Equal(degreesIn60Ticks, o.Transform.LocalAngle - start, 2);
    }
}

public sealed class ShakerTests : IDisposable
{
    private readonly TrapWorld _w = new();

    public void Dispose() => _w.Dispose();

    private (Shaker Shaker, Transform Target) Make()
    {
        var o = _w.Marker(20f, 3f, "shaken");
        var picture = o.Scene.CreateObject("picture", o.Transform).Transform;
        // The resting place is off the parent's origin, so a shaker that reset its target to zero
        // instead of to the remembered pose would be caught.
        picture.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var s = o.AddComponent<Shaker>();
        s.Target = picture;
        return (s, picture);
    }

    [Fact]
    public void A_shake_with_the_defaults_lasts_about_ten_frames_and_leaves_the_target_slightly_off()
    {
        var (s, t) = Make();
        var rest = t.LocalPosition;
        s.DoShake(false);
        int frames = 0;
        float farthest = 0f;
        while (s.IsShaking && frames < 100)
        {
            _w.Host.Tick();
            frames++;
            farthest = MathF.Max(farthest, Vector3.Distance(t.LocalPosition, rest));
        }
        Assert.InRange(frames, 10, 11);
        Assert.InRange(farthest, 0.01f, 0.2f);
        float left = Vector3.Distance(t.LocalPosition, rest);
        // The lower bound matters as much as the upper: a shake that runs out does not return the
        // target to rest, it stops with a small offset.
        Assert.InRange(left, 1e-4f, 0.021f);
        var after = t.LocalPosition;
        _w.Host.Tick(10);
        Assert.Equal(after, t.LocalPosition);   // it keeps its last shaken pose
        Assert.Equal(rest.Z, t.LocalPosition.Z);
    }

    [Fact]
    public void A_looping_shake_starts_again_until_stopped_then_runs_out()
    {
        var (s, _) = Make();
        s.DoShake(true);
        s.DoShake(false);   // ignored while it shakes: it still loops
        // One run lasts about ten frames, so 45 ticks need several restarts. This also proves that
        // the second DoShake did not clear the looping.
        _w.Host.Tick(45);
        Assert.True(s.IsShaking);
        Assert.True(s.Intensity > 0f);
        s.StopShake();
        _w.Host.Tick(11);
        Assert.False(s.IsShaking);
        // The intensity may finish a little below zero, so anything at or under zero counts as run
        // out.
        Assert.Equal(0f, MathF.Max(0f, s.Intensity));
    }

    [Fact]
    public void Switched_off_mid_shake_it_puts_the_target_back()
    {
        var (s, t) = Make();
        var rest = t.LocalPosition;
        s.DoShake(true);
        _w.Host.Tick(3);
        Assert.NotEqual(rest, t.LocalPosition);
        // Switching the component off restores the pose at once, without a tick, unlike a shake
        // that runs out by itself.
        s.Enabled = false;
        Assert.Equal((rest, 0f), (t.LocalPosition, t.LocalAngle));
        Assert.False(s.IsShaking);
    }

    [Fact]
    public void A_shocked_soldier_rattles_its_picture_and_has_it_back_on_its_body_when_the_shock_ends()
    {
        using var w = new SoldierWorld();
        var soldier = w.Soldier(SoldierTemplates.Brute, new Vector2(12f, 1f));
        var shaker = soldier.GetComponent<Shaker>()!;
        var picture = shaker.Target!;
        // The resting pose is read before any tick, so it is the one the template gives the
        // picture.
        var rest = picture.LocalPosition;
        w.Host.Tick(5);
        soldier.Shock(0f, null);
        w.Host.Tick(4);
        Assert.NotEqual(rest, picture.LocalPosition);
        Assert.True(w.Host.TickUntil(() => soldier.enemyEffect != StatusEffect.Shocking, 600));
        // A shake that merely ran out would leave the picture slightly off, so exact equality
        // demands that the end of the shock puts it back. The wait above allows up to 10 seconds
        // for the effect to pass.
        Assert.Equal(rest, picture.LocalPosition);
    }
}
