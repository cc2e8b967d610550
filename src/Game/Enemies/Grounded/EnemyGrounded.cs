using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Player;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// A self-contained walker: it patrols between two limits, turns (after a short pause) at walls, at ledges and at
/// its limits, watches ahead with a <see cref="CheckTargetHelper"/> and uses one weapon on what it sees — a melee
/// strike, a fired bullet, a thrown grenade, a <see cref="SmartProjectileAttack"/> or calling minions. It can also
/// chase the hero when something sets <see cref="isChasing"/>, and gives up while he hides. It faces by the mirror
/// turn (yaw 0 faces right, 180 left).
/// </summary>
/// <remarks>
/// Map properties (all fields by name): <c>attackType</c>, <c>health</c>, <c>moveSpeed</c>, <c>localLimitLeft</c>,
/// <c>localLimitRight</c>, <c>doPatrol</c>, <c>canBeFallDown</c>, <c>dieBehavior</c>, <c>attackRate</c>,
/// <c>meleeDamage</c>, <c>bulletDamage</c>, <c>bulletSpeed</c>, <c>angleThrow</c>, <c>throwForce</c>,
/// <c>maxSpawnActive</c>, <c>spawnObjPath</c>, <c>isAllowChasingPlayer</c>, <c>chaseSpeed</c>, <c>gravity</c> (0 makes a
/// flying chaser) and, on the probe, <c>detectDistance</c>.
/// </remarks>
public sealed partial class EnemyGrounded : EnemyBody, ICanTakeDamage, IListener
{
    /// <summary>The weapon a grounded enemy carries.</summary>
    public enum WeaponsType { None, Melee, Fire, Throw, FireProjectileObj, Spawn }

    /// <summary>Horizontal smoothing of the walk on the ground and in the air, seconds.</summary>
    public const float GroundSmoothTime = 0.1f, AirSmoothTime = 0.2f;
    /// <summary>How high above a hidden hero a flying chaser waits, units.</summary>
    public const float WaitAboveHiddenHero = 5f;
    /// <summary>Footsteps farther than this from the hero are not played, units.</summary>
    public const float StepHearingDistance = 8f;
    /// <summary>Gravity on a body falling out of the level after a fall-out death, units/s².</summary>
    public const float FallOutGravity = 35f;

    public float gravity = 35f;
    public float moveSpeed = 3f;
    public float waitingTurn = 0.5f;
    public bool isWaiting;
    public float waitingTime;
    public float sockingTime = 0.5f;
    public Template? BonusItem;
    public Template? HurtEffect;
    public Template? DestroyEffect;
    public float destroyTime = 1.5f;
    public int pointToGivePlayer = 100;
    public bool isAllowChasingPlayer;
    public bool isChasing { get; set; }
    public bool canBeFallDown;
    public DeathStyle dieBehavior = DeathStyle.Normal;
    public bool doPatrol = true;
    public float localLimitLeft = 3f, localLimitRight = 3f;
    public float limitLeft, limitRight;
    public WeaponsType attackType = WeaponsType.None;
    public bool attackOnStart;
    public CheckTargetHelper? checkTargetHelper;
    public float attackRate = 2f;
    public float attackRateCounter;
    public bool isDetectingPlayer;
    public Transform? meleePoint;
    public float meleeAttackZone = 0.7f;
    public float meleeAttackCheckPlayer = 0.1f;
    public float meleeRate = 2f;
    public int meleeDamage = 20;
    public Transform? rangePoint;
    public Template? rangeprojectile;
    public int bulletDamage = 50;
    public float bulletSpeed = 10f;
    public float angleThrow = 60f;
    public float throwForce = 300f;
    public Transform? throwPosition;
    public Template? _Grenade;
    public Transform? spawnPoint;
    public Template? spawnObj;
    /// <summary>The minion by template path, for maps (a map cannot name a template object directly).</summary>
    public string spawnObjPath = "";
    public float spawnRate = 2f;
    public int maxSpawnActive = 3;
    public List<SceneObject> activeSpawnedObj = new(8);
    public bool isSpawningObject;
    public float chaseSpeed = 3f;
    public float offsetPlayerY = 0.5f;
    public float finishDistance = 0.5f;
    public AudioClip? soundMeleeAttack;
    /// <summary>Played as a grenade is thrown.</summary>
    public AudioClip? soundThrow;
    /// <summary>A footstep, played by the walk clip while the hero is within <see cref="StepHearingDistance"/>.</summary>
    public AudioClip? soundStep;
    public AudioClip? soundRangAttack;
    public AudioClip? soundSpawnttack;
    public AudioClip? hurtSound;
    public float hurtSoundVolume = 0.5f;
    public AudioClip? deadSound;
    public float deadSoundVolume = 0.5f;
    public bool isSocking { get; private set; }
    public Vector2 _direction = Vector2.UnitX;
    public Animator? animator;
    public float velocityXSmoothing;
    public Vector2 pushForce;
    public float _directionFace = 1f;
    public bool isStop;
    public bool detectToWaiting;
    public Vector3 waitingAfterPlayerGoHidingZone;
    public SmartProjectileAttack? smartProjectileAttack;

    /// <summary>Faces right: no mirror turn.</summary>
    public bool IsFacingRight => Transform.LocalYaw == 0f;

    private bool _started;

    public EnemyGrounded()
    {
        health = 50f;
        Kills = KillRule.EveryDeath;
        BodyRemovalSeconds = BodyRemovalDelay;
        // Its numbers alternate without drawing random numbers, as they always have.
        NumberOffsetsDrawn = false;
    }

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<Controller2D>();
        animator ??= GetComponent<Animator>();
        checkTargetHelper ??= GetComponent<CheckTargetHelper>();
        smartProjectileAttack ??= GetComponent<SmartProjectileAttack>();
        if (spawnObj == null && spawnObjPath.Length > 0 && Host.Templates.TryGet(spawnObjPath, out var minion)) spawnObj = minion;
        // Resolved now so the first strike, stagger and death schedule without a look-up.
        PrepareInvoke(nameof(MeleeCheck));
        PrepareInvoke(nameof(MeleeRecovered));
        PrepareInvoke(nameof(EndPushBack));
    }

    protected override void Start()
    {
        // The fired bullet comes from the level's pool, like every dart and bullet.
        CombatPool.Ensure(this, rangeprojectile, 4);
        PooledEffect.Ensure(this, HurtEffect);
        PooledEffect.Ensure(this, DestroyEffect);

        SetUpLife();
        _direction = IsFacingRight ? Vector2.UnitX : -Vector2.UnitX;
        attackRateCounter = attackRate;
        float x = Transform.Position.X;
        limitLeft = x - localLimitLeft;
        limitRight = x + localLimitRight;
        isChasing = false;
        isPlaying = true;
        isSocking = false;
        _started = true;
        if (controller != null) controller.collisions.faceDir = -1;
    }

    private Player.Player? Hero => LevelContext.Of(this).Hero;

    private bool HeroIsPlaying => Hero is { isPlaying: true };

    private bool HeroIsHidden => Hero is { } h && h.SceneObject.Layer == GameLayers.HidingZone;

    protected override void Update()
    {
        if (!_started || !isPlaying || isStop) return;
        float dt = Time.DeltaTime;
        animator?.SetFloat("speed", MathF.Abs(velocity.X));
        KeepBarFacing();
        attackRateCounter -= dt;

        if (isSocking || !HeroIsPlaying)
        {
            velocity.X = 0f;
            return;
        }

        // A chaser faces the hero, not its patrol: turning at its limits would flip it to and fro mid-chase.
        if (!(isChasing && isAllowChasingPlayer) && !detectToWaiting) UpdateTurning(dt);

        if (attackOnStart) DoAttack(null);
        else if (attackType != WeaponsType.None && !isSocking && checkTargetHelper != null)
        {
            var target = checkTargetHelper.CheckTarget((int)_direction.X);
            isDetectingPlayer = target != null;
            if (target != null) DoAttack(target);
        }
    }

    private void UpdateTurning(float dt)
    {
        if (isWaiting)
        {
            waitingTime += dt;
            if (waitingTime >= waitingTurn)
            {
                isWaiting = false;
                waitingTime = 0f;
                Flip();
            }
            return;
        }
        if (controller == null) return;
        var c = controller.collisions;
        bool right = _direction.X > 0f;
        bool wall = right ? c.right : c.left;
        // The ledge probe looks the way the enemy walks. Asking by the velocity instead would look behind for the
        // first frames after a stagger or a turn, while the speed is still 0, and turn it back at a ledge it just left.
        bool ledge = !canBeFallDown && c.below && !controller.IsGroundedAhead(right);
        float x = Transform.Position.X;
        bool limit = doPatrol && (right ? x > limitRight : x < limitLeft);
        if (wall || ledge || limit) isWaiting = true;
    }

    /// <summary>Turns round: the walking direction and the mirror turn.</summary>
    public void Flip()
    {
        _direction = -_direction;
        Transform.LocalYaw = IsFacingRight ? 180f : 0f;
    }

    private void Face(float side)
    {
        Transform.LocalYaw = side >= 0f ? 0f : 180f;
        _direction = side >= 0f ? Vector2.UnitX : -Vector2.UnitX;
    }

    protected override void LateUpdate()
    {
        if (!_started) return;
        float dt = Time.DeltaTime;
        if (!isPlaying)
        {
            if (isDead && dieBehavior == DeathStyle.FallOut)
            {
                // Collisions went off at death: the body drops through the floor.
                velocity.Y -= FallOutGravity * dt;
                Transform.Position += velocity * dt;
            }
            return;
        }
        if (isStop || LevelContext.Of(this).Game is not { State: GameState.Playing }) return;
        if (isSocking || isDetectingPlayer)
        {
            velocity = Vector3.Zero;
            return;
        }
        var hero = Hero;
        if (hero == null || !hero.isPlaying) return;

        if (isChasing && isAllowChasingPlayer)
        {
            Chase(hero, dt);
            return;
        }
        if (detectToWaiting)
        {
            Transform.Position = MoveTowards(Transform.Position, waitingAfterPlayerGoHidingZone, chaseSpeed * dt);
            if (!HeroIsHidden)
            {
                isChasing = true;
                detectToWaiting = false;
            }
            return;
        }
        Walk(dt);
    }

    private void Chase(Player.Player hero, float dt)
    {
        if (HeroIsHidden)
        {
            isChasing = false;
            if (gravity == 0f)
            {
                detectToWaiting = true;
                waitingAfterPlayerGoHidingZone = hero.Transform.Position + new Vector3(0f, WaitAboveHiddenHero, 0f);
            }
            // A walker loses him and turns back the way it came.
            else Face(velocity.X > 0f ? -1f : 1f);
            return;
        }
        var aim = new Vector3(hero.Transform.Position.X, hero.Transform.Position.Y + offsetPlayerY, Transform.Position.Z);
        if (Vector3.Distance(Transform.Position, aim) <= finishDistance) return;
        Transform.Position = MoveTowards(Transform.Position, aim, chaseSpeed * dt);
        _directionFace = Transform.Position.X > hero.Transform.Position.X ? -1f : 1f;
        // Facing is the mirror turn for this enemy, so the chase faces the same way its walk and its weapons do.
        Face(_directionFace);
    }

    private void Walk(float dt)
    {
        if (controller == null) return;
        if (isWaiting) velocity.X = 0f;
        else
        {
            float smooth = controller.collisions.below ? GroundSmoothTime : AirSmoothTime;
            velocity.X = Engine.Maths.SmoothDamp(velocity.X, _direction.X * moveSpeed, ref velocityXSmoothing, smooth, dt);
        }
        velocity.Y -= gravity * dt;
        controller.Move(velocity * dt, Vector2.Zero);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    /// <summary>Animation event of the walk clip: a footstep, heard only near the hero.</summary>
    public void PlayStep()
    {
        if (soundStep == null || Hero is not { } hero) return;
        if (Vector2.DistanceSquared(hero.Transform.Position2D, Transform.Position2D) > StepHearingDistance * StepHearingDistance) return;
        LevelContext.Of(this).Sound?.PlaySfx(soundStep, 0.5f);
    }

    /// <summary>Sets the velocity handed to the mover.</summary>
    public void SetForce(float x, float y) => velocity = new Vector3(x, y, 0f);

    /// <summary>A continue: a living enemy takes part again from wherever it was; a dead one stays dead.</summary>
    public void OnContinue() => OnRespawn();

    /// <summary>Named messages "IOnStopMovingOn" / "IOnStopMovingOff": hold still and move on again (nothing sends them yet).</summary>
    public void IOnStopMovingOn()
    {
        if (animator != null) animator.Enabled = false;
        isStop = true;
    }

    public void IOnStopMovingOff()
    {
        if (animator != null) animator.Enabled = true;
        isStop = false;
    }
}
