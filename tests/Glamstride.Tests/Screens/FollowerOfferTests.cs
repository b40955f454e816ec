/*
 * Checks the menu's offer to buy followers for cash: the level it starts at, its rising price, a
 * refused press and its reset with the next level load. StoreAt sets level and cash before the
 * scene is built from the store. Tests that count reported presses open the store in a real
 * folder, because FollowerEvents reads the analytics file there.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;
using Glamstride.Tests.Storage;

namespace Glamstride.Tests.Screens;

public class FollowerOfferTests
{
    static KeyValueStore StoreAt(string? folder, int level, int cash)
    {
        // Without a folder the store lives in memory. Levels count from zero, so 6 is the seventh.
        var store = folder == null ? KeyValueStore.InMemory(new Log()) : KeyValueStore.Open(folder, new Log());
        store.SetInt(Const.CURRENTLEVEL_PREF, level);
        store.SetInt(Const.CURRENTCASH_PREF, cash);
        return store;
    }

    /// <summary>
    /// A missing file counts as no events. The match is on raw text, so a space after the colon in
    /// the written JSON would bring the count to zero.
    /// </summary>
    static int FollowerEvents(TempFolder folder) =>
        File.Exists(folder.File("analytics.jsonl"))
            ? File.ReadAllLines(folder.File("analytics.jsonl")).Count(line => line.Contains("\"name\":\"BuyFollower\""))
            : 0;

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(11, true)]
    public void TheOfferShowsOnTheMenuFromTheSeventhLevelOn(int level, bool offered)
    {
        using var s = new ScreensScene(StoreAt(null, level, 0));
        s.Frame();
        Assert.Equal(offered, ScreensScene.Shown(s.Ui.shieldBuyPanel));
        if (offered) Assert.Equal("30", s.Ui.shieldCostText!.Value);
    }

    [Fact]
    public void FollowersCostThirtySixtyAndNinetyAndTheOfferClosesAfterTheThird()
    {
        using var folder = new TempFolder();
        using var s = new ScreensScene(StoreAt(folder.Path, 6, 200));
        int spawned = 0;
        void CountGuy() => spawned++;
        BusSystem.OnGuySpawn += CountGuy;
        try
        {
            s.Frame();
            Assert.True(s.Tap(s.Refs.ShieldButton));
            // Each press pays the price on show and raises the next by 30: 200 - 30 = 170, then
            // 170 - 60 = 110, then 110 - 90 = 20.
            Assert.Equal((170, "60"), (s.Wallet.cash, s.Ui.shieldCostText!.Value));
            Assert.True(s.Tap(s.Refs.ShieldButton));
            Assert.Equal((110, "90"), (s.Wallet.cash, s.Ui.shieldCostText.Value));
            Assert.True(s.Tap(s.Refs.ShieldButton));
            Assert.Equal(20, s.Wallet.cash);
            Assert.Equal(3, spawned);
            Assert.False(ScreensScene.Shown(s.Ui.shieldBuyPanel));
            // The file is read while the scene is still open, so the events must have reached the
            // disk by now.
            Assert.Equal(3, FollowerEvents(folder));
        }
        finally { BusSystem.OnGuySpawn -= CountGuy; }
    }

    [Fact]
    public void APressWithoutEnoughCashBuysNothingSaysWhyAndIsStillReported()
    {
        using var folder = new TempFolder();
        // 50 covers the first follower at 30 and leaves 20, short of the 60 asked for the second.
        using var s = new ScreensScene(StoreAt(folder.Path, 6, 50));
        s.Frame();
        var notices = s.World.FindFirst<NoticeToast>()!;
        Assert.True(s.Tap(s.Refs.ShieldButton));
        Assert.Equal((20, "60"), (s.Wallet.cash, s.Ui.shieldCostText!.Value));
        Assert.Null(notices.Showing);
        Assert.True(s.Tap(s.Refs.ShieldButton));
        Assert.Equal(GameNotice.NotEnoughCash, notices.Showing);
        Assert.True(s.Tap(s.Refs.ShieldButton));
        Assert.Equal((20, "60", 1), (s.Wallet.cash, s.Ui.shieldCostText.Value, s.Ui.currentShields));
        Assert.True(ScreensScene.Shown(s.Ui.shieldBuyPanel));
        // One purchase and two refused presses make three events.
        Assert.Equal(3, FollowerEvents(folder));
    }

    [Fact]
    public void StartingTheLevelHidesTheOfferAndTheNextLevelLoadOffersAgainFromThirty()
    {
        using var s = new ScreensScene(StoreAt(null, 6, 100));
        s.Frame();
        Assert.True(s.Tap(s.Refs.ShieldButton));
        Assert.True(s.Tap(s.Refs.StartButton));
        Assert.False(ScreensScene.Shown(s.Ui.shieldBuyPanel));
        // A loss keeps the stored level, so the offer is still due when the menu returns.
        BusSystem.CallLevelDone(false);
        s.Frame();
        s.Ui.LevelEndContinue();
        Assert.True(ScreensScene.Shown(s.Ui.shieldBuyPanel));
        Assert.Equal(("30", 0), (s.Ui.shieldCostText!.Value, s.Ui.currentShields));
    }
}
