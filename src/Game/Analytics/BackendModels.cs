/*
 * Holds plain data shapes that carry values between the game and JSON text, with no logic of their
 * own. AnalyticsHttp fills EventModel and ScoreModel from the device id and the settings, reads
 * CountryModel from a lookup answer or from the stored text, and can post a BaseModel or a type
 * derived from it. Serialization goes through AnalyticsJsonContext, whose options leave name
 * matching case-sensitive, so "gameid" and "gameId" are different members here.
 */
using System.Text.Json.Serialization;

namespace Scrollbound.Game.Analytics;

// Record shapes of the backend's other calls (events, scores, users, game data). The game builds some of them but
// sends none; the member names are the backend's.
#pragma warning disable IDE1006

/// <summary>The country lookup's answer; only <see cref="CountryCode"/> is used.</summary>
public sealed class CountryModel
{
    /// <summary>
    /// The text members of this answer must be JSON strings or null. A number, as in "status": 1,
    /// makes the deserializer throw, and ParseCountry then drops the whole answer, country code
    /// included. A missing member just stays null, and an unknown one is skipped.
    /// </summary>
    [JsonPropertyName("status")]
    public string? Status { get; set; }
    [JsonPropertyName("country")]
    public string? Country { get; set; }
    /// <summary>
    /// ParseCountry checks this before handing the model on: "US" or "us" passes with its case
    /// unchanged, "USA" or "U1" rejects the answer. Null and empty text pass too, so a reader must
    /// expect a model without a code.
    /// </summary>
    [JsonPropertyName("countryCode")]
    public string? CountryCode { get; set; }
    [JsonPropertyName("region")]
    public string? Region { get; set; }
    [JsonPropertyName("regionName")]
    public string? RegionName { get; set; }
    [JsonPropertyName("city")]
    public string? City { get; set; }
    [JsonPropertyName("timezone")]
    public string? Timezone { get; set; }
    [JsonPropertyName("isp")]
    public string? Isp { get; set; }
    [JsonPropertyName("org")]
    public string? Org { get; set; }
    [JsonPropertyName("query")]
    public string? Query { get; set; }
}

/// <summary>
/// Needs no entry of its own in AnalyticsJsonContext, because the source generator reaches it
/// through EventModel's list.
/// </summary>
public sealed class EventDataDetail
{
    [JsonPropertyName("key")]
    public string? Key { get; set; }
    [JsonPropertyName("value")]
    public string? Value { get; set; }
}

public sealed class EventModel
{
    [JsonPropertyName("userId")]
    public string? UserId { get; set; }
    [JsonPropertyName("gameid")]
    public string? GameId { get; set; }
    [JsonPropertyName("deviceUniqueIdentifier")]
    public string? DeviceUniqueIdentifier { get; set; }
    [JsonPropertyName("eventname")]
    public string? EventName { get; set; }
    /// <summary>
    /// SendEvent writes the 100-nanosecond ticks since the Unix epoch as invariant decimal text, so
    /// one second after the epoch is "10000000".
    /// </summary>
    [JsonPropertyName("timeStamp")]
    public string? TimeStamp { get; set; }
    /// <summary>
    /// SendEvent stores the caller's list itself, not a copy, so later changes to that list show up
    /// in the record.
    /// </summary>
    [JsonPropertyName("eventdata")]
    public List<EventDataDetail>? EventData { get; set; }
}

public sealed class ScoreModel
{
    [JsonPropertyName("gameid")]
    public string? GameId { get; set; }
    [JsonPropertyName("deviceId")]
    public string? DeviceId { get; set; }
    [JsonPropertyName("leaderboardid")]
    public string? LeaderboardId { get; set; }
    [JsonPropertyName("userid")]
    public string? UserId { get; set; }
    [JsonPropertyName("score")]
    public int Score { get; set; }
}

public sealed class UserToken
{
    [JsonPropertyName("access_token")]
    public string? AccessToken { get; set; }
    [JsonPropertyName("expires_in")]
    public int ExpiresIn { get; set; }
    [JsonPropertyName("token_type")]
    public string? TokenType { get; set; }
}

public sealed class UserModel
{
    [JsonPropertyName("name")]
    public string? Name { get; set; }
    [JsonPropertyName("iconurl")]
    public string? IconUrl { get; set; }
    [JsonPropertyName("socialid")]
    public string? SocialId { get; set; }
    [JsonPropertyName("deviceid")]
    public string? DeviceId { get; set; }
    [JsonPropertyName("coutry")]
    public string? Country { get; set; }
}

public sealed class GameModelData
{
    [JsonPropertyName("name")]
    public string? Name { get; set; }
    /// <summary>
    /// Nullable so that an absent or null flag stays distinct from an explicit false.
    /// </summary>
    [JsonPropertyName("enablelog")]
    public bool? EnableLog { get; set; }
    [JsonPropertyName("gameconfig")]
    public string? GameConfig { get; set; }
}

public sealed class AnalyticsUserModel
{
    [JsonPropertyName("DeviceId")]
    public string? DeviceId { get; set; }
    [JsonPropertyName("Scores")]
    public int Scores { get; set; }
    [JsonPropertyName("SocialId")]
    public string? SocialId { get; set; }
    [JsonPropertyName("UserMail")]
    public string? UserMail { get; set; }
    /// <summary>
    /// A number, unlike the text game ids of the other records; a quoted value fails to
    /// deserialize.
    /// </summary>
    [JsonPropertyName("GameId")]
    public int GameId { get; set; }
    [JsonPropertyName("AvatarUrl")]
    public string? AvatarUrl { get; set; }
}

/// <summary>
/// CreatePost serializes by runtime type, so a derived record keeps its own members. Each derived
/// type must therefore be listed in AnalyticsJsonContext, or the serializer throws in the caller
/// before the request starts.
/// </summary>
public class BaseModel
{
    [JsonPropertyName("user_id")]
    public string? UserId { get; set; }
    [JsonPropertyName("level")]
    public string? Level { get; set; }
    [JsonPropertyName("gameId")]
    public string? GameId { get; set; }
    [JsonPropertyName("country")]
    public string? Country { get; set; }
    [JsonPropertyName("platform")]
    public string? Platform { get; set; }
    [JsonPropertyName("appVersion")]
    public string? AppVersion { get; set; }
}

public sealed class AdsLogModel : BaseModel
{
    [JsonPropertyName("ad_session_id")]
    public string? AdSessionId { get; set; }
    [JsonPropertyName("ad_type")]
    public string? AdType { get; set; }
    [JsonPropertyName("ad_source")]
    public string? AdSource { get; set; }
    [JsonPropertyName("ad_instance_name")]
    public string? AdInstanceName { get; set; }
    [JsonPropertyName("ad_instance_id")]
    public string? AdInstanceId { get; set; }
    [JsonPropertyName("ad_where")]
    public string? AdWhere { get; set; }
    [JsonPropertyName("ad_status")]
    public string? AdStatus { get; set; }
    /// <summary>
    /// Whole numbers only: reading 1.5 would fail, and an unset value is written as 0, not left
    /// out.
    /// </summary>
    [JsonPropertyName("eCPM")]
    public int Ecpm { get; set; }
    [JsonPropertyName("createdDate")]
    public string? CreatedDate { get; set; }
    [JsonPropertyName("code")]
    public string? Code { get; set; }
    [JsonPropertyName("createdAccountDate")]
    public string? CreatedAccountDate { get; set; }
    [JsonPropertyName("dateISO")]
    public string? DateIso { get; set; }
}

/// <summary>Stored-settings key names of the client; only <see cref="Country"/> is read.</summary>
public static class AnalyticsKeys
{
    public const string Token = "NUBO_TOKEN";
    /// <summary>
    /// The stored value is a full lookup answer in JSON, such as {"countryCode":"US"}. GetCountry
    /// runs it through ParseCountry, so a bare US would leave the country null.
    /// </summary>
    public const string Country = "NUBO_COUNTRY";
    public const string User = "NUBO_USER";
    public const string Game = "NUBO_GAME";
}
#pragma warning restore IDE1006
