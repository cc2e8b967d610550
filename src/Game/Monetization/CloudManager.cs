using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Analytics.AnalyticsClient;

namespace Scrollbound.Game.Monetization;

/// <summary>
/// The game's link to the outside remote configuration and analytics services. At its first run it checks the
/// services, registers the four ad-pacing defaults, fetches, copies the values into <see cref="PlayerProfile"/>, keeps
/// the first-start date and reports retention days. The rest are one-line reports the screens call at their moments:
/// one named event each (names and parameters are what the dashboards expect, odd spellings included), and for
/// level results and ads a record to <see cref="AnalyticsClient"/>.
/// <para>
/// The values are read before the fetched ones are activated, so a value fetched in one run takes effect from the
/// next run on; a fresh install plays with the defaults. The reports take the host they report for, so the screens
/// call them as one line; a host whose start-up did not switch the managers on (bare test hosts) reports nothing.
/// </para>
/// </summary>
public sealed class CloudManager : Script
{
    // Remote keys.
    public const string InterBetweenAdsKey = "InterBetweenAds";
    public const string InterFailGameKey = "InterFailGame";
    public const string InterStoryKey = "InterStory";
    public const string NumberDeathShowInterKey = "NumberDeathShowInter";
    /// <summary>Read for the retention events' "level_id"; nothing writes it, so it reports 0.</summary>
    public const string LevelsKey = "Levels";

    /// <summary>What the dependency check answered; unavailable until it has.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>The host's manager: made on first use once start-up switched the managers on, else null.</summary>
    public static CloudManager? Of(GameHost host) => GameServices.Of(host).Manager<CloudManager>();

    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

    protected override void Start()
    {
        Host.RemoteConfig().CheckAndFixDependenciesAsync(OnDependencies);
    }

    private void OnDependencies(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Host.Log.Error("cloud", "Could not resolve all dependencies: " + status);
            return;
        }
        InitializeCloud();
        var today = Host.Clock.Today;
        var profile = PlayerProfile.Of(this);
        var first = FirstLogin.Read(profile);
        if (first is { } day) RetentionDay(Host, (int)(today - day).TotalDays);
        else FirstLogin.WriteOnce(profile, today);
    }

    private void InitializeCloud()
    {
        var profile = PlayerProfile.Of(this);
        Host.RemoteConfig().SetDefaults(new Dictionary<string, long>
        {
            [InterBetweenAdsKey] = profile.InterBetweenAds,
            [InterFailGameKey] = profile.interDieGame,
            [InterStoryKey] = profile.interStory,
            [NumberDeathShowInterKey] = profile.numberDeathShowInter,
        });
        Host.Log.Info("cloud", "Remote config ready!");
        FetchDataAsync();
    }

    private void FetchDataAsync()
    {
        Host.Log.Info("cloud", "Fetching data...");
        var config = Host.RemoteConfig();
        config.FetchAsync(TimeSpan.Zero, outcome =>
        {
            if (outcome == FetchOutcome.Canceled) Host.Log.Info("cloud", "Fetch canceled.");
            else if (outcome == FetchOutcome.Faulted) Host.Log.Info("cloud", "Fetch encountered an error.");
            else
            {
                Host.Log.Info("cloud", "Fetch completed successfully!");
                SetAllKeys();
            }
            var info = config.Info;
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Success:
                    config.ActivateAsync();
                    config.FetchAndActivateAsync();
                    Host.Log.Info("cloud", $"Remote data loaded and ready (last fetch time {DateText.FormatDateTime(info.FetchTime)}).");
                    break;
                case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                    Host.Log.Info("cloud", "Fetch throttled until " + DateText.FormatDateTime(info.ThrottledEndTime));
                    break;
                case LastFetchStatus.Failure:
                    Host.Log.Info("cloud", "Fetch failed for unknown reason");
                    break;
                default:
                    Host.Log.Info("cloud", "Latest Fetch call still pending.");
                    break;
            }
        });
    }

    private void SetAllKeys()
    {
        var config = Host.RemoteConfig();
        var profile = PlayerProfile.Of(this);
        Host.Log.Info("cloud", "Inter Set Value");
        profile.interDieGame = Remote(config, InterFailGameKey, profile.interDieGame);
        Host.Log.Info("cloud", profile.interDieGame + "   Remote inter fail show");
        profile.InterBetweenAds = Remote(config, InterBetweenAdsKey, profile.InterBetweenAds);
        Host.Log.Info("cloud", profile.InterBetweenAds + "   Remote inter BetweenAds");
        profile.interStory = Remote(config, InterStoryKey, profile.interStory);
        Host.Log.Info("cloud", profile.interStory + "   Remote inter Sory show");
        profile.numberDeathShowInter = Remote(config, NumberDeathShowInterKey, profile.numberDeathShowInter);
        Host.Log.Info("cloud", profile.numberDeathShowInter + "   Remote inter number death show");
    }

    /// <summary>
    /// A pacing value from the remote configuration. They are all counts, seconds or switches: a negative one (or one
    /// past what an int holds) is refused with a line and the value in use is kept.
    /// </summary>
    private int Remote(Engine.Services.RemoteConfigService config, string key, int current)
    {
        long value = config.GetValue(key).LongValue;
        if (value >= 0 && value <= int.MaxValue) return (int)value;
        Host.Log.Warn("cloud", $"remote value {key} = {value} is refused (it must be from 0 to {int.MaxValue}); keeping {current}");
        return current;
    }

    // ---- the reports ----

    public static void WinLevel(GameHost host, int level)
    {
        var profile = PlayerProfile.Of(host);
        Send(host, "winLevel" + profile.timerText, true, EventParameter.Of("Live", profile.HasStore ? profile.SaveLives : 0), Str("level", level));
        Logger(host)?.LogLevel(LevelOutcome.Pass, Difficulty.Normal, profile.timerText, level);
    }

    public static void LostLevel(GameHost host, int level)
    {
        var profile = PlayerProfile.Of(host);
        Send(host, "lostLevel" + profile.timerText, true, Str("level", level));
        Logger(host)?.LogLevel(LevelOutcome.Fail, Difficulty.Normal, profile.timerText, level);
    }

    public static void DieLevel(GameHost host, int level) => Send(host, "DieLevel" + PlayerProfile.Of(host).timerText, true, Str("level", level));

    public static void ShowReward(GameHost host, string position)
    {
        Send(host, "showReward", true, EventParameter.Of("RewardPosition", position));
        Logger(host)?.LogAds("showReward", "", position, "", "", "showReward", PlayerProfile.Of(host).levelPlaying, 0);
    }

    public static void ShowInter(GameHost host, string position, int level)
    {
        Send(host, "showinter", true, Str("level", level), EventParameter.Of("InterPosition", position));
        Logger(host)?.LogAds("Interstitial", "", position, "", "", "Interstitial", level, 0);
    }

    public static void VideoRewardSaveMe(GameHost host, string position, int level)
    {
        Send(host, "VideoRewardSaveMe", true, Str("level", level), EventParameter.Of("RewarPosition", position));
        Logger(host)?.LogAds("showReward", "", position, "", "", "showReward", level, 0);
    }

    public static void VideoUpgrade(GameHost host, string name, int level)
    {
        Send(host, "VideoUpgrade", true, Str("level", level), EventParameter.Of("nameUP", name));
        Logger(host)?.LogAds("showReward", "", "VideoUpgrade" + name, "", "", "showReward", level, 0);
    }

    public static void CoinUpgrade(GameHost host, string name, int coin, int level) =>
        Send(host, "VideoUpgrade", true, EventParameter.Of("nameUP", name), Str("coinUp", coin), Str("level", level));

    public static void CoinBuyItem(GameHost host, string name, int coin, int level) =>
        Send(host, "VideoUpgrade", true, Str("level", level), EventParameter.Of("nameBuy", name), Str("coinBuy", coin));

    public static void VideoNotEnoughCoins(GameHost host, int coin, int level)
    {
        Send(host, "VideoNotEnoughCoint", true, Str("level", level), Str("coin", coin));
        Logger(host)?.LogAds("showReward", "", "VideoNotEnoughCoint", "", "", "showReward", level, 0);
    }

    /// <summary>A button was pressed ("Win_Home", "time_mode" …).</summary>
    public static void ButtonClick(GameHost host, string name) => Send(host, "click_" + name, true);

    /// <summary>A level scene was set up; <paramref name="name"/> is "adventure" or "timer".</summary>
    public static void StartLevel(GameHost host, int level, string name) => Send(host, "StartLevel_" + name + "_", true, Str("level", level));

    /// <summary>How many of a won level's three scrolls were collected; only the first ten levels report it.</summary>
    public static void StarLog(GameHost host, int level, int star)
    {
        if (level > 10) return;
        Send(host, "StarLevel" + level, false, Str("star", star));
    }

    public static void QxStory(GameHost host) => Send(host, "QX_storyboard", true);

    public static void QxHomeStory(GameHost host) => Send(host, "QX_Home", true);

    public static void ClickLevelChoose(GameHost host, int level) => Send(host, "QX_levelStart", true, Str("level", level));

    public static void ClickSpineEnd(GameHost host, int level, string name) =>
        Send(host, "QX_ShowSpineEnd", true, Str("level", level), EventParameter.Of("Click", name));

    public static void RatesUs(GameHost host, int number) => Send(host, "RateUs", true, Str("rate", number));

    /// <summary>The milestone days since the first start (1, 7, 14, 28) report themselves; other days nothing.</summary>
    public static void RetentionDay(GameHost host, int days)
    {
        string? name = days switch { 1 => "d1Retention", 7 => "d7Retention", 14 => "d14Retention", 28 => "d28Retention", _ => null };
        if (name == null || !Reports(host)) return;
        host.Analytics().LogEvent(name,
            EventParameter.Of("deviceUniqueIdentifier", host.Device().DeviceId),
            EventParameter.Of("device_name", host.Device().DeviceName),
            Str("level_id", PlayerProfile.Of(host).Store.GetInt(LevelsKey, 0)));
    }

    // Only a host whose start-up switched the managers on reports; bare hosts (most tests) stay quiet.
    private static bool Reports(GameHost host) => GameServices.Of(host).RunLongManagers;

    private static AnalyticsClient? Logger(GameHost host) => Reports(host) ? AnalyticsClient.Of(host) : null;

    private static EventParameter Str(string name, int value) =>
        EventParameter.Of(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Send(GameHost host, string name, bool withDeviceName, params EventParameter[] parameters)
    {
        if (!Reports(host)) return;
        if (withDeviceName)
        {
            var all = new EventParameter[parameters.Length + 1];
            all[0] = EventParameter.Of("device_name", host.GetSystem<DeviceInfo>()?.DeviceName ?? Environment.MachineName);
            parameters.CopyTo(all, 1);
            parameters = all;
        }
        host.Analytics().LogEvent(name, parameters);
    }
}
