using System.Globalization;

namespace Scrollbound.Engine.Services.Ads;

/// <summary>
/// Which load requests the network fills: every one ("always"), none ("never"), or each N-th ("every N"), so a
/// designer can try the game's no-ad paths without editing code.
/// </summary>
public readonly record struct AdFill(int Every)
{
    public static readonly AdFill Always = new(1), Never = new(0);

    /// <summary>Whether the request with this number (counted from 1) is filled.</summary>
    public bool Fills(int request) => Every > 0 && request % Every == 0;

    /// <summary>Reads "always", "never" or "every N" (N ≥ 1); false for anything else.</summary>
    public static bool TryParse(string text, out AdFill fill)
    {
        fill = Never;
        string t = text.Trim();
        if (t == "always") { fill = Always; return true; }
        if (t == "never") return true;
        if (!t.StartsWith("every ", StringComparison.Ordinal)) return false;
        if (!int.TryParse(t.AsSpan(6).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) return false;
        fill = new AdFill(n);
        return true;
    }

    public override string ToString() => Every switch
    {
        0 => "never",
        1 => "always",
        _ => "every " + Every.ToString(CultureInfo.InvariantCulture),
    };
}
