/*
 * Checks how a MovingPlatform travels its waypoints: easing, order, rests, end sounds, passengers,
 * bad paths and a switch. Each test except the easing one builds a deck at A in a PlatformFixture,
 * sets the path in the callback given to Deck, then ticks the host and reads the deck's position.
 * Time passes only through Tick, at 60 ticks a second, so distances and waits turn into tick
 * counts. Rests and NormalisedAngle do the shared measuring.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Game.LevelObjects.Platforms;

namespace Scrollbound.Game.Tests.Platforms;

public sealed class PathTests
{
    /// <summary>
    /// The worked rows raise x and 1 - x to the power ease + 1: ease 0 leaves x as it is, ease 1
    /// squares, ease 2 cubes. So 0.75 at ease 1 is 0.5625 ÷ (0.5625 + 0.0625) = 0.9, the mirror of
    /// 0.25 giving 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.25f, 0f, 0.25f)]        // linear
    [InlineData(0.5f, 2f, 0.5f)]          // every curve passes the middle
    [InlineData(0.25f, 1f, 0.1f)]         // 0.0625 ÷ (0.0625 + 0.5625)
    [InlineData(0.75f, 1f, 0.9f)]
    [InlineData(0.25f, 2f, 0.0357143f)]   // 1/64 ÷ (1/64 + 27/64)
    [InlineData(1f, 2f, 1f)]
    public void Easing_follows_the_curve(float x, float ease, float expected) =>
        Assert.Equal(expected, MovingPlatform.Ease(x, ease), 5);

    /// <summary>
    /// An L of two legs, 4 units from A to B and 3 from B to C. Three distinct corners let a rest
    /// be told apart by position alone.
    /// </summary>
    private static readonly Vector3 A = new(2f, 2f, 0f), B = new(6f, 2f, 0f), C = new(6f, 5f, 0f);

    // The waypoints a platform rests at, in order, over the first runs of its path.
    public static TheoryData<string, bool, bool, Vector3[]> Cycles => new()
    {
        { "back and forth", false, true, [A, B, C, B, A, B, C] },
        { "round and round", true, true, [A, B, C, A, B, C, A] },
        { "once", false, false, [A, B, C] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Paths_run_back_and_forth_round_or_once(string name, bool cyclic, bool isLoop, Vector3[] rests)
    {
        using var f = new PlatformFixture();
        var p = f.Deck(new Vector2(A.X, A.Y), d =>
        {
            // Waypoints are offsets from where the deck is placed, so zero is A itself and B - A
            // is (4, 0, 0).
            d.localWaypoints = [Vector3.Zero, B - A, C - A];
            d.speed = 12f;
            // 0.2 s is about 12 ticks, well over the 3 still ticks Rests needs to count a stop.
            d.waitTime = 0.2f;
            d.cyclic = cyclic;
            d.isLoop = isLoop;
        });
        var seen = Rests(f, p, 900, rests.Length);
        // Rests never returns more than asked, so a mismatch means too few; checking it first also
        // keeps the loop below inside the list.
        Assert.True(rests.Length == seen.Count, $"{name}: rested at {string.Join(" ", seen)}");
        for (int i = 0; i < rests.Length; i++) Assert.True(Vector3.Distance(rests[i], seen[i]) < 1e-4f, $"{name}: rest {i} at {seen[i]}, expected {rests[i]}");
        Assert.Equal(!isLoop, p.isFinishedWays);
        if (!isLoop)
        {
            // Two seconds is ten waits long, so a platform that meant to go on would have left C
            // by now.
            f.Host.Tick(120);
            Assert.Equal(C, p.Transform.Position);   // exactly on the last waypoint, and never moves again
        }
    }

    [Fact]
    public void The_platform_rests_its_wait_at_each_waypoint_and_before_setting_off()
    {
        using var f = new PlatformFixture();
        var p = f.Deck(new Vector2(A.X, A.Y), d =>
        {
            d.localWaypoints = [Vector3.Zero, B - A];
            d.speed = 8f;
            d.waitTime = 0.5f;
        });
        var still = new List<int>();
        int run = 0;
        var last = p.Transform.Position;
        for (int i = 0; i < 200; i++)
        {
            f.Host.Tick();
            // A run is stored only when the deck moves again, so a rest cut off by the end of the
            // loop is not measured. The leg takes 4 ÷ 8 = 0.5 s, so rest and travel together last
            // about 60 ticks and 200 ticks hold three whole rests.
            if (p.Transform.Position == last) run++;
            else { if (run > 5) still.Add(run); run = 0; }
            last = p.Transform.Position;
        }
        // 0.5 s is 30 ticks (the first rest also covers the start's own tick)
        Assert.True(still.Count >= 3, string.Join(",", still));
        foreach (int r in still) Assert.InRange(r, 29, 31);
    }

    [Fact]
    public void A_back_and_forth_path_sounds_at_each_end_and_is_turned_about_on_the_way_back()
    {
        using var f = new PlatformFixture();
        var clip = new AudioClip("clunk", new float[441], 44100);
        AudioSource? source = null;
        var p = f.Deck(new Vector2(A.X, A.Y), d =>
        {
            d.localWaypoints = [Vector3.Zero, B - A];
            d.speed = 8f;
            d.waitTime = 0.2f;
            d.lookAtNextPoint = true;
            d.soundEndPoint = clip;
            source = d.ASource = d.SceneObject.AddComponent<AudioSource>();
        });
        int ends = 0;
        bool wasReversed = false;
        for (int i = 0; i < 400 && ends < 2; i++)
        {
            f.Host.Tick();
            // The platform reverses its waypoint list at each end, so a change in which point
            // comes first marks an arrival.
            bool reversed = p.GlobalWaypoints[0] == B;
            if (reversed != wasReversed) { ends++; Assert.Same(clip, source!.Clip); }
            wasReversed = reversed;
            // facing the travel (0°) going out; on the way back the travel is 180° and the deck is turned a
            // further 180°, so it keeps its face towards B (the look pauses 0.1 s after turning)
            float travel = reversed ? 180f : 0f;
            // Both directions expect 0°: going out it is 0, coming back 180 + 180 = 360, which
            // wraps to 0. The threshold skips the start of a leg, where the look may still be
            // paused.
            if (p.PercentBetweenWaypoints > 0.3f) Assert.Equal(NormalisedAngle(travel + (reversed ? 180f : 0f)), NormalisedAngle(p.Transform.EulerAngles.Z), 3);
        }
        Assert.Equal(2, ends);
    }

    [Fact]
    public void A_platform_that_waits_for_a_passenger_holds_until_one_stands_on_it_and_stops_when_he_leaves()
    {
        using var f = new PlatformFixture();
        var p = f.Deck(new Vector2(A.X, A.Y), d =>
        {
            d.localWaypoints = [Vector3.Zero, B - A];
            d.speed = 2f;
            // With no wait, standing still for the first 60 ticks can only come from the missing
            // passenger.
            d.waitTime = 0f;
            d.moveWhenPlayer = true;
        });
        f.Host.Tick(60);
        Assert.Equal(A, p.Transform.Position);
        var rider = f.Body(new Vector2(A.X, PlatformFixture.Top(p)));
        f.Host.Tick(30);
        Assert.True(p.Transform.Position.X > A.X + 0.5f, "carries the rider along");
        Assert.True(MathF.Abs(rider.Transform.Position.X - p.Transform.Position.X) < 1e-3f);
        rider.Transform.Position += new Vector3(0f, 2f, 0f);   // he jumps off
        // One tick lets the platform notice the rider has gone before its position is recorded. It
        // is then only about 1 unit into a 4 unit leg, so it has not simply reached the end.
        f.Host.Tick();
        var stopped = p.Transform.Position;
        f.Host.Tick(30);
        Assert.Equal(stopped, p.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_path_of_fewer_than_two_waypoints_holds_still_and_is_reported_once(int count)
    {
        using var f = new PlatformFixture();
        var p = f.Deck(new Vector2(A.X, A.Y), d =>
        {
            d.SceneObject.Name = "Broken lift";
            d.localWaypoints = count == 0 ? [] : [Vector3.Zero];
            d.waitTime = 0f;
        });
        f.Host.Tick(120);
        Assert.Equal(A, p.Transform.Position);
        Assert.NotNull(p.PathProblem);
        // 120 ticks with a single error shows that the report is not repeated every tick.
        Assert.Equal(1, f.PlatformErrors($"Broken lift: its path has {count} waypoint"));
    }

    [Fact]
    public void Two_waypoints_on_one_spot_make_a_segment_that_is_over_at_once()
    {
        using var f = new PlatformFixture();
        var p = f.Deck(new Vector2(A.X, A.Y), d =>
        {
            d.localWaypoints = [Vector3.Zero, Vector3.Zero, B - A];
            // Zero distance with zero speed invites 0 ÷ 0, which in floats throws nothing but
            // yields NaN and would spread into the position.
            d.speed = 0f;   // not even a speed to divide by
            d.waitTime = 0f;
            d.cyclic = true;
        });
        f.Host.Tick(30);
        Assert.False(float.IsNaN(p.Transform.Position.X) || float.IsNaN(p.Transform.Position.Y));
        Assert.Equal(A, p.Transform.Position);
        Assert.Equal(1, p.FromWaypointIndex);   // past the empty segment, held on the next by its zero speed
    }

    [Fact]
    public void A_switch_starts_its_platform_at_once_and_stops_it_on_the_next_hit()
    {
        using var f = new PlatformFixture();
        var p = f.Deck(new Vector2(A.X, A.Y), d =>
        {
            d.localWaypoints = [Vector3.Zero, B - A];
            d.speed = 2f;
            d.waitTime = 5f;   // a long rest: the switched platform never has it at the start
        });
        var lever = f.Host.CreateObject("lever");
        lever.SetActive(false);
        var sw = lever.AddComponent<PlatformSwitch>();
        sw.targetControl = p;
        // Activated only after its target is set, so anything the switch does on waking already
        // finds its platform.
        lever.SetActive(true);
        f.Host.Tick(60);
        Assert.Equal(A, p.Transform.Position);

        sw.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);
        f.Host.Tick();
        // The 5 s rest is 300 ticks and only 61 have passed, so the hit must have cut it short.
        Assert.True(p.Transform.Position.X > A.X, "off at once");
        f.Host.Tick(20);
        sw.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);
        f.Host.Tick();
        var held = p.Transform.Position;
        f.Host.Tick(30);
        Assert.Equal(held, p.Transform.Position);
        Assert.False(sw.IsOn);
    }

    /// <summary>
    /// In C# the remainder keeps the sign of the dividend, so -90 stays -90 until 360 is added,
    /// giving 270; the second remainder brings 360 back to 0.
    /// </summary>
    private static float NormalisedAngle(float a) => ((a % 360f) + 360f) % 360f;

    // Positions where the platform stood still for at least a few ticks, in order.
    private static List<Vector3> Rests(PlatformFixture f, MovingPlatform p, int ticks, int want)
    {
        var rests = new List<Vector3>();
        var last = p.Transform.Position;
        int still = 0;
        for (int i = 0; i < ticks && rests.Count < want; i++)
        {
            f.Host.Tick();
            var now = p.Transform.Position;
            still = now == last ? still + 1 : 0;
            // Testing for exactly 3 records a stop once, however long it lasts. The distance check
            // drops a second stop on the same spot.
            if (still == 3 && (rests.Count == 0 || Vector3.Distance(rests[^1], now) > 1e-3f)) rests.Add(now);
            last = now;
        }
        return rests;
    }
}
