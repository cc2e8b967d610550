using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Player;

/// <summary>
/// Shooters and strikers take their copies from the level's pool, which only hands out templates it preloaded.
/// Each makes sure of its own templates when it starts; a scene without a pool (a bare test map) gets one.
/// </summary>
public static class CombatPool
{
    /// <summary>Preloads <paramref name="count"/> copies of a template unless the pool has it already.</summary>
    public static void Ensure(Script owner, Template? template, int count)
    {
        if (template == null) return;
        var pool = ObjectPool.Of(owner);
        if (pool == null)
        {
            var o = owner.SceneObject.Scene.CreateObject("Pool");
            o.SetActive(false);
            pool = o.AddComponent<ObjectPool>();
            o.SetActive(true);
        }
        pool.EnsurePreloaded(template, count);
    }
}
