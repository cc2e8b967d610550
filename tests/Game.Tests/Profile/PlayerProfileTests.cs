/*
 * Pins the contract between PlayerProfile and its stored settings: which key each property uses,
 * what it reads when the key is absent, and where values are clamped. Stored values go through the
 * fixture's store, so tests write through the profile and check the raw key, or the other way
 * round. Scroll and upgrade keys are composed at the call from state set earlier, levelPlaying or
 * the chosen character's index, so that state has to be set first. The last tests cover run-time
 * values, which need no store, and the separation between hosts.
 */
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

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
        // The absent column is what the getter returns while nothing is stored; for bool
        // properties 0 stands for false and 1 for true.
        using var f = new ProfileFixture();
        // Properties are found by name, so renaming one compiles but fails here at run time until
        // its row is changed.
        var p = typeof(PlayerProfile).GetProperty(property)!;
        bool isBool = p.PropertyType == typeof(bool);
        Assert.Equal(isBool ? absent == 1 : absent, p.GetValue(f.Profile));

        // 2 is within the limits of every int property listed, so it reads back unchanged. The
        // fallback -99 below would show up if the value had gone to a different key, and the count
        // of 1 shows that no second key is written.
        p.SetValue(f.Profile, isBool ? true : 2);
        Assert.Equal(isBool ? 1 : 2, f.Store.GetInt(key, -99));
        Assert.Equal(isBool ? true : 2, p.GetValue(f.Profile));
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
        p.SetValue(f.Profile, written);
        string key = property switch { "SavedCoins" => PlayerProfile.Coins, "Darts" => "Bullets", _ => property };
        // The fallback 12345 matches no row, so a value that was never written cannot pass. The
        // two columns show where a clamp acts: lives are clamped on writing (-5 is stored as 0),
        // darts on reading (100 is stored as 100 and reads as 6, -3 reads as 0).
        Assert.Equal(stored, f.Store.GetInt(key, 12345));
        Assert.Equal(readBack, p.GetValue(f.Profile));
    }

    [Theory]
    [InlineData(4, 2, "AteScroll42")]
    [InlineData(11, 2, "AteScroll112")]
    [InlineData(1, 3, "AteScroll13")]
    public void Scroll_keys_compose_level_and_scroll(int level, int scroll, string key)
    {
        using var f = new ProfileFixture();
        // The setter and the one-argument reader both take the level from here; the two-argument
        // reader is told the level and must agree with them.
        f.Profile.levelPlaying = level;
        Assert.False(f.Profile.IsScrollLevelAte(scroll));
        f.Profile.SetScrollLevelAte(scroll);
        Assert.Equal(1, f.Store.GetInt(key));
        Assert.True(f.Profile.IsScrollLevelAte(level, scroll));
        Assert.True(f.Profile.IsScrollLevelAte(scroll));
        Assert.Equal(key, PlayerProfile.ScrollKey(level, scroll));
    }

    [Fact]
    public void Scroll_ids_are_single_digits_so_no_two_levels_share_a_key()
    {
        using var f = new ProfileFixture();
        f.Profile.levelPlaying = 11;
        f.Profile.SetScrollLevelAte(2);
        for (int scroll = 1; scroll <= 3; scroll++) Assert.False(f.Profile.IsScrollLevelAte(1, scroll));
        Assert.True(f.Store.HasKey("AteScroll112"));
        // Keys join level and scroll without a separator, so a two-digit scroll would clash: level
        // 1 with scroll 12 and level 11 with scroll 2 would both end in 112. With scrolls 1 to 3
        // the last digit is the scroll and the rest is the level, which gives 2997 distinct keys
        // here.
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
        f.Profile.UpgradedItem(stat, 3);
        f.Profile.UpgradeItemPower(stat, 1.5f);
        Assert.Equal(3, f.Store.GetInt(stepsKey));
        Assert.Equal(1.5f, f.Store.GetFloat(powerKey));

        // The key is built from the character chosen now, not the one chosen when the upgrade was
        // bought, so the next index finds nothing and reads 0.
        f.Store.SetInt(PlayerProfile.ChosenCharacterIdKey, character + 1);
        Assert.Equal(0, f.Profile.UpgradedItem(stat));
        Assert.Equal(0f, f.Profile.UpgradeItemPower(stat));
    }

    [Theory]
    [InlineData("Characters/Wren", 0)]
    [InlineData("Characters/Ysolde", 2)]
    public void Choosing_a_character_stores_its_index_and_its_template_id(string templatePath, int character)
    {
        using var f = new ProfileFixture();
        uint id = Engine.Scene.Template.StableId(templatePath);
        f.Profile.ChooseCharacter(character, id);
        Assert.Equal(character, f.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, -1));
        // The store holds signed ints and the id is unsigned. The unchecked cast keeps the bits,
        // so an id above int.MaxValue is stored as a negative number and the getter turns it back
        // into the same id.
        Assert.Equal(unchecked((int)id), f.Store.GetInt(PlayerProfile.ChosenCharacterTemplateIdKey));
        Assert.Equal(id, f.Profile.ChosenCharacterTemplateId);
    }

    [Theory]
    [InlineData(0f, 6)]
    [InlineData(2.9f, 8)]   // the whole part only: 2.9 adds 2
    [InlineData(-0.5f, 6)]  // toward zero
    [InlineData(4f, 10)]
    public void Dart_capacity_adds_the_whole_part_of_the_holder_bonus(float power, int limit)
    {
        using var f = new ProfileFixture();
        f.Profile.UpgradeItemPower(UpgradeStat.DartHolder, power);
        // The bonus is cut toward zero: -0.5 becomes 0 and leaves 6, where rounding down would
        // give 5.
        Assert.Equal(limit, f.Profile.DartCapacity());
        f.Profile.Darts = 99;
        Assert.Equal(limit, f.Profile.Darts);
    }

    [Fact]
    public void Run_time_values_start_as_the_app_starts_in_every_host()
    {
        using var earlier = new ProfileFixture();
        var changed = earlier.Profile;
        changed.levelPlaying = 7; changed.isSound = false; changed.timerText = "TimerLevel"; changed.baseDartCapacity = 9;
        // A host beside it (or after it) starts as the app starts: run-time values belong to their host.
        using var f = new ProfileFixture();
        // The second host is created while the first still holds changed values, so a run-time
        // value kept in a static field would show up here. The check on the earlier profile below
        // proves the other direction: creating this host reset nothing there.
        Assert.Equal((true, -1, 6, true, true, 10, "", 0, 1, 1, 0),
            (f.Profile.isFirstOpenMainMenu, f.Profile.levelPlaying, f.Profile.baseDartCapacity, f.Profile.isSound,
             f.Profile.isMusic, f.Profile.InterBetweenAds, f.Profile.timerText, f.Profile.LevelCurrentNow,
             f.Profile.interDieGame, f.Profile.interStory, f.Profile.numberDeathShowInter));
        Assert.Equal((7, false), (changed.levelPlaying, changed.isSound));
        // These strings are key names in existing saves, so their spelling must stay as it is; a
        // changed one would make stored values read as absent.
        Assert.Equal(("Coins", "WorldReached", "Character", "choosenCharacterID", "ChoosenCharacterInstanceID"),
            (PlayerProfile.Coins, PlayerProfile.WorldReached, PlayerProfile.Character, PlayerProfile.ChosenCharacterIdKey, PlayerProfile.ChosenCharacterTemplateIdKey));
    }

    [Fact]
    public void A_profile_on_a_host_without_stored_settings_says_how_to_install_them()
    {
        using var host = new Engine.GameHost();
        var profile = PlayerProfile.Of(host);
        Assert.False(profile.HasStore);
        // Getting the profile succeeds without a store; only reading a stored property throws, and
        // the message names the call that installs one.
        var e = Assert.Throws<InvalidOperationException>(() => profile.SaveLives);
        Assert.Contains("HostServices.Install", e.Message);
        Assert.Equal(-1, profile.levelPlaying);   // the run-time values need no store
    }

    [Fact]
    public void Two_hosts_side_by_side_keep_their_own_stored_values()
    {
        using var a = new ProfileFixture();
        using var b = new ProfileFixture();
        a.Profile.SavedCoins = 11;
        b.Profile.SavedCoins = 22;
        a.Profile.UpgradeItemPower(UpgradeStat.DartHolder, 2f);
        Assert.Equal((11, 22), (a.Profile.SavedCoins, b.Profile.SavedCoins));
        // The holder bonus of 2 is stored in the first host only: 6 + 2 gives 8 there, and the
        // other stays at 6.
        Assert.Equal((8, 6), (a.Profile.DartCapacity(), b.Profile.DartCapacity()));
        Assert.Same(a.Profile, PlayerProfile.Of(a.Host));
        Assert.NotSame(a.Profile, b.Profile);
    }
}
