/*
 * Tests the manager between the game and its ads network: when interstitials may show, which
 * reward a video pays and what the bus hears about it. AdsScene loads the manager with an AdsFake
 * and writes down bus events in the order they arrive. A test fires the network's answers by hand,
 * lets time pass with Seconds, then compares the fake's counters and the recorded events. An
 * interstitial has to be reported ready and its cooldown has to have run out before it shows.
 */
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Services;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Services;

public class AdsManagerTests
{
    /// <summary>The ads manager with a hand-driven network; records the bus events it raises, in order.</summary>
    sealed class AdsScene : IDisposable
    {
        public readonly World World = new(1);
        public readonly AdsFake Ads = new();
        public readonly List<string> Events = new();
        public AdsManager Manager = null!;

        /// <summary>
        /// A timer left null keeps RemoteConfig's own default. Given ones are written before the
        /// manager is added, so that its first cooldown already uses them.
        /// </summary>
        public AdsScene(int? firstTimer = null, int? timer = null)
        {
            TestServices.Register(World, ads: _ => Ads);
            World.LoadScene(w =>
            {
                var remote = w.CreateObject(nameof(RemoteConfig)).AddComponent<RemoteConfig>();
                if (firstTimer is int f) remote.defaults[Const.FIRSTINTERSTITIALTIMER_REMOTE] = f;
                if (timer is int t) remote.defaults[Const.INTERSTITIALTIMER_REMOTE] = t;
                w.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
                Manager = w.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
            });
            // The bus is static and outlives the scene, so each handler added here has to be taken
            // off in Dispose, or it would go on recording events from later tests.
            BusSystem.OnInterstitialClose += Closed;
            BusSystem.OnRewardedEndgame += Endgame;
            BusSystem.OnRewardedShop += Shop;
            BusSystem.OnRewardedChest += Chest;
            BusSystem.OnRewardedShopItem += ShopItem;
            BusSystem.OnUpdateCurrency += Currency;
            BusSystem.OnRewardedAvailable += Available;
            World.Tick(1 / 60f);
        }

        void Closed() => Events.Add("InterstitialClose");
        void Endgame(int multiplier) => Events.Add($"Endgame {multiplier}");
        void Shop(int value) => Events.Add($"Shop {value}");
        void Chest() => Events.Add("Chest");
        void ShopItem() => Events.Add("ShopItem");
        void Currency(CurrencyType type, float amount) => Events.Add($"{type} {amount}");
        void Available() => Events.Add("Available");

        public void Seconds(float seconds)
        {
            // Time passes in whole frames of a sixtieth of a second: 1.5 seconds is 90 ticks.
            for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) World.Tick(1 / 60f);
        }

        public void Dispose()
        {
            BusSystem.OnInterstitialClose -= Closed;
            BusSystem.OnRewardedEndgame -= Endgame;
            BusSystem.OnRewardedShop -= Shop;
            BusSystem.OnRewardedChest -= Chest;
            BusSystem.OnRewardedShopItem -= ShopItem;
            BusSystem.OnUpdateCurrency -= Currency;
            BusSystem.OnRewardedAvailable -= Available;
            World.Dispose();
        }
    }

    [Fact]
    public void AtStartItLoadsAnInterstitialAndTheBannerShowsTheBannerStripAndSetsTheFirstCooldown()
    {
        using var s = new AdsScene(firstTimer: 45);
        Assert.Equal((1, 1), (s.Ads.InterstitialLoads, s.Ads.BannerLoads));
        // The constructor has already run one frame, so about 44.98 of the 45 seconds are left.
        Assert.InRange(s.Manager.currentCooldown, 44.9f, 45f);
    }

    [Fact]
    public void NoInterstitialIsShownInTheFirstThirtySecondsAndTheCallerHearsAtOnceThatNoneComes()
    {
        using var s = new AdsScene();
        s.Ads.FireInterstitialReady();
        s.Seconds(29f);
        // An ad is ready but only 29 seconds have passed. The refusal still raises
        // InterstitialClose, so a caller waiting for the ad to end can carry on.
        s.Manager.ShowInterstitial();
        Assert.Equal(0, s.Ads.InterstitialShows);
        Assert.Equal(["InterstitialClose"], s.Events);

        s.Seconds(1.5f);
        s.Manager.ShowInterstitial();
        Assert.Equal(1, s.Ads.InterstitialShows);
        // Showing uses up the loaded ad, so another has to be reported ready before the next one.
        Assert.False(s.Manager.isInterstitialReady);
    }

    [Fact]
    public void AfterAnInterstitialClosesTheNextComesOnlyWhenTheTimerHasRunOutAgain()
    {
        using var s = new AdsScene();
        s.Ads.FireInterstitialReady();
        s.Seconds(31f);
        s.Manager.ShowInterstitial();
        s.Ads.FireInterstitialClosed();
        // One load came at the start and the second from the close.
        Assert.Equal(2, s.Ads.InterstitialLoads);
        s.Ads.FireInterstitialReady();

        s.Seconds(29f);
        s.Manager.ShowInterstitial();
        Assert.Equal(1, s.Ads.InterstitialShows);
        s.Seconds(1.5f);
        s.Manager.ShowInterstitial();
        Assert.Equal(2, s.Ads.InterstitialShows);
    }

    [Fact]
    public void AVideoPaidOutTenSecondsBeforeAContinueKeepsTheInterstitialBackForAnotherTwenty()
    {
        using var s = new AdsScene();
        s.Ads.FireInterstitialReady();
        s.Ads.FireAvailability(true);
        // Forty seconds use up the first cooldown, so the refusal below can only come from the
        // video. Its payout starts 30 seconds afresh: 20 remain after ten, and 20.5 more let the
        // ad through.
        s.Seconds(40f);
        s.Manager.ShowRewardedVideo(RewardedVideoPlacement.Shop);
        s.Ads.FireRewarded();
        s.Seconds(10f);
        s.Manager.ShowInterstitial();
        Assert.Equal(0, s.Ads.InterstitialShows);
        s.Seconds(20.5f);
        s.Manager.ShowInterstitial();
        Assert.Equal(1, s.Ads.InterstitialShows);
    }

    [Fact]
    public void ARemoteTimerOfZeroLeavesTheCooldownAtExactlyZeroSoNoInterstitialShows()
    {
        using var s = new AdsScene(firstTimer: 0);
        s.Ads.FireInterstitialReady();
        s.Seconds(5f);
        // A cooldown of zero is not counted down any further and does not pass as run out, so even
        // a ready ad stays back after five seconds.
        Assert.Equal(0f, s.Manager.currentCooldown);
        s.Manager.ShowInterstitial();
        Assert.Equal(0, s.Ads.InterstitialShows);
    }

    [Theory]
    [InlineData(RewardedVideoPlacement.Endgame, "ENDGAME", new[] { "Endgame 3" })]
    [InlineData(RewardedVideoPlacement.Shop, "SHOP", new[] { "Shop 300" })]
    [InlineData(RewardedVideoPlacement.Chest, "CHEST", new[] { "Chest", "Key 3" })]
    [InlineData(RewardedVideoPlacement.ShopItem, "SHOPITEM", new[] { "ShopItem" })]
    public void EachPlacementIsShownByItsNameAndItsPayoutRaisesItsOwnEventsInOrder(RewardedVideoPlacement placement, string name, string[] events)
    {
        using var s = new AdsScene();
        s.Ads.FireAvailability(true);
        // Making videos available has itself raised an event, which is cleared so that only the
        // payout's events are compared.
        s.Events.Clear();
        s.Manager.ShowRewardedVideo(placement);
        Assert.Equal([name], s.Ads.RewardedShows);
        // The name the network sends back plays no part: the payout follows the placement that was
        // asked for.
        s.Ads.FireRewarded("IGNORED");
        // Currency updates whose type starts with SC are dropped, so the rows list only the other
        // events, in order.
        Assert.Equal(events, s.Events.Where(e => !e.StartsWith("SC")).ToArray());
    }

    [Fact]
    public void ARewardGoesToThePlacementAskedForLast()
    {
        using var s = new AdsScene();
        s.Ads.FireAvailability(true);
        s.Events.Clear();
        s.Manager.ShowRewardedVideo(RewardedVideoPlacement.Shop);
        // The second request replaces the first, so the chest's three keys are paid although the
        // network answers with SHOP.
        s.Manager.ShowRewardedVideo(RewardedVideoPlacement.Chest);
        s.Ads.FireRewarded("SHOP");
        Assert.Equal(["Chest", "Key 3"], s.Events);
        Assert.Equal(3, CurrencyManager.Instance.keys);
    }

    [Fact]
    public void NothingIsShownWhileTheNetworkReportsNoVideoEvenIfItWouldAnswerReady()
    {
        using var s = new AdsScene();
        s.Ads.FireAvailability(true);
        s.Ads.FireAvailability(false);
        // Showing goes by the last reported change, which said no video, while RewardedVideoReady
        // asks the network and gets yes. Both reports raise the same Available event, which
        // carries no value.
        s.Ads.RewardedAvailable = true;
        s.Manager.ShowRewardedVideo(RewardedVideoPlacement.Endgame);
        Assert.Empty(s.Ads.RewardedShows);
        Assert.Equal(["Available", "Available"], s.Events);
        Assert.True(s.Manager.RewardedVideoReady());
    }

    [Fact]
    public void TheRewardValueComesFromTheNetworkAndIsZeroForANameItDoesNotKnow()
    {
        using var s = new AdsScene();
        Assert.Equal(300, s.Manager.GetRewardValue(RewardedVideoPlacement.Endgame));
        s.Ads.Rewards.Remove("CHEST");
        Assert.Equal(0, s.Manager.GetRewardValue(RewardedVideoPlacement.Chest));
        // 9 is no named placement, and it gives 0 just as a missing name does.
        Assert.Equal(0, s.Manager.GetRewardValue((RewardedVideoPlacement)9));
    }

    [Fact]
    public void AFailedBannerIsLoggedAndNotLoadedAgain()
    {
        using var s = new AdsScene();
        s.Ads.FireBannerFailed();
        // A second of frames leaves room for a retry, and the count must still be the single load
        // from the start.
        s.Seconds(1f);
        Assert.True(s.World.Log.Contains("Banner error: no fill (code 7)"));
        Assert.Equal(1, s.Ads.BannerLoads);
    }

    [Fact]
    public void WithoutAnAdsNetworkTheManagerStopsTheStartNamingTheMissingService()
    {
        // No services are registered in this world, so the manager finds no IAdsService and the
        // exception comes out of LoadScene. It carries both the missing type and the component
        // that needed it.
        using var world = new World(1);
        var e = Assert.Throws<MissingServiceException>(() =>
            world.LoadScene(w => w.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>()));
        Assert.Equal((typeof(IAdsService), nameof(AdsManager)), (e.Service, e.NeededBy));
    }
}
