/*
 * Follows log lines from the host to the file on disk, then tests the parts alone: a FileLogSink
 * that rotates its files, and a Logger that filters by level. The rotation tests write entries
 * straight to a sink, without a host. The last test covers how the data folder is chosen, with the
 * environment lookup passed in as a function.
 */
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;
using Scrollbound.Engine.Tests.Storage;

namespace Scrollbound.Engine.Tests.Services;

public class LoggingTests
{
    /// <summary>
    /// The fixed time and category leave the message and level as the only differences between
    /// lines, so file sizes in the rotation test are repeatable.
    /// </summary>
    private static LogEntry Line(string message, LogLevel level = LogLevel.Info) =>
        new(new DateTime(2026, 12, 23, 14, 58, 0, DateTimeKind.Utc), level, "test", message);

    [Fact]
    public void Messages_reach_the_log_file_word_for_word_with_level_and_category()
    {
        using var dir = new TempFolder();
        string path;
        const string authoring = "ObjectPool: no preloaded copies of 'Effects/Blood'";
        using (var f = new StoreFixture(dir.Path))
        {
            path = f.Services.LogFile!.FilePath;
            f.Host.Log.Error("pool", authoring);
            f.Host.Log.Debug("pool", "below the minimum level");
        }
        // The path was copied out so that the file can be read after the fixture is disposed.
        Assert.Equal(Path.Combine(dir.Path, HostServices.LogFolderName, HostServices.LogFileName), path);
        string text = File.ReadAllText(path);
        Assert.Contains("E [pool] " + authoring + "\n", text);
        Assert.DoesNotContain("below the minimum level", text);
    }

    [Fact]
    public void Each_run_starts_a_fresh_file_and_keeps_a_few_old_ones()
    {
        using var dir = new TempFolder();
        string path = dir.File("game.log");
        // Each pass disposes its sink before the next opens the same path. With two old files
        // kept, run 5 ends in game.log, run 4 in game.1.log and run 3 in game.2.log, while runs 1
        // and 2 are gone.
        for (int run = 1; run <= 5; run++)
        {
            using var sink = new FileLogSink(path, keepOld: 2);
            sink.Write(Line("run " + run));
        }
        Assert.Contains("run 5", File.ReadAllText(path));
        Assert.Contains("run 4", File.ReadAllText(dir.File("game.1.log")));
        Assert.Contains("run 3", File.ReadAllText(dir.File("game.2.log")));
        Assert.False(File.Exists(dir.File("game.3.log")));
    }

    [Fact]
    public void A_file_that_grows_too_large_is_rotated()
    {
        using var dir = new TempFolder();
        string path = dir.File("game.log");
        using var sink = new FileLogSink(path, maxBytes: 1000, keepOld: 1);
        // Each message has 48 characters, so a hundred of them pass 4,800 and force several
        // rotations at a limit of 1000 bytes.
        for (int i = 0; i < 100; i++) sink.Write(Line("line " + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + new string('x', 40)));
        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(dir.File("game.1.log")).Length, 1, 1000);
        // The sink is still open here, so a written line must be readable without waiting for
        // disposal.
        Assert.Contains("line 099", File.ReadAllText(path));
        Assert.False(File.Exists(dir.File("game.2.log")));
    }

    [Fact]
    public void A_minimum_level_drops_lines_below_it()
    {
        var log = new Logger { MinimumLevel = LogLevel.Warning };
        log.Info("c", "quiet");
        log.Warn("c", "loud");
        Assert.False(log.Recent.Contains("quiet"));
        Assert.True(log.Recent.Contains("loud"));
    }

    /// <summary>
    /// A relative, missing or empty variable falls back to .local/share under the home folder; only
    /// an absolute path is used.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", false, "/data/xdg/scrollbound")]
    [InlineData("relative/xdg", "/home/p", false, "/home/p/.local/share/scrollbound")]
    [InlineData(null, "/home/p", false, "/home/p/.local/share/scrollbound")]
    [InlineData("", "/home/p", false, "/home/p/.local/share/scrollbound")]
    public void The_data_folder_follows_xdg_data_home(string? xdg, string home, bool windows, string expected)
    {
        string result = DataFolder.Resolve(name => name == "XDG_DATA_HOME" ? xdg : null, home, windows);
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), result.Replace('/', Path.DirectorySeparatorChar));
    }
}
