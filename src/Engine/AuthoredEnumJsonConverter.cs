using System.Text.Json;
using System.Text.Json.Serialization;

namespace Scrollbound.Engine;

/// <summary>
/// An enumeration in a designer table, read and written by its members' authored names (exactly; numbers are
/// refused). Put it on the enumeration: <c>[JsonConverter(typeof(AuthoredEnumJsonConverter&lt;StatKind&gt;))]</c>.
/// </summary>
public sealed class AuthoredEnumJsonConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string names = string.Join(", ", AuthoredNames.EnumNames(typeof(TEnum)));
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expects one of {names} in quotes");
        string text = reader.GetString()!;
        if (AuthoredNames.TryParse(text, out TEnum value)) return value;
        throw new JsonException($"expects one of {names}, got \"{text}\"");
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteStringValue(AuthoredNames.Of(value));
}
