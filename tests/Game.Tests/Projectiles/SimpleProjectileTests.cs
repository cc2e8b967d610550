/*
 * Flies SimpleProjectile copies through a ProjectileWorld and checks how a flight ends, what the
 * radar may lock on to, who earns points or a camera shake, and what a pooled copy forgets between
 * flights. The tests fire a copy, adjust its public state where needed, advance the host in ticks
 * of 1/60 s, then read the bullet, its targets and the active effects. Positions, speeds and tick
 * counts depend on each other, so a change to one moves the moment at which the others hold.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Tests.Projectiles;

public class SimpleProjectileTests
{
    private const string Spark = ProjectileTemplates.HitSpark;

    [Theory]
    [InlineData(2f)]     // the default lifetime
    [InlineData(0.5f)]
    public void A_bullet_that_meets_nothing_ends_after_its_lifetime_with_its_effect(float lifetime)
    {
        using var w = new ProjectileWorld();
        var dart = w.Fire<SimpleProjectile>(ProjectileTemplates.Dart, new Vector2(2f, 8f), Vector2.UnitX, w.World.Hero.SceneObject);
        // Firing has already filled the counter from timeToLive, so both are set to change the
        // flight under way.
        dart.timeToLive = lifetime;
        dart.timeLiveCounter = lifetime;
        // For 0.5 s this is 30 ticks: the dart must be alive after 28 and gone by 31.
        int ticks = (int)MathF.Round(lifetime * 60f);
        w.Host.Tick(ticks - 2);
        Assert.True(dart.SceneObject.ActiveSelf);
        Assert.Empty(w.Active(Spark));
        w.Host.Tick(3);
        Assert.False(dart.SceneObject.ActiveSelf);
        var fx = Assert.Single(w.Active(Spark));
        Assert.Equal(dart.Transform.Position2D, fx.Transform.Position2D);
        // A 0.5 s life ends near x 7. The dart covers about 0.17 units a tick, so the tolerance
        // allows for one tick more or less.
        Assert.Equal(2f + 10f * lifetime, fx.Transform.Position.X, 0.25f);   // flew straight at 10 units/s
    }

    [Fact]
    public void A_homing_bullet_whose_target_is_destroyed_in_flight_fizzles_out_with_its_effect()
    {
        using var w = new ProjectileWorld();
        var enemy = w.Target(new Vector2(8f, 9f));
        var dart = w.Fire<SimpleProjectile>(ProjectileTemplates.PowerDart, new Vector2(2f, 8f), Vector2.UnitX, w.World.Hero.SceneObject, radar: true);
        w.Host.Tick(22);   // 0.37 s: the radar is on and has locked
        Assert.True(dart.isDetect);
        Assert.Same(enemy.Transform, dart.target);
        w.Host.Destroy(enemy.SceneObject);
        w.Host.Tick();
        Assert.False(dart.SceneObject.ActiveSelf);
        Assert.Single(w.Active(Spark));
        Assert.Empty(w.Active(ProjectileTemplates.DartExplosion));   // fizzling is not a hit: no blast
    }

    public enum Bait { Enemy, OnPlatformLayer, OwnBullet, OtherShootersBullet, Terrain }

    [Theory]
    [InlineData(Bait.Enemy, true)]
    [InlineData(Bait.OnPlatformLayer, false)]
    [InlineData(Bait.OwnBullet, false)]
    [InlineData(Bait.OtherShootersBullet, true)]
    [InlineData(Bait.Terrain, false)]   // a wall is in range, but homing on terrain would fly off to its origin
    public void The_radar_locks_only_on_what_it_may_chase_and_only_after_0_3_s(Bait bait, bool locks)
    {
        // Field is one static array shared by the tests, so the ledge goes into a copy. Row r
        // covers y 15 - r to 16 - r, which puts row 5 at y 10 to 11.
        var rows = ProjectileWorld.Field.ToArray();
        if (bait == Bait.Terrain) rows[5] = new string(' ', 6) + "##";   // a ledge up at y 10, x 6..8
        using var w = new ProjectileWorld(rows);
        var hero = w.World.Hero.SceneObject;
        var enemyShooter = w.Host.CreateObject("shooter");
        var baitAt = new Vector2(7f, 9.5f);
        SceneObject? baitObj = bait switch
        {
            Bait.Enemy => w.Target(baitAt).SceneObject,
            Bait.OnPlatformLayer => w.Target(baitAt, GameLayers.Platform).SceneObject,
            Bait.OwnBullet or Bait.OtherShootersBullet => Parked(w, baitAt, bait == Bait.OwnBullet ? hero : enemyShooter),
            _ => null,
        };
        var dart = w.Fire<SimpleProjectile>(ProjectileTemplates.PowerDart, new Vector2(2f, 8f), Vector2.UnitX, hero, radar: true);
        // With Platform in the dart's own mask, the bait on that layer cannot be passed over
        // merely because the mask lacks it.
        dart.LayerCollision = dart.LayerCollision.With(GameLayers.Platform);
        w.Host.Tick(17);   // 0.28 s
        Assert.False(dart.isUseRadar);
        Assert.False(dart.isDetect);
        w.Host.Tick(3);    // 0.33 s
        Assert.True(dart.isUseRadar);
        Assert.Equal(locks, dart.isDetect);
        // baitObj is null only for Terrain, whose row expects no lock, so it is set whenever this
        // branch runs.
        if (locks) Assert.Same(baitObj!.Transform, dart.target);
        else Assert.Null(dart.target);
    }

    /// <summary>A bullet standing still in the air, fired by <paramref name="owner"/>.</summary>
    private static SceneObject Parked(ProjectileWorld w, Vector2 at, SceneObject owner)
    {
        var bullet = w.Fire<SimpleProjectile>(ProjectileTemplates.EnemyBullet, at, Vector2.UnitX, owner);
        // Has to be set after firing: a speed of 0 given to Fire means the bullet's own speed, not
        // standing still.
        bullet.Speed = 0f;
        // Outlasts the test, so the bait cannot expire before the radar looks for it.
        bullet.timeLiveCounter = 100f;
        return bullet.SceneObject;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_hit_shakes_the_camera_only_for_the_heros_own_bullets(bool heroOwned, bool shakes)
    {
        using var w = new ProjectileWorld();
        var enemy = w.Target(new Vector2(6f, 8f));
        var owner = heroOwned ? w.World.Hero.SceneObject : w.Host.CreateObject("turret");
        var dart = w.Fire<SimpleProjectile>(ProjectileTemplates.Dart, new Vector2(2f, 8f), Vector2.UnitX, owner);
        var cam = w.World.Camera.GetComponent<Camera2D>()!;
        // Shake and spark both pass, so they are sampled at every tick; a single look after the
        // loop could miss them. 40 ticks at 10 units/s cover 6.7 units, more than the 4 to the
        // enemy.
        bool shook = false, sparked = false;
        for (int i = 0; i < 40; i++)
        {
            w.Host.Tick();
            shook |= cam.ShakeOffset != Vector2.Zero;
            sparked |= w.Active(Spark).Count == 1;
        }
        Assert.Equal(1, enemy.Hits);
        Assert.Equal(ProjectileTemplates.DartDamage, enemy.LastDamage);
        Assert.Same(owner, enemy.LastInstigator);
        Assert.False(dart.SceneObject.ActiveSelf);
        // The spark is expected whoever fired; only the shake depends on the owner.
        Assert.True(sparked);
        Assert.Equal(shakes, shook);
    }

    [Fact]
    public void A_reused_copy_is_fully_re_armed()
    {
        using var w = new ProjectileWorld();
        var hero = w.World.Hero.SceneObject;
        var t = w.Template(ProjectileTemplates.EnemyBullet);
        // Preloading one copy here keeps Fire from preloading its usual two, so the second shot
        // has to reuse the first bullet.
        w.Pool.Preload(t, 1);
        var first = w.Fire<SimpleProjectile>(ProjectileTemplates.EnemyBullet, new Vector2(2f, 8f), Vector2.UnitX, hero, radar: true, speed: 15f);
        // Taken before Reflect is called, to compare with the mask of the next flight.
        var built = first.LayerCollision;
        w.Host.Tick(25);
        first.Reflect(LayerMask.Of(GameLayers.Enemies));   // a sword swing sent it back
        // Set by hand so that there is a lock to clear, whether or not the radar found anything.
        first.isDetect = true;
        first.target = w.Target(new Vector2(3f, 3f)).Transform;
        Assert.Equal(-15f, first.Speed);
        first.DestroyProjectile();

        var again = w.Fire<SimpleProjectile>(ProjectileTemplates.EnemyBullet, new Vector2(2f, 8f), Vector2.UnitX, null);
        Assert.Same(first, again);   // the one copy came back
        // The first flight's 15 must not carry over: with no speed passed, the bullet flies at its
        // own 6 units/s.
        Assert.Equal(6f, again.Speed);
        Assert.False(again.newSpeed);
        Assert.Equal(built, again.LayerCollision);
        Assert.False(again.isUseRadar);
        Assert.False(again.isDetect);
        Assert.Null(again.target);
        Assert.False(again.isDestroy);
        Assert.Equal(again.timeToLive, again.timeLiveCounter);
        Assert.Null(again.Owner);
        // Half a second runs past the 0.3 s at which the radar would switch on.
        w.Host.Tick(30);
        Assert.False(again.isUseRadar);   // the first flight's radar call is gone
        // That is x 5; a speed of 15 left from the first flight would have taken it to 9.5.
        Assert.Equal(2f + 6f * 0.5f, again.Transform.Position.X, 0.1f);
    }

    public enum Shooter { HerosDart, Hero, EnemysDart, Nobody }

    [Theory]
    [InlineData(Shooter.HerosDart, 10)]
    [InlineData(Shooter.Hero, 10)]        // what a dart reports: its owner is the instigator of its hits
    [InlineData(Shooter.EnemysDart, 0)]
    [InlineData(Shooter.Nobody, 0)]
    public void A_bullet_shot_down_by_the_hero_scores_its_points(Shooter by, int points)
    {
        using var w = new ProjectileWorld();
        var bullet = w.Fire<SimpleProjectile>(ProjectileTemplates.EnemyBullet, new Vector2(8f, 8f), -Vector2.UnitX, w.Host.CreateObject("enemy"));
        bullet.pointToGivePlayer = 10;
        var hero = w.World.Hero.SceneObject;
        // No tick follows, so the darts need not hit anything: the instigator handed to TakeDamage
        // alone decides the score. The two dart cases differ only in owner, so the points must be
        // traced through the dart to whoever fired it.
        SceneObject? instigator = by switch
        {
            Shooter.HerosDart => w.Fire<SimpleProjectile>(ProjectileTemplates.Dart, new Vector2(2f, 2.5f), Vector2.UnitX, hero).SceneObject,
            Shooter.Hero => hero,
            Shooter.EnemysDart => w.Fire<SimpleProjectile>(ProjectileTemplates.Dart, new Vector2(2f, 2.5f), Vector2.UnitX, w.Host.CreateObject("other")).SceneObject,
            _ => null,
        };
        // Compared as a difference, so the test does not rely on the score the world starts with.
        int before = w.World.Manager.Point;
        bullet.TakeDamage(50, Vector2.Zero, instigator, Vector3.Zero);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal(before + points, w.World.Manager.Point);
    }

    [Fact]
    public void A_power_dart_ending_on_a_wall_bursts_and_hurts_enemies_in_reach_only()
    {
        var rows = ProjectileWorld.Field.ToArray();
        for (int r = 2; r < 14; r++) rows[r] = new string(' ', 10) + "#";   // a wall at x 10..11
        using var w = new ProjectileWorld(rows);
        // The box's lower edge is at y 8.7, above the dart's line at y 8, and its centre is about
        // 1.4 from where that line meets the wall. So it is hurt by the blast and not by a direct
        // hit.
        var near = w.Target(new Vector2(9f, 9f));
        // Behind the dart's start and 3.5 units from the wall, so neither flight nor blast touches
        // it.
        var far = w.Target(new Vector2(6.5f, 8f));
        var hero = w.World.Hero.SceneObject;
        var dart = w.Fire<SimpleProjectile>(ProjectileTemplates.PowerDart, new Vector2(7f, 8f), Vector2.UnitX, hero);
        dart.isPower = true;
        w.Host.Tick(30);
        Assert.False(dart.SceneObject.ActiveSelf);
        Assert.Equal(1, near.Hits);
        Assert.Equal(ProjectileTemplates.DartBlastDamage, near.LastDamage);
        Assert.Equal(0, far.Hits);
        Assert.Single(w.Active(ProjectileTemplates.Blast));
    }

    [Fact]
    public void An_enemy_bullet_is_found_by_a_swing_and_once_reflected_hurts_enemies()
    {
        using var w = new ProjectileWorld();
        // This enemy also owns the bullet, so the hit at the end shows that a reflected bullet can
        // hurt its own shooter.
        var enemy = w.Target(new Vector2(9f, 8f));
        var bullet = w.Fire<SimpleProjectile>(ProjectileTemplates.EnemyBullet, new Vector2(8f, 8f), -Vector2.UnitX, enemy.SceneObject);
        w.Host.Tick(30);   // 3 units towards the hero's side

        // What the sword's overlap sees: the bullet's solid circle on the enemies' layer, and a receiver on it.
        var hits = new Engine.Physics.PhysicsHit[8];
        int n = Engine.Physics.PhysicsWorld.Of(bullet).OverlapCircleAll(bullet.Transform.Position2D, 0.5f, LayerMask.Of(GameLayers.Enemies), hits);
        Assert.Equal(1, n);
        Assert.Same(bullet, DamageReceiver.Of(hits[0].SceneObject));
        bullet.Reflect(LayerMask.Of(GameLayers.Enemies));
        // The bullet turned back at about x 5 and the enemy's near face is at x 8.7. That is 3.7
        // units at 6 units/s, or 37 ticks at most.
        w.Host.Tick(40);
        Assert.Equal(1, enemy.Hits);
        Assert.False(bullet.SceneObject.ActiveSelf);
    }
}
