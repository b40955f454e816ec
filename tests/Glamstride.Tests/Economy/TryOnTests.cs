/*
 * Checks that tapping a locked shop item only lends its look to the preview: it shows with a tag,
 * then goes away by itself or when the shop closes, and nothing is bought, equipped or stored. The
 * taps go through ShopRun, and Wears reads the preview's models before, during and after the
 * try-on.
 */
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Economy;

public sealed class TryOnTests
{
    /// <summary>
    /// Together the rows reach each branch of Wears: Hair and Dress as pieces, Eyes as paint, Skin
    /// as a whole model and Guy as the boy's look.
    /// </summary>
    [Theory]
    [InlineData(0, CollectibleType.Hair, 2, "1100")]
    [InlineData(0, CollectibleType.Eyes, 4, "3")]
    [InlineData(0, CollectibleType.Dress, 4, "0/3")]
    [InlineData(1, CollectibleType.Skin, 3, "Random · Chests")]
    [InlineData(2, CollectibleType.Guy, 2, "Random")]
    public void TappingALockedItemShowsItOnThePreviewForAMomentWithItsPriceOrSourceAndChangesNothing(int tab, CollectibleType type, int id, string price)
    {
        using var run = new ShopRun(cash: 0, diamonds: 0);
        // ShopRun leaves a video ready; without one, the tap on Dress 4, a video item, asks for no
        // video and the item stays locked.
        run.Ads.FireAvailability(false);
        run.Open(tab);
        run.Frames(1);
        var tryOn = run.Scene.Shop.TryOn;
        // Taken once the shop is open, so that whatever opening does is not held against the tap.
        // The record is copied because run.Record hands out the shop's own list, which would
        // otherwise be compared with itself.
        var stored = run.Store.Snapshot();
        var record = run.Record.ToList();
        int equips = run.Equips.Count;
        // The look must be absent first, or seeing it after the tap would prove nothing.
        Assert.False(Wears(run, type, id));

        Assert.True(run.TapItem(type, id));

        Assert.Same(run.Item(type, id), tryOn.Item);
        Assert.True(Wears(run, type, id));
        Assert.True(ShopRun.Shown(tryOn.tag));
        Assert.Equal(run.Item(type, id).nameText!.Value, tryOn.tagName!.Value);
        Assert.Equal(price, tryOn.tagPrice!.Value);

        run.Seconds(ShopTryOn.ShowSeconds + 0.2f);

        Assert.Null(tryOn.Item);
        Assert.False(Wears(run, type, id));
        Assert.False(ShopRun.Shown(tryOn.tag));
        Assert.False(run.Item(type, id).isUnlocked);
        Assert.Equal(record, run.Record);
        Assert.Equal(equips, run.Equips.Count);
        Assert.Equal(stored, run.Store.Snapshot());
        Assert.Equal(0, run.Wallet.cash);
    }

    [Fact]
    public void ClosingTheShopMidTryOnPutsBackWhatIsWorn()
    {
        using var run = new ShopRun(cash: 0);
        run.Open(tab: 1);
        Assert.True(run.TapItem(CollectibleType.Skin, 2));
        Assert.True(Wears(run, CollectibleType.Skin, 2));

        Assert.True(run.Tap(run.Scene.Shop.Close));
        // Opened again because the preview must be right the next time the player sees it, with
        // her first model back in place of rare skin 2.
        run.Open();

        Assert.Null(run.Scene.Shop.TryOn.Item);
        Assert.False(Wears(run, CollectibleType.Skin, 2));
        Assert.True(run.Shop.shopCharactersSkins[0].ActiveSelf);
    }

    /// <summary>Whether the shop's preview shows the look: her model for a rare skin, her piece or paint of its category, his look for a boys' one.</summary>
    static bool Wears(ShopRun run, CollectibleType type, int id)
    {
        var models = run.Shop.shopCharactersSkins;
        switch (type)
        {
            case CollectibleType.Skin:
                return models[id].ActiveSelf;
            case CollectibleType.Guy:
                var looks = new List<SkinGuy>();
                run.Scene.Shop.TryOn.boy!.GetComponentsInChildren(looks, includeInactive: true);
                // Each SkinGuy under the boy must show the look, so a half-changed boy does not
                // count.
                return looks.All(l => l.skinList[id] is { ActiveSelf: true });
            case CollectibleType.SkinColor or CollectibleType.Eyes:
                var paints = new List<MaterialSkin>();
                models[0].GetComponentsInChildren(paints, includeInactive: true);
                // A paint is worn when the last material on its mesh is the one listed under the
                // id. Paints and pieces are read on model 0, which must itself be shown, so
                // neither counts while a rare skin stands in its place.
                return models[0].ActiveSelf && paints.Where(p => p.itemType == type).All(p => p.thisMesh!.Materials[^1] == p.skinList[id]);
            default:
                var pieces = new List<Skin>();
                models[0].GetComponentsInChildren(pieces, includeInactive: true);
                return models[0].ActiveSelf && pieces.Where(p => p.itemType == type).All(p => p.skinList[id] is { ActiveSelf: true });
        }
    }
}
