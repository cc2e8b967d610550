/*
 * Checks how a DesignerDefaults object feeds the profile: first-start values, the coin fallback,
 * dart capacity, unlocked levels and the upgrade catalogue. Each test opens its own
 * ProfileFixture, so its stored settings start in a new folder. Most then add a defaults object,
 * bare or built from the shipped tables, and set fields on it. Some fields reach the profile only
 * when the object first runs, which is why several tests tick the host before reading. Results are
 * read through the profile, or from the store where the raw value matters.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Profile;

public class DefaultValueTests
{
    [Fact]
    public void A_fresh_install_with_bare_defaults_reads_the_designer_start()
    {
        using var f = new ProfileFixture();
        var d = f.WithBareDefaults();
        d.defaultDarts = 4;
        f.Host.Tick();
        Assert.True(FirstStartDefaults.Apply(f.Profile));   // what the home screen does at its first opening
        Assert.False(FirstStartDefaults.Apply(f.Profile));  // and only once per profile
        // The 4 comes from the line that sets defaultDarts; 100 coins and 3 lives are the bare
        // object's own values, since a profile without it reads 99999 and 1.
        Assert.Equal((100, 3, 4, 1, 1), (f.Profile.SavedCoins, f.Profile.SaveLives, f.Profile.Darts, f.Profile.LevelHighest, f.Profile.LevelTimerHighest));
        Assert.True(f.Profile.FirstStartDefaultsApplied);
        Assert.False(f.Store.HasKey(PlayerProfile.Coins)); // coins are never written by the first start
    }

    [Fact]
    public void Coins_read_99999_without_the_defaults_object_and_the_default_coins_with_it()
    {
        using var f = new ProfileFixture();
        Assert.Equal(99999, f.Profile.SavedCoins);
        var d = f.WithBareDefaults();
        d.defaultCoin = 250;
        // Neither a tick nor Apply is needed: with no coins stored, the getter takes defaultCoin
        // from the object at the moment of the read. Once 7 is stored below, the stored value
        // wins.
        Assert.Equal(250, f.Profile.SavedCoins);
        f.Profile.SavedCoins = 7;
        Assert.Equal(7, f.Profile.SavedCoins);
    }

    [Fact]
    public void Unlimited_darts_store_the_maximum_and_read_as_the_capacity()
    {
        using var f = new ProfileFixture();
        var d = f.WithBareDefaults();
        d.unlimitedDarts = true;
        f.Host.Tick();
        FirstStartDefaults.Apply(f.Profile);
        // The store keeps int.MaxValue, while the getter caps what it returns at the capacity, 6
        // here because no holder bonus is stored.
        Assert.Equal(int.MaxValue, f.Store.GetInt("Bullets"));
        Assert.Equal(6, f.Profile.Darts);
    }

    [Fact]
    public void First_start_without_the_defaults_object_only_sets_the_flag()
    {
        using var f = new ProfileFixture();
        Assert.True(FirstStartDefaults.Apply(f.Profile));
        // The one key is the flag itself. Lives are not written, so they read as 1, the value for
        // an absent key.
        Assert.Equal(1, f.Store.Count);
        Assert.Equal(1, f.Profile.SaveLives);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Buying_sword_steps_stores_the_count_and_the_power_of_the_last_step(int character, int stepIndex)
    {
        using var f = new ProfileFixture();
        var catalogue = f.WithDesignerDefaults().upgradeItem!;
        f.Store.SetInt(PlayerProfile.ChosenCharacterIdKey, character);
        var sword = catalogue.Characters[character].StepsOf(UpgradeStat.Sword);
        f.Profile.UpgradedItem(UpgradeStat.Sword, stepIndex + 1);
        f.Profile.UpgradeItemPower(UpgradeStat.Sword, sword[stepIndex].Power);

        Assert.Equal(stepIndex + 1, f.Store.GetInt("sword" + character));
        Assert.Equal(sword[stepIndex].Power, f.Store.GetFloat("sword" + character + "UpgradeItemPower"));
        // Keys end in the chosen character's index, so another character must read 0. Character 2
        // with stepIndex 2 stores 3 under sword2; after the switch to character 0 the lookup goes
        // to sword0, which is absent.
        f.Store.SetInt(PlayerProfile.ChosenCharacterIdKey, character == 0 ? 1 : 0);
        Assert.Equal(0, f.Profile.UpgradedItem("sword"));
        Assert.Equal(0f, f.Profile.UpgradeItemPower("sword"));
    }

    [Fact]
    public void The_designer_values_are_there_when_it_is_created_and_it_outlives_scene_loads()
    {
        using var f = new ProfileFixture();
        var d = f.WithDesignerDefaults();
        Assert.Same(d, DesignerDefaults.Of(f.Host));
        Assert.Equal((Key.Space, Key.A, Key.LeftShift, Key.Escape), (d.keyJump, d.keyMoveLeft, d.keyDash, d.keyPause));
        Assert.Equal(3, d.defaultDarts);
        Assert.True(d.upgradeItem!.Characters.Length >= 3);

        // Zeroed first, so the equality further down can hold only if the object copied its
        // dartCapacity during the loads and ticks that follow.
        f.Profile.baseDartCapacity = 0;
        f.Host.Scenes.LoadNow("Menu");
        f.Host.Tick();
        f.Host.Scenes.LoadNow("Playing");
        f.Host.Tick();
        Assert.Same(d, DesignerDefaults.Of(f.Host));
        Assert.False(d.IsDestroyed);
        Assert.Equal(d.dartCapacity, f.Profile.baseDartCapacity); // copied when it first ran

        f.Host.DestroyImmediate(d.SceneObject);
        Assert.Null(DesignerDefaults.Of(f.Host));
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 40, 12)]
    public void The_test_switch_opens_the_levels_when_it_first_runs(bool isTest, int highest, int timerHighest)
    {
        using var f = new ProfileFixture();
        var d = f.WithBareDefaults();
        (d.isTest, d.lastAdventureLevel, d.lastTimerLevel, d.dartCapacity) = (isTest, 40, 12, 9);
        // Before the first tick nothing has been copied, so the level still reads 1. The tick then
        // copies dartCapacity in both rows, but the last levels 40 and 12 only when isTest is set.
        Assert.Equal(1, f.Profile.LevelHighest);
        f.Host.Tick();
        Assert.Equal((highest, timerHighest, 9), (f.Profile.LevelHighest, f.Profile.LevelTimerHighest, f.Profile.baseDartCapacity));
    }
}
