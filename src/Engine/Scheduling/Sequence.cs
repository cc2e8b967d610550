using System.Collections;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Scheduling;

/// <summary>A running timed sequence: a handle to stop it or to wait for it.</summary>
public sealed class Sequence
{
    internal Sequence(Script owner, IEnumerator routine)
    {
        Owner = owner;
        Top = routine;
    }

    /// <summary>The script that owns the sequence.</summary>
    public Script Owner { get; }
    /// <summary>Finished or stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Top;
    internal Stack<IEnumerator>? Outer;    // iterators waiting for a nested one to finish
    internal WaitKind Kind;
    internal double WakeAt;
    internal WaitCondition? Condition;
    internal Sequence? WaitingFor;
    internal int LastStepTick = -1;
}

internal enum WaitKind { None, NextTick, GameTime, RealTime, Condition, EndOfFrame, PhysicsStep, OtherSequence }
