namespace Scrollbound.Engine.Services.Ads;

/// <summary>The full-screen ad formats the local network serves.</summary>
public enum AdKind
{
    /// <summary>A video the player chooses to watch for a reward; closing it early forfeits the reward.</summary>
    Rewarded,
    /// <summary>A full-screen ad between moments of play.</summary>
    Interstitial,
    /// <summary>A full-screen ad shown when the app comes back to the foreground.</summary>
    AppOpen,
}
