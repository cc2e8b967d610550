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
    // is accepted, so a run with nothing to send never builds it.
    private static readonly Lazy<HttpClient> SharedClient = new(
        () => new HttpClient { Timeout = TimeSpan.FromSeconds(15), MaxResponseContentBufferSize = 1 << 20 },
        LazyThreadSafetyMode.ExecutionAndPublication);
    private static HttpClient Client => SharedClient.Value;
    private readonly HashSet<string> _refusalsLogged = new(StringComparer.Ordinal);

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
        _ = PostAsync(Host, client, uri!, AnalyticsClient.ToJson(record), onPosted);
        return true;
    }

    /// <summary>
    /// Asks the country lookup; <paramref name="onAnswer"/> runs on the main thread with the parsed answer, or is not
    /// called at all when the request failed or the answer was not the expected JSON (one log line each).
    /// </summary>
    public bool GetCountryInfo(string? url, Action<CountryModel> onAnswer)
    {
        if (!Accept(url, "the country lookup", out var uri)) return false;
        _ = GetCountryAsync(Host, Client, uri!, onAnswer);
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
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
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

    private static async Task PostAsync(GameHost host, HttpClient client, Uri uri, string body, Action<string> onPosted)
    {
        int code = 0;
        string text = "";
        string? error = null;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, uri);
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            request.Content = content;
            request.Headers.TryAddWithoutValidation("cache-control", "no-cache");
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            code = (int)response.StatusCode;
            text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) error = $"HTTP {code} {response.ReasonPhrase}";
        }
        catch (HttpRequestException e) { error = e.Message; }
        catch (TaskCanceledException) { error = "no answer within " + client.Timeout.TotalSeconds + " s"; }
        host.Dispatcher.Post(() =>
        {
            host.Log.Info("analytics", "Request:" + body);
            host.Log.Info("analytics", $"Response: {code} {Shorten(text)}");
            if (error != null)
            {
                host.Log.Warn("analytics", "Error Post:" + error);
                return;
            }
            onPosted(body);
        });
    }

    private static async Task GetCountryAsync(GameHost host, HttpClient client, Uri uri, Action<CountryModel> onAnswer)
    {
        string? text = null;
        string problem = "";
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) problem = $"HTTP {(int)response.StatusCode}";
            else if (response.Content.Headers.ContentLength > MaxAnswerBytes) problem = "answer too long";
            else
            {
                text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                if (text.Length > MaxAnswerBytes) { problem = "answer too long"; text = null; }
            }
        }
        catch (HttpRequestException e) { problem = e.Message; }
        catch (TaskCanceledException) { problem = "no answer in time"; }
        host.Dispatcher.Post(() =>
        {
            var model = text == null ? null : ParseCountry(text, out problem);
            if (model == null)
            {
                host.Log.Warn("analytics", $"country lookup ignored: {problem}");
                return;
            }
            onAnswer(model);
        });
    }

    private static string Shorten(string s) => s.Length <= 200 ? s : s[..200] + "…";
}
