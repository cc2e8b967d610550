using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// An arrow shot in an arc: a physics body does the flying (<see cref="Init"/>) while the line-cast contact
/// check of <see cref="Projectile"/> finds what it meets. Whatever damageable thing it hits dies; anything else
/// it sticks into (becoming its child, so it rides along) and blows up there 3 s later. The blast is a
/// <see cref="Grenade"/> copy set off at once.
/// </summary>
public sealed class ArrowProjectile : Projectile
{
    /// <summary>What an arrow deals: whatever it hits is killed, whatever <see cref="Projectile.Damage"/> says.</summary>
    public const int KillDamage = int.MaxValue;
    /// <summary>How long an arrow stuck in something waits before it blows up, seconds.</summary>
    public const float StuckSeconds = 3f;

    /// <summary>Stick into the object hit (become its child).</summary>
    public bool parentToHitObject = true;
    /// <summary>End at once on contact instead of after a delay.</summary>
    public bool destroyWhenContact;
    public Vector2 oldPos;
    public Template? DestroyEffect;
    public int pointToGivePlayer;
    public float timeToLive = 3f;
    public AudioClip? soundHitEnemy;
    public float soundHitEnemyVolume = 0.5f;
    public AudioClip? soundHitNothing;
    public float soundHitNothingVolume = 0.5f;
    public bool doExplosionDamage;
    /// <summary>The blast spawned when the arrow ends; required.</summary>
    public Template? _grenade;
    public int explosionDamage = 100;
    public float explosionRadius = 1f;
    /// <summary>What a direct hit deals: by default whatever it hits is killed; a kinder shot sets its own.</summary>
    public int directHitDamage = KillDamage;
    public float timeToLiveCounter;
    /// <summary>The arrow has met something and is ending; later contacts are ignored.</summary>
    public bool isHit;
    public RigidBody2D? rig;
    public bool isStop;

    private Transform? _homeParent;
    private Sequence? _ending;

    protected override void Awake()
    {
        base.Awake();
        rig ??= GetComponent<RigidBody2D>();
        _homeParent = Transform.Parent;
        oldPos = Transform.Position2D;
        PooledEffect.Ensure(this, DestroyEffect);
    }

    /// <summary>Sets the body flying: its velocity and how strongly gravity bends the arc.</summary>
    public void Init(Vector2 velocityForce, float gravityScale)
    {
        // Shooters arm a pooled copy before switching it on, possibly before it ever woke.
        rig ??= GetComponent<RigidBody2D>();
        if (rig == null) return;
        rig.IsKinematic = false;
        rig.GravityScale = gravityScale;
        rig.Velocity = velocityForce;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isHit = false;
        timeToLiveCounter = timeToLive;
        if (rig != null) rig.IsKinematic = false;
    }

    /// <summary>A re-armed arrow leaves whatever it was stuck in and flies as a free body again.</summary>
    protected override void ResetForReuse()
    {
        if (_ending != null) { StopSequence(_ending); _ending = null; }
        isHit = false;
        if (Transform.Parent != _homeParent) Transform.SetParent(_homeParent);
        if (rig != null) rig.IsKinematic = false;
    }

    protected override void Update()
    {
        // Nose along the flight while the body carries it.
        if (!isHit && rig != null && !rig.IsKinematic)
        {
            var v = rig.Velocity;
            if (v.LengthSquared() > 1e-6f) Transform.Right = v;
        }
        base.Update();
    }

    protected override void OnCollideTakeDamage(PhysicsHit hit, ICanTakeDamage takedamage)
    {
        if (isHit) return;
        isHit = true;
        takedamage.TakeDamage(directHitDamage, Vector2.Zero, Owner, new Vector3(hit.Point, 0f));
        LevelContext.Of(this).Sound?.PlaySfx(soundHitEnemy, soundHitEnemyVolume);
        End(0f);
    }

    protected override void OnCollideOther(PhysicsHit hit)
    {
        if (isHit) return;
        isHit = true;
        LevelContext.Of(this).Sound?.PlaySfx(soundHitNothing, soundHitNothingVolume);
        End(StuckSeconds);
        if (parentToHitObject)
        {
            // Sit where the line met the surface, then ride with it.
            Transform.Position = new Vector3(hit.Point, Transform.Position.Z);
            Transform.SetParent(hit.Transform);
        }
    }

    /// <summary>Struck by something: a thud, then the arrow ends 1 s later.</summary>
    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, Vector3 point)
    {
        LevelContext.Of(this).Sound?.PlaySfx(soundHitNothing, soundHitNothingVolume);
        End(1f);
    }

    /// <summary>Struck by something: the arrow ends at once.</summary>
    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, Vector2 point) => End(0f);

    private void End(float delay)
    {
        if (_ending != null) StopSequence(_ending);
        _ending = StartSequence(EndCo(delay));
    }

    private IEnumerator EndCo(float delay)
    {
        if (rig != null)
        {
            rig.Velocity = Vector2.Zero;
            rig.IsKinematic = true;
        }
        if (!destroyWhenContact && delay > 0f) yield return Wait.Seconds(delay);
        _ending = null;
        PooledEffect.Place(this, DestroyEffect, Transform.Position);
        if (_grenade != null)
        {
            var blast = Host.Spawn(_grenade, Transform.Position with { Z = 0f }, Vector3.Zero);
            blast.GetComponent<Grenade>()?.Init(0f, explosionDamage, explosionRadius, true);
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Named messages "IOnStopMovingOn" / "IOnStopMovingOff": hold still and move on again (nothing sends them yet).</summary>
    public void IOnStopMovingOn() => isStop = true;
    public void IOnStopMovingOff() => isStop = false;
}
