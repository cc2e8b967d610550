using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Motion;

/// <summary>
/// The kinematic mover of everything that walks, falls or rides: its owner hands it this frame's displacement
/// and it shrinks that displacement so the box never enters a solid collider, walks it up and down slopes, lets
/// it drop through one-way platforms ("Through" colliders), moves the body and reports what it touched in
/// <see cref="collisions"/>. No physics engine integrates these bodies; only rays are cast.
/// </summary>
/// <remarks>
/// Every cast collects all hits along the ray, nearest first. A ray stops at the nearest hit it accepts: anything
/// farther lies behind that surface (inside the ground, or behind the face of a slope), and letting it count
/// would push the body through the floor or stop it on a face hidden inside the terrain. Hits on the body's own
/// collider are always skipped, since every ray starts inside its own box.
/// </remarks>
public class Controller2D : RaycastController
{
    /// <summary>How far ahead a body that barely moves still looks for a wall (five skins), world units.</summary>
    public const float RestProbeLength = 0.075f;
    /// <summary>How long one-way platforms are ignored after dropping through one, seconds.</summary>
    public const float FallThroughTime = 0.1f;
    // hits kept per cast; the nearest ones survive a full buffer
    private const int HitBufferSize = 16;

    /// <summary>Steepest slope that can be walked up, degrees.</summary>
    public float maxClimbAngle = 80f;
    /// <summary>Steepest slope that is followed when walking down, degrees.</summary>
    public float maxDescendAngle = 80f;
    /// <summary>Length of the ledge probe of <see cref="IsGroundedAhead"/>, world units.</summary>
    public float checkGroundAheadLength = 0.35f;
    /// <summary>What the last move touched.</summary>
    public CollisionInfo collisions;
    /// <summary>The intent passed with the last move; its y of −1 drops the body through one-way platforms.</summary>
    public Vector2 playerInput;
    /// <summary>When false the body passes through everything (slopes are still followed downwards).</summary>
    public bool HandlePhysic = true;

    private readonly PhysicsHit[] _hits = new PhysicsHit[HitBufferSize];
    private PhysicsWorld? _world;
    private bool _reportedMissingBox;

    /// <summary>The result of one move. <see cref="ClosestHit"/>'s collider is null until something has blocked.</summary>
    public struct CollisionInfo
    {
        public bool above, below;
        public bool left, right;
        /// <summary>The last blocking hit; kept across moves so it names the last surface touched.</summary>
        public PhysicsHit ClosestHit;
        public bool climbingSlope;
        public bool descendingSlope;
        /// <summary>Angle of the slope met in this move, degrees (0 when none).</summary>
        public float slopeAngle, slopeAngleOld;
        /// <summary>The displacement as it was handed to this move.</summary>
        public Vector3 velocityOld;
        /// <summary>Direction of the last non-zero horizontal displacement, +1 or −1.</summary>
        public int faceDir;
        /// <summary>True for a short while after dropping through a one-way platform.</summary>
        public bool fallingThroughPlatform;

        /// <summary>Clears the contacts of the last move and remembers its slope angle.</summary>
        public void Reset()
        {
            above = below = false;
            left = right = false;
            climbingSlope = false;
            descendingSlope = false;
            slopeAngleOld = slopeAngle;
            slopeAngle = 0f;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // trigger contacts (pickups, death zones, checkpoints) are looked for from the mover's side
        KinematicMover.Ensure(SceneObject);
        PrepareInvoke(nameof(ResetFallingThroughPlatform));
    }

    protected override void OnFirstEnable()
    {
        base.OnFirstEnable();
        collisions.faceDir = 1;
    }

    /// <summary>Moves by a displacement with no intent (platforms carrying their passengers).</summary>
    public void Move(Vector3 velocity, bool standingOnPlatform = false) => Move(velocity, Vector2.Zero, standingOnPlatform);

    /// <summary>
    /// Moves the body by this frame's displacement (velocity × frame time), as far as the terrain allows, and
    /// fills <see cref="collisions"/>. A body carried by a platform passes standingOnPlatform and counts as
    /// grounded whatever its rays found.
    /// </summary>
    public void Move(Vector3 velocity, Vector2 input, bool standingOnPlatform = false)
    {
        if (!IsSetUp || boxcollider == null)
        {
            EnsureSetUp();
            if (boxcollider == null) { ReportMissingBox(); return; }
        }

        UpdateRaycastOrigins();
        collisions.Reset();
        collisions.velocityOld = velocity;
        playerInput = input;

        if (velocity.X != 0f) collisions.faceDir = (int)Maths.Sign(velocity.X);
        if (velocity.Y < 0f) DescendSlope(ref velocity);
        if (HandlePhysic)
        {
            HorizontalCollisions(ref velocity);
            if (velocity.Y != 0f) VerticalCollisions(ref velocity);
        }
        // a body that touches a wall does not close the remaining gap in this move
        if (collisions.left || collisions.right) velocity.X = 0f;

        Transform.Translate(velocity, Space.World);

        if (standingOnPlatform) collisions.below = true;
    }

    /// <summary>
    /// Whether there is ground within <see cref="checkGroundAheadLength"/> below the front bottom corner, i.e.
    /// walking on would not step off a ledge. Uses the corners of the last move.
    /// </summary>
    public bool IsGroundedAhead(bool isFacingRight)
    {
        var origin = isFacingRight ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        int count = World.RaycastAll(origin, -Vector2.UnitY, checkGroundAheadLength, collisionMask, _hits);
        for (int h = 0; h < count; h++)
            if (!IsOwn(in _hits[h])) return true;
        return false;
    }

    /// <summary>Ends the drop through one-way platforms (a delayed call).</summary>
    public void ResetFallingThroughPlatform() => collisions.fallingThroughPlatform = false;

    private void HorizontalCollisions(ref Vector3 velocity)
    {
        if (!horizontalCollide || horizontalRayCount <= 0) return;
        // faceDir is ±1 once set up; a cleared record probes to the right like sign(0)
        float directionX = collisions.faceDir < 0 ? -1f : 1f;
        float rayLength = MathF.Abs(velocity.X) < skinWidth ? RestProbeLength : MathF.Abs(velocity.X) + skinWidth;
        var world = World;
        var direction = new Vector2(directionX, 0f);

        for (int i = 0; i < horizontalRayCount; i++)
        {
            var rayOrigin = directionX == -1f ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight;
            rayOrigin.Y += horizontalRaySpacing * i;
            int count = world.RaycastAll(rayOrigin, direction, rayLength, collisionMask, _hits);

            for (int h = 0; h < count; h++)
            {
                ref readonly var hit = ref _hits[h];
                // one-way platforms never block sideways; a ray starting inside something sees no face of it
                if (IsOwn(in hit) || hit.Distance == 0f || IsThrough(in hit)) continue;
                float slopeAngle = SlopeAngle(hit.Normal);

                if (i == 0 && slopeAngle <= maxClimbAngle)
                {
                    float distanceToSlopeStart = slopeAngle != collisions.slopeAngleOld ? hit.Distance - skinWidth : 0f;
                    // Only the rest probe looks farther than the move goes. A slope it sees out there is not reached
                    // in this move: climbing it would lift a resting or slowly walking body off the floor in front
                    // of it (and catch a body falling past it), and it is no wall either.
                    if (distanceToSlopeStart > MathF.Abs(velocity.X)) break;
                    if (collisions.descendingSlope)
                    {
                        // a valley: the climb takes over from the descent with the untouched displacement
                        collisions.descendingSlope = false;
                        velocity = collisions.velocityOld;
                    }
                    // reach the foot of a new slope first, then climb with what is left
                    velocity.X -= distanceToSlopeStart * directionX;
                    ClimbSlope(ref velocity, slopeAngle);
                    velocity.X += distanceToSlopeStart * directionX;
                }

                if (!collisions.climbingSlope || slopeAngle > maxClimbAngle)
                {
                    velocity.X = (hit.Distance - skinWidth) * directionX;
                    rayLength = hit.Distance;   // the rays above need not look farther than this wall
                    if (collisions.climbingSlope)
                        velocity.Y = Maths.TanDeg(collisions.slopeAngle) * MathF.Abs(velocity.X);
                    collisions.left = directionX == -1f;
                    collisions.right = directionX == 1f;
                    collisions.ClosestHit = hit;
                }
                break;
            }
        }
    }

    private void ClimbSlope(ref Vector3 velocity, float slopeAngle)
    {
        float moveDistance = MathF.Abs(velocity.X);
        float climbVelocityY = Maths.SinDeg(slopeAngle) * moveDistance;
        // a body rising faster than the slope (a jump) keeps its displacement
        if (velocity.Y > climbVelocityY) return;
        velocity.Y = climbVelocityY;
        velocity.X = Maths.CosDeg(slopeAngle) * moveDistance * Maths.Sign(velocity.X);
        collisions.below = true;
        collisions.climbingSlope = true;
        collisions.slopeAngle = slopeAngle;
    }

    private void DescendSlope(ref Vector3 velocity)
    {
        float directionX = Maths.Sign(velocity.X);
        // the rear bottom corner: on a slope falling away ahead it is the one nearest the surface
        var rayOrigin = directionX == -1f ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        // Only a surface within the drop this move can follow counts (see the height test below), so the ray need
        // not reach farther: an unbounded one walked every collider under the body down to the level's bottom.
        float reach = maxDescendAngle < 89f
            ? skinWidth + Maths.TanDeg(maxDescendAngle) * MathF.Abs(velocity.X) + 1e-3f
            : PhysicsWorld.Unlimited;
        int count = World.RaycastAll(rayOrigin, -Vector2.UnitY, reach, collisionMask, _hits);

        for (int h = 0; h < count; h++)
        {
            ref readonly var hit = ref _hits[h];
            if (IsOwn(in hit)) continue;
            float slopeAngle = SlopeAngle(hit.Normal);
            if (slopeAngle == 0f || slopeAngle > maxDescendAngle) continue;
            if (Maths.Sign(hit.Normal.X) != directionX) continue;               // the slope rises ahead
            if (hit.Distance - skinWidth > Maths.TanDeg(slopeAngle) * MathF.Abs(velocity.X)) continue;   // too high above it

            float moveDistance = MathF.Abs(velocity.X);
            velocity.X = Maths.CosDeg(slopeAngle) * moveDistance * Maths.Sign(velocity.X);
            velocity.Y -= Maths.SinDeg(slopeAngle) * moveDistance;
            collisions.slopeAngle = slopeAngle;
            collisions.descendingSlope = true;
            collisions.below = true;
            // one surface is followed per move; a second slope lower down must not add its drop again
            break;
        }
    }

    private void VerticalCollisions(ref Vector3 velocity)
    {
        float directionY = Maths.Sign(velocity.Y);
        float rayLength = MathF.Abs(velocity.Y) + skinWidth;
        var world = World;
        var direction = new Vector2(0f, directionY);

        for (int i = 0; i < verticalRayCount; i++)
        {
            var rayOrigin = directionY == -1f ? raycastOrigins.bottomLeft : raycastOrigins.topLeft;
            // cast from where the horizontal pass left the body
            rayOrigin.X += verticalRaySpacing * i + velocity.X;
            int count = world.RaycastAll(rayOrigin, direction, rayLength, collisionMask, _hits);

            for (int h = 0; h < count; h++)
            {
                ref readonly var hit = ref _hits[h];
                if (IsOwn(in hit)) continue;
                if (IsThrough(in hit))
                {
                    // rising through it, already inside it, or dropping through: not a floor
                    if (directionY == 1f || hit.Distance == 0f || collisions.fallingThroughPlatform) continue;
                    if (playerInput.Y == -1f)
                    {
                        collisions.fallingThroughPlatform = true;
                        Invoke(nameof(ResetFallingThroughPlatform), FallThroughTime);
                        continue;
                    }
                }

                velocity.Y = (hit.Distance - skinWidth) * directionY;
                rayLength = hit.Distance;   // the next rays need not look past this floor or ceiling
                // keep to the slope's line; a flat "slope" has no line to keep to
                if (collisions.climbingSlope && collisions.slopeAngle != 0f)
                    velocity.X = velocity.Y / Maths.TanDeg(collisions.slopeAngle) * Maths.Sign(velocity.X);
                collisions.below = directionY == -1f;
                collisions.above = directionY == 1f;
                collisions.ClosestHit = hit;
                break;
            }
        }

        if (collisions.climbingSlope)
        {
            // the slope may change within this move: look ahead from the raised corner for a new angle
            float directionX = Maths.Sign(velocity.X);
            rayLength = MathF.Abs(velocity.X) + skinWidth;
            var rayOrigin = directionX == -1f ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight;
            rayOrigin.Y += velocity.Y;
            int count = world.RaycastAll(rayOrigin, new Vector2(directionX, 0f), rayLength, collisionMask, _hits);

            for (int h = 0; h < count; h++)
            {
                ref readonly var hit = ref _hits[h];
                // the same rules as the horizontal pass: one-way platforms never block sideways
                if (IsOwn(in hit) || hit.Distance == 0f || IsThrough(in hit)) continue;
                float slopeAngle = SlopeAngle(hit.Normal);
                if (slopeAngle != collisions.slopeAngle)
                {
                    velocity.X = (hit.Distance - skinWidth) * directionX;
                    collisions.slopeAngle = slopeAngle;
                }
                break;
            }
        }
    }

    /// <summary>Angle between a surface normal and straight up, degrees: 0 for a floor, 90 for a wall.</summary>
    private static float SlopeAngle(Vector2 normal) => Maths.Angle(normal, Vector2.UnitY);

    private bool IsOwn(in PhysicsHit hit) => hit.Collider.SceneObject == SceneObject;

    private static bool IsThrough(in PhysicsHit hit) => hit.Collider.SceneObject.CompareTag(TileGeometryBuilder.ThroughTag);

    private PhysicsWorld World
    {
        get
        {
            if (_world == null || _world.Scene != SceneObject.Scene) _world = PhysicsWorld.Of(this);
            return _world;
        }
    }

    private void ReportMissingBox()
    {
        if (_reportedMissingBox) return;
        _reportedMissingBox = true;
        Log.Error("motion", $"{SceneObject.Name} cannot move: its Controller2D has no box collider");
    }
}
