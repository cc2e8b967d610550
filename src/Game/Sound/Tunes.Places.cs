namespace Scrollbound.Game.Sound;

public static partial class Tunes
{
    /// <summary>A soft sine that rings on like a bell, for the calm tune.</summary>
    public static readonly Instrument Bell = new("bell", new SynthVoice
    {
        Wave = Waveform.Sine, Attack = 0.005f, Decay = 0.5f, Sustain = 0.3f, Release = 0.45f,
        VibratoDepth = 0.1f, VibratoRate = 4.5f, Volume = 0.55f,
    });

    /// <summary>A slow, filtered triangle whose chords break gently upward.</summary>
    public static readonly Instrument Pad = new("pad", new SynthVoice
    {
        Wave = Waveform.Triangle, Attack = 0.25f, Decay = 0.5f, Sustain = 0.6f, Release = 0.5f,
        ArpeggioStep = 0.18f, LowPass = 1800f, Volume = 0.4f,
    });

    /// <summary>
    /// "level-4", for racing the clock: E minor at 160 beats a minute on Em – C – D – B, a bass pumping in
    /// octaves under a clipped riff, hats on every off-beat; intro, verse, chorus, verse and a chorus that
    /// turns on B back to the verse (30 s).
    /// </summary>
    public static Song Level4()
    {
        string chords = Held("E4:037", "C4:047", "D4:047", "B3:047");
        string bass = Walk("r o r o r o r o", "E2", "C2", "D2", "B1");
        const string beat = "K H S H K H S K  K H S H K H S H  K H S H K H S K  K H S S K S S S";
        return new Song(
            "level-4",
            Tempo: 160f,
            StepsPerBeat: 2,
            Channels: [("lead", Lead, 0.55f), ("chords", Chords, 0.2f), ("bass", Bass, 0.65f), ("drums", Drums, 0.75f)],
            Patterns:
            [
                new("intro", new Dictionary<string, string>
                {
                    ["lead"] = ". . . . . . . .  . . . . . . . .  . . . . . . . .  . . . . B4 - D#5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = "K . H . K . H .  K . H . K . H .  K H S H K H S H  K H S S K S S S",
                }),
                new("verse", new Dictionary<string, string>
                {
                    ["lead"] = "E5 . E5 G5 . E5 B5 .  C5 . C5 E5 . C5 G5 .  D5 . D5 F#5 . D5 A5 .  B4 - D#5 - F#5 - B5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("chorus", new Dictionary<string, string>
                {
                    ["lead"] = "G5 - F#5 - E5 - B4 -  C5 - E5 - G5 - E5 -  F#5 - A5 - D6 - A5 -  B5 - A5 - G5 - F#5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("turn", new Dictionary<string, string>
                {
                    ["lead"] = "G5 - F#5 - E5 - B4 -  C5 - E5 - G5 - E5 -  F#5 - A5 - D6 - A5 -  B5 - - - D#5 - F#5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = "K H S H K H S K  K H S H K H S H  K H S H K H S K  K S K S K S S S",
                }),
            ],
            Order: ["intro", "verse", "chorus", "verse", "turn"],
            LoopOrderIndex: 1);
    }

    /// <summary>
    /// "level-5", for caves and nightfall: F-sharp minor at 84 beats a minute on F#m – D – Bm – C#, a bell
    /// over slowly breaking chords, a sparse bass and only a soft kick and hat; intro, a verse, an answer
    /// that climbs, and the verse again settling on C# to come round (46 s).
    /// </summary>
    public static Song Level5()
    {
        string chords = Held("F#3:037", "D3:047", "B2:037", "C#3:047");
        string bass = Walk("r - - - f - r .", "F#2", "D2", "B1", "C#2");
        const string beat = "K . . . . . H .  K . . . . . H .  K . . . . . H .  K . . . . H . H";
        return new Song(
            "level-5",
            Tempo: 84f,
            StepsPerBeat: 2,
            Channels: [("lead", Bell, 0.5f), ("chords", Pad, 0.35f), ("bass", Bass, 0.55f), ("drums", Drums, 0.35f)],
            Patterns:
            [
                new("intro", new Dictionary<string, string>
                {
                    ["lead"] = Rest(3) + "  . . . . C#5 - E5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = ". . . . . . . .  . . . . . . . .  K . . . . . . .  K . . . . . H .",
                }),
                new("verse", new Dictionary<string, string>
                {
                    ["lead"] = "F#5 - - - C#5 - A4 -  F#5 - - E5 D5 - - -  D5 - - - F#5 - B4 -  C#5 - - - G#4 - - -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("answer", new Dictionary<string, string>
                {
                    ["lead"] = "A5 - - - G#5 - F#5 -  F#5 - - - E5 - D5 -  D5 - F#5 - B5 - A5 -  G#5 - - - F5 - G#5 -",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("settle", new Dictionary<string, string>
                {
                    ["lead"] = "F#5 - - - C#5 - A4 -  F#5 - - E5 D5 - - -  D5 - - - B4 - D5 -  C#5 - - - - - - .",
                    ["chords"] = chords,
                    ["bass"] = bass,
                    ["drums"] = "K . . . . . H .  K . . . . . H .  K . . . . . H .  K . . . . . . .",
                }),
            ],
            Order: ["intro", "verse", "answer", "settle"],
            LoopOrderIndex: 1);
    }
}
