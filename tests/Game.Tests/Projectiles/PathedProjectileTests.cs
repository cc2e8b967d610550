using System.Numerics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Tests.Projectiles;

public class PathedProjectileTests
{
    private static (ProjectileWorld World, PathedProjectileSpawner Turret) Turret(float fireRate, float speed)
    {
        // The hero stands at x 30, far from the path, which runs 6 units along y 8 from x 4 to x
        // 10.
        var w = new ProjectileWorld(heroAt: new Vector2(30f, 2f));
        var goal = w.Host.CreateObject("destination");
        goal.Transform.Position = new Vector3(10f, 8f, 0f);
        var turret = w.Host.Spawn(w.Template(ProjectileTemplates.PathedSpawner), new Vector3(4f, 8f, 0f)).GetComponent<PathedProjectileSpawner>()!;
        turret.Destination = goal.Transform;
        turret.fireRate = fireRate;
        turret.speed = speed;
        return (w, turret);
    }

    // Shots in flight: a turret's copies wait switched off in the level's pool between trips.
    private static bool InFlight(Scrollbound.Engine.Scene.SceneObject o) => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<PathedProjectile>() != null;
    private static int Shots(ProjectileWorld w) => w.Host.ActiveScene.Objects.Count(InFlight);

    [Theory]
    [InlineData(GameState.Menu)]
    [InlineData(GameState.Dead)]
    [InlineData(GameState.Waiting)]
    [InlineData(GameState.Finish)]
    public void A_turret_sends_nothing_unless_playing_and_fires_at_once_on_resuming_when_due(GameState state)
    {
        var (w, _) = Turret(2f, speed: 1f);   // slow: the first shot is still on its way at the second
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the world.
        using var _w = w;
        w.World.Manager.State = state;
        w.Host.Tick(150);   // 2.5 s
        Assert.Equal(0, Shots(w));
        w.World.Manager.State = GameState.Playing;
        w.Host.Tick();
        Assert.Equal(1, Shots(w));
        w.Host.Tick(117);   // 1.95 s later: not yet
        Assert.Equal(1, Shots(w));
        // 121 ticks after the first shot, 2.02 s, just over the fire rate of 2 s.
        w.Host.Tick(4);
        Assert.Equal(2, Shots(w));
    }

    [Fact]
    public void A_shot_glides_to_its_destination_and_is_gone_there()
    {
        var (w, _) = Turret(100f, speed: 3f);
        using var _w = w;
        w.World.Manager.State = GameState.Menu;
        w.Host.Tick();
        w.World.Manager.State = GameState.Playing;
        var shot = w.Host.ActiveScene.Objects.FirstOrDefault(InFlight);
        Assert.Null(shot);   // fireRate not yet passed since start-up
        var turret = w.Host.FindObjectOfType<PathedProjectileSpawner>()!;
        turret.nextFireRate = -1000f;
        w.Host.Tick();
        shot = w.Host.ActiveScene.Objects.Single(InFlight);
        w.Host.Tick(60);   // 3 of the 6 units
        Assert.Equal(7f, shot.Transform.Position.X, 0.1f);
        Assert.Equal(8f, shot.Transform.Position.Y, 0.001f);
        w.Host.Tick(62);
        Assert.False(InFlight(shot));
        // the next shots are copies waiting in the pool (nothing is built), each on a fresh trip from the turret
        int objects = w.Host.ActiveScene.Objects.Count;
        for (int trip = 0; trip < PathedProjectileSpawner.PooledShots + 1; trip++)
        {
            turret.nextFireRate = -1000f;
            w.Host.Tick();
            var next = w.Host.ActiveScene.Objects.Single(InFlight);
            w.Host.Tick(60);
            Assert.Equal(7f, next.Transform.Position.X, 0.1f);
            w.Host.Tick(62);
            Assert.False(InFlight(next));
        }
        Assert.Equal(objects, w.Host.ActiveScene.Objects.Count);
    }

    [Theory]
    [InlineData(true, true, 10)]     // the hero's dart shoots it down and scores
    [InlineData(false, false, 0)]    // one that cannot be killed takes the dart and flies on
    public void The_heros_dart_shoots_a_killable_shot_down_for_points(bool canBeKill, bool downed, int points)
    {
        var (w, turret) = Turret(100f, speed: 0.5f);
        using var _w = w;
        w.Host.Tick();
        turret.nextFireRate = -1000f;   // due at once
        w.Host.Tick();
        var shot = w.Host.ActiveScene.Objects.Single(InFlight);
        shot.GetComponent<PathedProjectile>()!.canBeKill = canBeKill;
        w.Fire<SimpleProjectile>(ProjectileTemplates.Dart, new Vector2(1.5f, 8f), Vector2.UnitX, w.World.Hero.SceneObject);
        w.Host.Tick(30);
        Assert.Equal(downed, !InFlight(shot));
        Assert.Equal(points, w.World.Manager.Point);
    }
}
