using System.Text.Json.Serialization;
using Scrollbound.Engine;

namespace Scrollbound.Game.Profile;

/// <summary>What a prize or a reward toast is: coins, lives or darts. The authored names are economy.json's.</summary>
[JsonConverter(typeof(AuthoredEnumJsonConverter<RewardKind>))]
public enum RewardKind
{
    Coin = 0,
    [Authored("Live")] Life = 1,
    [Authored("Dash")] Dart = 2,
}
