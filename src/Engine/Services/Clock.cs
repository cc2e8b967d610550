namespace Scrollbound.Engine.Services;

/// <summary>
/// The host's wall clock: local and UTC date and time and today's date. It follows the machine's clock unless a
/// test pins it (<see cref="Pin"/>), so daily rewards and first-start dates can be tested on any day.
/// </summary>
public sealed class Clock
{
    private DateTime? _pinnedUtc;
    private TimeZoneInfo _zone = TimeZoneInfo.Local;

    /// <summary>Now in UTC (Kind Utc).</summary>
    public DateTime UtcNow => _pinnedUtc ?? DateTime.UtcNow;

    /// <summary>Now in the clock's time zone (the machine's unless a test set another).</summary>
    public DateTime Now => ReferenceEquals(_zone, TimeZoneInfo.Local)
        ? UtcNow.ToLocalTime()
        : TimeZoneInfo.ConvertTimeFromUtc(UtcNow, _zone);

    /// <summary>Today's local date, the time of day dropped.</summary>
    public DateTime Today => Now.Date;

    /// <summary>Today's UTC date, the time of day dropped.</summary>
    public DateTime UtcToday => UtcNow.Date;

    /// <summary>The zone <see cref="Now"/> is in; tests set a fixed one.</summary>
    public TimeZoneInfo TimeZone
    {
        get => _zone;
        set => _zone = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether a test pinned the clock.</summary>
    public bool IsPinned => _pinnedUtc != null;

    /// <summary>Stops the clock at a moment (a local time is converted; an unspecified one is taken as UTC).</summary>
    public void Pin(DateTime moment)
    {
        _pinnedUtc = moment.Kind switch
        {
            DateTimeKind.Utc => moment,
            DateTimeKind.Local => moment.ToUniversalTime(),
            _ => DateTime.SpecifyKind(moment, DateTimeKind.Utc),
        };
    }

    /// <summary>Moves a pinned clock on.</summary>
    public void Advance(TimeSpan by)
    {
        if (_pinnedUtc == null) throw new InvalidOperationException("only a pinned clock can be advanced; call Pin first");
        _pinnedUtc = _pinnedUtc.Value + by;
    }

    /// <summary>Back to the machine's clock.</summary>
    public void Release() => _pinnedUtc = null;
}
