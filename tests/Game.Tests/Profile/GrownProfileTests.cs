using System.Text.Json;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

/// <summary>
/// A profile that has played a while (coins, lives, darts, scrolls, a second character with upgrades, a weapon
/// set, the analytics keys), saved before any code name changed. It must read to the same values through the
/// profile's properties, and writing every value back must leave the same keys: the key names are the save format.
/// </summary>
public class GrownProfileTests
{
    private static string Fixture => Path.Combine(AppContext.BaseDirectory, "Fixtures", "grown-profile-settings.json");

    private static ProfileFixture Open()
    {
        string folder = Path.Combine(Path.GetTempPath(), "scrollbound-grown-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.Copy(Fixture, Path.Combine(folder, "settings.json"));
        return new ProfileFixture(folder) { OwnsFolder = true };
    }

    [Fact]
    public void An_old_grown_profile_reads_to_the_same_values()
    {
        using var f = Open();
        Assert.Equal((2480, 5, 4, 2, 3), (f.Profile.SavedCoins, f.Profile.SaveLives, f.Profile.PowerDarts, f.Profile.GodItems, f.Profile.Scroll));
        Assert.Equal((4, 2, 3, 41), (f.Profile.LevelHighest, f.Profile.LevelTimer, f.Profile.LevelTimerHighest, f.Profile.Attempt));
        Assert.Equal((2, 5, true, true), (f.Profile.weaponIndex, f.Profile.rateGame, f.Profile.isOpenRateButton, f.Profile.FirstStartDefaultsApplied));

        // The second character is chosen: its upgrades count, the first character's do not.
        Assert.Equal(1, f.Store.GetInt(PlayerProfile.ChosenCharacterIdKey));
        Assert.Equal(unchecked((uint)-1234567890), f.Profile.ChosenCharacterTemplateId);
        Assert.Equal((3, 2, 2, 1, 2, 3),
            (f.Profile.UpgradedItem(UpgradeStat.Sword), f.Profile.UpgradedItem(UpgradeStat.Dart),
             f.Profile.UpgradedItem(UpgradeStat.DartHolder), f.Profile.UpgradedItem(UpgradeStat.Shield),
             f.Profile.UpgradedItem(UpgradeStat.DashRecharge), f.Profile.UpgradedItem(UpgradeStat.Health)));
        Assert.Equal((3f, 2f, 2.5f, 1f, 0.35f, 3f),
            (f.Profile.UpgradeItemPower(UpgradeStat.Sword), f.Profile.UpgradeItemPower(UpgradeStat.Dart),
             f.Profile.UpgradeItemPower(UpgradeStat.DartHolder), f.Profile.UpgradeItemPower(UpgradeStat.Shield),
             f.Profile.UpgradeItemPower(UpgradeStat.DashRecharge), f.Profile.UpgradeItemPower(UpgradeStat.Health)));

        // Darts: 7 stored, within the capacity of 6 plus the whole part of the dart holder's 2.5.
        Assert.Equal((8, 7), (f.Profile.DartCapacity(), f.Profile.Darts));

        Assert.True(f.Profile.IsScrollLevelAte(1, 1));
        Assert.False(f.Profile.IsScrollLevelAte(1, 2));
        Assert.True(f.Profile.IsScrollLevelAte(1, 3));
        Assert.True(f.Profile.IsScrollLevelAte(2, 2));
        Assert.Equal(new DateTime(2026, 11, 2), FirstLogin.Read(f.Profile));
        Assert.Equal(2, f.Store.GetInt(PlayerProfile.WorldReached));
        Assert.Equal(1, f.Store.GetInt(PlayerProfile.Character + "1"));
        Assert.Equal(1, f.Store.GetInt(MenuManager.IsFirstLv1));
        Assert.Equal(("TL", 3), (f.Store.GetString(AnalyticsClient.CountryCodeKey), f.Store.GetInt(AnalyticsClient.PassedLevelKey)));
    }

    [Fact]
    public void Writing_every_value_back_keeps_the_same_keys()
    {
        using var f = Open();
        f.Profile.SavedCoins = f.Profile.SavedCoins;
        f.Profile.SaveLives = f.Profile.SaveLives;
        f.Profile.Darts = f.Profile.Darts;
        f.Profile.PowerDarts = f.Profile.PowerDarts;
        f.Profile.GodItems = f.Profile.GodItems;
        f.Profile.Scroll = f.Profile.Scroll;
        f.Profile.LevelHighest = f.Profile.LevelHighest;
        f.Profile.LevelTimer = f.Profile.LevelTimer;
        f.Profile.LevelTimerHighest = f.Profile.LevelTimerHighest;
        f.Profile.Attempt = f.Profile.Attempt;
        f.Profile.weaponIndex = f.Profile.weaponIndex;
        f.Profile.rateGame = f.Profile.rateGame;
        f.Profile.isOpenRateButton = f.Profile.isOpenRateButton;
        f.Profile.FirstStartDefaultsApplied = f.Profile.FirstStartDefaultsApplied;
        // The chosen character has steps and a bonus of every stat, so each write lands on a key the file has.
        foreach (var stat in Enum.GetValues<UpgradeStat>())
        {
            f.Profile.UpgradedItem(stat, f.Profile.UpgradedItem(stat));
            f.Profile.UpgradeItemPower(stat, f.Profile.UpgradeItemPower(stat));
        }
        f.Profile.ChooseCharacter(f.Store.GetInt(PlayerProfile.ChosenCharacterIdKey), f.Profile.ChosenCharacterTemplateId);
        f.Profile.levelPlaying = 1;
        f.Profile.SetScrollLevelAte(1);
        f.Store.Save();

        Assert.Equal(Keys(File.ReadAllText(Fixture)), Keys(File.ReadAllText(Path.Combine(f.Folder, "settings.json"))));
    }

    private static string[] Keys(string settingsJson)
    {
        using var doc = JsonDocument.Parse(settingsJson);
        return doc.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToArray();
    }
}
