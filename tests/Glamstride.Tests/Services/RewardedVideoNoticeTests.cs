/*
 * Plays a scripted game against a demo ads network with a one-second load and a four-second
 * reward, and checks the toast the player gets. One test taps the rewarded continue before its
 * video has loaded, then again once it has. The other closes a video early or late for several
 * placements. Both drive time through the scene, so frames and seconds must be advanced before a
 * result is read.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Core;
using Glamstride.Game.Services;
using Glamstride.Game.Ui;
using Glamstride.Tests.Screens;

namespace Glamstride.Tests.Services;

/// <summary>With the demo ads network: what the player is told when a video cannot play yet or is closed before it pays.</summary>
public class RewardedVideoNoticeTests
{
    static AdsNetworkSettings Settings() => new()
    {
        LoadDelaySeconds = 1f,
        RewardedSeconds = 4f,
        InterstitialCloseDelaySeconds = 2f,
        Fill = true,
        Placements = [new() { Name = "ENDGAME", RewardName = "Cash", RewardAmount = 300 }],
    };

    static NoticeToast Notice(ScreensScene s) => s.World.FindFirst<NoticeToast>()!;

    [Fact]
    public void TheRewardedContinueTappedBeforeItsVideoLoadedSaysSoAndLeavesTheLevelsEndAsItWas()
    {
        using var s = new ScreensScene(network: Settings());
        s.Frame();
        Assert.True(s.Tap(s.Refs.StartButton));
        BusSystem.CallLevelDone(true);
        s.Frame();
        var rewarded = s.Refs.RewardedContinueButton;
        Assert.False(rewarded.Interactable);

        Assert.True(s.Tap(rewarded), "the tap went through the greyed button unanswered");
        Assert.Equal(GameNotice.VideoLoading, Notice(s).Showing);
        Assert.True(ScreensScene.Shown(Notice(s).pill));
        Assert.Equal(AdvertKind.None, s.Network!.Showing);
        Assert.Equal(0, s.Wallet.cash);
        Assert.True(ScreensScene.Shown(s.Ui.endScreenWin));

        // One wait serves two checks: the toast runs out, and the rest of the one-second load
        // passes, so the button turns interactable and the second tap opens the video.
        s.Seconds(NoticeToast.ShownSeconds);
        Assert.Null(Notice(s).Showing);
        Assert.False(ScreensScene.Shown(Notice(s).pill));
        Assert.True(rewarded.Interactable);
        Assert.True(s.Tap(rewarded));
        Assert.Equal(AdvertKind.Rewarded, s.Network.Showing);
    }

    /// <summary>The rewarded continue pays when pressed, so leaving its video early loses nothing; the others pay only at the end.</summary>
    [Theory]
    [InlineData(RewardedVideoPlacement.Shop, 1f, true)]
    [InlineData(RewardedVideoPlacement.Chest, 1f, true)]
    [InlineData(RewardedVideoPlacement.ShopItem, 3.9f, true)]
    [InlineData(RewardedVideoPlacement.Endgame, 1f, false)]
    [InlineData(RewardedVideoPlacement.Chest, 4.1f, false)]
    public void AVideoClosedBeforeItPaysSaysToWatchItToTheEnd(RewardedVideoPlacement placement, float watched, bool told)
    {
        using var s = new ScreensScene(network: Settings());
        // Just past the one-second load delay, so a video is ready to show.
        s.Seconds(1.1f);
        int keys = s.Wallet.keys;
        AdsManager.Instance.ShowRewardedVideo(placement);
        s.Frame();
        Assert.Equal(AdvertKind.Rewarded, s.Network!.Showing);
        s.Seconds(watched);
        Assert.True(s.Tap(s.Network.CloseButton.GetComponent<Button>()!));
        // The toast is read only once the manager's window for a late reward has passed.
        s.Seconds(AdsManager.LateRewardSeconds + 0.1f);

        Assert.Equal(told ? GameNotice.WatchToTheEnd : null, Notice(s).Showing);
        // Four seconds earn the reward: a chest closed at 1 s leaves the keys unchanged, at 4.1 s
        // it adds three.
        bool paid = watched >= Settings().RewardedSeconds;
        if (placement == RewardedVideoPlacement.Chest) Assert.Equal(keys + (paid ? 3 : 0), s.Wallet.keys);
    }
}
