using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// One stat's row of the upgrade screen, for the chosen character: its name, the bonus it has now ("+2", "-0"
/// for the dash's recharge, which shortens), a dot per step with the bought ones lit, and the button for the next
/// step: its coin price, or a video. Coins and video alternate within one visit, whichever paid the step
/// before; with the coins short the video is offered at once. At the last step the row reads "MAX" and offers
/// nothing. A stored step count outside the stat's steps reads as the nearest step (and grants nothing).
/// </summary>
public sealed class UpgradeRow : Script
{
    public UpgradeStat upgradeType;
    public string itemName = "ITEM NAME";
    public int maxUpgrade;
    /// <summary>The steps in buying order (the chosen character's table, reloaded at every showing).</summary>
    public UpgradeStep[] itemUpgrade = [];
    public List<UiImage> upgradeDots = new();
    public Sprite? dotImageOn, dotImageOff;
    public UiText? nameTxt, extraTxt, coinTxt;
    public int coinPrice = 1;
    /// <summary>The row's button for the next step (both faces are under it).</summary>
    public UiButton? upgradeButton;
    /// <summary>Steps already bought.</summary>
    public int nextUpgradeLevel;
    /// <summary>The video face and the coin face of the button.</summary>
    public SceneObject? Ads, Buy;
    /// <summary>The next step is the video's (not stored: a new visit starts with coins).</summary>
    public bool IsNumberAds;
    public AudioClip? soundUpgrade, soundNotEnoughCoin;

    public const string MaxText = "MAX";

    private int _coinsSeen = int.MinValue;

    private PlayerProfile Profile => PlayerProfile.Of(this);
    private SoundManager? Sound => LevelContext.Of(this).Sound;

    /// <summary>Whether a step is left to buy.</summary>
    public bool CanUpgrade => nextUpgradeLevel < maxUpgrade;

    protected override void OnEnable()
    {
        var chosen = Profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0);
        if (DesignerDefaults.Of(Host)?.upgradeItem?.Character(chosen) is { } character && character.TableOf(upgradeType) is { } table)
            itemUpgrade = table.Steps;
        maxUpgrade = itemUpgrade.Length;
        if (nameTxt != null) nameTxt.Text = itemName;
        nextUpgradeLevel = StoredSteps();
        // The status first: the button's face compares the coins with the price the status reads.
        RefreshStatus();
        RefreshButton();
    }

    // The coins can change while the row is up (a video's coins, the other rows): the coin face follows them.
    protected override void Update()
    {
        int coins = Profile.SavedCoins;
        if (coins == _coinsSeen) return;
        _coinsSeen = coins;
        RefreshButton();
    }

    /// <summary>The stored steps of this stat, read as the nearest step the table has.</summary>
    private int StoredSteps() => Math.Clamp(Profile.UpgradedItem(upgradeType), 0, maxUpgrade);

    /// <summary>
    /// The bonus as the row shows it: "+" and its whole part ("+2"), as play uses it; the dash's recharge is
    /// seconds off the cool-down and play uses the fraction too, so it reads "-0.35s" (a whole part alone would
    /// read "-0" for every step the catalogue has).
    /// </summary>
    public static string BonusText(UpgradeStat stat, float power) => stat == UpgradeStat.DashRecharge
        ? "-" + MathF.Round(power, 2).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "s"
        : "+" + NumberText.Of((int)power);

    private void RefreshButton()
    {
        bool ad = IsNumberAds || (CanUpgrade && Profile.SavedCoins < coinPrice);
        Ads?.SetActive(ad);
        Buy?.SetActive(!ad);
    }

    private void RefreshStatus()
    {
        if (extraTxt != null) extraTxt.Text = BonusText(upgradeType, Profile.UpgradeItemPower(upgradeType));
        nextUpgradeLevel = StoredSteps();
        int lit;
        if (CanUpgrade)
        {
            coinPrice = itemUpgrade[nextUpgradeLevel].Price;
            if (coinTxt != null) coinTxt.Text = NumberText.Of(coinPrice);
            upgradeButton?.SceneObject.SetActive(true);
            if (upgradeButton != null) upgradeButton.Interactable = true;
            lit = nextUpgradeLevel;
        }
        else
        {
            if (coinTxt != null) coinTxt.Text = MaxText;
            upgradeButton?.SceneObject.SetActive(false);
            if (upgradeButton != null) upgradeButton.Interactable = false;
            lit = maxUpgrade;
        }
        for (int i = 0; i < upgradeDots.Count; i++)
        {
            var dot = upgradeDots[i];
            dot.SceneObject.SetActive(i < maxUpgrade);
            dot.Sprite = i < lit ? dotImageOn : dotImageOff;
        }
        _coinsSeen = int.MinValue;
    }

    /// <summary>The row's button: what its face offers, the step for coins or for a video.</summary>
    public void Click()
    {
        if (!CanUpgrade) return;
        if (Ads is { ActiveSelf: true }) VideoUpgrade();
        else Upgrade();
    }

    /// <summary>Buys the next step for coins; with the coins short, offers the video instead.</summary>
    public void Upgrade()
    {
        if (!CanUpgrade) return;
        var profile = Profile;
        if (profile.SavedCoins < coinPrice)
        {
            Sound?.PlaySfx(soundNotEnoughCoin);
            VideoUpgrade();
            return;
        }
        CloudManager.CoinUpgrade(Host, itemName, coinPrice, profile.levelPlaying);
        ApplyStep(profile.Change().AddCoins(-coinPrice));
        AnalyticsClient.Of(Host)?.LogSink("UpgradeItem" + itemName, "", coinPrice, "Coin", profile.levelPlaying);
    }

    /// <summary>The next step for a rewarded video, when one is ready.</summary>
    public void VideoUpgrade()
    {
        if (!CanUpgrade) return;
        RewardedVideo.Show(this, null, () =>
        {
            if (!CanUpgrade) return;
            ApplyStep(Profile.Change());
            CloudManager.VideoUpgrade(Host, itemName, Profile.levelPlaying);
        });
    }

    // The step's bonus is the power of the step bought (absolute, not added up); the spend, if any, is in the same write.
    private void ApplyStep(ProfileChange change)
    {
        Sound?.PlaySfx(soundUpgrade);
        int step = StoredSteps();
        change.SetFloat(Profile.UpgradePowerKey(upgradeType), itemUpgrade[step].Power)
            .SetInt(Profile.UpgradeKey(upgradeType), step + 1)
            .Commit();
        nextUpgradeLevel = step + 1;
        if (CanUpgrade)
        {
            IsNumberAds = !IsNumberAds;
            RefreshButton();
        }
        else
        {
            Buy?.SetActive(true);
            Ads?.SetActive(false);
        }
        RefreshStatus();
    }
}
