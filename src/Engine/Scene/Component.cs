namespace Scrollbound.Engine.Scene;

/// <summary>
/// A part attached to a scene object. Every component has the life-cycle steps "created" (<see cref="Awake"/>),
/// enabled, disabled and destroyed; scripts add the per-tick steps. Public fields are the values a level or a
/// template sets by name.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnabledCalled;   // OnEnable ran and OnDisable has not yet
    internal bool DestroyPending;
    internal bool Destroyed;
    internal long Order;           // creation order, for deterministic stepping

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;
    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;
    /// <summary>The host running this component's scene.</summary>
    public GameHost Host => SceneObject.Scene.Host;
    /// <summary>Game clocks of the host.</summary>
    protected GameTime Time => SceneObject.Scene.Host.Time;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Whether the component wants to run; steps stop while false, operations stay callable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True once the component has been destroyed (at the end of the tick it was destroyed in).</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>Called once when the component first exists on an active object.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Called each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called once when the component or its object is destroyed (only if it was awoken).</summary>
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Destroys an object at the end of the tick (or after a delay in game seconds).</summary>
    protected void Destroy(SceneObject obj, float delay = 0f) => obj.Scene.Host.Destroy(obj, delay);
    /// <summary>Removes a component at the end of the tick.</summary>
    protected void Destroy(Component component) => component.SceneObject.Scene.Host.Destroy(component);

    public override string ToString() => $"{SceneObject?.Name ?? "?"} ({GetType().Name})";
}
