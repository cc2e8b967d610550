using System.Globalization;

namespace Scrollbound.Game.Presentation;

/// <summary>
/// The texts of small numbers ("12", "+3"), made once per value and kept, so labels that show the same amounts
/// over and over stop making strings after the first few hits.
/// </summary>
public static class NumberText
{
    private const int Cached = 1000;
    private static readonly string?[] Plain = new string?[Cached];
    private static readonly string?[] Plus = new string?[Cached];

    /// <summary>The number in decimal ("-5", "120").</summary>
    public static string Of(int n)
    {
        if ((uint)n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return Plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"+" followed by the number ("+3").</summary>
    public static string WithPlus(int n)
    {
        if ((uint)n >= Cached) return "+" + n.ToString(CultureInfo.InvariantCulture);
        return Plus[n] ??= "+" + n.ToString(CultureInfo.InvariantCulture);
    }
}
