using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Tests.Player;

namespace Scrollbound.Game.Tests.Objects;

/// <summary>The hero playing on flat ground (feet at y = 1) with the object templates registered (no art).</summary>
public sealed class ObjectWorld : IDisposable
{
    private static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", new string('#', 40)];

    public ObjectWorld(float heroX = 5f)
    {
        World = new HeroWorld(new Vector2(heroX, 1f), Flat);
        ObjectTemplates.Register(Host);
        HazardTemplates.Register(Host);
    }

    public HeroWorld World { get; }
    public GameHost Host => World.Host;
    public Scrollbound.Game.Player.Player Hero => World.Hero;
    public Scrollbound.Game.Level.GameManager Manager => World.Manager;

    public SceneObject Spawn(string template, float x, float y) => Host.Spawn(template, new Vector3(x, y, 0f));

    public T Spawn<T>(string template, float x, float y) where T : class => Spawn(template, x, y).GetComponent<T>()!;

    /// <summary>A thing of another kind standing somewhere (a box, an enemy), on a layer.</summary>
    public SceneObject Thing(float x, float y, int layer = 0)
    {
        var o = Host.CreateObject("thing");
        o.Layer = layer;
        o.Transform.Position = new Vector3(x, y, 0f);
        return o;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Counts the messages a switch sends and the hits a thing takes.</summary>
public sealed class Recorder : Script, ICanTakeDamage
{
    public int on, off, damage;
    public Vector2 force;

    public void On() => on++;
    public void Off() => off++;

    public void TakeDamage(int dmg, Vector2 f, SceneObject? instigator, Vector3 hitPoint)
    {
        damage = dmg;
        force = f;
    }
}
