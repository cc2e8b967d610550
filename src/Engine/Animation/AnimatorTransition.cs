namespace Scrollbound.Engine.Animation;

/// <summary>
/// A switch to another state when every condition holds; with an exit time (normalized clip time, 1 = the end of
/// one pass) it is taken only when playback reaches that point. Switches are immediate (sprite clips do not blend).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(int destination, AnimatorCondition[] conditions, float? exitTime, bool canTransitionToSelf = false)
    {
        Destination = destination;
        Conditions = conditions;
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Index of the state it goes to.</summary>
    public int Destination { get; }
    public AnimatorCondition[] Conditions { get; }
    /// <summary>Normalized time at which it may be taken; null = whenever the conditions hold.</summary>
    public float? ExitTime { get; }
    /// <summary>For any-state transitions: whether it may restart the state it would leave.</summary>
    public bool CanTransitionToSelf { get; }
}
