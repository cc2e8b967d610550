namespace Scrollbound.Engine.Scene;

/// <summary>A scene in progress of loading: progress runs 0 → 0.9 over a few ticks, then activation.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name) => SceneName = name;

    public string SceneName { get; }
    /// <summary>0 to 0.9 while loading, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false, loading stops at 0.9 and waits.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    /// <summary>Raised once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}

/// <summary>
/// Scenes by name and build index, built by code (a builder per scene name plus whatever content it loads).
/// Loads take effect at the end of a tick; every scene change resets the time scale to 1.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Progress added per tick while an asynchronous load runs.</summary>
    public const float AsyncProgressPerTick = 0.3f;

    private readonly GameHost _host;
    private readonly Dictionary<string, (int Index, Action<Scene> Builder)> _byName = new(StringComparer.Ordinal);
    private readonly List<string> _byIndex = new();
    private string? _pendingSync;
    private readonly List<SceneLoadOperation> _async = new();

    internal SceneManager(GameHost host)
    {
        _host = host;
        Active = new Scene(host, "Untitled", -1);
        KeepAlive = new Scene(host, "KeepAlive", -2);
    }

    /// <summary>The scene that is running.</summary>
    public Scene Active { get; private set; }
    /// <summary>The scene that holds objects kept alive across loads.</summary>
    public Scene KeepAlive { get; }

    /// <summary>Raised after a scene became active and its builder ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene builder under a name; build indices follow registration order.</summary>
    public int Register(string name, Action<Scene> builder)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"scene '{name}' is already registered");
        int index = _byIndex.Count;
        _byIndex.Add(name);
        _byName[name] = (index, builder);
        return index;
    }

    public bool Exists(string name) => _byName.ContainsKey(name);
    public IReadOnlyList<string> Names => _byIndex;

    public string NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _byIndex.Count ? _byIndex[buildIndex] : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene has build index {buildIndex}");

    /// <summary>Loads a scene at the end of this tick (at once when called outside a tick).</summary>
    public void Load(string name)
    {
        Require(name);
        if (_host.InTick) _pendingSync = name;
        else LoadNow(name);
    }

    public void Load(int buildIndex) => Load(NameOf(buildIndex));

    /// <summary>Reloads the active scene.</summary>
    public void Reload() => Load(Active.Name);

    /// <summary>Starts an asynchronous load, driven by ticks.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        Require(name);
        var op = new SceneLoadOperation(name);
        _async.Add(op);
        return op;
    }

    public SceneLoadOperation ReloadAsync() => LoadAsync(Active.Name);

    private void Require(string name)
    {
        if (!_byName.ContainsKey(name)) throw new KeyNotFoundException($"no scene is registered under '{name}' (known: {string.Join(", ", _byIndex)})");
    }

    /// <summary>End of tick: advance asynchronous loads and perform a pending load.</summary>
    internal void ProcessPending()
    {
        for (int i = 0; i < _async.Count; i++)
        {
            var op = _async[i];
            if (op.Progress < 0.9f) { op.Progress = MathF.Min(0.9f, op.Progress + AsyncProgressPerTick); continue; }
            if (!op.AllowSceneActivation) continue;
            _async.RemoveAt(i);
            LoadNow(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
            return; // one scene change per tick
        }
        if (_pendingSync != null)
        {
            var name = _pendingSync;
            _pendingSync = null;
            LoadNow(name);
        }
    }

    /// <summary>Tears down the active scene and builds the named one now.</summary>
    public void LoadNow(string name)
    {
        Require(name);
        var (index, builder) = _byName[name];
        var old = Active;
        _host.UnloadScene(old);
        _host.Time.TimeScale = 1f;
        var scene = new Scene(_host, name, index);
        Active = scene;
        _host.NotifySceneLoaded(scene);
        builder(scene);
        SceneLoaded?.Invoke(scene);
    }
}
