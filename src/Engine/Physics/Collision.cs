using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>What a first-collision callback receives: the other collider and where they touched.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; init; } = null!;
    /// <summary>A world point of the contact.</summary>
    public Vector2 Point { get; init; }
    /// <summary>The contact normal, pointing from this side towards the other.</summary>
    public Vector2 Normal { get; init; }
    /// <summary>The other side's velocity relative to this side's.</summary>
    public Vector2 RelativeVelocity { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;
    public RigidBody2D? RigidBody => Collider.AttachedRigidBody;
}
