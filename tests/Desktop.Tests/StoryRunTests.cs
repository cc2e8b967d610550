namespace Scrollbound.Desktop.Tests;

/// <summary>The opening story run headless as the program runs it: told whole, and skipped as soon as it may be.</summary>
public class StoryRunTests
{
    private static string Scene(string[] args)
    {
        var profile = Directory.CreateTempSubdirectory("scrollbound-story-");
        try { return Runs.Stats([.. args, "--headless", "--profile", profile.FullName]).GetProperty("scene").GetString()!; }
        finally { profile.Delete(recursive: true); }
    }

    [Theory]
    [InlineData(300, "story begin game")]   // 5 s in: still telling
    [InlineData(3300, "story begin game")]  // at its last panel
    [InlineData(4200, "MainMenu")]          // told whole (56 s and the load): home
    public void The_opening_story_is_told_whole_and_then_goes_home(int frames, string scene) =>
        Assert.Equal(scene, Scene(["--scene", "story begin game", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)]));

    [Fact]
    public void Skipped_at_the_first_moment_it_may_be_the_opening_story_is_home_sooner()
    {
        Assert.Equal("MainMenu", Scene(["--replay", Runs.Replay("story-skip.txt"), "--frames", "600"]));
        // A tick earlier the skip button is not up: Escape does nothing.
        string script = Runs.TempFile("too-soon.txt");
        try
        {
            File.WriteAllText(script, File.ReadAllText(Runs.Replay("story-skip.txt")).Replace("301 keydown", "299 keydown").Replace("303 keyup", "301 keyup"));
            Assert.Equal("story begin game", Scene(["--replay", script, "--frames", "600"]));
        }
        finally { Runs.DeleteFolderOf(script); }
    }
}
