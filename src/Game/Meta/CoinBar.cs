using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// The coin bar: the balance (its text remade only when it changes) and a button that plays a rewarded video
/// for <see cref="VideoReward"/> coins when one is ready ("MenuUpgradeCoin").
/// </summary>
public sealed class CoinBar : Script
{
    public const int VideoReward = 500;
    public const string Placement = "MenuUpgradeCoin";

    public UiText? coins;
    /// <summary>The video button's picture, dimmed while no video is ready.</summary>
    public UiGraphic? videoIcon;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        var profile = PlayerProfile.Of(this);
        int n = profile.SavedCoins;
        if (coins != null && n != _shown)
        {
            _shown = n;
            coins.Text = NumberText.Of(n);
        }
        if (videoIcon != null)
        {
            float a = AdsController.Of(Host)?.IsRewardReady() == true ? 1f : 0.4f;
            if (videoIcon.Color.A != a) videoIcon.Color = videoIcon.Color with { A = a };
        }
    }

    /// <summary>Plays a rewarded video for coins; with none ready it says so and does nothing else.</summary>
    public void VideoCoin()
    {
        LevelContextSound()?.Click();
        if (AdsController.Of(Host) is not { } ads || !ads.IsRewardReady())
        {
            HomeScreen.Of(this)?.Notice("No video right now");
            return;
        }
        ads.onRewardComplete += OnVideoDone;
        ads.ShowReward();
        CloudManager.ShowReward(Host, Placement);
    }

    private void OnVideoDone(bool rewarded)
    {
        if (AdsController.Of(Host) is { } ads) ads.onRewardComplete -= OnVideoDone;
        if (!rewarded || IsDestroyed) return;
        var profile = PlayerProfile.Of(this);
        // The home screen's notice tells of the coins (there is no reward panel yet).
        HomeScreen.Of(this)?.Notice("+" + VideoReward + " coins");
        profile.SavedCoins += VideoReward;
        CloudManager.VideoUpgrade(Host, "WatchVideo", profile.levelPlaying);
        AnalyticsClient.Of(Host)?.LogSource("VideoCoinBar", "", VideoReward, "Coin", profile.levelPlaying);
    }

    protected override void OnDestroy()
    {
        if (AdsController.Of(Host) is { } ads) ads.onRewardComplete -= OnVideoDone;
    }

    private SoundManager? LevelContextSound() => Level.LevelContext.Of(this).Sound;
}
