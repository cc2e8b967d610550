using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>A platform drawn as a rectangle in the map takes that rectangle as its box.</summary>
public static class PlatformShape
{
    /// <summary>Sizes the box to the object's map rectangle, when it has one.</summary>
    public static void FitBox(SceneObject o, BoxCollider? box)
    {
        var shape = o.GetComponent<MapShape>();
        if (box == null || shape == null || shape.Kind != TiledObjectShape.Rectangle) return;
        if (shape.Size.X > 0f && shape.Size.Y > 0f) box.Size = shape.Size;
    }
}
