using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Analytics;

/// <summary>
/// The social SDK's adapter, acting only when placed in a scene: it reports the app as activated (initialising the
/// SDK first when needed) and passes app events on. The SDK here is the logging stand-in.
/// </summary>
public sealed class AnalyticsSocial : Script
{
    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

    protected override void Awake()
    {
        GameServices.Of(Host).Register(this);
        var social = Host.Social();
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Init(ok =>
        {
            if (ok) social.ActivateApp();
            else Host.Log.Warn("social", "Failed to Initialize the social SDK");
        });
    }

    /// <summary>Sends an app event with its parameters.</summary>
    public void AddLog(string logName, Dictionary<string, object> detail) => Host.Social().LogAppEvent(logName, detail);
}
