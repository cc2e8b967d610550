using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Tests.Player;
using Scrollbound.Game.Tests.Projectiles;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// <see cref="ProjectileWorld"/> (terrain, a playing game manager, the hero, the pool, the projectiles) plus the
/// effects, the damage numbers and the soldiers' templates, without art.
/// </summary>
public sealed class SoldierWorld : IDisposable
{
    private readonly ProjectileWorld _world;

    public SoldierWorld(string[]? rows = null, Vector2? heroAt = null)
    {
        _world = new ProjectileWorld(rows, heroAt);
        PresentationTemplates.Register(Host);
        EnemyTemplates.Register(Host);
    }

    public GameHost Host => _world.Host;
    public Hero Hero => _world.World.Hero;
    public Scrollbound.Game.Level.GameManager Manager => _world.World.Manager;
    public ProjectileWorld Projectiles => _world;

    /// <summary>A soldier of a template at its feet point, facing right or left; <paramref name="set"/> runs before its first step.</summary>
    public SmartEnemyGrounded Soldier(string path, Vector2 at, bool faceLeft = false, Action<SmartEnemyGrounded>? set = null)
    {
        var o = Host.Spawn(path, new Vector3(at, 0f));
        if (faceLeft) o.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var s = o.GetComponent<SmartEnemyGrounded>()!;
        set?.Invoke(s);
        return s;
    }

    /// <summary>Ticks until <paramref name="done"/> holds (at most <paramref name="limit"/> ticks); the ticks taken.</summary>
    public int TickUntil(Func<bool> done, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Host.Tick();
        }
        return done() ? limit : -1;
    }

    /// <summary>Field rows: a floor two cells thick, 40 wide, <paramref name="floorTo"/> cells long, with an optional wall column.</summary>
    public static string[] Rows(int floorTo = 40, int wallAt = -1)
    {
        var rows = new List<string>();
        for (int y = 15; y >= 0; y--)
        {
            var line = new char[40];
            for (int x = 0; x < 40; x++)
                line[x] = (y < 2 && x < floorTo) || (x == wallAt && y >= 2 && y < 6) ? '#' : ' ';
            rows.Add(new string(line));
        }
        return rows.ToArray();
    }

    public void Dispose() => _world.Dispose();
}

/// <summary>Records every hit, with its point, on a body that counts as moving for contacts.</summary>
public sealed class HitRecorder : Script, ICanTakeDamage
{
    public int Hits;
    public Vector3 LastHitPoint = new(float.NaN);
    public SceneObject? LastInstigator;

    public static HitRecorder At(GameHost host, Vector2 at, int layer)
    {
        var o = host.CreateObject("recorder");
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        KinematicMover.Ensure(o);
        return o.AddComponent<HitRecorder>();
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        Hits++;
        LastHitPoint = hitPoint;
        LastInstigator = instigator;
    }
}
