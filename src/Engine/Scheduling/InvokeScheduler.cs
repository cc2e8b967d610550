using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Scheduling;

/// <summary>
/// Delayed and repeating calls of a script's named method, in game time. Names resolve once per script type;
/// scheduling a call stores a small record and allocates nothing.
/// </summary>
public sealed class InvokeScheduler
{
    private struct Entry
    {
        public Script Owner;
        public string Name;
        public Action<Script> Call;
        public double From;  // when the wait for Due began, for its slack (see Deadline)
        public double Due;   // exactly when it is due
        public float Rate;   // < 0: once
        public bool Dead;
    }

    private readonly GameHost _host;
    private Entry[] _entries = new Entry[64];
    private int _count;
    private bool _hasDead;

    internal InvokeScheduler(GameHost host) => _host = host;

    /// <summary>Pending calls.</summary>
    public int Count { get { int n = 0; for (int i = 0; i < _count; i++) if (!_entries[i].Dead) n++; return n; } }

    internal void Schedule(Script owner, string name, float delay, float rate)
    {
        var call = MethodCache.Find(owner.GetType(), name);
        if (call == null)
        {
            _host.Log.Error("invoke", $"{owner}: no parameterless method named '{name}' to call");
            return;
        }
        if (owner.Destroyed || !owner.SceneObject.ActiveInHierarchy) return;
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        double now = _host.Time.TimeExact;
        _entries[_count++] = new Entry
        {
            Owner = owner, Name = name, Call = call,
            From = now, Due = now + Math.Max(0f, delay),
            Rate = rate < 0f ? -1f : rate,
        };
        owner.InvokeCount++;
    }

    internal void Cancel(Script owner, string? name)
    {
        if (owner.InvokeCount == 0) return;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Dead || e.Owner != owner || (name != null && e.Name != name)) continue;
            Kill(ref e);
        }
    }

    internal bool IsInvoking(Script owner, string name)
    {
        if (owner.InvokeCount == 0) return false;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Dead && e.Owner == owner && e.Name == name) return true;
        }
        return false;
    }

    /// <summary>The per-tick pass: every due call runs once (a repeating call at most once per tick).</summary>
    internal void RunTick()
    {
        int n = _count;
        double now = _host.Time.TimeExact;
        for (int i = 0; i < n; i++)
        {
            ref var e = ref _entries[i];
            if (e.Dead || !Deadline.Reached(now, e.From, e.Due) || e.Owner.SceneObject.DestroyPending) continue;
            var owner = e.Owner;
            var call = e.Call;
            if (e.Rate < 0f) Kill(ref e);
            else
            {
                // The next call is due a rate after this one was, counted from the first wait on, so a repeat of
                // 0.1 s stays on every 6th tick however long it runs; one that has fallen behind (a rate shorter
                // than a tick) starts counting again from now.
                e.Due += e.Rate;
                if (e.Due < now + 1e-6) { e.From = now; e.Due = now + 1e-6; }
            }
            try { call(owner); }
            catch (Exception ex) when (_host.CatchScriptExceptions)
            {
                _host.ReportScriptFailure("invoke", $"delayed call of {owner} failed: {ex}", ex);
            }
        }
        Compact();
    }

    private void Kill(ref Entry e)
    {
        e.Dead = true;
        e.Owner.InvokeCount--;
        _hasDead = true;
    }

    private void Compact()
    {
        if (!_hasDead) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_entries[r].Dead) continue;
            if (w != r) _entries[w] = _entries[r];
            w++;
        }
        // Clears the vacated tail so the array stops holding references to scripts and delegates.
        for (int i = w; i < _count; i++) _entries[i] = default;
        _count = w;
        _hasDead = false;
    }
}
