using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Game.Core;

namespace Scrollbound.Desktop.Tests;

/// <summary>In-process runs of the program: the exit code, what it printed, and --stats read back as JSON.</summary>
internal static class Runs
{
    public static string Replay(string name) => Path.Combine(ContentPaths.Root(), "replays", name);

    public static (int Code, string Out, string Err) Run(string[] args, Action<GameHost>? started = null, Action<GameHost>? prepared = null)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr, started, prepared);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>Runs with --stats added and returns the stats line, failing on any other exit code than 0.</summary>
    public static JsonElement Stats(string[] args, Action<GameHost>? started = null)
    {
        var (code, stdout, stderr) = Run([.. args, "--stats"], started);
        Assert.True(code == Program.ExitOk, $"exit {code}: {stderr}");
        string line = stdout.Trim().Split('\n')[^1];
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    /// <summary>The fields of a stats line that say how the run went (not how fast it went).</summary>
    public static string Outcome(JsonElement stats) =>
        string.Join(",", new[] { "ticks", "scene", "level", "state", "world", "kills", "bossKills", "coins" }
            .Select(k => $"{k}={stats.GetProperty(k).GetRawText()}"));

    public static string TempFile(string name) =>
        Path.Combine(Directory.CreateTempSubdirectory("scrollbound-test-").FullName, name);

    public static void DeleteFolderOf(string file)
    {
        try { Directory.Delete(Path.GetDirectoryName(file)!, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
