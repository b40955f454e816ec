/*
 * Drives the shop's paid random draw, its free cash video and the chest room's rare skin offer
 * through a ShopRun. A test seeds ownership in `prepare` by storing "ok" under a "type|id" key,
 * opens a tab, taps, and then reads the wallet, the labels and the equipped record. Price and
 * visibility of the draw button follow from how many looks are owned, while whether it can be
 * tapped also depends on the wallet. The chest room takes its skins from the same locked set, but
 * holds its offer until the skin is given.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Economy;

public sealed class RandomUnlockTests
{
    /// <summary>
    /// Tab 1 sells skins for diamonds, tab 2 boys' looks for cash. With Skin|2 owned the price is
    /// 200 and the draw raises it to 300; with no extra look owned the boys' price is 300 and then
    /// 600.
    /// </summary>
    [Theory]
    [InlineData(1, "Skin|2", "200", "Diamond", 200, "300")]
    [InlineData(2, "", "300", "Cash", 300, "600")]
    public void ThePriceGrowsWithWhatIsOwnedAndATapPaysItAndEquipsALockedItem(
        int tab, string owned, string label, string currency, int price, string nextLabel)
    {
        var type = tab == 1 ? CollectibleType.Skin : CollectibleType.Guy;
        // Both balances hold exactly one price, so the draw must leave zero in the currency it
        // uses, and the dearer next draw must be out of reach.
        using var run = new ShopRun(cash: price, diamonds: price, prepare: s => { if (owned != "") s.SetString(owned, "ok"); });
        // ToList fixes the set before the draw. A lazy query would be filtered again afterwards,
        // drop the item just unlocked and leave Assert.Single nothing to find.
        var lockedBefore = run.Shop.shopItems.Where(i => i.data.ItemType == type && !i.isUnlocked).ToList();
        run.Open(tab);
        var button = run.Scene.Shop.RandomUnlock;
        Assert.True(button.Owner.ActiveSelf);
        Assert.Equal(label, run.Shop.unlockRandomButtonText!.Value);
        Assert.Equal(currency, run.Shop.unlockRandomButtonImage!.Sprite.Name);
        Assert.True(button.Interactable);

        Assert.True(run.DrawRandom());

        Assert.Equal(0, tab == 1 ? run.Wallet.diamonds : run.Wallet.cash);
        var drawn = Assert.Single(lockedBefore, i => i.isUnlocked);
        Assert.Equal(drawn.data.ID, run.Record[(int)type]);
        Assert.Equal(nextLabel, run.Shop.unlockRandomButtonText.Value);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void WithEveryBoysLookOwnedTheButtonIsHiddenOnTheBoysTab()
    {
        // Ids 1 to 4 are the looks that can be drawn; id 0 is the default and needs no key. The
        // skins stay locked, so the button must still show on tab 1 before the switch hides it.
        using var run = new ShopRun(cash: 5000, prepare: s => { for (int id = 1; id <= 4; id++) s.SetString($"Guy|{id}", "ok"); });
        run.Open(tab: 1);
        Assert.True(run.Scene.Shop.RandomUnlock.Owner.ActiveSelf);
        Assert.True(run.Tap(run.Scene.Shop.Tabs[2]));
        Assert.False(run.Scene.Shop.RandomUnlock.Owner.ActiveSelf);
    }

    /// <summary>
    /// Tab 0 has no draw, and tab 2 has nothing left to draw once four looks are owned. Both leave
    /// the free cash button alone in the centre.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    public void TheFreeCashButtonStandsInTheMiddleWhereNothingIsDrawnAndBesideTheRandomUnlockElsewhere(int tab, bool boysOwned, bool randomShown)
    {
        using var run = new ShopRun(prepare: s => { if (boysOwned) for (int id = 1; id <= 4; id++) s.SetString($"Guy|{id}", "ok"); });
        run.Open(tab);
        run.Frames(1);
        var parts = run.Scene.Shop;
        float middle = parts.Scroll.GetComponent<RectTransform>()!.Rect.Center.X;
        var free = parts.FreeCash.GetComponent<RectTransform>()!.Rect;
        var random = parts.RandomUnlock.GetComponent<RectTransform>()!.Rect;

        Assert.Equal(randomShown, parts.RandomUnlock.Owner.ActiveSelf);
        if (randomShown)
        {
            Assert.True(random.XMax < middle && middle < free.X);
            // Both buttons must lie equally far from the middle, within one unit: if one centre is
            // 100 to the left, the other must be 100 to the right.
            Assert.Equal(middle - random.Center.X, free.Center.X - middle, 1f);
        }
        else Assert.Equal(middle, free.Center.X, 1f);
        Assert.True(run.Tap(parts.FreeCash));
    }

    [Theory]
    [InlineData(1, CurrencyType.HC)]
    [InlineData(2, CurrencyType.SC)]
    public void TheButtonFollowsTheWalletAtOnceAndKeepsItsPrice(int tab, CurrencyType currency)
    {
        using var run = new ShopRun(diamonds: 0, cash: 0);
        run.Open(tab);
        var button = run.Scene.Shop.RandomUnlock;
        var price = run.Shop.unlockRandomButtonText!.Value;
        Assert.False(button.Interactable);

        // The bus carries a change, not a balance, so +5000 followed by -5000 brings the wallet
        // back to zero. The label must not move, because the price depends on ownership alone.
        BusSystem.CallUpdateCurrency(currency, 5000);
        Assert.True(button.Interactable);
        Assert.Equal(price, run.Shop.unlockRandomButtonText.Value);

        BusSystem.CallUpdateCurrency(currency, -5000);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void TheChestRoomsOfferHoldsUntilItIsGivenAndIsThenDrawnAgainAmongTheLockedSkins()
    {
        using var run = new ShopRun();
        // The index counts from 0 while skin ids count from 1, so index 2 means Skin|3. That is
        // why the checks below add one.
        int index = run.Shop.GetAvailableRareSkinIndex();
        Assert.InRange(index, 0, 4);
        Assert.Equal(index, run.Shop.GetAvailableRareSkinIndex());

        run.Shop.UnlockRandomRareSkin();

        Assert.True(run.Item(CollectibleType.Skin, index + 1).isUnlocked);
        Assert.Equal(index + 1, run.Record[7]);
        Assert.Equal(1, run.ShopCloses);
        for (int i = 0; i < 20; i++)
        {
            int next = run.Shop.GetAvailableRareSkinIndex();
            Assert.NotEqual(index, next);
            // Setting -1 drops the held offer, so the next call draws afresh instead of repeating
            // itself. If the owned skin were still one of five equal choices, twenty draws would
            // miss it only about once in a hundred runs.
            run.Shop.foundPatternIndex = -1;
        }
    }

    [Fact]
    public void WithEveryRareSkinOwnedTheChestRoomGetsCashInstead()
    {
        // All five rare skins are owned, so the index is -1 and the gift turns into cash on top of
        // the 10 already held.
        using var run = new ShopRun(cash: 10, prepare: s => { for (int id = 1; id <= 5; id++) s.SetString($"Skin|{id}", "ok"); });

        Assert.Equal(-1, run.Shop.GetAvailableRareSkinIndex());
        run.Shop.UnlockRandomRareSkin();

        Assert.Equal(10 + GameRules.NoRareSkinLeftCash, run.Wallet.cash);
        Assert.Equal(0, run.ShopCloses);
    }

    [Fact]
    public void TheFreeCashButtonAsksForTheShopVideoAndItsRewardIsPaidInCash()
    {
        using var run = new ShopRun(cash: 5);
        run.Open();

        Assert.True(run.Tap(run.Scene.Shop.FreeCash));
        // The last rewarded video must carry the shop's own tag; its payout of 300 then takes the
        // wallet from 5 to 305.
        Assert.Equal("SHOP", run.Ads.RewardedShows[^1]);
        run.VideoPaysOut();

        Assert.Equal(305, run.Wallet.cash);
    }
}
