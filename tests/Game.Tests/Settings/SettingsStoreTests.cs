/*
 * Checks that player options reach the running host at once and outlive it on disk, and that
 * assists survive being written as script text. The tests change options through PlayerSettings or
 * the settings screen, then read them where they take effect, in AudioSystem, DisplaySettings and
 * the host's time. Tests that use the disk take a temporary folder of their own, dispose a host
 * before checking what it left there, and delete the folder at the end.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Settings;
using Scrollbound.Game.Tests.Meta;

namespace Scrollbound.Game.Tests.Settings;

/// <summary>
/// The settings' way into preferences.json and back, into a recording's header and back, and into the host (the
/// audio channels, the display settings, the game speed) as soon as they change, from the settings screen's own
/// widgets on the home screen.
/// </summary>
public class SettingsStoreTests
{
    /// <summary>
    /// Only composes a path, with a Guid so that tests do not share one. Nothing is created here:
    /// the Directory.Delete in a test's finally block counts on the host having made the folder.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "scrollbound-settings-" + Guid.NewGuid().ToString("N"));

    private static GameHost Open(string folder)
    {
        var host = new GameHost(new GameHostOptions { DataDirectory = folder });
        HostServices.Install(host);
        return host;
    }

    [Fact]
    public void Every_choice_is_kept_for_the_next_run_and_at_work_in_it()
    {
        string folder = NewFolder();
        var chosen = new PlayerOptions
        {
            SoundVolume = 35, MusicVolume = 0, FullScreen = true, WindowSize = (1600, 900), Shake = ShakeStrength.Half, ReduceFlashes = true,
            Assists = new AssistOptions { GameSpeedPercent = 70, ForgivingJumps = true, ExtraHitPoints = true },
        };
        try
        {
            using (var first = Open(folder))
            {
                // The folder holds no preferences yet, so the first host must start from the
                // defaults.
                Assert.Equal(PlayerOptions.Default, PlayerSettings.Of(first).Options);
                PlayerSettings.Of(first).Set(chosen);
            }
            // Opened after the first host is disposed, so the values can only come from the
            // folder. As a using declaration inside the try block, it is disposed before the
            // finally block deletes the folder.
            using var second = Open(folder);
            var settings = PlayerSettings.Of(second);
            Assert.Equal(chosen, settings.Options);
            Assert.Equal(chosen.Assists, settings.Assists);
            var audio = AudioSystem.Of(second);
            var display = DisplaySettings.Of(second);
            // Percentages become fractions of 1: 35 is 0.35, and a stored 0 stays 0 and is not
            // taken for a missing value.
            Assert.Equal((0.35f, 0f), (audio.ChannelVolume(AudioChannel.Effects), audio.ChannelVolume(AudioChannel.Music)));
            Assert.Equal((true, (1600, 900), 0.5f, true), (display.FullScreen, display.WindowSize, display.ShakeStrength, display.ReduceFlashes));
            Assert.Equal(0.7f, second.Time.GameSpeed);
            Assert.Equal(Path.GetFullPath(folder), display.ScreenshotFolder);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_assists_in_use_go_into_a_recording_and_come_back_from_it()
    {
        var assists = new AssistOptions { GameSpeedPercent = 80, ForgivingJumps = true };
        var script = new InputScript { Seed = 3 };
        assists.WriteInto(script);
        string text = script.Write();
        // ExtraHitPoints was left unset above, yet its line is written as off: a recording states
        // all three assists, in this order.
        Assert.Contains("assist gameSpeed 80\nassist forgivingJumps on\nassist extraHitPoints off\n", text);
        Assert.Equal(assists, AssistOptions.FromScript(InputScript.Parse(text)));
        Assert.Equal(AssistOptions.Off, AssistOptions.FromScript(new InputScript()));   // no lines: all off
    }

    [Theory]
    [InlineData("assist gameSpeed 85", "100, 90, 80 or 70")]
    [InlineData("assist forgivingJumps yes", "'on' or 'off'")]
    [InlineData("assist slowMotion on", "not one of gameSpeed")]
    public void A_wrong_assist_line_is_one_error_naming_it(string line, string expected)
    {
        // Parse lets the bad header line through; FromScript judges its name and value and puts
        // the given file name in front of the message. After a key event, the same line fails in
        // Parse itself.
        var script = InputScript.Parse("scrollbound-input 1\nseed 1\nstart level 1\n" + line + "\n", "run.txt");
        var e = Assert.Throws<InputScriptException>(() => AssistOptions.FromScript(script, "run.txt"));
        Assert.StartsWith("run.txt: ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.Throws<InputScriptException>(() => InputScript.Parse("scrollbound-input 1\nseed 1\nstart level 1\n10 keydown Space\n" + line + "\n"));   // header only
    }

    [Fact]
    public void The_home_settings_screen_sets_the_volume_live_and_keeps_it()
    {
        string folder = NewFolder();
        try
        {
            using (var home = new HomeFixture(folder: folder))
            {
                home.TickUntilStarted();
                home.Tap(Key.Down);
                home.Tap(Key.Down);
                home.Tap(Key.Enter);                         // Settings
                Assert.Equal("Sound", home.Focused);
                home.Tap(Key.Right);                         // to the sound slider
                Assert.Equal("SoundVolume", home.Focused);
                home.Tap(Key.Left);
                home.Tap(Key.Left);
                Assert.Equal(80, PlayerSettings.Of(home.Host).Options.SoundVolume);
                Assert.Equal(0.8f, AudioSystem.Of(home.Host).ChannelVolume(AudioChannel.Effects), 3);
                var screen = home.Host.ActiveScene.FindObjectOfType<SettingsScreen>(includeInactive: true)!;
                Assert.Equal("80%", screen.soundPercent!.Text);
                screen.NextGameSpeed();
                screen.NextShake();
                Assert.Equal(("Game speed: 90%", "Screen shake: half", 0.9f), (screen.gameSpeedText!.Text, screen.shakeText!.Text, home.Host.Time.GameSpeed));
                home.Tap(Key.Escape);
                Assert.Equal((false, "Settings"), (screen.SceneObject.ActiveSelf, home.Focused));
            }
            // Read after the fixture is disposed, so it shows what the run left behind. The checks
            // match raw text, with one space after each colon, so a new JSON layout breaks them
            // too.
            string json = File.ReadAllText(Path.Combine(folder, DesktopPreferences.FileName));
            Assert.Contains("\"soundVolume\": 80", json);
            Assert.Contains("\"gameSpeed\": 90", json);
            Assert.Contains("\"screenShake\": \"half\"", json);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Full_screen_by_F11_stays_when_another_setting_changes_and_goes_when_the_screen_turns_it_off()
    {
        using var host = new GameHost();
        var settings = PlayerSettings.Of(host);
        var display = DisplaySettings.Of(host);
        // Set on the display alone, so the options still say windowed; the last step of this test
        // depends on that difference.
        display.FullScreen = true;                                   // what the window does on F11
        int version = display.WindowVersion;
        // A volume change must not apply the window options again, or their windowed value would
        // end full screen.
        settings.Set(settings.Options with { SoundVolume = 50 });
        Assert.Equal((true, version), (display.FullScreen, display.WindowVersion));
        // A changed window size applies the window options together, so their FullScreen value,
        // false, replaces the display's. Both changes raise WindowVersion by just one.
        settings.Set(settings.Options with { WindowSize = (1600, 900) });
        Assert.Equal((false, (1600, 900), version + 1), (display.FullScreen, display.WindowSize, display.WindowVersion));
    }
}
