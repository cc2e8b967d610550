using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using System.Collections;
using System.Text.Json;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// The game's own analytics client: every loggable moment becomes one record, stamped with the device and app
/// identity and the player's country, queued in memory and posted to the backend one record per request, at most
/// one request started every <see cref="_interval"/> seconds. A record leaves the queue when its post starts,
/// whatever comes of it, so a failing backend is never retried and never stalls the game. Records pending when the
/// app ends are lost. Needs the profile bound (its keys live in the stored settings).
/// </summary>
public sealed class AnalyticsClient : Script
{
    public enum LevelOutcome { Start = 0, Pass = 1, Fail = 2, Restart = 3, Repass = 4, Revive = 5 }

    public enum Difficulty { Easy = 0, Normal = 1, Hard = 2, Other = 3 }

    // Stored keys, spelled as the saves have them.
    public const string CountryCodeKey = "CountryCode";
    public const string FirstOpenKey = "FirstOpen";
    public const string CurrentVersionKey = "CurrentVerion";
    public const string PassedLevelKey = "NuboLevel";

    /// <summary>Records waiting to be posted, oldest first.</summary>
    public readonly List<LogBaseModel> logs = new();
    /// <summary>Seconds of real time between two posts.</summary>
    public float _interval = 0.05f;
    /// <summary>A drain is running.</summary>
    public bool _processing;
    /// <summary>When the level being played started; durations of its results count from here.</summary>
    public DateTime startTimeLevel = DateTime.MinValue;

    private static readonly string[] StatusNames = Enum.GetNames<LevelOutcome>().Select(n => n.ToLowerInvariant()).ToArray();
    private static readonly string[] DifficultyNames = Enum.GetNames<Difficulty>().Select(n => n.ToLowerInvariant()).ToArray();

    private AnalyticsSettings Settings => AnalyticsSettings.Of(Host);

    /// <summary>
    /// The host's client: made on first use (start-up makes it) once start-up switched the managers on; null on a
    /// bare host or one without stored settings, whose moments are then not logged.
    /// </summary>
    public static AnalyticsClient? Of(GameHost host) =>
        PlayerProfile.Of(host).HasStore ? GameServices.Of(host).Manager<AnalyticsClient>() : null;

    protected override void Awake()
    {
        GameServices.Of(Host).Register(this);
        // The settings now, at start-up, rather than at the first record in the middle of a level.
        _ = Settings;
    }

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

    protected override void Start()
    {
        Host.Log.Info("analytics", "Calling get country...........");
        GetCountryInfo();
    }

    // ---- the log operations ----

    /// <summary>A level started, won, lost …; a start begins the level's clock, the others report the time since.</summary>
    public void LogLevel(LevelOutcome status, Difficulty difficulty, string where, int level)
    {
        var now = Host.Clock.UtcNow;
        double duration = 0;
        if (status == LevelOutcome.Start) startTimeLevel = now;
        else duration = (now - startTimeLevel).TotalSeconds;

        var store = PlayerProfile.Of(this).Store;
        int best = store.GetInt(PassedLevelKey, 0);
        if (best >= level && status == LevelOutcome.Pass) status = LevelOutcome.Repass;
        if (best < level && status is LevelOutcome.Pass or LevelOutcome.Repass) store.SetInt(PassedLevelKey, level);

        AddLog(new LogLevelModel
        {
            Duration = duration,
            Status = StatusNames[(int)status],
            Difficulty = DifficultyNames[(int)difficulty],
            Where = where,
            Level = level,
            ClearGame = level >= Settings.NumberLevels,
        });
    }

    /// <summary>The game cleared, with a duration the caller measured (nothing calls it yet).</summary>
    public void LogClearGame(long duration, LevelOutcome status, Difficulty difficulty, string where, int level)
    {
        Host.Log.Info("analytics", "LogClearGame");
        AddLog(new LogClearGameModel
        {
            Duration = duration,
            Status = StatusNames[(int)status],
            Difficulty = DifficultyNames[(int)difficulty],
            Where = where,
            Level = level,
            ClearGame = level >= Settings.NumberLevels,
        });
    }

    public void LogAds(string adSource, string adName, string adWhere, string sessionId, string adId, string type, int level, long duration)
    {
        Host.Log.Info("analytics", "LogAds");
        AddLog(new LogAdsModel
        {
            AdSource = adSource, AdName = adName, AdWhere = adWhere, SessionId = sessionId, AdId = adId,
            Type = type, Level = level, Duration = duration,
        });
    }

    /// <summary>Currency earned.</summary>
    public void LogSource(string itemType, string itemId, int amount, string currency, int level) =>
        AddLog(new LogSourceModel { ItemType = itemType, ItemId = itemId, Amount = amount, Currency = currency, Level = level });

    /// <summary>Currency spent.</summary>
    public void LogSink(string itemType, string itemId, int amount, string currency, int level) =>
        AddLog(new LogSinkModel { ItemType = itemType, ItemId = itemId, Amount = amount, Currency = currency, Level = level });

    // ---- the queue ----

    /// <summary>Stamps the record with who and where, queues it and starts a drain when online and none runs.</summary>
    public void AddLog(LogBaseModel record)
    {
        var device = Host.Device();
        record.UserId = device.DeviceId;
        record.GameId = device.AppId;
        record.Platform = device.PlatformName;
        record.Country = PlayerProfile.Of(this).Store.GetString(CountryCodeKey, "None");
        record.Version = device.AppVersion;
        logs.Add(record);
        if (device.IsNetworkReachable && !_processing) StartSequence(ProcessQueue());
    }

    /// <summary>The JSON body of a record: its own members and the common ones, null strings as null.</summary>
    public static string ToJson(LogBaseModel record) =>
        JsonSerializer.Serialize(record, record.GetType(), AnalyticsJsonContext.Default);

    private IEnumerator ProcessQueue()
    {
        _processing = true;
        while (logs.Count > 0)
        {
            var record = logs[0];
            var http = AnalyticsHttp.Of(Host);
            http?.PostLog(Settings.UrlApi, record, OnPosted);
            logs.RemoveAt(0);
            yield return Wait.RealSeconds(_interval);
        }
        _processing = false;
    }

    /// <summary>A post went through: the install's first-open and each version's update record are settled here.</summary>
    internal void OnPosted(string body)
    {
        var store = PlayerProfile.Of(this).Store;
        string version = Host.Device().AppVersion;
        if (store.HasKey(FirstOpenKey))
        {
            if (!store.HasKey(CurrentVersionKey)) return;
            if (store.GetString(CurrentVersionKey, "") == version) return;
            SendAppUpdate();
        }
        else
        {
            if (!body.Contains("firstOpen", StringComparison.Ordinal)) return;
            Host.Log.Info("analytics", "Set FirstOpen...............");
            store.SetInt(FirstOpenKey, 1);
        }
        store.SetString(CurrentVersionKey, version);
    }

    private void SendFirstOpen()
    {
        Host.Log.Info("analytics", "Send first open....");
        AddLog(new LogFirstOpenModel());
    }

    private void SendAppUpdate() => AddLog(new LogAppUpdateModel());

    // ---- the country ----

    private void GetCountryInfo()
    {
        var store = PlayerProfile.Of(this).Store;
        if (store.HasKey(CountryCodeKey))
        {
            Host.Log.Info("analytics", " has key CountryCode,.,.,.");
            return;
        }
        if (!Host.Device().IsNetworkReachable) return;
        Host.Log.Info("analytics", "Begin call get country");
        AnalyticsHttp.Of(Host)?.GetCountryInfo(Settings.CountryUrl, OnCountry);
    }

    private void OnCountry(CountryModel model)
    {
        if (string.IsNullOrEmpty(model.CountryCode))
        {
            // Asked again at the next start; records say "None" meanwhile.
            Host.Log.Warn("analytics", "country lookup ignored: the answer has no countryCode");
            return;
        }
        if (AnalyticsHttp.Of(Host) is { } http) http.Country = model;
        var store = PlayerProfile.Of(this).Store;
        store.SetString(CountryCodeKey, model.CountryCode);
        Host.Log.Info("analytics", "Complete get CountryCode:" + model.CountryCode);
        if (!store.HasKey(FirstOpenKey)) SendFirstOpen();
    }
}
