using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Analytics;

/// <summary>The remote services' adapter, acting only when placed in a scene: a dependency check and named events.</summary>
public sealed class AnalyticsCloud : Singleton<AnalyticsCloud>
{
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
