using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Game.LevelObjects;

namespace Scrollbound.Game.Tests.Player;

/// <summary>
/// What a player feels of the hero, pinned: the shipped hero (the template a level builds, dressed with his art)
/// on a flat floor with a tall wall, driven by keys. Later work must leave these values as they are; a change to
/// the hero's behaviour made on purpose updates them in a commit of its own that says why.
/// </summary>
public class HeroFeelTests
{
    // Ground top at y = 1; a wall whose left face is at x = 20, from the floor to well above a jump.
    private static readonly string[] Course =
    [
        "", "", "", "", "",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "....................#####",
        "#########################",
    ];

    private static HeroWorld Stand(float x = 5f)
    {
        var w = HeroWorld.Dressed(new Vector2(x, 1f), Course);
        w.Host.Tick(10);   // settled on the floor
        Assert.True(w.Hero.isGrounded);
        return w;
    }

    /// <summary>
    /// Ticks until the condition no longer holds (checked after each tick), at most a limit; returns the count: how many
    /// ticks a state lasts that began in the tick before (or between ticks).
    /// </summary>
    private static int TicksWhile(HeroWorld w, Func<bool> holds, int limit = 1200)
    {
        int n = 0;
        do { w.Host.Tick(); n++; } while (holds() && n < limit);
        return n;
    }

    // How long each timed state of the hero lasts, in ticks of 1/60 s, counted from the tick it begins: every
    // 0.1 s blink phase is 6 ticks.
    [Theory]
    [InlineData("god mode (35 blink cycles of 0.2 s)", 420)]
    [InlineData("god mode with an effect instead of blinking (7 s)", 420)]
    [InlineData("blinking after a hit (2 cycles)", 24)]
    [InlineData("blinking after a respawn (7 cycles)", 84)]
    [InlineData("standing still after a swing (0.2 s)", 12)]
    [InlineData("standing still after a throw (0.1 s)", 6)]
    [InlineData("a forced stand of 0.2 s", 12)]
    [InlineData("standing still after a hard landing (1 s)", 60)]
    [InlineData("a dash (0.25 s)", 15)]
    public void Timed_states_last_their_ticks(string state, int ticks)
    {
        using var w = Stand();
        var hero = w.Hero;
        int measured = state switch
        {
            "god mode (35 blink cycles of 0.2 s)" => Start(() => hero.InitGodmode(), () => hero.GodMode),
            "god mode with an effect instead of blinking (7 s)" => Start(() =>
            {
                hero.godEffectType = GodType.FX;
                hero.InitGodmode();
            }, () => hero.GodMode),
            "blinking after a hit (2 cycles)" => Start(() => hero.TakeDamage(35, Vector2.Zero, null, Vector3.Zero), () => hero.isBlinking),
            "blinking after a respawn (7 cycles)" => Start(() => hero.RespawnAt(new Vector2(8f, 1f)), () => hero.isBlinking),
            "standing still after a swing (0.2 s)" => Key(Scrollbound.Engine.Input.Key.J, () => hero.forceStanding),
            "standing still after a throw (0.1 s)" => Key(Scrollbound.Engine.Input.Key.K, () => hero.forceStanding),
            "a forced stand of 0.2 s" => Start(() => hero.ForceStanding(0.2f), () => hero.forceStanding),
            "standing still after a hard landing (1 s)" => HardLanding(w),
            "a dash (0.25 s)" => Start(() => hero.Dash(), () => hero.isDashing),
            _ => throw new ArgumentException(state),
        };
        Assert.Equal(ticks, measured);

        int Start(Action begin, Func<bool> holds)
        {
            begin();
            Assert.True(holds());
            return TicksWhile(w, holds);
        }

        int Key(Key key, Func<bool> holds)
        {
            w.Input.TapKey(key);
            w.Host.Tick();   // the tick that reads the key begins the state
            Assert.True(holds());
            return TicksWhile(w, holds);
        }
    }

    // The moves, in world units (one tile is one unit), units per second and ticks, from the keys. A tap is a press
    // and release between two ticks, so the jump key is seen held for one tick.
    [Theory]
    [InlineData("run speed (units/s)", 5f, 0.0005f)]
    [InlineData("run: distance in the first half second", 2.0414f, 0.0005f)]
    [InlineData("run: distance to stop after letting go at full speed", 0.4587f, 0.0005f)]
    [InlineData("tap jump: height", 1.1681f, 0.0005f)]
    [InlineData("tap jump: ticks in the air", 30f, 0f)]
    [InlineData("held jump: height", 2.875f, 0.0005f)]
    [InlineData("held jump: ticks to the top", 23f, 0f)]
    [InlineData("held jump: ticks in the air", 48f, 0f)]
    [InlineData("air jump at the top of a held jump: height gained", 0.9285f, 0.0005f)]
    [InlineData("wall slide pushing into the wall (units/s)", 0.15f, 0.0005f)]
    [InlineData("wall slide pushing away from the wall (units/s)", 0.3f, 0.0005f)]
    [InlineData("wall slide with no key (units/s)", 0.5f, 0.0005f)]
    [InlineData("wall slide with no key: ticks before letting go", 16f, 0f)]   // 0.25 s counted down in float frame steps
    [InlineData("wall leap: height", 2.1458f, 0.0005f)]
    [InlineData("wall leap: reach at the top", 1.5678f, 0.0005f)]
    [InlineData("wall leap: reach when back down at the take-off level", 1.7207f, 0.0005f)]
    [InlineData("climbing wall jump: height", 2.4979f, 0.0005f)]
    [InlineData("dash: distance", 4.9736f, 0.0005f)]
    public void The_moves_feel_as_they_do(string move, float expected, float tolerance)
    {
        float measured = Measure(move);
        Assert.True(MathF.Abs(measured - expected) <= tolerance, $"{move}: {measured:R}, pinned at {expected:R} ± {tolerance:R}");
    }

    private static float Measure(string move)
    {
        switch (move)
        {
            case "run speed (units/s)":
            {
                using var w = Stand();
                w.Input.PressKey(Key.D);
                w.Host.Tick(59);
                float x = w.Feet.X;
                w.Host.Tick();
                return (w.Feet.X - x) * 60f;
            }
            case "run: distance in the first half second":
            {
                using var w = Stand();
                float x = w.Feet.X;
                w.Input.PressKey(Key.D);
                w.Host.Tick(30);
                return w.Feet.X - x;
            }
            case "run: distance to stop after letting go at full speed":
            {
                using var w = Stand(2f);
                w.Input.PressKey(Key.D);
                w.Host.Tick(60);
                float x = w.Feet.X;
                w.Input.ReleaseKey(Key.D);
                w.Host.Tick(60);
                return w.Feet.X - x;
            }
            case "tap jump: height":
            case "tap jump: ticks in the air":
            {
                using var w = Stand();
                var (height, _, air) = Jump(w, hold: 0);
                return move == "tap jump: height" ? height : air;
            }
            case "held jump: height":
            case "held jump: ticks to the top":
            case "held jump: ticks in the air":
            {
                using var w = Stand();
                var (height, top, air) = Jump(w, hold: 40);
                return move switch { "held jump: height" => height, "held jump: ticks to the top" => top, _ => air };
            }
            case "air jump at the top of a held jump: height gained":
            {
                using var w = Stand();
                w.Input.PressKey(Key.Space);
                Assert.True(w.Host.TickUntil(() => w.Hero.velocity.Y <= 0f && !w.Hero.isGrounded, 60));
                w.Input.ReleaseKey(Key.Space);
                w.Host.Tick();
                float from = w.Feet.Y;
                w.Input.TapKey(Key.Space);
                return w.TickTrackingTop(60) - from;
            }
            case "wall slide pushing into the wall (units/s)":
                return SlideSpeed(w => { }, settle: 20);
            case "wall slide pushing away from the wall (units/s)":
                return SlideSpeed(w =>
                {
                    w.Input.ReleaseKey(Key.D);
                    w.Input.PressKey(Key.A);
                }, settle: 20);
            case "wall slide with no key (units/s)":
                return SlideSpeed(w => w.Input.ReleaseKey(Key.D), settle: 4);
            case "wall slide with no key: ticks before letting go":
            {
                using var w = OnTheWall();
                w.Input.ReleaseKey(Key.D);
                return TicksWhile(w, () => w.Hero.wallSliding);
            }
            case "wall leap: height":
            case "wall leap: reach at the top":
            case "wall leap: reach when back down at the take-off level":
            {
                using var w = OnTheWall();
                var from = w.Feet;
                w.Input.ReleaseKey(Key.D);
                w.Input.PressKey(Key.Space);   // held through the leap
                var top = from;
                Vector2 back = from;
                for (int i = 0; i < 120; i++)
                {
                    w.Host.Tick();
                    if (w.Feet.Y > top.Y) top = w.Feet;
                    else if (w.Feet.Y <= from.Y) { back = w.Feet; break; }
                }
                return move switch
                {
                    "wall leap: height" => top.Y - from.Y,
                    "wall leap: reach at the top" => from.X - top.X,
                    _ => from.X - back.X,
                };
            }
            case "climbing wall jump: height":
            {
                using var w = OnTheWall();
                float from = w.Feet.Y;
                w.Input.PressKey(Key.Space);   // held, and still pushing into the wall
                return w.TickTrackingTop(60) - from;
            }
            case "dash: distance":
            {
                using var w = Stand();
                float x = w.Feet.X;
                w.Hero.Dash();   // the dash button's call
                Assert.True(w.Host.TickUntil(() => !w.Hero.isDashing, 60));
                return w.Feet.X - x;
            }
            default: throw new ArgumentException(move);
        }
    }

    /// <summary>A jump from the floor with the key held for some ticks (0: a tap): height, ticks to the top, ticks in the air.</summary>
    private static (float Height, int Top, int Air) Jump(HeroWorld w, int hold)
    {
        float ground = w.Feet.Y, top = ground;
        int topTick = 0, tick = 0;
        if (hold == 0) w.Input.TapKey(Key.Space);
        else w.Input.PressKey(Key.Space);
        do
        {
            w.Host.Tick();
            tick++;
            if (tick == hold) w.Input.ReleaseKey(Key.Space);
            if (w.Feet.Y > top) { top = w.Feet.Y; topTick = tick; }
        } while (!w.Hero.isGrounded && tick < 200);
        return (top - ground, topTick, tick);
    }

    /// <summary>The hero sliding down the wall on his right, pushing into it, settled.</summary>
    private static HeroWorld OnTheWall()
    {
        var w = HeroWorld.Dressed(new Vector2(19.5f, 14f), Course);
        w.Input.PressKey(Key.D);
        Assert.True(w.Host.TickUntil(() => w.Hero.wallSliding, 120));
        w.Host.Tick(20);
        Assert.True(w.Hero.wallSliding);
        return w;
    }

    /// <summary>How fast he slides once the keys are changed and a few ticks have passed.</summary>
    private static float SlideSpeed(Action<HeroWorld> keys, int settle)
    {
        using var w = OnTheWall();
        keys(w);
        w.Host.Tick(settle);
        Assert.True(w.Hero.wallSliding);
        float y = w.Feet.Y;
        w.Host.Tick(6);
        Assert.True(w.Hero.wallSliding);
        return (y - w.Feet.Y) * 10f;
    }

    private static int HardLanding(HeroWorld w)
    {
        w.Hero.Transform.Position = new Vector3(5f, 24f, 0f);   // a fall of over a second
        Assert.True(w.Host.TickUntil(() => w.Hero.forceStanding, 200));
        return TicksWhile(w, () => w.Hero.forceStanding);
    }
}
