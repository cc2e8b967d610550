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

    protected override void Awake() => PooledEffect.Ensure(this, SpawnEffect);

    protected override void Start() => nextFireRate = Host.Time.Time;

    protected override void Update()
    {
        if (LevelContext.Of(this).Game is not { State: GameState.Playing }) return;
        float now = Host.Time.Time;
        if (now < nextFireRate + fireRate) return;
        nextFireRate = now;
        if (Projectile != null)
        {
            var shot = Host.Spawn(Projectile, Transform.Position, Vector3.Zero);
            shot.GetComponent<PathedProjectile>()?.Initalize(Destination, speed);
        }
        PooledEffect.Place(this, SpawnEffect, Transform.Position);
        LevelContext.Of(this).Sound?.PlaySfx(spawnSound, spawnSoundVolume);
    }
}
