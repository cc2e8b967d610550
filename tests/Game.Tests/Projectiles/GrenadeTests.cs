using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Tests.Projectiles;

public class GrenadeTests
{
    [Fact]
    public void A_wall_bounce_high_up_lights_no_fuse_the_ground_does_and_the_blast_hurts_within_its_radius_only()
    {
        var rows = ProjectileWorld.Field.ToArray();
        for (int r = 0; r < 14; r++) rows[r] = new string(' ', 12) + "##";   // a Ground wall at x 12..14, full height
        using var w = new ProjectileWorld(rows);
        var obj = w.Host.Spawn(w.Template(ProjectileTemplates.Grenade), new Vector3(9f, 9f, 0f));
        var grenade = obj.GetComponent<Grenade>()!;
        var body = obj.GetComponent<Engine.Physics.RigidBody2D>()!;
        body.Velocity = new Vector2(12f, 2f);

        bool bounced = false;
        for (int i = 0; i < 180 && !grenade.isBlowingUp; i++)
        {
            w.Host.Tick();
            bounced |= body.Velocity.X < 0f;
            System.Console.WriteLine($"{i} {obj.Transform.Position} {body.Velocity} {grenade.isBlowingUp}");
        }
        Assert.True(bounced);   // it did meet the wall, well above the floor, and kept its fuse
        Assert.True(grenade.isBlowingUp);
        Assert.InRange(obj.Transform.Position.Y, 2f, 2.4f);   // lit on landing

        body.IsKinematic = true;   // held where it landed, so the targets' distances are known
        var at = obj.Transform.Position2D;
        var inReach = w.Target(at + new Vector2(-2.1f, 0.5f), GameLayers.Player);   // its edge 1.8 away
        var beyond = w.Target(at + new Vector2(-2.5f, 0.5f), GameLayers.Player);    // 2.2 away: out of the radius of 2
        var wrongLayer = w.Target(at + new Vector2(0f, 1f), GameLayers.Enemies);
        var anim = obj.GetComponent<Animator>()!;
        w.Host.Tick((int)(grenade.delayBlowOnGrounded * 60f) - 2);
        Assert.False(grenade.HasExploded);
        Assert.True(anim.Speed > 1.5f);   // the fuse animation speeds up towards 3
        w.Host.Tick(3);
        Assert.True(grenade.HasExploded);
        Assert.True(obj.IsDestroyed);
        Assert.Equal([grenade.makeDamage], inReach.Damages);
        Assert.Same(obj, inReach.LastInstigator);
        Assert.Equal(0, beyond.Hits);
        Assert.Equal(0, wrongLayer.Hits);
        var fx = Assert.Single(w.Active(ProjectileTemplates.Blast));
        Assert.Equal(2f, fx.Transform.Position.Y, 0.05f);   // stands on the floor under the grenade
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Init_sets_the_blast_and_can_set_it_off_at_once(bool blowImmediately, bool exploded)
    {
        using var w = new ProjectileWorld();
        var obj = w.Host.Spawn(w.Template(ProjectileTemplates.Grenade), new Vector3(20f, 9f, 0f));
        var near = w.Target(new Vector2(20f, 12f), GameLayers.Player);
        var grenade = obj.GetComponent<Grenade>()!;
        grenade.Init(0.25f, 7, 3.5f, blowImmediately);
        Assert.Equal((0.25f, 7, 3.5f), (grenade.delayBlowOnGrounded, grenade.makeDamage, grenade.radius));
        Assert.Equal(exploded, grenade.HasExploded);
        Assert.Equal(exploded ? [7] : new List<int>(), near.Damages);
        grenade.DoExplosion();
        grenade.DoExplosion();   // a second call is no second blast
        Assert.Single(near.Damages);
    }
}
