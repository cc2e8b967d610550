/*
 * Checks the queue that carries work to the thread that ticks the host. Each test posts actions to
 * host.Dispatcher, steps the host by hand with Tick, and reads a list in which the actions record
 * that they ran. Posting only queues an action; the next tick runs the queue in posting order,
 * before systems get the TickStart phase. One test posts from a second thread, the other from
 * inside running work.
 */
using Scrollbound.Engine.Services;

namespace Scrollbound.Engine.Tests.Services;

public class DispatcherTests
{
    private sealed class TickStartProbe : IEngineSystem
    {
        public readonly List<string> Seen;
        public TickStartProbe(List<string> seen) => Seen = seen;
        public void Run(TickPhase phase) { if (phase == TickPhase.TickStart) Seen.Add("tick start"); }
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_at_the_next_tick_in_order()
    {
        using var host = new GameHost();
        var seen = new List<string>();
        host.AddSystem(new TickStartProbe(seen));
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var poster = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // The copy gives each lambda its own number. Capturing i would share one loop
                // variable, and the actions, run after the loop, would all record 3.
                int n = i;
                host.Dispatcher.Post(() => { seen.Add("work " + n); threads.Add(Environment.CurrentManagedThreadId); });
            }
        });
        poster.Start();
        // With the poster finished, an empty list proves that posting ran nothing, not that the
        // thread was slow.
        poster.Join();
        Assert.Empty(seen);
        Assert.Equal(3, host.Dispatcher.Pending);
        host.Tick();
        Assert.Equal(new[] { "work 0", "work 1", "work 2", "tick start" }, seen);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
        Assert.Equal(0, host.Dispatcher.Pending);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_tick_and_a_failure_is_logged()
    {
        using var host = new GameHost();
        var seen = new List<string>();
        host.Dispatcher.Post(() =>
        {
            seen.Add("first");
            host.Dispatcher.Post(() => seen.Add("posted by first"));
        });
        host.Dispatcher.Post(() => throw new InvalidOperationException("boom"));
        host.Dispatcher.Post(() => seen.Add("after the failure"));
        host.Tick();
        Assert.Equal(new[] { "first", "after the failure" }, seen);
        Assert.True(host.Log.Recent.Contains("posted work failed"));
        Assert.True(host.Log.Recent.Contains("boom"));
        host.Tick();
        // The nested post was queued during the first tick's drain, so it shows up last, only
        // after the second tick.
        Assert.Equal("posted by first", seen[^1]);
        Assert.Throws<ArgumentNullException>(() => host.Dispatcher.Post(null!));
    }
}
