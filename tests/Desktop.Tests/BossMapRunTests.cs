/*
 * Runs the program against a deliberately broken boss map and checks that it stops before play
 * starts. The content folder is copied to a temporary one, one map in the copy is edited as JSON,
 * and an environment variable points the run at that copy. The variable belongs to the whole
 * process, so it is put back whatever the outcome.
 */
using System.Text.Json.Nodes;
using Scrollbound.Game.Core;

namespace Scrollbound.Desktop.Tests;

/// <summary>A boss map that could never work stops the program with its one line and the content exit code, never an idle boss.</summary>
[Collection("content folder")]
public class BossMapRunTests
{
    [Theory]
    [InlineData("boss-level", "holds no boss whose death ends it")]
    [InlineData("boss-one", "names 'Somersault', which is not an attack")]
    public void A_broken_boss_map_prints_its_problem_and_exits_with_the_content_code(string map, string problem)
    {
        string content = Directory.CreateTempSubdirectory("scrollbound-content-").FullName;
        string? before = Environment.GetEnvironmentVariable(ContentPaths.EnvironmentVariable);
        try
        {
            CopyFolder(ContentPaths.Root(), content);
            string file = Path.Combine(content, "levels", "test", map + ".tmj");
            var json = JsonNode.Parse(File.ReadAllText(file))!;
            // Only the first object layer is searched, and First throws if the map has no such
            // layer or no object named Warden, so both maps must keep them.
            var objects = json["layers"]!.AsArray().First(l => (string?)l!["type"] == "objectgroup")!["objects"]!.AsArray();
            var warden = objects.First(o => (string?)o!["name"] == "Warden")!;
            // For boss-level every object whose type starts with "Bosses/" goes; ToList takes a
            // snapshot first, because removing from the array while enumerating it would throw.
            // Any other map keeps its boss and gets an unknown attack name.
            if (map == "boss-level")
                foreach (var o in objects.Where(o => ((string?)o!["type"])!.StartsWith("Bosses/", StringComparison.Ordinal)).ToList()) objects.Remove(o);
            else warden["properties"]!.AsArray().First(p => (string?)p!["name"] == "attackOrders[0]")!["value"]!["attackRandomList"] = "Somersault";
            File.WriteAllText(file, json.ToJsonString());

            Environment.SetEnvironmentVariable(ContentPaths.EnvironmentVariable, content);
            var err = new StringWriter();
            bool started = false;
            int code = Program.Run(["--headless", "--test-map", map, "--frames", "5"], TextWriter.Null, err, _ => started = true);
            Assert.Equal(Program.ExitContent, code);
            Assert.False(started);
            string line = err.ToString().Trim();
            Assert.Contains(map + ".tmj", line);
            Assert.Contains(problem, line);
            Assert.DoesNotContain('\n', line);
        }
        finally
        {
            // A null value, meaning the variable was not set before, removes it again.
            Environment.SetEnvironmentVariable(ContentPaths.EnvironmentVariable, before);
            Directory.Delete(content, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create missing parents.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
