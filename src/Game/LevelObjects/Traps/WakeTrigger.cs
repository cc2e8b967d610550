using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Traps;

/// <summary>
/// Holds its targets dormant (every script on each switched off and, with <see cref="disableTargetOnStart"/>, the
/// object hidden) until the hero first walks into the area, then wakes them all, once: soldiers that drop in or dig
/// up as the hero comes near instead of at the level's start, a trap that starts working.
/// </summary>
/// <remarks>
/// Map properties (a rectangle: the area): <c>targets[0]</c>, <c>targets[1]</c> … (object properties naming what it
/// wakes; at least one), <c>disableTargetOnStart</c> (false: the targets stay in sight, standing still).
/// </remarks>
public sealed class WakeTrigger : HeroTrigger
{
    public List<SceneObject?> targets = new();
    public bool disableTargetOnStart = true;
    private readonly List<Script> listMono = new();
    private bool isWorked;

    /// <summary>The hero has been here and the targets are awake.</summary>
    public bool IsWoken => isWorked;

    /// <summary>What makes the trigger useless, naming the field, or null.</summary>
    public string? TargetProblem
    {
        get
        {
            foreach (var t in targets) if (t != null) return null;
            return "field 'targets' names nothing; a wake trigger must wake at least one object (targets[0], targets[1] …)";
        }
    }

    protected override void Awake()
    {
        foreach (var target in targets)
        {
            if (target == null || target == SceneObject) continue;
            int first = listMono.Count;
            target.GetComponents(listMono);
            for (int i = first; i < listMono.Count; i++) listMono[i].Enabled = false;
            target.SetActive(!disableTargetOnStart);
        }
        isWorked = false;
    }

    public override void OnContactPlayer()
    {
        if (isWorked) return;
        foreach (var target in targets)
            if (target != null && target.IsAlive) target.SetActive(true);
        foreach (var script in listMono)
            if (!script.IsDestroyed) script.Enabled = true;
        isWorked = true;
    }
}
