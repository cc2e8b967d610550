using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Analytics;

/// <summary>The client's configuration holder; the host's settings, as <see cref="AnalyticsSdk.Settings"/>.</summary>
public sealed class AnalyticsConfig : Script
{
    public AnalyticsSettings Settings => AnalyticsSettings.Of(Host);

    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);
}
