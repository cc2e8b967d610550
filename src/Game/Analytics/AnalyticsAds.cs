using Scrollbound.Game.Monetization;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// Logs the ads shown through it with how long they were up: while enabled it listens to the ad controller's
/// completions. <see cref="ShowInterstitial"/> and <see cref="ShowReward"/> remember the placement and level; the
/// duration counts from enabling or the last rewarded show, in whole seconds.
/// </summary>
public sealed class AnalyticsAds : AnalyticsSingleton<AnalyticsAds>
{
    /// <summary>The network name the records carry.</summary>
    public const string NetworkName = "HouseAds";

    private string _position = "";
    private int _level;
    private DateTime _start;
    private Action? _onComplete;
    private bool _rewardShowing;

    protected override void OnEnable()
    {
        _start = Host.Clock.UtcNow;
        AdsController.onInterComplete += OnInterComplete;
        AdsController.onRewardComplete += OnRewardComplete;
    }

    protected override void OnDisable()
    {
        AdsController.onInterComplete -= OnInterComplete;
        AdsController.onRewardComplete -= OnRewardComplete;
    }

    public void ShowInterstitial(string position, int levelId)
    {
        if (!AdsController.IsInterReady()) return;
        _position = position;
        _level = levelId;
        AdsController.ShowInter();
    }

    public void ShowReward(string source, string position, int levelId, Action onCompleteAction)
    {
        _onComplete = onCompleteAction;
        if (!AdsController.IsRewardReady()) return;
        _start = Host.Clock.UtcNow;
        _position = position;
        _level = levelId;
        _rewardShowing = true;
        AdsController.ShowReward();
    }

    private long Seconds => (long)(Host.Clock.UtcNow - _start).TotalSeconds;

    private void OnInterComplete() =>
        AnalyticsClient.Instance?.LogAds(NetworkName, "Interstitial", _position, "", "", "Interstitial", _level, Seconds);

    private void OnRewardComplete(bool watched)
    {
        if (!_rewardShowing) return;
        _rewardShowing = false;
        _onComplete?.Invoke();
        AnalyticsClient.Instance?.LogAds(NetworkName, watched ? "completeReward" : "skipReward", _position, "", "", "Reward", _level, Seconds);
    }
}
