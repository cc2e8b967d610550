using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>One turn of a step rotator: from the target's angle now by a step, at a fraction of a step per second.</summary>
public static class StepTurn
{
    /// <summary>
    /// Turns <paramref name="target"/> about the depth axis by <paramref name="angleStep"/> degrees, advancing
    /// <paramref name="speedRotate"/> × frame time of the step each frame; ends on the frame after the turn is complete.
    /// </summary>
    public static IEnumerator Co(Transform target, float angleStep, float speedRotate, GameTime time)
    {
        float from = target.LocalAngle;
        float to = from + angleStep;
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + time.DeltaTime * speedRotate);
            var e = target.LocalEulerAngles;
            target.LocalEulerAngles = new Vector3(0f, e.Y, from + (to - from) * t);
            yield return null;
        }
    }
}
