using System.Text;
using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The desktop player's own choices, in <c>preferences.json</c> beside the stored settings in the data folder:
/// whether the on-screen buttons show. They are not progress, so they stay out of the stored settings, whose
/// keys are the save format. The file is small JSON of its own (<c>{ "showOnScreenButtons": true }</c>, unknown
/// members ignored so an older game reads a newer file); a file that cannot be read is reported with its name and
/// written again with the defaults, and settings.json is never touched. One per host (an engine system); a host
/// without a data folder keeps its choices in memory.
/// </summary>
public sealed class DesktopPreferences : IEngineSystem
{
    public const string FileName = "preferences.json";

    private readonly GameHost _host;

    private DesktopPreferences(GameHost host, string? file)
    {
        _host = host;
        FilePath = file;
    }

    /// <summary>The file, or null when the host has no data folder.</summary>
    public string? FilePath { get; }

    /// <summary>Show the on-screen control buttons.</summary>
    public bool ShowOnScreenButtons { get; private set; } = true;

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
    public void SetShowOnScreenButtons(bool on)
    {
        if (ShowOnScreenButtons == on) return;
        ShowOnScreenButtons = on;
        Write();
    }

    private void Read()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("expected a JSON object");
            if (doc.RootElement.TryGetProperty("showOnScreenButtons", out var v))
                ShowOnScreenButtons = v.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw new FormatException("'showOnScreenButtons' must be true or false"),
                };
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            ShowOnScreenButtons = true;
            _host.Log.Warn("preferences", $"{FilePath}: unreadable ({e.Message}); the defaults are used and written back");
            Write();
        }
    }

    private void Write()
    {
        if (FilePath == null) return;
        string temp = FilePath + ".tmp";
        try
        {
            var text = "{\n  \"showOnScreenButtons\": " + (ShowOnScreenButtons ? "true" : "false") + "\n}\n";
            File.WriteAllText(temp, text, new UTF8Encoding(false));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Warn("preferences", $"{FilePath}: not written ({e.Message})");
        }
    }
}
