/*
 * Checks the ghost text format in memory, then loading through GhostStore with real files in a
 * temporary folder, and last the wording of a split difference. Sample supplies the run that the
 * format and store tests start from. The bad-file cases are text edits on exactly what Write gives
 * for that sample, so its numbers, frame count and order are tied to the strings and line numbers
 * in the table.
 */
using Scrollbound.Game.Ghosts;

namespace Scrollbound.Game.Tests.Ghosts;

/// <summary>The ghost file: what it writes reads back the same, and every kind of bad file is refused with one clause.</summary>
public class GhostFileTests
{
    /// <summary>
    /// Four lines long, which is the count the "script 4" edit below looks for.
    /// </summary>
    private const string Script = "scrollbound-input 1\nseed 7\nstart timer-level 2\n120 keydown D\n";

    private static GhostFile Sample()
    {
        var g = new GhostFile { Level = 2, Seconds = 41.716663f, Script = Script };
        g.Splits.Add(new GhostSplit(37.5f, 3.015f, 12.466667f));
        // The four frames cover the ways a sprite is written: a new name, a repeat as "=", a name
        // containing a space, and null as "-".
        g.Frames.Add(new GhostFrame(4f, 4f, 1f, "hero/Idle/0"));
        g.Frames.Add(new GhostFrame(4.0833335f, 3.9990001f, 1f, "hero/Idle/0"));
        g.Frames.Add(new GhostFrame(4.2f, 3.9f, -1f, "hero/Combo 1/2"));
        g.Frames.Add(new GhostFrame(4.3f, 3.8f, -1f, null));
        return g;
    }

    [Fact]
    public void A_written_ghost_reads_back_the_same()
    {
        var g = Sample();
        string text = g.Write();
        Assert.StartsWith("scrollbound-ghost 1\nlevel 2\n", text);
        Assert.Contains("\n4.0833335 3.999 1 =\n", text);   // a repeated sprite is written once
        Assert.Contains(" hero/Combo 1/2\n", text);          // a name with a space is the rest of its line
        var back = GhostFile.Parse(text);
        // Compared without tolerance, so the written decimals must give back the identical float.
        Assert.Equal((g.Level, g.Seconds, g.Script), (back.Level, back.Seconds, back.Script));
        Assert.Equal(g.Splits, back.Splits);
        Assert.Equal(g.Frames, back.Frames);
        // Writing the parsed copy again also catches a detail lost in reading that the compared
        // properties do not show.
        Assert.Equal(text, back.Write());
    }

    public static TheoryData<string, Func<string, string>, string> BadFiles() => new()
    {
        { "empty", _ => "", "it is empty" },
        { "another program's file", _ => "{\"values\": {}}\n", "it is not a ghost file" },
        { "another version", t => t.Replace("scrollbound-ghost 1", "scrollbound-ghost 2"), "format version 2, and this game reads version 1" },
        { "no version", t => t.Replace("scrollbound-ghost 1", "scrollbound-ghost one"), "no version number" },
        { "no level line", t => t.Replace("level 2\n", ""), "line 2 is not the \"level N\" line" },
        { "a time that is no number", t => t.Replace("time 41.716663", "time soon"), "line 3 has 'soon' where a number belongs" },
        { "a negative time", t => t.Replace("time 41.716663", "time -3"), "a time below 0" },
        { "a bad split", t => t.Replace("split 37.5 3.015 12.466667", "split 37.5 12.466667"), "not a \"split X Y SECONDS\" line" },
        { "cut in the frames", t => t[..t.IndexOf("4.2 3.9", StringComparison.Ordinal)], "where frame 3 of 4 was due" },
        { "a frame of three fields", t => t.Replace("4.3 3.8 -1 -", "4.3 3.8 -1"), "line 9 is not a frame" },
        { "a number that is not finite", t => t.Replace("4.3 3.8", "NaN 3.8"), "line 9 has 'NaN'" },
        { "a script cut short", t => t.Replace("script 4", "script 9"), "before the 9 lines of its input script" },
        { "a broken script", t => t.Replace("120 keydown D", "120 keydown NoSuchKey"), "its input script" },
        { "lines after the script", t => t + "more\n", "follows the input script" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_ghost_file_is_refused_with_what_is_wrong(string what, Func<string, string> spoil, string problem)
    {
        var ex = Assert.Throws<FormatException>(() => GhostFile.Parse(spoil(Sample().Write())));
        // Assert.True is used so that a failure prints the row's label beside the message actually
        // received.
        Assert.True(ex.Message.Contains(problem, StringComparison.Ordinal), $"{what}: {ex.Message}");
    }

    [Fact]
    public void The_store_ignores_a_missing_file_a_folder_and_another_levels_ghost_saying_why()
    {
        // The random name keeps parallel or repeated runs out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-ghost-file-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, GhostStore.FileName(2));
            Assert.Equal("timer-02.ghost", Path.GetFileName(path));
            // Missing: no ghost yet, nothing wrong.
            Assert.Null(GhostStore.TryLoad(path, 2, out string? problem));
            // A null problem is what separates "no ghost yet" from a file that was found and
            // refused; both return null.
            Assert.Null(problem);
            // A folder where the file belongs.
            Directory.CreateDirectory(path);
            Assert.Null(GhostStore.TryLoad(path, 2, out problem));
            Assert.Equal($"{path}: ignored, it is a folder, not a file", problem);
            // The folder has to go first, since a file cannot be written at a path a directory
            // occupies.
            Directory.Delete(path);
            // Timer level 2's file holding level 1's run.
            var other = Sample();
            // Only the level inside the file changes, while the file name still says level 2, so
            // the refusal must come from the content.
            other.Level = 1;
            File.WriteAllText(path, other.Write());
            Assert.Null(GhostStore.TryLoad(path, 2, out problem));
            Assert.Equal($"{path}: ignored, it is the ghost of timer level 1", problem);
            // And the good one is read.
            File.WriteAllText(path, Sample().Write());
            Assert.Equal(41.716663f, GhostStore.TryLoad(path, 2, out problem)!.Seconds);
            Assert.Null(problem);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Negative means ahead of the ghost. The sign follows the rounded value: -0.001 rounds to 0.00
    /// and is shown without a minus.
    /// </summary>
    [Theory]
    [InlineData(-1.254f, "-1.25 s")]
    [InlineData(0.4f, "+0.40 s")]
    [InlineData(0f, "0.00 s")]
    [InlineData(-0.001f, "0.00 s")]   // level with the ghost as far as the board can tell
    public void A_split_difference_reads_as_ahead_or_behind(float delta, string text) => Assert.Equal(text, GhostStore.DeltaText(delta));
}
