using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// A bush the hero can hide in: while he is inside its trigger area he is on the "HidingZone" layer, where enemy
/// probes and shots (which look for the "Player" layer) do not find him, and chasers give up.
/// </summary>
public sealed class HidingBush : Script
{
    private int _inside;

    protected override void Start()
    {
        // The drawn bush stands on the bottom edge of the area, however tall the map drew it.
        var box = GetComponent<BoxCollider>();
        var pic = Transform.Find("Bush");
        if (box != null && pic != null) pic.LocalPosition = new System.Numerics.Vector3(0f, -box.Size.Y / 2f, 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<Player.Player>() is not { } hero) return;
        _inside++;
        if (hero.SceneObject.Layer == GameLayers.Player) hero.SceneObject.Layer = GameLayers.HidingZone;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<Player.Player>() is not { } hero) return;
        _inside = Math.Max(0, _inside - 1);
        if (_inside == 0 && hero.SceneObject.Layer == GameLayers.HidingZone) hero.SceneObject.Layer = GameLayers.Player;
    }
}
