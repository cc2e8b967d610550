using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>
/// A fish to shoot at: any hit bursts it (its effect, its sound, its drops) and it is gone. Not a kill: nothing
/// fought back.
/// </summary>
/// <remarks>Map properties: <c>deadSoundVolume</c>; its drops' (<see cref="ItemDrops"/>) fields.</remarks>
public sealed class FishTarget : EnemyBody, ICanTakeDamage
{
    [Authored("DestroyEffect")] public Template? burstEffect;
    [Authored("deadSound")] public AudioClip? deathSound;
    [Authored("deadSoundVolume")] public float deathSoundVolume = 0.5f;
    /// <summary>Where it was placed.</summary>
    [Authored("_oldPosition")] public Vector3 startPosition;

    public FishTarget() => Kills = KillRule.Never;

    protected override void Start()
    {
        startPosition = Transform.Position;
        SetUpLife();
        isPlaying = true;
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeHit(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    protected override bool KillsOutright(SceneObject? instigator) => true;

    protected override void OnHurt() { }

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => DeathStyle.BlowUp;

    protected override void OnDying(DeathStyle style)
    {
        if (burstEffect != null) Host.Spawn(burstEffect, Transform.Position, Transform.EulerAngles);
        LevelContext.Of(this).Sound?.PlaySfx(deathSound, deathSoundVolume);
    }
}
