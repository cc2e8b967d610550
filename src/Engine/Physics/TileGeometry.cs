using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// The merged collision geometry of one tile grid, in world units: solid rectangles (merged in two dimensions),
/// one polygon per run of slope tiles, one-way rectangles (merged along rows) and the closed outlines of the
/// solid regions for rolling bodies.
/// </summary>
public sealed class TileGeometry
{
    /// <summary>Solid rectangles as (min corner, size).</summary>
    public List<(Vector2 Min, Vector2 Size)> Solids { get; } = new();
    /// <summary>One convex polygon (counter-clockwise) per run of slope tiles.</summary>
    public List<Vector2[]> Slopes { get; } = new();
    /// <summary>One-way rectangles as (min corner, size).</summary>
    public List<(Vector2 Min, Vector2 Size)> OneWays { get; } = new();
    /// <summary>Closed outlines (counter-clockwise around solid) of solids and slopes together.</summary>
    public List<Vector2[]> Outlines { get; } = new();
}
