using System.Text.Json.Serialization;

namespace Scrollbound.Game.Analytics;

// The records the game posts to its own analytics backend, one JSON object per record. The JSON names are the
// backend's member names, letter for letter (its dashboards read them).
#pragma warning disable IDE1006

/// <summary>What every record carries; the logger fills all but <see cref="eventType"/>.</summary>
public abstract class LogBaseModel
{
    [JsonPropertyName("userId")]
    public string? userId { get; set; }
    [JsonPropertyName("gameId")]
    public string? gameId { get; set; }
    [JsonPropertyName("platform")]
    public string? platform { get; set; }
    [JsonPropertyName("country")]
    public string? country { get; set; }
    [JsonPropertyName("version")]
    public string? version { get; set; }
    [JsonPropertyName("eventType")]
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
    [JsonPropertyName("duration")]
    public double duration { get; set; }
    [JsonPropertyName("status")]
    public string? status { get; set; }
    [JsonPropertyName("difficulty")]
    public string? difficulty { get; set; }
    [JsonPropertyName("where")]
    public string? where { get; set; }
    [JsonPropertyName("level")]
    public int level { get; set; }
    [JsonPropertyName("clearGame")]
    public bool clearGame { get; set; }
}

/// <summary>The game cleared, with a duration the caller measured in whole seconds.</summary>
public sealed class LogClearGameModel : LogBaseModel
{
    public LogClearGameModel() => eventType = "play";
    [JsonPropertyName("duration")]
    public long duration { get; set; }
    [JsonPropertyName("status")]
    public string? status { get; set; }
    [JsonPropertyName("difficulty")]
    public string? difficulty { get; set; }
    [JsonPropertyName("where")]
    public string? where { get; set; }
    [JsonPropertyName("level")]
    public int level { get; set; }
    [JsonPropertyName("clearGame")]
    public bool clearGame { get; set; }
}

/// <summary>An ad shown.</summary>
public sealed class LogAdsModel : LogBaseModel
{
    public LogAdsModel() => eventType = "ads";
    [JsonPropertyName("adSource")]
    public string? adSource { get; set; }
    [JsonPropertyName("adName")]
    public string? adName { get; set; }
    [JsonPropertyName("adWhere")]
    public string? adWhere { get; set; }
    [JsonPropertyName("sessionId")]
    public string? sessionId { get; set; }
    [JsonPropertyName("adId")]
    public string? adId { get; set; }
    [JsonPropertyName("type")]
    public string? type { get; set; }
    [JsonPropertyName("level")]
    public int level { get; set; }
    [JsonPropertyName("duration")]
    public long duration { get; set; }
}

/// <summary>Currency earned.</summary>
public sealed class LogSourceModel : LogBaseModel
{
    public LogSourceModel() => eventType = "source";
    [JsonPropertyName("flowType")]
    public string? flowType { get; set; } = "source";
    [JsonPropertyName("itemType")]
    public string? itemType { get; set; }
    [JsonPropertyName("itemId")]
    public string? itemId { get; set; }
    [JsonPropertyName("amount")]
    public int amount { get; set; }
    [JsonPropertyName("currency")]
    public string? currency { get; set; }
    [JsonPropertyName("level")]
    public int level { get; set; }
}

/// <summary>Currency spent.</summary>
public sealed class LogSinkModel : LogBaseModel
{
    public LogSinkModel() => eventType = "sink";
    [JsonPropertyName("flowType")]
    public string? flowType { get; set; } = "sink";
    [JsonPropertyName("itemType")]
    public string? itemType { get; set; }
    [JsonPropertyName("itemId")]
    public string? itemId { get; set; }
    [JsonPropertyName("amount")]
    public int amount { get; set; }
    [JsonPropertyName("currency")]
    public string? currency { get; set; }
    [JsonPropertyName("level")]
    public int level { get; set; }
}
#pragma warning restore IDE1006
