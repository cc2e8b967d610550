using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Oddities;
using Scrollbound.Game.LevelObjects.Breakables;
using Scrollbound.Game.LevelObjects.Motion;
using Weapon = Scrollbound.Game.Enemies.EnemyGrounded.WeaponsType;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// Every kind of enemy dies through the one death path: the kill is counted once by its family's rule, the bar goes,
/// every collider of the body and its parts is off, the drops are asked for and its path mover is removed; a body
/// blown to pieces is gone at once with nothing counted or dropped.
/// </summary>
public class EnemyDeathTests
{
    private sealed record Death(string Template, Action<EnemyBody>? Set, Action<EnemyBody, GroundedWorld> Kill, int Kills, int Drops, bool GoneAtOnce = false);

    private static void Blow(EnemyBody e, BulletFeature kind = BulletFeature.Normal)
    {
        if (e is Enemy soldier) soldier.TakeDamage(1000f, Vector2.Zero, null, Vector2.Zero, kind);
        else ((ICanTakeDamage)e).TakeDamage(1000, Vector2.Zero, null, Vector3.Zero);
    }

    private static readonly Dictionary<string, Death> Deaths = new()
    {
        ["a brute struck down"] = new(SoldierTemplates.Brute, null, (e, _) => Blow(e), Kills: 1, Drops: 1),
        ["a gunner falling out of the level"] = new(SoldierTemplates.Gunner, e => ((Enemy)e).dieBehavior = DeathStyle.FallOut, (e, _) => Blow(e), 1, 1),
        ["a blow-up grenadier"] = new(SoldierTemplates.Grenadier, e => ((Enemy)e).dieBehavior = DeathStyle.BlowUp, (e, _) => Blow(e), 0, 0, GoneAtOnce: true),
        ["a rusher caught in a blast"] = new(SoldierTemplates.Rusher, null, (e, _) => Blow(e, BulletFeature.Explosion), 0, 0, GoneAtOnce: true),
        // Its own blast (the bomber's attack) hands out the drop; the death itself does not.
        ["a bomber shot dead"] = new(SoldierTemplates.Bomber, null, (e, _) => Blow(e), 0, 1, GoneAtOnce: true),
        ["a soldier burnt to death"] = new(SoldierTemplates.Brute, null, (e, w) =>
        {
            ((Enemy)e).Burning(400f, null);
            w.Host.Tick();
        }, 1, 1),
        ["a frozen soldier shattered"] = new(SoldierTemplates.Gunner, null, (e, _) =>
        {
            ((Enemy)e).Freeze(null);
            Blow(e);
        }, 1, 1),
        ["a beetle struck down"] = new(GroundedTemplates.Melee, null, (e, _) => Blow(e), 1, 1),
        ["a blowpipe goblin falling out of the level"] = new(GroundedTemplates.Fire, e => ((EnemyGrounded)e).dieBehavior = DeathStyle.FallOut, (e, _) => Blow(e), 1, 1),
        // A grounded enemy's blow-up is a kill all the same.
        ["a pot thrower blown up"] = new(GroundedTemplates.Throw, e => ((EnemyGrounded)e).dieBehavior = DeathStyle.BlowUp, (e, _) => Blow(e), 1, 1, GoneAtOnce: true),
        // Far more health than the bump takes: the block kills it outright, and its bar goes though health is left.
        ["a crossbow goblin under a bumped block"] = new(GroundedTemplates.Crossbow, e => e.health = 1e6f, (e, w) =>
        {
            var block = w.Host.CreateObject("block").AddComponent<Block>();
            ((ICanTakeDamage)e).TakeDamage(Block.BumpDamage, Vector2.UnitY, block.SceneObject, Vector3.Zero);
        }, 1, 1),
        ["a caller struck down"] = new(GroundedTemplates.Spawn, null, (e, _) => Blow(e), 1, 1),
        // The special enemies: the hornet and the goldfish are no kills; the goldfish bursts at the least hit.
        ["a hornet shot down"] = new(OddityTemplates.Flyer, null, (e, _) => Blow(e), 0, 1),
        ["a hornet falling out of the sky"] = new(OddityTemplates.Flyer, e => ((PatrolFlyer)e).dieBehavior = DeathStyle.FallOut, (e, _) => Blow(e), 0, 1),
        ["a spider struck off its thread"] = new(OddityTemplates.Spider, null, (e, _) => Blow(e), 1, 1),
        ["a mole hit while it is up"] = new(OddityTemplates.Thrower, null, (e, _) =>
        {
            ((PopUpThrower)e).hitBox!.Enabled = true;
            Blow(e);
        }, 1, 1),
        ["a frog struck down"] = new(OddityTemplates.Jumper, null, (e, _) => Blow(e), 1, 1),
        ["a goldfish burst by the least hit"] = new(OddityTemplates.Fish, null, (e, _) => ((ICanTakeDamage)e).TakeDamage(1, Vector2.Zero, null, Vector3.Zero), 0, 1,
            GoneAtOnce: true),
    };

    public static TheoryData<string> Cases()
    {
        var d = new TheoryData<string>();
        foreach (var k in Deaths.Keys) d.Add(k);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_death_goes_the_one_way(string name)
    {
        var c = Deaths[name];
        using var w = new GroundedWorld();
        var o = w.Host.Spawn(c.Template, new Vector3(20f, 2f, 0f));
        var e = o.GetComponent<EnemyBody>()!;
        if (e is EnemyGrounded g) g.attackType = Weapon.None;
        c.Set?.Invoke(e);
        var drops = o.GetComponent<ItemDrops>() ?? o.AddComponent<ItemDrops>();
        // A patrol route it has not begun yet (it starts in 10 s).
        o.AddComponent<PathMover>().Init(10f, 1f, [Vector3.Zero, new Vector3(3f, 0f, 0f)], true);
        w.Host.Tick(3);
        Assert.NotNull(e.healthBar);
        int kills = w.Manager.numberEnemyKill;

        c.Kill(e, w);
        Blow(e);   // a second lethal blow changes nothing that counts
        Assert.Equal(kills + c.Kills, w.Manager.numberEnemyKill);
        Assert.Equal(c.Drops, drops.SpawnCount);
        w.Host.Tick();

        Assert.True(e.healthBar!.IsDestroyed, "the bar is gone");
        if (c.GoneAtOnce)
        {
            Assert.True(o.IsDestroyed);
            return;
        }
        Assert.True(e.isDead);
        Assert.False(e.isPlaying);
        Assert.Empty(EnabledColliders(o));
        Assert.Null(o.GetComponent<PathMover>());
        Assert.Equal(kills + c.Kills, w.Manager.numberEnemyKill);
    }

    private static List<Collider> EnabledColliders(SceneObject o)
    {
        var found = new List<Collider>();
        o.GetComponentsInChildren(found, includeInactive: true);
        found.RemoveAll(col => !col.Enabled);
        return found;
    }

    // The rusher's contact area is a part of its own ("Touch"); a body lying dead must not hurt the hero through it.
    [Fact]
    public void A_dead_rusher_no_longer_hurts_the_hero_who_touches_it()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(20f, 2f));
        var o = w.Host.Spawn(SoldierTemplates.Rusher, new Vector3(26f, 2f, 0f));
        var rusher = o.GetComponent<SmartEnemyGrounded>()!;
        w.Host.Tick(3);
        Blow(rusher);
        o.Transform.Position = w.Hero.Transform.Position;
        w.Host.Tick(30);
        Assert.Equal(w.Hero.maxHealth, w.Hero.Health);
    }

    /// <summary>A family still to come, on the shared piece: a fish target (any hit ends it, points instead of a kill) that blinks when hurt.</summary>
    private sealed class FishTarget : EnemyBody
    {
        public FishTarget()
        {
            Kills = KillRule.Never;
            DeathPoints = 200;
        }

        public bool diesOfAnyHit;
        public int hurt;
        protected override void Start() => SetUpLife();
        public void Hit(float damage) => TakeHit(damage, Vector2.Zero, null, Transform.Position2D, BulletFeature.Normal);
        protected override bool KillsOutright(SceneObject? instigator) => diesOfAnyHit;
        protected override void OnHurt() => hurt++;
        protected override DeathStyle StyleOfDeath(BulletFeature kind) => DeathStyle.Normal;
    }

    private static FishTarget Fish(GroundedWorld w, Action<FishTarget> set)
    {
        var o = w.Host.CreateObject("fish");
        o.Transform.Position = new Vector3(25f, 2f, 0f);
        o.SetActive(false);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        o.AddComponent<SpriteRenderer>();
        var fish = o.AddComponent<FishTarget>();
        set(fish);
        o.SetActive(true);
        w.Host.Tick();
        return fish;
    }

    [Fact]
    public void A_family_that_scores_points_counts_no_kill_and_dies_of_what_it_says()
    {
        using var w = new GroundedWorld();
        var fish = Fish(w, f => f.diesOfAnyHit = true);
        int points = w.Manager.Point;
        fish.Hit(1f);
        Assert.True(fish.isDead);
        Assert.Equal((0, points + 200), (w.Manager.numberEnemyKill, w.Manager.Point));
        w.Host.Tick(61);
        Assert.True(fish.SceneObject.IsDestroyed);   // the default body lies a second
    }

    // 1.5 s of blinking is 3 white flashes of 0.2 s, each followed by 0.2 s of its own colours.
    [Fact]
    public void A_hurt_blink_flashes_white_by_phases_and_a_death_ends_it()
    {
        using var w = new GroundedWorld();
        var fish = Fish(w, f => f.hurtBlinkSeconds = 1.5f);
        var sprite = fish.GetComponent<SpriteRenderer>()!;
        fish.Hit(10f);
        Assert.Equal(1, fish.hurt);
        var flashing = new List<bool>();
        for (int i = 0; i < 80; i++)
        {
            flashing.Add(sprite.Flash);
            w.Host.Tick();
        }
        int flashes = flashing.Where((f, i) => f && (i == 0 || !flashing[i - 1])).Count();
        Assert.Equal((3, 36), (flashes, flashing.Count(f => f)));
        Assert.False(sprite.Flash);

        fish.Hit(10f);
        Assert.True(sprite.Flash);
        fish.Hit(1000f);
        Assert.False(sprite.Flash);
    }
}
