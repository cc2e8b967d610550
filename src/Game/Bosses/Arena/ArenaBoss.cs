using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Bosses.Arena;

/// <summary>
/// What the two arena bosses (the stone thrower and the diver) share: a floating bar over them rather than the
/// boss bar, the white hurt blink, a hurt and a death sound, and a death that either wins the level at once with
/// three mission stars (<see cref="endsLevel"/>) or leaves the body two seconds before it bursts into its remains.
/// Their fights start with <see cref="Boss.Play"/>: the message "Play" from an enemy group, a fight trigger or a
/// dialog. Every random pause they take comes from the run's boss stream, so they never shift anyone else's draws.
/// </summary>
public abstract class ArenaBoss : Boss, ICanTakeDamage
{
    /// <summary>A death that does not end the level leaves the body this long before the remains, seconds.</summary>
    public const float RemainsDelay = 2f;
    /// <summary>The mission stars a level-ending death gives the level.</summary>
    public const int MissionStars = 3;
    /// <summary>Length of the hurt blink a new boss gets, seconds (three white flashes).</summary>
    public const float DefaultBlinkSeconds = 1.5f;
    /// <summary>The animation trigger of the death clip.</summary>
    public const string DeadTrigger = "Dead";

    /// <summary>Its death wins the level (three mission stars, the finish at once).</summary>
    [Authored("isBoss")] public bool endsLevel;
    [Authored("anim")] public Animator? animator;
    [Authored("deadSound")] public AudioClip? deathSound;
    public AudioClip? hurtSound;
    /// <summary>What it bursts into two seconds after a death that does not end the level (from the pool).</summary>
    [Authored("deadFX")] public Template? remainsEffect;
    /// <summary>The tune its fight plays (none: the level's own tune goes on).</summary>
    public AudioClip? fightMusic;
    /// <summary>A hurt blink is under way.</summary>
    public bool isBlinking;

    protected ArenaBoss()
    {
        health = 500f;
        hurtBlinkSeconds = DefaultBlinkSeconds;
        Kills = KillRule.EveryDeath;
        // Its damage numbers alternate sides rather than drawing from the level's random numbers.
        NumberOffsetsDrawn = false;
    }

    /// <summary>The run's boss stream.</summary>
    protected GameRandom Stream => Host.Random.Stream(BossAttackOrder.RandomStream);

    protected Player.Player? Hero => LevelContext.Of(this).Hero;

    /// <summary>The fight has begun (<see cref="Boss.Play"/> came).</summary>
    public bool IsFighting { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        animator ??= GetComponent<Animator>();
        PrepareInvoke(nameof(DisableBoss));
        PrepareInvoke(nameof(EndBlink));
        PrepareInvoke(nameof(EndTell));
        PooledEffect.Ensure(this, remainsEffect, 1);
    }

    protected override void Start()
    {
        SetUpLife();
        isPlaying = true;
    }

    /// <summary>
    /// Starts the fight: the boss's own part (<see cref="BeginFight"/>) and its tune. A second "Play" (two groups, a
    /// trigger and a dialog) does nothing, so the fight never runs twice.
    /// </summary>
    public override void Play()
    {
        if (IsFighting || isDead) return;
        IsFighting = true;
        if (fightMusic != null && LevelContext.Of(this).Sound is { } sound && sound.musicAudio?.Clip != fightMusic) sound.PlayMusic(fightMusic, true);
        BeginFight();
    }

    /// <summary>The boss's own start of the fight (its attack timer).</summary>
    protected abstract void BeginFight();

    /// <summary>A hit: only its damage counts (see <see cref="EnemyBody"/>).</summary>
    public virtual void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeHit(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    protected override void OnHurt()
    {
        isBlinking = true;
        CancelInvoke(nameof(EndBlink));
        Invoke(nameof(EndBlink), HurtBlinkCycles(hurtBlinkSeconds) * 2f * HurtBlinkPhaseSeconds);
        LevelContext.Of(this).Sound?.PlaySfx(hurtSound);
    }

    /// <summary>The last blink is over.</summary>
    public void EndBlink() => isBlinking = false;

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => DeathStyle.Normal;

    /// <summary>
    /// Its part of a death (the kill is counted and its items drop by <see cref="EnemyBody.Die"/>): the attack loop
    /// stops, the death sound and clip, the body's own way of dying (<see cref="OnBodyDies"/>), a boss beaten.
    /// </summary>
    protected override void OnDying(DeathStyle style)
    {
        StopAllSequences();
        isBlinking = false;
        EndTell();
        LevelContext.Of(this).Sound?.PlaySfx(deathSound);
        animator?.SetTrigger(DeadTrigger);
        OnBodyDies();
        LevelContext.Of(this).Game?.AddBossKill();
    }

    /// <summary>What the body does as it dies (it freezes where it is, or falls).</summary>
    protected abstract void OnBodyDies();

    /// <summary>A level-ending boss wins the level at once with three stars; another lies two seconds, then its remains.</summary>
    protected override void LeaveBody(DeathStyle style)
    {
        if (endsLevel)
        {
            if (LevelContext.Of(this).Game is { } game)
            {
                game.MissionStarCollected = MissionStars;
                game.GameFinish(0f);
            }
            return;
        }
        Invoke(nameof(DisableBoss), RemainsDelay);
    }

    /// <summary>Two seconds after a death that does not end the level: its remains effect where it lies, and it is gone.</summary>
    public void DisableBoss()
    {
        PooledEffect.Place(this, remainsEffect, Transform.Position);
        Host.Destroy(SceneObject);
    }

    /// <summary>Waits, tick by tick, until the level is being played (not paused in a menu, not over).</summary>
    protected bool LevelIsPlaying => LevelContext.Of(this).Game is not { } game || game.State == GameState.Playing;

    /// <summary>A waypoint list's positions, skipping empty entries.</summary>
    protected static Vector3[] PositionsOf(IEnumerable<Transform?> points) =>
        points.Where(p => p != null).Select(p => p!.Position with { Z = 0f }).ToArray();
}
