using Scrollbound.Engine;
using Scrollbound.Engine.Services.Ads;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Monetization;

/// <summary>Gives a host the local ad network with the content's settings (<c>content/data/ads.json</c>).</summary>
public static class AdsStartup
{
    public const string FileName = "ads.json";

    /// <summary>
    /// Reads the settings file; throws <see cref="AdSettingsException"/> naming the file and the field. A content
    /// folder without the file (a stripped-down one for a test map), or no content folder at all, runs without ads,
    /// and the log says so.
    /// </summary>
    public static LocalAdNetwork Install(GameHost host)
    {
        string file;
        try { file = Path.Combine(ContentPaths.Data(), FileName); }
        catch (DirectoryNotFoundException e)
        {
            // No content at all: the scene that needs it reports that; a scene that does not (the showcase) runs on.
            host.Log.Info("ads", $"no ads are served in this run: {e.Message}");
            return LocalAdNetwork.For(host);
        }
        if (!File.Exists(file))
        {
            host.Log.Info("ads", $"{file} is missing: no ads are served in this run");
            return LocalAdNetwork.For(host);
        }
        return LocalAdNetwork.Install(host, AdNetworkSettings.Load(file));
    }
}
