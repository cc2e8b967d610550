using System.Numerics;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Engine.Scene;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, transform and an ordered list of components.
/// Create objects through <see cref="Scene.CreateObject"/> or a <see cref="Template"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;
    internal bool Suspended;       // under construction: no life-cycle calls until finished
    internal bool DestroyPending;
    internal bool Destroyed;
    internal long Order;
    internal bool Dying;           // being torn down at the end of the tick

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    /// <summary>The scene this object lives in (the keep-alive scene once kept alive).</summary>
    public Scene Scene { get; private set; }
    public GameHost Host => Scene.Host;

    /// <summary>
    /// The scene this object works for: its own, or the running scene for an object kept alive across loads,
    /// which serves whichever scene is loaded. Per-scene services (the pool, the game's level context) are
    /// looked up here.
    /// </summary>
    public Scene WorkingScene => Scene == Scene.Host.Scenes.KeepAlive ? Scene.Host.ActiveScene : Scene;

    /// <summary>The template this object was built from, if any, and the overrides that were applied.</summary>
    public Template? Template { get; internal set; }
    public FieldOverrides? Overrides { get; internal set; }

    /// <summary>Physics layer 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"layer of '{Name}' must be 0–31");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes (physics listens).</summary>
    public event Action<SceneObject>? LayerChanged;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;
    /// <summary>Active itself and every parent active (and not destroyed).</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;
    /// <summary>True once destroyed at the end of the tick it was destroyed in.</summary>
    public bool IsDestroyed => Destroyed;
    /// <summary>Destroy was called and takes effect at the end of this tick.</summary>
    public bool IsDestroyPending => DestroyPending && !Destroyed;
    /// <summary>Exists, is not being destroyed, and is active in the hierarchy.</summary>
    public bool IsAlive => !Destroyed && !DestroyPending;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object (and so its children in the hierarchy).</summary>
    public void SetActive(bool value)
    {
        if (Destroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component instance made by the caller.</summary>
    public Component AddComponent(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        if (component.SceneObject != null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.SceneObject.Name}'");
        component.SceneObject = this;
        component.Order = Scene.Host.NextOrder();
        if (component is Script s) s.TypeInfo = ScriptTypeInfo.Get(s.GetType());
        _components.Add(component);
        if (_activeInHierarchy) Scene.Host.Lifecycle.Activate(component);
        return component;
    }

    /// <summary>The first component of type T (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Destroyed && c is T t) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Destroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    /// <summary>Every component of type T on this object, appended to results.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].Destroyed && _components[i] is T t) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l; }

    /// <summary>The first T on this object or its descendants (depth first, in child order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- messages ----

    /// <summary>Calls a public parameterless method of that name once on every script of this object; no receiver is fine.</summary>
    public void SendMessage(string methodName)
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Script s && !s.Destroyed) MessageCache.Send(s, methodName);
    }

    /// <summary>
    /// Calls, once on every script of this object, a public method of that name taking one argument of the value's
    /// type, or else taking none; no receiver is fine.
    /// </summary>
    public void SendMessage<T>(string methodName, T value)
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Script s && !s.Destroyed) MessageCache.Send(s, methodName, value);
    }

    // ---- internals ----

    internal void RemoveComponentNow(Component c) => _components.Remove(c);

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!_activeInHierarchy || c.Destroyed || Suspended) return;
        if (c.Enabled) Scene.Host.Lifecycle.Enable(c);
        else Scene.Host.Lifecycle.Disable(c, stopScheduling: false);
    }

    internal void OnParentChanged()
    {
        Scene.OnRootChanged(this, Transform.Parent == null);
        RefreshActive();
    }

    /// <summary>Recomputes the hierarchy flag here and below, running the enable/disable steps that follow.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && !Destroyed && !Dying && !Suspended && (parent == null || parent.SceneObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        var lifecycle = Scene.Host.Lifecycle;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++)
                if (!_components[i].Destroyed) lifecycle.Activate(_components[i]);
        }
        else
        {
            for (int i = 0; i < _components.Count; i++)
                if (!_components[i].Destroyed) lifecycle.Disable(_components[i], stopScheduling: true);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActive();
        ActiveChanged?.Invoke(this);
    }

    /// <summary>Raised when <see cref="ActiveInHierarchy"/> flips.</summary>
    public event Action<SceneObject>? ActiveChanged;

    internal void MarkDestroyed()
    {
        Destroyed = true;
        _activeInHierarchy = false;
    }

    internal void MoveToScene(Scene scene)
    {
        if (scene == Scene) return;
        Scene.RemoveObject(this);
        Scene = scene;
        scene.AddObject(this, Transform.Parent == null);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.MoveToScene(scene);
    }

    /// <summary>Sets the position and keeps depth.</summary>
    public void SetPosition(Vector2 p) => Transform.Position = new Vector3(p, Transform.Position.Z);

    public override string ToString() => $"SceneObject '{Name}'";
}
