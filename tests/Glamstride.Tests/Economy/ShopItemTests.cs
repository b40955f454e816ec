/*
 * Covers a single shop item through its three ways of being unlocked: paid in cash, earned by
 * watching videos, or won in the random draw. Taps go through ShopRun, and the results are read
 * from the item's own widgets, the wallet, the store and the equipped record. Ownership is stored
 * as "ok" under "type|id", and video progress under the same key with "|Ads" added. Further tests
 * cover the skin pictures, the plain skin and the end of the tutorial.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Economy;

public sealed class ShopItemTests
{
    [Fact]
    public void BuyingWithExactlyThePricePaysStoresEquipsAndReportsTheItem()
    {
        // Hair 1 costs 150, so this wallet tests the boundary: an equal balance is enough and ends
        // at zero.
        using var run = new ShopRun(cash: 150);
        run.Open();
        var item = run.Item(CollectibleType.Hair, 1);

        Assert.True(run.TapItem(CollectibleType.Hair, 1));

        Assert.Equal(0, run.Wallet.cash);
        Assert.Equal("ok", run.Store.GetString("Hair|1"));
        Assert.True(item.isUnlocked);
        Assert.Equal(1, run.Record[0]);
        Assert.False(item.priceParent!.ActiveSelf);
        Assert.True(item.selectedBorder!.ActiveSelf);
        // Only one hairstyle can be worn, so the default must lose its border when the new one
        // gains it.
        Assert.False(run.Item(CollectibleType.Hair, 0).selectedBorder!.ActiveSelf);
        Assert.Contains("Hair ID=1", run.Events.Sent);
    }

    [Fact]
    public void AnItemOneCashShortIsGreyedUntilTheWalletCanPay()
    {
        using var run = new ShopRun(cash: 149);
        run.Open();
        var button = run.Item(CollectibleType.Hair, 1).buttonComponent!;
        Assert.False(button.Interactable);
        // TapItem returns true even on a greyed button, so its result does not prove a purchase.
        // The lock and the untouched 149 do.
        Assert.True(run.TapItem(CollectibleType.Hair, 1));
        Assert.False(run.Item(CollectibleType.Hair, 1).isUnlocked);
        Assert.Equal(149, run.Wallet.cash);

        // The button must wake as the wallet changes, without the shop being opened again.
        run.SetCash(150);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void APriceInVideosCountsEachVideoAndTheCountSurvivesARestart()
    {
        // Both runs share this store, so the second one starts from what the first one saved.
        var store = KeyValueStore.InMemory(new Log());
        using (var run = new ShopRun(store))
        {
            run.Open();
            var item = run.Item(CollectibleType.Dress, 4);
            Assert.Equal("0/3", item.costText!.Value);
            for (int watched = 1; watched <= 2; watched++)
            {
                Assert.True(run.TapItem(CollectibleType.Dress, 4));
                Assert.Equal("SHOPITEM", run.Ads.RewardedShows[^1]);
                run.VideoPaysOut();
                Assert.Equal($"{watched}/3", item.costText.Value);
                Assert.Equal(watched, store.GetInt("Dress|4|Ads"));
            }
        }
        using (var again = new ShopRun(store))
        {
            again.Open();
            var item = again.Item(CollectibleType.Dress, 4);
            Assert.Equal("2/3", item.costText!.Value);
            Assert.True(again.TapItem(CollectibleType.Dress, 4));
            again.VideoPaysOut();
            Assert.True(item.isUnlocked);
            Assert.Equal(4, again.Record[1]);
            // The third video unlocks the item without writing a 3, so the stored count stays at 2
            // and ownership rests on the item's own key.
            Assert.Equal(2, store.GetInt("Dress|4|Ads"));
        }
    }

    [Fact]
    public void OnlyTheItemThatAskedForAVideoLastCountsItsReward()
    {
        using var run = new ShopRun();
        run.Open();
        Assert.True(run.TapItem(CollectibleType.Hair, 4));
        Assert.True(run.TapItem(CollectibleType.Shoes, 4));
        // Shoes asked after Hair, so this one payout belongs to Shoes and Hair stays at 0/2.
        run.VideoPaysOut();

        Assert.Equal("1/2", run.Item(CollectibleType.Shoes, 4).costText!.Value);
        Assert.Equal("0/2", run.Item(CollectibleType.Hair, 4).costText!.Value);

        // The request was used up by the first payout, so a second payout without a new tap counts
        // for nothing.
        run.VideoPaysOut();
        Assert.Equal("1/2", run.Item(CollectibleType.Shoes, 4).costText!.Value);
    }

    [Fact]
    public void ARandomUnlockItemShowsItsLockUntilItIsDrawnAndATapDoesNotBuyIt()
    {
        using var run = new ShopRun(diamonds: 500);
        run.Open(tab: 1);
        var skins = Enumerable.Range(1, 5).Select(id => run.Item(CollectibleType.Skin, id)).ToList();
        Assert.All(skins, s => Assert.Equal(s.lockedSprite, s.mainImage!.Sprite));
        // Locked, it shows its own picture dimmed, with a padlock and where it is won.
        Assert.All(skins, s => Assert.Equal(s.unlockedSprite, s.lockedSprite));
        Assert.All(skins, s => Assert.True(ShopRun.Shown(s.lockedHint)));
        Assert.All(skins, s => Assert.NotEqual(Glamstride.Engine.Maths.Color4.White, s.mainImage!.Color));

        // The tap lands, and 500 diamonds would cover a draw, yet nothing may be unlocked or paid:
        // these items are won only through the button.
        Assert.True(run.TapItem(CollectibleType.Skin, 3));
        Assert.All(skins, s => Assert.False(s.isUnlocked));
        Assert.Equal(500, run.Wallet.diamonds);

        Assert.True(run.DrawRandom());
        var drawn = Assert.Single(skins, s => s.isUnlocked);
        Assert.Equal(drawn.unlockedSprite, drawn.mainImage!.Sprite);
        Assert.False(ShopRun.Shown(drawn.lockedHint));
        // White is the neutral tint, so the picture shows undimmed once the item is owned.
        Assert.Equal(Glamstride.Engine.Maths.Color4.White, drawn.mainImage.Color);
    }

    [Fact]
    public void EachRareSkinHasOnePictureShownByItsShopCellAndByTheChestRoom()
    {
        using var run = new ShopRun(prepare: s => { for (int id = 1; id <= 5; id++) s.SetString($"Skin|{id}", "ok"); });
        run.Open(tab: 1);
        var chestPictures = run.Shop.chestData.rareSpriteList;
        var cells = Enumerable.Range(1, 5).Select(id => run.Item(CollectibleType.Skin, id).mainImage!.Sprite).ToList();

        Assert.Equal(cells.Count, chestPictures.Count);
        // The chest list counts from 0 and the cells were read from id 1, so entry i belongs to
        // skin i + 1. The same sprite object is required, not just an equal one.
        Assert.All(cells, (cell, i) => Assert.Same(chestPictures[i], cell));
        Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.DoesNotContain(run.Item(CollectibleType.Skin, 0).mainImage!.Sprite, cells);
    }

    [Fact]
    public void ThePlainSkinIsNeverEquippedByATap()
    {
        using var run = new ShopRun(prepare: s =>
        {
            // The record is ten ids joined by bars, and the 2 in slot 7 means that rare skin 2 is
            // worn. Its ownership key is seeded with it.
            s.SetString(Const.SHOPEQUIPED_PREF, "0|0|0|0|0|0|0|2|0|0");
            s.SetString("Skin|2", "ok");
        });
        run.Open(tab: 1);
        // Startup announces the worn items, so the list is emptied to leave only what the tap
        // causes.
        run.Equips.Clear();

        run.TapItem(CollectibleType.Skin, 0);

        Assert.Empty(run.Equips);
        Assert.Equal(2, run.Record[7]);
    }

    [Fact]
    public void UnlockingAHairstyleEndsTheTutorialAndUnlockingAnythingElseDoesNot()
    {
        int done = 0;
        Action count = () => done++;
        using var run = new ShopRun(cash: 2000);
        BusSystem.OnTutorialDone += count;
        try
        {
            GameManager.Instance.isTutorial = true;
            run.Open();
            // Shoes come first to show that a purchase of another type leaves the count at 0; the
            // hairstyle then raises it to exactly 1. The 2000 cash keeps price out of the
            // question.
            Assert.True(run.TapItem(CollectibleType.Shoes, 1));
            Assert.Equal(0, done);
            Assert.True(run.TapItem(CollectibleType.Hair, 2));
            Assert.Equal(1, done);
        }
        finally { BusSystem.OnTutorialDone -= count; }
    }
}
