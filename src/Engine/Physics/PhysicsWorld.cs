/*
 * Gives a scene object one Aether body, held by a BodyLink that its colliders, rigid body, movers
 * and springs share. Components enter through the Add methods, which get or make the link, record
 * themselves on it and, for rigid bodies and movers, let UpdateBodyType choose how the body moves.
 * The Remove methods undo this and end in ReleaseIfEmpty, which takes an unused body out of the
 * Aether world and parks it for reuse. A link is live in _links or waiting in _parked, not both,
 * while _dirty and _moving hold the live links that need a sync or can move.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Scrollbound.Engine.Scene;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// The physics of one scene on an Aether world: every enabled collider is a fixture on its object's Aether body,
/// which our queries use as a broad phase; the exact tests, the contacts and the trigger rules are ours.
/// Get it from a component with <see cref="Of(Component)"/>. Only this folder sees Aether types.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly IBroadPhase _broadPhase;
    private readonly Body _ground;
    private readonly Dictionary<SceneObject, BodyLink> _links = new();
    private readonly List<BodyLink> _dirty = new();
    private readonly List<BodyLink> _moving = new();
    private readonly List<RigidBody2D> _bodies = new();
    private int _nextId;
    private int _matrixVersion;

    internal PhysicsWorld(PhysicsSystem system, Scene.Scene scene)
    {
        PhysicsSystem = system;
        Scene = scene;
        _world = new World(new AVec(0f, 0f));   // gravity is ours (per-body scale)
        _broadPhase = _world.ContactManager.BroadPhase;
        // The fixed end for springs without a connected body; this class puts no fixtures on it
        // here.
        _ground = _world.CreateBody(new AVec(0f, 0f), 0f, BodyType.Static);
        _matrixVersion = system.Matrix.Version;
        // Converting an instance method to a delegate allocates, so the callbacks are made once
        // and kept.
        _rayCallback = RayCallback;
        _queryCallback = QueryCallback;
        _contactCallback = ContactCallback;
    }

    public PhysicsSystem PhysicsSystem { get; }
    public Scene.Scene Scene { get; }

    /// <summary>World gravity (the system's).</summary>
    public Vector2 Gravity => PhysicsSystem.Gravity;

    /// <summary>The physics world of a component's scene; the host's physics system is added when missing.</summary>
    public static PhysicsWorld Of(Component component) => PhysicsSystem.For(component.Host).World(component.SceneObject.Scene);

    /// <summary>The physics world of a scene.</summary>
    public static PhysicsWorld Of(Scene.Scene scene) => PhysicsSystem.For(scene.Host).World(scene);

    /// <summary>Enabled colliders in this world.</summary>
    public int ColliderCount { get; private set; }

    // ---- links ----

    private BodyLink GetOrCreateLink(SceneObject obj)
    {
        // Looks among the live links, then the parked ones, and only then makes a body. The last
        // two cases go on to hook the events and queue a sync, because the transform may have
        // moved while nothing was listening.
        if (_links.TryGetValue(obj, out var link)) return link;
        if (_parked.Remove(obj, out link))
        {
            // A pooled copy coming back: its body waited outside the world.
            _world.Add(link.Body);
        }
        else
        {
            // The origin and the static type are only a start: the pose is left to the sync and
            // the type to UpdateBodyType. An object with colliders alone stays static.
            var body = _world.CreateBody(new AVec(0f, 0f), 0f, BodyType.Static);
            link = new BodyLink(this, obj, body);
            body.Tag = link;
        }
        _links.Add(obj, link);
        obj.Transform.Moved = link.OnMoved;
        obj.LayerChanged += link.OnLayerChanged;
        link.Dirty = true;
        _dirty.Add(link);
        // Must follow the insert into _links, since a link that is not found there is refused a
        // place in _moving.
        SetMovingMembership(link);
        return link;
    }

    private void ReleaseIfEmpty(BodyLink link)
    {
        if (!link.IsEmpty) return;
        // Leaving _links first makes the SetMovingMembership call below drop the link from
        // _moving, whatever link.Moving says.
        _links.Remove(link.Object);
        // Moved is a single slot, so it is cleared only while it still holds our handler;
        // delegates with the same target and method compare equal.
        if (link.Object.Transform.Moved == link.OnMoved) link.Object.Transform.Moved = null;
        link.Object.LayerChanged -= link.OnLayerChanged;
        _world.Remove(link.Body);
        SetMovingMembership(link);
        _dirty.Remove(link);
        // The transform can move unheard while the link is parked, so the pose in the body stops
        // counting as current.
        link.Dirty = false;
        link.Synced = false;
        // An object switched off (a pooled bullet or effect going back to its pool) keeps its body aside, so
        // switching it on again builds nothing. Destroyed objects are swept out now and then.
        if (!link.Object.IsDestroyed && !link.Object.IsDestroyPending)
        {
            if (_parked.Count >= ParkSweepAt) SweepParked();
            _parked[link.Object] = link;
        }
    }

    /// <summary>
    /// A trigger for sweeping, not a cap: objects that are merely switched off survive the sweep,
    /// so the parked count can grow past it.
    /// </summary>
    private const int ParkSweepAt = 256;
    private readonly Dictionary<SceneObject, BodyLink> _parked = new();
    private readonly List<SceneObject> _sweep = new();

    private void SweepParked()
    {
        // Keys are collected first and removed afterwards, so the dictionary is not changed while
        // it is enumerated. The list is reused, and clearing it at the end lets go of the
        // destroyed objects.
        _sweep.Clear();
        foreach (var (obj, _) in _parked) if (obj.IsDestroyed || obj.IsDestroyPending) _sweep.Add(obj);
        foreach (var obj in _sweep) _parked.Remove(obj);
        _sweep.Clear();
    }

    /// <summary>
    /// Neither checks for duplicates nor sets link.Dirty. ReleaseIfEmpty removes a single entry, so
    /// the caller must queue a link at most once.
    /// </summary>
    internal void QueueDirty(BodyLink link) => _dirty.Add(link);

    /// <summary>Whether a parent moves the object (checked at each sync, so re-parenting is seen).</summary>
    private void RefreshInheritedMotion(BodyLink link)
    {
        // The search starts at the parent, so the object's own mover or rigid body is not taken
        // for inherited motion. The pattern fails for null too, so a missing rigid body counts
        // like a static one.
        var parent = link.Object.Transform.Parent?.SceneObject;
        bool inherits = parent != null && (parent.GetComponentInParent<KinematicMover>() != null
            || parent.GetComponentInParent<RigidBody2D>() is { BodyType: not RigidBodyType.Static });
        if (inherits == link.InheritsMotion) return;
        link.InheritsMotion = inherits;
        SetMovingMembership(link);
    }

    private void UpdateBodyType(BodyLink link)
    {
        // A rigid body decides the type even when movers are present. Without one, a remaining
        // mover makes the body kinematic: going from two movers to one changes nothing, going to
        // zero makes it static.
        var rb = link.Rigid;
        BodyType t = rb != null
            ? rb.BodyType switch { RigidBodyType.Dynamic => BodyType.Dynamic, RigidBodyType.Kinematic => BodyType.Kinematic, _ => BodyType.Static }
            : link.MoverCount > 0 ? BodyType.Kinematic : BodyType.Static;
        if (link.Body.BodyType != t) link.Body.BodyType = t;
        if (rb != null)
        {
            // The type is set before this because Aether ignores velocities given to a static
            // body, and ApplySettings restores the remembered ones. Mass follows, as a change of
            // type makes Aether recompute it.
            rb.ApplySettings(link.Body);
            ApplyMass(link);
            link.Body.Awake = true;
        }
        else
        {
            // Without a rigid body nothing else here would stop the old velocity, and a body left
            // kinematic by a mover would drift on.
            link.Body.LinearVelocity = new AVec(0f, 0f);
            link.Body.AngularVelocity = 0f;
        }
        SetMovingMembership(link);
    }

    private void SetMovingMembership(BodyLink link)
    {
        // InMovingList mirrors membership of _moving, so repeated calls neither add the link twice
        // nor search the list needlessly.
        bool want = link.Moving && _links.ContainsKey(link.Object);
        if (want == link.InMovingList) return;
        link.InMovingList = want;
        if (want) _moving.Add(link); else _moving.Remove(link);
    }

    // ---- colliders ----

    internal void AddCollider(Collider c)
    {
        if (c.Link != null) return;
        var link = GetOrCreateLink(c.SceneObject);
        c.Link = link;
        // Ids start at 1 and are handed out anew at each add, so a collider that is switched off
        // and on gets a higher one.
        c.Id = ++_nextId;
        link.Colliders.Add(c);
        ColliderCount++;
        // The collider may be enabled before the rigid body on the same object. Pulling the body
        // in now makes the result independent of that order; its own later OnEnable finds Link set
        // and returns.
        if (link.Rigid == null && link.Object.GetComponent<RigidBody2D>() is { IsActiveAndEnabled: true } rb) AddRigidBody(rb);
        // RemoveCollider detaches the fixture but leaves it on the collider, so a returning one is
        // reattached here. Its filter is set again because the layer may have changed meanwhile.
        if (c.Fixture != null) { link.Body.Add(c.Fixture); ApplyFilter(c); }
        link.Synced = false;
        link.MarkDirty();
    }

    internal void RemoveCollider(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        // Contacts end while the collider still has its link and fixture.
        EndContactsOf(c);
        if (c.Fixture != null && c.Fixture.Body != null) link.Body.Remove(c.Fixture);
        link.Colliders.Remove(c);
        c.Link = null;
        ColliderCount--;
        // The remaining colliders take over the whole mass. With mass 2 on two boxes of area 1 the
        // density is 1; after one box goes, it is 2.
        if (link.Rigid != null) ApplyMass(link);
        ReleaseIfEmpty(link);
    }

    internal void OnFilterChanged(Collider c)
    {
        if (c.Fixture != null) ApplyFilter(c);
        EndContactsOf(c, onlyIfKindChanged: true);
    }

    internal void OnMaterialChanged(Collider c)
    {
        if (c.Fixture == null) return;
        // The collider's own material wins, then the rigid body's, then the default. This is why a
        // rigid body must call here for its colliders when its material changes.
        var m = c.Material ?? c.Link?.Rigid?.Material ?? PhysicsMaterial.Default;
        c.Fixture.Friction = m.Friction;
        c.Fixture.Restitution = m.Bounciness;
    }

    internal void OnLayerChanged(BodyLink link)
    {
        foreach (var c in link.Colliders) if (c.Fixture != null) ApplyFilter(c);
    }

    private void ApplyFilter(Collider c)
    {
        var f = c.Fixture!;
        int layer = c.SceneObject.Layer;
        f.IsSensor = c.IsTrigger;
        // The layer number becomes one bit, so layer 3 gives 8. It must lie in 0 to 31, because an
        // int shift uses only the low five bits and 32 would give bit 0 again.
        f.CollisionCategories = (Category)(1 << layer);
        // Triggers and query-only tile shapes take no part in Aether's own contacts; ours cover them.
        f.CollidesWith = c.IsTrigger || !c.Simulated || !c.FixtureIsExact ? Category.None : (Category)PhysicsSystem.Matrix.MaskFor(layer).Value;
    }

    // ---- rigid bodies, movers, joints ----

    internal void AddRigidBody(RigidBody2D rb)
    {
        if (rb.Link != null) return;
        var link = GetOrCreateLink(rb.SceneObject);
        // A link with another rigid body existed before this call, so throwing here leaves nothing
        // half added.
        if (link.Rigid != null && link.Rigid != rb)
            throw new InvalidOperationException($"'{rb.SceneObject.Name}' has two rigid bodies");
        link.Rigid = rb;
        rb.Link = link;
        _bodies.Add(rb);
        SyncIfDirty(link);
        var p = rb.Transform.Position2D;
        // Both poses start at the present one, so drawing does not slide in from where the body
        // was before it was disabled.
        rb.PreviousPosition2D = rb.CurrentPosition2D = p;
        rb.PreviousAngleDeg = rb.CurrentAngleDeg = rb.Transform.Angle;
        UpdateBodyType(link);
        // Colliders added earlier may have fallen back to the default material and now need this
        // body's.
        foreach (var c in link.Colliders) OnMaterialChanged(c);
    }

    internal void RemoveRigidBody(RigidBody2D rb)
    {
        var link = rb.Link;
        if (link == null) return;
        // Must come before the link is cleared, since it reads the velocity through rb.Link, and
        // before UpdateBodyType zeroes it. ApplySettings gives the velocity back at the next
        // enable.
        rb.RememberVelocity();
        link.Rigid = null;
        rb.Link = null;
        _bodies.Remove(rb);
        UpdateBodyType(link);
        ReleaseIfEmpty(link);
    }

    internal void OnBodyTypeChanged(RigidBody2D rb)
    {
        if (rb.Link != null) UpdateBodyType(rb.Link);
    }

    internal void AddMover(KinematicMover m)
    {
        var link = GetOrCreateLink(m.SceneObject);
        link.MoverCount++;
        UpdateBodyType(link);
    }

    internal void RemoveMover(KinematicMover m)
    {
        if (!_links.TryGetValue(m.SceneObject, out var link)) return;
        link.MoverCount--;
        UpdateBodyType(link);
        ReleaseIfEmpty(link);
    }

    internal void AddJoint(SpringJoint2D j)
    {
        if (j.Joint != null) return;
        var link = GetOrCreateLink(j.SceneObject);
        SyncIfDirty(link);
        Body other;
        AVec anchorB;
        if (j.ConnectedBody != null)
        {
            var otherLink = GetOrCreateLink(j.ConnectedBody.SceneObject);
            SyncIfDirty(otherLink);
            other = otherLink.Body;
            anchorB = ToA(j.ConnectedAnchor);
        }
        else
        {
            other = _ground;
            anchorB = ToA(j.ConnectedAnchor);   // the ground body sits at the origin: local is world
        }
        // The final false marks both anchors as local to their bodies. Length is then set
        // explicitly, so the spring rests at j.Distance and not at the distance the bodies happen
        // to have now.
        var joint = new nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint(link.Body, other, ToA(j.Anchor), anchorB, false)
        {
            Length = j.Distance,
            Frequency = j.Frequency,
            DampingRatio = j.DampingRatio,
            CollideConnected = true,
        };
        _world.Add(joint);
        j.Joint = joint;
        j.Link = link;
        link.JointCount++;
    }

    internal void RemoveJoint(SpringJoint2D j)
    {
        if (j.Joint == null) return;
        _world.Remove(j.Joint);
        j.Joint = null;
        var link = j.Link!;
        j.Link = null;
        link.JointCount--;
        ReleaseIfEmpty(link);
    }

    internal void ApplyMass(BodyLink link)
    {
        var rb = link.Rigid;
        if (rb == null || rb.BodyType != RigidBodyType.Dynamic) return;
        // Finds one density that makes the solid shapes weigh rb.Mass together. Density 1 is set
        // first so that the shapes work out their area. Mass 6 on areas 1 and 2 gives density 2,
        // hence masses 2 and 4.
        float area = 0f;
        foreach (var c in link.Colliders)
            if (c.Fixture != null && c.Fixture.Body != null && c.FixtureIsExact && !c.IsTrigger) { c.Fixture.Shape.Density = 1f; area += c.Fixture.Shape.MassData.Area; }
        if (area > 1e-9f)
        {
            float density = rb.Mass / area;
            // Triggers and inexact shapes get density 0, so they add no weight and do not shift
            // the centre of mass. The body sees the new densities only after ResetMassData.
            foreach (var c in link.Colliders)
                if (c.Fixture != null && c.Fixture.Body != null) c.Fixture.Shape.Density = c.FixtureIsExact && !c.IsTrigger ? density : 0f;
            link.Body.ResetMassData();
        }
        else link.Body.Mass = rb.Mass;
    }

    /// <summary>Called as the scene unloads: contacts end quietly, the Aether world is cleared.</summary>
    internal void Unloading()
    {
        _pairs.Clear();
        _collisions.Clear();
    }

    private static AVec ToA(Vector2 v) => new(v.X, v.Y);
}
