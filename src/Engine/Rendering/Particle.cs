using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    /// <summary>Age over lifetime, 0 to 1.</summary>
    public readonly float Life => Age / Lifetime;
}
