namespace Scrollbound.Engine.Scene;

/// <summary>
/// One loaded scene: its objects in creation order and its root objects in order. Look-ups here search this
/// scene only; the host's look-ups also search the keep-alive scene.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    private readonly Dictionary<Type, object> _features = new();
    private bool _hasDestroyed;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Every object of the scene in creation order, destroyed ones excluded (do not modify).</summary>
    public IReadOnlyList<SceneObject> Objects { get { Compact(); return _objects; } }
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Creates an active, empty object (under a parent if given).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObject(name, parent, suspended: false);

    internal SceneObject CreateObject(string name, Transform? parent, bool suspended)
    {
        var o = new SceneObject(this, name) { Order = Host.NextOrder(), Suspended = suspended };
        AddObject(o, isRoot: true);
        if (parent != null) o.Transform.SetParent(parent, worldPositionStays: false);
        else o.RefreshActive();
        return o;
    }

    /// <summary>Per-scene data that an engine system keeps (the physics world, the draw list …).</summary>
    public T GetFeature<T>(Func<Scene, T> create) where T : class
    {
        if (_features.TryGetValue(typeof(T), out var f)) return (T)f;
        var made = create(this);
        _features[typeof(T)] = made;
        return made;
    }

    public T? TryGetFeature<T>() where T : class => _features.TryGetValue(typeof(T), out var f) ? (T)f : null;
    internal IEnumerable<object> Features => _features.Values;

    // ---- look-ups ----

    /// <summary>The first active object with this name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.Destroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.Destroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.Destroyed && o.ActiveInHierarchy && o.Tag == tag) results.Add(o);
        }
    }

    /// <summary>The first component of type T (class or interface) on an active object.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Destroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Every component of type T on objects active in the hierarchy (whatever the component's own enabled flag),
    /// in creation order; appended to results.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Destroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            o.GetComponents(results);
        }
    }

    // ---- internals ----

    internal void AddObject(SceneObject o, bool isRoot)
    {
        _objects.Add(o);
        if (isRoot) _roots.Add(o);
    }

    internal void RemoveObject(SceneObject o)
    {
        _objects.Remove(o);
        _roots.Remove(o);
    }

    internal void OnRootChanged(SceneObject o, bool isRoot)
    {
        if (isRoot) { if (!_roots.Contains(o)) _roots.Add(o); }
        else _roots.Remove(o);
    }

    internal void NoteDestroyed(SceneObject o)
    {
        _roots.Remove(o);
        _hasDestroyed = true;
    }

    internal void Compact()
    {
        if (!_hasDestroyed) return;
        _objects.RemoveAll(static o => o.Destroyed);
        _hasDestroyed = false;
    }

    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal List<SceneObject> AllObjectsRaw => _objects;

    public override string ToString() => $"Scene '{Name}'";
}
