namespace Scrollbound.Game.Analytics;

// The records the game posts to its own analytics backend, one JSON object per record. The property names are
// the backend's member names, letter for letter (its dashboards read them), hence the lower-case first letters.
#pragma warning disable IDE1006

/// <summary>What every record carries; the logger fills all but <see cref="eventType"/>.</summary>
public abstract class LogBaseModel
{
    public string? userId { get; set; }
    public string? gameId { get; set; }
    public string? platform { get; set; }
    public string? country { get; set; }
    public string? version { get; set; }
    public string? eventType { get; set; }
}

/// <summary>The first start of an install.</summary>
public sealed class LogFirstOpenModel : LogBaseModel
{
    public LogFirstOpenModel() => eventType = "firstOpen";
}

/// <summary>The first start of a new version.</summary>
public sealed class LogAppUpdateModel : LogBaseModel
{
    public LogAppUpdateModel() => eventType = "appUpdate";
}

/// <summary>A level started, won or lost; the duration in seconds since it started.</summary>
public sealed class LogLevelModel : LogBaseModel
{
    public LogLevelModel() => eventType = "play";
    public double duration { get; set; }
    public string? status { get; set; }
    public string? difficulty { get; set; }
    public string? where { get; set; }
    public int level { get; set; }
    public bool clearGame { get; set; }
}

/// <summary>The game cleared, with a duration the caller measured in whole seconds.</summary>
public sealed class LogClearGameModel : LogBaseModel
{
    public LogClearGameModel() => eventType = "play";
    public long duration { get; set; }
    public string? status { get; set; }
    public string? difficulty { get; set; }
    public string? where { get; set; }
    public int level { get; set; }
    public bool clearGame { get; set; }
}

/// <summary>An ad shown.</summary>
public sealed class LogAdsModel : LogBaseModel
{
    public LogAdsModel() => eventType = "ads";
    public string? adSource { get; set; }
    public string? adName { get; set; }
    public string? adWhere { get; set; }
    public string? sessionId { get; set; }
    public string? adId { get; set; }
    public string? type { get; set; }
    public int level { get; set; }
    public long duration { get; set; }
}

/// <summary>Currency earned.</summary>
public sealed class LogSourceModel : LogBaseModel
{
    public LogSourceModel() => eventType = "source";
    public string? flowType { get; set; } = "source";
    public string? itemType { get; set; }
    public string? itemId { get; set; }
    public int amount { get; set; }
    public string? currency { get; set; }
    public int level { get; set; }
}

/// <summary>Currency spent.</summary>
public sealed class LogSinkModel : LogBaseModel
{
    public LogSinkModel() => eventType = "sink";
    public string? flowType { get; set; } = "sink";
    public string? itemType { get; set; }
    public string? itemId { get; set; }
    public int amount { get; set; }
    public string? currency { get; set; }
    public int level { get; set; }
}
#pragma warning restore IDE1006
