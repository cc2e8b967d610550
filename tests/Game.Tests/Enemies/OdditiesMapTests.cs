using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies.Oddities;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// The special enemies' test ground (content/levels/test/oddities.tmj) and its replay: every kind is met on the way
/// to the flag and does its trick — the hornet is shot down, the spider drops and is struck off its thread, the mole
/// pops up, throws and is hit while up, the frog hops and turns at its trough's sides, the cart charges to its turning
/// point and back and is gone, the goldfish bursts and leaves its coin — and only the spider, the mole and the
/// frog count as kills.
/// </summary>
public sealed class OdditiesMapTests
{
    private static string MapFile => Path.Combine(ContentPaths.Root(), LevelPaths.TestMap("oddities"));

    private static T Single<T>(GameHost host) where T : class
    {
        var list = new List<T>();
        host.FindObjectsOfType(list, includeInactive: true);
        return Assert.Single(list);
    }

    [Fact]
    public void The_specials_replay_meets_every_kind_on_the_way_to_the_flag()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "oddities.txt"));
        using var f = LevelFixture.TestMap("oddities", script);
        var hornet = Single<PatrolFlyer>(f.Host);
        var spider = Single<ThreadSpider>(f.Host);
        var mole = Single<PopUpThrower>(f.Host);
        var frog = Single<JumpingEnemy>(f.Host);
        var cart = Single<TrackCharger>(f.Host);
        var fish = Single<FishTarget>(f.Host);
        var fishDrops = fish.GetComponent<Scrollbound.Game.Enemies.ItemDrops>()!;

        bool hornetHurt = false, spiderDropped = false, moleUp = false, stoneThrown = false, cartRan = false;
        var frogWays = new HashSet<float>();
        int heroHitByStone = 0;
        for (int t = 0; t < script.LastTick + 600 && f.Manager.State != GameState.Finish; t++)
        {
            int health = f.Hero.Health;
            // A stone that hits is put away in the same tick: whether one was flying is asked before it.
            bool stoneOut = f.Host.ActiveScene.Objects.Any(o => o.Template?.Path == OddityTemplates.ThrownStone && o.IsAlive && o.ActiveInHierarchy);
            f.Host.Tick();
            Assert.NotEqual(GameState.Dead, f.Manager.State);
            hornetHurt |= !hornet.IsDestroyed && hornet.currentHealth < hornet.health;
            spiderDropped |= !spider.IsDestroyed && spider.cycleRunning && spider.Transform.Position.Y < spider.topPoint.Y - 1f;
            moleUp |= !mole.IsDestroyed && mole.IsShown;
            stoneThrown |= stoneOut;
            if (stoneOut && f.Hero.Health < health) heroHitByStone++;
            if (!frog.IsDestroyed && !frog.isDead) frogWays.Add(frog.direction.X);
            cartRan |= !cart.IsDestroyed && cart.SceneObject.ActiveSelf && cart.isMovingBack;
        }
        Assert.Equal(GameState.Finish, f.Manager.State);

        Assert.True(hornetHurt && hornet.IsDestroyed, "the hornet was not shot down");
        Assert.True(spiderDropped && spider.IsDestroyed, "the spider did not drop, or was not struck off its thread");
        Assert.True(moleUp && stoneThrown && mole.IsDestroyed, "the mole did not pop up, throw and fall");
        Assert.True(heroHitByStone >= 1, "no stone reached the hero");
        Assert.True(frog.JumpCount >= 4 && frogWays.Count == 2 && frog.IsDestroyed, $"the frog hopped {frog.JumpCount} times, ways {frogWays.Count}");
        Assert.True(cartRan && cart.ReturnCount == 1 && !cart.SceneObject.ActiveSelf, "the cart did not charge and come back");
        Assert.True(fish.IsDestroyed && fishDrops.DroppedCount == 1, "the goldfish was not burst, or left no coin");
        // The hornet and the goldfish are no kills.
        Assert.Equal(3, f.Manager.numberEnemyKill);
    }

    [Fact]
    public void The_ground_holds_every_special_kind_and_passes_the_level_check()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(MapFile);
        foreach (var (path, _) in OddityTemplates.Kinds)
            Assert.Contains(level.Objects, o => o.SceneObject.Template?.Path == path);
        Assert.Null(LevelValidation.Check(MapFile));
    }
}
