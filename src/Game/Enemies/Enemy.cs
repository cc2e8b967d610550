/*
 * Keeps an enemy's health, state and status effect from its entry into the level until its death.
 * Start caches components, spawns the health bar and plays the entry; DetectPlayer then runs a
 * timed sequence that leads to walking or a one-way rush. Hits come in through TakeDamage, which
 * either passes to Hit, removes the body at once, or ends in Die, while Update drains health for
 * burns and shocks. Each effect starts a timer sequence whose ending method first checks that the
 * effect is still the current one. Subclasses override the virtual methods and read enemyState,
 * moveSpeed and velocity, which this class sets but doesn't turn into movement.
 */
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
/// The common base of the configurable foot soldiers: hit points and the floating bar, the state and the status
/// effect on it, how it enters the level, what it does when hit and when it dies, the kill count, the damage
/// numbers and hit effects, and its answers to the level broadcast. Moving, patrolling and choosing attacks are
/// the subclasses' (<see cref="SmartEnemyGrounded"/>).
/// </summary>
public class Enemy : Script, ICanTakeDamage, IListener, ICanFreeze, ICanBurn, ICanShock
{
    /// <summary>The blow that kills a bomber when its fuse burns down: more than any health, clamped on the way to int.</summary>
    public const float BlowUpDamage = 2147483648.0f;
    /// <summary>Where the damage numbers come from.</summary>
    public const string DamageTextPath = "Menu/dameText";

    public STARTACTION startAction = STARTACTION.PATROL;
    public STARTBEHAVIOR startBehavior = STARTBEHAVIOR.NONE;
    public ATTACKTYPE attackType = ATTACKTYPE.RANGE;
    public DETECTPLAYER detectPlayerAct = DETECTPLAYER.WalkAndCheckAttack;
    public DISMISSDETECTPLAYER dismissDetectPlayerAct = DISMISSDETECTPLAYER.WalkAndPatrol;
    public HITBEHAVIOR hitBehavior = HITBEHAVIOR.ChasePlayer;
    public DIEBEHAVIOR dieBehavior = DIEBEHAVIOR.NORMAL;
    public PLAYERDIEBEHAVIOR playerDieBehavior = PLAYERDIEBEHAVIOR.IDLE;
    /// <summary>Length of the burrow-up entry, seconds.</summary>
    public float spawnDelay = 1f;
    public ENEMYTYPE enemyType = ENEMYTYPE.ONGROUND;
    public Animator? anim;
    public int health = 100;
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
    public EnemyCallMinion? callMinion;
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
    /// <summary>
    /// Distances from the starting point, not positions; Start turns them into the world x limits
    /// held in the underscored pair below.
    /// </summary>
    public float patrolLimitLeft = 2f, patrolLimitRight = 3f;
    public bool isWaiting;
    public float waitingTime;
    public float _patrolLimitLeft, _patrolLimitRight;
    public float parachuteSpeedPercent = 0.2f;
    public SceneObject? parachuteObj;
    public ENEMYSTATE enemyState = ENEMYSTATE.SPAWNING;
    public ENEMYEFFECT enemyEffect = ENEMYEFFECT.NONE;
    public Vector2 healthBarOffset = new(0f, 1.5f);
    public bool canBeFreeze = true;
    public float timeFreeze = 5f;
    public Template? dieFrozenFX;
    public bool canBeBurn = true;
    public float timeBurn = 2f;
    public Template? dieBurnFX;
    /// <summary>
    /// Taken off in each Update while burning, not per second, so the total loss depends on the
    /// frame rate. The fraction is dropped: 2.5 removes 2.
    /// </summary>
    public float damageBurningPerFrame;
    public bool canBeShock = true;
    public float timeShocking = 2f;
    public float damageShockingPerFrame;
    public List<AudioClip> soundDetectPlayer = new(), soundHit = new(), soundDie = new(), soundDieBlow = new(), soundSpawn = new();
    public AudioClip? soundRushToPlayerAttack;
    public int currentHealth;
    public Vector2 hitPos;
    public Vector2 knockBackForce;
    /// <summary>
    /// Spawned as an object of its own rather than with the body, which is why OnDestroy has to
    /// remove it.
    /// </summary>
    public HealthBarEnemyNew? healthBar;
    /// <summary>Shakes the body while shocked (none on our soldiers yet; skipped when absent).</summary>
    public EnemyShake? shakingHelper;
    /// <summary>
    /// The speed now in force: walkSpeed from Start, or 0 for a soldier that starts with AIMPLAYER.
    /// </summary>
    public float moveSpeed;
    public Template? damageText;
    /// <summary>
    /// Sideways offset of the last damage number, kept so that the next one gets a different
    /// offset.
    /// </summary>
    public float oldPosX;
    public Controller2D? controller;
    public Vector3 velocity;
    public float velocityXSmoothing;

    public bool isPlayerDetected { get; protected set; }
    /// <summary>
    /// True from OnEnable; death and game over clear it, and a respawn sets it again for an enemy
    /// that is still alive.
    /// </summary>
    public bool isPlaying { get; protected set; }
    public bool isDead { get; protected set; }
    /// <summary>While true the enemy ignores all damage (and subclasses halt).</summary>
    public bool isStopping { get; set; }
    public bool allowLookAtPlayer { get; protected set; }

    /// <summary>Whether the killing hit was explosive (set by the hit, read by the death).</summary>
    protected bool isExplosiveHit;

    protected override void OnEnable() => isPlaying = true;

    protected override void Start()
    {
        if (Host.Templates.TryGet(DamageTextPath, out var text)) damageText = text;
        controller = GetComponent<Controller2D>();
        currentHealth = health;
        moveSpeed = walkSpeed;
        float x = Transform.Position.X;
        // The limits are fixed around the starting x: at x = 10 with distances 2 and 3, they are 8
        // and 13.
        _patrolLimitLeft = x - patrolLimitLeft;
        _patrolLimitRight = x + patrolLimitRight;

        if (enemyType == ENEMYTYPE.FLY)
        {
            if (controller != null) controller.HandlePhysic = false;
            gravity = 0f;
        }

        // Without the template healthBar stays null, and every later use of the bar checks for
        // that.
        if (Host.Templates.TryGet(HealthBarEnemyNew.TemplatePath, out var barTemplate))
        {
            healthBar = Host.Spawn(barTemplate).GetComponent<HealthBarEnemyNew>();
            healthBar?.Init(Transform, new Vector3(healthBarOffset, 0f));
        }

        // A component assigned beforehand wins; the lookup only fills a gap. This has to come
        // before the entry switch below, whose animation calls do nothing while anim is null.
        anim ??= GetComponent<Animator>();
        shakingHelper ??= GetComponent<EnemyShake>();
        if (shakingHelper != null) shakingHelper.Enabled = false;
        checkTarget ??= GetComponent<CheckTargetHelper>();

        if (enemyType == ENEMYTYPE.INWATER)
        {
            // The water zone is found by a small circle at the body, triggers included. The limit
            // lies 1 unit below the zone's top edge: a surface at y = 6 gives 5.
            if (PhysicsWorld.Of(this).OverlapCircle(Transform.Position2D, 0.1f, waterLayer, out var water, includeTriggers: true)
                )
                waterLimitUp = water.Collider.Bounds.Max.Y - 1f;
            else Log.Error("enemies", "YOU NEED PLACE THIS: " + SceneObject.Name + " TO A WATER ZONE");
        }

        // Hidden before the start action runs, because CHASING begins a detection that shows the
        // icon again.
        warningIconDetectPlayer?.SetActive(false);

        switch (startBehavior)
        {
            case STARTBEHAVIOR.NONE: SetEnemyState(ENEMYSTATE.WALK); break;
            case STARTBEHAVIOR.EATING: EatingPlayer(); break;
            case STARTBEHAVIOR.BURROWUP:
                SoundManager.PlaySfx(soundSpawn);
                SetEnemyState(ENEMYSTATE.SPAWNING);
                AnimSetTrigger("spawn");
                Invoke(nameof(FinishSpawning), spawnDelay);
                break;
            case STARTBEHAVIOR.PARACHUTE:
                SetEnemyState(ENEMYSTATE.WALK);
                Parachute(true);
                break;
            case STARTBEHAVIOR.JUMPUP:
                SetEnemyState(ENEMYSTATE.WALK);
                velocity.Y = jumpShowUpForce;
                break;
        }

        // Runs after the entry behaviour, so it has the last word: CHASING leads on to IDLE and
        // then WALK whatever the entry chose, and AIMPLAYER replaces the walking speed set above.
        switch (startAction)
        {
            case STARTACTION.CHASING: DetectPlayer(0f); break;
            case STARTACTION.AIMPLAYER:
                moveSpeed = 0f;
                allowLookAtPlayer = true;
                break;
        }
    }

    /// <summary>The end of the burrow-up entry (a delayed call).</summary>
    public void FinishSpawning()
    {
        // Only a soldier still SPAWNING starts to walk. One that was hit, began a chase or died
        // during spawnDelay has another state by now, and this late call must not overwrite it.
        if (enemyState == ENEMYSTATE.SPAWNING && isPlaying) SetEnemyState(ENEMYSTATE.WALK);
    }

    protected override void Update()
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) CheckDamagePerFrame(damageBurningPerFrame);
        if (enemyEffect == ENEMYEFFECT.SHOKING) CheckDamagePerFrame(damageShockingPerFrame);

        if (healthBar != null && !healthBar.IsDestroyed)
        {
            // The bar's horizontal scale keeps its size and takes the sign of the body's, so a
            // body mirrored through its scale mirrors the bar as well.
            var s = healthBar.Transform.LocalScale;
            float mag = MathF.Abs(s.X);
            healthBar.Transform.LocalScale = new Vector3(Transform.LocalScale.X > 0f ? mag : -mag, s.Y, 0f);
        }
    }

    /// <summary>A burn or shock tick: whole hit points only, so less than 1 a frame removes nothing.</summary>
    private void CheckDamagePerFrame(float damage)
    {
        // The effect can outlast the body, so without this check each further tick would call Die
        // again and count another kill. A lethal tick goes straight to Die, without the damage
        // number, hit effects, hit reaction or the blow-up and fall-out branches of TakeDamage.
        if (enemyState == ENEMYSTATE.DEATH) return;
        currentHealth -= (int)damage;
        UpdateBar();
        if (currentHealth <= 0) Die();
    }

    private void UpdateBar()
    {
        // The cast forces a fractional division: 25 of 100 gives 0.25, where integers would give
        // 0. After an overkill the value passed on is negative.
        if (healthBar != null && !healthBar.IsDestroyed) healthBar.UpdateValue(currentHealth / (float)health);
    }

    protected override void OnDestroy()
    {
        // A body removed before its health ran out (a rush, a blast) takes its bar along.
        if (healthBar != null && !healthBar.IsDestroyed) Host.Destroy(healthBar.SceneObject);
    }

    // ---- state ----

    public void SetEnemyState(ENEMYSTATE state)
    {
        // EATING is locked in unless a GameManager exists and its state is Playing; until then a
        // request for another state is dropped silently. Callers that must leave EATING depend on
        // the game state being set first.
        if (enemyState == ENEMYSTATE.EATING && (GameManager.Instance == null || GameManager.Instance.State != GameState.Playing)) return;
        enemyState = state;
    }

    public void SetEnemyEffect(ENEMYEFFECT effect) => enemyEffect = effect;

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
        // One detection at a time: repeated sightings or hits do nothing until DismissDetectPlayer
        // clears the flag, so the sound and the chase sequence aren't started twice.
        if (isPlayerDetected) return;
        isPlayerDetected = true;
        SoundManager.PlaySfx(soundDetectPlayer);
        StartSequence(DelayBeforeChasePlayer(delayChase));
    }

    protected IEnumerator DelayBeforeChasePlayer(float delayChase)
    {
        SetEnemyState(ENEMYSTATE.IDLE);
        warningIconDetectPlayer?.SetActive(true);
        yield return Wait.Seconds(delayChase);
        warningIconDetectPlayer?.SetActive(false);
        // An attack that began during the pause keeps its state instead of being turned back into
        // a walk.
        if (enemyState == ENEMYSTATE.ATTACK) yield break;
        SetEnemyState(ENEMYSTATE.WALK);

        if (detectPlayerAct != DETECTPLAYER.RushIntoPlayer) yield break;
        var hero = GameManager.Instance?.Player;
        AnimSetTrigger("rushIntoPlayer");
        var heroPos = hero != null ? hero.Transform.Position2D : Transform.Position2D;
        // The target is taken once, half a unit above the hero's position, so the rush doesn't
        // follow a hero who moves afterwards. With no hero the point lies just above the enemy
        // itself and the direction is straight up.
        rushIntoPlayerPoint = heroPos + new Vector2(0f, 0.5f);
        var d = rushIntoPlayerPoint - Transform.Position2D;
        // Normalizing a zero vector would give NaN components, so an enemy already at the point
        // gets no direction.
        rushIntoPlayerDirection = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
        SetEnemyState(ENEMYSTATE.RUSHINTOPLAYER);
        SoundManager.PlaySfx(soundRushToPlayerAttack);
        float x = Transform.Position.X;
        if ((isFacingRight() && x > heroPos.X) || (!isFacingRight() && x < heroPos.X)) TurnAround();
        // A rush is final: the object is removed after 2 seconds whether or not it reached
        // anything.
        Host.Destroy(SceneObject, 2f);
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
        SetEnemyState(ENEMYSTATE.EATING);
    }

    // ---- damage ----

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeDamage(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    /// <summary>
    /// Order matters here: the hit is recorded first, then shown, then any shock is applied, and
    /// only then does the remaining health decide between Hit, blowing up and Die. Hit and Die read
    /// hitPos and knockBackForce from the fields, so both must be set before those calls.
    /// </summary>
    public virtual void TakeDamage(float damage, Vector2 force, SceneObject? instigator, Vector2 hitPosition, BulletFeature bulletType)
    {
        if (isDead || enemyState == ENEMYSTATE.DEATH || isStopping) return;
        hitPos = hitPosition;
        int dealt = ToHitPoints(damage);
        currentHealth -= dealt;

        if (damageText != null)
        {
            float offset;
            // Draws again until the offset differs from the previous one, so two numbers in a row
            // don't appear at the same place.
            do offset = Random.Range(-1, 1);
            while (offset == oldPosX);
            oldPosX = offset;
            var p = Transform.Position;
            Host.Spawn(damageText).GetComponent<DamageTextShow>()?.Setup(new Vector3(p.X + offset, p.Y, p.Z), dealt);
        }

        knockBackForce = force;
        if (hitFX != null)
            PooledEffect.Place(hitFX, new Vector3(hitPos + Scatter(randomHitPoint), 0f));
        if (bloodPuddleFX != null)
            PooledEffect.Place(bloodPuddleFX, new Vector3(Transform.Position2D + Scatter(randomBloodPuddlePoint), 0f));

        isExplosiveHit = bulletType == BulletFeature.Explosion;
        // The tick is the hit's damage scaled by the length of the current frame and then kept for
        // the whole shock: 160 at 1/64 s gives 2.5, of which each frame removes 2.
        if (bulletType == BulletFeature.Shocking) Shoking(damage * Host.Time.DeltaTime, SceneObject);

        UpdateBar();

        if (currentHealth > 0)
        {
            Hit();
            return;
        }

        // A bomber takes this way whatever killed it. Die isn't called here, so neither its sound
        // nor its item drop happens; a bomber's drop comes from BlowUp.
        if (isExplosiveHit || dieBehavior == DIEBEHAVIOR.BLOWUP || attackType == ATTACKTYPE.BOMBER)
        {
            // Blown to pieces: gone at once, and not counted as a kill.
            if (explosionFX.Count > 0 && explosionFX[Random.Range(0, explosionFX.Count)] is { } fx)
                Host.Spawn(fx, Transform.Position);
            // Must come before the object is destroyed. After a burnt-down fuse the blast has
            // already happened and BlowUp returns at once; for a bomber killed earlier this call
            // sets it off.
            if (attackType == ATTACKTYPE.BOMBER) (bomberAttack ?? GetComponent<EnemyBomberAttack>())?.BlowUp();
            Host.Destroy(SceneObject);
            return;
        }

        if (dieBehavior == DIEBEHAVIOR.FALLOUT)
        {
            // Gives the body an upward speed of 8 for the mover to carry on from, set before Die
            // so that the dying body already has it.
            velocity = new Vector3(0f, 8f, 0f);
            if (controller != null) controller.HandlePhysic = false;
        }
        Die();
    }

    /// <summary>
    /// Damage as whole hit points, truncated toward zero. Values beyond int (the bomber's finishing blow) are
    /// clamped rather than left to overflow into a negative number, which would heal.
    /// </summary>
    public static int ToHitPoints(float damage)
    {
        // NaN fails both comparisons below, so it needs its own case; it counts as no damage.
        if (float.IsNaN(damage)) return 0;
        // In this comparison int.MaxValue is rounded up to the float 2147483648, exactly
        // BlowUpDamage, so that blow lands here. Taken from 100 health it leaves -2147483547,
        // still within int.
        if (damage >= int.MaxValue) return int.MaxValue;
        if (damage <= int.MinValue) return int.MinValue;
        return (int)damage;
    }

    private Vector2 Scatter(Vector2 half) => new(Random.Range(-half.X, half.X), Random.Range(-half.Y, half.Y));

    public virtual void Hit()
    {
        SoundManager.PlaySfx(soundHit);
        // Other behaviours only play the sound. ChasePlayer passes no delay, so a wounded enemy
        // skips the alarm pause.
        switch (hitBehavior)
        {
            case HITBEHAVIOR.CANKNOCKBACK: KnockBack(knockBackForce); break;
            case HITBEHAVIOR.ChasePlayer: DetectPlayer(0f); break;
        }
    }

    public virtual void KnockBack(Vector2 force) { }

    /// <summary>
    /// Marks the body dead and pays out the kill, but doesn't remove the object; an override or a
    /// burn's end has to do that. The flags are set first, so TakeDamage already ignores further
    /// hits while the drops and effects are spawned.
    /// </summary>
    public virtual void Die()
    {
        isPlaying = false;
        isDead = true;
        isPlayerDetected = false;
        SetEnemyState(ENEMYSTATE.DEATH);
        Parachute(false);
        warningIconDetectPlayer?.SetActive(false);
        if (GameManager.Instance is { } gm) gm.numberEnemyKill++;
        if (dieFX != null) Host.Spawn(dieFX, Transform.Position);
        GetComponent<EnemySpawnItem>()?.SpawnItem();

        if (enemyEffect == ENEMYEFFECT.FREEZE)
        {
            if (dieFrozenFX != null) PooledEffect.Place(dieFrozenFX, new Vector3(hitPos, 0f));
        }
        else if (enemyEffect == ENEMYEFFECT.SHOKING) UnShock();

        // The status effect, not the kind of the last hit, chooses the bursting death; explosive
        // hits were already dealt with in TakeDamage. Any other effect ends here with the plain
        // death sound.
        if (enemyEffect != ENEMYEFFECT.EXPLOSION)
        {
            SoundManager.PlaySfx(soundDie);
            return;
        }

        if (bloodPuddleFX != null)
            for (int i = 0; i < Random.Range(2, 5); i++)
                PooledEffect.Place(bloodPuddleFX, new Vector3(Transform.Position2D + Scatter(randomBloodPuddlePoint * 2f), 0f));
        if (explosionFX.Count > 0)
            for (int i = 0; i < Random.Range(1, 3); i++)
                PooledEffect.Place(explosionFX[Random.Range(0, explosionFX.Count)], Transform.Position);
        SoundManager.PlaySfx(soundDieBlow);
    }

    // ---- status effects ----

    public virtual void Freeze(SceneObject? instigator)
    {
        // A second freeze doesn't extend the first. Burn and shock are ended before immunity is
        // checked, so even an enemy that can't be frozen loses them.
        if (enemyEffect == ENEMYEFFECT.FREEZE) return;
        if (enemyEffect == ENEMYEFFECT.SHOKING) UnShock();
        if (enemyEffect == ENEMYEFFECT.BURNING) enemyEffect = ENEMYEFFECT.NONE;
        if (!canBeFreeze) return;
        enemyEffect = ENEMYEFFECT.FREEZE;
        // Switching the animator off holds the current pose, so each way out of FREEZE has to
        // switch it on again for a living enemy.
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
        // If a burn or shock has replaced the freeze meanwhile, this late call must leave the new
        // effect alone.
        if (enemyEffect != ENEMYEFFECT.FREEZE) return;
        enemyEffect = ENEMYEFFECT.NONE;
        // A thawed soldier that stayed stuck in its frozen pose looks broken, so the animation resumes.
        if (anim != null && !isDead) anim.Enabled = true;
    }

    public virtual void Burning(float damage, SceneObject? instigator)
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) return;
        if (enemyEffect == ENEMYEFFECT.SHOKING) UnShock();
        if (enemyEffect == ENEMYEFFECT.FREEZE) ThawForOtherEffect();
        if (!canBeBurn) return;
        damageBurningPerFrame = damage;
        enemyEffect = ENEMYEFFECT.BURNING;
        StartSequence(BurnOutCo());
    }

    private IEnumerator BurnOutCo()
    {
        yield return Wait.Seconds(timeBurn - 1f);
        // Die leaves a burning enemy's effect in place, and a body that died by the time the burn
        // ends is removed here, timeBurn less one second after it caught fire.
        if (enemyState == ENEMYSTATE.DEATH) Host.Destroy(SceneObject);
        BurnOut();
    }

    public void BurnOut()
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) enemyEffect = ENEMYEFFECT.NONE;
    }

    public virtual void Shoking(float damage, SceneObject? instigator)
    {
        if (enemyEffect == ENEMYEFFECT.SHOKING) return;
        if (enemyEffect == ENEMYEFFECT.BURNING) enemyEffect = ENEMYEFFECT.NONE;
        if (enemyEffect == ENEMYEFFECT.FREEZE) ThawForOtherEffect();
        if (!canBeShock) return;
        damageShockingPerFrame = damage;
        enemyEffect = ENEMYEFFECT.SHOKING;
        if (shakingHelper != null)
        {
            // Start leaves the helper disabled, so it is enabled before the shake begins; UnShock
            // undoes both steps in reverse.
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
        // Called from the timer, from Die and by the other effects, so it has to be harmless when
        // the shock is already over.
        if (enemyEffect != ENEMYEFFECT.SHOKING) return;
        enemyEffect = ENEMYEFFECT.NONE;
        if (shakingHelper != null)
        {
            shakingHelper.StopShake();
            shakingHelper.Enabled = false;
        }
    }

    /// <summary>
    /// Ends a freeze early for a burn or shock. The animator must be switched on here, because the
    /// freeze timer will later find a different effect and return without doing it.
    /// </summary>
    private void ThawForOtherEffect()
    {
        enemyEffect = ENEMYEFFECT.NONE;
        if (anim != null && !isDead) anim.Enabled = true;
    }

    // ---- the level broadcast ----

    public virtual void IPlay() { }
    public virtual void ISuccess() { }
    public virtual void IPause() { }
    public virtual void IUnPause() { }
    public virtual void IOnStopMovingOn() { }
    public virtual void IOnStopMovingOff() { }

    public virtual void IGameOver()
    {
        isPlaying = false;
        // An enemy that is already eating keeps doing so. The others stop in IDLE, except those
        // set to eat the hero, which are put in WALK.
        if (enemyState == ENEMYSTATE.EATING) return;
        SetEnemyState(playerDieBehavior == PLAYERDIEBEHAVIOR.EATING ? ENEMYSTATE.WALK : ENEMYSTATE.IDLE);
    }

    public virtual void IOnRespawn()
    {
        // A continue brings the hero back, not the fallen: a dead body keeps its final state.
        if (isDead || enemyState == ENEMYSTATE.DEATH) return;
        isPlaying = true;
        // An eating enemy gets out of EATING only if the GameManager is already back in Playing
        // when this broadcast arrives. Dismissing the hero afterwards lets the enemy detect him
        // afresh.
        SetEnemyState(ENEMYSTATE.WALK);
        DismissDetectPlayer();
    }
}
