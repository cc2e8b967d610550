/*
 * Runs the spear trap, laser, breakable object, wake trigger and wall-and-ground probe in a small
 * simulated level and checks what they do tick by tick. xUnit makes a new instance of a test class
 * for each test, so each test gets its own TrapWorld, which Dispose tears down, and no state
 * passes between tests. The usual path is to create an object switched off, set its fields, switch
 * it on, move the hero, tick the host by a fixed count and then read public state or the recorded
 * sound plays. The tick counts rest on 60 ticks to the second, and changing that rate would shift
 * the timing checks.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects.Motion;
using Scrollbound.Game.LevelObjects.Traps;
using Scrollbound.Game.Tests.Sound;

namespace Scrollbound.Game.Tests.Traps;

/// <summary>Marks the copies an effect template made, so a test can count them.</summary>
public sealed class EffectMark : Component { }

/// <summary>
/// The trap stands at x = 20 and the hero starts at x = 3, so nothing sets it off until a test
/// moves him.
/// </summary>
public sealed class SpearTrapTests : IDisposable
{
    private readonly TrapWorld _w = new(heroX: 3f);
    private readonly Engine.Audio.AudioClip _sound = SoundFixture.Clip("spear", 0.1f);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds the trap with the three values that the tests vary. The spears lie in a row to the
    /// right, sunk by SpearDepth, and their path is two points, from rest to SpearThrust higher.
    /// </summary>
    private SpearTrap Trap(int spears, float delayWarning, float delayPerSpear)
    {
        var o = _w.Marker(20f, 1f, "spear trap");
        // The object goes off before the component is added, so the trap's created step runs at
        // the final SetActive(true) with its fields filled in. Adding it to an active object would
        // let that step see the defaults.
        o.SetActive(false);
        var trap = o.AddComponent<SpearTrap>();
        trap.spearObj = _w.Host.Templates.Get(TrapTemplates.Spear);
        trap.numberOfSpear = spears;
        trap.arrangeToRight = true;
        trap.offset = new Vector2(0f, -TrapTemplates.SpearDepth);
        trap.localWaypoints = [Vector3.Zero, new Vector3(0f, TrapTemplates.SpearThrust, 0f)];
        trap.delayWarning = delayWarning;
        trap.delayPerSpear = delayPerSpear;
        trap.sound = _sound;
        o.SetActive(true);
        return trap;
    }

    /// <summary>Ticks, noting the tick each spear was let go (given its path mover).</summary>
    private int[] ReleaseTicks(SpearTrap trap, int ticks)
    {
        // -1 stands for a spear not let go yet, and is what a caller gets for one that stays put
        // through the whole run. The array is sized from trap.Spears now, so the spears must exist
        // before the first tick.
        var at = Enumerable.Repeat(-1, trap.Spears.Count).ToArray();
        for (int t = 0; t < ticks; t++)
        {
            _w.Host.Tick();
            // The test for a negative entry keeps the first tick at which the mover is seen;
            // without it later ticks would overwrite the release time.
            for (int i = 0; i < at.Length; i++)
                if (at[i] < 0 && trap.Spears[i].GetComponent<PathMover>() != null) at[i] = t;
        }
        return at;
    }

    [Fact]
    public void Three_spears_go_at_0_1_and_1_2_seconds_after_the_hero_steps_in_one_sound_each_the_first_waiting_higher()
    {
        var trap = Trap(3, 1f, 0.2f);
        // Half a second with the hero 17 units away shows that time alone does not fire the trap,
        // and leaves the spears at their waiting heights for the measurements below.
        _w.Host.Tick(30);
        Assert.False(trap.HasFired);
        var y = trap.Spears.Select(s => s.Transform.Position.Y).ToArray();
        // The first spear is the warning: it waits WarningRise above its neighbours, which share
        // one height.
        Assert.Equal(y[1] + SpearTrap.WarningRise, y[0], 4);
        Assert.Equal(y[1], y[2]);
        Assert.Equal([20f, 20.3f, 20.6f], trap.Spears.Select(s => MathF.Round(s.Transform.Position.X, 4)).ToArray());

        _w.PutHero(20f);   // into the box: a check comes within a tenth of a second
        var at = ReleaseTicks(trap, 120);
        // At 60 ticks a second a tenth of a second is 6 ticks, so the first release may fall on
        // any tick from 0 to 6.
        Assert.InRange(at[0], 0, 6);
        // Times are taken from the first release, which removes the uncertainty of when the check
        // came. The warning delay of 1 s is 60 ticks and the 0.2 s between spears is 12 more,
        // giving 0, 60 and 72.
        Assert.Equal([0, 60, 72], at.Select(t => t - at[0]).ToArray());
        Assert.Equal(3, _w.Plays(_sound));

        // Each has thrust its path's length and stays out.
        _w.Host.Tick(60);
        // The thrust is added to each spear's own waiting height, so the first one ends
        // WarningRise above the others. The third goes by tick 78 at the latest, which leaves it
        // about 100 ticks to finish its path.
        Assert.Equal(y.Select(v => v + TrapTemplates.SpearThrust), trap.Spears.Select(s => s.Transform.Position.Y), new FloatNear(1e-4f));
    }

    [Fact]
    public void Once_fired_the_trap_never_fires_again()
    {
        var trap = Trap(2, 0.2f, 0.1f);
        _w.PutHero(20f);
        // Enough for the whole volley: up to 6 ticks for the check, 12 for the warning and 6 for
        // the second spear come to 24.
        _w.Host.Tick(60);
        Assert.True(trap.HasFired);
        Assert.Equal(2, _w.Plays(_sound));
        // Three more visits, with 20 ticks outside and 20 inside, each longer than the tenth of a
        // second between checks, so a trap that could rearm would have the time to do it.
        for (int i = 0; i < 3; i++)
        {
            _w.PutHero(3f);
            _w.Host.Tick(20);
            _w.PutHero(20f);
            _w.Host.Tick(20);
        }
        Assert.Equal(2, _w.Plays(_sound));
    }

    [Fact]
    public void A_trap_held_dormant_starts_watching_when_it_is_switched_on()
    {
        var trap = Trap(2, 0.2f, 0.1f);
        // Switches off the component while its object stays active, which is a different state
        // from the inactive object used during setup.
        trap.Enabled = false;
        _w.PutHero(20f);
        _w.Host.Tick(3);
        Assert.False(trap.HasFired);
        trap.Enabled = true;
        _w.Host.Tick(10);
        Assert.True(trap.HasFired);
    }
}

public sealed class LaserTests : IDisposable
{
    private readonly TrapWorld _w = new(heroX: 3f);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The callback sets the fields while the object is off, so the created step sees the finished
    /// settings. That lets a test read SetupProblem straight after this returns.
    /// </summary>
    private Laser Make(Action<Laser> set, Vector3 at, float angle = 0f)
    {
        var o = _w.Marker(at.X, at.Y, "laser");
        o.Transform.LocalAngle = angle;
        o.SetActive(false);
        var laser = o.AddComponent<Laser>();
        laser.laserContactFX = _w.Host.Templates.Get(TrapTemplates.LaserSpark);
        set(laser);
        o.SetActive(true);
        return laser;
    }

    /// <summary>
    /// The point is the centre of the box: a mirror at y = 6.5 with height 1 has its underside at y
    /// = 6. It is put on the Ground layer so that a beam reflecting off GameLayers.Solid meets it.
    /// </summary>
    private SceneObject Mirror(float x, float y, float w, float h)
    {
        var o = _w.Marker(x, y, "mirror");
        o.Layer = GameLayers.Ground;
        o.AddComponent<BoxCollider>().Size = new Vector2(w, h);
        return o;
    }

    [Fact]
    public void A_straight_beam_runs_to_its_end_point_or_stops_on_the_hero_and_hurts_him_with_his_blink_spacing_the_hits()
    {
        var burn = SoundFixture.Clip("burn", 0.1f);
        var end = _w.Marker(20f, 1f, "end");
        var laser = Make(l => { l.endPoint = end.Transform; l.damage = 10; l.soundKillPlayer = burn; }, new Vector3(20f, 5f, 0f));
        _w.Host.Tick(2);
        var line = laser.Line!;
        // A straight beam is two points, from the laser's own position to the end point 4 units
        // below.
        Assert.Equal((2, new Vector2(20f, 5f), new Vector2(20f, 1f)), (line.PointCount, line.GetPosition(0), line.GetPosition(1)));
        Assert.Equal(new Vector2(20f, 1f), laser.Sparks[0].Transform.Position2D);

        _w.PutHero(20f);
        int health = _w.Hero.Health;
        _w.Host.Tick(2);
        // The hero's feet are at y = 1 and his box is 1.25 high, so the beam that ran down to y =
        // 1 is now cut at 2.25.
        Assert.Equal(1f + 1.25f, line.GetPosition(1).Y, 3);   // on the top of the hero's box
        Assert.Equal(health - 10, _w.Hero.Health);

        // A second of standing in it: hit again each time his blink ends, a burn each time, not one a frame.
        _w.Host.Tick(58);
        // With the 2 ticks above this makes 60 in the beam. Damage on each tick would give about
        // 60 hits, so 2 or 3 shows that the blink spaces them. Sound and health are then checked
        // against the same counter: 3 hits mean 3 burns and 30 health lost.
        Assert.InRange(laser.HeroHits, 2, 3);
        Assert.Equal(laser.HeroHits, _w.Plays(burn));
        Assert.Equal(health - 10 * laser.HeroHits, _w.Hero.Health);
    }

    [Fact]
    public void A_bouncing_beam_of_three_segments_off_two_mirrors_ends_in_open_space_at_the_length_left_and_hides_the_last_spark()
    {
        Mirror(14f, 6.5f, 4f, 1f);      // a ceiling whose underside is at y = 6, from x = 12 to 16; the floor is the ground (y = 1)
        var laser = Make(l =>
        {
            l.type = Laser.Type.Reflect;
            l.numberReflect = 3;
            l.laserLength = 20f;
            l.reflectLayer = GameLayers.Solid;
        }, new Vector3(10f, 3f, 0f), angle: -45f);   // its up axis points up and to the right
        _w.Host.Tick(2);
        var line = laser.Line!;
        // Three segments need four points: the start, two bounces and the open end.
        Assert.Equal(4, line.PointCount);
        // From (10, 3) at 45 degrees the beam climbs 3 to the ceiling and so moves 3 to the right,
        // to (13, 6). From there it drops 5 to the ground and lands at (18, 1).
        Assert.True(Vector2.Distance(new Vector2(13f, 6f), line.GetPosition(1)) < 1e-3f, $"first bounce at {line.GetPosition(1)}");
        Assert.True(Vector2.Distance(new Vector2(18f, 1f), line.GetPosition(2)) < 1e-2f, $"second bounce at {line.GetPosition(2)}");
        // Each ray after a bounce starts a clearance past the mirror, so it is that much shorter to the next one.
        float left = 20f - 3f * MathF.Sqrt(2f) - (5f * MathF.Sqrt(2f) - Laser.BounceClearance);
        var dir = Vector2.Normalize(new Vector2(1f, 1f));
        // The last ray starts a clearance past the bounce and then runs the length left. Of the 20
        // units about 4.24 and 7.07 are spent, so it ends roughly 8.7 units on, near x = 24.1.
        var expectedEnd = line.GetPosition(2) + (Laser.BounceClearance + left) * dir;
        Assert.True(Vector2.Distance(expectedEnd, line.GetPosition(3)) < 1e-2f, $"end at {line.GetPosition(3)}, expected {expectedEnd}");
        // One spark belongs to each segment's end. The two that end on a surface show theirs, and
        // the third, ending in the air, does not.
        Assert.Equal([true, true, false], laser.Sparks.Select(s => s.ActiveSelf).ToArray());

        // Something in the last segment's way later: the line reaches it, but the hidden spark stays hidden.
        Mirror(22f, 5f, 1f, 6f);
        _w.Host.Tick(2);
        // The new box has its left face at x = 21.5, which the beam meets at y = 4.5, so the line
        // now stops there and not near 24.1.
        Assert.True(line.GetPosition(3).X < 21.6f);
        Assert.False(laser.Sparks[2].ActiveSelf);
    }

    [Fact]
    public void A_straight_laser_without_an_end_point_is_a_problem_and_stays_dark()
    {
        var laser = Make(_ => { }, new Vector3(20f, 5f, 0f));
        _w.Host.Tick(2);
        Assert.Equal("field 'endPoint' is not set; a straight laser needs its end point (an object property naming a point)", laser.SetupProblem);
        Assert.Equal(0, laser.Line!.PointCount);
        // The same laser set to Reflect has no problem: the end point is a need of the straight
        // type.
        Assert.Null(Make(l => l.type = Laser.Type.Reflect, new Vector3(20f, 5f, 0f)).SetupProblem);
    }
}

public sealed class BreakableTests : IDisposable
{
    private readonly TrapWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Fifty_health_hit_for_20_three_times_breaks_on_the_third_with_the_hurt_effect_on_the_first_two()
    {
        // Both templates carry EffectMark so that the copies can be found and counted later, and
        // their names tell the two effects apart.
        _w.Host.Templates.Register("Test/Hurt", o => o.AddComponent<EffectMark>().SceneObject.Name = "hurt");
        _w.Host.Templates.Register("Test/Break", o => o.AddComponent<EffectMark>().SceneObject.Name = "break");
        var hurtSound = SoundFixture.Clip("hurt", 0.1f);
        var breakSound = SoundFixture.Clip("break", 0.1f);
        var o = _w.Spawn(TrapTemplates.Barrel, 20f, 1f);
        var thing = o.GetComponent<BreakableObject>()!;
        thing.HurtEffect = _w.Host.Templates.Get("Test/Hurt");
        thing.DestroyEffect = _w.Host.Templates.Get("Test/Break");
        thing.hurtSound = hurtSound;
        thing.deadSound = breakSound;
        var shaker = o.GetComponent<Shaker>()!;

        var marks = new List<EffectMark>();
        for (int hit = 1; hit <= 3; hit++)
        {
            DamageReceiver.Of(o)!.TakeDamage(20, Vector2.Zero, _w.Hero.SceneObject, Vector3.Zero);
            // With 50 health the hits leave 30, then 10, then less than nothing. The object must
            // therefore be alive after hits 1 and 2 and be destroyed, or waiting for it, straight
            // after hit 3.
            Assert.Equal(hit < 3, !o.IsDestroyPending && !o.IsDestroyed);
            if (hit < 3) Assert.True(shaker.IsShaking);
            _w.Host.Tick();
        }
        _w.Host.FindObjectsOfType(marks);
        // Sorting and then reversing the names gives hurt, hurt, break however the search happens
        // to order its finds.
        Assert.Equal(["hurt", "hurt", "break"], marks.Select(m => m.SceneObject.Name).Order().Reverse().ToArray());
        Assert.Equal((2, 1), (_w.Plays(hurtSound), _w.Plays(breakSound)));
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void It_blocks_the_way_and_takes_no_hits_when_it_cannot_be_hit_or_is_switched_off()
    {
        var o = _w.Spawn(TrapTemplates.Barricade, 8f, 1f);
        var thing = o.GetComponent<BreakableObject>()!;
        _w.World.Input.PressKey(Engine.Input.Key.D);
        _w.Host.Tick(90);
        // The hero starts at x = 5 and walks right for a second and a half. The barricade is
        // centred on x = 8, so he has to come to rest short of it.
        Assert.InRange(_w.Hero.Transform.Position.X, 7f, 7.56f);   // stopped at its face
        _w.World.Input.ReleaseKey(Engine.Input.Key.D);

        // The two guards are tried one at a time, with the other condition set to allow the hit,
        // so each must block the damage by itself.
        thing.canBeHit = false;
        thing.TakeDamage(100, Vector2.Zero, null, Vector3.Zero);
        thing.canBeHit = true;
        thing.Enabled = false;
        thing.TakeDamage(100, Vector2.Zero, null, Vector3.Zero);
        Assert.Equal(thing.health, thing.CurrentHealth);
        thing.Enabled = true;
        thing.TakeDamage(100, Vector2.Zero, null, Vector3.Zero);
        // The same 100 damage kills once both guards are lifted, which proves that the two earlier
        // calls were stopped and were not merely too weak.
        Assert.True(thing.IsDead);
    }
}

public sealed class WakeTriggerTests : IDisposable
{
    private readonly TrapWorld _w = new(heroX: 3f);

    public void Dispose() => _w.Dispose();

    /// <summary>Counts the steps a script takes while it is awake.</summary>
    public sealed class Stepper : Script
    {
        /// <summary>
        /// A count of starts above 1 would show a script woken twice, and a step before the hero's
        /// arrival would show one that was not dormant.
        /// </summary>
        public int steps, starts;
        protected override void Start() => starts++;
        protected override void Update() => steps++;
    }

    /// <summary>
    /// The targets are created active; it is the trigger's created step, run by SetActive(true)
    /// here, that makes them dormant. The trigger must therefore be given its targets before it is
    /// switched on.
    /// </summary>
    private (WakeTrigger Trigger, SceneObject[] Targets) Make(bool disableTargetOnStart)
    {
        var targets = new[] { _w.Marker(30f, 3f, "first"), _w.Marker(32f, 3f, "second") };
        foreach (var t in targets) t.AddComponent<Stepper>();
        var area = _w.SpawnInactive(TrapTemplates.WakeTrigger, 20f, 2f);
        var trigger = area.GetComponent<WakeTrigger>()!;
        trigger.disableTargetOnStart = disableTargetOnStart;
        trigger.targets.AddRange(targets);
        trigger.targets.Add(null);   // an empty slot is skipped
        area.SetActive(true);
        return (trigger, targets);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_targets_stay_dormant_until_the_hero_walks_in_then_wake_once(bool hide)
    {
        var (trigger, targets) = Make(hide);
        _w.Host.Tick(30);
        // With hiding, the target objects themselves are off. Without it they stay active, yet
        // their scripts still take no step.
        Assert.All(targets, t => Assert.Equal(!hide, t.ActiveSelf));
        Assert.All(targets, t => Assert.Equal(0, t.GetComponent<Stepper>()!.steps));
        Assert.False(trigger.IsWoken);

        _w.World.Input.PressKey(Engine.Input.Key.D);
        Assert.True(_w.Host.TickUntil(() => trigger.IsWoken, 600));
        Assert.InRange(_w.Hero.Transform.Position.X, 19f, 20.6f);
        _w.Host.Tick(10);
        Assert.All(targets, t => Assert.True(t.ActiveSelf));
        Assert.All(targets, t => Assert.Equal(1, t.GetComponent<Stepper>()!.starts));
        // Ten ticks after waking, with one tick allowed either way for where in the tick the
        // waking falls.
        Assert.All(targets, t => Assert.InRange(t.GetComponent<Stepper>()!.steps, 9, 11));
    }

    [Fact]
    public void Only_the_hero_at_play_wakes_it_and_a_second_visit_changes_nothing()
    {
        var (trigger, targets) = Make(true);
        _w.Hero.PausePlayer(true);
        _w.PutHero(20f);
        _w.Host.Tick(10);
        Assert.False(trigger.IsWoken);

        // He is moved out before he is let play again, so the next move to x = 20 is a true entry
        // by a hero at play.
        _w.PutHero(15f);
        _w.Hero.PausePlayer(false);
        _w.Host.Tick(5);
        _w.PutHero(20f);
        _w.Host.Tick(5);
        Assert.True(trigger.IsWoken);
        // This leaves a mark that a second waking would wipe out if it switched the script on
        // again.
        targets[0].GetComponent<Stepper>()!.Enabled = false;   // something else switches it off again
        _w.PutHero(15f);
        _w.Host.Tick(5);
        _w.PutHero(20f);
        _w.Host.Tick(5);
        Assert.False(targets[0].GetComponent<Stepper>()!.Enabled);
    }

    [Fact]
    public void A_trigger_naming_nothing_is_a_problem()
    {
        var area = _w.Spawn(TrapTemplates.WakeTrigger, 20f, 2f);
        Assert.Equal("field 'targets' names nothing; a wake trigger must wake at least one object (targets[0], targets[1] …)",
            area.GetComponent<WakeTrigger>()!.TargetProblem);
    }
}

public sealed class ProbeTests : IDisposable
{
    // Rows from the top: a wall two cells high at x 0 … 1 on ground from x 0 to 5; the hero stands far off.
    private readonly TrapWorld _w = new(heroX: 40f, rows: ["", "", "", "", "", "", "", "#", "#", "#####....." + new string('#', 40)]);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The wall's face at x = 1 is half a unit from a probe at x = 1.5, so a ray of 1 reaches it
    /// and one of 0.4 does not. The ground ends at x = 5, which puts the right corner of a probe at
    /// 4.9 past the edge. The ground's top is y = 1: a probe at 2.3 still finds it, one at 5 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2.3f, 1f, 1f, true, false, true, true)]       // the wall within a unit to the left
    [InlineData(1.5f, 2.3f, 0.4f, 1f, false, false, true, true)]    // the left ray too short to reach it
    [InlineData(4.9f, 1.5f, 1f, 1f, false, false, true, false)]     // at the ground's end: only the left corner has ground
    [InlineData(3f, 1.5f, 1f, 1f, false, false, true, true)]        // over the ground
    [InlineData(4.9f, 5f, 1f, 1f, false, false, false, false)]      // up in the air: the rays down are too short
    public void It_reports_walls_on_each_side_and_ground_under_each_lower_corner(float x, float y, float left, float right,
        bool wallLeft, bool wallRight, bool groundLeft, bool groundRight)
    {
        var o = _w.Marker(x, y, "probe");
        o.SetActive(false);
        var probe = o.AddComponent<WallAndGroundProbe>();
        probe.CollisionMask = GameLayers.Solid;
        probe.rayLengthLeft = left;
        probe.rayLengthRight = right;
        o.SetActive(true);
        // No tick comes between switching on and reading, so the state has to be right at once.
        var s = probe.State;
        Assert.Equal((wallLeft, wallRight, groundLeft, groundRight), (s.isCollidingLeft, s.isCollidingRight, s.isCollidingBottomLeft, s.isCollidingBottomRight));
    }
}

/// <summary>Compares floats to within a tolerance.</summary>
public sealed class FloatNear(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
    /// <summary>
    /// Values that compare equal must share a hash code, and two floats within the tolerance can
    /// differ in every bit pattern, so one constant serves them all.
    /// </summary>
    public int GetHashCode(float v) => 0;
}
