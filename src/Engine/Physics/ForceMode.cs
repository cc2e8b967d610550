namespace Scrollbound.Engine.Physics;

/// <summary>How a force is applied.</summary>
public enum ForceMode
{
    /// <summary>Spread over the next physics step: velocity += force × step / mass.</summary>
    Force,
    /// <summary>At once: velocity += force / mass.</summary>
    Impulse,
}
