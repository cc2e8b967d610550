/*
 * Tests the waves map in three ways: by playing its replay tick by tick, by loading it without
 * play, and by breaking copies of it. The replay test records the frame of each event while the
 * level runs and compares the frames afterwards, so it proves order and timing as well as the
 * outcome. The refusal test edits the map's JSON in a temporary folder and expects
 * LevelValidation.Check to return the exact problem text, where a sound map gives null.
 */
using System.Text.Json.Nodes;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Waves;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Switches;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// The waves test ground (content/levels/test/waves.tmj) and its replay: the first arena's groups come one by one
/// in the order 2, 1, its cleared banner shows and its key opens the gate; the second arena lets everything go at
/// once and clears only when its spawner is done; the caller calls; a drop is picked up; the flag is reached. And
/// the map mistakes the level check refuses.
/// </summary>
public sealed class WavesMapTests
{
    private static string MapFile => Path.Combine(ContentPaths.Root(), LevelPaths.TestMap("waves"));

    /// <summary>
    /// Hidden objects are included, because enemies of a group not yet released are inactive and
    /// would otherwise be missed.
    /// </summary>
    private static List<T> All<T>(GameHost host) where T : class
    {
        var list = new List<T>();
        host.FindObjectsOfType(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void The_waves_replay_finishes_with_the_groups_one_by_one_the_banner_the_key_and_a_drop_picked_up()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "waves.txt"));
        using var f = LevelFixture.TestMap("waves", script);
        // The search promises no order, so the arenas are sorted by x: the left one is the first.
        var arenas = All<EnemyArena>(f.Host).OrderBy(a => a.Transform.Position.X).ToArray();
        Assert.Equal(2, arenas.Length);
        var (first, second) = (arenas[0], arenas[1]);
        var banners = f.Level.ArenaUi!;
        var gate = All<TheGate>(f.Host).Single();
        var spawner = All<AutoSpawner>(f.Host).Single();
        var caller = All<MinionCaller>(f.Host).Single();
        // Group numbers are 1-based while the list is 0-based: groups[1] is group 2, the brute
        // alone, and groups[0] is group 1, the beetles.
        var brute = first.groups[1]!.members.Single()!;
        var beetles = first.groups[0]!.members.Select(m => m!).ToArray();
        // Taken before the first tick, so a collected pickup outside this set must have been
        // dropped during play.
        var mapPickups = All<Pickup>(f.Host).ToHashSet();

        // -1 means not seen yet; each of the four frame marks is written once and then kept.
        int bruteGone = -1, keyAt = -1, clearedUpAt = -1, clearedDownAt = -1, heldTicks = 0;
        bool beetlesHiddenBeforeTheirTurn = true, dropTaken = false;
        for (int t = 0; t < script.LastTick + 600 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            Assert.NotEqual(GameState.Dead, f.Manager.State);
            int frame = f.Host.Time.FrameCount;
            // A hidden brute counts as gone just like a destroyed one, so the mark is meaningful
            // only while he stands active from the first tick on.
            if (bruteGone < 0 && brute is not { IsDestroyed: false, ActiveInHierarchy: true }) bruteGone = frame;
            // The first three ticks are left out, to let the arena settle. On the tick that
            // releases the second group the count is already 2, so the beetles may show from then
            // on.
            if (first.Released.Count < 2 && t > 2) beetlesHiddenBeforeTheirTurn &= beetles.All(b => !b.ActiveSelf);
            if (keyAt < 0 && f.Manager.isHasKey) keyAt = frame;
            if (clearedUpAt < 0 && banners.IsClearedUp) clearedUpAt = frame;
            // Times only the first showing of the banner: once both marks are set, the second
            // arena's banner changes neither.
            if (clearedUpAt > 0 && clearedDownAt < 0 && !banners.IsClearedUp) clearedDownAt = frame;
            // Counts the ticks on which the hero is out of play while the arena glances.
            if (first.isGlancing && !f.Hero.isPlaying) heldTicks++;
            // Searching the scene is repeated only every tenth tick, and no longer once a dropped
            // item has been found collected.
            if (t % 10 == 0 && !dropTaken)
                dropTaken = All<Pickup>(f.Host).Any(p => p.IsCollected && !mapPickups.Contains(p));
        }
        Assert.Equal(GameState.Finish, f.Manager.State);

        // The first arena: the hero held through the glance; group 2 first, group 1 once the brute was gone.
        Assert.True(heldTicks > 5, $"held {heldTicks} ticks");
        Assert.Equal([2, 1], first.Released.Select(r => r.Group));
        Assert.True(beetlesHiddenBeforeTheirTurn);
        // The second group follows within two frames of the brute's going, which ties its release
        // to his end and not to a clock.
        Assert.InRange(first.Released[1].Frame, bruteGone, bruteGone + 2);
        Assert.True(first.isCleared);
        Assert.InRange(keyAt, first.ClearedFrame, first.ClearedFrame + 1);
        Assert.True(gate.IsOpen);

        // The cleared banner showed for its two seconds, once per arena.
        Assert.InRange(clearedUpAt, first.ClearedFrame, first.ClearedFrame + 1);
        // Two seconds at 60 ticks are 120, with two ticks of slack either way.
        Assert.InRange(clearedDownAt - clearedUpAt, 118, 122);
        Assert.Equal(2, banners.ClearedShown);
        Assert.Equal(2, banners.WarningsShown);

        // The second arena: all at once; cleared only after the spawner's three beetles.
        Assert.Equal(0, Assert.Single(second.Released).Group);
        Assert.Equal(3, spawner.spawned);
        Assert.True(second.isCleared);

        Assert.True(caller.CallCount >= 1, "the caller called no minion");
        Assert.True(dropTaken, "no dropped item was picked up");
    }

    /// <summary>
    /// Guards the map's contents: if an arena kind, the spawner, the caller or a dropping enemy
    /// were edited out, the replay would no longer exercise it. Nothing is ticked here.
    /// </summary>
    [Fact]
    public void The_ground_holds_both_kinds_of_arena_a_spawner_a_caller_and_enemies_that_drop()
    {
        using var host = new GameHost();
        // The loader builds its objects from templates, so they are registered before the load.
        LevelValidation.RegisterTemplates(host);
        var level = new LevelLoader(host).Load(MapFile);
        var arenas = level.Objects.Select(o => o.SceneObject.GetComponent<EnemyArena>()).OfType<EnemyArena>().ToList();
        Assert.Contains(arenas, a => a.release == EnemyArena.ReleaseMode.OneByOne && a.groups.Count >= 2 && a.reward == EnemyArena.KeyReward.Key);
        Assert.Contains(arenas, a => a.release == EnemyArena.ReleaseMode.AllAtOnce);
        Assert.Contains(level.Objects, o => o.SceneObject.GetComponent<AutoSpawner>() != null);
        Assert.Contains(level.Objects, o => o.SceneObject.GetComponent<MinionCaller>() != null);
        Assert.Contains(level.Objects, o => o.SceneObject.GetComponent<ItemDrops>() is { sureItems.Count: > 0 });
        Assert.Null(LevelValidation.Check(MapFile));
    }

    // (object, properties starting with this are removed, properties added, the problem named)
    public static TheoryData<string, string, JsonObject[], string> Mistakes => new()
    {
        { "Beetles", "miniGroup", [], "field 'miniGroup' names nothing; a group needs at least one object (miniGroup[0], miniGroup[1] …)" },
        { "First arena", "showOrderGroup", [],
            "field 'showOrderGroup' is empty; an arena that lets its groups go one by one needs their order (showOrderGroup[0] …, 1-based group numbers)" },
        { "First arena", "showOrderGroup[1]", [Int("showOrderGroup[1]", 3)], "field 'showOrderGroup[1]' is 3; it must be a group number from 1 to 2" },
        { "First arena", "showOrderGroup[0]", [Int("showOrderGroup[0]", 0)], "field 'showOrderGroup[0]' is 0; it must be a group number from 1 to 2" },
        { "First arena", "EnemyGroup", [],
            "field 'EnemyGroup' names nothing; an arena needs at least one group (EnemyGroup[0], EnemyGroup[1] …, objects of type Enemies/ArenaGroup)" },
        { "Beetle spawner", "SpawnObjects", [], "field 'SpawnObjects' names nothing; a spawner needs at least one template (SpawnObjects[0] …)" },
        { "Beetle spawner", "TimeMin", [Float("TimeMin", -1)], "field 'TimeMin' is -1; an interval cannot be negative" },
        { "Beetle spawner", "TimeMax", [Float("TimeMax", 0.5)], "field 'TimeMax' is 0.5, below 'TimeMin' (1)" },
        { "Second arena", "sendMessage", [],
            "field 'sendMessage' is false, but the spawner 'Beetle spawner' of group 'All of them' waits for the start message; the arena could never clear" },
        { "Brute", "miniGroup", [new JsonObject { ["name"] = "miniGroup[0]", ["type"] = "object", ["value"] = 999 }],
            "property 'miniGroup[0]' refers to object 999, which is not in the map" },
    };

    /// <summary>
    /// Builds one custom property in the form the map file uses: name, type and value.
    /// </summary>
    private static JsonObject Int(string name, int value) => new() { ["name"] = name, ["type"] = "int", ["value"] = value };
    private static JsonObject Float(string name, double value) => new() { ["name"] = name, ["type"] = "float", ["value"] = value };

    /// <summary>
    /// Each case takes the valid map and changes one object, so the reported problem can only come
    /// from that change. With two groups in the first arena, for example, replacing
    /// showOrderGroup[1] by 3 must be refused as outside 1 to 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void An_arena_or_spawner_that_could_never_work_is_refused_by_the_level_check(string name, string removed, JsonObject[] added, string problem)
    {
        string dir = MapJson.TempDir();
        try
        {
            var map = MapJson.Load(MapFile);
            var objects = MapJson.Objects(map);
            var o = objects.First(x => (string?)x!["name"] == name)!;
            // An object without properties gets an empty array, so that additions have somewhere
            // to go.
            var props = (o["properties"] ??= new JsonArray()).AsArray();
            // The match is by prefix: "miniGroup" removes the whole list, "showOrderGroup[1]" just
            // that entry. ToList is needed because removing from the array while walking it would
            // throw.
            foreach (var p in props.Where(p => ((string?)p!["name"])!.StartsWith(removed, StringComparison.Ordinal)).ToList()) props.Remove(p);
            // A JSON node can have only one parent, so these must be fresh; Mistakes builds new
            // ones each time it is read.
            foreach (var p in added) props.Add(p);
            string file = MapJson.Write(map, dir, "waves.tmj");
            // The whole message is compared, file path, object id and name included, so a change
            // of wording in the check has to be matched in the cases.
            Assert.Equal($"{file}: object {(int)o["id"]!} '{name}': {problem}", LevelValidation.Check(file));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
