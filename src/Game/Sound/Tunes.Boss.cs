namespace Scrollbound.Game.Sound;

public static partial class Tunes
{
    /// <summary>A biting saw for the boss fight's riff.</summary>
    public static readonly Instrument Riff = new("riff", new SynthVoice
    {
        Wave = Waveform.Saw, Attack = 0.005f, Decay = 0.07f, Sustain = 0.6f, Release = 0.05f,
        VibratoDepth = 0.1f, VibratoRate = 6f, LowPass = 3000f, Volume = 0.45f,
    });

    /// <summary>Heavy toms and a crash for the fight: a low kick, a tom and the crash on the letters K, T and C.</summary>
    public static readonly Instrument WarDrums = new("war-drums", new SynthVoice(), new Dictionary<string, SynthVoice>(StringComparer.Ordinal)
    {
        ["K"] = new() { Wave = Waveform.Sine, Frequency = 120f, Slide = -80f, Attack = 0.001f, Decay = 0.16f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 1f },
        ["T"] = new() { Wave = Waveform.Sine, Frequency = 190f, Slide = -40f, Attack = 0.001f, Decay = 0.14f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.7f },
        ["S"] = new() { Wave = Waveform.Noise, Frequency = 7000f, Attack = 0.001f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 6000f, HighPass = 400f, Volume = 0.5f, Seed = 41 },
        ["H"] = new() { Wave = Waveform.Noise, Frequency = 12000f, Attack = 0.001f, Decay = 0.025f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 6500f, Volume = 0.3f, Seed = 43 },
        ["C"] = new() { Wave = Waveform.Noise, Frequency = 9000f, Attack = 0.001f, Decay = 0.5f, Sustain = 0f, Hold = 0f, Release = 0.2f, HighPass = 3000f, Volume = 0.4f, Seed = 47 },
    });

    /// <summary>
    /// "boss", the boss fight: C minor at 152 beats a minute on Cm – A♭ – B♭ – G, a pounding octave bass under a
    /// saw riff and war drums; an intro of drums alone, the riff, a climbing answer over the same chords, and the
    /// riff again turning on G back to the start of the loop (about 31 s).
    /// </summary>
    public static Song Boss() => BossSong("boss", 152f, null);

    /// <summary>
    /// "boss-quarry", the stone thrower's fight: the boss tune slowed to 138 beats a minute, with his own section after the riff — the riff dropped
    /// an octave and stamped out on toms, heavy as the boulders he heaves.
    /// </summary>
    public static Song BossQuarry() => BossSong("boss-quarry", 138f, new("quarry", new Dictionary<string, string>
    {
        ["lead"] = "C4 - - . C4 D#4 C4 .  G#3 - - . G#3 C4 G#3 .  A#3 - - . A#3 D4 A#3 .  G3 - B3 - D4 - G4 -",
        ["chords"] = BossChords,
        ["bass"] = BossBass,
        ["drums"] = "K . T . K K T .  K . T . K K T .  K . T . K K T .  K T K T K T C .",
    }));

    /// <summary>
    /// "boss-sky", the diver's fight: the boss tune quickened to 166 beats a minute, with its own section after the riff — a high fluttering line of
    /// broken chords over running hats, circling like the bird before it dives.
    /// </summary>
    public static Song BossSky() => BossSong("boss-sky", 166f, new("sky", new Dictionary<string, string>
    {
        ["lead"] = "G5 D#5 C5 D#5 G5 D#5 C6 .  G#5 D#5 C5 D#5 G#5 D#5 C6 .  A#5 F5 D5 F5 A#5 F5 D6 .  B5 - G5 - D5 - B4 -",
        ["chords"] = BossChords,
        ["bass"] = BossBass,
        ["drums"] = "K H H H S H H H  K H H H S H H T  K H H H S H H H  K T S T K S T T",
    }));

    private static string BossChords => Held("C4:037", "G#3:047", "A#3:047", "G3:047");
    private static string BossBass => Walk("r r o r r o r o", "C2", "G#1", "A#1", "G1");

    // The boss tune at a tempo, with a boss's own section (when given) after the riff in its loop.
    private static Song BossSong(string name, float tempo, Pattern? own)
    {
        string chords = BossChords;
        string bass = BossBass;
        const string beat = "K H S H K K S H  K H S H K K S T  K H S H K K S H  K T S T K S T T";
        Pattern[] patterns =
        [
            new("intro", new Dictionary<string, string>
            {
                ["lead"] = Rest(3) + "  . . . . G4 - B4 -",
                ["chords"] = Rest(4),
                ["bass"] = bass,
                ["drums"] = "C . K . T . K .  K . K . T . K .  K . K . T . K .  K T K T K T T T",
            }),
            new("riff", new Dictionary<string, string>
            {
                ["lead"] = "C5 . C5 D#5 . C5 G5 .  G#4 . G#4 C5 . G#4 D#5 .  A#4 . A#4 D5 . A#4 F5 .  G4 - B4 - D5 - G5 -",
                ["chords"] = chords,
                ["bass"] = bass,
                ["drums"] = beat,
            }),
            new("answer", new Dictionary<string, string>
            {
                ["lead"] = "D#5 - D5 - C5 - G4 -  G#4 - C5 - D#5 - G#5 -  A#5 - G#5 - G5 - F5 -  D5 - - - B4 - D5 -",
                ["chords"] = chords,
                ["bass"] = bass,
                ["drums"] = beat,
            }),
            new("turn", new Dictionary<string, string>
            {
                ["lead"] = "C5 . C5 D#5 . C5 G5 .  G#4 . G#4 C5 . G#4 D#5 .  A#4 . A#4 D5 . A#4 F5 .  G5 - F5 - D5 - B4 -",
                ["chords"] = chords,
                ["bass"] = bass,
                ["drums"] = "C H S H K K S H  K H S H K K S T  K H S H K K S H  K T K T K T T T",
            }),
        ];
        return new Song(
            name,
            Tempo: tempo,
            StepsPerBeat: 2,
            Channels: [("lead", Riff, 0.5f), ("chords", Chords, 0.22f), ("bass", Bass, 0.7f), ("drums", WarDrums, 0.8f)],
            Patterns: own == null ? patterns : [.. patterns, own],
            Order: own == null ? ["intro", "riff", "answer", "turn"] : ["intro", "riff", own.Name, "answer", "turn"],
            LoopOrderIndex: 1);
    }
}
