using System.Collections;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Engine.Tests.Core;

/// <summary>
/// How many ticks a wait of a float duration lasts: the first tick at which the clock has moved on by the decimal
/// the duration was written as, whatever the float rounding of the duration or of the time scale (0.1f is a hair
/// more than 0.1, 0.9f a hair less than 0.9). Timed sequences, real-time waits, delayed calls and delayed destroys
/// all keep the rule.
/// </summary>
public class WaitDurationTests
{
    private sealed class Waiter : Script
    {
        public bool done;
        public int pings;
        public readonly List<int> pingTicks = new();

        public IEnumerator WaitThen(Wait wait)
        {
            yield return wait;
            done = true;
        }

        public void Ping()
        {
            pings++;
            pingTicks.Add(Host.Time.FrameCount);
        }
    }

    private static (GameHost host, Waiter w) Setup(float timeScale)
    {
        var host = TestHost.Make();
        var w = host.CreateObject("w").AddComponent<Waiter>();
        host.Tick();
        host.Time.TimeScale = timeScale;
        return (host, w);
    }

    /// <summary>Ticks until the condition holds, at most a limit; returns the count.</summary>
    private static int TicksUntil(GameHost host, Func<bool> condition, int limit = 1000)
    {
        int n = 0;
        while (!condition() && n < limit) { host.Tick(); n++; }
        return n;
    }

    private static int Measure(GameHost host, Waiter w, string kind, float seconds) => kind switch
    {
        "wait" => Start(w, Wait.Seconds(seconds), host),
        "real" => Start(w, Wait.RealSeconds(seconds), host),
        "invoke" => Invoked(w, seconds, host),
        "destroy" => Destroyed(host, seconds),
        _ => throw new ArgumentException(kind),
    };

    private static int Start(Waiter w, Wait wait, GameHost host)
    {
        w.StartSequence(w.WaitThen(wait));
        return TicksUntil(host, () => w.done);
    }

    private static int Invoked(Waiter w, float seconds, GameHost host)
    {
        w.Invoke(nameof(Waiter.Ping), seconds);
        return TicksUntil(host, () => w.pings > 0);
    }

    private static int Destroyed(GameHost host, float seconds)
    {
        var o = host.CreateObject("doomed");
        host.Destroy(o, seconds);
        return TicksUntil(host, () => o.Destroyed);
    }

    [Theory]
    // kind, seconds, time scale, ticks
    [InlineData("wait", 0.1f, 1f, 6)]        // a blink phase
    [InlineData("wait", 0.2f, 1f, 12)]
    [InlineData("wait", 0.3f, 1f, 18)]
    [InlineData("wait", 0.05f, 1f, 3)]
    [InlineData("wait", 0.35f, 1f, 21)]
    [InlineData("wait", 1.5f, 1f, 90)]
    [InlineData("wait", 7f, 1f, 420)]
    [InlineData("wait", 0.02f, 1f, 2)]       // 1.2 ticks: a wait is never cut short, it ends on the tick after
    [InlineData("wait", 0.125f, 1f, 8)]      // 7.5 ticks
    [InlineData("wait", 0.1f, 0.5f, 12)]     // slow motion: game time moves half as fast
    [InlineData("wait", 0.1f, 2f, 3)]
    [InlineData("wait", 0.3f, 0.9f, 20)]     // 0.9f is below 0.9 and 0.3f above 0.3
    [InlineData("real", 0.1f, 0f, 6)]        // real time runs on while game time stands still
    [InlineData("real", 0.2f, 0.5f, 12)]
    [InlineData("real", 1.2f, 2f, 72)]
    [InlineData("invoke", 0.1f, 1f, 6)]
    [InlineData("invoke", 0.2f, 1f, 12)]     // a forced stand after a swing
    [InlineData("invoke", 0.35f, 1f, 21)]
    [InlineData("invoke", 0.02f, 1f, 2)]
    [InlineData("invoke", 0.1f, 0.5f, 12)]
    [InlineData("destroy", 0.1f, 1f, 6)]
    [InlineData("destroy", 0.3f, 1f, 18)]
    [InlineData("destroy", 0.1f, 0.5f, 12)]
    public void A_wait_lasts_the_ticks_its_duration_covers(string kind, float seconds, float timeScale, int ticks)
    {
        var (host, w) = Setup(timeScale);
        Assert.Equal(ticks, Measure(host, w, kind, seconds));
        // The same wait begun later in the run (the clock's sums are larger) lasts just as long.
        host.Time.TimeExact += 3600.0;
        host.Time.UnscaledExact += 3600.0;
        w.done = false;
        w.pings = 0;
        Assert.Equal(ticks, Measure(host, w, kind, seconds));
        host.Dispose();
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("real")]
    [InlineData("invoke")]
    [InlineData("destroy")]
    public void An_endless_wait_never_ends(string kind)
    {
        var (host, w) = Setup(1f);
        Assert.Equal(1000, Measure(host, w, kind, float.PositiveInfinity));
        host.Dispose();
    }

    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.05f, 3)]
    [InlineData(0.3f, 18)]
    public void A_repeating_call_keeps_its_rate_over_a_thousand_calls(float rate, int ticksApart)
    {
        var (host, w) = Setup(1f);
        w.InvokeRepeating(nameof(Waiter.Ping), rate, rate);
        int start = host.Time.FrameCount;
        host.Tick(1000 * ticksApart);
        Assert.Equal(1000, w.pings);
        for (int i = 0; i < w.pingTicks.Count; i++) Assert.Equal(start + (i + 1) * ticksApart, w.pingTicks[i]);
        host.Dispose();
    }
}
