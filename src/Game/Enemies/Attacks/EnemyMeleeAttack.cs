using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// A close strike. The enemy asks whether the hero is within reach, starts the swing, and the swing's clip calls
/// <see cref="Check4Hit"/> on the frame the weapon lands and <see cref="EndCheck4Hit"/> at its end.
/// </summary>
public sealed class EnemyMeleeAttack : Script
{
    public LayerMask targetPlayer;
    public Transform? checkPoint;
    public Transform? meleePoint;
    /// <summary>Reach: length of the reach ray.</summary>
    public float detectDistance = 1f;
    public float meleeRate = 1f;
    public float lastShoot;
    public SceneObject? MeleeObj;
    public float meleeAttackZone = 0.7f;
    public float meleeAttackCheckPlayer = 0.1f;
    public int meleeDamage = 20;
    public List<AudioClip> soundAttacks = new();

    public bool isAttacking { get; set; }
    /// <summary>Strikes that found the hero (for the look of a hit and for tests).</summary>
    public int HitsLanded { get; private set; }

    public bool AllowAction() => Host.Time.Time - lastShoot > meleeRate;

    public bool CheckPlayer(bool isFacingRight)
    {
        var from = (checkPoint ?? Transform).Position2D;
        return PhysicsWorld.Of(this).Raycast(from, isFacingRight ? Vector2.UnitX : -Vector2.UnitX, detectDistance, targetPlayer, out _);
    }

    public void Action() => lastShoot = Host.Time.Time;

    /// <summary>The strike lands: whatever damageable is in the circle is hurt; the swing is heard either way.</summary>
    public void Check4Hit()
    {
        var at = (meleePoint ?? Transform).Position2D;
        if (PhysicsWorld.Of(this).OverlapCircle(at, meleeAttackZone, targetPlayer, out var hit)
            && DamageReceiver.Of(hit.SceneObject) is { } receiver)
        {
            HitsLanded++;
            receiver.TakeDamage(meleeDamage, Vector2.Zero, SceneObject, new Vector3(hit.Point, 0f));
        }
        LevelContext.Of(this).Sound?.PlaySfx(soundAttacks);
    }

    public void EndCheck4Hit()
    {
        CancelInvoke(nameof(EndAttack));
        Invoke(nameof(EndAttack), 1f);
    }

    public void EndAttack() => isAttacking = false;
}
