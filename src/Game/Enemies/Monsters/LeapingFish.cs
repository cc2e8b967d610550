using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// A fish that waits hidden until its trigger (<see cref="FishTrigger"/>) sees the hero, then turns and leaps out
/// along <see cref="Attackdirection"/>, once; from then on the physics carries it. Any hit kills it and scores
/// <see cref="scoreRewarded"/> points (it is not a kill); with its colliders off it falls out of the level.
/// </summary>
/// <remarks>Map properties: <c>Attackdirection</c> (a 2D vector), <c>AttackForce</c>, <c>delayAttack</c>, <c>scoreRewarded</c>.</remarks>
public sealed class LeapingFish : EnemyBody, ICanTakeDamage
{
    /// <summary>The side of the fish that leads the leap (its mouth): the art faces left.</summary>
    public static readonly Vector2 Forward = -Vector2.UnitX;

    /// <summary>Direction of the leap.</summary>
    public Vector2 Attackdirection = new(-1f, 1f);
    /// <summary>Strength of the leap (a force over one physics step).</summary>
    public float AttackForce = 750f;
    /// <summary>Between being seen and leaping, seconds.</summary>
    public float delayAttack = 0.35f;
    public AudioClip? soundAttack, soundDead;
    /// <summary>Spawned where it dies.</summary>
    public Template? deadFx;
    public int scoreRewarded = 200;
    /// <summary>The turn before the leap, degrees (worked out at start-up).</summary>
    public float rotation;
    public RigidBody2D? rig;

    /// <summary>It has leapt (for tests and the monsters course).</summary>
    public bool HasLeapt { get; private set; }

    public LeapingFish()
    {
        Kills = KillRule.Never;
    }

    protected override void Awake()
    {
        base.Awake();
        rig = GetComponent<RigidBody2D>();
        PrepareInvoke(nameof(Leap));
    }

    protected override void Start()
    {
        DeathPoints = scoreRewarded;
        rotation = TurnFor(Attackdirection);
        isPlaying = true;
    }

    /// <summary>The turn that points the fish's leading side along a direction: minus the angle between it and left, degrees.</summary>
    public static float TurnFor(Vector2 direction)
    {
        if (direction == Vector2.Zero) return 0f;
        float cos = Vector2.Dot(Vector2.Normalize(direction), Forward);
        return -MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>Turns and, after <see cref="delayAttack"/>, leaps.</summary>
    public void Attack()
    {
        if (isDead) return;
        Transform.LocalAngle += rotation;
        Invoke(nameof(Leap), delayAttack);
    }

    /// <summary>The leap itself (a delayed call of <see cref="Attack"/>).</summary>
    public void Leap()
    {
        if (isDead) return;
        HasLeapt = true;
        LevelContext.Of(this).Sound?.PlaySfx(soundAttack);
        if (rig == null) return;
        rig.IsKinematic = false;
        rig.AddRelativeForce(new Vector2(-AttackForce, 0f));
    }

    /// <summary>Any hit kills it, whatever the damage.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) => Dead();

    /// <summary>Its death: points, not a kill; it stays in the world and, without colliders, falls away.</summary>
    public void Dead() => Die(DeathStyle.Normal);

    protected override void OnDying(DeathStyle style)
    {
        CancelInvoke(nameof(Leap));
        LevelContext.Of(this).Sound?.PlaySfx(soundDead);
        if (deadFx != null) Host.Spawn(deadFx, Transform.Position);
        if (rig != null) rig.Velocity = Vector2.Zero;
    }

    // It is not removed: once its body is free it drops out of the level by itself.
    protected override void LeaveBody(DeathStyle style) { }

    protected override void OnHurt() { }

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => DeathStyle.Normal;
}
