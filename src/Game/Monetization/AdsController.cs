using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Monetization;

/// <summary>
/// The one owner of full-screen ads for the whole run: rewarded videos, interstitials and app-open ads from the
/// host's <see cref="LocalAdNetwork"/>. It paces interstitials (<see cref="PlayerProfile.InterBetweenAds"/> seconds
/// apart, every <see cref="interInteval"/>-th request turned into a rewarded video when one is ready), holds the
/// game clock at 0 while an ad covers the screen, and reports the end of each ad through its events; what a
/// watched ad grants is the caller's business. One per host, found with <see cref="Of(GameHost)"/>; a host without
/// one has no ads (callers skip what they would have shown).
/// </summary>
public sealed class AdsController : Script
{
    /// <summary>The placement name the network reports with a granted reward.</summary>
    public const string DefaultPlacement = "DefaultRewardedVideo";

    /// <summary>When the last interstitial was let through by the pacing check (host clock, UTC).</summary>
    public DateTime lastAdTime = DateTime.MinValue;
    /// <summary>An app-open ad is on screen.</summary>
    public bool isShowingAppOpen;
    /// <summary>The rewarded video on screen earned its reward.</summary>
    public bool grantReward;
    /// <summary>Interstitial requests in this run, including those refused by pacing.</summary>
    public int adCount;
    /// <summary>The game itself just put a full-screen ad up: the next return to the foreground shows no app-open ad.</summary>
    public bool showAds;
    /// <summary>An app-open ad is loaded.</summary>
    public bool openAd;
    public bool useAppOpen = true;
    public string openAdsOrient = "LandscapeLeft";
    /// <summary>Every n-th interstitial request becomes a rewarded video when one is ready; 0 or less: never.</summary>
    public int interInteval = 5;

    /// <summary>Rewarded availability changed.</summary>
    public event Action<bool>? onRewardLoaded;
    /// <summary>A rewarded video closed (or could not be shown): true when its reward was earned.</summary>
    public event Action<bool>? onRewardComplete;
    /// <summary>An interstitial, or a rewarded video shown in its place, closed; also raised at once when none was shown.</summary>
    public event Action? onInterComplete;

    private LocalAdNetwork _network = null!;
    // A second copy in the host destroys itself on waking; until it is gone it must not act.
    private bool _isDuplicate;
    private bool _holdingClock;
    private float _speedBeforeAppOpen = 1f;

    /// <summary>The host's network (tests script it).</summary>
    public LocalAdNetwork Network => _network;

    /// <summary>Makes the run's controller, its companion and the house-ad panel in this host if there are none.</summary>
    public static AdsController Ensure(GameHost host)
    {
        if (Of(host) is { } existing) return existing;
        var o = host.Scenes.KeepAlive.CreateObject("AdsController");
        var controller = o.AddComponent<AdsController>();
        o.AddComponent<CommonService>();
        HouseAdPanel.Build(o.Transform);
        return controller;
    }

    /// <summary>The host's ad controller, or null (a host that never opened a level scene has no ads).</summary>
    public static AdsController? Of(GameHost host) => GameServices.Of(host).Get<AdsController>();

    // ---- what callers use ----

    /// <summary>A rewarded video is available.</summary>
    public bool IsRewardReady() => _network.IsReady(AdKind.Rewarded);

    /// <summary>Shows a rewarded video when one is available; otherwise asks for one and does nothing else.</summary>
    public void ShowReward() => ShowRewardNow();

    /// <summary>An interstitial is ready.</summary>
    public bool IsInterReady() => _network.IsReady(AdKind.Interstitial);

    /// <summary>An interstitial request, paced; <see cref="onInterComplete"/> follows in every case.</summary>
    public void ShowInter() => ShowInterNow();

    /// <summary>An app-open ad is loaded.</summary>
    public bool IsAppOpenAvailable => openAd;

    /// <summary>Shows the loaded app-open ad, unless the app is coming back from the game's own ad.</summary>
    public void ShowAppOpenAds() => ShowAppOpenNow();

    /// <summary>Pacing check: passes the first time and then once more than the interval has gone by; stamps the time when it passes.</summary>
    public bool IsDuration() => PacingPasses();

    /// <summary>Some ad covers the screen now.</summary>
    public bool IsShowingAd => _network.Showing != null;

    // ---- life ----

    protected override void Awake()
    {
        var services = GameServices.Of(Host);
        if (services.Get<AdsController>() is { } other && other != this)
        {
            _isDuplicate = true;
            Host.Destroy(SceneObject);
            return;
        }
        services.Register(this);
        if (SceneObject.Scene != Host.Scenes.KeepAlive && SceneObject.Transform.Parent == null) Host.KeepAlive(SceneObject);
        _network = LocalAdNetwork.For(Host);
        _network.RewardedAvailabilityChanged += OnRewardedAvailability;
        _network.Loaded += OnLoaded;
        _network.LoadFailed += OnLoadFailed;
        _network.Opened += OnOpened;
        _network.RewardedStarted += OnRewardedStarted;
        _network.RewardGranted += OnRewardGranted;
        _network.ShowFailed += OnShowFailed;
        _network.Closed += OnClosed;
    }

    protected override void Start()
    {
        adCount = 0;
        showAds = false;
        if (useAppOpen) _network.Load(AdKind.AppOpen);
        lastAdTime = DateTime.MinValue;
        _network.Load(AdKind.Interstitial);
        _network.Load(AdKind.Rewarded);
    }

    protected override void OnDestroy()
    {
        if (_isDuplicate) return;
        GameServices.Of(Host).Unregister(this);
        _network.RewardedAvailabilityChanged -= OnRewardedAvailability;
        _network.Loaded -= OnLoaded;
        _network.LoadFailed -= OnLoadFailed;
        _network.Opened -= OnOpened;
        _network.RewardedStarted -= OnRewardedStarted;
        _network.RewardGranted -= OnRewardGranted;
        _network.ShowFailed -= OnShowFailed;
        _network.Closed -= OnClosed;
    }

    protected override void Update()
    {
        // Whatever a screen does meanwhile, the game stands still under an ad.
        if (_isDuplicate || _network.Showing == null) return;
        Host.Time.TimeScale = 0f;
        _holdingClock = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_isDuplicate) return;
        // On the desktop the app is paused while its window is minimised; coming back is the app-open moment.
        if (!paused && useAppOpen) ShowAppOpenNow();
    }

    // ---- requests ----

    private bool PacingPasses()
    {
        var now = Host.Clock.UtcNow;
        if (lastAdTime == DateTime.MinValue || (now - lastAdTime).TotalSeconds > PlayerProfile.Of(this).InterBetweenAds)
        {
            lastAdTime = now;
            return true;
        }
        return false;
    }

    private void ShowRewardNow()
    {
        // One ad at a time: a failed show would complete the waiters of the ad that is up.
        if (_network.Showing != null) return;
        if (!_network.IsReady(AdKind.Rewarded))
        {
            _network.Load(AdKind.Rewarded);
            return;
        }
        showAds = true;
        _network.Show(AdKind.Rewarded, DefaultPlacement);
    }

    private void ShowInterNow()
    {
        adCount++;
        if (!PacingPasses()) { onInterComplete?.Invoke(); return; }
        bool rewardReady = _network.IsReady(AdKind.Rewarded);
        if (interInteval > 0 && adCount % interInteval == 0 && rewardReady)
        {
            ShowRewardNow();
            return;
        }
        if (_network.IsReady(AdKind.Interstitial))
        {
            showAds = true;
            _network.Show(AdKind.Interstitial);
            return;
        }
        // The local network is the one source of interstitials, so the second source's turn is the rewarded fallback.
        _network.Load(AdKind.Interstitial);
        if (rewardReady) ShowRewardNow();
        else
        {
            _network.Load(AdKind.Rewarded);
            onInterComplete?.Invoke();
        }
    }

    private void ShowAppOpenNow()
    {
        if (showAds)
        {
            showAds = false;
            return;
        }
        // Never over another ad: on the desktop the game's own ads do not send the app to the background.
        if (!openAd || isShowingAppOpen || _network.Showing != null) return;
        _speedBeforeAppOpen = Host.Time.TimeScale;
        _network.Show(AdKind.AppOpen);
    }

    // ---- the network's events (main thread) ----

    private void OnRewardedAvailability(bool available)
    {
        Host.Log.Info("ads", available ? "RewardedVideoAvailabilityChangedEvent...:True" : "RewardedVideoAvailabilityChangedEvent...:False");
        onRewardLoaded?.Invoke(available);
    }

    private void OnLoaded(AdKind kind)
    {
        if (kind == AdKind.AppOpen) openAd = true;
    }

    private void OnLoadFailed(AdKind kind, string reason)
    {
        // A failed app-open load is not retried: the next load follows a dismissed or failed app-open ad.
        if (kind == AdKind.AppOpen) Host.Log.Info("ads", $"Failed to load the ad. (reason: {reason})");
    }

    private void OnOpened(AdKind kind)
    {
        if (kind == AdKind.Rewarded) grantReward = false;
        if (kind == AdKind.AppOpen) isShowingAppOpen = true;
        Host.Time.TimeScale = 0f;
        _holdingClock = true;
    }

    private void OnRewardedStarted() => grantReward = false;

    private void OnRewardGranted(string placement)
    {
        if (placement.Length > 0) grantReward = true;
    }

    private void OnShowFailed(AdKind kind, string error)
    {
        switch (kind)
        {
            case AdKind.Rewarded:
                Host.Log.Info("ads", "onRewardedVideoAdShow Failed Event... " + error);
                // The caller stopped the clock and subscribed a one-shot handler: it must hear "no reward" now,
                // or it would stay subscribed and a later video would grant this reward as well.
                EndRewarded(rewarded: false);
                break;
            case AdKind.Interstitial:
                // Nothing came on screen, so the waiting caller goes on as if it had closed.
                ReleaseClock(1f);
                onInterComplete?.Invoke();
                _network.Load(AdKind.Interstitial);
                break;
            default:
                openAd = false;
                isShowingAppOpen = false;
                _network.Load(AdKind.AppOpen);
                break;
        }
    }

    private void OnClosed(AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Rewarded:
                EndRewarded(grantReward);
                break;
            case AdKind.Interstitial:
                ReleaseClock(1f);
                onInterComplete?.Invoke();
                _network.Load(AdKind.Interstitial);
                break;
            default:
                openAd = false;
                isShowingAppOpen = false;
                // An app-open ad can come up over the pause screen, which must still be paused after it.
                ReleaseClock(_speedBeforeAppOpen);
                _network.Load(AdKind.AppOpen);
                break;
        }
    }

    private void EndRewarded(bool rewarded)
    {
        // The clock first: a handler that grants a continue sets its own speed and must have the last word.
        ReleaseClock(1f);
        grantReward = false;
        onRewardComplete?.Invoke(rewarded);
        // A rewarded video shown in place of an interstitial completes that request too; its waiters are done.
        onInterComplete?.Invoke();
        onInterComplete = null;
        _network.Load(AdKind.Rewarded);
    }

    private void ReleaseClock(float speed)
    {
        _holdingClock = false;
        Host.Time.TimeScale = speed;
    }

    /// <summary>Whether the controller is holding the game clock at 0 for an ad.</summary>
    public bool HoldingClock => _holdingClock;
}
