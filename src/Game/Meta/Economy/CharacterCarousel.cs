using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The character shop's carousel: three character cards at a time out of those under <see cref="skinParent"/>
/// (in character id order), moved one card left or right by its arrows. The first showing starts at the first
/// card; every later one at the chosen character, or as far right as three cards allow. The info panel
/// (<see cref="shopSkinPlayerInfore"/>) shows a locked character and sells it.
/// </summary>
public sealed class CharacterCarousel : Script
{
    /// <summary>Cards in view at once.</summary>
    public const int Visible = 3;

    /// <summary>The first card in view.</summary>
    public int number;
    /// <summary>The number of cards, and the last first card (<c>maxSkin - 3</c>, never below 0).</summary>
    public int maxSkin, max;
    public Transform? skinParent;
    public CharacterInfoPanel? shopSkinPlayerInfore;
    /// <summary>The arrows, usable only where the carousel can move.</summary>
    public UiButton? leftButton, rightButton;

    private bool _shownBefore;

    protected override void OnEnable()
    {
        if (!_shownBefore)
        {
            _shownBefore = true;
            number = 0;
            maxSkin = skinParent?.ChildCount ?? 0;
            max = Math.Max(0, maxSkin - Visible);
        }
        else number = Math.Clamp(PlayerProfile.Of(this).Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0), 0, max);
        ShowCards();
    }

    /// <summary>Hides every card, then shows the three from <see cref="number"/>.</summary>
    public void ShowCards()
    {
        if (skinParent == null) return;
        for (int i = 0; i < skinParent.ChildCount; i++) skinParent.GetChild(i).SceneObject.SetActive(false);
        for (int i = number; i < number + Visible && i < skinParent.ChildCount; i++)
        {
            var card = skinParent.GetChild(i);
            card.SceneObject.SetActive(true);
            // The three places in view, left to right, whichever cards fill them.
            if (card.SceneObject.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = (i - number - 1) * CardSpacing };
        }
        if (leftButton != null) leftButton.Interactable = number > 0;
        if (rightButton != null) rightButton.Interactable = number < max;
    }

    /// <summary>Layout units between two cards' middles.</summary>
    public const float CardSpacing = 540f;

    public void LeftClick()
    {
        LevelContext.Of(this).Sound?.Click();
        if (number <= 0) return;
        number--;
        ShowCards();
    }

    public void RightClick()
    {
        LevelContext.Of(this).Sound?.Click();
        if (number >= max) return;
        number++;
        ShowCards();
    }
}
