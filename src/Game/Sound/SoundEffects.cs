namespace Scrollbound.Game.Sound;

/// <summary>
/// The named sound effects, each a few layered voices. Tuned by ear: short, bright and a little soft at the
/// top so many can overlap without harshness.
/// </summary>
public static class SoundEffects
{
    /// <summary>Loudest sample of any effect; leaves headroom for overlapping plays.</summary>
    public const float Peak = 0.8f;

    public static readonly IReadOnlyDictionary<string, SynthVoice[]> Presets = new Dictionary<string, SynthVoice[]>(StringComparer.Ordinal)
    {
        ["jump"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 330f, Slide = 48f, Attack = 0.004f, Decay = 0.04f, Sustain = 0.55f, Hold = 0.07f, Release = 0.07f, LowPass = 5000f, Volume = 0.45f },
        ],
        ["land"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 1400f, Slide = -40f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.01f, Release = 0.05f, LowPass = 1800f, Volume = 0.6f, Seed = 3 },
            new() { Wave = Waveform.Sine, Frequency = 120f, Slide = -60f, Attack = 0.002f, Decay = 0.07f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.7f },
        ],
        ["coin"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 987.77f, Arpeggio = [0, 5], ArpeggioStep = 0.07f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.5f, Hold = 0.12f, Release = 0.18f, LowPass = 7000f, Volume = 0.35f },
        ],
        ["hit"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 5000f, Attack = 0.001f, Decay = 0.04f, Sustain = 0.25f, Hold = 0.02f, Release = 0.05f, LowPass = 6000f, HighPass = 400f, Volume = 0.6f, Seed = 7 },
            new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 240f, Slide = -70f, Attack = 0.001f, Decay = 0.06f, Sustain = 0.3f, Hold = 0.02f, Release = 0.04f, LowPass = 3000f, Volume = 0.4f },
        ],
        ["hurt"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 520f, Slide = -30f, VibratoDepth = 1.2f, VibratoRate = 28f, Attack = 0.003f, Decay = 0.06f, Sustain = 0.6f, Hold = 0.14f, Release = 0.1f, LowPass = 2600f, Volume = 0.45f },
            new() { Wave = Waveform.Noise, Frequency = 2500f, Attack = 0.001f, Decay = 0.05f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 4000f, Volume = 0.3f, Seed = 9 },
        ],
        ["dash"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 9000f, Attack = 0.03f, Decay = 0.08f, Sustain = 0.4f, Hold = 0.06f, Release = 0.12f, LowPass = 7000f, LowPassSweep = -22000f, HighPass = 600f, Volume = 0.6f, Seed = 11 },
            new() { Wave = Waveform.Triangle, Frequency = 300f, Slide = 30f, Attack = 0.01f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.3f },
        ],
        ["throw"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 7000f, Attack = 0.01f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.02f, Release = 0.06f, HighPass = 1800f, LowPass = 9000f, Volume = 0.5f, Seed = 13 },
            new() { Wave = Waveform.Triangle, Frequency = 700f, Slide = 36f, Attack = 0.003f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.02f, Release = 0.04f, Volume = 0.35f },
        ],
        ["explosion"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 700f, Slide = -14f, Attack = 0.003f, Decay = 0.15f, Sustain = 0.55f, Hold = 0.25f, Release = 0.5f, LowPass = 2400f, LowPassSweep = -2400f, Volume = 0.9f, Seed = 17 },
            new() { Wave = Waveform.Sine, Frequency = 90f, Slide = -30f, Attack = 0.002f, Decay = 0.2f, Sustain = 0.3f, Hold = 0.1f, Release = 0.3f, Volume = 0.8f },
        ],
        ["click"] =
        [
            new() { Wave = Waveform.Square, Frequency = 1320f, Attack = 0.001f, Decay = 0.015f, Sustain = 0.3f, Hold = 0.005f, Release = 0.015f, LowPass = 6000f, Volume = 0.35f },
            new() { Wave = Waveform.Sine, Frequency = 2640f, Attack = 0.001f, Decay = 0.01f, Sustain = 0f, Hold = 0f, Release = 0.005f, Volume = 0.2f, Delay = 0.004f },
        ],
    };

    /// <summary>Renders one effect by name.</summary>
    public static float[] Render(string name)
    {
        if (!Presets.TryGetValue(name, out var layers)) throw new KeyNotFoundException($"no sound effect '{name}' (known: {string.Join(", ", Presets.Keys)})");
        var samples = Synth.Render(layers);
        Synth.Normalize(samples, Peak);
        return samples;
    }
}
