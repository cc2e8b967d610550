/*
 * Drives the ad controller and its local network through whole ads, without a level. A test
 * usually scripts how an ad will end, ticks the host so that the ad can become ready, asks for it
 * through the controller, and ticks on until it has closed. Results come back through
 * onInterComplete and onRewardComplete, which the helpers collect in a counter and a list. xUnit
 * makes a new instance for each test case, so the host, the controller and the collected results
 * start afresh.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;
using Scrollbound.TestSupport;

namespace Scrollbound.Game.Tests.Ads;

/// <summary>The ad controller on a bare host: its network is scripted, its clock pinned.</summary>
[Collection("allocation")]
public sealed class AdsControllerTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly AdsController _ads;
    private int _interCompletes;
    /// <summary>
    /// The reports are kept as a list and not as a last value, so that a second report for the same
    /// video shows up.
    /// </summary>
    private readonly List<bool> _rewardCompletes = new();

    public AdsControllerTests()
    {
        // Ticks do not move a pinned clock, so the time between two ads is exactly what a test
        // adds with Advance.
        _host.Clock.Pin(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));
        _ads = AdsController.Ensure(_host);
        _host.Tick(2);
    }

    public void Dispose()
    {
        // The controller's object goes first, while the host that destroys it is still alive.
        _host.DestroyImmediate(_ads.SceneObject);
        _host.Dispose();
    }

    /// <summary>
    /// Looked up through the controller on each use and not kept in a field, because some tests
    /// call LocalAdNetwork.Install after the constructor has run.
    /// </summary>
    private LocalAdNetwork Network => _ads.Network;

    private void CountInter() => _interCompletes++;

    /// <summary>The calling pattern of every rewarded placement: a one-shot handler that unsubscribes itself.</summary>
    private void WatchReward()
    {
        // With no video ready this returns before subscribing, so no handler is left waiting for
        // someone else's video.
        if (!_ads.IsRewardReady()) return;
        void Done(bool rewarded)
        {
            _ads.onRewardComplete -= Done;
            _rewardCompletes.Add(rewarded);
        }
        // Subscribed before the show call, so that even a report made during that call would be
        // heard.
        _ads.onRewardComplete += Done;
        _ads.ShowReward();
    }

    private void RequestInter()
    {
        // Removing first keeps one subscription however often this is called; without it a second
        // request would count each completion twice. Removing a handler that is not there does
        // nothing.
        _ads.onInterComplete -= CountInter;
        _ads.onInterComplete += CountInter;
        _ads.ShowInter();
    }

    /// <summary>
    /// An ad that is gone from the screen may still have calls queued on the dispatcher, so the
    /// wait lasts until those have run too. It fails after 1200 ticks, twenty seconds.
    /// </summary>
    private void TickThroughAd() => Assert.True(_host.TickUntil(() => Network.Showing == null && _host.Dispatcher.Pending == 0, 1200));

    [Theory]
    [InlineData(10, 5, false)]    // too soon: nothing shown, the caller goes on at once
    [InlineData(10, 10, false)]   // the interval must be passed, not reached
    [InlineData(10, 11, true)]
    [InlineData(0, 1, true)]
    public void Interstitials_keep_the_interval_between_ads(int between, int secondsLater, bool shows)
    {
        PlayerProfile.Of(_host).InterBetweenAds = between;
        Network.Script(AdKind.Interstitial, AdScript.Reward);
        _host.Tick(2);
        RequestInter();                                 // the first request of a run always passes
        Assert.Equal(AdKind.Interstitial, Network.Showing);
        TickThroughAd();
        _host.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        // Clears the completion of the first ad, so that the checks below count the second request
        // alone.
        _interCompletes = 0;
        RequestInter();
        Assert.Equal(shows ? AdKind.Interstitial : null, Network.Showing);
        // A refused request completes inside the call, so the count is already 1. One that is
        // shown completes when its ad closes, so it is still 0 here; both end at 1 below.
        Assert.Equal(shows ? 0 : 1, _interCompletes);
        TickThroughAd();
        Assert.Equal(1, _interCompletes);
    }

    [Fact]
    public void Every_fifth_request_shows_a_rewarded_video_and_refused_requests_count_too()
    {
        PlayerProfile.Of(_host).InterBetweenAds = 10;
        Network.Script(AdKind.Interstitial, AdScript.Reward);
        Network.Script(AdKind.Rewarded, AdScript.Reward);
        _host.Tick(2);
        var shown = new List<AdKind?>();
        for (int request = 1; request <= 5; request++)
        {
            // The third request comes 2 seconds after an ad, under the interval of 10, and is
            // refused. By the fourth, 2 + 11 = 13 seconds have passed. The fifth gives the video
            // only because the refused one was counted; otherwise it would be the fourth.
            _host.Clock.Advance(TimeSpan.FromSeconds(request == 3 ? 2 : 11));   // the third comes too soon
            RequestInter();
            shown.Add(Network.Showing);
            TickThroughAd();
        }
        Assert.Equal([AdKind.Interstitial, AdKind.Interstitial, null, AdKind.Interstitial, AdKind.Rewarded], shown);
        Assert.Equal(5, _interCompletes);   // the video in an interstitial's place completes its waiter
    }

    [Theory]
    [InlineData(AdScript.NotReady, "", 0)]
    [InlineData(AdScript.Reward, "True", 0)]
    [InlineData(AdScript.Skip, "False", 0)]
    [InlineData(AdScript.FailOnShow, "False", 0)]
    public void A_rewarded_video_reports_once_and_leaves_no_handler(AdScript script, string completions, int handlersLeft)
    {
        Network.Script(AdKind.Rewarded, script);
        _host.Tick(2);
        WatchReward();
        // In the NotReady case nothing was shown or subscribed, so this has no ad to wait for and
        // the list stays empty.
        TickThroughAd();
        Assert.Equal(completions, string.Join(",", _rewardCompletes));
        // A later video must not grant the earlier placement's reward again.
        Network.Script(AdKind.Rewarded, AdScript.Reward);
        _host.Tick(2);
        _rewardCompletes.Clear();
        // Shown directly, without WatchReward, so an entry in the list could only come from a
        // handler left over from the first video.
        _ads.ShowReward();
        TickThroughAd();
        Assert.Equal(handlersLeft, _rewardCompletes.Count);
        Assert.Equal(1f, _host.Time.TimeScale);
    }

    [Theory]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.Interstitial)]
    public void The_clock_stands_still_while_an_ad_covers_the_screen_and_runs_after(AdKind kind)
    {
        PlayerProfile.Of(_host).InterBetweenAds = 0;
        // Two seconds are 120 ticks. The checks below use 2 + 60 + 30 = 92 of them, so the ad is
        // still up when the time is compared.
        Network.Script(kind, AdScript.Reward, seconds: 2f);
        _host.Tick(2);
        if (kind == AdKind.Rewarded) _ads.ShowReward();
        else _ads.ShowInter();
        _host.Tick(2);
        _host.Time.TimeScale = 1f;                      // a screen under the ad sets the speed: the ad holds it
        _host.Tick(60);
        float time = _host.Time.Time;
        _host.Tick(30);
        Assert.Equal((0f, time), (_host.Time.TimeScale, _host.Time.Time));
        TickThroughAd();
        Assert.Equal(1f, _host.Time.TimeScale);
    }

    [Theory]
    [InlineData(AdKind.Rewarded, false, "Skip")]       // closed early: a skip
    [InlineData(AdKind.Rewarded, true, "Skip")]        // to the end: watched
    [InlineData(AdKind.Interstitial, true, "Close")]
    public void The_house_ad_panel_shows_the_ad_and_closes_with_it(AdKind kind, bool waitForEnd, string button)
    {
        // Uses the network settings from the game's own data folder in place of a script, so the
        // ad must be loaded and given ticks to become ready.
        LocalAdNetwork.Install(_host, AdNetworkSettings.Load(Path.Combine(Scrollbound.Game.Core.ContentPaths.Data(), AdsStartup.FileName)));
        PlayerProfile.Of(_host).InterBetweenAds = 0;
        Network.Load(kind);
        _host.Tick(120);
        if (kind == AdKind.Rewarded) WatchReward();
        else RequestInter();
        _host.Tick(2);
        var panel = _ads.SceneObject.GetComponentInChildren<HouseAdPanel>()!;
        Assert.Equal((kind, button, true), (panel.Shown, panel.ButtonText, panel.panel!.ActiveSelf));
        // The close button must have the focus, since the early-closing case below presses it with
        // Enter and not with the pointer.
        Assert.Same(panel.closeButton, UiSystem.Of(_host).Focused);
        Assert.Equal(0, Allocations.Least(() => _host.Tick(30)));
        if (!waitForEnd)
        {
            _host.Input.TapKey(Key.Enter);              // the focused Skip button
            _host.Tick(3);
        }
        else TickThroughAd();
        Assert.False(panel.panel.ActiveSelf);
        // The expected reward is waitForEnd itself: a video watched to its end reports true, a
        // skipped one false, and either reports once.
        if (kind == AdKind.Rewarded) Assert.Equal([waitForEnd], _rewardCompletes);
        else Assert.Equal(1, _interCompletes);
    }

    [Fact]
    public void Escape_closes_an_interstitial_only_once_it_may_be_closed()
    {
        LocalAdNetwork.Install(_host, AdNetworkSettings.Load(Path.Combine(Scrollbound.Game.Core.ContentPaths.Data(), AdsStartup.FileName)));
        Network.Load(AdKind.Interstitial);
        _host.Tick(120);
        RequestInter();
        _host.Tick(60);
        _host.Input.TapKey(Key.Escape);                 // a second in: too early
        _host.Tick(2);
        // The early key press is dropped and not remembered: the ad is still up after it, and a
        // second press is needed once the ad may be closed.
        Assert.Equal(AdKind.Interstitial, Network.Showing);
        _host.Tick(60);
        _host.Input.TapKey(Key.Escape);
        _host.Tick(3);
        Assert.Equal((null, 1), (Network.Showing, _interCompletes));
    }

    [Theory]
    [InlineData("restore", true)]
    [InlineData("focus", false)]             // a focus change is not a return to the foreground
    [InlineData("restore after own ad", false)]
    public void An_app_open_ad_shows_when_the_window_is_restored_from_minimised(string how, bool shows)
    {
        Network.Script(AdKind.AppOpen, AdScript.Reward, seconds: 1f);
        _host.Tick(2);
        // An ad must be ready beforehand, or the cases that expect none would pass for the wrong
        // reason.
        Assert.True(_ads.IsAppOpenAvailable);
        if (how == "restore after own ad")
        {
            Network.Script(AdKind.Rewarded, AdScript.Reward);
            _host.Tick(2);
            _ads.ShowReward();   // the game's own ad: the coming return must not add an app-open ad
            TickThroughAd();
        }
        if (how == "focus")
        {
            _host.RaiseFocus(false);
            _host.RaiseFocus(true);
        }
        else
        {
            _host.RaisePause(true);
            _host.RaisePause(false);
        }
        // Checked without a tick in between: the ad is up as soon as the return from pause has
        // been raised.
        Assert.Equal(shows ? AdKind.AppOpen : null, Network.Showing);
        if (shows)
        {
            _host.Tick(2);
            Assert.True(_ads.isShowingAppOpen);
            TickThroughAd();
            // Closing the ad must also set the next one going. Whether it is still loading or
            // already ready depends on timing, so either will do.
            Assert.Equal((false, true), (_ads.isShowingAppOpen, Network.IsLoading(AdKind.AppOpen) || Network.IsReady(AdKind.AppOpen)));
        }
    }

    [Fact]
    public void An_app_open_ad_over_the_pause_screen_leaves_the_game_paused()
    {
        Network.Script(AdKind.AppOpen, AdScript.Reward, seconds: 1f);
        _host.Tick(2);
        // The game is stopped before the ad comes. Closing the ad must bring back this 0; setting
        // the speed to 1 regardless would start the game behind its pause screen.
        _host.Time.TimeScale = 0f;
        _host.RaisePause(true);
        _host.RaisePause(false);
        TickThroughAd();
        Assert.Equal(0f, _host.Time.TimeScale);
    }
}
