using Scrollbound.Game.Core;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Analytics;

/// <summary>The cross-promotion hook of the backend; this game shows no cross promotion.</summary>
public sealed class AnalyticsCrossAds : Script
{
    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);
}
