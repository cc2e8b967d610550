using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>A convex polygon of 3 to 8 points in the object's own space (either winding).</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The most points a polygon may have (the physics library's limit).</summary>
    public const int MaxPoints = 8;

    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The corners; a copy is kept. A concave outline or a wrong count is an authoring error.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            Validate(value, SceneObject?.Name ?? "?");
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void BuildLocal() => SetLocalPolygon(_points);

    internal static void Validate(Vector2[] points, string owner)
    {
        if (points.Length < 3 || points.Length > MaxPoints)
            throw new ArgumentException($"polygon collider of '{owner}' has {points.Length} points; it needs 3 to {MaxPoints}");
        int sign = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i]; var b = points[(i + 1) % points.Length]; var c = points[(i + 2) % points.Length];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-9f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign != 0 && s != sign) throw new ArgumentException($"polygon collider of '{owner}' is not convex (at point {(i + 1) % points.Length})");
            sign = s;
        }
        if (sign == 0) throw new ArgumentException($"polygon collider of '{owner}' has no area");
    }
}
