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
        Assert.Equal((2480, 5, 4, 2, 3), (GlobalValue.SavedCoins, GlobalValue.SaveLives, GlobalValue.powerBullet, GlobalValue.storeGod, GlobalValue.Scroll));
        Assert.Equal((4, 2, 3, 41), (GlobalValue.LevelHighest, GlobalValue.LevelTimer, GlobalValue.LevelTimerHighest, GlobalValue.Attempt));
        Assert.Equal((2, 5, true, true), (GlobalValue.weaponIndex, GlobalValue.rateGame, GlobalValue.isOpenRateButton, GlobalValue.isSetDefaultValue));

        // The second character is chosen: its upgrades count, the first character's do not.
        Assert.Equal(1, f.Store.GetInt(GlobalValue.ChoosenCharacterID));
        Assert.Equal(unchecked((uint)-1234567890), GlobalValue.ChoosenCharacterTemplateId);
        Assert.Equal((3, 2, 2, 1, 2, 3),
            (GlobalValue.UpgradedItem(nameof(UPGRADE_ITEM_TYPE.sword)), GlobalValue.UpgradedItem(nameof(UPGRADE_ITEM_TYPE.dart)),
             GlobalValue.UpgradedItem(nameof(UPGRADE_ITEM_TYPE.dartHoler)), GlobalValue.UpgradedItem(nameof(UPGRADE_ITEM_TYPE.shield)),
             GlobalValue.UpgradedItem(nameof(UPGRADE_ITEM_TYPE.doggeRecharge)), GlobalValue.UpgradedItem(nameof(UPGRADE_ITEM_TYPE.HP))));
        Assert.Equal((3f, 2f, 2.5f, 1f, 0.35f, 3f),
            (GlobalValue.UpgradeItemPower(nameof(UPGRADE_ITEM_TYPE.sword)), GlobalValue.UpgradeItemPower(nameof(UPGRADE_ITEM_TYPE.dart)),
             GlobalValue.UpgradeItemPower(nameof(UPGRADE_ITEM_TYPE.dartHoler)), GlobalValue.UpgradeItemPower(nameof(UPGRADE_ITEM_TYPE.shield)),
             GlobalValue.UpgradeItemPower(nameof(UPGRADE_ITEM_TYPE.doggeRecharge)), GlobalValue.UpgradeItemPower(nameof(UPGRADE_ITEM_TYPE.HP))));

        // Darts: 7 stored, within the capacity of 6 plus the whole part of the dart holder's 2.5.
        Assert.Equal((8, 7), (GlobalValue.getDartLimited(), GlobalValue.Bullets));

        Assert.True(GlobalValue.IsScrollLevelAte(1, 1));
        Assert.False(GlobalValue.IsScrollLevelAte(1, 2));
        Assert.True(GlobalValue.IsScrollLevelAte(1, 3));
        Assert.True(GlobalValue.IsScrollLevelAte(2, 2));
        Assert.Equal(new DateTime(2026, 11, 2), FirstLogin.Read());
        Assert.Equal(2, f.Store.GetInt(GlobalValue.WorldReached));
        Assert.Equal(1, f.Store.GetInt(GlobalValue.Character + "1"));
        Assert.Equal(1, f.Store.GetInt(MenuManager.IsFirstLv1));
        Assert.Equal(("TL", 3), (f.Store.GetString(NuboLogger.CountryCodeKey), f.Store.GetInt(NuboLogger.NuboLevelKey)));
    }

    [Fact]
    public void Writing_every_value_back_keeps_the_same_keys()
    {
        using var f = Open();
        GlobalValue.SavedCoins = GlobalValue.SavedCoins;
        GlobalValue.SaveLives = GlobalValue.SaveLives;
        GlobalValue.Bullets = GlobalValue.Bullets;
        GlobalValue.powerBullet = GlobalValue.powerBullet;
        GlobalValue.storeGod = GlobalValue.storeGod;
        GlobalValue.Scroll = GlobalValue.Scroll;
        GlobalValue.LevelHighest = GlobalValue.LevelHighest;
        GlobalValue.LevelTimer = GlobalValue.LevelTimer;
        GlobalValue.LevelTimerHighest = GlobalValue.LevelTimerHighest;
        GlobalValue.Attempt = GlobalValue.Attempt;
        GlobalValue.weaponIndex = GlobalValue.weaponIndex;
        GlobalValue.rateGame = GlobalValue.rateGame;
        GlobalValue.isOpenRateButton = GlobalValue.isOpenRateButton;
        GlobalValue.isSetDefaultValue = GlobalValue.isSetDefaultValue;
        // The chosen character has steps and a bonus of every stat, so each write lands on a key the file has.
        foreach (var stat in Enum.GetNames<UPGRADE_ITEM_TYPE>())
        {
            GlobalValue.UpgradedItem(stat, GlobalValue.UpgradedItem(stat));
            GlobalValue.UpgradeItemPower(stat, GlobalValue.UpgradeItemPower(stat));
        }
        GlobalValue.ChooseCharacter(f.Store.GetInt(GlobalValue.ChoosenCharacterID), GlobalValue.ChoosenCharacterTemplateId);
        GlobalValue.levelPlaying = 1;
        GlobalValue.SetScrollLevelAte(1);
        f.Store.Save();

        Assert.Equal(Keys(File.ReadAllText(Fixture)), Keys(File.ReadAllText(Path.Combine(f.Folder, "settings.json"))));
    }

    private static string[] Keys(string settingsJson)
    {
        using var doc = JsonDocument.Parse(settingsJson);
        return doc.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToArray();
    }
}
