using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>Finds the receiver of a hit on an object: its first component that can take damage.</summary>
public static class DamageReceiver
{
    public static ICanTakeDamage? Of(SceneObject? obj) => obj?.GetComponent<ICanTakeDamage>();
}
