using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Player;

// The dash (the stored and designer keys call it "dogge"): a fixed-speed horizontal burst, ended by time, a wall or an empty energy bar.
public sealed partial class Player
{
    /// <summary>No dash starts below this much energy.</summary>
    public const float DashMinPower = 5f;
    /// <summary>Length of the ray that snaps a dash flush against the wall it hit.</summary>
    public const float DashSnapRayLength = 2f;
    /// <summary>The snap ray starts this far above the hero's feet.</summary>
    public const float DashSnapRayHeight = 0.2f;

    /// <summary>Starts a dash; the argument is not used.</summary>
    public void Dash(bool isDoublePress = false)
    {
        if (isDashing) return;
        // On a wall the dash must lead away from it.
        if (wallSliding && !(input.X != 0f && input.X != wallDirX)) return;
        if (input.Y == -1f) return;
        var dir = input.X != 0f ? input : new Vector2(isFacingRight ? 1f : -1f, 0f);
        if (dashPowerBar < DashMinPower) return;
        if (controller != null && ((dir.X == 1f && controller.collisions.right) || (dir.X == -1f && controller.collisions.left)))
        {
            velocity.Y = 0f;
            if (ghostSprite != null) ghostSprite.Emitting = false;
            numberOfJumpLeft = numberOfJumpMax;
        }
        LevelContext.Of(this).Sound?.PlaySfx(soundDash);
        dashDirection = dir;
        isDashing = true;
        allowGrapNextWall = true;
        if (wallSliding)
        {
            allowCheckWall = false;
            wallSliding = false;
            timeToWallUnstick = 0f;
            Invoke(nameof(AllowCheckWall), 0.1f);
        }
        if (SceneObject.Layer == GameLayers.HidingZone) SceneObject.Layer = GameLayers.Player;
        if (ghostSprite != null) ghostSprite.Emitting = useDashGhostFX;
        Invoke(nameof(StopDash), timeDash);
    }

    /// <summary>Ends the dash: the rise stops and the air jumps are refilled.</summary>
    public void StopDash()
    {
        // An early end (a wall, no energy) must not let the pending timer cut a later dash short.
        CancelInvoke(nameof(StopDash));
        isDashing = false;
        velocity.Y = 0f;
        if (ghostSprite != null) ghostSprite.Emitting = false;
        numberOfJumpLeft = numberOfJumpMax;
    }

    /// <summary>The dash's part of the motion step; true when it ends the step (no move this frame).</summary>
    private bool DashStep(float dt)
    {
        if (dashPowerBar <= 0f)
        {
            StopDash();
            return true;
        }
        var col = controller!.collisions;
        if ((col.right && dashDirection.X == 1f) || (col.left && dashDirection.X == -1f))
        {
            var origin = Transform.Position2D + new Vector2(0f, DashSnapRayHeight);
            var mask = LevelContext.Of(this).Game?.groundLayer ?? GameLayers.Solid;
            if (controller.boxcollider != null && PhysicsWorld.Of(this).Raycast(origin, new Vector2(dashDirection.X, 0f), DashSnapRayLength, mask, out var hit))
            {
                var b = controller.boxcollider.Bounds;
                float front = dashDirection.X > 0f ? b.Max.X : b.Min.X;
                Transform.Translate(new Vector3(hit.Point.X - front, 0f, 0f), Engine.Scene.Space.World);
            }
            StopDash();
            velocity = Vector3.Zero;
            return true;
        }
        velocity = new Vector3(speedDash * dashDirection.X, 0f, 0f);
        if (!unlimitedDash) dashPowerBar -= dashConsume * dt;
        return false;
    }
}
