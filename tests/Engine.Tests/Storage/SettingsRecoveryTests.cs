using System.Text;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

/// <summary>
/// Every moment a kill can cut the write sequence short, and files damaged from outside: what is left on disk
/// must read back as the last saved state (or the one before it, kept as the backup) and nothing is thrown away.
/// </summary>
public class SettingsRecoveryTests
{
    private const string Stamp = "20261223-145800";

    /// <summary>Two saves: the main file holds Coins 2, the backup Coins 1.</summary>
    private static void TwoSaves(TempFolder dir)
    {
        using var f = new StoreFixture(dir.Path);
        f.Settings.SetInt("Coins", 1);
        Assert.True(f.Settings.Save());
        f.Settings.SetInt("Coins", 2);
        Assert.True(f.Settings.Save());
    }

    private static string MainPath(TempFolder d) => d.File(SettingsFile.FileName);
    private static string Backup(TempFolder d) => MainPath(d) + SettingsFile.BackupSuffix;
    private static string Temp(TempFolder d) => MainPath(d) + SettingsFile.TempSuffix;

    public static TheoryData<string, int, SettingsSource> CrashPoints => new()
    {
        // killed while the temporary file was being written: the main file was not touched
        { "partial temp file", 2, SettingsSource.MainFile },
        // killed after the temporary file was flushed, before the rename: the write had not happened yet
        { "complete temp file", 2, SettingsSource.MainFile },
        // the main file gone (deleted from outside) with a good backup
        { "missing main file", 1, SettingsSource.Backup },
        // the main file cut short (a disk that lost its tail), backup good
        { "truncated main file", 1, SettingsSource.Backup },
        { "empty main file", 1, SettingsSource.Backup },
        { "garbage main file", 1, SettingsSource.Backup },
        { "main file of a newer format", 1, SettingsSource.Backup },
        { "main file with a value of two types", 1, SettingsSource.Backup },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void What_a_cut_write_or_a_damaged_file_leaves_still_opens(string damage, int expectedCoins, SettingsSource expectedSource)
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        byte[] mainBytes = File.ReadAllBytes(MainPath(dir));
        byte[]? damagedBytes = null;
        switch (damage)
        {
            case "partial temp file": File.WriteAllBytes(Temp(dir), mainBytes[..(mainBytes.Length / 2)]); break;
            case "complete temp file":
                File.WriteAllText(Temp(dir), "{\"format\":1,\"values\":{\"Coins\":{\"int\":3}}}"); break;
            case "missing main file": File.Delete(MainPath(dir)); break;
            case "truncated main file": damagedBytes = mainBytes[..(mainBytes.Length - 3)]; break;
            case "empty main file": damagedBytes = Array.Empty<byte>(); break;
            case "garbage main file": damagedBytes = Encoding.UTF8.GetBytes("\0\0\0\0 not json"); break;
            case "main file of a newer format": damagedBytes = Encoding.UTF8.GetBytes("{\"format\":2,\"values\":{}}"); break;
            case "main file with a value of two types":
                damagedBytes = Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"Coins\":{\"int\":3,\"string\":\"3\"}}}"); break;
            default: throw new ArgumentException(damage);
        }
        if (damagedBytes != null) File.WriteAllBytes(MainPath(dir), damagedBytes);

        using var f = new StoreFixture(dir.Path);
        Assert.Equal(expectedCoins, f.Settings.GetInt("Coins"));
        Assert.Equal(expectedSource, f.Settings.Source);
        Assert.False(File.Exists(Temp(dir)));
        if (damagedBytes != null)
        {
            // set aside under a dated name, byte for byte, with one line naming the file
            string aside = MainPath(dir) + SettingsFile.SetAsideMarker + Stamp;
            Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
            Assert.True(f.Logged(MainPath(dir), "is unreadable", "settings.json.corrupt-" + Stamp, "previous good copy"));
            Assert.Single(f.Host.Log.Recent.Entries, e => e.Category == "settings");
        }

        // The next save keeps the copy it started from as the backup and leaves the set-aside file alone.
        f.Settings.SetInt("Coins", 10);
        Assert.True(f.Settings.Save());
        using var again = new StoreFixture(dir.Path);
        Assert.Equal(10, again.Settings.GetInt("Coins"));
        Assert.Equal(SettingsSource.MainFile, again.Settings.Source);
        Assert.Equal(damagedBytes != null ? 1 : 0, dir.Names().Count(n => n.Contains(SettingsFile.SetAsideMarker, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_problem_is_named_in_the_report()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        File.WriteAllText(MainPath(dir), "{\"format\":1,\"values\":{\"Coins\":{\"int\":1.5}}}");
        using var f = new StoreFixture(dir.Path);
        var line = Assert.Single(f.Host.Log.Recent.Entries, e => e.Category == "settings");
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("not valid settings JSON", line.Message);
        Assert.Contains("Coins", line.Message);
    }

    [Fact]
    public void Both_copies_unreadable_start_from_defaults_and_both_are_kept_aside()
    {
        using var dir = new TempFolder();
        TwoSaves(dir);
        File.WriteAllText(MainPath(dir), "{");
        File.WriteAllText(Backup(dir), "[]");
        using (var f = new StoreFixture(dir.Path))
        {
            Assert.Equal(SettingsSource.Defaults, f.Settings.Source);
            Assert.Equal(0, f.Settings.Count);
            Assert.True(f.Logged("is unreadable", "unreadable too", "started from defaults"));
            f.Settings.SetInt("Coins", 5);
        }
        Assert.Equal("{", File.ReadAllText(MainPath(dir) + SettingsFile.SetAsideMarker + Stamp));
        Assert.Equal("[]", File.ReadAllText(Backup(dir) + SettingsFile.SetAsideMarker + Stamp));
        using var g = new StoreFixture(dir.Path);
        Assert.Equal(5, g.Settings.GetInt("Coins"));
    }

    [Fact]
    public void A_second_bad_file_the_same_second_gets_its_own_name()
    {
        using var dir = new TempFolder();
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(MainPath(dir), "bad " + i);
            using var f = new StoreFixture(dir.Path);
        }
        Assert.Equal("bad 0", File.ReadAllText(MainPath(dir) + SettingsFile.SetAsideMarker + Stamp));
        Assert.Equal("bad 1", File.ReadAllText(MainPath(dir) + SettingsFile.SetAsideMarker + Stamp + "-2"));
    }

    [Fact]
    public void A_first_start_is_quiet_and_a_save_keeps_the_previous_copy()
    {
        using var dir = new TempFolder();
        using (var f = new StoreFixture(dir.Path))
        {
            Assert.Equal(SettingsSource.Defaults, f.Settings.Source);
            Assert.DoesNotContain(f.Host.Log.Recent.Entries, e => e.Category == "settings");
        }
        TwoSaves(dir);
        Assert.Equal(1, SettingsFile.TryRead(Backup(dir), out _)!["Coins"].Int);
        Assert.Equal(2, SettingsFile.TryRead(MainPath(dir), out _)!["Coins"].Int);
    }
}
