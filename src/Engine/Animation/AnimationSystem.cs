namespace Scrollbound.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> once per tick in the animation phase, by game time or real
/// time as each asks. Animators join when enabled and leave when disabled; the list is compacted before each
/// pass, so an event that enables or disables animators mid-pass is safe.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly List<Animator?> _animators = new();
    private int _removed;

    public AnimationSystem(GameHost host) => _host = host;

    /// <summary>The host's animation system, added on first use.</summary>
    public static AnimationSystem For(GameHost host) => host.GetSystem<AnimationSystem>() ?? host.AddSystem(new AnimationSystem(host));

    /// <summary>Animators advanced each tick.</summary>
    public int Count => _animators.Count - _removed;

    internal void Register(Animator a)
    {
        if (a.SystemSlot >= 0) return;
        a.SystemSlot = _animators.Count;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        int slot = a.SystemSlot;
        if (slot < 0 || slot >= _animators.Count || !ReferenceEquals(_animators[slot], a)) return;
        _animators[slot] = null;
        a.SystemSlot = -1;
        _removed++;
    }

    public void Run(TickPhase phase)
    {
        if (phase != TickPhase.Animation) return;
        var time = _host.Time;
        if (_removed > 0) Compact();
        // Animators enabled during the pass start with the next tick.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a == null || !a.IsActiveAndEnabled || a.SceneObject.IsDestroyPending) continue;
            a.Advance(a.UpdateInRealTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a == null) continue;
            a.SystemSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _removed = 0;
    }
}
