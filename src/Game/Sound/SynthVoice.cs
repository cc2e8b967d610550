namespace Scrollbound.Game.Sound;

/// <summary>
/// One synthesised voice: an oscillator with an envelope, pitch movement and filters. Times in seconds,
/// frequencies in hertz, pitch changes in semitones. The voice lasts attack + decay + hold + release.
/// </summary>
public sealed record SynthVoice
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public float Frequency { get; init; } = 440f;
    /// <summary>Pitch slide in semitones per second (negative falls).</summary>
    public float Slide { get; init; }
    /// <summary>Change of the slide per second, for curved sweeps.</summary>
    public float SlideAccel { get; init; }
    /// <summary>Square wave duty cycle (0.5 is a plain square; 0.125 is thin and reedy).</summary>
    public float Duty { get; init; } = 0.5f;
    public float DutySweep { get; init; }
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.05f;
    /// <summary>Level held after the decay, 0–1.</summary>
    public float Sustain { get; init; } = 0.6f;
    public float Hold { get; init; } = 0.1f;
    public float Release { get; init; } = 0.08f;
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 6f;
    /// <summary>Semitone offsets stepped through in turn (a chord played as a fast run), or none.</summary>
    public IReadOnlyList<int>? Arpeggio { get; init; }
    public float ArpeggioStep { get; init; } = 0.05f;
    /// <summary>Low-pass cut-off (0 = off) and its change per second.</summary>
    public float LowPass { get; init; }
    public float LowPassSweep { get; init; }
    /// <summary>High-pass cut-off (0 = off).</summary>
    public float HighPass { get; init; }
    public float Volume { get; init; } = 0.5f;
    /// <summary>Start after this many seconds (to layer voices into one effect).</summary>
    public float Delay { get; init; }
    /// <summary>Seed of the noise generator: the same seed gives the same noise.</summary>
    public int Seed { get; init; } = 1;

    public float Length => Attack + Decay + Hold + Release;
}
