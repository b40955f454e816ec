namespace Glamstride.Engine.Services;

/// <summary>Why an advert could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Description)
{
    public override string ToString() => $"{Description} (code {Code})";
}

/// <summary>What the ads network's configuration says about a placement.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);

public enum BannerSize { Banner }

public enum BannerPosition { Bottom, Top }

/// <summary>
/// The ads mediation network: interstitials, rewarded videos by placement name and a banner.
/// Every notification is raised on the world's main thread (implementations post them on its
/// queue), never from inside the call that caused it.
/// </summary>
public interface IAdsService
{
    /// <summary>A diagnostic of the network's set-up, written to the log.</summary>
    void ValidateIntegration();

    /// <summary>Starts loading an interstitial; <see cref="InterstitialReady"/> or <see cref="InterstitialLoadFailed"/> follows.</summary>
    void LoadInterstitial();

    bool IsInterstitialReady();

    /// <summary>Shows the loaded interstitial; <see cref="InterstitialClosed"/> follows when the viewer dismisses it.</summary>
    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    /// <summary>
    /// Shows a rewarded video under a placement name; <see cref="RewardedVideoRewarded"/> follows if
    /// it was watched to its end, then <see cref="RewardedVideoClosed"/>.
    /// </summary>
    void ShowRewardedVideo(string placementName);

    /// <summary>The placement's configuration, or null for a name the network does not know.</summary>
    AdPlacement? GetPlacementInfo(string placementName);

    /// <summary>Loads a banner that shows itself once loaded; <see cref="BannerLoaded"/> or <see cref="BannerLoadFailed"/> follows.</summary>
    void LoadBanner(BannerSize size, BannerPosition position);

    event Action? InterstitialReady;
    event Action<AdError>? InterstitialLoadFailed;
    event Action? InterstitialShowSucceeded;
    event Action<AdError>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;

    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action<AdPlacement>? RewardedVideoRewarded;
    event Action<AdError>? RewardedVideoShowFailed;

    event Action? BannerLoaded;
    event Action<AdError>? BannerLoadFailed;
}
