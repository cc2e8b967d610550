using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero. He keeps his own <see cref="velocity"/>, integrates it once per frame and moves through his
/// <see cref="Controller2D"/>: the frame step reads the keyboard and updates the velocity, the after-motion
/// step dashes, checks walls, moves and asks the camera to follow. Split by concern: locomotion
/// (<c>Player.Locomotion.cs</c>), walls (<c>Player.Walls.cs</c>), the dash (<c>Player.Dash.cs</c>), the keyboard
/// (<c>Player.Keyboard.cs</c>), contacts (<c>Player.Contacts.cs</c>), health and death (<c>Player.Health.cs</c>) and
/// combat (<c>Player.Combat.cs</c>).
/// </summary>
public sealed partial class Player : Script, IListener
{
    // ---- identity and body ----
    public int ID = 1;
    /// <summary>Body centre; origin of the dash damage sweep.</summary>
    public Transform? centerPoint;

    // ---- running and jumping (designer's feel values) ----
    public float moveSpeed = 3f;
    public float accelerationTimeAirborne = 0.2f;
    public float accelerationTimeGrounded = 0.1f;
    public float maxJumpHeight = 3f;
    public float minJumpHeight = 1f;
    public float timeToJumpApex = 0.4f;
    /// <summary>Jumps from one take-off, the take-off included.</summary>
    public int numberOfJumpMax = 1;
    public int numberOfJumpLeft;
    public Template? JumpEffect;
    public Template? landingFX;

    // ---- walls ----
    public bool wallSlideJumpUp;
    public Vector2 wallJumpClimb = new(4f, 14f);
    public Vector2 wallLeap = new(9f, 13f);
    public LayerMask wallLayer;
    public float wallSlideSpeedHold = 0.15f;
    public float wallSlideSpeedNoHold = 0.5f;
    public float wallSlideSpeedLookOtherSide = 0.3f;
    public float wallStickTime = 0.25f;
    public float timeToWallUnstick;
    public Transform? checkWallUp, checkWallDown;
    public bool wallSliding;
    public int wallDirX;

    // ---- hard landing ----
    public bool fb_useFallingDown = true;
    public float fd_TimeToActive = 1f;
    public float fd_timeIdle = 1f;
    public AudioClip? fb_sound;
    public float fd_timeCounter;

    // ---- sounds ----
    public List<AudioClip> jumpSound = new();
    public float jumpSoundVolume = 0.5f;
    public AudioClip? landSound;
    public float landSoundVolume = 0.5f;
    public AudioClip? wallSlideSound;
    public float wallSlideSoundVolume = 0.5f;
    public bool isPlayedLandSound;
    public bool allowSlideWall = true;
    public AudioSource? soundFx;

    // ---- computed motion ----
    public float gravity;
    public float maxJumpVelocity, minJumpVelocity;
    /// <summary>Current velocity, units per second; z stays 0. Other parts push the hero through it.</summary>
    public Vector3 velocity;
    public float velocityXSmoothing;
    public bool isFacingRight;
    /// <summary>Intent: x in {−1, 0, +1}; y = −1 while down is held (drop through one-way platforms).</summary>
    public Vector2 input;
    /// <summary>Runner levels: the hero runs right by himself.</summary>
    public bool forceRunning;
    public bool isDead;
    public Controller2D? controller;
    public Animator? anim;
    public bool forceStanding;
    public bool allowCheckWall = true;
    public bool firstContactWall = true;
    public bool allowGrapNextWall;
    public float mulSpeedc = 1f;

    // ---- the dash ----
    public bool useDashGhostFX = true;
    public bool unlimitedDash = true;
    public bool dashCanMakeDamage = true;
    public int dashDamage = 100;
    public float checkDashTargetHeight = 1f;
    public LayerMask dashTargetLayer;
    public float speedDash = 20f;
    public float timeDash = 0.25f;
    public float dashConsume = 10f;
    public AudioClip? soundDash;
    public bool playEarthQuakeOnHitDash = true;
    public float _eqTime = 0.1f, _eqSpeed = 60f, _eqSize = 1f;
    public float dashPowerBar = 100f;
    public Vector2 dashDirection;
    public DashKind dashKind = DashKind.OverObject;
    public float lastPosX;

    /// <summary>The hero obeys controls.</summary>
    public bool isPlaying { get; private set; }
    /// <summary>The level was won.</summary>
    public bool isFinish { get; private set; }
    /// <summary>The afterimage trail, switched on during a dash.</summary>
    public AfterimageTrail? ghostSprite { get; private set; }
    /// <summary>Completely stopped: no input, no motion, animation paused.</summary>
    public bool isFrozen { get; private set; }
    /// <summary>A dash is under way.</summary>
    public bool isDashing { get; private set; }
    /// <summary>Grounded after the last move.</summary>
    public bool isGrounded => controller != null && controller.collisions.below;

    private bool _firstEnabled;

    protected override void Awake()
    {
        controller = GetComponent<Controller2D>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        ghostSprite = GetComponent<AfterimageTrail>() ?? GetComponentInChildren<AfterimageTrail>();
        if (ghostSprite != null) ghostSprite.Emitting = false;
    }

    protected override void OnEnable()
    {
        if (_firstEnabled) return;
        _firstEnabled = true;
        if (LevelContext.Of(this).Camera is { } camera) camera.manualControl = true;
        ComputeJumpConstants();
        isFacingRight = Transform.LocalScale.X > 0f;
        SetupHealth();
        SetupCombat();
        numberOfJumpLeft = numberOfJumpMax;
        if (soundFx == null)
        {
            soundFx = SceneObject.AddComponent<AudioSource>();
            soundFx.Loop = true;
            soundFx.Clip = wallSlideSound;
            soundFx.Volume = wallSlideSoundVolume;
        }
        lastPosX = Transform.Position.X;
        // Resolve the delayed calls once now, so the first wall jump or dash of a level allocates nothing.
        Invoke(nameof(AllowCheckWall), float.MaxValue);
        Invoke(nameof(StopDash), float.MaxValue);
        Invoke(nameof(EndForceStanding), float.MaxValue);
        CancelInvoke(nameof(AllowCheckWall));
        CancelInvoke(nameof(StopDash));
        CancelInvoke(nameof(EndForceStanding));
    }

    /// <summary>Gravity and take-off speeds from the authored jump heights and time to apex.</summary>
    public void ComputeJumpConstants()
    {
        gravity = -2f * maxJumpHeight / (timeToJumpApex * timeToJumpApex);
        maxJumpVelocity = MathF.Abs(gravity) * timeToJumpApex;
        minJumpVelocity = MathF.Sqrt(2f * MathF.Abs(gravity) * minJumpHeight);
    }

    // ---- the level broadcast ----

    public void OnLevelStart()
    {
        isPlaying = true;
        forceRunning = LevelContext.Of(this).Map is { controllerType: ControlScheme.Runner };
    }

    public void OnVictory() => forceRunning = false;
    public void OnGameOver() => Kill();
    // The death stopped his run; a continue in a runner level sets him running again, or he would stand at the
    // checkpoint for good (the runner's buttons have no way to move him).
    public void OnContinue() => forceRunning = LevelContext.Of(this).Map is { controllerType: ControlScheme.Runner };

    // ---- operations other parts call ----

    /// <summary>Runs left (only while playing); turns the hero to face left.</summary>
    public void MoveLeft()
    {
        if (!isPlaying) return;
        input = new Vector2(-1f, 0f);
        if (isFacingRight) Flip();
    }

    /// <summary>Runs right (only while playing); turns the hero to face right.</summary>
    public void MoveRight()
    {
        if (!isPlaying) return;
        input = new Vector2(1f, 0f);
        if (!isFacingRight) Flip();
    }

    public void StopMove() => input = Vector2.Zero;

    /// <summary>Holds down: drops through one-way platforms.</summary>
    public void FallDown() => input = new Vector2(0f, -1f);

    /// <summary>
    /// Holds the hero still for <paramref name="delay"/> seconds; a new hold replaces a running one. Every swing and
    /// throw on the ground does this, so it is a delayed call (resolved once, allocating nothing) rather than a
    /// timed sequence, and, like one, it ends with the hero's object or his death.
    /// </summary>
    public void ForceStanding(float delay)
    {
        CancelInvoke(nameof(EndForceStanding));
        input.X = 0f;
        velocity.X = 0f;
        forceStanding = true;
        Invoke(nameof(EndForceStanding), delay);
    }

    /// <summary>The end of a forced stand (the delayed call of <see cref="ForceStanding"/>).</summary>
    public void EndForceStanding() => forceStanding = false;

    public void PausePlayer(bool pause)
    {
        input = Vector2.Zero;
        isPlaying = !pause;
    }

    /// <summary>Stops the hero completely (camera look points) or lets him go again.</summary>
    public void Frozen(bool is_enable)
    {
        input = Vector2.Zero;
        velocity = Vector3.Zero;
        isFrozen = is_enable;
        if (anim != null) anim.Enabled = !is_enable;
    }

    /// <summary>Sets the velocity (springs, damage pushes); a spring push also refills the air jumps.</summary>
    public void SetForce(Vector2 force, bool springPush = false)
    {
        if (springPush)
        {
            fd_timeCounter = 0f;
            numberOfJumpLeft = numberOfJumpMax;
        }
        else if (isBlinking || GodMode) return;
        velocity = new Vector3(force.X, force.Y, 0f);
    }

    public void AddForce(Vector2 force) => velocity += new Vector3(force.X, force.Y, 0f);

    /// <summary>The level was won: the hero stops.</summary>
    public void GameFinish()
    {
        input = Vector2.Zero;
        isPlaying = false;
        isFinish = true;
        Trigger(AnimFinish);
    }

    /// <summary>Turns the hero round, unless he is on a wall or held still.</summary>
    public void Flip()
    {
        if (wallSliding || forceStanding) return;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
        isFacingRight = Transform.LocalScale.X > 0f;
    }
}
