namespace Scrollbound.Engine.Physics;

/// <summary>How a rigid body moves.</summary>
public enum RigidBodyType
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
    /// <summary>Moved by its velocity or its transform only; pushes dynamic bodies, feels nothing.</summary>
    Kinematic,
    /// <summary>Does not move.</summary>
    Static,
}
