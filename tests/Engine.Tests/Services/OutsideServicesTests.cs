/*
 * Tests the address rule for outside services, the remote configuration values and the analytics
 * event file. RemoteConfigService reads from files here, either the override file in the data
 * folder or a server.json given by path. A value passes through SetDefaults, a fetch and an
 * activation, and GetValue reports both the number and its source. The fetch status can be read
 * right after the call, but the callback waits for the host's next tick. StoreFixture pins the
 * clock, which makes the throttle end and the event times exact.
 */
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Tests.Storage;

namespace Scrollbound.Engine.Tests.Services;

public class OutsideServicesTests
{
    [Theory]
    [InlineData("", false, false)]
    [InlineData("   ", false, false)]
    [InlineData("http://127.0.0.1:5000/logs", true, false)]
    [InlineData("http://localhost/logs", true, false)]
    [InlineData("http://[::1]:8080/", true, false)]
    [InlineData("https://analytics.example.com/logs", true, false)]
    [InlineData("http://analytics.example.com/logs", false, true)]
    [InlineData("http://192.168.1.20/logs", false, true)]
    [InlineData("ftp://127.0.0.1/logs", false, true)]
    [InlineData("analytics.example.com", false, true)]
    public void Only_https_leaves_this_machine_and_an_empty_address_sends_nothing(string address, bool accepted, bool saysWhy)
    {
        Assert.Equal(accepted, OutsideAddress.TryAccept(address, out var uri, out string reason));
        Assert.Equal(accepted, uri != null);
        Assert.Equal(saysWhy, reason.Length > 0);
    }

    [Fact]
    public void Defaults_apply_until_a_fetch_is_activated_and_activated_values_are_the_next_run_s()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(RemoteConfigService.OverrideFileName), """{ "InterBetweenAds": 30 }""");
        using (var run1 = new StoreFixture(dir.Path))
        {
            var config = new RemoteConfigService(run1.Host, null, dir.Path);
            config.SetDefaults(new Dictionary<string, long> { ["InterBetweenAds"] = 10, ["InterStory"] = 1 });
            Assert.Equal(new RemoteValue(10, ValueSource.Default), config.GetValue("InterBetweenAds"));
            // A key with neither a default nor an activated value reads as 0 with the source
            // Static, so callers can tell it from a default of 0.
            Assert.Equal(new RemoteValue(0, ValueSource.Static), config.GetValue("Unknown"));

            FetchOutcome? outcome = null;
            config.FetchAsync(TimeSpan.Zero, o => outcome = o);
            Assert.Null(outcome); // answers arrive on the main thread at the next tick
            run1.Host.Tick();
            Assert.Equal(FetchOutcome.Completed, outcome);
            Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
            // The fetched 30 is held back: reads keep giving the default of 10 until
            // ActivateAsync, so a value cannot change under running code merely because a fetch
            // finished.
            Assert.Equal(10, config.GetValue("InterBetweenAds").LongValue);
            config.ActivateAsync();
            Assert.Equal(new RemoteValue(30, ValueSource.Remote), config.GetValue("InterBetweenAds"));
        }
        using var run2 = new StoreFixture(dir.Path);
        // This service gets no defaults and fetches nothing. Run 1 showed that creating the
        // service does not apply the override file, so the 30 must come from what the first run
        // stored on activation.
        var next = new RemoteConfigService(run2.Host, null, dir.Path);
        Assert.Equal(30, next.GetValue("InterBetweenAds").LongValue);
    }

    /// <summary>
    /// The cases are text in place of a number, an array at the root, a number with a fraction, and
    /// text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "InterBetweenAds": "thirty" }""")]
    [InlineData("""[30]""")]
    [InlineData("""{ "InterBetweenAds": 3.5 }""")]
    [InlineData("not json")]
    public void A_bad_values_file_fails_the_fetch_and_leaves_the_active_values(string text)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("server.json"), text);
        using var f = new StoreFixture(dir.Path);
        var config = new RemoteConfigService(f.Host, dir.File("server.json"), null);
        config.SetDefaults(new Dictionary<string, long> { ["InterBetweenAds"] = 10 });
        FetchOutcome? outcome = null;
        // This call would activate the values if the bad file were accepted, which gives the later
        // check for 10 its meaning. The second fetch is there to report the outcome.
        config.FetchAndActivateAsync();
        config.FetchAsync(TimeSpan.Zero, o => outcome = o);
        f.Host.Tick();
        Assert.Equal(FetchOutcome.Faulted, outcome);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        Assert.Equal(10, config.GetValue("InterBetweenAds").LongValue);
        Assert.True(f.Logged("server.json"));
    }

    [Fact]
    public void Fetching_too_often_is_throttled_until_the_window_passes_and_a_young_cache_is_reused()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("server.json"), """{ "InterStory": 0 }""");
        using var f = new StoreFixture(dir.Path);
        var config = new RemoteConfigService(f.Host, dir.File("server.json"), null);
        // A maximum age of zero rules out the cache, so each call counts and the loop uses up the
        // whole allowance of the window.
        for (int i = 0; i < RemoteConfigService.FetchesPerWindow; i++) config.FetchAsync(TimeSpan.Zero, _ => { });
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        // The values just fetched are younger than an hour, so this call succeeds although the
        // allowance is spent. The next one refuses the cache and is throttled.
        config.FetchAsync(TimeSpan.FromHours(1), _ => { });
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus); // served from the cache
        config.FetchAsync(TimeSpan.Zero, _ => { });
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        // The pinned clock has not moved since the first fetch, so the window ends exactly one
        // ThrottleWindow after PinnedUtc.
        Assert.Equal(StoreFixture.PinnedUtc + RemoteConfigService.ThrottleWindow, config.Info.ThrottledEndTime);
        f.Host.Clock.Advance(RemoteConfigService.ThrottleWindow + TimeSpan.FromSeconds(1));
        config.FetchAsync(TimeSpan.Zero, _ => { });
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
    }

    [Fact]
    public void Events_are_appended_as_one_json_object_a_line_with_their_parameters_in_order()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        OutsideServices.Install(f.Host, null);
        var analytics = f.Host.Analytics();
        analytics.LogEvent("winLevel", EventParameter.Of("device_name", "box"), EventParameter.Of("Live", 3), EventParameter.Of("level", "4"));
        analytics.LogEvent("click_Win_Home");
        // The raw bytes are checked because ReadAllLines drops a byte-order mark without a trace.
        byte[] bytes = File.ReadAllBytes(dir.File(AnalyticsService.FileName));
        Assert.Equal((byte)'{', bytes[0]); // no byte-order mark
        // A number parameter is written bare (3) and a text one in quotes ("4"), even when the
        // text looks like a number. An event without parameters still gets an empty object.
        Assert.Equal(new[]
        {
            """{"time":"2026-12-23T14:58:00.0000000Z","name":"winLevel","parameters":{"device_name":"box","Live":3,"level":"4"}}""",
            """{"time":"2026-12-23T14:58:00.0000000Z","name":"click_Win_Home","parameters":{}}""",
        }, File.ReadAllLines(dir.File(AnalyticsService.FileName)));
    }

    [Fact]
    public void A_host_without_a_data_folder_keeps_events_in_memory_only()
    {
        using var host = new GameHost();
        // The later calls to Analytics() find this event in Recent, so the host hands back the
        // same service each time.
        host.Analytics().LogEvent("QX_Home");
        Assert.Null(host.Analytics().FilePath);
        Assert.Equal("QX_Home", Assert.Single(host.Analytics().Recent).Name);
    }
}
