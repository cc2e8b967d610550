using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The shop: two pages behind two tabs, the chosen character's upgrades and the items (the home screen's item
/// shop, or the supplies counter over a level's complete panel). It opens on the upgrades, the keyboard on the
/// first row's button; its back button closes it and runs <see cref="closed"/> (the level-complete panel shows the
/// hero's new stats then).
/// </summary>
public sealed class ShopPanel : Script
{
    public const string UpgradesTitle = "Upgrades for ";

    public SceneObject? upgradesPage, itemsPage;
    public UiButton? upgradesTab, itemsTab;
    /// <summary>"Upgrades for" the chosen character.</summary>
    public UiText? upgradesHeader;
    /// <summary>Runs when the shop closes.</summary>
    public Action? closed;
    /// <summary>The face of the tab in view and of the other.</summary>
    public Engine.Rendering.Sprite? tabOn, tabOff;

    /// <summary>The page in view: 0 the upgrades, 1 the items.</summary>
    public int Page { get; private set; }

    protected override void OnEnable()
    {
        var chosen = PlayerProfile.Of(this).Store.GetInt(PlayerProfile.ChosenCharacterIdKey, 0);
        if (upgradesHeader != null) upgradesHeader.Text = UpgradesTitle + (DesignerDefaults.Of(Host)?.upgradeItem?.Character(chosen)?.Name ?? "");
        ShowPage(0, focus: false);
    }

    /// <summary>Shows one page and puts the keyboard on its first button.</summary>
    public void ShowPage(int page, bool focus = true)
    {
        Page = page;
        upgradesPage?.SetActive(page == 0);
        itemsPage?.SetActive(page != 0);
        Tab(upgradesTab, page == 0);
        Tab(itemsTab, page != 0);
        if (focus) LevelContext.Of(this).Sound?.Click();
        var on = page == 0 ? upgradesPage : itemsPage;
        if (on != null) HomeScreen.FocusFirst(Host, on);
    }

    // The tab in view is lit and not pressable; the other takes the keyboard and the mouse.
    private void Tab(UiButton? tab, bool inView)
    {
        if (tab == null) return;
        tab.Interactable = !inView;
        if (tab.GetComponent<UiImage>() is { } face && (inView ? tabOn : tabOff) is { } s) face.Sprite = s;
    }

    /// <summary>Closes the shop.</summary>
    public void Close()
    {
        LevelContext.Of(this).Sound?.Click();
        SceneObject.SetActive(false);
        closed?.Invoke();
    }
}
