using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The load sensor on a pulley platform: a box just above the deck. A crate in it is a load at once; the hero is
/// one while he is grounded and above the sensor. It tells its pulley when a load comes and when it goes.
/// </summary>
public sealed class PulleySensor : Script
{
    public LayerMask detectLayer;
    public PulleySide pos;
    public PulleyController? truckleController;
    public Vector2 checkSize = new(1f, 0.5f);
    public Vector2 offset;
    private bool detected;

    private PhysicsWorld? _world;

    /// <summary>A load is registered.</summary>
    public bool Detected => detected;

    protected override void Update()
    {
        if (truckleController == null) return;
        _world ??= PhysicsWorld.Of(this);
        bool present = false, isObject = false;
        if (_world.OverlapBox(Transform.Position2D + offset, checkSize, 0f, detectLayer, out var hit))
        {
            isObject = hit.SceneObject.GetComponent<SimpleGravityObject>() != null;
            var hero = LevelContext.Of(this).Game?.Player;
            bool heroOn = hero != null && hero.isGrounded && hero.Transform.Position.Y > Transform.Position.Y;
            present = heroOn || isObject;
        }
        if (present && !detected)
        {
            truckleController.PlayerStandOn(pos == PulleySide.Right, isObject);
            detected = true;
        }
        else if (!present && detected)
        {
            truckleController.PlayerLeave();
            detected = false;
        }
    }
}
