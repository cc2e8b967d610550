using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Lobs a grenade: when the hero is within <see cref="radiusDetectPlayer"/> (or always, with
/// <see cref="ThrowAction.ThrowAuto"/>), the throw clip calls <see cref="Throw"/> on its release frame. Facing
/// right it leaves at <see cref="angleThrow"/>; facing left always at 135°.
/// </summary>
public sealed class EnemyThrowAttack : Script
{
    /// <summary>When to throw.</summary>
    public enum ThrowAction
    {
        WaitPlayerInRange,
        ThrowAuto,
    }

    /// <summary>The launch angle of every throw to the left, degrees.</summary>
    public const float LeftThrowAngle = 135f;

    public ThrowAction throwAction = ThrowAction.WaitPlayerInRange;
    public float angleThrow = 60f;
    public float throwForce = 300f;
    public float addTorque = 100f;
    public float throwRate = 0.5f;
    public Transform? throwPosition;
    public Template? _Grenade;
    public float delayWhenContactGround;
    public int makeDamage = 100;
    public float radius = 3f;
    public AudioClip? soundAttack;
    public Template? fireFX;
    public float lastShoot;
    public LayerMask targetPlayer;
    public Transform? checkPoint;
    public float radiusDetectPlayer = 5f;

    public bool isAttacking { get; set; }

    /// <summary>The last grenade thrown.</summary>
    public Grenade? LastGrenade { get; private set; }

    public bool AllowAction() => Host.Time.Time - lastShoot > throwRate;

    public void Action()
    {
        if (_Grenade != null) lastShoot = Host.Time.Time;
    }

    public bool CheckPlayer() =>
        throwAction == ThrowAction.ThrowAuto
        || PhysicsWorld.Of(this).OverlapCircle((checkPoint ?? Transform).Position2D, radiusDetectPlayer, targetPlayer, out _);

    public void Throw(bool isFacingRight)
    {
        if (_Grenade == null) return;
        var at = (throwPosition ?? Transform).Position with { Z = 0f };
        var copy = Host.Spawn(_Grenade, at);
        var grenade = copy.GetComponent<Grenade>();
        grenade?.Init(delayWhenContactGround, makeDamage, radius, false);
        LastGrenade = grenade;
        float angle = isFacingRight ? angleThrow : LeftThrowAngle;
        copy.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // The push is along the grenade's own right axis, i.e. along the launch angle.
        var right = copy.Transform.Right;
        if (copy.GetComponent<RigidBody2D>() is { } body)
        {
            body.AddForce(right * throwForce);
            body.AddTorque(addTorque * right.X);
        }
        if (fireFX != null) PooledEffect.Place(this, fireFX, at);
    }
}
