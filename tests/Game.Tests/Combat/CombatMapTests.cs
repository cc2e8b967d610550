using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Practice;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Combat;

public class CombatMapTests
{
    // The combat replay fights through the whole ground: a sword combo on the first dummy, darts on the second,
    // bullets swung back at the turret, arrows stuck in the wall, a power-dart fan into the last three dummies.
    [Fact]
    public void The_combat_replay_fights_through_the_ground_to_the_finish()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "combat.txt"));
        using var f = LevelFixture.TestMap("combat", script);
        var scene = f.Host.ActiveScene;
        var dummies = scene.Objects.Select(o => o.GetComponent<PracticeDummy>()).OfType<PracticeDummy>().OrderBy(d => d.Transform.Position.X).ToList();
        Assert.Equal(6, dummies.Count);
        bool reflected = false, stuck = false;
        for (int t = 0; t < 2000 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            foreach (var o in scene.Objects)
            {
                if (!o.ActiveInHierarchy) continue;
                if (o.GetComponent<SimpleProjectile>() is { Speed: < 0f }) reflected = true;
                if (o.GetComponent<ArrowProjectile>() != null && o.Transform.Parent != null && o.Transform.Parent.SceneObject.Layer == GameLayers.Ground) stuck = true;
            }
        }
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.True(dummies[0].Hits >= 3, $"combo hits {dummies[0].Hits}");
        Assert.True(dummies[1].Hits >= 2, $"dart hits {dummies[1].Hits}");
        Assert.True(dummies.Skip(3).Count(d => d.Hits > 0) >= 2, "the fan reaches at least two of the last dummies");
        Assert.True(reflected, "a bullet was swung back");
        Assert.True(stuck, "an arrow stuck in the wall");
        Assert.True(f.Hero.Health > 0);
    }
}
