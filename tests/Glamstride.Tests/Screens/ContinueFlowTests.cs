/*
 * Plays the end of a level as a player meets it: start, a level-done call, then a continue, with
 * checks on the wallet, the coins in flight, the ads asked for and the screen that follows.
 * StartAndWin leads to the win panel and needs a frame run beforehand and the menu in view, since
 * it taps the start button. Other tests cover the lose panel, the shop hint, the chest room and
 * the counters filled from stored balances.
 */
using Glamstride.Engine.Animation;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Screens;

public class ContinueFlowTests
{
    static int CoinsInFlight(ScreensScene s)
    {
        var coins = new List<Coin>();
        // Landed coins stay hidden under the same container, so only active ones count as in
        // flight.
        s.Ui.coinContainer!.Owner.GetComponentsInChildren(coins, includeInactive: false);
        return coins.Count;
    }

    static void StartAndWin(ScreensScene s)
    {
        Assert.True(s.Tap(s.Refs.StartButton));
        BusSystem.CallLevelDone(true);
        s.Frame();
    }

    [Fact]
    public void ThePlainContinueShowsASecondAfterTheWinPanelWithTheCashReward()
    {
        using var s = new ScreensScene();
        s.Frame();
        StartAndWin(s);

        Assert.True(ScreensScene.Shown(s.Ui.endScreenWin));
        Assert.False(ScreensScene.Shown(s.Ui.continueButton));
        Assert.True(ScreensScene.Shown(s.Refs.RewardedContinueButton.Owner));
        // The two waits bracket the one-second delay: hidden at 0.9 seconds, shown at 1.1.
        s.Seconds(0.9f);
        Assert.False(ScreensScene.Shown(s.Ui.continueButton));
        s.Seconds(0.2f);
        Assert.True(ScreensScene.Shown(s.Ui.continueButton));
        Assert.Equal("Collect 100", s.Ui.continueButton!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void ThePlainContinueCreditsTheRewardSendsTenCoinsAsksForAnInterstitialAndBuildsTheNextLevel()
    {
        using var s = new ScreensScene();
        int interstitialEnds = 0, loads = 0;
        void CountClose() => interstitialEnds++;
        void CountLoad() => loads++;
        BusSystem.OnInterstitialClose += CountClose;
        BusSystem.OnNewLevelLoad += CountLoad;
        try
        {
            s.Frame();
            StartAndWin(s);
            s.Seconds(1.1f);
            // Loads raised while the scene started are dropped here, so the count below belongs to
            // the continue alone.
            loads = 0;
            Assert.True(s.Tap(s.Refs.ContinueButton));

            Assert.Equal(100, s.Wallet.cash);
            Assert.Equal(100, s.World.Store.GetInt(Const.CURRENTCASH_PREF));
            Assert.Equal(UIManager.PlainCoins, CoinsInFlight(s));
            // The close event comes once even though no interstitial was shown, so the flow that
            // follows an ad also runs without one.
            Assert.Equal(1, interstitialEnds);
            Assert.Equal(0, s.Ads!.InterstitialShows);
            Assert.Equal(1, loads);
            Assert.False(ScreensScene.Shown(s.Ui.endScreenWin));
            Assert.True(ScreensScene.Shown(s.Ui.mainMenuPanel));
            Assert.Equal("Level 2", s.Ui.levelText!.Value);
            Assert.Empty(s.Ads.RewardedShows);

            s.Seconds(3f);
            Assert.Equal(0, CoinsInFlight(s));
        }
        finally
        {
            BusSystem.OnInterstitialClose -= CountClose;
            BusSystem.OnNewLevelLoad -= CountLoad;
        }
    }

    [Fact]
    public void TheRewardedContinueCreditsThreeTimesTheRewardAtOnceSendsThirtyCoinsAndAsksForTheEndgameVideo()
    {
        using var s = new ScreensScene();
        s.Frame();
        s.Ads!.FireAvailability(true);
        StartAndWin(s);
        Assert.True(s.Tap(s.Refs.RewardedContinueButton));

        // Three times the reward of 100, credited by the tap itself before the video reports back.
        Assert.Equal(300, s.Wallet.cash);
        Assert.Equal(UIManager.RewardedCoins, CoinsInFlight(s));
        Assert.Equal(["ENDGAME"], s.Ads.RewardedShows);
        Assert.Equal(0, s.Ads.InterstitialShows);

        // The video's reward callback adds nothing to what the tap already paid, so the balance
        // stays at 300.
        s.Ads.FireRewarded();
        Assert.Equal(300, s.Wallet.cash);
    }

    [Fact]
    public void WithoutAVideoTheRewardedContinueIsGreyedAndThePlainOneStillLeadsOn()
    {
        using var s = new ScreensScene();
        s.Frame();
        StartAndWin(s);
        Assert.False(s.Refs.RewardedContinueButton.Interactable);
        // The greyed button answers the tap with why, and leads nowhere.
        Assert.True(s.Tap(s.Refs.RewardedContinueButton));
        Assert.Equal(GameNotice.VideoLoading, s.World.FindFirst<NoticeToast>()!.Showing);
        Assert.True(ScreensScene.Shown(s.Ui.endScreenWin));
        s.Seconds(1.1f);
        Assert.True(s.Tap(s.Refs.ContinueButton));
        Assert.True(ScreensScene.Shown(s.Ui.mainMenuPanel));
    }

    [Fact]
    public void ARewardedContinuePressedWhenNoVideoIsReadyKeepsTheTripledReward()
    {
        using var s = new ScreensScene();
        s.Frame();
        StartAndWin(s);
        // The method is called directly because the greyed button would keep a tap from reaching
        // it.
        s.Ui.LevelEndContinueAds();
        Assert.Equal(300, s.Wallet.cash);
        Assert.Empty(s.Ads!.RewardedShows);
    }

    [Fact]
    public void TheLosePanelOffersAContinueThatBringsTheMenuBackOnTheSameLevel()
    {
        using var s = new ScreensScene();
        s.Frame();
        Assert.True(s.Tap(s.Refs.StartButton));
        BusSystem.CallLevelDone(false);
        s.Frame();
        Assert.True(ScreensScene.Shown(s.Ui.endScreenLose));
        Assert.False(ScreensScene.Shown(s.Ui.endScreenWin));

        Assert.True(s.Tap(s.Refs.LoseContinueButton));
        Assert.False(ScreensScene.Shown(s.Ui.endScreenLose));
        Assert.True(ScreensScene.Shown(s.Ui.mainMenuPanel));
        // A loss does not advance the level, unlike the win that leads to "Level 2".
        Assert.Equal("Level 1", s.Ui.levelText!.Value);
    }

    /// <summary>
    /// The hint depends on the level that comes next, not on the last outcome: a win then a loss
    /// still leaves the second level next and shows it, while two wins move on to the third and do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { false }, false)]
    [InlineData(new[] { true, false }, true)]
    [InlineData(new[] { true, true }, false)]
    public void TheShopHintShowsAfterAContinueThatLeavesTheSecondLevelNext(bool[] outcomes, bool hintShown)
    {
        using var s = new ScreensScene();
        s.Frame();
        foreach (var won in outcomes)
        {
            Assert.True(s.Tap(s.Refs.StartButton));
            BusSystem.CallLevelDone(won);
            s.Frame();
            // Calling the continue directly skips the second's wait for the plain button and works
            // after a loss as well.
            s.Ui.LevelEndContinue();
            s.Frame();
        }
        Assert.Equal(hintShown, ScreensScene.Shown(s.Refs.TutorialHint));
        Assert.Equal(hintShown, s.Game.isTutorial);
        if (hintShown) Assert.Equal(AnimationNames.TutorialDrag, s.Refs.TutorialHint.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void PressingStartWithTheHintShowingHidesItAndEndsTheTutorial()
    {
        using var s = new ScreensScene();
        int done = 0;
        void CountDone() => done++;
        BusSystem.OnTutorialDone += CountDone;
        try
        {
            s.Frame();
            // One win makes the second level the next one, which is what brings up the hint.
            StartAndWin(s);
            s.Ui.LevelEndContinue();
            s.Frame();
            Assert.True(ScreensScene.Shown(s.Refs.TutorialHint));

            Assert.True(s.Tap(s.Refs.StartButton));
            Assert.False(s.Refs.TutorialHint.ActiveSelf);
            Assert.False(s.Game.isTutorial);
            // The done event must come exactly once, from the start press that hides the hint.
            Assert.Equal(1, done);
        }
        finally { BusSystem.OnTutorialDone -= CountDone; }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void AContinueWithThreeKeysOpensTheChestRoom(int keys, bool opens)
    {
        using var s = new ScreensScene();
        var chest = s.World.CreateObject("Chest Panel");
        // The panel starts switched off, so its active flag alone tells whether the continue
        // opened it.
        chest.SetActive(false);
        s.Ui.chestPanel = chest;
        s.Frame();
        BusSystem.CallUpdateCurrency(CurrencyType.Key, keys);
        StartAndWin(s);
        s.Ui.LevelEndContinue();
        Assert.Equal(opens, chest.ActiveSelf);
    }

    [Fact]
    public void TheCountersShowTheStoredBalancesFromTheStart()
    {
        var store = KeyValueStore.InMemory(new Log());
        // The balances are stored before the scene is built, so the counters have to read them at
        // the start; no currency event is raised here.
        store.SetInt(Const.CURRENTCASH_PREF, 420);
        store.SetInt(Const.CURRENTDIAMONDS_PREF, 7);
        using var s = new ScreensScene(store);
        s.Frame();
        Assert.Equal("420", s.Ui.coinsText!.Value);
        Assert.Equal("7", s.Ui.diamondsText!.Value);
    }
}
