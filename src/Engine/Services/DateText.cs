using System.Globalization;

namespace Scrollbound.Engine.Services;

/// <summary>
/// Dates as stored text. We write ISO 8601 (<c>2026-12-23</c>, <c>2026-12-23T14:58:00.0000000Z</c>), which reads
/// the same on every machine. Reading also accepts a culture's short date form (<c>23.12.2026</c>,
/// <c>12/23/2026</c>), because older saves kept dates that way.
/// </summary>
public static class DateText
{
    private static readonly string[] IsoDateForms = { "yyyy-MM-dd", "yyyyMMdd" };

    /// <summary>A date without its time: <c>yyyy-MM-dd</c>.</summary>
    public static string FormatDate(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>A moment as ISO 8601 round-trip text (UTC moments end in Z).</summary>
    public static string FormatDateTime(DateTime moment) => moment.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored date (the time of day dropped): ISO 8601 first, then the short date form of
    /// <paramref name="oldCulture"/> (the current culture when not given), then the invariant one.
    /// </summary>
    public static bool TryParseDate(string? text, out DateTime date, CultureInfo? oldCulture = null)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        var inv = CultureInfo.InvariantCulture;
        if (DateTime.TryParseExact(text, IsoDateForms, inv, DateTimeStyles.None, out var d)
            || TryParseIsoMoment(text, out d))
        {
            date = d.Date;
            return true;
        }
        var culture = oldCulture ?? CultureInfo.CurrentCulture;
        if (DateTime.TryParseExact(text, culture.DateTimeFormat.ShortDatePattern, culture, DateTimeStyles.AllowWhiteSpaces, out d)
            || DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out d)
            || DateTime.TryParse(text, inv, DateTimeStyles.AllowWhiteSpaces, out d))
        {
            date = d.Date;
            return true;
        }
        return false;
    }

    /// <summary>Reads an ISO 8601 moment; a moment with a zone or Z comes back in UTC.</summary>
    public static bool TryParseDateTime(string? text, out DateTime moment)
    {
        moment = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return TryParseIsoMoment(text.Trim(), out moment);
    }

    private static bool TryParseIsoMoment(string text, out DateTime moment)
    {
        // Only text that starts like an ISO date, so "12/11/2026" is never read as an invariant date here.
        moment = default;
        if (text.Length < 10 || text[4] != '-' || text[7] != '-') return false;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment)) return false;
        if (moment.Kind == DateTimeKind.Local) moment = moment.ToUniversalTime();
        return true;
    }
}
