namespace Scrollbound.Engine.Scheduling;

/// <summary>
/// When a wait of a float duration is over. Durations are written as decimals (0.1, 0.35) but held as floats,
/// which miss the decimal by up to 6e-8 of its value (0.1f is 0.1 + 1.5e-9), while the clock moves in whole ticks
/// of 1/60 s. Compared exactly, a wait of 0.1 s would see 0.1 not yet reached after 6 ticks and end after 7. So a
/// deadline forgives one millionth of the wait, plus 1e-9 s for the clock's own sums: well above the float rounding of
/// a duration, of a few float operations on it and of the time scale, and far below a tick for any wait shorter than
/// two hours. A wait never ends before its time otherwise: 0.02 s (1.2 ticks) lasts 2 ticks.
/// </summary>
internal static class Deadline
{
    /// <summary>How much earlier than exactly a wait of <paramref name="span"/> seconds may count as over.</summary>
    public static double Slack(double span) => Math.Abs(span) * 1e-6 + 1e-9;

    /// <summary>
    /// The clock reading from which a wait of <paramref name="seconds"/> begun at <paramref name="now"/> is over (not a
    /// number for an endless wait, which no reading reaches).
    /// </summary>
    public static double Due(double now, double seconds) => now + seconds - Slack(seconds);

    /// <summary>Whether a wait begun at <paramref name="from"/> and due at <paramref name="due"/> is over at <paramref name="now"/>.</summary>
    public static bool Reached(double now, double from, double due) => now >= due - Slack(due - from);
}
