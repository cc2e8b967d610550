using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>
/// A run-long script created on first use: <see cref="Instance"/> is found in the scenes or made under "_Managers"
/// (kept alive across scene loads), and <see cref="Initialize"/> runs on the access that resolved it. Quitting
/// the app destroys it.
/// </summary>
public abstract class MonoSingleton<T> : Script where T : MonoSingleton<T>, new()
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

    /// <summary>Whether an instance is live in the bound host, without creating one.</summary>
    public static bool HasInstance => _instance != null && _instance.Host == Managers.Host && _instance.SceneObject.IsAlive;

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
