/*
 * Checks that the desktop preferences survive a restart, recover from a damaged file and stay
 * apart from the player's settings, and that the menu icons have their size. Each preferences test
 * works in its own temporary folder, where opening a new GameHost stands for a new run of the
 * program.
 */
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Art;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Menus;

public class DesktopPreferencesTests
{
    /// <summary>
    /// The host is installed before the preferences are asked for, and the caller must dispose it.
    /// </summary>
    private static (GameHost Host, DesktopPreferences Prefs) Open(string folder)
    {
        var host = new GameHost(new GameHostOptions { DataDirectory = folder });
        HostServices.Install(host);
        return (host, DesktopPreferences.For(host));
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "scrollbound-prefs-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_choice_is_kept_for_the_next_run()
    {
        string folder = NewFolder();
        try
        {
            var (first, prefs) = Open(folder);
            Assert.True(prefs.ShowOnScreenButtons);
            prefs.SetShowOnScreenButtons(false);
            // The first host is closed before the second opens the same folder, so the choice can
            // only come back from the disk.
            first.Dispose();
            var (second, again) = Open(folder);
            Assert.False(again.ShowOnScreenButtons);
            second.Dispose();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Three kinds of damage: text that isn't JSON, JSON that isn't an object, and a string where a
    /// boolean belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"showOnScreenButtons\": \"yes\" }")]
    public void A_damaged_file_is_reported_by_name_and_replaced_by_the_defaults_leaving_the_settings_alone(string text)
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, DesktopPreferences.FileName), text);
            var host = new GameHost(new GameHostOptions { DataDirectory = folder });
            HostServices.Install(host);
            // The settings are saved before the preferences are opened, so the later comparison
            // shows that the repair left settings.json unchanged.
            host.Settings().SetInt("Coins", 42);
            host.Settings().Save();
            string settingsBefore = File.ReadAllText(Path.Combine(folder, "settings.json"));
            var prefs = DesktopPreferences.For(host);
            Assert.True(prefs.ShowOnScreenButtons);
            Assert.Contains(host.Log.Recent.Entries, e => e.Category == "preferences" && e.Message.Contains(DesktopPreferences.FileName));
            Assert.Contains("\"showOnScreenButtons\": true", File.ReadAllText(prefs.FilePath!));
            Assert.Equal(settingsBefore, File.ReadAllText(Path.Combine(folder, "settings.json")));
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
