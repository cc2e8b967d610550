/*
 * Checks CloudManager in two roles. At start-up it fetches remote values that pace the ads in the
 * player profile, keeps the date of the first start and reports retention milestones. Afterwards
 * its static report methods send events to the host's analytics, and some also queue a record in
 * the backend logger. StartCloud runs the start-up, while Pacing and Events turn the results into
 * short strings for comparison. What a test scripts on the host or writes to the folder must be in
 * place before StartCloud.
 */
using System.Globalization;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Analytics;

public class CloudManagerTests
{
    /// <summary>
    /// Asks for the manager so that it exists, then ticks five times. Callers read the results
    /// straight afterwards, so the start-up and the scripted fetch have to finish within those
    /// ticks.
    /// </summary>
    private static void StartCloud(AnalyticsFixture f)
    {
        _ = CloudManager.Of(f.Host);
        for (int i = 0; i < 5; i++) f.Host.Tick();
    }

    /// <summary>
    /// Gives the four pacing values in a fixed order: time between ads, die, story, number of
    /// deaths. The defaults read "10 1 1 0".
    /// </summary>
    private static string Pacing(AnalyticsFixture f) =>
        $"{f.Profile.InterBetweenAds} {f.Profile.interDieGame} {f.Profile.interStory} {f.Profile.numberDeathShowInter}";

    /// <summary>
    /// Writes events as "name p=v,p=v", joined by " | ". An event without parameters is its bare
    /// name, and no events give an empty string, which several rows expect.
    /// </summary>
    private static string Events(AnalyticsFixture f) =>
        string.Join(" | ", f.Host.Analytics().Recent.Select(e => e.Name + (e.Parameters.Count > 0 ? " " + string.Join(",", e.Parameters) : "")));

    [Fact]
    public void A_fetched_value_is_used_from_the_next_start_on_and_a_fresh_install_plays_with_the_defaults()
    {
        string folder;
        using (var run1 = new AnalyticsFixture())
        {
            // The second run has to find what the first one left, so the first must not delete the
            // folder when disposed.
            run1.OwnsFolder = false;
            folder = run1.Folder;
            // The override file is written before the fetch, and the folder may not exist yet on a
            // fresh profile.
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, RemoteConfigService.OverrideFileName),
                """{ "InterBetweenAds": 25, "InterFailGame": 0, "InterStory": 0, "NumberDeathShowInter": 2 }""");
            StartCloud(run1);
            // Still the defaults although the log says the data is loaded: fetched values are kept
            // for the next start and do not change the running game.
            Assert.Equal("10 1 1 0", Pacing(run1));
            Assert.True(run1.Logged("Remote data loaded and ready"));
        }
        // Passing a folder makes the constructor set OwnsFolder to false. The initialiser runs
        // after it and hands the clean-up to this last run.
        using var run2 = new AnalyticsFixture(folder: folder) { OwnsFolder = true };
        StartCloud(run2);
        // The zeros come from the file, so a fetched 0 has to replace a default of 1 and must not
        // be taken for a missing value.
        Assert.Equal("25 0 0 2", Pacing(run2));
        Assert.True(run2.Logged("2   Remote inter number death show"));
    }

    [Theory]
    [InlineData(FetchOutcome.Faulted, "Fetch encountered an error.")]
    [InlineData(FetchOutcome.Canceled, "Fetch canceled.")]
    public void A_fetch_that_does_not_complete_keeps_the_defaults(FetchOutcome outcome, string line)
    {
        using var f = new AnalyticsFixture();
        f.Host.RemoteConfig().ScriptedFetchOutcome = outcome;
        StartCloud(f);
        Assert.True(f.Logged(line));
        Assert.Equal("10 1 1 0", Pacing(f));
    }

    [Fact]
    public void With_the_services_unavailable_defaults_stay_no_first_start_is_kept_and_reports_still_go()
    {
        using var f = new AnalyticsFixture();
        f.Host.RemoteConfig().ScriptedDependencyStatus = DependencyStatus.UnavailableMissing;
        StartCloud(f);
        Assert.True(f.Logged("UnavailableMissing"));
        // Without the services no first-start date is stored, yet a report sent afterwards still
        // arrives, as the only event.
        Assert.False(f.Host.Settings().HasKey(FirstLogin.Key));
        CloudManager.ButtonClick(f.Host, "time_mode");
        Assert.Equal($"click_time_mode device_name={f.Host.Device().DeviceName}", Events(f));
    }

    /// <summary>
    /// With null nothing is stored beforehand, so the start must write the pinned day itself. The
    /// other rows store a date that many days back and expect it unchanged. Days 1, 7, 14 and 28
    /// send their event; day 8 sends none, so only an exact match counts and not "at least 7".
    /// </summary>
    [Theory]
    [InlineData(null, "", "2026-12-23")]
    [InlineData(1, "d1Retention", "2026-12-22")]
    [InlineData(7, "d7Retention", "2026-12-16")]
    [InlineData(8, "", "2026-12-15")]
    [InlineData(14, "d14Retention", "2026-12-09")]
    [InlineData(28, "d28Retention", "2026-11-25")]
    public void The_first_start_is_kept_as_an_iso_date_and_milestone_days_report_themselves(int? daysAgo, string evt, string stored)
    {
        // Put back in the finally block, so a failed assertion does not leave German formatting
        // behind for later code on this thread.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");   // its short date would be 23.12.2026
        try
        {
            using var f = new AnalyticsFixture();
            if (daysAgo is int d) f.Host.Settings().SetString(FirstLogin.Key, DateText.FormatDate(AnalyticsFixture.PinnedUtc.Date.AddDays(-d)));
            StartCloud(f);
            Assert.Equal(stored, f.Host.Settings().GetString(FirstLogin.Key, ""));
            string expected = evt.Length == 0 ? ""
                : $"{evt} deviceUniqueIdentifier={f.Host.Device().DeviceId},device_name={f.Host.Device().DeviceName},level_id=0";
            Assert.Equal(expected, Events(f));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// Pairs each call with the exact event text it must produce, where @ replaces values that
    /// depend on the machine or the profile. Spelling and parameter order are compared literally.
    /// Star reports are limited by level: level 3 sends an event, level 11 sends nothing. The two
    /// coin reports share the event name VideoUpgrade with the video one and differ in their
    /// parameters.
    /// </summary>
    public static TheoryData<Action<GameHost>, string> Reports => new()
    {
        { h => CloudManager.StarLog(h, 3, 2), "StarLevel3 star=2" },
        { h => CloudManager.StarLog(h, 11, 3), "" },
        { h => CloudManager.ButtonClick(h, "Win_Home"), "click_Win_Home device_name=@" },
        { h => CloudManager.WinLevel(h, 4), "winLevel device_name=@,Live=@,level=4" },
        { h => CloudManager.LostLevel(h, 4), "lostLevel device_name=@,level=4" },
        { h => CloudManager.DieLevel(h, 4), "DieLevel device_name=@,level=4" },
        { h => CloudManager.StartLevel(h, 4, "adventure"), "StartLevel_adventure_ device_name=@,level=4" },
        { h => CloudManager.ShowReward(h, "VideoTripleDart"), "showReward device_name=@,RewardPosition=VideoTripleDart" },
        { h => CloudManager.ShowInter(h, "DieGame", 4), "showinter device_name=@,level=4,InterPosition=DieGame" },
        { h => CloudManager.VideoRewardSaveMe(h, "SaveMeAsk", 4), "VideoRewardSaveMe device_name=@,level=4,RewarPosition=SaveMeAsk" },
        { h => CloudManager.VideoUpgrade(h, "sword", 4), "VideoUpgrade device_name=@,level=4,nameUP=sword" },
        { h => CloudManager.CoinUpgrade(h, "sword", 300, 4), "VideoUpgrade device_name=@,nameUP=sword,coinUp=300,level=4" },
        { h => CloudManager.CoinBuyItem(h, "BuyDart", 50, 4), "VideoUpgrade device_name=@,level=4,nameBuy=BuyDart,coinBuy=50" },
        { h => CloudManager.VideoNotEnoughCoins(h, 120, 4), "VideoNotEnoughCoint device_name=@,level=4,coin=120" },
        { h => CloudManager.QxStory(h), "QX_storyboard device_name=@" },
        { h => CloudManager.QxHomeStory(h), "QX_Home device_name=@" },
        { h => CloudManager.ClickLevelChoose(h, 4), "QX_levelStart device_name=@,level=4" },
        { h => CloudManager.ClickSpineEnd(h, 4, "ClickX3"), "QX_ShowSpineEnd device_name=@,level=4,Click=ClickX3" },
        { h => CloudManager.RatesUs(h, 5), "RateUs device_name=@,rate=5" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_sends_its_event_with_its_parameters_in_order(Action<GameHost> report, string expected)
    {
        using var f = new AnalyticsFixture();
        f.Host.Device().NetworkCheck = () => false;
        // A known number of lives makes the parameter read Live=3, which is then replaced by @ to
        // match the table.
        f.Profile.SaveLives = 3;
        report(f.Host);
        string got = Events(f).Replace("device_name=" + f.Host.Device().DeviceName, "device_name=@").Replace("Live=3", "Live=@");
        Assert.Equal(expected, got);
        // Most reports have no Live parameter; the list is then empty and the check passes.
        var live = f.Host.Analytics().Recent.SelectMany(e => e.Parameters).Where(p => p.Name == "Live").ToList();
        Assert.All(live, p => Assert.True(p.IsNumber));   // the one integer parameter
    }

    /// <summary>
    /// The second column is the whole content of the queue: a result becomes a "play" record and an
    /// ad an "ads" record with its source and place. A button click must leave the queue empty.
    /// </summary>
    [Theory]
    [InlineData("win", "play pass")]
    [InlineData("lost", "play fail")]
    [InlineData("reward", "ads showReward VideoTripleDart")]
    [InlineData("inter", "ads Interstitial DieGame")]
    [InlineData("saveMe", "ads showReward SaveMeAsk")]
    [InlineData("upgrade", "ads showReward VideoUpgradesword")]
    [InlineData("shortage", "ads showReward VideoNotEnoughCoint")]
    [InlineData("click", "")]
    public void Level_results_and_ads_also_go_to_the_backend_logger(string report, string record)
    {
        using var f = new AnalyticsFixture();
        f.Host.Device().NetworkCheck = () => false;
        f.Profile.timerText = "";
        switch (report)
        {
            case "win": CloudManager.WinLevel(f.Host, 4); break;
            case "lost": CloudManager.LostLevel(f.Host, 4); break;
            case "reward": CloudManager.ShowReward(f.Host, "VideoTripleDart"); break;
            case "inter": CloudManager.ShowInter(f.Host, "DieGame", 4); break;
            case "saveMe": CloudManager.VideoRewardSaveMe(f.Host, "SaveMeAsk", 4); break;
            case "upgrade": CloudManager.VideoUpgrade(f.Host, "sword", 4); break;
            case "shortage": CloudManager.VideoNotEnoughCoins(f.Host, 120, 4); break;
            case "click": CloudManager.ButtonClick(f.Host, "Win_Next"); break;
        }
        var logs = f.Logger.logs;
        // Records are joined with ";" and other types fall back to their EventType, so an extra or
        // unexpected record changes the string and fails the row. The model names are qualified
        // through the enclosing Scrollbound namespace because their own namespace is not imported
        // here.
        string got = string.Join(";", logs.Select(r => r switch
        {
            Game.Analytics.LogLevelModel l => $"play {l.Status}",
            Game.Analytics.LogAdsModel a => $"ads {a.AdSource} {a.AdWhere}",
            _ => r.EventType,
        }));
        Assert.Equal(record, got);
    }
}
