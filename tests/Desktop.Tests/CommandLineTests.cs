/*
 * Checks the command line at two levels: what the parser alone accepts or reports, and what a
 * whole run in this process returns and prints. Runs write into StringWriters, so exit codes,
 * error lines and the stats line can be read without starting another process. Scripts and
 * profiles live in temporary places that are deleted even when an assertion fails.
 */
using Scrollbound.Desktop;
using Scrollbound.Game.Core;

namespace Scrollbound.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, got '0'")]
    [InlineData("--frames ten", "got 'ten'")]
    [InlineData("--level 2 --test-map sample", "--level and --test-map cannot be used together")]
    [InlineData("--scene A --timer-level 1", "--scene and --timer-level cannot be used together")]
    [InlineData("--replay r.txt --seed 3", "--replay and --seed cannot be used together")]
    [InlineData("--test-map ../../etc/passwd", "--test-map needs a map name")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--watch=on", "--watch takes no value")]
    [InlineData("stray", "unexpected argument 'stray'")]
    public void Mistakes_give_one_line(string line, string expected)
    {
        // Splitting on single spaces makes each word one argument, so "--frames 0" arrives as two;
        // a case here cannot hold an argument with a space in it.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_start_option_beside_a_replay_must_agree_with_the_script()
    {
        string file = Path.Combine(Path.GetTempPath(), "scrollbound-replay-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, "scrollbound-input 1\nseed 1\nstart test-map sample\n");
        try
        {
            // The parser accepts the pair, as it does not compare the option with the script. The
            // run does: the script starts test map sample while the option asks for level 3, so it
            // ends with 2.
            Assert.True(CommandLine.TryParse(new[] { "--replay", file, "--level", "3" }, out _, out _));
            var err = new StringWriter();
            Assert.Equal(2, Program.Run(new[] { "--replay", file, "--level", "3", "--headless" }, TextWriter.Null, err));
            Assert.Contains("contradicts", err.ToString());
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Good_options_are_read()
    {
        // Covers both ways to give a value, "--frames=600" and "--level 4", and a negative seed:
        // -7 must be read as the value of --seed, not as another option.
        Assert.True(CommandLine.TryParse("--headless --frames=600 --level 4 --seed -7 --stats --profile /tmp/x".Split(' '), out var o, out _));
        Assert.Equal((true, 600, StartKind.Level, 4, -7, true, "/tmp/x"), (o.Headless, o.Frames, o.Start.Kind, o.Start.Number, o.Seed, o.Stats, o.ProfileDir));
    }

    [Fact]
    public void A_bad_command_line_exits_with_2_and_one_line()
    {
        var err = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "--level", "-1" }, TextWriter.Null, err));
        // TrimEnd drops the final line break, which would otherwise count as a second, empty line.
        Assert.Single(err.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void Headless_run_prints_the_stats_line()
    {
        var output = new StringWriter();
        var profile = Directory.CreateTempSubdirectory("scrollbound-cli-");
        try { Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "150", "--stats", "--profile", profile.FullName }, output, TextWriter.Null)); }
        finally { profile.Delete(recursive: true); }
        // The stats are the last line printed, so anything written before them does not disturb
        // the parsing.
        var line = output.ToString().Trim().Split('\n')[^1];
        using var json = System.Text.Json.JsonDocument.Parse(line);
        var r = json.RootElement;
        Assert.Equal(150, r.GetProperty("ticks").GetInt32());
        // The plain start: the splash, held by the app-open ad of a player's run; no level was played.
        Assert.Equal("Splash", r.GetProperty("scene").GetString());
        // GetProperty throws on a missing key, so the level must be written as an explicit null,
        // not left out.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("level").ValueKind);
        // Timings and allocations differ between machines and runs, so only their being numbers is
        // checked.
        foreach (var key in new[] { "tickMsMedian", "tickMsP99", "allocBytesPerTick" })
            Assert.Equal(System.Text.Json.JsonValueKind.Number, r.GetProperty(key).ValueKind);
    }

    [Fact]
    public void Recorded_input_replays_and_a_broken_script_is_refused()
    {
        var dir = Directory.CreateTempSubdirectory("scrollbound-cli-");
        try
        {
            var rec = Path.Combine(dir.FullName, "run.input");
            // Thirty frames without any input give a recording that holds its header, seed and
            // start but no events.
            Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "30", "--seed", "5", "--record", rec }, TextWriter.Null, TextWriter.Null));
            Assert.StartsWith("scrollbound-input 1\nseed 5\nstart default", File.ReadAllText(rec));
            var output = new StringWriter();
            // No --frames here: the script alone decides how long the replay lasts.
            Assert.Equal(0, Program.Run(new[] { "--headless", "--replay", rec, "--stats" }, output, TextWriter.Null));
            Assert.Contains("\"ticks\":600", output.ToString()); // no events: the replay runs its 600-tick tail

            var bad = Path.Combine(dir.FullName, "bad.input");
            File.WriteAllText(bad, "hello\n");
            var err = new StringWriter();
            Assert.Equal(2, Program.Run(new[] { "--headless", "--replay", bad }, TextWriter.Null, err));
            Assert.Contains("bad.input:1", err.ToString());
        }
        finally { dir.Delete(recursive: true); }
    }
}
