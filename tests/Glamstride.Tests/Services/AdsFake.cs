/*
 * Counts or lists calls made through IAdsService and lets a test raise the matching events through
 * the Fire methods. Answers and notifications are separate: public fields answer the game's
 * queries and may be set without any event, while two of the Fire methods set a field first and
 * then notify. Loading or showing raises nothing by itself, so it has no outcome until the test
 * fires one.
 */
using Glamstride.Engine.Services;

namespace Glamstride.Tests.Services;

/// <summary>An ads network the test drives by hand: it records what the game asks and raises the notifications the test fires.</summary>
sealed class AdsFake : IAdsService
{
    public bool RewardedAvailable;
    public bool InterstitialLoaded;
    public int InterstitialLoads;
    public int InterstitialShows;
    public int BannerLoads;
    public readonly List<string> RewardedShows = new();
    public readonly Dictionary<string, int> Rewards = new() { ["ENDGAME"] = 300, ["SHOP"] = 300, ["CHEST"] = 3, ["SHOPITEM"] = 1 };

    public void ValidateIntegration() { }
    public void LoadInterstitial() => InterstitialLoads++;
    public bool IsInterstitialReady() => InterstitialLoaded;
    /// <summary>
    /// Leaves InterstitialLoaded as it is, so the fake goes on answering ready after a show.
    /// </summary>
    public void ShowInterstitial() => InterstitialShows++;
    public bool IsRewardedVideoAvailable() => RewardedAvailable;
    public void ShowRewardedVideo(string placementName) => RewardedShows.Add(placementName);
    /// <summary>
    /// A name missing from Rewards gives null, which a test can bring about by removing the entry.
    /// </summary>
    public AdPlacement? GetPlacementInfo(string placementName) =>
        Rewards.TryGetValue(placementName, out int amount) ? new AdPlacement(placementName, "reward", amount) : null;
    public void LoadBanner(BannerSize size, BannerPosition position) => BannerLoads++;

    public void FireInterstitialReady()
    {
        // Set before the event, so a handler that calls IsInterstitialReady already gets true.
        InterstitialLoaded = true;
        InterstitialReady?.Invoke();
    }

    public void FireInterstitialClosed() => InterstitialClosed?.Invoke();

    public void FireAvailability(bool available)
    {
        RewardedAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    /// <summary>
    /// The amount is 0, unlike the figures in Rewards, so a payout taken from the event itself
    /// would be nothing.
    /// </summary>
    public void FireRewarded(string placement = "ANY") => RewardedVideoRewarded?.Invoke(new AdPlacement(placement, "reward", 0));

    public void FireRewardedClosed() => RewardedVideoClosed?.Invoke();

    public void FireBannerFailed() => BannerLoadFailed?.Invoke(new AdError(7, "no fill"));

    public event Action? InterstitialReady;
    /// <summary>
    /// Empty accessors accept a handler and drop it, which satisfies the interface for an event
    /// that is never raised here.
    /// </summary>
    public event Action<AdError>? InterstitialLoadFailed { add { } remove { } }
    public event Action? InterstitialShowSucceeded { add { } remove { } }
    public event Action<AdError>? InterstitialShowFailed { add { } remove { } }
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action? InterstitialOpened { add { } remove { } }
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoOpened { add { } remove { } }
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed { add { } remove { } }
    public event Action? BannerLoaded { add { } remove { } }
    public event Action<AdError>? BannerLoadFailed;
}
