using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The plain moving platform: back and forth (or round) through its waypoints with rests and easing, carrying
/// its passengers exactly as <see cref="MovingPlatform"/> does, with no stop flags, follow target, start
/// delay or facing. It moves in the frame step rather than after the frame's motion.
/// </summary>
/// <remarks>
/// Map properties (type "Platforms/Simple", a rectangle): <c>Paths</c> (a polyline or polygon: the waypoints),
/// <c>speed</c>, <c>cyclic</c>, <c>waitTime</c>, <c>easeAmount</c>, <c>PlatformLook.look</c>.
/// </remarks>
public class SimplePlatform : RaycastController
{
    public LayerMask passengerMask;
    /// <summary>Waypoints as offsets from where the platform stands at set-up.</summary>
    public Vector3[] localWaypoints = Array.Empty<Vector3>();
    /// <summary>A polyline or polygon drawn in the map whose points become <see cref="localWaypoints"/>.</summary>
    public Transform? Paths;
    public Vector3[] globalWaypoints = Array.Empty<Vector3>();
    public float speed;
    public bool cyclic;
    public float waitTime;
    public float easeAmount;
    public int fromWaypointIndex;
    public float percentBetweenWaypoints;
    public float nextMoveTime;
    /// <summary>This step's pushes and the passengers' movers.</summary>
    public readonly PassengerCarrier passengerMovement = new();

    private PhysicsWorld? _world;

    /// <summary>What is wrong with the authored path, or null.</summary>
    public string? PathProblem { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        KinematicMover.Ensure(SceneObject);
        PlatformShape.FitBox(SceneObject, boxcollider);
    }

    protected override void OnFirstEnable()
    {
        PlatformShape.DenseRays(this);
        base.OnFirstEnable();
        var origin = Transform.Position;
        var drawn = new List<Vector3>();
        if (Paths != null && PlatformPath.TryDrawnPoints(Paths, origin, drawn)) localWaypoints = drawn.ToArray();
        globalWaypoints = new Vector3[localWaypoints.Length];
        for (int i = 0; i < localWaypoints.Length; i++) globalWaypoints[i] = localWaypoints[i] + origin;
        PathProblem = PlatformPath.Problem(globalWaypoints.Length);
        if (PathProblem != null) Log.Error("platforms", $"{SceneObject.Name}: {PathProblem}; it holds still");
    }

    protected override void Update()
    {
        if (boxcollider == null) return;
        UpdateRaycastOrigins();
        var velocity = CalculatePlatformMovement();
        var world = World;
        passengerMovement.Calculate(this, velocity, passengerMask, world);
        passengerMovement.Move(true, Log);
        Transform.Translate(velocity, Space.World);
        passengerMovement.Move(false, Log);
    }

    /// <summary>This frame's translation: zero while resting or on a path too short to run.</summary>
    public Vector3 CalculatePlatformMovement()
    {
        if (Time.Time < nextMoveTime) return Vector3.Zero;
        int n = globalWaypoints.Length;
        if (n < PlatformPath.MinWaypoints) return Vector3.Zero;

        var newPos = PlatformPath.Step(globalWaypoints, ref fromWaypointIndex, ref percentBetweenWaypoints, Time.DeltaTime * speed, easeAmount);

        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            fromWaypointIndex++;
            if (!cyclic && fromWaypointIndex >= n - 1)
            {
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
            }
            nextMoveTime = Time.Time + waitTime;
        }
        return newPos - Transform.Position;
    }

    private PhysicsWorld World
    {
        get
        {
            if (_world == null || _world.Scene != SceneObject.Scene) _world = PhysicsWorld.Of(this);
            return _world;
        }
    }
}
