using System.Numerics;
using Scrollbound.Engine.Animation;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// A bird: it walks or hovers like any walking monster until its lookout (<see cref="BirdLookout"/>) sees the hero;
/// then it flies straight at him (a little above his feet), facing him, and hovers once close. Only its death ends
/// the chase; it then drops out of the level.
/// </summary>
/// <remarks>Map properties: those of <see cref="WalkingMonster"/>, and <c>chasePlayer</c>, <c>chaseSpeed</c>,
/// <c>offsetPlayerY</c>, <c>finishDistance</c>, <c>hitEventName</c>, <c>deadEventName</c>.</remarks>
public sealed class Bird : WalkingMonster
{
    /// <summary>Upward speed of its death's pop, units/s.</summary>
    public const float PopSpeed = 7f;

    /// <summary>The lookout may start a chase.</summary>
    public bool chasePlayer = true;
    /// <summary>Flying speed of the chase, units/s.</summary>
    public float chaseSpeed = 3f;
    /// <summary>How far above the hero's feet it aims, units.</summary>
    public float offsetPlayerY = 0.5f;
    /// <summary>Within this of its aim it hovers, units.</summary>
    public float finishDistance = 0.5f;
    public Animator? animator;
    public string hitEventName = SimpleMonster.NoTrigger;
    public string deadEventName = SimpleMonster.NoTrigger;
    public bool isChasing { get; set; }
    /// <summary>+1 when right of the hero, else −1.</summary>
    public float _directionFace = 1f;

    protected override void Awake()
    {
        base.Awake();
        animator ??= GetComponent<Animator>();
    }

    /// <summary>The lookout saw the hero: the chase starts (if it may and is alive).</summary>
    public void SawHero()
    {
        if (!isDead && !isDoomed && chasePlayer) isChasing = true;
    }

    protected override void LateUpdate()
    {
        if (!(isChasing && isPlaying))
        {
            base.LateUpdate();
            return;
        }
        if (Level.LevelContext.Of(this).Game is not { State: Level.GameState.Playing }) return;
        var hero = Hero;
        if (hero == null) return;
        var p = Transform.Position;
        var aim = hero.Transform.Position + new Vector3(0f, offsetPlayerY, 0f);
        aim.Z = p.Z;
        if (Vector3.Distance(p, hero.Transform.Position) <= finishDistance) return;
        var d = aim - p;
        float len = d.Length(), step = chaseSpeed * Time.DeltaTime;
        Transform.Position = len <= step || len == 0f ? aim : p + d / len * step;
        _directionFace = Transform.Position.X > hero.Transform.Position.X ? 1f : -1f;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = _directionFace * MathF.Abs(s.X) };
    }

    public override void HitEvent()
    {
        base.HitEvent();
        if (isDoomed) Dead();
        else SimpleMonster.Trigger(animator, hitEventName);
    }

    public override void Dead()
    {
        if (isDead) return;
        SimpleMonster.Trigger(animator, deadEventName);
        base.Dead();
        isChasing = false;
    }

    protected override void LeaveBody(DeathStyle style)
    {
        base.LeaveBody(style);
        velocity = new Vector3(0f, PopSpeed, 0f);
        if (controller != null) controller.HandlePhysic = false;
    }
}
