using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Scrollbound.Engine.Scene;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// The physics step and our contacts. Aether (like Box2D) makes no contact between a kinematic body and a static
/// one, and our movers are kinematic, so trigger contacts are found here: after each step, from the side of every
/// moving collider (rigid body or mover), candidates from the broad phase, confirmed by our exact test, filtered
/// by the layer matrix. A pair is a trigger pair when either side is a trigger; a mover touching a dynamic body's
/// solid collider (a dropped item) is reported the same way, within <see cref="SolidContactOffset"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How close a mover and a solid dynamic body must come to count as touching (Aether keeps a gap).</summary>
    public const float SolidContactOffset = 0.03f;

    private enum ContactEvent : byte { Enter, Stay, Exit, Collision }

    private struct Pair
    {
        public Collider A, B;
        public int Step;
    }

    private struct Delivery
    {
        public ContactEvent Kind;
        public Collider A, B;
        public Vector2 Point, Normal, RelativeVelocity;
    }

    private readonly Dictionary<long, Pair> _pairs = new(256);
    private readonly Dictionary<long, Pair> _collisions = new(256);
    private readonly List<Delivery> _deliveries = new(256);
    private readonly List<long> _stale = new(64);
    private readonly BroadPhaseQueryCallback _contactCallback;
    private Collider? _cSelf;
    private int _step;

    /// <summary>Managed bytes Aether's own step has allocated so far (ours are kept at zero; this shows theirs).</summary>
    public long AetherAllocatedBytes { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public int StepCount => _step;

    /// <summary>One physics step: synchronise, gravity, Aether's step, poses back to transforms, then contacts.</summary>
    internal void Step(float dt)
    {
        _step++;
        if (_matrixVersion != PhysicsSystem.Matrix.Version)
        {
            _matrixVersion = PhysicsSystem.Matrix.Version;
            foreach (var link in _links.Values) foreach (var c in link.Colliders) if (c.Fixture != null) ApplyFilter(c);
        }
        SyncDirty();
        var g = PhysicsSystem.Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.PreviousPosition2D = rb.CurrentPosition2D;
            rb.PreviousAngleDeg = rb.CurrentAngleDeg;
            if (rb.BodyType != RigidBodyType.Dynamic) continue;
            var b = rb.Link!.Body;
            float s = rb.GravityScale * dt;
            // a sleeping body stays asleep, as under Aether's own gravity (setting a velocity would wake it)
            if (s != 0f && b.Awake) b.LinearVelocity = new AVec(b.LinearVelocity.X + g.X * s, b.LinearVelocity.Y + g.Y * s);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(dt);
        AetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var link = rb.Link!;
            if (rb.BodyType != RigidBodyType.Static)
            {
                var p = link.Body.Position;
                float a = link.Body.Rotation;
                if (MathF.Abs(p.X - link.PoseTranslation.X) > PoseEpsilon || MathF.Abs(p.Y - link.PoseTranslation.Y) > PoseEpsilon || MathF.Abs(a - link.PoseAngle) > PoseEpsilon)
                {
                    var tr = link.Object.Transform;
                    link.WritingBack = true;
                    tr.Position = new System.Numerics.Vector3(p.X, p.Y, tr.Position.Z);
                    if (MathF.Abs(a - link.PoseAngle) > PoseEpsilon) tr.Angle = tr.Angle + (a - link.PoseAngle) * Maths.Rad2Deg;
                    link.WritingBack = false;
                    SyncGeometryOnly(link);
                }
            }
            rb.CurrentPosition2D = link.Object.Transform.Position2D;
            rb.CurrentAngleDeg = link.Object.Transform.Angle;
        }
        SyncDirty();
        FindCollisions();
        FindTriggerPairs();
        Deliver();
    }

    // ---- first collisions of rigid bodies, from Aether's contacts ----

    private void FindCollisions()
    {
        var head = _world.ContactList;
        for (var k = head.Next; k != head; k = k.Next)
        {
            if (!k.IsTouching || !k.Enabled) continue;
            var fa = k.FixtureA; var fb = k.FixtureB;
            if (fa.IsSensor || fb.IsSensor || fa.Tag is not Collider a || fb.Tag is not Collider b) continue;
            if (fa.Body.BodyType != BodyType.Dynamic && fb.Body.BodyType != BodyType.Dynamic) continue;
            long key = Key(a, b);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_collisions, key, out bool existed);
            if (!existed)
            {
                pair.A = a; pair.B = b;
                k.GetWorldManifold(out var normal, out FixedArray2<AVec> points);
                var va = fa.Body.LinearVelocity; var vb = fb.Body.LinearVelocity;
                _deliveries.Add(new Delivery
                {
                    Kind = ContactEvent.Collision, A = a, B = b,
                    Point = new Vector2(points[0].X, points[0].Y),
                    Normal = new Vector2(normal.X, normal.Y),
                    RelativeVelocity = new Vector2(vb.X - va.X, vb.Y - va.Y),
                });
            }
            pair.Step = _step;
        }
        DropStale(_collisions, exits: false);
    }

    // ---- trigger pairs, ours ----

    private void FindTriggerPairs()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var cols = _moving[i].Colliders;
            for (int j = 0; j < cols.Count; j++)
            {
                var c = cols[j];
                if (!c.QueryVisible || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
                _cSelf = c;
                var g = c.World;
                var box = new AABB(new AVec(g.Min.X - SolidContactOffset, g.Min.Y - SolidContactOffset), new AVec(g.Max.X + SolidContactOffset, g.Max.Y + SolidContactOffset));
                _stamp++;
                _broadPhase.Query(_contactCallback, ref box);
            }
        }
        _cSelf = null;
        DropStale(_pairs, exits: true);
    }

    private bool ContactCallback(int proxyId)
    {
        var self = _cSelf!;
        if (_broadPhase.GetProxy(proxyId).Fixture.Tag is not Collider o) return true;
        if (o.QueryStamp == _stamp) return true;
        o.QueryStamp = _stamp;
        if (o.Link == self.Link || !o.QueryVisible || !o.Enabled || !o.SceneObject.ActiveInHierarchy) return true;
        float tolerance;
        if (self.IsTrigger || o.IsTrigger) tolerance = 0f;
        else if (IsSolidReported(self, o) || IsSolidReported(o, self)) tolerance = SolidContactOffset;
        else return true;
        if (!PhysicsSystem.Matrix.Collides(self.SceneObject.Layer, o.SceneObject.Layer)) return true;
        long key = Key(self, o);
        if (_pairs.TryGetValue(key, out var existing) && existing.Step == _step) return true;   // found from the other side
        if (!ShapeTests.Overlap(self.World, o.World, tolerance)) return true;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (!existed) { pair.A = self.Id < o.Id ? self : o; pair.B = self.Id < o.Id ? o : self; }
        pair.Step = _step;
        _deliveries.Add(new Delivery { Kind = existed ? ContactEvent.Stay : ContactEvent.Enter, A = pair.A, B = pair.B });
        return true;
    }

    // a mover's collider against a dynamic body's solid collider
    private static bool IsSolidReported(Collider mover, Collider body) =>
        mover.Link!.MoverCount > 0 && body.Link!.Rigid is { BodyType: RigidBodyType.Dynamic };

    private void DropStale(Dictionary<long, Pair> pairs, bool exits)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Step == _step) continue;
            _stale.Add(key);
            if (exits) _deliveries.Add(new Delivery { Kind = ContactEvent.Exit, A = pair.A, B = pair.B });
        }
        for (int i = 0; i < _stale.Count; i++) pairs.Remove(_stale[i]);
        _stale.Clear();
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>A collider leaves the world or stops being what it was: its partners hear "left" at once.</summary>
    private void EndContactsOf(Collider c, bool onlyIfKindChanged = false)
    {
        // A trigger switched to solid (or back) keeps no trigger pairs: they end now and may start anew.
        foreach (var (key, pair) in _pairs)
            if (pair.A == c || pair.B == c) _stale.Add(key);
        if (_stale.Count == 0)
        {
            if (!onlyIfKindChanged) DropCollisionsOf(c);
            return;
        }
        int start = _deliveries.Count;
        for (int i = 0; i < _stale.Count; i++)
        {
            var pair = _pairs[_stale[i]];
            _pairs.Remove(_stale[i]);
            _deliveries.Add(new Delivery { Kind = ContactEvent.Exit, A = pair.A, B = pair.B });
        }
        _stale.Clear();
        if (!onlyIfKindChanged) DropCollisionsOf(c);
        if (!_delivering) Deliver(start);
    }

    private void DropCollisionsOf(Collider c)
    {
        foreach (var (key, pair) in _collisions)
            if (pair.A == c || pair.B == c) _stale.Add(key);
        for (int i = 0; i < _stale.Count; i++) _collisions.Remove(_stale[i]);
        _stale.Clear();
    }

    // ---- delivery to scripts ----

    private bool _delivering;

    private void Deliver(int start = 0)
    {
        if (_delivering) return;
        _delivering = true;
        try
        {
            // callbacks may add exits (a disabled collider) to the end of the list; they run in this loop too
            for (int i = start; i < _deliveries.Count; i++)
            {
                var d = _deliveries[i];
                if (d.Kind != ContactEvent.Exit && (!Alive(d.A) || !Alive(d.B))) continue;
                if (d.Kind == ContactEvent.Collision)
                {
                    SendCollision(d.A.SceneObject, d.B, d.Point, d.Normal, d.RelativeVelocity);
                    SendCollision(d.B.SceneObject, d.A, d.Point, -d.Normal, -d.RelativeVelocity);
                    continue;
                }
                Send(d.A.SceneObject, d.Kind, d.B);
                Send(d.B.SceneObject, d.Kind, d.A);
            }
        }
        finally
        {
            _deliveries.RemoveRange(start, _deliveries.Count - start);
            _delivering = false;
        }
    }

    private static bool Alive(Collider c) => c.Link != null && c.Enabled && c.SceneObject.ActiveInHierarchy;

    private void Send(SceneObject target, ContactEvent kind, Collider other)
    {
        // Only live objects hear anything: a destroyed or deactivated object's scripts are never called.
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || s.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case ContactEvent.Enter: s.OnTriggerEnter(other); break;
                    case ContactEvent.Stay: s.OnTriggerStay(other); break;
                    default: s.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) when (PhysicsSystem.Host.CatchScriptExceptions)
            {
                PhysicsSystem.Host.ReportScriptFailure("physics", $"{kind} callback of {s} failed: {e}", e);
            }
            if (!target.ActiveInHierarchy) return;
        }
    }

    private void SendCollision(SceneObject target, Collider other, Vector2 point, Vector2 normal, Vector2 relative)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        Collision? info = null;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || s.IsDestroyed) continue;
            info ??= new Collision { Collider = other, Point = point, Normal = normal, RelativeVelocity = relative };
            try { s.OnCollisionEnter(info); }
            catch (Exception e) when (PhysicsSystem.Host.CatchScriptExceptions)
            {
                PhysicsSystem.Host.ReportScriptFailure("physics", $"collision callback of {s} failed: {e}", e);
            }
            if (!target.ActiveInHierarchy) return;
        }
    }
}
