namespace Scrollbound.Engine.Scene;

/// <summary>One entry of the pool: a template and how many copies to build up front.</summary>
public sealed class PoolItem
{
    public Template? template;
    public int number = 5;

    public PoolItem() { }
    public PoolItem(Template template, int number) { this.template = template; this.number = number; }
}

/// <summary>
/// The level's object pool. When created it builds <c>number</c> inactive copies of each listed template;
/// <see cref="GetNextObject"/> hands them out in rotation, preferring one that is back in the pool and otherwise
/// taking back the copy handed out longest ago. Copies return to the pool by deactivating themselves.
/// One pool per level scene, reached through <see cref="Instance"/> like the level's other hubs.
/// </summary>
public sealed class ObjectPool : Script
{
    /// <summary>The pool of the running level scene, or null.</summary>
    public static ObjectPool? Instance { get; private set; }

    /// <summary>The templates to preload and how many copies of each.</summary>
    public List<PoolItem> items = new();

    private readonly Dictionary<Template, Entry> _entries = new();
    private long _handOuts;

    private sealed class Entry
    {
        public readonly List<SceneObject> Copies = new();
        public readonly List<long> HandedAt = new();
    }

    protected internal override void Awake()
    {
        Instance = this;
        foreach (var item in items)
        {
            if (item.template == null || item.number <= 0) continue;
            Preload(item.template, item.number);
        }
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Builds more inactive copies of a template (also usable after start-up).</summary>
    public void Preload(Template template, int number)
    {
        if (!_entries.TryGetValue(template, out var entry)) _entries[template] = entry = new Entry();
        for (int i = 0; i < number; i++)
        {
            var copy = Host.Spawn(template, active: false);
            entry.Copies.Add(copy);
            entry.HandedAt.Add(0);
        }
    }

    /// <summary>Whether a template was preloaded.</summary>
    public bool Has(Template template) => _entries.ContainsKey(template);

    /// <summary>Preloads <paramref name="number"/> copies of a template unless it is already in the pool (null: nothing).</summary>
    public void EnsurePreloaded(Template? template, int number)
    {
        if (template != null && !Has(template)) Preload(template, number);
    }

    /// <summary>The pool of a host's running level, or null: another host's pool never counts.</summary>
    public static ObjectPool? Of(GameHost host) =>
        Instance is { } pool && pool.Host == host && !pool.IsDestroyed ? pool : null;

    /// <summary>
    /// The next copy of a template: placed by the caller, active when asked. A template that was not preloaded
    /// gives null and a log line; the caller then skips its effect.
    /// </summary>
    public static SceneObject? GetNextObject(Template? template, bool activate = true)
    {
        if (template == null) return null;
        var pool = Instance;
        if (pool == null)
        {
            return null;
        }
        return pool.Next(template, activate);
    }

    /// <summary>The instance form of <see cref="GetNextObject"/>.</summary>
    public SceneObject? Next(Template template, bool activate)
    {
        if (!_entries.TryGetValue(template, out var entry))
        {
            Log.Warn("pool", $"ObjectPool: '{template.Path}' was not preloaded; nothing spawned");
            return null;
        }
        int best = -1, oldest = -1;
        for (int i = 0; i < entry.Copies.Count; i++)
        {
            var c = entry.Copies[i];
            if (c.Destroyed || c.DestroyPending)
            {
                // Someone destroyed a pooled copy: build a replacement in its slot.
                entry.Copies[i] = Host.Spawn(template, active: false);
                entry.HandedAt[i] = 0;
                c = entry.Copies[i];
            }
            if (!c.ActiveSelf && (best < 0 || entry.HandedAt[i] < entry.HandedAt[best])) best = i;
            if (oldest < 0 || entry.HandedAt[i] < entry.HandedAt[oldest]) oldest = i;
        }
        if (oldest < 0) return null;
        int pick = best >= 0 ? best : oldest;
        var obj = entry.Copies[pick];
        entry.HandedAt[pick] = ++_handOuts;
        if (obj.ActiveSelf) obj.SetActive(false); // taking back a copy still in use restarts it
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        if (activate) obj.SetActive(true);
        return obj;
    }
}
