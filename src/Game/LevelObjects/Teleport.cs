using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.LevelObjects;

/// <summary>A teleporter between two pads: stepping on one sends the hero to the other.</summary>
public sealed class Teleport : Script
{
    public Transform? position1, position2;
    public float teleportTimer = 1.2f;
    public AudioClip? sound;

    /// <summary>Sends the hero from the pad at <paramref name="currentPos"/> to the other one.</summary>
    public void TeleportPlayer(System.Numerics.Vector3 currentPos)
    {
        if (position1 == null || position2 == null) return;
        LevelContext.Of(this).Sound?.PlaySfx(sound);
        var destination = currentPos == position1.Position ? position2 : position1;
        LevelContext.Of(this).Game?.Player?.Teleport(destination.Position, teleportTimer);
    }
}
