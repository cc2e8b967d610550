using System.Text.Json.Serialization;

namespace Scrollbound.Game.Analytics;

// The records the game posts to its own analytics backend, one JSON object per record. The JSON names are the
// backend's member names, letter for letter (its dashboards read them).
#pragma warning disable IDE1006

/// <summary>What every record carries; the logger fills all but <see cref="EventType"/>.</summary>
public abstract class LogBaseModel
{
    [JsonPropertyName("userId")]
    public string? UserId { get; set; }
    [JsonPropertyName("gameId")]
    public string? GameId { get; set; }
    [JsonPropertyName("platform")]
    public string? Platform { get; set; }
    [JsonPropertyName("country")]
    public string? Country { get; set; }
    [JsonPropertyName("version")]
    public string? Version { get; set; }
    [JsonPropertyName("eventType")]
    public string? EventType { get; set; }
}

/// <summary>The first start of an install.</summary>
public sealed class LogFirstOpenModel : LogBaseModel
{
    public LogFirstOpenModel() => EventType = "firstOpen";
}

/// <summary>The first start of a new version.</summary>
public sealed class LogAppUpdateModel : LogBaseModel
{
    public LogAppUpdateModel() => EventType = "appUpdate";
}

/// <summary>A level started, won or lost; the duration in seconds since it started.</summary>
public sealed class LogLevelModel : LogBaseModel
{
    public LogLevelModel() => EventType = "play";
    [JsonPropertyName("duration")]
    public double Duration { get; set; }
    [JsonPropertyName("status")]
    public string? Status { get; set; }
    [JsonPropertyName("difficulty")]
    public string? Difficulty { get; set; }
    [JsonPropertyName("where")]
    public string? Where { get; set; }
    [JsonPropertyName("level")]
    public int Level { get; set; }
    [JsonPropertyName("clearGame")]
    public bool ClearGame { get; set; }
}

/// <summary>The game cleared, with a duration the caller measured in whole seconds.</summary>
public sealed class LogClearGameModel : LogBaseModel
{
    public LogClearGameModel() => EventType = "play";
    [JsonPropertyName("duration")]
    public long Duration { get; set; }
    [JsonPropertyName("status")]
    public string? Status { get; set; }
    [JsonPropertyName("difficulty")]
    public string? Difficulty { get; set; }
    [JsonPropertyName("where")]
    public string? Where { get; set; }
    [JsonPropertyName("level")]
    public int Level { get; set; }
    [JsonPropertyName("clearGame")]
    public bool ClearGame { get; set; }
}

/// <summary>An ad shown.</summary>
public sealed class LogAdsModel : LogBaseModel
{
    public LogAdsModel() => EventType = "ads";
    [JsonPropertyName("adSource")]
    public string? AdSource { get; set; }
    [JsonPropertyName("adName")]
    public string? AdName { get; set; }
    [JsonPropertyName("adWhere")]
    public string? AdWhere { get; set; }
    [JsonPropertyName("sessionId")]
    public string? SessionId { get; set; }
    [JsonPropertyName("adId")]
    public string? AdId { get; set; }
    [JsonPropertyName("type")]
    public string? Type { get; set; }
    [JsonPropertyName("level")]
    public int Level { get; set; }
    [JsonPropertyName("duration")]
    public long Duration { get; set; }
}

/// <summary>Currency earned.</summary>
public sealed class LogSourceModel : LogBaseModel
{
    public LogSourceModel() => EventType = "source";
    [JsonPropertyName("flowType")]
    public string? FlowType { get; set; } = "source";
    [JsonPropertyName("itemType")]
    public string? ItemType { get; set; }
    [JsonPropertyName("itemId")]
    public string? ItemId { get; set; }
    [JsonPropertyName("amount")]
    public int Amount { get; set; }
    [JsonPropertyName("currency")]
    public string? Currency { get; set; }
    [JsonPropertyName("level")]
    public int Level { get; set; }
}

/// <summary>Currency spent.</summary>
public sealed class LogSinkModel : LogBaseModel
{
    public LogSinkModel() => EventType = "sink";
    [JsonPropertyName("flowType")]
    public string? FlowType { get; set; } = "sink";
    [JsonPropertyName("itemType")]
    public string? ItemType { get; set; }
    [JsonPropertyName("itemId")]
    public string? ItemId { get; set; }
    [JsonPropertyName("amount")]
    public int Amount { get; set; }
    [JsonPropertyName("currency")]
    public string? Currency { get; set; }
    [JsonPropertyName("level")]
    public int Level { get; set; }
}
#pragma warning restore IDE1006
