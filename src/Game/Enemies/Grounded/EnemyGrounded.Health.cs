using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Breakables;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies;

// Its side of hits and deaths (the rest is EnemyBody's): the stagger, its death's sounds and clips, and the continue.
public sealed partial class EnemyGrounded
{
    /// <summary>How long a dead body stays before it is removed (normal and fall-out deaths), seconds.</summary>
    public const float BodyRemovalDelay = 1f;
    /// <summary>How far above the body the blow-up effect is placed, units.</summary>
    public const float BlowupEffectRise = 0.5f;

    /// <summary>
    /// A hit: a number, the bar, then the stagger or death (see <see cref="EnemyBody"/>). A block bumped from below
    /// kills it whatever its health. Hits on a dead enemy are ignored.
    /// </summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeHit(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    protected override void OnHitTaken(float damage, Vector2 force, SceneObject? instigator, Vector2 at, BulletFeature kind)
    {
        pushForce = force;
        if (HurtEffect != null && instigator != null) PooledEffect.Place(this, HurtEffect, instigator.Transform.Position);
    }

    protected override bool KillsOutright(SceneObject? instigator) => instigator?.GetComponent<Block>() != null;

    protected override void OnHurt() => HitEvent();

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => dieBehavior;

    /// <summary>A hit it survives: the hurt sound and effect, the hurt clip and the stagger.</summary>
    public void HitEvent()
    {
        LevelContext.Of(this).Sound?.PlaySfx(hurtSound, hurtSoundVolume);
        if (HurtEffect != null) PooledEffect.Place(this, HurtEffect, Transform.Position);
        animator?.SetTrigger("hurt");
        PushBack(sockingTime);
    }

    // The stagger holds the enemy still (no knock-back: the motion step keeps a staggered body in place). A new
    // hit schedules its own end, so the first stagger to run out lets the enemy go, as a timed pause would.
    private void PushBack(float delay)
    {
        isSocking = true;
        if (isDead)
        {
            Dead();
            return;
        }
        Invoke(nameof(EndPushBack), delay);
    }

    /// <summary>The stagger is over.</summary>
    public void EndPushBack()
    {
        if (isDead) return;
        velocity = Vector3.Zero;
        isPlaying = true;
        isSocking = false;
    }

    /// <summary>Death in its <see cref="dieBehavior"/>: it lies for a second, pops up and falls through the floor, or blows up at once.</summary>
    public void Dead() => Die(dieBehavior);

    /// <summary>Its part of a death: it stops what it was doing, cries out, leaves its bonus, plays its death clip.</summary>
    protected override void OnDying(DeathStyle style)
    {
        StopAllSequences();
        CancelInvoke();
        LevelContext.Of(this).Sound?.PlaySfx(deadSound, deadSoundVolume);
        if (BonusItem != null) Host.Spawn(BonusItem, Transform.Position, Transform.EulerAngles);
        if (animator != null)
        {
            animator.SetInt("dieBehavior", (int)style);
            animator.SetTrigger("die");
        }
        velocity.X = 0f;
        // A shot being aimed is dropped: a dead body does not fire.
        if (smartProjectileAttack != null) smartProjectileAttack.Enabled = false;
        if (style == DeathStyle.BlowUp) PooledEffect.Place(this, DestroyEffect, Transform.Position + new Vector3(0f, BlowupEffectRise, 0f));
    }

    /// <summary>
    /// A pooled enemy handed out again (a called minion): what its last life changed goes back to a fresh copy's,
    /// then its start-up runs as for a new one.
    /// </summary>
    protected override void OnRevive()
    {
        velocity = Vector3.Zero;
        velocityXSmoothing = 0f;
        isChasing = isStop = detectToWaiting = isDetectingPlayer = isWaiting = isSpawningObject = false;
        waitingTime = 0f;
        activeSpawnedObj.Clear();
        if (controller != null) controller.HandlePhysic = true;
        if (smartProjectileAttack != null) smartProjectileAttack.Enabled = true;
        base.OnRevive();
    }

    /// <summary>
    /// A continue: a living enemy is put back in play (a strike or a stagger cut short by the hero's death ends);
    /// a dead one stays dead and leaves as it was going to.
    /// </summary>
    public void OnRespawn()
    {
        if (isDead || !_started) return;
        CancelInvoke(nameof(MeleeCheck));
        CancelInvoke(nameof(MeleeRecovered));
        CancelInvoke(nameof(EndPushBack));
        isSocking = false;
        isPlaying = true;
        velocity = Vector3.Zero;
    }
}
