using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.LevelObjects.Practice;

/// <summary>
/// A fixed practice turret for the combat test ground. While the
/// level plays and the hero is within <see cref="range"/>, it fires a bullet straight ahead (to swing back with
/// the sword) or lobs an arrow (to stick in a wall) every <see cref="fireRate"/> seconds.
/// </summary>
public sealed class TestShooter : Script
{
    public const string BulletPath = "Projectiles/EnemyBullet", ArrowPath = "Projectiles/Arrow";

    public enum Kind { Bullet, Arrow }

    public Kind kind = Kind.Bullet;
    public bool facingLeft = true;
    public float fireRate = 1.5f;
    /// <summary>Seconds before the first shot once the hero is in range.</summary>
    public float firstDelay = 0.5f;
    public float range = 12f;
    public float bulletSpeed = 5f;
    public int damage = 20;
    /// <summary>Launch velocity of an arrow for a turret facing right (mirrored when facing left), units/s.</summary>
    public Vector2 arrowVelocity = new(10f, 9f);
    public float arrowGravity = 1f;
    /// <summary>Shots pass through the hero (arrows kill whatever they hit; a practice wall target should not).</summary>
    public bool spareHero;
    public Transform? muzzle;
    public AudioClip? shotSound;
    public float shotSoundVolume = 0.5f;

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    private Template? _template;
    private float _nextShot = float.NaN;

    protected override void Start()
    {
        Host.Templates.TryGet(kind == Kind.Bullet ? BulletPath : ArrowPath, out _template);
        ObjectPool.Of(this)?.EnsurePreloaded(_template, 4);
        if (facingLeft) Transform.LocalYaw = 180f;
    }

    protected override void Update()
    {
        if (_template == null || LevelContext.Of(this).Game is not { State: GameState.Playing } gm || gm.Player is not { } hero) return;
        float now = Host.Time.Time;
        if (Vector2.Distance(hero.Transform.Position2D, Transform.Position2D) > range) { _nextShot = float.NaN; return; }
        if (float.IsNaN(_nextShot)) _nextShot = now + firstDelay;
        if (now < _nextShot) return;
        _nextShot = now + fireRate;
        Fire();
    }

    private void Fire()
    {
        var copy = ObjectPool.Of(this)?.GetNextObject(_template, activate: false);
        if (copy == null) return;
        var from = (muzzle ?? Transform).Position;
        copy.Transform.Position = new Vector3(from.X, from.Y, 0f);
        float dir = facingLeft ? -1f : 1f;
        var projectile = copy.GetComponent<Projectile>();
        if (kind == Kind.Bullet)
        {
            projectile?.Initialize(SceneObject, new Vector2(dir, 0f), Vector2.Zero, false, false, damage, bulletSpeed);
            copy.SetActive(true);
        }
        else
        {
            var velocity = new Vector2(arrowVelocity.X * dir, arrowVelocity.Y);
            projectile?.Initialize(SceneObject, velocity, Vector2.Zero, false, false, damage, 0f);
            copy.SetActive(true);
            copy.GetComponent<ArrowProjectile>()?.Init(velocity, arrowGravity);
        }
        if (spareHero && projectile != null)
            projectile.LayerCollision = new LayerMask(projectile.LayerCollision.Value & ~(1 << Core.GameLayers.Player));
        Shots++;
        LevelContext.Of(this).Sound?.PlaySfx(shotSound, shotSoundVolume);
    }
}
