using System.Numerics;

namespace Scrollbound.Engine.Scene;

/// <summary>Which frame a translation is expressed in.</summary>
public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object, with parent and ordered children. The local matrix applies,
/// in order: scale, the mirror turn about the vertical axis (yaw; 180° mirrors), rotation about z, translation.
/// One world matrix per transform serves scripts, physics and drawing alike. Depth (z) is carried through unscaled.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private float _localAngle;   // degrees about z
    private float _localYaw;     // degrees about the vertical axis; 180 mirrors
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    private Matrix3x2 _world;
    private float _worldZ;
    private bool _dirty = true;
    private int _version;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>
    /// Told when this transform's world placement goes stale (once until it is read again). Physics keeps its
    /// list of moved colliders with it, so a query re-synchronises only what moved.
    /// </summary>
    internal Action<Transform>? Moved;

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>Grows every time this transform's world placement changes (for caches such as physics).</summary>
    public int Version { get { EnsureWorld(); return _version; } }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    /// <summary>The children in order (do not modify while iterating).</summary>
    public IReadOnlyList<Transform> Children => _children;
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Local rotation as (0, yaw, angle about z) in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0f, _localYaw, _localAngle);
        set { _localYaw = NormalizeAngle(value.Y); _localAngle = value.Z; MarkDirty(); }
    }

    /// <summary>Local rotation about z in degrees.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set { _localAngle = value; MarkDirty(); }
    }

    /// <summary>Local turn about the vertical axis in degrees (0 faces right, 180 mirrors).</summary>
    public float LocalYaw
    {
        get => _localYaw;
        set { _localYaw = NormalizeAngle(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>World position (z is the sum of the local depths).</summary>
    public Vector3 Position
    {
        get { EnsureWorld(); return new Vector3(_world.M31, _world.M32, _worldZ); }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            _parent.EnsureWorld();
            Matrix3x2.Invert(_parent._world, out var inv);
            Vector2 local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(local.X, local.Y, value.Z - _parent._worldZ);
        }
    }

    /// <summary>World position as a 2D point.</summary>
    public Vector2 Position2D
    {
        get { EnsureWorld(); return new Vector2(_world.M31, _world.M32); }
        set => Position = new Vector3(value.X, value.Y, Position.Z);
    }

    /// <summary>
    /// World rotation as (0, yaw, angle): yaw adds up along the chain, and a mirrored parent reverses the sense
    /// of its children's z rotation.
    /// </summary>
    public Vector3 EulerAngles
    {
        get
        {
            if (_parent == null) return LocalEulerAngles;
            var p = _parent.EulerAngles;
            float s = _parent.WorldMirrored ? -1f : 1f;
            return new Vector3(0f, NormalizeAngle(p.Y + _localYaw), p.Z + s * _localAngle);
        }
        set
        {
            if (_parent == null) { LocalEulerAngles = value; return; }
            var p = _parent.EulerAngles;
            float s = _parent.WorldMirrored ? -1f : 1f;
            _localYaw = NormalizeAngle(value.Y - p.Y);
            _localAngle = s * (value.Z - p.Z);
            MarkDirty();
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Angle
    {
        get => EulerAngles.Z;
        set { var e = EulerAngles; e.Z = value; EulerAngles = e; }
    }

    /// <summary>Whether the world matrix mirrors (by a yaw of 180° or a negative scale somewhere up the chain).</summary>
    public bool WorldMirrored { get { EnsureWorld(); return _world.GetDeterminant() < 0f; } }

    /// <summary>Whether the local yaw is zero: the object faces right.</summary>
    public bool FacingRight => _localYaw == 0f;

    /// <summary>The world direction of the object's own x axis (unit length).</summary>
    public Vector2 Right
    {
        get { EnsureWorld(); return SafeNormalize(new Vector2(_world.M11, _world.M12), Vector2.UnitX); }
        // Turning so the right axis points along v clears the mirror turn, as a look-rotation would.
        set => EulerAngles = new Vector3(0f, 0f, Maths.Atan2Deg(value.Y, value.X));
    }

    /// <summary>The world direction of the object's own y axis (unit length).</summary>
    public Vector2 Up
    {
        get { EnsureWorld(); return SafeNormalize(new Vector2(_world.M21, _world.M22), Vector2.UnitY); }
    }

    /// <summary>The product of scales along the chain (sign included).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            if (Maths.CosDeg(_localYaw) < 0f) s.X = -s.X;
            if (_parent == null) return s;
            var p = _parent.LossyScale;
            return new Vector3(s.X * p.X, s.Y * p.Y, s.Z * p.Z);
        }
    }

    /// <summary>The local-to-world matrix (row-vector convention: world = local × matrix).</summary>
    public Matrix3x2 LocalToWorld { get { EnsureWorld(); return _world; } }

    public Matrix3x2 WorldToLocal { get { EnsureWorld(); Matrix3x2.Invert(_world, out var m); return m; } }

    /// <summary>A local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        return new Vector3(p.X, p.Y, _worldZ + local.Z);
    }

    public Vector2 TransformPoint(Vector2 local) { EnsureWorld(); return Vector2.Transform(local, _world); }

    /// <summary>A world point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        Matrix3x2.Invert(_world, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z - _worldZ);
    }

    /// <summary>A local direction to world space (rotation and mirror only, no scale), unit length kept.</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        var r = Right; var u = Up;
        var d = r * local.X + u * local.Y;
        return d;
    }

    /// <summary>A local vector to world space including scale.</summary>
    public Vector2 TransformVector(Vector2 local) { EnsureWorld(); return Vector2.TransformNormal(local, _world); }

    /// <summary>Moves by delta, along the object's own axes (Self) or the world's.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.World) { Position += delta; return; }
        var d = Right * delta.X + Up * delta.Y;
        Position += new Vector3(d.X, d.Y, delta.Z);
    }

    public void Translate(Vector2 delta, Space space = Space.Self) => Translate(new Vector3(delta, 0f), space);

    /// <summary>Re-parents, keeping the world placement (default) or the local values.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot be parented under its own child '{parent!.SceneObject.Name}'.");
        if (parent != null && parent.SceneObject.Scene != SceneObject.Scene)
            SceneObject.MoveToScene(parent.SceneObject.Scene);

        Vector3 worldPos = default, worldEuler = default;
        Vector3 lossy = default;
        if (worldPositionStays) { worldPos = Position; worldEuler = EulerAngles; lossy = LossyScale; }

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SceneObject.OnParentChanged();

        if (worldPositionStays)
        {
            EulerAngles = worldEuler;
            if (parent != null)
            {
                var ps = parent.LossyScale;
                float mirror = Maths.CosDeg(_localYaw) < 0f ? -1f : 1f;
                _localScale = new Vector3(Div(lossy.X, ps.X) * mirror, Div(lossy.Y, ps.Y), Div(lossy.Z, ps.Z));
            }
            else
            {
                float mirror = Maths.CosDeg(_localYaw) < 0f ? -1f : 1f;
                _localScale = new Vector3(lossy.X * mirror, lossy.Y, lossy.Z);
            }
            Position = worldPos;
        }
        MarkDirty();
    }

    /// <summary>Moves this transform to a position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list == null) { SceneObject.Scene.SetRootIndex(SceneObject, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.Scene.RootIndexOf(SceneObject);

    /// <summary>The first direct child with this name, or a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children) if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Whether this transform is t or under it.</summary>
    public bool IsChildOf(Transform t)
    {
        for (var p = this; p != null; p = p._parent) if (p == t) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        // A dirty transform's children are dirty already: a child cannot clean itself without cleaning its parent.
        if (_dirty) return;
        _dirty = true;
        Moved?.Invoke(this);
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!_dirty) return;
        float yawCos = Maths.CosDeg(_localYaw);
        float c = Maths.CosDeg(_localAngle), s = Maths.SinDeg(_localAngle);
        float sx = _localScale.X * yawCos, sy = _localScale.Y;
        // scale(sx, sy) then rotation(c, s) then translation, in row-vector form
        var local = new Matrix3x2(sx * c, sx * s, -sy * s, sy * c, _localPosition.X, _localPosition.Y);
        if (_parent != null)
        {
            _parent.EnsureWorld();
            _world = local * _parent._world;
            _worldZ = _parent._worldZ + _localPosition.Z;
        }
        else
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        _dirty = false;
        _version++;
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private static Vector2 SafeNormalize(Vector2 v, Vector2 fallback)
    {
        float l = v.Length();
        return l > 1e-12f ? v / l : fallback;
    }

    internal static float NormalizeAngle(float degrees)
    {
        float r = Maths.Repeat(degrees, 360f);
        return r == 360f ? 0f : r;
    }
}
