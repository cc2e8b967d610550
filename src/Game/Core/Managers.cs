using Scrollbound.Engine;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Core;

/// <summary>
/// The host the run-long singletons live in and their holder object "_Managers", kept alive across scene loads.
/// Start-up binds the host; the singletons of a host that is no longer bound are forgotten at their next use.
/// </summary>
public static class Managers
{
    /// <summary>Name of the holder object.</summary>
    public const string HolderName = "_Managers";

    /// <summary>The bound host, null before start-up (and in tests that build bare hosts).</summary>
    public static GameHost? Host { get; private set; }

    public static void Bind(GameHost host) => Host = host ?? throw new ArgumentNullException(nameof(host));

    public static void Unbind() => Host = null;

    /// <summary>Finds the holder object in the keep-alive scene or makes it at the origin.</summary>
    public static SceneObject Holder(GameHost host)
    {
        var existing = host.Scenes.KeepAlive.Find(HolderName);
        if (existing is { IsAlive: true }) return existing;
        var root = host.CreateObject(HolderName);
        host.KeepAlive(root);
        return root;
    }

    /// <summary>
    /// The instance of <typeparamref name="T"/> for the bound host: the cached one while it lives there, else one
    /// found in the scenes, else a new object named after the type under the holder. Null when no host is bound.
    /// <paramref name="resolved"/> is true when this call found or made it (the caller then initialises it).
    /// </summary>
    internal static T? Resolve<T>(ref T? cache, out bool resolved) where T : Script, new()
    {
        resolved = false;
        var host = Host;
        if (host == null) return null;
        if (cache != null && cache.Host == host && cache.SceneObject.IsAlive) return cache;
        cache = host.FindObjectOfType<T>();
        if (cache == null)
        {
            var obj = host.CreateObject(typeof(T).Name, Holder(host).Transform);
            cache = obj.AddComponent<T>();
        }
        resolved = true;
        return cache;
    }
}
