using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The moving platform of the levels. It travels through waypoints (a path drawn in the map, or marker objects)
/// once, back and forth, or round in a cycle, resting <see cref="waitTime"/> at each and easing in and out by
/// <see cref="easeAmount"/>; or it follows <see cref="followTarget"/> (the pulley lifts). Every step, after the
/// frame's motion, it works out its move, finds its passengers with its own rays and moves them through their
/// own movers around its own move (<see cref="PassengerCarrier"/>).
/// </summary>
/// <remarks>
/// Map properties (type "Platforms/Moving", a rectangle: its size is the platform's): <c>Paths</c> (an object:
/// a polyline or polygon whose points are the waypoints, or a marker whose children are), or
/// <c>objectLocalWaypoints[0]</c>, <c>[1]</c> … (point objects, in order); waypoints are where the platform's
/// centre goes, so the path starts where the platform sits. <c>speed</c>, <c>waitTime</c>, <c>easeAmount</c>,
/// <c>cyclic</c>, <c>isLoop</c>, <c>delayStart</c>, <c>moveWhenPlayer</c>, <c>autoMove</c>,
/// <c>lookAtNextPoint</c>, <c>lookAtOffset</c>, <c>speedLook</c>, <c>isManualControl</c>, <c>followTarget</c>,
/// and <c>PlatformLook.look</c> (Plank, Stone, Metal).
/// A path of fewer than two waypoints is an authoring error: the platform logs it once and holds still.
/// </remarks>
public class MovingPlatform : RaycastController
{
    /// <summary>Seconds the facing rests after a reversal, so the turn is not undone by the next segment's first step.</summary>
    public const float LookPauseSeconds = 0.1f;

    /// <summary>One passenger's push for one step.</summary>
    public readonly record struct PassengerMovement(Transform transform, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform);

    /// <summary>Advance only in steps in which a passenger was found.</summary>
    public bool moveWhenPlayer;
    /// <summary>Copied into <see cref="allowMoving"/> at set-up.</summary>
    public bool autoMove = true;
    /// <summary>False: travel the path once and stop at its last waypoint.</summary>
    public bool isLoop = true;
    /// <summary>Turn to face the direction of travel.</summary>
    public bool lookAtNextPoint;
    /// <summary>Degrees added to the facing angle.</summary>
    public float lookAtOffset;
    /// <summary>How far the facing turns towards its target each step (1 snaps).</summary>
    public float speedLook = 1f;
    private bool isReverseMoving;
    /// <summary>When set the platform lands on this object's position every step instead of running its path.</summary>
    public Transform? followTarget;
    /// <summary>Seconds from set-up to the start.</summary>
    public float delayStart;
    /// <summary>Layers whose bodies ride and are pushed.</summary>
    public LayerMask passengerMask;
    private bool isStanding;
    /// <summary>The path: a polyline or polygon drawn in the map, or an object whose active children are the markers.</summary>
    public Transform? Paths;
    /// <summary>The waypoint markers in order.</summary>
    public List<Transform> objectLocalWaypoints = new();
    /// <summary>Waypoints as offsets from where the platform stands at set-up.</summary>
    public List<Vector3> localWaypoints = new();
    private Vector3[] globalWaypoints = Array.Empty<Vector3>();
    /// <summary>World units per second along a segment.</summary>
    public float speed = 3f;
    /// <summary>After the last waypoint carry on to the first (else turn back).</summary>
    public bool cyclic;
    /// <summary>Seconds of rest at each waypoint.</summary>
    public float waitTime = 1f;
    /// <summary>Easing exponent offset; 0 is linear.</summary>
    public float easeAmount;
    /// <summary>Played at each reversal of a back-and-forth path.</summary>
    public AudioClip? soundEndPoint;
    /// <summary>Where <see cref="soundEndPoint"/> plays; silent without one.</summary>
    public AudioSource? ASource;
    private int fromWaypointIndex;
    private float percentBetweenWaypoints;
    private float nextMoveTime;
    /// <summary>Set when a one-way path has ended.</summary>
    public bool isFinishedWays { get; private set; }
    /// <summary>Master switch of the per-step update.</summary>
    public bool allowMoving { get; set; }
    private readonly PassengerCarrier passengerMovement = new();
    /// <summary>The platform holds still (its progress is rolled back each step).</summary>
    public bool isStop = true;
    /// <summary>Only a switch starts it.</summary>
    public bool isManualControl;
    private float oldPercent;
    private int toWaypointIndex;
    private bool lookTempStop;

    private PhysicsWorld? _world;
    private bool _reportedPath;

    public MovingPlatform()
    {
        horizontalCollide = true;
        horizontalRayCount = 4;
        verticalRayCount = 4;
    }

    /// <summary>The waypoints in world space, in their current order (a back-and-forth path reverses them).</summary>
    public ReadOnlySpan<Vector3> GlobalWaypoints => globalWaypoints;
    /// <summary>Progress along the current segment, 0..1.</summary>
    public float PercentBetweenWaypoints => percentBetweenWaypoints;
    /// <summary>The waypoint the current segment starts from.</summary>
    public int FromWaypointIndex => fromWaypointIndex;
    /// <summary>Game time before which the platform rests.</summary>
    public float NextMoveTime => nextMoveTime;
    /// <summary>A passenger was found in the last step.</summary>
    public bool IsStanding => isStanding;
    /// <summary>This step's passenger pushes.</summary>
    public IReadOnlyList<PassengerMovement> Passengers => passengerMovement.Records;
    /// <summary>What is wrong with the authored path, or null (a follower needs none).</summary>
    public string? PathProblem { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        KinematicMover.Ensure(SceneObject);
        PlatformShape.FitBox(SceneObject, boxcollider);
        PrepareInvoke(nameof(Play));
        PrepareInvoke(nameof(AllowLookAgain));
    }

    // The platform's own set-up replaces the ray controller's: spacing, then the path, then the start.
    protected override void OnFirstEnable()
    {
        PlatformShape.DenseRays(this);
        CalculateRaySpacing();
        allowMoving = autoMove;
        if (Paths != null && Paths.ChildCount > 0)
        {
            objectLocalWaypoints.Clear();
            for (int i = 0; i < Paths.ChildCount; i++)
            {
                var child = Paths.GetChild(i);
                if (child.SceneObject.ActiveSelf) objectLocalWaypoints.Add(child);
            }
        }
        var origin = Transform.Position;
        // a line drawn in the map gives the waypoints; else the markers do, when there are at least two
        bool drawn = Paths != null && PlatformPath.TryDrawnPoints(Paths, origin, localWaypoints);
        if (!drawn && objectLocalWaypoints.Count > 1)
        {
            localWaypoints.Clear();
            foreach (var marker in objectLocalWaypoints) localWaypoints.Add(marker.Position - origin);
        }
        globalWaypoints = new Vector3[localWaypoints.Count];
        for (int i = 0; i < localWaypoints.Count; i++) globalWaypoints[i] = localWaypoints[i] + origin;

        // a single marker is not used as a path, but the message counts what the map gave
        PathProblem = followTarget == null ? PlatformPath.Problem(Math.Max(globalWaypoints.Length, objectLocalWaypoints.Count)) : null;
        if (PathProblem != null) ReportPath();
        Invoke(nameof(Play), delayStart);
    }

    private void Play()
    {
        if (isManualControl) return;
        isStop = false;
        nextMoveTime = Time.Time + waitTime;
    }

    protected override void LateUpdate()
    {
        if (!allowMoving || boxcollider == null) return;
        UpdateRaycastOrigins();
        oldPercent = percentBetweenWaypoints;
        var translation = CalculatePlatformMovement();
        CalculatePassengerMovement(translation);

        if ((moveWhenPlayer && !isStanding) || isStop)
        {
            percentBetweenWaypoints = oldPercent;
        }
        else
        {
            MovePassengers(true);
            Transform.Translate(translation, Space.World);
            MovePassengers(false);
        }
        if (lookAtNextPoint) Look();
    }

    /// <summary>Turns the platform to face the current segment (backwards on the way back).</summary>
    public void Look()
    {
        int n = globalWaypoints.Length;
        if (lookTempStop || (uint)fromWaypointIndex >= (uint)n || (uint)toWaypointIndex >= (uint)n) return;
        var from = globalWaypoints[fromWaypointIndex];
        var to = globalWaypoints[toWaypointIndex];
        if (from == to) return;
        var dir = Vector3.Normalize(to - from);
        float angle = MathF.Atan2(dir.Y, dir.X) * Maths.Rad2Deg;
        var euler = Transform.EulerAngles;
        float z = Maths.Lerp(euler.Z, angle, speedLook);
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, z + (isReverseMoving ? 180f : 0f) + lookAtOffset);
    }

    /// <summary>The easing curve: p^(a+1) ÷ (p^(a+1) + (1 − p)^(a+1)) with a = <paramref name="easeAmount"/>.</summary>
    public static float Ease(float x, float easeAmount)
    {
        float a = easeAmount + 1f;
        float pa = MathF.Pow(x, a);
        return pa / (pa + MathF.Pow(1f - x, a));
    }

    /// <summary>This platform's easing of a progress value.</summary>
    public float Ease(float x) => Ease(x, easeAmount);

    /// <summary>The translation of this step (zero while resting, or on a path too short to run).</summary>
    public Vector3 CalculatePlatformMovement()
    {
        if (followTarget != null) return followTarget.Position - Transform.Position;
        if (Time.Time < nextMoveTime) return Vector3.Zero;
        int n = globalWaypoints.Length;
        if (n < 2) return Vector3.Zero;   // reported at set-up

        var newPos = PlatformPath.Step(globalWaypoints, ref fromWaypointIndex, ref percentBetweenWaypoints, Time.DeltaTime * speed, easeAmount);
        toWaypointIndex = (fromWaypointIndex + 1) % n;

        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            fromWaypointIndex++;
            if (!isLoop && fromWaypointIndex >= n - 1)
            {
                isFinishedWays = true;
                Enabled = false;
            }
            else if (!cyclic && fromWaypointIndex >= n - 1)
            {
                if (ASource != null)
                {
                    ASource.Clip = soundEndPoint;
                    ASource.Volume = 1f;
                    ASource.Play();
                }
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
                lookTempStop = true;
                isReverseMoving = !isReverseMoving;
                Invoke(nameof(AllowLookAgain), LookPauseSeconds);
            }
            nextMoveTime = Time.Time + waitTime;
        }
        return newPos - Transform.Position;
    }

    /// <summary>Finds this step's passengers and their pushes; true when any was found.</summary>
    public bool CalculatePassengerMovement(Vector3 velocity)
    {
        isStanding = passengerMovement.Calculate(this, velocity, passengerMask, World);
        return isStanding;
    }

    /// <summary>Moves the passengers that go before (or after) the platform's own move.</summary>
    public void MovePassengers(bool beforeMovePlatform) => passengerMovement.Move(beforeMovePlatform, Log);

    /// <summary>Ends the pause of the facing after a reversal (a delayed call).</summary>
    public void AllowLookAgain() => lookTempStop = false;

    /// <summary>Named messages "IOnStopMovingOn" / "IOnStopMovingOff": hold still and move on again (nothing sends them yet).</summary>
    public void IOnStopMovingOn() => isStop = true;
    public void IOnStopMovingOff() => isStop = false;

    private void ReportPath()
    {
        if (_reportedPath) return;
        _reportedPath = true;
        Log.Error("platforms", $"{SceneObject.Name}: {PathProblem}; it holds still");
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
