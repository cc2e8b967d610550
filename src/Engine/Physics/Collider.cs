using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// The base of every collision shape attached to a scene object. A collider follows its object's transform
/// (position, rotation, scale and the mirror turn) and layer; moving the object moves the collider before the
/// next query. Enabling and disabling it (or its object) adds it to and removes it from its scene's physics world.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial? _material;

    // geometry in the object's own space (offset applied), rebuilt when a shape setting changes
    internal Vector2[] LocalPoints = new Vector2[4];
    internal int LocalCount;
    internal Vector2 LocalCenter;
    internal float LocalRadius;
    internal bool LocalLoop;
    internal ShapeKind LocalKind;
    internal bool ShapeDirty = true;

    /// <summary>Exact world geometry, refreshed when the object moved.</summary>
    internal readonly Geometry World = new();
    // the same shape in the Aether body's frame, to see whether the fixture must be rebuilt
    internal Vector2[] BodyPoints = new Vector2[4];
    internal int BodyCount = -1;
    internal float BodyRadius;

    internal BodyLink? Link;
    internal Fixture? Fixture;
    // The fixture this collider had before its last rebuild, with the body-frame shape it was built from: a walker
    // turning round flips between two shapes, so turning back puts that one back instead of building a third.
    internal Fixture? SpareFixture;
    internal Vector2[] FixturePoints = new Vector2[4];
    internal int FixtureCount = -1;
    internal float FixtureRadius;
    internal Vector2[] SparePoints = new Vector2[4];
    internal int SpareCount = -1;
    internal float SpareRadius;
    internal bool SpareIsExact = true;
    /// <summary>False when the fixture is only a stand-in for a shape too thin for Aether (queries still exact).</summary>
    internal bool FixtureIsExact = true;
    internal int Id;
    internal int QueryStamp;
    /// <summary>False for the tile outlines that only rolling bodies touch.</summary>
    internal bool QueryVisible = true;
    /// <summary>False for tile shapes that only queries see (bodies roll on the outlines instead).</summary>
    internal bool Simulated = true;

    /// <summary>A trigger reports contacts but blocks nothing; it can be switched at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Link?.World.OnFilterChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    /// <summary>Friction and bounce; null takes the rigid body's material or the default.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set { _material = value; Link?.World.OnMaterialChanged(this); }
    }

    /// <summary>The world-space axis-aligned bounds of the shape, current with the object's transform.</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (Link != null) Link.World.SyncIfDirty(Link);
            else PhysicsWorld.ComputeDetached(this);
            return new Bounds2D(World.Min, World.Max);
        }
    }

    /// <summary>The rigid body on this collider's object, if any.</summary>
    public RigidBody2D? AttachedRigidBody => Link?.Rigid ?? GetComponent<RigidBody2D>();

    /// <summary>Whether a world point lies in the shape (boundary included).</summary>
    public bool OverlapPoint(Vector2 point) { _ = Bounds; return ShapeTests.Contains(World, point); }

    /// <summary>The point of the shape nearest to a world point.</summary>
    public Vector2 ClosestPoint(Vector2 point) { _ = Bounds; return ShapeTests.ClosestPoint(World, point); }

    /// <summary>A shape setting changed: rebuilt before the next query.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        Link?.MarkDirty();
    }

    /// <summary>Fills the local geometry (object space, offset applied) through the Set* helpers.</summary>
    internal abstract void BuildLocal();

    internal void SetLocalPolygon(ReadOnlySpan<Vector2> points)
    {
        LocalKind = ShapeKind.Polygon;
        CopyLocal(points);
    }

    internal void SetLocalChain(ReadOnlySpan<Vector2> points, bool loop)
    {
        LocalKind = ShapeKind.Chain;
        LocalLoop = loop;
        CopyLocal(points);
    }

    internal void SetLocalCircle(Vector2 center, float radius)
    {
        LocalKind = ShapeKind.Circle;
        LocalCenter = center + _offset;
        LocalRadius = radius;
        LocalCount = 0;
    }

    private void CopyLocal(ReadOnlySpan<Vector2> points)
    {
        if (LocalPoints.Length < points.Length) LocalPoints = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) LocalPoints[i] = points[i] + _offset;
        LocalCount = points.Length;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(this).AddCollider(this);
    protected internal override void OnDisable() => Link?.World.RemoveCollider(this);
}
