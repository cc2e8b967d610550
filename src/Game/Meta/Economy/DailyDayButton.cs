using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// One day of the daily calendar: "Day N", its reward ("+100 Gold", "+1 Life") and what clicking does, set each
/// time the calendar shows: today's unclaimed day claims; a past unclaimed day claims for a rewarded video
/// ("DailyVideo"); a claimed day (ticked) or a day still to come closes the calendar. A claim grants the reward
/// and stores "DailyClaimDay" + the day in one write; the calendar stays open.
/// </summary>
public sealed class DailyDayButton : Script
{
    public const string Placement = "DailyVideo";

    /// <summary>The day index this button stands for (set by the calendar for the week in view).</summary>
    public int checkDay;
    public UiText? day;
    public DailyRewardKind dailyType;
    public int Reward = 1;
    public UiText? txtNumberReWard;
    public UiImage? icon;
    /// <summary>The claimed overlay; its first child is the tick.</summary>
    public SceneObject? checkClaim;
    /// <summary>The icons: 0 coins, 1 a life.</summary>
    public Sprite?[] spriteIcon = new Sprite?[2];
    public UiImage? popDay;
    public UiButton? buttonClaim;
    /// <summary>The faces of a past, today's and a coming day.</summary>
    public Sprite? pastFace, todayFace, comingFace;
    /// <summary>The video mark on a missed day.</summary>
    public SceneObject? videoMark;

    /// <summary>What the button does now.</summary>
    public enum DayAction { Close, Claim, ClaimByVideo }

    public DayAction Current { get; private set; }

    private PlayerProfile Profile => PlayerProfile.Of(this);

    protected override void OnEnable() => Refresh();

    /// <summary>The texts, the overlay and the button's one action, from today's day index.</summary>
    public void Refresh()
    {
        if (day != null) day.Text = "Day " + NumberText.Of(checkDay + 1);
        bool life = dailyType == DailyRewardKind.Life;
        if (txtNumberReWard != null) txtNumberReWard.Text = NumberText.WithPlus(Reward) + (life ? (Reward == 1 ? " Life" : " Lives") : " Gold");
        if (icon != null) icon.Sprite = spriteIcon.Length > 1 ? spriteIcon[life ? 1 : 0] : null;
        int d = DailyCalendar.Today(Profile);
        bool claimed = DailyCalendar.IsClaimed(Profile, checkDay);
        bool overlay = checkDay < d || (checkDay == d && claimed);
        checkClaim?.SetActive(overlay);
        if (checkClaim != null && checkClaim.Transform.ChildCount > 0) checkClaim.Transform.GetChild(0).SceneObject.SetActive(claimed);
        Current = checkDay < d ? (claimed ? DayAction.Close : DayAction.ClaimByVideo)
            : checkDay == d ? (claimed ? DayAction.Close : DayAction.Claim)
            : DayAction.Close;
        videoMark?.SetActive(Current == DayAction.ClaimByVideo);
        if (popDay != null) popDay.Sprite = (checkDay < d ? pastFace : checkDay == d ? todayFace : comingFace) ?? popDay.Sprite;
    }

    /// <summary>The button: its one action.</summary>
    public void Click()
    {
        LevelContext.Of(this).Sound?.Click();
        switch (Current)
        {
            case DayAction.Claim: ClaimBtn(); break;
            case DayAction.ClaimByVideo: WatchVideoReward(); break;
            default: CloseCalendar(); break;
        }
    }

    /// <summary>Claims the day when it has come: the reward and the claim in one write. A claimed day closes the calendar.</summary>
    public void ClaimBtn()
    {
        var profile = Profile;
        int d = DailyCalendar.Today(profile);
        if (d < checkDay) return;
        if (DailyCalendar.IsClaimed(profile, checkDay)) { CloseCalendar(); return; }
        var change = profile.Change().SetInt(DailyCalendar.ClaimKey(checkDay), 1);
        if (dailyType == DailyRewardKind.Life)
        {
            RewardToast.Show(this, Reward, RewardKind.Life);
            change.AddLives(Reward);
        }
        else
        {
            RewardToast.Show(this, Reward, RewardKind.Coin);
            change.AddCoins(Reward);
            AnalyticsClient.Of(Host)?.LogSource("Daily" + NumberText.Of(checkDay), "", Reward, "Coin", profile.levelPlaying);
        }
        change.Commit();
        Refresh();
        DailyBadge.Of(this)?.CheckNoitice();
    }

    /// <summary>A missed day, claimed for a rewarded video.</summary>
    public void WatchVideoReward() => RewardedVideo.Show(this, Placement, ClaimBtn);

    private void CloseCalendar()
    {
        DailyBadge.Of(this)?.CheckNoitice();
        HomeScreen.Of(this)?.OpenDaily(false);
    }
}
