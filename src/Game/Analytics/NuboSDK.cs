namespace Scrollbound.Game.Analytics;

/// <summary>The client's entry: its settings and the leaderboard it would show (the game fills neither board nor user).</summary>
public sealed class NuboSDK : NuboSingleton<NuboSDK>
{
#pragma warning disable CS0649, IDE0044 // kept for the backend's user calls, which this game does not make
    private NuboUserModel? _currentUser;
#pragma warning restore CS0649, IDE0044

    public static NuboSDKSettings Settings => NuboSDKSettings.Current;

    /// <summary>The last leaderboard received (none: this game makes no leaderboard call).</summary>
    public NuboUserModel[] Leaderboards { get; private set; } = Array.Empty<NuboUserModel>();

    internal NuboUserModel? CurrentUser => _currentUser;
}
