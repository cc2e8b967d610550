/*
 * Checks that desktop preferences outlive a run, that files of other shapes still read, and that
 * damaged ones are set aside, all against real files in a temporary folder. Each preferences test
 * names its own folder, starts a GameHost on it, gets the preferences through
 * DesktopPreferences.For and deletes the folder in a finally block. A file that stands for an
 * earlier run is written before For is called. The last test needs no host and only checks the
 * menu icons.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Art;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Menus;

public class DesktopPreferencesTests
{
    /// <summary>
    /// Installs the host services before asking for the preferences. The caller owns the returned
    /// host and has to dispose it.
    /// </summary>
    private static (GameHost Host, DesktopPreferences Prefs) Open(string folder)
    {
        var host = new GameHost(new GameHostOptions { DataDirectory = folder });
        HostServices.Install(host);
        return (host, DesktopPreferences.For(host));
    }

    /// <summary>
    /// Only names a folder and does not create it, so a test that writes a file before starting a
    /// host must create the folder first. The GUID keeps tests from sharing files.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "scrollbound-prefs-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_choice_is_kept_for_the_next_run()
    {
        string folder = NewFolder();
        try
        {
            var (first, prefs) = Open(folder);
            Assert.Equal(OnScreenButtons.Auto, prefs.OnScreenButtons);
            prefs.SetOnScreenButtons(OnScreenButtons.Off);
            // One binding fills only the key slot and the other only the pad slot, so the test
            // also shows that an empty slot comes back as null.
            prefs.SetBindings([new("jump", new ActionBinding(Key.K, null)), new("dash", new ActionBinding(null, Key.PadY))]);
            // The first host is closed before a second one opens on the same folder, which makes
            // the second stand for the next run.
            first.Dispose();
            var (second, again) = Open(folder);
            Assert.Equal(OnScreenButtons.Off, again.OnScreenButtons);
            Assert.Equal(new ActionBinding(Key.K, null), again.Bindings["jump"]);
            Assert.Equal(new ActionBinding(null, Key.PadY), again.Bindings["dash"]);
            second.Dispose();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// The third row holds both the older and the newer name for the choice, and the newer "off"
    /// wins over the older true. The fourth holds an unknown setting and an unknown action, which
    /// must be passed over and leave the choice at Auto.
    /// </summary>
    [Theory]
    [InlineData("{ \"showOnScreenButtons\": true }", OnScreenButtons.On)]     // written before the bindings came
    [InlineData("{ \"showOnScreenButtons\": false }", OnScreenButtons.Off)]
    [InlineData("{ \"onScreenButtons\": \"off\", \"showOnScreenButtons\": true }", OnScreenButtons.Off)]
    [InlineData("{ \"future\": 1, \"bindings\": { \"somethingNew\": { \"key\": \"Q\" } } }", OnScreenButtons.Auto)]   // a newer game's
    public void Older_and_newer_files_read(string text, OnScreenButtons expected)
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, DesktopPreferences.FileName), text);
            var (host, prefs) = Open(folder);
            Assert.Equal(expected, prefs.OnScreenButtons);
            // The right value is not enough: a log entry here would mean that a readable file had
            // been reported as damaged.
            Assert.DoesNotContain(host.Log.Recent.Entries, e => e.Category == "preferences");
            host.Dispose();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// The first row is not JSON, the second is JSON but not an object, and the others give one
    /// known setting a wrong type, name or range. A single bad value is enough to set the whole
    /// file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"showOnScreenButtons\": \"yes\" }")]
    [InlineData("{ \"onScreenButtons\": \"sometimes\" }")]
    [InlineData("{ \"bindings\": [\"jump\"] }")]
    [InlineData("{ \"bindings\": { \"jump\": \"K\" } }")]
    [InlineData("{ \"bindings\": { \"jump\": { \"key\": \"Spacebar\" } } }")]
    [InlineData("{ \"bindings\": { \"jump\": { \"key\": \"PadA\" } } }")]     // a pad button in the key's slot
    [InlineData("{ \"bindings\": { \"jump\": { \"pad\": \"Space\" } } }")]
    [InlineData("{ \"soundVolume\": 150 }")]                                 // the settings screen's choices
    [InlineData("{ \"musicVolume\": \"loud\" }")]
    [InlineData("{ \"fullScreen\": 1 }")]
    [InlineData("{ \"windowSize\": \"big\" }")]
    [InlineData("{ \"screenShake\": \"strong\" }")]
    [InlineData("{ \"assists\": { \"gameSpeed\": 85 } }")]
    [InlineData("{ \"assists\": { \"forgivingJumps\": \"yes\" } }")]
    [InlineData("{ \"assists\": true }")]
    public void A_damaged_file_is_reported_by_name_and_set_aside_the_defaults_used_and_the_settings_left_alone(string text)
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, DesktopPreferences.FileName);
            File.WriteAllText(path, text);
            var host = new GameHost(new GameHostOptions { DataDirectory = folder });
            HostServices.Install(host);
            // The settings are saved before the preferences are opened, so the snapshot below can
            // show that handling the damaged file leaves settings.json unchanged.
            host.Settings().SetInt("Coins", 42);
            host.Settings().Save();
            string settingsBefore = File.ReadAllText(Path.Combine(folder, "settings.json"));
            var prefs = DesktopPreferences.For(host);
            Assert.Equal(OnScreenButtons.Auto, prefs.OnScreenButtons);
            Assert.Empty(prefs.Bindings);
            Assert.Contains(host.Log.Recent.Entries, e => e.Category == "preferences" && e.Message.Contains(DesktopPreferences.FileName));
            // Nothing of it is lost: the damaged text waits under a dated name beside it.
            var kept = Directory.GetFiles(folder, DesktopPreferences.FileName + ".corrupt-*");
            // Assert.Single fails on no copy as well as on two, and hands back the one path to
            // read.
            Assert.Equal(text, File.ReadAllText(Assert.Single(kept)));
            Assert.False(File.Exists(path));
            Assert.Equal(settingsBefore, File.ReadAllText(Path.Combine(folder, "settings.json")));
            // The next choice writes a good file again.
            prefs.SetOnScreenButtons(OnScreenButtons.On);
            // The file is read straight after the setter, with no save call and no disposal
            // between, so the setter itself has to write it.
            Assert.Contains("\"onScreenButtons\": \"on\"", File.ReadAllText(path));
            host.Dispose();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Every_menu_icon_is_drawn()
    {
        foreach (var name in MenuArt.IconNames)
        {
            var s = MenuArt.Shared.Icon(name);
            Assert.Equal((16f, 16f), (s.Region.Width, s.Region.Height));
        }
    }
}
