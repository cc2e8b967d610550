using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Motion;
using RespawnType = Scrollbound.Game.LevelObjects.Breakables.Bridge.RespawnType;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// A heavy spiked block hanging in the air. It wakes when the hero stands on it or passes beneath it, shakes for
/// <see cref="fallingDelay"/> seconds, then drops straight down at <see cref="speed"/> carrying whoever rides on it
/// and shoving what is below (through their own movers, like a moving platform), and breaks on the first ground or
/// platform it reaches. It is back in its place <see cref="delayRespawn"/> seconds after it woke
/// (<see cref="RespawnType.AfterTime"/>) or when the hero continues after a death (both kinds). It hurts nobody by
/// itself: the template puts a spiked area along its underside.
/// </summary>
/// <remarks>
/// Map properties (type "Falling/SpikedBlock", a point: the block's centre): <c>respawnType</c> ("PlayerDead",
/// "AfterTime"), <c>delayRespawn</c>, <c>speed</c>, <c>fallingDelay</c>, <c>detectPlayerDistanceX</c> (half the
/// width of the zone below that wakes it), <c>detectPlayerDistanceY</c> (its depth), <c>fallDistance</c> (how far it
/// may fall, 100; above 0), <c>destroyFX</c> (a template). A broken block stays active, hidden and still, so its
/// timer back keeps running; a broken block of either kind comes back when the hero continues, so a continue never
/// leaves a level without the block it needs.
/// </remarks>
public sealed class FallingSpikedBlock : RaycastController, IListener
{
    /// <summary>How far below its centre the block feels for the ground, and how wide, units.</summary>
    public static readonly Vector2 GroundProbeOffset = new(0f, -1f);
    public const float GroundProbeRadius = 0.2f;

    public RespawnType respawnType = RespawnType.PlayerDead;
    /// <summary>Seconds from the wake-up (not the landing) to the way back, for <see cref="RespawnType.AfterTime"/>.</summary>
    public float delayRespawn = 1f;
    /// <summary>Layers of the bodies it carries and shoves (they need a <see cref="Controller2D"/>).</summary>
    public LayerMask passengerMask;
    // The start and the point fallDistance straight below it.
    private Vector3[] globalWaypoints = new Vector3[2];
    /// <summary>Fall speed, units per second.</summary>
    public float speed = 1f;
    // The shared platform path's options, fixed so the fall is one straight pass with no rest.
    private readonly bool cyclic = false;
    private readonly float waitTime = 0f;
    private readonly float easeAmount = 0f;
    private readonly bool isLoop = false;
    private int fromWaypointIndex;
    private float percentBetweenWaypoints;
    private float nextMoveTime;
    /// <summary>Spawned where it breaks.</summary>
    public Template? destroyFX;
    private readonly PassengerCarrier passengerMovement = new();
    private bool isMoving;
    /// <summary>Seconds of shaking before the fall.</summary>
    public float fallingDelay = 1f;
    /// <summary>Half the width of the zone below it that wakes it, units.</summary>
    public float detectPlayerDistanceX = 3f;
    /// <summary>Depth of that zone, units.</summary>
    public float detectPlayerDistanceY = 5f;
    public AudioClip? soundFalling;
    public AudioClip? soundDestroy;
    /// <summary>How far it may fall before it gives up, units (the whole path).</summary>
    public float fallDistance = 100f;
    private Vector3 oriPos;
    private bool isWorked;
    private bool isStop;

    private bool _broken;
    private bool _pathEnded;
    private Animator? _anim;
    private PhysicsWorld? _world;
    private readonly PhysicsHit[] _hits = new PhysicsHit[8];
    private readonly List<SceneObject> _parts = new();

    /// <summary>Set off: shaking, falling or broken.</summary>
    public bool IsWorked => isWorked;
    /// <summary>Falling (or, held by a stop, about to go on).</summary>
    public bool IsMoving => isMoving;
    /// <summary>Fell its whole way without meeting anything and hangs there until it is put back.</summary>
    public bool IsAtPathEnd => _pathEnded;
    /// <summary>Broken on the ground and out of sight until it comes back.</summary>
    public bool IsBroken => _broken;
    /// <summary>Held by the global stop.</summary>
    public bool IsStopped => isStop;
    /// <summary>Where it hangs when in place.</summary>
    public Vector3 StartPosition => oriPos;
    /// <summary>This step's rides and shoves.</summary>
    public IReadOnlyList<MovingPlatform.PassengerMovement> Passengers => passengerMovement.Records;

    /// <summary>What makes the block unable to fall, naming the field, or null.</summary>
    public string? FallProblem => fallDistance > 0f ? null
        : $"field 'fallDistance' is {fallDistance.ToString(System.Globalization.CultureInfo.InvariantCulture)}; a spiked block needs room to fall (above 0)";

    protected override void Awake()
    {
        base.Awake();
        KinematicMover.Ensure(SceneObject);
        PrepareInvoke(nameof(RespawnPos));
        oriPos = Transform.Position;
        SetPath();
        _anim = GetComponentInChildren<Animator>();
        for (int i = 0; i < Transform.ChildCount; i++) _parts.Add(Transform.GetChild(i).SceneObject);
    }

    protected override void OnFirstEnable()
    {
        PlatformShape.DenseRays(this);
        base.OnFirstEnable();
    }

    private void SetPath()
    {
        globalWaypoints[0] = oriPos;
        globalWaypoints[1] = oriPos + new Vector3(0f, -fallDistance, 0f);
        fromWaypointIndex = 0;
        percentBetweenWaypoints = 0f;
        nextMoveTime = 0f;
    }

    protected override void Update()
    {
        if (_broken || _pathEnded) return;
        if (!isWorked)
        {
            if (HeroWakesIt()) Work();
            return;
        }
        if (isStop || !isMoving || boxcollider == null) return;

        UpdateRaycastOrigins();
        var translation = CalculatePlatformMovement();
        CalculatePassengerMovement(translation);
        MovePassengers(true);
        Transform.Translate(translation, Space.World);
        MovePassengers(false);
        if (TouchesGround()) Break();
    }

    // Stood on (his mover's last ground is this block) or passed below (within the zone under it).
    private bool HeroWakesIt()
    {
        var hero = LevelContext.Of(this).Game?.Player;
        if (hero == null) return false;
        if (hero.controller is { } mover && mover.collisions.below && mover.collisions.ClosestHit.Collider?.SceneObject == SceneObject) return true;
        var own = Transform.Position;
        var at = hero.Transform.Position;
        return MathF.Abs(own.X - at.X) <= detectPlayerDistanceX && MathF.Abs(own.Y - at.Y) <= detectPlayerDistanceY && own.Y > at.Y;
    }

    /// <summary>Sets it off (ignored once set off): the shake, then the fall; an AfterTime block is back later.</summary>
    public void Work()
    {
        if (isWorked) return;
        StartSequence(WorkCo());
        if (respawnType == RespawnType.AfterTime) Invoke(nameof(RespawnPos), delayRespawn);
    }

    private IEnumerator WorkCo()
    {
        isWorked = true;
        while (isStop) yield return null;
        SetTrigger("shake");
        float counter = fallingDelay;
        while (counter > 0f)
        {
            counter -= Time.DeltaTime;
            while (isStop) yield return null;
            yield return null;
        }
        isMoving = true;
        LevelContext.Of(this).Sound?.PlaySfx(soundFalling);
    }

    /// <summary>This step's fall: one straight pass from the start down <see cref="fallDistance"/>; at its end the block stops.</summary>
    public Vector3 CalculatePlatformMovement()
    {
        if (Time.Time < nextMoveTime) return Vector3.Zero;
        int n = globalWaypoints.Length;
        var newPos = PlatformPath.Step(globalWaypoints, ref fromWaypointIndex, ref percentBetweenWaypoints, Time.DeltaTime * speed, easeAmount);
        if (percentBetweenWaypoints >= 1f)
        {
            percentBetweenWaypoints = 0f;
            fromWaypointIndex++;
            if (!cyclic && fromWaypointIndex >= n - 1)
            {
                // Nothing met on the whole way down: it hangs where the path ends until it is put back.
                if (!isLoop) _pathEnded = true;
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
            }
            nextMoveTime = Time.Time + waitTime;
        }
        return newPos - Transform.Position;
    }

    /// <summary>Finds this step's riders and the bodies below; true when any.</summary>
    public bool CalculatePassengerMovement(Vector3 velocity) => passengerMovement.Calculate(this, velocity, passengerMask, World);

    /// <summary>Moves the bodies shoved before (or carried after) the block's own move.</summary>
    public void MovePassengers(bool beforeMovePlatform) => passengerMovement.Move(beforeMovePlatform, Log);

    /// <summary>The easing of the shared platform path (linear here: <c>easeAmount</c> is 0).</summary>
    public float Ease(float x) => MovingPlatform.Ease(x, easeAmount);

    // A small circle just under the block, on the ground first and then on the platforms; another spiked block
    // (itself included) does not count.
    private bool TouchesGround()
    {
        var world = World;
        var at = Transform.Position2D + GroundProbeOffset;
        int n = world.OverlapCircleAll(at, GroundProbeRadius, LayerMask.Of(GameLayers.Ground), _hits);
        if (n == 0) n = world.OverlapCircleAll(at, GroundProbeRadius, LayerMask.Of(GameLayers.Platform), _hits);
        for (int i = 0; i < n; i++)
            if (_hits[i].SceneObject.GetComponent<FallingSpikedBlock>() == null) return true;
        return false;
    }

    private void Break()
    {
        if (destroyFX != null) Host.Spawn(destroyFX, Transform.Position);
        LevelContext.Of(this).Sound?.PlaySfx(soundDestroy);
        StopAllSequences();
        isMoving = false;
        _broken = true;
        Show(false);
    }

    /// <summary>Back where it hangs, whole and still, waiting to be woken again.</summary>
    public void RespawnPos()
    {
        StopAllSequences();
        // A reset by the continue leaves no older timer to reset the block again in the middle of a new fall.
        CancelInvoke(nameof(RespawnPos));
        Transform.Position = oriPos;
        SetPath();
        isWorked = false;
        isMoving = false;
        SetTrigger("reset");
        _broken = false;
        Show(true);
        // A block that fell its whole way without meeting anything stopped; back in place it works again.
        _pathEnded = false;
    }

    // In sight and solid, or gone: its box and its parts (the picture, the spiked area).
    private void Show(bool on)
    {
        if (boxcollider != null) boxcollider.Enabled = on;
        foreach (var part in _parts) if (part.IsAlive) part.SetActive(on);
    }

    private void SetTrigger(string name)
    {
        if (_anim != null && _anim.HasParameter(name)) _anim.SetTrigger(name);
    }

    /// <summary>The hero continues after a death: the block is back in its place, whatever it was doing.</summary>
    public void OnContinue() => RespawnPos();

    /// <summary>Named messages "IOnStopMovingOn" / "IOnStopMovingOff": hold still where it is, and go on.</summary>
    public void IOnStopMovingOn() => isStop = true;
    public void IOnStopMovingOff() => isStop = false;

    private PhysicsWorld World
    {
        get
        {
            if (_world == null || _world.Scene != SceneObject.Scene) _world = PhysicsWorld.Of(this);
            return _world;
        }
    }
}
