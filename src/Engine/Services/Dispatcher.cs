using System.Collections.Concurrent;

namespace Scrollbound.Engine.Services;

/// <summary>
/// The main-thread queue: asynchronous completions (web requests, outside services) post their work here and the
/// host runs it at the start of the next tick, so game state is only ever touched on the main thread.
/// </summary>
public sealed class Dispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Logger _log;

    public Dispatcher(Logger log) => _log = log;

    /// <summary>Queues work for the next tick; safe from any thread.</summary>
    public void Post(Action work) => _queue.Enqueue(work ?? throw new ArgumentNullException(nameof(work)));

    /// <summary>Work waiting to run.</summary>
    public int Pending => _queue.Count;

    /// <summary>Runs what was queued before this call (work posted while draining waits for the next tick).</summary>
    internal void Drain()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { _log.Error("dispatch", $"posted work failed: {e}"); }
        }
    }
}
