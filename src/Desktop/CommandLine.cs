/*
 * Turns the argument list into a LaunchOptions record, or stops at the first mistake with a
 * message that Program.Run prints before exiting with its usage code. TryParse walks the arguments
 * once, with local functions that fetch and check each option's value, and tests the forbidden
 * combinations after the loop, when the order of options no longer matters. Only the text is
 * judged here: whether a file can be written or a scene resolves is settled later in Program. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Scrollbound.Game.Core;

namespace Scrollbound.Desktop;

/// <summary>Parses the command line; every mistake gives one line naming the option.</summary>
public static partial class CommandLine
{
    /// <summary>
    /// Printed as it stands for --help. Nothing ties this text to the switch in TryParse, so a new
    /// or renamed option has to be changed in both. The closing quotes set the indentation that is
    /// stripped, so moving them shifts the printed lines.
    /// </summary>
    public const string Usage = """
        usage: scrollbound [options]
          --level N            open adventure level N
          --timer-level N      open timer-world level N
          --test-map NAME      open content/levels/test/NAME.tmj
          --scene NAME         open a scene by name
          --headless           no window and no audio (runs as fast as it can)
          --frames N           quit after N ticks
          --screenshot FILE    save the last frame as PNG
          --replay FILE        play an input script (a fresh temporary profile unless --profile)
          --record FILE        record this run's input (with its profile presets) to an input script
          --profile DIR        keep saves in DIR instead of the player's data folder
          --seed N             seed of the random numbers
          --stats              print the level's figures, tick timings and allocations as one JSON line at exit
          --watch              reload the running level when its map or a tileset it uses changes on disk
          --help               show this text
        """;

    /// <summary>
    /// The body is generated at build time, which is why the method and its class are partial. The
    /// + asks for at least one character, so an empty name fails; Program relies on that when it
    /// passes "" for a missing map name.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex SimpleName();

    /// <summary>Letters, digits, '-' and '_' only: a name that cannot reach outside its folder.</summary>
    public static bool IsSimpleName(string name) => SimpleName().IsMatch(name);

    /// <summary>A path option's value: not empty, no NUL (which no file name can hold).</summary>
    private static bool PathValue(string option, string value, string what, out string error)
    {
        // An empty error doubles as the success result. A value of blanks alone is refused, but an
        // accepted one keeps its blanks, since the trimmed copy serves only the test.
        error = "";
        if (value.Trim().Length == 0) error = $"{option} needs a {what} name, got '{value}'";
        else if (value.Contains('\0')) error = $"{option}: a {what} name cannot hold a NUL character";
        return error.Length == 0;
    }

    /// <summary>
    /// On false, options holds plain defaults and error the message; on true, error is empty. An
    /// empty argument list succeeds with the defaults.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        var seen = new HashSet<string>();
        // Start options in the order given. They all write the same Start property, so without
        // this list the last would silently win.
        var startOptions = new List<string>();
        var o = options;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits "--seed=5" into "--seed" and "5" at the first '=', so a value may contain
            // more of them. "--=5" has its '=' at index 2 and stays whole, to be rejected as
            // unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inlineValue = arg[(eq + 1)..]; arg = arg[..eq]; }
            // Runs after the split, so "--seed=1 --seed 2" counts as a repeat.
            if (!seen.Add(arg) && arg.StartsWith("--", StringComparison.Ordinal)) { error = $"{arg} is given twice"; return false; }

            // Local functions cannot capture an out parameter, so the message comes back through
            // err and not through error.
            bool NextValue(out string value, out string err)
            {
                err = "";
                if (inlineValue != null) { value = inlineValue; return true; }
                // A following word that starts with "--" is taken as the next option, not as a
                // value; such a value needs the '=' form. A single dash passes, so "--seed -5"
                // works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) { value = ""; err = $"{arg} needs a value"; return false; }
                // Advances the loop's own index, so the value is not read again as an argument.
                value = args[++i];
                return true;
            }

            bool Number(out int n, int min, out string err)
            {
                n = 0;
                if (!NextValue(out var v, out err)) return false;
                // Only a leading sign is allowed: blanks, decimals and numbers too large for an
                // int fail with the same message as a word. "--frames 0" parses but falls below
                // its minimum of 1.
                if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n) || n < min)
                {
                    err = min == int.MinValue ? $"{arg} needs a whole number, got '{v}'" : $"{arg} needs a whole number of at least {min}, got '{v}'";
                    return false;
                }
                return true;
            }

            bool Flag(out string err)
            {
                err = "";
                if (inlineValue != null) { err = $"{arg} takes no value"; return false; }
                return true;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on, so a mistake elsewhere on the line is reported in place of
                    // the help text.
                    o = o with { Help = true }; break;
                case "--headless":
                    if (!Flag(out error)) return false;
                    o = o with { Headless = true }; break;
                case "--stats":
                    if (!Flag(out error)) return false;
                    o = o with { Stats = true }; break;
                case "--watch":
                    if (!Flag(out error)) return false;
                    o = o with { Watch = true }; break;
                case "--frames":
                    if (!Number(out int frames, 1, out error)) return false;
                    o = o with { Frames = frames }; break;
                case "--seed":
                    if (!Number(out int seed, int.MinValue, out error)) return false;
                    o = o with { Seed = seed }; break;
                case "--level":
                    if (!Number(out int level, 1, out error)) return false;
                    startOptions.Add(arg);
                    o = o with { Start = new StartRequest(StartKind.Level, Number: level) }; break;
                case "--timer-level":
                    if (!Number(out int tl, 1, out error)) return false;
                    startOptions.Add(arg);
                    o = o with { Start = new StartRequest(StartKind.TimerLevel, Number: tl) }; break;
                case "--test-map":
                {
                    if (!NextValue(out var name, out error)) return false;
                    // A map name, not a path: it must not reach outside the test-map folder.
                    if (!SimpleName().IsMatch(name)) { error = $"--test-map needs a map name of letters, digits, '-' or '_', got '{name}'"; return false; }
                    startOptions.Add(arg);
                    o = o with { Start = new StartRequest(StartKind.TestMap, MapName: name) }; break;
                }
                case "--scene":
                {
                    if (!NextValue(out var name, out error)) return false;
                    if (name.Trim().Length == 0) { error = "--scene needs a scene name"; return false; }
                    startOptions.Add(arg);
                    o = o with { Start = new StartRequest(StartKind.Scene, Scene: name) }; break;
                }
                case "--profile":
                    // PathValue runs only once NextValue has succeeded, so the shared error keeps
                    // the message of whichever check failed.
                    if (!NextValue(out var dir, out error) || !PathValue(arg, dir, "folder", out error)) return false;
                    o = o with { ProfileDir = dir }; break;
                case "--replay":
                    if (!NextValue(out var replay, out error) || !PathValue(arg, replay, "file", out error)) return false;
                    o = o with { ReplayFile = replay }; break;
                case "--record":
                    if (!NextValue(out var record, out error) || !PathValue(arg, record, "file", out error)) return false;
                    o = o with { RecordFile = record }; break;
                case "--screenshot":
                    if (!NextValue(out var shot, out error) || !PathValue(arg, shot, "file", out error)) return false;
                    o = o with { ScreenshotFile = shot }; break;
                default:
                    // arg has lost any inline value by now: "--foo=1" is reported as "--foo".
                    error = arg.StartsWith('-') ? $"unknown option {arg} (see --help)" : $"unexpected argument '{arg}' (see --help)";
                    return false;
            }
        }
        // The same option twice was caught in the loop, so two entries are two different options:
        // "--level 2 --scene X" names --level and --scene.
        if (startOptions.Count > 1) { error = $"{startOptions[0]} and {startOptions[1]} cannot be used together"; return false; }
        if (o.Headless && o.ScreenshotFile != null)
        {
            // The frame is drawn by the window alone: a headless run has no picture to save.
            error = "--screenshot and --headless cannot be used together: a headless run draws no frame (leave out --headless; without a display, run under xvfb-run -a)";
            return false;
        }
        if (o.ReplayFile != null)
        {
            // A start option may repeat what the input script starts (Program checks that they agree).
            if (o.Seed != null) { error = "--replay and --seed cannot be used together: the input script carries its seed"; return false; }
            if (o.RecordFile != null) { error = "--replay and --record cannot be used together"; return false; }
        }
        // Handed over only after the last check, so a failed parse never exposes half-filled
        // options.
        options = o;
        return true;
    }
}
