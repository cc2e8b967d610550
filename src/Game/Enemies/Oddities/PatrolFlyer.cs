using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>
/// A flyer that patrols a box around where it was placed: it crosses from side to side at a steady speed and eases
/// up and down between the box's top and bottom, so its path is a wave. Touching it hurts the hero (at most once
/// per <see cref="contactInterval"/>, never while he hides or is invulnerable). Its deaths are not counted as kills:
/// it is a nuisance in the air, not a foe the level asks the hero to beat.
/// </summary>
/// <remarks>
/// Map properties: <c>minX</c>, <c>maxX</c>, <c>minY</c>, <c>maxY</c> (the box, from the start position),
/// <c>speedX</c>, <c>speedY</c>, <c>isMovingRight</c>, <c>isMovingTop</c>, <c>health</c>, <c>makeDamage</c> (0: harmless),
/// <c>rateDamage</c>, <c>dieBehavior</c> (NORMAL, BLOWUP, FALLOUT).
/// </remarks>
public sealed class PatrolFlyer : EnemyBody, ICanTakeDamage, IListener
{
    /// <summary>How close to the top or bottom counts as there, units.</summary>
    public const float TurnNearY = 0.1f;
    /// <summary>Gravity on a body falling out after a fall-out death, units/s².</summary>
    public const float FallGravity = 35f;

    public DeathStyle dieBehavior = DeathStyle.Normal;
    /// <summary>The box's reach left, right, below and above the start, units.</summary>
    public float minX = 3f, maxX = 3f, minY = 3f, maxY = 3f;
    /// <summary>Vertical easing rate (share of the distance left, per second).</summary>
    public float speedY = 3f;
    /// <summary>Horizontal speed, units/s.</summary>
    public float speedX = 5f;
    /// <summary>Heading for the right side (else the left).</summary>
    public bool isMovingRight;
    /// <summary>Heading for the top (else the bottom).</summary>
    [Authored("isMovingTop")] public bool isMovingUp;
    /// <summary>The pooled burst a blow-up death leaves.</summary>
    [Authored("DestroyEffect")] public Template? blowUpEffect;
    /// <summary>The box's sides in world units, set at start-up.</summary>
    [Authored("targetR")] public float rightX;
    [Authored("targetL")] public float leftX;
    [Authored("targetT")] public float topY;
    [Authored("targetB")] public float bottomY;
    [Authored("soundHit")] public AudioClip? hurtSound;
    [Authored("soundDead")] public AudioClip? deathSound;
    /// <summary>Damage of a touch (0: harmless).</summary>
    [Authored("makeDamage")] public int contactDamage = 30;
    /// <summary>Least time between two touches that hurt, seconds.</summary>
    [Authored("rateDamage")] public float contactInterval = 0.2f;
    /// <summary>Game time of the last touch that hurt.</summary>
    [Authored("nextDamage")] public float lastContactTime;
    /// <summary>Held still by the stop-moving message.</summary>
    public bool isStop;
    public Animator? animator;

    private bool _started;

    public PatrolFlyer()
    {
        health = 100f;
        Kills = KillRule.Never;
        BodyRemovalSeconds = 1f;
    }

    protected override void Start()
    {
        controller ??= GetComponent<Motion.Controller2D>();
        animator ??= GetComponent<Animator>();
        PooledEffect.Ensure(this, blowUpEffect);
        var p = Transform.Position;
        rightX = p.X + maxX;
        leftX = p.X - minX;
        topY = p.Y + maxY;
        bottomY = p.Y - minY;
        SetUpLife();
        isPlaying = true;
        _started = true;
    }

    protected override void Update()
    {
        if (!_started) return;
        float dt = Time.DeltaTime;
        if (isDead)
        {
            if (dieBehavior == DeathStyle.FallOut && controller != null)
            {
                velocity.Y -= FallGravity * dt;
                controller.Move(velocity * dt);
            }
            return;
        }
        if (!isPlaying || isStop) return;

        var p = Transform.Position;
        p.X += (isMovingRight ? speedX : -speedX) * dt;
        if (isMovingRight && p.X >= rightX) isMovingRight = false;
        else if (!isMovingRight && p.X <= leftX) isMovingRight = true;
        Transform.LocalYaw = isMovingRight ? 0f : 180f;

        float targetY = isMovingUp ? topY : bottomY;
        p.Y += (targetY - p.Y) * speedY * dt;
        if (MathF.Abs(targetY - p.Y) < TurnNearY) isMovingUp = !isMovingUp;
        Transform.Position = p;
        KeepBarFacing();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isDead || contactDamage == 0) return;
        if (other.SceneObject.GetComponent<Player.Player>() is not { } hero) return;
        if (!hero.isPlaying || hero.GodMode || hero.SceneObject.Layer == GameLayers.HidingZone) return;
        float now = Time.Time;
        if (now < lastContactTime + contactInterval) return;
        lastContactTime = now;
        hero.TakeDamage(contactDamage, Vector2.Zero, SceneObject, Transform.Position);
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeHit(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    protected override void OnHurt() => LevelContext.Of(this).Sound?.PlaySfx(hurtSound);

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => dieBehavior;

    protected override void OnDying(DeathStyle style)
    {
        LevelContext.Of(this).Sound?.PlaySfx(deathSound);
        animator?.SetTrigger("die");
        if (style == DeathStyle.BlowUp) PooledEffect.Place(this, blowUpEffect, Transform.Position);
    }

    /// <summary>Named message "IOnStopMovingOn": holds still, its wings frozen mid-beat.</summary>
    public void IOnStopMovingOn()
    {
        if (animator != null) animator.Enabled = false;
        isStop = true;
    }

    /// <summary>Named message "IOnStopMovingOff": flies on.</summary>
    public void IOnStopMovingOff()
    {
        if (animator != null) animator.Enabled = true;
        isStop = false;
    }

    /// <summary>Removes the flyer (an animation event may call it).</summary>
    public void DestroyObject() => Host.Destroy(SceneObject);
}
