using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>One prize of the lucky spin's ring: its icon and "+N Gold", "+N Life" or "+N Darts"; granted when taken.</summary>
public sealed class LuckySpinPrize : Script
{
    public RewardKind gachaType;
    public int numberReward = 1;
    public UiImage? icon;
    public UiText? txtNumber;
    public Sprite? spriteCoin, spriteLive, spriteDash;
    /// <summary>The prize's frame, which the highlight lights.</summary>
    public UiImage? frame;

    protected override void Start() => ShowPrize();

    /// <summary>The icon and the amount, with the word for its kind.</summary>
    public void ShowPrize()
    {
        if (icon != null) icon.Sprite = gachaType switch { RewardKind.Life => spriteLive, RewardKind.Dart => spriteDash, _ => spriteCoin };
        if (txtNumber != null) txtNumber.Text = NumberText.WithPlus(numberReward) + Word(gachaType, numberReward);
    }

    /// <summary>The word after the amount.</summary>
    public static string Word(RewardKind kind, int amount) => kind switch
    {
        RewardKind.Life => amount == 1 ? " Life" : " Lives",
        RewardKind.Dart => amount == 1 ? " Dart" : " Darts",
        _ => " Gold",
    };

    /// <summary>Grants the prize with its toast; coins are a source record ("SpineReward", the level being played).</summary>
    public void CollectItem()
    {
        var profile = PlayerProfile.Of(this);
        profile.Change().Add(gachaType, numberReward).Commit();
        RewardToast.Show(this, numberReward, gachaType);
        if (gachaType == RewardKind.Coin) AnalyticsClient.Of(Host)?.LogSource("SpineReward", "", numberReward, "Coin", profile.LevelCurrentNow);
    }
}
