using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>The upgrade steps of one stat of one character, in buying order.</summary>
public sealed class RollerRow1
{
    /// <summary>The stat these steps upgrade.</summary>
    [JsonPropertyName("upgradeType")]
    public UPGRADE_ITEM_TYPE upgradeType;
    /// <summary>The steps in buying order; the stat has as many steps as this holds.</summary>
    [JsonPropertyName("itemUpgrade")]
    public UpgradeValue[] itemUpgrade = [];
}
