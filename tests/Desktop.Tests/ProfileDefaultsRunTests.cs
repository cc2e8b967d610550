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
            int livesAtFirstStart = -1;
            Assert.Equal(Program.ExitOk, Program.Run(args, TextWriter.Null, TextWriter.Null, host =>
            {
                livesAtFirstStart = PlayerProfile.SaveLives;
                PlayerProfile.SaveLives = 0;
                PlayerProfile.SavedCoins = 321;
                Assert.NotNull(DesignerDefaults.Instance);
            }));
            (int Lives, int Coins, bool Set) second = default;
            Assert.Equal(Program.ExitOk, Program.Run(args, TextWriter.Null, TextWriter.Null, host =>
                second = (PlayerProfile.SaveLives, PlayerProfile.SavedCoins, PlayerProfile.FirstStartDefaultsApplied)));
            Assert.Equal(DesignerDefaults.Instance!.defaultLives, livesAtFirstStart);
            Assert.Equal((0, 321, true), second);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
