namespace Scrollbound.Desktop.Tests;

/// <summary>The boss maps' replays, run as the program runs them: each ends won, its bosses beaten.</summary>
public class BossReplayTests
{
    [Theory]
    [InlineData("boss-one.txt", 2)]
    [InlineData("boss-level.txt", 1)]
    [InlineData("bosses.txt", 2, 2)]
    public void A_boss_replay_ends_with_the_level_won_and_the_boss_beaten(string name, int kills, int bossKills = 1)
    {
        var stats = Runs.Stats(["--headless", "--replay", Runs.Replay(name)]);
        Assert.Equal(("Finish", bossKills, kills), (stats.GetProperty("state").GetString(), stats.GetProperty("bossKills").GetInt32(), stats.GetProperty("kills").GetInt32()));
    }
}
