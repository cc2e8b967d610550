using Scrollbound.Engine.Services;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

/// <summary>A host with the data-folder services installed in a given folder.</summary>
public sealed class StoreFixture : IDisposable
{
    public static readonly DateTime PinnedUtc = new(2026, 12, 23, 14, 58, 0, DateTimeKind.Utc);

    public StoreFixture(string folder)
    {
        Host = new GameHost(new GameHostOptions { DataDirectory = folder });
        Host.Clock.Pin(PinnedUtc);
        Services = HostServices.Install(Host);
    }

    public GameHost Host { get; }
    public HostServices Services { get; }
    public StoredSettings Settings => Services.Settings;

    /// <summary>Whether some log line contains all the given parts.</summary>
    public bool Logged(params string[] parts) =>
        Host.Log.Recent.Entries.Any(e => parts.All(p => e.Message.Contains(p, StringComparison.Ordinal)));

    public void Dispose() => Host.Dispose();
}
