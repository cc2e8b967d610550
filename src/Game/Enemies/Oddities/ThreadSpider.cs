using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>
/// A spider on a thread drawn from its anchor: it drops fast to the bottom of the thread, waits, climbs slowly back,
/// waits, and drops again, for ever once started; either from the start or the first time its probe sees the hero
/// below. Its death counts as a kill: it pops up off the thread and falls out of the level.
/// </summary>
/// <remarks>
/// Map properties: <c>attackType</c> (Auto, DetectPlayer), <c>speedDown</c>, <c>speedUp</c> (share of the thread per
/// second), <c>waitAtBottom</c>, <c>waitAtTop</c>, <c>health</c>, <c>localUpPoint[0]</c>/<c>[1]</c>,
/// <c>localDownPoint[0]</c>/<c>[1]</c> (the thread's ends from the placed point).
/// </remarks>
public sealed class ThreadSpider : EnemyBody, ICanTakeDamage
{
    /// <summary>When the spider drops.</summary>
    public enum DropMode
    {
        /// <summary>All the time, from the start.</summary>
        Auto,
        /// <summary>From the first time the probe sees the hero.</summary>
        DetectPlayer,
    }

    /// <summary>A dead spider's pop off the thread, units/s, and the gravity scale it falls with.</summary>
    public static readonly Vector2 DeathPop = new(0f, 5f);
    public const float DeathGravityScale = 2f;

    [Authored("attackType")] public DropMode dropMode = DropMode.Auto;
    /// <summary>Progress rate of the drop (1 = the whole thread per second).</summary>
    [Authored("speedDown")] public float dropRate = 5f;
    /// <summary>Progress rate of the climb.</summary>
    [Authored("speedUp")] public float climbRate = 2f;
    public float waitAtBottom = 1f, waitAtTop = 0.5f;
    /// <summary>The thread's top and bottom, from the placed point.</summary>
    public Vector2 localUpPoint, localDownPoint = new(0f, -3f);
    [Authored("soundAttack")] public AudioClip? dropSound;
    [Authored("soundHit")] public AudioClip? hurtSound;
    [Authored("soundDie")] public AudioClip? deathSound;
    /// <summary>The thread's ends in the world, set at start-up.</summary>
    [Authored("upPoint")] public Vector2 topPoint;
    [Authored("downPoint")] public Vector2 bottomPoint;
    /// <summary>Draws the thread.</summary>
    [Authored("lineRen")] public LineRenderer? thread;
    [Authored("checkTargetHelper")] public CheckTargetHelper? probe;
    /// <summary>The drop cycle is running.</summary>
    [Authored("isMoving")] public bool cycleRunning;
    public Animator? animator;

    private Sequence? _cycle;
    private bool _started;

    public ThreadSpider()
    {
        health = 50f;
        Kills = KillRule.EveryDeath;
        BodyRemovalSeconds = 1.5f;
    }

    protected override void OnEnable()
    {
        // Back on its anchor when switched on again (not the first time: the anchor is set at start-up).
        if (topPoint != Vector2.Zero) Transform.Position = new Vector3(topPoint, Transform.Position.Z);
        if (_started && dropMode == DropMode.Auto && !isDead) StartCycle();
    }

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        var start = Transform.Position2D;
        topPoint = start + localUpPoint;
        bottomPoint = start + localDownPoint;
        // It hangs at the thread's top from the start (the placed point is where the thread is measured from).
        Place(topPoint, topPoint, 0f);
        SetUpLife();
        isPlaying = true;
        _started = true;
        if (dropMode == DropMode.Auto) StartCycle();
        else probe ??= GetComponent<CheckTargetHelper>();
    }

    protected override void Update()
    {
        if (!_started) return;
        DrawThread();
        if (dropMode == DropMode.DetectPlayer && !cycleRunning && !isDead && probe?.CheckTarget(1) != null) StartCycle();
    }

    private void DrawThread()
    {
        if (thread == null) return;
        if (isDead)
        {
            thread.SetPointCount(0);
            return;
        }
        thread.SetPointCount(2);
        thread.SetPosition(0, topPoint);
        thread.SetPosition(1, Transform.Position2D);
    }

    private void StartCycle()
    {
        StopSequence(_cycle);
        _cycle = StartSequence(DropCycleCo());
    }

    /// <summary>Drop, wait, climb, wait, for ever.</summary>
    private IEnumerator DropCycleCo()
    {
        cycleRunning = true;
        var sound = LevelContext.Of(this).Sound;
        sound?.PlaySfx(dropSound);
        while (true)
        {
            for (float p = 0f; p < 1f; )
            {
                p += Time.DeltaTime * dropRate;
                Place(topPoint, bottomPoint, p);
                yield return null;
            }
            yield return Wait.Seconds(waitAtBottom);
            for (float p = 0f; p < 1f; )
            {
                p += Time.DeltaTime * climbRate;
                Place(bottomPoint, topPoint, p);
                yield return null;
            }
            yield return Wait.Seconds(waitAtTop);
            sound?.PlaySfx(dropSound);
        }
    }

    private void Place(Vector2 from, Vector2 to, float progress) =>
        Transform.Position = new Vector3(from + (to - from) * Math.Clamp(progress, 0f, 1f), Transform.Position.Z);

    protected override void OnDisable()
    {
        StopAllSequences();
        _cycle = null;
        cycleRunning = false;
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeHit(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    protected override void OnHurt() => LevelContext.Of(this).Sound?.PlaySfx(hurtSound);

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => DeathStyle.Normal;

    /// <summary>Off the thread: the cycle ends, the thread goes, it cries out and curls up.</summary>
    protected override void OnDying(DeathStyle style)
    {
        StopSequence(_cycle);
        _cycle = null;
        cycleRunning = false;
        DrawThread();
        animator?.SetTrigger("die");
        LevelContext.Of(this).Sound?.PlaySfx(deathSound);
    }

    /// <summary>It pops up and falls through everything (its colliders are off), and is gone 1.5 s later.</summary>
    protected override void LeaveBody(DeathStyle style)
    {
        var body = GetComponent<RigidBody2D>() ?? SceneObject.AddComponent<RigidBody2D>();
        body.BodyType = RigidBodyType.Dynamic;
        body.GravityScale = DeathGravityScale;
        body.Velocity = DeathPop;
        RemoveBody(BodyRemovalSeconds);
        Enabled = false;
    }
}
