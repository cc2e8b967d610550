using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The common base of the configurable foot soldiers, on the shared <see cref="EnemyBody"/> (hit points, the bar,
/// hits and the one death path): the state and the status effect on it, how it enters the level, what it does when
/// hit and its part of dying, its hit effects, and its answers to the level broadcast. Its deaths count as kills
/// unless the body is blown to pieces (an explosive blow, a blow-up soldier, a bomber), which is gone at once and
/// drops nothing. Moving, patrolling and choosing attacks are the subclasses' (<see cref="SmartEnemyGrounded"/>).
/// </summary>
public class Enemy : EnemyBody, ICanTakeDamage, IListener, ICanFreeze, ICanBurn, ICanShock
{
    // The managers of the scene this works for.
    private LevelContext Level => LevelContext.Of(this);

    /// <summary>The blow that kills a bomber when its fuse burns down: more than any health, clamped on the way to int.</summary>
    public const float BlowUpDamage = 2147483648.0f;
    /// <summary>Where the damage numbers come from.</summary>
    public const string DamageTextPath = PresentationTemplates.EnemyDamageText;

    public StartAction startAction = StartAction.Patrol;
    public EntryStyle startBehavior = EntryStyle.None;
    public AttackKind attackType = AttackKind.Range;
    public HeroSpottedAction detectPlayerAct = HeroSpottedAction.WalkAndCheckAttack;
    public HeroLostAction dismissDetectPlayerAct = HeroLostAction.WalkAndPatrol;
    public HitReaction hitBehavior = HitReaction.ChasePlayer;
    public DeathStyle dieBehavior = DeathStyle.Normal;
    public HeroDeathReaction playerDieBehavior = HeroDeathReaction.Idle;
    /// <summary>Length of the burrow-up entry, seconds.</summary>
    public float spawnDelay = 1f;
    public EnemyHabitat enemyType = EnemyHabitat.OnGround;
    public Animator? anim;
    public float gravity = 35f;
    public float walkSpeed = 3f;
    public float runSpeed = 5f;
    public float jumpShowUpForce = 10f;
    public Vector2 rushIntoPlayerPoint;
    public bool onlyMoveWhenGrounded;
    /// <summary>The alarm pause after the probe sees the hero, seconds.</summary>
    public float delayAttackWhenDetectPlayer = 0.5f;
    public CheckTargetHelper? checkTarget;
    public float dismissPlayerDistance = 10f;
    public float dismissPlayerWhenStandSecond = 5f;
    public float countingStanding;
    public SceneObject? warningIconDetectPlayer;
    public Vector2 chasingOffset = new(1.2f, 1f);
    public EnemyRangeAttack? rangeAttack;
    public EnemyMeleeAttack? meleeAttack;
    public EnemyBomberAttack? bomberAttack;
    public EnemyThrowAttack? throwAttack;
    public MinionCaller? callMinion;
    public float rushIntoPlayerSpeed = 10f;
    public Vector2 rushIntoPlayerDirection;
    public LayerMask waterLayer;
    public float waterLimitUp;
    public float sockingTime = 0.5f;
    public float destroyTime = 1.5f;
    public int pointToGivePlayer = 100;
    public LayerMask playerLayer;
    public bool canBeFallDown;
    public Template? dieFX;
    public Template? hitFX;
    public Template? bloodPuddleFX;
    public List<Template?> explosionFX = new();
    public Vector2 randomHitPoint = new(0.2f, 0.2f);
    public Vector2 randomBloodPuddlePoint = new(0.5f, 0.25f);
    public float waitingTurn = 0.5f;
    public float patrolLimitLeft = 2f, patrolLimitRight = 3f;
    public bool isWaiting;
    public float waitingTime;
    public float _patrolLimitLeft, _patrolLimitRight;
    public float parachuteSpeedPercent = 0.2f;
    public SceneObject? parachuteObj;
    public EnemyState enemyState = EnemyState.Spawning;
    public StatusEffect enemyEffect = StatusEffect.None;
    public bool canBeFreeze = true;
    public float timeFreeze = 5f;
    public Template? dieFrozenFX;
    public bool canBeBurn = true;
    public float timeBurn = 2f;
    public Template? dieBurnFX;
    public float damageBurningPerFrame;
    public bool canBeShock = true;
    public float timeShocking = 2f;
    public float damageShockingPerFrame;
    public List<AudioClip> soundDetectPlayer = new(), soundHit = new(), soundDie = new(), soundDieBlow = new(), soundSpawn = new();
    public AudioClip? soundRushToPlayerAttack;
    public Vector2 hitPos;
    public Vector2 knockBackForce;
    /// <summary>Shakes the body while shocked (skipped when absent).</summary>
    public LevelObjects.Motion.Shaker? shakingHelper;
    public float moveSpeed;
    public float velocityXSmoothing;

    public bool isPlayerDetected { get; protected set; }
    /// <summary>While true the enemy ignores all damage (and subclasses halt).</summary>
    public bool isStopping { get; set; }
    public bool allowLookAtPlayer { get; protected set; }

    // The soldiers count whole points in 32 bits, as they always have (currentHealth shows them). A blow past the
    // bottom wraps round: only a body already blown apart meets one (its own fuse's finishing blow after its mine's
    // blast), and that body is gone at the end of the tick; what it does meanwhile draws on the host's random
    // numbers, which the recorded runs depend on.
    private int _points;

    public Enemy() => Kills = KillRule.NotWhenBlownUp;

    protected override void OnEnable() => isPlaying = true;

    protected override void Start()
    {
        controller = GetComponent<Controller2D>();
        moveSpeed = walkSpeed;
        float x = Transform.Position.X;
        _patrolLimitLeft = x - patrolLimitLeft;
        _patrolLimitRight = x + patrolLimitRight;

        if (enemyType == EnemyHabitat.Flying)
        {
            if (controller != null) controller.HandlePhysic = false;
            gravity = 0f;
        }

        SetUpLife();
        _points = (int)currentHealth;

        anim ??= GetComponent<Animator>();
        shakingHelper ??= GetComponent<LevelObjects.Motion.Shaker>();
        if (shakingHelper != null) shakingHelper.Enabled = false;
        checkTarget ??= GetComponent<CheckTargetHelper>();

        if (enemyType == EnemyHabitat.InWater)
        {
            if (PhysicsWorld.Of(this).OverlapCircle(Transform.Position2D, 0.1f, waterLayer, out var water, includeTriggers: true)
                )
                waterLimitUp = water.Collider.Bounds.Max.Y - 1f;
            else Log.Error("enemies", "YOU NEED PLACE THIS: " + SceneObject.Name + " TO A WATER ZONE");
        }

        warningIconDetectPlayer?.SetActive(false);

        switch (startBehavior)
        {
            case EntryStyle.None: SetEnemyState(EnemyState.Walk); break;
            case EntryStyle.Eating: EatingPlayer(); break;
            case EntryStyle.BurrowUp:
                Level.Sound?.PlaySfx(soundSpawn);
                SetEnemyState(EnemyState.Spawning);
                AnimSetTrigger("spawn");
                Invoke(nameof(FinishSpawning), spawnDelay);
                break;
            case EntryStyle.Parachute:
                SetEnemyState(EnemyState.Walk);
                Parachute(true);
                break;
            case EntryStyle.JumpUp:
                SetEnemyState(EnemyState.Walk);
                velocity.Y = jumpShowUpForce;
                break;
        }

        switch (startAction)
        {
            case StartAction.Chasing: DetectPlayer(0f); break;
            case StartAction.AimAtHero:
                moveSpeed = 0f;
                allowLookAtPlayer = true;
                break;
        }
    }

    /// <summary>
    /// A pooled soldier handed out again: everything its last life changed goes back to a fresh copy's (state,
    /// effect, detection, motion, the mover's collisions, the animation), then its start-up runs as for a new one.
    /// </summary>
    protected override void OnRevive()
    {
        enemyState = EnemyState.Spawning;
        enemyEffect = StatusEffect.None;
        isPlayerDetected = false;
        allowLookAtPlayer = false;
        isStopping = false;
        velocity = Vector3.Zero;
        velocityXSmoothing = 0f;
        isWaiting = false;
        waitingTime = 0f;
        countingStanding = 0f;
        damageBurningPerFrame = damageShockingPerFrame = 0f;
        knockBackForce = Vector2.Zero;
        if (controller != null) controller.HandlePhysic = true;
        if (anim != null) anim.Enabled = true;
        shakingHelper?.StopShake();
        Parachute(false);
        base.OnRevive();
    }

    /// <summary>The end of the burrow-up entry (a delayed call).</summary>
    public void FinishSpawning()
    {
        if (enemyState == EnemyState.Spawning && isPlaying) SetEnemyState(EnemyState.Walk);
    }

    protected override void Update()
    {
        if (enemyEffect == StatusEffect.Burning) CheckDamagePerFrame(damageBurningPerFrame);
        if (enemyEffect == StatusEffect.Shocking) CheckDamagePerFrame(damageShockingPerFrame);
        KeepBarFacing();
    }

    /// <summary>
    /// A burn or shock tick: whole hit points only, so less than 1 a frame removes nothing. Dying of it always leaves a
    /// body (the plain death, whatever <see cref="dieBehavior"/> says): there is no blow to pop it up or blow it apart.
    /// </summary>
    private void CheckDamagePerFrame(float damage)
    {
        if (enemyState == EnemyState.Death) return;
        LosePoints((int)damage);
        UpdateBar();
        if (currentHealth <= 0) Die();
    }

    // ---- state ----

    public void SetEnemyState(EnemyState state)
    {
        if (enemyState == EnemyState.Eating && Level.Game is not { State: GameState.Playing }) return;
        enemyState = state;
    }

    public void SetEnemyEffect(StatusEffect effect) => enemyEffect = effect;

    public void AnimSetTrigger(string name) => anim?.SetTrigger(name);
    public void AnimSetBool(string name, bool value) => anim?.SetBool(name, value);
    public void AnimSetFloat(string name, float value) => anim?.SetFloat(name, value);

    /// <summary>Facing is a turn of the body about the vertical axis: 0° is right.</summary>
    public bool isFacingRight()
    {
        // The remainder keeps the sign of the angle, so negative turns are lifted into 0 to 360:
        // -180 becomes 180 (left), -30 becomes 330 (right). Exactly 90 and 270 count as left.
        float yaw = Transform.LocalEulerAngles.Y % 360f;
        if (yaw < 0f) yaw += 360f;
        return yaw < 90f || yaw > 270f;
    }

    /// <summary>Turns the body to face the other way.</summary>
    protected void TurnAround() => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = isFacingRight() ? 180f : 0f };

    public void LookAtPlayer() => allowLookAtPlayer = true;

    // ---- detection ----

    public virtual void DetectPlayer(float delayChase)
    {
        if (isPlayerDetected) return;
        isPlayerDetected = true;
        Level.Sound?.PlaySfx(soundDetectPlayer);
        StartSequence(DelayBeforeChasePlayer(delayChase));
    }

    protected IEnumerator DelayBeforeChasePlayer(float delayChase)
    {
        SetEnemyState(EnemyState.Idle);
        warningIconDetectPlayer?.SetActive(true);
        yield return Wait.Seconds(delayChase);
        warningIconDetectPlayer?.SetActive(false);
        if (enemyState == EnemyState.Attack) yield break;
        SetEnemyState(EnemyState.Walk);

        if (detectPlayerAct != HeroSpottedAction.RushIntoPlayer) yield break;
        var hero = Level.Game?.Player;
        AnimSetTrigger("rushIntoPlayer");
        var heroPos = hero != null ? hero.Transform.Position2D : Transform.Position2D;
        rushIntoPlayerPoint = heroPos + new Vector2(0f, 0.5f);
        var d = rushIntoPlayerPoint - Transform.Position2D;
        rushIntoPlayerDirection = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
        SetEnemyState(EnemyState.RushIntoPlayer);
        Level.Sound?.PlaySfx(soundRushToPlayerAttack);
        float x = Transform.Position.X;
        if ((isFacingRight() && x > heroPos.X) || (!isFacingRight() && x < heroPos.X)) TurnAround();
        RemoveBody(2f);
    }

    public virtual void DismissDetectPlayer() => isPlayerDetected = false;

    /// <summary>
    /// Hook for subclasses. Start calls it with true for a parachute entry, but Die calls it with
    /// false for every entry, so an override must accept closing a parachute that was never opened.
    /// </summary>
    public virtual void Parachute(bool openParachute) { }

    public virtual void EatingPlayer()
    {
        AnimSetBool("eating", true);
        SetEnemyState(EnemyState.Eating);
    }

    // ---- damage ----

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeDamage(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    /// <summary>A hit of a kind (see <see cref="EnemyBody"/> for what every hit does); the hit point is where its effect goes.</summary>
    public virtual void TakeDamage(float damage, Vector2 force, SceneObject? instigator, Vector2 hitPosition, BulletFeature bulletType) =>
        TakeHit(damage, force, instigator, hitPosition, bulletType);

    protected override void LosePoints(int points)
    {
        _points = unchecked(_points - points);
        currentHealth = _points;
    }

    // Ignored after death, as the body lies, and while stopped.
    protected override bool IgnoresHits => enemyState == EnemyState.Death || isStopping;

    protected override void OnHitTaken(float damage, Vector2 force, SceneObject? instigator, Vector2 at, BulletFeature kind)
    {
        hitPos = at;
        knockBackForce = force;
        if (hitFX != null)
            PooledEffect.Place(this, hitFX, new Vector3(hitPos + Scatter(randomHitPoint), 0f));
        if (bloodPuddleFX != null)
            PooledEffect.Place(this, bloodPuddleFX, new Vector3(Transform.Position2D + Scatter(randomBloodPuddlePoint), 0f));
        if (kind == BulletFeature.Shocking) Shock(damage * Host.Time.DeltaTime, SceneObject);
    }

    protected override void OnHurt() => Hit();

    // An explosive blow, a blow-up soldier and a bomber are blown to pieces.
    protected override DeathStyle StyleOfDeath(BulletFeature kind) =>
        kind == BulletFeature.Explosion || dieBehavior == DeathStyle.BlowUp || attackType == AttackKind.Bomber ? DeathStyle.BlowUp : dieBehavior;

    private Vector2 Scatter(Vector2 half) => new(Random.Range(-half.X, half.X), Random.Range(-half.Y, half.Y));

    public virtual void Hit()
    {
        Level.Sound?.PlaySfx(soundHit);
        switch (hitBehavior)
        {
            case HitReaction.KnockBack: KnockBack(knockBackForce); break;
            case HitReaction.ChasePlayer: DetectPlayer(0f); break;
        }
    }

    public virtual void KnockBack(Vector2 force) { }

    /// <summary>Dies where it stands (the plain death; see <see cref="EnemyBody.Die(DeathStyle)"/>).</summary>
    public void Die() => Die(DeathStyle.Normal);

    /// <summary>
    /// The soldier's part of a death. Blown to pieces: the explosion (and the bomber's blast), nothing else. Otherwise
    /// it gives the hero up, takes the death state, drops its parachute and alarm, leaves its death effect, ends a
    /// shock, and cries out (or bursts, when it was blown apart by its effect).
    /// </summary>
    protected override void OnDying(DeathStyle style)
    {
        if (IsBlownToPieces(style))
        {
            if (explosionFX.Count > 0 && explosionFX[Random.Range(0, explosionFX.Count)] is { } fx)
                Host.Spawn(fx, Transform.Position);
            if (attackType == AttackKind.Bomber) (bomberAttack ?? GetComponent<EnemyBomberAttack>())?.BlowUp();
            return;
        }
        isPlayerDetected = false;
        SetEnemyState(EnemyState.Death);
        Parachute(false);
        warningIconDetectPlayer?.SetActive(false);
        if (dieFX != null) Host.Spawn(dieFX, Transform.Position);

        if (enemyEffect == StatusEffect.Freeze)
        {
            if (dieFrozenFX != null) PooledEffect.Place(this, dieFrozenFX, new Vector3(hitPos, 0f));
        }
        else if (enemyEffect == StatusEffect.Shocking) UnShock();

        if (enemyEffect != StatusEffect.Explosion)
        {
            Level.Sound?.PlaySfx(soundDie);
            return;
        }

        if (bloodPuddleFX != null)
            for (int i = 0; i < Random.Range(2, 5); i++)
                PooledEffect.Place(this, bloodPuddleFX, new Vector3(Transform.Position2D + Scatter(randomBloodPuddlePoint * 2f), 0f));
        if (explosionFX.Count > 0)
            for (int i = 0; i < Random.Range(1, 3); i++)
                PooledEffect.Place(this, explosionFX[Random.Range(0, explosionFX.Count)], Transform.Position);
        Level.Sound?.PlaySfx(soundDieBlow);
    }

    // ---- status effects ----

    public virtual void Freeze(SceneObject? instigator)
    {
        if (enemyEffect == StatusEffect.Freeze) return;
        if (enemyEffect == StatusEffect.Shocking) UnShock();
        if (enemyEffect == StatusEffect.Burning) enemyEffect = StatusEffect.None;
        if (!canBeFreeze) return;
        enemyEffect = StatusEffect.Freeze;
        if (anim != null) anim.Enabled = false;
        StartSequence(UnFreezeCo());
    }

    private IEnumerator UnFreezeCo()
    {
        // The freeze lasts one second less than timeFreeze: 5 gives 4 seconds.
        yield return Wait.Seconds(timeFreeze - 1f);
        UnFreeze();
    }

    /// <summary>The freeze ends; the body moves on from the pose it was frozen in.</summary>
    public void UnFreeze()
    {
        if (enemyEffect != StatusEffect.Freeze) return;
        enemyEffect = StatusEffect.None;
        // A thawed soldier that stayed stuck in its frozen pose looks broken, so the animation resumes.
        if (anim != null && !isDead) anim.Enabled = true;
    }

    public virtual void Burning(float damage, SceneObject? instigator)
    {
        if (enemyEffect == StatusEffect.Burning) return;
        if (enemyEffect == StatusEffect.Shocking) UnShock();
        if (enemyEffect == StatusEffect.Freeze) ThawForOtherEffect();
        if (!canBeBurn) return;
        damageBurningPerFrame = damage;
        enemyEffect = StatusEffect.Burning;
        StartSequence(BurnOutCo());
    }

    private IEnumerator BurnOutCo()
    {
        yield return Wait.Seconds(timeBurn - 1f);
        if (enemyState == EnemyState.Death) RemoveBody();
        BurnOut();
    }

    public void BurnOut()
    {
        if (enemyEffect == StatusEffect.Burning) enemyEffect = StatusEffect.None;
    }

    public virtual void Shock(float damage, SceneObject? instigator)
    {
        if (enemyEffect == StatusEffect.Shocking) return;
        if (enemyEffect == StatusEffect.Burning) enemyEffect = StatusEffect.None;
        if (enemyEffect == StatusEffect.Freeze) ThawForOtherEffect();
        if (!canBeShock) return;
        damageShockingPerFrame = damage;
        enemyEffect = StatusEffect.Shocking;
        if (shakingHelper != null)
        {
            if (!shakingHelper.Enabled) shakingHelper.Enabled = true;
            shakingHelper.DoShake(true);
        }
        StartSequence(UnShockCo());
    }

    private IEnumerator UnShockCo()
    {
        yield return Wait.Seconds(timeShocking);
        UnShock();
    }

    public void UnShock()
    {
        if (enemyEffect != StatusEffect.Shocking) return;
        enemyEffect = StatusEffect.None;
        if (shakingHelper != null)
        {
            shakingHelper.StopShake();
            shakingHelper.Enabled = false;
        }
    }

    private void ThawForOtherEffect()
    {
        enemyEffect = StatusEffect.None;
        if (anim != null && !isDead) anim.Enabled = true;
    }

    // ---- the level broadcast ----

    public virtual void OnGameOver()
    {
        isPlaying = false;
        if (enemyState == EnemyState.Eating) return;
        SetEnemyState(playerDieBehavior == HeroDeathReaction.Eating ? EnemyState.Walk : EnemyState.Idle);
    }

    public virtual void OnContinue()
    {
        // A continue brings the hero back, not the fallen: a dead body keeps its final state.
        if (isDead || enemyState == EnemyState.Death) return;
        isPlaying = true;
        SetEnemyState(EnemyState.Walk);
        DismissDetectPlayer();
    }
}
