using Scrollbound.Engine.Scene;
using Scrollbound.Game.LevelObjects.Traps;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// An area that starts a boss fight when the hero first walks in: it sends the named message <see cref="message"/>
/// ("Play") to each of its targets, once. The way into a fight until a level has an enemy group or a dialog for it.
/// </summary>
/// <remarks>
/// Map properties (a rectangle: the area): <c>targets[0]</c>, <c>targets[1]</c> … (object properties naming the
/// bosses; at least one), <c>message</c> (default "Play").
/// </remarks>
public sealed class BossFightTrigger : HeroTrigger
{
    public List<SceneObject?> targets = new();
    public string message = "Play";

    /// <summary>The hero has walked in and the message went out.</summary>
    public bool IsSprung { get; private set; }

    /// <summary>What makes the trigger useless, naming the field, or null.</summary>
    public string? TargetProblem
    {
        get
        {
            foreach (var t in targets) if (t != null) return null;
            return "field 'targets' names nothing; a fight trigger must start at least one boss (targets[0], targets[1] …)";
        }
    }

    public override void OnContactPlayer()
    {
        if (IsSprung) return;
        IsSprung = true;
        foreach (var t in targets)
            if (t != null && t.IsAlive) t.SendMessage(message);
    }
}
