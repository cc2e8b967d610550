using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The character catalogue, loaded from content/data/characters.json and reached through
/// <c>DesignerDefaults.Of(host).upgradeItem</c>. Characters are indexed by id, the number the upgrade keys carry.
/// </summary>
public sealed class CharacterCatalogue
{
    /// <summary>The characters, indexed by character id.</summary>
    [JsonPropertyName("Player")]
    public CharacterEntry[] Characters = [];

    /// <summary>The character with that id, or null when there is none.</summary>
    public CharacterEntry? Character(int id) => id >= 0 && id < Characters.Length ? Characters[id] : null;
}
