/*
 * Exercises the home screen's character cards and its coin bar, checking the profile, the panels
 * and the keyboard focus after each press. The card tests start from OnTheCards, which brings the
 * home screen up and opens the character panel, and then fetch cards through Card. Most expected
 * names and prices come from the designer tables, while base stats and the 500-coin payout are
 * pinned as numbers. The video tests script the ad network before pressing the bar, because the
 * scripted outcome decides whether the press starts a video at all.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Meta;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;

using Scrollbound.Game.Tests.Profile;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>The character cards (pick, buy, stats) and the coin bar's rewarded video.</summary>
public class CharacterAndCoinTests
{
    /// <summary>
    /// The preset goes in with the constructor, ahead of the ticks that start the home screen, so
    /// seeded coins and unlock flags are there when the cards are first shown. The caller owns the
    /// fixture and disposes it.
    /// </summary>
    private static HomeFixture OnTheCards(Action<PlayerProfile>? preset = null)
    {
        var f = new HomeFixture(preset);
        f.TickUntilStarted();
        f.Home.OpenCharacters(true);
        f.Host.Tick(2);
        return f;
    }

    /// <summary>
    /// Single makes a missing card or two cards with one id fail here rather than in a later
    /// assertion.
    /// </summary>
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
        // Each character's own template and build: the hero's (what a level spawns anyway), the scrapper's, the archivist's.
        var holder = CharacterHolder.Of(f.Host)!;
        Assert.Equal((100, 30), holder.StatsOf(0));
        Assert.Equal((130, 42), holder.StatsOf(1));
        Assert.Equal((90, 26), holder.StatsOf(2));
        for (int id = 0; id < catalogue.Length; id++)
        {
            var card = Card(f, id);
            Assert.Equal((catalogue[id].Name, catalogue[id].Price), (card.nameChar!.Text, card.price));
        }
        Assert.Equal([HeroTemplate.Path, CharacterTemplates.PathOf("Tobin"), CharacterTemplates.PathOf("Ysolde")],
            Enumerable.Range(0, 3).Select(id => Card(f, id).CharacterTemplate!.Path));
        Assert.Equal(("100", "30"), (Card(f, 0).hpText!.Text, Card(f, 0).atkText!.Text));
        // Health is 130 plus the whole part of 2.9, so 132 and not 133. Attack stays at the
        // template's 42, because the sword power was stored for character 2 only; that card reads
        // 26 + 3 = 29.
        Assert.Equal(("132", "42"), (Card(f, 1).hpText!.Text, Card(f, 1).atkText!.Text));
        Assert.Equal(("90", "29"), (Card(f, 2).hpText!.Text, Card(f, 2).atkText!.Text));
        // The first character is open from the start and chosen; the others have their buy buttons and prices.
        Assert.Equal((true, false, true), (Card(f, 0).isUnlock, Card(f, 0).UnlockButton!.ActiveSelf, Card(f, 0).pickedMark!.ActiveSelf));
        Assert.Equal((false, true, catalogue[1].Price.ToString()), (Card(f, 1).isUnlock, Card(f, 1).UnlockButton!.ActiveSelf, Card(f, 1).priceText!.Text));
        // Object names run one ahead of the ids: Card1 belongs to character 0, Card2 to character
        // 1.
        Assert.Equal("Card1", f.Focused);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, true)]       // exactly the price
    [InlineData(-1, false)]
    public void Buying_spends_the_price_once_in_one_write_or_opens_the_coin_shortage_panel(int moreThanPrice, bool bought)
    {
        // The price is read from separate tables because the coins must be known before the home
        // fixture exists.
        int price = ProfileFixture.Tables().Characters.Characters[1].Price;
        int coins = price + moreThanPrice;
        using var f = OnTheCards(p => p.SavedCoins = coins);
        var card = Card(f, 1);
        var store = f.Profile.Store;
        store.Save();
        card.UnlockSkin();
        card.UnlockSkin();   // a second press buys nothing more
        // A purchase leaves exactly moreThanPrice coins, 100 or 0, so a second charge would show
        // in the balance. One coin short, the balance and the unlock flag stay as they were.
        Assert.Equal((bought ? coins - price : coins, bought ? 1 : 0), (f.Profile.SavedCoins, store.GetInt(PlayerProfile.Character + "1", 0)));
        Assert.Equal((bought, !bought), (card.isUnlock, card.UnlockButton!.ActiveSelf));
        // At exactly the price the second press comes with 0 coins, and the panel must still stay
        // hidden: an owned card never reaches the shortage path.
        Assert.Equal(!bought, Game.Meta.Economy.CoinShortagePanel.Of(f.Home)!.IsShown);
        if (bought) Assert.Equal("Card2", f.Focused);   // the card takes the keyboard from its spent buy button
    }

    [Fact]
    public void Picking_stores_the_choice_and_a_locked_card_opens_the_character_shop()
    {
        // Only character 2 is seeded as bought, which leaves card 1 locked and card 0 open by
        // default.
        using var f = OnTheCards(p => p.Store.SetInt(PlayerProfile.Character + "2", 1));
        var holder = CharacterHolder.Of(f.Host)!;
        Card(f, 1).Pick();
        f.Host.Tick(2);
        var info = Card(f, 1).infoPanel!;
        // Picking a locked card leaves the stored choice at 0 and opens that card's info panel
        // with the focus on Buy.
        Assert.Equal((0, true, 1, "Tobin", "Buy"), (f.Profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0), info.SceneObject.ActiveSelf, info.id, info.nameText!.Text, f.Focused));
        f.Tap(Engine.Input.Key.Escape);
        Assert.Equal((false, "Card2"), (info.SceneObject.ActiveSelf, f.Focused));
        Card(f, 2).Pick();
        f.Host.Tick();
        Assert.Equal((2, Card(f, 2).CharacterTemplate!.Id), (f.Profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0), f.Profile.ChosenCharacterTemplateId));
        Assert.Equal((2, true, false), (holder.PickedId, Card(f, 2).pickedMark!.ActiveSelf, Card(f, 0).pickedMark!.ActiveSelf));
        // The expected picked sprite is taken from the first card found under the panel, so this
        // holds only while the cards share one spritePick.
        Assert.Equal((f.Home.Characters!.GetComponentInChildren<CharacterCard>()!.spritePick, Card(f, 0).spriteNonPick),
            (Card(f, 2).thisImage!.Sprite, Card(f, 0).thisImage!.Sprite));
        // The archivist is what a level spawns now instead of its hero; the hero himself replaces nothing.
        Assert.Equal(CharacterTemplates.PathOf("Ysolde"), holder.CharacterPicked?.Path);
        Card(f, 0).Pick();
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
        // A skipped video stays up until it is closed by hand; a rewarded one runs out by itself
        // after its half second.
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
        // The press opens the comingSoon panel instead of a video, and the 100 coins stay
        // untouched.
        Assert.Equal((100, true, false), (f.Profile.SavedCoins, f.Home.comingSoon!.SceneObject.ActiveSelf, AdsController.Of(f.Host)!.IsShowingAd));
    }
}
