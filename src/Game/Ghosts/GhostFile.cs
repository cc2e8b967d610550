using System.Globalization;
using System.Numerics;
using System.Text;
using Scrollbound.Engine.Input;

namespace Scrollbound.Game.Ghosts;

/// <summary>Where the hero stood in one tick of a kept run: his feet, his width scale (negative: facing left) and the sprite he showed.</summary>
public readonly record struct GhostFrame(float X, float Y, float ScaleX, string? Sprite)
{
    public Vector2 Position => new(X, Y);
}

/// <summary>A checkpoint reached in a run: the ground point it recorded and the level clock's seconds at that moment.</summary>
public readonly record struct GhostSplit(float X, float Y, float Seconds)
{
    /// <summary>Whether two splits are the same checkpoint (its recorded ground point).</summary>
    public bool SamePlace(GhostSplit other) => MathF.Abs(X - other.X) < 0.01f && MathF.Abs(Y - other.Y) < 0.01f;
}

/// <summary>
/// The best run of one timer level, as kept in the data folder (<c>ghosts/timer-NN.ghost</c>): a text file of our own,
/// one record a line.
/// <code>
/// scrollbound-ghost 1          the format and its version; another version is not read
/// level 1                      the timer level
/// time 52.38333                the level clock's seconds at the flag
/// split 37.5 3.015 12.466667   a checkpoint's ground point and the clock there, in the order they were reached
/// frames 3143                  then that many lines, one per tick from the level's start: x y scale sprite
/// 2.5 3.0150001 -1 hero/Run/3   (the sprite is the rest of the line; "=" the one before, "-" none)
/// script 106                   then that many lines: the run's input script, from the level's first tick
/// </code>
/// Numbers are written so that they read back to the same floats.
/// </summary>
public sealed class GhostFile
{
    public const string Magic = "scrollbound-ghost";
    public const int FormatVersion = 1;
    /// <summary>A file longer than this is not a ghost (an hour of ticks is some 10 MB).</summary>
    public const long MaxBytes = 32L << 20;

    public int Level { get; set; }
    /// <summary>The level clock's seconds at the flag.</summary>
    public float Seconds { get; set; }
    public List<GhostSplit> Splits { get; } = new();
    public List<GhostFrame> Frames { get; } = new();
    /// <summary>The run's input script as text (an <see cref="InputScript"/> file).</summary>
    public string Script { get; set; } = "";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The file's text.</summary>
    public string Write()
    {
        var sb = new StringBuilder(64 + Frames.Count * 32 + Script.Length);
        sb.Append(Magic).Append(' ').Append(FormatVersion.ToString(Inv)).Append('\n');
        sb.Append("level ").Append(Level.ToString(Inv)).Append('\n');
        sb.Append("time ").Append(Seconds.ToString("R", Inv)).Append('\n');
        foreach (var s in Splits)
            sb.Append("split ").Append(s.X.ToString("R", Inv)).Append(' ').Append(s.Y.ToString("R", Inv)).Append(' ').Append(s.Seconds.ToString("R", Inv)).Append('\n');
        sb.Append("frames ").Append(Frames.Count.ToString(Inv)).Append('\n');
        string? last = null;
        bool first = true;
        foreach (var f in Frames)
        {
            sb.Append(f.X.ToString("R", Inv)).Append(' ').Append(f.Y.ToString("R", Inv)).Append(' ').Append(f.ScaleX.ToString("R", Inv)).Append(' ');
            sb.Append(f.Sprite == null ? "-" : !first && f.Sprite == last ? "=" : f.Sprite).Append('\n');
            last = f.Sprite;
            first = false;
        }
        var scriptLines = ScriptLines(Script);
        sb.Append("script ").Append(scriptLines.Length.ToString(Inv)).Append('\n');
        foreach (var line in scriptLines) sb.Append(line).Append('\n');
        return sb.ToString();
    }

    private static string[] ScriptLines(string script)
    {
        string text = script.Replace("\r\n", "\n", StringComparison.Ordinal).TrimEnd('\n');
        return text.Length == 0 ? Array.Empty<string>() : text.Split('\n');
    }

    /// <summary>Reads a ghost's text; <see cref="FormatException"/> with one clause (no file name) saying what is wrong.</summary>
    public static GhostFile Parse(string text)
    {
        if (text.Length == 0) throw new FormatException("it is empty");
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        int at = 0;
        string Next(string what)
        {
            if (at >= lines.Length || (at == lines.Length - 1 && lines[at].Length == 0))
                throw new FormatException($"it ends at line {at + 1}, where {what} was due");
            return lines[at++];
        }
        string[] Fields(string what, string keyword, int count)
        {
            var f = Next(what).Split(' ');
            if (f.Length != count || f[0] != keyword) throw new FormatException($"line {at} is not {what}");
            return f;
        }

        var head = Next("the format line").Split(' ');
        if (head.Length != 2 || head[0] != Magic) throw new FormatException($"it is not a ghost file (no \"{Magic}\" line)");
        if (!int.TryParse(head[1], NumberStyles.None, Inv, out int version)) throw new FormatException("its format line has no version number");
        if (version != FormatVersion) throw new FormatException($"it is of format version {version}, and this game reads version {FormatVersion}");

        var ghost = new GhostFile
        {
            Level = Whole(Fields("the \"level N\" line", "level", 2)[1], at),
            Seconds = Number(Fields("the \"time SECONDS\" line", "time", 2)[1], at),
        };
        if (ghost.Level < 1) throw new FormatException($"line 2 names timer level {ghost.Level}");
        if (!(ghost.Seconds >= 0f)) throw new FormatException("line 3 gives a time below 0");
        while (at < lines.Length && lines[at].StartsWith("split ", StringComparison.Ordinal))
        {
            var f = Fields("a \"split X Y SECONDS\" line", "split", 4);
            ghost.Splits.Add(new GhostSplit(Number(f[1], at), Number(f[2], at), Number(f[3], at)));
        }
        int frames = Whole(Fields("the \"frames N\" line", "frames", 2)[1], at);
        if (frames > MaxBytes / 8) throw new FormatException($"line {at} promises {frames} frames");
        ghost.Frames.Capacity = frames;
        string? last = null;
        for (int i = 0; i < frames; i++)
        {
            var line = Next($"frame {i + 1} of {frames}");
            var f = line.Split(' ', 4);
            if (f.Length != 4 || f[3].Length == 0) throw new FormatException($"line {at} is not a frame (x y scale sprite)");
            string? sprite = f[3] switch { "-" => null, "=" when i > 0 => last, _ => f[3] };
            ghost.Frames.Add(new GhostFrame(Number(f[0], at), Number(f[1], at), Number(f[2], at), sprite));
            last = sprite;
        }
        int scriptLines = Whole(Fields("the \"script N\" line", "script", 2)[1], at);
        if (scriptLines > lines.Length - at) throw new FormatException($"it ends before the {scriptLines} lines of its input script");
        ghost.Script = string.Join('\n', lines, at, scriptLines) + "\n";
        at += scriptLines;
        for (; at < lines.Length; at++)
            if (lines[at].Length != 0) throw new FormatException($"line {at + 1} follows the input script");
        try { InputScript.Parse(ghost.Script, "its input script"); }
        catch (InputScriptException e) { throw new FormatException(e.Message); }
        return ghost;
    }

    private static int Whole(string s, int line) =>
        int.TryParse(s, NumberStyles.None, Inv, out int n) ? n : throw new FormatException($"line {line} has '{s}' where a whole number belongs");

    private static float Number(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, Inv, out float v) && float.IsFinite(v) ? v : throw new FormatException($"line {line} has '{s}' where a number belongs");
}
