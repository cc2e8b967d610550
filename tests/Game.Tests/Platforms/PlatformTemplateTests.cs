/*
 * Spawns platform templates by path in a bare host, with no map, and checks that the object comes
 * out with its script and, for a pulley lift, with its hanger and load sensor already wired.
 */
using Scrollbound.Engine;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects.Platforms;

namespace Scrollbound.Game.Tests.Platforms;

public sealed class PlatformTemplateTests
{
    [Theory]
    [InlineData(PlatformTemplates.Moving, typeof(MovingPlatform))]
    [InlineData(PlatformTemplates.Simple, typeof(SimplePlatform))]
    [InlineData(PlatformTemplates.PulleyLift, typeof(MovingPlatform))]
    [InlineData(PlatformTemplates.Pulley, typeof(PulleyController))]
    [InlineData(PlatformTemplates.Switcher, typeof(PlatformSwitch))]
    public void Every_platform_template_is_registered_for_maps_and_builds(string path, Type script)
    {
        using var host = new GameHost();
        GameLayers.Register(host.Layers);
        LevelValidation.RegisterTemplates(host);
        var o = host.Spawn(path);
        Assert.NotNull(o.GetComponent(script));
    }

    [Fact]
    public void A_pulley_lift_follows_a_hanger_of_its_own_and_has_a_load_sensor()
    {
        using var host = new GameHost();
        GameLayers.Register(host.Layers);
        PlatformTemplates.Register(host);
        var lift = host.Spawn(PlatformTemplates.PulleyLift);
        var p = lift.GetComponent<MovingPlatform>()!;
        Assert.NotNull(p.followTarget);
        // A hanger parented to the lift would be carried along by the very platform that follows
        // it, so it must hang elsewhere in the scene.
        Assert.NotSame(lift.Transform, p.followTarget!.Parent);
        Assert.Null(p.PathProblem);
        // The sensor may sit on a child object, so the search covers the lift's children too.
        Assert.NotNull(lift.GetComponentInChildren<PulleySensor>());
    }
}
