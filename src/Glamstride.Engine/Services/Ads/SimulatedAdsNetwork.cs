using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;

namespace Glamstride.Engine.Services.Ads;

/// <summary>
/// A demo ads network that lives in the game itself. Interstitials load on request and rewarded
/// videos load by themselves, each after the configured delay. A shown advert covers the screen
/// with a marked demo advert: a rewarded one pays when its countdown has run out and closing it
/// earlier pays nothing; an interstitial can be closed after a few seconds. The banner strip shows
/// at the bottom once loaded. Every notification is posted to the main-thread queue.
/// </summary>
public sealed class SimulatedAdsNetwork : IAdsService
{
    const float Idle = -1f;

    readonly MainThreadQueue mainThread;
    readonly Log log;
    readonly AdsNetworkSettings settings;
    readonly AdvertScreen screen;
    /// <summary>Notifications posted and not yet delivered, in order; each posting queues <see cref="deliverNext"/> once.</summary>
    readonly Queue<PendingNotice> undelivered = new();
    readonly Action deliverNext;

    float interstitialLoadLeft = Idle;
    bool interstitialLoaded;
    float rewardedLoadLeft = Idle;
    bool rewardedLoaded;
    float bannerLoadLeft = Idle;

    AdvertKind showing;
    float shownFor;
    bool rewardEarned;
    string placementName = "";

    SimulatedAdsNetwork(World world, AdsNetworkSettings settings, Func<SceneObject, AdvertScreenParts> layout)
    {
        mainThread = world.MainThread;
        deliverNext = DeliverNext;
        log = world.Log;
        this.settings = settings;
        var root = world.CreateObject("Ads Network");
        root.AddComponent<AdsNetworkClock>().Network = this;
        screen = new AdvertScreen(layout(root), Close, Clicked);
        rewardedLoadLeft = settings.LoadDelaySeconds;
    }

    /// <summary>Builds the network and its overlay in a world, laid out by the game under the root it is given.</summary>
    public static SimulatedAdsNetwork Create(World world, AdsNetworkSettings settings, Func<SceneObject, AdvertScreenParts> layout) =>
        new(world, settings, layout);

    /// <summary>What is on screen now.</summary>
    public AdvertKind Showing => showing;

    /// <summary>The advert's close button (shown once the advert may be closed).</summary>
    public SceneObject CloseButton => screen.CloseButton;

    /// <summary>Seconds until a shown rewarded video pays, or until an interstitial may be closed; 0 once reached.</summary>
    public float SecondsLeft => showing switch
    {
        AdvertKind.Rewarded => MathF.Max(0f, settings.RewardedSeconds - shownFor),
        AdvertKind.Interstitial => MathF.Max(0f, settings.InterstitialCloseDelaySeconds - shownFor),
        _ => 0f,
    };

    public void ValidateIntegration() =>
        log.Info($"demo ads network: {settings.Placements.Count} placements, adverts load after {settings.LoadDelaySeconds} s, fill {(settings.Fill ? "on" : "off")}");

    public void LoadInterstitial()
    {
        if (interstitialLoaded || interstitialLoadLeft >= 0f) return;
        interstitialLoadLeft = settings.LoadDelaySeconds;
    }

    public bool IsInterstitialReady() => interstitialLoaded;

    public void ShowInterstitial()
    {
        if (!interstitialLoaded || showing != AdvertKind.None)
        {
            Post(Notice.InterstitialShowFailed, error: new AdError(1, interstitialLoaded ? "another advert is on screen" : "no interstitial is loaded"));
            return;
        }
        interstitialLoaded = false;
        Open(AdvertKind.Interstitial);
        Post(Notice.InterstitialOpened);
        Post(Notice.InterstitialShowSucceeded);
    }

    public bool IsRewardedVideoAvailable() => rewardedLoaded;

    public void ShowRewardedVideo(string placementName)
    {
        if (!rewardedLoaded || showing != AdvertKind.None)
        {
            Post(Notice.RewardedVideoShowFailed, error: new AdError(2, rewardedLoaded ? "another advert is on screen" : "no rewarded video is available"));
            return;
        }
        rewardedLoaded = false;
        this.placementName = placementName;
        rewardEarned = false;
        Open(AdvertKind.Rewarded);
        Post(Notice.RewardedVideoOpened);
        Post(Notice.RewardedVideoAvailabilityChanged, available: false);
    }

    public AdPlacement? GetPlacementInfo(string placementName) => settings.Find(placementName);

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (bannerLoadLeft < 0f) bannerLoadLeft = settings.LoadDelaySeconds;
    }

    /// <summary>One frame of the network: loads finish, a shown advert counts down.</summary>
    internal void Advance(float dt)
    {
        if (Finished(ref interstitialLoadLeft, dt))
        {
            if (settings.Fill)
            {
                interstitialLoaded = true;
                Post(Notice.InterstitialReady);
            }
            else Post(Notice.InterstitialLoadFailed, error: new AdError(3, "no fill"));
        }
        if (Finished(ref rewardedLoadLeft, dt))
        {
            if (settings.Fill)
            {
                rewardedLoaded = true;
                Post(Notice.RewardedVideoAvailabilityChanged, available: true);
            }
        }
        if (Finished(ref bannerLoadLeft, dt))
        {
            if (settings.Fill)
            {
                screen.ShowBanner();
                Post(Notice.BannerLoaded);
            }
            else Post(Notice.BannerLoadFailed, error: new AdError(3, "no fill"));
        }
        if (showing == AdvertKind.None) return;
        shownFor += dt;
        if (showing == AdvertKind.Rewarded && !rewardEarned && shownFor >= settings.RewardedSeconds)
        {
            rewardEarned = true;
            var info = settings.Find(placementName) ?? new AdPlacement(placementName, "", 0);
            Post(Notice.RewardedVideoRewarded, placement: info);
        }
        screen.Countdown(showing, SecondsLeft, showing == AdvertKind.Rewarded || shownFor >= settings.InterstitialCloseDelaySeconds);
    }

    /// <summary>The close button: the advert goes away; a rewarded video left early pays nothing.</summary>
    void Close()
    {
        var closed = showing;
        if (closed == AdvertKind.None) return;
        showing = AdvertKind.None;
        screen.Hide();
        if (closed == AdvertKind.Interstitial)
        {
            Post(Notice.InterstitialClosed);
            return;
        }
        if (!rewardEarned) log.Info($"demo ads network: rewarded video '{placementName}' closed before its end, no reward");
        Post(Notice.RewardedVideoClosed);
        rewardedLoadLeft = settings.LoadDelaySeconds;
    }

    void Clicked()
    {
        if (showing == AdvertKind.Interstitial) Post(Notice.InterstitialClicked);
    }

    void Open(AdvertKind kind)
    {
        showing = kind;
        shownFor = 0f;
        screen.Show(kind);
        screen.Countdown(kind, SecondsLeft, kind == AdvertKind.Rewarded);
    }

    static bool Finished(ref float left, float dt)
    {
        if (left < 0f) return false;
        left -= dt;
        if (left > 0f) return false;
        left = Idle;
        return true;
    }

    /// <summary>
    /// Queues a notification as a value with one delegate made once, so a notification allocates
    /// nothing; its subscribers are read when it is delivered, not when it was posted.
    /// </summary>
    void Post(Notice notice, AdError? error = null, bool available = false, AdPlacement? placement = null)
    {
        undelivered.Enqueue(new PendingNotice(notice, error, available, placement));
        mainThread.Post(deliverNext);
    }

    void DeliverNext()
    {
        var next = undelivered.Dequeue();
        Deliver(next.Notice, next.Error, next.Available, next.Placement);
    }

    readonly record struct PendingNotice(Notice Notice, AdError? Error, bool Available, AdPlacement? Placement);

    void Deliver(Notice notice, AdError? error, bool available, AdPlacement? placement)
    {
        switch (notice)
        {
            case Notice.InterstitialReady: InterstitialReady?.Invoke(); break;
            case Notice.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(error!); break;
            case Notice.InterstitialShowSucceeded: InterstitialShowSucceeded?.Invoke(); break;
            case Notice.InterstitialShowFailed: InterstitialShowFailed?.Invoke(error!); break;
            case Notice.InterstitialClicked: InterstitialClicked?.Invoke(); break;
            case Notice.InterstitialOpened: InterstitialOpened?.Invoke(); break;
            case Notice.InterstitialClosed: InterstitialClosed?.Invoke(); break;
            case Notice.RewardedVideoOpened: RewardedVideoOpened?.Invoke(); break;
            case Notice.RewardedVideoClosed: RewardedVideoClosed?.Invoke(); break;
            case Notice.RewardedVideoAvailabilityChanged: RewardedVideoAvailabilityChanged?.Invoke(available); break;
            case Notice.RewardedVideoRewarded: RewardedVideoRewarded?.Invoke(placement!); break;
            case Notice.RewardedVideoShowFailed: RewardedVideoShowFailed?.Invoke(error!); break;
            case Notice.BannerLoaded: BannerLoaded?.Invoke(); break;
            case Notice.BannerLoadFailed: BannerLoadFailed?.Invoke(error!); break;
        }
    }

    enum Notice
    {
        InterstitialReady, InterstitialLoadFailed, InterstitialShowSucceeded, InterstitialShowFailed, InterstitialClicked,
        InterstitialOpened, InterstitialClosed, RewardedVideoOpened, RewardedVideoClosed, RewardedVideoAvailabilityChanged,
        RewardedVideoRewarded, RewardedVideoShowFailed, BannerLoaded, BannerLoadFailed,
    }

    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
}
