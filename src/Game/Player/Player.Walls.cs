using System.Numerics;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Player;

// Sliding down walls: when a slide starts, how fast it falls, when the hero lets go.
public sealed partial class Player
{
    /// <summary>Length of the two wall probes toward the wall.</summary>
    public const float WallProbeLength = 0.5f;
    /// <summary>After letting go of a wall by waiting, a new slide needs this long and a fresh contact.</summary>
    public const float RegrabDelay = 0.2f;

    private void WallCheck(float dt)
    {
        wallSliding = false;
        if (isDashing || !allowCheckWall || controller == null) return;
        ref var col = ref controller.collisions;
        // Bridges and crates are never slid on.
        if (col.ClosestHit.Collider?.SceneObject is { } surface
            && (surface.GetComponent<LevelObjects.Breakables.Bridge>() != null || surface.GetComponent<LevelObjects.Falling.SimpleGravityObject>() != null)) return;

        wallDirX = col.left ? -1 : col.right ? 1 : 0;
        if (wallDirX == 0) StopSlideSound();
        else if (!SlideWanted(in col)) StopSlideSound();
        else if (!BothProbesHit())
        {
            wallSliding = false;
            allowCheckWall = true;
            firstContactWall = true;
            timeToWallUnstick = 0f;
        }
        else Slide(dt);

        // Moving away from the wall (or nothing on the side moved toward) ends it.
        if ((!col.left && col.faceDir == -1) || (!col.right && col.faceDir == 1))
        {
            wallSliding = false;
            allowCheckWall = true;
            firstContactWall = true;
        }
    }

    private bool SlideWanted(in Motion.Controller2D.CollisionInfo col)
    {
        if (timeToWallUnstick > 0f) return true;
        bool facesWall = (col.left && !isFacingRight) || (col.right && isFacingRight);
        bool pushes = (!isFacingRight && input.X == -1f) || (isFacingRight && input.X == 1f);
        return allowSlideWall && facesWall && (pushes || allowGrapNextWall) && !col.below && velocity.Y < 0f && firstContactWall;
    }

    private bool BothProbesHit()
    {
        var world = PhysicsWorld.Of(this);
        var dir = new Vector2(wallDirX == 1 ? 1f : -1f, 0f);
        var up = checkWallUp != null ? checkWallUp.Position2D : Transform.Position2D + new Vector2(0f, 1f);
        var down = checkWallDown != null ? checkWallDown.Position2D : Transform.Position2D + new Vector2(0f, 0.3f);
        return world.Raycast(up, dir, WallProbeLength, wallLayer, out _) && world.Raycast(down, dir, WallProbeLength, wallLayer, out _);
    }

    private void Slide(float dt)
    {
        wallSliding = true;
        firstContactWall = false;
        if (soundFx != null && soundFx.Clip != null && !soundFx.IsPlaying) soundFx.Play();
        if (timeToWallUnstick == 0f)
        {
            timeToWallUnstick = wallStickTime;
            return;
        }
        velocityXSmoothing = 0f;
        float limit;
        if (input.X == wallDirX)
        {
            limit = wallSlideSpeedHold;
            timeToWallUnstick = wallStickTime;
        }
        else if (input.X != 0f)
        {
            limit = wallSlideSpeedLookOtherSide;
            timeToWallUnstick = wallStickTime;
        }
        else
        {
            timeToWallUnstick -= dt;
            if (timeToWallUnstick <= 0f)
            {
                wallSliding = false;
                Invoke(nameof(AllowCheckWall), RegrabDelay);
                Flip();
            }
            limit = wallSlideSpeedNoHold;
        }
        velocity.Y = MathF.Max(velocity.Y, -limit);
    }

    private void StopSlideSound()
    {
        if (soundFx != null && soundFx.IsPlaying) soundFx.Stop();
    }
}
