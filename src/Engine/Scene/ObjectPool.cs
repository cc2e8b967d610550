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
/// One pool per scene: it registers with the scene it works for when created (the newest one wins) and leaves
/// when destroyed, and scripts reach it with <see cref="Of(Component)"/>, so another scene's or another host's
/// pool never hands out a copy.
/// </summary>
public sealed class ObjectPool : Script
{
    // The scene's registration: one small object per scene that has had a pool.
    private sealed class Slot { public ObjectPool? Pool; }
    private static readonly Func<Scene, Slot> NewSlot = static _ => new Slot();
    private Slot? _slot;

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
        _slot = SceneObject.WorkingScene.GetFeature(NewSlot);
        _slot.Pool = this;
        foreach (var item in items)
        {
            if (item.template == null || item.number <= 0) continue;
            Preload(item.template, item.number);
        }
    }

    protected internal override void OnDestroy()
    {
        if (_slot != null && _slot.Pool == this) _slot.Pool = null;
    }

    /// <summary>The pool of a scene, or null.</summary>
    public static ObjectPool? Of(Scene scene) => scene.TryGetFeature<Slot>()?.Pool is { IsDestroyed: false } pool ? pool : null;

    /// <summary>The pool of the scene a component works for (the running one for a kept-alive object), or null.</summary>
    public static ObjectPool? Of(Component component) => Of(component.SceneObject.WorkingScene);

    /// <summary>The pool of a host's running scene, or null.</summary>
    public static ObjectPool? Of(GameHost host) => Of(host.ActiveScene);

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

    /// <summary>
    /// A copy of a template that is back in the pool, building one more when every copy is out: for things that
    /// must not be taken back while in use (an enemy on its feet, an item lying to be picked up). The pool grows
    /// to the most ever out at once; a template that was not preloaded is preloaded here (<paramref name="preload"/>
    /// copies). Placed by the caller, active when asked.
    /// </summary>
    public SceneObject? GetFreeObject(Template? template, int preload = 1, bool activate = true)
    {
        if (template == null) return null;
        if (!_entries.TryGetValue(template, out var entry)) Preload(template, Math.Max(1, preload));
        else
        {
            bool free = false;
            for (int i = 0; i < entry.Copies.Count && !free; i++)
            {
                var c = entry.Copies[i];
                free = c.Destroyed || c.DestroyPending || !c.ActiveSelf;
            }
            if (!free) Preload(template, 1);
        }
        return GetNextObject(template, activate);
    }

    /// <summary>
    /// The next copy of a template: placed by the caller, active when asked. No template gives null; a template
    /// that was not preloaded gives null and a log line; the caller then skips its effect.
    /// </summary>
    public SceneObject? GetNextObject(Template? template, bool activate = true)
    {
        if (template == null) return null;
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
