/*
 * Answers point, ray, nearest-point and overlap questions about Geometry values, without keeping
 * state. Contains and ClosestPoint are the base: Ray asks Contains whether it starts inside a
 * polygon, and Overlap reduces circle cases to a nearest point. Overlap swaps its arguments to
 * leave few pairings, then uses separating axes for polygons and goes segment by segment for
 * chains. The tests need unit normals, with normal i belonging to the edge from point i to the
 * next, pointing outward and convex for polygons. Overlap also needs Min and Max to match the
 * shape.
 */
using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Our own exact shape tests. Aether's tests carry a polygon skin (about 0.01), so shapes that merely come close
/// would count as touching there; here a shape is exactly what its collider says. Boundaries count as inside.
/// </summary>
internal static class ShapeTests
{
    /// <summary>Boundary tolerance of point and overlap tests.</summary>
    public const float Epsilon = 1e-5f;

    /// <summary>
    /// Positive when b lies counter-clockwise of a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Whether a point lies in (or on) the shape. Chains have no inside.</summary>
    public static bool Contains(Geometry g, Vector2 p)
    {
        switch (g.Kind)
        {
            case ShapeKind.Circle:
                return Vector2.DistanceSquared(p, g.Center) <= (g.Radius + Epsilon) * (g.Radius + Epsilon);
            case ShapeKind.Polygon:
                // A convex polygon is the overlap of its edges' half-planes, so being outside one
                // edge settles it.
                for (int i = 0; i < g.Count; i++)
                    if (Vector2.Dot(g.Normals[i], p - g.Points[i]) > Epsilon) return false;
                // With no points the loop rejects nothing, so an empty polygon must be refused
                // here.
                return g.Count > 0;
            default:
                return false;
        }
    }

    /// <summary>
    /// A ray from o along the unit direction d, up to maxDistance (may be infinite). An origin inside the shape
    /// hits at distance 0 with the normal facing back along the ray.
    /// </summary>
    public static bool Ray(Geometry g, Vector2 o, Vector2 d, float maxDistance, out float distance, out Vector2 normal)
    {
        // These defaults are the answer for an origin inside the shape, which lets those cases
        // simply return true. After a false result the out values mean nothing.
        distance = 0f; normal = -d;
        switch (g.Kind)
        {
            case ShapeKind.Circle:
            {
                var m = o - g.Center;
                // Squared distance to the centre minus the squared radius: negative inside. The
                // slack in the next line accepts an origin up to about half of Epsilon outside the
                // rim.
                float c = m.LengthSquared() - g.Radius * g.Radius;
                if (c <= Epsilon * g.Radius) return true;
                float b = Vector2.Dot(m, d);
                // The origin is outside by now, so a ray heading away from the centre cannot hit.
                if (b > 0f) return false;
                float disc = b * b - c;
                if (disc < 0f) return false;
                // The smaller root of t² + 2bt + c = 0 is the entry. From 5 units left of a circle
                // of radius 1, aiming at its centre, b is -5, c is 24 and disc is 1, so t is 4.
                float t = -b - MathF.Sqrt(disc);
                if (t > maxDistance) return false;
                distance = MathF.Max(0f, t);
                var n = o + d * distance - g.Center;
                float l = n.Length();
                // A circle of radius 0 can give a zero vector here; falling back to -d avoids
                // dividing by zero.
                normal = l > 1e-12f ? n / l : -d;
                return true;
            }
            case ShapeKind.Polygon:
            {
                if (Contains(g, o)) return true;
                // Clips the stretch of ray from lower to upper against the edges. For a box from x
                // 2 to 3 and a ray from the origin along x, the left edge raises lower to 2 and
                // the right edge cuts upper to 3, so the hit is at 2 with the left normal.
                float lower = 0f, upper = maxDistance;
                int index = -1;
                for (int i = 0; i < g.Count; i++)
                {
                    var n = g.Normals[i];
                    float num = Vector2.Dot(n, g.Points[i] - o);
                    float den = Vector2.Dot(n, d);
                    if (den == 0f)
                    {
                        // Running parallel to an edge from its outer side, the ray cannot get in.
                        if (num < 0f) return false;
                    }
                    else if (den < 0f)
                    {
                        float t = num / den;
                        // Facing an edge's outer side, the ray enters there; the last entry is the
                        // real one, and its edge gives the normal.
                        if (t > lower) { lower = t; index = i; }
                    }
                    else
                    {
                        float t = num / den;
                        if (t < upper) upper = t;
                    }
                    // Also enforces maxDistance, since upper starts there and an entry beyond it
                    // leaves nothing.
                    if (upper < lower) return false;
                }
                // With edges present, an origin outside has set index or returned already, so this
                // catches a polygon without points.
                if (index < 0) return false;
                distance = lower;
                normal = g.Normals[index];
                return true;
            }
            default:
            {
                bool found = false;
                // Shrinks with each hit, so the nearest segment wins. A chain has no inside, and a
                // ray starting within a closed loop hits its wall.
                float best = maxDistance;
                int segs = g.SegmentCount;
                for (int i = 0; i < segs; i++)
                {
                    var a = g.Points[i]; var e = g.Points[(i + 1) % g.Count] - a;
                    float den = Cross(d, e);
                    if (MathF.Abs(den) < 1e-12f) continue;   // parallel: a ray running along a segment does not hit it
                    var ao = a - o;
                    // Solves o + d·t = a + e·u. For a ray from the origin along x and a segment
                    // from (2, -1) to (2, 1), den is 4 / 2 = 2, t is 2 and u is 0.5, the segment's
                    // middle.
                    float t = Cross(ao, e) / den;
                    float u = Cross(ao, d) / den;
                    // The slack on u keeps a ray from slipping through the joint between two
                    // segments.
                    if (t < 0f || t > best || u < -Epsilon || u > 1f + Epsilon) continue;
                    best = t;
                    found = true;
                    var n = g.Normals[i];
                    // Segments are two-sided, so the normal is turned to face the incoming ray.
                    normal = Vector2.Dot(n, d) > 0f ? -n : n;
                }
                distance = best;
                return found;
            }
        }
    }

    /// <summary>The point of the shape nearest to p (p itself when inside).</summary>
    public static Vector2 ClosestPoint(Geometry g, Vector2 p)
    {
        if (g.Kind == ShapeKind.Circle)
        {
            var v = p - g.Center;
            float l = v.Length();
            // The comparison also covers a point at the centre, so l is not zero in the division.
            return l <= g.Radius ? p : g.Center + v * (g.Radius / l);
        }
        if (g.Kind == ShapeKind.Polygon && Contains(g, p)) return p;
        int segs = g.Kind == ShapeKind.Polygon ? g.Count : g.SegmentCount;
        // Stands as the answer when there are no segments to walk, as with an empty shape.
        var best = g.Count > 0 ? g.Points[0] : g.Center;
        float bestD = float.MaxValue;
        for (int i = 0; i < segs; i++)
        {
            var q = ClosestOnSegment(g.Points[i], g.Points[(i + 1) % g.Count], p);
            float dd = Vector2.DistanceSquared(q, p);
            if (dd < bestD) { bestD = dd; best = q; }
        }
        return best;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var e = b - a;
        float ll = e.LengthSquared();
        // A segment of almost no length would divide by nearly zero; either end will do.
        if (ll < 1e-20f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, e) / ll, 0f, 1f);
        return a + e * t;
    }

    /// <summary>Whether two shapes share a point (gaps up to tolerance count as touching).</summary>
    public static bool Overlap(Geometry a, Geometry b, float tolerance)
    {
        if (a.Max.X + tolerance < b.Min.X || b.Max.X + tolerance < a.Min.X ||
            a.Max.Y + tolerance < b.Min.Y || b.Max.Y + tolerance < a.Min.Y) return false;
        tolerance += Epsilon;
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle)
        {
            float r = a.Radius + b.Radius + tolerance;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        // At most one circle is left, and this puts it in b.
        if (a.Kind == ShapeKind.Circle) (a, b) = (b, a);
        if (b.Kind == ShapeKind.Circle)
        {
            if (a.Kind == ShapeKind.Polygon && Contains(a, b.Center)) return true;
            // For a polygon this is the centre itself when inside, giving distance 0. For a chain
            // only the line counts, so a circle lying free within a closed loop does not overlap.
            var q = ClosestPoint(a, b.Center);
            float r = b.Radius + tolerance;
            return Vector2.DistanceSquared(q, b.Center) <= r * r;
        }
        // polygons and chains: separating axes, segment by segment for chains
        if (a.Kind == ShapeKind.Chain) (a, b) = (b, a);
        // If a chain is involved it is now b, while a may be a polygon or another chain.
        if (b.Kind == ShapeKind.Chain)
        {
            int segs = b.SegmentCount;
            for (int i = 0; i < segs; i++)
                if (SegmentOverlaps(a, b.Points[i], b.Points[(i + 1) % b.Count], b.Normals[i], tolerance)) return true;
            return false;
        }
        // Convex polygons that are apart have a separating axis among the edge normals of one or
        // the other, so both must be tried.
        return !Separated(a, b, tolerance) && !Separated(b, a, tolerance);
    }

    // Whether one of a's edge normals separates b from a by more than the tolerance.
    private static bool Separated(Geometry a, Geometry b, float tolerance)
    {
        for (int i = 0; i < a.Count; i++)
        {
            var n = a.Normals[i];
            // In a convex polygon the edge itself is the farthest part along its normal. With a's
            // right edge at x 0.5 and b starting at 0.7, the gap is 0.2.
            float pa = Vector2.Dot(n, a.Points[i]);
            float min = float.MaxValue;
            for (int j = 0; j < b.Count; j++) min = MathF.Min(min, Vector2.Dot(n, b.Points[j]));
            if (min - pa > tolerance) return true;
        }
        return false;
    }

    private static bool SegmentOverlaps(Geometry a, Vector2 p, Vector2 q, Vector2 n, float tolerance)
    {
        if (a.Kind == ShapeKind.Chain)
        {
            int segs = a.SegmentCount;
            for (int i = 0; i < segs; i++)
                if (SegmentsMeet(a.Points[i], a.Points[(i + 1) % a.Count], p, q, tolerance)) return true;
            return false;
        }
        // polygon against a segment: the polygon's normals and the segment's normal
        for (int i = 0; i < a.Count; i++)
        {
            var an = a.Normals[i];
            float pa = Vector2.Dot(an, a.Points[i]);
            if (MathF.Min(Vector2.Dot(an, p), Vector2.Dot(an, q)) - pa > tolerance) return false;
        }
        // Along its own normal the segment shrinks to the single value s, which must fall within
        // the polygon's span, give or take the tolerance.
        float s = Vector2.Dot(n, p);
        float min = float.MaxValue, max = float.MinValue;
        for (int j = 0; j < a.Count; j++)
        {
            float v = Vector2.Dot(n, a.Points[j]);
            min = MathF.Min(min, v); max = MathF.Max(max, v);
        }
        return !(min - s > tolerance || s - max > tolerance);
    }

    private static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float tolerance)
    {
        // The signs tell on which side of one segment's line the other's ends lie; opposite sides
        // both ways mean a true crossing.
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a);
        float d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        float t2 = tolerance * tolerance;
        // Segments that do not cross are nearest at an end of one of them, so four end distances
        // suffice. Touching ends and collinear overlaps, where a sign is zero, are caught here
        // too.
        return Vector2.DistanceSquared(ClosestOnSegment(a, b, c), c) <= t2 || Vector2.DistanceSquared(ClosestOnSegment(a, b, d), d) <= t2
            || Vector2.DistanceSquared(ClosestOnSegment(c, d, a), a) <= t2 || Vector2.DistanceSquared(ClosestOnSegment(c, d, b), b) <= t2;
    }
}
