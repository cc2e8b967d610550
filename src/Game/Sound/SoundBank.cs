using System.Diagnostics;
using Scrollbound.Engine.Audio;

namespace Scrollbound.Game.Sound;

/// <summary>
/// Every sound of the game, synthesised at start-up: the effects by name ("jump", "coin" …) and the music
/// tracks by name ("level", "menu" …). Deterministic, so there is nothing to cache between runs. The tunes stream
/// in after the bank is made (see <see cref="Generate"/>).
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips;

    private SoundBank(Dictionary<string, AudioClip> effects, Dictionary<string, MusicTrack> music, double ms)
    {
        Effects = effects;
        Music = music;
        GenerateMilliseconds = ms;
        _clips = new Dictionary<string, AudioClip>(effects, StringComparer.Ordinal);
        foreach (var track in music.Values) _clips[track.Clip.Name] = track.Clip;
        var levels = new AudioClip[SoundNames.LevelMusic.Count];
        for (int i = 0; i < levels.Length; i++) levels[i] = Clip(SoundNames.LevelMusic[i]);
        LevelMusic = levels;
    }

    public IReadOnlyDictionary<string, AudioClip> Effects { get; }
    public IReadOnlyDictionary<string, MusicTrack> Music { get; }
    public double GenerateMilliseconds { get; }

    /// <summary>The level tunes of <see cref="SoundNames.LevelMusic"/>, in its order (the list a level's game manager picks from).</summary>
    public IReadOnlyList<AudioClip> LevelMusic { get; }

    /// <summary>Every clip by name: effects by their own name, music as "music/NAME".</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    public AudioClip Effect(string name) => Effects.TryGetValue(name, out var c) ? c
        : throw new KeyNotFoundException($"no sound effect '{name}' (known: {string.Join(", ", Effects.Keys)})");

    /// <summary>An effect ("coin") or a music track ("music/menu") by name.</summary>
    public AudioClip Clip(string name) => _clips.TryGetValue(name, out var c) ? c
        : throw new KeyNotFoundException($"no sound '{name}' (known: {string.Join(", ", _clips.Keys)})");

    /// <summary>
    /// Which level tune a level plays by its number: its number ÷ 10 among the numbered tunes, held at the last
    /// of them for the levels beyond (a map's <c>music</c> property overrides it).
    /// </summary>
    public static int LevelMusicIndex(int level, int count) => count <= 0 ? -1 : Math.Clamp(level / 10, 0, Math.Min(count, SoundNames.NumberedLevelMusic) - 1);

    /// <summary>
    /// The bank with every effect rendered and every tune on its way: the tunes' lengths and loop points are known at
    /// once (what the game reads of them), their samples stream in on the thread pool, so a scene never waits for the
    /// music it may not even play. <see cref="GenerateMilliseconds"/> is the effects' time.
    /// </summary>
    public static SoundBank Generate()
    {
        var watch = Stopwatch.StartNew();
        var songs = Tunes.All().ToArray();
        var tracks = new MusicTrack[songs.Length];
        for (int i = 0; i < songs.Length; i++) tracks[i] = Sequencer.Stream(songs[i]);
        // Every effect is a pure function of its preset, so they are rendered side by side and gathered in their
        // declared order: the same bank on every run, in a fraction of the one-after-another time.
        var effectNames = SoundEffects.Presets.Keys.ToArray();
        var effectSamples = new float[effectNames.Length][];
        Parallel.For(0, effectNames.Length, i => effectSamples[i] = SoundEffects.Render(effectNames[i]));
        var effects = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int i = 0; i < effectNames.Length; i++) effects[effectNames[i]] = new AudioClip(effectNames[i], effectSamples[i]);
        var music = new Dictionary<string, MusicTrack>(StringComparer.Ordinal);
        for (int i = 0; i < songs.Length; i++) music[songs[i].Name] = tracks[i];
        return new SoundBank(effects, music, watch.Elapsed.TotalMilliseconds);
    }
}
