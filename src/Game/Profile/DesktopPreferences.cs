using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Settings;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The desktop player's own choices, in <c>preferences.json</c> beside the stored settings in the data folder:
/// when the on-screen buttons show, the keys and pad buttons the player chose for the controls, and the settings
/// screen's volumes, window, effects and assists (<see cref="PlayerOptions"/>). They are not progress, so they
/// stay out of the stored settings, whose keys are the save format. The file is small JSON of its own:
/// <code>
/// { "onScreenButtons": "auto",
///   "bindings": { "jump": { "key": "K" }, "dash": { "key": "Space", "pad": "PadRightShoulder" } },
///   "soundVolume": 80, "musicVolume": 60, "fullScreen": false, "windowSize": "1600x900",
///   "screenShake": "half", "reduceFlashes": true,
///   "assists": { "gameSpeed": 80, "forgivingJumps": true, "extraHitPoints": false } }
/// </code>
/// Every member is optional; a missing one keeps its default.
/// Only the actions the player changed are listed, each with the slots he changed. Unknown members and action
/// names are ignored, so an older game reads a newer file; a file from before the bindings with
/// <c>"showOnScreenButtons": true/false</c> reads as "on"/"off". A file that cannot be read is reported with its
/// name and the problem and set aside under a dated name (nothing in it is lost), the defaults are used, and
/// settings.json is never touched. One per host (an engine system); a host without a data folder keeps its
/// choices in memory.
/// </summary>
public sealed class DesktopPreferences : IEngineSystem
{
    public const string FileName = "preferences.json";

    private readonly GameHost _host;
    private readonly Dictionary<string, ActionBinding> _bindings = new(StringComparer.Ordinal);

    private DesktopPreferences(GameHost host, string? file)
    {
        _host = host;
        FilePath = file;
    }

    /// <summary>The file, or null when the host has no data folder.</summary>
    public string? FilePath { get; }

    /// <summary>When the on-screen control buttons show.</summary>
    public OnScreenButtons OnScreenButtons { get; private set; } = OnScreenButtons.Auto;

    /// <summary>The settings screen's choices besides the controls.</summary>
    public PlayerOptions Options { get; private set; } = PlayerOptions.Default;

    /// <summary>The player's own bindings by action name (the slots he left alone are null).</summary>
    public IReadOnlyDictionary<string, ActionBinding> Bindings => _bindings;

    /// <summary>The host's preferences, read from its data folder the first time they are asked for.</summary>
    public static DesktopPreferences For(GameHost host)
    {
        var p = host.GetSystem<DesktopPreferences>();
        if (p != null) return p;
        string? folder = host.GetSystem<HostServices>()?.DataDirectory;
        p = new DesktopPreferences(host, folder == null ? null : Path.Combine(folder, FileName));
        p.Read();
        return host.AddSystem(p);
    }

    /// <summary>Changes the on-screen buttons choice and writes the file.</summary>
    public void SetOnScreenButtons(OnScreenButtons mode)
    {
        if (OnScreenButtons == mode) return;
        OnScreenButtons = mode;
        Write();
    }

    /// <summary>Changes the settings screen's choices and writes the file.</summary>
    public void SetOptions(PlayerOptions options)
    {
        if (Options == options) return;
        Options = options;
        Write();
    }

    /// <summary>Replaces the player's bindings and writes the file.</summary>
    public void SetBindings(IEnumerable<KeyValuePair<string, ActionBinding>> bindings)
    {
        _bindings.Clear();
        foreach (var (name, b) in bindings)
            if (b.Key != null || b.Pad != null) _bindings[name] = b;
        Write();
    }

    /// <summary>The stored name of a choice ("auto", "on", "off").</summary>
    public static string NameOf(OnScreenButtons mode) => mode switch
    {
        OnScreenButtons.On => "on",
        OnScreenButtons.Off => "off",
        _ => "auto",
    };

    /// <summary>Reads a stored name of a choice.</summary>
    public static bool TryParse(string? name, out OnScreenButtons mode)
    {
        mode = name switch { "on" => OnScreenButtons.On, "off" => OnScreenButtons.Off, _ => OnScreenButtons.Auto };
        return name is "auto" or "on" or "off";
    }

    private void Read()
    {
        if (FilePath == null || !Engine.Storage.SafeFile.Taken(FilePath)) return;
        try
        {
            // A pipe or a device under the file's name is never opened (it would hang the start): it is set aside.
            if (!Engine.Storage.SafeFile.TryReadAll(FilePath, 1 << 20, out var bytes, out string? problem))
                throw new IOException(problem ?? "it is gone");
            using var doc = JsonDocument.Parse(Engine.Storage.SafeFile.WithoutBom(bytes));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("expected a JSON object");
            var mode = OnScreenButtons.Auto;
            var bindings = new Dictionary<string, ActionBinding>(StringComparer.Ordinal);
            if (root.TryGetProperty("onScreenButtons", out var m))
            {
                if (!TryParse(m.ValueKind == JsonValueKind.String ? m.GetString() : null, out mode))
                    throw new FormatException("'onScreenButtons' must be \"auto\", \"on\" or \"off\"");
            }
            else if (root.TryGetProperty("showOnScreenButtons", out var old))
                mode = old.ValueKind switch
                {
                    JsonValueKind.True => OnScreenButtons.On,
                    JsonValueKind.False => OnScreenButtons.Off,
                    _ => throw new FormatException("'showOnScreenButtons' must be true or false"),
                };
            if (root.TryGetProperty("bindings", out var list))
            {
                if (list.ValueKind != JsonValueKind.Object) throw new FormatException("'bindings' must be an object of actions");
                foreach (var action in list.EnumerateObject())
                {
                    if (action.Value.ValueKind != JsonValueKind.Object)
                        throw new FormatException($"the binding of '{action.Name}' must be an object with \"key\" and/or \"pad\"");
                    bindings[action.Name] = new ActionBinding(Slot(action, "key", pad: false), Slot(action, "pad", pad: true));
                }
            }
            var options = ReadOptions(root);
            OnScreenButtons = mode;
            Options = options;
            foreach (var (name, b) in bindings) _bindings[name] = b;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            string kept;
            try { kept = "set aside as " + Path.GetFileName(SettingsFile.SetAside(FilePath, _host.Clock.UtcNow)); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { kept = "left where it is (" + move.Message + ")"; }
            _host.Log.Warn("preferences", $"{FilePath}: unreadable ({e.Message}); it is {kept} and the defaults are used");
        }
    }

    private static PlayerOptions ReadOptions(JsonElement root)
    {
        var o = PlayerOptions.Default;
        if (root.TryGetProperty("soundVolume", out var v)) o = o with { SoundVolume = Percent(v, "soundVolume") };
        if (root.TryGetProperty("musicVolume", out v)) o = o with { MusicVolume = Percent(v, "musicVolume") };
        if (root.TryGetProperty("fullScreen", out v)) o = o with { FullScreen = Flag(v, "fullScreen") };
        if (root.TryGetProperty("windowSize", out v))
            o = o with
            {
                WindowSize = v.ValueKind == JsonValueKind.String && PlayerOptions.TryParseSize(v.GetString(), out var size) ? size
                    : throw new FormatException($"'windowSize' must be a size such as \"1600x900\", got {v.GetRawText()}"),
            };
        if (root.TryGetProperty("screenShake", out v))
            o = o with
            {
                Shake = v.ValueKind == JsonValueKind.String && PlayerOptions.TryParseShake(v.GetString(), out var shake) ? shake
                    : throw new FormatException($"'screenShake' must be \"off\", \"half\" or \"full\", got {v.GetRawText()}"),
            };
        if (root.TryGetProperty("reduceFlashes", out v)) o = o with { ReduceFlashes = Flag(v, "reduceFlashes") };
        if (root.TryGetProperty("assists", out var a))
        {
            if (a.ValueKind != JsonValueKind.Object) throw new FormatException("'assists' must be an object");
            var assists = AssistOptions.Off;
            if (a.TryGetProperty("gameSpeed", out v))
                assists = assists with
                {
                    GameSpeedPercent = v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int p) && AssistOptions.GameSpeeds.Contains(p) ? p
                        : throw new FormatException($"'assists.gameSpeed' must be 100, 90, 80 or 70, got {v.GetRawText()}"),
                };
            if (a.TryGetProperty("forgivingJumps", out v)) assists = assists with { ForgivingJumps = Flag(v, "assists.forgivingJumps") };
            if (a.TryGetProperty("extraHitPoints", out v)) assists = assists with { ExtraHitPoints = Flag(v, "assists.extraHitPoints") };
            o = o with { Assists = assists };
        }
        return o;

        static int Percent(JsonElement v, string name) => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int p) && p is >= 0 and <= 100 ? p
            : throw new FormatException($"'{name}' must be a whole percentage from 0 to 100, got {v.GetRawText()}");
        static bool Flag(JsonElement v, string name) => v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"'{name}' must be true or false, got {v.GetRawText()}"),
        };
    }

    private static Key? Slot(JsonProperty action, string slot, bool pad)
    {
        if (!action.Value.TryGetProperty(slot, out var v)) return null;
        string what = pad ? "a pad button such as PadA" : "a key name such as Space";
        if (v.ValueKind != JsonValueKind.String || !Enum.TryParse(v.GetString(), ignoreCase: false, out Key key) || key == Key.Count
            || (key != Key.None && key.IsPad() != pad) || (!pad && key.IsMouse()))
            throw new FormatException($"'{action.Name}.{slot}' needs {what}, got {v.GetRawText()}");
        return key;
    }

    private void Write()
    {
        if (FilePath == null) return;
        string temp = FilePath + ".tmp";
        try
        {
            using (var stream = File.Create(temp))
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                json.WriteStartObject();
                json.WriteString("onScreenButtons", NameOf(OnScreenButtons));
                json.WriteStartObject("bindings");
                foreach (var (name, b) in _bindings.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    json.WriteStartObject(name);
                    if (b.Key is { } key) json.WriteString("key", key.ToString());
                    if (b.Pad is { } pad) json.WriteString("pad", pad.ToString());
                    json.WriteEndObject();
                }
                json.WriteEndObject();
                var o = Options;
                json.WriteNumber("soundVolume", o.SoundVolume);
                json.WriteNumber("musicVolume", o.MusicVolume);
                json.WriteBoolean("fullScreen", o.FullScreen);
                if (o.WindowSize is { } size) json.WriteString("windowSize", PlayerOptions.NameOf(size));
                json.WriteString("screenShake", PlayerOptions.NameOf(o.Shake));
                json.WriteBoolean("reduceFlashes", o.ReduceFlashes);
                json.WriteStartObject("assists");
                json.WriteNumber("gameSpeed", o.Assists.GameSpeedPercent);
                json.WriteBoolean("forgivingJumps", o.Assists.ForgivingJumps);
                json.WriteBoolean("extraHitPoints", o.Assists.ExtraHitPoints);
                json.WriteEndObject();
                json.WriteEndObject();
                json.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Warn("preferences", $"{FilePath}: not written ({e.Message})");
        }
    }
}

/// <summary>The player's choice for one action: the key and the pad button, each null where he kept the default.</summary>
public readonly record struct ActionBinding(Key? Key, Key? Pad);
