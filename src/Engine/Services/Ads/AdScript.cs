namespace Scrollbound.Engine.Services.Ads;

/// <summary>What a scripted ad does (tests and scripted runs): the outcome is fixed instead of timed by the file.</summary>
public enum AdScript
{
    /// <summary>Every load fails: the ad is never ready.</summary>
    NotReady,
    /// <summary>Loads at once, but showing it fails.</summary>
    FailOnShow,
    /// <summary>Loads at once; shown, it plays to the end (a rewarded one grants its reward).</summary>
    Reward,
    /// <summary>Loads at once; shown, the player closes it early (a rewarded one grants nothing).</summary>
    Skip,
}
