using System.Text;

namespace Scrollbound.Game.Sound;

public static partial class Tunes
{
    /// <summary>Every song of the game: the level tunes in <see cref="SoundNames.LevelMusic"/> order, then the menu, world-choice and finish-panel music, then the story's.</summary>
    public static IEnumerable<Song> All() => [Level(), Level2(), Level3(), Level4(), Level5(), Boss(), BossQuarry(), BossSky(), Menu(), WorldChoose(), FinishPanel(), Story(), StoryEnd()];

    /// <summary>A chord per bar of eight steps, each struck once and held ("C4:047 - - - - - - -").</summary>
    private static string Held(params string[] chords)
    {
        var sb = new StringBuilder();
        foreach (var c in chords) sb.Append(c).Append(" - - - - - - -  ");
        return sb.ToString().TrimEnd();
    }

    /// <summary>
    /// A bass line from one root per bar and an eight-step rhythm: "r" the root, "o" the root an octave up,
    /// "f" the fifth above, "-" hold, "." rest.
    /// </summary>
    private static string Walk(string rhythm, params string[] roots)
    {
        var steps = rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (steps.Length != 8) throw new ArgumentException($"a bass rhythm has eight steps, got {steps.Length}", nameof(rhythm));
        var sb = new StringBuilder();
        foreach (var root in roots)
        {
            foreach (var s in steps)
                sb.Append(s switch { "r" => root, "o" => Transpose(root, 12), "f" => Transpose(root, 7), _ => s }).Append(' ');
            sb.Append(' ');
        }
        return sb.ToString().TrimEnd();
    }

    private static readonly string[] SharpNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>A note name moved by some semitones ("A2" + 12 = "A3").</summary>
    private static string Transpose(string note, int semitones)
    {
        int semitone = "C D EF G A B".IndexOf(char.ToUpperInvariant(note[0]));
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        int octave = note[i] - '0';
        int midi = (octave + 1) * 12 + semitone + semitones;
        return SharpNames[midi % 12] + (midi / 12 - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A part that stays silent for a number of eight-step bars.</summary>
    private static string Rest(int bars) => string.Join("  ", Enumerable.Repeat(". . . . . . . .", bars));
}
