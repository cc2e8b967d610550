using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Player;

/// <summary>
/// A burst: when switched on it fires <see cref="numberBullet"/> pooled projectiles evenly round a full circle
/// (bullet i at 360 / n × i degrees) from where it stands, then switches itself off until it is placed again.
/// Without an authored <see cref="projectile"/> it fires the enemies' plain bullet ("Projectiles/EnemyBullet").
/// </summary>
public sealed class SpreadBullet : Script
{
    public int numberBullet = 10;
    public int damagePerBullet = 50;
    public Template? projectile;
    public float bulletSpeed = 5f;

    protected override void Awake() => projectile = BurstFire.Resolve(this, projectile, Math.Max(1, numberBullet));

    protected override void OnEnable()
    {
        int n = numberBullet;
        for (int i = 0; i < n; i++)
            BurstFire.Shoot(this, projectile, BurstFire.Direction(360f / n * i), damagePerBullet, bulletSpeed);
        SceneObject.SetActive(false);
    }
}
