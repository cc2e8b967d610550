using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>One day of the daily calendar: coins or lives, and how many. Its place in the list is its day index.</summary>
public sealed class DailyReward
{
    [JsonPropertyName("dailyType")]
    public DailyRewardKind Kind;
    [JsonPropertyName("Reward")]
    public int Amount = 1;
}
