using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Spawning from the level's pool for what the spawners call up and the drops throw out: a copy that is not in
/// use (the pool grows to the most ever out at once, so a live enemy or an item still lying about is never taken
/// back), placed with no rotation and switched on; its <see cref="IPooledCopy"/> scripts are told (they go back to
/// the pool when done, and a used copy makes itself new). A scene without a pool (a bare test) gets a fresh copy.
/// </summary>
public static class PoolSpawn
{
    /// <summary>Copies built up front the first time a template is asked for.</summary>
    public const int FirstCopies = 2;

    /// <summary>Builds <paramref name="copies"/> ready copies of a template in the pool of <paramref name="user"/>'s scene, unless it holds some.</summary>
    public static void Ensure(Component user, Template? template, int copies = FirstCopies) =>
        ObjectPool.Of(user)?.EnsurePreloaded(template, copies);

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, switched on (see the class summary).</summary>
    public static SceneObject Take(Component user, Template template, Vector3 at)
    {
        var copy = Ready(user, template, at);
        Release(copy);
        return copy;
    }

    /// <summary>A copy placed at <paramref name="at"/> with no rotation, still switched off, for the caller to arm before <see cref="Release"/>.</summary>
    public static SceneObject Ready(Component user, Template template, Vector3 at)
    {
        var copy = ObjectPool.Of(user)?.GetFreeObject(template, FirstCopies, activate: false)
            ?? user.Host.Spawn(template, at, Vector3.Zero, active: false);
        copy.Transform.Position = at;
        copy.Transform.EulerAngles = Vector3.Zero;
        return copy;
    }

    /// <summary>Switches a copy from <see cref="Ready"/> on and tells its pooled scripts (a fresh copy outside a pool is not told).</summary>
    public static void Release(SceneObject copy)
    {
        copy.SetActive(true);
        if (copy.Template == null || ObjectPool.Of(copy.WorkingScene) is not { } pool || !pool.Has(copy.Template)) return;
        foreach (var c in copy.Components)
            if (c is IPooledCopy pooled) pooled.TakenFromPool();
    }
}
