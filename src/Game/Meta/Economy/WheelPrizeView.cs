using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>One sector's prize on the gacha wheel: the icon of its kind and the amount; granted when the wheel stops on it.</summary>
public sealed class WheelPrizeView : Script
{
    public int id;
    public RewardKind gachaType;
    public int numberReceive = 1;
    public UiImage? icon;
    public UiText? numberText;
    public Sprite? iconCoin, iconLive, iconDash;

    protected override void OnEnable() => ShowPrize();

    /// <summary>The icon of the prize's kind and its amount.</summary>
    public void ShowPrize()
    {
        if (icon != null) icon.Sprite = gachaType switch { RewardKind.Life => iconLive, RewardKind.Dart => iconDash, _ => iconCoin };
        if (numberText != null) numberText.Text = NumberText.Of(numberReceive);
    }

    /// <summary>Grants the prize (darts only up to the pouch, as darts always read), with the toast; coins are a source record.</summary>
    public void ReceiveGacha() => Grant(PlayerProfile.Of(this).Change()).Commit();

    /// <summary>Adds the prize to <paramref name="change"/> and shows its toast (the wheel writes it with its own change).</summary>
    public ProfileChange Grant(ProfileChange change)
    {
        var profile = PlayerProfile.Of(this);
        change.Add(gachaType, numberReceive);
        RewardToast.Show(this, numberReceive, gachaType);
        if (gachaType == RewardKind.Coin) AnalyticsClient.Of(Host)?.LogSource("Gacha", "", numberReceive, "Coin", profile.levelPlaying);
        return change;
    }
}
