using System.Text.Json.Serialization;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// The JSON of the analytics records and settings. Records are written with their runtime type, so a derived
/// record keeps its own members; every member carries its JSON name (the backend's, letter for letter) and null
/// strings are written as null.
/// </summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.Never, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(LogFirstOpenModel))]
[JsonSerializable(typeof(LogAppUpdateModel))]
[JsonSerializable(typeof(LogLevelModel))]
[JsonSerializable(typeof(LogClearGameModel))]
[JsonSerializable(typeof(LogAdsModel))]
[JsonSerializable(typeof(LogSourceModel))]
[JsonSerializable(typeof(LogSinkModel))]
[JsonSerializable(typeof(CountryModel))]
[JsonSerializable(typeof(EventModel))]
[JsonSerializable(typeof(ScoreModel))]
[JsonSerializable(typeof(UserToken))]
[JsonSerializable(typeof(UserModel))]
[JsonSerializable(typeof(GameModelData))]
[JsonSerializable(typeof(AnalyticsUserModel))]
[JsonSerializable(typeof(BaseModel))]
[JsonSerializable(typeof(AdsLogModel))]
[JsonSerializable(typeof(AnalyticsSettings))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext
{
}
