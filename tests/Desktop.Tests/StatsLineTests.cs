/*
 * Runs the program headless in this process through Runs.Stats and checks the JSON line it prints
 * at the end. Callbacks on the host change the run at a chosen tick or note values from inside it,
 * and these are then compared with the printed figures. The cases cover a level whose scene has
 * been replaced, the ways of opening a level, boss kills, and a run with no level at all.
 */
using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Desktop.Tests;

/// <summary>--stats: the level's figures outlast its scene, every field is there, the warm timings wait for the warm-up.</summary>
public class StatsLineTests
{
    [Fact]
    public void A_won_level_is_still_reported_after_another_scene_took_over()
    {
        var script = InputScript.Load(Runs.Replay("adventure-01.txt"));
        int killsBefore = -1, coinsAtExit = -1;
        var stats = Runs.Stats(["--headless", "--replay", Runs.Replay("adventure-01.txt")], host =>
        {
            host.TickStarting += tick =>
            {
                // One tick does the work: 100 after the script's last input, by which time the
                // level has to be won for the state to read Finish.
                if (tick != script.LastTick + 100) return;
                // The count is read before the load, while the level's own game object can still
                // be reached through its context.
                killsBefore = LevelContext.Of(host).Game!.numberEnemyKill;
                host.Scenes.Load(GameStartup.BootScene);   // the level scene goes, as it does for the next scene
            };
            // Coins are taken as the host quits, so the printed figure is compared with the
            // profile's final balance.
            host.Quitting += () => coinsAtExit = PlayerProfile.Of(host).SavedCoins;
        });
        Assert.Equal("Boot", stats.GetProperty("scene").GetString());
        Assert.Equal((1, "Finish", "adventure"),
            (stats.GetProperty("level").GetInt32(), stats.GetProperty("state").GetString(), stats.GetProperty("world").GetString()));
        Assert.True(killsBefore > 0, "the replay kills the beetles at the end of level 1");
        Assert.Equal((killsBefore, 0, coinsAtExit),
            (stats.GetProperty("kills").GetInt32(), stats.GetProperty("bossKills").GetInt32(), stats.GetProperty("coins").GetInt32()));
    }

    [Theory]
    [InlineData(new[] { "--level", "1" }, "adventure", 1)]
    [InlineData(new[] { "--timer-level", "1" }, "timer", 1)]
    [InlineData(new[] { "--test-map", "movement" }, "test", null)]
    public void The_world_is_named_by_what_the_run_opened(string[] start, string world, int? level)
    {
        var stats = Runs.Stats(["--headless", "--frames", "5", .. start]);
        Assert.Equal(world, stats.GetProperty("world").GetString());
        // Raw JSON text lets one comparison serve both cases: level 1 reads as 1, and a test map's
        // missing level as null.
        Assert.Equal(level?.ToString() ?? "null", stats.GetProperty("level").GetRawText());
        Assert.Equal(("Menu", 0, 0), (stats.GetProperty("state").GetString(), stats.GetProperty("kills").GetInt32(), stats.GetProperty("bossKills").GetInt32()));
    }

    [Fact]
    public void A_boss_kill_counts_apart_from_the_other_kills()
    {
        // Tick 3 falls inside the five-frame run, so the boss kill is counted before the stats are
        // printed.
        var stats = Runs.Stats(["--headless", "--frames", "5", "--level", "1"], host =>
            host.TickStarting += tick => { if (tick == 3) LevelContext.Of(host).Game!.AddBossKill(); });
        Assert.Equal((1, 0), (stats.GetProperty("bossKills").GetInt32(), stats.GetProperty("kills").GetInt32()));
    }

    /// <summary>
    /// The order matters as well as the names: the test below compares this list with the printed
    /// properties in sequence, so a new, dropped or moved field has to be changed here too.
    /// </summary>
    public static readonly string[] Fields =
    [
        "ticks", "scene", "level", "state", "world", "kills", "bossKills", "coins",
        "tickMsMedian", "tickMsP99", "allocBytesPerTick", "tickMsMedianWarm", "tickMsP99Warm", "allocBytesPerTickWarm",
    ];

    /// <summary>
    /// The two rows sit on either side of the limit: exactly WarmUpTicks frames leave the warm
    /// timings null, and one more frame turns them into numbers.
    /// </summary>
    [Theory]
    [InlineData(GameHost.WarmUpTicks, false)]
    [InlineData(GameHost.WarmUpTicks + 1, true)]
    public void Every_field_is_there_and_the_warm_timings_need_more_than_the_warm_up(int frames, bool warm)
    {
        var stats = Runs.Stats(["--headless", "--frames", frames.ToString(), "--scene", GameStartup.BootScene]);
        Assert.Equal(Fields, stats.EnumerateObject().Select(p => p.Name));
        // No level scene ran: its figures are unknown, the profile's coins are not.
        foreach (var name in new[] { "level", "state", "world", "kills", "bossKills" })
            Assert.Equal(JsonValueKind.Null, stats.GetProperty(name).ValueKind);
        Assert.Equal(JsonValueKind.Number, stats.GetProperty("coins").ValueKind);
        Assert.Equal(JsonValueKind.Number, stats.GetProperty("allocBytesPerTick").ValueKind);
        foreach (var name in new[] { "tickMsMedianWarm", "tickMsP99Warm", "allocBytesPerTickWarm" })
            Assert.Equal(warm ? JsonValueKind.Number : JsonValueKind.Null, stats.GetProperty(name).ValueKind);
    }
}
