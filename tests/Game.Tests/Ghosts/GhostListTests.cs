/*
 * Writes ghost files into a temporary profile, opens the home screen's timer list on it and reads
 * the text under the first three buttons.
 */
using Scrollbound.Game.Ghosts;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Tests.Meta;

namespace Scrollbound.Game.Tests.Ghosts;

/// <summary>The timer list shows each level's kept best time under its button, and nothing for a level without one.</summary>
public class GhostListTests
{
    [Fact]
    public void The_timer_list_shows_the_best_time_kept_for_each_open_level()
    {
        string folder = Path.Combine(Path.GetTempPath(), "scrollbound-ghost-list-" + Guid.NewGuid().ToString("N"));
        try
        {
            // WriteAllText does not create folders, so the ghost folder must exist first.
            Directory.CreateDirectory(Path.Combine(folder, GhostStore.FolderName));
            var ghost = new GhostFile { Level = 1, Seconds = 52.249374f, Script = "scrollbound-input 1\nseed 1\nstart timer-level 1\n" };
            ghost.Frames.Add(new GhostFrame(4f, 4f, 1f, "hero/Idle/0"));
            File.WriteAllText(GhostStore.PathOf(folder, 1), ghost.Write());
            // Level 3's file is spoilt, and level 3 is locked anyway.
            File.WriteAllText(GhostStore.PathOf(folder, 3), "scrollbound-ghost 1\nlevel three\n");
            // Built after the files are written so the screen finds them, and disposed before the
            // finally block deletes its folder.
            using var f = new HomeFixture(p => p.LevelTimerHighest = 2, folder: folder);
            f.TickUntilStarted();
            f.Home.OpenTimerWord(true);
            f.Host.Tick(2);
            var buttons = HomeFixture.All<TimerLevelButton>(f.Home.WorldsTimerChoose!);
            // 52.249374 rounds to 52.25; level 2 is open but has no file, and level 3 is beyond
            // the highest open level.
            Assert.Equal(new[] { "Best 52.25 s", "", "" }, buttons.Take(3).Select(b => b.bestText!.Text));
            Assert.True(buttons[0].bestText!.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
