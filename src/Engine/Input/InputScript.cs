using System.Globalization;
using System.Numerics;
using System.Text;
using Scrollbound.Engine.Storage;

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
/// set Coins int 5000     (optional, any number: a stored key preset before the run starts; int, float or string)
/// bind jump key Space    (optional: the key or pad button an action of the game's controls is bound to)
/// bind jump pad PadA
/// onscreen auto          (optional: the on-screen buttons' setting, auto, on or off)
/// assist gameSpeed 80    (optional: an assist in use and its value, e.g. assist forgivingJumps on)
/// ticks 4210             (optional: how many ticks the recorded run lasted; a replay without --frames runs as long)
/// 120 keydown Space
/// 131 keyup Space
/// 140 keydown PadA       (gamepad buttons are keys: PadA, PadB, PadX, PadY, PadLeftShoulder, PadStart, PadUp …)
/// 150 padaxis LeftX -0.8 (a stick axis, LeftX LeftY RightX RightY, −1 to +1, Y down)
/// 160 pad off            (the gamepad was pulled out; "pad on": one was plugged in)
/// 200 pointerdown 0 960 540
/// 300 focus off          (the window lost its focus; "focus on", "minimised on", "minimised off" likewise)
/// </code>
/// Ticks count from 0, the first tick of the run; pointer positions are reference-layout units. Lines starting
/// with '#' are comments. A <c>set</c> line's string is the rest of the line, spaces and all. The engine keeps
/// <c>bind</c> and <c>assist</c> lines as they are; the game checks their names when it applies them.
/// </summary>
public sealed class InputScript
{
    public const int FormatVersion = 1;
    public const string Magic = "scrollbound-input";

    public int Seed { get; set; }
    public InputScriptStart Start { get; set; } = InputScriptStart.Default;
    /// <summary>The run serves ads from the content's settings ("ads on"); otherwise no ad is ever ready, so a replay never waits on one.</summary>
    public bool Ads { get; set; }
    public List<(int Tick, InputEvent Event)> Events { get; } = new();
    /// <summary>Focus and minimise changes, raised between the ticks as the window raises them.</summary>
    public List<(int Tick, WindowEvent Event)> WindowEvents { get; } = new();
    /// <summary>Stored keys set before the run starts, in order (the header's <c>set</c> lines).</summary>
    public List<(string Key, SettingValue Value)> Settings { get; } = new();
    /// <summary>The controls in use (the header's <c>bind</c> lines): an action's name, its slot ("key" or "pad") and what it is bound to.</summary>
    public List<(string Action, string Slot, Key Key)> Bindings { get; } = new();
    /// <summary>The on-screen buttons' setting ("auto", "on" or "off"; the header's <c>onscreen</c> line), or null.</summary>
    public string? OnScreenButtons { get; set; }
    /// <summary>The assists in use (the header's <c>assist</c> lines): a name and its value, as written.</summary>
    public List<(string Name, string Value)> Assists { get; } = new();

    /// <summary>The two slots a <c>bind</c> line can name.</summary>
    public const string KeySlot = "key", PadSlot = "pad";

    /// <summary>
    /// How many ticks the recorded run lasted (the header's <c>ticks</c> line), or null when the script does not say:
    /// a replay then runs a while past its last event.
    /// </summary>
    public int? Ticks { get; set; }
    /// <summary>Lines written as comments under the first line (what the script is, why it was saved); never read back.</summary>
    public List<string> Notes { get; } = new();

    /// <summary>The tick of the last event of either kind, or −1.</summary>
    public int LastTick => Math.Max(Events.Count == 0 ? -1 : Events[^1].Tick, WindowEvents.Count == 0 ? -1 : WindowEvents[^1].Tick);

    /// <summary>A copy to change or write while this one goes on being recorded into.</summary>
    public InputScript Copy()
    {
        var c = new InputScript { Seed = Seed, Start = Start, Ads = Ads, OnScreenButtons = OnScreenButtons, Ticks = Ticks };
        c.Events.AddRange(Events);
        c.WindowEvents.AddRange(WindowEvents);
        c.Settings.AddRange(Settings);
        c.Bindings.AddRange(Bindings);
        c.Assists.AddRange(Assists);
        c.Notes.AddRange(Notes);
        return c;
    }

    /// <summary>Writes the <c>set</c> lines into a store (before anything reads it).</summary>
    public void ApplySettings(StoredSettings store)
    {
        foreach (var (key, v) in Settings)
        {
            switch (v.Kind)
            {
                case SettingKind.Int: store.SetInt(key, v.Int); break;
                case SettingKind.Float: store.SetFloat(key, v.Float); break;
                default: store.SetString(key, v.String ?? ""); break;
            }
        }
    }

    /// <summary>
    /// Adds a <c>set</c> line for each of these keys that the store holds, with the value it holds now. A value
    /// no line can carry throws here, at the start of a recording, rather than when the played run is saved.
    /// </summary>
    public void PresetFrom(StoredSettings store, IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            SettingValue v;
            switch (store.KindOf(key))
            {
                case SettingKind.Int: v = SettingValue.Of(store.GetInt(key)); break;
                case SettingKind.Float: v = SettingValue.Of(store.GetFloat(key)); break;
                case SettingKind.String: v = SettingValue.Of(store.GetString(key)); break;
                default: continue;
            }
            CheckWritable(key, v);
            Settings.Add((key, v));
        }
    }

    private static void CheckWritable(string key, in SettingValue v)
    {
        if (key.Length == 0 || key.Any(char.IsWhiteSpace))
            throw new InvalidOperationException($"the stored key '{key}' cannot be written in a set line: it is empty or holds a space");
        if (v.Kind == SettingKind.String && v.String!.IndexOfAny(['\n', '\r']) >= 0)
            throw new InvalidOperationException($"the stored key '{key}' holds a line break, which a set line cannot carry");
    }

    /// <summary>The longest input script read (an hour of busy input is a few megabytes).</summary>
    public const long MaxFileBytes = 64L << 20;

    public static InputScript Load(string path)
    {
        // Never opened when it is a pipe or a device (the run would wait for ever), and never read past a sane size.
        if (!Storage.SafeFile.TryReadAll(path, MaxFileBytes, out var bytes, out string? problem))
            throw new InputScriptException($"{path}: cannot read the input script: {problem ?? "the file does not exist"}");
        return Parse(System.Text.Encoding.UTF8.GetString(Storage.SafeFile.WithoutBom(bytes).Span), path);
    }

    public static InputScript Parse(string text, string source = "input script")
    {
        var script = new InputScript();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        bool headerSeen = false, eventSeen = false;
        int lastTick = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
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
            if (w[0] == "ticks")
            {
                if (w.Length != 2 || !int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int ticks) || ticks < 1)
                    throw new InputScriptException($"{Where()}: ticks needs one whole number of at least 1");
                script.Ticks = ticks;
                continue;
            }
            if (w[0] == "ads")
            {
                if (w.Length != 2 || w[1] is not ("on" or "off")) throw new InputScriptException($"{Where()}: ads needs 'on' or 'off'");
                script.Ads = w[1] == "on";
                continue;
            }
            if (w[0] == "set")
            {
                if (eventSeen) throw new InputScriptException($"{Where()}: set lines belong to the header, before the first event");
                script.Settings.Add(ParseSet(lines[n].TrimStart(), w, Where()));
                continue;
            }
            if (w[0] == "bind")
            {
                if (eventSeen) throw new InputScriptException($"{Where()}: bind lines belong to the header, before the first event");
                if (w.Length != 4 || w[2] is not (KeySlot or PadSlot))
                    throw new InputScriptException($"{Where()}: bind needs 'ACTION key KEY' or 'ACTION pad BUTTON'");
                if (!Enum.TryParse(w[3], ignoreCase: false, out Key bound) || bound is Key.Count || (bound != Key.None && (w[2] == PadSlot) != bound.IsPad()))
                    throw new InputScriptException($"{Where()}: bind {w[1]} {w[2]} needs {(w[2] == PadSlot ? "a pad button such as PadA" : "a key name such as Space")} (or None), got '{w[3]}'");
                script.Bindings.Add((w[1], w[2], bound));
                continue;
            }
            if (w[0] == "assist")
            {
                if (eventSeen) throw new InputScriptException($"{Where()}: assist lines belong to the header, before the first event");
                if (w.Length != 3) throw new InputScriptException($"{Where()}: assist needs 'NAME VALUE', e.g. 'assist gameSpeed 80'");
                script.Assists.Add((w[1], w[2]));
                continue;
            }
            if (w[0] == "onscreen")
            {
                if (w.Length != 2 || w[1] is not ("auto" or "on" or "off")) throw new InputScriptException($"{Where()}: onscreen needs 'auto', 'on' or 'off'");
                script.OnScreenButtons = w[1];
                continue;
            }
            if (w[0] == "start")
            {
                if (w.Length == 2 && w[1] == "default") { script.Start = InputScriptStart.Default; continue; }
                if (w.Length < 3 || w[1] is not ("level" or "timer-level" or "test-map" or "scene"))
                    throw new InputScriptException($"{Where()}: start needs 'level N', 'timer-level N', 'test-map NAME', 'scene NAME' or 'default'");
                string value = string.Join(' ', w.Skip(2));
                if (w[1] is "level" or "timer-level" && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    throw new InputScriptException($"{Where()}: {w[1]} needs a whole number, got '{value}'");
                script.Start = new InputScriptStart(w[1], value);
                continue;
            }
            if (!int.TryParse(w[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int tick) || tick < 0)
                throw new InputScriptException($"{Where()}: expected a tick number, 'seed', 'start', 'ticks', 'ads', 'set', 'bind', 'onscreen' or 'assist', got '{w[0]}'");
            if (tick < lastTick) throw new InputScriptException($"{Where()}: tick {tick} comes before tick {lastTick}; events must be in order");
            lastTick = tick;
            eventSeen = true;
            if (w.Length < 2) throw new InputScriptException($"{Where()}: an event needs a kind");
            InputEvent e;
            switch (w[1])
            {
                case "focus":
                case "minimised":
                {
                    if (w.Length != 3 || w[2] is not ("on" or "off"))
                        throw new InputScriptException($"{Where()}: {w[1]} needs 'on' or 'off'");
                    bool on = w[2] == "on";
                    var we = w[1] == "focus"
                        ? (on ? WindowEvent.FocusGained : WindowEvent.FocusLost)
                        : (on ? WindowEvent.Minimised : WindowEvent.Restored);
                    script.WindowEvents.Add((tick, we));
                    continue;
                }
                case "keydown":
                case "keyup":
                    if (w.Length != 3 || !Enum.TryParse(w[2], ignoreCase: false, out Key key) || key is Key.None or Key.Count)
                        throw new InputScriptException($"{Where()}: {w[1]} needs a key name such as Space or LeftControl, got '{(w.Length > 2 ? w[2] : "")}'");
                    e = w[1] == "keydown" ? InputEvent.Down(key) : InputEvent.Up(key);
                    break;
                case "padaxis":
                    if (w.Length != 4 || !Enum.TryParse(w[2], ignoreCase: false, out PadAxis axis) || axis == PadAxis.Count
                        || !float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(MathF.Abs(value) <= 1f))
                        throw new InputScriptException($"{Where()}: padaxis needs an axis (LeftX, LeftY, RightX or RightY) and a value from -1 to 1");
                    e = InputEvent.PadAxisTo(axis, value);
                    break;
                case "pad":
                    if (w.Length != 3 || w[2] is not ("on" or "off")) throw new InputScriptException($"{Where()}: pad needs 'on' or 'off'");
                    e = InputEvent.PadPlugged(w[2] == "on");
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

    /// <summary>"set KEY int N", "set KEY float X" or "set KEY string TEXT" (TEXT: the rest of the line).</summary>
    private static (string, SettingValue) ParseSet(string raw, string[] w, string where)
    {
        const string Form = "set needs 'KEY int N', 'KEY float X' or 'KEY string TEXT'";
        if (w.Length < 3 || w[2] is not ("int" or "float" or "string")) throw new InputScriptException($"{where}: {Form}");
        string key = w[1];
        switch (w[2])
        {
            case "int":
                if (w.Length != 4 || !int.TryParse(w[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
                    throw new InputScriptException($"{where}: set {key} int needs one whole number, got '{string.Join(' ', w.Skip(3))}'");
                return (key, SettingValue.Of(i));
            case "float":
                if (w.Length != 4 || !float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
                    throw new InputScriptException($"{where}: set {key} float needs one number such as 0.5, got '{string.Join(' ', w.Skip(3))}'");
                return (key, SettingValue.Of(f));
            default:
            {
                // The text is everything after "string" and one separating space, as it stands in the line.
                int at = 0;
                for (int word = 0; word < 3; word++)
                {
                    while (char.IsWhiteSpace(raw[at])) at++;
                    while (at < raw.Length && !char.IsWhiteSpace(raw[at])) at++;
                }
                return (key, SettingValue.Of(at < raw.Length ? raw[(at + 1)..] : ""));
            }
        }
    }

    public string Write()
    {
        var sb = new StringBuilder();
        sb.Append(Magic).Append(' ').Append(FormatVersion).Append('\n');
        foreach (var note in Notes)
            foreach (var line in note.Replace("\r", "").Split('\n')) sb.Append("# ").Append(line).Append('\n');
        sb.Append("seed ").Append(Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("start ").Append(Start.ToString()).Append('\n');
        if (Ticks is { } length) sb.Append("ticks ").Append(length.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (Ads) sb.Append("ads on\n");
        foreach (var (key, v) in Settings)
        {
            CheckWritable(key, v);
            sb.Append("set ").Append(key).Append(' ');
            switch (v.Kind)
            {
                case SettingKind.Int: sb.Append("int ").Append(v.Int.ToString(CultureInfo.InvariantCulture)); break;
                case SettingKind.Float: sb.Append("float ").Append(v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: sb.Append("string ").Append(v.String); break;
            }
            sb.Append('\n');
        }
        foreach (var (action, slot, key) in Bindings)
        {
            if (action.Length == 0 || action.Any(char.IsWhiteSpace)) throw new InvalidOperationException($"the action name '{action}' cannot be written in a bind line");
            sb.Append("bind ").Append(action).Append(' ').Append(slot).Append(' ').Append(key).Append('\n');
        }
        if (OnScreenButtons != null) sb.Append("onscreen ").Append(OnScreenButtons).Append('\n');
        foreach (var (name, value) in Assists)
        {
            if (name.Length == 0 || value.Length == 0 || name.Any(char.IsWhiteSpace) || value.Any(char.IsWhiteSpace))
                throw new InvalidOperationException($"the assist '{name} {value}' cannot be written in an assist line");
            sb.Append("assist ").Append(name).Append(' ').Append(value).Append('\n');
        }
        // Window events go before the input of their tick: the window raises them between two ticks.
        int w = 0;
        foreach (var (tick, e) in Events)
        {
            for (; w < WindowEvents.Count && WindowEvents[w].Tick <= tick; w++) WriteWindowEvent(sb, WindowEvents[w]);
            sb.Append(tick.ToString(CultureInfo.InvariantCulture)).Append(' ');
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: sb.Append("keydown ").Append(e.Key); break;
                case InputEventKind.KeyUp: sb.Append("keyup ").Append(e.Key); break;
                case InputEventKind.PadAxis:
                    sb.Append("padaxis ").Append(e.Axis).Append(' ').Append(e.Value.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case InputEventKind.PadConnected: sb.Append("pad on"); break;
                case InputEventKind.PadRemoved: sb.Append("pad off"); break;
                default:
                    sb.Append(e.Kind switch { InputEventKind.PointerDown => "pointerdown", InputEventKind.PointerMove => "pointermove", _ => "pointerup" })
                      .Append(' ').Append(e.PointerId.ToString(CultureInfo.InvariantCulture))
                      .Append(' ').Append(e.Position.X.ToString("R", CultureInfo.InvariantCulture))
                      .Append(' ').Append(e.Position.Y.ToString("R", CultureInfo.InvariantCulture));
                    break;
            }
            sb.Append('\n');
        }
        for (; w < WindowEvents.Count; w++) WriteWindowEvent(sb, WindowEvents[w]);
        return sb.ToString();
    }

    private static void WriteWindowEvent(StringBuilder sb, (int Tick, WindowEvent Event) e) =>
        sb.Append(e.Tick.ToString(CultureInfo.InvariantCulture)).Append(e.Event switch
        {
            WindowEvent.FocusLost => " focus off\n",
            WindowEvent.FocusGained => " focus on\n",
            WindowEvent.Minimised => " minimised on\n",
            _ => " minimised off\n",
        });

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

/// <summary>
/// Feeds a script's events into the ticks they belong to. Tick 0 is the first tick after it is attached.
/// Attached to a host (<see cref="Attach"/>) it also raises the script's focus and minimise changes, between the
/// ticks as the window does, through the host's own application events.
/// </summary>
public sealed class InputReplayer : IInputSource
{
    private readonly InputScript _script;
    private GameHost? _host;
    private int _next, _nextWindow;
    private int _firstTick = -1;

    public InputReplayer(InputScript script) => _script = script;

    public bool Finished => _next >= _script.Events.Count && _nextWindow >= _script.WindowEvents.Count;

    /// <summary>Plays the input into the host's ticks and the window events into the host.</summary>
    public void Attach(GameHost host)
    {
        _host = host;
        host.Input.AddSource(this);
        host.TickStarting += RaiseWindowEvents;
    }

    /// <summary>Stops raising window events (the input source stays until the host goes).</summary>
    public void Detach()
    {
        if (_host != null) _host.TickStarting -= RaiseWindowEvents;
        _host = null;
    }

    private void RaiseWindowEvents(int tick)
    {
        if (_firstTick < 0) _firstTick = tick;
        int rel = tick - _firstTick;
        var events = _script.WindowEvents;
        while (_host != null && _nextWindow < events.Count && events[_nextWindow].Tick <= rel)
        {
            switch (events[_nextWindow++].Event)
            {
                case WindowEvent.FocusLost: _host.RaiseFocus(false); break;
                case WindowEvent.FocusGained: _host.RaiseFocus(true); break;
                case WindowEvent.Minimised: _host.RaisePause(true); break;
                default: _host.RaisePause(false); break;
            }
        }
    }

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
/// (<see cref="Attach(InputState)"/> registers it both as a source, to see every tick, and as an observer).
/// Attached to a host it also records the focus and minimise changes the host hears, at the tick before which
/// they came.
/// </summary>
public sealed class InputRecorder : IInputObserver, IInputSource
{
    private int _firstTick = -1;
    private GameHost? _host;

    /// <summary>
    /// Ads stays false here, so a caller recording a run with ads must set it on Script.
    /// </summary>
    public InputRecorder(int seed, InputScriptStart start)
    {
        Script = new InputScript { Seed = seed, Start = start };
    }

    public InputScript Script { get; }

    private int _lastTick = -1;

    /// <summary>The ticks seen so far, from the first after attaching to the one running (or last run).</summary>
    public int TicksRecorded => _firstTick < 0 ? 0 : _lastTick - _firstTick + 1;

    /// <summary>
    /// The run so far as a script of its own (the recording goes on): its events, and a <c>ticks</c> line so a
    /// replay lasts as long as the run did.
    /// </summary>
    public InputScript SoFar()
    {
        var copy = Script.Copy();
        copy.Ticks = Math.Max(1, TicksRecorded);
        return copy;
    }

    public void Attach(InputState input)
    {
        input.AddSource(this);
        input.AddObserver(this);
    }

    /// <summary>Records the host's input and its window events.</summary>
    public void Attach(GameHost host)
    {
        _host = host;
        Attach(host.Input);
        host.FocusChanged += OnFocus;
        host.Paused += OnPaused;
    }

    private void OnFocus(bool focused) => AddWindowEvent(focused ? WindowEvent.FocusGained : WindowEvent.FocusLost);
    private void OnPaused(bool paused) => AddWindowEvent(paused ? WindowEvent.Minimised : WindowEvent.Restored);

    private void AddWindowEvent(WindowEvent e)
    {
        // The window raises these between two ticks: the replay raises them before the next tick again.
        int next = _host!.Time.FrameCount + 1;
        if (_firstTick < 0) _firstTick = next;
        Script.WindowEvents.Add((next - _firstTick, e));
    }

    public void Feed(InputState input, int tick)
    {
        if (_firstTick < 0) _firstTick = tick;
        _lastTick = tick;
    }

    public void Applied(in InputEvent e, int tick)
    {
        if (_firstTick < 0) _firstTick = tick;
        if (tick > _lastTick) _lastTick = tick;
        Script.Events.Add((tick - _firstTick, e));
    }
}
