using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>The base of every collision shape attached to a scene object.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but blocks nothing.</summary>
    public bool IsTrigger { get; set; }
}
