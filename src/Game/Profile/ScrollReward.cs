using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>What a level's hidden scroll pays the first time it is found (a map may still set its own on a scroll).</summary>
public sealed class ScrollReward
{
    [JsonPropertyName("giveCoin")]
    public int Coins = 100;
    [JsonPropertyName("giveLive")]
    public int Lives = 1;
}
