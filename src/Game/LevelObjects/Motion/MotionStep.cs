using Scrollbound.Engine;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>Progress along a timed movement, forgiving float rounding at its end.</summary>
public static class MotionStep
{
    /// <summary>What is left of a movement, as a fraction of its last step, that is rounding rather than movement.</summary>
    public const float Slack = 1e-3f;

    /// <summary>
    /// Progress from 0 to 1 advanced by <paramref name="step"/>. Sixty steps of 1/60 can add up to a hair under 1 in
    /// floats; that hair is rounding, not another frame of movement, so an end that close is the end.
    /// </summary>
    public static float Advance(float progress, float step)
    {
        float p = Maths.Clamp01(progress + step);
        return p >= 1f - step * Slack ? 1f : p;
    }
}
