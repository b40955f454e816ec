/*
 * Runs the same reuse and allocation checks over both kinds of reward. Send launches a flight and
 * returns how many objects it must show, and Shown lists the matching objects under the coin
 * container, which both kinds share. A frame must run before either is used, and each test then
 * waits for the landing before it looks for leftovers.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Screens;

/// <summary>
/// The display's flying rewards (a continue's coins, a pickup's diamond icon) are made with the screens
/// and reused: each flight shows them, each landing hides them again, and once made a flight allocates nothing.
/// </summary>
public class FlyingRewardsTests
{
    /// <summary>
    /// Send and Shown both branch on this, with different fallbacks: a value added here would send
    /// coins in Send but list icons in Shown until both are extended.
    /// </summary>
    public enum Reward { ContinueCoins, DiamondIcon }

    /// <summary>Sends one flight of the reward and says how many of them it shows.</summary>
    static int Send(ScreensScene s, Reward reward)
    {
        if (reward == Reward.DiamondIcon)
        {
            // The icon is launched by the balance change itself, so each call also raises the
            // diamond counter by one.
            BusSystem.CallUpdateCurrency(CurrencyType.HC, 1);
            return 1;
        }
        var from = s.Ui.coinSpawnOrigin!.Position;
        // The coins are spawned directly, so no win, video or credit is needed.
        for (int i = 0; i < UIManager.RewardedCoins; i++) s.Ui.SpawnCoin(from);
        return UIManager.RewardedCoins;
    }

    /// <summary>The reward's objects under the coin container: the coins, or the icons' pictures.</summary>
    static List<SceneObject> Shown(ScreensScene s, Reward reward, bool includeInactive)
    {
        var container = s.Ui.coinContainer!.Owner;
        if (reward == Reward.ContinueCoins)
        {
            var coins = new List<Coin>();
            container.GetComponentsInChildren(coins, includeInactive);
            return coins.ConvertAll(coin => coin.Owner);
        }
        var icons = new List<Image>();
        container.GetComponentsInChildren(icons, includeInactive);
        return icons.ConvertAll(icon => icon.Owner);
    }

    [Theory]
    [InlineData(Reward.ContinueCoins)]
    [InlineData(Reward.DiamondIcon)]
    public void FlightsReuseTheHiddenOnesAndHideThemAgainWhenTheyLand(Reward reward)
    {
        using var s = new ScreensScene();
        s.Frame();
        var made = Shown(s, reward, includeInactive: true);
        Assert.NotEmpty(made);
        Assert.Empty(Shown(s, reward, includeInactive: false));

        for (int round = 0; round < 2; round++)
        {
            int sent = Send(s, reward);
            Assert.Equal(sent, Shown(s, reward, includeInactive: false).Count);
            // Three seconds outlasts both kinds of flight, so one wait serves either reward.
            s.Seconds(3f);
            Assert.Empty(Shown(s, reward, includeInactive: false));
        }
        // Reuse means the same objects in the same order; the check after it makes sure none was
        // destroyed on landing.
        Assert.Equal(made, Shown(s, reward, includeInactive: true));
        Assert.All(made, shown => Assert.True(shown.IsAlive));
    }

    [Theory]
    [InlineData(Reward.ContinueCoins)]
    [InlineData(Reward.DiamondIcon)]
    public void AFlightAllocatesNothingOnceTheyAreMade(Reward reward)
    {
        using var s = new ScreensScene();
        s.Frame();
        // The first flight takes one-time allocations out of the count. In the diamond case the
        // measured one also includes the currency event and the counter's update.
        Send(s, reward);
        s.Seconds(3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Send(s, reward);
        s.Seconds(3f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Empty(Shown(s, reward, includeInactive: false));
    }

    [Fact]
    public void ABurstOfPickupsLargerThanTheIconsMadeStillShowsEveryIcon()
    {
        using var s = new ScreensScene();
        s.Frame();
        int made = Shown(s, Reward.DiamondIcon, includeInactive: true).Count;
        // Counting from the balance on show keeps the final check independent of the starting
        // amount, and the invariant culture keeps it independent of the machine's settings.
        int diamonds = int.Parse(s.Ui.diamondsText!.Value, System.Globalization.CultureInfo.InvariantCulture);

        // Two more than exist, sent with no time in between, so the hidden icons alone cannot
        // cover the burst.
        int burst = made + 2;
        for (int i = 0; i < burst; i++) BusSystem.CallUpdateCurrency(CurrencyType.HC, 1);
        Assert.Equal(burst, Shown(s, Reward.DiamondIcon, includeInactive: false).Count);
        s.Seconds(0.6f);
        Assert.Empty(Shown(s, Reward.DiamondIcon, includeInactive: false));
        Assert.Equal((diamonds + burst).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Ui.diamondsText.Value);
    }
}
