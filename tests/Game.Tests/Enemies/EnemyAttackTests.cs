/*
 * Checks the ways enemies do damage: bursts and aimed bullets, the melee swing, thrown grenades,
 * the bomber's blast and contact damage. Tests that need the whole behaviour place a soldier in a
 * SoldierWorld and tick until it acts; others attach a single component to a bare object and set
 * it up by hand. Times are counted in ticks, 60 to the game second. Damage is read from the hero's
 * health, which starts at 100, or from a HitRecorder.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Art;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Tests.Enemies;

public class EnemyAttackTests
{
    private static int Bullets(SoldierWorld w) => w.Projectiles.Active(ProjectileTemplates.EnemyBullet).Count;

    [Fact]
    public void A_gunner_fires_a_burst_of_three_each_bullet_needing_its_own_attack_check()
    {
        using var w = new SoldierWorld();
        w.Host.Tick(160);   // the first cooldown counts from the start of the game clock
        var s = w.Soldier(SoldierTemplates.Gunner, new Vector2(7f, 2f), faceLeft: true);
        var gun = s.GetComponent<EnemyRangeAttack>()!;
        // Kept outside Fired so bullets still in flight after one call are not counted as new in
        // the next.
        int last = 0;
        int Fired(int ticks)
        {
            int fired = 0;
            for (int i = 0; i < ticks; i++)
            {
                w.Host.Tick();
                int now = Bullets(w);
                // Only rises count, so a bullet leaving play does not cancel a shot: counts of 1,
                // 2, 1, 2 add up to three.
                if (now > last) fired += now - last;
                last = now;
            }
            return fired;
        }
        Assert.Equal(3, Fired(60));
        Assert.Equal(0, gun.multiShootCounter);
        Assert.Equal(0, Fired(60));   // the cooldown holds the next burst back
        Assert.Equal(3, Fired(120));
    }

    // The bullet flies where it was aimed: the aimed direction goes into Initialize.
    [Theory]
    [InlineData(true, 6f, 4f)]
    [InlineData(true, 3f, -1f)]
    [InlineData(false, 6f, 4f)]
    public void An_aimed_bullet_flies_at_the_hero_and_an_unaimed_one_straight_ahead(bool aim, float dx, float dy)
    {
        using var w = new SoldierWorld();
        var o = w.Host.CreateObject("gun");
        o.Transform.Position = new Vector3(5f, 6f, 0f);
        var gun = o.AddComponent<EnemyRangeAttack>();
        gun.bullet = w.Projectiles.Template(ProjectileTemplates.EnemyBullet);
        gun.allowAimPlayer = aim;
        w.Hero.Transform.Position = new Vector3(5f + dx, 6f + dy, 0f);
        w.Host.Tick();
        // Measured after the tick, from the hero's position at the moment of the shot, and to his
        // centre point when he has one.
        var heroAim = (w.Hero.centerPoint ?? w.Hero.Transform).Position2D - o.Transform.Position2D;
        gun.Shoot(isFacingRight: true);
        var bullet = Assert.Single(w.Projectiles.Active(ProjectileTemplates.EnemyBullet));
        var from = bullet.Transform.Position2D;
        w.Host.Tick(5);
        var flown = Vector2.Normalize(bullet.Transform.Position2D - from);
        var expected = aim ? Vector2.Normalize(heroAim) : Vector2.UnitX;
        // A dot product above 0.999 keeps the flight within about 2.6 degrees of the expected
        // line.
        Assert.True(Vector2.Dot(flown, expected) > 0.999f, $"flew {flown}, aimed {expected}");
        Assert.Equal(expected.X, gun.LastDirection.X, 3);
    }

    [Fact]
    public void The_brute_hurts_on_the_strike_frame_of_its_swing_and_not_before()
    {
        using var w = new SoldierWorld();
        var s = w.Soldier(SoldierTemplates.Brute, new Vector2(2.5f, 2f), faceLeft: true);
        int start = w.TickUntil(() => s.enemyState == EnemyState.Attack, 120);
        Assert.True(start >= 0);
        int strike = w.TickUntil(() => w.Hero.Health < 100, 60);
        // Turns the strike frame into ticks: frames over frames a second gives seconds, times 60.
        // Frame 3 at 12 a second, for example, would be tick 15.
        float expected = SoldierAnimations.StrikeFrame / SoldierAnimations.AttackFps * 60f;
        Assert.InRange(strike, expected - 2f, expected + 2f);
        Assert.Equal(100 - s.GetComponent<EnemyMeleeAttack>()!.meleeDamage, w.Hero.Health);
    }

    [Theory]
    [InlineData(true, 45f, 45f)]
    [InlineData(false, 45f, 135f)]
    [InlineData(false, 30f, 135f)]   // facing left it is always 135°
    public void A_grenade_leaves_at_the_throw_angle_right_and_at_135_degrees_left(bool right, float angleThrow, float expected)
    {
        using var w = new SoldierWorld();
        var o = w.Host.CreateObject("thrower");
        o.Transform.Position = new Vector3(20f, 6f, 0f);
        var th = o.AddComponent<EnemyThrowAttack>();
        th._Grenade = w.Projectiles.Template(ProjectileTemplates.Grenade);
        th.angleThrow = angleThrow;
        // No spin is added, so the rotation read below is the launch angle alone.
        th.addTorque = 0f;
        w.Host.Tick();
        th.Throw(right);
        var g = th.LastGrenade!;
        Assert.Equal(expected, g.Transform.LocalEulerAngles.Z, 2);
        w.Host.Tick(2);
        var v = g.GetComponent<RigidBody2D>()!.Velocity;
        float angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        // Falling turns a throw to the right below 45 and one to the left above 135, so the range
        // reaches both ways: 39 to 48 and 129 to 138.
        Assert.InRange(angle, expected - 6f, expected + 3f);    // gravity has bent it a little
        Assert.InRange(v.Length(), 4f, 12f);
    }

    [Fact]
    public void A_bomber_lights_its_fuse_near_the_hero_blows_up_a_second_later_and_is_not_counted()
    {
        using var w = new SoldierWorld();
        var s = w.Soldier(SoldierTemplates.Bomber, new Vector2(5f, 2f), faceLeft: true);
        var bomb = s.GetComponent<EnemyBomberAttack>()!;
        int lit = w.TickUntil(() => bomb.isBlowingUp, 300);
        Assert.True(lit >= 0);
        Assert.Equal(100, w.Hero.Health);
        // Still there at 55 ticks but gone by 65, which brackets a fuse of one second, 60 ticks.
        w.Host.Tick(55);
        Assert.False(s.SceneObject.IsDestroyed);
        w.Host.Tick(10);
        Assert.True(s.SceneObject.IsDestroyed);
        Assert.True(bomb.isBlewUp);
        Assert.Equal(100 - bomb.damageMax, w.Hero.Health);
        Assert.Equal(0, w.Manager.numberEnemyKill);
    }

    /// <summary>
    /// The first value is 2 to the power 31, one more than an int can hold, and must stop at
    /// int.MaxValue. Fractions are cut, not rounded, so 30.9 gives 30 and -2.5 gives -2.
    /// </summary>
    [Theory]
    [InlineData(2147483648.0f, int.MaxValue)]
    [InlineData(1e20f, int.MaxValue)]
    [InlineData(30.9f, 30)]
    [InlineData(0.9f, 0)]
    [InlineData(-2.5f, -2)]
    public void Damage_becomes_whole_hit_points_toward_zero_and_never_overflows(float damage, int points) =>
        Assert.Equal(points, Enemy.ToHitPoints(damage));

    [Fact]
    public void Contact_damage_passes_the_zero_point_and_repeats_at_its_rate()
    {
        using var w = new SoldierWorld();
        var zone = w.Host.CreateObject("spikes");
        zone.Transform.Position = new Vector3(20f, 6f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 1f);
        box.IsTrigger = true;
        var give = zone.AddComponent<GiveDamageToTarget>();
        give.targetLayer = LayerMask.Of(GameLayers.Enemies);
        give.pushTargetForce = new Vector2(3f, 4f);
        give.damageRate = 0.5f;
        var victim = HitRecorder.At(w.Host, new Vector2(20f, 6f), GameLayers.Enemies);
        w.Host.Tick(3);
        Assert.Equal(1, victim.Hits);
        Assert.Equal(Vector3.Zero, victim.LastHitPoint);
        Assert.Equal(zone, victim.LastInstigator);
        // A rate of 0.5 is 30 ticks between hits, so 33 ticks in all make room for a second hit
        // but not a third.
        w.Host.Tick(30);
        Assert.Equal(2, victim.Hits);
    }

    [Fact]
    public void Falling_onto_a_fall_to_area_hurts_the_hero_and_jumping_up_through_it_does_not()
    {
        using var w = new SoldierWorld();
        var zone = w.Host.CreateObject("head");
        // With the box size below, the area reaches from height 2 to 3.2 and from x 0 to 2.
        zone.Transform.Position = new Vector3(1f, 2.6f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector2(2f, 1.2f);
        box.IsTrigger = true;
        var give = zone.AddComponent<GiveDamageToTarget>();
        give.deadDamageToPlayer = GiveDamageToTarget.DamageTrigger.FallTo;
        give.targetLayer = LayerMask.Of(GameLayers.Player);
        // Without repeats, staying in the area for the 60 ticks below costs only one hit, which
        // the exact health check relies on.
        give.repeatDamage = false;
        w.Hero.velocity = new Vector3(0f, 12f, 0f);
        w.Host.Tick();
        Assert.Equal(100, w.Hero.Health);
        w.TickUntil(() => w.Hero.velocity.Y < 0f || w.Hero.Health < 100, 120);
        w.Host.Tick(60);
        Assert.Equal(100 - give.Damage, w.Hero.Health);
    }
}
