namespace Scrollbound.Game.Analytics;

/// <summary>The client's configuration holder; the same settings as <see cref="AnalyticsSdk.Settings"/>.</summary>
public sealed class AnalyticsConfig : AnalyticsSingleton<AnalyticsConfig>
{
    public static AnalyticsSettings Settings => AnalyticsSettings.Current;
}
