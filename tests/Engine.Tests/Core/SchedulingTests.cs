/*
 * Tests sequences, delayed calls and messages on a script driven by ticks of 1/60 s. Setup gives a
 * host and a Worker whose methods append to its log, and the tests start work on it, tick the host
 * and compare the log. Expected tick counts follow from the waits, such as 0.5 s being 30 ticks.
 */
using System.Collections;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Worker : Script
    {
        public List<string> log = new();

        /// <summary>
        /// Writes one entry before, between and after its two yields, so the log shows how far it
        /// has got: the given wait first, then a single tick for the null.
        /// </summary>
        public IEnumerator Steps(Wait wait)
        {
            log.Add("begin");
            yield return wait;
            log.Add("after wait");
            yield return null;
            log.Add("end");
        }

        /// <summary>
        /// Yields another iterator, which must run to its end before this one goes on.
        /// </summary>
        public IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer again");
        }

        private IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        public void Ping() => log.Add("ping@" + Host.Time.FrameCount);
        /// <summary>
        /// Private on purpose: Invoke can reach it by name, but SendMessage must not.
        /// </summary>
        private void Hidden() => log.Add("hidden");
        public void Hit(int n) => log.Add("hit " + n);
        public void Hit() => log.Add("hit");
    }

    /// <summary>
    /// Takes one tick, so the frame count is already past zero and tests must measure from its
    /// current value. The caller disposes the host.
    /// </summary>
    private static (GameHost host, Worker w) Setup()
    {
        var host = TestHost.Make();
        var w = host.CreateObject("w").AddComponent<Worker>();
        host.Tick();
        return (host, w);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_yield_at_once_and_waits_game_time()
    {
        var (host, w) = Setup();
        w.StartSequence(w.Steps(Wait.Seconds(0.5f)));
        Assert.Equal(new[] { "begin" }, w.log);
        host.Tick(29);
        Assert.Single(w.log);
        host.Tick();                       // 30 ticks = 0.5 s
        Assert.Equal("after wait", w.log[^1]);
        host.Tick();
        Assert.Equal("end", w.log[^1]);
        host.Dispose();
    }

    [Theory]
    [InlineData(false, false)] // game-time wait stalls at time scale 0
    [InlineData(true, true)]   // real-time wait runs on
    public void Time_scale_zero_stalls_game_time_but_not_real_time(bool realTime, bool expectDone)
    {
        var (host, w) = Setup();
        host.Time.TimeScale = 0f;
        w.StartSequence(w.Steps(realTime ? Wait.RealSeconds(0.2f) : Wait.Seconds(0.2f)));
        w.Invoke(nameof(Worker.Ping), 0.1f);
        // 30 ticks are 0.5 s of real time, well past the 0.2 s wait, while game time stands still.
        host.Tick(30);
        Assert.Equal(expectDone, w.log.Contains("after wait"));
        Assert.DoesNotContain(w.log, l => l.StartsWith("ping", StringComparison.Ordinal)); // delayed calls use game time
        host.Dispose();
    }

    [Fact]
    public void Deactivation_ends_sequences_and_delayed_calls_but_disabling_does_not()
    {
        var (host, w) = Setup();
        w.Enabled = false;
        w.StartSequence(w.Steps(Wait.Seconds(0.1f)));
        w.InvokeRepeating(nameof(Worker.Ping), 0.05f, 0.05f);
        // 12 ticks are 0.2 s, enough for the 0.1 s wait and for several calls 0.05 s apart,
        // although the worker is disabled.
        host.Tick(12);
        Assert.Contains("after wait", w.log);
        Assert.Contains(w.log, l => l.StartsWith("ping", StringComparison.Ordinal));

        w.log.Clear();
        w.StartSequence(w.Steps(Wait.Seconds(0.1f)));
        // Deactivating drops the pending work for good. After reactivation, 20 ticks would have
        // completed the 0.1 s wait, yet the log holds only "begin".
        w.SceneObject.SetActive(false);
        Assert.False(w.IsInvoking(nameof(Worker.Ping)));
        w.SceneObject.SetActive(true);
        host.Tick(20);
        Assert.Equal(new[] { "begin" }, w.log);
        host.Dispose();
    }

    [Fact]
    public void Stop_one_stop_all_and_cancel_by_name()
    {
        var (host, w) = Setup();
        var a = w.StartSequence(w.Steps(Wait.Seconds(0.1f)));
        w.StartSequence(w.Outer());
        w.StopSequence(a);
        Assert.True(a.IsDone);
        // Two ticks are enough for the nested pair, since its only wait is a single null yield.
        host.Tick(2);
        Assert.Equal(new[] { "begin", "outer", "inner", "inner done", "outer again" }, w.log);

        w.log.Clear();
        w.StartSequence(w.Steps(Wait.Seconds(0.1f)));
        w.StartSequence(w.Steps(Wait.Seconds(0.1f)));
        w.StopAllSequences();
        w.Invoke(nameof(Worker.Ping), 0.1f);
        w.Invoke("Hidden", 0.1f);           // private methods can be named too
        Assert.True(w.IsInvoking(nameof(Worker.Ping)));
        w.CancelInvoke(nameof(Worker.Ping));
        // 10 ticks are 0.167 s, past the 0.1 s waits and calls, so the missing "after wait" and
        // ping entries show that the stop and the cancel worked.
        host.Tick(10);
        Assert.Equal(new[] { "begin", "begin", "hidden" }, w.log);
        host.Dispose();
    }

    [Fact]
    public void Repeating_calls_follow_their_rate_in_game_time()
    {
        var (host, w) = Setup();
        int start = host.Time.FrameCount;
        w.InvokeRepeating(nameof(Worker.Ping), 0.25f, 0.25f);
        // One tick beyond the fourth call; the fifth would be due at tick 75.
        host.Tick(61);
        // due at 0.25, 0.5, 0.75 and 1.0 s after scheduling: ticks +15, +30, +45, +60
        Assert.Equal(new[] { $"ping@{start + 15}", $"ping@{start + 30}", $"ping@{start + 45}", $"ping@{start + 60}" }, w.log);
        host.Dispose();
    }

    [Fact]
    public void Messages_reach_every_script_once_and_prefer_the_typed_overload()
    {
        var (host, w) = Setup();
        // A second worker on the same object has its own log, which shows that a message reaches
        // both.
        var second = w.SceneObject.AddComponent<Worker>();
        w.SceneObject.SendMessage("Hit", 3);
        w.SceneObject.SendMessage("Hit");
        // A message nobody handles is ignored without an exception.
        w.SceneObject.SendMessage("NobodyHasThis");
        w.SceneObject.SendMessage("Hidden");  // not public: no receiver
        Assert.Equal(new[] { "hit 3", "hit" }, w.log);
        Assert.Equal(new[] { "hit 3", "hit" }, second.log);
        host.Dispose();
    }

    [Fact]
    public void Waiting_for_another_sequence_and_end_of_frame()
    {
        var (host, w) = Setup();
        var inner = w.StartSequence(w.Steps(Wait.Seconds(0.05f)));
        w.StartSequence(WaitFor(inner, w.log));
        // The 0.05 s wait ends at tick 3 and the null yield a tick later, so six ticks leave room
        // for the join as well.
        host.Tick(6);
        Assert.Equal(new[] { "begin", "after wait", "end", "joined" }, w.log);
        host.Dispose();

        static IEnumerator WaitFor(Sequence s, List<string> log)
        {
            // Resumes only when the other sequence is done, then waits for the end of that frame
            // before logging.
            yield return s;
            yield return Wait.EndOfFrame;
            log.Add("joined");
        }
    }
}
