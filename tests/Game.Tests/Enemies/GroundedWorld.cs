using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Tests.Projectiles;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// <see cref="ProjectileWorld"/> (terrain from rows, a playing game manager, the hero, the pool, the projectiles)
/// plus the enemy templates without art and the damage numbers, and a helper that places a grounded enemy.
/// </summary>
public sealed class GroundedWorld : IDisposable
{
    private readonly ProjectileWorld _world;

    public GroundedWorld(string[]? rows = null, Vector2? heroAt = null)
    {
        _world = new ProjectileWorld(rows, heroAt);
        PresentationTemplates.Register(Host);
        EnemyTemplates.Register(Host);
    }

    public GameHost Host => _world.Host;
    public ProjectileWorld Projectiles => _world;
    public Scrollbound.Game.Player.Player Hero => _world.World.Hero;
    public Scrollbound.Game.Level.GameManager Manager => _world.World.Manager;

    /// <summary>
    /// Places an enemy standing at <paramref name="at"/>, facing right or left, with <paramref name="set"/> run before
    /// its first step (so its start-up sees the values, as map properties would be).
    /// </summary>
    public EnemyGrounded Enemy(string path, Vector2 at, bool facingRight = true, Action<EnemyGrounded>? set = null)
    {
        var o = Host.Spawn(path, new Vector3(at, 0f));
        if (!facingRight) o.Transform.LocalYaw = 180f;
        var e = o.GetComponent<EnemyGrounded>()!;
        set?.Invoke(e);
        return e;
    }

    /// <summary>Live copies of a template (active or not).</summary>
    public int Copies(string path) => Host.ActiveScene.Objects.Count(o => o.Template?.Path == path && o.IsAlive);

    public List<SceneObject> Active(string path) => _world.Active(path);

    public void Dispose() => _world.Dispose();
}
