/*
 * Plays recorded input scripts through the real scenes and reconciles the profile with what the
 * run should have bought or won. The shop replay starts at the splash scene and is checked as one
 * balance, start minus purchases plus the wheel's prize. The lucky spin replay starts inside level
 * 1 and compares totals from before and after the prize is handed over. Neither test fixes which
 * prize comes up: each reads it from the wheel or spin and works out the expected totals from it.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Meta.Economy;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>
/// The economy's shipped replays: content/replays/shop.txt (a launch that buys an upgrade step, a life and a
/// character and spins the free wheel, all by keyboard) and content/replays/lucky-spin.txt (level 1 won again,
/// its lucky spin's prize taken), each checked by what it left in the profile.
/// </summary>
public class EconomyReplayTests
{
    private static InputScript Script(string name) => InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", name));

    [Fact]
    public void The_shop_replay_spends_exactly_what_it_bought_and_stores_each_purchase()
    {
        var script = Script("shop.txt");
        Assert.Equal("default", script.Start.Kind);
        using var f = new HomeFixture(scene: Game.Meta.SplashScene.SceneName, replay: script);
        var tables = DesignerDefaults.Of(f.Host)!;
        // Prices come from the tables, so a retuned price shifts the expected balance too, but the
        // 5000 starting coins are fixed here. The cast drops any fraction of the life's price.
        int step = tables.upgradeItem!.Characters[0].StepsOf(UpgradeStat.Sword)[0].Price;
        int life = (int)tables.economy!.ItemShop.Single(o => o.Kind == ShopItemKind.BuyLife).Price;
        int character = tables.upgradeItem.Characters[1].Price;
        int livesBefore = -1;
        for (int tick = 0; tick < script.LastTick + 120; tick++)
        {
            // The value -1 means not yet read. Lives are captured once, on the first pass that
            // finds the home scene, so the count predates the purchase made there.
            if (livesBefore < 0 && f.Scene == Game.Meta.HomeScene.SceneName) livesBefore = f.Profile.SaveLives;
            f.Host.Tick();
        }
        // The wheel's panel may be closed by the time the script ends, hence the search through
        // inactive objects.
        var wheel = f.Host.FindObjectOfType<GachaWheel>(includeInactive: true)!;
        var prize = wheel.LastPrize!;
        // A prize of some other kind adds 0 to both sums, so the checks below hold whichever prize
        // was drawn.
        int coinPrize = prize.gachaType == RewardKind.Coin ? prize.numberReceive : 0;
        int lifePrize = prize.gachaType == RewardKind.Life ? prize.numberReceive : 0;
        var store = f.Profile.Store;
        Assert.Equal(5000 - step - life - character + coinPrize, f.Profile.SavedCoins);
        Assert.Equal((1, tables.upgradeItem.Characters[0].StepsOf(UpgradeStat.Sword)[0].Power), (store.GetInt("sword0"), store.GetFloat("sword0UpgradeItemPower")));
        Assert.Equal(livesBefore + 1 + lifePrize, f.Profile.SaveLives);
        Assert.Equal((1, 1), (store.GetInt(PlayerProfile.Character + "1"), store.GetInt(GachaWheel.GachaFreeKey)));
        // Buying character 1 does not select it: the stored choice is still 0.
        Assert.Equal((0, Game.Meta.HomeScene.SceneName), (store.GetInt(PlayerProfile.ChosenCharacterIdKey), f.Scene));
    }

    [Fact]
    public void The_lucky_spin_replay_wins_level_1_again_and_its_prize_lands_in_the_profile()
    {
        var script = Script("lucky-spin.txt");
        Assert.Equal(("level", "1"), (script.Start.Kind, script.Start.Value));
        using var f = new LevelFixture(new StartRequest(StartKind.Level, Number: 1), script, beforeLoad: h => script.ApplySettings(h.Settings()));
        var spin = f.Menu.SpineReward!.GetComponent<LuckySpin>()!;
        Assert.True(f.Host.TickUntil(() => spin.Stopped, script.LastTick));
        var prize = spin.Prize!;
        // Totals are taken once the spin has stopped but before its prize is paid, so any later
        // difference is the prize alone.
        var (coins, lives, darts) = (f.Profile.SavedCoins, f.Profile.SaveLives, f.Profile.Darts);
        f.Host.TickUntil(() => f.Menu.GameFinish!.ActiveSelf, script.LastTick + 600);
        Assert.False(spin.SceneObject.ActiveSelf);
        Assert.True(f.Menu.GameFinish!.ActiveSelf);   // the level-complete panel follows the spin
        int amount = prize.numberReward;
        Assert.Equal((prize.gachaType == RewardKind.Coin ? coins + amount : coins, prize.gachaType == RewardKind.Life ? lives + amount : lives),
            (f.Profile.SavedCoins, f.Profile.SaveLives));
        // Darts stop at the pouch's capacity: with room for 10, holding 9 and winning 3 ends at
        // 10, not 12.
        if (prize.gachaType == RewardKind.Dart) Assert.Equal(Math.Min(darts + amount, f.Profile.DartCapacity()), f.Profile.Darts);
        // Won before, so nothing new opened and no congratulation chest paid.
        Assert.Equal(2, f.Profile.LevelHighest);
    }
}
