using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// The projectiles' way of showing effects: every effect comes from the level's pool, so a hit or an explosion
/// builds nothing. Each kind makes sure its effects are preloaded when it wakes.
/// </summary>
public static class PooledEffect
{
    /// <summary>Copies of each effect kept ready; a burst of hits takes back the oldest copy.</summary>
    public const int CopiesPerEffect = 6;

    /// <summary>Preloads an effect into the pool of <paramref name="user"/>'s scene unless it is already there (no pool, no effect).</summary>
    public static void Ensure(Component user, Template? effect, int copies = CopiesPerEffect)
    {
        ObjectPool.Of(user)?.EnsurePreloaded(effect, copies);
    }

    /// <summary>
    /// Places an activated pooled copy at <paramref name="position"/>; null when unset or without a pool. An effect
    /// the pool does not hold yet (its user woke before the pool existed) is preloaded on this first use.
    /// </summary>
    public static SceneObject? Place(Component user, Template? effect, Vector3 position)
    {
        Ensure(user, effect);
        var copy = ObjectPool.Of(user)?.GetNextObject(effect, activate: false);
        if (copy == null) return null;
        copy.Transform.Position = position with { Z = 0f };
        copy.SetActive(true);
        return copy;
    }
}
