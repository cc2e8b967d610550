using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Profile;

namespace Scrollbound.Desktop.Tests;

/// <summary>An input script's set lines: written by a recording on a grown profile, they make a fresh one play the same.</summary>
public class ScriptProfileTests
{
    /// <summary>A profile that has come a long way: every value differs from a new player's.</summary>
    private static readonly (string Key, object Value)[] Grown =
    [
        ("Coins", 5000), ("SaveLives", 7), ("Bullets", 5), ("powerBullet", 4), ("storeGod", 2), ("weaponIndex", 1),
        ("isSetDefaultValue", 1), ("LevelHighest", 3), ("IsFirstLv1", 1), ("AteScroll11", 1),
        ("HP0UpgradeItemPower", 50f), ("sword0UpgradeItemPower", 4f), ("dart0UpgradeItemPower", 2.5f),
    ];

    [Fact]
    public void A_recording_on_a_grown_profile_replays_the_same_on_a_fresh_one()
    {
        string script = Runs.TempFile("grown.txt");
        string profile = Path.Combine(Path.GetDirectoryName(script)!, "profile");
        try
        {
            // Grow the profile in one run; the next run starts from it.
            Assert.Equal(Program.ExitOk, Runs.Run(["--headless", "--frames", "1", "--scene", "Boot", "--profile", profile], host =>
            {
                foreach (var (key, value) in Grown)
                    if (value is int i) host.Settings().SetInt(key, i); else host.Settings().SetFloat(key, (float)value);
            }).Code);

            // Play level 1 on it with the shipped script's input, recording.
            var input = InputScript.Load(Runs.Replay("adventure-01.txt"));
            int frames = input.LastTick + 1 + Program.ReplayTailTicks;
            var recorded = Runs.Stats(["--headless", "--level", "1", "--frames", frames.ToString(), "--profile", profile, "--record", script],
                host => new InputReplayer(input).Attach(host));

            // The header holds the profile as the run started, whatever the run did to it after.
            string text = File.ReadAllText(script);
            foreach (var (key, value) in Grown)
                Assert.Contains(value is int i ? $"\nset {key} int {i}\n" : $"\nset {key} float {value}\n", text);
            Assert.True(recorded.GetProperty("coins").GetInt32() > 5000, "the run picks coins up");

            var replayed = Runs.Stats(["--headless", "--replay", script]);
            Assert.Equal(Runs.Outcome(recorded), Runs.Outcome(replayed));

            // Without its set lines the same input plays another run on a fresh profile.
            string bare = Path.Combine(Path.GetDirectoryName(script)!, "bare.txt");
            File.WriteAllLines(bare, File.ReadAllLines(script).Where(l => !l.StartsWith("set ", StringComparison.Ordinal)));
            Assert.NotEqual(Runs.Outcome(recorded), Runs.Outcome(Runs.Stats(["--headless", "--replay", bare])));
        }
        finally { Runs.DeleteFolderOf(script); }
    }

    [Fact]
    public void Set_lines_are_in_the_profile_before_start_up_reads_it()
    {
        string script = Runs.TempFile("highest.txt");
        try
        {
            // The splash reads the first-launch mark as its scene starts: set, the plain start goes home, not to the story.
            File.WriteAllText(script, "scrollbound-input 1\nseed 1\nstart default\nset FirstLv0 int 1\nset Coins int 777\n");
            int? coinsAtStart = null;
            var stats = Runs.Stats(["--headless", "--replay", script, "--frames", "200"], host => coinsAtStart = PlayerProfile.Of(host).SavedCoins);
            Assert.Equal(("MainMenu", 777, 777), (stats.GetProperty("scene").GetString(), coinsAtStart, stats.GetProperty("coins").GetInt32()));
        }
        finally { Runs.DeleteFolderOf(script); }
    }

    [Theory]
    [InlineData("set Coins int lots", "set Coins int needs one whole number, got 'lots'")]
    [InlineData("set Coins", "set needs 'KEY int N', 'KEY float X' or 'KEY string TEXT'")]
    [InlineData("set HP0UpgradeItemPower float 1,5", "set HP0UpgradeItemPower float needs one number")]
    public void A_broken_set_line_is_one_line_naming_the_file_and_line_and_exit_2(string line, string problem)
    {
        string script = Runs.TempFile("broken.txt");
        try
        {
            File.WriteAllText(script, $"scrollbound-input 1\nseed 1\nstart level 1\n{line}\n120 keydown D\n");
            bool started = false;
            var (code, _, err) = Runs.Run(["--headless", "--replay", script], _ => started = true);
            Assert.Equal((Program.ExitUsage, false), (code, started));
            string[] lines = err.Trim().Split('\n');
            Assert.Single(lines);
            Assert.StartsWith($"scrollbound: {script}:4: {problem}", lines[0]);
        }
        finally { Runs.DeleteFolderOf(script); }
    }
}
