using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Player;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// Warden Brannock, the first boss (and, as a <see cref="BossForm.SuperEnemy"/>, a strong foe along the way): he walks
/// at the hero, punches him when he is in reach, and carries out the special attacks his <see cref="BossAttackOrder"/>
/// asks for one at a time — vanishing, stones, the dash, pillars of flame, fire pots, three flying attacks,
/// whirlwinds and his crescent blade — each raising its busy flag until it is over. His health shows on the boss bar
/// (or a floating bar); his death ends the level with the death firework or just removes him.
/// <para>
/// Every attack has a tell a player can learn: a wind-up pose in its clip and a glow round him in the attack's
/// colour (<see cref="Tell"/>) before anything hurts. He faces by the mirror turn (yaw 0 faces right).
/// </para>
/// </summary>
/// <remarks>
/// Map properties (a point at his feet; all fields by name, the map's own names where they differ from the code's):
/// <c>bossType</c> (BOSS, SUPER_ENEMY), <c>deadBehavior</c> (FinishLevel, None), <c>health</c>, <c>speed</c>,
/// <c>punchType</c>, <c>MA_rate</c>, <c>givePlayerDamage</c>, <c>speadBullet</c>, <c>useTrack</c>,
/// <c>speedAttackTime</c>, <c>Speed</c>, <c>attackTimes</c>, <c>delayPerAttack</c>, <c>numberBulletFA</c> …,
/// <c>flyPoints[0]</c>… and <c>disappearPoints[0]</c>… (object properties naming the hover and reappear points),
/// and the attack order's <c>attackOrders[N]</c> (see <see cref="BossAttackOrder"/>).
/// </remarks>
public sealed partial class WardenBoss : Boss, ICanTakeDamage, IListener
{
    /// <summary>Horizontal smoothing of the walk on the ground and in the air, seconds.</summary>
    public const float GroundSmoothTime = 0.1f, AirSmoothTime = 0.2f;
    /// <summary>He stops walking this close to the hero horizontally, units (wider while the hero is in the air).</summary>
    public const float StopNearHero = 0.1f, StopNearAirborneHero = 0.3f;
    /// <summary>How long a punch keeps him busy, seconds.</summary>
    public const float PunchSeconds = 1f;
    /// <summary>The idle pause after a punch lands in reach and after a stone throw: [min, max] seconds.</summary>
    public const float PunchPauseMin = 1f, PunchPauseMax = 3f, ThrowPauseMin = 0.2f, ThrowPauseMax = 1f;
    /// <summary>The fight's start: the show-up clip, then this long before he walks and the order begins, seconds.</summary>
    public const float ShowUpSeconds = 1f;
    /// <summary>A flight counts as arrived this close to its goal, units.</summary>
    public const float ArriveDistance = 0.1f;
    /// <summary>Longest wait for an attack clip's release frame before the attack goes ahead anyway, seconds.</summary>
    public const float ReleaseWaitSeconds = 2f;
    /// <summary>Volume of the hurt sound and of the spread shot's sound.</summary>
    public const float HurtVolume = 0.7f;
    /// <summary>The name the boss bar shows for him.</summary>
    public const string DefaultTitle = "WARDEN BRANNOCK";
    /// <summary>Where a punch pushes the hero, units/s.</summary>
    public static readonly Vector2 PunchForce = new(0f, 3f);

    // ---- the body and the bar ----

    /// <summary>Which bar he shows.</summary>
    [Authored("bossType")] public BossForm form = BossForm.Boss;
    /// <summary>The icon on the boss bar.</summary>
    [Authored("bossIcon")] public Sprite? barIcon;
    /// <summary>The name on the boss bar.</summary>
    public string barTitle = DefaultTitle;
    /// <summary>What his death does.</summary>
    [Authored("deadBehavior")] public BossDeathOutcome deathOutcome = BossDeathOutcome.FinishLevel;
    /// <summary>Walking speed, units/s.</summary>
    [Authored("speed")] public float walkSpeed = 1f;
    /// <summary>Downward acceleration while he walks, units/s².</summary>
    public float gravity = 35f;
    /// <summary>The camera shake of each death explosion: seconds, speed, size.</summary>
    [Authored("_eqTime")] public float blastShakeSeconds = 0.3f;
    [Authored("_eqSpeed")] public float blastShakeSpeed = 60f;
    [Authored("_eqSize")] public float blastShakeSize = 1.5f;
    /// <summary>The middle of his body (the dive aims and lands from here).</summary>
    public Transform? centerPoint;
    /// <summary>Spawned 2 s after a death that does not end the level.</summary>
    [Authored("deadFX")] public Template? remainsEffect;
    public AudioClip? showupSound;
    [Authored("attackSound")] public AudioClip? punchSound;
    [Authored("deadSound")] public AudioClip? deathSound;
    public AudioClip? hurtSound;
    /// <summary>The tune his fight plays (none: the level's own tune goes on).</summary>
    public AudioClip? fightMusic;
    public float velocityXSmoothing;
    /// <summary>The order his special attacks come in (the one on his object).</summary>
    [Authored("boss1AttackOrder")] public BossAttackOrder? attackOrder;
    public Animator? animator;
    /// <summary>Walking allowed (off during the idle pauses).</summary>
    [Authored("moving")] public bool walkAllowed;
    /// <summary>Walking speed factor (raised by the dash).</summary>
    [Authored("mulSpeed")] public float speedMultiplier = 1f;
    /// <summary>His eyes: whether the hero is near enough to fight.</summary>
    [Authored("checkTargetHelper")] public CheckTargetHelper? heroProbe;
    /// <summary>The probe sees the hero.</summary>
    [Authored("isPlayerInRange")] public bool isHeroInRange;
    /// <summary>(1, 0) or (−1, 0): the way he walks.</summary>
    [Authored("_direction")] public Vector2 walkDirection = Vector2.UnitX;
    /// <summary>The death firework's explosion.</summary>
    [Authored("dieExplosionFX")] public Template? deathBlastEffect;
    /// <summary>The firework's scatter: x within ±X, y within 0 … Y of his feet, units.</summary>
    [Authored("dieExplosionSize")] public Vector2 deathBlastSpread = new(2f, 3f);
    [Authored("dieExplosionSound")] public AudioClip? deathBlastSound;
    /// <summary>A hit blink is under way.</summary>
    public bool isBlinking;

    // ---- the punch ----

    [Authored("punchType")] public PunchRule punchRule = PunchRule.Auto;
    /// <summary>Shortest time between two punches, seconds.</summary>
    [Authored("MA_rate")] public float punchInterval = 2f;
    /// <summary>Radius of the punch's reach round <see cref="punchPoint"/>, units.</summary>
    [Authored("meleeDamageZone")] public float punchRadius = 0.5f;
    [Authored("givePlayerDamage")] public int punchDamage = 30;
    [Authored("MeleePoint")] public Transform? punchPoint;
    /// <summary>The animation trigger of a punch.</summary>
    [Authored("animMeleeAttackTrigger")] public string punchTrigger = "meleeAttack";
    [Authored("isMeleeAttacking")] public bool isPunching;
    /// <summary>Game time of the last punch, seconds.</summary>
    [Authored("ME_LastAttack")] public float lastPunchTime;

    // ---- vanish ----

    [Authored("disappearSound")] public AudioClip? vanishSound;
    /// <summary>A parent whose children mark where he may reappear (for templates built in code).</summary>
    [Authored("disappearPointGroup")] public Transform? reappearPointGroup;
    /// <summary>Where he may reappear: markers a map names (their positions are taken at start-up).</summary>
    [Authored("disappearPoints")] public List<Transform?> reappearPoints = new();
    /// <summary>Vanished (untouchable).</summary>
    [Authored("disapearing")] public bool isVanishing;

    // ---- stones ----

    /// <summary>Thrown stones home in on the hero and start stacked half a unit apart.</summary>
    [Authored("useTrack")] public bool stonesHome;
    /// <summary>How long a thrown stone flies, seconds.</summary>
    [Authored("ts_timeToLive")] public float stoneLifeSeconds = 6f;
    [Authored("Stone")] public Template? stone;
    [Authored("attackPoint")] public Transform? throwPoint;
    [Authored("speadBullet")] public int stonesPerThrow = 5;
    public AudioClip? throwSound;

    // ---- the dash ----

    [Authored("speedAttackSound")] public AudioClip? dashSound;
    /// <summary>Kept for maps that set it; nothing uses it.</summary>
    [Authored("speedAttackHitPlayerFX")] public Template? dashHitEffect;
    [Authored("speedAttackTime")] public float dashSeconds = 3f;
    /// <summary>The walking speed factor while he dashes.</summary>
    [Authored("Speed")] public float dashSpeedMultiplier = 5f;
    [Authored("speedAttackUseGhostFX")] public bool dashLeavesGhosts = true;
    [Authored("ghostSprite")] public GhostSprites? ghostTrail;
    [Authored("isAttackSpeed")] public bool isDashing;

    // ---- the super attack: pillars of flame ----

    /// <summary>Play his "SuperAttack" clip with every wave.</summary>
    [Authored("useWaveAnimation")] public bool animateEachWave = true;
    /// <summary>One wave: a flame pillar that finds its own place under the hero (<see cref="FlamePillar"/>).</summary>
    [Authored("SuperAttackBullet")] public Template? flameWave;
    [Authored("delayPerAttack")] public float secondsBetweenWaves = 1.5f;
    [Authored("attackTimes")] public int waveCount = 5;
    public AudioClip? superAttackSound;
    [Authored("superAttackCurrentBulletNumber")] public int wavesDone;
    public bool isSuperAttacking;

    // ---- fire pots from above ----

    [Authored("numberBulletFA")] public int bombCount = 4;
    /// <summary>How long the row hangs before it drops, seconds.</summary>
    [Authored("delayFA")] public float bombHangSeconds = 1f;
    [Authored("speedFA")] public float bombFallSpeed = 30f;
    [Authored("spaceFA")] public float bombSpacing = 2f;
    /// <summary>How high over the hero's head the row hangs (lower under a ceiling), units.</summary>
    [Authored("distancePlayerHeadFA")] public float bombHeightAboveHero = 5f;
    [Authored("soundBPrepareFA")] public AudioClip? bombsReadySound;
    [Authored("soundAttackFA")] public AudioClip? bombsDropSound;
    /// <summary>The row of fire pots (a <c>BombRow</c>).</summary>
    [Authored("fallingAttackBullet")] public Template? bombRow;
    /// <summary>What counts as a ceiling over the hero.</summary>
    [Authored("layerGround")] public LayerMask ceilingLayers;
    [Authored("isFallingObjectAttack")] public bool isDroppingBombs { get; private set; }

    // ---- flying ----

    /// <summary>A parent whose children mark the hover points (for templates built in code).</summary>
    [Authored("flyPointGroup")] public Transform? hoverPointGroup;
    /// <summary>The hover points he flies up to: markers a map names (their positions are taken at start-up).</summary>
    [Authored("flyPoints")] public List<Transform?> hoverPoints = new();
    [Authored("fly_speed")] public float flySpeed = 3f;
    /// <summary>Kept for maps that set them; nothing uses them.</summary>
    public AudioClip? flyingSound;
    [Authored("flyingAudioScr")] public AudioSource? flyingAudio;
    [Authored("waitingBeforeAttack")] public float diveWindUpSeconds = 1f;
    [Authored("flyAttackSpeed")] public float diveSpeed = 5f;
    [Authored("flyingAttackDamage")] public int diveDamage = 30;
    [Authored("FlyingAttackBeginFX")] public Template? diveWindUpEffect;
    [Authored("FlyingAttackEndFX")] public Template? diveImpactEffect;
    [Authored("soundFlyingAttackPrepare")] public AudioClip? diveWindUpSound;
    [Authored("soundFlyingAttackExplosion")] public AudioClip? diveImpactSound;
    [Authored("airAttackSound")] public AudioClip? diveSound;
    /// <summary>Winding up a dive (untouchable).</summary>
    [Authored("isFlyingAttackPrepare")] public bool isDiveWindingUp;
    /// <summary>A ring of embers (a <c>SpreadBullet</c>), from the pool.</summary>
    [Authored("spreadBullet")] public Template? spreadShot;
    [Authored("spreadBulletAttackSound")] public AudioClip? spreadShotSound;
    [Authored("targetFlyingAttack")] public Vector2 diveTarget;
    /// <summary>A flying attack is under way.</summary>
    [Authored("isFlyingAttack")] public bool isFlying;

    // ---- whirlwinds ----

    [Authored("TA_Trigger")] public string tornadoTrigger = "tornadoAttack";
    [Authored("TA_twoDirection")] public bool tornadoesBothWays = true;
    [Authored("TA_damagePerBullet")] public int tornadoDamage = 50;
    [Authored("TA_bulletSpeed")] public float tornadoSpeed = 5f;
    /// <summary>The burst that sends the whirlwinds (a <c>TornadoBullet</c>), from the pool.</summary>
    [Authored("TA_Tornado")] public Template? tornado;
    [Authored("TA_sound")] public AudioClip? tornadoSound;
    [Authored("TA_numberOfTornado")] public int tornadoCount = 1;
    [Authored("TA_timneDelayTornado")] public float secondsBetweenTornadoes = 1f;
    [Authored("TA_earthQuakeFX")] public bool tornadoShakesGround = true;
    public bool isTornadoAttacking;
    /// <summary>The stamp has landed (the clip's release frame).</summary>
    [Authored("TA_allowSpawn")] public bool tornadoReleased;

    // ---- the crescent blade ----

    [Authored("BA_bullet")] public Template? boomerang;
    /// <summary>Where the blade leaves from and comes back to.</summary>
    [Authored("BA_startPoint")] public Transform? boomerangHand;
    /// <summary>How far it flies out, units.</summary>
    [Authored("BA_distance")] public float boomerangReach = 8f;
    /// <summary>How fast its flight's phase turns, degrees per second (180 is out and back).</summary>
    [Authored("BA_bulletSpeed")] public float boomerangPhaseSpeed = 3f;
    [Authored("BA_soundBegin")] public AudioClip? boomerangThrowSound;
    [Authored("BA_soundEnd")] public AudioClip? boomerangCatchSound;
    [Authored("_BA_bullet")] public SceneObject? boomerangInFlight;
    [Authored("isBoomerangeAttacking")] public bool isBoomerangAttacking;
    /// <summary>The throw has reached its release frame.</summary>
    [Authored("allowThrowObject")] public bool boomerangReleased;

    private Vector3[] _hoverAt = [];
    private Vector3[] _reappearAt = [];
    private readonly int[] _timesRun = new int[Enum.GetValues<BossAttack>().Length];
    private bool _started;
    private Wait? _tornadoStamp, _boomerangRelease;
    private float _releaseWaitEnds;

    public WardenBoss()
    {
        health = 500f;
        hurtBlinkSeconds = 1.5f;
        Kills = KillRule.EveryDeath;
        // His damage numbers alternate sides rather than drawing from the level's random numbers.
        NumberOffsetsDrawn = false;
    }

    /// <summary>Faces right: no mirror turn.</summary>
    public bool isFacingRight() => Transform.LocalYaw == 0f;

    /// <summary>How many times an attack has been started (tests and the fight's figures).</summary>
    public int TimesRun(BossAttack attack) => _timesRun[(int)attack];

    /// <summary>The fight has begun.</summary>
    public bool IsFighting => isPlaying;

    /// <summary>Where he may hover (taken at start-up).</summary>
    public IReadOnlyList<Vector3> HoverPositions => _hoverAt;

    /// <summary>Where he may reappear (taken at start-up).</summary>
    public IReadOnlyList<Vector3> ReappearPositions => _reappearAt;

    private Player.Player? Hero => LevelContext.Of(this).Hero;

    /// <summary>The run's boss stream: his pauses and choices never shift anyone else's draws.</summary>
    private GameRandom Stream => Host.Random.Stream(BossAttackOrder.RandomStream);

    protected override void Awake()
    {
        base.Awake();
        controller ??= GetComponent<Controller2D>();
        heroProbe ??= GetComponent<CheckTargetHelper>();
        animator ??= GetComponent<Animator>();
        attackOrder ??= GetComponent<BossAttackOrder>();
        ghostTrail ??= GetComponent<GhostSprites>();
        _tornadoStamp = Wait.Until(TornadoStampLanded);
        _boomerangRelease = Wait.Until(BoomerangLeftTheHand);
        // The order's checks ask for the points before start-up: take them now.
        CollectPoints();
        PrepareInvoke(nameof(EndPunch));
        PrepareInvoke(nameof(EndTell));
        PrepareInvoke(nameof(LeaveRemains));
        PrepareInvoke(nameof(EndBlink));
    }

    protected override void Start()
    {
        walkDirection = isFacingRight() ? Vector2.UnitX : -Vector2.UnitX;
        currentHealth = health;
        if (ghostTrail != null) ghostTrail.allowGhost = false;
        if (tellGlow != null) tellGlow.Enabled = false;
        // Everything he throws comes from the level's pool.
        Player.CombatPool.Ensure(this, stone, Math.Max(1, stonesPerThrow) * 3);
        Player.CombatPool.Ensure(this, flameWave, Math.Max(1, waveCount) + 1);
        Player.CombatPool.Ensure(this, bombRow, 2);
        Player.CombatPool.Ensure(this, spreadShot, 2);
        Player.CombatPool.Ensure(this, tornado, Math.Max(1, tornadoCount) + 1);
        Player.CombatPool.Ensure(this, boomerang, 1);
        Projectiles.PooledEffect.Ensure(this, diveWindUpEffect, 2);
        Projectiles.PooledEffect.Ensure(this, diveImpactEffect, 2);
        Projectiles.PooledEffect.Ensure(this, deathBlastEffect, 8);
        _started = true;
    }

    // The hover and reappear points stay where they were authored, whatever he does: their positions are taken
    // once, from a parent's children and from the markers a map names.
    private void CollectPoints()
    {
        _hoverAt = PointsOf(hoverPointGroup, hoverPoints);
        _reappearAt = PointsOf(reappearPointGroup, reappearPoints);
        hoverPointGroup?.SetParent(null);
        reappearPointGroup?.SetParent(null);
    }

    private static Vector3[] PointsOf(Transform? group, List<Transform?> marks)
    {
        var at = new List<Vector3>();
        if (group != null)
            foreach (var child in group.Children) at.Add(child.Position);
        foreach (var m in marks)
            if (m != null) at.Add(m.Position);
        return at.ToArray();
    }

    /// <summary>
    /// Why he could not carry out <paramref name="attack"/> (what he lacks, for the level check), or null when he can.
    /// </summary>
    public string? MissingFor(BossAttack attack) => attack switch
    {
        BossAttack.Vanish when _reappearAt.Length == 0 && reappearPoints.Count == 0 && reappearPointGroup == null =>
            "the boss has no reappear points (disappearPoints[0], disappearPoints[1] …: object properties naming markers)",
        BossAttack.FlyingDive or BossAttack.FlyingThrow or BossAttack.FlyingSpread when _hoverAt.Length == 0 && hoverPoints.Count == 0 && hoverPointGroup == null =>
            "the boss has no hover points (flyPoints[0], flyPoints[1] …: object properties naming markers)",
        BossAttack.ThrowStone or BossAttack.FlyingThrow when stone == null => "the boss has no stone to throw (Stone)",
        BossAttack.SuperAttack when flameWave == null => "the boss has no flame wave (SuperAttackBullet)",
        BossAttack.FallingBombs when bombRow == null => "the boss has no bomb row (fallingAttackBullet)",
        BossAttack.FlyingSpread when spreadShot == null => "the boss has no spread shot (spreadBullet)",
        BossAttack.Tornadoes when tornado == null => "the boss has no whirlwind (TA_Tornado)",
        BossAttack.Boomerang when boomerang == null => "the boss has no blade to throw (BA_bullet)",
        _ => null,
    };

    // ---- the fight ----

    /// <summary>Starts the fight, once: his bar, the show-up, then walking and the attack order a second later.</summary>
    public override void Play()
    {
        if (isPlaying || isDead) return;
        isPlaying = true;
        StartSequence(ShowUpCo());
    }

    private IEnumerator ShowUpCo()
    {
        var level = LevelContext.Of(this);
        if (form == BossForm.SuperEnemy) SetUpLife();
        else level.BossBar?.Init(barIcon, health, barTitle);
        level.Sound?.PlaySfx(showupSound);
        animator?.SetTrigger("showup");
        if (fightMusic != null && level.Sound is { } sound && sound.musicAudio?.Clip != fightMusic) sound.PlayMusic(fightMusic, true);
        yield return Wait.Seconds(ShowUpSeconds);
        walkAllowed = true;
        attackOrder?.Play();
    }

    /// <summary>Any special attack under way.</summary>
    public bool InSpecialAttack => isVanishing || isSuperAttacking || isDroppingBombs || isFlying || isTornadoAttacking || isBoomerangAttacking;

    /// <summary>Whether the attack the order started is still under way (by its busy flag).</summary>
    public bool IsBusyWith(BossAttack attack) => attack switch
    {
        BossAttack.Vanish => isVanishing,
        BossAttack.SpeedDash => isDashing,
        BossAttack.SuperAttack => isSuperAttacking,
        BossAttack.FallingBombs => isDroppingBombs,
        BossAttack.FlyingDive or BossAttack.FlyingThrow or BossAttack.FlyingSpread => isFlying,
        BossAttack.Tornadoes => isTornadoAttacking,
        BossAttack.Boomerang => isBoomerangAttacking,
        _ => false,
    };

    /// <summary>Starts one special attack (the order's call).</summary>
    public void Begin(BossAttack attack)
    {
        if (isDead) return;
        _timesRun[(int)attack]++;
        switch (attack)
        {
            case BossAttack.Vanish: DisappearShowAction(); break;
            case BossAttack.ThrowStone: ThrowStoneCoAction(); break;
            case BossAttack.SpeedDash: SpeedAttackCoAction(); break;
            case BossAttack.SuperAttack: SuperAttackCoAction(); break;
            case BossAttack.FallingBombs: FallingObjectAttackCoAction(); break;
            case BossAttack.FlyingDive: FlyingAttackCoAction(false, false); break;
            case BossAttack.FlyingThrow: FlyingAttackCoAction(true, false); break;
            case BossAttack.FlyingSpread: FlyingAttackCoAction(false, true); break;
            case BossAttack.Tornadoes: TORNADOAttackCoAction(); break;
            case BossAttack.Boomerang: BoomerangAttackCoAction(); break;
        }
    }

    // ---- walking and punching ----

    protected override void Update()
    {
        if (!_started || isDead) return;
        var gm = LevelContext.Of(this).Game;
        var hero = Hero;
        if (animator != null && GetComponent<BossPatrol>() == null) animator.SetFloat("speed", MathF.Abs(velocity.X));
        KeepBarFacing();
        if (!isPlaying || gm is not { State: GameState.Playing } || hero == null || hero.isFinish || InSpecialAttack)
        {
            velocity.X = 0f;
            if (isSuperAttacking && hero != null) FaceHero(hero);
            return;
        }

        // May he walk? Only toward a hero his eyes see, and not when he already stands at him.
        bool walk = true;
        if (walkAllowed)
        {
            var target = heroProbe?.CheckTarget(1);
            if (target != null)
            {
                isHeroInRange = true;
                float dx = MathF.Abs(target.Transform.Position.X - Transform.Position.X);
                bool airborne = !hero.isGrounded;
                if ((airborne && dx < StopNearAirborneHero) || dx < StopNearHero) walk = false;
                else FaceHero(hero);
            }
            else
            {
                isHeroInRange = false;
                walk = false;
            }
        }

        float now = Host.Time.Time;
        bool mayPunch = (!isPunching && now > lastPunchTime + punchInterval && punchRule == PunchRule.Auto && !InSpecialAttack)
            || (punchRule == PunchRule.OnlySpeedAttack && isDashing);
        if (mayPunch && HeroInPunchReach(gm, out _))
        {
            MeleeAttack();
            StartSequence(IdleDelay(PunchPauseMin, PunchPauseMax));
        }

        float dt = Time.DeltaTime;
        if (walkAllowed && controller != null)
        {
            float smooth = controller.collisions.below ? GroundSmoothTime : AirSmoothTime;
            velocity.X = Engine.Maths.SmoothDamp(velocity.X, walkDirection.X * walkSpeed * speedMultiplier, ref velocityXSmoothing, smooth, dt);
        }
        else velocity.X = 0f;
        velocity.Y -= gravity * dt;
        if (!walk) velocity.X = 0f;
    }

    protected override void LateUpdate()
    {
        if (!_started || isDead || controller == null) return;
        float dt = Time.DeltaTime;
        if (isFlying) velocity = Vector3.Zero;
        controller.Move(velocity * dt, Vector2.Zero);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
    }

    private bool HeroInPunchReach(GameManager gm, out PhysicsHit hit)
    {
        var at = (punchPoint ?? Transform).Position2D;
        return PhysicsWorld.Of(this).OverlapCircle(at, punchRadius, gm.playerLayer, out hit);
    }

    /// <summary>A punch: the clip (its wind-up is the tell, its strike frame lands the blow) and a second of being busy.</summary>
    public void MeleeAttack()
    {
        isPunching = true;
        lastPunchTime = Host.Time.Time;
        Tell(BossTells.Punch, 0.35f);
        animator?.SetTrigger(punchTrigger);
        Invoke(nameof(EndPunch), PunchSeconds);
    }

    /// <summary>The punch is over.</summary>
    public void EndPunch() => isPunching = false;

    /// <summary>Animation event at the punch's strike frame: the blow lands on a hero still in reach.</summary>
    [Authored("AnimMeleeAttack")]
    public void PunchLands()
    {
        if (isDead || LevelContext.Of(this).Game is not { } gm) return;
        if (HeroInPunchReach(gm, out var hit)) Hero?.TakeDamage(punchDamage, PunchForce, SceneObject, new Vector3(hit.Point, 0f));
        LevelContext.Of(this).Sound?.PlaySfx(punchSound);
    }

    /// <summary>He stands still for a random time in [<paramref name="min"/>, <paramref name="max"/>] seconds.</summary>
    public IEnumerator IdleDelay(float min, float max)
    {
        walkAllowed = false;
        yield return Wait.Seconds(Stream.Range(min, max));
        walkAllowed = true;
    }

    /// <summary>Sets his walking velocity to zero (the argument is not used).</summary>
    public void SetMoving(bool move) => velocity.X = 0f;

    private void FaceHero(Player.Player hero) => Face(hero.Transform.Position.X >= Transform.Position.X ? 1f : -1f);

    private void Face(float side)
    {
        Transform.LocalYaw = side >= 0f ? 0f : 180f;
        walkDirection = side >= 0f ? Vector2.UnitX : -Vector2.UnitX;
    }


    // Waits for an attack clip's release frame, or at most ReleaseWaitSeconds: a clip cut short (he was hit, the
    // clip was swapped) must not leave him standing with the attack's flag up for ever.
    private bool ReleaseOverdue => Host.Time.Time >= _releaseWaitEnds;

    private void StartReleaseWait() => _releaseWaitEnds = Host.Time.Time + ReleaseWaitSeconds;

    private bool TornadoStampLanded() => tornadoReleased || ReleaseOverdue;

    private bool BoomerangLeftTheHand() => boomerangReleased || ReleaseOverdue;
}
