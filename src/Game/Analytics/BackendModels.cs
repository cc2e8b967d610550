/*
 * Plain data carriers whose property names double as JSON keys: AnalyticsJsonContext writes and
 * matches them as declared, so renaming a property changes the wire format. NuboHttp fills
 * CoutryModel from the country lookup and builds EventModel and ScoreModel from the device id and
 * settings. Its CreatePost takes a BaseModel and serializes it by runtime type. Nothing here
 * validates; checks such as the country code's form sit in NuboHttp.ParseCountry.
 */
namespace Scrollbound.Game.Analytics;

// Record shapes of the backend's other calls (events, scores, users, game data). The game builds some of them but
// sends none; the member names are the backend's.
#pragma warning disable IDE1006

/// <summary>The country lookup's answer; only <see cref="countryCode"/> is used.</summary>
public sealed class CoutryModel
{
    public string? status { get; set; }
    public string? country { get; set; }
    /// <summary>
    /// ParseCountry lets null, empty or two ASCII letters through; "V1" or "USA" rejects the whole
    /// answer. NuboLogger stores only a non-empty code.
    /// </summary>
    public string? countryCode { get; set; }
    public string? region { get; set; }
    public string? regionName { get; set; }
    public string? city { get; set; }
    public string? timezone { get; set; }
    public string? isp { get; set; }
    public string? org { get; set; }
    public string? query { get; set; }
}

/// <summary>
/// Needs no entry of its own in AnalyticsJsonContext, since EventModel's list brings it in.
/// </summary>
public sealed class EventDataDetail
{
    public string? key { get; set; }
    public string? value { get; set; }
}

public sealed class EventModel
{
    public string? userId { get; set; }
    public string? gameid { get; set; }
    public string? deviceUniqueIdentifier { get; set; }
    public string? eventname { get; set; }
    /// <summary>
    /// SendEvent writes 100-nanosecond ticks since the Unix epoch as decimal text, so one second
    /// after it is "10000000".
    /// </summary>
    public string? timeStamp { get; set; }
    public List<EventDataDetail>? eventdata { get; set; }
}

public sealed class ScoreModel
{
    public string? gameid { get; set; }
    public string? deviceId { get; set; }
    public string? leaderboardid { get; set; }
    public string? userid { get; set; }
    public int score { get; set; }
}

public sealed class UserToken
{
    public string? access_token { get; set; }
    /// <summary>
    /// Zero also when the JSON lacks the member.
    /// </summary>
    public int expires_in { get; set; }
    public string? token_type { get; set; }
}

public sealed class UserModel
{
    public string? name { get; set; }
    public string? iconurl { get; set; }
    public string? socialid { get; set; }
    public string? deviceid { get; set; }
    public string? coutry { get; set; }
}

public sealed class GameModelData
{
    public string? name { get; set; }
    /// <summary>
    /// Nullable, so an absent flag stays distinct from false.
    /// </summary>
    public bool? enablelog { get; set; }
    public string? gameconfig { get; set; }
}

public sealed class NuboUserModel
{
    public string? DeviceId { get; set; }
    public int Scores { get; set; }
    public string? SocialId { get; set; }
    public string? UserMail { get; set; }
    public int GameId { get; set; }
    public string? AvatarUrl { get; set; }
}

/// <summary>
/// A new subclass needs its own JsonSerializable entry in AnalyticsJsonContext, or CreatePost
/// throws when serializing it.
/// </summary>
public class BaseModel
{
    public string? user_id { get; set; }
    public string? level { get; set; }
    public string? gameId { get; set; }
    public string? country { get; set; }
    public string? platform { get; set; }
    public string? appVersion { get; set; }
}

public sealed class AdsLogModel : BaseModel
{
    public string? ad_session_id { get; set; }
    public string? ad_type { get; set; }
    public string? ad_source { get; set; }
    public string? ad_instance_name { get; set; }
    public string? ad_instance_id { get; set; }
    public string? ad_where { get; set; }
    public string? ad_status { get; set; }
    public int eCPM { get; set; }
    public string? createdDate { get; set; }
    public string? code { get; set; }
    public string? createdAccountDate { get; set; }
    public string? dateISO { get; set; }
}

/// <summary>Stored-settings key names of the client; only <see cref="Country"/> is read.</summary>
public static class NuboKeys
{
    public const string Token = "NUBO_TOKEN";
    /// <summary>
    /// Holds the whole country answer as JSON, unlike NuboLogger.CountryCodeKey, which holds just
    /// the code.
    /// </summary>
    public const string Country = "NUBO_COUNTRY";
    public const string User = "NUBO_USER";
    public const string Game = "NUBO_GAME";
}
#pragma warning restore IDE1006
