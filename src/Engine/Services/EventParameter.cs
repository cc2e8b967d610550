namespace Scrollbound.Engine.Services;

/// <summary>One parameter of an analytics event: a string or a 64-bit integer.</summary>
public readonly record struct EventParameter(string Name, string? Text, long Number, bool IsNumber)
{
    public static EventParameter Of(string name, string? value) => new(name, value, 0, false);
    public static EventParameter Of(string name, long value) => new(name, null, value, true);

    public override string ToString() => IsNumber ? $"{Name}={Number}" : $"{Name}={Text}";
}

/// <summary>An event as the analytics stand-in received it.</summary>
public sealed record AnalyticsEvent(DateTime TimeUtc, string Name, IReadOnlyList<EventParameter> Parameters);
