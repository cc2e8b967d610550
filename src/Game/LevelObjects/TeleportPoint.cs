using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.LevelObjects;

/// <summary>One pad of a teleporter: the hero walking in while playing is sent to the other pad.</summary>
public sealed class TeleportPoint : Script
{
    public Teleport? Teleport;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Teleport == null) return;
        var hero = other.GetComponent<Hero>();
        if (hero == null || !hero.isPlaying) return;
        Teleport.TeleportPlayer(Transform.Position);
    }
}
