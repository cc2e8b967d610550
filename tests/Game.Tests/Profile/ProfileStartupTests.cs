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
        // --level N chooses the level; the plain start leaves it to the splash and the home screen
        Assert.Equal(kind == StartKind.Level ? 3 : -1, f.Profile.levelPlaying);
        Assert.Equal(expected, f.Profile.FirstStartDefaultsApplied);
        if (expected) Assert.Equal((3, 1, 1), (f.Profile.Darts, f.Profile.PowerDarts, f.Profile.GodItems));
        f.Host.Scenes.LoadNow("Playing");
        f.Host.Tick();
        Assert.Equal(expected, DesignerDefaults.Of(f.Host) != null);
    }

    [Theory]
    [InlineData(false, 1, 1)]   // a new profile
    [InlineData(false, 2, 2)]
    [InlineData(false, 3, 2)]   // level 3 is unlocked but has no map: the highest that has one
    [InlineData(false, 9, 4)]   // past the world's last level (4): the last one
    [InlineData(true, 2, 2)]    // the timer world counts its own levels and maps
    [InlineData(true, 3, 2)]
    public void A_level_scene_opened_by_name_plays_the_highest_unlocked_level_that_has_a_map(bool timer, int unlocked, int expected)
    {
        using var f = new ProfileFixture();
        var defaults = f.WithBareDefaults();
        defaults.lastAdventureLevel = 4;
        defaults.lastTimerLevel = 4;
        var root = Directory.CreateTempSubdirectory("scrollbound-levels-");
        try
        {
            string world = timer ? "timer" : "adventure";
            Directory.CreateDirectory(Path.Combine(root.FullName, "levels", world));
            foreach (int n in timer ? new[] { 1, 2 } : new[] { 1, 2, 4 })
                File.WriteAllText(Path.Combine(root.FullName, "levels", world, $"level-0{n}.tmj"), "{}");
            if (timer) f.Profile.LevelTimerHighest = unlocked;
            else f.Profile.LevelHighest = unlocked;
            Assert.Equal(expected, timer ? GameStartup.HighestPlayableTimerLevel(f.Host, root.FullName) : GameStartup.HighestPlayableLevel(f.Host, root.FullName));
            Assert.Equal(timer ? [1, 2] : [1, 2, 4], GameStartup.ExistingLevels(root.FullName, timer));
        }
        finally { root.Delete(recursive: true); }
    }
}
