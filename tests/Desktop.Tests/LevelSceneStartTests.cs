using Scrollbound.Desktop;

namespace Scrollbound.Desktop.Tests;

/// <summary>Opening the level scenes by name and by a level number that may not exist.</summary>
public class LevelSceneStartTests
{
    [Theory]
    [InlineData("--level", "9", "there is no adventure level 9 (the adventure levels are 1, 2, 3, 4, 7)")]
    [InlineData("--timer-level", "5", "there is no timer level 5 (the timer levels are 1, 2, 3)")]
    public void A_level_number_without_a_map_is_a_bad_value_named_in_one_line(string option, string number, string line)
    {
        var (code, _, err) = Runs.Run(["--headless", "--frames", "5", option, number]);
        Assert.Equal((Program.ExitUsage, "scrollbound: " + line), (code, err.Trim()));
    }

    [Theory]
    [InlineData("Playing", "LevelHighest", 3, "adventure", 3)]
    [InlineData("Playing", "LevelHighest", 40, "adventure", 7)]    // unlocked past the world's end: its last level
    [InlineData("PlayingTimer", "LevelTimerHighest", 2, "timer", 2)]
    [InlineData("PlayingTimer", "LevelTimerHighest", 1, "timer", 1)]
    public void A_level_scene_opened_by_name_plays_the_highest_unlocked_level_of_its_world(string scene, string key, int unlocked, string world, int level)
    {
        string script = Runs.TempFile("start.txt");
        File.WriteAllText(script, $"scrollbound-input 1\nseed 1\nstart scene {scene}\nset {key} int {unlocked}\n");
        try
        {
            var stats = Runs.Stats(["--headless", "--frames", "5", "--replay", script]);
            Assert.Equal((scene, world, level), (stats.GetProperty("scene").GetString(), stats.GetProperty("world").GetString(), stats.GetProperty("level").GetInt32()));
        }
        finally { Runs.DeleteFolderOf(script); }
    }
}
