using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>One entry of the item shop: what it sells, its coin price and the coins a free entry pays for its video.</summary>
public sealed class ItemShopOffer
{
    [JsonPropertyName("itemType")]
    public ShopItemKind Kind;
    /// <summary>Coin price (the dart and life entries); the whole part is what a purchase spends.</summary>
    [JsonPropertyName("price")]
    public float Price = 100f;
    /// <summary>Coins the free entry pays for its rewarded video.</summary>
    [JsonPropertyName("rewarded")]
    public int Rewarded = 100;
}
