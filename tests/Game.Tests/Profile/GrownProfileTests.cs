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
[Collection("profile")]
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
        Assert.Equal((2480, 5, 4, 2, 3), (PlayerProfile.SavedCoins, PlayerProfile.SaveLives, PlayerProfile.PowerDarts, PlayerProfile.GodItems, PlayerProfile.Scroll));
        Assert.Equal((4, 2, 3, 41), (PlayerProfile.LevelHighest, PlayerProfile.LevelTimer, PlayerProfile.LevelTimerHighest, PlayerProfile.Attempt));
        Assert.Equal((2, 5, true, true), (PlayerProfile.weaponIndex, PlayerProfile.rateGame, PlayerProfile.isOpenRateButton, PlayerProfile.FirstStartDefaultsApplied));

        // The second character is chosen: its upgrades count, the first character's do not.
        Assert.Equal(1, f.Store.GetInt(PlayerProfile.ChosenCharacterIdKey));
        Assert.Equal(unchecked((uint)-1234567890), PlayerProfile.ChosenCharacterTemplateId);
        Assert.Equal((3, 2, 2, 1, 2, 3),
            (PlayerProfile.UpgradedItem(UpgradeStat.Sword), PlayerProfile.UpgradedItem(UpgradeStat.Dart),
             PlayerProfile.UpgradedItem(UpgradeStat.DartHolder), PlayerProfile.UpgradedItem(UpgradeStat.Shield),
             PlayerProfile.UpgradedItem(UpgradeStat.DashRecharge), PlayerProfile.UpgradedItem(UpgradeStat.Health)));
        Assert.Equal((3f, 2f, 2.5f, 1f, 0.35f, 3f),
            (PlayerProfile.UpgradeItemPower(UpgradeStat.Sword), PlayerProfile.UpgradeItemPower(UpgradeStat.Dart),
             PlayerProfile.UpgradeItemPower(UpgradeStat.DartHolder), PlayerProfile.UpgradeItemPower(UpgradeStat.Shield),
             PlayerProfile.UpgradeItemPower(UpgradeStat.DashRecharge), PlayerProfile.UpgradeItemPower(UpgradeStat.Health)));

        // Darts: 7 stored, within the capacity of 6 plus the whole part of the dart holder's 2.5.
        Assert.Equal((8, 7), (PlayerProfile.DartCapacity(), PlayerProfile.Darts));

        Assert.True(PlayerProfile.IsScrollLevelAte(1, 1));
        Assert.False(PlayerProfile.IsScrollLevelAte(1, 2));
        Assert.True(PlayerProfile.IsScrollLevelAte(1, 3));
        Assert.True(PlayerProfile.IsScrollLevelAte(2, 2));
        Assert.Equal(new DateTime(2026, 11, 2), FirstLogin.Read());
        Assert.Equal(2, f.Store.GetInt(PlayerProfile.WorldReached));
        Assert.Equal(1, f.Store.GetInt(PlayerProfile.Character + "1"));
        Assert.Equal(1, f.Store.GetInt(MenuManager.IsFirstLv1));
        Assert.Equal(("TL", 3), (f.Store.GetString(AnalyticsClient.CountryCodeKey), f.Store.GetInt(AnalyticsClient.PassedLevelKey)));
    }

    [Fact]
    public void Writing_every_value_back_keeps_the_same_keys()
    {
        using var f = Open();
        PlayerProfile.SavedCoins = PlayerProfile.SavedCoins;
        PlayerProfile.SaveLives = PlayerProfile.SaveLives;
        PlayerProfile.Darts = PlayerProfile.Darts;
        PlayerProfile.PowerDarts = PlayerProfile.PowerDarts;
        PlayerProfile.GodItems = PlayerProfile.GodItems;
        PlayerProfile.Scroll = PlayerProfile.Scroll;
        PlayerProfile.LevelHighest = PlayerProfile.LevelHighest;
        PlayerProfile.LevelTimer = PlayerProfile.LevelTimer;
        PlayerProfile.LevelTimerHighest = PlayerProfile.LevelTimerHighest;
        PlayerProfile.Attempt = PlayerProfile.Attempt;
        PlayerProfile.weaponIndex = PlayerProfile.weaponIndex;
        PlayerProfile.rateGame = PlayerProfile.rateGame;
        PlayerProfile.isOpenRateButton = PlayerProfile.isOpenRateButton;
        PlayerProfile.FirstStartDefaultsApplied = PlayerProfile.FirstStartDefaultsApplied;
        // The chosen character has steps and a bonus of every stat, so each write lands on a key the file has.
        foreach (var stat in Enum.GetValues<UpgradeStat>())
        {
            PlayerProfile.UpgradedItem(stat, PlayerProfile.UpgradedItem(stat));
            PlayerProfile.UpgradeItemPower(stat, PlayerProfile.UpgradeItemPower(stat));
        }
        PlayerProfile.ChooseCharacter(f.Store.GetInt(PlayerProfile.ChosenCharacterIdKey), PlayerProfile.ChosenCharacterTemplateId);
        PlayerProfile.levelPlaying = 1;
        PlayerProfile.SetScrollLevelAte(1);
        f.Store.Save();

        Assert.Equal(Keys(File.ReadAllText(Fixture)), Keys(File.ReadAllText(Path.Combine(f.Folder, "settings.json"))));
    }

    private static string[] Keys(string settingsJson)
    {
        using var doc = JsonDocument.Parse(settingsJson);
        return doc.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToArray();
    }
}
