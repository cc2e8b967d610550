/*
 * Turns a run's input into text and back, and connects it to the live input. InputScript holds the
 * seed, the start and a tick-ordered event list; Parse and Write convert between that and the line
 * format, while Load and Save add the file access. InputRecorder fills a script from the events
 * InputState reports as applied, and InputReplayer injects a script's events back into InputState.
 * Both count ticks from the first one they see, so a script does not depend on the host's tick
 * number when it was attached.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Scrollbound.Engine.Input;

/// <summary>What an input script starts: a level, a timer level, a test map or a named scene.</summary>
public readonly record struct InputScriptStart(string Kind, string Value)
{
    public static readonly InputScriptStart Default = new("default", "");
    /// <summary>
    /// Gives the words that follow "start" in the text form, so Parse can read back what Write puts
    /// there.
    /// </summary>
    public override string ToString() => Kind == "default" ? "default" : $"{Kind} {Value}";
}

/// <summary>
/// A recorded run's input, as text:
/// <code>
/// scrollbound-input 1
/// seed 42
/// start level 3          (or: start timer-level 1 / start test-map sample / start scene NAME / start default)
/// ads on                 (optional: the run serves ads as the content's settings say; without it none is ready)
/// 120 keydown Space
/// 131 keyup Space
/// 200 pointerdown 0 960 540
/// </code>
/// Ticks count from 0, the first tick of the run; pointer positions are reference-layout units. Lines starting
/// with '#' are comments.
/// </summary>
public sealed class InputScript
{
    public const int FormatVersion = 1;
    public const string Magic = "scrollbound-input";

    public int Seed { get; set; }
    public InputScriptStart Start { get; set; } = InputScriptStart.Default;
    /// <summary>The run serves ads from the content's settings ("ads on"); otherwise no ad is ever ready, so a replay never waits on one.</summary>
    public bool Ads { get; set; }
    /// <summary>
    /// Must stay in ascending tick order: LastTick reads only the final entry, the replayer stops
    /// at the first event not yet due, and Parse rejects a tick that goes backwards.
    /// </summary>
    public List<(int Tick, InputEvent Event)> Events { get; } = new();

    /// <summary>The tick of the last event, or −1.</summary>
    public int LastTick => Events.Count == 0 ? -1 : Events[^1].Tick;

    /// <summary>
    /// I/O and access failures become InputScriptException, so a caller can handle an unreadable
    /// file and a malformed one alike. Other exceptions pass through.
    /// </summary>
    public static InputScript Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the input script: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Reads line by line and throws InputScriptException at the first bad line, naming the source
    /// and the line counted from 1. The header must be the first line that is neither blank nor a
    /// comment. Setting lines may stand anywhere after it, even between events, and a repeated one
    /// replaces the earlier value.
    /// </summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var script = new InputScript();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        bool headerSeen = false;
        int lastTick = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // A null separator splits on any whitespace, so tabs and repeated spaces between words
            // are accepted.
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string Where() => $"{source}:{n + 1}";
            if (!headerSeen)
            {
                if (w.Length != 2 || w[0] != Magic) throw new InputScriptException($"{Where()}: expected \"{Magic} {FormatVersion}\" as the first line");
                if (!int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v != FormatVersion)
                    throw new InputScriptException($"{Where()}: format version {w[1]} is not supported (this build reads {FormatVersion})");
                headerSeen = true;
                continue;
            }
            if (w[0] == "seed")
            {
                if (w.Length != 2 || !int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    throw new InputScriptException($"{Where()}: seed needs one whole number");
                script.Seed = seed;
                continue;
            }
            if (w[0] == "ads")
            {
                if (w.Length != 2 || w[1] is not ("on" or "off")) throw new InputScriptException($"{Where()}: ads needs 'on' or 'off'");
                script.Ads = w[1] == "on";
                continue;
            }
            if (w[0] == "start")
            {
                if (w.Length == 2 && w[1] == "default") { script.Start = InputScriptStart.Default; continue; }
                if (w.Length < 3 || w[1] is not ("level" or "timer-level" or "test-map" or "scene"))
                    throw new InputScriptException($"{Where()}: start needs 'level N', 'timer-level N', 'test-map NAME', 'scene NAME' or 'default'");
                // Names may contain spaces, so the remaining words are joined again with single
                // spaces: "start scene Big Cave" gives the value "Big Cave".
                string value = string.Join(' ', w.Skip(2));
                if (w[1] is "level" or "timer-level" && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    throw new InputScriptException($"{Where()}: {w[1]} needs a whole number, got '{value}'");
                script.Start = new InputScriptStart(w[1], value);
                continue;
            }
            if (!int.TryParse(w[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int tick) || tick < 0)
                throw new InputScriptException($"{Where()}: expected a tick number, 'seed' or 'start', got '{w[0]}'");
            // Equal ticks are allowed and keep their file order; after tick 131, another 131
            // passes but 130 throws.
            if (tick < lastTick) throw new InputScriptException($"{Where()}: tick {tick} comes before tick {lastTick}; events must be in order");
            lastTick = tick;
            if (w.Length < 2) throw new InputScriptException($"{Where()}: an event needs a kind");
            InputEvent e;
            switch (w[1])
            {
                case "keydown":
                case "keyup":
                    // Names are case-sensitive, so "space" does not match Space. None and Count
                    // are refused because InputState ignores None and uses Count only as its array
                    // size.
                    if (w.Length != 3 || !Enum.TryParse(w[2], ignoreCase: false, out Key key) || key is Key.None or Key.Count)
                        throw new InputScriptException($"{Where()}: {w[1]} needs a key name such as Space or LeftControl, got '{(w.Length > 2 ? w[2] : "")}'");
                    e = w[1] == "keydown" ? InputEvent.Down(key) : InputEvent.Up(key);
                    break;
                case "pointerdown":
                case "pointermove":
                case "pointerup":
                    if (w.Length != 5
                        || !int.TryParse(w[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                        || !float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                        || !float.TryParse(w[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                        throw new InputScriptException($"{Where()}: {w[1]} needs a pointer id and x y in layout units");
                    var p = new Vector2(x, y);
                    e = w[1] switch
                    {
                        "pointerdown" => InputEvent.PointerPress(id, p),
                        "pointermove" => InputEvent.PointerMoveTo(id, p),
                        _ => InputEvent.PointerRelease(id, p),
                    };
                    break;
                default:
                    throw new InputScriptException($"{Where()}: unknown event kind '{w[1]}'");
            }
            script.Events.Add((tick, e));
        }
        if (!headerSeen) throw new InputScriptException($"{source}: empty input script (expected \"{Magic} {FormatVersion}\")");
        return script;
    }

    /// <summary>
    /// Uses the invariant culture and '\n' on every machine, so the same script gives the same
    /// text. Only "ads on" is written, because a missing line already parses as off.
    /// </summary>
    public string Write()
    {
        var sb = new StringBuilder();
        sb.Append(Magic).Append(' ').Append(FormatVersion).Append('\n');
        sb.Append("seed ").Append(Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("start ").Append(Start.ToString()).Append('\n');
        if (Ads) sb.Append("ads on\n");
        foreach (var (tick, e) in Events)
        {
            sb.Append(tick.ToString(CultureInfo.InvariantCulture)).Append(' ');
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: sb.Append("keydown ").Append(e.Key); break;
                case InputEventKind.KeyUp: sb.Append("keyup ").Append(e.Key); break;
                default:
                    // The "R" format keeps enough digits for Parse to get back exactly the same
                    // float, so replayed pointer positions do not drift.
                    sb.Append(e.Kind switch { InputEventKind.PointerDown => "pointerdown", InputEventKind.PointerMove => "pointermove", _ => "pointerup" })
                      .Append(' ').Append(e.PointerId.ToString(CultureInfo.InvariantCulture))
                      .Append(' ').Append(e.Position.X.ToString("R", CultureInfo.InvariantCulture))
                      .Append(' ').Append(e.Position.Y.ToString("R", CultureInfo.InvariantCulture));
                    break;
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public void Save(string path)
    {
        // The full path is taken first so that a bare file name also yields a directory. Missing
        // directories are created, and an existing file is overwritten.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, Write());
    }
}

public sealed class InputScriptException : Exception
{
    public InputScriptException(string message) : base(message) { }
}

/// <summary>Feeds a script's events into the ticks they belong to. Tick 0 is the first tick after it is attached.</summary>
public sealed class InputReplayer : IInputSource
{
    private readonly InputScript _script;
    /// <summary>
    /// Index of the next event to inject. It only moves forward, so replaying again takes a new
    /// replayer.
    /// </summary>
    private int _next;
    private int _firstTick = -1;

    public InputReplayer(InputScript script) => _script = script;

    /// <summary>
    /// True once the last event has been injected, and from the start for an empty script.
    /// InputState may still hold an injected event back for a later tick.
    /// </summary>
    public bool Finished => _next >= _script.Events.Count;

    public void Feed(InputState input, int tick)
    {
        // The first tick fed becomes tick 0: if that is host tick 50, an event at 120 is injected
        // at host tick 170. InputState feeds its sources before it empties its queue, so the event
        // can take effect in that same tick.
        if (_firstTick < 0) _firstTick = tick;
        int rel = tick - _firstTick;
        var events = _script.Events;
        // Comparing with <= rather than == means events whose tick was skipped are still
        // delivered, late but in order.
        while (_next < events.Count && events[_next].Tick <= rel)
        {
            input.Inject(events[_next].Event);
            _next++;
        }
    }
}

/// <summary>
/// Records every event at the tick it took effect, counted from the first tick after it was attached
/// (<see cref="Attach"/> registers it both as a source, to see every tick, and as an observer).
/// </summary>
public sealed class InputRecorder : IInputObserver, IInputSource
{
    private int _firstTick = -1;

    /// <summary>
    /// Ads stays false here, so a caller recording a run with ads must set it on Script.
    /// </summary>
    public InputRecorder(int seed, InputScriptStart start)
    {
        Script = new InputScript { Seed = seed, Start = start };
    }

    public InputScript Script { get; }

    public void Attach(InputState input)
    {
        input.AddSource(this);
        input.AddObserver(this);
    }

    /// <summary>
    /// Injects nothing. It only fixes tick 0, which would otherwise fall on the first event and
    /// lose the idle ticks before it.
    /// </summary>
    public void Feed(InputState input, int tick) { if (_firstTick < 0) _firstTick = tick; }

    /// <summary>
    /// InputState calls this only for events that took effect, so key repeats and stray releases
    /// are not recorded, and an event held back is stored at the tick it was finally applied.
    /// </summary>
    public void Applied(in InputEvent e, int tick)
    {
        // Covers a recorder registered only as an observer, where Feed never runs; tick 0 is then
        // the first event's tick.
        if (_firstTick < 0) _firstTick = tick;
        Script.Events.Add((tick - _firstTick, e));
    }
}
