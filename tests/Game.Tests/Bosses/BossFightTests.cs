/*
 * Plays two boss maps from recorded input and watches the fights tick by tick, then checks that
 * unworkable maps are refused. The replay tests load a script, hand it to a LevelFixture and
 * sample the state after each tick, because much of what they check is gone by the end. The
 * refusal tests load a map as JSON, spoil one thing, write it to a temporary folder and compare
 * the line from LevelValidation.Check word for word. The helpers at the end do that editing and
 * must leave the rest of the map valid, or another problem could be reported instead.
 */
using System.Text.Json.Nodes;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Level.Menus;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Bosses;

/// <summary>The two boss test maps played by their replays, and the map mistakes the level check refuses.</summary>
public class BossFightTests
{
    private static InputScript Script(string name) => InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", name + ".txt"));

    /// <summary>
    /// Call it before the fight and keep the result: it reads the scene's objects as they are at
    /// that moment. OfType drops the nulls from objects that have no WardenBoss.
    /// </summary>
    private static List<WardenBoss> Bosses(LevelFixture f) =>
        f.Host.ActiveScene.Objects.Select(o => o.GetComponent<WardenBoss>()).OfType<WardenBoss>().ToList();

    /// <summary>
    /// Taken from the enum, so an attack added there must also turn up in the arena replay or that
    /// test fails.
    /// </summary>
    private static readonly BossAttack[] Specials = Enum.GetValues<BossAttack>().Where(a => a != BossAttack.None).ToArray();

    // The arena's order holds every special attack once per cycle: the replay outlives a whole cycle, beats the
    // captain (a floating bar, no boss bar, no boss kill) and then the Warden (the boss bar, a boss kill).
    [Fact]
    public void The_arena_replay_sees_every_special_attack_and_beats_the_captain_and_the_Warden()
    {
        var script = Script("boss-one");
        using var f = LevelFixture.TestMap("boss-one", script);
        var bosses = Bosses(f);
        var captain = bosses.Single(b => b.form == BossForm.SuperEnemy);
        var warden = bosses.Single(b => b.form == BossForm.Boss);
        bool captainBarSeen = false, bossBarDuringCaptain = false;
        // The loop may run 600 ticks, ten seconds, past the last recorded input, so a finish that
        // comes after the final key press still counts. A fight that never ends stops there and
        // fails on the state check.
        for (int t = 0; t < script.LastTick + 600 && f.Manager.State != GameState.Finish; t++)
        {
            f.Host.Tick();
            // Samples only while the captain fights alone, since the Warden's own fight rightly
            // shows the boss bar. The flags keep a true once seen: one needs a single good tick,
            // the other must not have a single bad one.
            if (captain.IsFighting && !captain.isDead && !warden.IsFighting)
            {
                captainBarSeen |= captain.healthBar is { IsDestroyed: false };
                bossBarDuringCaptain |= f.Level.BossBar is { IsShown: true };
            }
        }
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.All(Specials, a => Assert.True(warden.TimesRun(a) >= 1, $"{a} never ran"));
        Assert.True(captain.isDead, "the captain died");
        Assert.True(captainBarSeen, "the captain showed a floating bar");
        Assert.False(bossBarDuringCaptain, "the boss bar stayed hidden for the captain");
        Assert.True(warden.isDead);
        // Two bosses were beaten but one kill is counted, because the captain's form does not
        // count as a boss kill.
        Assert.Equal(1, f.Manager.BossKills);
        Assert.True(f.Hero.Health > 0);
    }

    // The boss level ends through the death firework: seven blasts, the screen turning white, three mission stars,
    // the finish about 4.5 s after the killing blow; the level-complete panel shows the boss result, its stars lit.
    [Fact]
    public void The_boss_level_ends_through_the_death_firework_with_three_stars_and_the_boss_result()
    {
        var script = Script("boss-level");
        using var f = LevelFixture.TestMap("boss-level", script);
        var warden = Bosses(f).Single();
        // -1 means not seen yet. Both hold loop ticks, so their difference is the length of the
        // ending.
        int diedAt = -1, finishedAt = -1;
        bool whiteOut = false;
        for (int t = 0; t < script.LastTick + 600 && finishedAt < 0; t++)
        {
            f.Host.Tick();
            if (diedAt < 0 && warden.isDead) diedAt = t;
            // White and nearly opaque must hold in the same tick; a white screen still faint, or a
            // dark one at full strength, does not count. A missing screen or image simply fails
            // the pattern.
            whiteOut |= f.Level.BlackScreen is { image.Color: var c, canvas.Alpha: > 0.9f } && c == Color.White;
            if (f.Manager.State == GameState.Finish) finishedAt = t;
        }
        Assert.True(diedAt > 0, "the Warden died");
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.Equal(WardenBoss.FireworkBlasts, warden.FireworkBlastsDone);
        Assert.True(warden.FireworkOver);
        Assert.True(whiteOut, "the screen turned white");
        Assert.Equal(WardenBoss.MissionStars, f.Manager.MissionStarCollected);
        // Sixty ticks make a second, so the allowed range is 264 to 282 ticks; 270 ticks give 4.5
        // s.
        float seconds = (finishedAt - diedAt) / 60f;
        Assert.InRange(seconds, 4.4f, 4.7f);
        Assert.False(warden.SceneObject.ActiveSelf);

        // The panel comes up after the finish: the boss holder in place of the scrolls, three stars lit one by one.
        var panel = f.Host.ActiveScene.Objects.Select(o => o.GetComponent<LevelCompletePanel>()).OfType<LevelCompletePanel>().Single();
        var result = panel.BossHolder!.GetComponent<BossResult>()!;
        // The scene must go on ticking after the finish for the stars to light; 900 ticks allow
        // fifteen seconds. The holders are checked only after that, when the panel has settled.
        Assert.True(f.Host.TickUntil(() => result.StarsLit == 3, 900), $"stars lit {result.StarsLit}");
        Assert.True(panel.BossHolder.ActiveInHierarchy);
        Assert.False(panel.ScrollHolder!.ActiveInHierarchy);
    }

    // A boss fight that could never work is refused with one line naming the map, the object and the field.
    public static TheoryData<string, string, Func<JsonArray, JsonArray>, string> Mistakes => new()
    {
        { "boss-one", "Warden", p => Replace(p, "attackOrders[1]", Step(1, 1.0, 2.0, "ThrowStone, Somersault")),
            "field 'attackOrders[1].attackRandomList' names 'Somersault', which is not an attack (the attacks are None, Disappear, ThrowStone, SpeedAttack, SuperAttack, FallingObjAttack, FlyingAttack, FlyingThrow, FlyingSpreadBullet, TornadoAttack, Boomerang)" },
        { "boss-one", "Warden", p => Replace(p, "attackOrders[0]", Step(0, -1.0, 2.0, "ThrowStone")),
            "field 'attackOrders[0].delayMin' is -1; a pause cannot be negative" },
        { "boss-one", "Warden", p => Replace(p, "attackOrders[2]", Step(2, 1.0, 2.0, "")),
            "field 'attackOrders[2].attackRandomList' names no attack; write one or more of None, Disappear, ThrowStone, SpeedAttack, SuperAttack, FallingObjAttack, FlyingAttack, FlyingThrow, FlyingSpreadBullet, TornadoAttack, Boomerang (None for a pause only)" },
        // A list written as null (a hand-edited map) is no list: the same line, not a crash.
        { "boss-one", "Warden", p => Replace(p, "attackOrders[2]", Step(2, 1.0, 2.0, null)),
            "field 'attackOrders[2].attackRandomList' names no attack; write one or more of None, Disappear, ThrowStone, SpeedAttack, SuperAttack, FallingObjAttack, FlyingAttack, FlyingThrow, FlyingSpreadBullet, TornadoAttack, Boomerang (None for a pause only)" },
        { "boss-one", "Warden", p => Remove(p, "attackOrders["),
            "field 'attackOrders' is empty; a boss's attack order needs at least one step (attackOrders[0], attackOrders[1] …, class properties with delayMin, delayMax and attackRandomList)" },
        { "boss-one", "Warden", p => Remove(p, "flyPoints["),
            "field 'attackOrders[5].attackRandomList' names 'FlyingAttack', but the boss has no hover points (flyPoints[0], flyPoints[1] …: object properties naming markers)" },
        { "boss-one", "Warden's trigger", p => Remove(p, "targets["),
            "field 'targets' names nothing; a fight trigger must start at least one boss (targets[0], targets[1] …)" },
        { "bosses", "Gallowing", p => Remove(p, "PointBackUps["),
            "field 'PointBackUps' names nothing; the diver drifts between and retreats to waypoints (PointBackUps[0], PointBackUps[1] …: object properties naming markers)" },
        { "bosses", "Second gate", p => Remove(p, "TheGate"),
            "field 'TheGate' names nothing; an arena gate needs its door (an object property naming a Bosses/ArenaDoor)" },
    };

    /// <summary>
    /// Each row names a map, an object in it, a change to that object's properties and the problem
    /// expected. The full line is compared, so a change of wording in the level check must be made
    /// here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_fight_that_could_never_work_is_refused_by_the_level_check(string map, string name, Func<JsonArray, JsonArray> change, string problem)
    {
        string dir = TempDir();
        try
        {
            var m = LoadMap(map);
            // The object is found by its name in the map file, so renaming it there breaks the row
            // that uses it.
            var o = Objects(m).First(x => (string?)x!["name"] == name)!;
            // The change hands back a new array, which takes the place of the old one in the
            // loaded map; the map file in the content folder is not touched.
            o["properties"] = change(o["properties"]!.AsArray());
            string file = Write(m, dir, map);
            Assert.Equal($"{file}: object {(int)o["id"]!} '{name}': {problem}", LevelValidation.Check(file));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // A boss level without a boss whose death ends it could never end: refused, and the game's own load refuses it.
    [Fact]
    public void A_boss_level_without_a_boss_is_a_load_error()
    {
        string dir = TempDir();
        try
        {
            var m = LoadMap("boss-level");
            var objects = Objects(m);
            // Removes by type prefix, so whatever else is of a Bosses/ type goes as well. ToList
            // takes the matches first, because an array cannot be changed while it is being
            // walked.
            foreach (var o in objects.Where(x => ((string?)x!["type"])!.StartsWith("Bosses/", StringComparison.Ordinal)).ToList()) objects.Remove(o);
            string file = Write(m, dir, "boss-level");
            Assert.Equal($"{file}: the map is a boss level (levelType BossFight) but holds no boss whose death ends it (a Bosses/Warden with bossType BOSS and deadBehavior FinishLevel)",
                LevelValidation.Check(file));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Builds one attack step in the form the map file uses for a class property. Step(0, -1.0,
    /// 2.0, "ThrowStone") becomes a property named attackOrders[0] whose delayMin is -1. Null
    /// attacks are written as a JSON null, which differs from an empty text.
    /// </summary>
    private static JsonObject Step(int i, double min, double max, string? attacks) => new()
    {
        ["name"] = $"attackOrders[{i}]", ["type"] = "class", ["propertytype"] = "AttackStep",
        ["value"] = new JsonObject { ["delayMin"] = min, ["delayMax"] = max, ["attackRandomList"] = attacks },
    };

    /// <summary>
    /// The name is used as a prefix, and its closing bracket keeps attackOrders[1] from also
    /// matching attackOrders[10]. The new property goes to the end of the array, so its step number
    /// comes from its name and not from its place.
    /// </summary>
    private static JsonArray Replace(JsonArray props, string name, JsonObject with)
    {
        var copy = Remove(props, name);
        copy.Add(with);
        return copy;
    }

    /// <summary>
    /// Drops the properties whose name starts with the prefix: 'flyPoints[' removes the entire
    /// list, 'TheGate' the door. The others are cloned because a JSON node can have only one
    /// parent, and adding one that still belongs to the old array would throw.
    /// </summary>
    private static JsonArray Remove(JsonArray props, string prefix) =>
        new(props.Where(p => !((string?)p!["name"])!.StartsWith(prefix, StringComparison.Ordinal)).Select(p => p!.DeepClone()).ToArray());

    private static JsonNode LoadMap(string name)
    {
        var map = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root(), LevelPaths.TestMap(name))))!;
        // The map is saved to a temporary folder, where a relative tileset path would no longer
        // lead to the tileset, so it is replaced by a full path.
        map["tilesets"]![0]!["source"] = Path.Combine(ContentPaths.Root(), "tilesets", "terrain.tsj");
        return map;
    }

    /// <summary>
    /// Returns the first object layer's own array and not a copy, so what a test changes in it is
    /// in the map that Write saves.
    /// </summary>
    private static JsonArray Objects(JsonNode map) =>
        map["layers"]!.AsArray().First(l => (string?)l!["type"] == "objectgroup")!["objects"]!.AsArray();

    /// <summary>
    /// The caller owns the folder and deletes it in its finally block, whether or not the check
    /// passes.
    /// </summary>
    private static string TempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-boss-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Returns the full path, since the level check's messages begin with it.
    /// </summary>
    private static string Write(JsonNode map, string dir, string name)
    {
        string file = Path.Combine(dir, name + ".tmj");
        File.WriteAllText(file, map.ToJsonString());
        return file;
    }
}
