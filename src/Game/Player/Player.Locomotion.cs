using System.Numerics;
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
    /// <summary>Length of the three head-butt rays above the box.</summary>
    public const float HeadButtRayLength = 0.5f;

    private readonly PhysicsHit[] _hits = new PhysicsHit[4];

    /// <summary>The frame step: keyboard, animation, horizontal smoothing, gravity, landing feedback, layer.</summary>
    protected override void Update()
    {
        if (isFrozen) return;
        ReadKeyboard();
        WriteAnimation();
        float dt = Time.DeltaTime;
        bool below = controller != null && controller.collisions.below;

        float target = (forceRunning ? 1f : input.X) * moveSpeed * mulSpeedc;
        velocity.X = SmoothDamp(velocity.X, target, ref velocityXSmoothing, below ? accelerationTimeGrounded : accelerationTimeAirborne, dt);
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
            else if (dashKind == DashKind.OverObject) SceneObject.Layer = GameLayers.IgnoreAll;
        }

        if (controller != null && controller.collisions.above) HeadButtCheck();
        HoldToShoot();
    }

    /// <summary>The after-motion step: dash, walls, level edges, falling out, the move, the camera, landing.</summary>
    protected override void LateUpdate()
    {
        if (isFrozen || controller == null) return;
        float dt = Time.DeltaTime;

        if (isDashing && DashStep(dt))
        {
            lastPosX = Transform.Position.X;
            return;
        }
        if (!isDead) WallCheck(dt);
        if (!wallSliding) StopSlideSound();   // the scrape ends with the slide, however it ended (a jump, a dash, death)
        if (wallSliding && !isDashing) velocity.X = 0f;

        var cam = LevelContext.Of(this).Camera;
        if (controller.boxcollider != null && cam != null)
        {
            var b = controller.boxcollider.Bounds;
            if ((b.Min.X < cam._min.X && velocity.X < 0f) || (b.Max.X > cam._max.X && velocity.X > 0f)) velocity.X = 0f;
            // Below the level: every step reports it; the game manager turns the repeats into one death.
            if (b.Min.Y < cam._min.Y) LevelContext.Of(this).Game?.GameOver(false);
        }
        if (forceStanding) velocity.X = 0f;

        controller.Move(velocity * dt, isDashing ? dashDirection : input, false);
        if (!isDead) cam?.DoFollowPlayer();

        ref var col = ref controller.collisions;
        if (col.above || col.below) velocity.Y = 0f;
        if (col.below)
        {
            timeToWallUnstick = 0f;
            numberOfJumpLeft = 0;
            allowGrapNextWall = false;
            allowCheckWall = true;
            firstContactWall = true;
            StandOnCheck();
            if (fd_timeCounter >= fd_TimeToActive) HardLanding();
            fd_timeCounter = 0f;
        }
        else if (fb_useFallingDown)
        {
            if (velocity.Y < 0f && !wallSliding && !isDashing) fd_timeCounter += dt;
            else fd_timeCounter = 0f;
        }
        if (isDashing && dashCanMakeDamage) DashDamageSweep();
        lastPosX = Transform.Position.X;
    }

    private readonly PhysicsHit[] _dashHits = new PhysicsHit[16];

    /// <summary>
    /// The dash hurts what it passes through: every collider of the target layers in the band crossed since the
    /// last step (centred behind the body centre by half the step), once per step while it overlaps.
    /// </summary>
    private void DashDamageSweep()
    {
        float dx = Transform.Position.X - lastPosX;
        Vector2 centre = (centerPoint != null ? centerPoint.Position2D : Transform.Position2D) + new Vector2(-dx / 2f, 0f);
        int n = PhysicsWorld.Of(this).OverlapBoxAll(centre, new Vector2(MathF.Abs(dx), checkDashTargetHeight), 0f,
            dashTargetLayer, _dashHits, includeTriggers: true);
        for (int i = 0; i < n; i++)
        {
            var hit = _dashHits[i];
            var receiver = DamageReceiver.Of(hit.SceneObject);
            if (receiver == null || hit.SceneObject == SceneObject) continue;
            receiver.TakeDamage(dashDamage, Vector2.Zero, SceneObject, new Vector3(hit.Point, 0f));
            if (playEarthQuakeOnHitDash) Shake(_eqTime, _eqSpeed, _eqSize);
        }
    }

    // ---- jumping ----

    /// <summary>Jump pressed: a wall jump while sliding, a full jump on the ground, an air jump while some are left.</summary>
    public void Jump()
    {
        if (!isPlaying || forceStanding) return;
        if (wallSliding)
        {
            allowCheckWall = false;
            wallSliding = false;
            numberOfJumpLeft = 0;
            timeToWallUnstick = 0f;
            if (input.X == wallDirX && wallSlideJumpUp)
            {
                velocity = new Vector3(wallJumpClimb.X * -wallDirX, wallJumpClimb.Y, 0f);
                Invoke(nameof(AllowCheckWall), 0.35f);
            }
            else
            {
                velocity = new Vector3(wallLeap.X * -wallDirX, wallLeap.Y, 0f);
                Flip();
                allowGrapNextWall = true;
                Invoke(nameof(AllowCheckWall), 0.05f);
            }
            LevelContext.Of(this).Sound?.PlaySfx(jumpSound, jumpSoundVolume);
            return;
        }
        if (isGrounded)
        {
            velocity.Y = maxJumpVelocity;
            if (JumpEffect != null) PlaceFromPool(JumpEffect);
            LevelContext.Of(this).Sound?.PlaySfx(jumpSound, jumpSoundVolume);
            numberOfJumpLeft = numberOfJumpMax;
            return;
        }
        // Refused presses still count down, so walking off a ledge never gives an air jump.
        numberOfJumpLeft--;
        if (numberOfJumpLeft < 1) return;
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

    /// <summary>Wall detection resumes (a delayed call after wall jumps, dashes and letting go).</summary>
    public void AllowCheckWall()
    {
        allowCheckWall = true;
        firstContactWall = true;
    }

    private void HardLanding()
    {
        Trigger(AnimSitDown);
        LevelContext.Of(this).Sound?.PlaySfx(fb_sound);
        Shake(_eqTime, _eqSpeed, _eqSize);
        ForceStanding(fd_timeIdle);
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
            if (world.Raycast(new Vector2(x, b.Max.Y), Vector2.UnitY, HeadButtRayLength, mask, out var hit))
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
        Health = maxHealth;
        fd_timeCounter = 0f;
        LevelContext.Of(this).Sound?.PlaySfx(respawnSound, 0.8f);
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

    private void Shake(float duration, float speed, float size)
    {
        var cam = LevelContext.Of(this).Camera?.GetComponent<Engine.Rendering.Camera2D>();
        cam?.ScreenShake(duration, speed, size);
    }

    /// <summary>A critically damped step toward a target (the engine's smooth-damp, no speed cap).</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            currentVelocity = 0f;
        }
        return output;
    }
}
