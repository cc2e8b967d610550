using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// Everything that flies, by template path:
/// <list type="bullet">
/// <item>"Projectiles/Dart", "Projectiles/PowerDart": the hero's darts (the power dart can home and bursts into
/// "Projectiles/DartExplosion" where it ends).</item>
/// <item>"Projectiles/EnemyBullet": an enemy's shot; a solid circle on the enemies' layer lets the hero's sword find
/// and reflect it.</item>
/// <item>"Projectiles/Arrow" (blows up as a "Projectiles/Grenade"), "Projectiles/Grenade", "Projectiles/Bomb".</item>
/// <item>Map objects: "Projectiles/BombRow" (a point; <c>numberBullet</c>, <c>space</c>, <c>delay</c>, <c>speed</c>)
/// and "Projectiles/PathedSpawner" (a point; <c>Destination</c> an object reference, <c>speed</c>, <c>fireRate</c>),
/// which sends "Projectiles/Pathed".</item>
/// </list>
/// Effects: "Effects/DartHit" and "Effects/Explosion" when registered, else our own plain "Projectiles/HitSpark"
/// and "Projectiles/Blast".
/// </summary>
public static class ProjectileTemplates
{
    public const string Dart = "Projectiles/Dart", PowerDart = "Projectiles/PowerDart", EnemyBullet = "Projectiles/EnemyBullet",
        Arrow = "Projectiles/Arrow", Grenade = "Projectiles/Grenade", DartExplosion = "Projectiles/DartExplosion",
        BombRow = "Projectiles/BombRow", Bomb = "Projectiles/Bomb", Pathed = "Projectiles/Pathed",
        PathedSpawner = "Projectiles/PathedSpawner", HitSpark = "Projectiles/HitSpark", Blast = "Projectiles/Blast";

    /// <summary>The richer effects, used when the effects set is registered.</summary>
    public const string SharedHitEffect = "Effects/DartHit", SharedExplosion = "Effects/Explosion";

    /// <summary>Damage of a normal dart and of the blast a power dart leaves.</summary>
    public const int DartDamage = 30, DartBlastDamage = 30;
    public const float DartBlastRadius = 1.5f;
    /// <summary>The grenade's body radius, units (its picture's ball).</summary>
    public const float GrenadeRadius = 0.16f;

    private static readonly Lazy<AnimatorController> GrenadeController = new(LoadGrenadeController, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Registers the templates (harmless to call again). With <paramref name="withArt"/> they are drawn and make
    /// their sounds; the art and sounds are fetched when the first one is built.
    /// </summary>
    public static void Register(GameHost host, bool withArt = false)
    {
        var t = host.Templates;
        ProjectileArt? art() => withArt ? ProjectileArt.Shared : null;
        AudioClip? sfx(string name) => withArt ? GameContent.Sounds.Effect(name) : null;
        Template? get(string path) => t.TryGet(path, out var x) ? x : null;
        Template? hitEffect() => get(SharedHitEffect) ?? get(HitSpark);
        Template? explosion() => get(SharedExplosion) ?? get(Blast);

        Add(t, HitSpark, o => Effect(o, art()?.HitSpark, 0.2f, 0.7f, 1.2f));
        Add(t, Blast, o => Effect(o, art()?.Blast, 0.4f, 0.5f, 1.4f));

        Add(t, Dart, o =>
        {
            var p = Bullet(o, GameLayers.IgnoreAll, LayerMask.Of(GameLayers.Ground).With(GameLayers.Enemies), hitEffect(), sfx);
            p.Damage = DartDamage;
            Picture(o, art()?.Dart);
        });
        Add(t, PowerDart, o =>
        {
            var p = Bullet(o, GameLayers.IgnoreAll, LayerMask.Of(GameLayers.Ground).With(GameLayers.Enemies), hitEffect(), sfx);
            p.Damage = DartDamage;
            p.newBulletEffect = get(DartExplosion);
            Picture(o, art()?.PowerDart);
        });
        Add(t, EnemyBullet, o =>
        {
            var p = Bullet(o, GameLayers.Enemies, LayerMask.Of(GameLayers.Ground).With(GameLayers.Player), hitEffect(), sfx);
            p.Speed = 6f;
            p.Damage = 20;
            p.pointToGivePlayer = 5;
            // Solid, so the sword's overlap (which leaves triggers out) finds it and can send it back.
            o.AddComponent<CircleCollider>().Radius = 0.15f;
            Picture(o, art()?.EnemyBullet);
        });
        Add(t, DartExplosion, o =>
        {
            var g = o.AddComponent<Grenade>();
            g.collisionLayer = LayerMask.Of(GameLayers.Enemies);
            g.makeDamage = DartBlastDamage;
            g.radius = DartBlastRadius;
            g.DestroyFX.Add(explosion());
            g.soundDestroy = sfx(SoundNames.Explosion);
        });
        Add(t, Grenade, o =>
        {
            var body = o.AddComponent<RigidBody2D>();
            body.Material = new PhysicsMaterial { Friction = 0.6f, Bounciness = 0.45f };
            body.AngularDrag = 0.5f;
            o.AddComponent<CircleCollider>().Radius = GrenadeRadius;
            if (art() is { } a)
            {
                var sr = Picture(o, a.GrenadeFuse[0]);
                var anim = o.AddComponent<Animator>();
                anim.Renderer = sr;
                anim.Controller = GrenadeController.Value;
            }
            else o.AddComponent<Animator>();
            var g = o.AddComponent<Grenade>();
            g.collisionLayer = LayerMask.Of(GameLayers.Player);
            g.makeDamage = 40;
            g.radius = 2f;
            g.DestroyFX.Add(explosion());
            g.soundDestroy = sfx(SoundNames.Explosion);
        });
        Add(t, Arrow, o =>
        {
            o.Layer = GameLayers.IgnoreAll;
            var body = o.AddComponent<RigidBody2D>();
            body.FixedRotation = true;
            var a = o.AddComponent<ArrowProjectile>();
            a.LayerCollision = LayerMask.Of(GameLayers.Ground).With(GameLayers.Player);
            a.DestroyEffect = hitEffect();
            a._grenade = get(Grenade);
            a.soundHitEnemy = sfx(SoundNames.ProjectileHit);
            a.soundHitNothing = sfx(SoundNames.ArrowThunk);
            Picture(o, art()?.Arrow);
        });
        Add(t, Bomb, o =>
        {
            o.Layer = GameLayers.Enemies;
            // The trigger finds what the bomb falls into; the solid circle lets darts and the sword find the bomb.
            var area = o.AddComponent<CircleCollider>();
            area.Radius = 0.25f;
            area.IsTrigger = true;
            o.AddComponent<CircleCollider>().Radius = 0.25f;
            KinematicMover.Ensure(o);
            var b = o.AddComponent<FallingBomb>();
            b.targetLayer = GameLayers.Solid.With(GameLayers.Player);
            b.damageToGive = 40;
            b.ExplosionFX = explosion();
            b.soundExplosion = sfx(SoundNames.Explosion);
            Picture(o, art()?.Bomb);
        });
        Add(t, BombRow, o => o.AddComponent<BombRow>().bullet = get(Bomb));
        Add(t, Pathed, o =>
        {
            var hurt = HurtingBall(o, 0.22f, 0.25f, 20);
            hurt.isDestroyWhenHitPlayer = true;   // a shot that hits him is spent
            var p = o.AddComponent<PathedProjectile>();
            p.canBeKill = true;
            p.pointToGivePlayer = 10;
            p.DestroyEffect = hitEffect();
            p.soundDestroy = sfx(SoundNames.ProjectileHit);
            Picture(o, art()?.Pathed);
        });
        Add(t, PathedSpawner, o =>
        {
            var s = o.AddComponent<PathedProjectileSpawner>();
            s.Projectile = get(Pathed);
            s.SpawnEffect = hitEffect();
            s.spawnSound = sfx(SoundNames.TurretShot);
            s.speed = 3f;
            s.fireRate = 2f;
            var sr = Picture(o, art()?.Turret);
            if (sr != null) sr.SortingOrder = 4;
        });
    }

    private static SimpleProjectile Bullet(SceneObject o, int layer, LayerMask hits, Template? effect, Func<string, AudioClip?> sfx)
    {
        o.Layer = layer;
        var p = o.AddComponent<SimpleProjectile>();
        p.LayerCollision = hits;
        p.Speed = 10f;
        p.DestroyEffect = effect;
        p.soundHitEnemy = sfx(SoundNames.ProjectileHit);
        p.soundHitNothing = sfx(SoundNames.ProjectileMiss);
        return p;
    }

    private static void Add(TemplateLibrary t, string path, Action<SceneObject> recipe)
    {
        if (!t.Contains(path)) t.Register(path, recipe);
    }

    private static SpriteRenderer? Picture(SceneObject o, Sprite? sprite)
    {
        if (sprite == null) return null;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = 15;
        return sr;
    }

    private static void Effect(SceneObject o, Sprite? sprite, float lifetime, float from, float to)
    {
        if (sprite != null)
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = 20;
        }
        var burst = o.AddComponent<EffectBurst>();
        burst.lifetime = lifetime;
        burst.startScale = from;
        burst.endScale = to;
    }

    private static AnimatorController LoadGrenadeController()
    {
        var atlas = ProjectileArt.Shared.Atlas;
        string file = Path.Combine(ContentPaths.Root(), "animation", "grenade.controller.json");
        return AnimatorController.Load(file, name => atlas.TryGet(name, out var s) ? s : null);
    }

    /// <summary>
    /// A round enemy missile: solid, so darts and the sword find it and break it, with a slightly larger trigger
    /// that hurts the hero; moved by its script.
    /// </summary>
    internal static GiveDamageToPlayer HurtingBall(SceneObject o, float radius, float touchRadius, int damage)
    {
        o.Layer = GameLayers.Enemies;
        o.AddComponent<CircleCollider>().Radius = radius;
        var touch = o.AddComponent<CircleCollider>();
        touch.Radius = touchRadius;
        touch.IsTrigger = true;
        KinematicMover.Ensure(o);
        var hurt = o.AddComponent<GiveDamageToPlayer>();
        hurt.DamageToPlayer = damage;
        return hurt;
    }
}
