using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// A state machine asset shared by every animator that uses it: parameters with defaults, states with clips,
/// transitions (per state and from any state) and a default state, checked against its baked clips when built.
/// Load one from JSON with <see cref="Load"/> or <see cref="Parse"/>; the format is described on
/// <see cref="AnimatorControllerLoader"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly string[] _baseClipNames;

    public AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states,
        AnimatorTransition[] anyStateTransitions, int defaultState, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        Name = name;
        Parameters = parameters;
        States = states;
        AnyStateTransitions = anyStateTransitions;
        if (states.Length == 0) throw new AnimatorControllerException($"{name}: a controller needs at least one state");
        if (defaultState < 0 || defaultState >= states.Length) throw new AnimatorControllerException($"{name}: the default state index {defaultState} is out of range");
        DefaultState = defaultState;
        for (int i = 0; i < parameters.Length; i++)
            if (!_parameterIndex.TryAdd(parameters[i].Name, i)) throw new AnimatorControllerException($"{name}: parameter '{parameters[i].Name}' is declared twice");
        var baseNames = new List<string>();
        for (int i = 0; i < states.Length; i++)
        {
            var s = states[i];
            if (!_stateIndex.TryAdd(s.Name, i)) throw new AnimatorControllerException($"{name}: state '{s.Name}' is declared twice");
            if (!clips.TryGetValue(s.ClipName, out var clip))
                throw new AnimatorControllerException($"{name}: state '{s.Name}' plays clip '{s.ClipName}', which is not among the baked clips");
            if (_clips.TryAdd(s.ClipName, clip)) baseNames.Add(s.ClipName);
            CheckTransitions(s.Transitions, $"state '{s.Name}'");
        }
        CheckTransitions(anyStateTransitions, "any state");
        // Clips no state plays still answer GetClipLength (scripts ask for lengths of clips by name).
        foreach (var (clipName, clip) in clips) _clips.TryAdd(clipName, clip);
        _baseClipNames = baseNames.ToArray();
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorState> States { get; }
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; }
    public int DefaultState { get; }
    /// <summary>The names of the clips the states play, in state order without repeats: what overrides replace.</summary>
    public IReadOnlyList<string> BaseClipNames => _baseClipNames;

    /// <summary>Index of a parameter, -1 when there is none of that name (no allocation).</summary>
    public int ParameterIndex(string name) => name != null && _parameterIndex.TryGetValue(name, out int i) ? i : -1;
    /// <summary>Index of a state, -1 when there is none of that name.</summary>
    public int StateIndex(string name) => name != null && _stateIndex.TryGetValue(name, out int i) ? i : -1;
    /// <summary>A baked clip by name.</summary>
    public AnimationClip? GetClip(string name) => name != null && _clips.TryGetValue(name, out var c) ? c : null;
    internal int BaseClipIndex(string name) => Array.IndexOf(_baseClipNames, name);

    private void CheckTransitions(AnimatorTransition[] transitions, string owner)
    {
        foreach (var t in transitions)
        {
            if (t.Destination < 0 || t.Destination >= States.Count) throw new AnimatorControllerException($"{Name}: a transition of {owner} goes to state index {t.Destination}, which does not exist");
            foreach (var c in t.Conditions)
            {
                if (c.Parameter < 0 || c.Parameter >= Parameters.Count) throw new AnimatorControllerException($"{Name}: a transition of {owner} tests parameter index {c.Parameter}, which does not exist");
                var p = Parameters[c.Parameter];
                bool flag = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
                bool ok = p.Type == AnimatorParameterType.Trigger ? c.Mode == ConditionMode.If
                    : flag ? c.Mode is ConditionMode.If or ConditionMode.IfNot
                    : c.Mode is not (ConditionMode.If or ConditionMode.IfNot);
                if (!ok) throw new AnimatorControllerException($"{Name}: a transition of {owner} tests {p.Type.ToString().ToLowerInvariant()} parameter '{p.Name}' with '{c.Mode}', which does not apply to it");
            }
        }
    }

    /// <summary>Reads a controller file; frames are looked up by sprite name, and clips baked elsewhere may be given.</summary>
    public static AnimatorController Load(string path, Func<string, Sprite?>? sprites = null, IReadOnlyDictionary<string, AnimationClip>? bakedClips = null)
    {
        string json;
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AnimatorControllerException($"{path}: cannot read the controller file ({e.Message})");
        }
        return AnimatorControllerLoader.Parse(json, path, sprites, bakedClips);
    }

    /// <summary>Reads controller JSON; <paramref name="fileName"/> names it in error messages.</summary>
    public static AnimatorController Parse(string json, string fileName, Func<string, Sprite?>? sprites = null, IReadOnlyDictionary<string, AnimationClip>? bakedClips = null) =>
        AnimatorControllerLoader.Parse(json, fileName, sprites, bakedClips);

    public override string ToString() => $"AnimatorController '{Name}'";
}
