using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// Passes the hits on its object's area to its parent (the sword and the darts look for areas on "Enemies", while
/// a crate's own solid box sits on "Crate", where the hero can stand on it).
/// </summary>
public sealed class HitRelay : Script, ICanTakeDamage
{
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (Transform.Parent is { } parent) DamageReceiver.Of(parent.SceneObject)?.TakeDamage(damage, force, instigator, hitPoint);
    }
}
