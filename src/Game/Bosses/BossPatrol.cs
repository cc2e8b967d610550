using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// Another way for a boss body to move: from the hero's first step it paces between two limits either side of where
/// it started, gathering speed along each leg, turning at once at a limit — and at every third turn it stands
/// stunned for <see cref="waitingTurn"/> seconds, stars over its head, before it turns: the moment to hit it.
/// </summary>
/// <remarks>
/// Map properties (on the boss it moves): <c>localLimitLeft</c>, <c>localLimitRight</c> (3, 3), <c>waitingTurn</c> (2).
/// </remarks>
public sealed class BossPatrol : Script
{
    /// <summary>How often it looks whether the hero has moved yet, seconds.</summary>
    public const float HeroCheckSeconds = 0.1f;
    /// <summary>Turns between two stuns.</summary>
    public const int TurnsPerStun = 3;
    /// <summary>What each second of a leg adds to the pace, units per frame per second.</summary>
    public const float PaceGain = 0.05f;
    /// <summary>The walk clip's speed while it paces.</summary>
    public const float PacingAnimationSpeed = 10f;

    /// <summary>Only for drawing its range in an editor.</summary>
    public bool doPatrol = true;
    public float localLimitLeft = 3f, localLimitRight = 3f;
    /// <summary>Its limits, world x (from where it started).</summary>
    public float limitLeft, limitRight;
    /// <summary>How long a stun lasts, seconds.</summary>
    public float waitingTurn = 2f;
    /// <summary>A turn (or a stun) is pending.</summary>
    public bool isWaiting;
    /// <summary>Time spent waiting, seconds.</summary>
    public float waitingTime;
    /// <summary>Turns since the last stun.</summary>
    [Authored("dem")] public float turnsSinceStun;
    /// <summary>Kept for maps that set it; nothing reads it.</summary>
    public float sockingTime = 0.5f;
    /// <summary>The stun mark over its head.</summary>
    [Authored("stunObj")] public SceneObject? stunMark;
    public Controller2D? controller;
    public Animator? animator;
    /// <summary>The displacement handed to the mover each frame (a pace, not a velocity).</summary>
    public Vector3 velocity;
    [Authored("_direction")] public Vector2 direction = Vector2.UnitX;

    private WardenBoss? _boss;
    private bool _diedShown;

    /// <summary>The boss it moves is dead.</summary>
    public bool isDead => _boss is { isDead: true };
    /// <summary>Pacing (from the hero's first step).</summary>
    public bool isPlaying { get; private set; }
    /// <summary>Standing stunned now.</summary>
    public bool IsStunned => isWaiting && turnsSinceStun >= TurnsPerStun;

    protected override void Awake()
    {
        controller ??= GetComponent<Controller2D>();
        animator ??= GetComponent<Animator>();
        _boss = GetComponent<WardenBoss>();
        PrepareInvoke(nameof(WatchHero));
    }

    protected override void Start()
    {
        isPlaying = false;
        direction = Transform.LocalYaw == 0f ? Vector2.UnitX : -Vector2.UnitX;
        float x = Transform.Position.X;
        limitLeft = x - localLimitLeft;
        limitRight = x + localLimitRight;
        stunMark?.SetActive(false);
        InvokeRepeating(nameof(WatchHero), 0f, HeroCheckSeconds);
    }

    /// <summary>It starts pacing once the hero's input first moves him.</summary>
    public void WatchHero()
    {
        if (isPlaying || LevelContext.Of(this).Hero is not { } hero || hero.input == Vector2.Zero) return;
        isPlaying = true;
        CancelInvoke(nameof(WatchHero));
    }

    /// <summary>Sets the displacement handed to the mover.</summary>
    public void SetForce(float x, float y) => velocity = new Vector3(x, y, 0f);

    /// <summary>The walk clip's speed.</summary>
    public void HandleAnimation(float _speed) => animator?.SetFloat("speed", _speed);

    protected override void Update()
    {
        if (isDead)
        {
            if (!_diedShown && animator != null)
            {
                animator.SetBool("isDead", true);
                animator.SetTrigger("die");
            }
            _diedShown = true;
            velocity.X = 0f;
            isPlaying = false;
            return;
        }
        if (!isPlaying || LevelContext.Of(this).Hero is not { isPlaying: true })
        {
            velocity.X = 0f;
            return;
        }
        if (isWaiting)
        {
            waitingTime += Time.DeltaTime;
            if (turnsSinceStun >= TurnsPerStun)
            {
                stunMark?.SetActive(true);
                HandleAnimation(0f);
                if (waitingTime < waitingTurn) return;
                stunMark?.SetActive(false);
                turnsSinceStun = 0f;
            }
            velocity = Vector3.Zero;
            isWaiting = false;
            waitingTime = 0f;
            direction = -direction;
            Transform.LocalYaw = direction.X > 0f ? 0f : 180f;
            return;
        }
        float x = Transform.Position.X;
        if ((direction.X > 0f && x > limitRight) || (direction.X < 0f && x < limitLeft))
        {
            isWaiting = true;
            turnsSinceStun++;
        }
    }

    protected override void LateUpdate()
    {
        if (!isPlaying || isWaiting || isDead || controller == null) return;
        HandleAnimation(PacingAnimationSpeed);
        velocity.X += direction.X * PaceGain * Time.DeltaTime;
        controller.Move(velocity, Vector2.Zero);
    }
}
