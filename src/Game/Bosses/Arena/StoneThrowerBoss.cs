using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Bosses.Arena;

/// <summary>
/// Old Cragjaw, the stone thrower: a hulking quarry brute who never leaves his spot. He turns to face the hero and,
/// once his fight begins, heaves a boulder over his head and hurls it at him again and again, a pause drawn from
/// the boss stream between throws. His tell is the lift: the boulder rises over his head with an amber glow before
/// it flies, and it flies slowly enough to dodge or to smash with a blow. Dead, he freezes where he stands.
/// </summary>
/// <remarks>
/// Map properties (a point at his feet): <c>health</c>, <c>isBoss</c> (his death wins the level),
/// <c>MinAttackTime</c>, <c>MaxAttackTime</c> (the pause between throws, s), <c>stoneLifeSeconds</c>.
/// </remarks>
public sealed class StoneThrowerBoss : ArenaBoss
{
    /// <summary>The animation trigger of a throw; its clip calls <see cref="ThrowStone"/> at the release frame.</summary>
    public const string AttackTrigger = "Attack";
    /// <summary>How long the tell glow shows before a throw's release, seconds (the clip's lift).</summary>
    public const float TellSeconds = 0.7f;
    /// <summary>Stones kept ready in the pool (one flies for at most <see cref="stoneLifeSeconds"/>; he throws every few seconds).</summary>
    public const int StonesKept = 4;

    public AudioClip? throwSound;
    /// <summary>What he throws (a chasing stone; from the pool).</summary>
    [Authored("Stone")] public Template? stone;
    /// <summary>Where the stone leaves his hands.</summary>
    [Authored("attackPoint")] public Transform? throwPoint;
    /// <summary>The pause between two throws is drawn in [min, max], seconds.</summary>
    [Authored("MinAttackTime")] public float throwPauseMin = 2f;
    [Authored("MaxAttackTime")] public float throwPauseMax = 4f;
    /// <summary>How long a thrown stone flies before it goes back to the pool, seconds.</summary>
    public float stoneLifeSeconds = 8f;

    /// <summary>Throws begun and stones released (tests and the fight's figures).</summary>
    public int ThrowsStarted { get; private set; }
    public int StonesThrown { get; private set; }

    private Wait? _untilPlaying;

    protected override void Awake()
    {
        base.Awake();
        _untilPlaying = Wait.Until(() => LevelIsPlaying);
    }

    /// <summary>He turns to the hero every frame (his art faces right: mirrored when the hero is to his left).</summary>
    protected override void Update()
    {
        if (isDead || Hero is not { } hero) return;
        var s = Transform.LocalScale;
        float mag = MathF.Abs(s.X);
        float x = Transform.Position.X > hero.Transform.Position.X ? -mag : mag;
        if (x != s.X) Transform.LocalScale = s with { X = x };
        KeepBarFacing();
    }

    protected override void BeginFight() => StartSequence(AttackCo(Stream.Range(throwPauseMin, throwPauseMax)));

    /// <summary>
    /// The throwing loop: the throw clip starts (its lift is the tell, its release frame throws), then the pause,
    /// then, once the level is being played, the next throw with a fresh pause. It ends with his death.
    /// </summary>
    private IEnumerator AttackCo(float pause)
    {
        while (!isDead)
        {
            ThrowsStarted++;
            Tell(BossTells.Stones, TellSeconds);
            animator?.SetTrigger(AttackTrigger);
            yield return Wait.Seconds(pause);
            yield return _untilPlaying;
            pause = Stream.Range(throwPauseMin, throwPauseMax);
        }
    }

    /// <summary>Animation event at the throw's release frame: the throw sound and a stone from his hands, aimed where the hero stands.</summary>
    [Authored("ThrowStone")]
    public void ThrowStone()
    {
        if (isDead || stone == null) return;
        LevelContext.Of(this).Sound?.PlaySfx(throwSound);
        // Preloaded on first use: he may wake before the level's pool exists.
        Projectiles.PooledEffect.Ensure(this, stone, StonesKept);
        var copy = ObjectPool.Of(this)?.GetNextObject(stone, activate: false);
        if (copy == null) return;
        copy.Transform.Position = (throwPoint ?? Transform).Position with { Z = 0f };
        if (copy.GetComponent<ChasingStone>() is { } s) s.lifeSeconds = stoneLifeSeconds;
        // Unaimed: the stone aims itself at the hero as it wakes.
        copy.SetActive(true);
        StonesThrown++;
    }

    /// <summary>Dead, he freezes where he stands.</summary>
    protected override void OnBodyDies() => velocity = Vector3.Zero;
}
