using Scrollbound.Engine.Services;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.Meta.Economy;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Meta.Economy.DailyDayButton;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>
/// The daily calendar on the home screen: day numbers counted from "FirstLogin" on the host's clock, what each
/// day's button does, what the badge counts, and claims (on the day, later by video, never for a day to come).
/// </summary>
public class DailyCalendarTests
{
    private static readonly DateTime First = new(2026, 3, 10);

    /// <summary>The home screen on a profile that started on <paramref name="firstLogin"/> (null: no stored date) with the clock at noon <paramref name="daysLater"/> days later.</summary>
    private static HomeFixture OnDay(int daysLater, string? firstLogin = "2026-03-10", int[]? claimed = null, int coins = 0)
    {
        var f = new HomeFixture(p =>
        {
            p.Host.Clock.TimeZone = TimeZoneInfo.Utc;
            p.Host.Clock.Pin(DateTime.SpecifyKind(First.AddDays(daysLater).AddHours(12), DateTimeKind.Utc));
            if (firstLogin != null) p.Store.SetString(FirstLogin.Key, firstLogin);
            foreach (int day in claimed ?? []) p.Store.SetInt(DailyCalendar.ClaimKey(day), 1);
            p.SavedCoins = coins;
        });
        f.TickUntilStarted();
        return f;
    }

    private static List<DailyDayButton> OpenCalendar(HomeFixture f)
    {
        f.Home.OpenDaily(true);
        f.Host.Tick(2);
        return HomeFixture.All<DailyDayButton>(f.Home.dailyReward!);
    }

    [Theory]
    [InlineData(0, "2026-03-10", 0)]      // the first day
    [InlineData(3, "2026-03-10", 3)]      // three calendar days on
    [InlineData(40, "2026-03-10", 40)]
    [InlineData(-5, "2026-03-10", 0)]     // the clock set back before the first start: no negative day
    [InlineData(4, null, 0)]              // no stored date counts from today
    [InlineData(4, "not a date", 0)]      // nor does a damaged one
    public void The_day_index_counts_whole_days_from_the_first_start_and_is_never_negative(int daysLater, string? firstLogin, int expected)
    {
        using var f = OnDay(daysLater, firstLogin);
        Assert.Equal(expected, DailyCalendar.Today(f.Profile));
        Assert.True(DailyBadge.Of(f.Home)!.Count >= 1);   // and the home screen came up on it
    }

    public static TheoryData<int, int[], int, DayAction, bool> Days => new()
    {
        // today, days claimed, the button's day → its action, overlay shown
        { 0, [], 0, DayAction.Claim, false },
        { 0, [], 1, DayAction.Close, false },            // a day still to come
        { 0, [0], 0, DayAction.Close, true },            // claimed today
        { 3, [0, 2], 1, DayAction.ClaimByVideo, true },  // missed: a video claims it
        { 3, [0, 2], 2, DayAction.Close, true },
        { 3, [0, 2], 3, DayAction.Claim, false },
        { 9, [], 8, DayAction.ClaimByVideo, true },      // the second week's buttons stand for days 7 to 13
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Each_day_button_has_the_one_action_its_day_and_claim_give_it(int today, int[] claimed, int day, DayAction action, bool overlay)
    {
        using var f = OnDay(today, claimed: claimed);
        var button = OpenCalendar(f).Single(b => b.checkDay == day);
        Assert.Equal((action, overlay), (button.Current, button.checkClaim!.ActiveSelf));
        Assert.Equal("Day " + (day + 1), button.day!.Text);
    }

    [Theory]
    [InlineData(0, new int[0], 1)]
    [InlineData(0, new[] { 0 }, 0)]
    [InlineData(3, new[] { 0, 2 }, 2)]                // days 1 and 3 wait
    [InlineData(9, new[] { 0, 1, 2, 3, 4, 5, 6 }, 3)] // days 7, 8 and 9: this week's buttons
    [InlineData(-2, new int[0], 1)]                   // a clock set back counts as the first day
    public void The_badge_counts_the_days_up_to_today_not_claimed_and_hides_at_none(int today, int[] claimed, int count)
    {
        using var f = OnDay(today, claimed: claimed);
        var badge = DailyBadge.Of(f.Home)!;
        Assert.Equal((count, count >= 1), (badge.Count, badge.Transform.GetChild(0).SceneObject.ActiveSelf));
    }

    [Fact]
    public void Claiming_today_grants_the_reward_and_stores_the_claim_and_a_future_day_is_ignored()
    {
        using var f = OnDay(0, coins: 10);
        var days = OpenCalendar(f);
        var today = days.Single(b => b.checkDay == 0);
        var tomorrow = days.Single(b => b.checkDay == 1);
        var store = f.Profile.Store;
        today.Click();
        Assert.Equal((10 + today.Reward, 1), (f.Profile.SavedCoins, store.GetInt(DailyCalendar.ClaimKey(0))));
        Assert.Equal((DayAction.Close, true, true), (today.Current, today.checkClaim!.ActiveSelf, f.Home.dailyReward!.ActiveSelf));
        Assert.Equal(0, DailyBadge.Of(f.Home)!.Count);
        Assert.True(RewardToast.Of(f.Home)!.IsShown);
        tomorrow.ClaimBtn();
        today.ClaimBtn();   // claimed: it only closes the calendar
        Assert.Equal((10 + today.Reward, 0), (f.Profile.SavedCoins, store.GetInt(DailyCalendar.ClaimKey(1))));
        Assert.False(f.Home.dailyReward!.ActiveSelf);
    }

    [Theory]
    [InlineData(AdScript.Reward, true)]
    [InlineData(AdScript.Skip, false)]
    [InlineData(AdScript.NotReady, false)]
    public void A_missed_day_is_claimed_only_for_a_video_watched_through(AdScript outcome, bool granted)
    {
        using var f = OnDay(2, claimed: [0, 2]);
        var ads = AdsController.Of(f.Host)!;
        ads.Network.Script(AdKind.Rewarded, outcome, seconds: 0.5f);
        if (outcome != AdScript.NotReady) Assert.True(f.Host.TickUntil(ads.IsRewardReady, 60));
        var missed = OpenCalendar(f).Single(b => b.checkDay == 1);
        int lives = f.Profile.SaveLives, coins = f.Profile.SavedCoins;
        missed.Click();
        if (outcome == AdScript.Skip) ads.Network.Close();
        f.Host.TickUntil(() => !ads.IsShowingAd, 120);
        f.Host.Tick(2);
        bool life = missed.dailyType == DailyRewardKind.Life;
        Assert.Equal(granted ? 1 : 0, f.Profile.Store.GetInt(DailyCalendar.ClaimKey(1)));
        Assert.Equal((granted && !life ? coins + missed.Reward : coins, granted && life ? lives + missed.Reward : lives),
            (f.Profile.SavedCoins, f.Profile.SaveLives));
    }
}
