using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Game.LevelObjects;

namespace Scrollbound.Game.Tests.Player;

/// <summary>
/// What a player feels of the hero, pinned: the shipped hero (the template a level builds, dressed with his art)
/// on a flat floor with a tall wall, driven by keys. Later work must leave these values as they are; a change to
/// the hero's behaviour made on purpose updates them in a commit of its own that says why.
/// </summary>
[Collection("profile")]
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
            "standing still after a swing (0.2 s)" => Key(Scrollbound.Engine.Input.Key.J, () => hero.forceStannding),
            "standing still after a throw (0.1 s)" => Key(Scrollbound.Engine.Input.Key.K, () => hero.forceStannding),
            "a forced stand of 0.2 s" => Start(() => hero.ForceStanding(0.2f), () => hero.forceStannding),
            "standing still after a hard landing (1 s)" => HardLanding(w),
            "a dash (0.25 s)" => Start(() => hero.Dogge(), () => hero.isDogging),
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

    private static int HardLanding(HeroWorld w)
    {
        w.Hero.Transform.Position = new Vector3(5f, 24f, 0f);   // a fall of over a second
        Assert.True(w.Host.TickUntil(() => w.Hero.forceStannding, 200));
        return TicksWhile(w, () => w.Hero.forceStannding);
    }
}
