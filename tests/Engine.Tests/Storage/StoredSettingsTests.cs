/*
 * Exercises the settings store against real files: a test makes a TempFolder, opens a StoreFixture
 * on it and changes values through its Settings. To see what reached the disk, a second fixture is
 * opened on the same folder, after the first has been disposed, which writes pending changes, or
 * after a save has already run. The timing tests drive the host by ticks, sixty to a second, and
 * compare WriteCount and HasUnsavedChanges. The allocation tests sit in a class of their own so
 * that they can join a separate xUnit collection.
 */
using System.Globalization;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

public class StoredSettingsTests
{
    /// <summary>
    /// Values where a text or rounding shortcut would lose bits: both zeros, the smallest
    /// subnormals, the smallest normal number, the extremes and the non-finite ones. 16777217f
    /// cannot be held by a float and is already 16777216 here, and 0x3F800001 is the next float
    /// above 1.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 1f, -1f, 0.1f, 1f / 3f, 0.8f, 123456.78f, 16777217f, float.Epsilon, -float.Epsilon,
        1.17549435E-38f, 3.4e-39f, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity,
        float.NegativeInfinity, BitConverter.Int32BitsToSingle(0x3F800001),
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_to_the_same_bits(float value)
    {
        using var dir = new TempFolder();
        using (var a = new StoreFixture(dir.Path)) a.Settings.SetFloat("f", value);
        using var b = new StoreFixture(dir.Path);
        // The fallback 42 is not among the tested values, so a key that was lost cannot pass for a
        // value that came back.
        float back = b.Settings.GetFloat("f", 42f);
        // NaN is only required to come back as some NaN. The rest are compared by bits, because 0f
        // and -0f are equal as floats and a lost sign would go unseen.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(back));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_round_trip(int value)
    {
        using var dir = new TempFolder();
        using (var a = new StoreFixture(dir.Path)) a.Settings.SetInt("i", value);
        using var b = new StoreFixture(dir.Path);
        // The fallback 7 is none of the tested numbers; with 0 as the fallback, a lost key would
        // pass the 0 case.
        Assert.Equal(value, b.Settings.GetInt("i", 7));
    }

    [Theory]
    [InlineData("")]
    [InlineData("23/12/2026")]
    [InlineData("quote \" backslash \\ newline \n tab \t")]
    [InlineData("ünïcødé ✓ 🎮 \u0001")]
    public void Strings_round_trip(string value)
    {
        using var dir = new TempFolder();
        using (var a = new StoreFixture(dir.Path)) a.Settings.SetString("s", value);
        using var b = new StoreFixture(dir.Path);
        // The empty string must come back as a stored value: a store that took it for a missing
        // key would return "default" here.
        Assert.Equal(value, b.Settings.GetString("s", "default"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void Files_read_and_write_the_same_under_any_culture(string cultureName)
    {
        using var dir = new TempFolder();
        // The current culture belongs to the thread, so it is kept and put back in the finally
        // block; otherwise a later test on the same thread would run under it.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.75 as "0,75", so number formatting that follows the culture would
            // fail the text checks below.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
            using (var a = new StoreFixture(dir.Path))
            {
                a.Settings.SetFloat("Volume", 0.75f);
                a.Settings.SetFloat("Big", 1234567.5f);
                a.Settings.SetInt("Coins", -1234567);
            }
            // The file is read only after the block above has disposed its fixture, since that is
            // what writes the three values.
            string text = File.ReadAllText(dir.File(SettingsFile.FileName));
            Assert.Contains("0.75", text);
            Assert.Contains("1234567.5", text);
            Assert.Contains("-1234567", text);

            // The reader runs under a different culture from the writer, so the two cannot agree
            // merely by sharing the same wrong format.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            using var b = new StoreFixture(dir.Path);
            Assert.Equal(0.75f, b.Settings.GetFloat("Volume"));
            Assert.Equal(1234567.5f, b.Settings.GetFloat("Big"));
            Assert.Equal(-1234567, b.Settings.GetInt("Coins"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_key_holds_one_typed_value_and_reads_of_another_type_give_the_default()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        var s = f.Settings;
        Assert.False(s.HasKey("k"));
        Assert.Equal(5, s.GetInt("k", 5));
        s.SetInt("k", 3);
        Assert.True(s.HasKey("k"));
        // The key holds the int 3 at this point. A float read gives the caller's 0.5 and not 3.0:
        // there is no conversion between kinds.
        Assert.Equal(0.5f, s.GetFloat("k", 0.5f));
        Assert.Equal("d", s.GetString("k", "d"));
        // Setting another kind replaces the old value instead of standing beside it, so the int
        // read below gives its default 9 and not the earlier 3.
        s.SetString("k", "now text");
        Assert.Equal(SettingKind.String, s.KindOf("k"));
        Assert.Equal(9, s.GetInt("k", 9));
        s.DeleteKey("k");
        Assert.False(s.HasKey("k"));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_saved()
    {
        using var dir = new TempFolder();
        using (var a = new StoreFixture(dir.Path))
        {
            a.Settings.SetInt("a", 1);
            a.Settings.SetInt("b", 2);
            a.Settings.SetInt("c", 3);
        }
        // The deletion is the only change this fixture makes, so it must count as a change by
        // itself for the disposal to write it. The next fixture then finds "b" but not "a".
        using (var b = new StoreFixture(dir.Path)) b.Settings.DeleteKey("a");
        using (var c = new StoreFixture(dir.Path))
        {
            Assert.False(c.Settings.HasKey("a"));
            Assert.Equal(2, c.Settings.GetInt("b"));
            c.Settings.DeleteAll();
        }
        using var d = new StoreFixture(dir.Path);
        Assert.Equal(0, d.Settings.Count);
    }

    [Fact]
    public void Many_changes_within_a_second_give_one_write()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        var s = f.Settings;
        f.Host.Tick(5);
        Assert.Equal(0, s.WriteCount); // nothing changed, nothing written

        // A hundred changes fall in one tick, and the write comes at the end of the tick and not
        // inside SetInt, so they share it.
        for (int i = 0; i < 100; i++) s.SetInt("k" + i, i);
        f.Host.Tick();
        Assert.Equal(1, s.WriteCount); // the first change after a quiet time is written at the end of its tick

        // The loop runs 59 ticks, t from 1 to 59, with a change in each. The tick after it is the
        // sixtieth since the first write, and only there may the second write come.
        for (int t = 1; t < 60; t++)
        {
            s.SetInt("counter", t);
            f.Host.Tick();
        }
        Assert.Equal(1, s.WriteCount);
        f.Host.Tick(); // one second after the first write
        Assert.Equal(2, s.WriteCount);
        f.Host.Tick(120);
        Assert.Equal(2, s.WriteCount);

        // The first fixture is still open, so this one sees just what the second write put on
        // disk: the last counter value, 59.
        using var back = new StoreFixture(dir.Path);
        Assert.Equal(59, back.Settings.GetInt("counter"));
    }

    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("focus lost", true)]
    [InlineData("focus gained", false)]
    [InlineData("scene load", true)]
    [InlineData("quit", true)]
    public void Pause_focus_loss_scene_load_and_quit_write_at_once(string moment, bool writes)
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        // The scene has to be registered for the "scene load" case to have something to load; its
        // setup does nothing.
        f.Host.Scenes.Register("Other", _ => { });
        f.Settings.SetInt("a", 1);
        f.Host.Tick();
        Assert.Equal(1, f.Settings.WriteCount);
        f.Settings.SetInt("a", 2); // within the second after a write: would wait
        switch (moment)
        {
            case "pause": f.Host.RaisePause(true); break;
            case "resume": f.Host.RaisePause(false); break;
            case "focus lost": f.Host.RaiseFocus(false); break;
            case "focus gained": f.Host.RaiseFocus(true); break;
            case "scene load": f.Host.Scenes.LoadNow("Other"); break;
            case "quit": f.Host.Quit(); break;
        }
        // The count starts at 1 from the first change. A moment that writes brings it to 2 and
        // leaves nothing unsaved; resume and focus gained leave it at 1 with the new value still
        // waiting.
        Assert.Equal(writes ? 2 : 1, f.Settings.WriteCount);
        Assert.Equal(!writes, f.Settings.HasUnsavedChanges);
    }

    [Fact]
    public void Setting_the_same_value_again_is_not_a_change()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        f.Settings.SetFloat("nan", float.NaN);
        f.Settings.SetString("s", "x");
        Assert.True(f.Settings.Save());
        // NaN is not equal to itself under ==, so a store comparing that way would see a change
        // here and write the file again for nothing.
        f.Settings.SetFloat("nan", float.NaN);
        f.Settings.SetString("s", "x");
        Assert.False(f.Settings.HasUnsavedChanges);
        f.Settings.SetFloat("nan", -0f);
        Assert.True(f.Settings.HasUnsavedChanges);
    }

    // A purchase writes the spend and the grant as one change: a bad entry anywhere changes nothing at all, and a
    // good batch is one change, written whole by the next save.
    [Fact]
    public void A_batch_sets_all_its_values_or_none()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        f.Settings.SetInt("Coins", 500);
        Assert.True(f.Settings.Save());
        // The good entry comes before the bad one on purpose: if entries were applied as they are
        // read, Coins would be 100 by the time the null key throws.
        Assert.Throws<ArgumentNullException>(() => f.Settings.SetAll([("Coins", SettingValue.Of(100)), (null!, SettingValue.Of(1))]));
        // Here the key is fine but the value is not: its kind is String and its text is null.
        // Assert.Throws wants exactly ArgumentException, so a derived type would fail.
        Assert.Throws<ArgumentException>(() => f.Settings.SetAll([("Coins", SettingValue.Of(100)), ("Name", new SettingValue(SettingKind.String, 0, 0f, null))]));
        Assert.Equal((500, false), (f.Settings.GetInt("Coins"), f.Settings.HasUnsavedChanges));

        f.Settings.SetAll([("Coins", SettingValue.Of(100)), ("Character1", SettingValue.Of(1)), ("sword1UpgradeItemPower", SettingValue.Of(2.5f))]);
        Assert.True(f.Settings.Save());
        using var later = new StoreFixture(dir.Path);
        Assert.Equal((100, 1, 2.5f), (later.Settings.GetInt("Coins"), later.Settings.GetInt("Character1"), later.Settings.GetFloat("sword1UpgradeItemPower")));
    }

    [Fact]
    public void Changes_from_another_thread_are_refused()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        Exception? caught = null;
        // The exception is caught inside the thread, as one left unhandled there would end the
        // test process. Join comes before the asserts, so caught is final when it is read.
        var t = new Thread(() => { try { f.Settings.SetInt("a", 1); } catch (InvalidOperationException e) { caught = e; } });
        t.Start();
        t.Join();
        Assert.Contains("Dispatcher", caught?.Message);
        Assert.False(f.Settings.HasKey("a"));
    }

    [Fact]
    public void Settings_are_reached_from_the_host()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        // The extension method and the lookup by type must lead to the same object; two stores
        // over one file would each hold their own values.
        Assert.Same(f.Settings, f.Host.Settings());
        Assert.Same(f.Settings, f.Host.GetSystem<StoredSettings>());
        // A host made without the fixture has no settings installed. Asking for them throws, and
        // the message must name the call that was left out.
        using var bare = new GameHost();
        var e = Assert.Throws<InvalidOperationException>(() => bare.Settings());
        Assert.Contains("HostServices.Install", e.Message);
    }

    [Fact]
    public void A_folder_that_cannot_take_the_write_keeps_the_changes_and_says_so()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        f.Settings.SetInt("a", 1);
        // A folder made where the file goes after start-up: the new file cannot be renamed over it (a folder in the
        // temporary or the backup slot is only set aside, see SettingsSlotTests).
        Directory.CreateDirectory(Path.Combine(dir.File(SettingsFile.FileName), "inside"));
        // A failed save returns false and does not throw, so a caller has to look at the result.
        Assert.False(f.Settings.Save());
        Assert.True(f.Settings.HasUnsavedChanges);
        Assert.True(f.Logged("could not save", dir.File(SettingsFile.FileName)));
        Assert.DoesNotContain(dir.Names(), n => n.EndsWith(SettingsFile.TempSuffix, StringComparison.Ordinal));   // no half-done write left
        // With the folder gone the path is free again. The value is not set a second time, so the
        // Save below succeeds with the change kept from the failed one.
        Directory.Delete(dir.File(SettingsFile.FileName), recursive: true);
        Assert.True(f.Settings.Save());
        Assert.True(f.Logged("saved", "again"));
    }
}

/// <summary>
/// xUnit runs the tests of one collection one after another, so those that measure allocations do
/// not overlap each other.
/// </summary>
[Collection("allocation")]
public class StoredSettingsAllocationTests
{
    [Fact]
    public void Ticks_without_changes_allocate_nothing()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        f.Settings.SetInt("a", 1);
        // Saved by hand, so that no change is waiting and the measured ticks have nothing to
        // write.
        f.Settings.Save();
        f.Host.Tick(130); // past the host's own warm-up bookkeeping and the first-use paths
        Assert.Equal(0, Allocations.Least(() => f.Host.Tick(600)));
    }

    // In play the values change all the time (coins, the timer): with the writer thread a timed save costs the tick
    // a snapshot into kept buffers and nothing more.
    [Fact]
    public void Timed_saves_handed_to_the_writer_allocate_nothing_on_the_tick()
    {
        using var dir = new TempFolder();
        using var f = new StoreFixture(dir.Path);
        f.Settings.WritesInBackground = true;
        for (int i = 0; i < 40; i++) f.Settings.SetString("name" + i, "value " + i);
        int n = 0;
        // The counter n lives outside the function and goes on rising between calls, so Coins gets
        // a new value on every tick. A repeated value would not be a change and would leave the
        // timed save with nothing to do.
        void Play(int ticks)
        {
            for (int t = 0; t < ticks; t++)
            {
                f.Settings.SetInt("Coins", n++);
                f.Host.Tick();
            }
        }
        Play(400);   // the buffers at their size, the first writes done
        int before = f.Settings.WriteCount;
        Assert.Equal(0, Allocations.Least(() => Play(600)));
        // 600 ticks are ten seconds, so one pass gives about ten writes. The lower bound proves
        // that saves really ran while allocations were measured; the upper one leaves room for
        // about three passes.
        Assert.InRange(f.Settings.WriteCount - before, 9, 32);   // about one write a second in every pass
    }
}
