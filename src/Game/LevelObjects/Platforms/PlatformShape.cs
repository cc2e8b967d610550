using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>A platform's box: the rectangle it was drawn with in the map, and rays close enough to find the hero on it.</summary>
public static class PlatformShape
{
    /// <summary>
    /// Widest gap between two parallel passenger rays, units. The hero's box is 0.5 wide: with four rays over a
    /// deck of 2.5 units the rays stand 0.8 apart, and a hero standing between two of them is not seen, so the
    /// deck sinks away from under him every few frames.
    /// </summary>
    public const float MaxRaySpacing = 0.25f;

    /// <summary>Sizes the box to the object's map rectangle, when it has one.</summary>
    public static void FitBox(SceneObject o, BoxCollider? box)
    {
        var shape = o.GetComponent<MapShape>();
        if (box == null || shape == null || shape.Kind != TiledObjectShape.Rectangle) return;
        if (shape.Size.X > 0f && shape.Size.Y > 0f) box.Size = shape.Size;
    }

    /// <summary>
    /// Raises a carrier's ray counts so its passenger rays stand at most <see cref="MaxRaySpacing"/> apart (before
    /// the spacing is worked out). A short deck keeps the counts it was given.
    /// </summary>
    public static void DenseRays(RaycastController rays)
    {
        if (rays.boxcollider == null) return;
        var size = rays.boxcollider.Size;
        rays.verticalRayCount = Math.Max(rays.verticalRayCount, RaysOver(size.X));
        rays.horizontalRayCount = Math.Max(rays.horizontalRayCount, RaysOver(size.Y));
    }

    /// <summary>Rays needed over a length so that none stands more than <see cref="MaxRaySpacing"/> from the next.</summary>
    public static int RaysOver(float length) => (int)MathF.Ceiling((length - 2f * RaycastController.skinWidth) / MaxRaySpacing) + 1;
}
