using System.Numerics;
using System.Text;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Player;

namespace Scrollbound.Game.Tests.Player;

/// <summary>
/// The hero's states, tick by tick: which state follows which and for how long, where two things overlap (a dash begun
/// while held, a death or a freeze during a dash), and that his tuning is what his moves obey.
/// </summary>
public class HeroStateTests
{
    private static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", "##############################"];
    // A wall whose left face is at x 9, high enough to slide on.
    private static readonly string[] Wall = ["", "", ".........#", ".........#", ".........#", ".........#", ".........#", ".........#", ".........#", "##########"];

    /// <summary>Ticks and writes the state after each tick, run-length: "Dash×14 Normal×6".</summary>
    private static string States(HeroWorld w, int ticks)
    {
        var runs = new List<(HeroStateKind State, int Count)>();
        for (int i = 0; i < ticks; i++)
        {
            w.Host.Tick();
            var s = w.Hero.State;
            if (runs.Count > 0 && runs[^1].State == s) runs[^1] = (s, runs[^1].Count + 1);
            else runs.Add((s, 1));
        }
        var sb = new StringBuilder();
        foreach (var (s, n) in runs) sb.Append(sb.Length > 0 ? " " : "").Append(s).Append('×').Append(n);
        return sb.ToString();
    }

    [Theory]
    [InlineData("a dash", "Dash×14 Normal×16")]
    [InlineData("a dash of a hero killed in it, which carries him to its end", "Dash×14 Dead×16")]
    [InlineData("a dash under a freeze, which runs out meanwhile", "Frozen×30")]
    [InlineData("a long fall", "Normal×65 HardLanding×60 Normal×5")]
    [InlineData("a death and a respawn", "Dead×10 Normal×20")]
    [InlineData("a slide down a wall and a leap off it", "WallSlide×31 Normal×29")]
    public void States_follow_one_another_as_they_should(string story, string expected)
    {
        using var w = new HeroWorld(story.Contains("wall") ? new Vector2(8.7f, 6f) : new Vector2(5f, 1f), story.Contains("wall") ? Wall : Flat);
        var hero = w.Hero;
        string seen;
        switch (story)
        {
            case "a dash":
                hero.Dash();
                seen = States(w, 30);
                break;
            case "a dash of a hero killed in it, which carries him to its end":
                hero.Dash();
                hero.Kill();
                seen = States(w, 30);
                Assert.True(hero.isDead);
                break;
            case "a dash under a freeze, which runs out meanwhile":
                hero.Dash();
                hero.Frozen(true);
                seen = States(w, 30);
                Assert.False(hero.isDashing);
                hero.Frozen(false);
                Assert.Equal(HeroStateKind.Normal, hero.State);
                break;
            case "a long fall":
                hero.Transform.Position = new Vector3(5f, 24f, 0f);   // a fall of over a second
                seen = States(w, 130);
                break;
            case "a death and a respawn":
                hero.Kill();
                seen = States(w, 10);
                hero.RespawnAt(new Vector2(5f, 1f));
                seen += " " + States(w, 20);
                break;
            default:
                w.Input.PressKey(Key.D);
                var s1 = States(w, 31);
                w.Input.ReleaseKey(Key.D);
                w.Input.PressKey(Key.Space);
                seen = Merge(s1, States(w, 29));
                break;
        }
        Assert.Equal(expected, seen);
    }

    // Joins two run-length strings, merging the run at the seam.
    private static string Merge(string a, string b)
    {
        var last = a.Split(' ')[^1].Split('×');
        var first = b.Split(' ')[0].Split('×');
        if (last[0] != first[0]) return a + " " + b;
        string head = string.Join(' ', a.Split(' ')[..^1]);
        string tail = string.Join(' ', b.Split(' ')[1..]);
        string joint = last[0] + "×" + (int.Parse(last[1]) + int.Parse(first[1]));
        return string.Join(' ', new[] { head, joint, tail }.Where(p => p.Length > 0));
    }

    // A dash begun while a swing holds him is under way at once but stays put until the hold ends.
    [Fact]
    public void A_dash_begun_while_held_waits_for_the_hold()
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        w.Input.TapKey(Key.J);
        w.Host.Tick();
        Assert.True(w.Hero.forceStanding);
        w.Hero.Dash();
        float x = w.Feet.X;
        int heldTicks = 0;
        while (w.Hero.forceStanding)
        {
            w.Host.Tick();
            Assert.Equal(HeroStateKind.Dash, w.Hero.State);
            if (w.Hero.forceStanding) Assert.Equal(x, w.Feet.X);
            heldTicks++;
        }
        Assert.Equal(12, heldTicks);   // the swing's 0.2 s hold, counted from the tick that read the key
        w.Host.Tick(2);
        Assert.True(w.Hero.isDashing);
        Assert.True(w.Feet.X > x + 0.5f);
    }

    // The lock-out after a wall jump: walls are not looked at until it ends (0.35 s climbing, 0.05 s leaping).
    [Theory]
    [InlineData(true, 21)]
    [InlineData(false, 3)]
    public void A_wall_jump_locks_walls_out_for_its_time(bool climb, int ticks)
    {
        using var w = new HeroWorld(new Vector2(8.7f, 7f), Wall);
        w.Input.PressKey(Key.D);
        Assert.True(w.Host.TickUntil(() => w.Hero.wallSliding, 40));
        w.Host.Tick(2);
        if (!climb)
        {
            w.Input.ReleaseKey(Key.D);
            w.Host.Tick();   // the key is let go in this tick; he still clings
        }
        Assert.True(w.Hero.wallSliding);
        w.Hero.Jump();
        Assert.Equal((WallGrab.LockedOut, HeroStateKind.Normal), (w.Hero.wallGrab, w.Hero.State));
        int n = 0;
        while (w.Hero.wallGrab == WallGrab.LockedOut && n < 100) { w.Host.Tick(); n++; }
        Assert.Equal(ticks, n);
    }

    // His moves obey his tuning, not numbers of their own.
    [Theory]
    [InlineData("run speed", 3f)]
    [InlineData("dash length in ticks", 30f)]
    [InlineData("air jumps", 2f)]
    [InlineData("hard landing hold in ticks", 30f)]
    public void The_tuning_is_what_his_moves_obey(string move, float expected)
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        var h = w.Hero;
        float measured;
        switch (move)
        {
            case "run speed":
                h.tuning = h.tuning with { RunUnitsPerSecond = 3f };
                w.Input.PressKey(Key.D);
                w.Host.Tick(60);
                float x = w.Feet.X;
                w.Host.Tick();
                measured = (w.Feet.X - x) * 60f;
                break;
            case "dash length in ticks":
                h.tuning = h.tuning with { DashSeconds = 0.5f };
                h.Dash();
                measured = 0;
                while (h.isDashing && measured < 100) { w.Host.Tick(); measured++; }
                break;
            case "air jumps":
                h.tuning = h.tuning with { JumpsPerTakeOff = 3 };
                h.Jump();
                w.Host.Tick(3);
                measured = 0;
                for (int i = 0; i < 4; i++)
                {
                    h.Jump();
                    if (h.velocity.Y == h.minJumpVelocity) measured++;
                    w.Host.Tick(3);
                }
                break;
            default:
                h.tuning = h.tuning with { HardLandingStandSeconds = 0.5f };
                h.Transform.Position = new Vector3(5f, 24f, 0f);
                Assert.True(w.Host.TickUntil(() => h.forceStanding, 200));
                measured = 0;
                while (h.forceStanding && measured < 200) { w.Host.Tick(); measured++; }
                break;
        }
        Assert.Equal(expected, measured, 3);
    }
}
