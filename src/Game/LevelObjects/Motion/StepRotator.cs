using System.Collections;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>
/// Turns its target by <see cref="angleStep"/> degrees at a time, resting <see cref="rate"/> seconds between
/// turns, for ever (a bar that tips over and over).
/// </summary>
/// <remarks>
/// Map properties: <c>delayOnStart</c>, <c>rate</c> (seconds between turns), <c>angleStep</c> (degrees; negative
/// turns clockwise), <c>speedRotate</c> (steps per second), <c>target</c> (itself when not set).
/// </remarks>
public sealed class StepRotator : Script
{
    public float delayOnStart;
    /// <summary>Rest between turns, seconds.</summary>
    public float rate = 1f;
    public float angleStep = 45f;
    public Transform? target;
    /// <summary>Fractions of a step per second.</summary>
    public float speedRotate = 10f;

    protected override void Start() => StartSequence(TurnCo());

    private IEnumerator TurnCo()
    {
        yield return Wait.Seconds(delayOnStart);
        while (true)
        {
            yield return StepTurn.Co(target ?? Transform, angleStep, speedRotate, Time);
            yield return Wait.Seconds(rate);
        }
    }
}
