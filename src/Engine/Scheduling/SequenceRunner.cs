/*
 * Keeps the running sequences in one list and resumes each when what it last yielded is over.
 * Start runs a routine at once up to its first wait. From then on RunTick polls the waits with
 * Ready, while RunEndOfFrame and RunAfterPhysicsStep resume the waiters of their own kind. All of
 * them go through Advance, which moves the iterator and records the next wait in the Sequence.
 * Finish only marks a sequence done; the list shrinks at the end of RunTick, so indexes hold while
 * script code starts or stops sequences in mid-pass.
 */
using System.Collections;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Scheduling;

/// <summary>
/// Steps the timed sequences of every script once per tick after the frame step (and the end-of-frame and
/// physics-step waiters at their moments). A new sequence runs to its first yield when started.
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameHost _host;
    private readonly List<Sequence> _all = new();
    private bool _hasDone;
    /// <summary>
    /// Set when a sequence yields such a wait. Stopping that sequence leaves the flag set, which
    /// costs one pass that finds nothing.
    /// </summary>
    private bool _hasEndOfFrame, _hasPhysicsWaiters;

    internal SequenceRunner(GameHost host) => _host = host;

    /// <summary>Sequences running now.</summary>
    public int Count { get { int n = 0; foreach (var s in _all) if (!s.IsDone) n++; return n; } }

    internal Sequence Start(Script owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var seq = new Sequence(owner, routine);
        if (owner.Destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            // An inactive object cannot run sequences; the handle is simply finished.
            _host.Log.Warn("sequence", $"{owner} started a sequence while its object is inactive; it does not run");
            seq.IsDone = true;
            return seq;
        }
        // Counted and listed before the first step, because that step may already end the
        // sequence, and Finish takes the count down again.
        owner.SequenceCount++;
        _all.Add(seq);
        // Marks this tick as used, so a RunTick later in the same tick does not step the new
        // sequence a second time.
        seq.LastStepTick = _host.Time.FrameCount;
        Advance(seq);
        return seq;
    }

    internal void Stop(Sequence seq)
    {
        if (seq.IsDone) return;
        Finish(seq);
    }

    internal void StopAll(Script owner)
    {
        if (owner.SequenceCount == 0) return;
        for (int i = 0; i < _all.Count; i++)
            if (!_all[i].IsDone && _all[i].Owner == owner) Finish(_all[i]);
    }

    /// <summary>The per-tick pass after the frame step.</summary>
    internal void RunTick()
    {
        // Sequences started during the pass land beyond n and are not visited until a later one.
        int n = _all.Count;
        int tick = _host.Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var s = _all[i];
            if (s.IsDone || s.LastStepTick == tick || s.Owner.SceneObject.DestroyPending) continue;
            if (!Ready(s)) continue;
            s.LastStepTick = tick;
            Advance(s);
        }
        Compact();
    }

    internal void RunEndOfFrame()
    {
        if (!_hasEndOfFrame) return;
        // Cleared before the loop: a sequence that yields the same wait again sets it anew for the
        // next pass, and clearing it afterwards would lose that request.
        _hasEndOfFrame = false;
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _all[i];
            if (s.IsDone || s.Kind != WaitKind.EndOfFrame) continue;
            Advance(s);
        }
    }

    internal void RunAfterPhysicsStep()
    {
        if (!_hasPhysicsWaiters) return;
        _hasPhysicsWaiters = false;
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _all[i];
            if (s.IsDone || s.Kind != WaitKind.PhysicsStep) continue;
            Advance(s);
        }
    }

    private bool Ready(Sequence s)
    {
        switch (s.Kind)
        {
            case WaitKind.NextTick: return true;
            // A 0.1 s wait begun at 2.0 has a WakeAt of about 2.0999999, so a reading of 2.1 ends
            // it.
            case WaitKind.GameTime: return _host.Time.TimeExact >= s.WakeAt;
            case WaitKind.RealTime: return _host.Time.UnscaledExact >= s.WakeAt;
            case WaitKind.Condition:
                bool c = s.Condition!.Condition();
                return s.Condition.WhileTrue ? !c : c;
            // A stopped sequence counts as done too. The waiter resumes in the same pass if the
            // other ended earlier in it, otherwise on the next tick.
            case WaitKind.OtherSequence: return s.WaitingFor!.IsDone;
            default: return false; // end-of-frame and physics waiters resume at their own moments
        }
    }

    /// <summary>Runs the sequence until its next yield and records what it waits for.</summary>
    private void Advance(Sequence s)
    {
        while (true)
        {
            bool moved;
            try { moved = s.Top.MoveNext(); }
            catch (Exception e) when (_host.CatchScriptExceptions)
            {
                _host.ReportScriptFailure("sequence", $"a sequence of {s.Owner} failed: {e}", e);
                Finish(s);
                return;
            }
            // Finish has already run for it here; going on would lower the owner's count twice.
            if (s.IsDone) return; // stopped from inside
            if (!moved)
            {
                // The nested iterator has ended, so the one that yielded it goes on within the
                // same step, without losing a tick.
                if (s.Outer != null && s.Outer.Count > 0) { s.Top = s.Outer.Pop(); continue; }
                Finish(s);
                return;
            }
            object? y = s.Top.Current;
            switch (y)
            {
                case null:
                    s.Kind = WaitKind.NextTick; return;
                case WaitSeconds w:
                    // The wake-up reading forgives the float rounding of the duration (see Deadline).
                    if (w.Real) { s.Kind = WaitKind.RealTime; s.WakeAt = Deadline.Due(_host.Time.UnscaledExact, w.Duration); }
                    else { s.Kind = WaitKind.GameTime; s.WakeAt = Deadline.Due(_host.Time.TimeExact, w.Duration); }
                    return;
                case WaitCondition wc:
                    s.Kind = WaitKind.Condition; s.Condition = wc; return;
                case WaitEndOfFrame:
                    s.Kind = WaitKind.EndOfFrame; _hasEndOfFrame = true; return;
                case WaitPhysicsStep:
                    s.Kind = WaitKind.PhysicsStep; _hasPhysicsWaiters = true; return;
                case Sequence other:
                    // Nothing to wait for, as with a handle whose routine ended in its first step:
                    // the loop moves on at once.
                    if (other.IsDone) continue;
                    s.Kind = WaitKind.OtherSequence; s.WaitingFor = other; return;
                case IEnumerator nested:
                    (s.Outer ??= new Stack<IEnumerator>()).Push(s.Top);
                    s.Top = nested;
                    continue;
                default:
                    // Any other yielded value waits for the next tick, as null does.
                    s.Kind = WaitKind.NextTick; return;
            }
        }
    }

    private void Finish(Sequence s)
    {
        s.IsDone = true;
        s.Outer?.Clear();
        s.Condition = null;
        s.WaitingFor = null;
        s.Owner.SequenceCount--;
        _hasDone = true;
    }

    private void Compact()
    {
        if (!_hasDone) return;
        _all.RemoveAll(static s => s.IsDone);
        _hasDone = false;
    }
}
