using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player;

/// <summary>
/// A burst of one projectile to the right, and a second to the left when <see cref="TA_twoDirection"/>, with a
/// sound; then it switches itself off. Without an authored <see cref="projectile"/> it fires "Projectiles/EnemyBullet".
/// </summary>
public sealed class TornadoBullet : Script
{
    public bool TA_twoDirection = true;
    public int damagePerBullet = 50;
    public Template? projectile;
    public float bulletSpeed = 5f;
    public Engine.Audio.AudioClip? sound;

    protected override void Awake() => projectile = BurstFire.Resolve(this, projectile, 2);

    /// <summary>Sets the burst up before it is switched on (the shooter's call on a pooled copy).</summary>
    public void Init(bool _TA_twoDirection, int _damagePerBullet, float _bulletSpeed)
    {
        TA_twoDirection = _TA_twoDirection;
        damagePerBullet = _damagePerBullet;
        bulletSpeed = _bulletSpeed;
    }

    protected override void OnEnable()
    {
        LevelContext.Of(this).Sound?.PlaySfx(sound);
        BurstFire.Shoot(this, projectile, BurstFire.Direction(0f), damagePerBullet, bulletSpeed);
        if (TA_twoDirection) BurstFire.Shoot(this, projectile, BurstFire.Direction(180f), damagePerBullet, bulletSpeed);
        SceneObject.SetActive(false);
    }
}
