using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// A bush the hero can hide in: while he is inside its trigger area he is on the "HidingZone" layer, where enemy
/// probes and shots (which look for the "Player" layer) do not find him, and chasers give up.
/// </summary>
/// <remarks>
/// The hero puts himself back on "Player" in every frame step, so the bush puts him on "HidingZone" again after
/// that, in its own frame and after-motion steps. Scripts step in creation order: list bushes before the enemies
/// in a map, so every enemy's frame step already sees him hidden.
/// </remarks>
public sealed class HidingBush : Script
{
    private Player.Player? _hero;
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
        _hero = hero;
        _inside++;
        Hide();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<Player.Player>() is not { } hero) return;
        _inside = Math.Max(0, _inside - 1);
        if (_inside == 0 && hero.SceneObject.Layer == GameLayers.HidingZone) hero.SceneObject.Layer = GameLayers.Player;
    }

    protected override void Update() => Hide();

    protected override void LateUpdate() => Hide();

    private void Hide()
    {
        // Only from "Player": a dash or god mode has its own layer, and the hero's own rules win there.
        if (_inside > 0 && _hero != null && _hero.SceneObject.Layer == GameLayers.Player) _hero.SceneObject.Layer = GameLayers.HidingZone;
    }
}
