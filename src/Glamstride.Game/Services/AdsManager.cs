using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;

namespace Glamstride.Game.Services;

/// <summary>
/// Between the game and the ads network: interstitials on a cooldown, rewarded videos by placement
/// whose payout becomes the placement's bus event, and the banner. Without a network in the world
/// it shows nothing and the game plays on: no video is ever ready and every interstitial asked for
/// ends at once. A video that pays only when watched and is closed before its end says so
/// (<see cref="GameNotice.WatchToTheEnd"/>): the player learns why nothing came.
/// </summary>
public class AdsManager : Singleton<AdsManager>
{
    public SceneObject? bannerHolder;
    /// <summary>
    /// Raised by the network's ready event and lowered when an interstitial is shown.
    /// </summary>
    public bool isInterstitialReady;
    /// <summary>
    /// Seconds left before an interstitial may be shown, counted down in Update. Start replaces
    /// this initial value with the remote one.
    /// </summary>
    public float currentCooldown = 30f;
    public float maxCooldown = 30f;
    /// <summary>
    /// Follows the network's availability event, while RewardedVideoReady asks the service at that
    /// moment.
    /// </summary>
    public bool isRVready;
    public const string shopPlacement = "SHOP";
    public const string endgamePlacement = "ENDGAME";
    public const string chestPlacement = "CHEST";
    public const string shopItemPlacement = "SHOPITEM";
    /// <summary>
    /// Set when a video is asked for and read when its reward arrives, as the only link between the
    /// two.
    /// </summary>
    public RewardedVideoPlacement currentPlacement = RewardedVideoPlacement.Endgame;

    /// <summary>Some networks report the reward just after the close: a video counts as left early only when none came within this.</summary>
    public const float LateRewardSeconds = 1f;

    IAdsService? service;
    bool interstitialHandlersOn;
    /// <summary>A video was shown and has not paid yet.</summary>
    bool videoUnpaid;
    /// <summary>Real seconds left for a closed video's reward to arrive; negative while no closed video waits.</summary>
    float lateRewardLeft = -1f;

    protected override void OnEnable()
    {
        // Taken before the flag is tested, so it is looked up on each enable, while the handlers
        // are added only the first time.
        service = World.Services.Require<IAdsService>(nameof(AdsManager));
        if (interstitialHandlersOn) return;
        interstitialHandlersOn = true;
        service.InterstitialReady += InterstitialAdReadyEvent;
        service.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        service.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
        service.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        service.InterstitialClicked += InterstitialAdClickedEvent;
        service.InterstitialOpened += InterstitialAdOpenedEvent;
        service.InterstitialClosed += InterstitialAdClosedEvent;
    }

    protected override void Start()
    {
        if (service != null)
        {
            service.ValidateIntegration();
            // The handlers go on before the loads below are asked for, so that a reply raised
            // during the call itself is not missed.
            service.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
            service.RewardedVideoClosed += RewardedVideoAdClosedEvent;
            service.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
            service.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
            service.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
            service.BannerLoaded += BannerAdLoadedEvent;
            service.BannerLoadFailed += BannerAdLoadFailedEvent;
            service.LoadInterstitial();
            service.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        }
        bannerHolder?.SetActive(true);
        // The first wait has its own remote parameter; later ones use InterstitialTimer.
        currentCooldown = RemoteConfig.Instance.GetRemoteValue(RemoteParameter.FirstInterstitialTimer);
    }

    /// <summary>The network's handlers stay for the manager's whole life; they are let go when it is destroyed.</summary>
    protected override void OnDestroy()
    {
        // Without a service nothing was subscribed. Removing a handler that was never added does
        // nothing, so this also holds when Start has not run.
        if (service == null) return;
        service.InterstitialReady -= InterstitialAdReadyEvent;
        service.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        service.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent;
        service.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
        service.InterstitialClicked -= InterstitialAdClickedEvent;
        service.InterstitialOpened -= InterstitialAdOpenedEvent;
        service.InterstitialClosed -= InterstitialAdClosedEvent;
        service.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        service.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        service.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        service.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        service.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
        service.BannerLoaded -= BannerAdLoadedEvent;
        service.BannerLoadFailed -= BannerAdLoadFailedEvent;
    }

    protected override void Update()
    {
        if (currentCooldown > 0f) currentCooldown -= World.Time.DeltaTime;
        if (lateRewardLeft < 0f) return;
        lateRewardLeft -= World.Time.UnscaledDeltaTime;
        if (lateRewardLeft >= 0f) return;
        videoUnpaid = false;
        // The rewarded continue credited its reward when it was pressed: closing its video early loses nothing.
        if (currentPlacement != RewardedVideoPlacement.Endgame) BusSystem.CallGameNotice(GameNotice.WatchToTheEnd);
    }

    /// <summary>
    /// Callers can wait for the bus's close event either way. When an advert is shown,
    /// InterstitialAdClosedEvent raises it later; when none can be, it is raised here before the
    /// method returns.
    /// </summary>
    public void ShowInterstitial()
    {
        if (isInterstitialReady && currentCooldown < 0f && service != null)
        {
            service.ShowInterstitial();
            // One ready event allows one showing: the flag stays down until the network reports
            // the next interstitial.
            isInterstitialReady = false;
            return;
        }
        BusSystem.CallInterstitialClose();
    }

    /// <summary>
    /// Shows a video of the placement. With none ready nothing is shown, and a press that wanted one
    /// is told the video is loading, except the rewarded continue, which has paid and goes on.
    /// </summary>
    public void ShowRewardedVideo(RewardedVideoPlacement placement)
    {
        if (!isRVready)
        {
            if (placement != RewardedVideoPlacement.Endgame) BusSystem.CallGameNotice(GameNotice.VideoLoading);
            return;
        }
        currentPlacement = placement;
        var name = PlacementName(placement);
        if (name == null || service == null) return;
        service.ShowRewardedVideo(name);
        videoUnpaid = true;
        lateRewardLeft = -1f;
    }

    public bool RewardedVideoReady() => service != null && service.IsRewardedVideoAvailable();

    public bool InterstialReady() => service != null && service.IsInterstitialReady();

    public int GetRewardValue(RewardedVideoPlacement placement)
    {
        var name = PlacementName(placement);
        if (name == null || service == null) return 0;
        // Gives 0 when the service does not know the placement, just as for a placement without a
        // name or a missing service, so 0 does not tell these cases apart.
        return service.GetPlacementInfo(name)?.RewardAmount ?? 0;
    }

    /// <summary>
    /// The names are what the service knows the placements by. A value without one gives null,
    /// which the callers take as nothing to show or pay.
    /// </summary>
    public static string? PlacementName(RewardedVideoPlacement placement) => placement switch
    {
        RewardedVideoPlacement.Endgame => endgamePlacement,
        RewardedVideoPlacement.Shop => shopPlacement,
        RewardedVideoPlacement.Chest => chestPlacement,
        RewardedVideoPlacement.ShopItem => shopItemPlacement,
        _ => null,
    };

    public void InterstitialAdReadyEvent()
    {
        isInterstitialReady = true;
        World.Log.Info("INTERSTITIAL READY");
    }

    public void InterstitialAdLoadFailedEvent(AdError error) { }

    public void InterstitialAdShowSucceededEvent() { }

    public void InterstitialAdShowFailedEvent(AdError error) { }

    public void InterstitialAdClickedEvent() { }

    public void InterstitialAdOpenedEvent() { }

    public void InterstitialAdClosedEvent()
    {
        // The next interstitial is asked for at once, so it can load while the cooldown restarted
        // below runs down.
        service?.LoadInterstitial();
        BusSystem.CallInterstitialClose();
        currentCooldown = RemoteConfig.Instance.GetRemoteValue(RemoteParameter.InterstitialTimer);
    }

    public void RewardedVideoAdOpenedEvent() { }

    public void RewardedVideoAdClosedEvent()
    {
        if (videoUnpaid) lateRewardLeft = LateRewardSeconds;
    }

    public void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        // The flag is set before the bus event so that listeners who check it see the new state.
        // The event is raised for both changes, also when videos stop being available.
        isRVready = available;
        BusSystem.CallRewardedAvailable();
    }

    /// <summary>The reward goes to the placement asked for last, whatever record the network sends.</summary>
    public void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        videoUnpaid = false;
        lateRewardLeft = -1f;
        switch (currentPlacement)
        {
            case RewardedVideoPlacement.Endgame:
                BusSystem.CallRewardedEndgame(3);
                break;
            case RewardedVideoPlacement.Shop:
                BusSystem.CallRewardedShop(RemoteConfig.Instance.GetRemoteValue(RemoteParameter.CashRewardRV));
                break;
            case RewardedVideoPlacement.Chest:
                BusSystem.CallRewardedChest();
                BusSystem.CallUpdateCurrency(CurrencyType.Key, GameRules.KeysForChestRoom);
                break;
            case RewardedVideoPlacement.ShopItem:
                BusSystem.CallRewardedShopItem();
                break;
        }
        currentCooldown = RemoteConfig.Instance.GetRemoteValue(RemoteParameter.InterstitialTimer);
    }

    public void RewardedVideoAdShowFailedEvent(AdError error) => videoUnpaid = false;

    public void BannerAdLoadedEvent() => World.Log.Info("Banner loaded");

    public void BannerAdLoadFailedEvent(AdError error) => World.Log.Info("Banner error: " + error);
}
