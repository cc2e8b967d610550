namespace Scrollbound.Engine.Audio;

/// <summary>A sound in memory: 32-bit float PCM in [−1, 1], interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, Check(samples, channels, name).Length / channels, sampleRate, channels)
    {
        _samples = samples;
    }

    /// <summary>
    /// A clip whose samples are still being made: its length (what the game's logic reads) is known now, its
    /// samples once <paramref name="samples"/> is done. Reading <see cref="Samples"/> before then waits for them.
    /// </summary>
    public AudioClip(string name, int frameCount, Task<float[]> samples, int sampleRate = 44100, int channels = 1)
        : this(name, frameCount, sampleRate, channels)
    {
        _pending = samples ?? throw new ArgumentNullException(nameof(samples));
    }

    private AudioClip(string name, int frameCount, int sampleRate, int channels)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': 1 or 2 channels, got {channels}");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Name = name;
        FrameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    private static float[] Check(float[] samples, int channels, string name) =>
        channels is < 1 or > 2 ? throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': 1 or 2 channels, got {channels}")
        : samples ?? throw new ArgumentNullException(nameof(samples));

    private float[]? _samples;
    private readonly Task<float[]>? _pending;

    public string Name { get; }
    /// <summary>The samples; for a clip still being made, waits until they are there.</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? Finish();
    /// <summary>Whether the samples are there, so reading them does not wait.</summary>
    public bool IsReady => Volatile.Read(ref _samples) != null || _pending!.IsCompleted;
    /// <summary>Sample frames (one sample per channel each), known before the samples are.</summary>
    public int FrameCount { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    private float[] Finish()
    {
        var samples = _pending!.GetAwaiter().GetResult();
        if (samples.Length != FrameCount * Channels)
            throw new InvalidOperationException($"clip '{Name}' was announced as {FrameCount} frames but was made with {samples.Length / Channels}");
        Volatile.Write(ref _samples, samples);
        return samples;
    }
    /// <summary>
    /// Where a looping play goes back to once it reaches the end, in sample frames (0: the whole clip loops).
    /// Music uses it to play its intro once and then loop the body without a seam.
    /// </summary>
    public int LoopStartFrame { get; init; }
    /// <summary>The back end's playable object; opaque to the engine.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
