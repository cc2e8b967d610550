namespace Scrollbound.Engine.Services;

/// <summary>
/// The stand-ins for the outside services (remote configuration, analytics, social). Start-up installs them with the
/// remote values' content file; a host that never did gets them on first use, with nothing remote and no files
/// unless the host has a data folder (<see cref="HostServices"/>).
/// </summary>
public static class OutsideServices
{
    /// <summary>Adds the three services; the remote values "on the server" come from <paramref name="remoteConfigSource"/>.</summary>
    public static void Install(GameHost host, string? remoteConfigSource)
    {
        string? folder = host.GetSystem<HostServices>()?.DataDirectory;
        if (host.GetSystem<RemoteConfigService>() == null) host.AddSystem(new RemoteConfigService(host, remoteConfigSource, folder));
        if (host.GetSystem<AnalyticsService>() == null) host.AddSystem(new AnalyticsService(host, folder));
        if (host.GetSystem<SocialService>() == null) host.AddSystem(new SocialService(host));
    }

    public static RemoteConfigService RemoteConfig(this GameHost host) =>
        host.GetSystem<RemoteConfigService>() ?? host.AddSystem(new RemoteConfigService(host, null, host.GetSystem<HostServices>()?.DataDirectory));

    public static AnalyticsService Analytics(this GameHost host) =>
        host.GetSystem<AnalyticsService>() ?? host.AddSystem(new AnalyticsService(host, host.GetSystem<HostServices>()?.DataDirectory));

    public static SocialService Social(this GameHost host) =>
        host.GetSystem<SocialService>() ?? host.AddSystem(new SocialService(host));
}
