using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// One result of a query: the collider, the point where the ray met it (for overlaps the collider's point nearest
/// to the query centre), the surface normal there, the distance along the ray and its fraction of the ray's length.
/// Overlaps report distance 0, as zero-length casts do.
/// </summary>
public struct PhysicsHit
{
    public Collider Collider;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
    /// <summary>Distance divided by the ray's length (0 for unlimited rays and overlaps).</summary>
    public float Fraction;

    /// <summary>The object of the collider hit.</summary>
    public readonly SceneObject SceneObject => Collider.SceneObject;
    public readonly Transform Transform => Collider.SceneObject.Transform;
    /// <summary>The rigid body on the collider's object, if any.</summary>
    public readonly RigidBody2D? RigidBody => Collider.AttachedRigidBody;

    public override readonly string ToString() =>
        FormattableString.Invariant($"hit {Collider} at ({Point.X:0.###}, {Point.Y:0.###}) n=({Normal.X:0.###}, {Normal.Y:0.###}) d={Distance:0.####}");
}
