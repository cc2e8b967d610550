using System.Globalization;
using Scrollbound.Engine.UI;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// The continue offer after a death. With a life left (or on a level with unlimited lives) the hero continues
/// at once and a life is spent; with none the player has <see cref="timer"/> seconds to pay
/// <see cref="GameManager.continueCoinCost"/> coins or watch a rewarded video, and the run ends when the
/// countdown runs out.
/// </summary>
public sealed class ContinueOffer : Script
{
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
        var map = LevelMapType.Instance;
        bool unlimited = map == null || map.playerNoLimitLife;
        if (coinCostText != null && GameManager.Instance is { } gm) coinCostText.Text = gm.continueCoinCost.ToString(CultureInfo.InvariantCulture);
        if (PlayerProfile.SaveLives <= 0 && !unlimited)
        {
            timerCountDown = timer;
            ShowCountdown();
            return;
        }
        if (!unlimited) PlayerProfile.SaveLives -= 1;
        numberDie += 1;
        if (PlayerProfile.numberDeathShowInter >= numberDie)
        {
            Continue();
            return;
        }
        numberDie = 0;
        isPause = true;
        if (AdsController.IsInterReady())
        {
            AdsController.onInterComplete += OnInterDone;
            AdsController.ShowInter();
            CloudManager.ShowInter("DieGame", PlayerProfile.LevelCurrentNow);
        }
        else Continue();
    }

    protected override void OnDestroy()
    {
        AdsController.onInterComplete -= OnInterDone;
        AdsController.onRewardComplete -= OnRewardDone;
    }

    private void OnInterDone()
    {
        AdsController.onInterComplete -= OnInterDone;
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
        GameManager.Instance?.GameOver(true);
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
        SoundManager.Click();
        int cost = GameManager.Instance?.continueCoinCost ?? 0;
        PlayerProfile.SavedCoins -= cost;
        AnalyticsClient.Instance?.LogSink("AskSaveMe", "", cost, "Coin", PlayerProfile.levelPlaying);
        Continue();
    }

    /// <summary>Watches a rewarded video for a life and the continue; does nothing when no video is ready.</summary>
    public void WatchVideoAd()
    {
        SoundManager.Click();
        if (isPause || _waitingForVideo || !AdsController.IsRewardReady()) return;
        _waitingForVideo = true;
        Host.Time.TimeScale = 0f;
        AdsController.onRewardComplete += OnRewardDone;
        AdsController.ShowReward();
        CloudManager.VideoRewardSaveMe("SaveMeAsk", PlayerProfile.levelPlaying);
    }

    private void OnRewardDone(bool watched)
    {
        AdsController.onRewardComplete -= OnRewardDone;
        _waitingForVideo = false;
        Host.Time.TimeScale = 1f;
        if (!watched) return;
        PlayerProfile.SaveLives += 1;
        Continue();
    }

    /// <summary>Gives up: the countdown ends now (the offer's back button).</summary>
    public void GiveUp()
    {
        if (isPause || _waitingForVideo) return;
        SoundManager.Click();
        timerCountDown = 0f;
    }

    private void Continue()
    {
        Host.Time.TimeScale = 1f;
        isPause = true;
        GameManager.Instance?.Continue();
    }
}
