using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Rendering.Fades;

/// <summary>
/// Runs colour and alpha fades in the effects phase of the tick (after the after-motion step), each by game time
/// or real time. One fade per target: a new fade on a target replaces the running one, starting from wherever
/// the target is, and the replaced fade's completion is never called. A fade whose target component was
/// destroyed ends quietly. Records are pooled, so a running fade allocates nothing per tick.
/// </summary>
public sealed class FadeSystem : IEngineSystem
{
    private const double Epsilon = 1e-6;

    private readonly GameHost _host;
    private readonly List<FadeRecord> _active = new();
    private readonly Stack<FadeRecord> _free = new();
    private bool _running;
    private int _dead;

    public FadeSystem(GameHost host) => _host = host;

    /// <summary>The host's fade system, added on first use.</summary>
    public static FadeSystem For(GameHost host) => host.GetSystem<FadeSystem>() ?? host.AddSystem(new FadeSystem(host));

    /// <summary>Fades running.</summary>
    public int Count => _active.Count - _dead;

    /// <summary>Moves a target's colour (tint and alpha) to a colour over a duration in seconds.</summary>
    public void To(IColorTarget target, Color color, float duration, bool realTime = false, Action? onDone = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Begin(target, duration, realTime, onDone);
        r.ColorTarget = target;
        r.FromColor = target.Color;
        r.ToColor = color;
        Launch(r);
    }

    /// <summary>Moves a target's alpha to a value over a duration in seconds.</summary>
    public void Alpha(IAlphaTarget target, float alpha, float duration, bool realTime = false, Action? onDone = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Begin(target, duration, realTime, onDone);
        r.AlphaTarget = target;
        r.FromAlpha = target.Alpha;
        r.ToAlpha = alpha;
        Launch(r);
    }

    /// <summary>Stops the fade on a target where it is, without its completion; false when none was running.</summary>
    public bool Stop(object target)
    {
        var r = Find(target);
        if (r == null) return false;
        Kill(r);
        return true;
    }

    /// <summary>Whether a fade is running on the target.</summary>
    public bool IsFading(object target) => Find(target) != null;

    private FadeRecord Begin(object target, float duration, bool realTime, Action? onDone)
    {
        var old = Find(target);
        if (old != null) Kill(old);
        var r = _free.Count > 0 ? _free.Pop() : new FadeRecord();
        r.Target = target;
        r.Duration = duration > 0f && !float.IsNaN(duration) ? duration : 0.0;
        r.Elapsed = 0.0;
        r.RealTime = realTime;
        r.OnDone = onDone;
        return r;
    }

    private void Launch(FadeRecord r)
    {
        if (r.Duration <= 0.0)
        {
            // Nothing to wait for: arrive now and report at once.
            r.Apply(1f);
            var done = r.OnDone;
            r.Clear();
            _free.Push(r);
            done?.Invoke();
            return;
        }
        _active.Add(r);
    }

    private FadeRecord? Find(object target)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.Dead && ReferenceEquals(r.Target, target)) return r;
        }
        return null;
    }

    private void Kill(FadeRecord r)
    {
        r.Dead = true;
        r.OnDone = null;
        _dead++;
        if (!_running) Compact();
    }

    public void Run(TickPhase phase)
    {
        if (phase != TickPhase.Effects || _active.Count == 0) return;
        var time = _host.Time;
        _running = true;
        try
        {
            // Fades started by a completion during the pass begin with the next tick.
            int n = _active.Count;
            for (int i = 0; i < n; i++)
            {
                var r = _active[i];
                if (r.Dead) continue;
                if (r.Target is Component { IsDestroyed: true }) { Kill(r); continue; }
                r.Elapsed += r.RealTime ? time.UnscaledDeltaTime : time.DeltaTime;
                if (r.Elapsed + Epsilon < r.Duration)
                {
                    r.Apply((float)(r.Elapsed / r.Duration));
                    continue;
                }
                r.Apply(1f);
                var done = r.OnDone;
                Kill(r);
                done?.Invoke();
            }
        }
        finally
        {
            _running = false;
            if (_dead > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.Dead) { r.Clear(); _free.Push(r); continue; }
            _active[w++] = r;
        }
        _active.RemoveRange(w, _active.Count - w);
        _dead = 0;
    }

    public void OnSceneUnloading(Scene.Scene scene)
    {
        for (int i = 0; i < _active.Count; i++)
            if (!_active[i].Dead && _active[i].Target is Component c && c.SceneObject.Scene == scene) Kill(_active[i]);
    }
}
