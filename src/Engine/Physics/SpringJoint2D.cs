using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// A spring that keeps a point of this object's body at a distance from a point of another body (or from a
/// fixed world point when <see cref="ConnectedBody"/> is null). Disabling the component releases the spring.
/// Needs a <see cref="RigidBody2D"/> on the same object to have any effect.
/// </summary>
public sealed class SpringJoint2D : Component
{
    private Vector2 _anchor, _connectedAnchor;
    private RigidBody2D? _connected;
    private float _distance = 1f;
    private float _frequency = 1f;
    private float _damping;

    internal DistanceJoint? Joint;
    internal BodyLink? Link;

    /// <summary>Where the spring holds this object, in its own space.</summary>
    public Vector2 Anchor { get => _anchor; set { _anchor = value; Rebuild(); } }
    /// <summary>Where the spring holds the other body, in its own space (world space without a connected body).</summary>
    public Vector2 ConnectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; Rebuild(); } }
    /// <summary>The other body; null fixes the spring to a world point.</summary>
    public RigidBody2D? ConnectedBody { get => _connected; set { _connected = value; Rebuild(); } }
    /// <summary>Rest length.</summary>
    public float Distance { get => _distance; set { _distance = value; if (Joint != null) Joint.Length = value; } }
    /// <summary>Oscillations per second (0 makes the spring rigid).</summary>
    public float Frequency { get => _frequency; set { _frequency = value; if (Joint != null) Joint.Frequency = value; } }
    /// <summary>0 bounces freely, 1 settles without overshoot.</summary>
    public float DampingRatio { get => _damping; set { _damping = value; if (Joint != null) Joint.DampingRatio = value; } }

    /// <summary>Whether the spring is acting now.</summary>
    public bool IsActing => Joint != null && Joint.Enabled;

    private void Rebuild()
    {
        if (Joint == null) return;
        var world = PhysicsWorld.Of(this);
        world.RemoveJoint(this);
        world.AddJoint(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(this).AddJoint(this);
    protected internal override void OnDisable() => Link?.World.RemoveJoint(this);
}
