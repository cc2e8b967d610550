namespace Scrollbound.Engine.Audio;

/// <summary>
/// The soft limit on the device's mixed output. Voices may be louder than 1 (an effect authored at gain 2, many
/// overlapping one-shots), so the level is held back here, after the mix, rather than by capping each voice:
/// below <see cref="Knee"/> samples pass untouched; above it they bend smoothly towards full scale and never
/// reach past it, so a loud moment is rounded off instead of clipped into harsh edges.
/// </summary>
public static class MixLimiter
{
    /// <summary>Where the curve leaves the straight line, as a share of full scale.</summary>
    public const float Knee = 0.8f;

    /// <summary>One sample through the curve (odd: the negative half mirrors the positive).</summary>
    public static float Apply(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        if (float.IsNaN(a)) return 0f;
        // Slope 1 at the knee, so the bend is smooth; tanh keeps it under 1 for any input.
        float bent = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return x < 0f ? -bent : bent;
    }

    /// <summary>A whole buffer in place (interleaved channels alike).</summary>
    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Apply(samples[i]);
    }
}
