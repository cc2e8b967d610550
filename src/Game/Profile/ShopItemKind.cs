using System.Text.Json.Serialization;
using Scrollbound.Engine;

namespace Scrollbound.Game.Profile;

/// <summary>What one entry of the item shop sells. The authored names are economy.json's.</summary>
[JsonConverter(typeof(AuthoredEnumJsonConverter<ShopItemKind>))]
public enum ShopItemKind
{
    /// <summary>One dart for coins (or a rewarded video when the coins are short), while the pouch has room.</summary>
    [Authored("buyDart")] BuyDart = 0,
    /// <summary>Free coins for a rewarded video.</summary>
    [Authored("watchVideo")] WatchVideo = 1,
    /// <summary>One life for coins (or a rewarded video when the coins are short).</summary>
    [Authored("buyLive")] BuyLife = 2,
}
