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
/// step dashes, checks walls, moves and asks the camera to follow. What his body is doing is one state at a time
/// (<see cref="State"/>: running and jumping, sliding down a wall, dashing, landing hard, dead; a freeze holds
/// whichever it is), in <c>Player.States.cs</c>; how he feels is <see cref="tuning"/>. Split by concern: the two
/// steps, jumps and landing (<c>Player.Locomotion.cs</c>), walls (<c>Player.Walls.cs</c>), the dash
/// (<c>Player.Dash.cs</c>), the keyboard (<c>Player.Keyboard.cs</c>), contacts (<c>Player.Contacts.cs</c>), health
/// and death (<c>Player.Health.cs</c>) and combat (<c>Player.Combat.cs</c>).
/// </summary>
public sealed partial class Player : Script, IListener
{
    // ---- identity and body ----
    public int ID = 1;
    /// <summary>Body centre; origin of the dash damage sweep.</summary>
    public Transform? centerPoint;

    private HeroTuning _tuning = HeroTuning.Default;

    /// <summary>How he feels: every number of his moves (see <see cref="HeroTuning"/>). Setting it works out the jump anew.</summary>
    public HeroTuning tuning
    {
        get => _tuning;
        set
        {
            _tuning = value;
            ComputeJumpConstants();
        }
    }

    // ---- effects and sounds of his moves ----
    public Template? JumpEffect;
    public Template? landingFX;
    public AudioClip? fb_sound;
    public List<AudioClip> jumpSound = new();
    public float jumpSoundVolume = 0.5f;
    public AudioClip? landSound;
    public float landSoundVolume = 0.5f;
    public AudioClip? wallSlideSound;
    public float wallSlideSoundVolume = 0.5f;
    public AudioClip? soundDash;
    public AudioSource? soundFx;

    // ---- what counts as a wall and what the dash hurts ----
    public LayerMask wallLayer;
    public LayerMask dashTargetLayer;
    public Transform? checkWallUp, checkWallDown;

    // ---- motion as it goes ----
    /// <summary>Gravity (negative) and the two take-off speeds, worked out from <see cref="tuning"/>.</summary>
    public float gravity;
    public float maxJumpVelocity, minJumpVelocity;
    /// <summary>Current velocity, units per second; z stays 0. Other parts push the hero through it.</summary>
    public Vector3 velocity;
    public float velocityXSmoothing;
    public bool isFacingRight;
    /// <summary>Intent: x in {−1, 0, +1}; y = −1 while down is held (drop through one-way platforms).</summary>
    public Vector2 input;
    /// <summary>Air jumps left: refilled by a take-off, a dash or a spring, 0 on the ground (so a ledge gives none).</summary>
    public int numberOfJumpLeft;
    /// <summary>How long he has been falling; a landing after <see cref="HeroTuning.HardLandingFallSeconds"/> is hard.</summary>
    public float fallSeconds;
    /// <summary>The landing sound was played for this contact with the ground.</summary>
    public bool isPlayedLandSound;
    /// <summary>Runner levels: the hero runs right by himself.</summary>
    public bool forceRunning;
    /// <summary>Speed multiplier of a speed boost.</summary>
    public float mulSpeedc = 1f;
    public float dashPowerBar;
    public Vector2 dashDirection;
    /// <summary>Hero x at the end of the previous motion step (the dash sweeps the band crossed since).</summary>
    public float lastPosX;
    public Controller2D? controller;
    public Animator? anim;

    /// <summary>The hero obeys controls.</summary>
    public bool isPlaying { get; private set; }
    /// <summary>The level was won.</summary>
    public bool isFinish { get; private set; }
    /// <summary>Killed and not yet back (he still falls and collides).</summary>
    public bool isDead { get; private set; }
    /// <summary>The afterimage trail, switched on during a dash.</summary>
    public AfterimageTrail? ghostSprite { get; private set; }
    /// <summary>Grounded after the last move.</summary>
    public bool isGrounded => controller != null && controller.collisions.below;

    /// <summary>
    /// Held still (a swing or throw on the ground, a hard landing): no run, no jump, no turning round. A hold is a
    /// timer beside his state, not a state of its own: a dash begun while held stays where it is until the hold
    /// ends, and a new hold replaces a running one.
    /// </summary>
    public bool forceStanding { get; private set; }

    private bool _firstEnabled;

    protected override void Awake()
    {
        controller = GetComponent<Controller2D>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        ghostSprite = GetComponent<AfterimageTrail>() ?? GetComponentInChildren<AfterimageTrail>();
        if (ghostSprite != null) ghostSprite.Emitting = false;
        dashPowerBar = _tuning.DashEnergyFull;
        CreateStates();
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
        numberOfJumpLeft = _tuning.JumpsPerTakeOff;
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

    /// <summary>Gravity and take-off speeds from the tuning's jump heights and time to the top.</summary>
    public void ComputeJumpConstants()
    {
        gravity = _tuning.Gravity;
        maxJumpVelocity = _tuning.FullJumpTakeOff;
        minJumpVelocity = _tuning.TapJumpTakeOff;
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

    /// <summary>The end of a hold (the delayed call of <see cref="ForceStanding"/>); a hard landing is over with it.</summary>
    public void EndForceStanding()
    {
        forceStanding = false;
        if (_state == _hardLanding) ChangeState(_normal);
    }

    public void PausePlayer(bool pause)
    {
        input = Vector2.Zero;
        isPlaying = !pause;
    }

    /// <summary>Stops the hero completely (camera look points) or lets him go on with whatever he was doing.</summary>
    public void Frozen(bool is_enable)
    {
        input = Vector2.Zero;
        velocity = Vector3.Zero;
        if (is_enable) Freeze();
        else Unfreeze();
    }

    /// <summary>Sets the velocity (springs, damage pushes); a spring push also refills the air jumps.</summary>
    public void SetForce(Vector2 force, bool springPush = false)
    {
        if (springPush)
        {
            fallSeconds = 0f;
            numberOfJumpLeft = _tuning.JumpsPerTakeOff;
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
