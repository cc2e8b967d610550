using System.Text.Json.Serialization;
using Scrollbound.Engine;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The upgradable stats of a character. Their authored names are part of the save format and of
/// characters.json: the stored upgrade keys are built from them ("sword0", "dartHoler1UpgradeItemPower"), so the
/// code names may change but the authored ones never.
/// </summary>
[JsonConverter(typeof(AuthoredEnumJsonConverter<UpgradeStat>))]
public enum UpgradeStat
{
    /// <summary>Melee damage + the integer part of the bonus.</summary>
    [Authored("sword")] Sword = 0,
    /// <summary>Dart damage + the integer part of the bonus.</summary>
    [Authored("dart")] Dart = 1,
    /// <summary>Dart capacity + the integer part of the bonus.</summary>
    [Authored("dartHoler")] DartHolder = 2,
    /// <summary>No effect in play; it can still carry catalogue steps.</summary>
    [Authored("shield")] Shield = 3,
    /// <summary>Dash cool-down minus the bonus, in seconds.</summary>
    [Authored("doggeRecharge")] DashRecharge = 4,
    /// <summary>Maximum health + the integer part of the bonus.</summary>
    [Authored("HP")] Health = 5,
}
