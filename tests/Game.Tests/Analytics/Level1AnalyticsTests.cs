using System.Text.Json;
using System.Text.Json.Nodes;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Analytics;

/// <summary>
/// What the dashboards see of level 1 played to the end: the events of analytics.jsonl and the backend records,
/// as the replay left them when the fixture was taken. Code names may change; these names and values may not.
/// Ids, times, the machine and the app version vary between runs and are left out of the comparison.
/// </summary>
public class Level1AnalyticsTests
{
    /// <summary>Ticks the desktop program runs on after a replay's last event.</summary>
    private const int Tail = 600;

    private static readonly string[] Varying = ["time", "userId", "duration", "version", "platform", "device_name"];

    [Fact]
    public void The_level_1_replay_writes_the_same_events_and_records_as_before()
    {
        var script = InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "adventure-01.txt"));
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), script, beforeLoad: host =>
            host.Device().NetworkCheck = () => false);   // the records stay queued where the test reads them
        for (int i = 0; i <= script.LastTick + Tail; i++) f.Host.Tick();
        Assert.Equal(GameState.Finish, f.Manager.State);

        var events = File.ReadAllLines(Path.Combine(f.Folder, AnalyticsService.FileName)).Select(Normalise);
        var records = AnalyticsClient.Of(f.Host)!.logs.Select(r => Normalise(AnalyticsClient.ToJson(r)));
        string actual = string.Join("\n", events.Append("--").Concat(records));
        string expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "level-01-analytics.jsonl")).TrimEnd();
        Assert.Equal(expected, actual);
    }

    /// <summary>The line with the varying members blanked, wherever they sit, keeping the order of the rest.</summary>
    private static string Normalise(string line)
    {
        var node = JsonNode.Parse(line)!;
        Blank(node);
        return node.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private static void Blank(JsonNode node)
    {
        if (node is not JsonObject o) return;
        foreach (var (name, value) in o.ToList())
        {
            if (Varying.Contains(name)) o[name] = "*";
            else if (value != null) Blank(value);
        }
    }
}
