using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Scrollbound.Engine.Scene;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Makes its object a simulated body carrying the colliders on the same object. Dynamic bodies write their pose
/// back to the transform after every physics step and keep the previous pose, so drawing can interpolate.
/// Kinematic bodies follow their transform (so a kinematic body parented to a moving object rides along) or
/// move by their velocity. Gravity is applied by us as world gravity × <see cref="GravityScale"/>.
/// Angles and angular velocity are in degrees.
/// </summary>
public sealed class RigidBody2D : Component
{
    private RigidBodyType _type = RigidBodyType.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _fixedRotation;
    private PhysicsMaterial? _material;

    internal BodyLink? Link;
    internal Vector2 PreviousPosition2D, CurrentPosition2D;
    internal float PreviousAngleDeg, CurrentAngleDeg;

    private Body? Body => Link?.Body;

    /// <summary>Dynamic, kinematic or static; switching to kinematic clears both velocities.</summary>
    public RigidBodyType BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (value != RigidBodyType.Dynamic) { _velocity = default; _angularVelocity = 0f; }
            Link?.World.OnBodyTypeChanged(this);
        }
    }

    /// <summary>Shorthand for switching between kinematic and dynamic.</summary>
    public bool IsKinematic
    {
        get => _type == RigidBodyType.Kinematic;
        set => BodyType = value ? RigidBodyType.Kinematic : RigidBodyType.Dynamic;
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get { var b = Body; return b != null ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) : _velocity; }
        set
        {
            _velocity = value;
            var b = Body;
            if (b != null && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.LinearVelocity = new AVec(value.X, value.Y);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get { var b = Body; return b != null ? b.AngularVelocity * Maths.Rad2Deg : _angularVelocity; }
        set
        {
            _angularVelocity = value;
            var b = Body;
            if (b != null && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.AngularVelocity = value * Maths.Deg2Rad;
        }
    }

    /// <summary>Mass in kilograms, spread evenly over the colliders' area.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"mass of '{SceneObject?.Name}' must be positive");
            _mass = value;
            Link?.World.ApplyMass(Link);
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = value; if (Body != null) Body.LinearDamping = value; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; if (Body != null) Body.AngularDamping = value; }
    }

    /// <summary>The body never turns.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set { _fixedRotation = value; if (Body != null) Body.FixedRotation = value; }
    }

    /// <summary>Friction and bounce for the colliders that have no material of their own.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set { _material = value; if (Link != null) foreach (var c in Link.Colliders) Link.World.OnMaterialChanged(c); }
    }

    /// <summary>The body's world position (the object's position).</summary>
    public Vector2 Position => Transform.Position2D;
    /// <summary>The body's world angle in degrees.</summary>
    public float Rotation => Transform.Angle;

    /// <summary>Position after the previous physics step (for drawing between steps).</summary>
    public Vector2 PreviousPosition => PreviousPosition2D;

    /// <summary>The pose between the last two physics steps; alpha 0 is the previous step, 1 the latest.</summary>
    public Vector2 InterpolatedPosition(float alpha) => Vector2.Lerp(PreviousPosition2D, CurrentPosition2D, Math.Clamp(alpha, 0f, 1f));
    public float InterpolatedRotation(float alpha) => PreviousAngleDeg + (CurrentAngleDeg - PreviousAngleDeg) * Math.Clamp(alpha, 0f, 1f);

    /// <summary>Adds a force through the centre of mass, in world axes.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        var b = RequireBody();
        if (b == null) return;
        if (mode == ForceMode.Force) b.ApplyForce(new AVec(force.X, force.Y));
        else b.ApplyLinearImpulse(new AVec(force.X, force.Y));
    }

    /// <summary>Adds a force given along the object's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a force at a world point (it also turns the body).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode mode = ForceMode.Force)
    {
        var b = RequireBody();
        if (b == null) return;
        var f = new AVec(force.X, force.Y); var p = new AVec(position.X, position.Y);
        if (mode == ForceMode.Force) b.ApplyForce(ref f, ref p);
        else b.ApplyLinearImpulse(ref f, ref p);
    }

    /// <summary>Adds a torque (counter-clockwise positive).</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        var b = RequireBody();
        if (b == null) return;
        if (mode == ForceMode.Force) b.ApplyTorque(torque);
        else b.ApplyAngularImpulse(torque);
    }

    private Body? RequireBody()
    {
        if (_type != RigidBodyType.Dynamic) return null;   // forces move dynamic bodies only
        return Body;
    }

    internal void ApplySettings(Body b)
    {
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = _fixedRotation;
        b.IgnoreGravity = true;   // we add gravity × scale ourselves
        if (_type != RigidBodyType.Static)
        {
            b.LinearVelocity = new AVec(_velocity.X, _velocity.Y);
            b.AngularVelocity = _angularVelocity * Maths.Deg2Rad;
        }
    }

    internal void RememberVelocity()
    {
        var b = Body;
        if (b == null) return;
        _velocity = new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y);
        _angularVelocity = b.AngularVelocity * Maths.Rad2Deg;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(this).AddRigidBody(this);
    protected internal override void OnDisable() => Link?.World.RemoveRigidBody(this);
}
