/*
 * Checks that a rewarded continue draws its coins from a set that exists after the first frame,
 * shows them for the flight and hides them on landing. Coins reads that set under the coin
 * container, with the flag choosing between the whole set and the coins in flight.
 */
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Screens;

public class CoinPoolTests
{
    static List<Coin> Coins(ScreensScene s, bool includeInactive)
    {
        var coins = new List<Coin>();
        s.Ui.coinContainer!.Owner.GetComponentsInChildren(coins, includeInactive);
        return coins;
    }

    static void WinAndTakeTheRewardedContinue(ScreensScene s)
    {
        // The video has to be available first: without one the rewarded button is greyed and a tap
        // on it leads nowhere.
        s.Ads!.FireAvailability(true);
        Assert.True(s.Tap(s.Refs.StartButton));
        BusSystem.CallLevelDone(true);
        s.Frame();
        Assert.True(s.Tap(s.Refs.RewardedContinueButton));
        s.Ads.FireRewarded();
    }

    [Fact]
    public void ContinuesSendTheCoinsMadeWithTheScreensAndHideThemAgainWhenTheyLand()
    {
        using var s = new ScreensScene();
        s.Frame();
        var made = Coins(s, includeInactive: true);
        Assert.Empty(Coins(s, includeInactive: false));

        for (int round = 0; round < 2; round++)
        {
            WinAndTakeTheRewardedContinue(s);
            Assert.Equal(UIManager.RewardedCoins, Coins(s, includeInactive: false).Count);
            s.Seconds(3f);
            Assert.Empty(Coins(s, includeInactive: false));
        }
        Assert.Equal(made, Coins(s, includeInactive: true));
        Assert.All(made, coin => Assert.True(coin.Owner.IsAlive));
    }

    [Fact]
    public void ARewardedContinuesCoinFlightAllocatesNothingOnceTheCoinsAreMade()
    {
        using var s = new ScreensScene();
        s.Frame();
        var from = s.Ui.coinSpawnOrigin!.Position;
        // This first flight takes one-time allocations out of the measured span, which covers
        // spawning, flying and landing on this thread.
        for (int i = 0; i < UIManager.RewardedCoins; i++) s.Ui.SpawnCoin(from);
        s.Seconds(3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < UIManager.RewardedCoins; i++) s.Ui.SpawnCoin(from);
        s.Seconds(3f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Empty(Coins(s, includeInactive: false));
    }
}
