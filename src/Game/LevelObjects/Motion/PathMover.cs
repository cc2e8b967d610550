using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Platforms;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>
/// Moves its object along a path of offsets from where it stands when it starts: eased segments, a rest at each
/// waypoint, back and forth (or round with <see cref="cyclic"/>), and an optional sound at each waypoint while the
/// hero is near. Without <see cref="loop"/> it travels the path once and removes itself, leaving the object at the
/// far end (a spear thrust out of its trap). Carried by trap pieces and enemies that patrol a path, and added at
/// run time by the spear trap (<see cref="Init"/> in the frame it is added).
/// </summary>
/// <remarks>
/// Map properties (on a template that carries one): <c>Paths</c> (a polyline or polygon drawn in the map, its points
/// the waypoints) or the offsets <c>localWaypoints</c>; <c>speed</c>, <c>waitTime</c>, <c>easeAmount</c>,
/// <c>cyclic</c>, <c>loop</c>, <c>delayOnStart</c>, <c>manualControl</c> (waits for the message "Play"),
/// <c>playSoundWhenPlayerInRange</c>, <c>use</c> (false: the object stays put). The path moves the object in world
/// directions: a turned object still follows the line as drawn.
/// </remarks>
public sealed class PathMover : Script
{
    /// <summary>How often a manually controlled mover looks whether it was released, seconds.</summary>
    public const float ReleaseCheck = 0.1f;

    /// <summary>When false the mover removes itself at start and the object never moves.</summary>
    public bool use = true;
    /// <summary>Starts only when <see cref="Play"/> is called.</summary>
    public bool manualControl;
    private bool _manualControl;
    /// <summary>Seconds before the first move.</summary>
    public float delayOnStart;
    /// <summary>Played at each waypoint reached while the hero is near.</summary>
    public AudioClip? soundWhenMoveNextTarget;
    /// <summary>"Near": the hero's 2D distance below this, units.</summary>
    public float playSoundWhenPlayerInRange = 8f;
    /// <summary>The path as offsets from the start position.</summary>
    public Vector3[] localWaypoints = Array.Empty<Vector3>();
    /// <summary>A polyline or polygon drawn in the map whose points become <see cref="localWaypoints"/>.</summary>
    public Transform? Paths;
    /// <summary>Units per second.</summary>
    public float speed = 1f;
    /// <summary>After the last waypoint carry on to the first.</summary>
    public bool cyclic;
    /// <summary>Keep going back and forth instead of stopping at the end.</summary>
    public bool loop;
    /// <summary>Rest at each waypoint, seconds.</summary>
    public float waitTime = 0.5f;
    /// <summary>0 linear; 1–2 soft starts and stops.</summary>
    public float easeAmount;

    private Vector3[] globalWaypoints = Array.Empty<Vector3>();
    private int fromWaypointIndex;
    private float percentBetweenWaypoints;
    private float nextMoveTime;
    private bool isPlaying;

    /// <summary>Moving along its path (false before the start, at rest for good, or without a path).</summary>
    public bool IsPlaying => isPlaying;
    /// <summary>The path in world space, as it runs now (it is reversed at each end).</summary>
    public ReadOnlySpan<Vector3> GlobalWaypoints => globalWaypoints;

    /// <summary>What is wrong with the authored path, or null when it can run (a mover not in use needs none).</summary>
    public string? PathProblem => use && localWaypoints.Length < PlatformPath.MinWaypoints
        ? $"field 'Paths': the path has {localWaypoints.Length} point{(localWaypoints.Length == 1 ? "" : "s")}, a path mover needs at least {PlatformPath.MinWaypoints} "
          + "(name a polyline in 'Paths', or set 'localWaypoints')"
        : null;

    /// <summary>Sets the start delay, speed, path and looping; call it in the frame the mover is added.</summary>
    public void Init(float _delay, float _speed, Vector3[] _localWaypoints, bool _loop)
    {
        delayOnStart = _delay;
        speed = _speed;
        localWaypoints = _localWaypoints;
        loop = _loop;
    }

    /// <summary>Releases a manually controlled mover (the message "Play" does the same).</summary>
    [Authored("Play")]
    public void Play() => _manualControl = false;

    protected override void Awake()
    {
        _manualControl = manualControl;
        if (Paths == null) return;
        var drawn = new List<Vector3>();
        if (PlatformPath.TryDrawnPoints(Paths, Transform.Position, drawn)) localWaypoints = drawn.ToArray();
    }

    protected override void Start() => StartSequence(StartCo());

    private IEnumerator StartCo()
    {
        if (!use)
        {
            Destroy(this);
            yield break;
        }
        while (_manualControl) yield return Wait.Seconds(ReleaseCheck);
        if (delayOnStart > 0f) yield return Wait.Seconds(delayOnStart);
        if (localWaypoints.Length < PlatformPath.MinWaypoints)
        {
            Log.Error("motion", $"{SceneObject.Name}: {PathProblem}; it holds still");
            yield break;
        }
        isPlaying = true;
        var origin = Transform.Position;
        globalWaypoints = new Vector3[localWaypoints.Length];
        for (int i = 0; i < localWaypoints.Length; i++) globalWaypoints[i] = localWaypoints[i] + origin;
    }

    protected override void LateUpdate()
    {
        if (!isPlaying) return;
        Transform.Translate(CalculateMovement(), Space.World);
    }

    /// <summary>This frame's translation: towards the next waypoint, eased; zero while resting.</summary>
    public Vector3 CalculateMovement()
    {
        if (Time.Time < nextMoveTime) return Vector3.Zero;
        int n = globalWaypoints.Length;
        var newPos = PlatformPath.Step(globalWaypoints, ref fromWaypointIndex, ref percentBetweenWaypoints, Time.DeltaTime * speed, easeAmount, forgiveRounding: true);

        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            fromWaypointIndex++;
            SoundIfHeroNear();
            if (!cyclic && fromWaypointIndex >= n - 1)
            {
                if (!loop)
                {
                    // Done: this last step still lands the object on the end of the path.
                    isPlaying = false;
                    Destroy(this);
                }
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
            }
            nextMoveTime = Time.Time + waitTime;
        }
        return newPos - Transform.Position;
    }

    private void SoundIfHeroNear()
    {
        if (soundWhenMoveNextTarget == null) return;
        var level = LevelContext.Of(this);
        if (level.Hero is { } hero && Vector2.Distance(hero.Transform.Position2D, Transform.Position2D) < playSoundWhenPlayerInRange)
            level.Sound?.PlaySfx(soundWhenMoveNextTarget);
    }
}
