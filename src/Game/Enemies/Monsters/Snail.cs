using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// A snail: when one hit is left it pulls into its shell and lies still for <see cref="timeBackToAlive"/> seconds,
/// shaking in the last second, then comes out with all its hits again. A hit in the shell ends it. It always counts
/// in hits.
/// </summary>
/// <remarks>Map properties: those of <see cref="WalkingMonster"/> (its <c>healthType</c> is always HitToKill), and <c>timeBackToAlive</c>.</remarks>
public sealed class Snail : WalkingMonster
{
    /// <summary>How long before it comes out the shell starts shaking, seconds.</summary>
    public const float ShakeSeconds = 1f;
    /// <summary>Upward speed of its death's pop, units/s.</summary>
    public const float PopSpeed = 5f;

    public Animator? anim;
    /// <summary>How long it stays in its shell, seconds.</summary>
    public float timeBackToAlive = 3f;

    /// <summary>Times it went into its shell and came out again (for the monsters course).</summary>
    public int TimesHidden { get; private set; }
    public int TimesBack { get; private set; }

    private static readonly Wait Shake = Wait.Seconds(ShakeSeconds);

    public Snail() => maxHitToKill = 2;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponent<Animator>();
    }

    protected override void Start()
    {
        base.Start();
        healthType = HealthType.HitToKill;
    }

    public override void HitEvent()
    {
        base.HitEvent();
        if (currentHitLeft == 1 && !isDoomed)
        {
            anim?.SetBool("hit", true);
            isPlaying = false;
            LevelContext.Of(this).Sound?.PlaySfx(hurtSound, hurtSoundVolume);
            if (HurtEffect != null) Host.Spawn(HurtEffect, Transform.Position, Transform.EulerAngles);
            StartSequence(BackToAliveCo(timeBackToAlive));
        }
        else if (isDoomed) Dead();
    }

    private IEnumerator BackToAliveCo(float seconds)
    {
        isSocking = true;
        TimesHidden++;
        yield return Wait.Seconds(MathF.Max(0f, seconds - ShakeSeconds));
        anim?.SetTrigger("shake");
        yield return Shake;
        anim?.SetBool("hit", false);
        isSocking = false;
        currentHitLeft = maxHitToKill;
        TimesBack++;
    }

    /// <summary>Whether it is in its shell now.</summary>
    public bool IsInShell => isSocking;

    public override void Dead()
    {
        if (isDead) return;
        StopAllSequences();
        base.Dead();
    }

    protected override void LeaveBody(DeathStyle style)
    {
        base.LeaveBody(style);
        velocity = new Vector3(0f, PopSpeed, 0f);
        if (controller != null) controller.HandlePhysic = false;
    }
}
