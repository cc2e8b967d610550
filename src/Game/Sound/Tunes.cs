/*
 * Holds the score of the first level tune and the four instruments that songs elsewhere in the
 * class play through too. Channel text is written one token per step: a note starts a sound, a
 * dash holds it, a dot is silent, and wider gaps set off bars of eight steps. The channels of a
 * pattern sound together, so their texts need equal step counts to stay aligned. A song plays its
 * patterns in the sequence of its order list, then goes back to the entry at its loop index.
 */
namespace Scrollbound.Game.Sound;

/// <summary>
/// The game's music as patterns. The first level tune (levels 1 to 9) is in C major at 120 beats a minute, eighth-note steps, on the
/// progression C – G – Am – F: a four-bar intro of bass, chords and drums, then verse, chorus, verse and a
/// chorus that turns round to the verse, where the loop starts again (40 s in all).
/// </summary>
public static partial class Tunes
{
    /// <summary>
    /// Level4 and FinishPanel play their melody on this voice too, so a change here alters them as
    /// well.
    /// </summary>
    public static readonly Instrument Lead = new("lead", new SynthVoice
    {
        Wave = Waveform.Square, Duty = 0.25f, Attack = 0.01f, Decay = 0.08f, Sustain = 0.7f, Release = 0.08f,
        VibratoDepth = 0.15f, VibratoRate = 5.5f, LowPass = 4500f, Volume = 0.5f,
    });

    /// <summary>
    /// The arpeggio step is about a third of the one in Pad, so these chords flicker where those of
    /// Pad break slowly.
    /// </summary>
    public static readonly Instrument Chords = new("chords", new SynthVoice
    {
        Wave = Waveform.Square, Duty = 0.125f, Attack = 0.005f, Decay = 0.4f, Sustain = 0.35f, Release = 0.1f,
        ArpeggioStep = 0.0625f, LowPass = 2800f, Volume = 0.35f,
    });

    public static readonly Instrument Bass = new("bass", new SynthVoice
    {
        Wave = Waveform.Triangle, Attack = 0.005f, Decay = 0.1f, Sustain = 0.8f, Release = 0.05f, Volume = 0.8f,
    });

    /// <summary>
    /// Each key is a letter usable in drum text, and the ordinal comparer makes case count. Sustain
    /// and Hold are zero, so a hit fades by its decay alone, however long its step lasts.
    /// </summary>
    public static readonly Instrument Drums = new("drums", new SynthVoice(), new Dictionary<string, SynthVoice>(StringComparer.Ordinal)
    {
        ["K"] = new() { Wave = Waveform.Sine, Frequency = 150f, Slide = -90f, Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 1f },
        ["S"] = new() { Wave = Waveform.Noise, Frequency = 8000f, Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 7000f, HighPass = 300f, Volume = 0.55f, Seed = 21 },
        ["H"] = new() { Wave = Waveform.Noise, Frequency = 12000f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 6000f, Volume = 0.35f, Seed = 23 },
    });

    /// <summary>
    /// Digits are semitones above the root: C4:047 is C, E, G and A3:037 is A, C, E, a minor chord.
    /// </summary>
    private const string ChordLine = "C4:047 - - - - - - -  G3:047 - - - - - - -  A3:037 - - - - - - -  F3:047 - - - - - - -";
    private const string BassLine = "C3 . C3 C4 . C3 C4 .  G2 . G2 G3 . G2 G3 .  A2 . A2 A3 . A2 A3 .  F2 . F2 F3 . F2 F3 .";
    /// <summary>
    /// The fourth bar ends in three snares, a fill that leads into the next pattern.
    /// </summary>
    private const string Beat = "K H S H K K S H  K H S H K K S H  K H S H K K S H  K H S H K S S S";

    /// <summary>
    /// Each pattern has 32 steps, or 16 beats, which last 8 s at this tempo. Loop index 1 skips the
    /// intro on repeats, and the turnaround moves to G halfway through its last bar to lead back to
    /// the C that opens the verse.
    /// </summary>
    public static Song Level() => new(
        "level",
        Tempo: 120f,
        StepsPerBeat: 2,
        Channels: [("lead", Lead, 0.55f), ("chords", Chords, 0.25f), ("bass", Bass, 0.6f), ("drums", Drums, 0.7f)],
        Patterns:
        [
            new("intro", new Dictionary<string, string>
            {
                ["lead"] = ". . . . . . . .  . . . . . . . .  . . . . . . . .  . . . . G4 A4 B4 -",
                ["chords"] = ChordLine,
                ["bass"] = BassLine,
                ["drums"] = "K . H . K . H .  K . H . K . H .  K . H . K . H .  K . S . K S S S",
            }),
            new("verse", new Dictionary<string, string>
            {
                ["lead"] = "E5 - G5 - C6 - B5 G5  D5 - G5 - B5 - A5 G5  C5 - E5 - A5 - G5 E5  F5 - A5 - G5 - - .",
                ["chords"] = ChordLine,
                ["bass"] = BassLine,
                ["drums"] = Beat,
            }),
            new("chorus", new Dictionary<string, string>
            {
                ["lead"] = "G5 - - E5 G5 - C6 -  B5 - - G5 D6 - B5 -  C6 - - A5 E5 - A5 -  A5 - G5 - F5 - E5 -",
                ["chords"] = ChordLine,
                ["bass"] = BassLine,
                ["drums"] = Beat,
            }),
            new("turnaround", new Dictionary<string, string>
            {
                ["lead"] = "G5 - - E5 G5 - C6 -  B5 - - G5 D6 - B5 -  C6 - - A5 E5 - A5 -  D5 - E5 - F5 - G5 -",
                ["chords"] = "C4:047 - - - - - - -  G3:047 - - - - - - -  A3:037 - - - - - - -  F3:047 - - - G3:047 - - -",
                ["bass"] = "C3 . C3 C4 . C3 C4 .  G2 . G2 G3 . G2 G3 .  A2 . A2 A3 . A2 A3 .  F2 . F2 F3 G2 . G2 B2",
                ["drums"] = "K H S H K K S H  K H S H K K S H  K H S H K K S H  K S K S K S S S",
            }),
        ],
        Order: ["intro", "verse", "chorus", "verse", "turnaround"],
        LoopOrderIndex: 1);
}
