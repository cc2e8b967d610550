using System.Text.Json;

namespace Scrollbound.Engine.Services;

/// <summary>
/// The local stand-in for a remote configuration service, shaped like the real SDKs: a dependency check, defaults,
/// fetch with a cache expiry, activate, fetch-and-activate, typed reads and the last fetch's information, every
/// answer delivered on the main thread at the next tick through the host's <see cref="Dispatcher"/>.
/// <para>
/// "The server" is a JSON object of integer values: <c>remote-config.json</c> in the data folder when the player
/// (or a tester) put one there, else the file the game names (its content copy). Activated values are kept in the
/// data folder (<c>remote-config-active.json</c>) and are the active ones at the next start, so what a game reads
/// before activating is what the previous run fetched, as with the real services. Without a data folder (tests)
/// activated values last for the host only.
/// </para>
/// Main thread only.
/// </summary>
public sealed class RemoteConfigService : IEngineSystem
{
    public const string OverrideFileName = "remote-config.json";
    public const string ActiveFileName = "remote-config-active.json";
    /// <summary>More fetches than this within <see cref="ThrottleWindow"/> are throttled, as real services do.</summary>
    public const int FetchesPerWindow = 5;
    public static readonly TimeSpan ThrottleWindow = TimeSpan.FromMinutes(1);

    private readonly GameHost _host;
    private readonly string? _sourcePath;
    private readonly string? _dataFolder;
    private readonly Dictionary<string, long> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, long> _active = new(StringComparer.Ordinal);
    private Dictionary<string, long>? _fetched;
    private readonly Queue<DateTime> _recentFetches = new();
    private RemoteConfigInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);

    /// <param name="sourcePath">The values "on the server" when the data folder has no override; null: none.</param>
    /// <param name="dataFolder">Where activated values are kept between runs; null: kept for this host only.</param>
    public RemoteConfigService(GameHost host, string? sourcePath, string? dataFolder)
    {
        _host = host;
        _sourcePath = sourcePath;
        _dataFolder = dataFolder;
        if (dataFolder == null) return;
        if (TryReadValues(Path.Combine(dataFolder, ActiveFileName), out var kept, out string problem)) _active = kept;
        else if (problem.Length > 0) host.Log.Warn("remote-config", problem);
    }

    /// <summary>Tests: what the dependency check answers.</summary>
    public DependencyStatus ScriptedDependencyStatus { get; set; } = DependencyStatus.Available;
    /// <summary>Tests: when set, every fetch ends this way instead of reading the values.</summary>
    public FetchOutcome? ScriptedFetchOutcome { get; set; }

    /// <summary>The last fetch's status, failure reason, throttle end and time.</summary>
    public RemoteConfigInfo Info => _info;

    /// <summary>Checks (and would fix) what the services need; the answer arrives at the next tick.</summary>
    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> done)
    {
        var status = ScriptedDependencyStatus;
        _host.Dispatcher.Post(() => done(status));
    }

    /// <summary>Registers the value each key reads as while nothing remote is active for it.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, long> defaults)
    {
        foreach (var (key, value) in defaults) _defaults[key] = value;
    }

    /// <summary>
    /// Fetches the values unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.
    /// The fetched values are not active until <see cref="ActivateAsync"/>.
    /// </summary>
    public void FetchAsync(TimeSpan cacheExpiration, Action<FetchOutcome> done)
    {
        var outcome = Fetch(cacheExpiration);
        _host.Dispatcher.Post(() => done(outcome));
    }

    /// <summary>Makes the fetched values the active ones (and keeps them for the next start); answers whether anything changed.</summary>
    public void ActivateAsync(Action<bool>? done = null)
    {
        bool changed = Activate();
        if (done != null) _host.Dispatcher.Post(() => done(changed));
    }

    /// <summary>Fetch with no cache, then activate.</summary>
    public void FetchAndActivateAsync(Action<bool>? done = null)
    {
        var outcome = Fetch(TimeSpan.Zero);
        bool changed = outcome == FetchOutcome.Completed && Activate();
        if (done != null) _host.Dispatcher.Post(() => done(changed));
    }

    /// <summary>The active value of a key, else its default, else 0.</summary>
    public RemoteValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out long v)) return new RemoteValue(v, ValueSource.Remote);
        if (_defaults.TryGetValue(key, out v)) return new RemoteValue(v, ValueSource.Default);
        return new RemoteValue(0, ValueSource.Static);
    }

    private FetchOutcome Fetch(TimeSpan cacheExpiration)
    {
        var now = _host.Clock.UtcNow;
        if (ScriptedFetchOutcome is { } scripted)
        {
            if (scripted == FetchOutcome.Faulted) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            return scripted;
        }
        if (_fetched != null && now - _info.FetchTime < cacheExpiration) return FetchOutcome.Completed;
        if (now < _info.ThrottledEndTime) return Fail(FetchFailureReason.Throttled);
        while (_recentFetches.Count > 0 && now - _recentFetches.Peek() > ThrottleWindow) _recentFetches.Dequeue();
        if (_recentFetches.Count >= FetchesPerWindow)
        {
            _info = _info with { ThrottledEndTime = _recentFetches.Peek() + ThrottleWindow };
            return Fail(FetchFailureReason.Throttled);
        }
        _recentFetches.Enqueue(now);

        string? path = ServerPath();
        Dictionary<string, long> values;
        if (path == null) values = new(StringComparer.Ordinal);
        else if (!TryReadValues(path, out values, out string problem))
        {
            _host.Log.Warn("remote-config", problem.Length > 0 ? problem : $"{path} is missing");
            return Fail(FetchFailureReason.Error);
        }
        _fetched = values;
        _info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.None, _info.ThrottledEndTime, now);
        return FetchOutcome.Completed;
    }

    private FetchOutcome Fail(FetchFailureReason reason)
    {
        _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason };
        return FetchOutcome.Faulted;
    }

    private bool Activate()
    {
        if (_fetched == null) return false;
        bool changed = _fetched.Count != _active.Count || _fetched.Any(p => !_active.TryGetValue(p.Key, out long v) || v != p.Value);
        _active = new Dictionary<string, long>(_fetched, StringComparer.Ordinal);
        if (changed && _dataFolder != null) Keep(_active);
        return changed;
    }

    private string? ServerPath()
    {
        if (_dataFolder != null)
        {
            string own = Path.Combine(_dataFolder, OverrideFileName);
            if (Storage.SafeFile.Taken(own)) return own;
        }
        return _sourcePath;
    }

    private void Keep(Dictionary<string, long> values)
    {
        string path = Path.Combine(_dataFolder!, ActiveFileName);
        try
        {
            string temp = path + ".tmp";
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
                w.WriteEndObject();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Warn("remote-config", $"could not keep the activated values in {path}: {e.Message}");
        }
    }

    /// <summary>Reads a JSON object of integers; a missing file is false with no problem, a bad one false with one.</summary>
    internal static bool TryReadValues(string path, out Dictionary<string, long> values, out string problem)
    {
        values = new Dictionary<string, long>(StringComparer.Ordinal);
        problem = "";
        // Never opened when it is a pipe or a device (it would hang the start), and never read past a sane size.
        if (!Storage.SafeFile.TryReadAll(path, 1 << 20, out var bytes, out string? unreadable))
        {
            if (unreadable != null) problem = $"{path}: {unreadable}";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(Storage.SafeFile.WithoutBom(bytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"{path}: expected a JSON object of integer values";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt64(out long v))
                {
                    problem = $"{path}: \"{p.Name}\" is not an integer";
                    return false;
                }
                values[p.Name] = v;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"{path}: {e.Message}";
            return false;
        }
    }
}
