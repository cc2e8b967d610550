using System.Text.Json;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Level;

public class TimerLevelTests
{
    /// <summary>
    /// The timer levels are tight: the recorded run, a clean one, finishes with a little of the limit left (a
    /// good player is a few seconds slower than the script), and no scroll lies in them (the timer HUD has no
    /// scroll slots).
    /// </summary>
    [Theory]
    [InlineData(1, "PLATFORM")]
    [InlineData(2, "RUNNER")]
    public void The_replay_finishes_with_a_few_seconds_to_spare(int level, string controller)
    {
        string map = Path.Combine(ContentPaths.Root(), "levels", "timer", $"level-{level:00}.tmj");
        using (var doc = JsonDocument.Parse(File.ReadAllText(map)))
        {
            var props = doc.RootElement.GetProperty("properties").EnumerateArray()
                .ToDictionary(p => p.GetProperty("name").GetString()!, p => p.GetProperty("value").ToString());
            Assert.Equal(controller, props["controllerType"]);
            var types = doc.RootElement.GetProperty("layers").EnumerateArray()
                .Where(l => l.GetProperty("type").GetString() == "objectgroup")
                .SelectMany(l => l.GetProperty("objects").EnumerateArray()).Select(o => o.GetProperty("type").GetString() ?? "");
            Assert.DoesNotContain(types, t => t.Contains("Scroll", StringComparison.OrdinalIgnoreCase));
        }

        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", $"timer-{level:00}.txt"));
        using var f = new LevelFixture(new StartRequest(StartKind.TimerLevel, Number: level), script);
        int limit = TimerLevelCurrent.Load(ContentPaths.Data()).LimitOf(level);
        Assert.True(f.Host.TickUntil(() => f.Manager.State == GameState.Finish, script.LastTick + 600));
        float left = f.Level.Hud!.timerLevel;
        Assert.InRange(left / limit, 0.05f, 0.15f);
    }

    [Fact]
    public void A_runner_runs_on_by_himself_after_a_continue()
    {
        using var f = new LevelFixture(new StartRequest(StartKind.TimerLevel, Number: 2));
        f.TickUntilPlaying();
        Assert.True(f.Hero.forceRunning);
        f.Profile.SavedCoins = 500;
        f.Manager.GameOver(false);
        Assert.False(f.Hero.forceRunning);
        // The offer opens a second later and spends a life at once; the hero is back at the start point.
        Assert.True(f.Host.TickUntil(() => f.Hero.isPlaying, 240));
        float x = f.Hero.Transform.Position.X;
        f.Host.Tick(60);
        Assert.True(f.Hero.forceRunning);
        Assert.True(f.Hero.Transform.Position.X > x + 3f, $"he stood at {x} and is at {f.Hero.Transform.Position.X}");
    }
}
