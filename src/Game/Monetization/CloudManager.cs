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
/// next run on; a fresh install plays with the defaults. The reports are static so the screens call them as one
/// line; without a bound host (bare test hosts) they do nothing.
/// </para>
/// </summary>
public sealed class CloudManager : MonoSingleton<CloudManager>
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
        var first = FirstLogin.Read();
        if (first is { } day) RetentionDay((int)(today - day).TotalDays);
        else FirstLogin.WriteOnce(today);
    }

    private void InitializeCloud()
    {
        Host.RemoteConfig().SetDefaults(new Dictionary<string, long>
        {
            [InterBetweenAdsKey] = PlayerProfile.InterBetweenAds,
            [InterFailGameKey] = PlayerProfile.interDieGame,
            [InterStoryKey] = PlayerProfile.interStory,
            [NumberDeathShowInterKey] = PlayerProfile.numberDeathShowInter,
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
        Host.Log.Info("cloud", "Inter Set Value");
        PlayerProfile.interDieGame = (int)config.GetValue(InterFailGameKey).LongValue;
        Host.Log.Info("cloud", PlayerProfile.interDieGame + "   Remote inter fail show");
        PlayerProfile.InterBetweenAds = (int)config.GetValue(InterBetweenAdsKey).LongValue;
        Host.Log.Info("cloud", PlayerProfile.InterBetweenAds + "   Remote inter BetweenAds");
        PlayerProfile.interStory = (int)config.GetValue(InterStoryKey).LongValue;
        Host.Log.Info("cloud", PlayerProfile.interStory + "   Remote inter Sory show");
        PlayerProfile.numberDeathShowInter = (int)config.GetValue(NumberDeathShowInterKey).LongValue;
        Host.Log.Info("cloud", PlayerProfile.numberDeathShowInter + "   Remote inter number death show");
    }

    // ---- the reports ----

    public static void WinLevel(int level)
    {
        Send("winLevel" + PlayerProfile.timerText, true, EventParameter.Of("Live", PlayerProfile.IsBound ? PlayerProfile.SaveLives : 0), Str("level", level));
        Logger?.LogLevel(LevelOutcome.Pass, Difficulty.Normal, PlayerProfile.timerText, level);
    }

    public static void LostLevel(int level)
    {
        Send("lostLevel" + PlayerProfile.timerText, true, Str("level", level));
        Logger?.LogLevel(LevelOutcome.Fail, Difficulty.Normal, PlayerProfile.timerText, level);
    }

    public static void DieLevel(int level) => Send("DieLevel" + PlayerProfile.timerText, true, Str("level", level));

    public static void ShowReward(string position)
    {
        Send("showReward", true, EventParameter.Of("RewardPosition", position));
        Logger?.LogAds("showReward", "", position, "", "", "showReward", PlayerProfile.levelPlaying, 0);
    }

    public static void ShowInter(string position, int level)
    {
        Send("showinter", true, Str("level", level), EventParameter.Of("InterPosition", position));
        Logger?.LogAds("Interstitial", "", position, "", "", "Interstitial", level, 0);
    }

    public static void VideoRewardSaveMe(string position, int level)
    {
        Send("VideoRewardSaveMe", true, Str("level", level), EventParameter.Of("RewarPosition", position));
        Logger?.LogAds("showReward", "", position, "", "", "showReward", level, 0);
    }

    public static void VideoUpgrade(string name, int level)
    {
        Send("VideoUpgrade", true, Str("level", level), EventParameter.Of("nameUP", name));
        Logger?.LogAds("showReward", "", "VideoUpgrade" + name, "", "", "showReward", level, 0);
    }

    public static void CoinUpgrade(string name, int coin, int level) =>
        Send("VideoUpgrade", true, EventParameter.Of("nameUP", name), Str("coinUp", coin), Str("level", level));

    public static void CoinBuyItem(string name, int coin, int level) =>
        Send("VideoUpgrade", true, Str("level", level), EventParameter.Of("nameBuy", name), Str("coinBuy", coin));

    public static void VideoNotEnoughCoins(int coin, int level)
    {
        Send("VideoNotEnoughCoint", true, Str("level", level), Str("coin", coin));
        Logger?.LogAds("showReward", "", "VideoNotEnoughCoint", "", "", "showReward", level, 0);
    }

    /// <summary>A button was pressed ("Win_Home", "time_mode" …).</summary>
    public static void ButtonClick(string name) => Send("click_" + name, false);

    /// <summary>A level scene was set up; <paramref name="name"/> is "adventure" or "timer".</summary>
    public static void StartLevel(int level, string name) => Send("StartLevel_" + name + "_", true, Str("level", level));

    /// <summary>How many of a won level's three scrolls were collected; only the first ten levels report it.</summary>
    public static void StarLog(int level, int star)
    {
        if (level > 10) return;
        Send("StarLevel" + level, false, Str("star", star));
    }

    public static void QxStory() => Send("QX_storyboard", true);

    public static void QxHomeStory() => Send("QX_Home", true);

    public static void ClickLevelChoose(int level) => Send("QX_levelStart", true, Str("level", level));

    public static void ClickSpineEnd(int level, string name) =>
        Send("QX_ShowSpineEnd", true, Str("level", level), EventParameter.Of("Click", name));

    public static void RatesUs(int number) => Send("RateUs", true, Str("rate", number));

    /// <summary>The milestone days since the first start (1, 7, 14, 28) report themselves; other days nothing.</summary>
    public static void RetentionDay(int days)
    {
        string? name = days switch { 1 => "d1Retention", 7 => "d7Retention", 14 => "d14Retention", 28 => "d28Retention", _ => null };
        var host = Managers.Host;
        if (name == null || host == null) return;
        host.Analytics().LogEvent(name,
            EventParameter.Of("deviceUniqueIdentifier", host.Device().DeviceId),
            EventParameter.Of("device_name", host.Device().DeviceName),
            Str("level_id", PlayerProfile.Store.GetInt(LevelsKey, 0)));
    }

    private static AnalyticsClient? Logger => Managers.Host != null && PlayerProfile.IsBound ? AnalyticsClient.Instance : null;

    private static EventParameter Str(string name, int value) =>
        EventParameter.Of(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Send(string name, bool withDeviceName, params EventParameter[] parameters)
    {
        var host = Managers.Host;
        if (host == null) return;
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
