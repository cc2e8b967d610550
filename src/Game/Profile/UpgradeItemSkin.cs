using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The character catalogue, loaded from content/data/characters.json and reached through
/// <c>DefaultValue.Instance.upgradeItem</c>. Characters are indexed by id, the number the upgrade keys carry.
/// </summary>
public sealed class UpgradeItemSkin
{
    /// <summary>The characters, indexed by character id.</summary>
    [JsonPropertyName("Player")]
    public RollerRow[] Player = [];

    /// <summary>The character with that id, or null when there is none.</summary>
    public RollerRow? Character(int id) => id >= 0 && id < Player.Length ? Player[id] : null;
}
