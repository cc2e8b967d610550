using System.Text.Json.Nodes;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies.Hazards;
using Scrollbound.Game.Enemies.Monsters;
using Scrollbound.Game.Enemies.Oddities;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// The monsters' test ground (content/levels/test/monsters.tmj), which holds every walking, small and special
/// monster and fire hazard, and its replay: every kind is met on the way to the flag (the walkers, the toad's spit,
/// the snail hiding and coming back, the bird's chase, the fish's leap, the rope creature's swing, the ambush, the
/// fireball, the flame runner, the flame jet; the hornet, the spider, the mole, the frog, the cart, the goldfish),
/// kills and points count by each family's rule; and the trigger mistakes the level check refuses.
/// </summary>
public sealed class MonstersMapTests
{
    private static string MapFile => Path.Combine(ContentPaths.Root(), LevelPaths.TestMap("monsters"));

    private static List<T> All<T>(GameHost host) where T : class
    {
        var list = new List<T>();
        host.FindObjectsOfType(list, includeInactive: true);
        return list;
    }

    private static T Named<T>(GameHost host, string name) where T : Engine.Scene.Component =>
        All<T>(host).Single(c => c.SceneObject.Name == name);

    [Fact]
    public void The_monsters_replay_meets_every_kind_on_its_way_to_the_flag()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "monsters.txt"));
        using var f = LevelFixture.TestMap("monsters", script);
        var hedgehog = Named<SimpleMonster>(f.Host, "Hedgehog");
        var toad = Named<SimpleMonster>(f.Host, "Toad");
        var snail = All<Snail>(f.Host).Single();
        var bird = All<Bird>(f.Host).Single();
        var fish = All<LeapingFish>(f.Host).Single();
        var rope = All<RopeCreature>(f.Host).Single();
        var ambush = All<AmbushTrigger>(f.Host).Single();
        var hidden = Named<SimpleMonster>(f.Host, "Ambush hedgehog");
        var fireball = All<Fireball>(f.Host).Single();
        var runner = All<FlameRunner>(f.Host).Single();
        var jet = All<FlameJet>(f.Host).Single();
        var hornet = All<PatrolFlyer>(f.Host).Single();
        var spider = All<ThreadSpider>(f.Host).Single();
        var mole = All<PopUpThrower>(f.Host).Single();
        var frog = All<JumpingEnemy>(f.Host).Single();
        var cart = All<TrackCharger>(f.Host).Single();
        var goldfish = All<FishTarget>(f.Host).Single();

        bool birdChased = false, ropeSwung = false, hiddenBeforeAmbush = true, fireballOut = false, snailStillWhileHidden = true;
        bool hornetHurt = false, spiderDropped = false, moleUp = false, cartRan = false;
        var frogWays = new HashSet<float>();
        float shellX = float.NaN;
        for (int t = 0; t < script.LastTick + 600 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            Assert.NotEqual(GameState.Dead, f.Manager.State);
            birdChased |= bird.isChasing;
            ropeSwung |= rope.IsSwinging;
            if (t > 10 && !ambush.isWorked) hiddenBeforeAmbush &= !hidden.SceneObject.ActiveSelf;
            fireballOut |= fireball.IsPutOut;
            if (snail.IsInShell && !snail.isDead)
            {
                if (float.IsNaN(shellX)) shellX = snail.Transform.Position.X;
                snailStillWhileHidden &= MathF.Abs(snail.Transform.Position.X - shellX) < 0.01f;
            }
            else shellX = float.NaN;
            hornetHurt |= !hornet.IsDestroyed && hornet.currentHealth < hornet.health;
            spiderDropped |= !spider.IsDestroyed && spider.cycleRunning && spider.Transform.Position.Y < spider.topPoint.Y - 1f;
            moleUp |= !mole.IsDestroyed && mole.IsShown;
            if (!frog.IsDestroyed && !frog.isDead) frogWays.Add(frog.direction.X);
            cartRan |= !cart.IsDestroyed && cart.SceneObject.ActiveSelf && cart.isMovingBack;
        }
        Assert.Equal(GameState.Finish, f.Manager.State);

        Assert.True(hedgehog.isDead, "the hedgehog");
        Assert.True(toad.ShotsFired >= 1 && toad.isDead, $"the toad spat {toad.ShotsFired} times and died: {toad.isDead}");
        // The snail hid with one hit left, lay still, came out whole; its next hit sent it back in and the one after
        // ended it there.
        Assert.Equal((2, 1), (snail.TimesHidden, snail.TimesBack));
        Assert.True(snailStillWhileHidden);
        Assert.True(snail.isDead);
        Assert.True(birdChased && bird.isDead, "the bird chased the hero and was shot down");
        Assert.True(fish.HasLeapt && fish.isDead, "the fish leapt and was shot down");
        Assert.True(ropeSwung && rope.isDead, "the rope creature swung and was shot down");
        Assert.True(hiddenBeforeAmbush && ambush.isWorked && hidden.isDead, "the ambush's hedgehog was hidden until it sprang");
        Assert.Equal(3, ambush.ReleaseTimes.Count);
        Assert.True(fireballOut, "a dart put the fireball out");
        Assert.True(runner.IsPutOut, "the flame runner woke and was put out");
        Assert.True(jet.Burns >= 1, "the flame jet burnt the hero");

        // The special enemies, each doing its trick.
        Assert.True(hornetHurt && hornet.IsDestroyed, "the hornet was shot down");
        Assert.True(spiderDropped && spider.IsDestroyed, "the spider dropped and was struck off its thread");
        Assert.True(moleUp && mole.IsDestroyed, "the mole popped up and fell");
        Assert.True(frog.JumpCount >= 4 && frogWays.Count == 2 && frog.IsDestroyed, $"the frog hopped {frog.JumpCount} times, ways {frogWays.Count}");
        Assert.True(cartRan && cart.ReturnCount == 1, "the cart charged and came back");
        Assert.True(goldfish.IsDestroyed, "the goldfish was burst");

        // Walking monsters, the spider, the mole and the frog are kills; the fish and the rope creature score points
        // instead; the hornet and the goldfish are neither.
        Assert.Equal(8, f.Manager.numberEnemyKill);
        Assert.Equal(fish.scoreRewarded + rope.scoreRewarded, f.Manager.Point);
    }

    [Fact]
    public void The_ground_holds_every_monster_and_special_kind_and_passes_the_level_check()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(MapFile);
        string[] ours =
        [
            MonsterTemplates.Hedgehog, MonsterTemplates.Toad, MonsterTemplates.Snail, MonsterTemplates.Bird, MonsterTemplates.BirdLookout,
            MonsterTemplates.Fish, MonsterTemplates.FishTrigger, MonsterTemplates.RopeCreature, MonsterTemplates.RopeTrigger,
            MonsterTemplates.Ambush, MonsterTemplates.AmbushRock, MonsterTemplates.Fireball, MonsterTemplates.FlameRunner, MonsterTemplates.FlameJet,
        ];
        foreach (var path in ours.Concat(OddityTemplates.Kinds.Select(k => k.Path)))
            Assert.Contains(level.Objects, o => o.SceneObject.Template?.Path == path);
        Assert.Null(LevelValidation.Check(MapFile));
    }

    // (object, properties starting with this are removed, a float it is set to instead (or none), the problem named)
    public static TheoryData<string, string, double?, string> Mistakes => new()
    {
        { "Fish trigger", "monster", null, "field 'monster' names nothing; a fish trigger needs its fish (an object of type Monsters/Fish)" },
        { "Rope trigger", "monsterIV", null, "field 'monsterIV' names nothing; a rope trigger needs its creature (an object of type Monsters/RopeCreature)" },
        { "Bird's lookout", "bird", null, "field 'bird' names nothing; a lookout needs its bird (an object of type Monsters/Bird)" },
        { "Ambush", "", null, "fields 'Monsters' and 'rigidbodyObjs' name nothing; an ambush needs monsters to show or bodies to let fall (Monsters[0] …, rigidbodyObjs[0] …)" },
        { "Flame jet", "fireRate", 0.0, "field 'fireRate' is 0; it must be above 0 (the seconds between bursts)" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_trigger_that_names_nothing_or_a_jet_without_a_rate_is_refused_by_the_level_check(string name, string removed, double? value, string problem)
    {
        Assert.Null(LevelValidation.Check(MapFile));
        string dir = MapJson.TempDir();
        try
        {
            var map = MapJson.Load(MapFile);
            var o = MapJson.Objects(map).First(x => (string?)x!["name"] == name)!;
            var props = (o["properties"] ??= new JsonArray()).AsArray();
            foreach (var p in props.Where(p => ((string?)p!["name"])!.StartsWith(removed, StringComparison.Ordinal)).ToList()) props.Remove(p);
            if (value is { } v) props.Add(new JsonObject { ["name"] = removed, ["type"] = "float", ["value"] = v });
            string file = MapJson.Write(map, dir, "monsters.tmj");
            Assert.Equal($"{file}: object {(int)o["id"]!} '{name}': {problem}", LevelValidation.Check(file));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
