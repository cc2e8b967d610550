using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>One character of the catalogue: name, price, description, shop icon and upgrade tables.</summary>
public sealed class CharacterEntry
{
    /// <summary>Display name.</summary>
    [JsonPropertyName("nameSkin")]
    public string Name = "";
    /// <summary>Coin price of the character.</summary>
    [JsonPropertyName("charPrices")]
    public int Price;
    /// <summary>One step table per upgradable stat.</summary>
    [JsonPropertyName("skin")]
    public StatUpgradeSteps[] Upgrades = [];
    /// <summary>Shop description.</summary>
    [JsonPropertyName("description")]
    public string Description = "";
    /// <summary>Name of the shop icon sprite (resolved against the art kit when the shop draws it).</summary>
    [JsonPropertyName("iconShop")]
    public string IconShop = "";

    /// <summary>The step table of one stat, or null when this character has none.</summary>
    public StatUpgradeSteps? TableOf(UpgradeStat type)
    {
        foreach (var row in Upgrades)
            if (row.Stat == type) return row;
        return null;
    }

    /// <summary>The steps of one stat (empty when the character has no table for it).</summary>
    public UpgradeStep[] StepsOf(UpgradeStat type) => TableOf(type)?.Steps ?? [];
}
