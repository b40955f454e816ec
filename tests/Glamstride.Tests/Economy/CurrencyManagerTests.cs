/*
 * Checks how CurrencyManager loads, changes, limits and announces the three balances, and how it
 * decides whether a price can be paid. Stored prepares a key-value store, Wallet loads a minimal
 * scene on top of it, and the tests then compare the manager's fields, the store and the warnings
 * in the log. Announcements are counted through the static BusSystem.OnUpdateCoins, so each Wallet
 * must be disposed to unsubscribe. Loading announces too, so tests of a single change set
 * Announced to 0 first.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Services;
using Glamstride.Tests.Services;

namespace Glamstride.Tests.Economy;

public class CurrencyManagerTests
{
    /// <summary>A world holding only the wallet (and the remote values it reads); counts the balance announcements from its creation on.</summary>
    sealed class Wallet : IDisposable
    {
        public readonly World World;
        public readonly CurrencyManager Manager;
        public readonly AdsFake Ads = new();
        public int Announced;

        public Wallet(KeyValueStore? store = null, int initialCash = 0, int initialDiamonds = 0)
        {
            World = new World(1, store: store);
            World.Services.Set<IAdsService>(Ads);
            // Subscribed before the scene loads, so that the announcements made while the manager
            // starts are counted as well.
            BusSystem.OnUpdateCoins += Count;
            // A lambda may not assign a readonly field, even inside the constructor, so the result
            // goes through this local.
            CurrencyManager? manager = null;
            World.LoadScene(w =>
            {
                var remote = w.CreateObject(nameof(RemoteConfig)).AddComponent<RemoteConfig>();
                // The defaults are set before the CurrencyManager is added, so they are in place
                // when it asks for the initial values.
                remote.defaults[Const.INITIALCASH_REMOTE] = initialCash;
                remote.defaults[Const.INITIALDIAMONDS_REMOTE] = initialDiamonds;
                w.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
                manager = w.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
            });
            Manager = manager!;
        }

        void Count() => Announced++;

        public void Dispose()
        {
            // The event is static: a handler left on it would keep this wallet reachable and go on
            // counting the announcements of later ones.
            BusSystem.OnUpdateCoins -= Count;
            World.Dispose();
        }
    }

    /// <summary>
    /// Null leaves the key out, which is not the same as 0: a missing cash or diamonds key makes
    /// the manager take the initial value, while a stored 0 stays 0.
    /// </summary>
    static KeyValueStore Stored(int? cash, int? diamonds, int? keys)
    {
        var store = KeyValueStore.InMemory(new Log());
        if (cash is int c) store.SetInt(Const.CURRENTCASH_PREF, c);
        if (diamonds is int d) store.SetInt(Const.CURRENTDIAMONDS_PREF, d);
        if (keys is int k) store.SetInt(Const.CURRENTKEYS_PREF, k);
        return store;
    }

    /// <summary>A balance below zero cannot have been earned or paid: it is warned of and set to 0, in the store too.</summary>
    [Theory]
    [InlineData(int.MinValue, 5, 2)]
    [InlineData(100, -1, 2)]
    [InlineData(100, 5, -2)]
    public void AnImpossibleStoredBalanceIsWarnedOfAndSetToZero(int cash, int diamonds, int keys)
    {
        var store = Stored(cash, diamonds, keys);
        using var w = new Wallet(store);
        Assert.Equal((Math.Max(cash, 0), Math.Max(diamonds, 0), Math.Max(keys, 0)), (w.Manager.cash, w.Manager.diamonds, w.Manager.keys));
        Assert.True(store.TryGetInt(Const.CURRENTCASH_PREF, out int storedCash) && storedCash >= 0);
        Assert.True(store.TryGetInt(Const.CURRENTKEYS_PREF, out int storedKeys) && storedKeys >= 0);
        // Each row has exactly one balance below zero, so exactly one warning is due.
        Assert.Single(w.World.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("below zero", StringComparison.Ordinal));
    }

    [Fact]
    public void AFirstRunStoresTheInitialCashAndDiamondsButNoKeysAndAnnouncesThreeTimes()
    {
        using var w = new Wallet(initialCash: 40, initialDiamonds: 5);
        var store = w.World.Store;
        Assert.Equal((40, 5), (store.GetInt(Const.CURRENTCASH_PREF), store.GetInt(Const.CURRENTDIAMONDS_PREF)));
        // Keys have no initial value, so the manager reports "0" for them without writing anything
        // to the store.
        Assert.False(store.HasKey(Const.CURRENTKEYS_PREF));
        Assert.Equal(3, w.Announced);
        Assert.Equal(("40", "5", "0"), (w.Manager.GetCurrencyAmount(CurrencyType.SC), w.Manager.GetCurrencyAmount(CurrencyType.HC), w.Manager.GetCurrencyAmount(CurrencyType.Key)));
    }

    [Fact]
    public void ALaterRunReadsTheStoredBalancesAndNotTheInitialValues()
    {
        using var w = new Wallet(Stored(250, 12, 2), initialCash: 999, initialDiamonds: 999);
        Assert.Equal((250, 12, 2), (w.Manager.cash, w.Manager.diamonds, w.Manager.keys));
        // A first run announces three times, a run with stored balances just once.
        Assert.Equal(1, w.Announced);
    }

    [Fact]
    public void ABalanceStoredAsTextReadsAsAbsentAndIsLogged()
    {
        var store = Stored(null, 3, null);
        // Only cash is unreadable, so only cash falls back to the initial 60, which then
        // overwrites the text in the store.
        store.SetString(Const.CURRENTCASH_PREF, "lots");
        using var w = new Wallet(store, initialCash: 60);
        Assert.Equal(60, w.Manager.cash);
        Assert.Equal(60, store.GetInt(Const.CURRENTCASH_PREF));
        Assert.True(w.World.Log.Contains("CurrentCash is not a whole number"));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 2.9 adds 2, and -2.9 takes 2 and leaves 98 where
    /// rounding down would leave 97. NaN counts as no change. A change may also take a balance
    /// below zero, as 100 - 130 = -30 shows; the reset to 0 belongs to loading.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 102)]
    [InlineData(-2.9f, 98)]
    [InlineData(0.5f, 100)]
    [InlineData(-0.5f, 100)]
    [InlineData(-30f, 70)]
    [InlineData(-130f, -30)]
    [InlineData(float.NaN, 100)]
    public void AChangeIsTruncatedTowardZeroStoredAndAnnouncedOnce(float amount, int expected)
    {
        using var w = new Wallet(Stored(100, 0, 0));
        w.Announced = 0;
        // Goes through the bus instead of calling the manager, which also proves that the manager
        // listens to this event.
        BusSystem.CallUpdateCurrency(CurrencyType.SC, amount);
        Assert.Equal(expected, w.Manager.cash);
        Assert.Equal(expected, w.World.Store.GetInt(Const.CURRENTCASH_PREF));
        Assert.Equal(1, w.Announced);
    }

    /// <summary>
    /// 2,000,000,000 + 2,000,000,000 is 4,000,000,000, beyond the int limit of 2,147,483,647, so
    /// the balance stops there. The rows for HC and for the negative SC amount stay in range and
    /// must not warn.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.SC, int.MaxValue, 50f, int.MaxValue)]
    [InlineData(CurrencyType.SC, 2_000_000_000, 2_000_000_000f, int.MaxValue)]
    [InlineData(CurrencyType.HC, int.MaxValue - 10, 5f, int.MaxValue - 5)]
    [InlineData(CurrencyType.Key, int.MinValue + 1, -5f, int.MinValue)]
    [InlineData(CurrencyType.SC, 0, -2_000_000_000f, -2_000_000_000)]
    public void ABalanceStopsAtItsLimitWithAWarningInsteadOfWrapping(CurrencyType type, int start, float amount, int expected)
    {
        // The balances are set in play: a stored one below zero is set to 0 when it is loaded.
        using var w = new Wallet(Stored(0, 0, 0));
        w.Manager.cash = w.Manager.diamonds = w.Manager.keys = start;

        w.Manager.UpdateCurrency(type, amount);

        int balance = type switch { CurrencyType.SC => w.Manager.cash, CurrencyType.HC => w.Manager.diamonds, _ => w.Manager.keys };
        Assert.Equal(expected, balance);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Manager.GetCurrencyAmount(type));
        // Summed as long so that the check itself cannot wrap. For int.MaxValue + 50 the sum
        // differs from the expected balance and one warning is due; for int.MaxValue - 10 + 5 it
        // is equal and none is.
        bool clipped = (long)start + (long)amount != expected;
        Assert.Equal(clipped ? 1 : 0, w.World.Log.WarningCount);
    }

    [Fact]
    public void AChangeBelowOneDiamondStillStoresAndAnnouncesTheUnchangedBalance()
    {
        using var w = new Wallet(Stored(0, 4, 0));
        w.Announced = 0;
        // 0.9 is truncated to 0, yet the balance is written and announced like any other change.
        w.Manager.UpdateCurrency(CurrencyType.HC, 0.9f);
        Assert.Equal((4, 4, 1), (w.Manager.diamonds, w.World.Store.GetInt(Const.CURRENTDIAMONDS_PREF), w.Announced));
    }

    [Theory]
    [InlineData(CurrencyType.RV)]
    [InlineData(CurrencyType.Skin)]
    public void AChangeOfATypeWithoutABalanceWritesNoKeyButIsAnnounced(CurrencyType type)
    {
        // The keys entry is left out of the store on purpose: its absence afterwards shows that
        // these types are not booked as keys.
        using var w = new Wallet(Stored(10, 10, null));
        w.Announced = 0;
        w.Manager.UpdateCurrency(type, 1f);
        Assert.Equal((10, 10, 0), (w.Manager.cash, w.Manager.diamonds, w.Manager.keys));
        Assert.False(w.World.Store.HasKey(Const.CURRENTKEYS_PREF));
        Assert.Equal(1, w.Announced);
        Assert.Equal("", w.Manager.GetCurrencyAmount(type));
    }

    /// <summary>
    /// The price is compared without truncation: 100.5 is too much for a balance of 100, although a
    /// change of 100.5 would take only 100. A type without a balance cannot be paid with even at
    /// price 0.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.SC, 100f, true)]
    [InlineData(CurrencyType.SC, 100.5f, false)]
    [InlineData(CurrencyType.SC, 101f, false)]
    [InlineData(CurrencyType.HC, 3f, true)]
    [InlineData(CurrencyType.HC, 4f, false)]
    [InlineData(CurrencyType.Key, 2f, true)]
    [InlineData(CurrencyType.Key, 3f, false)]
    [InlineData(CurrencyType.Skin, 0f, false)]
    public void APriceEqualToTheBalanceCanBePaid(CurrencyType type, float price, bool affordable)
    {
        using var w = new Wallet(Stored(100, 3, 2));
        Assert.Equal(affordable, w.Manager.HasCurrency(type, price));
    }

    [Fact]
    public void APriceInVideosFollowsTheAdsNetworkWhateverTheAmount()
    {
        using var w = new Wallet(Stored(0, 0, 0));
        // Without a video ready even a price of 0 is refused, and with one ready a price of 1000
        // is accepted, so the amount plays no part.
        Assert.False(w.Manager.HasCurrency(CurrencyType.RV, 0f));
        w.Ads.RewardedAvailable = true;
        Assert.True(w.Manager.HasCurrency(CurrencyType.RV, 1000f));
    }
}
