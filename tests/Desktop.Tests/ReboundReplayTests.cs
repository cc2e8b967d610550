using Scrollbound.Engine.Input;
using Scrollbound.Game.Player.Controls;

namespace Scrollbound.Desktop.Tests;

/// <summary>A recording made with the player's own keys: its bind lines make a fresh profile play it the same.</summary>
public class ReboundReplayTests
{
    [Fact]
    public void A_recording_made_with_rebound_keys_replays_on_a_fresh_profile_to_the_same_end()
    {
        string script = Runs.TempFile("rebound.txt");
        string profile = Path.Combine(Path.GetDirectoryName(script)!, "profile");
        try
        {
            // The player moves the jump to W and running right to L, which puts the power dart on D.
            Assert.Equal(Program.ExitOk, Runs.Run(["--headless", "--frames", "1", "--scene", "Boot", "--profile", profile], host =>
            {
                var map = ControlsMap.Of(host);
                Assert.True(map.Rebind(map.Jump, BindingSlot.Keyboard, Key.W).Done);
                Assert.True(map.Rebind(map.MoveRight, BindingSlot.Keyboard, Key.L).Done);   // swaps with the power dart
            }).Code);

            // Level 1 played on that profile with the shipped script's moves, pressed on the player's keys, recorded.
            var shipped = InputScript.Load(Runs.Replay("adventure-01.txt"));
            var input = new InputScript { Seed = shipped.Seed, Start = shipped.Start };
            foreach (var (tick, e) in shipped.Events)
                input.Events.Add((tick, e.Key switch
                {
                    Key.Space => e with { Key = Key.W },
                    Key.D => e with { Key = Key.L },
                    _ => e,
                }));
            int frames = input.LastTick + 1 + Program.ReplayTailTicks;
            var recorded = Runs.Stats(["--headless", "--level", "1", "--frames", frames.ToString(), "--profile", profile, "--record", script],
                host => new InputReplayer(input).Attach(host));
            Assert.Equal("\"Finish\"", recorded.GetProperty("state").GetRawText());

            string text = File.ReadAllText(script);
            Assert.Contains("\nbind jump key W\n", text);
            Assert.Contains("\nbind moveRight key L\n", text);
            Assert.Contains("\nbind powerDart key D\n", text);
            Assert.Contains("\nonscreen auto\n", text);
            Assert.Contains(" keydown W\n", text);

            // A fresh profile (the replay's own temporary one) plays it to the same end.
            var replayed = Runs.Stats(["--headless", "--replay", script]);
            Assert.Equal(Runs.Outcome(recorded), Runs.Outcome(replayed));

            // Without its bind lines, W and L do nothing on a fresh profile, and the flag is never reached.
            string bare = Path.Combine(Path.GetDirectoryName(script)!, "bare.txt");
            File.WriteAllLines(bare, File.ReadAllLines(script).Where(l => !l.StartsWith("bind ", StringComparison.Ordinal)));
            Assert.NotEqual("\"Finish\"", Runs.Stats(["--headless", "--replay", bare]).GetProperty("state").GetRawText());

            // A bind line naming no action of the game stops the replay with one line naming the script.
            string bad = Path.Combine(Path.GetDirectoryName(script)!, "bad.txt");
            File.WriteAllText(bad, "scrollbound-input 1\nseed 1\nstart level 1\nbind leap key W\n");
            var (code, _, err) = Runs.Run(["--headless", "--replay", bad]);
            Assert.Equal(2, code);
            Assert.Contains(bad + ": bind names the action 'leap'", err);
        }
        finally { Runs.DeleteFolderOf(script); }
    }
}
