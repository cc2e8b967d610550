using Scrollbound.Game.Analytics;

namespace Scrollbound.Game.Tests.Analytics;

[Collection("profile")]
public class SettingsTests
{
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
        if (file != null) File.WriteAllText(path, file);
        string? before = Environment.GetEnvironmentVariable(AnalyticsSettings.UrlEnvironmentVariable);
        Environment.SetEnvironmentVariable(AnalyticsSettings.UrlEnvironmentVariable, env);
        try
        {
            var lines = new List<string>();
            var s = AnalyticsSettings.Load(path, lines.Add);
            Assert.Equal((url, levels), (s.UrlApi, s.NumberLevels));
            if (logged.Length == 0) Assert.Empty(lines);
            else Assert.Contains(logged, Assert.Single(lines));
        }
        finally
        {
            Environment.SetEnvironmentVariable(AnalyticsSettings.UrlEnvironmentVariable, before);
            Directory.Delete(dir, recursive: true);
        }
    }
}
