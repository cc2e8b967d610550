using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;

namespace Scrollbound.Game.Analytics;

/// <summary>The client's entry: its settings and the leaderboard it would show (the game fills neither board nor user).</summary>
public sealed class AnalyticsSdk : Script
{
#pragma warning disable CS0649, IDE0044 // kept for the backend's user calls, which this game does not make
    private AnalyticsUserModel? _currentUser;
#pragma warning restore CS0649, IDE0044

    public AnalyticsSettings Settings => AnalyticsSettings.Of(Host);

    protected override void Awake() => GameServices.Of(Host).Register(this);

    protected override void OnDestroy() => GameServices.Of(Host).Unregister(this);

    /// <summary>The last leaderboard received (none: this game makes no leaderboard call).</summary>
    public AnalyticsUserModel[] Leaderboards { get; private set; } = Array.Empty<AnalyticsUserModel>();

    internal AnalyticsUserModel? CurrentUser => _currentUser;
}
