/*
 * Turns a JSON text into one checked, immutable settings object with an entry for each ad format.
 * Load reads the file and hands its text to Parse, which checks the top level and calls Unit once
 * per format; Unit draws its values through Member and Seconds. The first problem found ends the
 * read with an AdSettingsException, so a caller gets complete settings or none. NoFill supplies
 * ready-made settings without a file.
 */
using System.Text.Json;

namespace Scrollbound.Engine.Services.Ads;

/// <summary>
/// The local ad network's behaviour per format, read from a JSON file (<c>content/data/ads.json</c>):
/// <code>
/// { "rewarded":     { "unit": "…", "fill": "always", "loadSeconds": 1, "showSeconds": 8, "closableAfter": 0, "failOnShow": false },
///   "interstitial": { … }, "appOpen": { … } }
/// </code>
/// Every member is required and unknown ones are refused, so a typo never silently changes how ads behave.
/// </summary>
public sealed class AdNetworkSettings
{
    public required AdUnitSettings Rewarded { get; init; }
    public required AdUnitSettings Interstitial { get; init; }
    public required AdUnitSettings AppOpen { get; init; }

    /// <summary>
    /// Kinds other than the first two, even undefined enum values, get the AppOpen settings, so a
    /// new format needs its own arm here.
    /// </summary>
    public AdUnitSettings this[AdKind kind] => kind switch
    {
        AdKind.Rewarded => Rewarded,
        AdKind.Interstitial => Interstitial,
        _ => AppOpen,
    };

    /// <summary>A network that never fills: what hosts get when nobody configured ads (tests, replays).</summary>
    public static AdNetworkSettings NoFill { get; } = new()
    {
        Rewarded = new AdUnitSettings("none", AdFill.Never, 0f, 8f, 0f, false),
        Interstitial = new AdUnitSettings("none", AdFill.Never, 0f, 5f, 2f, false),
        AppOpen = new AdUnitSettings("none", AdFill.Never, 0f, 4f, 1f, false),
    };

    /// <summary>
    /// I/O and access failures become AdSettingsException; others, such as the ArgumentException
    /// for an empty path, pass through unchanged.
    /// </summary>
    public static AdNetworkSettings Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AdSettingsException($"{path}: cannot read the ad settings: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>
    /// The file argument only labels error messages; nothing is opened here, so text from any
    /// source can be parsed.
    /// </summary>
    public static AdNetworkSettings Parse(string json, string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new AdSettingsException($"{file}: not valid JSON: {e.Message}"); }
        // Elements read from the document are unusable once it is disposed, so the strings and
        // numbers must be taken out inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Error(file, "(top level)", "expected an object with \"rewarded\", \"interstitial\" and \"appOpen\"");
            // Runs before the lookups so that a misspelt "rewardd" is reported as an unknown
            // field, not as a missing "rewarded".
            Only(file, "", root, "rewarded", "interstitial", "appOpen");
            return new AdNetworkSettings
            {
                Rewarded = Unit(file, root, "rewarded"),
                Interstitial = Unit(file, root, "interstitial"),
                AppOpen = Unit(file, root, "appOpen"),
            };
        }
    }

    private static AdUnitSettings Unit(string file, JsonElement root, string name)
    {
        var o = Member(file, root, "", name, JsonValueKind.Object, "an object");
        Only(file, name + ".", o, "unit", "fill", "loadSeconds", "showSeconds", "closableAfter", "failOnShow");
        string unit = Member(file, o, name + ".", "unit", JsonValueKind.String, "a text").GetString()!;
        if (unit.Trim().Length == 0) throw Error(file, name + ".unit", "must not be empty");
        string fillText = Member(file, o, name + ".", "fill", JsonValueKind.String, "a text").GetString()!;
        if (!AdFill.TryParse(fillText, out var fill))
            throw Error(file, name + ".fill", $"expected \"always\", \"never\" or \"every N\" with N at least 1, got \"{fillText}\"");
        float load = Seconds(file, o, name, "loadSeconds", allowZero: true);
        float show = Seconds(file, o, name, "showSeconds", allowZero: false);
        float closable = Seconds(file, o, name, "closableAfter", allowZero: true);
        // Equal times pass: with showSeconds 8, a closableAfter of 8 is accepted and 9 is refused.
        if (closable > show) throw Error(file, name + ".closableAfter", $"must not be longer than showSeconds ({show})");
        var failElement = Member(file, o, name + ".", "failOnShow", JsonValueKind.True, "true or false");
        return new AdUnitSettings(unit, fill, load, show, closable, failElement.GetBoolean());
    }

    /// <summary>
    /// The range is checked on the double, before narrowing to float. Exactly 3600 passes; 0 passes
    /// only with allowZero.
    /// </summary>
    private static float Seconds(string file, JsonElement o, string unit, string field, bool allowZero)
    {
        var e = Member(file, o, unit + ".", field, JsonValueKind.Number, "a number of seconds");
        double v = e.GetDouble();
        if (!double.IsFinite(v) || v < 0 || (!allowZero && v == 0) || v > 3600)
            throw Error(file, unit + "." + field, allowZero ? $"must be between 0 and 3600 seconds, got {e.GetRawText()}" : $"must be more than 0 and at most 3600 seconds, got {e.GetRawText()}");
        return (float)v;
    }

    /// <summary>
    /// JSON has separate kinds for true and false, so passing True here accepts either. An explicit
    /// null counts as the wrong kind, not as missing. If a name occurs twice, the last one is used.
    /// </summary>
    private static JsonElement Member(string file, JsonElement o, string prefix, string name, JsonValueKind kind, string expected)
    {
        if (!o.TryGetProperty(name, out var e)) throw Error(file, prefix + name, "is missing");
        bool ok = kind == JsonValueKind.True ? e.ValueKind is JsonValueKind.True or JsonValueKind.False : e.ValueKind == kind;
        if (!ok) throw Error(file, prefix + name, $"expected {expected}, got {e.GetRawText()}");
        return e;
    }

    /// <summary>
    /// Names must match exactly, including case: "Unit" is refused where "unit" is known.
    /// </summary>
    private static void Only(string file, string prefix, JsonElement o, params string[] known)
    {
        foreach (var p in o.EnumerateObject())
            if (Array.IndexOf(known, p.Name) < 0)
                throw Error(file, prefix + p.Name, $"unknown field (known: {string.Join(", ", known)})");
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so the compiler sees that the path ends
    /// there.
    /// </summary>
    private static AdSettingsException Error(string file, string field, string problem) => new($"{file}: {field}: {problem}");
}
