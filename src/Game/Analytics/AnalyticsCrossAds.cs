using Scrollbound.Game.Core;

namespace Scrollbound.Game.Analytics;

/// <summary>The cross-promotion hook of the backend; this game shows no cross promotion.</summary>
public sealed class AnalyticsCrossAds : Singleton<AnalyticsCrossAds>
{
}
