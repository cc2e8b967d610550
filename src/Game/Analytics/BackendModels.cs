using System.Text.Json.Serialization;

namespace Scrollbound.Game.Analytics;

// Record shapes of the backend's other calls (events, scores, users, game data). The game builds some of them but
// sends none; the member names are the backend's.
#pragma warning disable IDE1006

/// <summary>The country lookup's answer; only <see cref="countryCode"/> is used.</summary>
public sealed class CoutryModel
{
    [JsonPropertyName("status")]
    public string? status { get; set; }
    [JsonPropertyName("country")]
    public string? country { get; set; }
    [JsonPropertyName("countryCode")]
    public string? countryCode { get; set; }
    [JsonPropertyName("region")]
    public string? region { get; set; }
    [JsonPropertyName("regionName")]
    public string? regionName { get; set; }
    [JsonPropertyName("city")]
    public string? city { get; set; }
    [JsonPropertyName("timezone")]
    public string? timezone { get; set; }
    [JsonPropertyName("isp")]
    public string? isp { get; set; }
    [JsonPropertyName("org")]
    public string? org { get; set; }
    [JsonPropertyName("query")]
    public string? query { get; set; }
}

public sealed class EventDataDetail
{
    [JsonPropertyName("key")]
    public string? key { get; set; }
    [JsonPropertyName("value")]
    public string? value { get; set; }
}

public sealed class EventModel
{
    [JsonPropertyName("userId")]
    public string? userId { get; set; }
    [JsonPropertyName("gameid")]
    public string? gameid { get; set; }
    [JsonPropertyName("deviceUniqueIdentifier")]
    public string? deviceUniqueIdentifier { get; set; }
    [JsonPropertyName("eventname")]
    public string? eventname { get; set; }
    [JsonPropertyName("timeStamp")]
    public string? timeStamp { get; set; }
    [JsonPropertyName("eventdata")]
    public List<EventDataDetail>? eventdata { get; set; }
}

public sealed class ScoreModel
{
    [JsonPropertyName("gameid")]
    public string? gameid { get; set; }
    [JsonPropertyName("deviceId")]
    public string? deviceId { get; set; }
    [JsonPropertyName("leaderboardid")]
    public string? leaderboardid { get; set; }
    [JsonPropertyName("userid")]
    public string? userid { get; set; }
    [JsonPropertyName("score")]
    public int score { get; set; }
}

public sealed class UserToken
{
    [JsonPropertyName("access_token")]
    public string? access_token { get; set; }
    [JsonPropertyName("expires_in")]
    public int expires_in { get; set; }
    [JsonPropertyName("token_type")]
    public string? token_type { get; set; }
}

public sealed class UserModel
{
    [JsonPropertyName("name")]
    public string? name { get; set; }
    [JsonPropertyName("iconurl")]
    public string? iconurl { get; set; }
    [JsonPropertyName("socialid")]
    public string? socialid { get; set; }
    [JsonPropertyName("deviceid")]
    public string? deviceid { get; set; }
    [JsonPropertyName("coutry")]
    public string? coutry { get; set; }
}

public sealed class GameModelData
{
    [JsonPropertyName("name")]
    public string? name { get; set; }
    [JsonPropertyName("enablelog")]
    public bool? enablelog { get; set; }
    [JsonPropertyName("gameconfig")]
    public string? gameconfig { get; set; }
}

public sealed class NuboUserModel
{
    [JsonPropertyName("DeviceId")]
    public string? DeviceId { get; set; }
    [JsonPropertyName("Scores")]
    public int Scores { get; set; }
    [JsonPropertyName("SocialId")]
    public string? SocialId { get; set; }
    [JsonPropertyName("UserMail")]
    public string? UserMail { get; set; }
    [JsonPropertyName("GameId")]
    public int GameId { get; set; }
    [JsonPropertyName("AvatarUrl")]
    public string? AvatarUrl { get; set; }
}

public class BaseModel
{
    [JsonPropertyName("user_id")]
    public string? user_id { get; set; }
    [JsonPropertyName("level")]
    public string? level { get; set; }
    [JsonPropertyName("gameId")]
    public string? gameId { get; set; }
    [JsonPropertyName("country")]
    public string? country { get; set; }
    [JsonPropertyName("platform")]
    public string? platform { get; set; }
    [JsonPropertyName("appVersion")]
    public string? appVersion { get; set; }
}

public sealed class AdsLogModel : BaseModel
{
    [JsonPropertyName("ad_session_id")]
    public string? ad_session_id { get; set; }
    [JsonPropertyName("ad_type")]
    public string? ad_type { get; set; }
    [JsonPropertyName("ad_source")]
    public string? ad_source { get; set; }
    [JsonPropertyName("ad_instance_name")]
    public string? ad_instance_name { get; set; }
    [JsonPropertyName("ad_instance_id")]
    public string? ad_instance_id { get; set; }
    [JsonPropertyName("ad_where")]
    public string? ad_where { get; set; }
    [JsonPropertyName("ad_status")]
    public string? ad_status { get; set; }
    [JsonPropertyName("eCPM")]
    public int eCPM { get; set; }
    [JsonPropertyName("createdDate")]
    public string? createdDate { get; set; }
    [JsonPropertyName("code")]
    public string? code { get; set; }
    [JsonPropertyName("createdAccountDate")]
    public string? createdAccountDate { get; set; }
    [JsonPropertyName("dateISO")]
    public string? dateISO { get; set; }
}

/// <summary>Stored-settings key names of the client; only <see cref="Country"/> is read.</summary>
public static class NuboKeys
{
    public const string Token = "NUBO_TOKEN";
    public const string Country = "NUBO_COUNTRY";
    public const string User = "NUBO_USER";
    public const string Game = "NUBO_GAME";
}
#pragma warning restore IDE1006
