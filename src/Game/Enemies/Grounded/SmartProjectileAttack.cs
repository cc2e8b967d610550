using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Player;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// A launcher that lobs an <see cref="ArrowProjectile"/> onto its target: it samples ballistic arcs, raising the
/// launch speed (<see cref="ShootingType.FixedAngle"/>) or the angle (<see cref="ShootingType.FixedForce"/>) step
/// by step while the arcs come closer, tilts <see cref="cannonBody"/> to the angle found, fires a pooled arrow a
/// frame later and reloads for <see cref="shootRate"/> s.
/// </summary>
/// <remarks>
/// The search and the reload run as a small state machine in the frame step, so a shot allocates nothing. Map
/// properties: <c>shootingType</c>, <c>shootingTarget</c>, <c>fixedTarget</c> (object), <c>shootRate</c>,
/// <c>fixedAngle</c>, <c>force</c>, <c>gravityScale</c>.
/// </remarks>
public sealed class SmartProjectileAttack : Script
{
    /// <summary>Which launch value the search keeps.</summary>
    public enum ShootingType { FixedAngle, FixedForce }

    /// <summary>What the launcher aims at.</summary>
    public enum ShootingTarget { FixedTarget, DetectedTarget }

    // Bounds of the search, so a target no arc can reach still ends it.
    private const int MaxArcs = 4000, MaxSamplesPerArc = 20000;
    private const float ReloadSettle = 0.1f, IdleSettle = 0.2f;

    public ShootingType shootingType = ShootingType.FixedAngle;
    public ShootingTarget shootingTarget = ShootingTarget.FixedTarget;
    public Template? arrow;
    public Template? startFX;
    public float shootRate = 1f;
    public float gravityScale = 1f;
    public Transform? fixedTarget;
    /// <summary>Time step of the arc sampling, in physics steps.</summary>
    public float stepCheck = 0.1f;
    public bool onlyShootTargetInFront = true;
    public Transform? headPos;
    public Transform? cannonBody;
    public float fixedAngle = 45f;
    public float stepForceCheck = 0.5f;
    public float force = 20f;
    /// <summary>
    /// The strongest launch a fixed-angle search tries, units/s: a target steeper than the angle is never reached,
    /// and each stronger arc only creeps nearer, so the search stops here with the nearest arc it has.
    /// </summary>
    public float maxForce = 40f;
    public float stepAngleCheck = 1f;
    public float soundShootVolume = 0.5f;
    public AudioClip[] soundShoot = [];
    public float x1, y1;
    public bool isTargetRight;
    public float lastShoot;
    public bool isAvailable = true;
    public Animator? anim;
    public bool forceManualShoot;
    public Vector2 forceManualShootPoint;
    public Transform? firePoint;

    /// <summary>The angle of the last shot, degrees.</summary>
    public float LastAngle { get; private set; }
    /// <summary>The arrow of the last shot.</summary>
    public ArrowProjectile? LastArrow { get; private set; }

    private enum Phase { Ready, Search, Fire, Reload, Settle }

    private Phase _phase = Phase.Ready;
    private int _phaseFrame;
    private float _phaseStart;
    private float _angle;
    private Vector2 _from;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
    }

    protected override void Start() => CombatPool.Ensure(this, arrow, 4);

    /// <summary>Starts a shot at <paramref name="targetPosition"/> (or the fixed target); false while reloading.</summary>
    public bool Shoot(SceneObject? targetPosition)
    {
        if (!isAvailable) return false;
        if (shootingTarget == ShootingTarget.DetectedTarget)
        {
            forceManualShoot = targetPosition != null;
            if (targetPosition != null) forceManualShootPoint = targetPosition.Transform.Position2D;
        }
        else forceManualShoot = false;
        if (!forceManualShoot && fixedTarget == null) return false;
        isTargetRight = AimPoint().X > Transform.Position.X;
        isAvailable = false;
        Enter(Phase.Search);
        return true;
    }

    private Vector2 AimPoint() => forceManualShoot ? forceManualShootPoint : fixedTarget!.Position2D;

    private Vector2 From => (firePoint ?? Transform).Position2D;

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseFrame = Time.FrameCount;
        _phaseStart = Time.Time;
    }

    protected override void Update()
    {
        // Each step waits at least one frame after the one before, as the shot's timing expects.
        if (_phase == Phase.Ready || Time.FrameCount == _phaseFrame) return;
        switch (_phase)
        {
            case Phase.Search:
                if (!forceManualShoot && fixedTarget == null) { isAvailable = true; _phase = Phase.Ready; return; }
                _from = From;
                _angle = Search(_from, AimPoint());
                if (cannonBody != null) cannonBody.Right = Dir(_angle);
                Enter(Phase.Fire);
                break;
            case Phase.Fire:
                Fire();
                lastShoot = Time.Time;
                Enter(Phase.Reload);
                break;
            case Phase.Reload:
                if (Time.Time - _phaseStart < ReloadSettle || Time.Time < lastShoot + shootRate) return;
                anim?.SetTrigger("idle");
                Enter(Phase.Settle);
                break;
            case Phase.Settle:
                if (Time.Time - _phaseStart < IdleSettle) return;
                isAvailable = true;
                _phase = Phase.Ready;
                break;
        }
    }

    /// <summary>
    /// The arc search from <paramref name="from"/> onto <paramref name="target"/>; leaves <see cref="force"/> set and
    /// answers the angle, degrees. It ends at the first arc that comes no closer than the one before, and keeps that
    /// arc's values; a target out of reach gets the nearest arc (a fixed-angle search goes no stronger than
    /// <see cref="maxForce"/>). Works for targets above, level with and below the muzzle.
    /// </summary>
    public float Search(Vector2 from, Vector2 target)
    {
        float angle;
        if (shootingType == ShootingType.FixedAngle)
        {
            // The fixed angle is authored for a target on the right; a target on the left gets its mirror image,
            // or a cannon facing left could never reach it.
            angle = isTargetRight ? fixedAngle : 180f - fixedAngle;
            force = 1f;
        }
        else angle = MathF.Atan2(target.Y - from.Y, target.X - from.X) * (180f / MathF.PI);

        float previous = 2147483648f;
        for (int arc = 0; arc < MaxArcs; arc++)
        {
            float closest = ClosestApproach(from, target, angle, force);
            if (!(closest < previous)) break;
            previous = closest;
            if (shootingType == ShootingType.FixedForce) angle += isTargetRight ? stepAngleCheck : -stepAngleCheck;
            else if (force + stepForceCheck > maxForce) break;
            else force += stepForceCheck;
        }
        LastAngle = angle;
        return angle;
    }

    // Samples one arc at steps of stepCheck physics steps until it falls past the target's height.
    private float ClosestApproach(Vector2 from, Vector2 target, float angle, float speed)
    {
        float best = ClosestApproach(from, target, angle, speed, stepCheck * Time.FixedDeltaTime, PhysicsSystem.For(Host).Gravity.Y * gravityScale, out var last);
        (x1, y1) = (last.X, last.Y);
        return best;
    }

    /// <summary>
    /// How near one arc (launched at <paramref name="angle"/> degrees and <paramref name="speed"/> units/s, sampled
    /// every <paramref name="sampleSeconds"/> under <paramref name="gravity"/>) comes to <paramref name="target"/>.
    /// </summary>
    public static float ClosestApproach(Vector2 from, Vector2 target, float angle, float speed, float sampleSeconds, float gravity) =>
        ClosestApproach(from, target, angle, speed, sampleSeconds, gravity, out _);

    private static float ClosestApproach(Vector2 from, Vector2 target, float angle, float speed, float sampleSeconds, float gravity, out Vector2 last)
    {
        last = from;
        var v = Dir(angle) * speed;
        float best = float.MaxValue;
        // The launch point has no point before it: it never ends the arc, even below a target overhead (counting
        // it as "falling" once made every arc end at the muzzle and score the same, so targets above were missed).
        float prevY = float.NegativeInfinity;
        for (int k = 0; k < MaxSamplesPerArc; k++)
        {
            float t = k * sampleSeconds;
            float x = from.X + v.X * t;
            float y = from.Y + v.Y * t + 0.5f * gravity * t * t;
            last = new Vector2(x, y);
            float d = Vector2.Distance(last, target);
            if (d < best) best = d;
            if (y < target.Y && y < prevY) break;
            prevY = y;
        }
        return best;
    }

    private void Fire()
    {
        anim?.SetTrigger("fire");
        var velocity = Dir(_angle) * force;
        if (arrow != null && ObjectPool.Of(this)?.GetNextObject(arrow, activate: false) is { } copy)
        {
            // A pooled arrow may come back still stuck in whatever it hit last; re-arming takes it out.
            copy.Transform.Position = new Vector3(_from, 0f);
            var a = copy.GetComponent<ArrowProjectile>();
            a?.Initialize(SceneObject, velocity, Vector2.Zero, false, false, -1, 0f);
            a?.Init(velocity, gravityScale);
            copy.SetActive(true);
            LastArrow = a;
        }
        if (soundShoot.Length > 0) LevelContext.Of(this).Sound?.PlaySfx(soundShoot, soundShootVolume);
        if (startFX != null && headPos != null) PooledEffect.Place(this, startFX, headPos.Position);
    }

    private static Vector2 Dir(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
