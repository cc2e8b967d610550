using System.Text.Json.Serialization;
using Scrollbound.Engine;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The upgradable stats of a character. The identifiers are part of the save format: the stored upgrade keys
/// are built from them ("sword0", "dartHoler1UpgradeItemPower"), so never rename one.
/// </summary>
[JsonConverter(typeof(AuthoredEnumJsonConverter<UPGRADE_ITEM_TYPE>))]
public enum UPGRADE_ITEM_TYPE
{
    /// <summary>Melee damage + the integer part of the bonus.</summary>
    sword = 0,
    /// <summary>Dart damage + the integer part of the bonus.</summary>
    dart = 1,
    /// <summary>Dart capacity + the integer part of the bonus.</summary>
    dartHoler = 2,
    /// <summary>No effect in play; it can still carry catalogue steps.</summary>
    shield = 3,
    /// <summary>Dodge cool-down minus the bonus, in seconds.</summary>
    doggeRecharge = 4,
    /// <summary>Maximum health + the integer part of the bonus.</summary>
    HP = 5,
}
