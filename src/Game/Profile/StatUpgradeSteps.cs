using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>The upgrade steps of one stat of one character, in buying order.</summary>
public sealed class StatUpgradeSteps
{
    /// <summary>The stat these steps upgrade.</summary>
    [JsonPropertyName("upgradeType")]
    public UpgradeStat Stat;
    /// <summary>The steps in buying order; the stat has as many steps as this holds.</summary>
    [JsonPropertyName("itemUpgrade")]
    public UpgradeStep[] Steps = [];
}
