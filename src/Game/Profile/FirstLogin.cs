using System.Globalization;
using Scrollbound.Engine.Services;

namespace Scrollbound.Game.Profile;

/// <summary>
/// The date of the first start ("FirstLogin"), which the daily calendar counts its days from. It is written as
/// an ISO date (2026-12-23) so a change of the machine's language or region cannot break reading it. Older
/// profiles kept it in the short date form of the culture that wrote it (23.12.2026, 12/23/2026); those still
/// read, and are rewritten as ISO the first time they are read, so the old form is met at most once.
/// </summary>
public static class FirstLogin
{
    /// <summary>The stored key.</summary>
    public const string Key = "FirstLogin";

    /// <summary>Stores today (time of day dropped) unless a first-start date is stored already.</summary>
    public static void WriteOnce(PlayerProfile profile, DateTime today)
    {
        var store = profile.Store;
        if (store.HasKey(Key)) return;
        store.SetString(Key, DateText.FormatDate(today.Date));
    }

    /// <summary>
    /// The stored first-start date, or null when absent or unreadable. <paramref name="oldCulture"/> is the
    /// culture an old profile may have been written in (the current one when not given).
    /// </summary>
    public static DateTime? Read(PlayerProfile profile, CultureInfo? oldCulture = null)
    {
        var store = profile.Store;
        if (!store.HasKey(Key)) return null;
        string text = store.GetString(Key, "");
        if (!DateText.TryParseDate(text, out var date, oldCulture)) return null;
        string iso = DateText.FormatDate(date);
        if (text != iso) store.SetString(Key, iso);
        return date;
    }

    /// <summary>The first-start date, or today where none can be read (what the daily calendar counts from).</summary>
    public static DateTime ReadOrToday(PlayerProfile profile, DateTime today, CultureInfo? oldCulture = null) => Read(profile, oldCulture) ?? today.Date;
}
