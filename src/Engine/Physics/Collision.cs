using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>What a first-collision callback receives: the other collider and where they touched.</summary>
public sealed class Collision
{
    public Collider Collider { get; init; } = null!;
    public Vector2 Point { get; init; }
    public Vector2 Normal { get; init; }
    public Vector2 RelativeVelocity { get; init; }
}
