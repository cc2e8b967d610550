using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The character shop's info panel: one character's picture, name, attack and health (the template's own plus
/// that character's upgrades), description and price, with a buy button that runs the card's purchase. A locked
/// card opens it. Modal, its buy button focused.
/// </summary>
public sealed class CharacterInfoPanel : Script
{
    /// <summary>The character shown.</summary>
    public int id;
    public UiImage? icon;
    public UiText? nameText, atkText, hpText, nameInfore, description, priceText;
    public int price;
    /// <summary>The cards, in character id order (the carousel's).</summary>
    public Transform? cards;
    /// <summary>Turns the idle frames of the character shown.</summary>
    public UiFlipbook? picture;
    /// <summary>Resolves a character's shop picture and idle frames by id (the home scene gives the art kit's).</summary>
    public Func<int, (Sprite? Icon, Sprite[] Idle)>? pictures;

    /// <summary>Fills the panel with character <paramref name="characterId"/> and shows it.</summary>
    public void GetPlayer(int characterId)
    {
        id = characterId;
        var profile = PlayerProfile.Of(this);
        var (health, sword) = CharacterHolder.Of(Host)?.StatsOf(characterId) ?? (0, 0);
        if (hpText != null) hpText.Text = NumberText.Of(health + (int)profile.Store.GetFloat(PlayerProfile.UpgradePowerKeyOf(UpgradeStat.Health, characterId), 0f));
        if (atkText != null) atkText.Text = NumberText.Of(sword + (int)profile.Store.GetFloat(PlayerProfile.UpgradePowerKeyOf(UpgradeStat.Sword, characterId), 0f));
        var entry = DesignerDefaults.Of(Host)?.upgradeItem?.Character(characterId);
        string name = entry?.Name ?? "";
        if (nameText != null) nameText.Text = name;
        if (nameInfore != null) nameInfore.Text = name;
        price = entry?.Price ?? 0;
        if (priceText != null) priceText.Text = NumberText.Of(price);
        if (description != null) description.Text = Wrap(entry?.Description ?? "", LineLength);
        if (pictures?.Invoke(characterId) is var (sprite, idle))
        {
            if (icon != null && sprite != null) icon.Sprite = sprite;
            if (picture != null) picture.Frames = idle;
        }
        SceneObject.SetActive(true);
    }

    /// <summary>Characters a line of the description holds (texts do not wrap by themselves).</summary>
    public const int LineLength = 44;

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters at its spaces (a longer word keeps its own line).</summary>
    public static string Wrap(string text, int width)
    {
        var sb = new System.Text.StringBuilder(text.Length + 8);
        int line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > width) { sb.Append('\n'); line = 0; }
            else if (line > 0) { sb.Append(' '); line++; }
            sb.Append(word);
            line += word.Length;
        }
        return sb.ToString();
    }

    /// <summary>Buys the character shown, as its card's buy button does; closes once it is bought.</summary>
    public void BuySkinWithCoin()
    {
        var card = Card(id);
        if (card == null) return;
        card.UnlockSkin();
        if (card.isUnlock) Close();
    }

    /// <summary>Hides the panel; the focus goes to the card it was opened from.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        if (Card(id)?.GetComponent<UiButton>() is { } b && b.IsActiveAndEnabled) UiSystem.Of(Host).Focus(b);
    }

    private CharacterCard? Card(int characterId)
    {
        if (cards == null) return null;
        for (int i = 0; i < cards.ChildCount; i++)
            if (cards.GetChild(i).SceneObject.GetComponent<CharacterCard>() is { } c && c.characterID == characterId) return c;
        return null;
    }
}
