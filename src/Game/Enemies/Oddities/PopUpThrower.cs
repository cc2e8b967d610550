using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>
/// A thrower that hides in the ground and cannot be hit there: when its probe sees the hero it pops up (its hit box
/// on), turns to him after half a second and throws at his middle, stays up a moment longer (two seconds in all)
/// and ducks again for a random while before it looks out anew. Its death counts as a kill.
/// </summary>
/// <remarks>
/// Map properties: <c>showRandomMin</c>, <c>showRandomMax</c> (the hiding time after a throw, seconds), <c>health</c>,
/// <c>dieBehavior</c> (NORMAL, BLOWUP, FALLOUT), <c>projectile</c> (what it throws).
/// </remarks>
public sealed class PopUpThrower : EnemyBody, ICanTakeDamage
{
    /// <summary>The timed steps of a show: up before the throw, up after it, seconds.</summary>
    public const float ShowBeforeThrowSeconds = 0.5f, ShowAfterThrowSeconds = 1.5f;
    /// <summary>How often a hidden thrower looks for the hero, seconds.</summary>
    public const float LookInterval = 0.1f;
    /// <summary>Gravity that keeps it on the ground, units/s².</summary>
    public const float Gravity = 35f;
    private static readonly Wait Look = Wait.Seconds(LookInterval);
    private static readonly Wait BeforeThrow = Wait.Seconds(ShowBeforeThrowSeconds), AfterThrow = Wait.Seconds(ShowAfterThrowSeconds);

    public DeathStyle dieBehavior = DeathStyle.Normal;
    /// <summary>The random hiding time after a throw, seconds.</summary>
    [Authored("showRandomMin")] public float hideMin = 1f;
    [Authored("showRandomMax")] public float hideMax = 2f;
    /// <summary>What it throws (a projectile's template).</summary>
    public Template? projectile;
    /// <summary>Where the throw leaves its hand.</summary>
    public Transform? throwPoint;
    [Authored("DestroyEffect")] public Template? blowUpEffect;
    [Authored("soundHit")] public AudioClip? hurtSound;
    [Authored("soundDead")] public AudioClip? deathSound;
    [Authored("soundThrow")] public AudioClip? throwSound;
    [Authored("checkTargetHelper")] public CheckTargetHelper? probe;
    [Authored("anim")] public Animator? animator;
    /// <summary>Its hit box: on only while it is up.</summary>
    [Authored("col")] public Collider? hitBox;
    /// <summary>A show (look, pop up, throw, duck, wait) is running.</summary>
    [Authored("isAttacking")] public bool cycleRunning;
    /// <summary>The probe saw the hero this frame.</summary>
    [Authored("isDetectPlayer")] public bool seesHero;

    private Sequence? _cycle;
    private bool _started;

    /// <summary>Up out of the ground (hittable).</summary>
    public bool IsShown => hitBox is { Enabled: true };

    public PopUpThrower()
    {
        health = 50f;
        Kills = KillRule.EveryDeath;
        BodyRemovalSeconds = 1f;
    }

    protected override void OnEnable() => cycleRunning = false;

    protected override void Start()
    {
        controller ??= GetComponent<Motion.Controller2D>();
        probe ??= GetComponent<CheckTargetHelper>();
        animator ??= GetComponent<Animator>();
        hitBox ??= GetComponent<Collider>();
        if (hitBox != null) hitBox.Enabled = false;
        CombatPool.Ensure(this, projectile, 3);
        PooledEffect.Ensure(this, blowUpEffect);
        SetUpLife();
        isPlaying = true;
        _started = true;
    }

    protected override void Update()
    {
        if (!_started || isDead) return;
        seesHero = probe?.CheckTarget(1) != null;
        if (seesHero && !cycleRunning) _cycle = StartSequence(ShowCo());
    }

    protected override void LateUpdate()
    {
        if (!_started || isDead || controller == null) return;
        float dt = Time.DeltaTime;
        velocity.Y -= Gravity * dt;
        controller.Move(velocity * dt);
        if (controller.collisions.below || controller.collisions.above) velocity.Y = 0f;
    }

    private IEnumerator ShowCo()
    {
        cycleRunning = true;
        while (!seesHero) yield return Look;
        animator?.SetBool("showUp", true);
        if (hitBox != null) hitBox.Enabled = true;
        yield return BeforeThrow;
        FaceHero();
        if (isDead) yield break;
        animator?.SetTrigger("throw");
        yield return AfterThrow;
        animator?.SetBool("showUp", false);
        if (hitBox != null) hitBox.Enabled = false;
        yield return Wait.Seconds(Random.Range(hideMin, hideMax));
        cycleRunning = false;
    }

    private void FaceHero()
    {
        if (LevelContext.Of(this).Hero is not { } hero) return;
        Transform.LocalYaw = hero.Transform.Position.X >= Transform.Position.X ? 0f : 180f;
    }

    /// <summary>Animation event of the throw clip: the projectile leaves for the hero's middle.</summary>
    public void AnimThrow()
    {
        if (isDead || projectile == null) return;
        LevelContext.Of(this).Sound?.PlaySfx(throwSound);
        var copy = ObjectPool.Of(this)?.GetNextObject(projectile, activate: false);
        if (copy == null) return;
        var from = (throwPoint ?? Transform).Position2D;
        var hero = LevelContext.Of(this).Hero;
        var aim = hero != null ? (hero.centerPoint ?? hero.Transform).Position2D : from + Transform.Right;
        copy.Transform.Position = new Vector3(from, 0f);
        copy.Transform.EulerAngles = Vector3.Zero;
        // The projectile keeps its own damage and speed; the direction is only a heading.
        copy.GetComponent<Projectile>()?.Initialize(SceneObject, aim - from, Vector2.Zero, false, false, -1, -1f);
        copy.SetActive(true);
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeHit(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    // Down in the ground nothing reaches it: its hit box is off, and a blast that finds it anyway does nothing.
    protected override bool IgnoresHits => !IsShown;

    protected override void OnHurt() => LevelContext.Of(this).Sound?.PlaySfx(hurtSound);

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => dieBehavior;

    protected override void OnDying(DeathStyle style)
    {
        LevelContext.Of(this).Sound?.PlaySfx(deathSound);
        StopSequence(_cycle);
        _cycle = null;
        animator?.SetTrigger("die");
        if (style == DeathStyle.BlowUp) PooledEffect.Place(this, blowUpEffect, Transform.Position);
    }

    /// <summary>Popped up off its spot and falling out of the level (its hit box is off).</summary>
    protected override void LeaveBody(DeathStyle style)
    {
        if (style != DeathStyle.BlowUp)
        {
            var body = GetComponent<RigidBody2D>() ?? SceneObject.AddComponent<RigidBody2D>();
            body.BodyType = RigidBodyType.Dynamic;
            body.GravityScale = ThreadSpider.DeathGravityScale;
            body.Velocity = ThreadSpider.DeathPop;
        }
        base.LeaveBody(style);
    }

    /// <summary>Removes the thrower (an animation event may call it).</summary>
    public void DestroyObject() => Host.Destroy(SceneObject);
}
