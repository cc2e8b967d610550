using Scrollbound.Game.Monetization;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// Logs the ads shown through it with how long they were up: while enabled it listens to the ad controller's
/// completions. <see cref="ShowInterstitial"/> and <see cref="ShowReward"/> remember the placement and level; the
/// duration counts from enabling or the last rewarded show, in whole seconds.
/// </summary>
public sealed class AnalyticsAds : Script
{
    /// <summary>The network name the records carry.</summary>
    public const string NetworkName = "HouseAds";

    private string _position = "";
    private int _level;
    private DateTime _start;
    private Action? _onComplete;
    private bool _rewardShowing;
    private AdsController? _ads;

    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

    protected override void OnEnable()
    {
        _start = Host.Clock.UtcNow;
        // The host's controller, if it has one by now: a host without one shows no ads to log.
        _ads = AdsController.Of(Host);
        if (_ads == null) return;
        _ads.onInterComplete += OnInterComplete;
        _ads.onRewardComplete += OnRewardComplete;
    }

    protected override void OnDisable()
    {
        if (_ads == null) return;
        _ads.onInterComplete -= OnInterComplete;
        _ads.onRewardComplete -= OnRewardComplete;
        _ads = null;
    }

    public void ShowInterstitial(string position, int levelId)
    {
        if (_ads is not { } ads || !ads.IsInterReady()) return;
        _position = position;
        _level = levelId;
        ads.ShowInter();
    }

    public void ShowReward(string source, string position, int levelId, Action onCompleteAction)
    {
        _onComplete = onCompleteAction;
        if (_ads is not { } ads || !ads.IsRewardReady()) return;
        _start = Host.Clock.UtcNow;
        _position = position;
        _level = levelId;
        _rewardShowing = true;
        ads.ShowReward();
    }

    private long Seconds => (long)(Host.Clock.UtcNow - _start).TotalSeconds;

    private void OnInterComplete() =>
        AnalyticsClient.Of(Host)?.LogAds(NetworkName, "Interstitial", _position, "", "", "Interstitial", _level, Seconds);

    private void OnRewardComplete(bool watched)
    {
        if (!_rewardShowing) return;
        _rewardShowing = false;
        _onComplete?.Invoke();
        AnalyticsClient.Of(Host)?.LogAds(NetworkName, watched ? "completeReward" : "skipReward", _position, "", "", "Reward", _level, Seconds);
    }
}
