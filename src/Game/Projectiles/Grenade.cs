using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// A thrown bomb carried by a physics body. Bouncing off walls does nothing; the first touch with the ground
/// under it lights the fuse, the fuse animation speeds up, and after <see cref="delayBlowOnGrounded"/> seconds
/// it blows up: everything damageable on <see cref="collisionLayer"/> within <see cref="radius"/> is hurt, the
/// blast effects stand on the ground below, and the grenade is gone. Also the blast of a power dart and of an
/// arrow, which set it off at once.
/// </summary>
public sealed class Grenade : Script
{
    /// <summary>Ground this close below the centre lights the fuse on any touch, units.</summary>
    public const float GroundProbe = 0.2f;
    /// <summary>How far down the blast effects look for ground to stand on, units.</summary>
    public const float EffectGroundSearch = 100f;
    /// <summary>The fuse animation's speed at the end, and how fast it gets there (per second).</summary>
    public const float FuseAnimationSpeed = 3f, FuseSpeedUpRate = 2f;
    private const int MaxVictims = 32;
    private readonly PhysicsHit[] _victims = new PhysicsHit[MaxVictims];

    /// <summary>Fuse after the ground is touched, seconds.</summary>
    public float delayBlowOnGrounded = 0.5f;
    public AudioClip? soundDestroy;
    /// <summary>Blast effects, each placed from the pool on the ground under the grenade.</summary>
    public List<Template?> DestroyFX = new();
    /// <summary>What the blast hurts.</summary>
    public LayerMask collisionLayer;
    public int makeDamage = 100;
    public float radius = 3f;
    /// <summary>The fuse is lit (or the blast has gone off).</summary>
    public bool isBlowingUp;

    /// <summary>Seconds the fuse has burnt.</summary>
    public float FuseTime { get; private set; }
    /// <summary>The blast has gone off.</summary>
    public bool HasExploded { get; private set; }

    private Animator? _anim;
    // Filled from the shared query buffer before anyone is hurt: a victim's own reaction may set off another blast.
    private readonly List<ICanTakeDamage> _hurt = new(MaxVictims);

    protected override void Awake()
    {
        _anim = GetComponent<Animator>();
        foreach (var fx in DestroyFX) PooledEffect.Ensure(this, fx);
    }

    /// <summary>Sets the fuse, the blast's damage and radius; <paramref name="blowImmediately"/> sets it off now.</summary>
    public void Init(float _delayBlowOnGrounded, int _damage, float _radius, bool blowImmediately)
    {
        delayBlowOnGrounded = _delayBlowOnGrounded;
        makeDamage = _damage;
        radius = _radius;
        if (blowImmediately) DoExplosion();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isBlowingUp || HasExploded) return;
        if (!LandedOnGround(collision)) return;
        isBlowingUp = true;
        StartSequence(FuseCo());
    }

    /// <summary>
    /// Whether a touch is a landing: ground right under the grenade. A wall or a ceiling is ground too (the terrain
    /// is one layer), so the side of the touch decides: the contact must face down, at most 60° off vertical.
    /// Contacts are reported after the step, when a bouncing grenade may already have left the floor, so the
    /// touch itself is judged rather than where the grenade is now; a grenade resting within
    /// <see cref="GroundProbe"/> of the ground also counts.
    /// </summary>
    private bool LandedOnGround(Collision collision)
    {
        var ground = GroundLayer();
        if (!ground.Contains(collision.SceneObject.Layer)) return false;
        if (collision.Normal.Y <= -0.5f) return true;
        return PhysicsWorld.Of(this).Raycast(Transform.Position2D, -Vector2.UnitY, GroundProbe, ground, out _);
    }

    private IEnumerator FuseCo()
    {
        FuseTime = 0f;
        while (true)
        {
            float dt = Host.Time.DeltaTime;
            if (_anim != null) _anim.Speed += (FuseAnimationSpeed - _anim.Speed) * Math.Clamp(FuseSpeedUpRate * dt, 0f, 1f);
            FuseTime += dt;
            if (FuseTime >= delayBlowOnGrounded)
            {
                DoExplosion();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The blast: hurts each damageable thing in range once, places the effects, plays the sound, goes.</summary>
    public void DoExplosion()
    {
        if (HasExploded) return;
        HasExploded = true;
        isBlowingUp = true;
        var here = Transform.Position2D;
        int n = PhysicsWorld.Of(this).OverlapCircleAll(here, radius, collisionLayer, _victims);
        _hurt.Clear();
        for (int i = 0; i < n; i++)
        {
            // A target with several colliders is still hit once.
            if (DamageReceiver.Of(_victims[i].SceneObject) is { } receiver && !_hurt.Contains(receiver)) _hurt.Add(receiver);
        }
        foreach (var receiver in _hurt) receiver.TakeDamage(makeDamage, Vector2.Zero, SceneObject, Vector3.Zero);
        _hurt.Clear();

        var fxAt = PhysicsWorld.Of(this).Raycast(here, -Vector2.UnitY, EffectGroundSearch, GroundLayer(), out var ground) ? ground.Point : here;
        foreach (var fx in DestroyFX) PooledEffect.Place(this, fx, new Vector3(fxAt, 0f));
        LevelContext.Of(this).Sound?.PlaySfx(soundDestroy);
        Host.Destroy(SceneObject);
    }

    private LayerMask GroundLayer() => LevelContext.Of(this).Game is { } gm && gm.groundLayer.Value != 0 ? gm.groundLayer : GameLayers.Solid;
}
