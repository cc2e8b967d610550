using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The coin economy's designer table, content/data/economy.json, reached through
/// <c>DesignerDefaults.Of(host).economy</c>: what the hidden scrolls pay, the item shop's entries, the coins the
/// coin-shortage panel offers for a video, the gacha wheel's eight sectors, the lucky spin's ring and the daily
/// calendar's days. The upgrade steps and the characters' prices are the catalogue's (characters.json), the simple
/// shop's prices the defaults' (defaults.json).
/// </summary>
public sealed class EconomyTables
{
    /// <summary>The number of sectors of the gacha wheel.</summary>
    public const int WheelSectors = 8;

    /// <summary>What a hidden scroll pays when first found.</summary>
    [JsonPropertyName("scrollItem")]
    public ScrollReward Scroll = new();
    /// <summary>The item shop's entries, in the order the shop shows them.</summary>
    [JsonPropertyName("itemShop")]
    public ItemShopOffer[] ItemShop = [];
    /// <summary>Coins the coin-shortage panel offers for a rewarded video.</summary>
    [JsonPropertyName("notEnoughCoinsOffer")]
    public int ShortageCoins = 300;
    /// <summary>The gacha wheel's prizes, sector by sector (<see cref="WheelSectors"/> of them).</summary>
    [JsonPropertyName("gachaWheel")]
    public Prize[] Wheel = [];
    /// <summary>The lucky spin's ring of prizes, in the order the highlight runs round it.</summary>
    [JsonPropertyName("luckySpin")]
    public Prize[] LuckySpin = [];
    /// <summary>The daily calendar: the reward of day index 0, 1, 2 …</summary>
    [JsonPropertyName("dailyReward")]
    public DailyReward[] Daily = [];
}
