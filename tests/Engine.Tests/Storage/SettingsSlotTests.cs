using System.Diagnostics;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

/// <summary>
/// The three names a save uses (<c>settings.json</c>, its <c>.bak</c> and its <c>.tmp</c>) each taken by something a
/// damaged disk or a hostile user leaves there: a folder, a named pipe, a device, a broken or locked file. Whatever
/// the mix, start-up never hangs, every run's progress reaches the next run, no temporary file is left, nothing is
/// set aside twice, and each problem is one log line.
/// </summary>
public class SettingsSlotTests
{
    private const string Good = """{"format":1,"values":{"Coins":{"int":77}}}""";

    /// <summary>What can be put in a slot; "locked" ones are immutable files (where the file system allows it).</summary>
    public enum Damage { Missing, Good, Garbage, Folder, Pipe, Device, Dangling, LockedGood, LockedGarbage }

    private static readonly Damage[] MainDamages = [Damage.Missing, Damage.Good, Damage.Garbage, Damage.Folder, Damage.Pipe, Damage.Device, Damage.Dangling];
    private static readonly Damage[] BackupDamages = [Damage.Missing, Damage.Good, Damage.Garbage, Damage.Folder, Damage.Pipe, Damage.Device, Damage.Dangling, Damage.LockedGood, Damage.LockedGarbage];
    private static readonly Damage[] TempDamages = [Damage.Missing, Damage.Folder, Damage.Pipe, Damage.LockedGarbage];

    public static TheoryData<Damage, Damage, Damage> Combinations()
    {
        var data = new TheoryData<Damage, Damage, Damage>();
        foreach (var m in MainDamages)
            foreach (var b in BackupDamages)
                foreach (var t in TempDamages)
                    data.Add(m, b, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Combinations))]
    public async Task Every_run_saves_whatever_holds_the_three_names(Damage main, Damage backup, Damage temp)
    {
        if (!OperatingSystem.IsLinux()) return;   // pipes, devices and locked files as the tests make them are Linux's
        using var dir = new TempFolder();
        string mainPath = dir.File(SettingsFile.FileName);
        bool locks = Put(mainPath, main) & Put(mainPath + SettingsFile.BackupSuffix, backup) & Put(mainPath + SettingsFile.TempSuffix, temp);
        if (!locks) return;   // this file system cannot lock files: the plain cases cover the rest
        try
        {
            int? asideAfterFirst = null;
            for (int run = 1; run <= 3; run++)
            {
                int r = run;
                // The whole run on its own thread (the store belongs to the thread that opened it), so a start-up
                // that hangs fails the test instead of stopping it.
                var work = Task.Run(() =>
                {
                    using var f = new StoreFixture(dir.Path);
                    int coins = f.Settings.GetInt("Coins", -1);
                    if (r > 1) Assert.True(coins == r - 1, $"{main}/{backup}/{temp}: run {r} read Coins {coins}, not what run {r - 1} saved\n{Log(f)}");
                    if (main == Damage.Folder && r == 1) Assert.True(f.Logged("is unreadable", "a folder"), Log(f));
                    if (main is Damage.Pipe or Damage.Device && r == 1) Assert.True(f.Logged("is unreadable", "named pipe, socket or device"), Log(f));
                    int lines = Warnings(f);
                    Assert.True(lines <= 1, $"{main}/{backup}/{temp}, run {r}: {lines} lines at start\n{Log(f)}");
                    foreach (int value in new[] { r + 100, r + 200, r })
                    {
                        f.Settings.SetInt("Coins", value);
                        Assert.True(f.Settings.Save(), $"{main}/{backup}/{temp}: run {r} could not save\n{Log(f)}");
                    }
                    // a blocked slot is said once a run, not at every save
                    Assert.True(Warnings(f) <= lines + 1, Log(f));
                });
                await work.WaitAsync(TimeSpan.FromSeconds(20));   // a TimeoutException: start-up or a save hung
                // no half-done write left behind (a locked file in the temporary slot is not ours to remove)
                Assert.DoesNotContain(Entries(dir.Path), n => n.EndsWith(SettingsFile.TempSuffix, StringComparison.Ordinal)
                    && (temp != Damage.LockedGarbage || n != SettingsFile.FileName + SettingsFile.TempSuffix));
                int aside = Entries(dir.Path).Count(n => n.Contains(SettingsFile.SetAsideMarker, StringComparison.Ordinal));
                asideAfterFirst ??= aside;
                Assert.True(aside == asideAfterFirst, $"{main}/{backup}/{temp}: run {run} set {aside - asideAfterFirst} more aside: {string.Join(", ", Entries(dir.Path))}");
            }
        }
        finally { Unlock(dir.Path); }
    }

    [Fact]
    public void A_locked_previous_copy_is_left_alone_and_the_save_says_so_once()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        string mainPath = dir.File(SettingsFile.FileName);
        File.WriteAllText(mainPath, Good);
        if (!Put(mainPath + SettingsFile.BackupSuffix, Damage.LockedGood)) return;
        try
        {
            using var f = new StoreFixture(dir.Path);
            Assert.Equal(77, f.Settings.GetInt("Coins"));
            for (int i = 0; i < 3; i++)
            {
                f.Settings.SetInt("Coins", i);
                Assert.True(f.Settings.Save());
            }
            var note = Assert.Single(f.Host.Log.Recent.Entries, e => e.Category == "settings");
            Assert.Equal(LogLevel.Warning, note.Level);
            Assert.Contains("saving without one", note.Message);
            Assert.Equal(Good, File.ReadAllText(mainPath + SettingsFile.BackupSuffix));
            Assert.Equal(2, SettingsFile.TryRead(mainPath, out _)!["Coins"].Int);
        }
        finally { Unlock(dir.Path); }
    }

    // ---- making the damage ----

    /// <summary>Puts the damage at the path; false when it needs a lock this file system cannot make.</summary>
    private static bool Put(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.Missing: return true;
            case Damage.Good: File.WriteAllText(path, Good); return true;
            case Damage.Garbage: File.WriteAllText(path, "{ not settings"); return true;
            case Damage.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep"), "a file inside");
                return true;
            case Damage.Pipe: return Tool("mkfifo", path);
            case Damage.Device: File.CreateSymbolicLink(path, "/dev/zero"); return true;
            case Damage.Dangling: File.CreateSymbolicLink(path, path + ".nowhere"); return true;
            case Damage.LockedGood: File.WriteAllText(path, Good); return Tool("chattr", "+i", path);
            case Damage.LockedGarbage: File.WriteAllText(path, "{ locked garbage"); return Tool("chattr", "+i", path);
        }
        return true;
    }

    private static void Unlock(string folder)
    {
        foreach (var f in Directory.GetFiles(folder)) Tool("chattr", "-i", f);
    }

    private static bool Tool(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private static int Warnings(StoreFixture f) => f.Host.Log.Recent.Entries.Count(e => e.Category == "settings" && e.Level >= LogLevel.Warning);

    private static string[] Entries(string folder) => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).ToArray()!;

    private static string Log(StoreFixture f) => string.Join("\n", f.Host.Log.Recent.Entries.Select(e => e.ToString()));
}
