using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>The character cards (pick, buy, stats) and the coin bar's rewarded video.</summary>
public class CharacterAndCoinTests
{
    private static HomeFixture OnTheCards(Action<PlayerProfile>? preset = null)
    {
        var f = new HomeFixture(preset);
        f.TickUntilStarted();
        f.Home.OpenCharacters(true);
        f.Host.Tick(2);
        return f;
    }

    private static CharacterCard Card(HomeFixture f, int id) => HomeFixture.All<CharacterCard>(f.Home.Characters!).Single(c => c.characterID == id);

    [Fact]
    public void Cards_show_the_catalogue_the_templates_stats_and_each_characters_own_upgrades()
    {
        using var f = OnTheCards(p =>
        {
            p.Store.SetFloat(PlayerProfile.UpgradePowerKeyOf(UpgradeStat.Health, 1), 2.9f);   // the whole part counts
            p.Store.SetFloat(PlayerProfile.UpgradePowerKeyOf(UpgradeStat.Sword, 2), 3f);
        });
        var catalogue = DesignerDefaults.Of(f.Host)!.upgradeItem!.Characters;
        Assert.Equal(catalogue.Length, HomeFixture.All<CharacterCard>(f.Home.Characters!).Count);
        var (health, sword) = CharacterHolder.Of(f.Host)!.StatsOf(0);
        Assert.Equal((100, 30), (health, sword));   // the hero's template: what a level spawns
        for (int id = 0; id < catalogue.Length; id++)
        {
            var card = Card(f, id);
            Assert.Equal((catalogue[id].Name, catalogue[id].Price), (card.nameChar!.Text, card.price));
            Assert.Equal(HeroTemplate.Path, card.CharacterTemplate!.Path);
        }
        Assert.Equal(("100", "30"), (Card(f, 0).hpText!.Text, Card(f, 0).atkText!.Text));
        Assert.Equal(("102", "30"), (Card(f, 1).hpText!.Text, Card(f, 1).atkText!.Text));
        Assert.Equal(("100", "33"), (Card(f, 2).hpText!.Text, Card(f, 2).atkText!.Text));
        // The first character is open from the start and chosen; the others have their buy buttons and prices.
        Assert.Equal((true, false, true), (Card(f, 0).isUnlock, Card(f, 0).UnlockButton!.ActiveSelf, Card(f, 0).pickedMark!.ActiveSelf));
        Assert.Equal((false, true, "1500"), (Card(f, 1).isUnlock, Card(f, 1).UnlockButton!.ActiveSelf, Card(f, 1).priceText!.Text));
        Assert.Equal("Card1", f.Focused);
    }

    [Theory]
    [InlineData(1600, true)]
    [InlineData(1500, true)]    // exactly the price
    [InlineData(1499, false)]
    public void Buying_spends_the_price_once_or_says_the_coins_are_short(int coins, bool bought)
    {
        using var f = OnTheCards(p => p.SavedCoins = coins);
        var card = Card(f, 1);
        card.UnlockSkin();
        Assert.Equal((bought ? coins - 1500 : coins, bought ? 1 : 0), (f.Profile.SavedCoins, f.Profile.Store.GetInt(PlayerProfile.Character + "1", 0)));
        Assert.Equal((bought, !bought), (card.isUnlock, card.UnlockButton!.ActiveSelf));
        Assert.Equal(!bought, f.Home.comingSoon!.SceneObject.ActiveSelf);
        if (bought) Assert.Equal("Card2", f.Focused);   // the card takes the keyboard from its spent buy button
    }

    [Fact]
    public void Picking_stores_the_choice_and_a_locked_card_leads_to_its_buy_button()
    {
        using var f = OnTheCards(p => p.Store.SetInt(PlayerProfile.Character + "2", 1));
        var holder = CharacterHolder.Of(f.Host)!;
        Card(f, 1).Pick();
        Assert.Equal((0, "Unlock"), (f.Profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0), f.Focused));
        Card(f, 2).Pick();
        f.Host.Tick();
        Assert.Equal((2, Card(f, 2).CharacterTemplate!.Id), (f.Profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0), f.Profile.ChosenCharacterTemplateId));
        Assert.Equal((2, true, false), (holder.PickedId, Card(f, 2).pickedMark!.ActiveSelf, Card(f, 0).pickedMark!.ActiveSelf));
        Assert.Equal((f.Home.Characters!.GetComponentInChildren<CharacterCard>()!.spritePick, Card(f, 0).spriteNonPick),
            (Card(f, 2).thisImage!.Sprite, Card(f, 0).thisImage!.Sprite));
        // Every character plays the hero's own template for now, which the level spawns already: nothing to replace.
        Assert.Null(holder.CharacterPicked);
    }

    [Theory]
    [InlineData(AdScript.Reward, 600)]
    [InlineData(AdScript.Skip, 100)]
    public void The_coin_bars_video_pays_500_coins_when_watched(AdScript outcome, int coins)
    {
        using var f = new HomeFixture(p => p.SavedCoins = 100);
        f.TickUntilStarted();
        var ads = AdsController.Of(f.Host)!;
        ads.Network.Script(AdKind.Rewarded, outcome, seconds: 0.5f);
        Assert.True(f.Host.TickUntil(ads.IsRewardReady, 60));
        var bar = f.Host.FindObjectOfType<CoinBar>()!;
        bar.VideoCoin();
        Assert.True(ads.IsShowingAd);
        if (outcome == AdScript.Skip) ads.Network.Close();
        Assert.True(f.Host.TickUntil(() => !ads.IsShowingAd, 120));
        f.Host.Tick(3);
        Assert.Equal(coins, f.Profile.SavedCoins);
        Assert.Equal(coins.ToString(), bar.coins!.Text);
    }

    [Fact]
    public void With_no_video_ready_the_coin_bar_says_so_and_grants_nothing()
    {
        using var f = new HomeFixture(p => p.SavedCoins = 100);
        f.TickUntilStarted();
        AdsController.Of(f.Host)!.Network.Script(AdKind.Rewarded, AdScript.NotReady);
        f.Host.FindObjectOfType<CoinBar>()!.VideoCoin();
        f.Host.Tick(2);
        Assert.Equal((100, true, false), (f.Profile.SavedCoins, f.Home.comingSoon!.SceneObject.ActiveSelf, AdsController.Of(f.Host)!.IsShowingAd));
    }
}
