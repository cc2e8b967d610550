using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The desktop player's own choices, in <c>preferences.json</c> beside the stored settings in the data folder:
/// when the on-screen buttons show and the keys and pad buttons the player chose for the controls. They are not
/// progress, so they stay out of the stored settings, whose keys are the save format. The file is small JSON of
/// its own:
/// <code>
/// { "onScreenButtons": "auto",
///   "bindings": { "jump": { "key": "K" }, "dash": { "key": "Space", "pad": "PadRightShoulder" } } }
/// </code>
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
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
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
            OnScreenButtons = mode;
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
