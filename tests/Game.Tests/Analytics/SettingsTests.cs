/*
 * Checks how the analytics settings are loaded: each case writes a settings file, or none, into a
 * fresh temporary folder, runs AnalyticsSettings.Load on it, and compares the address, the level
 * count and what was logged.
 */
using Scrollbound.Game.Analytics;

namespace Scrollbound.Game.Tests.Analytics;

public class SettingsTests
{
    /// <summary>
    /// An empty last column means that nothing may be logged; otherwise exactly one line must
    /// contain that text. A file without NumberLevels still gives 50.
    /// </summary>
    [Theory]
    [InlineData("""{ "UrlApi": "https://logs.example.com/api", "NumberLevels": 30 }""", null, "https://logs.example.com/api", 30, "")]
    [InlineData("""{ "UrlApi": "" }""", "http://127.0.0.1:9/logs", "http://127.0.0.1:9/logs", 50, "")]
    [InlineData("""{ "UrlApi": "https://logs.example.com/api", "GameId": "not-a-guid" }""", null, "https://logs.example.com/api", 50, "not a GUID")]
    [InlineData("""{ "UrlApi": 5 }""", null, "", 50, "sends nothing")]
    [InlineData(null, null, "", 50, "no analytics-settings.json")]
    public void The_backend_address_comes_from_the_settings_file_unless_the_environment_names_one(
        string? file, string? env, string url, int levels, string logged)
    {
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, AnalyticsSettings.FileName);
        // A null file leaves the folder empty, so Load meets a path that does not exist.
        if (file != null) File.WriteAllText(path, file);
        try
        {
            var lines = new List<string>();
            // The test's own environment: the process's is shared by the tests running beside this one.
            var s = AnalyticsSettings.Load(path, lines.Add, name => name == AnalyticsSettings.UrlEnvironmentVariable ? env : null);
            Assert.Equal((url, levels), (s.UrlApi, s.NumberLevels));
            if (logged.Length == 0) Assert.Empty(lines);
            else Assert.Contains(logged, Assert.Single(lines));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
