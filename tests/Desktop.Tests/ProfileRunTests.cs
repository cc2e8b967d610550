/*
 * Checks what a headless run leaves on disk: with a profile folder, settings and the device id
 * carry over to the next run, and without one a replay leaves nothing. The callback given to
 * Program.Run reaches the host's services while the run is live, and the assertions on values and
 * files follow once the run has ended.
 */
using Scrollbound.Desktop;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Desktop.Tests;

/// <summary>Two headless runs of the game with the same --profile folder.</summary>
public class ProfileRunTests
{
    [Fact]
    public void A_value_set_in_one_run_is_there_in_the_next()
    {
        string dir = Path.Combine(Path.GetTempPath(), "scrollbound-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = { "--headless", "--frames", "10", "--profile", dir };
            string? firstId = null;
            Assert.Equal(Program.ExitOk, Program.Run(args, TextWriter.Null, TextWriter.Null, host =>
            {
                // A missing key reads as 0, so this stores 1. The second run only reads, so it
                // finds 1 if the value was saved, and 0 if not.
                host.Settings().SetInt("ProbeRuns", host.Settings().GetInt("ProbeRuns") + 1);
                host.Settings().SetFloat("ProbeVolume", 0.35f);
                firstId = host.Device().DeviceId;
            }));
            int runs = 0;
            float volume = 0;
            string? secondId = null;
            // Only the second run's errors are captured, to show that loading an existing profile
            // raises no complaint.
            var errors = new StringWriter();
            Assert.Equal(Program.ExitOk, Program.Run(args, TextWriter.Null, errors, host =>
            {
                runs = host.Settings().GetInt("ProbeRuns");
                volume = host.Settings().GetFloat("ProbeVolume");
                secondId = host.Device().DeviceId;
            }));
            Assert.Equal(1, runs);
            Assert.Equal(0.35f, volume);
            // The id must come from the stored file; one made afresh on each start would differ.
            Assert.Equal(firstId, secondId);
            Assert.Equal("", errors.ToString());
            Assert.True(File.Exists(Path.Combine(dir, SettingsFile.FileName)));
            Assert.True(File.Exists(Path.Combine(dir, DeviceInfo.DeviceIdFileName)));
            Assert.True(File.Exists(Path.Combine(dir, HostServices.LogFolderName, HostServices.LogFileName)));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The callback writes a setting, so the run has something to save, and notes the settings path
    /// so that the folder can be looked for afterwards.
    /// </summary>
    [Fact]
    public void A_replay_without_a_profile_leaves_no_folder_behind()
    {
        string script = Path.Combine(Path.GetTempPath(), "scrollbound-replay-test-" + Guid.NewGuid().ToString("N") + ".txt");
        string? profile = null;
        try
        {
            // A recorder with seed 5 and no input yields a valid script without playing the game
            // first.
            var rec = new Engine.Input.InputRecorder(5, Engine.Input.InputScriptStart.Default);
            rec.Script.Save(script);
            Assert.Equal(Program.ExitOk, Program.Run(new[] { "--headless", "--frames", "3", "--replay", script }, TextWriter.Null, TextWriter.Null,
                host => { profile = host.Settings().FilePath; host.Settings().SetInt("x", 1); }));
            // Without this check a callback that never ran would go unnoticed, since
            // Directory.Exists returns false for a null path and the next assertion would pass.
            Assert.NotNull(profile);
            Assert.False(Directory.Exists(Path.GetDirectoryName(profile)));
        }
        finally { File.Delete(script); }
    }
}
