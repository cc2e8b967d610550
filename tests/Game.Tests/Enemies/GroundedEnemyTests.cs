/*
 * Runs grounded enemies through patrol, their attacks, chasing, stagger, death and a continue in a
 * small tiled field. Each test builds a GroundedWorld, spawns enemies with w.Enemy, whose set
 * callback adjusts their fields, and steps the host at 60 ticks to the second. Tests of movement,
 * damage or death set attackType to None so that no attack interferes, while the attack tests
 * place a hero or call the attack themselves. Many checks come in pairs, one just before a timer
 * should end and one just after, so a changed duration breaks the tick counts here.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Projectiles;
using Weapon = Scrollbound.Game.Enemies.EnemyGrounded.WeaponsType;

namespace Scrollbound.Game.Tests.Enemies;

public class GroundedEnemyTests
{
    // The field with a wall at x 14 (two cells high) or a gap in the floor from x 14 to 20.
    private static string[] Course(string kind)
    {
        // ToArray copies the rows, so a course never alters the field other tests share. Rows run
        // from the top down: 14 and 15 are the floor, 12 and 13 the two cells standing on it. Any
        // other kind, such as "limit", gets the plain field.
        var rows = ProjectileWorld.Field.ToArray();
        if (kind == "wall") rows[12] = rows[13] = new string(' ', 14) + "#";
        if (kind == "ledge") rows[14] = rows[15] = new string('#', 14) + new string(' ', 6) + new string('#', 20);
        return rows;
    }

    [Theory]
    [InlineData("wall", 13.6f)]
    [InlineData("ledge", 13.6f)]
    [InlineData("limit", 12.0f)]
    public void A_patroller_pauses_then_turns_at_walls_ledges_and_its_limit(string kind, float turnX)
    {
        using var w = new GroundedWorld(Course(kind));
        var e = w.Enemy(GroundedTemplates.Melee, new Vector2(10f, 2f), set: x =>
        {
            x.attackType = Weapon.None;
            // The limit counts from the spawn point: 10 + 2 gives the turn at 12, while 10 + 20 =
            // 30 lies well past the wall and the gap, so only the terrain can turn it there.
            x.localLimitRight = kind == "limit" ? 2f : 20f;
        });
        Assert.True(w.Host.TickUntil(() => e.isWaiting, 400));
        float x0 = e.Transform.Position.X;
        Assert.InRange(x0, turnX - 0.1f, turnX + 0.3f);
        int waited = 0;
        // The cap of 100 makes a wait that never ends fail the range below instead of hanging the
        // test. Half a second is 30 ticks, with 2 allowed either way.
        while (e.isWaiting && waited < 100) { w.Host.Tick(); waited++; }
        Assert.InRange(waited, 28, 32);                          // waitingTurn 0.5 s
        Assert.Equal(x0, e.Transform.Position.X, 0.02f);          // stood still meanwhile
        Assert.Equal(-1f, e._direction.X);
        Assert.False(e.IsFacingRight);
        w.Host.Tick(40);
        Assert.True(e.Transform.Position.X < x0 - 0.5f);
        Assert.Equal(2f, e.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void With_canBeFallDown_it_walks_off_the_ledge()
    {
        using var w = new GroundedWorld(Course("ledge"));
        // The limit reaches to 32, beyond the gap at 14 to 20, so it cannot turn the beetle back
        // before the edge.
        var e = w.Enemy(GroundedTemplates.Melee, new Vector2(12f, 2f), set: x => { x.attackType = Weapon.None; x.canBeFallDown = true; x.localLimitRight = 20f; });
        w.Host.Tick(120);
        // The floor's top is at 2, so a height below 1 means it is down in the gap.
        Assert.True(e.Transform.Position.Y < 1f);
    }

    [Fact]
    public void The_beetle_strikes_once_its_cooldown_is_over_and_the_hit_lands_a_tenth_later()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(1f, 2f));
        var e = w.Enemy(GroundedTemplates.Melee, new Vector2(3.5f, 2f), facingRight: false);
        // 80 ticks are 1.33 s, still inside the cooldown, which is why the hero must be unhurt
        // here.
        w.Host.Tick(80);                                          // walks up to him and waits out the 1.5 s
        Assert.True(e.isDetectingPlayer);
        Assert.Equal(100, w.Hero.Health);
        Assert.True(w.Host.TickUntil(() => !e.isPlaying, 30));    // the strike: frozen in place
        // The hit is due 0.1 s, or 6 ticks, after the strike begins: nothing after 4 ticks, landed
        // after 7.
        w.Host.Tick(4);
        Assert.Equal(100, w.Hero.Health);
        w.Host.Tick(3);
        Assert.Equal(100 - e.meleeDamage, w.Hero.Health);
        // This is 87 ticks after the strike began. The hit at about tick 6 plus 1.5 s ends the
        // freeze near tick 96, so the enemy is still held here and free again at 102.
        w.Host.Tick(80);
        Assert.False(e.isPlaying);                                // a landed blow keeps it still attackRate s more
        w.Host.Tick(15);
        Assert.True(e.isPlaying);
    }

    [Fact]
    public void The_blowpipe_fires_pooled_bullets_at_its_release_frame_that_hurt_by_bulletDamage()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(1f, 2f));
        var e = w.Enemy(GroundedTemplates.Fire, new Vector2(8f, 2f), facingRight: false, set: x => x.moveSpeed = 0f);
        w.Host.Tick(150);                                         // within the 2.5 s cooldown
        Assert.Empty(w.Active(ProjectileTemplates.EnemyBullet));
        Assert.True(w.Host.TickUntil(() => w.Active(ProjectileTemplates.EnemyBullet).Count == 1, 30));
        var bullet = w.Active(ProjectileTemplates.EnemyBullet)[0];
        Assert.True(bullet.Transform.Right.X < -0.99f);          // along the way it faces
        Assert.True(w.Host.TickUntil(() => w.Hero.Health < 100, 90));
        Assert.Equal(100 - e.bulletDamage, w.Hero.Health);
        // 200 ticks are 3.3 s, longer than the 2.5 s cooldown, so another shot is fired; a bullet
        // built for it would raise the count above 4.
        w.Host.Tick(200);                                          // a second shot comes from the same copies
        Assert.Equal(4, w.Copies(ProjectileTemplates.EnemyBullet));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grenade_is_thrown_the_way_the_thrower_faces(bool facingRight)
    {
        using var w = new GroundedWorld();
        var e = w.Enemy(GroundedTemplates.Throw, new Vector2(20f, 2f), facingRight, x => { x.attackType = Weapon.None; x.moveSpeed = 0f; });
        w.Host.Tick(2);
        // Called directly, since attackType None keeps the enemy from throwing by itself; the only
        // grenade in the world is then this one.
        e.ThrowGrenade();
        w.Host.Tick(3);
        var grenade = Assert.Single(w.Active(ProjectileTemplates.Grenade));
        var v = grenade.GetComponent<RigidBody2D>()!.Velocity;
        Assert.Equal(facingRight, v.X > 0f);
        Assert.True(v.Y > 0f);
        // From x 20 the grenade has to clear 21 or 19, so a throw that merely starts the right way
        // but drops at the thrower's feet fails.
        w.Host.Tick(30);
        Assert.Equal(facingRight, grenade.Transform.Position.X > 21f);
        Assert.Equal(!facingRight, grenade.Transform.Position.X < 19f);
    }

    [Fact]
    public void A_caller_keeps_at_most_maxSpawnActive_minions_and_calls_again_when_one_is_gone()
    {
        using var w = new GroundedWorld();
        var e = w.Enemy(GroundedTemplates.Spawn, new Vector2(25f, 2f), set: x =>
        {
            x.attackOnStart = true;
            x.attackRate = 1f;
            x.moveSpeed = 0f;
            x.spawnObj = w.Host.Templates.Get(GroundedTemplates.Melee);
        });
        // Five seconds at one call a second would allow more than two minions, so it is the cap
        // that holds the count at 2.
        w.Host.Tick(300);
        Assert.Equal(2, e.activeSpawnedObj.Count);
        Assert.True(e.attackRateCounter < 0f);                    // not restarted while full
        // Frees one place. The list must drop the destroyed minion as well as gain a new one, or
        // the check that all are alive fails.
        w.Host.Destroy(e.activeSpawnedObj[0].GetComponent<EnemyGrounded>()!.SceneObject);
        w.Host.Tick(120);
        Assert.Equal(2, e.activeSpawnedObj.Count);
        Assert.All(e.activeSpawnedObj, m => Assert.True(m.IsAlive));
    }

    [Fact]
    public void A_flying_chaser_waits_above_the_hidden_hero_and_resumes_when_he_leaves_the_bush()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(2f, 2f));
        // Without gravity it keeps its height of 5 and can move freely towards the hero.
        var e = w.Enemy(GroundedTemplates.Melee, new Vector2(9f, 5f), set: x => { x.attackType = Weapon.None; x.gravity = 0f; x.isAllowChasingPlayer = true; });
        w.Host.Tick();
        // The chase is switched on by hand, so the test does not depend on the enemy detecting the
        // hero first.
        e.isChasing = true;
        w.Host.Tick(30);
        Assert.True(e.Transform.Position.X < 8f);
        Assert.True(e._directionFace < 0f && !e.IsFacingRight);   // faces him by the mirror turn

        w.Host.Spawn(GroundedTemplates.HidingBush, new Vector3(2f, 2.6f, 0f));
        w.Host.Tick(3);
        Assert.Equal(GameLayers.HidingZone, w.Hero.SceneObject.Layer);
        var hidAt = w.Hero.Transform.Position;
        // 2.5 s is enough to reach the waiting place and settle; the position is compared with
        // where the hero hid, as he stands still.
        w.Host.Tick(150);
        Assert.False(e.isChasing);
        Assert.True(e.detectToWaiting);
        Assert.Equal(hidAt.Y + EnemyGrounded.WaitAboveHiddenHero, e.Transform.Position.Y, 0.05f);
        Assert.Equal(hidAt.X, e.Transform.Position.X, 0.05f);

        w.Host.Input.PressKey(Key.D);
        Assert.True(w.Host.TickUntil(() => w.Hero.SceneObject.Layer == GameLayers.Player, 120));
        // The enemy needs one more tick to notice that the hero's layer has changed back.
        w.Host.Tick();
        Assert.True(e.isChasing);
        Assert.False(e.detectToWaiting);
    }

    [Fact]
    public void Hits_fill_the_bar_show_numbers_at_alternating_offsets_and_stagger_it_in_place()
    {
        using var w = new GroundedWorld();
        var e = w.Enemy(GroundedTemplates.Melee, new Vector2(20f, 2f), set: x => { x.attackType = Weapon.None; x.health = 60f; });
        w.Host.Tick(20);
        var numbers = new List<DamageTextShow>();
        float x0 = e.Transform.Position.X;
        // All three hits fall in the same tick, so x0 stays the right base for the offsets: -1, 0,
        // then -1 again. Together they take 45 of 60, which leaves the bar at 15 / 60 = 0.25.
        for (int i = 0; i < 3; i++)
        {
            e.TakeDamage(15, Vector2.Zero, null, Vector3.Zero);
            numbers.Clear();
            w.Host.FindObjectsOfType(numbers);
            Assert.Contains(numbers, n => MathF.Abs(n.Transform.Position.X - (x0 + (i % 2 == 0 ? -1f : 0f))) < 1e-3f);
        }
        Assert.Equal(0.25f, e.healthBar!.healthBar!.LocalScale.X, 1e-4f);
        Assert.True(e.isSocking);
        // The stagger must outlast 25 ticks and be over by 35; after that the patrol has to carry
        // on.
        w.Host.Tick(25);
        Assert.Equal(x0, e.Transform.Position.X, 1e-3f);           // held still while staggered
        w.Host.Tick(10);
        Assert.False(e.isSocking);
        w.Host.Tick(20);
        Assert.True(e.Transform.Position.X > x0 + 0.1f);
    }

    [Theory]
    [InlineData(DeathStyle.Normal, "Die")]
    [InlineData(DeathStyle.BlowUp, "Die Blowup")]
    [InlineData(DeathStyle.FallOut, "Die Fallout")]
    public void Each_death_counts_one_kill_plays_its_clip_and_removes_the_body_its_way(DeathStyle how, string clip)
    {
        using var w = new GroundedWorld();
        var e = w.Enemy(GroundedTemplates.Melee, new Vector2(20f, 2f), set: x => { x.attackType = Weapon.None; x.dieBehavior = how; });
        w.Host.Tick(5);
        int kills = w.Manager.numberEnemyKill;
        e.TakeDamage(1000, Vector2.Zero, null, Vector3.Zero);
        e.TakeDamage(1000, Vector2.Zero, null, Vector3.Zero);      // ignored: already dead
        // The count rises within the call, and once for either style of death. A blow-up counts
        // here too, unlike a soldier's.
        Assert.Equal(kills + 1, w.Manager.numberEnemyKill);
        Assert.True(e.isDead);
        w.Host.Tick();
        if (how == DeathStyle.BlowUp)
        {
            Assert.True(e.SceneObject.IsDestroyed);
            return;
        }
        Assert.Equal(clip, e.animator!.CurrentStateName);
        // 51 ticks after the death the body must still be there and 66 after it must be gone,
        // which brackets a delay of one second.
        w.Host.Tick(50);
        Assert.True(e.SceneObject.IsAlive);
        if (how == DeathStyle.FallOut) Assert.True(e.Transform.Position.Y < 1f);   // popped up, then through the floor
        else Assert.Equal(2f, e.Transform.Position.Y, 0.02f);
        w.Host.Tick(15);
        Assert.True(e.SceneObject.IsDestroyed);
        Assert.True(e.healthBar == null || e.healthBar.IsDestroyed);
    }

    [Fact]
    public void A_continue_leaves_the_dead_dead_and_the_living_playing()
    {
        using var w = new GroundedWorld();
        var dead = w.Enemy(GroundedTemplates.Melee, new Vector2(20f, 2f), set: x => x.attackType = Weapon.None);
        var alive = w.Enemy(GroundedTemplates.Melee, new Vector2(30f, 2f), set: x => x.attackType = Weapon.None);
        w.Host.Tick(5);
        dead.TakeDamage(1000, Vector2.Zero, null, Vector3.Zero);
        int kills = w.Manager.numberEnemyKill;
        // Continue comes while the body still lies there, the moment at which it could be revived
        // by mistake. Its removal has to go on regardless, and the kill must not be counted again.
        w.Manager.Continue();
        w.Host.Tick();
        Assert.True(dead.isDead);
        Assert.False(dead.isPlaying);
        Assert.True(alive.isPlaying);
        w.Host.Tick(70);
        Assert.True(dead.SceneObject.IsDestroyed);
        Assert.Equal(kills, w.Manager.numberEnemyKill);
    }
}
