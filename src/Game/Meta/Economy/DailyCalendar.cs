using Scrollbound.Engine.Scene;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The daily calendar's days. The day index counts whole calendar days from the stored first-start date
/// ("FirstLogin", see <see cref="FirstLogin"/>) to today on the host's clock: 0 on the first day, and 0 when the
/// date is missing or unreadable, or when the clock stands before it (a clock set back never gives a negative
/// day). A day is claimed when "DailyClaimDay" + its index holds 1. The calendar shows a week of days at a
/// time: the week that holds today.
/// </summary>
public static class DailyCalendar
{
    public const string ClaimPrefix = "DailyClaimDay";
    public const int DaysShown = 7;

    /// <summary>Today's day index.</summary>
    public static int Today(PlayerProfile profile)
    {
        var today = profile.Host.Clock.Today;
        var first = FirstLogin.ReadOrToday(profile, today);
        double days = (today.Date - first.Date).TotalDays;
        return days <= 0 ? 0 : days >= int.MaxValue ? int.MaxValue : (int)days;
    }

    /// <summary>The stored key of a day's claim.</summary>
    public static string ClaimKey(int day) => ClaimPrefix + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsClaimed(PlayerProfile profile, int day) => profile.Store.GetInt(ClaimKey(day), 0) == 1;

    /// <summary>The first day index of the week that holds <paramref name="day"/>.</summary>
    public static int WeekStart(int day) => day / DaysShown * DaysShown;

    /// <summary>The days of this week up to today that are not claimed yet: what the badge counts.</summary>
    public static int Unclaimed(PlayerProfile profile)
    {
        int today = Today(profile), count = 0;
        for (int day = WeekStart(today); day <= today; day++)
            if (!IsClaimed(profile, day)) count++;
        return count;
    }
}
