/*
 * Follows the spin that a tap on the random unlock button starts. The prize is chosen at the tap,
 * but unlocking, payment and equipping wait until the spin ends, either by itself or because the
 * player leaves. One test steps through the whole spin and records each hop of the highlight; the
 * other leaves after ten frames and expects the same result at once.
 */
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Tests.Economy;

public sealed class RouletteTests
{
    [Theory]
    [InlineData(1, CollectibleType.Skin, CurrencyType.HC, 100)]
    [InlineData(2, CollectibleType.Guy, CurrencyType.SC, 300)]
    public void TheHighlightHopsOverTheLockedItemsSlowingAndLandsOnTheDrawnPrizeWhichIsPaidOnce(int tab, CollectibleType type, CurrencyType currency, int price)
    {
        using var run = new ShopRun(cash: 1000, diamonds: 1000);
        var payments = new List<(CurrencyType, float)>();
        Action<CurrencyType, float> pay = (c, amount) => payments.Add((c, amount));
        // The event is static and outlives the run, so the handler has to come off in the finally
        // block or it would go on hearing later tests.
        BusSystem.OnUpdateCurrency += pay;
        try
        {
            run.Open(tab);
            var locked = run.Shop.shopItems.Where(i => i.itemType == type && !i.isUnlocked).ToList();
            var stored = run.Store.Snapshot();
            Assert.True(run.Tap(run.Scene.Shop.RandomUnlock));
            var roulette = run.Shop.roulette!;
            var prize = roulette.Prize!;
            Assert.Contains(prize, locked);

            var hops = new List<(ShopItem Item, int Frame)>();
            // The limit of 600 frames keeps a spin that never ends from hanging the test; the
            // check after the loop then fails instead.
            for (int frame = 0; roulette.IsSpinning && frame < 600; frame++)
            {
                Assert.False(prize.isUnlocked);
                Assert.Equal(stored, run.Store.Snapshot());
                Assert.False(run.Scene.Shop.RandomUnlock.Interactable);
                // A hop is noted only when the lit item changes, so the gap between two entries is
                // the time spent on the first. Entries at frames 10 and 14 mean four frames of
                // rest.
                if (roulette.Lit is { } lit && (hops.Count == 0 || hops[^1].Item != lit)) hops.Add((lit, frame));
                run.Frames(1);
            }

            Assert.False(roulette.IsSpinning);
            Assert.Same(prize, roulette.Lit);
            // Together these two checks say that the highlight visits every locked item at least
            // once and never strays to an owned one or another type.
            Assert.Equal(locked.Count, hops.Select(h => h.Item).Distinct().Count());
            Assert.All(hops, h => Assert.Contains(h.Item, locked));
            Assert.True(hops[^1].Frame - hops[^2].Frame > hops[1].Frame - hops[0].Frame, "the hops slow down");
            Assert.True(prize.isUnlocked);
            Assert.True(run.Store.HasKey(prize.OwnedKey));
            Assert.Equal(prize.id, run.Record[(int)type]);
            // One entry in the list proves a single payment, sent as a negative change.
            Assert.Equal([(currency, (float)-price)], payments);
            Assert.Equal(1000 - price, currency == CurrencyType.HC ? run.Wallet.diamonds : run.Wallet.cash);
            Assert.Single(locked, i => i.isUnlocked);
        }
        finally { BusSystem.OnUpdateCurrency -= pay; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingMidSpinLandsThePrizeAtOnceAndLosesNothing(bool closeTheShop)
    {
        using var run = new ShopRun(cash: 1000);
        run.Open(tab: 2);
        Assert.True(run.Tap(run.Scene.Shop.RandomUnlock));
        var roulette = run.Shop.roulette!;
        var prize = roulette.Prize!;
        run.Frames(10);
        // Unless the spin is still running here, leaving would prove nothing.
        Assert.True(roulette.IsSpinning);

        Assert.True(run.Tap(closeTheShop ? run.Scene.Shop.Close : run.Scene.Shop.Tabs[0]));

        Assert.False(roulette.IsSpinning);
        Assert.True(prize.isUnlocked);
        Assert.Equal(700, run.Wallet.cash);
        Assert.Equal(prize.id, run.Record[(int)CollectibleType.Guy]);
        if (closeTheShop) run.Open(tab: 2);
        else Assert.True(run.Tap(run.Scene.Shop.Tabs[2]));
        // Two more seconds give a leftover spin time to show itself. No highlight may remain, and
        // 600 is the price with exactly one look owned.
        run.Seconds(2f);
        Assert.All(run.Shop.shopItems, i => Assert.False(ShopRun.Shown(i.spinHighlight)));
        Assert.Equal("600", run.Shop.unlockRandomButtonText!.Value);
    }
}
