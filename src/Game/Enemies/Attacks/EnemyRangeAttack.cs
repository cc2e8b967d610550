using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Fires pooled bullets, aimed at the hero or straight ahead, in bursts: each bullet of a burst is one attack of
/// its enemy, and between them the cooldown is lifted after <see cref="multiShootRate"/> so the next attack check
/// fires the next one.
/// </summary>
public sealed class EnemyRangeAttack : Script
{
    /// <summary>Copies of the bullet kept ready in the level's pool.</summary>
    public const int PooledBullets = 8;

    public bool allowAimPlayer = true;
    public Transform? firePoint;
    public float bulletSpeed = 10f;
    public int damage = 30;
    public Template? bullet;
    public float shootingRate = 2f;
    public int multiShoot = 1;
    public float multiShootRate = 0.2f;
    public AudioClip? soundAttack;
    public float lastShoot;
    public int multiShootCounter;

    /// <summary>No burst under way (a pooled gunner's new life).</summary>
    public void Rearm() => multiShootCounter = 0;

    /// <summary>The direction the last bullet was sent (unit vector).</summary>
    public Vector2 LastDirection { get; private set; }

    protected override void Start() => CombatPool.Ensure(this, bullet, PooledBullets);

    /// <summary>Whether the cooldown is over; when it is, it starts again.</summary>
    public bool AllowAction()
    {
        float now = Host.Time.Time;
        if (!(shootingRate < now - lastShoot)) return false;
        lastShoot = now;
        return true;
    }

    /// <summary>One bullet of the burst, toward the hero or straight ahead.</summary>
    public void Shoot(bool isFacingRight)
    {
        var hero = LevelContext.Of(this).Game?.Player;
        var muzzle = firePoint ?? Transform;
        float angle = allowAimPlayer && hero != null
            ? AimHelperEnemy.Aim(Transform, hero.centerPoint ?? hero.Transform, isFacingRight)
            : isFacingRight ? 0f : 180f;
        float rad = angle * (MathF.PI / 180f);
        // The bullet takes its heading from the direction it is armed with, so the aim goes in there.
        var direction = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        LastDirection = direction;

        CombatPool.Ensure(this, bullet, PooledBullets);
        var copy = bullet != null ? ObjectPool.Of(this)?.GetNextObject(bullet, activate: false) : null;
        if (copy != null)
        {
            copy.Transform.Position = muzzle.Position with { Z = 0f };
            copy.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            copy.GetComponent<Projectile>()?.Initialize(SceneObject, direction, Vector2.One, false, false, damage, bulletSpeed);
            copy.SetActive(true);
            LevelContext.Of(this).Sound?.PlaySfx(soundAttack);
        }

        multiShootCounter++;
        if (multiShootCounter >= multiShoot)
        {
            multiShootCounter = 0;
            return;
        }
        Invoke(nameof(NextInBurst), multiShootRate);
    }

    /// <summary>Lifts the cooldown so the next attack check fires the burst's next bullet (a delayed call).</summary>
    public void NextInBurst() => lastShoot = 0f;
}
