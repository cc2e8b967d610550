using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player;

// Walls: when a slide starts, how fast it falls, the wall jumps, letting go.
public sealed partial class Player
{
    /// <summary>Where the wall probes start when the template gives no probe points: above the feet, head and shin height.</summary>
    public static readonly Vector2 WallProbeUpFallback = new(0f, 1f), WallProbeDownFallback = new(0f, 0.3f);

    /// <summary>Side of the wall touched: −1 left, +1 right, 0 none.</summary>
    public int wallDirX;
    /// <summary>How long he still clings with no key held (counted down only then).</summary>
    public float timeToWallUnstick;
    /// <summary>Whether a wall may be taken hold of (see <see cref="WallGrab"/>).</summary>
    public WallGrab wallGrab { get; private set; } = WallGrab.Ready;
    /// <summary>After a leap off a wall or a dash, the next wall is taken hold of without pushing into it (until he lands).</summary>
    public bool grabsWithoutPushing { get; private set; }

    /// <summary>Puts him in the wall slide at once, as the wall check does when a slide starts (tests use it as a shortcut to a hero on a wall).</summary>
    internal void PutOnWall() => ChangeState(_wallSlide);

    /// <summary>Wall detection resumes (a delayed call after wall jumps, dashes off walls and letting go).</summary>
    public void AllowCheckWall() => wallGrab = WallGrab.Ready;

    /// <summary>The wall check of the motion step (every state that looks at walls): starts, keeps or ends a slide.</summary>
    private void WallCheck(float dt)
    {
        bool slides = false;
        if (wallGrab == WallGrab.LockedOut || controller == null)
        {
            LeaveWall();
            return;
        }
        ref var col = ref controller.collisions;
        // Bridges and crates are never slid on.
        if (col.ClosestHit.Collider?.SceneObject is { } surface
            && (surface.GetComponent<LevelObjects.Breakables.Bridge>() != null || surface.GetComponent<LevelObjects.Falling.SimpleGravityObject>() != null))
        {
            LeaveWall();
            return;
        }

        wallDirX = col.left ? -1 : col.right ? 1 : 0;
        if (wallDirX != 0 && SlideWanted(in col))
        {
            if (BothProbesHit()) slides = Slide(dt);
            else
            {
                // Only the edge of a wall (one probe in the air): no slide, and the next wall is a fresh one.
                wallGrab = WallGrab.Ready;
                timeToWallUnstick = 0f;
            }
        }

        // Moving away from the wall (or nothing on the side moved toward) ends it.
        if ((!col.left && col.faceDir == -1) || (!col.right && col.faceDir == 1))
        {
            slides = false;
            wallGrab = WallGrab.Ready;
        }
        if (!slides) LeaveWall();
    }

    private void LeaveWall()
    {
        if (_state == _wallSlide) ChangeState(_normal);
    }

    private bool SlideWanted(in Motion.Controller2D.CollisionInfo col)
    {
        if (timeToWallUnstick > 0f) return true;
        bool facesWall = (col.left && !isFacingRight) || (col.right && isFacingRight);
        bool pushes = (!isFacingRight && input.X == -1f) || (isFacingRight && input.X == 1f);
        return _tuning.SlidesOnWalls && facesWall && (pushes || grabsWithoutPushing) && !col.below && velocity.Y < 0f
            && wallGrab == WallGrab.Ready;
    }

    private bool BothProbesHit()
    {
        var world = PhysicsWorld.Of(this);
        var dir = new Vector2(wallDirX == 1 ? 1f : -1f, 0f);
        var up = checkWallUp != null ? checkWallUp.Position2D : Transform.Position2D + WallProbeUpFallback;
        var down = checkWallDown != null ? checkWallDown.Position2D : Transform.Position2D + WallProbeDownFallback;
        float length = _tuning.WallProbeUnits;
        return world.Raycast(up, dir, length, wallLayer, out _) && world.Raycast(down, dir, length, wallLayer, out _);
    }

    /// <summary>One step on the wall; false when he lets go in it.</summary>
    private bool Slide(float dt)
    {
        ChangeState(_wallSlide);
        wallGrab = WallGrab.Spent;
        if (timeToWallUnstick == 0f)
        {
            timeToWallUnstick = _tuning.WallStickSeconds;
            return true;
        }
        velocityXSmoothing = 0f;
        float limit;
        bool stays = true;
        if (input.X == wallDirX)
        {
            limit = _tuning.SlidePushingUnitsPerSecond;
            timeToWallUnstick = _tuning.WallStickSeconds;
        }
        else if (input.X != 0f)
        {
            limit = _tuning.SlideAwayUnitsPerSecond;
            timeToWallUnstick = _tuning.WallStickSeconds;
        }
        else
        {
            timeToWallUnstick -= dt;
            if (timeToWallUnstick <= 0f)
            {
                // Let go: off the wall first, so he may turn round to face away from it.
                stays = false;
                ChangeState(_normal);
                Invoke(nameof(AllowCheckWall), _tuning.RegrabSeconds);
                Flip();
            }
            limit = _tuning.SlideNoKeyUnitsPerSecond;
        }
        velocity.Y = MathF.Max(velocity.Y, -limit);
        return stays;
    }

    private void StopSlideSound()
    {
        if (soundFx != null && soundFx.IsPlaying) soundFx.Stop();
    }

    /// <summary>A jump from the wall: a climb while pushing into it (when allowed), else a leap away from it.</summary>
    private void WallJump()
    {
        wallGrab = WallGrab.LockedOut;
        ChangeState(_normal);
        numberOfJumpLeft = 0;
        timeToWallUnstick = 0f;
        if (input.X == wallDirX && _tuning.ClimbingWallJump)
        {
            var climb = _tuning.ClimbJumpUnitsPerSecond;
            velocity = new Vector3(climb.X * -wallDirX, climb.Y, 0f);
            Invoke(nameof(AllowCheckWall), _tuning.ClimbJumpWallLockSeconds);
        }
        else
        {
            var leap = _tuning.WallLeapUnitsPerSecond;
            velocity = new Vector3(leap.X * -wallDirX, leap.Y, 0f);
            Flip();
            grabsWithoutPushing = true;
            Invoke(nameof(AllowCheckWall), _tuning.LeapWallLockSeconds);
        }
        LevelContext.Of(this).Sound?.PlaySfx(jumpSound, jumpSoundVolume);
    }

    /// <summary>
    /// On the wall: the scrape plays exactly as long as the slide, however it ends (a jump, a dash, letting go, death);
    /// a jump is a wall jump; a dash must lead away from the wall and locks walls out for a moment; the motion step
    /// holds him against it (no run) and the fall counter rests.
    /// </summary>
    private sealed class WallSlideState(Player hero) : HeroState(hero)
    {
        public override HeroStateKind Kind => HeroStateKind.WallSlide;

        public override void Enter()
        {
            var scrape = Hero.soundFx;
            if (scrape != null && scrape.Clip != null && !scrape.IsPlaying) scrape.Play();
        }

        public override void Exit() => Hero.StopSlideSound();

        public override void Jump() => Hero.WallJump();

        public override void Dash()
        {
            float x = Hero.input.X;
            if (x != 0f && x != Hero.wallDirX) Hero.TryDash(offWall: true);
        }
    }
}
