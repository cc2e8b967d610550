using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Services;

/// <summary>Short ways to reach the data-folder services of a host: <c>host.Settings().SetInt(…)</c>.</summary>
public static class HostServiceAccess
{
    /// <summary>The stored settings; throws when <see cref="HostServices.Install"/> has not run on this host.</summary>
    public static StoredSettings Settings(this GameHost host) =>
        host.GetSystem<StoredSettings>() ?? throw NotInstalled("stored settings");

    /// <summary>The device and app information; throws when <see cref="HostServices.Install"/> has not run.</summary>
    public static DeviceInfo Device(this GameHost host) =>
        host.GetSystem<DeviceInfo>() ?? throw NotInstalled("device information");

    private static InvalidOperationException NotInstalled(string what) =>
        new($"this host has no {what}: call HostServices.Install(host) when building it");
}
