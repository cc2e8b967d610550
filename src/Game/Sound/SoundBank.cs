using System.Diagnostics;
using Scrollbound.Engine.Audio;

namespace Scrollbound.Game.Sound;

/// <summary>
/// Every sound of the game, synthesised at start-up: the effects by name ("jump", "coin" …) and the music
/// tracks by name ("level"). Deterministic, so there is nothing to cache between runs.
/// </summary>
public sealed class SoundBank
{
    private SoundBank(Dictionary<string, AudioClip> effects, Dictionary<string, MusicTrack> music, double ms)
    {
        Effects = effects;
        Music = music;
        GenerateMilliseconds = ms;
    }

    public IReadOnlyDictionary<string, AudioClip> Effects { get; }
    public IReadOnlyDictionary<string, MusicTrack> Music { get; }
    public double GenerateMilliseconds { get; }

    public AudioClip Effect(string name) => Effects.TryGetValue(name, out var c) ? c
        : throw new KeyNotFoundException($"no sound effect '{name}' (known: {string.Join(", ", Effects.Keys)})");

    public static SoundBank Generate()
    {
        var watch = Stopwatch.StartNew();
        var effects = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var name in SoundEffects.Presets.Keys) effects[name] = new AudioClip(name, SoundEffects.Render(name));
        var music = new Dictionary<string, MusicTrack>(StringComparer.Ordinal) { ["level"] = Sequencer.Render(Tunes.Level()) };
        return new SoundBank(effects, music, watch.Elapsed.TotalMilliseconds);
    }
}
