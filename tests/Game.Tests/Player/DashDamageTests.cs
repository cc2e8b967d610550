/*
 * Dashes the hero through two dummies on flat ground and checks who is hurt, by how much, and
 * whether the camera shakes. The dummies differ in layer, and the DashHurts setting differs
 * between the two cases.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Player;

public class DashDamageTests
{
    private static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", "##############################"];

    /// <summary>
    /// Stands in for a damageable object and only records calls, so lastDamage stays 0 when nothing
    /// hits it.
    /// </summary>
    private sealed class Dummy : Script, ICanTakeDamage
    {
        public int hits;
        public int lastDamage;
        public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
        {
            hits++;
            lastDamage = damage;
        }
    }

    private static Dummy Place(HeroWorld w, float x, int layer)
    {
        var o = w.Host.CreateObject("dummy");
        o.Layer = layer;
        // Half of the 1.2 height below 1.6 puts the box's bottom at 1, on top of the floor row.
        o.Transform.Position = new Vector3(x, 1.6f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 1.2f);
        return o.AddComponent<Dummy>();
    }

    [Theory]
    [InlineData(true, true)]    // an enemy in the dash's path is hurt, and the camera shakes
    [InlineData(false, false)]  // a dash that cannot hurt passes through harmlessly
    public void The_dash_hurts_what_it_crosses_and_shakes_the_camera(bool canHurt, bool expectHit)
    {
        using var w = new HeroWorld(new Vector2(3f, 1f), Flat);
        w.Hero.tuning = w.Hero.tuning with { DashHurts = canHurt };
        var enemy = Place(w, 5f, GameLayers.Enemies);
        var bystander = Place(w, 5.6f, GameLayers.Player);   // in the path too, but not on a target layer
        bool shook = false;
        var cam = w.Camera.GetComponent<Camera2D>()!;
        w.Hero.Dash();
        for (int i = 0; i < 30; i++)
        {
            w.Host.Tick();
            // Gathered over the ticks, since the offset may be back at zero by the time the loop
            // ends.
            shook |= cam.ShakeOffset != Vector2.Zero;
        }
        Assert.Equal(expectHit, enemy.hits > 0);
        Assert.Equal(expectHit ? w.Hero.tuning.DashDamage : 0, enemy.lastDamage);
        Assert.Equal(0, bystander.hits);
        Assert.Equal(expectHit, shook);
    }
}
