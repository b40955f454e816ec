/*
 * Checks how ShopManager keeps the equipped items: a list of numbers, one per category, stored as
 * one text joined by bars. The record is read when the manager is created, so a test fills the
 * store first and calls Create afterwards. Store triggers saving on demand, without going through
 * the shop.
 */
using System.Reflection;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Tests.Economy;

public sealed class EquippedRecordTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    ShopManager Create()
    {
        ShopManager? shop = null;
        world.LoadScene(w => shop = w.CreateObject("ShopManager").AddComponent<ShopManager>());
        return shop!;
    }

    /// <summary>
    /// Calls the private method by its name as text, so renaming it still compiles but makes the
    /// test that saves fail here.
    /// </summary>
    static void Store(ShopManager shop) =>
        typeof(ShopManager).GetMethod("SerializeEquiped", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(shop, null);

    [Fact]
    public void FirstRunIsTenZerosAndStoresNothing()
    {
        var shop = Create();

        Assert.Equal(new int[10], shop.currentEquipedItems);
        Assert.False(world.Store.HasKey(Const.SHOPEQUIPED_PREF));
    }

    /// <summary>
    /// Pieces are parsed one by one: an unreadable one becomes 0 and gives one warning, and a short
    /// record is filled with zeros up to ten. In the row with three warnings the empty piece, the 4
    /// with a space before it and the number too large for an int all fail, while 1 and 3 are kept.
    /// A longer record is not cut, so the eleventh value stays.
    /// </summary>
    [Theory]
    [InlineData("1|2", new[] { 1, 2, 0, 0, 0, 0, 0, 0, 0, 0 }, 0)]
    [InlineData("3|0|0|0|0|2|0|0|1|0", new[] { 3, 0, 0, 0, 0, 2, 0, 0, 1, 0 }, 0)]
    [InlineData("-4|0|0|0|0|0|0|0|0|0|7", new[] { -4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 7 }, 0)]
    [InlineData("2|x|5", new[] { 2, 0, 5, 0, 0, 0, 0, 0, 0, 0 }, 1)]
    [InlineData("1||3| 4|99999999999", new[] { 1, 0, 3, 0, 0, 0, 0, 0, 0, 0 }, 3)]
    [InlineData("", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 1)]
    public void StoredRecordLoadsPieceByPieceFilledToTen(string stored, int[] expected, int warnings)
    {
        world.Store.SetString(Const.SHOPEQUIPED_PREF, stored);

        var shop = Create();

        Assert.Equal(expected, shop.currentEquipedItems);
        Assert.Equal(warnings, world.Log.WarningCount);
    }

    [Fact]
    public void RecordIsStoredJoinedByBarsAndLoadsBackTheSame()
    {
        var shop = Create();
        int[] record = [3, 0, 0, 0, 0, 2, 0, 0, 1, 0];
        shop.currentEquipedItems.Clear();
        shop.currentEquipedItems.AddRange(record);

        Store(shop);

        Assert.Equal("3|0|0|0|0|2|0|0|1|0", world.Store.GetString(Const.SHOPEQUIPED_PREF));
        // The first manager is gone after the tick, so the second can only get the record from the
        // store.
        world.Destroy(shop.Owner);
        world.Tick(1 / 60f);
        Assert.Equal(record, Create().currentEquipedItems);
    }

    [Fact]
    public void RecordStoredAsAnotherKindIsReportedAndStartsFromDefaults()
    {
        world.Store.SetInt(Const.SHOPEQUIPED_PREF, 5);

        var shop = Create();

        Assert.Equal(new int[10], shop.currentEquipedItems);
        Assert.Equal(1, world.Log.WarningCount);
    }
}
