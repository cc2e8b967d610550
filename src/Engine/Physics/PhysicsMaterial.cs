namespace Scrollbound.Engine.Physics;

/// <summary>Surface properties of a collider (or of every collider of a rigid body that has none of its own).</summary>
public sealed class PhysicsMaterial
{
    /// <summary>The default surface: friction 0.4, no bounce.</summary>
    public static readonly PhysicsMaterial Default = new() { Friction = 0.4f, Bounciness = 0f };

    public float Friction { get; init; } = 0.4f;
    /// <summary>Restitution 0–1 (1 bounces back at full speed).</summary>
    public float Bounciness { get; init; }
}
