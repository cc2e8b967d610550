using System.Globalization;
using Scrollbound.Engine.UI;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// The continue offer after a death. With a life left (or on a level with unlimited lives) the hero continues
/// at once and a life is spent; with none the player has <see cref="timer"/> seconds to pay
/// <see cref="GameManager.continueCoinCost"/> coins or watch a rewarded video, and the run ends when the
/// countdown runs out.
/// </summary>
public sealed class ContinueOffer : Script
{
    // The managers of the scene this works for, and the host's profile.
    private LevelContext Level => LevelContext.Of(this);
    private PlayerProfile Profile => PlayerProfile.Of(this);

    public UiText? timerTxt;
    public UiImage? timerImage;
    public float timer = 5f;
    public float timerCountDown;
    public UiButton? btnSaveByCoin, btnWatchVideoAd;
    /// <summary>How much the countdown drops each tick at normal speed.</summary>
    public float timeStep = 0.02f;
    public int numberDie;
    public bool isPause;
    /// <summary>The price label of the coin button.</summary>
    public UiText? coinCostText;

    private int _shownWhole = int.MinValue;
    private bool _waitingForVideo;

    protected override void OnEnable()
    {
        isPause = false;
        var map = Level.Map;
        bool unlimited = map == null || map.playerNoLimitLife;
        if (coinCostText != null && Level.Game is { } gm) coinCostText.Text = gm.continueCoinCost.ToString(CultureInfo.InvariantCulture);
        if (Profile.SaveLives <= 0 && !unlimited)
        {
            timerCountDown = timer;
            ShowCountdown();
            return;
        }
        if (!unlimited) Profile.SaveLives -= 1;
        numberDie += 1;
        if (Profile.numberDeathShowInter >= numberDie)
        {
            Continue();
            return;
        }
        numberDie = 0;
        isPause = true;
        if (AdsController.Of(Host) is { } ads && ads.IsInterReady())
        {
            ads.onInterComplete += OnInterDone;
            ads.ShowInter();
            CloudManager.ShowInter(Host, "DieGame", Profile.LevelCurrentNow);
        }
        else Continue();
    }

    protected override void OnDestroy()
    {
        if (AdsController.Of(Host) is not { } ads) return;
        ads.onInterComplete -= OnInterDone;
        ads.onRewardComplete -= OnRewardDone;
    }

    private void OnInterDone()
    {
        if (AdsController.Of(Host) is { } ads) ads.onInterComplete -= OnInterDone;
        Continue();
    }

    protected override void Update()
    {
        if (isPause) return;
        // The step follows the game's speed, so the countdown stands still while a video (time scale 0) plays.
        timerCountDown -= timeStep * Host.Time.TimeScale;
        ShowCountdown();
        if (timerCountDown > 0f) return;
        isPause = true;
        Level.Game?.GameOver(true);
        Host.Time.TimeScale = 1f;
        SceneObject.SetActive(false);
        Destroy(this);
    }

    private void ShowCountdown()
    {
        int whole = Math.Max(0, (int)timerCountDown);
        if (timerTxt != null && whole != _shownWhole)
        {
            _shownWhole = whole;
            timerTxt.Text = whole.ToString(CultureInfo.InvariantCulture);
        }
        if (timerImage != null) timerImage.FillAmount = timer > 0f ? Math.Clamp(timerCountDown / timer, 0f, 1f) : 0f;
    }

    /// <summary>Pays the continue in coins.</summary>
    public void SaveByCoin()
    {
        if (isPause) return;
        Level.Sound?.Click();
        int cost = Level.Game?.continueCoinCost ?? 0;
        Profile.SavedCoins -= cost;
        AnalyticsClient.Of(Host)?.LogSink("AskSaveMe", "", cost, "Coin", Profile.levelPlaying);
        Continue();
    }

    /// <summary>Watches a rewarded video for a life and the continue; does nothing when no video is ready.</summary>
    public void WatchVideoAd()
    {
        Level.Sound?.Click();
        if (isPause || _waitingForVideo || AdsController.Of(Host) is not { } ads || !ads.IsRewardReady()) return;
        _waitingForVideo = true;
        Host.Time.TimeScale = 0f;
        ads.onRewardComplete += OnRewardDone;
        ads.ShowReward();
        CloudManager.VideoRewardSaveMe(Host, "SaveMeAsk", Profile.levelPlaying);
    }

    private void OnRewardDone(bool watched)
    {
        if (AdsController.Of(Host) is { } ads) ads.onRewardComplete -= OnRewardDone;
        _waitingForVideo = false;
        Host.Time.TimeScale = 1f;
        if (!watched) return;
        Profile.SaveLives += 1;
        Continue();
    }

    /// <summary>Gives up: the countdown ends now (the offer's back button).</summary>
    public void GiveUp()
    {
        if (isPause || _waitingForVideo) return;
        Level.Sound?.Click();
        timerCountDown = 0f;
    }

    private void Continue()
    {
        Host.Time.TimeScale = 1f;
        isPause = true;
        Level.Game?.Continue();
    }
}
