/*
 * Checks the spawning components by counting copies of one test template in a small world. World
 * registers that template, a test hangs a component on a fresh object and sets its fields, and
 * host ticks move time on at 60 a second. Things then lists the copies that are alive and active,
 * so the component's own counter can be compared with what stands in the scene. Registration has
 * to come first, because the components get their template through Templates.Get.
 */
using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Enemies.Waves;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// The three small spawners on an open field, each making plain marked objects from the level's pool: the random
/// spawner's count and its stop when the level leaves play, the drops' switches and odds, and the minion call's
/// ground search, its retry over a pit, its pause and its limit. Their draws come from streams of their own.
/// </summary>
public class SpawnerTests
{
    private const string Thing = "Test/Thing";

    private static GroundedWorld World(string[]? rows = null)
    {
        var w = new GroundedWorld(rows);
        w.Host.Templates.Register(Thing, o => o.AddComponent<Marker>());
        return w;
    }

    /// <summary>Marks a spawned copy.</summary>
    public sealed class Marker : Script;

    /// <summary>
    /// Copies are told from other objects by their template's path. Hidden and destroyed ones drop
    /// out, so a test that still needs them keeps the list it took earlier.
    /// </summary>
    private static List<SceneObject> Things(GroundedWorld w) =>
        w.Host.ActiveScene.Objects.Where(o => o.Template?.Path == Thing && o.IsAlive && o.ActiveSelf).ToList();

    // (max spawns, the level leaves play once this many are out (0: never), spawns made)
    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(0, 0, 1)]
    [InlineData(-2, 0, 1)]
    [InlineData(7, 2, 3)]
    public void A_spawner_makes_its_count_and_stops_for_good_when_a_spawn_finds_the_level_out_of_play(int max, int leaveAt, int made)
    {
        using var w = World();
        var s = w.Host.CreateObject("spawner").AddComponent<AutoSpawner>();
        s.Transform.Position = new Vector3(12f, 3f, 0f);
        s.templates.Add(w.Host.Templates.Get(Thing));
        // A maximum of 0 or -2 still yields one spawn, as the expected counts show: the limit
        // holds back further spawns, not the first.
        s.maxSpawns = max;
        s.intervalMin = 0.1f;
        // Seven spawns at most 0.3 s apart take about 2.1 s, so the 600 ticks (10 s) below leave
        // time for a surplus spawn to show up.
        s.intervalMax = 0.3f;
        w.Host.Tick(30);
        Assert.Equal(0, s.spawned);        // it waits to be told
        s.Play();
        s.Play();                          // told twice, it still runs once
        for (int t = 0; t < 600; t++)
        {
            w.Host.Tick();
            // The state changes between two ticks, right after the second spawn. The next spawn is
            // still made and ends the run, which is why leaving at 2 gives 3.
            if (leaveAt > 0 && s.spawned == leaveAt) w.Manager.State = GameState.Finish;
        }
        Assert.Equal(made, s.spawned);
        Assert.Equal(made, Things(w).Count);
        Assert.False(s.IsRunning);
        // A spawner that has ended stays ended: another Play and a second of ticks add nothing,
        // whether it stopped by its count or by the level's state.
        s.Play();
        w.Host.Tick(60);
        Assert.Equal(made, s.spawned);
        Assert.All(Things(w), o => Assert.Equal(new Vector2(12f, 3f), o.Transform.Position2D));
    }

    /// <summary>
    /// Being done is not enough to be spent: with both copies out, and with one of the two merely
    /// hidden, the answer is still no. A hidden copy and a destroyed one both count as gone, so the
    /// last check holds without either having been defeated.
    /// </summary>
    [Fact]
    public void A_spawner_counts_as_spent_only_when_done_and_everything_it_sent_is_gone()
    {
        using var w = World();
        var s = w.Host.CreateObject("spawner").AddComponent<AutoSpawner>();
        s.templates.Add(w.Host.Templates.Get(Thing));
        s.maxSpawns = 2;
        // No Play call follows; this switch alone has to start the spawner.
        s.startAtOnce = true;
        w.Host.Tick(60);
        Assert.Equal(2, s.spawned);
        var made = Things(w);
        Assert.False(s.IsSpent);
        made[0].SetActive(false);
        Assert.False(s.IsSpent);
        w.Host.Destroy(made[1]);
        w.Host.Tick();
        Assert.True(s.IsSpent);
    }

    /// <summary>
    /// Random and Sure are the two switches, SureObject says whether the single sure object is set
    /// besides the list, and Dropped is the expected total.
    /// </summary>
    private sealed record DropCase(bool Random, bool Sure, int Tries, float Chance, bool SureObject, int Dropped);

    /// <summary>
    /// The total is the winning random tries plus the sure item and the sure object, each part only
    /// if its switch is on. "everything" gives 2 + 1 + 1 = 4; "both switches off" sets the sure
    /// object too and still gives 0.
    /// </summary>
    private static readonly Dictionary<string, DropCase> Drops = new()
    {
        ["both switches off"] = new(false, false, 3, 1f, true, 0),
        ["three sure random tries"] = new(true, false, 3, 1f, false, 3),
        ["random tries that never win"] = new(true, false, 3, 0f, false, 0),
        ["the sure item and the sure object"] = new(false, true, 3, 1f, true, 2),
        ["everything"] = new(true, true, 2, 1f, true, 4),
    };

    /// <summary>
    /// Only the keys go out, since a public member cannot expose the private record. The test looks
    /// its case up again by name.
    /// </summary>
    public static TheoryData<string> DropCases()
    {
        var d = new TheoryData<string>();
        foreach (var k in Drops.Keys) d.Add(k);
        return d;
    }

    [Theory]
    [MemberData(nameof(DropCases))]
    public void Drops_follow_their_switches_and_odds(string name)
    {
        var c = Drops[name];
        using var w = World();
        var thing = w.Host.Templates.Get(Thing);
        var d = w.Host.CreateObject("body").AddComponent<ItemDrops>();
        d.Transform.Position = new Vector3(10f, 2f, 0f);
        d.randomDrops = c.Random;
        d.sureDrops = c.Sure;
        d.randomTries = c.Tries;
        d.chance = c.Chance;
        d.randomItems.Add(thing);
        d.sureItems.Add(thing);
        if (c.SureObject) d.sureObject = thing;
        w.Host.Tick(2);
        d.SpawnItem();
        w.Host.Tick();
        Assert.Equal(c.Dropped, d.DroppedCount);
        Assert.Equal(c.Dropped, Things(w).Count);
        // The body stands at height 2 and the drops appear at 3, one unit above it.
        Assert.All(Things(w), o => Assert.Equal(new Vector2(10f, 3f), o.Transform.Position2D));
    }

    // The shipped replays depend on the host's draws: a drop or a spawn must not move them.
    [Fact]
    public void Drops_and_spawns_leave_the_levels_own_draws_as_they_were()
    {
        // Builds the same world twice, differing only in whether the drop and the spawner are set
        // off, and returns the host's next random value. A single draw taken from the host's
        // stream by either component would shift that value.
        float Next(bool dropAndSpawn)
        {
            using var w = World();
            var d = w.Host.CreateObject("body").AddComponent<ItemDrops>();
            d.randomItems.Add(w.Host.Templates.Get(Thing));
            d.sureItems.Add(w.Host.Templates.Get(Thing));
            d.randomTries = 5;
            var s = w.Host.CreateObject("spawner").AddComponent<AutoSpawner>();
            s.templates.Add(w.Host.Templates.Get(Thing));
            s.intervalMax = 0.2f;
            w.Host.Tick(2);
            if (dropAndSpawn)
            {
                d.SpawnItem();
                s.Play();
            }
            w.Host.Tick(60);
            return w.Host.Random.Value;
        }
        Assert.Equal(Next(false), Next(true));
    }

    // Ground x 0..10 and 16..40; a pit between.
    private static readonly string[] Pit =
        [.. Enumerable.Repeat("", 14), new string('#', 10) + new string(' ', 6) + new string('#', 24), new string('#', 10) + new string(' ', 6) + new string('#', 24)];

    /// <summary>
    /// The minion is looked for 2 to 3 units in front of the caller. The two ticks let the
    /// component start before a test uses it.
    /// </summary>
    private static MinionCaller Caller(GroundedWorld w, float x, int most = 2)
    {
        var o = w.Host.CreateObject("caller");
        o.Transform.Position = new Vector3(x, 2f, 0f);
        var c = o.AddComponent<MinionCaller>();
        c.minion = w.Host.Templates.Get(Thing);
        c.distanceMin = 2f;
        c.distanceMax = 3f;
        c.maxMinions = most;
        w.Host.Tick(2);
        return c;
    }

    [Fact]
    public void A_call_puts_a_minion_on_the_ground_in_front_and_waits_its_pause_and_its_limit()
    {
        using var w = World(Pit);
        var c = Caller(w, 20f, most: 1);
        Assert.InRange(c.callDelay, c.delayCallMin, c.delayCallMax);
        c.CallMinion(isFacingRight: false);
        var m = Assert.Single(Things(w));
        // Facing left from 20, a distance of 2 to 3 gives x 17 to 18, on the ground right of the
        // pit.
        Assert.InRange(m.Transform.Position.X, 17f, 18f);
        Assert.Equal(2f + MinionCaller.AboveGround, m.Transform.Position.Y, 3);
        Assert.False(c.isCalling);
        Assert.Equal(1, c.LivingMinions());

        // The pause first, then the limit of one on its feet.
        Assert.False(c.CanCallMinion());
        // Turns the pause into ticks with two to spare, so that from here only the limit of one
        // can refuse the call.
        w.Host.Tick((int)(c.callDelay * 60f) + 2);
        Assert.False(c.CanCallMinion());
        m.SetActive(false);
        Assert.Equal(0, c.LivingMinions());
        Assert.True(c.CanCallMinion());
    }

    [Fact]
    public void A_call_over_a_pit_looks_again_every_tenth_of_a_second_until_there_is_ground()
    {
        using var w = World(Pit);
        var c = Caller(w, 11f);
        c.CallMinion(isFacingRight: true);      // 13 to 14: over the pit
        // Half a second covers several looks, none of which finds ground; the call stays open and
        // blocks a new one.
        w.Host.Tick(30);
        Assert.Empty(Things(w));
        Assert.True(c.isCalling);
        Assert.False(c.CanCallMinion());

        // Walked on past the pit, the next look finds ground.
        c.Transform.Position = new Vector3(16f, 2f, 0f);
        // One retry interval plus a tick is enough for the next look. From 16, facing right, it
        // lands between 18 and 19.
        w.Host.Tick((int)(MinionCaller.RetrySeconds * 60f) + 1);
        var m = Assert.Single(Things(w));
        Assert.InRange(m.Transform.Position.X, 18f, 19f);
        Assert.False(c.isCalling);
        // The failed looks belong to the one call and are not counted as calls of their own.
        Assert.Equal(1, c.CallCount);
    }
}
