/*
 * Checks how the device service identifies an installation, reports facts about the app and
 * platform, and filters the addresses it is asked to open. Tests open a StoreFixture on a
 * temporary folder, and opening another on the same folder stands for the next run of the game.
 * Whatever is put in the folder before the fixture is built is what start-up finds there. Results
 * are read from the device object, the id file and the recent log entries.
 */
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Tests.Storage;

namespace Scrollbound.Engine.Tests.Services;

public class DeviceInfoTests
{
    [Fact]
    public void The_device_id_is_made_once_and_survives_deleting_every_setting()
    {
        using var dir = new TempFolder();
        string id;
        using (var a = new StoreFixture(dir.Path))
        {
            id = a.Host.Device().DeviceId;
            Assert.Matches("^[0-9a-f]{32}$", id);
            a.Settings.SetInt("Coins", 3);
        }
        // The first fixture is disposed by now, so this one can only get the same id from the
        // folder.
        using (var b = new StoreFixture(dir.Path))
        {
            Assert.Equal(id, b.Host.Device().DeviceId);
            b.Settings.DeleteAll();
        }
        using var c = new StoreFixture(dir.Path);
        // A count of zero proves the deletion reached the disk, so the id that survives it cannot
        // have been kept among the settings.
        Assert.Equal(0, c.Settings.Count);
        Assert.Equal(id, c.Host.Device().DeviceId);
        Assert.Equal(id + "\n", File.ReadAllText(dir.File(DeviceInfo.DeviceIdFileName)));
    }

    [Fact]
    public void A_damaged_id_file_is_set_aside_and_a_new_id_made()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(DeviceInfo.DeviceIdFileName), "not-an-id");
        using var f = new StoreFixture(dir.Path);
        Assert.Matches("^[0-9a-f]{32}$", f.Host.Device().DeviceId);
        // The suffix comes from the clock the fixture pins, 14:58:00 giving 145800, which makes
        // the name predictable.
        Assert.Equal("not-an-id", File.ReadAllText(dir.File(DeviceInfo.DeviceIdFileName + ".corrupt-20261223-145800")));
        Assert.True(f.Logged(dir.File(DeviceInfo.DeviceIdFileName), "does not hold a device id"));
    }

    [Fact]
    public async Task A_pipe_or_a_folder_as_the_id_file_is_set_aside_without_waiting_on_it()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (var pipe in new[] { true, false })
        {
            using var dir = new TempFolder();
            string path = dir.File(DeviceInfo.DeviceIdFileName);
            if (!pipe) Directory.CreateDirectory(path);
            else
            {
                using var mk = System.Diagnostics.Process.Start("mkfifo", path);
                mk.WaitForExit();
            }
            // On its own thread: reading a pipe would wait for a writer for ever.
            await Task.Run(() =>
            {
                // Opened, used and disposed inside one task, because the store belongs to the
                // thread that opened it. The 20 second limit turns a hang into a TimeoutException.
                using var f = new StoreFixture(dir.Path);
                Assert.Matches("^[0-9a-f]{32}$", f.Host.Device().DeviceId);
                Assert.True(f.Logged(path, "does not hold a device id", pipe ? "named pipe" : "a folder"));
            }).WaitAsync(TimeSpan.FromSeconds(20));
            // Reading here works only once a regular file has replaced the pipe or folder.
            Assert.Matches("^[0-9a-f]{32}\n$", File.ReadAllText(path));
        }
    }

    [Fact]
    public void App_and_device_information_is_there()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        var d = f.Host.Device();
        Assert.Equal("com.scrollbound.game", d.AppId);
        Assert.False(string.IsNullOrWhiteSpace(d.AppVersion));
        Assert.False(string.IsNullOrWhiteSpace(d.DeviceName));
        Assert.Contains(d.PlatformName, new[] { "Linux", "Windows", "macOS", "FreeBSD", "Unknown" });
        Assert.Equal("landscape", d.Orientation);
        _ = d.IsNetworkReachable; // the real check answers without throwing
        d.NetworkCheck = () => false;
        Assert.False(d.IsNetworkReachable);
        // Quitting only raises a request on the host, so the test process carries on and can check
        // it.
        d.Quit();
        Assert.True(f.Host.QuitRequested);
    }

    /// <summary>
    /// The scheme decides, whatever its letter case. An address without one is refused, and so are
    /// empty and null, with a false result instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("market://details?id=com.scrollbound.game", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_are_opened(string? address, bool accepted)
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        var opened = new List<string>();
        var d = f.Host.Device();
        // Collects accepted addresses in a list instead of starting a browser. An opener set here
        // is called even though the fixture's host is headless.
        d.Opener = opened.Add;
        Assert.Equal(accepted, d.OpenUrl(address));
        Assert.Equal(accepted ? 1 : 0, opened.Count);
        if (!accepted) Assert.True(f.Logged("refused to open", "only http and https"));
    }

    [Fact]
    public void A_headless_run_logs_the_address_instead_of_opening_it()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        Assert.True(f.Host.Options.Headless);
        // With no opener set, the result is still true: the address was accepted, though only
        // logged.
        Assert.True(f.Host.Device().OpenUrl("https://example.com/rate"));
        Assert.True(f.Logged("headless run: not opening https://example.com/rate"));
    }
}
