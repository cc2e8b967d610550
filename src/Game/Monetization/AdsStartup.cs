using Scrollbound.Engine;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Monetization;

/// <summary>Gives a host the local ad network with the content's settings (<c>content/data/ads.json</c>).</summary>
public static class AdsStartup
{
    public const string FileName = "ads.json";

    /// <summary>Reads the settings file; throws <see cref="AdSettingsException"/> naming the file and the field.</summary>
    public static LocalAdNetwork Install(GameHost host) =>
        LocalAdNetwork.Install(host, AdNetworkSettings.Load(Path.Combine(ContentPaths.Data(), FileName)));
}
