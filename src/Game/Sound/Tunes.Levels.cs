namespace Scrollbound.Game.Sound;

public static partial class Tunes
{
    /// <summary>A rounder square lead with a wider vibrato, for the second group of levels.</summary>
    public static readonly Instrument Pulse = new("pulse", new SynthVoice
    {
        Wave = Waveform.Square, Duty = 0.5f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.65f, Release = 0.1f,
        VibratoDepth = 0.2f, VibratoRate = 5f, LowPass = 3000f, Volume = 0.45f,
    });

    /// <summary>A soft filtered saw that sings over the faster third group.</summary>
    public static readonly Instrument Horn = new("horn", new SynthVoice
    {
        Wave = Waveform.Saw, Attack = 0.015f, Decay = 0.1f, Sustain = 0.7f, Release = 0.1f,
        VibratoDepth = 0.12f, VibratoRate = 6f, LowPass = 3200f, Volume = 0.4f,
    });

    /// <summary>
    /// Levels 10 to 19: A minor at 132 beats a minute on Am – F – C – G, a darker driving tune with a pumping
    /// bass; intro, then verse and chorus twice, the loop going back to the first verse.
    /// </summary>
    public static Song Level2()
    {
        string chords = Held("A3:037", "F3:047", "C4:047", "G3:047");
        string bass = Walk("r r o r r r o r", "A2", "F2", "C3", "G2");
        const string beat = "K H S H H K S H  K H S H H K S H  K H S H H K S H  K H S H K K S S";
        return new Song(
            "level-2",
            Tempo: 132f,
            StepsPerBeat: 2,
            Channels: [("lead", Pulse, 0.55f), ("chords", Chords, 0.22f), ("bass", Bass, 0.6f), ("drums", Drums, 0.7f)],
            Patterns:
            [
                new("intro", new Dictionary<string, string>
                {
                    ["lead"] = ". . . . . . . .  . . . . . . . .  . . . . . . . .  . . . . G4 - B4 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = "K . . . K . . .  K . . . K . . .  K . H . K . H .  K . S . K S S S",
                }),
                new("verse", new Dictionary<string, string>
                {
                    ["lead"] = "A4 - C5 - E5 - D5 C5  A4 - - . F4 - A4 -  G4 - C5 - E5 - G5 E5  D5 - - - B4 - G4 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("chorus", new Dictionary<string, string>
                {
                    ["lead"] = "E5 - - D5 E5 - A5 -  F5 - - E5 C5 - A4 -  G5 - - E5 C5 - E5 G5  B5 - - A5 G5 - D5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("turnaround", new Dictionary<string, string>
                {
                    ["lead"] = "E5 - - D5 E5 - A5 -  F5 - - E5 C5 - A4 -  G5 - - E5 C5 - E5 G5  B4 - - - G#4 - - .",
                    ["chords"] = Held("A3:037", "F3:047", "C4:047", "E3:047"),
                    ["bass"] = Walk("r r o r r r o r", "A2", "F2", "C3", "E2"),
                    ["drums"] = "K H S H H K S H  K H S H H K S H  K H S H H K S H  K S K S K S S S",
                }),
            ],
            Order: ["intro", "verse", "chorus", "verse", "turnaround"],
            LoopOrderIndex: 1);
    }

    /// <summary>
    /// Levels 20 and on: D minor at 144 beats a minute on Dm – Bb – F – C, the boldest of the three, a horn
    /// lead over galloping drums; intro, verse, chorus, verse and a chorus that turns on A major back to the verse.
    /// </summary>
    public static Song Level3()
    {
        string chords = Held("D4:037", "A#3:047", "F3:047", "C4:047");
        string bass = Walk("r . r o r . f r", "D2", "A#1", "F2", "C2");
        const string beat = "K H K S H K S H  K H K S H K S H  K H K S H K S H  K H K S K S S S";
        return new Song(
            "level-3",
            Tempo: 144f,
            StepsPerBeat: 2,
            Channels: [("lead", Horn, 0.55f), ("chords", Chords, 0.22f), ("bass", Bass, 0.65f), ("drums", Drums, 0.7f)],
            Patterns:
            [
                new("intro", new Dictionary<string, string>
                {
                    ["lead"] = ". . . . . . . .  . . . . . . . .  . . . . . . . .  . . . . A4 - C5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = "K . K . S . . .  K . K . S . . .  K . K . S . H .  K . S . K S S S",
                }),
                new("verse", new Dictionary<string, string>
                {
                    ["lead"] = "D5 - F5 - A5 - F5 D5  D5 - F5 - A#5 - A5 F5  C5 - F5 - A5 - C6 A5  G5 - - - E5 - C5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("chorus", new Dictionary<string, string>
                {
                    ["lead"] = "A5 - - F5 A5 - D6 -  D6 - - C6 A#5 - F5 -  A5 - - C6 A5 - F5 -  E5 - G5 - C6 - E5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("climb", new Dictionary<string, string>
                {
                    ["lead"] = "A5 - - F5 A5 - D6 -  D6 - - C6 A#5 - F5 -  A5 - - C6 A5 - F5 -  E5 - C#5 - A4 - C#5 -",
                    ["chords"] = Held("D4:037", "A#3:047", "F3:047", "A3:047"),
                    ["bass"] = Walk("r . r o r . f r", "D2", "A#1", "F2", "A1"),
                    ["drums"] = "K H K S H K S H  K H K S H K S H  K H K S H K S H  K S K S K S S S",
                }),
            ],
            Order: ["intro", "verse", "chorus", "verse", "climb"],
            LoopOrderIndex: 1);
    }
}
