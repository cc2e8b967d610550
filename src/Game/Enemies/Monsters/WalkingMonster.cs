using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Breakables;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// The lighter family of ground monsters: it walks to and fro on its mover, turns at walls and (unless told to
/// walk off them) at ledges, may hurry while the hero is near, may shoot straight ahead when the hero stands in
/// its line of fire, and counts its life in hits or in hit points (or cannot be hurt at all). It starts walking
/// left: the art faces left, and a turn mirrors it by its horizontal scale.
/// <para>
/// A hit holds it still for <see cref="HoldSeconds"/>; the hit that ends it (the last hit, the last points, a
/// grenade, a block bumped from below) is its death, by <see cref="EnemyBody.Die"/>: this family dies when the
/// hold runs out, its animated kinds at once. Every death is a kill.
/// </para>
/// </summary>
/// <remarks>
/// Map properties: <c>dieBehavior</c>, <c>gravity</c>, <c>moveSpeed</c>, <c>ignoreCheckGroundAhead</c>,
/// <c>moveFastWhenDetectPlayer</c>, <c>movingDetectPlayerDistance</c>, <c>moveFastMultiple</c>, <c>healthType</c>
/// (HitToKill, HealthAmount, Immortal), <c>maxHitToKill</c>, <c>health</c>, <c>isUseProjectile</c>,
/// <c>projectile</c> (a template path), <c>fireRate</c>, <c>detectDistance</c>.
/// </remarks>
public class WalkingMonster : EnemyBody, ICanTakeDamage
{
    /// <summary>How a monster counts its life.</summary>
    public enum HealthType
    {
        /// <summary>Each hit takes one of <see cref="maxHitToKill"/>, whatever its damage.</summary>
        HitToKill = 0,
        /// <summary>Each hit takes its damage from <see cref="EnemyBody.health"/>.</summary>
        HealthAmount = 1,
        /// <summary>Hits are ignored.</summary>
        Immortal = 2,
    }

    /// <summary>How long a hit holds the monster still, seconds.</summary>
    public const float HoldSeconds = 0.35f;
    /// <summary>Horizontal smoothing of the walk on the ground and in the air, seconds.</summary>
    public const float GroundSmoothTime = 0.1f, AirSmoothTime = 0.2f;
    /// <summary>Gravity on a body falling out of the level after a fall-out death, units/s².</summary>
    public const float FallOutGravity = 35f;
    /// <summary>How high over its feet the hurry probe runs, units.</summary>
    public const float HurryProbeHeight = 0.5f;

    public DeathStyle dieBehavior = DeathStyle.Normal;
    /// <summary>Downward acceleration while walking, units/s².</summary>
    public float gravity = 35f;
    /// <summary>Walking speed, units/s.</summary>
    public float moveSpeed = 3f;
    /// <summary>Walk off ledges instead of turning.</summary>
    public bool ignoreCheckGroundAhead;
    /// <summary>The pooled effect of a blow-up death.</summary>
    public Template? DestroyEffect;
    /// <summary>Hurry while the hero is near (on a level line through its middle).</summary>
    public bool moveFastWhenDetectPlayer;
    /// <summary>Half the length of the hurry probe, units.</summary>
    public float movingDetectPlayerDistance = 5f;
    /// <summary>The speed factor while hurrying.</summary>
    public float moveFastMultiple = 2f;
    public HealthType healthType = HealthType.HitToKill;
    /// <summary>The hits a <see cref="HealthType.HitToKill"/> monster takes.</summary>
    public int maxHitToKill = 1;
    public int currentHitLeft;
    /// <summary>The pooled effect of a hit.</summary>
    public Template? HurtEffect;
    public AudioClip? hurtSound, deadSound;
    public float hurtSoundVolume = 0.5f, deadSoundVolume = 0.5f;
    /// <summary>The monster shoots along its line of fire.</summary>
    public bool isUseProjectile;
    /// <summary>What the line of fire sees: the hero and what blocks the view.</summary>
    public LayerMask shootableLayer = LayerMask.Of(GameLayers.Player).With(GameLayers.Ground);
    /// <summary>The muzzle; a shooter without one sees from its origin but cannot fire.</summary>
    public Transform? PointSpawn;
    /// <summary>The bullet (from the level's pool).</summary>
    public Template? projectile;
    public AudioClip? fireSound;
    /// <summary>The least time between shots, seconds.</summary>
    public float fireRate = 1f;
    /// <summary>Length of the line of fire, units.</summary>
    public float detectDistance = 10f;
    /// <summary>Time until the next shot is allowed, seconds.</summary>
    public float _fireIn;
    /// <summary>Walking direction, (−1, 0) or (1, 0).</summary>
    public Vector2 _direction = -Vector2.UnitX;
    public float velocityXSmoothing;
    /// <summary>The last hit's push (kept; a held monster does not move, so nothing shows it).</summary>
    public Vector2 pushForce;

    /// <summary>Stunned: it stands still, does not turn and does not shoot (the snail's shell).</summary>
    public bool isSocking { get; protected set; }

    /// <summary>
    /// The hit that ends it has landed: from then on hits are ignored and the hold ends in its death. The body is
    /// dead (<see cref="EnemyBody.isDead"/>) once the death has run.
    /// </summary>
    public bool isDoomed { get; protected set; }

    /// <summary>Shots fired (for tests and the monsters course).</summary>
    public int ShotsFired { get; private set; }

    private static readonly Wait Hold = Wait.Seconds(HoldSeconds);
    private readonly PhysicsHit[] _hits = new PhysicsHit[1];
    private bool _started;

    public WalkingMonster()
    {
        health = 0f;
        Kills = KillRule.EveryDeath;
        BodyRemovalSeconds = 1f;
    }

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<Controller2D>();
    }

    protected override void Start()
    {
        if (isUseProjectile) Player.CombatPool.Ensure(this, projectile, 4);
        PooledEffect.Ensure(this, HurtEffect);
        PooledEffect.Ensure(this, DestroyEffect);
        _direction = -Vector2.UnitX;
        _fireIn = fireRate;
        currentHealth = health;
        currentHitLeft = maxHitToKill;
        isPlaying = true;
        isSocking = false;
        _started = true;
    }

    protected Player.Player? Hero => LevelContext.Of(this).Hero;

    protected override void Update()
    {
        if (!_started) return;
        if (LevelContext.Of(this).Game is { State: GameState.Finish })
        {
            Enabled = false;
            return;
        }
        if (!isPlaying || isSocking) return;
        _fireIn -= Time.DeltaTime;
        if (controller != null)
        {
            var c = controller.collisions;
            bool right = _direction.X > 0f;
            bool wall = right ? c.right : c.left;
            bool ledge = !ignoreCheckGroundAhead && c.below && !controller.IsGroundedAhead(right);
            if (wall || ledge) Turn();
        }
        if (isUseProjectile && HeroInLineOfFire()) FireProjectile();
    }

    /// <summary>Turns round: the walking direction, the speed and the mirror.</summary>
    public void Turn()
    {
        _direction = -_direction;
        velocity.X = 0f;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }

    private bool HeroInLineOfFire()
    {
        var from = (PointSpawn ?? Transform).Position2D;
        int n = PhysicsWorld.Of(this).RaycastAll(from, _direction, detectDistance, shootableLayer, _hits);
        return n > 0 && _hits[0].SceneObject.GetComponent<Player.Player>() != null;
    }

    /// <summary>A shot along the walking direction, at most once per <see cref="fireRate"/>.</summary>
    public void FireProjectile()
    {
        if (_fireIn > 0f) return;
        _fireIn = fireRate;
        if (PointSpawn == null || projectile == null) return;
        var copy = ObjectPool.Of(this)?.GetNextObject(projectile, activate: false);
        if (copy == null) return;
        copy.Transform.Position = PointSpawn.Position with { Z = 0f };
        copy.Transform.EulerAngles = Vector3.Zero;
        copy.GetComponent<Projectile>()?.Initialize(SceneObject, _direction, Vector2.Zero, false, false, -1, -1f);
        copy.SetActive(true);
        ShotsFired++;
        LevelContext.Of(this).Sound?.PlaySfx(fireSound);
    }

    protected override void LateUpdate()
    {
        if (!_started || LevelContext.Of(this).Game is not { State: GameState.Playing }) return;
        float dt = Time.DeltaTime;
        if (isPlaying) Walk(dt);
        else if (isDead && dieBehavior == DeathStyle.FallOut && controller != null)
        {
            velocity.Y -= FallOutGravity * dt;
            controller.Move(velocity * dt);
        }
    }

    /// <summary>The walk: towards the walking speed (none while stunned), gravity, the mover.</summary>
    protected void Walk(float dt)
    {
        if (controller == null) return;
        float target = isSocking ? 0f : _direction.X * moveSpeed;
        if (moveFastWhenDetectPlayer && HeroNear()) target *= moveFastMultiple;
        float smooth = controller.collisions.below ? GroundSmoothTime : AirSmoothTime;
        velocity.X = Maths.SmoothDamp(velocity.X, target, ref velocityXSmoothing, smooth, dt);
        velocity.Y -= gravity * dt;
        controller.Move(velocity * dt);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
    }

    private bool HeroNear()
    {
        var p = Transform.Position2D;
        var mask = LevelContext.Of(this).Game is { } gm && gm.playerLayer.Value != 0 ? gm.playerLayer : LayerMask.Of(GameLayers.Player);
        float y = p.Y + HurryProbeHeight;
        return PhysicsWorld.Of(this).Linecast(new Vector2(p.X - movingDetectPlayerDistance, y), new Vector2(p.X + movingDetectPlayerDistance, y), mask, out _);
    }

    /// <summary>Sets the velocity handed to the mover.</summary>
    public void SetForce(float x, float y) => velocity = new Vector3(x, y, 0f);

    // ---- hits ----

    protected override bool IgnoresHits => healthType == HealthType.Immortal || isDoomed || isDead;

    /// <summary>
    /// A hit: a grenade ends it at once (no number); otherwise the number shows, a hit or the points come off, a
    /// block ends it whatever is left; then the family's <see cref="HitEvent"/>.
    /// </summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (IgnoresHits) return;
        pushForce = force;
        if (instigator?.GetComponent<Grenade>() != null)
        {
            PlaceHurtEffect(instigator);
            isDoomed = true;
            HitEvent();
            return;
        }
        PlaceHurtEffect(instigator);
        ShowDamageNumber(damage);
        if (healthType == HealthType.HitToKill)
        {
            currentHitLeft -= 1;
            if (currentHitLeft <= 0) isDoomed = true;
        }
        else
        {
            currentHealth -= damage;
            if (currentHealth <= 0f) isDoomed = true;
        }
        if (instigator?.GetComponent<Block>() != null) isDoomed = true;
        HitEvent();
    }

    private void PlaceHurtEffect(SceneObject? at)
    {
        if (HurtEffect != null && at != null) PooledEffect.Place(this, HurtEffect, at.Transform.Position);
    }

    // The shared hit path is not used: this family dies after its hold (or at once), not inside the hit.
    protected override void OnHurt() => HitEvent();

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => dieBehavior;

    /// <summary>The family's answer to a hit: the hurt sound and effect, then the hold (which ends in death if doomed).</summary>
    public virtual void HitEvent()
    {
        LevelContext.Of(this).Sound?.PlaySfx(hurtSound, hurtSoundVolume);
        if (HurtEffect != null) PooledEffect.Place(this, HurtEffect, Transform.Position);
        StopAllSequences();
        StartSequence(PushBack());
    }

    private IEnumerator PushBack()
    {
        isPlaying = false;
        yield return Hold;
        velocity = Vector3.Zero;
        if (isDoomed) Dead();
        else isPlaying = true;
    }

    /// <summary>Its death, in its <see cref="dieBehavior"/> (the shared path: the kill, the drops, colliders off).</summary>
    public virtual void Dead()
    {
        isDoomed = true;
        Die(dieBehavior);
    }

    /// <summary>Its part of the death: it stops, cries out, and a blow-up leaves its effect.</summary>
    protected override void OnDying(DeathStyle style)
    {
        StopAllSequences();
        LevelContext.Of(this).Sound?.PlaySfx(deadSound, deadSoundVolume);
        if (style == DeathStyle.BlowUp) PooledEffect.Place(this, DestroyEffect, Transform.Position);
    }

    /// <summary>A respawn of the hero: nothing in this family (kept for the kinds that answer it).</summary>
    public virtual void OnRespawn() { }
}
