using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// World-space geometry of one collider (or of a query shape), kept in arrays that are reused, so re-synchronising
/// a moved collider and building a query shape allocate nothing.
/// </summary>
internal sealed class Geometry
{
    public ShapeKind Kind;
    public Vector2[] Points = new Vector2[4];
    public Vector2[] Normals = new Vector2[4];
    public int Count;
    public bool Loop;
    public Vector2 Center;
    public float Radius;
    public Vector2 Min, Max;

    public void EnsureCapacity(int n)
    {
        if (Points.Length >= n) return;
        Array.Resize(ref Points, n);
        Array.Resize(ref Normals, n);
    }

    /// <summary>After the points are set: fixes the winding to counter-clockwise, then normals and bounds.</summary>
    public void FinishPolygon()
    {
        Kind = ShapeKind.Polygon;
        float area2 = 0f;
        for (int i = 0; i < Count; i++)
        {
            var a = Points[i]; var b = Points[(i + 1) % Count];
            area2 += a.X * b.Y - a.Y * b.X;
        }
        if (area2 < 0f) Array.Reverse(Points, 0, Count);   // a mirror turns the winding round
        var c = Vector2.Zero;
        for (int i = 0; i < Count; i++)
        {
            var e = Points[(i + 1) % Count] - Points[i];
            float l = e.Length();
            Normals[i] = l > 1e-12f ? new Vector2(e.Y / l, -e.X / l) : Vector2.Zero;
            c += Points[i];
        }
        Center = Count > 0 ? c / Count : Vector2.Zero;
        PointBounds();
    }

    public void FinishChain()
    {
        Kind = ShapeKind.Chain;
        int segs = SegmentCount;
        for (int i = 0; i < segs; i++)
        {
            var e = Points[(i + 1) % Count] - Points[i];
            float l = e.Length();
            Normals[i] = l > 1e-12f ? new Vector2(e.Y / l, -e.X / l) : Vector2.Zero;
        }
        Center = Count > 0 ? Points[0] : Vector2.Zero;
        PointBounds();
    }

    public void SetCircle(Vector2 center, float radius)
    {
        Kind = ShapeKind.Circle;
        Center = center;
        Radius = radius;
        Count = 0;
        Min = center - new Vector2(radius);
        Max = center + new Vector2(radius);
    }

    /// <summary>Segments of a chain (a looped chain closes back to its first point).</summary>
    public int SegmentCount => Kind != ShapeKind.Chain ? 0 : Loop ? Count : Math.Max(0, Count - 1);

    private void PointBounds()
    {
        if (Count == 0) { Min = Max = Center; return; }
        var mn = Points[0]; var mx = Points[0];
        for (int i = 1; i < Count; i++) { mn = Vector2.Min(mn, Points[i]); mx = Vector2.Max(mx, Points[i]); }
        Min = mn; Max = mx;
    }
}
