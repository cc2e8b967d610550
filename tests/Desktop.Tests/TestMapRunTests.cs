/*
 * Calls Program.Run directly with --test-map and judges it by exit code, error text and whether
 * the started callback ran. The good map comes from the normal content folder. For the failing
 * ones a temporary content folder is built and the content environment variable pointed at it,
 * which affects the whole process until the finally block puts the old value back.
 */
using Scrollbound.Desktop;
using Scrollbound.Game.Core;

namespace Scrollbound.Desktop.Tests;

/// <summary>Headless runs of --test-map: the sample opens in the level scene; a broken map is reported in one line with exit code 3.</summary>
[Collection("content folder")]
public class TestMapRunTests
{
    [Fact]
    public void The_sample_map_opens_in_the_level_scene_headless()
    {
        var err = new StringWriter();
        string? scene = null;
        int code = Program.Run(["--headless", "--test-map", "sample", "--frames", "10"], TextWriter.Null, err, h => scene = h.ActiveScene.Name);
        // The error text serves as the failure message, so a failed start shows its reason before
        // the scene is compared.
        Assert.True(code == Program.ExitOk, err.ToString());
        Assert.Equal(GameStartup.PlayingScene, scene);   // the level scene has taken test maps over
    }

    [Theory]
    [InlineData("broken", "{\"type\":\"map\", ", "malformed JSON")]
    [InlineData("tiles", "{\"type\":\"map\",\"orientation\":\"orthogonal\",\"infinite\":false,\"width\":1,\"height\":1,\"tilewidth\":16,\"tileheight\":16,\"layers\":[],\"tilesets\":[]}", "tiles must be 32×32")]
    [InlineData("missing", null, "does not exist")]
    public void A_broken_test_map_prints_its_problem_and_exits_with_the_content_code(string name, string? json, string problem)
    {
        string content = Directory.CreateTempSubdirectory("scrollbound-content-").FullName;
        // Kept for the finally block; null means the variable was unset, and setting null there
        // unsets it again.
        string? before = Environment.GetEnvironmentVariable(ContentPaths.EnvironmentVariable);
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "levels", "test"));
            // With null JSON the folder exists but the map file does not, which is the "missing"
            // case.
            if (json != null) File.WriteAllText(Path.Combine(content, "levels", "test", name + ".tmj"), json);
            Environment.SetEnvironmentVariable(ContentPaths.EnvironmentVariable, content);
            var err = new StringWriter();
            bool started = false;
            int code = Program.Run(["--headless", "--test-map", name, "--frames", "5"], TextWriter.Null, err, _ => started = true);
            Assert.Equal(Program.ExitContent, code);
            // The problem has to be found before the host is handed to the callback.
            Assert.False(started);
            string line = err.ToString().Trim();
            Assert.StartsWith("scrollbound: ", line);
            Assert.Contains(name + ".tmj", line);
            Assert.Contains(problem, line);
            // Trim has already taken the closing line break, so one found here would mean a second
            // line of output.
            Assert.DoesNotContain('\n', line);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ContentPaths.EnvironmentVariable, before);
            Directory.Delete(content, recursive: true);
        }
    }
}
