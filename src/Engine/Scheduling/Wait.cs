namespace Scrollbound.Engine.Scheduling;

/// <summary>
/// What a timed sequence can yield besides null (next tick), another sequence or a nested iterator. Wait objects
/// are immutable: a sequence that waits the same time in a loop can keep one and yield it again, allocating nothing.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Waits this many seconds of game time (stands still while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, real: false);
    /// <summary>Waits this many seconds of real time.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, real: true);
    /// <summary>Waits, checking once per tick from the next tick on, while the condition holds.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, whileTrue: true);
    /// <summary>Waits, checking once per tick from the next tick on, until the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, whileTrue: false);
    /// <summary>Resumes at the end of this tick, after the after-motion step and the effects.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    /// <summary>Resumes after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new WaitPhysicsStep();
}

internal sealed class WaitSeconds : Wait
{
    public readonly float Duration;
    public readonly bool Real;
    public WaitSeconds(float duration, bool real) { Duration = duration; Real = real; }
}

internal sealed class WaitCondition : Wait
{
    public readonly Func<bool> Condition;
    public readonly bool WhileTrue;
    public WaitCondition(Func<bool> condition, bool whileTrue)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
        WhileTrue = whileTrue;
    }
}

internal sealed class WaitEndOfFrame : Wait { }
internal sealed class WaitPhysicsStep : Wait { }
