/*
 * Drives the advert network through a whole ScreensScene and checks loading, showing, paying and
 * closing, then checks how its settings file is read. Time moves only when a test calls Frame or
 * Seconds, so the waits are chosen to fall just before or just after the delays given in Settings.
 * The reward tests count calls on a static BusSystem event and must unhook their handler, or it
 * outlives the scene. The last tests need no scene: they write a file into a TempFolder, load it
 * and look at the result and the log.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Core;
using Glamstride.Tests.Screens;
using Glamstride.Tests.Storage;

namespace Glamstride.Tests.Services;

public class AdsNetworkTests
{
    /// <summary>
    /// The waits in the tests are tied to these numbers: 1.1 s passes the load delay, 3.5 s stays
    /// short of the 4 s video, and 2.1 s passes the close delay. Change one and the waits must
    /// follow.
    /// </summary>
    static AdsNetworkSettings Settings(bool fill = true) => new()
    {
        LoadDelaySeconds = 1f,
        RewardedSeconds = 4f,
        InterstitialCloseDelaySeconds = 2f,
        Fill = fill,
        Placements = [new() { Name = "ENDGAME", RewardName = "Cash", RewardAmount = 300 }],
    };

    static Button Close(ScreensScene s) => s.Network!.CloseButton.GetComponent<Button>()!;

    /// <summary>
    /// Goes through StartButton first, so the level is under way when it is reported won; the frame
    /// afterwards lets the screens react before a test looks at them.
    /// </summary>
    static void WinLevel(ScreensScene s)
    {
        Assert.True(s.Tap(s.Refs.StartButton));
        BusSystem.CallLevelDone(true);
        s.Frame();
    }

    [Fact]
    public void VideosBecomeAvailableAfterTheLoadDelayAndTheRewardedContinueLightsUp()
    {
        using var s = new ScreensScene(network: Settings());
        s.Frame();
        WinLevel(s);
        // No time beyond single frames has passed, so the 1 s load delay is still running and
        // there is no video to offer.
        Assert.False(s.Refs.RewardedContinueButton.Interactable);
        s.Seconds(1.1f);
        Assert.True(s.Network!.IsRewardedVideoAvailable());
        Assert.True(s.Refs.RewardedContinueButton.Interactable);
        Assert.Equal("Get 300", s.Refs.RewardedContinueButton.Owner.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void ARewardedVideoWatchedToItsEndPaysOnceAndClosingItBringsTheGameBack()
    {
        using var s = new ScreensScene(network: Settings());
        int paid = 0;
        void Count(int multiplier) => paid++;
        BusSystem.OnRewardedEndgame += Count;
        try
        {
            s.Seconds(1.1f);
            WinLevel(s);
            Assert.True(s.Tap(s.Refs.RewardedContinueButton));
            Assert.Equal(AdvertKind.Rewarded, s.Network!.Showing);
            // While the video shows, a tap on one of the game's own buttons must not get through.
            Assert.False(s.Tap(s.Refs.StartButton));
            // 3.5 s is short of the 4 s video, and the next 0.6 s brings it to 4.1 s. The reward
            // therefore comes from reaching the end, before the close button is touched.
            s.Seconds(3.5f);
            Assert.Equal(0, paid);
            s.Seconds(0.6f);
            Assert.Equal(1, paid);
            Assert.True(s.Tap(Close(s)));
            Assert.Equal(AdvertKind.None, s.Network.Showing);
            Assert.Equal(1, paid);
            // Exactly 300, so the 100 that the plain continue pays in the no-fill test is not
            // added on top.
            Assert.Equal(300, s.Wallet.cash);
        }
        finally { BusSystem.OnRewardedEndgame -= Count; }
    }

    [Fact]
    public void ARewardedVideoClosedEarlyPaysNothingAndTheNextOneLoads()
    {
        using var s = new ScreensScene(network: Settings());
        int paid = 0;
        void Count(int multiplier) => paid++;
        BusSystem.OnRewardedEndgame += Count;
        try
        {
            s.Seconds(1.1f);
            WinLevel(s);
            Assert.True(s.Tap(s.Refs.RewardedContinueButton));
            s.Seconds(1f);
            Assert.True(s.Tap(Close(s)));
            // Long enough for two things: a reward timer left running would have passed its 4 s
            // and paid, and the next video has had its 1 s to load.
            s.Seconds(5f);
            Assert.Equal(0, paid);
            Assert.True(s.Network!.IsRewardedVideoAvailable());
        }
        finally { BusSystem.OnRewardedEndgame -= Count; }
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnlyAfterItsDelayAndItsCloseEndsTheCooldownWait()
    {
        using var s = new ScreensScene(network: Settings());
        s.Frame();
        // A short cooldown lets the 1.1 s below outlast both it and the load delay, so an
        // interstitial is due when the level ends.
        s.Refs.Ads.currentCooldown = 0.5f;
        s.Seconds(1.1f);
        Assert.True(s.Refs.Ads.isInterstitialReady);
        WinLevel(s);
        s.Seconds(1.1f);
        Assert.True(s.Tap(s.Refs.ContinueButton));
        Assert.Equal(AdvertKind.Interstitial, s.Network!.Showing);
        Assert.False(s.Network.CloseButton.ActiveSelf);
        s.Seconds(2.1f);
        Assert.True(s.Tap(Close(s)));
        Assert.Equal(AdvertKind.None, s.Network.Showing);
        // Closing starts the cooldown again near 30 s. A range is used because some of it may
        // already have been counted off.
        Assert.InRange(s.Refs.Ads.currentCooldown, 29f, 30f);
    }

    [Fact]
    public void NotificationsArriveThroughTheMainThreadQueueNotInsideTheCall()
    {
        using var s = new ScreensScene(network: Settings());
        s.Seconds(1.1f);
        bool opened = false;
        s.Network!.RewardedVideoOpened += () => opened = true;
        s.Network.ShowRewardedVideo("ENDGAME");
        // The event must not be raised from inside ShowRewardedVideo. It waits in the queue until
        // the next frame, so callers may finish their own work first.
        Assert.False(opened);
        s.Frame();
        Assert.True(opened);
    }

    [Fact]
    public void ANetworkThatNeverFillsLeavesTheRewardedButtonsGreyedAndTheGamePlayable()
    {
        using var s = new ScreensScene(network: Settings(fill: false));
        // Twice the load delay, so the missing video is due to Fill being false and not to a load
        // still under way.
        s.Seconds(2f);
        WinLevel(s);
        s.Seconds(1.1f);
        Assert.False(s.Refs.RewardedContinueButton.Interactable);
        Assert.True(s.Tap(s.Refs.ContinueButton));
        Assert.Equal(AdvertKind.None, s.Network!.Showing);
        Assert.True(ScreensScene.Shown(s.Ui.mainMenuPanel));
        Assert.Equal(100, s.Wallet.cash);
    }

    [Fact]
    public void PlacementSettingsAreReadFromTheContentFolderAndAnUnknownNameHasNone()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AdsNetworkSettings.FileName),
            """{ "loadDelaySeconds": 0.5, "placements": [ { "name": "SHOP", "rewardName": "Cash", "rewardAmount": 250 } ] }""");
        var settings = AdsNetworkSettings.Load(folder.Path, new Log());
        Assert.Equal(0.5f, settings.LoadDelaySeconds);
        // The expected placement is a new instance, so this passes only while AdPlacement compares
        // by value.
        Assert.Equal(new AdPlacement("SHOP", "Cash", 250), settings.Find("SHOP"));
        Assert.Null(settings.Find("CHEST"));
    }

    /// <summary>
    /// One case is not JSON at all, the other is valid JSON with a length below zero; both must end
    /// in the defaults and a log entry that names the file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "rewardedSeconds": -4 }""")]
    public void BrokenSettingsAreLoggedAndTheDefaultsApply(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AdsNetworkSettings.FileName), content);
        var log = new Log();
        var settings = AdsNetworkSettings.Load(folder.Path, log);
        Assert.Equal(new AdsNetworkSettings().RewardedSeconds, settings.RewardedSeconds);
        Assert.True(log.Contains(AdsNetworkSettings.FileName));
    }

    /// <summary>
    /// The first case has no list, the second mixes a null entry and a null name with one good
    /// placement.
    /// </summary>
    [Theory]
    [InlineData("""{ "placements": null }""")]
    [InlineData("""{ "placements": [ null, { "name": null, "rewardAmount": 9 }, { "name": "SHOP", "rewardName": "Cash", "rewardAmount": 250 } ] }""")]
    public void PlacementsThatAreNullAreLoggedAndLeftOutInsteadOfFailingEveryLookup(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AdsNetworkSettings.FileName), content);
        var log = new Log();
        var settings = AdsNetworkSettings.Load(folder.Path, log);
        Assert.Null(settings.Find("CHEST"));
        Assert.True(log.Contains("placements"));
        // Assert.All passes on an empty list but throws on null, so for the first case the loader
        // must have put a real list in place of the null.
        Assert.All(settings.Placements, p => Assert.Equal("SHOP", p.Name));
    }
}
