/*
 * Breaks a private copy of the game's content and checks how a run answers it. xUnit builds a new
 * instance for each test, so the constructor makes a fresh copy and an empty profile folder, then
 * points the process at the copy through an environment variable that Dispose restores. That
 * variable is shared by the whole process, which is why the class sits in a named collection,
 * whose tests do not run in parallel with each other. Most tests call Program.Run in this process
 * and read its error writer; the broken-content theory starts a separate game process and reads
 * its error output instead.
 */
using Scrollbound.Desktop;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;
using Scrollbound.Tools.MapFuzz;

namespace Scrollbound.Desktop.Tests;

/// <summary>
/// Broken content reaches the player as the one line of what is wrong and exit code 3, never a stack trace or a run
/// that plays on without its level; and the level check says of every map what the game does with it.
/// </summary>
[Collection("content folder")]
public sealed class ContentFailureRunTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("scrollbound-content-").FullName;
    private readonly string _profile = Directory.CreateTempSubdirectory("scrollbound-profile-").FullName;
    /// <summary>
    /// Null when the variable was not set; handing that null back in Dispose removes the variable
    /// again.
    /// </summary>
    private readonly string? _before = Environment.GetEnvironmentVariable(ContentPaths.EnvironmentVariable);

    public ContentFailureRunTests()
    {
        // A copy of the game's content that the tests may break.
        string real = ContentPaths.Root();
        // A content folder missing from this list is missing from the copy, so a run that reads a
        // new folder needs it added here.
        foreach (var folder in new[] { "data", "animation", "art", "tilesets", "levels", "story" })
            Copy(Path.Combine(real, folder), Path.Combine(_content, folder));
        // Set last, once the real folder has been resolved and copied: a copy that throws leaves
        // the process's variable untouched.
        Environment.SetEnvironmentVariable(ContentPaths.EnvironmentVariable, _content);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(ContentPaths.EnvironmentVariable, _before);
        // A file still held open must not turn a passed test into a failed one, so an IOException
        // here only leaves a temporary folder behind.
        try { Directory.Delete(_content, recursive: true); } catch (IOException) { }
        try { Directory.Delete(_profile, recursive: true); } catch (IOException) { }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        // The recursion brings nested folders along, such as levels/adventure and levels/test,
        // which the tests write into.
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// Plays in this process with the test's own profile, drops standard output and returns the
    /// trimmed error text beside the exit code.
    /// </summary>
    private (int Code, string Err) Run(params string[] args)
    {
        var err = new StringWriter();
        int code = Program.Run([.. args, "--profile", _profile], TextWriter.Null, err);
        return (code, err.ToString().Trim());
    }

    [Fact]
    public void The_game_and_the_level_check_answer_every_broken_map_alike()
    {
        // The fuzzer's cases (a fixed seed, so the same corpus each run) beside the shipped test maps.
        var seeds = MapMutator.LoadSeeds(FuzzSeeds(), _content);
        var mutator = new MapMutator(seed: 20261223);
        string test = Path.Combine(_content, "levels", "test");
        var maps = new List<string>();
        // The cases are written as case-00 to case-39 into the folder that also holds the shipped
        // test maps, so the bare file name is enough for --test-map below.
        for (int i = 0; i < 40; i++) maps.Add(mutator.Write(seeds, test, $"case-{i:00}", out _));
        maps.AddRange(new[] { "sample", "movement" }.Select(n => Path.Combine(test, n + ".tmj")));

        using var checker = new LevelChecker();
        int refused = 0;
        foreach (var map in maps)
        {
            string name = Path.GetFileNameWithoutExtension(map);
            // Null means the map is accepted; otherwise this is the reason, which the game has to
            // print word for word after its prefix.
            string? check = checker.Check(map);
            var (code, err) = Run("--headless", "--test-map", name, "--frames", "2");
            // Any other exit code, or an exception out of the run, fails the test for both kinds
            // of map.
            Assert.True(code is Program.ExitOk or Program.ExitContent, $"{name}: exit {code}: {err}");
            if (check == null)
            {
                Assert.True(code == Program.ExitOk, $"{name}: the level check takes it, the game stops with {code}: {err}");
                continue;
            }
            refused++;
            Assert.True(code == Program.ExitContent, $"{name}: the level check refuses it ({check}), the game plays it");
            // Single also fails when the prefixed line is missing or comes twice.
            Assert.Equal("scrollbound: " + check, err.Split('\n').Single(l => l.StartsWith("scrollbound: ", StringComparison.Ordinal)));
        }
        // With 40 cases and 2 shipped maps the range is 10 to 39, so at least 10 maps must be
        // refused and at least 3 accepted; otherwise one branch of the loop would hardly be
        // tested.
        Assert.InRange(refused, 10, maps.Count - 3);   // a corpus of both kinds
    }

    /// <summary>
    /// Climbs from the test's output folder towards the root until a parent holds tools/fuzz/seeds,
    /// so it works at whatever depth the build puts the output.
    /// </summary>
    private static string FuzzSeeds()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tools", "fuzz", "seeds");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tools/fuzz/seeds");
    }

    /// <summary>
    /// The first column selects the damage in the switch of the test below, so a new row needs a
    /// matching arm there or it throws ArgumentException. The last column is matched as a part of
    /// the line, not the whole of it.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent => new()
    {
        // what is broken, the file, what the line says
        { "levelType", "levels/adventure/level-01.tmj", "map property 'levelType' is 'bossfight'" },
        { "controllerType", "levels/adventure/level-01.tmj", "map property 'controllerType' is 'RUN'" },
        { "soldier controller", "animation/soldier.controller.json", "soldier.controller.json: not valid JSON" },
        { "hero controller", "animation/hero.controller.json", "hero.controller.json: not valid JSON" },
        { "timer table wrong type", "data/timer-levels.json", "timer level 1 needs a whole number \"timer\"" },
        { "timer table zero", "data/timer-levels.json", "timer level 1 allows 0 s" },
        { "timer table empty", "data/timer-levels.json", "\"timerLevels\" is empty" },
        { "timer table not JSON", "data/timer-levels.json", "not valid JSON" },
        { "character null", "data/characters.json", "Player[0]: must be a character, not null" },
        { "conversations wrong kind", "story/conversations.json", "conversations.json: conversations: has the wrong kind of value" },
        { "conversations not JSON", "story/conversations.json", "conversations.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_content_stops_the_run_with_its_one_line_and_the_content_code(string what, string file, string expected)
    {
        string path = Path.Combine(_content, file);
        // The switch is evaluated before WriteAllText opens the file, so WithMapProperty still
        // reads the unbroken map from the same path.
        File.WriteAllText(path, what switch
        {
            "levelType" => WithMapProperty(path, "levelType", "bossfight"),
            "controllerType" => WithMapProperty(path, "controllerType", "RUN"),
            "soldier controller" or "hero controller" => "{\"name\": 5",
            "timer table wrong type" => """{"timerLevels":[{"timer":"ninety"}]}""",
            "timer table zero" => """{"timerLevels":[{"timer":0}]}""",
            "timer table empty" => """{"timerLevels":[]}""",
            "timer table not JSON" => "{timerLevels",
            "character null" => """{"Player":[null]}""",
            "conversations wrong kind" => """{"conversations": 5}""",
            "conversations not JSON" => "{conversations",
            _ => throw new ArgumentException(what),
        });
        // Level 2 has soldiers, so its map reads the soldier controller while it loads. The controllers are baked
        // once a process, so the game runs in its own.
        using var game = new GameProcess(new Dictionary<string, string> { [ContentPaths.EnvironmentVariable] = _content },
            "--headless", "--level", what == "soldier controller" ? "2" : "1", "--frames", "5", "--profile", _profile);
        Assert.Equal(Program.ExitContent, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // On a non-zero exit WaitForExit appends the exit code and the end of standard output to
        // Errors. Only the two headings are dropped here, so the printed tail stays in the list
        // and the said-once check covers it too.
        var lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("exit code", StringComparison.Ordinal) && !l.StartsWith("stdout tail", StringComparison.Ordinal)).ToList();
        string line = Assert.Single(lines, l => l.StartsWith("scrollbound: ", StringComparison.Ordinal));
        Assert.Contains(expected, line);
        Assert.DoesNotContain(lines, l => l.Contains(expected, StringComparison.Ordinal) && l != line);   // said once
        Assert.DoesNotContain("   at ", game.Errors);   // no stack trace
    }

    /// <summary>
    /// Returns the map's text with the value replaced by a JSON string. It changes only a property
    /// the map already has; an unknown name gives the map back unaltered.
    /// </summary>
    private static string WithMapProperty(string map, string name, string value)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(map))!;
        foreach (var p in json["properties"]!.AsArray())
            if ((string?)p!["name"] == name) p["value"] = value;
        return json.ToJsonString();
    }

    /// <summary>
    /// Level 1 is left whole, so the run starts normally and meets the broken map only at the scene
    /// change, well within its 30 frames.
    /// </summary>
    [Fact]
    public void A_map_that_fails_when_the_next_level_loads_ends_the_run_the_same_way()
    {
        string two = Path.Combine(_content, "levels", "adventure", "level-02.tmj");
        var map = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(two))!;
        map["infinite"] = true;
        File.WriteAllText(two, map.ToJsonString());
        var err = new StringWriter();
        int code = Program.Run(["--headless", "--level", "1", "--frames", "30", "--profile", _profile], TextWriter.Null, err, host =>
            // What the next-level button does, a few ticks in.
            host.Dispatcher.Post(() =>
            {
                PlayerProfile.Of(host).levelPlaying = 2;
                host.Scenes.Load(Game.Level.LevelScene.Playing);
            }));
        Assert.Equal(Program.ExitContent, code);
        string line = err.ToString().Trim();
        Assert.StartsWith("scrollbound: " + two + ": infinite maps are not supported", line);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// A refused value must leave the usable one in force: -10 gives way to 10 and -1 to 50, and
    /// the log names both refusals.
    /// </summary>
    [Fact]
    public void Negative_remote_pacing_and_level_counts_are_refused_with_a_line()
    {
        File.WriteAllText(Path.Combine(_content, "data", "remote-config.json"), """{"InterBetweenAds": -10, "InterFailGame": 1, "InterStory": 1, "NumberDeathShowInter": 0}""");
        string settings = Path.Combine(_content, "data", "analytics-settings.json");
        // The replacement needs this exact spelling in the shipped file; if it no longer matched,
        // nothing would change and the log check for NumberLevels would fail.
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"NumberLevels\": 50", "\"NumberLevels\": -1"));
        // The remote values fetched in one run are the active ones in the next, as with the real service.
        GameHost? ran = null;
        // Both runs share one profile, which carries the fetched values over, and the callback
        // overwrites the host, so the checks look at the second run.
        for (int run = 0; run < 2; run++)
            Assert.Equal(Program.ExitOk, Program.Run(["--headless", "--level", "1", "--frames", "10", "--profile", _profile], TextWriter.Null, TextWriter.Null, host => ran = host));
        Assert.Equal(10, PlayerProfile.Of(ran!).InterBetweenAds);
        Assert.Equal(50, Game.Analytics.AnalyticsSettings.Of(ran!).NumberLevels);
        Assert.Contains(ran!.Log.Recent.Entries, e => e.Message.Contains("remote value InterBetweenAds = -10 is refused", StringComparison.Ordinal));
        Assert.Contains(ran!.Log.Recent.Entries, e => e.Message.Contains("NumberLevels -1 is refused", StringComparison.Ordinal));
    }
}
