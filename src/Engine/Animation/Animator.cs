using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// Plays a controller on its object: holds the parameter values, the current state and its time, shows the
/// clip's frames on the object's sprite renderer, moves the clip's properties, and calls the clip's events as
/// named messages on the object's scripts. It advances in the animation phase of each tick (after the frame
/// step and sequences), by game time or, with <see cref="UpdateInRealTime"/>, by real time so UI animations run
/// while the game is paused. Disabling it freezes the pose; deactivating its object (a pooled copy going back)
/// restarts it from the default state when the object is shown again. Setting or reading a parameter that the controller
/// does not have is harmless.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>State switches one tick may make (a chain of instant transitions ends here rather than spinning).</summary>
    private const int MaxSwitchesPerTick = 8;
    private const double Epsilon = 1e-6;

    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private AnimationClip?[] _overrides = Array.Empty<AnimationClip?>();
    private int[] _stateBaseClip = Array.Empty<int>();
    private int _state = -1;
    private double _time;           // seconds into the current state's clip, not wrapped
    private int _eventLoop;         // which pass of a looping clip the event cursor is in
    private int _eventIndex;        // next event of that pass
    private int _playVersion;       // bumps on every state entry, so an event that switches state stops the rest
    private float _speed = 1f;
    private AnimationSystem? _system;
    private bool _restartOnEnable;
    internal int SystemSlot = -1;

    // Targets of the pose and the rest values property curves are relative to.
    private SpriteRenderer? _renderer;
    private bool _targetsResolved;
    private IAlphaTarget? _alphaTarget;
    private IColorTarget? _colorTarget;
    private bool _restCaptured;
    private Vector3 _restPosition, _restScale;
    private float _restAngle, _restAlpha;
    private int _touchedProperties;  // bit per AnimatedProperty moved since the rest pose was captured

    /// <summary>The controller played; setting it resets the parameters to their defaults and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            if (value == null)
            {
                _values = Array.Empty<float>();
                _overrides = Array.Empty<AnimationClip?>();
                _stateBaseClip = Array.Empty<int>();
                _state = -1;
                _playVersion++;
                return;
            }
            _values = new float[value.Parameters.Count];
            for (int i = 0; i < _values.Length; i++) _values[i] = value.Parameters[i].Default;
            _overrides = new AnimationClip?[value.BaseClipNames.Count];
            _stateBaseClip = new int[value.States.Count];
            for (int i = 0; i < _stateBaseClip.Length; i++) _stateBaseClip[i] = value.BaseClipIndex(value.States[i].ClipName);
            Enter(value.DefaultState, 0.0);
            ApplyPose();
        }
    }

    /// <summary>Multiplies the playback rate of every state (0 holds the pose while transitions still run).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f && !float.IsNaN(value) ? value : 0f;
    }

    /// <summary>Advance by real time instead of game time (UI that must move while the time scale is 0).</summary>
    public bool UpdateInRealTime { get; set; }

    /// <summary>Keep state and parameters when the object is deactivated (otherwise it restarts from the default state).</summary>
    public bool KeepStateOnDeactivate { get; set; }

    /// <summary>Where frames are shown; the object's own sprite renderer unless set.</summary>
    public SpriteRenderer? Renderer
    {
        get => _renderer ??= SceneObject?.GetComponent<SpriteRenderer>();
        set => _renderer = value;
    }

    /// <summary>
    /// What alpha curves move: set it to pick one (a fading group rather than the image beside it); otherwise the
    /// object's first alpha target, else its sprite renderer's or first colour target's alpha.
    /// </summary>
    public IAlphaTarget? AlphaTarget
    {
        get { ResolveTargets(); return _alphaTarget; }
        set
        {
            _alphaTarget = value;
            _colorTarget = null;
            _targetsResolved = value != null;
            if (_restCaptured && value != null) _restAlpha = value.Alpha;
        }
    }

    /// <summary>Index of the current state, -1 without a controller.</summary>
    public int CurrentStateIndex => _state;
    /// <summary>Name of the current state, null without a controller.</summary>
    public string? CurrentStateName => _state >= 0 ? _controller!.States[_state].Name : null;
    /// <summary>The clip the current state plays, after overrides.</summary>
    public AnimationClip? CurrentClip => _state >= 0 ? ClipOfState(_state) : null;
    /// <summary>Time in the current state in passes of its clip (1.5 = one and a half passes of a looping clip).</summary>
    public float NormalizedTime
    {
        get
        {
            var clip = CurrentClip;
            if (clip == null) return 0f;
            return clip.Length > 0f ? (float)(_time / clip.Length) : 1f;
        }
    }

    /// <summary>The current clip's length × normalized time: seconds of clip played in this state.</summary>
    public float GetCurrentStateTime() => _state >= 0 ? (float)_time : 0f;

    public bool IsInState(string stateName) => _state >= 0 && _controller!.States[_state].Name == stateName;

    /// <summary>The length in seconds of a clip by base name (its replacement if overridden); 0 without a controller or such a clip.</summary>
    public float GetClipLength(string clipName)
    {
        if (_controller == null) return 0f;
        int b = _controller.BaseClipIndex(clipName);
        if (b >= 0) return (_overrides[b] ?? _controller.GetClip(clipName)!).Length;
        return _controller.GetClip(clipName)?.Length ?? 0f;
    }

    // ---- parameters ----

    public bool HasParameter(string name) => _controller != null && _controller.ParameterIndex(name) >= 0;
    public void SetFloat(string name, float value) => Set(name, value);
    public void SetInt(string name, int value) => Set(name, value);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    /// <summary>Sets a trigger until a transition that tests it is taken (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);
    public float GetFloat(string name) => Get(name);
    public int GetInt(string name) => (int)Get(name);
    public bool GetBool(string name) => Get(name) != 0f;

    private void Set(string name, float value)
    {
        if (_controller == null) return;
        int i = _controller.ParameterIndex(name);
        if (i < 0) return;
        var type = _controller.Parameters[i].Type;
        _values[i] = type == AnimatorParameterType.Int ? MathF.Truncate(value)
            : type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? (value != 0f ? 1f : 0f)
            : value;
    }

    private float Get(string name)
    {
        if (_controller == null) return 0f;
        int i = _controller.ParameterIndex(name);
        return i < 0 ? 0f : _values[i];
    }

    // ---- playing ----

    /// <summary>Jumps to a state at once (at a normalized time); events before that time do not fire.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller == null) return;
        int s = _controller.StateIndex(stateName);
        if (s < 0)
        {
            Host.Log.Error("animation", $"{SceneObject.Name}: controller '{_controller.Name}' has no state '{stateName}' to play");
            return;
        }
        var clip = ClipOfState(s);
        Enter(s, Math.Max(0f, normalizedTime) * (double)clip.Length);
        ApplyPose();
    }

    /// <summary>
    /// Replaces clips by base-clip name, all at once: the current state goes on with its new clip at the same
    /// normalized time. A null replacement restores the base clip; an unknown base name is reported and skipped.
    /// </summary>
    public void ApplyOverrides(IReadOnlyList<(string BaseClip, AnimationClip? Replacement)> overrides)
    {
        if (_controller == null) return;
        float normalized = NormalizedTime;
        var before = CurrentClip;
        for (int i = 0; i < overrides.Count; i++)
        {
            var (baseName, replacement) = overrides[i];
            int b = _controller.BaseClipIndex(baseName);
            if (b < 0)
            {
                Host.Log.Error("animation", $"{SceneObject.Name}: controller '{_controller.Name}' has no base clip '{baseName}' to override");
                continue;
            }
            _overrides[b] = replacement;
        }
        var after = CurrentClip;
        if (_state >= 0 && !ReferenceEquals(before, after))
        {
            Enter(_state, normalized * (double)after!.Length);
            ApplyPose();
        }
    }

    /// <summary>Fills a list with every base clip and its current replacement (null where not overridden).</summary>
    public void GetOverrides(List<(string BaseClip, AnimationClip? Replacement)> into)
    {
        into.Clear();
        if (_controller == null) return;
        var names = _controller.BaseClipNames;
        for (int i = 0; i < names.Count; i++) into.Add((names[i], _overrides[i]));
    }

    private AnimationClip ClipOfState(int s)
    {
        int b = _stateBaseClip[s];
        return _overrides[b] ?? _controller!.GetClip(_controller.States[s].ClipName)!;
    }

    private void Enter(int state, double time)
    {
        _state = state;
        _time = time;
        _playVersion++;
        _eventLoop = 0;
        _eventIndex = 0;
        var clip = ClipOfState(state);
        if (time <= 0.0 || clip.Events.Count == 0) return;
        // Skip the events before the starting point.
        double len = clip.Length;
        if (clip.Loop && len > 0.0) _eventLoop = (int)Math.Floor(time / len);
        double local = time - _eventLoop * len;
        var evs = clip.Events;
        while (_eventIndex < evs.Count && evs[_eventIndex].Time < local - Epsilon) _eventIndex++;
    }

    // ---- the per-tick step ----

    /// <summary>Advances by a time step (seconds before <see cref="Speed"/>): transitions, events, then the pose.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (_controller == null || _state < 0) return;
        double remaining = Math.Max(0f, deltaSeconds) * (double)_speed;
        for (int pass = 0; pass < MaxSwitchesPerTick; pass++)
        {
            var taken = FindReadyTransition();
            if (taken != null) { Take(taken); continue; }

            var clip = ClipOfState(_state);
            double rate = _controller.States[_state].Speed;
            double from = _time, to = _time + remaining * rate;
            if (to > from)
            {
                var exit = FindExitCrossing(clip, from, to, out double cross);
                if (exit != null)
                {
                    // Events see the time they fire at; the step's remainder plays in the next state.
                    _time = cross;
                    if (!FireEvents(clip, cross)) break;
                    remaining -= (cross - from) / rate;
                    Take(exit);
                    continue;
                }
            }
            _time = to;
            FireEvents(clip, to);
            break;
        }
        if (_controller != null && _state >= 0 && !Destroyed) ApplyPose();
    }

    /// <summary>The first transition that may be taken now: any-state ones first, then the state's, in order.</summary>
    private AnimatorTransition? FindReadyTransition()
    {
        var c = _controller!;
        var clip = ClipOfState(_state);
        double normalized = clip.Length > 0f ? _time / clip.Length : 1.0;
        bool holdsAtEnd = !clip.Loop || clip.Length <= 0f;
        var any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (ReadyNow(t, normalized, holdsAtEnd)) return t;
        }
        var own = c.States[_state].Transitions;
        for (int i = 0; i < own.Length; i++)
            if (ReadyNow(own[i], normalized, holdsAtEnd)) return own[i];
        return null;
    }

    // Without an exit time: when the conditions hold. With one, on a clip that holds its last frame: once that
    // point has been passed. Looping clips take exit-time transitions only as playback crosses the point.
    private bool ReadyNow(AnimatorTransition t, double normalized, bool holdsAtEnd)
    {
        if (t.ExitTime is float e && !(holdsAtEnd && normalized + Epsilon >= e)) return false;
        return ConditionsHold(t);
    }

    private AnimatorTransition? FindExitCrossing(AnimationClip clip, double from, double to, out double cross)
    {
        cross = double.MaxValue;
        AnimatorTransition? best = null;
        Scan(_controller!.AnyStateTransitions, clip, from, to, ref cross, ref best, anyState: true);
        Scan(_controller.States[_state].Transitions, clip, from, to, ref cross, ref best, anyState: false);
        return best;
    }

    private void Scan(IReadOnlyList<AnimatorTransition> list, AnimationClip clip, double from, double to,
        ref double cross, ref AnimatorTransition? best, bool anyState)
    {
        double len = clip.Length;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.ExitTime is not float e) continue;
            if (anyState && t.Destination == _state && !t.CanTransitionToSelf) continue;
            double at = e * len;
            if (clip.Loop && len > 0.0 && at <= from + Epsilon)
            {
                // The next pass's exit point after 'from'.
                double k = Math.Floor((from - at) / len) + 1.0;
                at += k * len;
                if (at <= from + Epsilon) at += len;
            }
            if (at <= from + Epsilon || at > to + Epsilon || at >= cross) continue;
            if (!ConditionsHold(t)) continue;
            cross = at;
            best = t;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Length; i++)
            if (!conds[i].Holds(_values[conds[i].Parameter])) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conds = t.Conditions;
        var ps = _controller!.Parameters;
        for (int i = 0; i < conds.Length; i++)
            if (ps[conds[i].Parameter].Type == AnimatorParameterType.Trigger) _values[conds[i].Parameter] = 0f;
        Enter(t.Destination, 0.0);
    }

    /// <summary>
    /// Calls every event from the cursor up to a playback time, in order, each once, however many frames the step
    /// skipped (a looping clip replays at most its last pass). Returns false when an event switched the state,
    /// changed the controller, disabled the animator or destroyed the object: the rest then wait or never fire.
    /// </summary>
    private bool FireEvents(AnimationClip clip, double upTo)
    {
        var evs = clip.Events;
        if (evs.Count == 0) return true;
        double len = clip.Length;
        bool loops = clip.Loop && len > 0.0;
        if (loops)
        {
            int minLoop = (int)Math.Floor(upTo / len) - 1;
            if (_eventLoop < minLoop) { _eventLoop = minLoop; _eventIndex = 0; }
        }
        int version = _playVersion;
        while (true)
        {
            if (_eventIndex >= evs.Count)
            {
                if (!loops) return true;
                _eventLoop++;
                _eventIndex = 0;
            }
            var ev = evs[_eventIndex];
            double at = ev.Time + (loops ? _eventLoop * len : 0.0);
            if (at > upTo + Epsilon) return true;
            _eventIndex++;
            if (ev.HasArgument) SceneObject.SendMessage(ev.Function, ev.Argument);
            else SceneObject.SendMessage(ev.Function);
            if (version != _playVersion || !IsActiveAndEnabled || SceneObject.IsDestroyPending) return false;
        }
    }

    // ---- the pose ----

    private void ApplyPose()
    {
        var clip = ClipOfState(_state);
        float local = clip.LocalTime(_time);
        int f = clip.FrameAt(local);
        if (f >= 0 && clip.Frames[f] is { } sprite && Renderer is { } r) r.Sprite = sprite;

        var curves = clip.Curves;
        if (curves.Count == 0 && _touchedProperties == 0) return;
        ResolveTargets();
        if (!_restCaptured) CaptureRest();
        var tr = Transform;
        Vector3 pos = _restPosition, scale = _restScale;
        float angle = _restAngle, alpha = _restAlpha;
        int moved = 0;
        for (int i = 0; i < curves.Count; i++)
        {
            var cv = curves[i];
            float v = cv.Evaluate(local);
            switch (cv.Property)
            {
                case AnimatedProperty.OffsetX: pos.X += v; break;
                case AnimatedProperty.OffsetY: pos.Y += v; break;
                case AnimatedProperty.ScaleX: scale.X *= v; break;
                case AnimatedProperty.ScaleY: scale.Y *= v; break;
                case AnimatedProperty.Rotation: angle += v; break;
                case AnimatedProperty.Alpha: alpha = v; break;
            }
            moved |= 1 << (int)cv.Property;
        }
        // Properties a previous clip moved and this one does not go back to rest.
        int write = moved | _touchedProperties;
        if ((write & ((1 << (int)AnimatedProperty.OffsetX) | (1 << (int)AnimatedProperty.OffsetY))) != 0) tr.LocalPosition = pos;
        if ((write & ((1 << (int)AnimatedProperty.ScaleX) | (1 << (int)AnimatedProperty.ScaleY))) != 0) tr.LocalScale = scale;
        if ((write & (1 << (int)AnimatedProperty.Rotation)) != 0) tr.LocalAngle = angle;
        if ((write & (1 << (int)AnimatedProperty.Alpha)) != 0)
        {
            if (_alphaTarget != null) _alphaTarget.Alpha = alpha;
            else if (_colorTarget != null) _colorTarget.Color = _colorTarget.Color.WithAlpha(alpha);
        }
        _touchedProperties = moved;
    }

    private void ResolveTargets()
    {
        if (_targetsResolved) return;
        _targetsResolved = true;
        _alphaTarget = SceneObject.GetComponent<IAlphaTarget>();
        _colorTarget = _alphaTarget == null ? (IColorTarget?)Renderer ?? SceneObject.GetComponent<IColorTarget>() : null;
    }

    private void CaptureRest()
    {
        _restCaptured = true;
        var tr = Transform;
        _restPosition = tr.LocalPosition;
        _restScale = tr.LocalScale;
        _restAngle = tr.LocalAngle;
        _restAlpha = _alphaTarget?.Alpha ?? _colorTarget?.Color.A ?? 1f;
    }

    // ---- life cycle ----

    protected internal override void OnEnable()
    {
        _system = AnimationSystem.For(Host);
        _system.Register(this);
        if (_restartOnEnable && _controller != null)
        {
            // A pooled or re-shown object plays from the start, as when it was first spawned.
            for (int i = 0; i < _values.Length; i++) _values[i] = _controller.Parameters[i].Default;
            Enter(_controller.DefaultState, 0.0);
            ApplyPose();
        }
        _restartOnEnable = false;
    }

    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        // Disabling the animator itself freezes the pose; deactivating its object restarts it when shown again.
        _restartOnEnable = !KeepStateOnDeactivate && !SceneObject.ActiveInHierarchy;
    }

    public override string ToString() => $"{SceneObject?.Name ?? "?"} (Animator {CurrentStateName ?? "-"})";
}
