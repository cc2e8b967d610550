/*
 * Checks two analytics adapters as components of a running app. Each test puts one on a new
 * object, ticks the host, fetches it back through GameServices, and sends one event, which it then
 * looks for in the log or in the host's analytics. The object is destroyed at the end, and in the
 * social test that must also empty the service slot.
 */
using Scrollbound.Engine.Services;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Analytics;

public class AdapterTests
{
    [Theory]
    [InlineData(false, false, 1, false)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, true, 0, true)]
    public void The_social_adapter_reports_the_app_activated_initialising_the_sdk_when_needed(bool initialised, bool initFails, int activations, bool failureLogged)
    {
        using var f = new AnalyticsFixture();
        var social = f.Host.Social();
        if (initialised) { social.Init(_ => { }); f.Host.Tick(); }
        // Set after the optional Init, so a scripted failure affects the adapter's own attempt and
        // not the row's preparation.
        social.ScriptedInitFailure = initFails;
        var o = f.Host.CreateObject("AnalyticsSocial");
        o.AddComponent<AnalyticsSocial>();
        f.Host.Tick();
        Assert.Same(o.GetComponent<AnalyticsSocial>(), GameServices.Of(f.Host).Get<AnalyticsSocial>());
        Assert.Equal((activations, failureLogged), (social.Activations, f.Logged("Failed to Initialize")));
        // Runs for the failed-initialisation row too, so the event must be logged even when
        // nothing was activated.
        GameServices.Of(f.Host).Get<AnalyticsSocial>()!.AddLog("level_achieved", new Dictionary<string, object> { ["level"] = 3 });
        Assert.True(f.Logged("app event level_achieved level=3"));
        f.Host.DestroyImmediate(o);
        Assert.Null(GameServices.Of(f.Host).Get<AnalyticsSocial>());
    }

    [Fact]
    public void The_cloud_adapter_sends_dictionary_events_in_the_dictionary_s_order()
    {
        using var f = new AnalyticsFixture();
        var o = f.Host.CreateObject("AnalyticsCloud");
        o.AddComponent<AnalyticsCloud>();
        f.Host.Tick(); f.Host.Tick();
        Assert.True(f.Logged("Remote config ready!"));
        // "b" is added before "a" on purpose: an adapter that sorted its keys would give a=1,b=2
        // and fail.
        GameServices.Of(f.Host).Get<AnalyticsCloud>()!.AddLog("shop_open", new Dictionary<string, string> { ["b"] = "2", ["a"] = "1" });
        var e = Assert.Single(f.Host.Analytics().Recent);
        Assert.Equal("shop_open b=2,a=1", e.Name + " " + string.Join(",", e.Parameters));
        f.Host.DestroyImmediate(o);
    }
}
