/*
 * Runs the built levelcheck tool as a separate process against a small temporary content folder
 * and checks its output lines and exit codes. The test finds the tool's dll in the build output,
 * writes one good and one bad map, and then deletes the bad one to see the exit code return to 0.
 */
using System.Text.Json.Nodes;
using Scrollbound.Game.Core;

namespace Scrollbound.Desktop.Tests;

/// <summary>
/// tools/levelcheck keeps its interface while it opens maps the game's way: <c>--content DIR</c> and
/// <c>--no-tiled</c>, one <c>ok</c> or <c>FAIL  map: …</c> line per map, exit 1 when any map fails, 2 for bad arguments.
/// </summary>
public class LevelCheckToolTests
{
    /// <summary>
    /// With output in bin/Release/net10.0 the parent folder's name is Release, so a Release test
    /// run picks the Release tool and not a stale Debug one.
    /// </summary>
    private static string Tool()
    {
        // The tool as the build put it beside the repository's other outputs, in this test's configuration.
        string config = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string dll = Path.Combine(dir.FullName, "tools", "levelcheck", "bin", config, "net10.0", "levelcheck.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("levelcheck.dll: build the solution first");
    }

    [Fact]
    public void One_line_per_map_exit_1_for_a_failure_and_2_for_bad_arguments()
    {
        string content = Directory.CreateTempSubdirectory("scrollbound-levelcheck-tool-").FullName;
        try
        {
            string test = Path.Combine(content, "levels", "test");
            Directory.CreateDirectory(test);
            var map = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root(), "levels", "test", "sample.tmj")))!;
            // The temporary folder has no tilesets, so the map must point at the real one by its
            // full path.
            map["tilesets"]![0]!["source"] = Path.Combine(ContentPaths.Root(), "tilesets", "terrain.tsj");
            File.WriteAllText(Path.Combine(test, "good.tmj"), map.ToJsonString());
            // The same JSON object is changed after good.tmj was written, so the two maps differ
            // only in this property.
            map["properties"]!.AsArray().Add(new JsonObject { ["name"] = "levelType", ["type"] = "string", ["value"] = "bossfight" });
            File.WriteAllText(Path.Combine(test, "bad.tmj"), map.ToJsonString());

            var (code, output) = GameProcess.Tool("dotnet", Tool(), "--content", content, "--no-tiled");
            Assert.True(code == 1, output);
            var lines = output.Trim().Split('\n');
            Assert.Contains($"ok    {Path.Combine(test, "good.tmj")}", lines);
            Assert.Contains($"FAIL  {Path.Combine(test, "bad.tmj")}: map property 'levelType' is 'bossfight'; it must be one of Normal, BossFight", lines);
            // Tool returns standard output followed by standard error, so the summary is last only
            // if nothing was written to standard error.
            Assert.Equal("levelcheck: 2 maps, 1 failed", lines[^1]);

            File.Delete(Path.Combine(test, "bad.tmj"));
            Assert.Equal(0, GameProcess.Tool("dotnet", Tool(), "--content", content, "--no-tiled").Code);
            Assert.Equal(2, GameProcess.Tool("dotnet", Tool(), "--bogus").Code);
            // An option that lacks its value counts as a bad argument, just like an unknown one.
            Assert.Equal(2, GameProcess.Tool("dotnet", Tool(), "--content").Code);
        }
        finally { Directory.Delete(content, recursive: true); }
    }
}
