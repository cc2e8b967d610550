using System.Buffers;
using System.Text.Json;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// Writes the settings file's text into buffers it keeps, so a save in steady play allocates nothing: the same
/// bytes the JSON serializer gives for the document (indented, keys in ordinal order, floats as their shortest
/// round-trip text and NaN and the infinities as named strings). Main thread only.
/// </summary>
internal sealed class SettingsSnapshot
{
    private static readonly JsonEncodedText FormatName = JsonEncodedText.Encode("format");
    private static readonly JsonEncodedText ValuesName = JsonEncodedText.Encode("values");
    private static readonly JsonEncodedText IntName = JsonEncodedText.Encode("int");
    private static readonly JsonEncodedText FloatName = JsonEncodedText.Encode("float");
    private static readonly JsonEncodedText StringName = JsonEncodedText.Encode("string");

    // Sorting with a comparer object makes a delegate each time; this one is made once.
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;
    private readonly List<string> _keys = new();

    public SettingsSnapshot()
    {
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
    }

    /// <summary>The text of the values; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(IReadOnlyDictionary<string, SettingValue> values)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _keys.Clear();
        if (values is Dictionary<string, SettingValue> d) foreach (var k in d.Keys) _keys.Add(k);   // no boxed enumerator
        else foreach (var k in values.Keys) _keys.Add(k);
        _keys.Sort(Ordinal);

        _json.WriteStartObject();
        _json.WriteNumber(FormatName, SettingsDocument.CurrentFormat);
        _json.WriteStartObject(ValuesName);
        foreach (var key in _keys)
        {
            var v = values[key];
            _json.WriteStartObject(key);
            switch (v.Kind)
            {
                case SettingKind.Int: _json.WriteNumber(IntName, v.Int); break;
                case SettingKind.Float:
                    if (float.IsFinite(v.Float)) _json.WriteNumber(FloatName, v.Float);
                    else _json.WriteString(FloatName, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default: _json.WriteString(StringName, v.String ?? ""); break;
            }
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
        return _buffer.WrittenSpan;
    }
}
