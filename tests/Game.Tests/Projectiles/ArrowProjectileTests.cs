using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Tests.Projectiles;

public class ArrowProjectileTests
{
    /// <summary>The field with a wall at x 12..13 up to y 8.</summary>
    private static string[] Walled()
    {
        var rows = ProjectileWorld.Field.ToArray();
        for (int r = 8; r < 14; r++) rows[r] = new string(' ', 12) + "#";
        return rows;
    }

    private static ArrowProjectile Shoot(ProjectileWorld w, Vector2 at, Vector2 velocity, float gravity = 0f)
    {
        return w.Fire<ArrowProjectile>(ProjectileTemplates.Arrow, at, velocity, w.Host.CreateObject("archer"), arm: a => a.Init(velocity, gravity));
    }

    [Theory]
    [InlineData(false)]   // a stand-in on the hero's layer: exactly the largest int
    [InlineData(true)]    // the hero himself: whatever his health, he dies
    public void An_arrow_kills_whatever_damageable_thing_it_hits(bool realHero)
    {
        using var w = new ProjectileWorld(heroAt: new Vector2(6f, 2f));
        PlayerProfile.Of(w.Host).SavedCoins = 0;   // no continue offer in the way
        var dummy = realHero ? null : w.Target(new Vector2(6f, 5f), GameLayers.Player);
        var arrow = Shoot(w, new Vector2(2f, realHero ? 2.6f : 5f), new Vector2(12f, 0f));
        w.Host.Tick(40);
        if (dummy != null)
        {
            // The arrow's own hit, then the blast it ends in.
            Assert.Equal([int.MaxValue, arrow.explosionDamage], dummy.Damages);
        }
        else Assert.True(w.World.Hero.isDead);
        Assert.False(arrow.SceneObject.ActiveSelf);   // ended at once, not stuck in its victim
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 0f)]
    public void An_arrow_sticks_in_a_wall_and_blows_up_after_its_delay(bool destroyWhenContact, float delay)
    {
        using var w = new ProjectileWorld(Walled());
        // Both clear of the arrow's line; one within the blast's 1-unit reach of where it sticks.
        var bystander = w.Target(new Vector2(11.5f, 5.8f), GameLayers.Player);
        var outOfReach = w.Target(new Vector2(9.5f, 6.5f), GameLayers.Player);
        var arrow = Shoot(w, new Vector2(10f, 5f), new Vector2(12f, 0f));
        arrow.destroyWhenContact = destroyWhenContact;
        Assert.True(w.Host.TickUntil(() => arrow.isHit, 30));
        var wall = arrow.Transform.Parent;
        if (!destroyWhenContact)
        {
            Assert.NotNull(wall);
            Assert.Equal(GameLayers.Ground, wall!.SceneObject.Layer);
            Assert.True(arrow.rig!.IsKinematic);
            Assert.Equal(12f, arrow.Transform.Position.X, 0.05f);   // at the wall's face
        }
        int ticks = (int)MathF.Round(delay * 60f);
        if (ticks > 3)
        {
            w.Host.Tick(ticks - 3);
            Assert.True(arrow.SceneObject.ActiveSelf);
            Assert.Equal(0, bystander.Hits);
        }
        w.Host.Tick(5);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Equal(1, bystander.Hits);
        Assert.Equal(arrow.explosionDamage, bystander.LastDamage);
        Assert.Equal(0, outOfReach.Hits);
    }

    [Fact]
    public void A_re_armed_arrow_leaves_the_wall_it_was_stuck_in_and_flies_again()
    {
        using var w = new ProjectileWorld(Walled());
        var arrow = Shoot(w, new Vector2(10f, 5f), new Vector2(12f, 0f));
        w.Host.Tick(20);
        Assert.NotNull(arrow.Transform.Parent);
        arrow.SceneObject.SetActive(false);

        // Re-armed in place, as a shooter holding on to its copy would.
        arrow.Transform.Position = new Vector3(4f, 5f, 0f);
        arrow.Initialize(null, -Vector2.UnitX, Vector2.Zero, false, false, -1, 0f);
        arrow.Init(new Vector2(-8f, 0f), 0f);
        Assert.Null(arrow.Transform.Parent);
        Assert.False(arrow.isHit);
        arrow.SceneObject.SetActive(true);
        Assert.False(arrow.rig!.IsKinematic);
        w.Host.Tick(30);
        Assert.Equal(0f, arrow.Transform.Position.X, 0.2f);   // flew 4 units left in 0.5 s
        Assert.Null(arrow.Transform.Parent);
    }

    [Fact]
    public void A_thrown_arrow_falls_in_an_arc_nose_first()
    {
        using var w = new ProjectileWorld();
        var arrow = Shoot(w, new Vector2(2f, 8f), new Vector2(6f, 4f), gravity: 1f);
        w.Host.Tick(60);
        var v = arrow.rig!.Velocity;
        Assert.True(v.Y < 0f);   // past the top of its arc
        Assert.Equal(MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, arrow.Transform.Angle, 2f);
    }
}
