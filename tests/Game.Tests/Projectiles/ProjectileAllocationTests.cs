/*
 * Checks that ticks with four kinds of projectile in flight allocate nothing. A first volley fills
 * what is built on first use, a second is flown until its radar is on, and only the ticks after
 * that are measured.
 */
using System.Numerics;
using Scrollbound.Game.Projectiles;
using Scrollbound.TestSupport;

namespace Scrollbound.Game.Tests.Projectiles;

[Collection("allocation")]
public class ProjectileAllocationTests
{
    [Fact]
    public void Flying_searching_and_homing_allocate_nothing_per_tick()
    {
        using var w = new ProjectileWorld();
        var hero = w.World.Hero.SceneObject;
        w.Target(new Vector2(20f, 12f));
        void Volley()
        {
            w.Fire<SimpleProjectile>(ProjectileTemplates.Dart, new Vector2(2f, 8f), Vector2.UnitX, hero);
            // The longer life keeps this dart flying through the measured ticks.
            w.Fire<SimpleProjectile>(ProjectileTemplates.PowerDart, new Vector2(2f, 10f), Vector2.UnitX, hero, radar: true).timeLiveCounter = 5f;
            w.Fire<SimpleProjectile>(ProjectileTemplates.EnemyBullet, new Vector2(38f, 6f), -Vector2.UnitX, null);
            w.Fire<ArrowProjectile>(ProjectileTemplates.Arrow, new Vector2(2f, 12f), Vector2.UnitX, null, arm: a => a.Init(new Vector2(5f, 3f), 0.5f));
        }
        Volley();
        w.Host.Tick(30);   // the first flights resolve their caches
        Volley();
        w.Host.Tick(20);   // radar on, searching and then homing
        long least = Allocations.Least(() => w.Host.Tick(40));
        Assert.Equal(0, least);
        // Without a dart still locked on here, the zero above would say nothing about homing.
        Assert.Contains(w.Host.ActiveScene.Objects, o => o.ActiveInHierarchy && o.GetComponent<SimpleProjectile>() is { isDetect: true });
    }
}
