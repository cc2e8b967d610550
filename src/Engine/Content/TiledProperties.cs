/*
 * Looks custom properties up by name, case-sensitively, and unboxes the value that TiledReader
 * stored; a missing property or one of an unsuitable kind gives the caller's fallback instead of
 * an error.
 */
using System.Globalization;

namespace Scrollbound.Engine.Content;

/// <summary>A map's, layer's, tile's or object's custom properties, in the order Tiled wrote them.</summary>
public sealed class TiledProperties
{
    public static readonly TiledProperties Empty = new(Array.Empty<TiledProperty>());

    private readonly TiledProperty[] _items;

    public TiledProperties(IEnumerable<TiledProperty> items) { _items = items.ToArray(); }

    public IReadOnlyList<TiledProperty> Items => _items;
    public int Count => _items.Length;

    /// <summary>
    /// Scans in stored order, so the first of two properties with the same name wins.
    /// </summary>
    public TiledProperty? Find(string name)
    {
        foreach (var p in _items) if (p.Name == name) return p;
        return null;
    }

    public bool Contains(string name) => Find(name) != null;

    public string GetString(string name, string fallback = "") => Find(name)?.Value as string ?? fallback;

    public bool GetBool(string name, bool fallback = false) => Find(name)?.Value is bool b ? b : fallback;

    /// <summary>
    /// A float property is cut toward zero: 2.9 gives 2.
    /// </summary>
    public int GetInt(string name, int fallback = 0) => Find(name)?.Value switch
    {
        long l => (int)l,
        double d => (int)d,
        _ => fallback,
    };

    /// <summary>
    /// Text is parsed too, with a dot as the decimal sign: "0.5" gives 0.5.
    /// </summary>
    public float GetFloat(string name, float fallback = 0f) => Find(name)?.Value switch
    {
        long l => l,
        double d => (float)d,
        string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => fallback,
    };
}
