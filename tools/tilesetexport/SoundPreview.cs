using Scrollbound.Game.Sound;

namespace Scrollbound.Tools.TilesetExport;

/// <summary>Every synthesised sound as a WAV file, with the generation time.</summary>
public static class SoundPreview
{
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var cold = SoundBank.Generate();
        var warm = SoundBank.Generate();
        Console.WriteLine($"sounds: {cold.GenerateMilliseconds:0.0} ms (first, cold), {warm.GenerateMilliseconds:0.0} ms (warm)");
        foreach (var (name, clip) in warm.Effects) WavWriter.Write(Path.Combine(dir, name + ".wav"), clip.Samples);
        foreach (var (name, track) in warm.Music)
        {
            WavWriter.Write(Path.Combine(dir, "music-" + name + ".wav"), track.Clip.Samples);
            Console.WriteLine($"music '{name}': {track.Clip.Length:0.00} s, loop from {track.LoopStart:0.00} s");
        }
        Console.WriteLine($"sounds in {dir}");
    }
}
