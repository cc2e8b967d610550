using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Bosses.Arena;

/// <summary>
/// Gallowing, the diving boss: a great carrion bird that drifts from waypoint to waypoint over its arena, and once
/// its fight begins dives straight at the hero after a wait drawn from the boss stream, then flies back to a
/// waypoint. Every dive and every hit sends it back. Touching the hero throws him away from it (and hurts him when
/// <see cref="touchDamage"/> is set). Its tell is the last second before a dive: it rears up with its wings high,
/// screeches and glows sky blue. Dead, it is thrown up and falls out of the arena.
/// </summary>
/// <remarks>
/// Map properties (a point: the middle of its body): <c>PointBackUps[0]</c>, <c>PointBackUps[1]</c> … (object
/// properties naming markers; at least one), <c>health</c>, <c>isBoss</c>, <c>speedFly</c>, <c>speedAttack</c>,
/// <c>attackMin</c>, <c>attackMax</c>, <c>DamageToPlayer</c>, <c>rateDamage</c>.
/// </remarks>
public sealed class DivingBoss : ArenaBoss
{
    /// <summary>A goal counts as reached this close, units.</summary>
    public const float ReachedDistance = 0.1f;
    /// <summary>The rear-up before a dive (the tell), seconds.</summary>
    public const float WindUpSeconds = 1f;
    /// <summary>Retreating flies at this many times <see cref="flySpeed"/>, drifting at this fraction of it.</summary>
    public const float RetreatFactor = 2f, DriftFactor = 0.5f;
    /// <summary>The push of a touch: horizontal speed clamped to [10, 15], vertical to [5, 15], units/s.</summary>
    public const float PushXMin = 10f, PushXMax = 15f, PushYMin = 5f, PushYMax = 15f;
    /// <summary>A dead body's throw upward and its fall, units/s and units/s².</summary>
    public const float DeathThrowSpeed = 6f, DeathGravity = 25f;
    /// <summary>The animation bools of the rear-up and the dive.</summary>
    public const string WindUpBool = "windUp", DiveBool = "diving";

    /// <summary>Drifting speed (retreats go twice, drifting half as fast), units/s.</summary>
    [Authored("speedFly")] public float flySpeed = 3f;
    /// <summary>Diving speed, units/s.</summary>
    [Authored("speedAttack")] public float diveSpeed = 8f;
    /// <summary>The wait before a dive is drawn in [min, max] (the last second of it is the rear-up), seconds.</summary>
    [Authored("attackMin")] public float diveWaitMin = 5f;
    [Authored("attackMax")] public float diveWaitMax = 10f;
    /// <summary>Where it drifts and where it retreats to: markers a map names (their positions are taken as it wakes).</summary>
    [Authored("PointBackUps")] public List<Transform?> waypoints = new();
    /// <summary>Where the current retreat goes, and where the current drift goes.</summary>
    [Authored("pointBackUp")] public Vector3 retreatGoal;
    [Authored("currentPatrolPoint")] public Vector3 driftGoal;
    [Authored("attackSound")] public AudioClip? diveSound;
    /// <summary>The screech as it rears up before a dive.</summary>
    public AudioClip? windUpSound;
    /// <summary>Diving at the hero.</summary>
    [Authored("attack")] public bool isDiving;
    /// <summary>Flying back to a waypoint.</summary>
    [Authored("backup")] public bool isRetreating;
    /// <summary>Its horizontal position last frame and this frame (it faces the way it moves).</summary>
    [Authored("oldPos")] public float lastX;
    [Authored("currentPos")] public float currentX;
    /// <summary>What a touch costs the hero (0: a push only).</summary>
    [Authored("DamageToPlayer")] public int touchDamage;
    /// <summary>Shortest time between two touches, seconds.</summary>
    [Authored("rateDamage")] public float touchInterval = 0.2f;
    /// <summary>Game time of the last touch, seconds.</summary>
    [Authored("nextDamage")] public float lastTouchTime;

    private Vector3[] _waypoints = [];
    private Wait? _untilPlaying;
    private static readonly Wait WindUp = Wait.Seconds(WindUpSeconds);

    /// <summary>Dives begun, and retreats begun by hits (tests and the fight's figures).</summary>
    public int DivesStarted { get; private set; }
    public int RetreatsAfterHits { get; private set; }
    /// <summary>Rearing up before a dive.</summary>
    public bool IsWindingUp { get; private set; }

    /// <summary>The waypoints' positions (taken as it wakes).</summary>
    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    /// <summary>What makes the diver unable to fly, naming the field, or null.</summary>
    public string? WaypointProblem => waypoints.Any(p => p != null) ? null
        : "field 'PointBackUps' names nothing; the diver drifts between and retreats to waypoints (PointBackUps[0], PointBackUps[1] …: object properties naming markers)";

    protected override void Awake()
    {
        base.Awake();
        _waypoints = PositionsOf(waypoints);
        _untilPlaying = Wait.Until(() => LevelIsPlaying);
    }

    protected override void Start()
    {
        base.Start();
        driftGoal = RandomWaypoint();
        lastX = currentX = Transform.Position.X;
    }

    private Vector3 RandomWaypoint() => _waypoints.Length == 0 ? Transform.Position with { Z = 0f } : _waypoints[Stream.Range(0, _waypoints.Length)];

    protected override void BeginFight() => StartSequence(AttackCo());

    /// <summary>
    /// The wait before a dive: the drawn wait less the rear-up, then until the level is being played, then the
    /// rear-up (its tell) and the dive. Several may run after hits during a wait; each ends in a dive.
    /// </summary>
    private IEnumerator AttackCo()
    {
        float r = Stream.Range(diveWaitMin, diveWaitMax);
        yield return Wait.Seconds(MathF.Max(r - WindUpSeconds, 0f));
        yield return _untilPlaying;
        IsWindingUp = true;
        animator?.SetBool(WindUpBool, true);
        Tell(BossTells.Flight, WindUpSeconds);
        LevelContext.Of(this).Sound?.PlaySfx(windUpSound);
        yield return WindUp;
        IsWindingUp = false;
        animator?.SetBool(WindUpBool, false);
        isDiving = true;
        animator?.SetBool(DiveBool, true);
        DivesStarted++;
        LevelContext.Of(this).Sound?.PlaySfx(diveSound);
    }

    /// <summary>It moves by setting its place (physics has no say): diving, retreating or drifting, then it faces the way it went.</summary>
    protected override void Update()
    {
        if (isDead)
        {
            Fall();
            return;
        }
        float dt = Time.DeltaTime;
        var here = Transform.Position with { Z = 0f };
        if (isDiving && Hero is { } hero)
        {
            var target = hero.Transform.Position with { Z = 0f };
            Transform.Position = Engine.Maths.MoveTowards(here, target, diveSpeed * dt);
            if (Vector3.Distance(Transform.Position, target) < ReachedDistance || LevelContext.Of(this).Game?.State == GameState.Dead) BackUp();
        }
        else if (isRetreating)
        {
            Transform.Position = Engine.Maths.MoveTowards(here, retreatGoal, RetreatFactor * flySpeed * dt);
            if (Vector3.Distance(Transform.Position, retreatGoal) < ReachedDistance)
            {
                isRetreating = false;
                // Only a fight in progress dives again: a diver struck before its fight goes back to drifting.
                if (IsFighting) StartSequence(AttackCo());
            }
        }
        else
        {
            Transform.Position = Engine.Maths.MoveTowards(here, driftGoal, DriftFactor * flySpeed * dt);
            if (Vector3.Distance(Transform.Position, driftGoal) < ReachedDistance) driftGoal = RandomWaypoint();
        }
        FaceTheWayItWent();
    }

    // Its art faces right: mirrored while it flies left; unchanged while it hangs still.
    private void FaceTheWayItWent()
    {
        currentX = Transform.Position.X;
        var s = Transform.LocalScale;
        if (currentX < lastX && s.X > 0f) Transform.LocalScale = s with { X = -s.X };
        else if (currentX > lastX && s.X < 0f) Transform.LocalScale = s with { X = -s.X };
        lastX = currentX;
        KeepBarFacing();
    }

    /// <summary>Breaks off whatever it was doing and flies back to a waypoint drawn afresh.</summary>
    public void BackUp()
    {
        isDiving = false;
        animator?.SetBool(DiveBool, false);
        isRetreating = true;
        retreatGoal = RandomWaypoint();
    }

    /// <summary>A hit, survived or not, always sends it back to a fresh waypoint.</summary>
    public override void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (isDead) return;
        base.TakeDamage(damage, force, instigator, hitPoint);
        RetreatsAfterHits++;
        BackUp();
    }

    /// <summary>
    /// While the hero, in play, stays in its reach: at most once per <see cref="touchInterval"/> he is thrown away
    /// from it horizontally and against his own vertical motion (<see cref="TouchPush"/>), and hurt when it hurts.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (isDead) return;
        var hero = other.GetComponent<Player.Player>();
        if (hero == null || !hero.isPlaying) return;
        float now = Host.Time.Time;
        if (now < lastTouchTime + touchInterval) return;
        lastTouchTime = now;
        hero.SetForce(TouchPush(hero.velocity, hero.Transform.Position.X - Transform.Position.X), false);
        if (touchDamage != 0) hero.TakeDamage(touchDamage, Vector2.Zero, SceneObject, Vector3.Zero);
    }

    /// <summary>
    /// The push of a touch for a hero moving at <paramref name="heroVelocity"/>, <paramref name="dx"/> to the right
    /// of the diver: away from it at his speed clamped to [10, 15], and against his vertical motion clamped to
    /// [5, 15] (a hero standing still goes (±10, −5)). sign(0) is +1.
    /// </summary>
    public static Vector2 TouchPush(Vector3 heroVelocity, float dx) => new(
        Sign(dx) * Math.Clamp(MathF.Abs(heroVelocity.X), PushXMin, PushXMax),
        -Sign(heroVelocity.Y) * Math.Clamp(MathF.Abs(heroVelocity.Y), PushYMin, PushYMax));

    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    /// <summary>Dead, it stops flying and is thrown up, then falls (its colliders are off: through the floor and away).</summary>
    protected override void OnBodyDies()
    {
        isDiving = isRetreating = IsWindingUp = false;
        animator?.SetBool(WindUpBool, false);
        animator?.SetBool(DiveBool, false);
        velocity = new Vector3(0f, DeathThrowSpeed, 0f);
    }

    private void Fall()
    {
        float dt = Time.DeltaTime;
        velocity.Y -= DeathGravity * dt;
        Transform.Position += velocity * dt;
    }
}
