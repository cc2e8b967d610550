using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Scrollbound.Engine.Scene;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Scrollbound.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const float PoseEpsilon = 1e-6f;
    private const float ShapeEpsilon = 1e-5f;
    private const float MinFixtureExtent = 0.01f;

    /// <summary>Brings every moved collider up to date (run before each query and around each step).</summary>
    internal void SyncDirty()
    {
        // A sync never adds links to the list, but a layer change or a collider added from a callback may.
        for (int i = 0; i < _dirty.Count; i++)
        {
            var link = _dirty[i];
            if (link.Dirty) Sync(link);
        }
        _dirty.Clear();
    }

    internal void SyncIfDirty(BodyLink link)
    {
        if (link.Dirty || !link.Synced) Sync(link);
    }

    /// <summary>
    /// Objects re-synchronised and fixtures rebuilt so far (to check that only what moved is touched), and how many of
    /// the rebuilds put a collider's previous fixture back instead of building one.
    /// </summary>
    internal int SyncCount, RebuildCount, ReusedFixtureCount;

    // Whether the collider's shape in its body's frame is the one its spare fixture was built from.
    private static bool SpareMatches(Collider c)
    {
        if (c.SpareCount != c.BodyCount || MathF.Abs(c.SpareRadius - c.BodyRadius) > ShapeEpsilon) return false;
        for (int i = 0; i < c.BodyCount; i++)
            if (Vector2.DistanceSquared(c.SparePoints[i], c.BodyPoints[i]) > ShapeEpsilon * ShapeEpsilon) return false;
        return true;
    }

    // Keeps the fixture a collider leaves, with the shape it was built from (the collider's points before this sync,
    // or, when the spare comes back, the spare's own points swapped with the current ones' record).
    private static void KeepAsSpare(Collider c, nkast.Aether.Physics2D.Dynamics.Fixture? leaving, bool swapPoints)
    {
        if (swapPoints)
        {
            (c.SparePoints, c.FixturePoints) = (c.FixturePoints, c.SparePoints);
            (c.SpareCount, c.FixtureCount) = (c.FixtureCount, c.SpareCount);
            (c.SpareRadius, c.FixtureRadius) = (c.FixtureRadius, c.SpareRadius);
            (c.SpareIsExact, c.FixtureIsExact) = (c.FixtureIsExact, c.SpareIsExact);
            c.SpareFixture = leaving;
            return;
        }
        c.SpareFixture = leaving;
        if (leaving == null) { c.SpareCount = -1; return; }
        if (c.SparePoints.Length < c.FixtureCount) c.SparePoints = new Vector2[c.FixturePoints.Length];
        Array.Copy(c.FixturePoints, c.SparePoints, Math.Max(0, c.FixtureCount));
        c.SpareCount = c.FixtureCount;
        c.SpareRadius = c.FixtureRadius;
        c.SpareIsExact = c.FixtureIsExact;
    }

    private void Sync(BodyLink link)
    {
        SyncCount++;
        link.Dirty = false;
        RefreshInheritedMotion(link);
        var m = link.Object.Transform.LocalToWorld;
        Pose(m, out var t, out float angle);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        bool fixturesChanged = false;
        var cols = link.Colliders;
        for (int i = 0; i < cols.Count; i++)
            if (SyncGeometry(cols[i], m, t, cos, sin)) { RebuildFixture(cols[i]); fixturesChanged = true; }
        if (fixturesChanged && link.Rigid != null) ApplyMass(link);

        if (!link.Synced || Vector2.DistanceSquared(t, link.PoseTranslation) > PoseEpsilon * PoseEpsilon || MathF.Abs(angle - link.PoseAngle) > PoseEpsilon)
        {
            link.PoseTranslation = t;
            link.PoseAngle = angle;
            var at = new AVec(t.X, t.Y);
            if (link.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) link.Body.SetTransform(ref at, angle);
            else link.Body.SetTransformIgnoreContacts(ref at, angle);
            if (link.Rigid != null)
            {
                // a body placed by its transform starts its interpolation there
                link.Rigid.PreviousPosition2D = link.Rigid.CurrentPosition2D = t;
                link.Rigid.PreviousAngleDeg = link.Rigid.CurrentAngleDeg = link.Object.Transform.Angle;
            }
        }
        link.Synced = true;
    }

    /// <summary>After a rigid body wrote its pose back: our geometry follows, the Aether body is already there.</summary>
    private void SyncGeometryOnly(BodyLink link)
    {
        var m = link.Object.Transform.LocalToWorld;
        Pose(m, out var t, out float angle);
        link.PoseTranslation = t;
        link.PoseAngle = angle;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var cols = link.Colliders;
        bool rebuilt = false;
        for (int i = 0; i < cols.Count; i++)
            if (SyncGeometry(cols[i], m, t, cos, sin)) { RebuildFixture(cols[i]); rebuilt = true; }
        if (rebuilt) ApplyMass(link);
        link.Dirty = false;
    }

    /// <summary>
    /// The Aether body's pose for a world matrix: the translation and the turn of the object. What is left
    /// (scale and the mirror) is baked into the fixtures, so a turn about z never rebuilds a fixture.
    /// </summary>
    internal static void Pose(in Matrix3x2 m, out Vector2 t, out float angle)
    {
        t = new Vector2(m.M31, m.M32);
        angle = m.GetDeterminant() >= 0f ? MathF.Atan2(m.M12, m.M11) : MathF.Atan2(-m.M21, m.M22);
    }

    /// <summary>World geometry of a collider outside any world (a disabled one asked for its bounds).</summary>
    internal static void ComputeDetached(Collider c)
    {
        var m = c.Transform.LocalToWorld;
        Pose(m, out var t, out float angle);
        SyncGeometry(c, m, t, MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Recomputes a collider's world geometry; true when its Aether fixture no longer matches.</summary>
    private static bool SyncGeometry(Collider c, in Matrix3x2 m, Vector2 t, float cos, float sin)
    {
        bool changed = false;
        if (c.ShapeDirty) { c.BuildLocal(); c.ShapeDirty = false; changed = true; }
        var g = c.World;
        if (c.LocalKind == ShapeKind.Circle)
        {
            var center = Vector2.Transform(c.LocalCenter, m);
            float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            float r = c.LocalRadius * MathF.Max(sx, sy);
            g.SetCircle(center, r);
            var bc = ToBody(center, t, cos, sin);
            if (c.BodyCount != 1 || Vector2.DistanceSquared(bc, c.BodyPoints[0]) > ShapeEpsilon * ShapeEpsilon || MathF.Abs(r - c.BodyRadius) > ShapeEpsilon)
            {
                c.BodyPoints[0] = bc; c.BodyCount = 1; c.BodyRadius = r;
                changed = true;
            }
            return changed || c.Fixture == null;
        }
        int n = c.LocalCount;
        g.EnsureCapacity(n);
        g.Count = n;
        g.Loop = c.LocalLoop;
        for (int i = 0; i < n; i++) g.Points[i] = Vector2.Transform(c.LocalPoints[i], m);
        if (c.LocalKind == ShapeKind.Polygon) g.FinishPolygon(); else g.FinishChain();
        if (c.BodyPoints.Length < n) { c.BodyPoints = new Vector2[n]; c.BodyCount = -1; }
        if (c.BodyCount != n) changed = true;
        // A mirror turn of a shape symmetric about its object (a walker's box turning round) gives the same
        // polygon with its corners numbered from another one: the fixture still matches, so keep it.
        bool sameShape = !changed && c.LocalKind == ShapeKind.Polygon && c.Fixture != null && SamePolygon(c, g, n, t, cos, sin);
        for (int i = 0; i < n; i++)
        {
            var bp = ToBody(g.Points[i], t, cos, sin);
            if (!changed && !sameShape && Vector2.DistanceSquared(bp, c.BodyPoints[i]) > ShapeEpsilon * ShapeEpsilon) changed = true;
            c.BodyPoints[i] = bp;
        }
        c.BodyCount = n;
        return changed || c.Fixture == null;
    }

    /// <summary>Whether the new corners are the fixture's corners in the same winding, starting at any one of them.</summary>
    private static bool SamePolygon(Collider c, Geometry g, int n, Vector2 t, float cos, float sin)
    {
        const float eps2 = ShapeEpsilon * ShapeEpsilon;
        for (int shift = 0; shift < n; shift++)
        {
            bool all = true;
            for (int i = 0; i < n && all; i++)
                all = Vector2.DistanceSquared(ToBody(g.Points[i], t, cos, sin), c.BodyPoints[(i + shift) % n]) <= eps2;
            if (all) return true;
        }
        return false;
    }

    private static Vector2 ToBody(Vector2 w, Vector2 t, float cos, float sin)
    {
        var d = w - t;
        return new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
    }

    /// <summary>Replaces a collider's fixture after its shape changed in the body's frame (allocates; rare).</summary>
    private void RebuildFixture(Collider c)
    {
        var link = c.Link!;
        RebuildCount++;
        var previous = c.Fixture;
        if (previous != null && previous.Body != null) previous.Body.Remove(previous);
        if (c.SpareFixture != null && SpareMatches(c))
        {
            // Turned back: the fixture of the shape it had before goes back on the body, the one it leaves is kept.
            var back = c.SpareFixture;
            KeepAsSpare(c, previous, swapPoints: true);
            link.Body.Add(back);
            c.Fixture = back;
            ReusedFixtureCount++;
            ApplyFilter(c);
            OnMaterialChanged(c);
            return;
        }
        KeepAsSpare(c, previous, swapPoints: false);
        Shape shape;
        c.FixtureIsExact = true;
        var size = c.World.Max - c.World.Min;
        if (c.LocalKind == ShapeKind.Circle)
        {
            shape = new CircleShape(MathF.Max(c.BodyRadius, 0.001f), 1f) { Position = ToA(c.BodyPoints[0]) };
            if (c.BodyRadius < 0.001f) c.FixtureIsExact = false;
        }
        else if (c.LocalKind == ShapeKind.Polygon && size.X >= MinFixtureExtent && size.Y >= MinFixtureExtent)
        {
            var v = new Vertices(c.BodyCount);
            for (int i = 0; i < c.BodyCount; i++) v.Add(ToA(c.BodyPoints[i]));
            shape = new PolygonShape(v, 1f);
        }
        else if (c.LocalKind == ShapeKind.Chain && c.BodyCount >= 2)
        {
            if (c.BodyCount == 2 && !c.LocalLoop) shape = new EdgeShape(ToA(c.BodyPoints[0]), ToA(c.BodyPoints[1]));
            else
            {
                var v = new Vertices(c.BodyCount);
                for (int i = 0; i < c.BodyCount; i++) v.Add(ToA(c.BodyPoints[i]));
                shape = new ChainShape(v, c.LocalLoop);
            }
        }
        else
        {
            // Too thin for Aether's polygons: a circle round it keeps it in the broad phase; our tests stay exact.
            var centre = Vector2.Zero;
            for (int i = 0; i < c.BodyCount; i++) centre += c.BodyPoints[i];
            centre /= Math.Max(1, c.BodyCount);
            float r = 0.001f;
            for (int i = 0; i < c.BodyCount; i++) r = MathF.Max(r, Vector2.Distance(centre, c.BodyPoints[i]));
            shape = new CircleShape(r, 0f) { Position = ToA(centre) };
            c.FixtureIsExact = false;
        }
        var f = link.Body.CreateFixture(shape);
        f.Tag = c;
        c.Fixture = f;
        // the shape it was built from, to know it again when the collider turns back
        if (c.FixturePoints.Length < c.BodyCount) c.FixturePoints = new Vector2[c.BodyPoints.Length];
        Array.Copy(c.BodyPoints, c.FixturePoints, Math.Max(0, c.BodyCount));
        c.FixtureCount = c.BodyCount;
        c.FixtureRadius = c.BodyRadius;
        ApplyFilter(c);
        OnMaterialChanged(c);
    }
}
