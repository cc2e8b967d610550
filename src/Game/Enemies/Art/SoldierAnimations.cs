using Scrollbound.Engine.Animation;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Enemies.Art;

/// <summary>
/// Bakes each soldier kind's clips with the events its scripts listen for, and its controller: the brute's club
/// lands on frame 2 (<see cref="SmartEnemyGrounded.AnimMeleeAttackStart"/>) and the swing ends on its last
/// frame; the gunner's shot leaves on frame 1 (<see cref="SmartEnemyGrounded.AnimShoot"/>); the grenadier lets
/// go on frame 2 (<see cref="SmartEnemyGrounded.AnimThrow"/>); a soldier who calls minions instead whistles them
/// up on frame 1 of his (<see cref="SmartEnemyGrounded.AnimCallMinion"/>). Without art the frames are blank and the timing
/// and events are the same, so logic-only hosts play the same fight.
/// </summary>
public static class SoldierAnimations
{
    public const int StrikeFrame = 2, ShootFrame = 1, ThrowFrame = 2, CallFrame = 1;
    public const float AttackFps = 12f;

    private static readonly Dictionary<(SoldierKind, bool), AnimatorController> Cache = new();
    private static readonly Lock Gate = new();

    /// <summary>The controller of a kind, or of a kind calling minions (made once per kind and art setting).</summary>
    public static AnimatorController Controller(SoldierKind kind, bool withArt, bool callsMinions = false)
    {
        lock (Gate)
        {
            if (withArt && Cache.TryGetValue((kind, callsMinions), out var c)) return c;
            var clips = Clips(kind, withArt ? SoldierArt.Shared : null, callsMinions);
            string file = Path.Combine(ContentPaths.Root(), "animation", "soldier.controller.json");
            var made = AnimatorController.Load(file, bakedClips: clips);
            if (withArt) Cache[(kind, callsMinions)] = made;
            return made;
        }
    }

    public static Dictionary<string, AnimationClip> Clips(SoldierKind kind, SoldierArt? art, bool callsMinions = false)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var (name, n) in SoldierArt.ClipList)
        {
            var b = new AnimationClipBuilder(name);
            if (art != null) b.Frames(art.Clips[(kind, name)]);
            else b.BlankFrames(n);
            bool loop = name is "Idle" or "Walk" or "Run" or "Rush" or "Blinking" or "Parachute" or "Eating";
            float fps = name switch
            {
                "Attack" => AttackFps, "Spawn" => 6f, "Die" => 10f, "Hit" => 8f, "Run" or "Rush" => 14f, "Walk" => 10f,
                "Blinking" => 12f, _ => 6f,
            };
            b.Fps(fps).Loop(loop);
            if (name == "Attack" && callsMinions) b.Event(CallFrame, "AnimCallMinion");
            else if (name == "Attack")
            {
                switch (kind)
                {
                    case SoldierKind.Brute:
                        // Authored event names, written out (see HeroAnimations).
                        b.Event(StrikeFrame, "AnimMeleeAttackStart");
                        b.Event(n - 1, "AnimMeleeAttackEnd");
                        break;
                    case SoldierKind.Gunner:
                        b.Event(ShootFrame, "AnimShoot");
                        break;
                    case SoldierKind.Grenadier:
                        b.Event(ThrowFrame, "AnimThrow");
                        break;
                }
            }
            clips[name] = b.Build();
        }
        return clips;
    }
}
