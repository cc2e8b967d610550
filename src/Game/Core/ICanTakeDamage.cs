using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>
/// Something that can be hurt. Attackers look for the first component implementing this on the object of the
/// collider they hit; an object without one is simply not damageable.
/// </summary>
public interface ICanTakeDamage
{
    /// <summary>
    /// Deals <paramref name="damage"/>. <paramref name="force"/> is a push the receiver may apply,
    /// <paramref name="instigator"/> who caused it (may be null) and <paramref name="hitPoint"/> where it landed
    /// (the zero vector means no point is given).
    /// </summary>
    void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint);
}
