namespace Scrollbound.Engine.Animation;

/// <summary>A state of a controller: the clip it plays (by base-clip name), a speed, and its own transitions in priority order.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, string clipName, float speed, AnimatorTransition[] transitions)
    {
        Name = name;
        ClipName = clipName;
        Speed = speed;
        Transitions = transitions;
    }

    public string Name { get; }
    /// <summary>The base clip's name; overrides replace clips under this name.</summary>
    public string ClipName { get; }
    public float Speed { get; }
    public AnimatorTransition[] Transitions { get; internal set; }
}
