namespace Scrollbound.Engine.Storage;

/// <summary>Where the stored settings of this run came from.</summary>
public enum SettingsSource
{
    /// <summary>No usable file: a first start, or both copies were unreadable.</summary>
    Defaults,
    /// <summary><c>settings.json</c>.</summary>
    MainFile,
    /// <summary>The previous good copy, <c>settings.json.bak</c>.</summary>
    Backup,
}
