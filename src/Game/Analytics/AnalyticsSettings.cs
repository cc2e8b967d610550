using System.Text.Json;
using System.Text.Json.Serialization;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// The analytics client's settings, <c>content/data/analytics-settings.json</c>, read at a host's first use and kept
/// for that host (<see cref="Of"/>).
/// Every address defaults to empty, which means nothing is sent and nothing is looked up. The environment variable
/// <c>SCROLLBOUND_ANALYTICS_URL</c> overrides <see cref="UrlApi"/> and <c>SCROLLBOUND_COUNTRY_URL</c>
/// <see cref="CountryUrl"/>, so a test run can point both at a server on this machine.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string AssetName = "NuboSDKSettings";
    public const string FileName = "analytics-settings.json";
    public const string UrlEnvironmentVariable = "SCROLLBOUND_ANALYTICS_URL";
    public const string CountryUrlEnvironmentVariable = "SCROLLBOUND_COUNTRY_URL";

    /// <summary>Address that receives the log records by POST; empty: records are dropped.</summary>
    [JsonPropertyName("UrlApi")]
    public string UrlApi { get; set; } = "";
    /// <summary>The game's level count; a level record at or past it counts as the game cleared.</summary>
    [JsonPropertyName("NumberLevels")]
    public int NumberLevels { get; set; } = 50;
    /// <summary>The game's identifier on the backend, a GUID in its 36-character form.</summary>
    [JsonPropertyName("GameId")]
    public string GameId { get; set; } = "";
    /// <summary>The country lookup's JSON address; empty: no lookup.</summary>
    [JsonPropertyName("CountryUrl")]
    public string CountryUrl { get; set; } = "";
    /// <summary>The backend's base address (ends in "/"); its other calls are not made by this game.</summary>
    [JsonPropertyName("BackendUrl")]
    public string BackendUrl { get; set; } = "";

    // The host's settings, read at its first use.
    private sealed class Holder { public AnalyticsSettings? Settings; }
    private static readonly Func<GameHost, Holder> NewHolder = static _ => new Holder();

    /// <summary>A host's settings, read at its first use (with the environment's overrides applied).</summary>
    public static AnalyticsSettings Of(GameHost host)
    {
        var holder = host.GetFeature(NewHolder);
        return holder.Settings ??= Load(DefaultPath(), line => host.Log.Warn("analytics", line));
    }

    /// <summary>Gives a host its settings (tests) or forgets them (null: read again at its next use).</summary>
    public static void Use(GameHost host, AnalyticsSettings? settings) => host.GetFeature(NewHolder).Settings = settings;

    /// <summary>
    /// Reads the file; a missing or unreadable one gives the defaults and one line through <paramref name="log"/>.
    /// <paramref name="environment"/> answers the overriding variables (the process's environment unless given).
    /// </summary>
    public static AnalyticsSettings Load(string? path, Action<string>? log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var s = new AnalyticsSettings();
        if (path != null && File.Exists(path))
        {
            try
            {
                s = JsonSerializer.Deserialize(File.ReadAllText(path), AnalyticsJsonContext.Default.AnalyticsSettings) ?? s;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"{path}: {e.Message}; analytics sends nothing this run");
                s = new AnalyticsSettings();
            }
        }
        else log?.Invoke($"no {FileName} found; analytics sends nothing this run");
        s.UrlApi ??= "";
        s.CountryUrl ??= "";
        s.BackendUrl ??= "";
        s.GameId ??= "";
        if (s.NumberLevels < 1)
        {
            // A count of levels below 1 would mark every level record as the game cleared.
            log?.Invoke($"{FileName}: NumberLevels {s.NumberLevels} is refused (it must be 1 or more); using {new AnalyticsSettings().NumberLevels}");
            s.NumberLevels = new AnalyticsSettings().NumberLevels;
        }
        if (s.GameId.Length > 0 && (s.GameId.Length != 36 || !Guid.TryParseExact(s.GameId, "D", out _)))
        {
            log?.Invoke($"{FileName}: GameId '{s.GameId}' is not a GUID (8-4-4-4-12 hex digits); left empty");
            s.GameId = "";
        }
        string? url = environment(UrlEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(url)) s.UrlApi = url.Trim();
        string? country = environment(CountryUrlEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(country)) s.CountryUrl = country.Trim();
        return s;
    }

    private static string? DefaultPath()
    {
        try { return Path.Combine(ContentPaths.Data(), FileName); }
        catch (DirectoryNotFoundException) { return null; }
    }
}
