using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// A turret that sends a <see cref="PathedProjectile"/> to <see cref="Destination"/> every <see cref="fireRate"/>
/// seconds while the level is being played. Time spent paused or dead still counts, so on resuming a turret that
/// is due fires at once. Map object "PathedSpawner" (a point); properties <c>Destination</c> (an object
/// reference, usually a plain point), <c>speed</c>, <c>fireRate</c>.
/// </summary>
public sealed class PathedProjectileSpawner : Script
{
    public Transform? Destination;
    /// <summary>What is sent.</summary>
    public Template? Projectile;
    /// <summary>Shown at the turret on each shot (from the pool).</summary>
    public Template? SpawnEffect;
    public AudioClip? spawnSound;
    public float spawnSoundVolume = 0.5f;
    /// <summary>Speed handed to each projectile, units per second.</summary>
    public float speed;
    /// <summary>Seconds between shots.</summary>
    public float fireRate;
    /// <summary>Game time of the last shot (the start-up time before the first).</summary>
    public float nextFireRate;

    /// <summary>Copies of the projectile kept in the level's pool per spawner's template: more than are ever in flight.</summary>
    public const int PooledShots = 4;

    protected override void Awake()
    {
        PooledEffect.Ensure(this, SpawnEffect);
        ObjectPool.Of(this)?.EnsurePreloaded(Projectile, PooledShots);
    }

    protected override void Start() => nextFireRate = Host.Time.Time;

    protected override void Update()
    {
        if (LevelContext.Of(this).Game is not { State: GameState.Playing }) return;
        float now = Host.Time.Time;
        if (now < nextFireRate + fireRate) return;
        nextFireRate = now;
        if (Projectile != null)
        {
            // A copy back in the pool (one more is made when all are in flight), else a fresh one without a pool.
            var shot = ObjectPool.Of(this)?.GetFreeObject(Projectile, PooledShots, activate: false);
            if (shot != null)
            {
                shot.Transform.Position = Transform.Position;
                shot.Transform.EulerAngles = Vector3.Zero;
                shot.GetComponent<PathedProjectile>()?.Initalize(Destination, speed);
                shot.SetActive(true);
            }
            else Host.Spawn(Projectile, Transform.Position, Vector3.Zero).GetComponent<PathedProjectile>()?.Initalize(Destination, speed);
        }
        PooledEffect.Place(this, SpawnEffect, Transform.Position);
        LevelContext.Of(this).Sound?.PlaySfx(spawnSound, spawnSoundVolume);
    }
}
