using Scrollbound.Engine.Input;
using Scrollbound.Game.Settings;

namespace Scrollbound.Desktop.Tests;

/// <summary>A recording made with assists on: its assist lines make a fresh profile play it with them, to the same end.</summary>
public class AssistReplayTests
{
    [Fact]
    public void A_recording_made_with_forgiving_jumps_writes_its_assists_and_replays_to_the_same_finish()
    {
        string script = Runs.TempFile("assisted.txt");
        string profile = Path.Combine(Path.GetDirectoryName(script)!, "profile");
        try
        {
            Assert.Equal(Program.ExitOk, Runs.Run(["--headless", "--frames", "1", "--scene", "Boot", "--profile", profile], host =>
                PlayerSettings.Of(host).Set(PlayerOptions.Default with { Assists = new AssistOptions { ForgivingJumps = true, ExtraHitPoints = true } })).Code);

            // Level 1 played on that profile with the shipped script's moves, recorded.
            var shipped = InputScript.Load(Runs.Replay("adventure-01.txt"));
            var input = new InputScript { Seed = shipped.Seed, Start = shipped.Start };
            input.Events.AddRange(shipped.Events);
            int frames = input.LastTick + 1 + Program.ReplayTailTicks;
            var recorded = Runs.Stats(["--headless", "--level", "1", "--frames", frames.ToString(), "--profile", profile, "--record", script],
                host =>
                {
                    Assert.True(PlayerSettings.Of(host).Assists.ForgivingJumps);
                    new InputReplayer(input).Attach(host);
                });
            Assert.Equal("\"Finish\"", recorded.GetProperty("state").GetRawText());
            string text = File.ReadAllText(script);
            Assert.Contains("\nassist gameSpeed 100\nassist forgivingJumps on\nassist extraHitPoints on\n", text);

            // A fresh profile (the replay's own temporary one) plays it with those assists, to the same end.
            var replayed = Runs.Stats(["--headless", "--replay", script], host =>
                Assert.Equal((true, true), (PlayerSettings.Of(host).Assists.ForgivingJumps, PlayerSettings.Of(host).Assists.ExtraHitPoints)));
            Assert.Equal(Runs.Outcome(recorded), Runs.Outcome(replayed));

            // An assist line the game does not know stops the replay with one line naming the script.
            string bad = Path.Combine(Path.GetDirectoryName(script)!, "bad.txt");
            File.WriteAllText(bad, "scrollbound-input 1\nseed 1\nstart level 1\nassist gameSpeed 50\n");
            var (code, _, err) = Runs.Run(["--headless", "--replay", bad]);
            Assert.Equal(2, code);
            Assert.Contains(bad + ": assist gameSpeed needs 100, 90, 80 or 70", err);
        }
        finally { Runs.DeleteFolderOf(script); }
    }
}
