using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Level;

/// <summary>
/// Sizes the object's box collider to the rectangle it was drawn with in the map, then removes itself: a level
/// object without scripts costs nothing when the hero's messages ("BoxHit", "StandOnEvent") reach it.
/// </summary>
public sealed class AreaFromShape : Script
{
    protected override void Awake()
    {
        var shape = GetComponent<MapShape>();
        var box = GetComponent<BoxCollider>();
        if (shape != null && box != null && shape.Size.X > 0f && shape.Size.Y > 0f) box.Size = shape.Size;
        Destroy(this);
    }
}
