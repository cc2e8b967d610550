using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The load sensor on a pulley platform: a box just above the deck. A crate in it is a load at once; the hero is
/// one while he is grounded and above the sensor (a crate counts first when both are there). It tells its pulley
/// when a load comes and when it goes.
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
    private readonly PhysicsHit[] _hits = new PhysicsHit[8];

    /// <summary>A load is registered.</summary>
    public bool Detected => detected;

    protected override void Update()
    {
        if (truckleController == null) return;
        _world ??= PhysicsWorld.Of(this);
        bool present = false, isObject = false;
        // Everything in the box: a crate with the hero standing on it is a load whatever the hero does.
        int n = _world.OverlapBoxAll(Transform.Position2D + offset, checkSize, 0f, detectLayer, _hits);
        for (int i = 0; i < n; i++)
        {
            if (_hits[i].SceneObject.GetComponent<Falling.SimpleGravityObject>() != null) isObject = true;
            else
            {
                var hero = LevelContext.Of(this).Game?.Player;
                present |= hero != null && hero.isGrounded && hero.Transform.Position.Y > Transform.Position.Y;
            }
        }
        present |= isObject;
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
