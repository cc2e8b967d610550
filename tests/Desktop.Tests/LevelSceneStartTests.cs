using Scrollbound.Desktop;

namespace Scrollbound.Desktop.Tests;

/// <summary>Opening the level scenes by name and by a level number that may not exist.</summary>
public class LevelSceneStartTests
{
    // The line names the maps the content folder holds, which grow as levels are added: {0} stands for them.
    [Theory]
    [InlineData("--level", "29", false, "there is no adventure level 29 (the adventure levels are {0})")]
    [InlineData("--timer-level", "25", true, "there is no timer level 25 (the timer levels are {0})")]
    public void A_level_number_without_a_map_is_a_bad_value_named_in_one_line(string option, string number, bool timer, string line)
    {
        var maps = Game.Core.GameStartup.ExistingLevels(Game.Core.ContentPaths.Root(), timer);
        Assert.Equal(Enumerable.Range(1, maps.Count), maps);   // numbered from 1 with no gap
        var (code, _, err) = Runs.Run(["--headless", "--frames", "5", option, number]);
        Assert.Equal((Program.ExitUsage, "scrollbound: " + string.Format(line, string.Join(", ", maps))), (code, err.Trim()));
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
