/*
 * Checks that profile values survive from one run to the next and do not depend on the machine's
 * culture. A run is played by a ProfileFixture: disposing the first writes the settings and, with
 * OwnsFolder off, leaves the folder in place; a second fixture on the same folder reads them and
 * then removes it. The date tests cover FirstLogin, which stores an ISO date, still accepts older
 * culture formats and reports an unreadable date as null.
 */
using System.Globalization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

public class PersistenceTests
{
    [Fact]
    public void A_profile_written_in_one_run_is_read_back_in_the_next()
    {
        string folder;
        using (var first = new ProfileFixture { })
        {
            // Must be off before the using block ends, or Dispose would delete the settings the
            // second fixture is to read.
            first.OwnsFolder = false;
            folder = first.Folder;
            first.Profile.SavedCoins = 1234;
            first.Profile.SaveLives = 5;
            // SetScrollLevelAte takes its level from levelPlaying, so this comes first; the pair
            // read back below is level 4, scroll 2. In the same way the character is chosen before
            // the upgrade is written, because the upgrade key holds its index.
            first.Profile.levelPlaying = 4;
            first.Profile.SetScrollLevelAte(2);
            first.Store.SetInt(PlayerProfile.ChosenCharacterIdKey, 1);
            first.Profile.UpgradeItemPower("dartHoler", 2.9f);
            first.Profile.isSound = false;
        }
        using var second = new ProfileFixture(folder) { OwnsFolder = true };
        // The 8 is the base capacity 6 plus the whole part of the stored 2.9.
        Assert.Equal((1234, 5, true, 8), (second.Profile.SavedCoins, second.Profile.SaveLives, second.Profile.IsScrollLevelAte(4, 2), second.Profile.DartCapacity()));
        Assert.Equal(2.9f, second.Profile.UpgradeItemPower("dartHoler"));
        Assert.True(second.Profile.isSound);          // the switches live for one run only
        Assert.Equal(-1, second.Profile.levelPlaying);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Floats_and_the_first_start_date_read_the_same_in_any_culture(string cultureName)
    {
        // Put back in the finally block, so a failed assertion does not leave a changed culture
        // behind on this thread.
        var saved = CultureInfo.CurrentCulture;
        string folder;
        try
        {
            using (var first = new ProfileFixture())
            {
                first.OwnsFolder = false;
                folder = first.Folder;
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
                first.Profile.UpgradeItemPower("doggeRecharge", 0.35f);
                FirstLogin.WriteOnce(first.Profile, new DateTime(2026, 12, 3, 18, 30, 0));
                Assert.Equal("2026-12-03", first.Store.GetString(FirstLogin.Key));
            }
            // Reading uses a culture with the other decimal separator: written under de-DE or
            // fr-FR (comma) it is read under en-US (point), and the reverse. The first fixture is
            // disposed before this switch, so its file is saved under the writing culture.
            CultureInfo.CurrentCulture = cultureName == "en-US" ? CultureInfo.GetCultureInfo("de-DE") : CultureInfo.GetCultureInfo("en-US");
            using var second = new ProfileFixture(folder) { OwnsFolder = true };
            Assert.Equal(0.35f, second.Profile.UpgradeItemPower("doggeRecharge"));
            Assert.Equal(new DateTime(2026, 12, 3), FirstLogin.Read(second.Profile));
            Assert.Contains("0.35", File.ReadAllText(second.Store.FilePath));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData("03.12.2026", "de-DE")]   // what a German machine wrote before dates were ISO
    [InlineData("12/3/2026", "en-US")]
    [InlineData("03/12/2026", "fr-FR")]
    [InlineData("2026-12-03", "de-DE")]
    public void An_old_culture_date_still_reads_and_is_rewritten_as_iso(string stored, string writtenIn)
    {
        using var f = new ProfileFixture();
        f.Store.SetString(FirstLogin.Key, stored);
        Assert.Equal(new DateTime(2026, 12, 3), FirstLogin.Read(f.Profile, CultureInfo.GetCultureInfo(writtenIn)));
        // Read has a side effect: it replaces the old text with the ISO form. The culture passed
        // in settles the order of day and month, as 03/12/2026 is 3 December only when read day
        // first.
        Assert.Equal("2026-12-03", f.Store.GetString(FirstLogin.Key));
        FirstLogin.WriteOnce(f.Profile, new DateTime(2027, 1, 1)); // written once only
        Assert.Equal("2026-12-03", f.Store.GetString(FirstLogin.Key));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    public void An_absent_or_unreadable_first_start_counts_from_today(string? stored)
    {
        using var f = new ProfileFixture();
        if (stored != null) f.Store.SetString(FirstLogin.Key, stored);
        Assert.Null(FirstLogin.Read(f.Profile));
        // ReadOrToday falls back to the date part of the time it is given, so 9:00 on 6 May gives
        // midnight of that day.
        Assert.Equal(new DateTime(2026, 5, 6), FirstLogin.ReadOrToday(f.Profile, new DateTime(2026, 5, 6, 9, 0, 0)));
    }
}
