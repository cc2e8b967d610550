using System.Net;
using System.Net.Sockets;
using Scrollbound.Engine;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Analytics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Tests.Analytics;

/// <summary>
/// A started app without a level: profile in a temporary folder (or a given one, for a second run), the run-long
/// managers switched on, the outside stand-ins installed, the analytics settings given by the test, the clock pinned.
/// </summary>
public sealed class AnalyticsFixture : IDisposable
{
    public static readonly DateTime PinnedUtc = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    public AnalyticsFixture(AnalyticsSettings? settings = null, string? folder = null, Action<GameHost>? beforeStart = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "scrollbound-analytics-test-" + Guid.NewGuid().ToString("N"));
        OwnsFolder = folder == null;
        Host = new GameHost(new GameHostOptions { DataDirectory = Folder });
        Host.Clock.TimeZone = TimeZoneInfo.Utc;
        Host.Clock.Pin(PinnedUtc);
        HostServices.Install(Host);
        GameServices.Of(Host).StartRunLongManagers();
        AnalyticsSettings.Use(Host, settings ?? new AnalyticsSettings());
        beforeStart?.Invoke(Host);
        OutsideServices.Install(Host, null);
    }

    public string Folder { get; }
    public bool OwnsFolder { get; set; }
    public GameHost Host { get; }
    public AnalyticsClient Logger => AnalyticsClient.Of(Host)!;
    public PlayerProfile Profile => PlayerProfile.Of(Host);

    public bool Logged(string text) => Host.Log.Recent.Contains(text);
    public int CountLogged(string text) => Host.Log.Recent.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Ticks until the condition holds, letting real time pass for loopback answers (at most 10 s).</summary>
    public bool TickUntilAnswered(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            Host.Tick();
            if (condition()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>A port on 127.0.0.1 that nothing listens on right now.</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolder)
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
