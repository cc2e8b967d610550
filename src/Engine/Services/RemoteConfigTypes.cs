namespace Scrollbound.Engine.Services;

/// <summary>What the outside services' dependency check answers.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>How the last fetch of remote values ended.</summary>
public enum LastFetchStatus { Success, Failure, Pending }

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason { None, Throttled, Error }

/// <summary>How a fetch task ended, as the caller's continuation sees it.</summary>
public enum FetchOutcome { Completed, Faulted, Canceled }

/// <summary>What the remote configuration knows about its last fetch.</summary>
public readonly record struct RemoteConfigInfo(
    LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);

/// <summary>Where a remote value came from.</summary>
public enum ValueSource { Static, Default, Remote }

/// <summary>One remote value.</summary>
public readonly record struct RemoteValue(long LongValue, ValueSource Source);
