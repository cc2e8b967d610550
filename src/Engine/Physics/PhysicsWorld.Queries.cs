using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using Scrollbound.Engine.Scene;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Queries. Every query takes a layer mask and leaves trigger colliders out unless includeTriggers is set;
/// disabled colliders and inactive objects are never seen. The all-hits forms fill the caller's buffer, nearest
/// first, and return how many they wrote (a full buffer keeps the nearest hits); nothing is allocated per call.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Pass as a ray's distance for a ray without end.</summary>
    public const float Unlimited = float.PositiveInfinity;
    // how far an unlimited ray reaches into the broad phase; far beyond any level
    private const float UnlimitedReach = 100000f;

    private readonly BroadPhaseRayCastCallback _rayCallback;
    private readonly BroadPhaseQueryCallback _queryCallback;
    private readonly Geometry _queryShape = new();
    private int _stamp;

    // the running query
    private Vector2 _qOrigin, _qDir;
    private float _qMax, _qReach;
    private int _qMask;
    private bool _qTriggers, _qFirst;
    private PhysicsHit[]? _qBuffer;
    private int _qCount;
    private PhysicsHit _qBest;
    private bool _qFound;
    private Collider? _qExclude;

    // ---- rays and lines ----

    /// <summary>The nearest collider along a ray (distance may be <see cref="Unlimited"/>).</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, out PhysicsHit hit, bool includeTriggers = false)
    {
        BeginRay(origin, direction, distance, mask, includeTriggers, null, first: true);
        RunRay();
        hit = _qBest;
        return _qFound;
    }

    /// <summary>Every collider along a ray, nearest first, into results; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, LayerMask mask, PhysicsHit[] results, bool includeTriggers = false)
    {
        BeginRay(origin, direction, distance, mask, includeTriggers, results, first: false);
        RunRay();
        return _qCount;
    }

    /// <summary>
    /// The nearest collider on the segment from a to b. A segment of no length finds nothing (a bullet that did
    /// not move yet has nothing to report).
    /// </summary>
    public bool Linecast(Vector2 a, Vector2 b, LayerMask mask, out PhysicsHit hit, bool includeTriggers = false)
    {
        float len = Vector2.Distance(a, b);
        if (len < 1e-6f) { hit = default; return false; }
        return Raycast(a, (b - a) / len, len, mask, out hit, includeTriggers);
    }

    /// <summary>Every collider on the segment from a to b, nearest first.</summary>
    public int LinecastAll(Vector2 a, Vector2 b, LayerMask mask, PhysicsHit[] results, bool includeTriggers = false)
    {
        float len = Vector2.Distance(a, b);
        if (len < 1e-6f) return 0;
        return RaycastAll(a, (b - a) / len, len, mask, results, includeTriggers);
    }

    private void BeginRay(Vector2 origin, Vector2 direction, float distance, LayerMask mask, bool triggers, PhysicsHit[]? buffer, bool first)
    {
        SyncDirty();
        float l = direction.Length();
        if (l < 1e-12f) throw new ArgumentException("ray direction must not be zero", nameof(direction));
        if (!(distance >= 0f)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "ray distance must be 0 or more");
        ResetQuery(origin, mask, triggers, buffer, first, null);
        _qDir = direction / l;
        _qMax = distance;
        _qReach = float.IsPositiveInfinity(distance) ? UnlimitedReach : distance;
    }

    /// <summary>Clears the results of the last query and sets what every query shares.</summary>
    private void ResetQuery(Vector2 origin, LayerMask mask, bool triggers, PhysicsHit[]? buffer, bool first, Collider? exclude)
    {
        _qOrigin = origin;
        _qMask = mask.Value;
        _qTriggers = triggers;
        _qBuffer = buffer;
        _qFirst = first;
        _qCount = 0;
        _qFound = false;
        _qBest = default;
        _qExclude = exclude;
        _stamp++;
    }

    private void RunRay()
    {
        // Aether's ray needs some length; a ray of length 0 can still start inside a collider.
        float reach = MathF.Max(_qReach, 1e-4f);
        var input = new RayCastInput
        {
            Point1 = new AVec(_qOrigin.X, _qOrigin.Y),
            Point2 = new AVec(_qOrigin.X + _qDir.X * reach, _qOrigin.Y + _qDir.Y * reach),
            MaxFraction = 1f,
        };
        _broadPhase.RayCast(_rayCallback, ref input);
        _qBuffer = null;
    }

    private float RayCallback(ref RayCastInput input, int proxyId)
    {
        var c = Candidate(proxyId);
        if (c == null) return input.MaxFraction;
        if (!ShapeTests.Ray(c.World, _qOrigin, _qDir, _qMax, out float d, out var n)) return input.MaxFraction;
        var hit = new PhysicsHit
        {
            Collider = c,
            Point = _qOrigin + _qDir * d,
            Normal = n,
            Distance = d,
            Fraction = float.IsPositiveInfinity(_qMax) || _qMax <= 0f ? 0f : d / _qMax,
        };
        if (_qFirst)
        {
            if (!_qFound || d < _qBest.Distance) { _qBest = hit; _qFound = true; }
            // clip the rest of the tree walk just past this hit
            return MathF.Min(input.MaxFraction, (d + 1e-3f) / MathF.Max(_qReach, 1e-4f));
        }
        Insert(hit, d);
        return input.MaxFraction;
    }

    /// <summary>
    /// The all-hits ray without the broad phase: every collider tested in turn, as a plain loop would do it (its
    /// bounding box against the ray's first, then the exact shape). For the benchmark's comparison and for checking
    /// the broad phase; never for game code.
    /// </summary>
    public int RaycastAllBruteForce(Vector2 origin, Vector2 direction, float distance, LayerMask mask, PhysicsHit[] results, bool includeTriggers = false)
    {
        BeginRay(origin, direction, distance, mask, includeTriggers, results, first: false);
        bool bounded = float.IsFinite(_qMax);
        var end = bounded ? _qOrigin + _qDir * _qMax : _qOrigin;
        var lo = Vector2.Min(_qOrigin, end);
        var hi = Vector2.Max(_qOrigin, end);
        foreach (var link in _links.Values)
        {
            var cols = link.Colliders;
            for (int i = 0; i < cols.Count; i++)
            {
                var c = cols[i];
                if (!c.QueryVisible || (c.IsTrigger && !includeTriggers) || (_qMask & (1 << c.SceneObject.Layer)) == 0) continue;
                if (!c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
                var g = c.World;
                if (bounded && (g.Max.X < lo.X || g.Min.X > hi.X || g.Max.Y < lo.Y || g.Min.Y > hi.Y)) continue;
                if (!ShapeTests.Ray(g, _qOrigin, _qDir, _qMax, out float d, out var n)) continue;
                Insert(new PhysicsHit { Collider = c, Point = _qOrigin + _qDir * d, Normal = n, Distance = d, Fraction = float.IsPositiveInfinity(_qMax) || _qMax <= 0f ? 0f : d / _qMax }, d);
            }
        }
        _qBuffer = null;
        return _qCount;
    }

    // ---- overlaps ----

    /// <summary>A collider overlapping a circle (the nearest to its centre).</summary>
    public bool OverlapCircle(Vector2 center, float radius, LayerMask mask, out PhysicsHit hit, bool includeTriggers = false)
    {
        _queryShape.SetCircle(center, radius);
        RunOverlap(center, mask, includeTriggers, null, true);
        hit = _qBest;
        return _qFound;
    }

    /// <summary>Every collider overlapping a circle, nearest to its centre first.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, LayerMask mask, PhysicsHit[] results, bool includeTriggers = false)
    {
        _queryShape.SetCircle(center, radius);
        RunOverlap(center, mask, includeTriggers, results, false);
        return _qCount;
    }

    /// <summary>A collider overlapping a box of the given size turned by angle degrees.</summary>
    public bool OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask, out PhysicsHit hit, bool includeTriggers = false)
    {
        SetBox(center, size, angle);
        RunOverlap(center, mask, includeTriggers, null, true);
        hit = _qBest;
        return _qFound;
    }

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, LayerMask mask, PhysicsHit[] results, bool includeTriggers = false)
    {
        SetBox(center, size, angle);
        RunOverlap(center, mask, includeTriggers, results, false);
        return _qCount;
    }

    /// <summary>A collider containing a point.</summary>
    public bool OverlapPoint(Vector2 point, LayerMask mask, out PhysicsHit hit, bool includeTriggers = false)
    {
        _queryShape.SetCircle(point, 0f);
        RunOverlap(point, mask, includeTriggers, null, true);
        hit = _qBest;
        return _qFound;
    }

    public int OverlapPointAll(Vector2 point, LayerMask mask, PhysicsHit[] results, bool includeTriggers = false)
    {
        _queryShape.SetCircle(point, 0f);
        RunOverlap(point, mask, includeTriggers, results, false);
        return _qCount;
    }

    /// <summary>Every collider overlapping a given collider's shape (its own object's colliders left out).</summary>
    public int OverlapCollider(Collider collider, LayerMask mask, PhysicsHit[] results, bool includeTriggers = false)
    {
        _ = collider.Bounds;
        var g = collider.World;
        _queryShape.Kind = g.Kind; _queryShape.Count = g.Count; _queryShape.Loop = g.Loop;
        _queryShape.EnsureCapacity(g.Count);
        Array.Copy(g.Points, _queryShape.Points, g.Count);
        Array.Copy(g.Normals, _queryShape.Normals, g.Count);
        _queryShape.Center = g.Center; _queryShape.Radius = g.Radius; _queryShape.Min = g.Min; _queryShape.Max = g.Max;
        RunOverlap(g.Center, mask, includeTriggers, results, false, collider);
        return _qCount;
    }

    private void SetBox(Vector2 center, Vector2 size, float angleDeg)
    {
        var h = size * 0.5f;
        float c = Maths.CosDeg(angleDeg), s = Maths.SinDeg(angleDeg);
        var ax = new Vector2(c, s) * h.X; var ay = new Vector2(-s, c) * h.Y;
        var q = _queryShape;
        q.Count = 4;
        q.Points[0] = center - ax - ay; q.Points[1] = center + ax - ay;
        q.Points[2] = center + ax + ay; q.Points[3] = center - ax + ay;
        q.FinishPolygon();
    }

    private void RunOverlap(Vector2 center, LayerMask mask, bool triggers, PhysicsHit[]? buffer, bool first, Collider? exclude = null)
    {
        SyncDirty();
        ResetQuery(center, mask, triggers, buffer, first, exclude);
        var box = new AABB(new AVec(_queryShape.Min.X, _queryShape.Min.Y), new AVec(_queryShape.Max.X, _queryShape.Max.Y));
        _broadPhase.Query(_queryCallback, ref box);
        _qBuffer = null;
        _qExclude = null;
    }

    private bool QueryCallback(int proxyId)
    {
        var c = Candidate(proxyId);
        if (c == null) return true;
        if (_qExclude != null && c.Link == _qExclude.Link) return true;
        if (!ShapeTests.Overlap(_queryShape, c.World, 0f)) return true;
        var p = ShapeTests.ClosestPoint(c.World, _qOrigin);
        var away = _qOrigin - p;
        float dist = away.Length();
        var hit = new PhysicsHit { Collider = c, Point = p, Normal = dist > 1e-9f ? away / dist : Vector2.Zero, Distance = 0f, Fraction = 0f };
        if (_qFirst)
        {
            if (!_qFound || dist < _qBestKey) { _qBest = hit; _qBestKey = dist; _qFound = true; }
            return true;
        }
        Insert(hit, dist);
        return true;
    }

    private float _qBestKey;
    private float[] _keys = new float[64];

    /// <summary>The collider behind a broad-phase proxy when the running query may see it (once per query).</summary>
    private Collider? Candidate(int proxyId)
    {
        var fixture = _broadPhase.GetProxy(proxyId).Fixture;
        if (fixture.Tag is not Collider c) return null;
        if (c.QueryStamp == _stamp) return null;
        c.QueryStamp = _stamp;
        if (!c.QueryVisible || (c.IsTrigger && !_qTriggers)) return null;
        if ((_qMask & (1 << c.SceneObject.Layer)) == 0) return null;
        if (!c.Enabled || !c.SceneObject.ActiveInHierarchy) return null;
        return c;
    }

    // sorted insertion by key (distance along the ray, or from the overlap centre)
    private void Insert(in PhysicsHit hit, float key)
    {
        var buf = _qBuffer!;
        if (buf.Length == 0) return;
        if (_keys.Length < buf.Length) _keys = new float[Math.Max(buf.Length, _keys.Length * 2)];
        int n = _qCount;
        if (n == buf.Length)
        {
            if (key >= _keys[n - 1]) return;
            n--;   // the farthest falls out
        }
        int i = n;
        while (i > 0 && _keys[i - 1] > key)
        {
            buf[i] = buf[i - 1];
            _keys[i] = _keys[i - 1];
            i--;
        }
        buf[i] = hit;
        _keys[i] = key;
        _qCount = n + 1;
    }
}
