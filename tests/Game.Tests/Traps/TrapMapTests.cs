/*
 * Tests the traps as they are placed in real maps. One test plays the traps map with recorded
 * input and notes the tick of each event, then checks order and timing after the run. The others
 * load maps through LevelLoader on a bare GameHost, where RegisterTemplates must come first, and
 * inspect the objects. Two of them edit the map's JSON, write the copy to a temporary folder and
 * load or validate that, so the content folder stays untouched.
 */
using System.Text.Json.Nodes;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Traps;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Traps;

public sealed class TrapMapTests
{
    private static string MapFile => Path.Combine(ContentPaths.Root(), LevelPaths.TestMap("traps"));

    /// <summary>
    /// Inactive objects are included because a wake trigger keeps its targets switched off until
    /// the hero arrives.
    /// </summary>
    private static List<T> All<T>(GameHost host) where T : class
    {
        var list = new List<T>();
        host.FindObjectsOfType(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void The_traps_replay_reaches_the_flag_with_the_spears_rising_in_order_the_laser_hurting_the_hero_and_the_trigger_waking_its_objects()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "traps.txt"));
        using var f = LevelFixture.TestMap("traps", script);
        var trap = All<SpearTrap>(f.Host).Single();
        var laser = All<Laser>(f.Host).Single(l => l.type == Laser.Type.Normal);
        var trigger = All<WakeTrigger>(f.Host).Single();
        var spears = trap.Spears.ToArray();
        var startY = spears.Select(s => s.Transform.Position.Y).ToArray();
        // In this and the tick variables below, -1 means not seen yet, so each event keeps the
        // first tick at which it happened.
        var rose = Enumerable.Repeat(-1, spears.Length).ToArray();
        int laserHurt = -1, healthBeforeLaser = 0, healthAfterLaser = 0, woken = -1;
        float heroXWhenWoken = 0f;
        var targets = trigger.targets.Where(t => t != null).Select(t => t!).ToArray();
        var dormantBefore = true;

        int health = f.Hero.Health;
        // The run may go on for 600 ticks, or 10 seconds, after the last recorded input, so a hero
        // who never reaches the flag ends the loop and fails the state check.
        for (int t = 0; t < script.LastTick + 600 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            Assert.NotEqual(GameState.Dead, f.Manager.State);
            for (int i = 0; i < spears.Length; i++)
                if (rose[i] < 0 && spears[i].Transform.Position.Y > startY[i] + 0.05f) rose[i] = t;
            // At this point health still holds the value from the end of the previous tick, which
            // makes it the health before the burn. That is why it is refreshed only at the end of
            // the loop body.
            if (laserHurt < 0 && laser.HeroHits > 0) { laserHurt = t; healthBeforeLaser = health; healthAfterLaser = f.Hero.Health; }
            if (woken < 0 && trigger.IsWoken) { woken = t; heroXWhenWoken = f.Hero.Transform.Position.X; }
            // This comes after the waking check, so the tick that wakes the targets is not counted
            // as a breach of their sleep.
            if (woken < 0) dormantBefore &= targets.All(o => !o.ActiveSelf);
            health = f.Hero.Health;
        }
        Assert.Equal(GameState.Finish, f.Manager.State);

        // The spears: each after the one before it, the warning first and the rest the warning delay later.
        Assert.All(rose, t => Assert.True(t > 0));
        for (int i = 1; i < rose.Length; i++) Assert.True(rose[i] > rose[i - 1], $"spear {i} rose at {rose[i]}, spear {i - 1} at {rose[i - 1]}");
        // The delay is turned into ticks and rounded down, with one tick to spare: a delay of 0.5
        // s would allow 30 or 31.
        Assert.InRange(rose[1] - rose[0], (int)(trap.delayWarning * 60f), (int)(trap.delayWarning * 60f) + 1);

        // The laser burned the hero once as he walked through it.
        Assert.True(laserHurt > 0);
        Assert.Equal(1, laser.HeroHits);
        Assert.Equal(healthBeforeLaser - laser.damage, healthAfterLaser);

        // The trigger held the log, the bouncing laser and the spiked ball back until the hero walked into it.
        Assert.True(dormantBefore);
        Assert.True(woken > 0);
        var area = trigger.GetComponent<Engine.Physics.BoxCollider>()!.Bounds;
        // The recorded x is a single point of the hero, so half a unit on either side lets the
        // contact begin before that point lies within the area.
        Assert.InRange(heroXWhenWoken, area.Min.X - 0.5f, area.Max.X + 0.5f);
        Assert.All(targets, o => Assert.True(o.ActiveSelf, $"{o.Name} awake"));
        // Waking has two parts: the object becomes active, and the scripts on it are enabled as
        // well.
        Assert.All(targets, o => Assert.All(o.GetComponents<Script>(), s => Assert.True(s.Enabled, $"{o.Name}: {s.GetType().Name} on")));
    }

    // The map holds every placeable trap and mover, so a template that stops loading shows up here.
    [Fact]
    public void The_course_holds_every_trap_and_mover()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(MapFile);
        var types = level.Objects.Select(o => o.Source.Type).ToHashSet();
        foreach (var t in new[] { TrapTemplates.SpearTrap, TrapTemplates.Laser, TrapTemplates.SwingingBlade, TrapTemplates.SwingingLog,
                     TrapTemplates.Barrel, TrapTemplates.Barricade, TrapTemplates.WakeTrigger, TrapTemplates.Saw, TrapTemplates.SpikeBall,
                     TrapTemplates.Probe, TrapTemplates.HitWheel, TrapTemplates.Bar, TrapTemplates.StepBar, TrapTemplates.Cog, "Miner" })
            Assert.Contains(t, types);
        // Both kinds of laser share one template type, so the set of types cannot tell whether a
        // reflecting one is present; the component's own field can.
        Assert.Contains(level.Objects, o => o.SceneObject.GetComponent<Laser>() is { type: Laser.Type.Reflect });
        Assert.Null(TrapAuthoring.FirstProblem(level));
    }

    // Level 4's soldiers who drop in by parachute or dig up out of the ground come when the hero comes near: each is
    // held by a wake trigger that stands before it.
    [Fact]
    public void Level_4_s_parachuters_and_burrowers_wait_for_a_wake_trigger_before_them()
    {
        using var host = new GameHost();
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).LoadResource(ContentPaths.Root(), LevelPaths.Adventure(4));
        // GetComponent gives null for objects without a trigger, and OfType drops those.
        var triggers = level.Objects.Select(o => o.SceneObject.GetComponent<WakeTrigger>()).OfType<WakeTrigger>().ToList();
        var arriving = level.Objects.Select(o => o.SceneObject.GetComponent<Scrollbound.Game.Enemies.Enemy>())
            .OfType<Scrollbound.Game.Enemies.Enemy>().Where(e => e.startBehavior is Scrollbound.Game.Enemies.EntryStyle.Parachute or Scrollbound.Game.Enemies.EntryStyle.BurrowUp).ToList();
        // The exact count keeps the loop below from passing on an empty list. Adding or removing
        // such a soldier in level 4 means changing this number.
        Assert.Equal(10, arriving.Count);
        foreach (var e in arriving)
        {
            // No match gives null and the message below, while a soldier named by two triggers
            // makes SingleOrDefault throw.
            var by = triggers.SingleOrDefault(t => t.targets.Contains(e.SceneObject));
            Assert.True(by != null, $"{e.SceneObject.Name} has no wake trigger");
            Assert.False(e.SceneObject.ActiveSelf);
            Assert.True(by!.Transform.Position.X < e.Transform.Position.X, $"{e.SceneObject.Name}: its trigger stands past it");
        }
    }

    // Listed before or after the objects it holds back, the trigger holds them back the same.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_trigger_holds_its_targets_back_wherever_it_stands_in_the_map(bool triggerFirst)
    {
        string dir = MapJson.TempDir();
        try
        {
            var map = MapJson.Load(MapFile);
            var objects = MapJson.Objects(map);
            if (triggerFirst)
            {
                var trigger = objects.First(o => (string?)o!["name"] == "Wake trigger")!;
                // A JSON node can have only one parent, so it must leave the array before it is
                // inserted again at the front.
                objects.Remove(trigger);
                objects.Insert(0, trigger);
            }
            string file = MapJson.Write(map, dir, "traps.tmj");
            using var host = new GameHost();
            LevelValidation.RegisterTemplates(host);
            var level = new LevelLoader(host).Load(file);
            var log = level.Objects.Single(o => o.Source.Name == "Log").SceneObject;
            var wake = level.Objects.Single(o => o.Source.Name == "Wake trigger").SceneObject.GetComponent<WakeTrigger>()!;
            host.Tick(5);
            Assert.False(log.ActiveSelf);
            Assert.All(log.GetComponents<Script>(), s => Assert.False(s.Enabled));
            // The contact is reported by a direct call, so no hero has to walk there; the tick
            // after it lets the waking take effect.
            wake.OnContactPlayer();
            host.Tick();
            Assert.True(log.ActiveSelf);
            Assert.All(log.GetComponents<Script>(), s => Assert.True(s.Enabled));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // A mistake in the map that would leave a trap dead: the level check names the map, the object and the field.
    public static TheoryData<string, string, object?, string> Mistakes => new()
    {
        { "Laser", "endPoint", null, "field 'endPoint' is not set; a straight laser needs its end point (an object property naming a point)" },
        { "Blade", "angle", 0.0, "field 'angle' is 0; a pendulum needs a swing above 0 degrees" },
        { "Log", "speed", -5.0, "field 'speed' is -5; a pendulum needs a speed above 0 degrees per second" },
        { "Spiked ball", "Paths", null, "field 'Paths': the path has 0 points, a path mover needs at least 2 (name a polyline in 'Paths', or set 'localWaypoints')" },
        { "Spears", "Paths", "one point", "field 'Paths': the spears' path has 1 point, it needs at least 2" },
        { "Wake trigger", "targets", null, "field 'targets' names nothing; a wake trigger must wake at least one object (targets[0], targets[1] …)" },
        { "Wheel", "target", null, "field 'target' is not set; a hit wheel must name what it turns (an object property)" },
    };

    /// <summary>
    /// The value decides the edit: null only removes the property, a number replaces it, and "one
    /// point" makes it name a new polyline with a single point.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_trap_that_could_never_work_is_refused_by_the_level_check(string name, string property, object? value, string problem)
    {
        string dir = MapJson.TempDir();
        try
        {
            var map = MapJson.Load(MapFile);
            var objects = MapJson.Objects(map);
            var o = objects.First(x => (string?)x!["name"] == name)!;
            var props = (o["properties"] ??= new JsonArray()).AsArray();
            // Matching by prefix also removes list entries, so "targets" takes out targets[0],
            // targets[1] and so on. ToList makes a copy first, because the array cannot be changed
            // while it is being enumerated.
            foreach (var p in props.Where(p => ((string?)p!["name"])!.StartsWith(property, StringComparison.Ordinal)).ToList()) props.Remove(p);
            if (value is double d) props.Add(new JsonObject { ["name"] = property, ["type"] = "float", ["value"] = d });
            if (value is "one point")
            {
                // One above the highest id in use cannot clash with another object, so the
                // reference added below finds just the new polyline.
                int id = objects.Max(x => (int)x!["id"]!) + 1;
                objects.Add(new JsonObject
                {
                    ["id"] = id, ["name"] = "short path", ["type"] = "", ["x"] = 100, ["y"] = 100, ["width"] = 0, ["height"] = 0, ["rotation"] = 0,
                    ["visible"] = true, ["polyline"] = new JsonArray(new JsonObject { ["x"] = 0, ["y"] = 0 }),
                });
                props.Add(new JsonObject { ["name"] = property, ["type"] = "object", ["value"] = id });
            }
            string file = MapJson.Write(map, dir, "traps.tmj");
            int objectId = (int)o["id"]!;
            // The whole text is compared, so file, object id, name and field must all be right,
            // and the edited object has to be the first problem reported.
            Assert.Equal($"{file}: object {objectId} '{name}': {problem}", LevelValidation.Check(file));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
