using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Player;

namespace Scrollbound.Game.Tests.Projectiles;

/// <summary>
/// <see cref="HeroWorld"/> (terrain from text rows, a playing game manager, the camera, the hero) plus the level's
/// pool and the projectile templates without art, and helpers to fire copies and place targets.
/// </summary>
public sealed class ProjectileWorld : IDisposable
{
    /// <summary>An open field: a floor two cells thick along y 0..2, 40 cells wide.</summary>
    public static readonly string[] Field = [.. Enumerable.Repeat("", 14), new string('#', 40), new string('#', 40)];

    private readonly HeroWorld _world;

    public ProjectileWorld(string[]? rows = null, Vector2? heroAt = null)
    {
        _world = new HeroWorld(heroAt ?? new Vector2(1f, 2f), rows ?? Field);
        ProjectileTemplates.Register(Host);
        var poolObj = Host.CreateObject("Pool");
        Pool = poolObj.AddComponent<ObjectPool>();
    }

    public GameHost Host => _world.Host;
    public HeroWorld World => _world;
    public ObjectPool Pool { get; }

    public Template Template(string path) => Host.Templates.Get(path);

    /// <summary>
    /// Takes a copy from the pool (preloading <paramref name="copies"/>), places it, arms it (and runs
    /// <paramref name="arm"/>) while it is still off, as shooters do, and lets it go.
    /// </summary>
    public T Fire<T>(string path, Vector2 at, Vector2 direction, SceneObject? owner, bool radar = false, float speed = 0f, int copies = 2, Action<T>? arm = null)
        where T : Projectile
    {
        var t = Template(path);
        if (!Pool.Has(t)) Pool.Preload(t, copies);
        var obj = Pool.GetNextObject(t, activate: false)!;
        obj.Transform.Position = new Vector3(at, 0f);
        var p = obj.GetComponent<T>()!;
        p.Initialize(owner, direction, Vector2.Zero, false, radar, -1, speed);
        arm?.Invoke(p);
        obj.SetActive(true);
        return p;
    }

    /// <summary>A damageable box on a layer (a solid collider, as enemies and the hero have).</summary>
    public Target Target(Vector2 at, int layer = GameLayers.Enemies, float size = 0.6f)
    {
        var o = Host.CreateObject("target");
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector2(size, size);
        return o.AddComponent<Target>();
    }

    /// <summary>The live, active copies of a template.</summary>
    public List<SceneObject> Active(string path) =>
        Host.ActiveScene.Objects.Where(o => o.Template?.Path == path && o.IsAlive && o.ActiveInHierarchy).ToList();

    public void Dispose() => _world.Dispose();
}

/// <summary>Counts the hits it takes and remembers the last one.</summary>
public sealed class Target : Script, ICanTakeDamage
{
    public int Hits, LastDamage;
    public SceneObject? LastInstigator;
    public readonly List<int> Damages = new(16);   // sized so a hit inside an allocation check allocates nothing

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        Hits++;
        Damages.Add(damage);
        LastDamage = damage;
        LastInstigator = instigator;
    }
}
