using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The Warden's controller, built in code. Idle, walk and the dash's run go by the float "speed"; each attack has its
/// clip, whose first frames are the wind-up a player learns to read and whose release frame calls the attack's
/// animation event; the flight and the dive hold while their bools are on, the blade throw while
/// "boomerangAttack" is. Without art the clips keep their frame counts and events on blank frames, so the timing is
/// the same in tests.
/// </summary>
public static class WardenAnimations
{

    public const string Idle = "Idle", Walk = "Walk", Dash = "Dash", Punch = "Punch", Throw = "Throw", Super = "Super",
        Summon = "Summon", Slam = "Slam", Spread = "Spread", Stamp = "Stamp", Blade = "Blade", Fly = "Fly", Dive = "Dive",
        Hurt = "Hurt", Die = "Die", ShowUp = "ShowUp", Vanish = "Vanish";

    /// <summary>Above this walking speed he runs (the dash), units/s.</summary>
    public const float RunSpeed = 2.5f;

    /// <summary>Every clip the controller plays. The punch lands 0.3 s after its wind-up starts, the stamp 0.4 s.</summary>
    public static readonly ClipInfo[] Clips =
    [
        new(Idle, 4, 5f, true),
        new(Walk, 6, 8f, true),
        new(Dash, 4, 14f, true),
        new(Punch, 6, 10f, false, 3, "AnimMeleeAttack"),
        new(Throw, 6, 10f, false, 3, "AnimThrowAttack"),
        new(Super, 4, 8f, false),
        new(Summon, 4, 8f, false),
        new(Slam, 3, 10f, false),
        new(Spread, 5, 10f, false, 3, "AnimSpreadAttack"),
        new(Stamp, 7, 10f, false, 4, "AnimTornatoAttack"),
        new(Blade, 6, 10f, false, 3, "AnimBoomerang"),
        new(Fly, 4, 10f, true),
        new(Dive, 2, 12f, true),
        new(Hurt, 3, 12f, false),
        new(Die, 6, 8f, false),
        new(ShowUp, 5, 10f, false),
        new(Vanish, 5, 12f, false),
    ];

    /// <summary>The controller over <paramref name="frames"/> (clip name → sprites), or over blank frames when null.</summary>
    public static AnimatorController Build(string name, Func<string, Sprite[]>? frames)
    {
        var clips = ClipTable.Build(Clips, frames);
        AnimatorParameter[] ps =
        [
            new("speed", AnimatorParameterType.Float, 0f),
            new("showup", AnimatorParameterType.Trigger, 0f),
            new("vanish", AnimatorParameterType.Trigger, 0f),
            new("hit", AnimatorParameterType.Trigger, 0f),
            new("die", AnimatorParameterType.Trigger, 0f),
            new("Throw", AnimatorParameterType.Trigger, 0f),
            new("SuperAttack", AnimatorParameterType.Trigger, 0f),
            new("fallingAttack", AnimatorParameterType.Trigger, 0f),
            new("fallingAttackB", AnimatorParameterType.Trigger, 0f),
            new("SkillSpread", AnimatorParameterType.Trigger, 0f),
            new("meleeAttack", AnimatorParameterType.Trigger, 0f),
            new("tornadoAttack", AnimatorParameterType.Trigger, 0f),
            new("isDead", AnimatorParameterType.Bool, 0f),
            new("isFlying", AnimatorParameterType.Bool, 0f),
            new("isFlyingAttack", AnimatorParameterType.Bool, 0f),
            new("boomerangAttack", AnimatorParameterType.Bool, 0f),
        ];
        int P(string n) => Array.FindIndex(ps, p => p.Name == n);
        int S(string n) => Array.FindIndex(Clips, c => c.Name == n);
        AnimatorCondition when(string p, ConditionMode m, float v = 0f) => new(P(p), m, v);
        AnimatorTransition to(string state, params AnimatorCondition[] c) => new(S(state), c, null);
        // After a one-shot clip: back to standing, or to hovering in the air.
        AnimatorTransition[] back() => [new(S(Fly), [when("isFlying", ConditionMode.If)], 1f), new(S(Idle), [], 1f)];

        var states = new AnimatorState[Clips.Length];
        foreach (var c in Clips)
        {
            AnimatorTransition[] exits = c.Name switch
            {
                Idle => [to(Fly, when("isFlying", ConditionMode.If)), to(Walk, when("speed", ConditionMode.Greater, 0.1f))],
                Walk => [to(Fly, when("isFlying", ConditionMode.If)), to(Dash, when("speed", ConditionMode.Greater, RunSpeed)), to(Idle, when("speed", ConditionMode.Less, 0.1f))],
                Dash => [to(Walk, when("speed", ConditionMode.Less, RunSpeed))],
                Fly => [to(Dive, when("isFlyingAttack", ConditionMode.If)), to(Idle, when("isFlying", ConditionMode.IfNot))],
                Dive => [to(Fly, when("isFlyingAttack", ConditionMode.IfNot))],
                Blade => [to(Idle, when("boomerangAttack", ConditionMode.IfNot))],
                // A death, the vanished pose and the summons' raised arm hold until something moves them on.
                Die or Vanish => [],
                Summon => [new(S(Slam), [], 1.5f)],
                _ => back(),
            };
            states[S(c.Name)] = new AnimatorState(c.Name, c.Name, 1f, exits);
        }
        AnimatorTransition on(string state, string trigger) => to(state, when(trigger, ConditionMode.If));
        AnimatorTransition[] any =
        [
            on(Die, "die"), on(Vanish, "vanish"), on(ShowUp, "showup"), on(Punch, "meleeAttack"), on(Throw, "Throw"),
            on(Super, "SuperAttack"), on(Summon, "fallingAttack"), on(Slam, "fallingAttackB"), on(Spread, "SkillSpread"),
            on(Stamp, "tornadoAttack"), to(Blade, when("boomerangAttack", ConditionMode.If), when("isDead", ConditionMode.IfNot)),
            on(Hurt, "hit"),
        ];
        return new AnimatorController(name, ps, states, any, S(Idle), clips);
    }
}
