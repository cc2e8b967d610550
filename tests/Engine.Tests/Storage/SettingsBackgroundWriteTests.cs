using System.Diagnostics;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

/// <summary>Saves handed to the writer thread: the same file, the same guarantees, nothing of it in the tick.</summary>
public sealed class SettingsBackgroundWriteTests
{
    public static TheoryData<string> Stores => new() { "empty", "mixed", "awkward" };

    private static Dictionary<string, SettingValue> Store(string name) => name switch
    {
        "empty" => new(StringComparer.Ordinal),
        "mixed" => new(StringComparer.Ordinal)
        {
            ["Coins"] = SettingValue.Of(-12), ["Volume"] = SettingValue.Of(0.8f), ["Name"] = SettingValue.Of("Hero"),
            ["a"] = SettingValue.Of(int.MaxValue), ["B"] = SettingValue.Of(1e-45f), ["tiny"] = SettingValue.Of(-0f),
        },
        _ => new(StringComparer.Ordinal)
        {
            ["nan"] = SettingValue.Of(float.NaN), ["up"] = SettingValue.Of(float.PositiveInfinity), ["down"] = SettingValue.Of(float.NegativeInfinity),
            ["quote\"and\\slash"] = SettingValue.Of("<tag> & \"quoted\"\n\ttab"), ["ünïcode"] = SettingValue.Of("雪 ☃ 🎮"),
            ["empty"] = SettingValue.Of(""), ["max"] = SettingValue.Of(float.MaxValue),
        },
    };

    // The snapshot writer keeps its buffers; its text must stay the serializer's, byte for byte, or equal stores
    // would stop giving equal files and older builds could not read ours.
    [Theory]
    [MemberData(nameof(Stores))]
    public void The_snapshot_text_is_the_serializers(string store)
    {
        var values = Store(store);
        var snapshot = new SettingsSnapshot();
        snapshot.Write(Store("mixed"));   // a reused writer must not keep anything of the last text
        Assert.Equal(SettingsFile.SerializeDocument(values), snapshot.Write(values).ToArray());
        Assert.Equal(values.Count, SettingsFile.Parse(snapshot.Write(values)).Count);
    }

    [Fact]
    public void Timed_saves_reach_the_disk_and_a_failed_write_is_retried()
    {
        using var dir = new TempFolder();
        using (var f = new StoreFixture(dir.Path))
        {
            f.Settings.WritesInBackground = true;
            f.Settings.SetInt("a", 1);
            f.Host.Tick();
            Assert.Equal((1, false), (f.Settings.WriteCount, f.Settings.HasUnsavedChanges));
            WaitUntil(() => SettingsFile.TryRead(dir.File(SettingsFile.FileName), out _)?.GetValueOrDefault("a").Int == 1);

            // A folder where the file goes: the writer thread's failure comes back to the main thread as unsaved changes.
            Directory.CreateDirectory(Path.Combine(dir.File(SettingsFile.FileName + ".new"), "inside"));
            File.Delete(dir.File(SettingsFile.FileName));
            Directory.Move(dir.File(SettingsFile.FileName + ".new"), dir.File(SettingsFile.FileName));
            f.Settings.SetInt("a", 2);
            f.Host.Tick(61);
            WaitUntil(() => { f.Host.Tick(); return f.Settings.HasUnsavedChanges; });
            Assert.True(f.Logged("could not save", dir.File(SettingsFile.FileName)));
            Assert.DoesNotContain(dir.Names(), n => n.EndsWith(SettingsFile.TempSuffix, StringComparison.Ordinal));

            Directory.Delete(dir.File(SettingsFile.FileName), recursive: true);
            f.Settings.SetInt("b", 3);
            f.Host.Tick(61);
            WaitUntil(() => { f.Host.Tick(); return f.Logged("saved", "again"); });
            f.Settings.SetInt("c", 4);   // left for the shutdown, which waits for the writer
        }
        using var back = new StoreFixture(dir.Path);
        Assert.Equal((2, 3, 4), (back.Settings.GetInt("a"), back.Settings.GetInt("b"), back.Settings.GetInt("c")));
    }

    [Fact]
    public void A_save_or_a_quit_waits_until_the_file_is_on_disk()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        f.Settings.WritesInBackground = true;
        for (int i = 0; i < 50; i++)
        {
            f.Settings.SetInt("n", i);
            f.Host.RaisePause(true);   // a snapshot handed over
            f.Host.RaisePause(false);
        }
        f.Settings.SetInt("n", 50);
        Assert.True(f.Settings.Save());
        Assert.Equal(50, SettingsFile.TryRead(dir.File(SettingsFile.FileName), out _)!["n"].Int);
        f.Settings.SetInt("n", 51);
        f.Host.Quit();
        Assert.Equal(51, SettingsFile.TryRead(dir.File(SettingsFile.FileName), out _)!["n"].Int);
    }

    // A real process saving through the writer thread as fast as it can, killed at random moments (mid-write, between
    // the flush and the rename, while the backup link is made): every time the next start finds one whole, consistent
    // state, never an older one than the last start found.
    [Fact]
    public void A_writer_killed_at_random_moments_never_leaves_a_broken_profile()
    {
        using var dir = new TempFolder();
        var random = new Random(37);
        int last = 0;
        for (int round = 0; round < 12; round++)
        {
            using (var child = StartChild(dir.Path))
            {
                Assert.Equal("writing", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 120));
                child.Kill();
                child.WaitForExit();
            }
            using var f = new StoreFixture(dir.Path);
            var s = f.Settings;
            Assert.NotEqual(SettingsSource.Defaults, s.Source);
            int counter = s.GetInt("Counter");
            Assert.Equal(counter.ToString(System.Globalization.CultureInfo.InvariantCulture), s.GetString("Mirror"));
            Assert.Equal(new string((char)('a' + counter % 26), counter % 700), s.GetString("Text"));
            Assert.True(counter > last, $"round {round}: counter {counter} after {last}");
            last = counter;
        }
    }

    private static Process StartChild(string folder)
    {
        // The child is built beside this project: the same configuration and framework folders, its own project's name.
        string self = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string dll = Path.Combine(self.Replace(Path.Combine("tests", "Engine.Tests"), Path.Combine("tests", "SettingsWriterChild")),
            "Scrollbound.SettingsWriterChild.dll");
        Assert.True(File.Exists(dll), dll + " is not built");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    private static void WaitUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the writer thread never got there");
            Thread.Sleep(5);
        }
    }
}
