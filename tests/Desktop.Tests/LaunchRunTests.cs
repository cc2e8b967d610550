using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Tests;

/// <summary>Headless launches of the game as a player starts it: the splash, the opening story once, then home.</summary>
public class LaunchRunTests
{
    [Fact]
    public void The_first_launch_ends_in_the_opening_story_and_the_next_one_at_home()
    {
        var profile = Directory.CreateTempSubdirectory("scrollbound-launch-");
        try
        {
            string[] args = ["--headless", "--frames", "600", "--profile", profile.FullName];
            Assert.Equal("story begin game", Runs.Stats(args).GetProperty("scene").GetString());
            Assert.Equal("MainMenu", Runs.Stats(args).GetProperty("scene").GetString());
        }
        finally { profile.Delete(recursive: true); }
    }

    [Fact]
    public void A_recording_of_the_menus_replays_to_the_same_run()
    {
        // A player's first launch (the app-open ad of a player's run holds the splash four seconds): Escape past the
        // opening story once its skip button is up (5 s in), the story's interstitial, then Play, Adventure and
        // level 1 by keyboard.
        var input = InputScript.Parse("scrollbound-input 1\nseed 3\nstart default\n700 keydown Escape\n702 keyup Escape\n"
            + "1100 keydown Enter\n1102 keyup Enter\n1110 keydown Enter\n1112 keyup Enter\n1120 keydown Enter\n1122 keyup Enter\n");
        string script = Runs.TempFile("menus.txt");
        var profile = Directory.CreateTempSubdirectory("scrollbound-launch-");
        try
        {
            var recorded = Runs.Stats(["--headless", "--frames", "1400", "--seed", "3", "--profile", profile.FullName, "--record", script],
                host => new InputReplayer(input).Attach(host));
            Assert.Equal(("Playing", 1, "Playing"),
                (recorded.GetProperty("scene").GetString(), recorded.GetProperty("level").GetInt32(), recorded.GetProperty("state").GetString()));
            var written = InputScript.Load(script);
            Assert.Equal(("default", true), (written.Start.Kind, written.Ads));
            var replayed = Runs.Stats(["--headless", "--frames", "1400", "--replay", script]);
            Assert.Equal(Runs.Outcome(recorded), Runs.Outcome(replayed));
        }
        finally
        {
            Runs.DeleteFolderOf(script);
            profile.Delete(recursive: true);
        }
    }
}
