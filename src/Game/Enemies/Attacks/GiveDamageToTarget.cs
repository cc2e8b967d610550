using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Contact damage from a trigger area (spikes on an enemy, a hazard's body): whatever damageable on
/// <see cref="targetLayer"/> stays in it is hurt, again every <see cref="damageRate"/> while contact lasts, and the
/// hero is pushed away. <see cref="DamageTrigger.FallTo"/> hurts only a hero who is not rising.
/// </summary>
public sealed class GiveDamageToTarget : Script
{
    /// <summary>When contact hurts.</summary>
    public enum DamageTrigger
    {
        Contact,
        FallTo,
    }

    public DamageTrigger deadDamageToPlayer = DamageTrigger.Contact;
    public SceneObject? Owner;
    public int Damage = 20;
    public LayerMask targetLayer;
    public Vector2 pushTargetForce;
    public bool repeatDamage = true;
    public float damageRate = 0.1f;
    public bool isWorked;

    protected override void OnEnable()
    {
        isWorked = false;
        CancelInvoke(nameof(ReArm));
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isWorked || Damage == 0) return;
        var heroNow = LevelContext.Of(this).Game?.Player;
        if (deadDamageToPlayer == DamageTrigger.FallTo && heroNow != null && heroNow.velocity.Y > 0f) return;
        if (!targetLayer.Contains(other.SceneObject.Layer)) return;
        if (DamageReceiver.Of(other.SceneObject) is not { } receiver) return;

        isWorked = true;
        // The zero point tells the receiver no point is given, so it places its hit effect at the instigator.
        receiver.TakeDamage(Damage, Vector2.Zero, Owner ?? SceneObject, Vector3.Zero);
        if (receiver is Hero hero)
        {
            float dx = hero.Transform.Position.X - Transform.Position.X;
            hero.SetForce(new Vector2(Sign(dx) * pushTargetForce.X, -Sign(hero.velocity.Y) * pushTargetForce.Y), false);
        }
        if (repeatDamage) Invoke(nameof(ReArm), damageRate);
    }

    /// <summary>Contact may hurt again (a delayed call).</summary>
    public void ReArm() => isWorked = false;

    private static float Sign(float v) => v >= 0f ? 1f : -1f;
}
