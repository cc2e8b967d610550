using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies;

// Hits, the stagger, the three deaths and the continue.
public sealed partial class EnemyGrounded
{
    /// <summary>How long a dead body stays before it is removed (normal and fall-out deaths), seconds.</summary>
    public const float BodyRemovalSeconds = 1f;
    /// <summary>Upward speed of the fall-out death's pop, units/s.</summary>
    public const float FalloutPopSpeed = 8f;
    /// <summary>How far above the body the blow-up effect is placed, units.</summary>
    public const float BlowupEffectRise = 0.5f;

    /// <summary>A hit: a number, the bar, then the stagger or death. Hits on a dead enemy are ignored.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (isDead) return;
        pushForce = force;
        if (HurtEffect != null && instigator != null) PooledEffect.Place(this, HurtEffect, instigator.Transform.Position);
        currentHealth -= damage;
        ShowDamageNumber(damage);
        healthBar?.UpdateValue(currentHealth / health);
        if (currentHealth <= 0f) isDead = true;
        if (isDead) Dead();
        else HitEvent();
    }

    // Successive numbers sit one unit apart (−1, 0, −1 …) so two quick hits never print over each other.
    private void ShowDamageNumber(int damage)
    {
        if (damageText == null) return;
        oldPosX = oldPosX == -1f ? 0f : -1f;
        var p = Transform.Position;
        Host.Spawn(damageText).GetComponent<DamageTextShow>()?.Setup(new Vector3(p.X + oldPosX, p.Y, p.Z), damage);
    }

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

    /// <summary>
    /// Death: the kill is counted, the die clip plays, the body stops colliding and leaves by
    /// <see cref="dieBehavior"/> — it lies for a second, pops up and falls through the floor, or blows up at once.
    /// </summary>
    public void Dead()
    {
        isDead = true;
        isPlaying = false;
        StopAllSequences();
        CancelInvoke();
        LevelContext.Of(this).Sound?.PlaySfx(deadSound, deadSoundVolume);
        if (BonusItem != null) Host.Spawn(BonusItem, Transform.Position, Transform.EulerAngles);
        if (animator != null)
        {
            animator.SetInt("dieBehavior", (int)dieBehavior);
            animator.SetTrigger("die");
        }
        if (LevelContext.Of(this).Game is { } gm) gm.numberEnemyKill++;
        velocity.X = 0f;
        // A shot being aimed is dropped: a dead body does not fire.
        if (smartProjectileAttack != null) smartProjectileAttack.Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        // An item drop on the same object (if any) hands out its loot.
        SendMessage("SpawnItem");
        switch (dieBehavior)
        {
            case DeathStyle.FallOut:
                if (controller != null) controller.HandlePhysic = false;
                velocity = new Vector3(0f, FalloutPopSpeed, 0f);
                Invoke(nameof(DestroySelf), BodyRemovalSeconds);
                break;
            case DeathStyle.BlowUp:
                PooledEffect.Place(this, DestroyEffect, Transform.Position + new Vector3(0f, BlowupEffectRise, 0f));
                Host.Destroy(SceneObject);
                break;
            default:
                Invoke(nameof(DestroySelf), BodyRemovalSeconds);
                break;
        }
    }

    /// <summary>Removes the body (a delayed call after death).</summary>
    public void DestroySelf() => Host.Destroy(SceneObject);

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
