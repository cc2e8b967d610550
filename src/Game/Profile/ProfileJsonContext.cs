using System.Text.Json.Serialization;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The character catalogue and the economy table as JSON, members by their JSON names (the authored ones), stats by their authored
/// names; an unknown field, a null or a stat name that does not exist is an error.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(CharacterCatalogue))]
[JsonSerializable(typeof(EconomyTables))]
internal sealed partial class ProfileJsonContext : JsonSerializerContext
{
}
