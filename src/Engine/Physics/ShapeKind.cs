namespace Scrollbound.Engine.Physics;

/// <summary>The three kinds of exact geometry our own tests know.</summary>
internal enum ShapeKind
{
    /// <summary>A convex polygon, counter-clockwise, with outward edge normals.</summary>
    Polygon,
    /// <summary>A circle.</summary>
    Circle,
    /// <summary>A polyline of two-sided segments (closed when looped).</summary>
    Chain,
}
