using Scrollbound.Engine.Animation;
using Scrollbound.Game.Enemies.Oddities.Art;

namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>
/// The special enemies' clips and controllers, built in code. The flyer flies and the spider hangs until "die"; the
/// thrower lies hidden, rises while the bool "showUp" holds, looks out, throws on "throw" (<c>AnimThrow</c> as its
/// paw comes forward) and sinks again; the jumper sits, crouches on "jump" (<c>AnimJump</c> at the crouch's depth),
/// flies while "isGrounded" is false and lands; the cart rolls and the fish swims. Without art the clips keep their
/// frame counts and events on blank frames, so a logic-only host plays the same timing.
/// </summary>
public static class OddityAnimations
{
    /// <summary>A clip: frame count, frame rate, loop flag and its event (frame −1: none).</summary>
    public readonly record struct ClipInfo(string Name, int Frames, float Fps, bool Loop, int EventFrame = -1, string? Event = null);

    public const string Fly = "Fly", Die = "Die", Hang = "Hang", Hidden = "Hidden", Rise = "Rise", Shown = "Shown", Throw = "Throw",
        Sink = "Sink", Idle = "Idle", Crouch = "Crouch", Air = "Air", Land = "Land", Roll = "Roll", Swim = "Swim";

    /// <summary>The frame of the throw clip on which the stone leaves, and of the crouch on which the frog leaps.</summary>
    public const int ThrowFrame = 2, JumpFrame = 2;

    /// <summary>Every clip a kind's controller plays.</summary>
    public static IReadOnlyList<ClipInfo> ClipsOf(OddityKind kind) => kind switch
    {
        OddityKind.Flyer => [new(Fly, 4, 14f, true), new(Die, 3, 8f, false)],
        OddityKind.Spider => [new(Hang, 4, 8f, true), new(Die, 2, 6f, false)],
        OddityKind.Thrower =>
        [
            new(Hidden, 2, 2f, true), new(Rise, 3, 14f, false), new(Shown, 4, 6f, true),
            new(Throw, 4, 12f, false, ThrowFrame, nameof(PopUpThrower.AnimThrow)), new(Sink, 3, 14f, false), new(Die, 3, 8f, false),
        ],
        OddityKind.Jumper =>
        [
            new(Idle, 2, 3f, true), new(Crouch, 3, 15f, false, JumpFrame, nameof(JumpingEnemy.AnimJump)), new(Air, 1, 8f, true),
            new(Land, 2, 12f, false), new(Die, 3, 8f, false),
        ],
        OddityKind.Charger => [new(Roll, 4, 16f, true)],
        _ => [new(Swim, 4, 8f, true)],
    };

    /// <summary>A kind's clip nearest to a walker's ("Idle", "Walk", "Attack", "Hurt"), for the enemy line-up.</summary>
    public static string LineupClip(OddityKind kind, string clip) => (kind, clip) switch
    {
        (OddityKind.Thrower, "Walk") => Rise,
        (OddityKind.Thrower, "Attack") => Throw,
        (OddityKind.Thrower, "Hurt") => Sink,
        (OddityKind.Thrower, _) => Shown,
        (OddityKind.Jumper, "Walk") => Air,
        (OddityKind.Jumper, "Attack") => Crouch,
        (OddityKind.Jumper, "Hurt") => Land,
        (OddityKind.Flyer or OddityKind.Spider, "Hurt") => Die,
        _ => ClipsOf(kind)[0].Name,
    };

    private static readonly Dictionary<(OddityKind, bool), AnimatorController> Cache = new();
    private static readonly Lock Gate = new();

    /// <summary>The controller of a kind, drawn or over blank frames (made once each).</summary>
    public static AnimatorController Controller(OddityKind kind, bool withArt)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((kind, withArt), out var c))
                Cache[(kind, withArt)] = c = Build(kind, withArt ? OddityArt.Shared : null);
            return c;
        }
    }

    private static AnimatorController Build(OddityKind kind, OddityArt? art)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var c in ClipsOf(kind))
        {
            var b = new AnimationClipBuilder(c.Name).Fps(c.Fps).Loop(c.Loop);
            if (art != null) b.Frames(art.Frames(kind, c.Name));
            else b.BlankFrames(c.Frames);
            if (c.Event != null) b.Event(c.EventFrame, c.Event);
            clips[c.Name] = b.Build();
        }
        string name = "specials-" + OddityArt.Name(kind);
        AnimatorParameter[] ps = kind switch
        {
            OddityKind.Thrower => [Bool("showUp"), Trigger("throw"), Trigger("die")],
            OddityKind.Jumper => [Trigger("jump"), Bool("isGrounded", true), Trigger("die")],
            _ => [Trigger("die")],
        };
        int P(string n) => Array.FindIndex(ps, p => p.Name == n);
        AnimatorTransition when(int to, string p, ConditionMode mode = ConditionMode.If) => new(to, [new(P(p), mode, 0f)], null);
        AnimatorTransition after(int to) => new(to, [], 1f);
        AnimatorState state(string clip, params AnimatorTransition[] t) => new(clip, clip, 1f, t);
        switch (kind)
        {
            case OddityKind.Thrower:
            {
                const int hidden = 0, rise = 1, shown = 2, thr = 3, sink = 4, die = 5;
                AnimatorState[] states =
                [
                    state(Hidden, when(rise, "showUp")), state(Rise, after(shown)), state(Shown, when(sink, "showUp", ConditionMode.IfNot)),
                    state(Throw, when(sink, "showUp", ConditionMode.IfNot), after(shown)), state(Sink, when(rise, "showUp"), after(hidden)), state(Die),
                ];
                return new AnimatorController(name, ps, states, [when(die, "die"), when(thr, "throw")], hidden, clips);
            }
            case OddityKind.Jumper:
            {
                const int idle = 0, crouch = 1, air = 2, land = 3, die = 4;
                AnimatorState[] states =
                [
                    state(Idle, when(crouch, "jump")), state(Crouch, when(air, "isGrounded", ConditionMode.IfNot), after(idle)),
                    state(Air, when(land, "isGrounded")), state(Land, when(crouch, "jump"), after(idle)), state(Die),
                ];
                return new AnimatorController(name, ps, states, [when(die, "die")], idle, clips);
            }
            default:
            {
                var first = ClipsOf(kind)[0].Name;
                bool dies = kind is OddityKind.Flyer or OddityKind.Spider;
                AnimatorState[] states = dies ? [state(first), state(Die)] : [state(first)];
                return new AnimatorController(name, ps, states, dies ? [when(1, "die")] : [], 0, clips);
            }
        }
    }

    private static AnimatorParameter Bool(string name, bool value = false) => new(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    private static AnimatorParameter Trigger(string name) => new(name, AnimatorParameterType.Trigger, 0f);
}
