using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies;

// The five weapons. Strikes and recoveries are delayed calls rather than timed sequences, so an attack schedules
// nothing that allocates.
public sealed partial class EnemyGrounded
{
    /// <summary>Uses the weapon on <paramref name="target"/> once the cooldown is over.</summary>
    public void DoAttack(SceneObject? target)
    {
        if (attackRateCounter > 0f) return;
        switch (attackType)
        {
            case WeaponsType.Melee:
                CheckMeleeAttack(meleeAttackCheckPlayer);
                attackRateCounter = attackRate;
                break;
            case WeaponsType.Fire:
                // The bullet leaves at the release frame of the clip (AnimFire).
                animator?.SetTrigger("throw");
                attackRateCounter = attackRate;
                break;
            case WeaponsType.Throw:
                ThrowGrenade();
                attackRateCounter = attackRate;
                break;
            case WeaponsType.FireProjectileObj:
                // The launcher keeps its own reload.
                smartProjectileAttack?.Shoot(target);
                break;
            case WeaponsType.Spawn:
                if (SpawnObject()) attackRateCounter = attackRate;
                break;
        }
    }

    /// <summary>Starts a strike: the enemy stands frozen, and the hit is tested <paramref name="delay"/> s later.</summary>
    private void CheckMeleeAttack(float delay)
    {
        animator?.SetTrigger("attack");
        LevelContext.Of(this).Sound?.PlaySfx(soundMeleeAttack);
        isPlaying = false;
        Invoke(nameof(MeleeCheck), delay);
    }

    /// <summary>The strike's hit test; a landed blow keeps the enemy still for <see cref="attackRate"/> s more.</summary>
    public void MeleeCheck()
    {
        if (!isSocking && !isDead)
        {
            var at = (meleePoint ?? Transform).Position2D;
            if (PhysicsWorld.Of(this).OverlapCircle(at, meleeAttackZone, PlayerLayer(), out var hit)
                && DamageReceiver.Of(hit.SceneObject) is { } victim)
            {
                victim.TakeDamage(meleeDamage, Vector2.Zero, SceneObject, Vector3.Zero);
                Invoke(nameof(MeleeRecovered), attackRate);
                return;
            }
        }
        MeleeRecovered();
    }

    /// <summary>The strike is over.</summary>
    public void MeleeRecovered()
    {
        if (!isDead) isPlaying = true;
    }

    private LayerMask PlayerLayer() =>
        LevelContext.Of(this).Game is { } gm && gm.playerLayer.Value != 0 ? gm.playerLayer : LayerMask.Of(GameLayers.Player);

    /// <summary>Animation event at the release frame of the firing clip: a pooled bullet leaves the muzzle.</summary>
    public void AnimFire()
    {
        if (isDead || rangeprojectile == null) return;
        var copy = ObjectPool.Of(this)?.GetNextObject(rangeprojectile, activate: false);
        if (copy == null) return;
        copy.Transform.Position = (rangePoint ?? Transform).Position with { Z = 0f };
        copy.Transform.EulerAngles = Vector3.Zero;
        copy.GetComponent<Projectile>()?.Initialize(SceneObject, _direction, Vector2.Zero, false, false, bulletDamage, bulletSpeed);
        copy.SetActive(true);
        LevelContext.Of(this).Sound?.PlaySfx(soundRangAttack);
    }

    /// <summary>
    /// Throws the grenade up and forward at <see cref="angleThrow"/>: towards the side the enemy faces (its mirror
    /// turn), so a left-facing thrower lobs to the left and a right-facing one to the right.
    /// </summary>
    public void ThrowGrenade()
    {
        if (_Grenade == null) return;
        var at = (throwPosition ?? Transform).Position with { Z = 0f };
        var g = Host.Spawn(_Grenade, at, Vector3.Zero);
        g.Transform.EulerAngles = new Vector3(0f, 0f, IsFacingRight ? angleThrow : 180f - angleThrow);
        g.GetComponent<RigidBody2D>()?.AddRelativeForce(new Vector2(throwForce, 0f));
        animator?.SetTrigger("throw");
        LevelContext.Of(this).Sound?.PlaySfx(soundThrow);
    }

    /// <summary>
    /// Calls a minion when fewer than <see cref="maxSpawnActive"/> are about (it appears at the clip's
    /// <see cref="AnimSpawn"/>); otherwise clears out minions that are gone or switched off and answers false.
    /// </summary>
    public bool SpawnObject()
    {
        if (activeSpawnedObj.Count < maxSpawnActive)
        {
            animator?.SetTrigger("spawn");
            return true;
        }
        for (int i = 0; i < activeSpawnedObj.Count; i++)
        {
            var o = activeSpawnedObj[i];
            // The index moves on after a removal, so the entry that slid into the gap waits for a later call.
            if (o == null || o.IsDestroyed || !o.ActiveInHierarchy) activeSpawnedObj.RemoveAt(i);
        }
        return false;
    }

    /// <summary>
    /// Animation event of the calling clip: the minion appears at the spawn point.
    /// A grounded caller spawns the template it was given (<see cref="spawnObj"/> or <see cref="spawnObjPath"/>);
    /// without one it calls in vain: the clip plays and nothing appears.
    /// </summary>
    public void AnimSpawn()
    {
        if (isDead || spawnObj == null) return;
        var at = (spawnPoint ?? Transform).Position with { Z = 0f };
        var minion = Host.Spawn(spawnObj, at);
        activeSpawnedObj.Add(minion);
        LevelContext.Of(this).Sound?.PlaySfx(soundSpawnttack);
    }
}
