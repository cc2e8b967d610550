using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// A creature hanging on an elastic rope (a spring to <see cref="linePoint"/>, drawn as a line), held still until
/// its trigger (<see cref="RopeDropTrigger"/>) sees the hero; then it drops and swings. Any hit kills it, held or
/// swinging: it scores <see cref="scoreRewarded"/> points (not a kill), the rope is cut, it is flung up and falls
/// away, and is removed a second later.
/// </summary>
/// <remarks>Map properties: <c>scoreRewarded</c>; the rope's anchor is the template's, above it.</remarks>
public sealed class RopeCreature : EnemyBody, ICanTakeDamage
{
    /// <summary>The upward force of the death fling (over one physics step).</summary>
    public static readonly Vector2 DeathFling = new(0f, 300f);

    public AudioClip? soundDead;
    public Template? deadFx;
    public int scoreRewarded = 200;
    /// <summary>The rope's anchor (left where it is in the world when the creature starts).</summary>
    public Transform? linePoint;
    public LineRenderer? line;
    public SpringJoint2D? springJoint;
    public RigidBody2D? rig;

    public RopeCreature()
    {
        Kills = KillRule.Never;
        BodyRemovalSeconds = 1f;
    }

    /// <summary>It was let go to swing (for tests and the monsters course).</summary>
    public bool IsSwinging => rig is { IsKinematic: false } && !isDead;

    protected override void Awake()
    {
        base.Awake();
        line ??= GetComponent<LineRenderer>();
        springJoint ??= GetComponent<SpringJoint2D>();
        rig ??= GetComponent<RigidBody2D>();
    }

    protected override void Start()
    {
        DeathPoints = scoreRewarded;
        isPlaying = true;
        if (linePoint == null) return;
        // The anchor is part of the template so it comes placed; it must stay put while the creature swings.
        if (linePoint.Parent != null) linePoint.SetParent(null, worldPositionStays: true);
        if (springJoint != null)
        {
            springJoint.ConnectedBody = null;
            springJoint.ConnectedAnchor = linePoint.Position2D;
            springJoint.Distance = Vector2.Distance(linePoint.Position2D, Transform.Position2D);
        }
        line?.SetPointCount(2);
        DrawRope();
    }

    protected override void Update() => DrawRope();

    private void DrawRope()
    {
        if (line == null || linePoint == null || !line.Enabled) return;
        line.SetPosition(0, linePoint.Position2D);
        line.SetPosition(1, Transform.Position2D);
    }

    /// <summary>Let go: it drops and swings on its rope (its trigger calls it).</summary>
    public void Release()
    {
        if (rig != null && !isDead) rig.IsKinematic = false;
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) => Dead();

    public void Dead() => Die(DeathStyle.Normal);

    protected override void OnDying(DeathStyle style)
    {
        LevelContext.Of(this).Sound?.PlaySfx(soundDead);
        if (deadFx != null) Host.Spawn(deadFx, Transform.Position);
        if (springJoint != null) springJoint.Enabled = false;
        if (line != null) line.Enabled = false;
        if (rig == null) return;
        rig.IsKinematic = false;
        rig.Velocity = Vector2.Zero;
        rig.AddForce(DeathFling);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (linePoint != null && !linePoint.SceneObject.IsDestroyed && linePoint.Parent == null) Host.Destroy(linePoint.SceneObject);
    }

    protected override void OnHurt() { }

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => DeathStyle.Normal;
}
