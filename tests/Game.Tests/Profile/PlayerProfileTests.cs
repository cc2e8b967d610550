using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

[Collection("profile")]
public class PlayerProfileTests
{
    [Theory]
    [InlineData("SaveLives", "SaveLives", 1)]
    [InlineData("Darts", "Bullets", 3)]
    [InlineData("PowerDarts", "powerBullet", 0)]
    [InlineData("GodItems", "storeGod", 0)]
    [InlineData("Scroll", "Scroll", 0)]
    [InlineData("LevelHighest", "LevelHighest", 1)]
    [InlineData("LevelTimer", "LevelTimer", 1)]
    [InlineData("LevelTimerHighest", "LevelTimerHighest", 1)]
    [InlineData("Attempt", "Attempt", 0)]
    [InlineData("weaponIndex", "weaponIndex", 0)]
    [InlineData("rateGame", "Rates", 0)]
    [InlineData("SavedCoins", "Coins", PlayerProfile.CoinsWithoutDefaults)]
    [InlineData("isOpenRateButton", "isOpenRateButton", 0)]
    [InlineData("FirstStartDefaultsApplied", "isSetDefaultValue", 0)]
    public void Each_property_reads_its_default_and_writes_its_own_key(string property, string key, int absent)
    {
        using var f = new ProfileFixture();
        var p = typeof(PlayerProfile).GetProperty(property)!;
        bool isBool = p.PropertyType == typeof(bool);
        Assert.Equal(isBool ? absent == 1 : absent, p.GetValue(null));

        p.SetValue(null, isBool ? true : 2);
        Assert.Equal(isBool ? 1 : 2, f.Store.GetInt(key, -99));
        Assert.Equal(isBool ? true : 2, p.GetValue(null));
        Assert.Equal(1, f.Store.Count);
    }

    [Theory]
    [InlineData("SaveLives", -5, 0, 0)]        // lives never store below 0
    [InlineData("SaveLives", 4, 4, 4)]
    [InlineData("Darts", 100, 100, 6)]       // above the dart limit: stored as given, read as the limit
    [InlineData("Darts", int.MaxValue, int.MaxValue, 6)]
    [InlineData("Darts", -3, -3, 0)]
    [InlineData("SavedCoins", -10, -10, -10)]  // coins have no clamp; spenders check first
    public void Clamps(string property, int written, int stored, int readBack)
    {
        using var f = new ProfileFixture();
        var p = typeof(PlayerProfile).GetProperty(property)!;
        p.SetValue(null, written);
        string key = property switch { "SavedCoins" => PlayerProfile.Coins, "Darts" => "Bullets", _ => property };
        Assert.Equal(stored, f.Store.GetInt(key, 12345));
        Assert.Equal(readBack, p.GetValue(null));
    }

    [Theory]
    [InlineData(4, 2, "AteScroll42")]
    [InlineData(11, 2, "AteScroll112")]
    [InlineData(1, 3, "AteScroll13")]
    public void Scroll_keys_compose_level_and_scroll(int level, int scroll, string key)
    {
        using var f = new ProfileFixture();
        PlayerProfile.levelPlaying = level;
        Assert.False(PlayerProfile.IsScrollLevelAte(scroll));
        PlayerProfile.SetScrollLevelAte(scroll);
        Assert.Equal(1, f.Store.GetInt(key));
        Assert.True(PlayerProfile.IsScrollLevelAte(level, scroll));
        Assert.True(PlayerProfile.IsScrollLevelAte(scroll));
        Assert.Equal(key, PlayerProfile.ScrollKey(level, scroll));
    }

    [Fact]
    public void Scroll_ids_are_single_digits_so_no_two_levels_share_a_key()
    {
        using var f = new ProfileFixture();
        PlayerProfile.levelPlaying = 11;
        PlayerProfile.SetScrollLevelAte(2);
        for (int scroll = 1; scroll <= 3; scroll++) Assert.False(PlayerProfile.IsScrollLevelAte(1, scroll));
        Assert.True(f.Store.HasKey("AteScroll112"));
        var keys = Enumerable.Range(1, 999).SelectMany(level => Enumerable.Range(1, 3).Select(s => PlayerProfile.ScrollKey(level, s)));
        Assert.Equal(999 * 3, keys.Distinct().Count());
    }

    [Theory]
    [InlineData(0, UpgradeStat.Sword, "sword0", "sword0UpgradeItemPower")]
    [InlineData(2, UpgradeStat.Health, "HP2", "HP2UpgradeItemPower")]
    [InlineData(1, UpgradeStat.DartHolder, "dartHoler1", "dartHoler1UpgradeItemPower")]
    [InlineData(3, UpgradeStat.DashRecharge, "doggeRecharge3", "doggeRecharge3UpgradeItemPower")]
    public void Upgrade_keys_follow_the_character_chosen_at_the_call(int character, UpgradeStat stat, string stepsKey, string powerKey)
    {
        using var f = new ProfileFixture();
        f.Store.SetInt(PlayerProfile.ChosenCharacterIdKey, character);
        PlayerProfile.UpgradedItem(stat, 3);
        PlayerProfile.UpgradeItemPower(stat, 1.5f);
        Assert.Equal(3, f.Store.GetInt(stepsKey));
        Assert.Equal(1.5f, f.Store.GetFloat(powerKey));

        f.Store.SetInt(PlayerProfile.ChosenCharacterIdKey, character + 1);
        Assert.Equal(0, PlayerProfile.UpgradedItem(stat));
        Assert.Equal(0f, PlayerProfile.UpgradeItemPower(stat));
    }

    [Theory]
    [InlineData("Characters/Wren", 0)]
    [InlineData("Characters/Ysolde", 2)]
    public void Choosing_a_character_stores_its_index_and_its_template_id(string templatePath, int character)
    {
        using var f = new ProfileFixture();
        uint id = Engine.Scene.Template.StableId(templatePath);
        PlayerProfile.ChooseCharacter(character, id);
        Assert.Equal(character, f.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, -1));
        Assert.Equal(unchecked((int)id), f.Store.GetInt(PlayerProfile.ChosenCharacterTemplateIdKey));
        Assert.Equal(id, PlayerProfile.ChosenCharacterTemplateId);
    }

    [Theory]
    [InlineData(0f, 6)]
    [InlineData(2.9f, 8)]   // the whole part only: 2.9 adds 2
    [InlineData(-0.5f, 6)]  // toward zero
    [InlineData(4f, 10)]
    public void Dart_capacity_adds_the_whole_part_of_the_holder_bonus(float power, int limit)
    {
        using var f = new ProfileFixture();
        PlayerProfile.UpgradeItemPower(UpgradeStat.DartHolder, power);
        Assert.Equal(limit, PlayerProfile.DartCapacity());
        PlayerProfile.Darts = 99;
        Assert.Equal(limit, PlayerProfile.Darts);
    }

    [Fact]
    public void Run_time_values_start_as_the_app_starts()
    {
        using var f = new ProfileFixture();
        PlayerProfile.levelPlaying = 7; PlayerProfile.isSound = false; PlayerProfile.timerText = "TimerLevel"; PlayerProfile.baseDartCapacity = 9;
        PlayerProfile.ResetRunTimeValues();
        Assert.Equal((true, -1, 6, true, true, 10, "", 0, 1, 1, 0),
            (PlayerProfile.isFirstOpenMainMenu, PlayerProfile.levelPlaying, PlayerProfile.baseDartCapacity, PlayerProfile.isSound,
             PlayerProfile.isMusic, PlayerProfile.InterBetweenAds, PlayerProfile.timerText, PlayerProfile.LevelCurrentNow,
             PlayerProfile.interDieGame, PlayerProfile.interStory, PlayerProfile.numberDeathShowInter));
        Assert.Equal(("Coins", "WorldReached", "Character", "choosenCharacterID", "ChoosenCharacterInstanceID"),
            (PlayerProfile.Coins, PlayerProfile.WorldReached, PlayerProfile.Character, PlayerProfile.ChosenCharacterIdKey, PlayerProfile.ChosenCharacterTemplateIdKey));
    }

    [Fact]
    public void An_unbound_profile_says_how_to_bind_it()
    {
        PlayerProfile.Unbind();
        var e = Assert.Throws<InvalidOperationException>(() => PlayerProfile.SaveLives);
        Assert.Contains("PlayerProfile.Bind", e.Message);
    }
}
