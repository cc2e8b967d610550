using System.Globalization;
using System.Text.Json.Nodes;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.DevTools;
using Scrollbound.Game.Level;

namespace Scrollbound.Desktop.Tests;

/// <summary>
/// A fault in a level leaves its replay: a test-only level object throws on its 300th tick (from its frame step,
/// where the script guard catches it, or from an engine system of its own, where nothing does); the run writes
/// the input so far beside the log, once, and names it; --replay of that file meets the same exception at the
/// same tick. F9 saves the run so far.
/// </summary>
public sealed class CrashReplayTests
{
    private const string FaultyType = "Test/FaultyTicker";
    private const int FaultTick = 300;

    /// <summary>The hero walks right, jumps and stops: where he is at the fault depends on every event.</summary>
    private const string Walk = """
        scrollbound-input 1
        seed 7
        start test-map movement
        60 keydown D
        110 keydown Space
        130 keyup Space
        200 keyup D
        """;

    public static TheoryData<bool> Guarded => new() { true, false };

    [Theory]
    [MemberData(nameof(Guarded))]
    public void A_fault_writes_the_run_so_far_beside_the_log_and_its_replay_meets_the_same_fault_at_the_same_tick(bool guarded)
    {
        string dir = Directory.CreateTempSubdirectory("scrollbound-crash-").FullName;
        try
        {
            string map = FaultyMap(dir, guarded);
            string profile = Path.Combine(dir, "profile");
            GameHost? first = null;
            var run = () => Runs.Run(["--headless", "--test-map", "movement", "--frames", "500", "--profile", profile, "--seed", "7"],
                started: h => { first = h; new InputReplayer(InputScript.Parse(Walk)).Attach(h); },
                prepared: h => { Prepare(h, map); h.Settings().SetInt("Coins", 777); });
            if (guarded) Assert.Equal(Program.ExitOk, run().Code);
            else Assert.Equal("fault", Assert.Throws<InvalidOperationException>(() => run()).Message.Split(' ')[0]);

            // One crash replay, in the log's folder, named by the log.
            string logs = Path.Combine(profile, HostServices.LogFolderName);
            string crash = Assert.Single(Directory.GetFiles(logs, RunRecording.CrashPrefix + "*.txt"));
            var line = Assert.Single(first!.Log.Recent.Entries, e => e.Category == "crash").Message;
            Assert.Contains(crash, line);
            Assert.StartsWith($"tick {FaultTick}: InvalidOperationException: fault at tick {FaultTick} with the hero at ", line);
            Assert.Matches(@"with the hero at [0-9]", line);
            var script = InputScript.Load(crash);
            Assert.Equal(7, script.Seed);
            Assert.Equal("test-map movement", script.Start.ToString());
            Assert.Equal(FaultTick, script.Ticks);
            Assert.Contains(script.Settings, s => s.Key == "Coins" && s.Value.Int == 777);
            Assert.Equal(4, script.Events.Count);   // the walk, every event before the fault

            // Its replay, on a fresh profile, meets the same fault at the same tick.
            GameHost? again = null;
            var replay = () => Runs.Run(["--headless", "--replay", crash], started: h => again = h, prepared: h => Prepare(h, map));
            if (guarded) Assert.Equal(Program.ExitOk, replay().Code);
            else Assert.Throws<InvalidOperationException>(() => replay());
            var replayed = Assert.Single(again!.Log.Recent.Entries, e => e.Category == "crash").Message;
            Assert.Equal(What(line), What(replayed));
            Assert.Contains($"the replay {crash} reproduces it", replayed);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void F9_saves_the_run_so_far_and_its_replay_lasts_as_long()
    {
        string dir = Directory.CreateTempSubdirectory("scrollbound-f9-").FullName;
        try
        {
            string profile = Path.Combine(dir, "profile");
            var input = InputScript.Parse(Walk.Replace("200 keyup D", "150 keydown F9\n151 keyup F9\n200 keyup D"));
            Assert.Equal(Program.ExitOk, Runs.Run(["--headless", "--test-map", "movement", "--frames", "400", "--profile", profile, "--seed", "7"],
                started: h => new InputReplayer(input).Attach(h)).Code);
            string saved = Assert.Single(Directory.GetFiles(Path.Combine(profile, RunRecording.SavedFolderName)));
            var script = InputScript.Load(saved);
            Assert.Equal(151, script.Ticks);   // ticks 0 to 150
            Assert.Equal([60, 110, 130, 150], script.Events.Select(e => e.Tick));
            Assert.Equal(151, Runs.Stats(["--headless", "--replay", saved]).GetProperty("ticks").GetInt32());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>The fault's description, without how it was caught and what the line says to do about it.</summary>
    private static string What(string line) => line[..line.IndexOf(" (", StringComparison.Ordinal)];

    /// <summary>The movement course with the faulty object in it, where the test map's run opens it.</summary>
    private static string FaultyMap(string dir, bool guarded)
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root(), "levels", "test", "movement.tmj")))!;
        json["tilesets"]![0]!["source"] = Path.Combine(ContentPaths.Root(), "tilesets", "terrain.tsj");
        var objects = json["layers"]!.AsArray().First(l => (string?)l!["type"] == "objectgroup")!["objects"]!.AsArray();
        objects.Add(JsonNode.Parse($$"""
            { "id": 990, "name": "Fault", "type": "{{FaultyType}}", "point": true, "x": 96, "y": 320,
              "properties": [ { "name": "throwFromSystem", "type": "bool", "value": {{(guarded ? "false" : "true")}} } ] }
            """));
        string file = Path.Combine(dir, "faulty.tmj");
        File.WriteAllText(file, json.ToJsonString());
        return file;
    }

    private static void Prepare(GameHost host, string map)
    {
        host.Templates.Register(FaultyType, o => o.AddComponent<FaultyTicker>());
        LevelManager.OpenInstead(host, map);
    }

    /// <summary>Throws on its 300th frame step (and its 400th, which must not write a second replay).</summary>
    public sealed class FaultyTicker : Script
    {
        /// <summary>Throw from an engine system of its own, which no guard covers, instead of from the frame step.</summary>
        public bool throwFromSystem;
        private int _ticks;

        protected override void Awake()
        {
            if (throwFromSystem) Host.AddSystem(new FaultySystem(this));
        }

        protected override void Update()
        {
            if (!throwFromSystem) Count();
        }

        internal void Count()
        {
            _ticks++;
            if (_ticks is FaultTick or FaultTick + 100)
            {
                var hero = LevelContext.Of(this).Game?.Player;
                throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                    $"fault at tick {Host.Time.FrameCount} with the hero at {hero?.Transform.Position.X:R}"));
            }
        }
    }

    private sealed class FaultySystem(FaultyTicker owner) : IEngineSystem
    {
        public void Run(TickPhase phase)
        {
            if (phase == TickPhase.TickEnd && !owner.IsDestroyed) owner.Count();
        }
    }
}
