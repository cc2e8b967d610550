using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The configurable foot soldier: walks its patrol range, turning at walls, ledges and the range's ends; looks ahead
/// with its probe, raises the alarm, then walks, runs or rushes at the hero and attacks with the component its
/// <see cref="Enemy.attackType"/> names; gives the hero up when he is too far or it has stood idle too long. It
/// can come down by parachute, is staggered by a hit and its body goes 2 s after it dies.
/// </summary>
public sealed class SmartEnemyGrounded : Enemy, ICanTakeDamage
{
    /// <summary>Gravity on a body that pops up and falls out of the level, units/s².</summary>
    public const float FallOutGravity = 35f;
    /// <summary>Fastest fall under the parachute before its slowing applies, units/s (so 2 units/s seen).</summary>
    public const float ParachuteMaxFall = 10f;
    /// <summary>How near its aim point beside the hero a chasing soldier must be to attack, units.</summary>
    public const float ChaseAttackSlack = 0.3f;
    /// <summary>How long a dead body stays, seconds.</summary>
    public const float BodyRemoveDelay = 2f;

    public SmartEnemyGrounded() => BodyRemovalSeconds = BodyRemoveDelay;

    public Vector2 _direction;
    public Vector2 _startPosition;
    public Vector2 _startScale;
    /// <summary>Push-back velocity at the start of a stagger (the stagger holds the body still).</summary>
    public Vector2 pushForce;
    public float _directionFace;
    public bool isParachute;
    public bool allowCheckAttack = true;

    public bool isSocking { get; private set; }

    protected override void Start()
    {
        base.Start();
        controller = GetComponent<Motion.Controller2D>();
        _direction = isFacingRight() ? Vector2.UnitX : -Vector2.UnitX;
        _startPosition = Transform.Position2D;
        _startScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        isPlaying = true;
        isSocking = false;
        if (controller != null) controller.collisions.faceDir = 1;
        rangeAttack = GetComponent<EnemyRangeAttack>();
        meleeAttack = GetComponent<EnemyMeleeAttack>();
        throwAttack = GetComponent<EnemyThrowAttack>();
        bomberAttack = GetComponent<EnemyBomberAttack>();
        callMinion = GetComponent<MinionCaller>();
        if (meleeAttack?.MeleeObj is { } weapon) weapon.SetActive(attackType == AttackKind.Melee);
    }

    // A pooled soldier's own state back to a fresh copy's (the rest is the base's), its attacks re-armed.
    protected override void OnRevive()
    {
        isSocking = false;
        allowCheckAttack = true;
        isParachute = false;
        (bomberAttack ?? GetComponent<EnemyBomberAttack>())?.Rearm();
        (meleeAttack ?? GetComponent<EnemyMeleeAttack>())?.EndAttack();
        (rangeAttack ?? GetComponent<EnemyRangeAttack>())?.Rearm();
        base.OnRevive();
    }

    private Player.Player? Hero => LevelContext.Of(this).Hero;
    private bool HeroTakesPart => Hero is { isPlaying: true };

    protected override void Update()
    {
        base.Update();
        float speed = MathF.Abs(velocity.X);
        AnimSetFloat("speed", speed);
        AnimSetBool("isRunning", speed > walkSpeed);
        AnimSetBool("parachute", isParachute);

        var hero = Hero;
        if (!isPlaying || isSocking || hero == null || !hero.isPlaying || enemyEffect == StatusEffect.Shocking)
        {
            velocity.X = 0f;
            return;
        }

        var here = Transform.Position2D;
        var heroPos = hero.Transform.Position2D;
        if (isPlayerDetected)
        {
            if (Vector2.Distance(here, heroPos) > dismissPlayerDistance) DismissDetectPlayer();
        }
        else if (checkTarget != null && checkTarget.CheckTarget(isFacingRight() ? 1 : -1) != null)
            DetectPlayer(delayAttackWhenDetectPlayer);

        if ((isPlayerDetected && enemyState == EnemyState.Walk) || allowLookAtPlayer || isParachute)
        {
            if ((isFacingRight() && here.X > heroPos.X) || (!isFacingRight() && here.X < heroPos.X)) Flip();
            isWaiting = BlockedAhead();
            return;
        }

        if (isWaiting)
        {
            waitingTime += Time.DeltaTime;
            if (waitingTime >= waitingTurn && !isPlayerDetected)
            {
                isWaiting = false;
                waitingTime = 0f;
                Flip();
            }
            return;
        }
        if (BlockedAhead()) isWaiting = true;
        else if (!isPlayerDetected && ((!isFacingRight() && here.X <= _patrolLimitLeft) || (isFacingRight() && here.X > _patrolLimitRight)))
            isWaiting = true;
    }

    /// <summary>A wall in the way, or (for a soldier that must not fall) no ground ahead.</summary>
    private bool BlockedAhead()
    {
        if (controller == null) return false;
        var c = controller.collisions;
        return (_direction.X > 0f && c.right) || (_direction.X < 0f && c.left)
            || (!canBeFallDown && !controller.IsGroundedAhead(isFacingRight()) && c.below);
    }

    /// <summary>Turns round: the walking direction and the body.</summary>
    public void Flip()
    {
        _direction = -_direction;
        TurnAround();
    }

    protected override void LateUpdate()
    {
        if (LevelContext.Of(this).Game is not { State: GameState.Playing }) return;
        float dt = Time.DeltaTime;
        if (!isPlaying || isSocking || enemyEffect == StatusEffect.Shocking)
        {
            if (isDead && dieBehavior == DeathStyle.FallOut)
            {
                velocity.Y -= FallOutGravity * dt;
                controller?.Move(velocity * dt);
            }
            else velocity = Vector3.Zero;
            return;
        }
        if (!HeroTakesPart) return;
        var hero = Hero!;
        bool grounded = controller != null && controller.collisions.below;

        float targetX = isWaiting ? 0f : _direction.X * moveSpeed;
        velocity.X = Maths.SmoothDamp(velocity.X, targetX, ref velocityXSmoothing, grounded ? 0.1f : 0.2f, dt);
        velocity.Y -= gravity * dt;
        // Under the parachute the body is seen at a fifth of its speed. The factor applies to the motion, not to
        // the stored velocity: scaling the stored value every frame would compound into a near standstill.
        if (isParachute) velocity.Y = MathF.Max(velocity.Y, -ParachuteMaxFall);

        var c = controller?.collisions ?? default;
        if (enemyState != EnemyState.Walk || enemyEffect == StatusEffect.Freeze
            || (velocity.X < 0f && c.left) || (isPlayerDetected && velocity.X > 0f && c.right))
            velocity.X = 0f;

        if (isPlayerDetected && detectPlayerAct is HeroSpottedAction.RunAndCheckAttack or HeroSpottedAction.RushIntoPlayer)
        {
            if (enemyState == EnemyState.Walk)
            {
                var heroPos = hero.Transform.Position2D;
                var aim = heroPos + new Vector2(MathF.Abs(chasingOffset.X) * (isFacingRight() ? -1f : 1f), chasingOffset.Y);
                var d = aim - Transform.Position2D;
                var v = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d) * moveSpeed;
                velocity = new Vector3(v, 0f);
                allowCheckAttack = MathF.Abs(Transform.Position.X - aim.X) < ChaseAttackSlack;
                if (detectPlayerAct == HeroSpottedAction.RunAndCheckAttack && Transform.Position.Y > waterLimitUp && velocity.Y > 0f) velocity.Y = 0f;
            }
            else if (enemyState == EnemyState.RushIntoPlayer)
                velocity = new Vector3(rushIntoPlayerDirection * rushIntoPlayerSpeed, 0f);
            else velocity = Vector3.Zero;
        }

        if (isStopping) velocity = Vector3.Zero;
        if (onlyMoveWhenGrounded && !grounded) velocity.X = 0f;

        controller?.Move((isParachute ? velocity * parachuteSpeedPercent : velocity) * dt);

        if (isPlayerDetected && velocity.X == 0f && enemyState == EnemyState.Idle)
        {
            countingStanding += dt;
            if (countingStanding >= dismissPlayerWhenStandSecond) DismissDetectPlayer();
        }
        else countingStanding = 0f;

        if (controller != null)
        {
            if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
            if (controller.collisions.below) Parachute(false);
        }

        if (isPlayerDetected && allowCheckAttack) CheckAttack();
        else if (attackType == AttackKind.Throw && throwAttack is { throwAction: EnemyThrowAttack.ThrowAction.ThrowAuto } auto && auto.AllowAction())
        {
            SetEnemyState(EnemyState.Attack);
            auto.Action();
            AnimSetTrigger("throw");
        }
    }

    private void CheckAttack()
    {
        switch (attackType)
        {
            case AttackKind.Range:
                if (rangeAttack != null && rangeAttack.AllowAction())
                {
                    SetEnemyState(EnemyState.Attack);
                    AnimSetTrigger("shoot");
                    DetectPlayer(0f);
                }
                break;
            case AttackKind.Melee:
                if (meleeAttack != null && meleeAttack.AllowAction())
                {
                    if (meleeAttack.CheckPlayer(isFacingRight()))
                    {
                        SetEnemyState(EnemyState.Attack);
                        meleeAttack.Action();
                        AnimSetTrigger("melee");
                    }
                    else if (!meleeAttack.isAttacking && enemyState == EnemyState.Attack) SetEnemyState(EnemyState.Walk);
                }
                break;
            case AttackKind.Throw:
                if (throwAttack != null && throwAttack.AllowAction())
                {
                    SetEnemyState(EnemyState.Attack);
                    if (throwAttack.CheckPlayer())
                    {
                        throwAttack.Action();
                        AnimSetTrigger("throw");
                    }
                    else if (!throwAttack.isAttacking && enemyState == EnemyState.Attack) SetEnemyState(EnemyState.Walk);
                }
                break;
            case AttackKind.CallMinion:
                if (callMinion != null && callMinion.CanCallMinion()) CallMinion();
                break;
            case AttackKind.Bomber:
                bomberAttack?.Attack();
                break;
        }
    }

    public void CallMinion()
    {
        AnimSetTrigger("callMinion");
        SetEnemyState(EnemyState.Attack);
        allowCheckAttack = false;
    }

    public void AllowCheckAttack() => allowCheckAttack = true;

    public void SetForce(float x, float y) => velocity = new Vector3(x, y, 0f);

    // ---- detection ----

    public override void DetectPlayer(float delayChase)
    {
        isWaiting = false;
        base.DetectPlayer(delayChase);
        switch (detectPlayerAct)
        {
            case HeroSpottedAction.WalkAndCheckAttack: moveSpeed = walkSpeed; break;
            case HeroSpottedAction.RunAndCheckAttack: moveSpeed = runSpeed; break;
            case HeroSpottedAction.RushIntoPlayer: allowCheckAttack = false; break;
            case HeroSpottedAction.Alarm: Log.Error("enemies", "No set Alarm"); break;
        }
    }

    public override void DismissDetectPlayer()
    {
        base.DismissDetectPlayer();
        // A gunner stays planted in its attack state between bursts; giving the hero up must let it walk again.
        if (enemyState == EnemyState.Attack) SetEnemyState(EnemyState.Walk);
        moveSpeed = dismissDetectPlayerAct switch
        {
            HeroLostAction.RunAndPatrol => runSpeed,
            HeroLostAction.Stand => 0f,
            _ => walkSpeed,
        };
    }

    public override void Parachute(bool openParachute)
    {
        isParachute = openParachute;
        parachuteObj?.SetActive(openParachute);
    }

    // ---- hits and death ----

    public override void Hit()
    {
        if (!isPlaying) return;
        base.Hit();
        if (isDead) return;
        AnimSetTrigger("hit");
        if (enemyState == EnemyState.Eating)
        {
            SetEnemyState(EnemyState.Walk);
            AnimSetBool("eating", false);
        }
        PushBack(sockingTime);
    }

    public override void KnockBack(Vector2 force) => PushBack(timeShocking);

    /// <summary>The stagger: no walking and no attacks for <paramref name="delay"/> seconds (a later hit restarts it).</summary>
    public void PushBack(float delay)
    {
        isSocking = true;
        if (Hero is { } hero) velocity = new Vector3(hero.Transform.LocalScale.X * pushForce.X, pushForce.Y, 0f);
        if (isDead)
        {
            Die();
            return;
        }
        CancelInvoke(nameof(EndPushBack));
        Invoke(nameof(EndPushBack), delay);
    }

    /// <summary>The end of the stagger (a delayed call).</summary>
    public void EndPushBack()
    {
        velocity = Vector3.Zero;
        isSocking = false;
        if (!isDead) isPlaying = true;
    }

    /// <summary>
    /// A soldier's body: blown to pieces it is gone at once; a frozen one shatters (switched off at once, the ice effect
    /// was placed where it was hit); otherwise it plays its death and lies <see cref="BodyRemoveDelay"/> s, a burning
    /// one until its fire is out. A fall-out death pops it up first.
    /// </summary>
    protected override void LeaveBody(DeathStyle style)
    {
        if (IsBlownToPieces(style))
        {
            base.LeaveBody(style);
            return;
        }
        CancelInvoke();
        if (style == DeathStyle.FallOut) PopUp();
        if (enemyEffect == StatusEffect.Freeze)
        {
            SceneObject.SetActive(false);
            return;
        }
        AnimSetTrigger("die");
        if (enemyEffect == StatusEffect.Burning) return;
        StopAllSequences();
        RemoveBody(BodyRemovalSeconds);
    }

    // ---- animation events ----

    public void AnimMeleeAttackStart() => meleeAttack?.Check4Hit();
    public void AnimMeleeAttackEnd() => meleeAttack?.EndCheck4Hit();
    public void AnimThrow()
    {
        if (throwAttack == null) return;
        throwAttack.Throw(isFacingRight());
        // The thrower's own toss is heard here; the component keeps its sound for whoever throws.
        LevelContext.Of(this).Sound?.PlaySfx(throwAttack.soundAttack);
    }
    public void AnimShoot() => rangeAttack?.Shoot(isFacingRight());

    public void AnimCallMinion()
    {
        callMinion?.CallMinion(isFacingRight());
        Invoke(nameof(AllowCheckAttack), 2f);
    }
}
