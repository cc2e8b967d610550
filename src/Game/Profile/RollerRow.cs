using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>One character of the catalogue: name, price, description, shop icon and upgrade tables.</summary>
public sealed class RollerRow
{
    /// <summary>Display name.</summary>
    [JsonPropertyName("nameSkin")]
    public string nameSkin = "";
    /// <summary>Coin price of the character.</summary>
    [JsonPropertyName("charPrices")]
    public int charPrices;
    /// <summary>One step table per upgradable stat.</summary>
    [JsonPropertyName("skin")]
    public RollerRow1[] skin = [];
    /// <summary>Shop description.</summary>
    [JsonPropertyName("description")]
    public string description = "";
    /// <summary>Name of the shop icon sprite (resolved against the art kit when the shop draws it).</summary>
    [JsonPropertyName("iconShop")]
    public string iconShop = "";

    /// <summary>The step table of one stat, or null when this character has none.</summary>
    public RollerRow1? TableOf(UPGRADE_ITEM_TYPE type)
    {
        foreach (var row in skin)
            if (row.upgradeType == type) return row;
        return null;
    }

    /// <summary>The steps of one stat (empty when the character has no table for it).</summary>
    public UpgradeValue[] StepsOf(UPGRADE_ITEM_TYPE type) => TableOf(type)?.itemUpgrade ?? [];
}
