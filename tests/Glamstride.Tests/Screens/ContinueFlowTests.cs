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
    public void The_plain_continue_shows_a_second_after_the_win_panel_with_the_cash_reward()
    {
        using var s = new ScreensScene();
        s.Frame();
        StartAndWin(s);

        Assert.True(ScreensScene.Shown(s.Ui.endScreenWin));
        Assert.False(ScreensScene.Shown(s.Ui.continueButton));
        Assert.True(ScreensScene.Shown(s.Refs.RewardedContinueButton.Owner));
        s.Seconds(0.9f);
        Assert.False(ScreensScene.Shown(s.Ui.continueButton));
        s.Seconds(0.2f);
        Assert.True(ScreensScene.Shown(s.Ui.continueButton));
        Assert.Equal("Collect 100", s.Ui.continueButton!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_plain_continue_credits_the_reward_sends_ten_coins_asks_for_an_interstitial_and_builds_the_next_level()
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
            loads = 0;
            Assert.True(s.Tap(s.Refs.ContinueButton));

            Assert.Equal(100, s.Wallet.cash);
            Assert.Equal(100, s.World.Store.GetInt(Const.CURRENTCASH_PREF));
            Assert.Equal(UIManager.PlainCoins, CoinsInFlight(s));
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
    public void The_rewarded_continue_credits_three_times_the_reward_at_once_sends_thirty_coins_and_asks_for_the_endgame_video()
    {
        using var s = new ScreensScene();
        s.Frame();
        s.Ads!.FireAvailability(true);
        StartAndWin(s);
        Assert.True(s.Tap(s.Refs.RewardedContinueButton));

        Assert.Equal(300, s.Wallet.cash);
        Assert.Equal(UIManager.RewardedCoins, CoinsInFlight(s));
        Assert.Equal(["ENDGAME"], s.Ads.RewardedShows);
        Assert.Equal(0, s.Ads.InterstitialShows);

        s.Ads.FireRewarded();
        Assert.Equal(300, s.Wallet.cash);
    }

    [Fact]
    public void Without_a_video_the_rewarded_continue_is_greyed_and_the_plain_one_still_leads_on()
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
    public void A_rewarded_continue_pressed_when_no_video_is_ready_keeps_the_tripled_reward()
    {
        using var s = new ScreensScene();
        s.Frame();
        StartAndWin(s);
        s.Ui.LevelEndContinueAds();
        Assert.Equal(300, s.Wallet.cash);
        Assert.Empty(s.Ads!.RewardedShows);
    }

    [Fact]
    public void The_lose_panel_offers_a_continue_that_brings_the_menu_back_on_the_same_level()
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
        Assert.Equal("Level 1", s.Ui.levelText!.Value);
    }

    [Theory]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { false }, false)]
    [InlineData(new[] { true, false }, true)]
    [InlineData(new[] { true, true }, false)]
    public void The_shop_hint_shows_after_a_continue_that_leaves_the_second_level_next(bool[] outcomes, bool hintShown)
    {
        using var s = new ScreensScene();
        s.Frame();
        foreach (var won in outcomes)
        {
            Assert.True(s.Tap(s.Refs.StartButton));
            BusSystem.CallLevelDone(won);
            s.Frame();
            s.Ui.LevelEndContinue();
            s.Frame();
        }
        Assert.Equal(hintShown, ScreensScene.Shown(s.Refs.TutorialHint));
        Assert.Equal(hintShown, s.Game.isTutorial);
        if (hintShown) Assert.Equal(AnimationNames.TutorialDrag, s.Refs.TutorialHint.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void Pressing_start_with_the_hint_showing_hides_it_and_ends_the_tutorial()
    {
        using var s = new ScreensScene();
        int done = 0;
        void CountDone() => done++;
        BusSystem.OnTutorialDone += CountDone;
        try
        {
            s.Frame();
            StartAndWin(s);
            s.Ui.LevelEndContinue();
            s.Frame();
            Assert.True(ScreensScene.Shown(s.Refs.TutorialHint));

            Assert.True(s.Tap(s.Refs.StartButton));
            Assert.False(s.Refs.TutorialHint.ActiveSelf);
            Assert.False(s.Game.isTutorial);
            Assert.Equal(1, done);
        }
        finally { BusSystem.OnTutorialDone -= CountDone; }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_continue_with_three_keys_opens_the_chest_room(int keys, bool opens)
    {
        using var s = new ScreensScene();
        var chest = s.World.CreateObject("Chest Panel");
        chest.SetActive(false);
        s.Ui.chestPanel = chest;
        s.Frame();
        BusSystem.CallUpdateCurrency(CurrencyType.Key, keys);
        StartAndWin(s);
        s.Ui.LevelEndContinue();
        Assert.Equal(opens, chest.ActiveSelf);
    }

    [Fact]
    public void The_counters_show_the_stored_balances_from_the_start()
    {
        var store = KeyValueStore.InMemory(new Log());
        store.SetInt(Const.CURRENTCASH_PREF, 420);
        store.SetInt(Const.CURRENTDIAMONDS_PREF, 7);
        using var s = new ScreensScene(store);
        s.Frame();
        Assert.Equal("420", s.Ui.coinsText!.Value);
        Assert.Equal("7", s.Ui.diamondsText!.Value);
    }
}
