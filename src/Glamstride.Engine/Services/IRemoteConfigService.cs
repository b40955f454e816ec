namespace Glamstride.Engine.Services;

/// <summary>Whether the remote configuration can be used on this machine, and if not, why.</summary>
public readonly record struct DependencyStatus(bool IsAvailable, string Reason)
{
    public static DependencyStatus Available => new(true, "");

    public static DependencyStatus Unavailable(string reason) => new(false, reason);

    public override string ToString() => IsAvailable ? "Available" : $"Unavailable ({Reason})";
}

/// <summary>How an asynchronous operation of a service ended.</summary>
public enum ServiceOutcome { Completed, Canceled, Faulted }

public enum LastFetchStatus { Success, Failure, Pending }

/// <summary>Why the last fetch failed; <see cref="Invalid"/> when there is no failure to speak of.</summary>
public enum FetchFailureReason { Invalid, Throttled, Error }

/// <summary>What the service knows about its last fetch. Times are local.</summary>
public readonly record struct FetchInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);

/// <summary>
/// Tuning values set from outside the game. Every completion callback runs on the world's main
/// thread, on a later frame than the call that started it.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Checks what the service needs on this machine.</summary>
    void CheckDependencies(Action<DependencyStatus> done);

    /// <summary>Values that hold for every key neither fetched nor activated.</summary>
    void SetDefaults(IReadOnlyDictionary<string, int> defaults, Action done);

    /// <summary>Asks the server for fresh values; a cache expiration of zero never accepts values fetched earlier.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<ServiceOutcome> done);

    FetchInfo Info { get; }

    /// <summary>Makes the last fetched values the current ones.</summary>
    void Activate(Action done);

    /// <summary>The current value of every key the service knows.</summary>
    IReadOnlyDictionary<string, long> AllValues { get; }
}
