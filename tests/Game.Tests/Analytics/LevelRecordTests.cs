/*
 * Checks what start-up leaves behind once a test map is playing: a start record with the time that
 * later results count from, and the run-long managers as children of one kept object. Both tests
 * load the map through LevelFixture and tick until play begins before they look.
 */
using Scrollbound.Engine.Services;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Analytics;

public class LevelRecordTests
{
    [Fact]
    public void The_level_start_is_logged_when_the_level_starts_so_results_count_from_it()
    {
        var start = new DateTime(2026, 12, 23, 9, 30, 0, DateTimeKind.Utc);
        using var f = new LevelFixture(new StartRequest(StartKind.TestMap, MapName: "projectiles"), beforeLoad: host =>
        {
            // Pinned before the map loads, because the start time is taken during loading and
            // compared exactly below.
            host.Clock.Pin(start);
            host.Device().NetworkCheck = () => false;   // records stay queued where the test can read them
        });
        f.TickUntilPlaying();
        var logger = AnalyticsClient.Of(f.Host)!;
        var first = Assert.IsType<LogLevelModel>(logger.logs[0]);
        Assert.Equal(("start", 0.0), (first.Status, first.Duration));
        Assert.Equal(start, logger.startTimeLevel);
    }

    [Fact]
    public void Start_up_makes_the_run_long_managers_under_one_kept_holder()
    {
        using var f = LevelFixture.TestMap("projectiles");
        f.TickUntilPlaying();
        var holder = f.Host.Scenes.KeepAlive.Find(GameServices.HolderName);
        Assert.NotNull(holder);
        var names = holder!.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        // The order is compared as well as the names, so a new manager or a changed creation order
        // shows here.
        Assert.Equal(new[] { "CloudManager", "AnalyticsClient", "AnalyticsHttp" }, names);
        Assert.Same(AnalyticsClient.Of(f.Host), AnalyticsClient.Of(f.Host));
    }
}
