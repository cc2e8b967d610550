namespace Scrollbound.Game.Sound;

public static partial class Tunes
{
    /// <summary>A soft triangle "flute" with a slow vibrato, for the calm screens.</summary>
    public static readonly Instrument Flute = new("flute", new SynthVoice
    {
        Wave = Waveform.Triangle, Attack = 0.03f, Decay = 0.12f, Sustain = 0.75f, Release = 0.15f,
        VibratoDepth = 0.18f, VibratoRate = 4.5f, Volume = 0.6f,
    });

    /// <summary>A thin, short pluck that makes the world-choice tune bounce.</summary>
    public static readonly Instrument Pluck = new("pluck", new SynthVoice
    {
        Wave = Waveform.Square, Duty = 0.125f, Attack = 0.003f, Decay = 0.12f, Sustain = 0.3f, Release = 0.06f,
        LowPass = 5000f, Volume = 0.5f,
    });

    /// <summary>
    /// The home screen: F major at 96 beats a minute on F – Dm – Bb – C, a flute over held chords, a slow bass
    /// and only a light beat; two phrases that loop from the top.
    /// </summary>
    public static Song Menu()
    {
        string chords = Held("F3:047", "D4:037", "A#3:047", "C4:047");
        string bass = Walk("r - - - f - o -", "F2", "D2", "A#1", "C2");
        const string beat = "K . H . S . H .  K . H . S . H .  K . H . S . H .  K . H . S . H H";
        return new Song(
            "menu",
            Tempo: 96f,
            StepsPerBeat: 2,
            Channels: [("lead", Flute, 0.6f), ("chords", Chords, 0.2f), ("bass", Bass, 0.55f), ("drums", Drums, 0.4f)],
            Patterns:
            [
                new("a", new Dictionary<string, string>
                {
                    ["lead"] = "A4 - - - C5 - F5 -  E5 - D5 - - - A4 -  A#4 - D5 - F5 - D5 -  C5 - - - G4 - - -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("b", new Dictionary<string, string>
                {
                    ["lead"] = "C5 - A4 - C5 - F5 -  A5 - - G5 F5 - D5 -  D5 - F5 - A#5 - A5 G5  G5 - - - E5 - C5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("home", new Dictionary<string, string>
                {
                    ["lead"] = "C5 - A4 - C5 - F5 -  A5 - - G5 F5 - D5 -  D5 - F5 - A#5 - A5 G5  E5 - - - - - . .",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
            ],
            Order: ["a", "b", "a", "home"],
            LoopOrderIndex: 0);
    }

    /// <summary>
    /// The world-choice screen: G major at 112 beats a minute on G – Em – C – D, a staccato pluck that skips
    /// between chord notes, looping from the top.
    /// </summary>
    public static Song WorldChoose()
    {
        string chords = Held("G3:047", "E4:037", "C4:047", "D4:047");
        string bass = Walk("r . o . r . o f", "G2", "E2", "C2", "D2");
        const string beat = "K . H S . K H S  K . H S . K H S  K . H S . K H S  K . H S K S S H";
        return new Song(
            "world-choose",
            Tempo: 112f,
            StepsPerBeat: 2,
            Channels: [("lead", Pluck, 0.6f), ("chords", Chords, 0.2f), ("bass", Bass, 0.6f), ("drums", Drums, 0.55f)],
            Patterns:
            [
                new("a", new Dictionary<string, string>
                {
                    ["lead"] = "B4 . D5 . G5 . D5 .  E5 . G5 . B5 . G5 .  E5 . G5 . C6 . B5 A5  F#5 - - . D5 - A4 .",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("b", new Dictionary<string, string>
                {
                    ["lead"] = "D5 D5 B4 . G4 . B4 D5  G5 - E5 . B4 . E5 G5  A5 - G5 . E5 . C5 E5  D5 - - - F#5 - A5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
            ],
            Order: ["a", "b", "a", "b"],
            LoopOrderIndex: 0);
    }

    /// <summary>
    /// The level-complete panel, played once: a C major fanfare at 126 beats a minute over C – F – G – C that ends on a long chord and
    /// a bar of quiet, so nothing rings past the end.
    /// </summary>
    public static Song FinishPanel()
    {
        return new Song(
            "finish-panel",
            Tempo: 126f,
            StepsPerBeat: 2,
            Channels: [("lead", Lead, 0.6f), ("chords", Chords, 0.25f), ("bass", Bass, 0.6f), ("drums", Drums, 0.6f)],
            Patterns:
            [
                new("fanfare", new Dictionary<string, string>
                {
                    ["lead"] = "C5 . E5 . G5 . C6 -  A5 - - G5 F5 - A5 -  G5 - - F5 E5 - D5 -  C6 - - - - - - -",
                    ["chords"] = Held("C4:047", "F3:047", "G3:047", "C4:047"),
                    ["bass"] = Walk("r . o . r . o .", "C3", "F2", "G2", "C3"),
                    ["drums"] = "K . S . K . S .  K . S . K . S .  K . S . K S S S  K . . . . . . .",
                }),
                new("quiet", new Dictionary<string, string>
                {
                    ["lead"] = Rest(1),
                    ["chords"] = Rest(1),
                    ["bass"] = Rest(1),
                    ["drums"] = Rest(1),
                }),
            ],
            Order: ["fanfare", "quiet"],
            LoopOrderIndex: 0);
    }
}
