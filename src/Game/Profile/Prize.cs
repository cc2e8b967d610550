using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>One prize of the gacha wheel (a sector) or of the lucky spin's ring: coins, lives or darts, and how many.</summary>
public sealed class Prize
{
    [JsonPropertyName("gachaType")]
    public RewardKind Kind;
    [JsonPropertyName("amount")]
    public int Amount = 1;
}
