using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Player;

// Trigger areas the hero walks into: checkpoints, death zones, pickups and hero triggers (a wake trigger).
public sealed partial class Player
{
    /// <summary>How far below a checkpoint the ground is looked for.</summary>
    public const float CheckpointGroundRay = 100f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isPlaying) return;
        // A scroll is taken on the way in; the other pickups while he overlaps them (see OnTriggerStay).
        other.GetComponent<LevelObjects.Collectibles.ScrollItem>()?.Collect();
        other.GetComponent<LevelObjects.Traps.HeroTrigger>()?.OnContactPlayer();
        var gm = LevelContext.Of(this).Game;
        if (gm == null) return;
        if (other.CompareTag("Checkpoint")) gm.currentCheckpoint = CheckpointGround(other.Transform.Position2D, gm);
        else if (other.CompareTag("DeadZone")) gm.GameOver(false);
    }

    // Every step in play: a dropped pickup becomes collectable only once it stops rising, so entering is not enough.
    protected override void OnTriggerStay(Collider other)
    {
        if (!isPlaying) return;
        other.GetComponent<LevelObjects.Pickup>()?.Collect();
        other.GetComponent<LevelObjects.Collectibles.WeaponItem>()?.Collect(this);
    }

    /// <summary>The ground point straight below a checkpoint, or the checkpoint itself over nothing.</summary>
    public Vector2 CheckpointGround(Vector2 checkpoint, GameManager gm)
    {
        LayerMaskOrSolid(gm, out var mask);
        return PhysicsWorld.Of(this).Raycast(checkpoint, -Vector2.UnitY, CheckpointGroundRay, mask, out var hit) ? hit.Point : checkpoint;
    }

    private static void LayerMaskOrSolid(GameManager gm, out Engine.Scene.LayerMask mask) =>
        mask = gm.groundLayer.Value != 0 ? gm.groundLayer : GameLayers.Solid;
}
