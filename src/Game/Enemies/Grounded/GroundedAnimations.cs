using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The grounded enemies' controller, built in code: idle and walk by "speed", the strike ("attack"), the shot or
/// throw ("throw", with <c>AnimFire</c> at its release frame), the launcher's shot ("fire"), the call ("spawn",
/// with <c>AnimSpawn</c>), the hurt flinch and the three deaths chosen by the int "dieBehavior" as "die" fires.
/// Without art the clips keep their frame counts and events on blank frames, so timing is the same in tests.
/// </summary>
public static class GroundedAnimations
{

    public const string Idle = "Idle", Walk = "Walk", Attack = "Attack", Throw = "Throw", Fire = "Fire", Spawn = "Spawn",
        Hurt = "Hurt", Die = "Die", DieFallout = "Die Fallout", DieBlowup = "Die Blowup";

    /// <summary>Every clip the controller plays.</summary>
    public static readonly ClipInfo[] Clips =
    [
        new(Idle, 4, 6f, true),
        new(Walk, 6, 10f, true, 0, "PlayStep"),
        new(Attack, 5, 12f, false),
        new(Throw, 5, 12f, false, 2, "AnimFire"),
        new(Fire, 4, 12f, false),
        new(Spawn, 6, 10f, false, 3, "AnimSpawn"),
        new(Hurt, 3, 12f, false),
        new(Die, 5, 10f, false),
        new(DieFallout, 4, 12f, true),
        new(DieBlowup, 2, 20f, false),
    ];

    /// <summary>The controller over <paramref name="frames"/> (clip name → sprites), or over blank frames when null.</summary>
    public static AnimatorController Build(string name, Func<string, Sprite[]>? frames)
    {
        var clips = ClipTable.Build(Clips, frames);
        AnimatorParameter[] ps =
        [
            new("speed", AnimatorParameterType.Float, 0f),
            new("attack", AnimatorParameterType.Trigger, 0f),
            new("throw", AnimatorParameterType.Trigger, 0f),
            new("fire", AnimatorParameterType.Trigger, 0f),
            new("idle", AnimatorParameterType.Trigger, 0f),
            new("spawn", AnimatorParameterType.Trigger, 0f),
            new("hurt", AnimatorParameterType.Trigger, 0f),
            new("die", AnimatorParameterType.Trigger, 0f),
            new("dieBehavior", AnimatorParameterType.Int, 0f),
        ];
        int P(string n) => Array.FindIndex(ps, p => p.Name == n);
        int idle = 0, walk = 1, attack = 2, thr = 3, fire = 4, spawn = 5, hurt = 6, die = 7, fall = 8, blow = 9;
        AnimatorTransition back() => new(idle, [], 1f);
        var states = new[]
        {
            new AnimatorState(Idle, Idle, 1f, [new AnimatorTransition(walk, [new(P("speed"), ConditionMode.Greater, 0.1f)], null)]),
            new AnimatorState(Walk, Walk, 1f, [new AnimatorTransition(idle, [new(P("speed"), ConditionMode.Less, 0.1f)], null)]),
            new AnimatorState(Attack, Attack, 1f, [back()]),
            new AnimatorState(Throw, Throw, 1f, [back()]),
            new AnimatorState(Fire, Fire, 1f, [back()]),
            new AnimatorState(Spawn, Spawn, 1f, [back()]),
            new AnimatorState(Hurt, Hurt, 1f, [back()]),
            new AnimatorState(Die, Die, 1f, []),
            new AnimatorState(DieFallout, DieFallout, 1f, []),
            new AnimatorState(DieBlowup, DieBlowup, 1f, []),
        };
        AnimatorTransition on(int to, string trigger) => new(to, [new(P(trigger), ConditionMode.If, 0f)], null);
        AnimatorTransition death(int to, int kind) =>
            new(to, [new(P("die"), ConditionMode.If, 0f), new(P("dieBehavior"), ConditionMode.Equals, kind)], null);
        AnimatorTransition[] any =
        [
            death(die, (int)DeathStyle.Normal), death(blow, (int)DeathStyle.BlowUp), death(fall, (int)DeathStyle.FallOut),
            on(hurt, "hurt"), on(attack, "attack"), on(thr, "throw"), on(fire, "fire"), on(spawn, "spawn"),
        ];
        return new AnimatorController(name, ps, states, any, idle, clips);
    }
}
