using System.Text.Json;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// What every adventure map owes the level flow: a start point, lives that matter, and on a normal level a finish
/// flag and the three hidden scrolls, each ID once (the level-complete panel and the level map count them).
/// </summary>
public class AdventureMapTests
{
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        string dir = Path.Combine(ContentPaths.Root(), "levels", "adventure");
        foreach (var file in Directory.GetFiles(dir, "level-*.tmj").OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_map_has_a_start_lives_that_matter_a_flag_and_three_scrolls(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root(), "levels", "adventure", name)));
        var root = doc.RootElement;
        string? Property(string key) => root.TryGetProperty("properties", out var ps)
            ? ps.EnumerateArray().Where(p => p.GetProperty("name").GetString() == key).Select(p => p.GetProperty("value").ToString()).FirstOrDefault()
            : null;
        var objects = root.GetProperty("layers").EnumerateArray()
            .Where(l => l.GetProperty("type").GetString() == "objectgroup")
            .SelectMany(l => l.GetProperty("objects").EnumerateArray()).ToList();
        int Count(string type) => objects.Count(o => o.GetProperty("type").GetString() == type);

        Assert.Equal(1, Count("StartPoint"));
        Assert.Equal("False", Property("playerNoLimitLife"));
        if ((Property("levelType") ?? "Normal") != "Normal") return;
        Assert.Equal(1, Count("GameFinishFlag"));
        var scrollIds = objects.Where(o => o.GetProperty("type").GetString() == "ScrollItem")
            .Select(o => o.GetProperty("properties").EnumerateArray().Single(p => p.GetProperty("name").GetString() == "ID").GetProperty("value").GetInt32())
            .OrderBy(i => i);
        Assert.Equal(new[] { 1, 2, 3 }, scrollIds);
    }
}
