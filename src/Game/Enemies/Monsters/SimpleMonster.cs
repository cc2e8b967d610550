using Scrollbound.Engine.Animation;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// A walking monster with clips: a hit plays the trigger <see cref="hitEventName"/>, a death
/// <see cref="deadEventName"/> ("n/a": none). It dies the moment its last hit lands.
/// </summary>
/// <remarks>Map properties: those of <see cref="WalkingMonster"/>, and <c>hitEventName</c>, <c>deadEventName</c>.</remarks>
public class SimpleMonster : WalkingMonster
{
    /// <summary>A trigger name that means "no trigger".</summary>
    public const string NoTrigger = "n/a";

    public Animator? animator;
    public string hitEventName = NoTrigger;
    public string deadEventName = NoTrigger;

    protected override void Awake()
    {
        base.Awake();
        animator ??= GetComponent<Animator>();
    }

    public override void HitEvent()
    {
        base.HitEvent();
        if (isDoomed) Dead();
        // A body already dying keeps its death clip rather than flinching over it.
        else Trigger(animator, hitEventName);
    }

    public override void Dead()
    {
        if (isDead) return;
        base.Dead();
        Trigger(animator, deadEventName);
    }

    /// <summary>Sets a named trigger unless it is <see cref="NoTrigger"/> or there is no animator.</summary>
    public static void Trigger(Animator? animator, string name)
    {
        if (animator != null && name != NoTrigger && name.Length > 0) animator.SetTrigger(name);
    }
}
