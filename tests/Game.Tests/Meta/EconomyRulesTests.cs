/*
 * Checks the rules by which coins, videos and free turns become upgrades, items and prizes, mostly
 * by calling the panels' own methods on a started home screen. Home builds that screen, and
 * SwordRow, Entry and LuckySpinOn open the piece under test. Tests that pay by video first script
 * the network through VideosReady, press, and then wait for the video to end before reading the
 * profile. Waits are counted in host ticks, about 60 to a second, so the tick numbers follow from
 * the durations being tested. The later tests cover the rating panel, profile reset, unlock-all
 * and the character carousel.
 */
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Meta.Economy;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Meta;

/// <summary>
/// The coin economy's rules on the home screen: upgrade steps alternating coins and video, stored steps out of
/// range, the item shop's prices and limits, the wheel's stops and its one free spin, the lucky spin's run and its
/// tripled prize, the toast.
/// </summary>
public class EconomyRulesTests
{
    private static HomeFixture Home(Action<PlayerProfile>? preset = null)
    {
        var f = new HomeFixture(preset);
        f.TickUntilStarted();
        return f;
    }

    /// <summary>Makes rewarded videos come ready and watched through (or skipped).</summary>
    private static AdsController VideosReady(HomeFixture f, AdScript outcome = AdScript.Reward)
    {
        var ads = AdsController.Of(f.Host)!;
        // The outcome is scripted before waiting, and the assertion stops a test here if no video
        // becomes ready, since a later press would then do nothing.
        ads.Network.Script(AdKind.Rewarded, outcome, seconds: 0.2f);
        Assert.True(f.Host.TickUntil(ads.IsRewardReady, 60));
        return ads;
    }

    /// <summary>
    /// Call this right after the press that started a video. The two ticks let the reward arrive,
    /// and the last wait has the next video ready, so that a following video step can be paid as
    /// well.
    /// </summary>
    private static void WatchThrough(HomeFixture f, AdsController ads)
    {
        Assert.True(f.Host.TickUntil(() => !ads.IsShowingAd, 120));
        f.Host.Tick(2);
        Assert.True(f.Host.TickUntil(ads.IsRewardReady, 60));
    }

    private static UpgradeRow SwordRow(HomeFixture f)
    {
        f.Home.OpenShop(true);
        f.Host.Tick(2);
        return HomeFixture.All<UpgradeRow>(f.Home.Shop!).Single(r => r.upgradeType == UpgradeStat.Sword);
    }

    [Fact]
    public void Steps_alternate_coins_and_video_whichever_paid_and_the_last_reads_MAX_with_no_button()
    {
        // With 5000 coins no step falls back to video for lack of money, so the faces recorded
        // below show the alternation alone.
        using var f = Home(p => p.SavedCoins = 5000);
        var ads = VideosReady(f);
        var row = SwordRow(f);
        var steps = row.itemUpgrade;
        Assert.Equal(3, row.maxUpgrade);
        var faces = new List<string>();
        int spent = 0;
        for (int step = 0; step < steps.Length; step++)
        {
            // The face and the price are read before the click, because the click moves the row on
            // to its next step.
            bool video = row.Ads!.ActiveSelf;
            faces.Add(video ? "video" : "coins");
            if (!video) spent += row.coinPrice;
            row.Click();
            if (video) WatchThrough(f, ads);
            // The stored power is the step's own value, not a running sum of the steps bought so
            // far.
            Assert.Equal((step + 1, steps[step].Power), (f.Profile.UpgradedItem(UpgradeStat.Sword), f.Profile.UpgradeItemPower(UpgradeStat.Sword)));
        }
        Assert.Equal(["coins", "video", "coins"], faces);
        Assert.Equal(5000 - spent, f.Profile.SavedCoins);
        Assert.Equal((UpgradeRow.MaxText, false), (row.coinTxt!.Text, row.upgradeButton!.SceneObject.ActiveSelf));
        Assert.All(row.upgradeDots.Take(3), d => Assert.Same(row.dotImageOn, d.Sprite));
        // The button is hidden by now, so both methods are called directly: at the last step
        // neither may charge coins or start another step.
        row.Upgrade();
        row.VideoUpgrade();
        Assert.Equal((3, 5000 - spent), (f.Profile.UpgradedItem(UpgradeStat.Sword), f.Profile.SavedCoins));
    }

    [Theory]
    [InlineData(7, 3)]     // beyond the table: the last step, nothing more for sale
    [InlineData(-4, 0)]    // below: none bought
    public void A_stored_step_out_of_range_reads_as_the_nearest_step_and_grants_nothing(int stored, int reads)
    {
        using var f = Home(p =>
        {
            p.SavedCoins = 5000;
            // Only the step number is seeded, never a power. Clamping 7 to 3 must therefore not
            // hand out the power of step 3, which is why the power is still expected to be 0.
            p.UpgradedItem(UpgradeStat.Sword, stored);
        });
        var row = SwordRow(f);
        // A stored 7 reads as 3, equal to maxUpgrade, so the button is gone; a stored -4 reads as
        // 0 and the first step is still on sale.
        Assert.Equal((reads, reads < row.maxUpgrade), (row.nextUpgradeLevel, row.upgradeButton!.SceneObject.ActiveSelf));
        Assert.Equal(0f, f.Profile.UpgradeItemPower(UpgradeStat.Sword));
        if (reads == 0) Assert.Equal(row.itemUpgrade[0].Price.ToString(), row.coinTxt!.Text);
        else Assert.Equal(UpgradeRow.MaxText, row.coinTxt!.Text);
    }

    [Fact]
    public void With_the_coins_short_a_step_offers_the_video_at_once_and_a_press_without_a_video_spends_nothing()
    {
        // The first step normally sells for coins, so the video face seen below comes from the 10
        // coins falling short of its price.
        using var f = Home(p => p.SavedCoins = 10);
        AdsController.Of(f.Host)!.Network.Script(AdKind.Rewarded, AdScript.NotReady);
        var row = SwordRow(f);
        Assert.Equal((true, false), (row.Ads!.ActiveSelf, row.Buy!.ActiveSelf));
        row.Upgrade();
        Assert.Equal((10, 0), (f.Profile.SavedCoins, f.Profile.UpgradedItem(UpgradeStat.Sword)));
    }

    /// <summary>
    /// Sword power loses its fraction, as 2.9 gives +2, while dash recharge keeps it and reads as
    /// seconds taken off. Zero still prints as -0s rather than an empty text.
    /// </summary>
    [Theory]
    [InlineData(UpgradeStat.Sword, 2.9f, "+2")]
    [InlineData(UpgradeStat.DashRecharge, 0.5f, "-0.5s")]
    [InlineData(UpgradeStat.DashRecharge, 0f, "-0s")]
    public void A_rows_bonus_reads_as_play_uses_it(UpgradeStat stat, float power, string text) =>
        Assert.Equal(text, UpgradeRow.BonusText(stat, power));

    private static ItemShopEntry Entry(HomeFixture f, ShopItemKind kind)
    {
        f.Home.OpenShop(true);
        f.Host.Tick(2);
        var shop = f.Home.Shop!.GetComponent<ShopPanel>()!;
        // The item entries are looked up only after the shop has been turned to page 1 and given
        // two ticks to settle.
        shop.ShowPage(1);
        f.Host.Tick(2);
        return HomeFixture.All<ItemShopEntry>(f.Home.Shop!).Single(e => e.itemType == kind);
    }

    [Fact]
    public void A_dart_at_a_fractional_price_spends_its_whole_part_and_a_full_pouch_sells_none()
    {
        using var f = Home(p => p.SavedCoins = 100);
        var dart = Entry(f, ShopItemKind.BuyDart);
        f.Profile.Darts = 0;   // after the first start's own darts
        // 100 coins less the whole part, 99, leaves 1; rounding the price up to 100 would leave 0.
        dart.price = 99.5f;
        dart.Buy();
        f.Host.Tick();
        Assert.Equal((1, 1), (f.Profile.SavedCoins, f.Profile.Darts));
        Assert.True(RewardToast.Of(f.Home)!.IsShown);

        // Coins are refilled so that the refused purchase can only be due to the full pouch, and
        // the tick before the label checks lets the entry redraw.
        f.Profile.SavedCoins = 5000;
        f.Profile.Darts = f.Profile.DartCapacity();
        dart.price = 10f;
        f.Host.Tick();
        Assert.Equal(ItemShopEntry.MaxText, dart.priceTxt!.Text);
        Assert.Equal(f.Profile.Darts + "/" + f.Profile.DartCapacity(), dart.rewardedTxt!.Text);
        dart.Buy();
        Assert.Equal(5000, f.Profile.SavedCoins);
    }

    [Theory]
    [InlineData(ShopItemKind.BuyLife, 0, 1)]          // coins short: a video pays for the life
    [InlineData(ShopItemKind.WatchVideo, 1000, 0)]   // the free coins always take the video
    public void An_entry_the_coins_do_not_cover_is_paid_by_a_video(ShopItemKind kind, int coins, int lives)
    {
        using var f = Home(p => p.SavedCoins = coins);
        var ads = VideosReady(f);
        var entry = Entry(f, kind);
        int livesBefore = f.Profile.SaveLives;
        entry.Buy();
        WatchThrough(f, ads);
        // Only the WatchVideo entry pays coins. A life bought by video leaves the coins at 0 and
        // adds one life.
        int paid = kind == ShopItemKind.WatchVideo ? entry.rewarded : 0;
        Assert.Equal((coins + paid, livesBefore + lives), (f.Profile.SavedCoins, f.Profile.SaveLives));
    }

    [Theory]
    [InlineData(7, 0f, 0)]        // the stop at 360° ends at 0 and grants the first prize
    [InlineData(6, -310f, 1)]     // 310° ends at -310 and grants the second
    [InlineData(0, -45f, 7)]
    [InlineData(3, -180f, 4)]
    public void A_spin_ends_five_turns_on_at_its_angle_and_grants_that_sectors_prize(int angleIndex, float end, int prize)
    {
        using var f = Home(p => p.SavedCoins = 0);
        f.Home.OpenLucky(true);
        f.Host.Tick(2);
        var wheel = f.Home.luckyShop!.GetComponent<GachaWheel>()!;
        // SpinTo is called directly to choose the stop, bypassing SpineClick, so the running flag
        // that a normal press leaves set has to be set by hand.
        wheel.runGacha = true;
        wheel.SpinTo(angleIndex);
        // 1800 is five full turns of 360. Index 6 aims at -(310 + 1800) = -2110, and after the
        // stop the whole turns are dropped, leaving -310.
        Assert.Equal(-(GachaWheel.SectorAngles[angleIndex] + 1800f), wheel._finalAngle);
        f.Host.TickUntil(() => !wheel._isStarted, 400);
        Assert.Equal((end, wheel.item[prize]), (wheel._startAngle, wheel.LastPrize));
        // StopRotation goes the other way, from prize to resting angle, and must agree with where
        // the spin really ended; otherwise the pointer and the granted prize would part.
        Assert.Equal(end, GachaWheel.StopRotation(prize));
    }

    [Fact]
    public void The_first_spin_is_free_then_each_spin_takes_a_video_and_a_press_mid_spin_is_ignored()
    {
        using var f = Home();
        // No video is available at any point, so the first spin succeeding shows that it needed
        // none.
        AdsController.Of(f.Host)!.Network.Script(AdKind.Rewarded, AdScript.NotReady);
        f.Home.OpenLucky(true);
        f.Host.Tick(2);
        var wheel = f.Home.luckyShop!.GetComponent<GachaWheel>()!;
        Assert.False(wheel.Video!.ActiveSelf);
        wheel.SpineClick();
        // The video mark appears as soon as the free spin starts, not when it ends.
        Assert.True(wheel.runGacha && wheel.Video.ActiveSelf);
        // A second press that started a new spin would normally pick another target, so an
        // unchanged final angle shows it was ignored.
        float target = wheel._finalAngle;
        wheel.SpineClick();   // mid-spin: ignored
        Assert.Equal(target, wheel._finalAngle);
        Assert.True(f.Host.TickUntil(() => !wheel.runGacha, 400));
        Assert.Equal(1, f.Profile.Store.GetInt(GachaWheel.GachaFreeKey));
        Assert.NotNull(wheel.LastPrize);
        wheel.SpineClick();   // no video ready: nothing
        Assert.False(wheel.runGacha);
    }

    /// <summary>
    /// Halfway through, at 2 seconds, the angle is -500; at 9 seconds the time is held at the end
    /// and gives -1000. The last argument is a tolerance of 3 degrees, not a number of decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.5f)]   // the ease is symmetric about its middle
    [InlineData(4f, 1f)]
    [InlineData(9f, 1f)]     // past the end it stays at the end
    public void The_wheel_eases_from_its_start_to_its_end_over_four_seconds(float seconds, float share) =>
        Assert.Equal(-1000f * share, GachaWheel.AngleAt(0f, -1000f, seconds), 3f);

    /// <summary>
    /// Activating the panel is enough to start a run, so callers that don't mind where it stops
    /// need no Restart. The prizes form the ring in the order given.
    /// </summary>
    private static LuckySpin LuckySpinOn(HomeFixture f, params Prize[] prizes)
    {
        var spin = EconomyPanels.LuckySpinPanel(f.Home.Shop!.Transform.Parent!, prizes);
        spin.SceneObject.SetActive(true);
        f.Host.Tick();
        return spin;
    }

    [Fact]
    public void A_lucky_spin_run_of_2_05_seconds_makes_21_steps_and_stops_on_prize_21_mod_the_ring()
    {
        using var f = Home();
        var prizes = Enumerable.Range(1, 8).Select(i => new Prize { Kind = RewardKind.Coin, Amount = i * 10 }).ToArray();
        var spin = LuckySpinOn(f, prizes);
        // Restart replaces the run begun on activation with one of known length, which makes the
        // stop predictable.
        spin.Restart(2.05f);
        Assert.True(f.Host.TickUntil(() => spin.Stopped, 400));
        // 21 steps round a ring of 8 are two full rounds and 5 more, so index 5, the sixth prize,
        // is selected and its frame alone is lit.
        Assert.Equal((21, 21 % 8), (spin.Steps, spin.numberReceive));
        Assert.Same(spin.spriteSelect, spin.gacha[21 % 8].frame!.Sprite);
        Assert.All(spin.gacha.Where((_, i) => i != 21 % 8), p => Assert.Same(spin.spriteNonSelect, p.frame!.Sprite));
        // The decline button comes two seconds after the ×3 one.
        var decline = spin.controlbtn!.Transform.GetChild(1).SceneObject;
        Assert.False(decline.ActiveSelf);
        // 125 ticks is just over two seconds, a small margin past the decline button's delay.
        f.Host.Tick(125);
        Assert.True(decline.ActiveSelf);
    }

    [Theory]
    [InlineData(AdScript.Reward, 15)]   // five lives tripled
    [InlineData(AdScript.Skip, 5)]      // a skipped video still hands the prize over as it is
    public void Tripling_a_lucky_spin_prize_takes_a_video_watched_through(AdScript outcome, int lives)
    {
        using var f = Home();
        var ads = VideosReady(f, outcome);
        // Both prizes are five lives, so the result does not depend on where the spin stops: 15
        // when tripled, 5 when not.
        var spin = LuckySpinOn(f, new Prize { Kind = RewardKind.Life, Amount = 5 }, new Prize { Kind = RewardKind.Life, Amount = 5 });
        Assert.True(f.Host.TickUntil(() => spin.Stopped, 400));
        int before = f.Profile.SaveLives;
        spin.ReceiveSpineVideo();
        if (outcome == AdScript.Skip) ads.Network.Close();
        Assert.True(f.Host.TickUntil(() => !ads.IsShowingAd, 120));
        f.Host.Tick(2);
        Assert.Equal(before + lives, f.Profile.SaveLives);
        Assert.False(spin.SceneObject.ActiveSelf);
        // The panel has already paid and closed, so this direct call must add nothing.
        spin.ReceiveSpine();   // taken once only
        Assert.Equal(before + lives, f.Profile.SaveLives);
    }

    [Fact]
    public void The_toast_shows_the_latest_grant_and_each_showing_hides_it_three_seconds_on()
    {
        using var f = Home();
        var toast = RewardToast.Of(f.Home)!;
        toast.ShowUp(5, RewardKind.Life);
        Assert.Equal(("+5", toast.iconLive), (toast.numberReceive!.Text, toast.icon!.Sprite));
        f.Host.Tick(60);
        toast.ShowUp(200, RewardKind.Coin);
        Assert.Equal(("+200", toast.iconCoin), (toast.numberReceive!.Text, toast.icon!.Sprite));
        // 60 + 125 = 185 ticks is just past three seconds from the first showing but only about
        // two from the second. The second showing does not extend the first one's timer, so the
        // toast is gone early.
        f.Host.Tick(125);   // three seconds after the first
        Assert.False(toast.IsShown);
    }

    [Theory]
    [InlineData(true, 1)]    // five stars: the store's review page
    [InlineData(false, 0)]   // one to four: no review asked
    public void A_rating_is_stored_once_given_and_only_five_stars_ask_for_a_review(bool five, int opened)
    {
        using var f = Home();
        var links = new List<string>();
        // The opener is swapped for the list's Add before any rating is given, so a review request
        // is counted instead of opening a page.
        f.Host.GetSystem<Engine.Services.DeviceInfo>()!.Opener = links.Add;
        f.Home.OpenRating(true);
        f.Host.Tick(2);
        var rating = f.Home.ratePanel!.GetComponent<RatingPanel>()!;
        if (five) rating.Rate5();
        else rating.Rate14();
        Assert.Equal((1, opened, false), (f.Profile.rateGame, links.Count, f.Home.ratePanel.ActiveSelf));
    }

    [Fact]
    public void Reset_wipes_the_profile_but_the_device_id_and_the_next_start_is_a_first_start()
    {
        using var f = Home(p =>
        {
            p.SavedCoins = 4321;
            p.Store.SetInt(PlayerProfile.Character + "1", 1);
            p.Store.SetString(FirstLogin.Key, "2020-01-01");
            p.Store.SetInt(DailyCalendar.ClaimKey(0), 1);
        });
        // The id is read before the wipe, since afterwards there would be nothing to compare it
        // with.
        string device = f.Host.GetSystem<Engine.Services.DeviceInfo>()!.DeviceId;
        f.Home.GetComponent<ResetData>()!.Reset();
        f.TickUntilStarted();
        var store = f.Profile.Store;
        var defaults = DesignerDefaults.Of(f.Host)!;
        // Coins return to the designers' starting amount, not to 0 and not to the seeded 4321,
        // because the restart runs the first-start setup again.
        Assert.Equal((defaults.defaultCoin, 0, 0), (f.Profile.SavedCoins, store.GetInt(PlayerProfile.Character + "1"), store.GetInt(DailyCalendar.ClaimKey(0))));
        Assert.Equal(Engine.Services.DateText.FormatDate(f.Host.Clock.Today), store.GetString(FirstLogin.Key));
        Assert.Equal(device, f.Host.GetSystem<Engine.Services.DeviceInfo>()!.DeviceId);
    }

    [Fact]
    public void Unlock_all_opens_every_world_and_level()
    {
        using var f = Home();
        f.Home.GetComponent<ResetData>()!.UnlockAll();
        f.TickUntilStarted();
        // These exact ceilings are what unlock-all stores, so a change to either has to be made
        // here too.
        Assert.Equal((int.MaxValue, 9999), (f.Profile.Store.GetInt(PlayerProfile.WorldReached), f.Profile.LevelHighest));
    }

    [Fact]
    public void The_carousel_starts_at_the_first_card_then_at_the_chosen_one_as_far_as_three_cards_allow()
    {
        using var f = Home(p => p.Store.SetInt(PlayerProfile.ChosenCharacterIdKey, 7));
        var o = f.Host.ActiveScene.CreateObject("Carousel");
        // The object stays inactive until skinParent is set, so the carousel's first activation
        // already finds its cards.
        o.SetActive(false);
        var cards = f.Host.ActiveScene.CreateObject("Cards").Transform;
        for (int i = 0; i < 6; i++) f.Host.ActiveScene.CreateObject("Card" + i, cards);
        var carousel = o.AddComponent<CharacterCarousel>();
        carousel.skinParent = cards;
        string Shown() => string.Join(",", Enumerable.Range(0, 6).Where(i => cards.GetChild(i).SceneObject.ActiveSelf));

        o.SetActive(true);
        // Six cards with three visible give a last start position of 6 - 3 = 3. The first showing
        // begins at 0 even though character 7 is stored as chosen.
        Assert.Equal((0, 6, 3, "0,1,2"), (carousel.number, carousel.maxSkin, carousel.max, Shown()));
        carousel.LeftClick();   // already at the left end
        Assert.Equal(0, carousel.number);
        o.SetActive(false);
        o.SetActive(true);      // shown again: at the chosen card 7, held at 3
        Assert.Equal((3, "3,4,5"), (carousel.number, Shown()));
        // At the right end this press must be held at 3; if it ran on to 4, the left press would
        // land on 3 instead of 2.
        carousel.RightClick();
        carousel.LeftClick();
        Assert.Equal((2, "2,3,4"), (carousel.number, Shown()));
    }
}
