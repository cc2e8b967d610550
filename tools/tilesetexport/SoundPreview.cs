using Scrollbound.Game.Sound;

namespace Scrollbound.Tools.TilesetExport;

/// <summary>
/// Every synthesised sound as a WAV file, with the generation time and each file's peak and RMS. Each music
/// track is also written played through twice ("-looped"), jumping back to its loop start, to hear the seam.
/// </summary>
public static class SoundPreview
{
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var cold = SoundBank.Generate();
        var warm = SoundBank.Generate();
        Console.WriteLine($"sounds: {cold.GenerateMilliseconds:0.0} ms (first, cold), {warm.GenerateMilliseconds:0.0} ms (warm)");
        foreach (var (name, clip) in warm.Effects) Save(dir, name, clip.Samples);
        foreach (var (name, track) in warm.Music)
        {
            var s = track.Clip.Samples;
            int loop = track.Clip.LoopStartFrame;
            Save(dir, "music-" + name, s);
            Save(dir, "music-" + name + "-looped", [.. s, .. s.AsSpan(loop)]);
            Console.WriteLine($"  music '{name}': {track.Clip.Length:0.00} s, loop from {track.LoopStart:0.00} s");
        }
        Console.WriteLine($"sounds in {dir}");
    }

    private static void Save(string dir, string name, float[] samples)
    {
        WavWriter.Write(Path.Combine(dir, name + ".wav"), samples);
        double sum = 0; float peak = 0f;
        foreach (float x in samples) { sum += x * (double)x; peak = MathF.Max(peak, MathF.Abs(x)); }
        double rms = samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
        Console.WriteLine(FormattableString.Invariant($"{name + ".wav",-32} {samples.Length / (double)Synth.SampleRate,6:0.00} s  peak {peak:0.000}  rms {rms:0.000}"));
    }
}
