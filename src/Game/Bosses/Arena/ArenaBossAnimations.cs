using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Bosses.Arena;

/// <summary>
/// The arena bosses' controllers, built in code. The stone thrower stands in his idle; the trigger "Attack" plays
/// the throw, whose release frame calls <c>ThrowStone</c>; "Dead" plays his death and holds it. The diver flaps in
/// its flight; the bool "windUp" holds the rear-up, "diving" the dive; "Dead" plays the tumble. Without art the clips
/// keep their frame counts and events on blank frames, so the timing is the same in tests.
/// </summary>
public static class ArenaBossAnimations
{
    public const string ThrowerIdle = "Idle", ThrowerThrow = "Throw", ThrowerDead = "Dead";
    public const string DiverFly = "Fly", DiverWindUp = "WindUp", DiverDive = "Dive", DiverDead = "Dead";

    /// <summary>The throw: the boulder is over his head from 0.25 s and leaves his hands at 0.5 s.</summary>
    public static readonly ClipInfo[] ThrowerClips =
    [
        new(ThrowerIdle, 4, 5f, true),
        new(ThrowerThrow, 8, 10f, false, 5, "ThrowStone"),
        new(ThrowerDead, 5, 8f, false),
    ];

    public static readonly ClipInfo[] DiverClips =
    [
        new(DiverFly, 6, 10f, true),
        new(DiverWindUp, 2, 12f, true),
        new(DiverDive, 2, 12f, true),
        new(DiverDead, 4, 10f, false),
    ];

    /// <summary>The stone thrower's controller over <paramref name="frames"/> (clip name → sprites), or blank frames when null.</summary>
    public static AnimatorController Thrower(Func<string, Sprite[]>? frames)
    {
        var clips = ClipTable.Build(ThrowerClips, frames);
        AnimatorParameter[] ps =
        [
            new(StoneThrowerBoss.AttackTrigger, AnimatorParameterType.Trigger, 0f),
            new(ArenaBoss.DeadTrigger, AnimatorParameterType.Trigger, 0f),
        ];
        AnimatorState[] states =
        [
            new(ThrowerIdle, ThrowerIdle, 1f, []),
            new(ThrowerThrow, ThrowerThrow, 1f, [new(0, [], 1f)]),
            new(ThrowerDead, ThrowerDead, 1f, []),
        ];
        AnimatorTransition[] any =
        [
            new(2, [new(1, ConditionMode.If, 0f)], null),
            new(1, [new(0, ConditionMode.If, 0f)], null),
        ];
        return new AnimatorController("stone-thrower", ps, states, any, 0, clips);
    }

    /// <summary>The diver's controller over <paramref name="frames"/>, or blank frames when null.</summary>
    public static AnimatorController Diver(Func<string, Sprite[]>? frames)
    {
        var clips = ClipTable.Build(DiverClips, frames);
        AnimatorParameter[] ps =
        [
            new(DivingBoss.WindUpBool, AnimatorParameterType.Bool, 0f),
            new(DivingBoss.DiveBool, AnimatorParameterType.Bool, 0f),
            new(ArenaBoss.DeadTrigger, AnimatorParameterType.Trigger, 0f),
        ];
        AnimatorCondition on(int p) => new(p, ConditionMode.If, 0f);
        AnimatorCondition off(int p) => new(p, ConditionMode.IfNot, 0f);
        AnimatorState[] states =
        [
            new(DiverFly, DiverFly, 1f, [new(1, [on(0)], null), new(2, [on(1)], null)]),
            new(DiverWindUp, DiverWindUp, 1f, [new(2, [on(1)], null), new(0, [off(0)], null)]),
            new(DiverDive, DiverDive, 1f, [new(0, [off(1)], null)]),
            new(DiverDead, DiverDead, 1f, []),
        ];
        AnimatorTransition[] any = [new(3, [on(2)], null)];
        return new AnimatorController("diver", ps, states, any, 0, clips);
    }
}
