namespace Scrollbound.Game.Sound;

public static partial class Tunes
{
    /// <summary>
    /// "story", under the comics: A minor at 80 beats a minute on Am – F – C – G, the flute telling the tale over
    /// the soft pad and the bell ringing on each bar's first beat; no drums. Two phrases, looping from the top.
    /// </summary>
    public static Song Story()
    {
        string pad = Held("A3:037", "F3:047", "C4:047", "G3:047");
        string bass = Walk("r - - - f - - -", "A2", "F2", "C3", "G2");
        return new Song(
            "story",
            Tempo: 80f,
            StepsPerBeat: 2,
            Channels: [("lead", Flute, 0.55f), ("chords", Pad, 0.3f), ("bell", Bell, 0.25f), ("bass", Bass, 0.45f)],
            Patterns:
            [
                new("telling", new Dictionary<string, string>
                {
                    ["lead"] = "E5 - - - C5 - A4 -  F5 - - - E5 - C5 -  E5 - - D5 C5 - G4 -  B4 - - - - - . .",
                    ["chords"] = pad,
                    ["bell"] = "A5 . . . . . . .  F5 . . . . . . .  C6 . . . . . . .  G5 . . . . . . .",
                    ["bass"] = bass,
                }),
                new("turning", new Dictionary<string, string>
                {
                    ["lead"] = "A4 - C5 - E5 - A5 -  A5 - G5 - F5 - C5 -  G5 - - - E5 - C5 -  D5 - - - B4 - - -",
                    ["chords"] = pad,
                    ["bell"] = "E5 . . . . . . .  A5 . . . . . . .  G5 . . . . . . .  D5 . . . B4 . . .",
                    ["bass"] = bass,
                }),
            ],
            Order: ["telling", "turning", "telling", "turning"],
            LoopOrderIndex: 0);
    }

    /// <summary>
    /// "story-end", under the ending: F major at 88 beats a minute on F – C – Dm – Bb and home to F, the
    /// telling's flute now warm and rising, a light beat joining in.
    /// </summary>
    public static Song StoryEnd()
    {
        string pad = Held("F3:047", "C4:047", "D4:037", "A#3:047");
        string bass = Walk("r - o - f - o -", "F2", "C2", "D2", "A#1");
        const string beat = "K . . . S . . .  K . . . S . . .  K . . . S . . .  K . . . S . H H";
        return new Song(
            "story-end",
            Tempo: 88f,
            StepsPerBeat: 2,
            Channels: [("lead", Flute, 0.6f), ("chords", Pad, 0.3f), ("bell", Bell, 0.25f), ("bass", Bass, 0.5f), ("drums", Drums, 0.3f)],
            Patterns:
            [
                new("home", new Dictionary<string, string>
                {
                    ["lead"] = "C5 - F5 - A5 - - -  G5 - E5 - C5 - - -  D5 - F5 - A5 - G5 F5  F5 - D5 - A#4 - - -",
                    ["chords"] = pad,
                    ["bell"] = "F5 . . . . . . .  C6 . . . . . . .  D6 . . . . . . .  A#5 . . . . . . .",
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
                new("ever", new Dictionary<string, string>
                {
                    ["lead"] = "A5 - - G5 F5 - C5 -  E5 - - D5 C5 - G5 -  F5 - - - A5 - C6 -  C6 - - - A#5 - A5 -",
                    ["chords"] = pad,
                    ["bell"] = "A5 . . . . . . .  G5 . . . . . . .  F5 . . . . . . .  F5 . . . . . . .",
                    ["bass"] = bass,
                    ["drums"] = beat,
                }),
            ],
            Order: ["home", "ever", "home", "ever"],
            LoopOrderIndex: 0);
    }
}
