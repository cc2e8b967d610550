using System.Globalization;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The numbered levels' input scripts: every content/replays/adventure-NN.txt and timer-NN.txt plays its level to
/// the flag in the headless level scene, and finishing a level unlocks the next one in the player's profile.
/// </summary>
public class LevelReplayTests
{
    /// <summary>Ticks the desktop program runs on after a replay's last event.</summary>
    private const int Tail = 600;

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        string dir = Path.Combine(ContentPaths.Root(), "replays");
        foreach (var pattern in new[] { "adventure-*.txt", "timer-*.txt" })
            foreach (var file in Directory.GetFiles(dir, pattern).OrderBy(f => f, StringComparer.Ordinal))
                data.Add(Path.GetFileName(file));
        return data;
    }

    /// <summary>The level a script's file name promises: adventure-02.txt → level 2, timer-01.txt → timer level 1.</summary>
    private static StartRequest FromName(string name)
    {
        string stem = Path.GetFileNameWithoutExtension(name);
        int dash = stem.LastIndexOf('-');
        int n = int.Parse(stem[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture);
        return new StartRequest(stem.StartsWith("timer-", StringComparison.Ordinal) ? StartKind.TimerLevel : StartKind.Level, Number: n);
    }

    private static InputScript Load(string name) => InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", name));

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_its_level_to_the_finish(string name)
    {
        var script = Load(name);
        var start = FromName(name);
        Assert.Equal(start.Kind == StartKind.TimerLevel ? "timer-level" : "level", script.Start.Kind);
        Assert.Equal(start.Number.ToString(CultureInfo.InvariantCulture), script.Start.Value);

        using var f = new LevelFixture(start, script);
        f.Host.TickUntil(() => f.Manager.State == GameState.Finish, script.LastTick + Tail);
        Assert.Equal(GameState.Finish, f.Manager.State);
    }

    [Fact]
    public void Finishing_level_1_unlocks_level_2_in_the_profile()
    {
        var script = Load("adventure-01.txt");
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), script);
        Assert.Equal(1, f.Profile.LevelHighest);
        var menus = f.Level.Menus!;
        // On past the flag until the level-complete panel is up: the unlock happens on the way to it.
        Assert.True(f.Host.TickUntil(() => menus.GameFinish is { ActiveSelf: true }, script.LastTick + Tail + 900));
        Assert.Equal(2, f.Profile.LevelHighest);

        // The profile on the disk says so too: a new start reads level 2 as the highest.
        f.Profile.Store.Save();   // whatever is still waiting for the once-a-second write
        using var later = new GameHost(new GameHostOptions { DataDirectory = f.Folder });
        var settings = new StoredSettings(later, f.Folder);
        Assert.Equal(2, settings.GetInt("LevelHighest"));

        // The panel's next-level button opens level 2 in the same scene.
        menus.NextLevel();
        Assert.True(f.Host.TickUntil(() => f.Level.Manager?.LoadedFrom == Engine.Content.LevelPaths.Adventure(2), 600));
        Assert.Equal((2, GameState.Menu), (f.Profile.levelPlaying, f.Manager.State));
    }
}
