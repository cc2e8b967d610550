/*
 * Drives a pulley with two plain hangers and checks how loads move them. A load is put on either
 * by calling PlayerStandOn and PlayerLeave directly or through a PulleySensor that finds a crate.
 * Build makes the pulley and its limits in a HeroWorld, which also supplies the hero whose
 * grounded state decides when his weight counts. Heights are then read off the hangers after a
 * known number of ticks.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Falling;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Tests.Player;

namespace Scrollbound.Game.Tests.Platforms;

public sealed class PulleyTests
{
    /// <summary>
    /// Rest and Limit are heights; Loaded and Empty are the speeds in units per second, under a
    /// load and on the way back. They restate the pulley's own speeds, which Build leaves alone, so
    /// a change there must be repeated here.
    /// </summary>
    private const float Rest = 3f, Limit = 4.5f, Loaded = 2f, Empty = 1f;

    private sealed class Pair
    {
        public required PulleyController Pulley;
        public required Transform Left, Right;
    }

    // Two plain hangers at height 3 (the pulley moves them directly), limits 1.5 above.
    private static Pair Build(Engine.GameHost host)
    {
        Transform Marker(string name, float x, float y)
        {
            var o = host.CreateObject(name);
            o.Transform.Position = new Vector3(x, y, 0f);
            return o.Transform;
        }
        var left = Marker("left", 2f, Rest);
        var right = Marker("right", 6f, Rest);
        var o = host.CreateObject("pulley");
        // Kept inactive until the hangers and limits are assigned, so the pulley's set-up doesn't
        // run with them missing.
        o.SetActive(false);
        var pulley = o.AddComponent<PulleyController>();
        pulley.firstPlatform = left;
        pulley.secondPlatform = right;
        pulley.limitLeftPoint = Marker("left limit", 2f, Limit);
        pulley.limitRightPoint = Marker("right limit", 6f, Limit);
        o.SetActive(true);
        host.Tick();
        return new Pair { Pulley = pulley, Left = left, Right = right };
    }

    [Theory]
    [InlineData("a load on the right raises the left", true)]
    [InlineData("a load on the left raises the right", false)]
    public void A_load_sinks_its_side_and_raises_the_other_to_its_limit_then_both_drift_back(string name, bool onRight)
    {
        using var w = new HeroWorld(new Vector2(1f, 1f), "##########");
        var pair = Build(w.Host);
        pair.Pulley.PlayerStandOn(onRight, isObjectStand: true);
        var rising = onRight ? pair.Left : pair.Right;
        var sinking = onRight ? pair.Right : pair.Left;

        w.Host.Tick(30);
        // 30 ticks at 2 units/s are 1 unit, so the rising side is at 4, still below its limit.
        Assert.Equal(Rest + 30 * Loaded / 60f, rising.Position.Y, 3);
        Assert.Equal(2f * Rest, rising.Position.Y + sinking.Position.Y, 4);   // the balance: what one gains the other loses

        // Unchecked, 90 ticks in all would lift it 3 units to 6, well past 4.5, so this wait does
        // test the stop. The other side ends at 6 - 4.5 = 1.5.
        w.Host.Tick(60);
        Assert.True(pair.Pulley.isLimited, name);
        Assert.Equal(Limit, rising.Position.Y, 4);                         // stops on its limit, not past it
        Assert.Equal(2f * Rest - Limit, sinking.Position.Y, 4);

        pair.Pulley.PlayerLeave();
        w.Host.Tick(30);
        Assert.Equal(Limit - 30 * Empty / 60f, rising.Position.Y, 3);
        // The way back is 1.5 units at 1 unit/s, or 90 ticks; the 150 given leave time to
        // overshoot if the return didn't stop at rest.
        w.Host.Tick(120);
        // The flag is set at the rest height as well, not just at the upper limit.
        Assert.True(pair.Pulley.isLimited);
        Assert.Equal(Rest, rising.Position.Y, 4);                          // back exactly where it started
        Assert.Equal(Rest, sinking.Position.Y, 4);
    }

    [Fact]
    public void The_hero_weighs_only_once_grounded_and_a_second_load_is_ignored()
    {
        using var w = new HeroWorld(new Vector2(1f, 6f), "##########");   // he is still falling
        var pair = Build(w.Host);
        // The load is announced while he is in the air, and must be remembered until he lands
        // without being announced again.
        pair.Pulley.PlayerStandOn(isRight: true, isObjectStand: false);
        Assert.False(w.Hero.isGrounded);
        w.Host.Tick();
        Assert.Equal(Rest, pair.Left.Position.Y);

        Assert.True(w.Host.TickUntil(() => w.Hero.isGrounded, 120));
        w.Host.Tick(10);
        Assert.True(pair.Left.Position.Y > Rest, "sinks once he stands");

        pair.Pulley.PlayerStandOn(isRight: false, isObjectStand: true);   // ignored: a load is already on
        // Still right, although the second call said left: the first load keeps its side until
        // PlayerLeave.
        Assert.True(pair.Pulley.isPlayerStandOnRight);
    }

    [Fact]
    public void The_load_sensor_reports_a_crate_at_once_and_its_going()
    {
        using var w = new HeroWorld(new Vector2(1f, 1f), "##########");
        var pair = Build(w.Host);
        var sensorObj = w.Host.CreateObject("sensor");
        sensorObj.Transform.Position = new Vector3(6f, Rest, 0f);
        var sensor = sensorObj.AddComponent<PulleySensor>();
        sensor.detectLayer = LayerMask.Of(GameLayers.Platform);
        sensor.pos = PulleySide.Right;
        sensor.truckleController = pair.Pulley;
        // The offset puts the sensing point at (6, 3.5), the crate's centre; moving the crate 3
        // units aside later clears it.
        sensor.offset = new Vector2(0f, 0.5f);

        var crate = w.Host.CreateObject("crate");
        crate.Layer = GameLayers.Platform;
        crate.Transform.Position = new Vector3(6f, Rest + 0.5f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        crate.AddComponent<SimpleGravityObject>();
        w.Host.Tick();
        Assert.True(sensor.Detected);
        Assert.True(pair.Pulley.isPlayerStand && pair.Pulley.isPlayerStandOnRight);

        crate.Transform.Position += new Vector3(3f, 0f, 0f);
        w.Host.Tick();
        Assert.False(sensor.Detected);
        Assert.False(pair.Pulley.isPlayerStand);
    }
}
