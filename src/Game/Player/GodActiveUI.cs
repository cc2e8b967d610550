using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Player.Controls;

namespace Scrollbound.Game.Player;

/// <summary>
/// The god button: shown while stored god charges are left, with their count; its click and the god key
/// spend one charge to start god mode.
/// </summary>
public sealed class GodActiveUI : Script
{
    /// <summary>The count label.</summary>
    public UiText? godLeftTxt;
    /// <summary>The button object.</summary>
    public SceneObject? godBtn;

    private int _shownCount = int.MinValue;
    private string _countText = "";
    private UiButton? _hooked;

    protected override void Start()
    {
        if (godBtn?.GetComponent<UiButton>() is { } button)
        {
            _hooked = button;
            button.Clicked += Active;
        }
    }

    protected override void OnDestroy()
    {
        if (_hooked != null) _hooked.Clicked -= Active;
    }

    protected override void Update()
    {
        int left = PlayerProfile.Of(this).HasStore ? PlayerProfile.Of(this).GodItems : 0;
        if (godBtn != null && godBtn.ActiveSelf != left > 0) godBtn.SetActive(left > 0);
        if (godLeftTxt != null && left != _shownCount)
        {
            // The label string is made only when the count changes.
            _shownCount = left;
            _countText = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
            godLeftTxt.Text = _countText;
        }
        var controls = ControlsMap.Of(this);
        if (controls.God.Pressed && !controls.MenusHaveInput) Active();
    }

    /// <summary>
    /// Spends one stored charge on god mode. Refused when no charge is left — the key works without the button,
    /// which alone used to keep the count from going negative — and while god mode is already on.
    /// </summary>
    public void Active()
    {
        var hero = LevelContext.Of(this).Game?.Player;
        if (hero == null || hero.GodMode || !PlayerProfile.Of(this).HasStore || PlayerProfile.Of(this).GodItems <= 0) return;
        PlayerProfile.Of(this).GodItems -= 1;
        hero.InitGodmode();
    }
}
