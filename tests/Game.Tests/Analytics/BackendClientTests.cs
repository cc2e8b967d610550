/*
 * Drives the analytics client against a LoopbackServer on this machine and checks its queue, its
 * posts, the country lookup and the settings it stores. A test points AnalyticsSettings at the
 * server, scripts the device's network check, logs records and ticks the host. Answers arrive over
 * real sockets, so results are awaited with TickUntilAnswered, and extra ticks afterwards show
 * that nothing more is sent. BackendClientTests covers the normal flow, failed posts and level
 * records; BackendAnswerTests covers redirects, unknown charsets and repeated errors.
 */
using Scrollbound.Engine.Services;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Profile;
using static Scrollbound.Game.Analytics.AnalyticsClient;

namespace Scrollbound.Game.Tests.Analytics;

public class BackendClientTests
{
    [Fact]
    public void A_first_install_online_looks_up_the_country_and_posts_each_record_alone_with_the_two_headers()
    {
        // The server gives this one text to every request, so the posts receive the country JSON
        // as their answer too. Path and method tell the lookup from the posts.
        using var server = new LoopbackServer("""{"status":"success","countryCode":"TL"}""", "application/json");
        using var f = new AnalyticsFixture(new AnalyticsSettings { UrlApi = server.Url("logs"), CountryUrl = server.Url("json") });
        bool online = false;
        // The lambda reads the local variable on each call, so setting online to true later
        // connects the device without replacing the check.
        f.Host.Device().NetworkCheck = () => online;
        var logger = f.Logger;
        logger.LogSink("AskSaveMe", "", 100, "Coin", 3);       // offline: waits in the queue
        Assert.Single(logger.logs);
        online = true;
        logger.LogSource("itemCoin", "", 5, "Coin", 3);        // online: both go, in arrival order
        Assert.Equal("source", Assert.Single(logger.logs).EventType); // the waiting sink went first
        f.Host.Tick();                                          // first run: the country lookup starts

        // The server records a post before it answers, so a count of three says nothing about what
        // the client has stored by then. The settings key is therefore awaited as well.
        Assert.True(f.TickUntilAnswered(() => server.Requests.Count(r => r.Method == "POST") == 3 && f.Host.Settings().HasKey(FirstOpenKey)));
        var gets = server.Requests.Where(r => r.Method == "GET").ToList();
        Assert.Equal("/json", Assert.Single(gets).Path);
        var posts = server.Requests.Where(r => r.Method == "POST").ToList();
        Assert.All(posts, p => Assert.Equal(("/logs", "application/json", "no-cache"), (p.Path, p.ContentType, p.CacheControl)));
        // Started 0.05 s apart in the queue's order; the test ticks faster than real time, so they may land in any order.
        posts = posts.OrderBy(p => p.Body.Contains("\"sink\"") ? 0 : p.Body.Contains("\"source\"") ? 1 : 2).ToList();
        Assert.Equal(new[] { "sink", "source", "firstOpen" }, posts.Select(p => System.Text.Json.JsonDocument.Parse(p.Body).RootElement.GetProperty("eventType").GetString()));
        string id = f.Host.Device().DeviceId, version = f.Host.Device().AppVersion, platform = f.Host.Device().PlatformName;
        // Bodies are compared as text, so member order counts. The sink was logged before the
        // lookup answered and carries country None, while the firstOpen record below carries TL.
        Assert.Equal(
            $$"""{"flowType":"sink","itemType":"AskSaveMe","itemId":"","amount":100,"currency":"Coin","level":3,"userId":"{{id}}","gameId":"com.scrollbound.game","platform":"{{platform}}","country":"None","version":"{{version}}","eventType":"sink"}""",
            posts[0].Body);
        Assert.Equal(
            $$"""{"userId":"{{id}}","gameId":"com.scrollbound.game","platform":"{{platform}}","country":"TL","version":"{{version}}","eventType":"firstOpen"}""",
            posts[2].Body);
        var store = f.Host.Settings();
        Assert.Equal(("TL", 1, version), (store.GetString(CountryCodeKey, ""), store.GetInt(FirstOpenKey, 0), store.GetString(CurrentVersionKey, "")));
        // A few more ticks let the sending loop find its queue empty and clear _processing.
        for (int i = 0; i < 5; i++) f.Host.Tick();
        Assert.Empty(logger.logs);
        Assert.False(logger._processing);
    }

    [Fact]
    public void After_an_update_the_first_successful_post_queues_one_app_update_record()
    {
        using var server = new LoopbackServer();
        using var f = new AnalyticsFixture(new AnalyticsSettings { UrlApi = server.Url("logs") });
        f.Host.Device().NetworkCheck = () => true;
        // These three keys imitate an earlier install: first open already reported, country known,
        // and a stored version that differs from the device's. The only extra record left to send
        // is then appUpdate.
        f.Host.Settings().SetInt(FirstOpenKey, 1);
        f.Host.Settings().SetString(CountryCodeKey, "TL");
        f.Host.Settings().SetString(CurrentVersionKey, "0.9.0");
        f.Logger.LogSource("Gacha", "", 50, "Coin", 1);
        // A second record gives a second successful post, which must not queue another update
        // record. The server should see two sources and one appUpdate, hence the wait for at least
        // three requests.
        f.Logger.LogSource("Gacha", "", 60, "Coin", 1);
        Assert.True(f.TickUntilAnswered(() => f.Host.Settings().GetString(CurrentVersionKey, "") == f.Host.Device().AppVersion && f.Logger.logs.Count == 0 && server.Requests.Count >= 3));
        // Thirty ticks are about ten sending gaps of 0.05 s, enough for a duplicate update record
        // to show itself.
        for (int i = 0; i < 30; i++) f.Host.Tick();
        Assert.Single(server.Requests, r => r.Body.Contains("\"appUpdate\""));
    }

    [Fact]
    public void With_the_backend_down_each_post_fails_once_with_a_log_line_and_the_queue_drains_without_waiting()
    {
        // FreePort has already stopped its listener, so nothing answers at this address and each
        // post fails.
        int port = AnalyticsFixture.FreePort();
        using var f = new AnalyticsFixture(new AnalyticsSettings { UrlApi = $"http://127.0.0.1:{port}/logs" });
        f.Host.Device().NetworkCheck = () => true;
        for (int i = 0; i < 3; i++) f.Logger.LogSink("BuyLive", "", 10 * i, "Coin", 1);
        f.Host.Tick();
        Assert.Equal(2, f.Logger.logs.Count);   // sent and taken off at once, the answer not awaited
        f.Host.Tick(); f.Host.Tick(); f.Host.Tick();
        Assert.Single(f.Logger.logs);           // the next one 0.05 s (three ticks) later
        Assert.True(f.TickUntilAnswered(() => f.CountLogged("Error Post:") == 3));
        for (int i = 0; i < 30; i++) f.Host.Tick();
        Assert.Empty(f.Logger.logs);
        Assert.False(f.Logger._processing);
        Assert.Equal(3, f.CountLogged("Error Post:"));  // never retried
        // The version is stored only after a post succeeds, and none did here.
        Assert.False(f.Host.Settings().HasKey(CurrentVersionKey));
    }

    [Theory]
    [InlineData("http://analytics.example.com/logs", "refused")]
    [InlineData("", "no address set")]
    public void A_plain_http_address_off_this_machine_or_none_sends_nothing_and_says_so_once(string url, string line)
    {
        using var f = new AnalyticsFixture(new AnalyticsSettings { UrlApi = url, CountryUrl = url });
        f.Host.Device().NetworkCheck = () => true;
        f.Logger.LogSource("a", "", 1, "Coin", 1);
        f.Logger.LogSource("b", "", 1, "Coin", 1);
        for (int i = 0; i < 20; i++) f.Host.Tick();
        Assert.Empty(f.Logger.logs);
        Assert.Equal(2, f.CountLogged(line)); // once for the records, once for the lookup
        Assert.False(f.Host.Settings().HasKey(CountryCodeKey));
    }

    /// <summary>
    /// The rows are text that is not JSON, JSON whose code is not made of letters, and valid JSON
    /// with no code at all. The last shape parses without a problem in ParseCountry, yet the lookup
    /// must still be ignored.
    /// </summary>
    [Theory]
    [InlineData("<html>sign in to the network</html>")]
    [InlineData("""{"countryCode":"../../etc"}""")]
    [InlineData("""{"status":"fail","message":"reserved range"}""")]
    public void A_country_answer_that_is_not_a_code_stores_nothing_and_sends_no_first_open(string answer)
    {
        using var server = new LoopbackServer(answer, "application/json");
        using var f = new AnalyticsFixture(new AnalyticsSettings { UrlApi = server.Url("logs"), CountryUrl = server.Url("json") });
        f.Host.Device().NetworkCheck = () => true;
        // Only reaches for the client and logs nothing, so the lookup is the only traffic the
        // server can see.
        _ = f.Logger;
        Assert.True(f.TickUntilAnswered(() => f.CountLogged("country lookup ignored") > 0));
        for (int i = 0; i < 30; i++) f.Host.Tick();
        Assert.False(f.Host.Settings().HasKey(CountryCodeKey));
        Assert.Single(server.Requests); // the lookup only
        Assert.Equal(1, f.CountLogged("country lookup ignored"));
    }

    /// <summary>
    /// Columns are the best level passed so far, the outcome reported, the level, the status
    /// written and the best level afterwards. With best 3, passing level 5 stays "pass" and raises
    /// the best to 5; with best 5, passing 4 or 5 becomes "repass" and the best stays. A reported
    /// Repass of a higher level still raises the best, while Fail and Start leave it alone.
    /// </summary>
    [Theory]
    [InlineData(3, LevelOutcome.Pass, 5, "pass", 5)]
    [InlineData(5, LevelOutcome.Pass, 4, "repass", 5)]
    [InlineData(5, LevelOutcome.Pass, 5, "repass", 5)]
    [InlineData(3, LevelOutcome.Repass, 5, "repass", 5)]
    [InlineData(3, LevelOutcome.Fail, 5, "fail", 3)]
    [InlineData(0, LevelOutcome.Start, 1, "start", 0)]
    public void Level_records_turn_a_pass_of_a_level_already_passed_into_a_repass(int best, LevelOutcome status, int level, string written, int bestAfter)
    {
        // NumberLevels sets where the game counts as cleared: with 5, a record for level 5 has
        // ClearGame true whatever its outcome, even a fail, and one for level 4 has it false.
        using var f = new AnalyticsFixture(new AnalyticsSettings { NumberLevels = 5 });
        // Offline, the record stays in the queue, where the test can read it.
        f.Host.Device().NetworkCheck = () => false;
        f.Host.Settings().SetInt(PassedLevelKey, best);
        f.Logger.LogLevel(status, Difficulty.Normal, "", level);
        var record = Assert.IsType<LogLevelModel>(Assert.Single(f.Logger.logs));
        Assert.Equal((written, "normal", level >= 5, "play"), (record.Status, record.Difficulty, record.ClearGame, record.EventType));
        Assert.Equal(bestAfter, f.Host.Settings().GetInt(PassedLevelKey, 0));
    }

    [Fact]
    public void A_result_counts_its_duration_from_the_level_start()
    {
        using var f = new AnalyticsFixture();
        f.Host.Device().NetworkCheck = () => false;
        f.Logger.LogLevel(LevelOutcome.Start, Difficulty.Normal, "", 2);
        // The clock is pinned and no tick runs, so this step is the only time between the two
        // records: the start gets 0 and the fail gets 42.5.
        f.Host.Clock.Advance(TimeSpan.FromSeconds(42.5));
        f.Logger.LogLevel(LevelOutcome.Fail, Difficulty.Normal, "", 2);
        Assert.Equal(new[] { 0.0, 42.5 }, f.Logger.logs.Cast<LogLevelModel>().Select(r => r.Duration));
    }
}

/// <summary>What the backend or the country service can answer besides a plain success: the client follows no
/// redirect, reads an answer in an unknown charset as UTF-8, and says each kind of trouble once.</summary>
public class BackendAnswerTests
{
    [Theory]
    [InlineData(307)]
    [InlineData(302)]
    [InlineData(301)]
    public void A_redirect_is_not_followed_and_is_said_once(int status)
    {
        using var elsewhere = new LoopbackServer();       // the address a redirect points at: it must hear nothing
        using var server = new LoopbackServer { Status = status, Location = elsewhere.Url("steal") };
        using var f = new AnalyticsFixture(new AnalyticsSettings { UrlApi = server.Url("logs"), CountryUrl = server.Url("json") });
        f.Host.Device().NetworkCheck = () => true;
        for (int i = 0; i < 3; i++) f.Logger.LogSource("itemCoin", "", i, "Coin", 1);
        // Redirects count as failures: three posts each give an error line, and the single lookup
        // is ignored. A post sent again would raise the server's count above three.
        Assert.True(f.TickUntilAnswered(() => f.CountLogged("Error Post:") == 3 && f.CountLogged("country lookup ignored") == 1));
        for (int i = 0; i < 20; i++) f.Host.Tick();
        Assert.Empty(elsewhere.Requests);
        Assert.Equal(3, server.Requests.Count(r => r.Method == "POST"));
        // The posts log three error lines, but only one of them may reach Warning beside the
        // lookup's, so the repeats must be written at a lower level.
        var warnings = f.Host.Log.Recent.Entries.Where(e => e.Category == "analytics" && e.Level >= LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);   // once for the posts, once for the lookup
        Assert.All(warnings, w => Assert.Contains("redirects are not followed", w.Message));
        Assert.False(f.Host.Settings().HasKey(CountryCodeKey));
        Assert.False(f.Host.Settings().HasKey(CurrentVersionKey));   // nothing counted as delivered
    }

    [Fact]
    public void An_answer_in_an_unknown_charset_is_read_as_utf8_so_the_country_and_the_first_open_go_through()
    {
        // Lookup and post both receive this content type, so the charset trouble is met twice,
        // once for each kind of request.
        using var server = new LoopbackServer("""{"status":"success","countryCode":"TL"}""", "application/json; charset=bogus");
        using var f = new AnalyticsFixture(new AnalyticsSettings { UrlApi = server.Url("logs"), CountryUrl = server.Url("json") });
        f.Host.Device().NetworkCheck = () => true;
        _ = f.Logger;
        // No tick follows before the notes are counted, so the test relies on FirstOpenKey being
        // stored only after the post's own answer has been read. Stored any earlier, the second
        // note could be missing.
        Assert.True(f.TickUntilAnswered(() => f.Host.Settings().GetInt(FirstOpenKey, 0) == 1));
        Assert.Equal("TL", f.Host.Settings().GetString(CountryCodeKey, ""));
        Assert.Single(server.Requests, r => r.Body.Contains("\"firstOpen\""));
        var notes = f.Host.Log.Recent.Entries.Where(e => e.Category == "analytics" && e.Level >= LogLevel.Warning).ToList();
        Assert.Equal(2, notes.Count);      // the lookup's answer and the post's, each said once
        Assert.All(notes, n => Assert.Contains("charset 'bogus' is unknown", n.Message));
    }

    [Fact]
    public void The_same_failure_again_and_again_is_said_once_and_kept_in_the_log_file()
    {
        using var server = new LoopbackServer { Status = 500 };
        using var f = new AnalyticsFixture(new AnalyticsSettings { UrlApi = server.Url("logs") });
        f.Host.Device().NetworkCheck = () => true;
        for (int i = 0; i < 5; i++) f.Logger.LogSink("BuyLive", "", i, "Coin", 1);
        // All five failures must appear in the log, while the check below allows one entry at
        // Warning or above.
        Assert.True(f.TickUntilAnswered(() => f.CountLogged("Error Post:HTTP 500") == 5));
        Assert.Single(f.Host.Log.Recent.Entries, e => e.Category == "analytics" && e.Level >= LogLevel.Warning);
    }
}
