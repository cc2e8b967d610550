using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Analytics;

/// <summary>The remote services' adapter, acting only when placed in a scene: a dependency check and named events.</summary>
public sealed class AnalyticsCloud : Script
{
    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

    protected override void Start()
    {
        Host.RemoteConfig().CheckAndFixDependenciesAsync(status =>
        {
            if (status == DependencyStatus.Available) Host.Log.Info("cloud", "Remote config ready!");
            else Host.Log.Error("cloud", "Could not resolve all dependencies: " + status);
        });
    }

    /// <summary>An event whose parameters are the pairs, in the dictionary's order.</summary>
    public void AddLog(string logName, Dictionary<string, string> detail) =>
        Host.Analytics().LogEvent(logName, detail.Select(p => EventParameter.Of(p.Key, p.Value)).ToArray());
}
