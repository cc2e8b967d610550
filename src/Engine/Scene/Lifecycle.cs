/*
 * Moves components through their life steps, using flags on each component to record which steps
 * have run. Activate and Enable lead into each other until a component is both awake and enabled;
 * Enable then enters scripts in the step lists and the start queue, and Disable takes them out of
 * the lists again. RunStarts empties the queue, and RunStep passes over scripts it has not yet
 * started, so it must run before a script's first step.
 */
namespace Scrollbound.Engine.Scene;

/// <summary>
/// Runs the created / enabled / first-run / disabled / destroyed steps of components and keeps the host's step
/// lists. Order among scripts is creation order.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameHost _host;
    internal readonly StepList Updates = new();
    internal readonly StepList FixedUpdates = new();
    internal readonly StepList LateUpdates = new();
    private readonly List<Script> _startQueue = new();
    private readonly List<Script> _startBatch = new();

    public Lifecycle(GameHost host) => _host = host;

    /// <summary>The object became active: awaken the component if new, then enable it if it is enabled.</summary>
    public void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so that an Awake that leads back here does not run twice.
            c.Awoken = true;
            Guard(c, "Awake", static x => x.Awake());
            // Awake may have destroyed the component or deactivated its object, and then it must
            // not be enabled.
            if (c.Destroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public void Enable(Component c)
    {
        if (c.EnabledCalled || c.Destroyed) return;
        if (!c.Awoken) { Activate(c); return; }
        // Flag and lists are settled before OnEnable runs, so an OnEnable that disables its own
        // component is undone correctly by Disable.
        c.EnabledCalled = true;
        if (c is Script s)
        {
            var info = s.TypeInfo;
            if (info.HasUpdate) Updates.Add(s);
            if (info.HasFixedUpdate) FixedUpdates.Add(s);
            if (info.HasLateUpdate) LateUpdates.Add(s);
            // Started is not reset on disabling, so Start runs once however often the script is
            // enabled again.
            if (!s.Started && !s.StartQueued) { s.StartQueued = true; _startQueue.Add(s); }
        }
        Guard(c, "OnEnable", static x => x.OnEnable());
    }

    /// <summary>The component stops running. Deactivation (stopScheduling) also ends its sequences and delayed calls.</summary>
    public void Disable(Component c, bool stopScheduling)
    {
        // Comes before the EnabledCalled check because a script disabled without stopScheduling
        // may still have sequences and delayed calls to end.
        if (c is Script s && stopScheduling)
        {
            if (s.SequenceCount > 0) _host.Sequences.StopAll(s);
            if (s.InvokeCount > 0) _host.Invokes.Cancel(s, null);
        }
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c is Script sc)
        {
            var info = sc.TypeInfo;
            if (info.HasUpdate) Updates.Remove(sc);
            if (info.HasFixedUpdate) FixedUpdates.Remove(sc);
            if (info.HasLateUpdate) LateUpdates.Remove(sc);
        }
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>Runs the first-run step of every script enabled since the last call (and of any they enable).</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            // Works on a copy, so scripts enabled during a Start join the emptied queue and are
            // handled in the next round.
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var s = _startBatch[i];
                s.StartQueued = false;
                if (s.Started || s.Destroyed) continue;
                if (!s.IsActiveAndEnabled) continue; // queued again when next enabled
                // Set even for scripts without a Start, since RunStep skips those not marked.
                s.Started = true;
                if (s.TypeInfo.HasStart) Guard(s, "Start", static x => ((Script)x).Start());
            }
            _startBatch.Clear();
        }
    }

    /// <summary>Final destruction of a component: disable, destroyed step, detach.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        Disable(c, stopScheduling: true);
        if (c is Script s)
        {
            // Repeated because OnDisable, just run, may have scheduled new work.
            if (s.SequenceCount > 0) _host.Sequences.StopAll(s);
            if (s.InvokeCount > 0) _host.Invokes.Cancel(s, null);
        }
        // Set before OnDestroy, so Enable refuses the component from here on.
        c.Destroyed = true;
        if (c.Awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        if (c is Script sc && sc.StartQueued) { _startQueue.Remove(sc); sc.StartQueued = false; }
    }

    /// <summary>
    /// With CatchScriptExceptions off the filter does not match, and the exception travels on to
    /// the caller.
    /// </summary>
    private void Guard(Component c, string step, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) when (_host.CatchScriptExceptions)
        {
            _host.ReportScriptFailure("script", $"{step} of {c} failed: {e}", e);
        }
    }

    /// <summary>
    /// The list must match which: 0 is FixedUpdate, 1 is Update and other values are LateUpdate. A
    /// failing script is reported and the pass goes on, if exceptions are caught.
    /// </summary>
    internal void RunStep(StepList list, int which)
    {
        list.BeginPass();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var s = list[i];
                if (s == null || s.SceneObject.DestroyPending || !s.Started) continue;
                try
                {
                    switch (which)
                    {
                        case 0: s.FixedUpdate(); break;
                        case 1: s.Update(); break;
                        default: s.LateUpdate(); break;
                    }
                }
                catch (Exception e) when (_host.CatchScriptExceptions)
                {
                    _host.ReportScriptFailure("script", $"{(which == 0 ? "FixedUpdate" : which == 1 ? "Update" : "LateUpdate")} of {s} failed: {e}", e);
                }
            }
        }
        finally { list.EndPass(); }
    }
}
