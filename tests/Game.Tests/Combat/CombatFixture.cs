using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Player;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Combat;

/// <summary>A bullet that stands still and remembers how it was armed and whether it was hurt.</summary>
internal sealed class TestBullet : Projectile, ICanTakeDamage
{
    public int armed, hurt;
    protected override void OnInitialized() => armed++;
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) => hurt++;
}

/// <summary>Anything that takes damage, counting what it took.</summary>
internal sealed class Dummy : Script, ICanTakeDamage
{
    public int hits, lastDamage;
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        hits++;
        lastDamage = damage;
    }
}

/// <summary>The hero on flat ground facing right, a test bullet template and helpers to place targets.</summary>
internal static class CombatFixture
{
    public static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", "##############################"];
    public const string BulletPath = "Test/Bullet";

    public static HeroWorld World() => new(new Vector2(3f, 1f), Flat);

    /// <summary>A still bullet with a small solid circle on the given layer (enemy bullets are on Enemies).</summary>
    public static Template BulletTemplate(GameHost host, int layer = GameLayers.Enemies)
    {
        if (host.Templates.TryGet(BulletPath, out var t)) return t;
        return host.Templates.Register(BulletPath, o =>
        {
            o.Layer = layer;
            o.AddComponent<CircleCollider>().Radius = 0.1f;
            var b = o.AddComponent<TestBullet>();
            b.Speed = 7f;
            b.LayerCollision = LayerMask.Of(GameLayers.Player);
        });
    }

    public static Dummy Place(HeroWorld w, Vector2 at, int layer = GameLayers.Enemies)
    {
        var o = w.Host.CreateObject("dummy");
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 0.4f);
        return o.AddComponent<Dummy>();
    }

    /// <summary>The test bullets that are out (active) now.</summary>
    public static List<TestBullet> Flying(GameHost host)
    {
        var all = new List<TestBullet>();
        host.FindObjectsOfType(all);
        return all;
    }

    /// <summary>A controller with no states worth playing but the hero's attack parameters, so their writes can be read back.</summary>
    public static AnimatorController ParameterProbe() => AnimatorController.Parse("""
        { "parameters": [ { "name": "combo_", "type": "int" }, { "name": "range_attack", "type": "trigger" } ],
          "clips": [ { "name": "Idle", "frames": ["a"], "fps": 1, "loop": true } ],
          "states": [ { "name": "Idle", "transitions": [] } ] }
        """, "probe", name => new Sprite(name, ProbeTexture, new Rect(0, 0, 1, 1)));

    private static readonly Texture ProbeTexture = new("probe", 1, 1);
}
