using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta;

/// <summary>
/// One character's card on the character selector: the name, the picture, attack and health (the template's
/// own plus this character's upgrades), the price and a buy button while the character is locked. Clicking the
/// card picks an unlocked character (stored "choosenCharacterID" and its template id); a locked one leads to
/// its buy button. Buying spends the price from the coins and stores "Character" + id = 1.
/// </summary>
public sealed class CharacterCard : Script
{
    public int characterID;
    public int price;
    public Template? CharacterTemplate;
    /// <summary>Open without buying (the first character).</summary>
    public bool unlockDefault;
    public SceneObject? UnlockButton;
    public AudioClip? pickSound;
    public bool isUnlock;
    /// <summary>The card's animation: the trigger "Pick" plays when the character is picked.</summary>
    public Animator? anim;
    public UiImage? thisImage, imagePlayer;
    public Sprite? spritePick, spriteNonPick;
    public UiText? nameChar, atkText, hpText;
    /// <summary>The price on the buy button.</summary>
    public UiText? priceText;
    /// <summary>"Picked" under the chosen character's name.</summary>
    public SceneObject? pickedMark;

    private string _hpKey = "", _swordKey = "";
    private int _shownHp = int.MinValue, _shownAtk = int.MinValue;

    private PlayerProfile Profile => PlayerProfile.Of(this);
    private SoundManager? Sound => LevelContext.Of(this).Sound;

    protected override void Awake()
    {
        var entry = DesignerDefaults.Of(Host)?.upgradeItem?.Character(characterID);
        if (entry != null) price = entry.Price;
        var holder = CharacterHolder.Of(Host);
        if (holder != null && characterID >= 0 && characterID < holder.Characters.Count) CharacterTemplate = holder.Characters[characterID];
        _hpKey = PlayerProfile.UpgradePowerKeyOf(UpgradeStat.Health, characterID);
        _swordKey = PlayerProfile.UpgradePowerKeyOf(UpgradeStat.Sword, characterID);
        if (priceText != null) priceText.Text = NumberText.Of(price);
    }

    protected override void Start()
    {
        isUnlock = unlockDefault || Profile.Store.GetInt(PlayerProfile.Character + characterID, 0) == 1;
        UnlockButton?.SetActive(!isUnlock);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>Whether this card's character is the chosen one.</summary>
    public bool IsPicked => Profile.Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0) == characterID;

    private void Refresh()
    {
        bool picked = IsPicked;
        if (thisImage != null && (picked ? spritePick : spriteNonPick) is { } s && thisImage.Sprite != s) thisImage.Sprite = s;
        pickedMark?.SetActive(picked && isUnlock);
        var entry = DesignerDefaults.Of(Host)?.upgradeItem?.Character(characterID);
        if (nameChar != null && entry != null && nameChar.Text != entry.Name) nameChar.Text = entry.Name;
        var (health, sword) = CharacterHolder.Of(Host)?.StatsOf(characterID) ?? (0, 0);
        int hp = health + (int)Profile.Store.GetFloat(_hpKey, 0f);
        int atk = sword + (int)Profile.Store.GetFloat(_swordKey, 0f);
        if (hpText != null && hp != _shownHp) { _shownHp = hp; hpText.Text = NumberText.Of(hp); }
        if (atkText != null && atk != _shownAtk) { _shownAtk = atk; atkText.Text = NumberText.Of(atk); }
    }

    /// <summary>Picks the character, or for a locked one leads to buying it.</summary>
    public void Pick()
    {
        Sound?.Click();
        if (!isUnlock)
        {
            Unlock();
            return;
        }
        Refresh();
        anim?.SetTrigger("Pick");
        Sound?.PlaySfx(pickSound);
        Profile.ChooseCharacter(characterID, CharacterTemplate?.Id ?? 0);
        CharacterHolder.Of(Host)?.Pick(characterID);
        HomeScreen.Of(this)?.ShowPicked();
    }

    /// <summary>The character shop's info panel, which shows a locked character (the scene wires it).</summary>
    public Economy.CharacterInfoPanel? infoPanel;

    /// <summary>Shows a locked character in the character shop's info panel; without one, leads to this card's buy button.</summary>
    public void Unlock()
    {
        if (infoPanel != null) { infoPanel.GetPlayer(characterID); return; }
        if (UnlockButton?.GetComponent<UiButton>() is { } buy && UnlockButton.ActiveInHierarchy) UiSystem.Of(Host).Focus(buy);
    }

    /// <summary>Buys the character for its price, or tells the player the coins are short.</summary>
    public void UnlockSkin()
    {
        Sound?.Click();
        var profile = Profile;
        if (isUnlock) return;
        if (profile.SavedCoins < price)
        {
            Sound?.PlaySfx(Sound.soundNotEnoughCoin);
            if (Economy.CoinShortagePanel.Of(this) is { } shortage) shortage.ShowUp();
            else HomeScreen.Of(this)?.Notice("Not enough coins");
            return;
        }
        // The spend and the character in one write: a purchase is never saved half done.
        profile.Change().AddCoins(-price).SetInt(PlayerProfile.Character + characterID, 1).Commit();
        AnalyticsClient.Of(Host)?.LogSink("buySkin" + characterID, "", price, "Coin", profile.levelPlaying);
        isUnlock = true;
        UnlockButton?.SetActive(false);
        Sound?.PlaySfx(Sound.soundPurchased);
        // The card itself takes the focus the buy button had.
        if (GetComponent<UiButton>() is { } card) UiSystem.Of(Host).Focus(card);
    }
}
