using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

public class ProfileStartupTests
{
    [Theory]
    [InlineData(StartKind.Default, true)]
    [InlineData(StartKind.Level, true)]
    [InlineData(StartKind.TimerLevel, true)]
    [InlineData(StartKind.Scene, true)]
    [InlineData(StartKind.TestMap, false)]
    public void Start_up_builds_the_defaults_object_for_every_start_but_a_test_map(StartKind kind, bool expected)
    {
        // An earlier run in this process left its defaults object and a level chosen: this run sees neither.
        using var earlier = new ProfileFixture();
        earlier.WithBareDefaults();
        earlier.Profile.levelPlaying = 9;
        using var f = new ProfileFixture();
        GameStartup.Prepare(f.Host, new StartRequest(kind, Scene: "Menu", Number: 3, MapName: "slopes"));
        Assert.Equal(expected, DesignerDefaults.Of(f.Host) != null);
        // --level N chooses the level; the plain start plays the highest unlocked one (1 on a new profile)
        Assert.Equal(kind switch { StartKind.Level => 3, StartKind.Default => 1, _ => -1 }, f.Profile.levelPlaying);
        Assert.Equal(expected, f.Profile.FirstStartDefaultsApplied);
        if (expected) Assert.Equal((3, 1, 1), (f.Profile.Darts, f.Profile.PowerDarts, f.Profile.GodItems));
        f.Host.Scenes.LoadNow("Playing");
        f.Host.Tick();
        Assert.Equal(expected, DesignerDefaults.Of(f.Host) != null);
    }

    [Theory]
    [InlineData(1, 1)]   // a new profile
    [InlineData(2, 2)]
    [InlineData(3, 2)]   // level 3 is unlocked but has no map yet: the highest that has one
    [InlineData(9, 4)]   // past the world's last level (4): the last one
    public void The_plain_start_plays_the_highest_unlocked_level_that_has_a_map(int unlocked, int expected)
    {
        using var f = new ProfileFixture();
        f.WithBareDefaults().lastAdventureLevel = 4;
        var root = Directory.CreateTempSubdirectory("scrollbound-levels-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "levels", "adventure"));
            foreach (int n in new[] { 1, 2, 4 }) File.WriteAllText(Path.Combine(root.FullName, "levels", "adventure", $"level-0{n}.tmj"), "{}");
            f.Profile.LevelHighest = unlocked;
            Assert.Equal(expected, GameStartup.HighestPlayableLevel(f.Host, root.FullName));
        }
        finally { root.Delete(recursive: true); }
    }
}
