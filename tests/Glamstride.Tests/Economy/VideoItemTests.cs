using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Economy;

/// <summary>The shop's video buttons while a video loads: owned items are never greyed by it, and a greyed video button answers a tap.</summary>
public class VideoItemTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOwnedVideoItemStaysPressableWhileTheNextVideoLoads(bool ownedAtStart)
    {
        var store = KeyValueStore.InMemory(new Log());
        if (ownedAtStart) store.SetString("Hair|4", "ok");
        using var run = new ShopRun(store);
        run.Open();
        var item = run.Item(CollectibleType.Hair, 4);
        while (!item.isUnlocked)
        {
            Assert.True(run.TapItem(CollectibleType.Hair, 4));
            run.VideoPaysOut();
        }

        // As the network does it: the video on screen is no longer available, then it is closed with the next one still loading.
        run.Ads.FireAvailability(false);
        run.Ads.FireRewardedClosed();
        run.Frames(2);

        Assert.True(item.buttonComponent!.Interactable, "an owned item greyed while the next video loads");
        run.Equips.Clear();
        Assert.True(run.TapItem(CollectibleType.Hair, 4));
        Assert.Contains((CollectibleType.Hair, 4), run.Equips);
    }

    /// <summary>Shown while no video is ready it is greyed; a change of availability makes it pressable, whichever way it went.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFreeCashButtonWithNoVideoReadySaysSoAndAsksForNone(bool shownWhileNoneReady)
    {
        using var run = new ShopRun();
        run.Open();
        var free = run.Scene.Shop.FreeCash;
        run.Ads.FireAvailability(false);
        run.Frames(1);
        if (shownWhileNoneReady)
        {
            Assert.True(run.Tap(run.Scene.Shop.Close));
            run.Open();
        }
        Assert.Equal(!shownWhileNoneReady, free.Interactable);

        Assert.True(run.Tap(free), "the tap went through the greyed button unanswered");
        Assert.Equal(GameNotice.VideoLoading, run.World.FindFirst<NoticeToast>()!.Showing);
        Assert.Empty(run.Ads.RewardedShows);

        run.Ads.FireAvailability(true);
        run.Frames(1);
        Assert.True(run.Tap(free));
        Assert.Equal(["SHOP"], run.Ads.RewardedShows);
    }

    [Fact]
    public void ALockedVideoItemPressedWithNoVideoReadySaysSo()
    {
        using var run = new ShopRun();
        run.Open();
        run.Ads.FireAvailability(false);
        run.Frames(1);

        Assert.True(run.TapItem(CollectibleType.Dress, 4));
        Assert.Equal(GameNotice.VideoLoading, run.World.FindFirst<NoticeToast>()!.Showing);
        Assert.Empty(run.Ads.RewardedShows);
        Assert.False(run.Item(CollectibleType.Dress, 4).isUnlocked);
    }
}
