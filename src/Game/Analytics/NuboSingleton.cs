using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// The analytics client's own singleton base: the same as <see cref="MonoSingleton{T}"/> (created on first use under
/// "_Managers", initialised on the access that resolved it, destroyed when the app quits), kept separate so the
/// client stays apart from the game's managers.
/// </summary>
public abstract class NuboSingleton<T> : Script where T : NuboSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>The instance; null only when no host is bound (<see cref="Managers.Bind"/>).</summary>
    public static T? Instance
    {
        get
        {
            var t = Managers.Resolve(ref _instance, out bool resolved);
            if (resolved && t != null) t.OnResolved();
            return t;
        }
    }

    /// <summary>Runs on the access that resolved the instance.</summary>
    public virtual void Initialize() { }

    /// <summary>Forgets the instance and destroys its object.</summary>
    public static void Destroy()
    {
        var t = _instance;
        _instance = null;
        if (t != null && t.SceneObject.IsAlive) t.Host.Destroy(t.SceneObject);
    }

    private void OnResolved()
    {
        Host.Quitting -= Destroy;
        Host.Quitting += Destroy;
        Initialize();
    }
}
