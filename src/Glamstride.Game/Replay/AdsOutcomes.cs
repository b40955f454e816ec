using Glamstride.Engine.Services;

namespace Glamstride.Game.Replay;

/// <summary>
/// Notes how each advert ended, as the game heard it: shown, paid, closed or failed. The demo network
/// runs inside the world, so a replay plays it again and compares what it hears with what was recorded.
/// </summary>
public sealed class AdsOutcomes : IDisposable
{
    readonly IAdsService ads;
    readonly Action interstitialShown, interstitialClosed, rewardedShown, rewardedClosed;
    readonly Action<AdError> interstitialFailed, rewardedFailed;
    readonly Action<AdPlacement> rewarded;

    public AdsOutcomes(IAdsService ads, List<string> heard)
    {
        this.ads = ads;
        interstitialShown = () => heard.Add("interstitial shown");
        interstitialClosed = () => heard.Add("interstitial closed");
        interstitialFailed = e => heard.Add($"interstitial failed: {e.Description}");
        rewardedShown = () => heard.Add("rewarded shown");
        rewardedClosed = () => heard.Add("rewarded closed");
        rewardedFailed = e => heard.Add($"rewarded failed: {e.Description}");
        rewarded = p => heard.Add($"rewarded paid: {p.Name}");
        ads.InterstitialShowSucceeded += interstitialShown;
        ads.InterstitialClosed += interstitialClosed;
        ads.InterstitialShowFailed += interstitialFailed;
        ads.RewardedVideoOpened += rewardedShown;
        ads.RewardedVideoClosed += rewardedClosed;
        ads.RewardedVideoShowFailed += rewardedFailed;
        ads.RewardedVideoRewarded += rewarded;
    }

    public void Dispose()
    {
        ads.InterstitialShowSucceeded -= interstitialShown;
        ads.InterstitialClosed -= interstitialClosed;
        ads.InterstitialShowFailed -= interstitialFailed;
        ads.RewardedVideoOpened -= rewardedShown;
        ads.RewardedVideoClosed -= rewardedClosed;
        ads.RewardedVideoShowFailed -= rewardedFailed;
        ads.RewardedVideoRewarded -= rewarded;
    }
}
