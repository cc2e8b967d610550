using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Player;

// Running, jumping, landing and the two steps of the frame.
public sealed partial class Player
{
    /// <summary>How loud the respawn is (the clip is a loud chime).</summary>
    public const float RespawnSoundVolume = 0.8f;

    /// <summary>The frame step: keyboard, animation, horizontal smoothing, gravity, landing feedback, layer.</summary>
    protected override void Update()
    {
        // A game standing still (a pause, a tutorial panel) moves him not at all: with no time to move in, his
        // ground probe finds nothing below, and he would land again, thud and dust, as the game goes on.
        if (isFrozen || Time.DeltaTime <= 0f) return;
        ReadControls();
        WriteAnimation();
        float dt = Time.DeltaTime;
        bool below = controller != null && controller.collisions.below;

        float target = (forceRunning ? 1f : input.X) * _tuning.RunUnitsPerSecond * mulSpeedc;
        float smoothing = below ? _tuning.GroundSmoothingSeconds : _tuning.AirSmoothingSeconds;
        velocity.X = Maths.SmoothDamp(velocity.X, target, ref velocityXSmoothing, smoothing, dt);
        velocity.Y += gravity * dt;

        if (below)
        {
            if (!isPlayedLandSound)
            {
                LevelContext.Of(this).Sound?.PlaySfx(landSound, landSoundVolume);
                if (landingFX != null) PlaceFromPool(landingFX);
                isPlayedLandSound = true;
            }
        }
        else isPlayedLandSound = false;

        if (!GodMode && !isBlinking && isPlaying)
        {
            if (!isDashing) SceneObject.Layer = GameLayers.Player;
            else if (_tuning.DashKind == DashKind.OverObject) SceneObject.Layer = GameLayers.IgnoreAll;
        }

        if (controller != null && controller.collisions.above) HeadButtCheck();
        HoldToShoot();
    }

    /// <summary>The after-motion step: the state's own part (the dash), walls, level edges, falling out, the move, the camera, landing.</summary>
    protected override void LateUpdate()
    {
        if (isFrozen || controller == null || Time.DeltaTime <= 0f) return;
        float dt = Time.DeltaTime;

        if (_state.BeforeMove(dt))
        {
            lastPosX = Transform.Position.X;
            return;
        }
        if (_state.LooksAtWalls) WallCheck(dt);
        if (wallSliding) velocity.X = 0f;

        var cam = LevelContext.Of(this).Camera;
        if (controller.boxcollider != null && cam != null)
        {
            var b = controller.boxcollider.Bounds;
            if ((b.Min.X < cam._min.X && velocity.X < 0f) || (b.Max.X > cam._max.X && velocity.X > 0f)) velocity.X = 0f;
            // Below the level: every step reports it; the game manager turns the repeats into one death.
            if (b.Min.Y < cam._min.Y) LevelContext.Of(this).Game?.GameOver(false);
        }
        if (forceStanding) velocity.X = 0f;

        bool wasBelow = controller.collisions.below;
        controller.Move(velocity * dt, isDashing ? dashDirection : input, false);
        if (!isDead) cam?.DoFollowPlayer();

        ref var col = ref controller.collisions;
        if (dt <= 0f)
        {
            // Game time stands still (a pause): nothing moved, but the rays of a zero move find nothing below, so he
            // would come out of the pause in the air, his first jump refused. He stands where he stood.
            col.below = wasBelow;
            lastPosX = Transform.Position.X;
            return;
        }
        if (col.above || col.below) velocity.Y = 0f;
        if (col.below) Landed();
        else if (_tuning.HardLandings)
        {
            if (velocity.Y < 0f && !wallSliding && !isDashing) fallSeconds += dt;
            else fallSeconds = 0f;
        }
        ForgivingJumpsStep(col.below, dt);
        if (isDashing && _tuning.DashHurts) DashDamageSweep();
        lastPosX = Transform.Position.X;
    }

    /// <summary>Every step that ends on the ground: the air jumps and the walls are his again, and a long fall lands hard.</summary>
    private void Landed()
    {
        timeToWallUnstick = 0f;
        numberOfJumpLeft = 0;
        grabsWithoutPushing = false;
        wallGrab = WallGrab.Ready;
        StandOnCheck();
        if (fallSeconds >= _tuning.HardLandingFallSeconds) LandHard();
        fallSeconds = 0f;
    }

    // ---- jumping ----

    /// <summary>Jump pressed: a wall jump while sliding, a full jump on the ground, an air jump while some are left.</summary>
    public void Jump()
    {
        if (!isPlaying || forceStanding) return;
        _state.Jump();
    }

    /// <summary>A full jump from the ground, else an air jump while some are left.</summary>
    private void JumpFromFeetOrAir()
    {
        if (isGrounded || TakeLedgeGrace())
        {
            velocity.Y = maxJumpVelocity;
            if (JumpEffect != null) PlaceFromPool(JumpEffect);
            LevelContext.Of(this).Sound?.PlaySfx(jumpSound, jumpSoundVolume);
            numberOfJumpLeft = _tuning.JumpsPerTakeOff;
            return;
        }
        // Refused presses still count down, so walking off a ledge never gives an air jump.
        numberOfJumpLeft--;
        if (numberOfJumpLeft < 1)
        {
            HoldJumpForLanding();
            return;
        }
        Trigger(AnimDoubleJump);
        velocity.Y = minJumpVelocity;
        if (JumpEffect != null) PlaceFromPool(JumpEffect);
        LevelContext.Of(this).Sound?.PlaySfx(jumpSound, jumpSoundVolume);
    }

    /// <summary>Jump released: the rise is cut to the short jump's take-off speed.</summary>
    public void JumpOff()
    {
        if (velocity.Y > minJumpVelocity) velocity.Y = minJumpVelocity;
    }

    // ---- landing hard ----

    /// <summary>A landing after a long fall: from running or falling it is the hard-landing state; a dash or a dead body only feels it.</summary>
    private void LandHard()
    {
        if (_state == _normal) ChangeState(_hardLanding);
        else LandHardEffects();
    }

    private void LandHardEffects()
    {
        Trigger(AnimSitDown);
        LevelContext.Of(this).Sound?.PlaySfx(fb_sound);
        ImpactShake();
        ForceStanding(_tuning.HardLandingStandSeconds);
    }

    /// <summary>Three rays up from the top of the box tell "Platform" blocks they were hit from below.</summary>
    private void HeadButtCheck()
    {
        if (controller?.boxcollider == null) return;
        var b = controller.boxcollider.Bounds;
        var world = PhysicsWorld.Of(this);
        var mask = LayerMask.Of(GameLayers.Platform);
        for (int i = 0; i < 3; i++)
        {
            float x = i == 0 ? b.Center.X : i == 1 ? b.Min.X : b.Max.X;
            if (world.Raycast(new Vector2(x, b.Max.Y), Vector2.UnitY, _tuning.HeadButtRayUnits, mask, out var hit))
                hit.SceneObject.SendMessage("BoxHit");
        }
    }

    /// <summary>What the hero stands on hears it every grounded step (switches, bridges, springs).</summary>
    private void StandOnCheck()
    {
        if (controller!.collisions.ClosestHit.Collider is { } c) c.SceneObject.SendMessage("StandOnEvent", SceneObject);
    }

    /// <summary>Puts the hero back at a point: alive, full health, playing, blinking 1.5 s.</summary>
    public void RespawnAt(Vector2 pos)
    {
        Transform.Position = new Vector3(pos, 0f);
        // He comes back at rest: the death hop or the fall that killed him must not carry over.
        velocity = Vector3.Zero;
        velocityXSmoothing = 0f;
        if (respawnFX != null) Host.Spawn(respawnFX, Transform.Position);
        isPlaying = true;
        isDead = false;
        if (_state == _dead) ChangeState(_normal);
        Health = maxHealth;
        fallSeconds = 0f;
        LevelContext.Of(this).Sound?.PlaySfx(respawnSound, RespawnSoundVolume);
        GodMode = false;
        mulSpeedc = 1f;
        if (ghostSprite != null) ghostSprite.Emitting = false;
        SetFloat(AnimSpeed, 0f);
        SetFloat(AnimHeightSpeed, 0f);
        SetBool(AnimIsGrounded, true);
        SetBool(AnimIsWall, false);
        Trigger(AnimReset);
        if (controller != null) controller.HandlePhysic = true;
        StartBlinking(RespawnBlinkSeconds);
    }

    private void PlaceFromPool(Template fx)
    {
        var copy = ObjectPool.Of(this)?.GetNextObject(fx, true);
        if (copy != null) copy.Transform.Position = Transform.Position;
    }

    /// <summary>The camera shake of a dash hit and of a hard landing.</summary>
    private void ImpactShake() => CameraEffects.ScreenShake(this, _tuning.ImpactShakeSeconds, _tuning.ImpactShakeSpeed, _tuning.ImpactShakeSize);
}
