using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// The straight bullet: the hero's darts and the enemies' shots. It flies along its own right axis (or, with the
/// radar on, along <see cref="Projectile.Direction"/> until the radar locks onto something and it homes in),
/// lives <see cref="timeToLive"/> seconds, hurts the first damageable thing it meets and goes back to the pool.
/// It can itself be shot down (<see cref="TakeDamage"/>), which is how a sword swing finds an enemy bullet.
/// </summary>
public class SimpleProjectile : Projectile, ICanTakeDamage
{
    /// <summary>Shake of a hit by one of the hero's own bullets: duration s, speed, size.</summary>
    public const float HitShakeSeconds = 0.1f, HitShakeSpeed = 60f, HitShakeSize = 1.5f;
    /// <summary>A homing bullet forgets its target this close to it, units.</summary>
    public const float ReachedTargetDistance = 0.1f;
    private const int MaxRadarHits = 16;
    private readonly PhysicsHit[] _radarHits = new PhysicsHit[MaxRadarHits];

    /// <summary>Pooled effect shown where the bullet ends.</summary>
    public Template? DestroyEffect;
    /// <summary>Score for the hero when he shoots this bullet down.</summary>
    public int pointToGivePlayer;
    /// <summary>Lifetime, seconds.</summary>
    public float timeToLive = 2f;
    /// <summary>Remaining lifetime, seconds.</summary>
    public float timeLiveCounter;
    /// <summary>For a power bullet: an explosive (with a <see cref="Grenade"/>) spawned and set off where it ends.</summary>
    public Template? newBulletEffect;
    public AudioClip? soundHitEnemy;
    public float soundHitEnemyVolume = 0.5f;
    public AudioClip? soundHitNothing;
    public float soundHitNothingVolume = 0.5f;
    /// <summary>The bullet has ended; guards against ending twice in one frame.</summary>
    public bool isDestroy;

    public override bool CountsAsOwnersBullet => true;

    protected override void Awake()
    {
        base.Awake();
        PooledEffect.Ensure(this, DestroyEffect);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isDestroy = false;
        isDetect = false;
        timeLiveCounter = timeToLive;
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        timeLiveCounter -= dt;
        if (timeLiveCounter <= 0f)
        {
            DestroyProjectile();
            return;
        }
        if (isDetect) Home(dt);
        else if (isUseRadar) Search(dt);
        else Transform.Translate(Transform.Right * (Speed * dt), Space.World);
        if (!SceneObject.ActiveInHierarchy) return;
        base.Update();
    }

    private void Home(float dt)
    {
        var t = target;
        if (t == null || !t.SceneObject.IsAlive || !t.SceneObject.ActiveInHierarchy)
        {
            // What it was chasing is gone: the bullet fizzles out where it is.
            isDestroy = true;
            PooledEffect.Place(this, DestroyEffect, Transform.Position);
            SceneObject.SetActive(false);
            return;
        }
        var here = Transform.Position2D;
        var goal = t.Position2D;
        var next = Maths.MoveTowards(here, goal, Speed * dt);
        Transform.Position = new Vector3(next, 0f);
        if (goal != next) Transform.Right = goal - next;
        if (Vector2.Distance(next, goal) < ReachedTargetDistance) target = null;
    }

    private void Search(float dt)
    {
        var dir = Direction;
        var ahead = dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir) * radarRadius;
        int n = PhysicsWorld.Of(this).OverlapCircleAll(Transform.Position2D + ahead, radarRadius, LayerCollision, _radarHits);
        for (int i = 0; i < n; i++)
        {
            var obj = _radarHits[i].SceneObject;
            if (IsRadarTarget(obj))
            {
                isDetect = true;
                target = obj.Transform;
                break;
            }
        }
        var step = new Vector2(dir.X + InitialVelocity.X, dir.Y) * (Speed * dt);
        Transform.Translate(step, Space.World);
    }

    /// <summary>
    /// What the radar may lock onto: something that can be hurt, not a platform and not a bullet of the same
    /// shooter. Terrain is never a target: its object sits at the map's origin, so homing on it would send the
    /// bullet off across the level.
    /// </summary>
    private bool IsRadarTarget(SceneObject obj)
    {
        if (obj == SceneObject) return false;
        if (obj.Layer == Host.Layers.NameToLayer(GameLayers.PlatformName)) return false;
        if (obj.GetComponent<Projectile>() is { CountsAsOwnersBullet: true } other && other.Owner == Owner) return false;
        return DamageReceiver.Of(obj) != null;
    }

    protected override void OnCollideTakeDamage(PhysicsHit hit, ICanTakeDamage takedamage)
    {
        if (isDestroy) return;
        (takedamage as IHitByProjectile)?.HitByProjectile(this);
        takedamage.TakeDamage(Damage, Vector2.Zero, Owner, new Vector3(hit.Point, 0f));
        if (IsHeroOwned(Owner)) CameraEffects.ScreenShake(this, HitShakeSeconds, HitShakeSpeed, HitShakeSize);
        LevelContext.Of(this).Sound?.PlaySfx(soundHitEnemy, soundHitEnemyVolume);
        DestroyProjectile();
    }

    protected override void OnCollideOther(PhysicsHit hit)
    {
        if (isDestroy) return;
        LevelContext.Of(this).Sound?.PlaySfx(soundHitNothing, soundHitNothingVolume);
        DestroyProjectile();
    }

    /// <summary>Shot down: the hero earns <see cref="pointToGivePlayer"/> when one of his bullets did it.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (isDestroy) return;
        if (pointToGivePlayer != 0 && HeroCredit.IsHeros(instigator))
            LevelContext.Of(this).Game?.AddPoint(pointToGivePlayer);
        LevelContext.Of(this).Sound?.PlaySfx(soundHitNothing, soundHitNothingVolume);
        DestroyProjectile();
    }

    /// <summary>Ends the bullet once: its effect, a power bullet's blast, back to the pool.</summary>
    public void DestroyProjectile()
    {
        if (isDestroy) return;
        isDestroy = true;
        var at = Transform.Position;
        PooledEffect.Place(this, DestroyEffect, at);
        if (isPower && newBulletEffect != null)
        {
            var blast = Host.Spawn(newBulletEffect, at with { Z = 0f }, Vector3.Zero);
            blast.GetComponent<Grenade>()?.DoExplosion();
        }
        SceneObject.SetActive(false);
    }

    private static bool IsHeroOwned(SceneObject? owner) => owner != null && owner.GetComponent<Hero>() != null;
}
