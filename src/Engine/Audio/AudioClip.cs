namespace Scrollbound.Engine.Audio;

/// <summary>A sound in memory: 32-bit float PCM in [−1, 1], interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': 1 or 2 channels, got {channels}");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);
    /// <summary>
    /// Where a looping play goes back to once it reaches the end, in sample frames (0: the whole clip loops).
    /// Music uses it to play its intro once and then loop the body without a seam.
    /// </summary>
    public int LoopStartFrame { get; init; }
    /// <summary>The back end's playable object; opaque to the engine.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
