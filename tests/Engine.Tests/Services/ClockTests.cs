/*
 * Checks the clock that a host hands out and the text forms of dates. A pinned clock stands at a
 * given UTC moment and derives local time and today from its zone, until Release returns it to
 * real time. The date text tests cover writing under cultures with other calendars and separators,
 * reading older short forms, and refusing text that is no date.
 */
using System.Globalization;
using Scrollbound.Engine.Services;

namespace Scrollbound.Engine.Tests.Services;

public class ClockTests
{
    /// <summary>
    /// Custom zones with a fixed offset and no daylight saving, so the results do not depend on the
    /// machine's zone data.
    /// </summary>
    private static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("test+9", TimeSpan.FromHours(9), "test+9", "test+9");
    private static readonly TimeZoneInfo Hawaii = TimeZoneInfo.CreateCustomTimeZone("test-10", TimeSpan.FromHours(-10), "test-10", "test-10");

    [Fact]
    public void A_pinned_clock_gives_local_utc_and_today_in_its_zone()
    {
        var clock = new Clock { TimeZone = Tokyo };
        // 20:30 UTC is 05:30 on the next day at +9 but 10:30 on the same day at -10, so today
        // differs between the zones while UtcToday does not follow them.
        clock.Pin(new DateTime(2026, 12, 31, 20, 30, 0, DateTimeKind.Utc));
        Assert.True(clock.IsPinned);
        Assert.Equal(new DateTime(2026, 12, 31, 20, 30, 0), clock.UtcNow);
        // Comparing two DateTime values ignores their kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(new DateTime(2027, 1, 1, 5, 30, 0), clock.Now);
        Assert.Equal(new DateTime(2027, 1, 1), clock.Today);
        Assert.Equal(new DateTime(2026, 12, 31), clock.UtcToday);
        clock.TimeZone = Hawaii;
        Assert.Equal(new DateTime(2026, 12, 31), clock.Today);

        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(new DateTime(2027, 1, 1), clock.Today);
        clock.Release();
        Assert.False(clock.IsPinned);
        // Real time moves between the two readings, hence a range of a minute either way.
        Assert.InRange(clock.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void Only_a_pinned_clock_advances()
    {
        Assert.Throws<InvalidOperationException>(() => new Clock().Advance(TimeSpan.FromSeconds(1)));
    }

    [Fact]
    public void Each_host_has_its_own_clock()
    {
        using var a = new GameHost();
        using var b = new GameHost();
        a.Clock.Pin(new DateTime(2020, 2, 29, 0, 0, 0, DateTimeKind.Utc));
        Assert.False(b.Clock.IsPinned);
    }

    /// <summary>
    /// These cultures would show a careless format: German uses dots, while the Saudi and Thai
    /// defaults use other calendars, the Thai year running 543 ahead.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void Dates_are_written_as_iso_8601_under_any_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // The current culture would otherwise stay changed for code that runs later, even when an
        // assertion fails.
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var moment = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
            Assert.Equal("2026-03-04", DateText.FormatDate(moment));
            Assert.Equal("2026-03-04T05:06:07.0000000Z", DateText.FormatDateTime(moment));
            Assert.True(DateText.TryParseDate("2026-03-04", out var d));
            Assert.Equal(new DateTime(2026, 3, 4), d);
            Assert.True(DateText.TryParseDateTime("2026-03-04T05:06:07.0000000Z", out var m));
            Assert.Equal(moment, m);
            Assert.Equal(DateTimeKind.Utc, m.Kind);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// The culture settles the order of day and month: 4/3 is the third of April in en-US, while
    /// 04/03 is the fourth of March in en-GB. A time of day in the text is dropped.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23", null, 2026, 12, 23)]
    [InlineData("  2026-12-23 ", null, 2026, 12, 23)]
    [InlineData("2026-12-23T22:10:00.0000000", null, 2026, 12, 23)]
    [InlineData("23.12.2026", "de-DE", 2026, 12, 23)]
    [InlineData("12/23/2026", "en-US", 2026, 12, 23)]
    [InlineData("4/3/2026", "en-US", 2026, 4, 3)]
    [InlineData("04/03/2026", "en-GB", 2026, 3, 4)]
    [InlineData("12/23/2026", "", 2026, 12, 23)] // the invariant short date form
    [InlineData("2026-03-04", "en-US", 2026, 3, 4)] // ISO wins over any culture
    public void Old_short_date_forms_are_read(string text, string? culture, int y, int mo, int d)
    {
        // Null means that no culture is passed, whereas an empty name gives the invariant culture.
        var c = culture == null ? null : CultureInfo.GetCultureInfo(culture);
        Assert.True(DateText.TryParseDate(text, out var date, c));
        Assert.Equal(new DateTime(y, mo, d), date);
        Assert.Equal(TimeSpan.Zero, date.TimeOfDay);
    }

    /// <summary>
    /// Besides missing and wordy text this covers well-formed but impossible dates: a month 13, and
    /// 31/31, which fits neither day-first nor month-first order.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026-13-40")]
    [InlineData("31/31/2026")]
    public void Text_that_is_no_date_is_refused(string? text)
    {
        Assert.False(DateText.TryParseDate(text, out _, CultureInfo.GetCultureInfo("en-GB")));
    }
}
