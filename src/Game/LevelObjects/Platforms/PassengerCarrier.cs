using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The passenger algorithm every carrying body shares: short rays from the carrier's own box find what rides on
/// it or stands in its way, each body is given one push for the step (<see cref="MovingPlatform.PassengerMovement"/>),
/// and the pushes are handed to the bodies' own <see cref="Controller2D"/> either before the carrier moves (what it
/// lifts or shoves) or after (what follows it down or sideways), so a rider never sinks in nor is left hovering.
/// </summary>
/// <remarks>
/// Everything is kept between steps: the record list, the set of bodies taken this step, the mover cache and the
/// hit buffer, so a step allocates nothing once every passenger has been seen once.
/// </remarks>
public sealed class PassengerCarrier
{
    private const int HitBufferSize = 8;
    private const float Skin = RaycastController.skinWidth;

    private readonly List<MovingPlatform.PassengerMovement> _records = new();
    private readonly HashSet<Transform> _taken = new();
    // Each body's mover, looked up once; a body without one is remembered as null and never moved. Entries are
    // never removed: a level has a handful of passengers.
    private readonly Dictionary<Transform, Controller2D?> _movers = new();
    private readonly PhysicsHit[] _hits = new PhysicsHit[HitBufferSize];

    /// <summary>This step's pushes, in the order they were found.</summary>
    public IReadOnlyList<MovingPlatform.PassengerMovement> Records => _records;

    /// <summary>Bodies whose mover has been looked up (tests read it).</summary>
    public int CachedCount => _movers.Count;

    /// <summary>
    /// Finds the passengers of a carrier about to move by <paramref name="velocity"/> and works out each one's
    /// push. Returns whether any passenger was found.
    /// </summary>
    public bool Calculate(RaycastController carrier, Vector3 velocity, LayerMask passengerMask, PhysicsWorld world)
    {
        _records.Clear();
        _taken.Clear();
        bool found = false;
        float dirX = Maths.Sign(velocity.X), dirY = Maths.Sign(velocity.Y);
        ref readonly var o = ref carrier.raycastOrigins;

        // Bodies above a rising carrier (lifted, and carried along sideways) or below a sinking one (pushed down).
        if (velocity.Y != 0f)
        {
            float rayLength = MathF.Abs(velocity.Y) + Skin;
            for (int i = 0; i < carrier.verticalRayCount; i++)
            {
                var origin = dirY == -1f ? o.bottomLeft : o.topLeft;
                origin.X += carrier.verticalRaySpacing * i;
                if (!FirstHit(carrier, world, origin, new Vector2(0f, dirY), rayLength, passengerMask, out var hit)) continue;
                float pushX = dirY == 1f ? velocity.X : 0f;
                float pushY = velocity.Y - (hit.Distance - Skin) * dirY;
                Add(hit.Transform, new Vector3(pushX, pushY, 0f), standingOnPlatform: dirY == 1f, moveBeforePlatform: true);
                found = true;
            }
        }

        // Bodies in the way of a sideways move are shoved, and pressed down a skin so they stay on their floor.
        if (velocity.X != 0f)
        {
            float rayLength = MathF.Abs(velocity.X) + Skin;
            for (int i = 0; i < carrier.horizontalRayCount; i++)
            {
                var origin = dirX == -1f ? o.bottomLeft : o.bottomRight;
                origin.Y += carrier.horizontalRaySpacing * i;
                if (!FirstHit(carrier, world, origin, new Vector2(dirX, 0f), rayLength, passengerMask, out var hit)) continue;
                float pushX = velocity.X - (hit.Distance - Skin) * dirX;
                Add(hit.Transform, new Vector3(pushX, -Skin, 0f), standingOnPlatform: false, moveBeforePlatform: true);
                found = true;
            }
        }

        // Riders on top of a carrier moving sideways or down follow it after its move.
        if (dirY == -1f || (velocity.Y == 0f && velocity.X != 0f))
        {
            float rayLength = Skin * 2f;
            for (int i = 0; i < carrier.verticalRayCount; i++)
            {
                var origin = o.topLeft;
                origin.X += carrier.verticalRaySpacing * i;
                if (!FirstHit(carrier, world, origin, Vector2.UnitY, rayLength, passengerMask, out var hit)) continue;
                Add(hit.Transform, new Vector3(velocity.X, velocity.Y, 0f), standingOnPlatform: true, moveBeforePlatform: false);
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Moves the passengers whose push belongs before (or after) the carrier's own move, through their own
    /// movers. A body on a passenger layer without a <see cref="Controller2D"/> is logged once and left alone.
    /// </summary>
    public void Move(bool beforeMovePlatform, Logger log)
    {
        for (int i = 0; i < _records.Count; i++)
        {
            var record = _records[i];
            if (!_movers.TryGetValue(record.transform, out var mover))
            {
                mover = record.transform.SceneObject.GetComponent<Controller2D>();
                _movers.Add(record.transform, mover);
                if (mover == null)
                    log.Error("platforms", $"{record.transform.SceneObject.Name} rides a platform but has no Controller2D; it is not carried");
            }
            if (mover == null || record.moveBeforePlatform != beforeMovePlatform) continue;
            mover.Move(record.velocity, record.standingOnPlatform);
        }
    }

    // The nearest hit along the ray that is not the carrier itself. A body the ray starts inside (distance 0)
    // is not carried, and a body already taken this step is not pushed twice.
    private bool FirstHit(RaycastController carrier, PhysicsWorld world, Vector2 origin, Vector2 direction, float length, LayerMask mask, out PhysicsHit hit)
    {
        int count = world.RaycastAll(origin, direction, length, mask, _hits);
        for (int h = 0; h < count; h++)
        {
            if (_hits[h].Collider.SceneObject == carrier.SceneObject) continue;
            hit = _hits[h];
            return hit.Distance != 0f && !_taken.Contains(hit.Transform);
        }
        hit = default;
        return false;
    }

    private void Add(Transform body, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform)
    {
        _taken.Add(body);
        _records.Add(new MovingPlatform.PassengerMovement(body, velocity, standingOnPlatform, moveBeforePlatform));
    }
}
