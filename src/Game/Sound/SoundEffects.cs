namespace Scrollbound.Game.Sound;

/// <summary>
/// The named sound effects, each a few layered voices. Tuned by ear: short, bright and a little soft at the
/// top so many can overlap without harshness.
/// </summary>
public static class SoundEffects
{
    /// <summary>Loudest sample of any effect; leaves headroom for overlapping plays.</summary>
    public const float Peak = 0.8f;

    // The voices the jingles are played on; declared before the presets, which are built from them.
    private static readonly SynthVoice Bell = new()
    {
        Wave = Waveform.Square, Duty = 0.125f, Attack = 0.003f, Decay = 0.08f, Sustain = 0.5f, Hold = 0.05f, Release = 0.15f, LowPass = 5500f, Volume = 0.35f,
    };

    private static readonly SynthVoice Brass = new()
    {
        Wave = Waveform.Saw, Attack = 0.02f, Decay = 0.06f, Sustain = 0.7f, Hold = 0.06f, Release = 0.06f, LowPass = 3200f, Volume = 0.4f,
    };

    private static readonly SynthVoice Sad = new()
    {
        Wave = Waveform.Square, Duty = 0.3f, Attack = 0.02f, Decay = 0.08f, Sustain = 0.6f, Hold = 0.1f, Release = 0.08f, VibratoDepth = 0.25f, VibratoRate = 5f, LowPass = 2200f, Volume = 0.4f,
    };

    public static readonly IReadOnlyDictionary<string, SynthVoice[]> Presets = new Dictionary<string, SynthVoice[]>(StringComparer.Ordinal)
    {
        ["jump"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 330f, Slide = 48f, Attack = 0.004f, Decay = 0.04f, Sustain = 0.55f, Hold = 0.07f, Release = 0.07f, LowPass = 5000f, Volume = 0.45f },
        ],
        // The second take-off of the hero's jump list: a touch higher and thinner, so runs of jumps are not one note.
        ["jump-2"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.125f, Frequency = 370f, Slide = 44f, Attack = 0.004f, Decay = 0.04f, Sustain = 0.55f, Hold = 0.06f, Release = 0.07f, LowPass = 5200f, Volume = 0.45f },
            new() { Wave = Waveform.Noise, Frequency = 6000f, Attack = 0.002f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 2500f, Volume = 0.15f, Seed = 89 },
        ],
        // A fall from high up: a deep body thump, the crunch of gravel under the boots and a patter of grit after.
        ["hard-land"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 85f, Slide = -45f, Attack = 0.002f, Decay = 0.16f, Sustain = 0f, Hold = 0f, Release = 0.04f, Volume = 0.9f },
            new() { Wave = Waveform.Noise, Frequency = 1600f, Slide = -25f, Attack = 0.001f, Decay = 0.08f, Sustain = 0.3f, Hold = 0.03f, Release = 0.1f, LowPass = 2200f, Volume = 0.6f, Seed = 91 },
            new() { Wave = Waveform.Noise, Frequency = 4200f, VibratoDepth = 3f, VibratoRate = 31f, Attack = 0.01f, Decay = 0.08f, Sustain = 0.15f, Hold = 0.05f, Release = 0.1f, HighPass = 1500f, LowPass = 6000f, Volume = 0.25f, Delay = 0.09f, Seed = 93 },
        ],
        // Sliding down a wall: boots and gloves scraping stone, a gritty hiss over a low rub. A loop (see Loops):
        // each voice runs a little past the loop's end and wraps onto its start, its fading tail over the fading-in
        // head, so the seam is a crossfade rather than a click.
        ["wall-slide"] =
        [
            Looped(new() { Wave = Waveform.Noise, Frequency = 3200f, VibratoDepth = 4f, VibratoRate = 12.5f, HighPass = 900f, LowPass = 4200f, Volume = 0.45f, Seed = 95 }, WallSlideLoop),
            Looped(new() { Wave = Waveform.Noise, Frequency = 700f, VibratoDepth = 2f, VibratoRate = 6.25f, LowPass = 1100f, Volume = 0.4f, Seed = 97 }, WallSlideLoop),
        ],
        // ---- the placeable sound helpers' loops (see Loops) ----
        // A mechanism grinding as it moves: a low buzzing saw that wobbles, a rumble of noise and a faint squeak.
        ["grind-loop"] =
        [
            Looped(new() { Wave = Waveform.Saw, Frequency = 55f, VibratoDepth = 0.8f, VibratoRate = 5f, LowPass = 500f, Volume = 0.4f }, GrindLoop),
            Looped(new() { Wave = Waveform.Noise, Frequency = 420f, VibratoDepth = 3f, VibratoRate = 10f, LowPass = 800f, Volume = 0.35f, Seed = 101 }, GrindLoop),
            Looped(new() { Wave = Waveform.Triangle, Frequency = 880f, VibratoDepth = 1f, VibratoRate = 2.5f, Volume = 0.06f }, GrindLoop),
        ],
        // Running water: a bright hiss over a low wash, slowly swelling.
        ["water-loop"] =
        [
            Looped(new() { Wave = Waveform.Noise, Frequency = 5000f, VibratoDepth = 2f, VibratoRate = 2.5f, HighPass = 500f, LowPass = 3500f, Volume = 0.35f, Seed = 103 }, WaterLoop),
            Looped(new() { Wave = Waveform.Noise, Frequency = 900f, LowPass = 900f, Volume = 0.35f, Seed = 105 }, WaterLoop),
        ],
        // A fire: a soft roar and the snap of crackling sparks.
        ["fire-loop"] =
        [
            Looped(new() { Wave = Waveform.Noise, Frequency = 1500f, LowPass = 1800f, Volume = 0.3f, Seed = 107 }, FireLoop),
            Looped(new() { Wave = Waveform.Noise, Frequency = 8000f, VibratoDepth = 12f, VibratoRate = 7f, HighPass = 3000f, Volume = 0.2f, Seed = 109 }, FireLoop),
        ],
        ["land"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 1400f, Slide = -40f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.01f, Release = 0.05f, LowPass = 1800f, Volume = 0.6f, Seed = 3 },
            new() { Wave = Waveform.Sine, Frequency = 120f, Slide = -60f, Attack = 0.002f, Decay = 0.07f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.7f },
        ],
        ["coin"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 987.77f, Arpeggio = [0, 5], ArpeggioStep = 0.07f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.5f, Hold = 0.12f, Release = 0.18f, LowPass = 7000f, Volume = 0.35f },
        ],
        ["hit"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 5000f, Attack = 0.001f, Decay = 0.04f, Sustain = 0.25f, Hold = 0.02f, Release = 0.05f, LowPass = 6000f, HighPass = 400f, Volume = 0.6f, Seed = 7 },
            new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 240f, Slide = -70f, Attack = 0.001f, Decay = 0.06f, Sustain = 0.3f, Hold = 0.02f, Release = 0.04f, LowPass = 3000f, Volume = 0.4f },
        ],
        ["hurt"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 520f, Slide = -30f, VibratoDepth = 1.2f, VibratoRate = 28f, Attack = 0.003f, Decay = 0.06f, Sustain = 0.6f, Hold = 0.14f, Release = 0.1f, LowPass = 2600f, Volume = 0.45f },
            new() { Wave = Waveform.Noise, Frequency = 2500f, Attack = 0.001f, Decay = 0.05f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 4000f, Volume = 0.3f, Seed = 9 },
        ],
        // Health and power-ups.
        ["dead"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.4f, Frequency = 620f, Slide = -18f, VibratoDepth = 0.6f, VibratoRate = 9f, Attack = 0.004f, Decay = 0.1f, Sustain = 0.6f, Hold = 0.4f, Release = 0.2f, LowPass = 2400f, Volume = 0.45f },
            new() { Wave = Waveform.Noise, Frequency = 1800f, Attack = 0.001f, Decay = 0.08f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 3000f, Volume = 0.4f, Seed = 21 },
        ],
        ["respawn"] =
        [
            .. Melody(Bell, 0.06f, "G4", "C5", "E5", "G5", "C6"),
        ],
        ["god-item"] =
        [
            .. Melody(Bell, 0.05f, "C5", "E5", "G5", "C6", "E6", "G6"),
            new() { Wave = Waveform.Triangle, Frequency = 523.25f, VibratoDepth = 0.3f, VibratoRate = 7f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.3f, Release = 0.3f, Volume = 0.3f, Delay = 0.3f },
        ],
        // A soft shimmering loop under god mode: two detuned triangles with a slow wobble, whole cycles only.
        ["god-loop"] =
        [
            new() { Wave = Waveform.Triangle, Frequency = 440f, VibratoDepth = 0.35f, VibratoRate = 6f, Attack = 0.001f, Decay = 0.01f, Sustain = 1f, Hold = 1f, Release = 0.001f, Volume = 0.22f },
            new() { Wave = Waveform.Triangle, Frequency = 660f, VibratoDepth = 0.5f, VibratoRate = 4f, Attack = 0.001f, Decay = 0.01f, Sustain = 1f, Hold = 1f, Release = 0.001f, Volume = 0.14f },
        ],
        ["speed-item"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 400f, Slide = 60f, Attack = 0.002f, Decay = 0.04f, Sustain = 0.6f, Hold = 0.14f, Release = 0.08f, LowPass = 6000f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 8000f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.05f, Release = 0.1f, HighPass = 2000f, Volume = 0.3f, Seed = 23 },
        ],
        ["magnet-item"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 180f, Slide = 24f, VibratoDepth = 1.5f, VibratoRate = 18f, Attack = 0.01f, Decay = 0.08f, Sustain = 0.5f, Hold = 0.2f, Release = 0.1f, LowPass = 2000f, Volume = 0.4f },
            Bell with { Frequency = 1318.5f, Delay = 0.2f, Volume = 0.3f },
        ],
        ["teleport"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 300f, Slide = 40f, VibratoDepth = 2f, VibratoRate = 24f, Attack = 0.02f, Decay = 0.2f, Sustain = 0.5f, Hold = 0.3f, Release = 0.2f, Volume = 0.45f },
            new() { Wave = Waveform.Noise, Frequency = 6000f, Attack = 0.1f, Decay = 0.2f, Sustain = 0.2f, Hold = 0.2f, Release = 0.2f, HighPass = 3000f, Volume = 0.2f, Seed = 29 },
        ],
        ["dash"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 9000f, Attack = 0.03f, Decay = 0.08f, Sustain = 0.4f, Hold = 0.06f, Release = 0.12f, LowPass = 7000f, LowPassSweep = -22000f, HighPass = 600f, Volume = 0.6f, Seed = 11 },
            new() { Wave = Waveform.Triangle, Frequency = 300f, Slide = 30f, Attack = 0.01f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.3f },
        ],
        ["throw"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 7000f, Attack = 0.01f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.02f, Release = 0.06f, HighPass = 1800f, LowPass = 9000f, Volume = 0.5f, Seed = 13 },
            new() { Wave = Waveform.Triangle, Frequency = 700f, Slide = 36f, Attack = 0.003f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.02f, Release = 0.04f, Volume = 0.35f },
        ],
        ["explosion"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 700f, Slide = -14f, Attack = 0.003f, Decay = 0.15f, Sustain = 0.55f, Hold = 0.25f, Release = 0.5f, LowPass = 2400f, LowPassSweep = -2400f, Volume = 0.9f, Seed = 17 },
            new() { Wave = Waveform.Sine, Frequency = 90f, Slide = -30f, Attack = 0.002f, Decay = 0.2f, Sustain = 0.3f, Hold = 0.1f, Release = 0.3f, Volume = 0.8f },
        ],
        ["click"] =
        [
            new() { Wave = Waveform.Square, Frequency = 1320f, Attack = 0.001f, Decay = 0.015f, Sustain = 0.3f, Hold = 0.005f, Release = 0.015f, LowPass = 6000f, Volume = 0.35f },
            new() { Wave = Waveform.Sine, Frequency = 2640f, Attack = 0.001f, Decay = 0.01f, Sustain = 0f, Hold = 0f, Release = 0.005f, Volume = 0.2f, Delay = 0.004f },
        ],
        // The jingle of a level start (and the first menu of a run): a quick rising major arpeggio over a held
        // root, bright but short so the level music can follow straight away.
        ["begin"] =
        [
            .. Melody(Bell, 0.09f, "C5", "E5", "G5", "C6"),
            Bell with { Frequency = Note("E6"), Hold = 0.35f, Release = 0.3f, Delay = 0.36f, Volume = 0.3f },
            Bell with { Frequency = Note("G5"), Hold = 0.35f, Release = 0.3f, Delay = 0.36f, Volume = 0.25f },
            new() { Wave = Waveform.Triangle, Frequency = Note("C3"), Attack = 0.005f, Decay = 0.2f, Sustain = 0.6f, Hold = 0.45f, Release = 0.3f, Volume = 0.55f },
        ],
        // Level complete: a little fanfare, three pick-up notes and a long major chord.
        ["game-finish"] =
        [
            .. Melody(Brass, 0.12f, "G4", "C5", "E5"),
            Brass with { Frequency = Note("G5"), Hold = 0.6f, Release = 0.45f, Delay = 0.36f, VibratoDepth = 0.2f },
            Brass with { Frequency = Note("E5"), Hold = 0.6f, Release = 0.45f, Delay = 0.36f, Volume = 0.25f },
            Brass with { Frequency = Note("C5"), Hold = 0.6f, Release = 0.45f, Delay = 0.36f, Volume = 0.22f },
            new() { Wave = Waveform.Triangle, Frequency = Note("C3"), Attack = 0.005f, Decay = 0.2f, Sustain = 0.7f, Hold = 0.7f, Release = 0.4f, Delay = 0.36f, Volume = 0.5f },
        ],
        // Game over: a slow chromatic fall that ends low and soft, sad rather than harsh.
        ["game-over"] =
        [
            .. Melody(Sad, 0.22f, "G4", "F#4", "F4"),
            Sad with { Frequency = Note("E4"), Hold = 0.5f, Release = 0.5f, Delay = 0.66f, Slide = -1.5f },
            new() { Wave = Waveform.Triangle, Frequency = Note("E2"), Attack = 0.02f, Decay = 0.3f, Sustain = 0.6f, Hold = 0.6f, Release = 0.5f, Delay = 0.66f, Volume = 0.5f },
        ],
        // The store link's reward: two coin blips and a sparkle on top.
        ["purchased"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = Note("B5"), Arpeggio = [0, 5], ArpeggioStep = 0.06f, Attack = 0.002f, Decay = 0.04f, Sustain = 0.5f, Hold = 0.08f, Release = 0.1f, LowPass = 7000f, Volume = 0.3f },
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = Note("E6"), Arpeggio = [0, 5], ArpeggioStep = 0.06f, Attack = 0.002f, Decay = 0.04f, Sustain = 0.5f, Hold = 0.08f, Release = 0.1f, LowPass = 7000f, Volume = 0.3f, Delay = 0.12f },
            .. MelodyFrom(0.24f, Bell with { Volume = 0.2f, Hold = 0.02f, Release = 0.12f }, 0.04f, "E6", "G6", "B6", "E7"),
        ],
        // An upgrade bought: a rising major run that lands an octave up.
        ["upgrade"] =
        [
            .. Melody(Bell with { Wave = Waveform.Square, Duty = 0.25f, LowPass = 6000f, Volume = 0.3f }, 0.06f, "C5", "E5", "G5", "C6", "E6"),
            Bell with { Frequency = Note("G6"), Hold = 0.15f, Release = 0.25f, Delay = 0.3f, Volume = 0.25f },
        ],
        // Refused for lack of coins: two low, dull buzzes.
        ["not-enough-coin"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.35f, Frequency = Note("E3"), Attack = 0.003f, Decay = 0.03f, Sustain = 0.7f, Hold = 0.07f, Release = 0.04f, LowPass = 1400f, Volume = 0.45f },
            new() { Wave = Waveform.Square, Duty = 0.35f, Frequency = Note("C3"), Attack = 0.003f, Decay = 0.03f, Sustain = 0.7f, Hold = 0.1f, Release = 0.06f, LowPass = 1400f, Volume = 0.45f, Delay = 0.15f },
        ],
        // ---- the hero's combat ----
        // Sword swings: a breathy whoosh whose filter closes as the blade passes, a little higher for the
        // second cut; the finisher is longer and carries a low thump.
        ["sword-swing-1"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 6000f, Attack = 0.025f, Decay = 0.06f, Sustain = 0.35f, Hold = 0.03f, Release = 0.08f, LowPass = 6500f, LowPassSweep = -30000f, HighPass = 700f, Volume = 0.55f, Seed = 31 },
            new() { Wave = Waveform.Triangle, Frequency = 420f, Slide = -30f, Attack = 0.01f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.2f },
        ],
        ["sword-swing-2"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 8000f, Attack = 0.02f, Decay = 0.05f, Sustain = 0.35f, Hold = 0.03f, Release = 0.07f, LowPass = 8000f, LowPassSweep = -36000f, HighPass = 1100f, Volume = 0.55f, Seed = 37 },
            new() { Wave = Waveform.Triangle, Frequency = 560f, Slide = -24f, Attack = 0.008f, Decay = 0.05f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.2f },
        ],
        ["sword-swing-3"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 5000f, Attack = 0.04f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.06f, Release = 0.12f, LowPass = 6000f, LowPassSweep = -20000f, HighPass = 500f, Volume = 0.6f, Seed = 41 },
            new() { Wave = Waveform.Sine, Frequency = 110f, Slide = -40f, Attack = 0.004f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.55f, Delay = 0.06f },
        ],
        // Shouts: a short voiced "hah" (a saw through a low filter, falling in pitch with a little waver).
        ["shout-melee"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 260f, Slide = -14f, VibratoDepth = 0.4f, VibratoRate = 11f, Attack = 0.01f, Decay = 0.05f, Sustain = 0.6f, Hold = 0.06f, Release = 0.07f, LowPass = 1500f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 3000f, Attack = 0.005f, Decay = 0.04f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 3500f, HighPass = 900f, Volume = 0.2f, Seed = 43 },
        ],
        ["shout-melee-2"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 300f, Slide = -18f, VibratoDepth = 0.5f, VibratoRate = 12f, Attack = 0.01f, Decay = 0.04f, Sustain = 0.6f, Hold = 0.08f, Release = 0.07f, LowPass = 1700f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 3200f, Attack = 0.005f, Decay = 0.04f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 3500f, HighPass = 900f, Volume = 0.2f, Seed = 47 },
        ],
        // The throw's breath: a short hiss and a quick rising "tsa".
        ["shout-throw"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 6000f, Attack = 0.004f, Decay = 0.03f, Sustain = 0.3f, Hold = 0.02f, Release = 0.03f, HighPass = 2500f, LowPass = 8000f, Volume = 0.25f, Seed = 53 },
            new() { Wave = Waveform.Saw, Frequency = 330f, Slide = 10f, Attack = 0.008f, Decay = 0.03f, Sustain = 0.5f, Hold = 0.04f, Release = 0.05f, LowPass = 1900f, Volume = 0.35f, Delay = 0.015f },
        ],
        // ---- projectiles ----
        // A dart or bullet biting into something that can be hurt: a short bright crack over a low knock.
        ["projectile-hit"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 6500f, Attack = 0.001f, Decay = 0.03f, Sustain = 0.2f, Hold = 0.01f, Release = 0.04f, HighPass = 900f, LowPass = 8000f, Volume = 0.55f, Seed = 41 },
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 330f, Slide = -50f, Attack = 0.001f, Decay = 0.04f, Sustain = 0.2f, Hold = 0.01f, Release = 0.03f, LowPass = 3500f, Volume = 0.35f },
        ],
        // A bullet meeting a wall or another bullet: a dull, soft tick.
        ["projectile-miss"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2200f, Slide = -20f, Attack = 0.001f, Decay = 0.03f, Sustain = 0.1f, Hold = 0.005f, Release = 0.03f, LowPass = 2600f, Volume = 0.45f, Seed = 43 },
            new() { Wave = Waveform.Triangle, Frequency = 520f, Slide = -40f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.25f },
        ],
        // An arrow sinking into wood or stone: a woody knock and a short twang of the shaft.
        ["arrow-thunk"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 180f, Slide = -35f, Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.7f },
            new() { Wave = Waveform.Noise, Frequency = 1500f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 2000f, Volume = 0.4f, Seed = 47 },
            new() { Wave = Waveform.Triangle, Frequency = 640f, VibratoDepth = 1.5f, VibratoRate = 40f, Attack = 0.002f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.2f, Delay = 0.01f },
        ],
        // A turret sending its shot: a hollow pop with a rising whistle.
        ["turret-shot"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 140f, Slide = -20f, Attack = 0.001f, Decay = 0.05f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.6f },
            new() { Wave = Waveform.Square, Duty = 0.125f, Frequency = 600f, Slide = 30f, Attack = 0.004f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.05f, Release = 0.06f, LowPass = 4000f, Volume = 0.25f, Delay = 0.02f },
        ],
        // ---- in-level menus ----
        // A scroll appearing on the level-complete panel: a soft paper rustle under a bell, each scroll a step higher.
        ["scroll-reveal-1"] = ScrollReveal("E5", 51),
        ["scroll-reveal-2"] = ScrollReveal("G5", 52),
        ["scroll-reveal-3"] = ScrollReveal("C6", 53),
        // Fireworks over the panel: two thumps and crackling bursts of bright noise.
        ["fireworks"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 900f, Slide = -10f, Attack = 0.002f, Decay = 0.12f, Sustain = 0.3f, Hold = 0.05f, Release = 0.3f, LowPass = 3000f, Volume = 0.6f, Seed = 61 },
            new() { Wave = Waveform.Noise, Frequency = 7000f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.3f, Release = 0.4f, HighPass = 2500f, VibratoDepth = 3f, VibratoRate = 30f, Volume = 0.35f, Seed = 62, Delay = 0.08f },
            new() { Wave = Waveform.Noise, Frequency = 1100f, Slide = -12f, Attack = 0.002f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.05f, Release = 0.3f, LowPass = 2600f, Volume = 0.5f, Seed = 63, Delay = 0.45f },
            new() { Wave = Waveform.Noise, Frequency = 8000f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.25f, Release = 0.4f, HighPass = 3000f, VibratoDepth = 3f, VibratoRate = 34f, Volume = 0.3f, Seed = 64, Delay = 0.52f },
        ],
        // The panel's cheer: a quick brass fanfare up to a held fifth.
        ["fanfare"] =
        [
            .. Melody(Brass, 0.1f, "C5", "C5", "G5"),
            Brass with { Frequency = Note("C6"), Hold = 0.5f, Release = 0.4f, Delay = 0.3f, VibratoDepth = 0.2f },
            Brass with { Frequency = Note("G5"), Hold = 0.5f, Release = 0.4f, Delay = 0.3f, Volume = 0.25f },
        ],
        // Claiming the weapon skin: a shimmering run up and a bright chord.
        ["claim"] =
        [
            .. Melody(Bell, 0.05f, "G5", "B5", "D6", "G6"),
            Bell with { Frequency = Note("B6"), Hold = 0.4f, Release = 0.4f, Delay = 0.22f, Volume = 0.3f },
            new() { Wave = Waveform.Triangle, Frequency = Note("G3"), Attack = 0.005f, Decay = 0.2f, Sustain = 0.6f, Hold = 0.4f, Release = 0.3f, Delay = 0.2f, Volume = 0.45f },
        ],
        // ---- the coin economy ----
        // The wheel's pointer clicking over a peg: a short wooden tick, dry and bright.
        ["wheel-tick"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 5200f, Attack = 0.001f, Decay = 0.012f, Sustain = 0f, Hold = 0f, Release = 0.008f, HighPass = 1800f, LowPass = 8000f, Volume = 0.4f, Seed = 131 },
            new() { Wave = Waveform.Triangle, Frequency = 1250f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.25f },
        ],
        // The wheel set turning: a whoosh rising as it takes off.
        ["wheel-spin"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 1500f, Slide = 30f, Attack = 0.08f, Decay = 0.2f, Sustain = 0.3f, Hold = 0.1f, Release = 0.3f, LowPass = 3500f, HighPass = 400f, Volume = 0.4f, Seed = 133 },
        ],
        // The wheel stopping on a prize, and the chest bursting open: a bright run up and a held chord.
        ["prize-win"] =
        [
            .. Melody(Bell, 0.06f, "C6", "E6", "G6"),
            Bell with { Frequency = Note("C7"), Hold = 0.3f, Release = 0.35f, Delay = 0.18f, Volume = 0.28f },
            new() { Wave = Waveform.Triangle, Frequency = Note("C4"), Attack = 0.005f, Decay = 0.15f, Sustain = 0.5f, Hold = 0.3f, Release = 0.3f, Delay = 0.18f, Volume = 0.4f },
        ],
        // The lucky spin's highlight moving on: a soft high blip.
        ["lucky-step"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = Note("A5"), Attack = 0.002f, Decay = 0.02f, Sustain = 0.3f, Hold = 0.01f, Release = 0.03f, LowPass = 5000f, Volume = 0.22f },
        ],
        // The highlight stopping: two rising notes.
        ["lucky-stop"] =
        [
            .. Melody(Bell, 0.08f, "E6", "A6"),
        ],
        // The chest shaking: wood rattling on wood.
        ["chest-shake"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 900f, VibratoDepth = 6f, VibratoRate = 20f, Attack = 0.005f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.35f, Release = 0.1f, LowPass = 1800f, Volume = 0.45f, Seed = 137 },
        ],
        // The reward toast: a coin chime, two notes a fourth apart.
        ["reward-toast"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = Note("E6"), Arpeggio = [0, 5], ArpeggioStep = 0.07f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.5f, Hold = 0.1f, Release = 0.15f, LowPass = 7000f, Volume = 0.28f },
        ],
        // ---- grounded enemies and the cannon ----
        // A walker's step: a dry, clicking chitter of little feet.
        ["grounded-step"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 4200f, Attack = 0.001f, Decay = 0.015f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 1500f, LowPass = 7000f, Volume = 0.22f, Seed = 71 },
            new() { Wave = Waveform.Noise, Frequency = 3600f, Attack = 0.001f, Decay = 0.012f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 1500f, LowPass = 6000f, Volume = 0.16f, Seed = 73, Delay = 0.035f },
        ],
        // The beetle's snap: a sharp click and a low crunch.
        ["grounded-strike"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 900f, Slide = -180f, Attack = 0.001f, Decay = 0.04f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 5000f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 900f, Attack = 0.001f, Decay = 0.08f, Sustain = 0.1f, Hold = 0.01f, Release = 0.05f, LowPass = 1800f, Volume = 0.45f, Seed = 75 },
        ],
        // A puff through a pipe: breathy noise with a short hollow whistle.
        ["grounded-blowpipe"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2600f, Attack = 0.005f, Decay = 0.06f, Sustain = 0.2f, Hold = 0.02f, Release = 0.05f, HighPass = 700f, LowPass = 4500f, Volume = 0.35f, Seed = 77 },
            new() { Wave = Waveform.Sine, Frequency = 1250f, Slide = -60f, Attack = 0.003f, Decay = 0.07f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.25f },
        ],
        // A heave and a toss: a grunt-like low sweep and a whoosh.
        ["grounded-throw"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 150f, Slide = 60f, Attack = 0.01f, Decay = 0.08f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 900f, Volume = 0.3f },
            new() { Wave = Waveform.Noise, Frequency = 1800f, Slide = 40f, Attack = 0.02f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.04f, HighPass = 500f, LowPass = 3500f, Volume = 0.3f, Seed = 79, Delay = 0.03f },
        ],
        // A crossbow's release: a wooden clack and a string's twang.
        ["grounded-crossbow"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 1400f, Attack = 0.001f, Decay = 0.025f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 2500f, Volume = 0.45f, Seed = 81 },
            new() { Wave = Waveform.Triangle, Frequency = 330f, Slide = -30f, VibratoDepth = 2f, VibratoRate = 30f, Attack = 0.001f, Decay = 0.16f, Sustain = 0f, Hold = 0f, Release = 0.04f, Volume = 0.3f },
        ],
        // The caller's drum: two deep booms.
        ["grounded-drum"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 110f, Slide = -60f, Attack = 0.001f, Decay = 0.16f, Sustain = 0f, Hold = 0f, Release = 0.04f, Volume = 0.7f },
            new() { Wave = Waveform.Noise, Frequency = 500f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 900f, Volume = 0.3f, Seed = 83 },
            new() { Wave = Waveform.Sine, Frequency = 95f, Slide = -50f, Attack = 0.001f, Decay = 0.2f, Sustain = 0f, Hold = 0f, Release = 0.05f, Volume = 0.7f, Delay = 0.2f },
        ],
        // A walker hit: a short squeak dropping in pitch.
        ["grounded-hurt"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 720f, Slide = -900f, Attack = 0.001f, Decay = 0.09f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 3500f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 2000f, Attack = 0.001f, Decay = 0.04f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 3000f, Volume = 0.25f, Seed = 85 },
        ],
        // A walker's end: a falling warble and a soft thump.
        ["grounded-die"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 520f, Slide = -380f, VibratoDepth = 25f, VibratoRate = 14f, Attack = 0.002f, Decay = 0.3f, Sustain = 0f, Hold = 0f, Release = 0.05f, LowPass = 2800f, Volume = 0.3f },
            new() { Wave = Waveform.Sine, Frequency = 90f, Slide = -40f, Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.55f, Delay = 0.25f },
        ],
        // The cannon: a deep boom with a rumbling noise tail.
        ["cannon-boom"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 75f, Slide = -40f, Attack = 0.002f, Decay = 0.3f, Sustain = 0f, Hold = 0f, Release = 0.08f, Volume = 0.85f },
            new() { Wave = Waveform.Noise, Frequency = 700f, Slide = -300f, Attack = 0.002f, Decay = 0.4f, Sustain = 0.1f, Hold = 0.02f, Release = 0.15f, LowPass = 1400f, Volume = 0.55f, Seed = 87 },
        ],
        // ---- the foot soldiers ----
        // A soldier hurt: a short grunt, a low saw bent down, over a thud.
        ["enemy-hurt"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 190f, Slide = -25f, Attack = 0.005f, Decay = 0.05f, Sustain = 0.5f, Hold = 0.05f, Release = 0.06f, LowPass = 1200f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 1800f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 2000f, Volume = 0.3f, Seed = 61 },
        ],
        // A soldier down: a longer groan that sinks, and the body hitting the ground.
        ["enemy-die"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 220f, Slide = -40f, VibratoDepth = 0.6f, VibratoRate = 9f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.18f, Release = 0.15f, LowPass = 1100f, Volume = 0.4f },
            new() { Wave = Waveform.Sine, Frequency = 90f, Slide = -30f, Attack = 0.002f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.6f, Delay = 0.28f },
        ],
        // The alarm on seeing the hero: two quick rising chirps.
        ["enemy-alarm"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = Note("A5"), Slide = 20f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.5f, Hold = 0.04f, Release = 0.03f, LowPass = 5000f, Volume = 0.3f },
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = Note("E6"), Slide = 20f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.5f, Hold = 0.05f, Release = 0.04f, LowPass = 5000f, Volume = 0.3f, Delay = 0.08f },
        ],
        // The brute's club: a heavy, low whoosh and a thump.
        ["club-swing"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2500f, Attack = 0.04f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.05f, Release = 0.1f, LowPass = 2500f, LowPassSweep = -12000f, HighPass = 200f, Volume = 0.6f, Seed = 67 },
            new() { Wave = Waveform.Sine, Frequency = 80f, Slide = -30f, Attack = 0.003f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.6f, Delay = 0.08f },
        ],
        // A rifle shot: a sharp crack and a short boom.
        ["gunshot"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 8000f, Attack = 0.001f, Decay = 0.05f, Sustain = 0.1f, Hold = 0.01f, Release = 0.06f, HighPass = 600f, LowPass = 9000f, LowPassSweep = -40000f, Volume = 0.5f, Seed = 71 },
            new() { Wave = Waveform.Sine, Frequency = 120f, Slide = -45f, Attack = 0.001f, Decay = 0.08f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.5f },
        ],
        // A grenade lobbed: a breathy toss with a tumbling tick.
        ["grenade-toss"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 4000f, Attack = 0.02f, Decay = 0.06f, Sustain = 0.3f, Hold = 0.03f, Release = 0.06f, HighPass = 1500f, LowPass = 6000f, Volume = 0.35f, Seed = 73 },
            new() { Wave = Waveform.Triangle, Frequency = 900f, Slide = -10f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.2f, Delay = 0.05f },
        ],
        // A fuse burning down: a steady fizz with a little crackle.
        ["fuse-hiss"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 7000f, VibratoDepth = 2f, VibratoRate = 23f, Attack = 0.02f, Decay = 0.05f, Sustain = 0.7f, Hold = 0.85f, Release = 0.08f, HighPass = 3000f, LowPass = 9000f, Volume = 0.3f, Seed = 79 },
        ],
        // ---- arena waves ----
        // The arena wakes: a low war horn, two brassy notes a fifth apart swelling under a breath of noise.
        ["arena-show-up"] =
        [
            Brass with { Frequency = Note("A2"), Attack = 0.08f, Hold = 0.45f, Release = 0.25f, VibratoDepth = 0.15f, VibratoRate = 5f, LowPass = 1400f, Volume = 0.5f },
            Brass with { Frequency = Note("E3"), Attack = 0.1f, Hold = 0.4f, Release = 0.25f, VibratoDepth = 0.15f, VibratoRate = 5f, LowPass = 1600f, Volume = 0.35f, Delay = 0.05f },
            new() { Wave = Waveform.Noise, Frequency = 900f, Attack = 0.1f, Decay = 0.2f, Sustain = 0.3f, Hold = 0.3f, Release = 0.2f, LowPass = 1200f, Volume = 0.15f, Seed = 111 },
        ],
        // The alarm while the camera looks over the arena: a two-tone siren, one wail per loop (see Loops).
        ["arena-alarm"] =
        [
            Looped(new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 740f, VibratoDepth = 3f, VibratoRate = 1f / ArenaAlarmLoop, LowPass = 3000f, Volume = 0.3f }, ArenaAlarmLoop),
            Looped(new() { Wave = Waveform.Triangle, Frequency = 370f, VibratoDepth = 3f, VibratoRate = 1f / ArenaAlarmLoop, Volume = 0.3f }, ArenaAlarmLoop),
        ],
        // Every enemy of the arena beaten: a short rising fanfare and a held chord.
        ["arena-cleared"] =
        [
            .. Melody(Brass, 0.09f, "G4", "C5", "E5"),
            Brass with { Frequency = Note("G5"), Hold = 0.45f, Release = 0.35f, Delay = 0.27f, VibratoDepth = 0.2f },
            Brass with { Frequency = Note("C5"), Hold = 0.45f, Release = 0.35f, Delay = 0.27f, Volume = 0.25f },
        ],
        // The key it gives: a bright little jingle of metal.
        ["arena-key"] =
        [
            .. Melody(Bell, 0.06f, "E6", "G6", "B6", "E7"),
            new() { Wave = Waveform.Noise, Frequency = 9000f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.1f, Release = 0.15f, HighPass = 5000f, Volume = 0.15f, Seed = 113 },
        ],
        // An enemy appearing out of a spawner: a soft poof of dust and a low thump.
        ["spawn-puff"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2200f, Slide = -30f, Attack = 0.01f, Decay = 0.12f, Sustain = 0.2f, Hold = 0.05f, Release = 0.12f, LowPass = 2400f, Volume = 0.5f, Seed = 115 },
            new() { Wave = Waveform.Sine, Frequency = 110f, Slide = -40f, Attack = 0.003f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.5f },
        ],
        // A soldier whistling up his minions: two sharp rising notes.
        ["minion-call"] =
        [
            new() { Wave = Waveform.Sine, Frequency = Note("C6"), Slide = 12f, VibratoDepth = 0.3f, VibratoRate = 14f, Attack = 0.01f, Decay = 0.04f, Sustain = 0.7f, Hold = 0.1f, Release = 0.05f, Volume = 0.35f },
            new() { Wave = Waveform.Sine, Frequency = Note("G6"), Slide = 8f, VibratoDepth = 0.3f, VibratoRate = 14f, Attack = 0.01f, Decay = 0.04f, Sustain = 0.7f, Hold = 0.16f, Release = 0.08f, Volume = 0.35f, Delay = 0.16f },
        ],
        // Something dropping out of a beaten body: a little upward pop.
        ["item-drop"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 520f, Slide = 36f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.4f, Hold = 0.04f, Release = 0.05f, LowPass = 5000f, Volume = 0.3f },
        ],
        // ---- the special enemies ----
        // The hornet hit: a sharp buzz bent up.
        ["flyer-hurt"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 340f, Slide = 200f, VibratoDepth = 8f, VibratoRate = 40f, Attack = 0.002f, Decay = 0.08f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 3500f, Volume = 0.3f },
        ],
        // The hornet down: its buzz winding down as it drops.
        ["flyer-die"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 420f, Slide = -520f, VibratoDepth = 12f, VibratoRate = 36f, Attack = 0.002f, Decay = 0.35f, Sustain = 0f, Hold = 0f, Release = 0.05f, LowPass = 3000f, Volume = 0.3f },
            new() { Wave = Waveform.Noise, Frequency = 1600f, Attack = 0.001f, Decay = 0.04f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 2500f, Volume = 0.25f, Seed = 121 },
        ],
        // The spider letting go: a quick falling zip of silk.
        ["spider-drop"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 5200f, Slide = -70f, Attack = 0.003f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.03f, HighPass = 1800f, LowPass = 7000f, Volume = 0.3f, Seed = 123 },
            new() { Wave = Waveform.Sine, Frequency = 1400f, Slide = -160f, Attack = 0.002f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.15f },
        ],
        // The spider's end: a dry squeal and a small crunch.
        ["spider-die"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.125f, Frequency = 1500f, Slide = -800f, Attack = 0.001f, Decay = 0.15f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 5000f, Volume = 0.25f },
            new() { Wave = Waveform.Noise, Frequency = 2500f, Attack = 0.001f, Decay = 0.05f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 4000f, Volume = 0.3f, Seed = 125, Delay = 0.12f },
        ],
        // The mole's toss: a grunt and a whistle of air.
        ["mole-throw"] =
        [
            new() { Wave = Waveform.Triangle, Frequency = 220f, Slide = 80f, Attack = 0.005f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 2400f, Slide = 50f, Attack = 0.02f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.03f, HighPass = 800f, LowPass = 5000f, Volume = 0.25f, Seed = 127, Delay = 0.03f },
        ],
        // The mole hit: a short squeak.
        ["mole-hurt"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 900f, Slide = -600f, Attack = 0.001f, Decay = 0.07f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 4000f, Volume = 0.3f },
        ],
        // The mole's end: a sinking whine and the patter of stones.
        ["mole-die"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 700f, Slide = -450f, VibratoDepth = 20f, VibratoRate = 12f, Attack = 0.002f, Decay = 0.3f, Sustain = 0f, Hold = 0f, Release = 0.05f, LowPass = 3000f, Volume = 0.28f },
            new() { Wave = Waveform.Noise, Frequency = 1200f, VibratoDepth = 6f, VibratoRate = 25f, Attack = 0.005f, Decay = 0.15f, Sustain = 0f, Hold = 0f, Release = 0.05f, LowPass = 2000f, Volume = 0.3f, Seed = 129, Delay = 0.2f },
        ],
        // The frog's leap: a rubbery boing.
        ["frog-jump"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 180f, Slide = 140f, VibratoDepth = 6f, VibratoRate = 18f, Attack = 0.003f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.45f },
        ],
        // The frog hit: a short croak.
        ["frog-hurt"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.4f, Frequency = 140f, VibratoDepth = 30f, VibratoRate = 45f, Attack = 0.003f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 1600f, Volume = 0.35f },
        ],
        // The frog's end: a long, falling croak.
        ["frog-die"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.4f, Frequency = 160f, Slide = -70f, VibratoDepth = 30f, VibratoRate = 40f, Attack = 0.003f, Decay = 0.35f, Sustain = 0f, Hold = 0f, Release = 0.05f, LowPass = 1500f, Volume = 0.35f },
        ],
        // The cart breaking loose: an iron clang and a scrape.
        ["cart-show-up"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 620f, Slide = -40f, VibratoDepth = 4f, VibratoRate = 30f, Attack = 0.001f, Decay = 0.25f, Sustain = 0f, Hold = 0f, Release = 0.08f, LowPass = 3500f, Volume = 0.3f },
            new() { Wave = Waveform.Noise, Frequency = 3000f, Slide = -30f, Attack = 0.01f, Decay = 0.3f, Sustain = 0.1f, Hold = 0.05f, Release = 0.1f, HighPass = 900f, LowPass = 5000f, Volume = 0.3f, Seed = 131 },
        ],
        // The cart rolling: a low rumble with the click of rail joints. A loop (see Loops).
        ["cart-rumble"] =
        [
            Looped(new() { Wave = Waveform.Noise, Frequency = 380f, VibratoDepth = 3f, VibratoRate = 5f, LowPass = 600f, Volume = 0.45f, Seed = 133 }, CartRumbleLoop),
            Looped(new() { Wave = Waveform.Square, Duty = 0.1f, Frequency = 60f, VibratoDepth = 2f, VibratoRate = 2.5f, LowPass = 400f, Volume = 0.2f }, CartRumbleLoop),
        ],
        // The goldfish bursting: a wet plop and a spray of drops.
        ["fish-splash"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 600f, Slide = -300f, Attack = 0.002f, Decay = 0.08f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 6000f, Attack = 0.005f, Decay = 0.2f, Sustain = 0f, Hold = 0f, Release = 0.05f, HighPass = 2500f, Volume = 0.25f, Seed = 135, Delay = 0.03f },
        ],
        // ---- switches, breakables and collectibles ----
        // A bundle of darts: two quick metallic ticks and a rising chirp.
        ["dart-pickup"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 7000f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 3000f, Volume = 0.4f, Seed = 61 },
            new() { Wave = Waveform.Noise, Frequency = 7000f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 3000f, Volume = 0.35f, Seed = 62, Delay = 0.05f },
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 660f, Slide = 30f, Attack = 0.002f, Decay = 0.04f, Sustain = 0.5f, Hold = 0.06f, Release = 0.06f, LowPass = 6000f, Volume = 0.3f, Delay = 0.08f },
        ],
        // A heart: a warm two-note rise with a soft shimmer.
        ["heart-pickup"] =
        [
            .. Melody(Bell with { Wave = Waveform.Triangle, Volume = 0.45f }, 0.08f, "E5", "A5", "C#6"),
            new() { Wave = Waveform.Sine, Frequency = 1760f, VibratoDepth = 0.4f, VibratoRate = 12f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.1f, Release = 0.15f, Volume = 0.15f, Delay = 0.16f },
        ],
        // The key: a bright jingle of three high bells.
        ["key-pickup"] =
        [
            .. Melody(Bell with { Hold = 0.03f, Release = 0.2f }, 0.045f, "A6", "E6", "A6", "C#7"),
        ],
        // The gate rising: a low grinding rumble with a rattle of chain.
        ["gate-open"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 300f, Slide = 4f, Attack = 0.05f, Decay = 0.2f, Sustain = 0.7f, Hold = 1.0f, Release = 0.3f, LowPass = 700f, Volume = 0.6f, Seed = 63 },
            new() { Wave = Waveform.Saw, Frequency = 55f, Slide = 3f, VibratoDepth = 1.5f, VibratoRate = 11f, Attack = 0.05f, Decay = 0.2f, Sustain = 0.6f, Hold = 1.0f, Release = 0.3f, LowPass = 400f, Volume = 0.35f },
        ],
        // Locked: a dull double knock on wood.
        ["gate-locked"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 160f, Slide = -50f, Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.7f },
            new() { Wave = Waveform.Sine, Frequency = 150f, Slide = -50f, Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.6f, Delay = 0.14f },
            new() { Wave = Waveform.Noise, Frequency = 900f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 1500f, Volume = 0.3f, Seed = 64 },
        ],
        // The key turning: a click, a clack and a little chime.
        ["gate-unlock"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 4000f, Attack = 0.001f, Decay = 0.015f, Sustain = 0f, Hold = 0f, Release = 0.005f, HighPass = 1500f, Volume = 0.5f, Seed = 65 },
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 300f, Slide = -40f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 2000f, Volume = 0.4f, Delay = 0.08f },
            Bell with { Frequency = 1318.5f, Hold = 0.05f, Release = 0.2f, Volume = 0.25f, Delay = 0.14f },
        ],
        // A pressure plate going down and coming up: a firm click, the release a little higher and lighter.
        ["switch-on"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 420f, Slide = -60f, Attack = 0.001f, Decay = 0.025f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 3500f, Volume = 0.5f },
            new() { Wave = Waveform.Noise, Frequency = 3000f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 800f, Volume = 0.35f, Seed = 66 },
        ],
        ["switch-off"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 620f, Slide = 30f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 4000f, Volume = 0.35f },
        ],
        // A bridge plank: a creaking wobble, then the whoosh of its drop half a second later.
        ["bridge-creak"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 180f, Slide = 2f, VibratoDepth = 3f, VibratoRate = 23f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.25f, Release = 0.1f, LowPass = 1200f, HighPass = 150f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 1200f, Slide = -20f, Attack = 0.03f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.15f, Release = 0.15f, LowPass = 2500f, Volume = 0.35f, Seed = 67, Delay = 0.5f },
        ],
        // Crumbling stone: a crack, then gravelly rubble.
        ["crumble"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 5000f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 6000f, Volume = 0.5f, Seed = 68 },
            new() { Wave = Waveform.Noise, Frequency = 700f, Slide = -10f, VibratoDepth = 2f, VibratoRate = 30f, Attack = 0.01f, Decay = 0.15f, Sustain = 0.3f, Hold = 0.2f, Release = 0.2f, LowPass = 1400f, Volume = 0.55f, Seed = 69, Delay = 0.03f },
        ],
        // The spring: a springy boing, the pitch bending up with a fast wobble.
        ["spring"] =
        [
            new() { Wave = Waveform.Triangle, Frequency = 180f, Slide = 40f, VibratoDepth = 2.5f, VibratoRate = 18f, Attack = 0.002f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.18f, Release = 0.12f, Volume = 0.6f },
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 360f, Slide = 40f, Attack = 0.002f, Decay = 0.08f, Sustain = 0.2f, Hold = 0.08f, Release = 0.08f, LowPass = 2500f, Volume = 0.2f },
        ],
        // A block bumped from below: a hollow stone knock.
        ["block-bump"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5f, Frequency = 200f, Slide = -30f, Attack = 0.001f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.02f, Release = 0.05f, LowPass = 1800f, Volume = 0.5f },
            new() { Wave = Waveform.Noise, Frequency = 2000f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 3000f, Volume = 0.3f, Seed = 70 },
        ],
        // A treasure popping out of a block: a quick upward bloop.
        ["treasure-pop"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 300f, Slide = 90f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.4f, Hold = 0.06f, Release = 0.05f, LowPass = 5000f, Volume = 0.35f },
        ],
        // A block breaking apart: a heavy crack and falling chips.
        ["block-break"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 3500f, Slide = -20f, Attack = 0.001f, Decay = 0.08f, Sustain = 0.3f, Hold = 0.08f, Release = 0.15f, LowPass = 4000f, Volume = 0.6f, Seed = 71 },
            new() { Wave = Waveform.Sine, Frequency = 110f, Slide = -50f, Attack = 0.001f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.6f },
        ],
        // A chest or crate struck open: splintering wood and a bright clink of coins.
        ["chest-break"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2500f, VibratoDepth = 1.5f, VibratoRate = 40f, Attack = 0.001f, Decay = 0.06f, Sustain = 0.3f, Hold = 0.06f, Release = 0.1f, LowPass = 3500f, HighPass = 300f, Volume = 0.55f, Seed = 72 },
            .. MelodyFrom(0.1f, Bell with { Hold = 0.02f, Release = 0.12f, Volume = 0.25f }, 0.05f, "E6", "B6"),
        ],
        // A scroll found: a short brass fanfare over a bell run.
        ["scroll-fanfare"] =
        [
            .. Melody(Brass with { Volume = 0.35f }, 0.1f, "G4", "C5", "E5", "G5"),
            .. MelodyFrom(0.3f, Bell with { Hold = 0.2f, Release = 0.35f, Volume = 0.3f }, 0.06f, "C6", "E6", "G6"),
        ],
        // ---- moving platforms ----
        // A platform reaching the end of its path and turning back: a soft, low wooden knock with a short
        // rattle of its fittings, quiet enough to repeat every few seconds.
        ["platform-stop"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 95f, Slide = -25f, Attack = 0.002f, Decay = 0.09f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.55f },
            new() { Wave = Waveform.Noise, Frequency = 1100f, Attack = 0.002f, Decay = 0.04f, Sustain = 0.1f, Hold = 0.01f, Release = 0.04f, LowPass = 1500f, Volume = 0.3f, Seed = 71 },
            new() { Wave = Waveform.Triangle, Frequency = 420f, VibratoDepth = 1.2f, VibratoRate = 35f, Attack = 0.002f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.12f, Delay = 0.03f },
        ],
        // ---- traps and motion helpers ----
        // A spear thrust out of the ground: a quick scrape of iron rising in pitch and a dull thud at its stop.
        ["spear-thrust"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2600f, Slide = 30f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.04f, Release = 0.05f, LowPass = 5000f, HighPass = 900f, Volume = 0.4f, Seed = 101 },
            new() { Wave = Waveform.Square, Duty = 0.2f, Frequency = 520f, Slide = 25f, Attack = 0.001f, Decay = 0.04f, Sustain = 0.2f, Hold = 0.03f, Release = 0.04f, LowPass = 3500f, Volume = 0.2f },
            new() { Wave = Waveform.Sine, Frequency = 150f, Slide = -40f, Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.01f, Volume = 0.45f, Delay = 0.08f },
        ],
        // The laser burning the hero: a harsh buzzing sizzle.
        ["laser-burn"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 880f, Slide = -12f, VibratoDepth = 2f, VibratoRate = 45f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.5f, Hold = 0.12f, Release = 0.08f, LowPass = 4500f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 6000f, Attack = 0.002f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.08f, Release = 0.1f, HighPass = 2500f, Volume = 0.3f, Seed = 102 },
        ],
        // A sword meeting a swinging blade: a bright ringing clang.
        ["blade-clang"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.125f, Frequency = 1318.5f, VibratoDepth = 0.2f, VibratoRate = 12f, Attack = 0.001f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.1f, Release = 0.3f, LowPass = 7000f, Volume = 0.3f },
            new() { Wave = Waveform.Triangle, Frequency = 1975.5f, Attack = 0.001f, Decay = 0.12f, Sustain = 0.2f, Hold = 0.05f, Release = 0.25f, Volume = 0.25f },
            new() { Wave = Waveform.Noise, Frequency = 7000f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 3000f, Volume = 0.35f, Seed = 103 },
        ],
        // A blow on a hanging log: a hollow wooden knock.
        ["log-knock"] =
        [
            new() { Wave = Waveform.Triangle, Frequency = 210f, Slide = -20f, Attack = 0.001f, Decay = 0.08f, Sustain = 0.1f, Hold = 0.02f, Release = 0.06f, Volume = 0.6f },
            new() { Wave = Waveform.Noise, Frequency = 1500f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, LowPass = 2500f, Volume = 0.35f, Seed = 104 },
        ],
        // A barrel or barricade struck: a thick wooden thump with a rattle of staves.
        ["breakable-hurt"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 130f, Slide = -30f, Attack = 0.001f, Decay = 0.08f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.6f },
            new() { Wave = Waveform.Noise, Frequency = 1800f, VibratoDepth = 1.5f, VibratoRate = 30f, Attack = 0.001f, Decay = 0.06f, Sustain = 0.15f, Hold = 0.04f, Release = 0.06f, LowPass = 2800f, Volume = 0.4f, Seed = 105 },
        ],
        // It gives way: splintering wood falling apart.
        ["breakable-break"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 3000f, Slide = -15f, VibratoDepth = 2f, VibratoRate = 35f, Attack = 0.001f, Decay = 0.1f, Sustain = 0.35f, Hold = 0.12f, Release = 0.2f, LowPass = 3800f, HighPass = 250f, Volume = 0.55f, Seed = 106 },
            new() { Wave = Waveform.Sine, Frequency = 95f, Slide = -40f, Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.55f },
        ],
        // A spiked ball reaching a stop on its track: a heavy iron clank.
        ["spikeball-clank"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 310f, Slide = -20f, Attack = 0.001f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.03f, Release = 0.08f, LowPass = 2500f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 4000f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 1500f, Volume = 0.3f, Seed = 107 },
        ],
        // ---- falling objects and helpers ----
        // A spiked block letting go: a grinding rumble of stone that slides down in pitch as it drops.
        ["spiked-block-fall"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 900f, Slide = -25f, VibratoDepth = 3f, VibratoRate = 22f, Attack = 0.02f, Decay = 0.2f, Sustain = 0.5f, Hold = 0.25f, Release = 0.2f, LowPass = 1600f, Volume = 0.5f, Seed = 121 },
            new() { Wave = Waveform.Saw, Frequency = 70f, Slide = -20f, Attack = 0.02f, Decay = 0.2f, Sustain = 0.4f, Hold = 0.2f, Release = 0.2f, LowPass = 500f, Volume = 0.35f },
        ],
        // It smashes on the ground: a deep boom, cracking stone and a ring of iron spikes.
        ["spiked-block-break"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 80f, Slide = -60f, Attack = 0.001f, Decay = 0.18f, Sustain = 0f, Hold = 0f, Release = 0.05f, Volume = 0.75f },
            new() { Wave = Waveform.Noise, Frequency = 3200f, Slide = -25f, Attack = 0.001f, Decay = 0.12f, Sustain = 0.3f, Hold = 0.1f, Release = 0.2f, LowPass = 3600f, Volume = 0.55f, Seed = 122 },
            new() { Wave = Waveform.Square, Duty = 0.125f, Frequency = 1046.5f, VibratoDepth = 0.3f, VibratoRate = 14f, Attack = 0.001f, Decay = 0.1f, Sustain = 0.2f, Hold = 0.05f, Release = 0.2f, LowPass = 6000f, Volume = 0.15f, Delay = 0.03f },
        ],
        // A crate knocked by a blow: a hollow wooden box thump.
        ["crate-knock"] =
        [
            new() { Wave = Waveform.Triangle, Frequency = 165f, Slide = -25f, Attack = 0.001f, Decay = 0.07f, Sustain = 0.1f, Hold = 0.02f, Release = 0.05f, Volume = 0.6f },
            new() { Wave = Waveform.Noise, Frequency = 1300f, Attack = 0.001f, Decay = 0.04f, Sustain = 0.05f, Hold = 0.01f, Release = 0.03f, LowPass = 2200f, Volume = 0.35f, Seed = 123 },
        ],
        // A standing stone landing and tipping: a heavy thud with a grinding tail.
        ["stone-thud"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 62f, Slide = -30f, Attack = 0.001f, Decay = 0.22f, Sustain = 0f, Hold = 0f, Release = 0.05f, Volume = 0.8f },
            new() { Wave = Waveform.Noise, Frequency = 700f, Slide = -15f, VibratoDepth = 2f, VibratoRate = 26f, Attack = 0.005f, Decay = 0.15f, Sustain = 0.25f, Hold = 0.15f, Release = 0.2f, LowPass = 1200f, Volume = 0.45f, Seed = 124, Delay = 0.04f },
        ],
        // A sign coming into sight: two soft bell notes, a fourth apart.
        ["sign-chime"] =
        [
            .. Melody(Bell with { Hold = 0.05f, Release = 0.3f, Volume = 0.22f }, 0.09f, "E5", "A5"),
        ],
        // ---- pits ----
        // The hero dropping into a pit's dark: a falling whistle, then a dull thump far below.
        ["pit-fall"] =
        [
            new() { Wave = Waveform.Triangle, Frequency = 900f, Slide = -36f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.7f, Hold = 0.28f, Release = 0.08f, LowPass = 3000f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 2200f, Slide = -30f, Attack = 0.05f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.2f, Release = 0.1f, LowPass = 2500f, HighPass = 300f, Volume = 0.25f, Seed = 83 },
            new() { Wave = Waveform.Sine, Frequency = 85f, Slide = -40f, Attack = 0.002f, Decay = 0.16f, Sustain = 0f, Hold = 0f, Release = 0.05f, Volume = 0.75f, Delay = 0.36f },
            new() { Wave = Waveform.Noise, Frequency = 700f, Attack = 0.002f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.04f, LowPass = 900f, Volume = 0.4f, Seed = 89, Delay = 0.36f },
        ],
        // ---- walking and small monsters, fire hazards ----
        // A monster hit: a squeak bent down over a soft slap.
        ["monster-hurt"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 980f, Slide = -1400f, Attack = 0.001f, Decay = 0.07f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 4200f, Volume = 0.32f },
            new() { Wave = Waveform.Noise, Frequency = 1800f, Attack = 0.001f, Decay = 0.035f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 2600f, Volume = 0.25f, Seed = 201 },
        ],
        // A monster's end: a little falling trill and a pop.
        ["monster-die"] =
        [
            new() { Wave = Waveform.Triangle, Frequency = 760f, Slide = -700f, VibratoDepth = 40f, VibratoRate = 18f, Attack = 0.002f, Decay = 0.26f, Sustain = 0f, Hold = 0f, Release = 0.05f, LowPass = 3600f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 3000f, Attack = 0.001f, Decay = 0.05f, Sustain = 0f, Hold = 0f, Release = 0.02f, HighPass = 900f, Volume = 0.22f, Seed = 203, Delay = 0.2f },
        ],
        // The toad spitting: a wet click and a short airy puff.
        ["toad-spit"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 420f, Slide = 900f, Attack = 0.001f, Decay = 0.04f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 2500f, Attack = 0.004f, Decay = 0.08f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 3000f, HighPass = 600f, Volume = 0.3f, Seed = 205 },
        ],
        // The snail pulling into its shell: a hollow knock and a low slurp.
        ["snail-shell"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 240f, Slide = -160f, Attack = 0.001f, Decay = 0.09f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.55f },
            new() { Wave = Waveform.Triangle, Frequency = 330f, Slide = -250f, Attack = 0.01f, Decay = 0.12f, Sustain = 0f, Hold = 0f, Release = 0.04f, LowPass = 1500f, Volume = 0.3f, Delay = 0.04f },
        ],
        // The bird's cry as it is hit or falls: two quick chirps.
        ["bird-cry"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.125f, Frequency = 1800f, Slide = 1200f, Attack = 0.002f, Decay = 0.05f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 6000f, Volume = 0.28f },
            new() { Wave = Waveform.Square, Duty = 0.125f, Frequency = 1500f, Slide = -900f, Attack = 0.002f, Decay = 0.07f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 6000f, Volume = 0.28f, Delay = 0.08f },
        ],
        // The fish bursting out: a splash of noise and a rising bloop.
        ["fish-leap"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 3500f, Slide = -2000f, Attack = 0.002f, Decay = 0.18f, Sustain = 0f, Hold = 0f, Release = 0.06f, LowPass = 5000f, HighPass = 400f, Volume = 0.4f, Seed = 207 },
            new() { Wave = Waveform.Sine, Frequency = 300f, Slide = 1400f, Attack = 0.002f, Decay = 0.1f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.4f },
        ],
        // A rope creature dropping: a creak of the rope, then a chatter.
        ["rope-drop"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 160f, Slide = 80f, VibratoDepth = 12f, VibratoRate = 30f, Attack = 0.01f, Decay = 0.15f, Sustain = 0f, Hold = 0f, Release = 0.04f, LowPass = 1800f, Volume = 0.3f },
            new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 900f, VibratoDepth = 120f, VibratoRate = 22f, Attack = 0.002f, Decay = 0.18f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 4000f, Volume = 0.22f, Delay = 0.12f },
        ],
        // A flame creature flaring up: a soft rising roar.
        ["flame-show"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 900f, Slide = 1500f, Attack = 0.05f, Decay = 0.2f, Sustain = 0f, Hold = 0f, Release = 0.08f, LowPass = 2400f, HighPass = 200f, Volume = 0.4f, Seed = 209 },
        ],
        // A flame put out: a hiss falling away.
        ["flame-out"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 6000f, Slide = -4000f, Attack = 0.002f, Decay = 0.3f, Sustain = 0f, Hold = 0f, Release = 0.08f, HighPass = 1800f, Volume = 0.35f, Seed = 211 },
            new() { Wave = Waveform.Sine, Frequency = 200f, Slide = -120f, Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.3f },
        ],
        // ---- bosses ----
        // The Warden arrives: a deep horn over a rumble of stone.
        ["boss-showup"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 98f, Slide = 3f, VibratoDepth = 0.3f, VibratoRate = 5f, Attack = 0.08f, Decay = 0.2f, Sustain = 0.7f, Hold = 0.5f, Release = 0.3f, LowPass = 900f, Volume = 0.55f },
            new() { Wave = Waveform.Saw, Frequency = 147f, Slide = 3f, Attack = 0.1f, Decay = 0.2f, Sustain = 0.6f, Hold = 0.45f, Release = 0.3f, LowPass = 1200f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 500f, VibratoDepth = 3f, VibratoRate = 14f, Attack = 0.05f, Decay = 0.3f, Sustain = 0.4f, Hold = 0.4f, Release = 0.3f, LowPass = 700f, Volume = 0.45f, Seed = 131 },
        ],
        // A stone fist: the whoosh of the swing and a heavy thud.
        ["boss-punch"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2400f, Slide = 20f, Attack = 0.03f, Decay = 0.06f, Sustain = 0.2f, Hold = 0.02f, Release = 0.04f, HighPass = 600f, LowPass = 4000f, Volume = 0.35f, Seed = 133 },
            new() { Wave = Waveform.Sine, Frequency = 90f, Slide = -50f, Attack = 0.001f, Decay = 0.14f, Sustain = 0f, Hold = 0f, Release = 0.03f, Volume = 0.9f, Delay = 0.08f },
            new() { Wave = Waveform.Noise, Frequency = 900f, Attack = 0.001f, Decay = 0.08f, Sustain = 0f, Hold = 0f, Release = 0.02f, LowPass = 1400f, Volume = 0.5f, Seed = 135, Delay = 0.08f },
        ],
        // Struck: a grunt through the helm and the clank of plate.
        ["boss-hurt"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 140f, Slide = -12f, VibratoDepth = 1f, VibratoRate = 22f, Attack = 0.005f, Decay = 0.08f, Sustain = 0.5f, Hold = 0.1f, Release = 0.08f, LowPass = 1100f, Volume = 0.5f },
            new() { Wave = Waveform.Square, Duty = 0.2f, Frequency = 720f, Slide = -8f, Attack = 0.001f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.02f, Release = 0.1f, LowPass = 4000f, Volume = 0.25f },
        ],
        // A foe along the way falls: a long groan sinking away.
        ["boss-die"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 160f, Slide = -14f, VibratoDepth = 1.2f, VibratoRate = 7f, Attack = 0.02f, Decay = 0.2f, Sustain = 0.6f, Hold = 0.6f, Release = 0.4f, LowPass = 1000f, Volume = 0.5f },
            new() { Wave = Waveform.Noise, Frequency = 600f, Attack = 0.01f, Decay = 0.3f, Sustain = 0.2f, Hold = 0.3f, Release = 0.3f, LowPass = 800f, Volume = 0.35f, Seed = 137 },
        ],
        // Into smoke and out of it: a breathy rising hiss with a shimmer.
        ["boss-vanish"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 3000f, Slide = 18f, Attack = 0.08f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.15f, Release = 0.15f, HighPass = 900f, LowPass = 6000f, Volume = 0.45f, Seed = 139 },
            new() { Wave = Waveform.Triangle, Frequency = 600f, Slide = 24f, VibratoDepth = 0.5f, VibratoRate = 18f, Attack = 0.05f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.15f, Release = 0.15f, Volume = 0.25f },
        ],
        // Stones hurled: a grunt of effort and the scrape of rock.
        ["boss-throw"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 180f, Slide = 10f, Attack = 0.01f, Decay = 0.06f, Sustain = 0.4f, Hold = 0.06f, Release = 0.05f, LowPass = 1500f, Volume = 0.4f },
            new() { Wave = Waveform.Noise, Frequency = 1800f, VibratoDepth = 4f, VibratoRate = 40f, Attack = 0.02f, Decay = 0.08f, Sustain = 0.3f, Hold = 0.08f, Release = 0.1f, LowPass = 2600f, Volume = 0.4f, Seed = 141, Delay = 0.1f },
        ],
        // A stone shatters: a dry crack and falling grit.
        ["boss-stone-break"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 3500f, Attack = 0.001f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.02f, Release = 0.12f, HighPass = 700f, Volume = 0.55f, Seed = 143 },
            new() { Wave = Waveform.Sine, Frequency = 220f, Slide = -40f, Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.02f, Volume = 0.4f },
        ],
        // The dash: a roar and a gust rushing past.
        ["boss-dash"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 110f, Slide = 6f, VibratoDepth = 1.5f, VibratoRate = 26f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.6f, Hold = 0.3f, Release = 0.15f, LowPass = 1300f, Volume = 0.5f },
            new() { Wave = Waveform.Noise, Frequency = 2500f, Slide = -12f, Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.2f, Release = 0.2f, HighPass = 500f, LowPass = 5000f, Volume = 0.35f, Seed = 145 },
        ],
        // The super attack's wave: a rush of fire called up.
        ["boss-super"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 1200f, Slide = 12f, Attack = 0.05f, Decay = 0.15f, Sustain = 0.5f, Hold = 0.2f, Release = 0.25f, LowPass = 2200f, Volume = 0.5f, Seed = 147 },
            new() { Wave = Waveform.Saw, Frequency = 73f, Slide = 4f, Attack = 0.03f, Decay = 0.1f, Sustain = 0.6f, Hold = 0.3f, Release = 0.2f, LowPass = 700f, Volume = 0.45f },
        ],
        // A pillar of flame bursting up out of the ground.
        ["boss-flame-rise"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 900f, Slide = 30f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.6f, Hold = 0.35f, Release = 0.3f, LowPass = 3000f, Volume = 0.55f, Seed = 149 },
            new() { Wave = Waveform.Noise, Frequency = 7000f, VibratoDepth = 10f, VibratoRate = 9f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.3f, Release = 0.2f, HighPass = 3000f, Volume = 0.2f, Seed = 151 },
            new() { Wave = Waveform.Sine, Frequency = 70f, Slide = -20f, Attack = 0.002f, Decay = 0.2f, Sustain = 0f, Hold = 0f, Release = 0.05f, Volume = 0.6f },
        ],
        // Fire bombs summoned: a rising warning wail.
        ["boss-bombs-ready"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 440f, Slide = 14f, VibratoDepth = 0.6f, VibratoRate = 12f, Attack = 0.02f, Decay = 0.08f, Sustain = 0.6f, Hold = 0.45f, Release = 0.1f, LowPass = 3000f, Volume = 0.3f },
            new() { Wave = Waveform.Noise, Frequency = 1500f, Attack = 0.1f, Decay = 0.2f, Sustain = 0.3f, Hold = 0.3f, Release = 0.1f, LowPass = 2000f, Volume = 0.25f, Seed = 153 },
        ],
        // ... and let go: a falling whistle.
        ["boss-bombs-drop"] =
        [
            new() { Wave = Waveform.Triangle, Frequency = 1400f, Slide = -30f, Attack = 0.005f, Decay = 0.05f, Sustain = 0.7f, Hold = 0.3f, Release = 0.05f, Volume = 0.35f },
        ],
        // The dive's wind-up: wind drawn in, building.
        ["boss-dive-windup"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 1500f, Slide = 24f, VibratoDepth = 3f, VibratoRate = 8f, Attack = 0.3f, Decay = 0.2f, Sustain = 0.7f, Hold = 0.3f, Release = 0.1f, HighPass = 500f, LowPass = 5000f, Volume = 0.45f, Seed = 155 },
            new() { Wave = Waveform.Triangle, Frequency = 300f, Slide = 20f, Attack = 0.3f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.4f, Release = 0.1f, Volume = 0.25f },
        ],
        // The dive itself: a shriek of air.
        ["boss-dive"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 4500f, Slide = -20f, Attack = 0.01f, Decay = 0.08f, Sustain = 0.6f, Hold = 0.25f, Release = 0.1f, HighPass = 1500f, Volume = 0.45f, Seed = 157 },
            new() { Wave = Waveform.Saw, Frequency = 260f, Slide = -24f, Attack = 0.01f, Decay = 0.08f, Sustain = 0.5f, Hold = 0.2f, Release = 0.08f, LowPass = 2200f, Volume = 0.3f },
        ],
        // ... and the ground it hits: a boom and stones raining back.
        ["boss-dive-impact"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 70f, Slide = -36f, Attack = 0.001f, Decay = 0.3f, Sustain = 0f, Hold = 0f, Release = 0.08f, Volume = 1f },
            new() { Wave = Waveform.Noise, Frequency = 1200f, Slide = -20f, Attack = 0.001f, Decay = 0.2f, Sustain = 0.3f, Hold = 0.1f, Release = 0.3f, LowPass = 2000f, Volume = 0.6f, Seed = 159 },
        ],
        // A ring of embers flung out: a whoosh with crackle.
        ["boss-spread"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2000f, Slide = 16f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.1f, Release = 0.15f, HighPass = 400f, LowPass = 4500f, Volume = 0.45f, Seed = 161 },
            new() { Wave = Waveform.Noise, Frequency = 8000f, VibratoDepth = 12f, VibratoRate = 25f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.2f, Hold = 0.1f, Release = 0.1f, HighPass = 3500f, Volume = 0.2f, Seed = 163 },
        ],
        // The stamp that sends the whirlwinds: a ground-shaking thump.
        ["boss-stamp"] =
        [
            new() { Wave = Waveform.Sine, Frequency = 60f, Slide = -30f, Attack = 0.001f, Decay = 0.28f, Sustain = 0f, Hold = 0f, Release = 0.06f, Volume = 1f },
            new() { Wave = Waveform.Noise, Frequency = 700f, Attack = 0.001f, Decay = 0.15f, Sustain = 0.2f, Hold = 0.05f, Release = 0.2f, LowPass = 1000f, Volume = 0.55f, Seed = 165 },
        ],
        // A whirlwind setting off along the ground: a rising, swirling hiss.
        ["boss-whirlwind"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2200f, VibratoDepth = 6f, VibratoRate = 7f, Attack = 0.1f, Decay = 0.2f, Sustain = 0.5f, Hold = 0.4f, Release = 0.3f, HighPass = 600f, LowPass = 4000f, Volume = 0.45f, Seed = 167 },
        ],
        // The crescent blade hurled: a ringing steel whirr.
        ["boss-blade-throw"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.15f, Frequency = 880f, VibratoDepth = 2f, VibratoRate = 20f, Attack = 0.005f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.3f, Release = 0.2f, LowPass = 5000f, Volume = 0.25f },
            new() { Wave = Waveform.Noise, Frequency = 3500f, VibratoDepth = 6f, VibratoRate = 20f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.3f, Release = 0.15f, HighPass = 1500f, Volume = 0.3f, Seed = 169 },
        ],
        // ... and caught again: a clean metallic clack.
        ["boss-blade-catch"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 1200f, Slide = -10f, Attack = 0.001f, Decay = 0.04f, Sustain = 0.2f, Hold = 0.02f, Release = 0.15f, LowPass = 6000f, Volume = 0.3f },
            new() { Wave = Waveform.Noise, Frequency = 5000f, Attack = 0.001f, Decay = 0.02f, Sustain = 0f, Hold = 0f, Release = 0.01f, HighPass = 2000f, Volume = 0.3f, Seed = 171 },
        ],
        // ---- the arena bosses ----
        // The stone thrower heaves a boulder overhead and hurls it: a deep strained grunt, then the rush of the rock.
        ["thrower-heave"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 82f, Slide = 6f, VibratoDepth = 1.5f, VibratoRate = 18f, Attack = 0.04f, Decay = 0.1f, Sustain = 0.6f, Hold = 0.18f, Release = 0.08f, LowPass = 900f, Volume = 0.55f },
            new() { Wave = Waveform.Noise, Frequency = 1400f, Slide = -14f, Attack = 0.03f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.12f, Release = 0.15f, HighPass = 300f, LowPass = 2600f, Volume = 0.4f, Seed = 173, Delay = 0.22f },
        ],
        // Struck: a hollow bellow, like a blow on a boulder.
        ["thrower-hurt"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 110f, Slide = -10f, VibratoDepth = 2f, VibratoRate = 14f, Attack = 0.01f, Decay = 0.08f, Sustain = 0.5f, Hold = 0.12f, Release = 0.1f, LowPass = 800f, Volume = 0.5f },
            new() { Wave = Waveform.Noise, Frequency = 600f, Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 900f, Volume = 0.45f, Seed = 175 },
        ],
        // He falls: a long sinking groan and the ground-shaking thud of his body.
        ["thrower-die"] =
        [
            new() { Wave = Waveform.Saw, Frequency = 98f, Slide = -16f, VibratoDepth = 1.5f, VibratoRate = 6f, Attack = 0.03f, Decay = 0.2f, Sustain = 0.6f, Hold = 0.7f, Release = 0.4f, LowPass = 700f, Volume = 0.5f },
            new() { Wave = Waveform.Sine, Frequency = 55f, Slide = -30f, Attack = 0.001f, Decay = 0.35f, Sustain = 0f, Hold = 0f, Release = 0.1f, Volume = 1f, Delay = 0.9f },
            new() { Wave = Waveform.Noise, Frequency = 500f, Attack = 0.001f, Decay = 0.3f, Sustain = 0.2f, Hold = 0.1f, Release = 0.3f, LowPass = 700f, Volume = 0.5f, Seed = 177, Delay = 0.9f },
        ],
        // The diver rears up: a harsh, wavering shriek that rises (the dive is a second away).
        ["diver-screech"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.2f, Frequency = 880f, Slide = 20f, VibratoDepth = 3f, VibratoRate = 28f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.6f, Hold = 0.4f, Release = 0.15f, LowPass = 4200f, Volume = 0.3f },
            new() { Wave = Waveform.Noise, Frequency = 4000f, VibratoDepth = 8f, VibratoRate = 30f, Attack = 0.02f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.4f, Release = 0.15f, HighPass = 1800f, Volume = 0.25f, Seed = 179 },
        ],
        // The dive: wings folded, the air tearing past, falling in pitch.
        ["diver-dive"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 5000f, Slide = -28f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.6f, Hold = 0.35f, Release = 0.15f, HighPass = 1200f, Volume = 0.45f, Seed = 181 },
            new() { Wave = Waveform.Triangle, Frequency = 700f, Slide = -30f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.3f, Release = 0.1f, Volume = 0.25f },
        ],
        // Struck: a squawk and a flurry of feathers.
        ["diver-hurt"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.3f, Frequency = 620f, Slide = -18f, Attack = 0.003f, Decay = 0.05f, Sustain = 0.4f, Hold = 0.06f, Release = 0.06f, LowPass = 3500f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 3000f, VibratoDepth = 10f, VibratoRate = 40f, Attack = 0.005f, Decay = 0.1f, Sustain = 0.2f, Hold = 0.05f, Release = 0.1f, HighPass = 1500f, Volume = 0.3f, Seed = 183 },
        ],
        // It falls: a cry that breaks and drops away.
        ["diver-die"] =
        [
            new() { Wave = Waveform.Square, Duty = 0.25f, Frequency = 760f, Slide = -34f, VibratoDepth = 2f, VibratoRate = 9f, Attack = 0.01f, Decay = 0.15f, Sustain = 0.5f, Hold = 0.6f, Release = 0.3f, LowPass = 3000f, Volume = 0.35f },
            new() { Wave = Waveform.Noise, Frequency = 2500f, Slide = -20f, Attack = 0.05f, Decay = 0.2f, Sustain = 0.3f, Hold = 0.4f, Release = 0.3f, HighPass = 600f, Volume = 0.25f, Seed = 185 },
        ],
        // The arena gate: chains rattling as the portcullis drops, and the iron clang as it lands.
        ["arena-gate-close"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 3000f, VibratoDepth = 12f, VibratoRate = 22f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.7f, Release = 0.1f, HighPass = 1200f, LowPass = 6000f, Volume = 0.3f, Seed = 187 },
            new() { Wave = Waveform.Square, Duty = 0.2f, Frequency = 196f, Slide = -6f, Attack = 0.001f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.05f, Release = 0.5f, LowPass = 2400f, Volume = 0.35f, Delay = 0.95f },
            new() { Wave = Waveform.Sine, Frequency = 70f, Slide = -30f, Attack = 0.001f, Decay = 0.25f, Sustain = 0f, Hold = 0f, Release = 0.05f, Volume = 0.8f, Delay = 0.95f },
        ],
        // A mission star lighting on the finish panel: a bright chime.
        ["boss-star"] =
        [
            .. Melody(Bell, 0.05f, "E5", "B5", "E6"),
        ],
        // ---- Story and dialogs ----
        // A comic's page turning: a papery swish that rises, then the soft slap of the sheet settling.
        ["page-turn"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 2400f, Slide = 10f, Attack = 0.06f, Decay = 0.08f, Sustain = 0.3f, Hold = 0.04f, Release = 0.1f, HighPass = 900f, LowPass = 5200f, Volume = 0.35f, Seed = 201 },
            new() { Wave = Waveform.Noise, Frequency = 900f, Attack = 0.002f, Decay = 0.05f, Sustain = 0f, Hold = 0f, Release = 0.03f, LowPass = 1400f, Volume = 0.3f, Delay = 0.2f, Seed = 203 },
        ],
        // A line of a conversation: a short bright blip, two quick notes like someone drawing breath to speak.
        ["talk"] = Melody(Bell with { Hold = 0.02f, Release = 0.05f, Volume = 0.3f }, 0.06f, "E5", "A5"),
        // The big voices (the Warden, the giant, the harrier, the Warden's soldiers): the same blip, low and gruff.
        ["talk-low"] = Melody(Bell with { Duty = 0.3f, Hold = 0.03f, Release = 0.06f, LowPass = 1800f, Volume = 0.35f }, 0.07f, "A3", "E3"),
        // Someone notices the hero: a rising two-note "hm?".
        ["notice"] = Melody(Bell with { Hold = 0.05f, Release = 0.1f }, 0.09f, "G4", "D5"),
        // A tutorial panel opening: a clear chime, a fifth apart.
        ["tutorial-open"] = Melody(Bell with { Hold = 0.08f, Release = 0.3f, Volume = 0.35f }, 0.08f, "C5", "G5", "C6"),
        // Something large waking: a low rumble under a falling growl.
        ["boss-reveal"] =
        [
            new() { Wave = Waveform.Noise, Frequency = 300f, VibratoDepth = 2f, VibratoRate = 9f, Attack = 0.2f, Decay = 0.3f, Sustain = 0.5f, Hold = 0.5f, Release = 0.5f, LowPass = 600f, Volume = 0.6f, Seed = 205 },
            new() { Wave = Waveform.Saw, Frequency = 110f, Slide = -6f, Attack = 0.05f, Decay = 0.2f, Sustain = 0.6f, Hold = 0.4f, Release = 0.4f, LowPass = 900f, Volume = 0.35f, Delay = 0.15f },
        ],
        // ---- end Story and dialogs ----
    };

    // ---- in-level menus ----
    private static SynthVoice[] ScrollReveal(string note, int seed) =>
    [
        new() { Wave = Waveform.Noise, Frequency = 3000f, Attack = 0.02f, Decay = 0.08f, Sustain = 0.2f, Hold = 0.04f, Release = 0.08f, HighPass = 1200f, LowPass = 6000f, Volume = 0.3f, Seed = seed },
        Bell with { Frequency = Note(note), Hold = 0.12f, Release = 0.25f, Delay = 0.05f },
    ];

    private static float Note(string name) => Sequencer.TryFrequency(name, out float f) ? f : throw new ArgumentException($"'{name}' is not a note", nameof(name));

    /// <summary>One voice per note, each starting <paramref name="step"/> seconds after the one before.</summary>
    private static SynthVoice[] Melody(SynthVoice voice, float step, params string[] notes) => MelodyFrom(0f, voice, step, notes);

    private static SynthVoice[] MelodyFrom(float delay, SynthVoice voice, float step, params string[] notes)
    {
        var layers = new SynthVoice[notes.Length];
        for (int i = 0; i < notes.Length; i++) layers[i] = voice with { Frequency = Note(notes[i]), Delay = delay + i * step };
        return layers;
    }

    // ---- loops ----
    // Loop lengths in seconds, each holding whole cycles of its voices' wobbles.
    private const float WallSlideLoop = 0.48f, GrindLoop = 0.8f, WaterLoop = 1.2f, FireLoop = 1f, ArenaAlarmLoop = 0.8f, CartRumbleLoop = 0.8f;
    /// <summary>How far a looping voice runs past the loop's end onto its start: the length of the crossfade.</summary>
    private const float LoopOverlap = 0.04f;

    /// <summary>A voice held at full level for a whole loop, fading in at its start and out over the wrapped overhang.</summary>
    private static SynthVoice Looped(SynthVoice v, float loop) =>
        v with { Attack = LoopOverlap, Decay = 0f, Sustain = 1f, Hold = loop - LoopOverlap, Release = LoopOverlap };

    /// <summary>
    /// The effects made to loop, with their loop length in seconds: rendered into exactly that length, each voice's
    /// overhang wrapped onto the start, so the end leads into the beginning without a seam.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float> Loops = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["wall-slide"] = WallSlideLoop,
        ["grind-loop"] = GrindLoop,
        ["water-loop"] = WaterLoop,
        ["fire-loop"] = FireLoop,
        ["arena-alarm"] = ArenaAlarmLoop,
        ["cart-rumble"] = CartRumbleLoop,
    };

    /// <summary>Renders one effect by name.</summary>
    public static float[] Render(string name)
    {
        if (!Presets.TryGetValue(name, out var layers)) throw new KeyNotFoundException($"no sound effect '{name}' (known: {string.Join(", ", Presets.Keys)})");
        float[] samples;
        if (Loops.TryGetValue(name, out float loop))
        {
            samples = new float[(int)MathF.Round(loop * Synth.SampleRate)];
            foreach (var voice in layers) Synth.Render(voice, samples, 0, wrapTo: 0);
        }
        else samples = Synth.Render(layers);
        Synth.Normalize(samples, Peak);
        return samples;
    }
}
