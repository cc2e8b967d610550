using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Level;

namespace Scrollbound.Desktop.Tests;

/// <summary>Focus losses: a recording keeps the one that paused it, and its replay pauses at the same tick.</summary>
public class ReplayFocusTests
{
    /// <summary>Where the run ended: paused or not, the clock's scale and the game time that passed.</summary>
    private static Action<GameHost> WatchEnd(Action<(bool Paused, float Scale, float GameTime)> seen) => host =>
        host.Quitting += () => seen((LevelContext.Of(host).Menus?.IsPaused ?? false, host.Time.TimeScale, host.Time.Time));

    [Fact]
    public void A_focus_loss_in_a_recording_pauses_its_replay_at_the_same_tick()
    {
        string script = Runs.TempFile("away.txt");
        try
        {
            var input = InputScript.Load(Runs.Replay("hazards.txt"));
            int frames = input.LastTick + 1 + Program.ReplayTailTicks;
            // Unpaused, the course ends at the flag.
            Assert.Equal("Finish", Runs.Stats(["--headless", "--replay", Runs.Replay("hazards.txt")]).GetProperty("state").GetString());

            // The player switches windows mid-run and back: the window raises both between two ticks.
            (bool, float, float) recordedEnd = default;
            var recorded = Runs.Stats(["--headless", "--test-map", "hazards", "--frames", frames.ToString(), "--record", script], host =>
            {
                new InputReplayer(input).Attach(host);
                WatchEnd(e => recordedEnd = e)(host);
                host.TickStarting += tick =>
                {
                    if (tick == 300) host.RaiseFocus(false);
                    if (tick == 340) host.RaiseFocus(true);
                };
            });
            var written = InputScript.Load(script);
            Assert.Equal([(299, WindowEvent.FocusLost), (339, WindowEvent.FocusGained)], written.WindowEvents);
            Assert.Equal(("Playing", (true, 0f)), (recorded.GetProperty("state").GetString(), (recordedEnd.Item1, recordedEnd.Item2)));

            (bool, float, float) replayedEnd = default;
            var replayed = Runs.Stats(["--headless", "--replay", script], WatchEnd(e => replayedEnd = e));
            Assert.Equal(Runs.Outcome(recorded), Runs.Outcome(replayed));
            Assert.Equal(recordedEnd, replayedEnd);
        }
        finally { Runs.DeleteFolderOf(script); }
    }
}

/// <summary>The window's own focus changes never reach a replay.</summary>
[Collection("window")]
public class ReplayFocusWindowTests
{
    [WindowFact]
    public void A_replay_in_the_window_plays_on_through_a_real_focus_loss()
    {
        var (xdoCode, xdoOut) = GameProcess.Tool("xdotool", "version");
        Assert.True(xdoCode == 0, $"xdotool is needed to move the focus ({xdoOut}); .ci/run installs it");
        using var game = new GameProcess("--replay", Runs.Replay("hazards.txt"), "--stats");
        var (found, ids) = GameProcess.Tool("xdotool", "search", "--sync", "--name", "^Scrollbound$");
        Assert.True(found == 0, $"the window did not appear: {ids}\n{game.Errors}");
        string window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        Thread.Sleep(3000);   // into the run: play starts two seconds after the level opens

        // Another window takes the focus for a second, then the game has it back.
        using (var other = System.Diagnostics.Process.Start("xmessage", ["-name", "scrollbound-focus-thief", "away"]))
        {
            var (shown, otherIds) = GameProcess.Tool("xdotool", "search", "--sync", "--classname", "scrollbound-focus-thief");
            Assert.True(shown == 0, $"the other window did not appear: {otherIds}");
            var (moved, movedOut) = GameProcess.Tool("xdotool", "windowfocus", "--sync", otherIds.Split('\n')[0].Trim());
            Assert.True(moved == 0, movedOut);
            Thread.Sleep(1000);
            GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
            other.Kill();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)) == 0, $"the game failed:\n{game.Errors}");
        Assert.Contains("\"state\":\"Finish\"", game.Output);
    }
}
