using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// What a turret sends: it glides straight to its destination and is gone there. When <see cref="canBeKill"/>
/// it can be shot down on the way, for <see cref="pointToGivePlayer"/> points when the hero's bullet did it.
/// A spawner's copies come from the level's pool and go back to it at the end of a trip (switched off); a copy made
/// any other way is destroyed there.
/// </summary>
public sealed class PathedProjectile : Script, ICanTakeDamage
{
    /// <summary>Closer than this to the destination counts as arrived, units.</summary>
    public const float ArriveDistance = 0.1f;

    public Transform? _destination;
    /// <summary>Units per second.</summary>
    public float _speed;
    public bool canBeKill;
    public Template? DestroyEffect;
    public int pointToGivePlayer;
    public AudioClip? soundDestroy;
    public float soundDestroyVolume = 0.5f;

    private bool _gone;

    protected override void Awake() => PooledEffect.Ensure(this, DestroyEffect);

    /// <summary>Sets where it goes and how fast (a pooled copy starts a fresh trip).</summary>
    public void Initalize(Transform? destination, float speed)
    {
        _destination = destination;
        _speed = speed;
        _gone = false;
    }

    protected override void Update()
    {
        if (_gone || _destination == null) return;
        var goal = _destination.Position;
        var here = Transform.Position;
        Transform.Position = Maths.MoveTowards(here, goal, _speed * Host.Time.DeltaTime);
        if (Vector3.DistanceSquared(Transform.Position, goal) <= ArriveDistance * ArriveDistance) End();
    }

    void ICanTakeDamage.TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (!canBeKill || _gone) return;
        End();
        LevelContext.Of(this).Sound?.PlaySfx(soundDestroy, soundDestroyVolume);
        if (pointToGivePlayer != 0 && HeroCredit.IsHeros(instigator))
            LevelContext.Of(this).Game?.AddPoint(pointToGivePlayer);
    }

    private void End()
    {
        _gone = true;
        PooledEffect.Place(this, DestroyEffect, Transform.Position);
        if (SceneObject.Template is { } t && ObjectPool.Of(this)?.Has(t) == true) SceneObject.SetActive(false);
        else Host.Destroy(SceneObject);
    }
}
