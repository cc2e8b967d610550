using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

[Collection("profile")]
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
        using var f = new ProfileFixture();
        f.WithBareDefaults(); // left over from an earlier run in this process: start-up must forget it
        GlobalValue.levelPlaying = 9;
        GameStartup.Prepare(f.Host, new StartRequest(kind, Scene: "Menu", Number: 3, MapName: "slopes"));
        Assert.Equal(expected, DefaultValue.Instance != null);
        Assert.Equal(kind == StartKind.Level ? 3 : -1, GlobalValue.levelPlaying);   // --level N chooses the level
        Assert.Equal(expected, GlobalValue.isSetDefaultValue);
        if (expected) Assert.Equal((3, 1, 1), (GlobalValue.Bullets, GlobalValue.powerBullet, GlobalValue.storeGod));
        f.Host.Scenes.LoadNow("Playing");
        f.Host.Tick();
        Assert.Equal(expected, DefaultValue.Instance != null);
    }
}
