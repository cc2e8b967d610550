/*
 * Plays the projectiles map through LevelFixture and checks that its turret and bomb row work,
 * then spawns single templates there to see that each gets a sprite.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Projectiles;

public class ProjectileMapTests
{
    [Fact]
    public void The_projectiles_map_plays_its_turret_and_bomb_row_with_their_art()
    {
        using var f = LevelFixture.TestMap("projectiles");
        f.TickUntilPlaying();
        var turret = f.Host.FindObjectOfType<PathedProjectileSpawner>()!;
        Assert.Equal((2.5f, 2.5f), (turret.speed, turret.fireRate));
        Assert.NotNull(turret.Destination);
        var row = f.Host.FindObjectOfType<BombRow>()!;
        // All is true of an empty list, so this count is what shows that there were bombs to fall
        // in the last wait.
        Assert.Equal(4, row.bullets.Count);
        // A fireRate of 2.5 s is 150 ticks, so 200 leave room for the first shot.
        Assert.True(f.Host.TickUntil(() => f.Host.FindObjectOfType<PathedProjectile>() != null, 200));
        Assert.NotNull(f.Host.FindObjectOfType<PathedProjectile>()!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(f.Host.TickUntil(() => row.bullets.All(b => b.IsDestroyed), 400));   // fallen and blown up on the floor
    }

    [Theory]
    [InlineData(ProjectileTemplates.Dart)]
    [InlineData(ProjectileTemplates.PowerDart)]
    [InlineData(ProjectileTemplates.EnemyBullet)]
    [InlineData(ProjectileTemplates.Arrow)]
    [InlineData(ProjectileTemplates.Grenade)]
    [InlineData(ProjectileTemplates.Bomb)]
    [InlineData(ProjectileTemplates.Pathed)]
    [InlineData(ProjectileTemplates.PathedSpawner)]
    public void Every_drawn_template_builds_in_the_level_with_a_picture(string path)
    {
        // A ProjectileWorld would not do here, as it registers the templates without art.
        using var f = LevelFixture.TestMap("projectiles");
        var o = f.Host.Spawn(path, new System.Numerics.Vector3(20f, 8f, 0f));
        Assert.NotNull(o.GetComponent<SpriteRenderer>()!.Sprite);
        if (path == ProjectileTemplates.Grenade)
            Assert.Equal("Fuse", o.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
    }
}
