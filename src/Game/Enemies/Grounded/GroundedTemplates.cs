using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Sound;
using Kind = Scrollbound.Game.Art.GroundedEnemyArt.Kind;
using Weapon = Scrollbound.Game.Enemies.EnemyGrounded.WeaponsType;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The grounded enemies and the cannon by template path, placeable from maps (a point or a rectangle; the feet stand
/// at the object's position, so place it on the ground):
/// <list type="bullet">
/// <item>"Enemies/GroundedMelee": the shell beetle; snaps at what is right in front of it (20 damage).</item>
/// <item>"Enemies/GroundedFire": the blowpipe goblin; spits an enemy bullet along the ground (15 damage).</item>
/// <item>"Enemies/GroundedThrow": the pot-thrower; lobs a grenade the way it faces.</item>
/// <item>"Enemies/GroundedCrossbow": the crossbow goblin; lofts bolts at what it sees (a <see cref="SmartProjectileAttack"/>).</item>
/// <item>"Enemies/GroundedSpawn": the drummer; calls up to two minions, given by <c>spawnObjPath</c> (none by default).</item>
/// <item>"Enemies/Cannon": a turret on a carriage that lobs balls at the hero within 10 units.</item>
/// <item>"Enemies/HidingBush": a rectangle the hero hides in.</item>
/// </list>
/// Fields are overridable by map properties (see <see cref="EnemyGrounded"/> and <see cref="SmartProjectileAttack"/>).
/// </summary>
public static class GroundedTemplates
{
    public const string Melee = "Enemies/GroundedMelee", Fire = "Enemies/GroundedFire", Throw = "Enemies/GroundedThrow",
        Crossbow = "Enemies/GroundedCrossbow", Spawn = "Enemies/GroundedSpawn", Cannon = "Enemies/Cannon",
        CannonShell = "Enemies/CannonShell", CrossbowBolt = "Enemies/CrossbowBolt", HidingBush = "Enemies/HidingBush";

    /// <summary>The walkers' box: feet at the origin.</summary>
    public static readonly Vector2 BodySize = new(0.8f, 0.9f);

    private static readonly Lazy<AnimatorController> Blank = new(() => GroundedAnimations.Build("grounded", null));
    private static readonly Dictionary<Kind, AnimatorController> Drawn = new();
    private static readonly Lock DrawnLock = new();

    /// <summary>The controller of one look (over blank frames without art).</summary>
    public static AnimatorController ControllerFor(Kind kind, bool withArt)
    {
        if (!withArt) return Blank.Value;
        lock (DrawnLock)
        {
            if (!Drawn.TryGetValue(kind, out var c))
            {
                var art = GroundedEnemyArt.Shared;
                Drawn[kind] = c = GroundedAnimations.Build("grounded-" + GroundedEnemyArt.KindName(kind), clip => art.Frames(kind, clip));
            }
            return c;
        }
    }

    /// <summary>Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make sounds.</summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? get(string path) => t.TryGet(path, out var x) ? x : null;

        // A shell that hits the hero hurts, not kills: he has 100 health, and a cannon is met again and again.
        Add(t, CannonShell, o => Shell(o, withArt ? GroundedEnemyArt.Shared.CannonBall : null, get, sfx, hitDamage: 30, blastDamage: 20));
        Add(t, CrossbowBolt, o => Shell(o, withArt ? ProjectileArt.Shared.Arrow : null, get, sfx, hitDamage: 25, blastDamage: 10));

        Add(t, Melee, o =>
        {
            // It sees no farther than its snap reaches: eyes 0.3 ahead plus 0.9 is the strike circle's far edge.
            var e = Walker(o, Kind.Beetle, Weapon.Melee, withArt, sfx, detect: 0.9f);
            e.health = 60f;
            e.moveSpeed = 2f;
            e.attackRate = 1.5f;
            e.meleeDamage = 20;
            e.meleeAttackZone = 0.7f;
            e.meleePoint = Point(o, "MeleePoint", 0.6f, 0.35f);
            e.soundMeleeAttack = sfx(SoundNames.GroundedStrike);
        });
        Add(t, Fire, o =>
        {
            var e = Walker(o, Kind.Blowpipe, Weapon.Fire, withArt, sfx, detect: 7f);
            e.attackRate = 2.5f;
            e.rangePoint = Point(o, "RangePoint", 0.75f, 0.62f);
            e.rangeprojectile = get(ProjectileTemplates.EnemyBullet);
            e.bulletDamage = 15;
            e.bulletSpeed = 7f;
            e.soundRangAttack = sfx(SoundNames.GroundedBlowpipe);
        });
        Add(t, Throw, o =>
        {
            var e = Walker(o, Kind.PotThrower, Weapon.Throw, withArt, sfx, detect: 6f);
            e.health = 70f;
            e.moveSpeed = 1.6f;
            e.attackRate = 3f;
            e.angleThrow = 55f;
            e.throwForce = 380f;
            e.throwPosition = Point(o, "ThrowPosition", 0.2f, 1.1f);
            e._Grenade = get(ProjectileTemplates.Grenade);
            e.soundThrow = sfx(SoundNames.GroundedThrow);
        });
        Add(t, Crossbow, o =>
        {
            var e = Walker(o, Kind.Crossbow, Weapon.FireProjectileObj, withArt, sfx, detect: 9f);
            e.health = 60f;
            var aim = Point(o, "Crossbow", 0.5f, 0.55f);
            var s = o.AddComponent<SmartProjectileAttack>();
            s.shootingType = SmartProjectileAttack.ShootingType.FixedForce;
            s.shootingTarget = SmartProjectileAttack.ShootingTarget.DetectedTarget;
            s.force = 11f;
            s.stepAngleCheck = 0.5f;
            s.shootRate = 3f;
            s.arrow = get(CrossbowBolt);
            s.firePoint = Point(o, "BoltPoint", 0.8f, 0.6f);
            s.cannonBody = aim;
            s.headPos = s.firePoint;
            s.soundShoot = Clips(sfx(SoundNames.GroundedCrossbow));
            e.smartProjectileAttack = s;
        });
        Add(t, Spawn, o =>
        {
            var e = Walker(o, Kind.Drummer, Weapon.Spawn, withArt, sfx, detect: 6f);
            e.health = 70f;
            e.moveSpeed = 1.5f;
            e.attackRate = 4f;
            e.maxSpawnActive = 2;
            e.spawnPoint = Point(o, "SpawnPoint", 1.2f, 0.1f);
            e.soundSpawnttack = sfx(SoundNames.GroundedDrum);
        });
        Add(t, Cannon, o => CannonRecipe(o, withArt, get, sfx));
        Add(t, HidingBush, o =>
        {
            var area = o.AddComponent<BoxCollider>();
            area.Size = new Vector2(2f, 1.2f);
            area.IsTrigger = true;
            o.AddComponent<Level.AreaFromShape>();
            o.AddComponent<HidingBush>();
            if (withArt)
            {
                var pic = o.Scene.CreateObject("Bush", o.Transform);
                var sr = pic.AddComponent<SpriteRenderer>();
                sr.Sprite = GroundedEnemyArt.Shared.Bush;
                // In front of the hero, so he disappears into it.
                sr.SortingOrder = 30;
            }
        });
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    private static AudioClip[] Clips(AudioClip? clip) => clip != null ? [clip] : [];

    private static Transform Point(SceneObject o, string name, float x, float y)
    {
        var p = o.Scene.CreateObject(name, o.Transform);
        p.Transform.LocalPosition = new Vector3(x, y, 0f);
        return p.Transform;
    }

    private static EnemyGrounded Walker(SceneObject o, Kind kind, Weapon weapon, bool withArt, Func<string, AudioClip?> sfx, float detect)
    {
        o.Layer = GameLayers.Enemies;
        var box = o.AddComponent<BoxCollider>();
        box.Size = BodySize;
        box.Offset = new Vector2(0f, BodySize.Y * 0.5f);
        var mover = o.AddComponent<Controller2D>();
        mover.collisionMask = GameLayers.Solid;
        // Asleep while the hero is far away (the level's range activation).
        o.AddComponent<LevelObjects.Helpers.RangeSleeper>();
        var probe = o.AddComponent<CheckTargetHelper>();
        probe.targetLayer = LayerMask.Of(GameLayers.Player);
        probe.checkPoint = Point(o, "Eyes", 0.3f, 0.55f);
        probe.detectDistance = detect;
        probe.width = 1.2f;
        probe.numberLineCheck = 3;
        SpriteRenderer? sr = null;
        if (withArt)
        {
            sr = o.AddComponent<SpriteRenderer>();
            sr.SortingOrder = 8;
        }
        var anim = o.AddComponent<Animator>();
        anim.Renderer = sr;
        anim.Controller = ControllerFor(kind, withArt);
        var e = o.AddComponent<EnemyGrounded>();
        e.attackType = weapon;
        e.checkTargetHelper = probe;
        e.animator = anim;
        e.dieBehavior = DeathStyle.Normal;
        e.healthBarOffset = new Vector2(0f, 1.3f);
        var effects = o.Scene.Host.Templates;
        e.HurtEffect = withArt && effects.TryGet("Effects/HitSpark", out var spark) ? spark : null;
        e.DestroyEffect = withArt && effects.TryGet("Effects/Explosion", out var blast) ? blast : null;
        // What a beaten goblin or beetle leaves: a coin, one time in two.
        var drops = o.AddComponent<ItemDrops>();
        drops.randomTries = 1;
        drops.chance = 0.5f;
        drops.randomItems.Add(effects.TryGet(LevelObjects.HazardTemplates.Coin, out var coin) ? coin : null);
        drops.sureDrops = false;
        drops.localOffset = new Vector2(0f, 0.6f);
        drops.spawnForce = new Vector2(1.5f, 5f);
        drops.sound = sfx(SoundNames.ItemDrop);
        e.hurtSound = sfx(SoundNames.GroundedHurt);
        e.deadSound = sfx(SoundNames.GroundedDie);
        e.soundStep = sfx(SoundNames.GroundedStep);
        return e;
    }

    private static void Shell(SceneObject o, Sprite? sprite, Func<string, Template?> get, Func<string, AudioClip?> sfx, int hitDamage, int blastDamage)
    {
        o.Layer = GameLayers.IgnoreAll;
        var body = o.AddComponent<RigidBody2D>();
        body.FixedRotation = true;
        var a = o.AddComponent<ArrowProjectile>();
        a.LayerCollision = LayerMask.Of(GameLayers.Ground).With(GameLayers.Player);
        a.DestroyEffect = get("Effects/DartHit") ?? get(ProjectileTemplates.HitSpark);
        a._grenade = get(ProjectileTemplates.Grenade);
        // A small blast where it lands, rather than a charge left ticking in the ground.
        a.destroyWhenContact = true;
        a.directHitDamage = hitDamage;
        a.explosionDamage = blastDamage;
        a.explosionRadius = 1f;
        a.soundHitEnemy = sfx(SoundNames.ProjectileHit);
        a.soundHitNothing = sfx(SoundNames.ArrowThunk);
        if (sprite != null)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = 15;
        }
    }

    private static void CannonRecipe(SceneObject o, bool withArt, Func<string, Template?> get, Func<string, AudioClip?> sfx)
    {
        o.Layer = GameLayers.Enemies;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(1.1f, 0.65f);
        box.Offset = new Vector2(0f, 0.33f);
        var barrel = Point(o, "Barrel", 0f, 0.55f);
        var muzzle = Point(barrel.SceneObject, "Muzzle", 0.8f, 0f);
        var probe = o.AddComponent<CheckTargetHelper>();
        probe.checkTargetType = CheckTargetType.Circle;
        probe.radius = 10f;
        probe.targetLayer = LayerMask.Of(GameLayers.Player);
        var s = o.AddComponent<SmartProjectileAttack>();
        s.shootingType = SmartProjectileAttack.ShootingType.FixedAngle;
        s.shootingTarget = SmartProjectileAttack.ShootingTarget.DetectedTarget;
        s.fixedAngle = 50f;
        // Fine steps: the search keeps the first arc past the closest, so the step is how far it may overshoot.
        s.stepForceCheck = 0.1f;
        s.shootRate = 3f;
        s.arrow = get(CannonShell);
        s.cannonBody = barrel;
        s.firePoint = muzzle;
        s.headPos = muzzle;
        s.startFX = get("Effects/Dust");
        s.soundShoot = Clips(sfx(SoundNames.CannonBoom));
        s.soundShootVolume = 0.6f;
        if (withArt)
        {
            var art = GroundedEnemyArt.Shared;
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = art.CannonBase;
            sr.SortingOrder = 9;
            var bsr = barrel.SceneObject.AddComponent<SpriteRenderer>();
            bsr.Sprite = art.CannonBarrel;
            bsr.SortingOrder = 8;
        }
        var cannon = o.AddComponent<Cannon>();
        cannon.checkTargetHelper = probe;
        cannon.smartProjectileAttack = s;
        cannon.barrel = barrel;
        // Start the barrel raised, pointing the way it would fire at its authored angle.
        barrel.LocalAngle = s.fixedAngle;
    }
}
