using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// The client's web traffic: the log post (one record per request) and the country lookup, both through one
/// shared <see cref="HttpClient"/>, both asynchronous, their completions handed to the main thread through the
/// host's <see cref="Dispatcher"/>, so the game never waits on the network. Addresses follow
/// <see cref="OutsideAddress"/>: empty sends nothing, plain http only to this machine; a refused address is logged
/// once per run. The backend's other calls exist as record builders only.
/// </summary>
public sealed class AnalyticsHttp : Script
{
    // Paths under the backend's base address, by role.
    public const string GamePath = "api/content/nubo/game/";
    public const string EventsPath = "api/content/nubo/events/";
    public const string ScorePath = "api/content/nubo/score/";
    public const string UserPath = "api/content/nubo/user/";

    /// <summary>Country answers longer than this are not read.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    // One client for the process (it pools connections and is safe from any thread), made when the first address
    // is accepted, so a run with nothing to send never builds it. It follows no redirect: the address rule was
    // applied to the address set, and a redirect could send the records anywhere (plain http to another machine);
    // a redirect is a failed request, said once.
    private static readonly Lazy<HttpClient> SharedClient = new(
        () => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = TimeSpan.FromSeconds(15),
            MaxResponseContentBufferSize = 1 << 20,
        },
        LazyThreadSafetyMode.ExecutionAndPublication);
    private static HttpClient Client => SharedClient.Value;
    private readonly HashSet<string> _refusalsLogged = new(StringComparer.Ordinal);
    // The kinds of failure said at warning level already (the log file gets every one).
    private readonly HashSet<string> _failuresSaid = new(StringComparer.Ordinal);

    /// <summary>The host's web traffic manager: made on first use once start-up switched the managers on, else null.</summary>
    public static AnalyticsHttp? Of(GameHost host) => GameServices.Of(host).Manager<AnalyticsHttp>();

    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

    public UserToken? UserToken { get; private set; }
    public GameModelData? GameModel { get; private set; }
    public CountryModel? Country { get; internal set; }
    public UserModel? UserData { get; private set; }

    /// <summary>
    /// Posts one record's JSON to <paramref name="url"/>; <paramref name="onPosted"/> runs on the main thread with the
    /// sent body when the post completes without an error. False when the address is not used (empty or refused).
    /// </summary>
    public bool PostLog(string? url, LogBaseModel record, Action<string> onPosted)
    {
        if (!Accept(url, "log records", out var uri)) return false;
        var client = Client; // made here, on the main thread
        _ = PostAsync(client, uri!, AnalyticsClient.ToJson(record), onPosted);
        return true;
    }

    /// <summary>
    /// Asks the country lookup; <paramref name="onAnswer"/> runs on the main thread with the parsed answer, or is not
    /// called at all when the request failed or the answer was not the expected JSON (one log line each).
    /// </summary>
    public bool GetCountryInfo(string? url, Action<CountryModel> onAnswer)
    {
        if (!Accept(url, "the country lookup", out var uri)) return false;
        _ = GetCountryAsync(Client, uri!, onAnswer);
        return true;
    }

    /// <summary>Reads the country kept under "NUBO_COUNTRY", when there is one.</summary>
    public void GetCountry()
    {
        var store = PlayerProfile.Of(this).Store;
        if (!store.HasKey(AnalyticsKeys.Country)) return;
        Country = ParseCountry(store.GetString(AnalyticsKeys.Country, ""), out _);
    }

    /// <summary>Builds (does not send) an event record for the backend.</summary>
    public EventModel SendEvent(string type, List<EventDataDetail> details)
    {
        string id = Host.Device().DeviceId;
        return new EventModel
        {
            UserId = id,
            DeviceUniqueIdentifier = id,
            EventName = type,
            GameId = AnalyticsSettings.Of(Host).GameId,
            TimeStamp = (Host.Clock.UtcNow - DateTime.UnixEpoch).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture),
            EventData = details,
        };
    }

    /// <summary>Builds (does not send) a score record for the backend.</summary>
    public ScoreModel PostScore(int score)
    {
        string id = Host.Device().DeviceId;
        return new ScoreModel { DeviceId = id, UserId = id, GameId = AnalyticsSettings.Of(Host).GameId, Score = score, LeaderboardId = "" };
    }

    /// <summary>A generic post of <paramref name="data"/>'s JSON (unused by the game); the result is logged.</summary>
    public static void CreatePost(GameHost host, string url, BaseModel data)
    {
        if (!OutsideAddress.TryAccept(url, out var uri, out string reason))
        {
            if (reason.Length > 0) host.Log.Warn("analytics", reason);
            return;
        }
        string json = JsonSerializer.Serialize(data, data.GetType(), AnalyticsJsonContext.Default);
        var client = Client;
        _ = Task.Run(async () =>
        {
            int code = 0;
            try
            {
                using var content = new FormUrlEncodedContent(new[] { KeyValuePair.Create("data", json) });
                using var response = await client.PostAsync(uri, content).ConfigureAwait(false);
                code = (int)response.StatusCode;
            }
            catch (Exception e) when (e is not OutOfMemoryException) { code = -1; }
            host.Dispatcher.Post(() => host.Log.Info("analytics", $"Complete request :{uri}, {code}"));
        });
    }

    /// <summary>
    /// Reads a country answer: a JSON object whose "countryCode", when given, is two letters. Anything else is null
    /// with the reason.
    /// </summary>
    public static CountryModel? ParseCountry(string text, out string problem)
    {
        problem = "";
        try
        {
            using (var doc = JsonDocument.Parse(text))
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return null; }
                if (doc.RootElement.TryGetProperty("countryCode", out var cc) && cc.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                {
                    problem = "countryCode is not a string";
                    return null;
                }
            }
            var model = JsonSerializer.Deserialize(text, AnalyticsJsonContext.Default.CountryModel);
            if (model == null) { problem = "empty answer"; return null; }
            string code = model.CountryCode ?? "";
            if (code.Length > 0 && (code.Length != 2 || !char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1])))
            {
                problem = $"countryCode '{Shorten(code)}' is not a two-letter code";
                return null;
            }
            return model;
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return null;
        }
    }

    private bool Accept(string? url, string what, out Uri? uri)
    {
        if (OutsideAddress.TryAccept(url, out uri, out string reason)) return true;
        string key = what + "|" + url;
        if (_refusalsLogged.Add(key))
        {
            if (reason.Length > 0) Host.Log.Warn("analytics", $"refused {reason} for {what}");
            else Host.Log.Info("analytics", $"no address set for {what}; nothing is sent");
        }
        return false;
    }

    private async Task PostAsync(HttpClient client, Uri uri, string body, Action<string> onPosted)
    {
        var host = Host;
        int code = 0;
        string text = "";
        Failure? failure = null;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, uri);
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            request.Content = content;
            request.Headers.TryAddWithoutValidation("cache-control", "no-cache");
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            code = (int)response.StatusCode;
            (text, var charset) = await ReadText(response).ConfigureAwait(false);
            failure = StatusFailure(response) ?? charset;
        }
        catch (Exception e) when (e is not OutOfMemoryException) { failure = RequestFailure(e, client); }
        host.Dispatcher.Post(() =>
        {
            host.Log.Info("analytics", "Request:" + body);
            host.Log.Info("analytics", $"Response: {code} {Shorten(text)}");
            if (failure is { Fatal: false } note) Say("post", note, note.Text);
            if (failure is { Fatal: true } f)
            {
                // A failed post is said and its record dropped, never retried.
                Say("post", f, "Error Post:" + f.Text);
                return;
            }
            onPosted(body);
        });
    }

    private async Task GetCountryAsync(HttpClient client, Uri uri, Action<CountryModel> onAnswer)
    {
        var host = Host;
        string? text = null;
        Failure? failure = null;
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            failure = StatusFailure(response);
            if (failure == null && response.Content.Headers.ContentLength > MaxAnswerBytes) failure = new Failure("too long", "answer too long", true);
            if (failure == null)
            {
                (text, var charset) = await ReadText(response).ConfigureAwait(false);
                failure = charset;
                if (text.Length > MaxAnswerBytes) { failure = new Failure("too long", "answer too long", true); text = null; }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException) { failure = RequestFailure(e, client); text = null; }
        host.Dispatcher.Post(() =>
        {
            if (failure is { Fatal: false } note) Say("country", note, note.Text);
            string problem = failure is { Fatal: true } f ? f.Text : "";
            var model = text == null ? null : ParseCountry(text, out problem);
            if (model == null)
            {
                Say("country", failure is { Fatal: true } ff ? ff : new Failure("answer", problem, true), $"country lookup ignored: {problem}");
                return;
            }
            onAnswer(model);
        });
    }

    /// <summary>What went wrong with a request: its kind (said once at warning level), its words, and whether the request failed.</summary>
    private sealed record Failure(string Kind, string Text, bool Fatal);

    private static Failure? StatusFailure(HttpResponseMessage response)
    {
        int code = (int)response.StatusCode;
        if (code is >= 300 and < 400)
            return new Failure($"HTTP {code}", $"HTTP {code}: the answer redirects to {response.Headers.Location?.ToString() ?? "nowhere"}, and redirects are not followed", true);
        return response.IsSuccessStatusCode ? null : new Failure($"HTTP {code}", $"HTTP {code} {response.ReasonPhrase}", true);
    }

    private static Failure RequestFailure(Exception e, HttpClient client) => e switch
    {
        TaskCanceledException => new Failure("timeout", "no answer within " + client.Timeout.TotalSeconds + " s", true),
        HttpRequestException h => new Failure("request " + h.HttpRequestError, h.Message, true),
        _ => new Failure(e.GetType().Name, $"{e.GetType().Name}: {e.Message}", true),
    };

    /// <summary>
    /// The answer as text, in the charset it names; an unknown charset (or none) is read as UTF-8, with a note
    /// (not a failure: the request itself went through).
    /// </summary>
    private static async Task<(string Text, Failure? Note)> ReadText(HttpResponseMessage response)
    {
        byte[] bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        string? charset = response.Content.Headers.ContentType?.CharSet?.Trim('"', '\'', ' ');
        if (string.IsNullOrEmpty(charset)) return (Encoding.UTF8.GetString(bytes), null);
        try { return (Encoding.GetEncoding(charset).GetString(bytes), null); }
        catch (ArgumentException)
        {
            return (Encoding.UTF8.GetString(bytes), new Failure("charset", $"the answer's charset '{Shorten(charset)}' is unknown; read as UTF-8", false));
        }
    }

    /// <summary>A failure line: at warning level the first time its kind comes, in the log file only after that.</summary>
    private void Say(string request, Failure failure, string line)
    {
        if (_failuresSaid.Add(request + "|" + failure.Kind)) Host.Log.Warn("analytics", line);
        else Host.Log.Info("analytics", line);
    }

    private static string Shorten(string s) => s.Length <= 200 ? s : s[..200] + "…";
}
