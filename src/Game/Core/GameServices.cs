using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Core;

/// <summary>
/// The run-long part of the game in one host: what lives from start-up to quit rather than for one scene. It holds
/// the start request, the player's profile, and the run-long scripts (the designer's defaults, the game mode, the
/// ad controller, the focus watcher, the cloud and analytics managers …), each registered when it wakes and gone
/// when it is destroyed. Every host has its own (<see cref="Of(GameHost)"/>), so two hosts side by side never
/// reach each other's objects; a script finds its host's with <c>GameServices.Of(Host)</c>, usually through the
/// <c>Of</c> of the type it wants (<c>DesignerDefaults.Of(host)</c>, <c>AdsController.Of(host)</c>).
/// <para>
/// The cloud and analytics managers are made on first use (<see cref="Manager{T}"/>) once start-up has switched
/// that on (<see cref="StartRunLongManagers"/>); a bare host (most tests) never makes them, so their reports do
/// nothing there.
/// </para>
/// </summary>
public sealed class GameServices
{
    /// <summary>Name of the keep-alive object that holds the managers made on first use.</summary>
    public const string HolderName = "_Managers";

    private static readonly Func<GameHost, GameServices> Create = static host => new GameServices(host);

    private readonly Dictionary<Type, Script> _scripts = new();
    private HashSet<string>? _loggedOnce;

    private GameServices(GameHost host) => Host = host;

    /// <summary>The services of a host (made on first use).</summary>
    public static GameServices Of(GameHost host) => host.GetFeature(Create);

    public GameHost Host { get; }

    /// <summary>The player's profile of this host.</summary>
    public PlayerProfile Profile => PlayerProfile.Of(Host);

    /// <summary>What this run was started for (start-up sets it before the first scene is built; scene builders read it).</summary>
    public StartRequest Start { get; set; } = StartRequest.Default;

    /// <summary>The test map a level scene opens without the persistent defaults, or "" (from <see cref="Start"/>).</summary>
    public string TestMapName => Start.Kind == StartKind.TestMap ? Start.MapName ?? "" : "";

    /// <summary>The message the next build of the content error screen shows.</summary>
    public string ContentError { get; set; } = "";

    /// <summary>Whether the managers of <see cref="Manager{T}"/> are made on first use in this host.</summary>
    public bool RunLongManagers { get; private set; }

    /// <summary>Switches on the run-long managers (start-up does it once the profile is ready).</summary>
    public void StartRunLongManagers() => RunLongManagers = true;

    // ---- the run-long scripts ----

    /// <summary>The live registered script of type T, or null.</summary>
    public T? Get<T>() where T : Script =>
        _scripts.TryGetValue(typeof(T), out var s) && !s.IsDestroyed ? (T)s : null;

    /// <summary>Registers a run-long script (the newest one of its type wins); scripts do this when they wake.</summary>
    public void Register<T>(T script) where T : Script => _scripts[typeof(T)] = script;

    /// <summary>Forgets a script if it is the registered one of its type; scripts do this when destroyed.</summary>
    public void Unregister<T>(T script) where T : Script
    {
        if (_scripts.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, script)) _scripts.Remove(typeof(T));
    }

    /// <summary>
    /// The run-long manager of type T: the registered one, else (when <see cref="RunLongManagers"/> is on) a new
    /// object named after the type under "_Managers", kept alive across scene loads and destroyed when the app
    /// quits. Null on a host that never switched the managers on.
    /// </summary>
    public T? Manager<T>() where T : Script, new()
    {
        if (Get<T>() is { } live) return live;
        if (!RunLongManagers) return null;
        var obj = Host.CreateObject(typeof(T).Name, Holder(Host).Transform);
        var made = obj.AddComponent<T>();
        // A manager that did not register itself when it woke is registered here, so it is made only once.
        if (Get<T>() == null) Register(made);
        Host.Quitting += () => { if (obj.IsAlive) Host.Destroy(obj); };
        return made;
    }

    /// <summary>Finds the holder object in the keep-alive scene or makes it at the origin.</summary>
    public static SceneObject Holder(GameHost host)
    {
        var existing = host.Scenes.KeepAlive.Find(HolderName);
        if (existing is { IsAlive: true }) return existing;
        var root = host.CreateObject(HolderName);
        host.KeepAlive(root);
        return root;
    }

    // ---- once per run ----

    /// <summary>Logs an informational line the first time <paramref name="key"/> is given in this host's run.</summary>
    public void LogOnce(string key, string category, string message)
    {
        _loggedOnce ??= new HashSet<string>(StringComparer.Ordinal);
        if (_loggedOnce.Add(key)) Host.Log.Info(category, message);
    }
}
