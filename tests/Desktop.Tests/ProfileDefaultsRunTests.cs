/*
 * Runs the program twice in this process on one new profile folder, so what the second run reads
 * has to come from what the first one stored there. The callback of the first run notes the
 * starting lives and then changes lives and coins; the callback of the second only reads.
 */
using Scrollbound.Desktop;
using Scrollbound.Game.Profile;

namespace Scrollbound.Desktop.Tests;

/// <summary>The profile across two headless runs of the game with one --profile folder.</summary>
public class ProfileDefaultsRunTests
{
    [Fact]
    public void The_first_start_defaults_are_written_once_and_progress_survives_the_restart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = { "--headless", "--frames", "5", "--profile", dir };
            // The two start values differ, so the comparison at the end cannot pass if the
            // callback never ran.
            int livesAtFirstStart = -1, designerLives = -2;
            Assert.Equal(Program.ExitOk, Program.Run(args, TextWriter.Null, TextWriter.Null, host =>
            {
                var profile = PlayerProfile.Of(host);
                livesAtFirstStart = profile.SaveLives;
                // Zero is the telling value: defaults applied again at the second start would
                // replace it.
                profile.SaveLives = 0;
                profile.SavedCoins = 321;
                designerLives = DesignerDefaults.Of(host)!.defaultLives;
            }));
            (int Lives, int Coins, bool Set) second = default;
            Assert.Equal(Program.ExitOk, Program.Run(args, TextWriter.Null, TextWriter.Null, host =>
            {
                var profile = PlayerProfile.Of(host);
                second = (profile.SaveLives, profile.SavedCoins, profile.FirstStartDefaultsApplied);
            }));
            Assert.Equal(designerLives, livesAtFirstStart);
            Assert.Equal((0, 321, true), second);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
