using System.Text.Json.Serialization;
using Scrollbound.Engine;

namespace Scrollbound.Game.Profile;

/// <summary>What a day of the daily calendar gives. The authored names are economy.json's.</summary>
[JsonConverter(typeof(AuthoredEnumJsonConverter<DailyRewardKind>))]
public enum DailyRewardKind
{
    Coin = 0,
    [Authored("Live")] Life = 1,
}
