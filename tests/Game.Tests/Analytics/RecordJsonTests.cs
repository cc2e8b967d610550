/*
 * Fixes the formats the analytics code writes and reads: the JSON of each record kind, the country
 * answer and the settings file. Record texts are compared whole, so renaming, reordering or
 * omitting a member fails a test. The country rows call ParseCountry directly, without a server,
 * and the last test loads the settings file from the content folder.
 */
using Scrollbound.Game.Analytics;

namespace Scrollbound.Game.Tests.Analytics;

public class RecordJsonTests
{
    /// <summary>
    /// The members common to all records, expected after a record's own and before eventType. A
    /// null country is written as null, not left out.
    /// </summary>
    private const string Base = "\"userId\":\"u\",\"gameId\":\"com.scrollbound.game\",\"platform\":\"Linux\",\"country\":null,\"version\":\"1.0.0\"";

    /// <summary>
    /// Sets only the members that belong to the kind; the test adds the common ones. FlowType and
    /// EventType are not set here, so the models have to supply them. An unknown kind throws, so a
    /// mistyped row cannot pass unnoticed.
    /// </summary>
    private static LogBaseModel Make(string kind) => kind switch
    {
        "firstOpen" => new LogFirstOpenModel(),
        "appUpdate" => new LogAppUpdateModel(),
        "level" => new LogLevelModel { Duration = 12.5, Status = "pass", Difficulty = "normal", Where = "TimerLevel", Level = 4, ClearGame = false },
        "clearGame" => new LogClearGameModel { Duration = 300, Status = "pass", Difficulty = "normal", Where = "", Level = 50, ClearGame = true },
        "ads" => new LogAdsModel { AdSource = "showReward", AdName = "", AdWhere = "SaveMeAsk", SessionId = "", AdId = null, Type = "showReward", Level = 3, Duration = 0 },
        "source" => new LogSourceModel { ItemType = "itemCoin", ItemId = "", Amount = 5, Currency = "Coin", Level = 2 },
        "sink" => new LogSinkModel { ItemType = "AskSaveMe", ItemId = "", Amount = 100, Currency = "Coin", Level = 2 },
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Columns are the kind, its own members as JSON with a trailing comma, and the event type. A
    /// cleared game has its own model but is still sent as "play", and a whole duration is written
    /// as 300, without decimals.
    /// </summary>
    [Theory]
    [InlineData("firstOpen", "", "firstOpen")]
    [InlineData("appUpdate", "", "appUpdate")]
    [InlineData("level", "\"duration\":12.5,\"status\":\"pass\",\"difficulty\":\"normal\",\"where\":\"TimerLevel\",\"level\":4,\"clearGame\":false,", "play")]
    [InlineData("clearGame", "\"duration\":300,\"status\":\"pass\",\"difficulty\":\"normal\",\"where\":\"\",\"level\":50,\"clearGame\":true,", "play")]
    [InlineData("ads", "\"adSource\":\"showReward\",\"adName\":\"\",\"adWhere\":\"SaveMeAsk\",\"sessionId\":\"\",\"adId\":null,\"type\":\"showReward\",\"level\":3,\"duration\":0,", "ads")]
    [InlineData("source", "\"flowType\":\"source\",\"itemType\":\"itemCoin\",\"itemId\":\"\",\"amount\":5,\"currency\":\"Coin\",\"level\":2,", "source")]
    [InlineData("sink", "\"flowType\":\"sink\",\"itemType\":\"AskSaveMe\",\"itemId\":\"\",\"amount\":100,\"currency\":\"Coin\",\"level\":2,", "sink")]
    public void Each_record_is_written_with_its_own_members_and_the_common_ones(string kind, string own, string eventType)
    {
        var record = Make(kind);
        record.UserId = "u";
        record.GameId = "com.scrollbound.game";
        record.Platform = "Linux";
        record.Country = null;
        record.Version = "1.0.0";
        Assert.Equal("{" + own + Base + ",\"eventType\":\"" + eventType + "\"}", AnalyticsClient.ToJson(record));
    }

    /// <summary>
    /// There are three results. "TL" is a usable code, "" is a JSON object whose code is missing or
    /// null, and null is an answer that was refused. A number, markup, a code with a digit such as
    /// T1, an array, plain HTML and empty text are all refused.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"success","country":"Testland","countryCode":"TL","city":"X"}""", "TL")]
    [InlineData("""{"status":"fail"}""", "")]
    [InlineData("""{"countryCode":null}""", "")]
    [InlineData("""{"countryCode":5}""", null)]
    [InlineData("""{"countryCode":"<script>"}""", null)]
    [InlineData("""{"countryCode":"T1"}""", null)]
    [InlineData("""["TL"]""", null)]
    [InlineData("""<html>captive portal</html>""", null)]
    [InlineData("", null)]
    public void A_country_answer_is_read_only_when_it_is_the_expected_json(string answer, string? code)
    {
        var model = AnalyticsHttp.ParseCountry(answer, out string problem);
        // Folds the three results into one value: no model gives null, while a model without a
        // code gives "".
        Assert.Equal(code, model == null ? null : model.CountryCode ?? "");
        // A problem text must come with a refusal and only then, so an answer that merely lacks a
        // code reports none.
        Assert.Equal(code == null, problem.Length > 0);
    }

    [Fact]
    public void The_settings_file_gives_empty_addresses_and_a_game_id()
    {
        // The callback fails the test if Load reports any trouble while reading the file.
        var s = AnalyticsSettings.Load(Path.Combine(Scrollbound.Game.Core.ContentPaths.Data(), AnalyticsSettings.FileName), _ => Assert.Fail("the shipped settings read cleanly"));
        // A non-empty environment variable can take the place of the file's address, so the
        // address is checked only when the variable is unset or empty. The same holds for the
        // country address below.
        if (Environment.GetEnvironmentVariable(AnalyticsSettings.UrlEnvironmentVariable) is not { Length: > 0 }) Assert.Equal("", s.UrlApi);
        if (Environment.GetEnvironmentVariable(AnalyticsSettings.CountryUrlEnvironmentVariable) is not { Length: > 0 }) Assert.Equal("", s.CountryUrl);
        // Format "D" accepts only the hyphenated form of a GUID without braces.
        Assert.True(Guid.TryParseExact(s.GameId, "D", out _));
        Assert.True(s.NumberLevels > 0);
    }
}
