/*
 * Checks the enemies' target probe and their health bar in a bare host, with no level loaded. The
 * probe tests build a host and probe through one helper, place bodies with another, tick once and
 * then ask for a target on a given side. The bar test drives the bar by hand through UpdateValue
 * and reads its colour, scale and lifetime between counted ticks.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;

namespace Scrollbound.Game.Tests.Enemies;

public class ProbeAndBarTests
{
    /// <summary>
    /// The host goes back to the caller, who must dispose it; the tests do so with "using var _ =
    /// host". The probe's mask holds the Player layer alone.
    /// </summary>
    private static (GameHost host, CheckTargetHelper probe) Probe(CheckTargetType type)
    {
        var host = new GameHost();
        var o = host.CreateObject("enemy");
        var probe = o.AddComponent<CheckTargetHelper>();
        probe.checkTargetType = type;
        probe.targetLayer = LayerMask.Of(GameLayers.Player);
        return (host, probe);
    }

    private static SceneObject Body(GameHost host, Vector2 at, int layer = GameLayers.Player)
    {
        var o = host.CreateObject("body");
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 1.4f);   // about the hero's size
        return o;
    }

    // The fan reaches 5 ahead and spreads 5 high (2.5 up and down at its far end); only the side it looks at counts.
    [Theory]
    [InlineData(4f, 0f, 1, true)]
    [InlineData(4f, 1.8f, 1, true)]      // near the top line
    [InlineData(4f, 0f, -1, false)]      // behind
    [InlineData(-4f, 0f, -1, true)]
    [InlineData(6f, 0f, 1, false)]       // beyond reach
    public void The_look_ahead_fan_sees_what_is_in_front_within_reach(float x, float y, int dir, bool seen)
    {
        var (host, probe) = Probe(CheckTargetType.LookAHead);
        using var _ = host;
        var hero = Body(host, new Vector2(x, y));
        Body(host, new Vector2(x, y + 5f), GameLayers.Enemies);   // other layers never count
        host.Tick();
        Assert.Equal(seen ? hero : null, probe.CheckTarget(dir));
        Assert.Equal(seen, probe.CheckTargetManual(dir, 5f));
    }

    [Theory]
    [InlineData(CheckTargetType.Box)]
    [InlineData(CheckTargetType.Circle)]
    public void Box_and_circle_offsets_mirror_to_the_side_looked_at(CheckTargetType type)
    {
        var (host, probe) = Probe(type);
        using var _ = host;
        // With the offset at 2.5 and a radius of 1, the circle covers x 1.5 to 3.5 looking right
        // and -3.5 to -1.5 looking left. The body spans -2.8 to -2.2, so only the left look can
        // meet it.
        probe.boxOffset = probe.circleOffset = new Vector2(2.5f, 0f);
        probe.radius = 1f;
        probe.size = new Vector2(2f, 2f);
        var hero = Body(host, new Vector2(-2.5f, 0f));
        host.Tick();
        Assert.Null(probe.CheckTarget(1));
        Assert.Equal(hero, probe.CheckTarget(-1));
        // The probe writes the mirrored offset back into its own field: 2.5 has become -2.5 after
        // looking left. Code that reads the offset later gets the side last looked at, not the
        // value first set.
        Assert.Equal(-2.5f, type == CheckTargetType.Box ? probe.boxOffset.X : probe.circleOffset.X);
    }

    [Fact]
    public void The_bar_shows_on_a_change_fades_after_its_show_time_and_goes_away_at_zero()
    {
        using var host = new GameHost();
        EnemyTemplates.Register(host, withArt: true);
        var enemy = host.CreateObject("enemy");
        enemy.Transform.Position = new Vector3(3f, 1f, 0f);
        var bar = host.Spawn(EnemyHealthBar.TemplatePath).GetComponent<EnemyHealthBar>()!;
        // The offset is added to the enemy's position: (3, 1) plus (0, 1.5) puts the bar at (3,
        // 2.5).
        bar.Init(enemy.Transform, new Vector3(0f, 1.5f, 0f));
        host.Tick();
        Assert.Equal(0f, bar.barImage!.Color.A);                 // hidden until the first change
        Assert.Equal(new Vector3(3f, 2.5f, 0f), bar.Transform.Position);

        // The value is a fraction of full health and becomes the bar's X scale directly, so 0.4
        // gives a scale of 0.4.
        bar.UpdateValue(0.4f);
        Assert.Equal(1f, bar.barImage.Color.A);
        Assert.Equal(0.4f, bar.healthBar!.LocalScale.X);
        host.Tick(55);                                           // within the show time
        Assert.Equal(1f, bar.barImage.Color.A);
        host.Tick(60);                                           // show time and the half-second fade
        Assert.True(bar.barImage.Color.A < 0.05f);

        // A value below zero counts as empty too, and the bar is destroyed by the end of the next
        // tick.
        bar.UpdateValue(-0.2f);
        host.Tick();
        Assert.True(bar.SceneObject.IsDestroyed);
    }
}
