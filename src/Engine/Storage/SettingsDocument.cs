using System.Text.Json.Serialization;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// The settings file as JSON: <c>{"format": 1, "values": {"SavedCoins": {"int": 12}, "Volume": {"float": 0.8}}}</c>.
/// Every value names its type, so a key read back is exactly the key written.
/// </summary>
internal sealed class SettingsDocument
{
    public const int CurrentFormat = 1;

    [JsonPropertyName("format")] public int Format { get; set; }
    [JsonPropertyName("values")] public Dictionary<string, SettingEntry>? Values { get; set; }
}

/// <summary>One value of the settings file: exactly one of the three members is present.</summary>
internal sealed class SettingEntry
{
    [JsonPropertyName("int")] public int? Int { get; set; }
    // Floats are written as the shortest text that reads back to the same bits; NaN and the infinities as
    // the strings "NaN", "Infinity", "-Infinity".
    [JsonPropertyName("float")] public float? Float { get; set; }
    [JsonPropertyName("string")] public string? String { get; set; }
}

[JsonSourceGenerationOptions(
    WriteIndented = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SettingsDocument))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
