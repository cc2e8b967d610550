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
}
