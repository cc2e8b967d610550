using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Kind = Scrollbound.Game.Enemies.Monsters.MonsterArt.Kind;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// The monsters' and fire hazards' controllers, built in code. The walkers and the bird walk or fly and answer
/// the triggers "hit" (a flinch, then back) and "dead" (the death clip, kept); the snail goes into its shell while
/// the bool "hit" is on and shakes on the trigger "shake"; the flame jet rests until the trigger "fire", whose clip
/// calls <c>Stopped</c> on its last frame; the others loop one clip. Without art the clips keep their frame counts
/// and events on blank frames, so timing is the same in tests.
/// </summary>
public static class MonsterAnimations
{
    public const string Walk = "Walk", Hit = "Hit", Dead = "Dead", Shell = "Shell", Shake = "Shake", Fly = "Fly",
        Idle = "Idle", Hang = "Hang", Burn = "Burn", Run = "Run", Fire = "Fire";

    /// <summary>The trigger names the templates give the walkers' and bird's hit and death.</summary>
    public const string HitTrigger = "hit", DeadTrigger = "dead";

    /// <summary>A clip's frame count, frame rate, loop flag and event at its last frame (or none).</summary>
    public readonly record struct ClipInfo(string Name, int Frames, float Fps, bool Loop, string? LastFrameEvent = null);

    /// <summary>Every clip of a look, the first being where its controller starts.</summary>
    public static ClipInfo[] Clips(Kind kind) => kind switch
    {
        Kind.Hedgehog or Kind.Toad => [new(Walk, 4, 8f, true), new(Hit, 3, 12f, false), new(Dead, 3, 8f, false)],
        Kind.Snail => [new(Walk, 4, 5f, true), new(Shell, 1, 1f, true), new(Shake, 2, 14f, true)],
        Kind.Bird => [new(Fly, 4, 10f, true), new(Hit, 3, 12f, false), new(Dead, 2, 6f, true)],
        Kind.Fish => [new(Idle, 2, 4f, true)],
        Kind.RopeCreature => [new(Hang, 2, 3f, true)],
        Kind.Fireball => [new(Burn, 3, 12f, true)],
        Kind.FlameRunner => [new(Run, 4, 12f, true)],
        Kind.Rock => [new(Idle, 1, 1f, true)],
        _ => [new(Idle, 2, 3f, true), new(Fire, 8, 12f, false, "Stopped")],
    };

    /// <summary>Clip name → frame count, as the controller of a look plays them.</summary>
    public static IEnumerable<(string Clip, int Frames)> ClipsOf(Kind kind)
    {
        foreach (var c in Clips(kind)) yield return (c.Name, c.Frames);
    }

    private static readonly Dictionary<(Kind, bool), AnimatorController> Built = new();
    private static readonly Lock BuiltLock = new();

    /// <summary>The controller of a look, drawn or over blank frames.</summary>
    public static AnimatorController ControllerFor(Kind kind, bool withArt)
    {
        lock (BuiltLock)
        {
            if (!Built.TryGetValue((kind, withArt), out var c))
                Built[(kind, withArt)] = c = Build(kind, withArt ? clip => MonsterArt.Shared.Frames(kind, clip) : null);
            return c;
        }
    }

    /// <summary>The controller over <paramref name="frames"/> (clip name → sprites), or over blank frames when null.</summary>
    public static AnimatorController Build(Kind kind, Func<string, Sprite[]>? frames)
    {
        var infos = Clips(kind);
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var c in infos)
        {
            var b = new AnimationClipBuilder(c.Name).Fps(c.Fps).Loop(c.Loop);
            if (frames != null) b.Frames(frames(c.Name));
            else b.BlankFrames(c.Frames);
            if (c.LastFrameEvent != null) b.Event(c.Frames - 1, c.LastFrameEvent);
            clips[c.Name] = b.Build();
        }
        string name = "monster-" + MonsterArt.KindName(kind) + (frames == null ? "-blank" : "");
        AnimatorParameter[] ps =
        [
            new(HitTrigger, AnimatorParameterType.Trigger, 0f),
            new(DeadTrigger, AnimatorParameterType.Trigger, 0f),
            new("hit", AnimatorParameterType.Bool, 0f),
            new("shake", AnimatorParameterType.Trigger, 0f),
            new("fire", AnimatorParameterType.Trigger, 0f),
        ];
        // "hit" is both the walkers' trigger and the snail's bool: each controller keeps the one it uses.
        ps = kind == Kind.Snail ? [ps[2], ps[3]] : kind == Kind.FlameJet ? [ps[4]] : [ps[0], ps[1]];
        int P(string n) => Array.FindIndex(ps, p => p.Name == n);
        AnimatorTransition on(int to, string p, ConditionMode mode = ConditionMode.If) => new(to, [new(P(p), mode, 0f)], null);
        AnimatorState[] states;
        AnimatorTransition[] any = [];
        switch (kind)
        {
            case Kind.Hedgehog or Kind.Toad or Kind.Bird:
                string move = infos[0].Name;
                states =
                [
                    new(move, move, 1f, []),
                    new(Hit, Hit, 1f, [new AnimatorTransition(0, [], 1f)]),
                    new(Dead, Dead, 1f, []),
                ];
                any = [on(2, DeadTrigger), on(1, HitTrigger)];
                break;
            case Kind.Snail:
                states =
                [
                    new(Walk, Walk, 1f, [on(1, "hit")]),
                    new(Shell, Shell, 1f, [on(2, "shake"), on(0, "hit", ConditionMode.IfNot)]),
                    new(Shake, Shake, 1f, [on(0, "hit", ConditionMode.IfNot)]),
                ];
                break;
            case Kind.FlameJet:
                states =
                [
                    new(Idle, Idle, 1f, [on(1, "fire")]),
                    new(Fire, Fire, 1f, [new AnimatorTransition(0, [], 1f)]),
                ];
                break;
            default:
                states = [new(infos[0].Name, infos[0].Name, 1f, [])];
                break;
        }
        return new AnimatorController(name, ps, states, any, 0, clips);
    }
}
