using System.Globalization;
using System.Text.Json;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Economy;

/// <summary>
/// The wallet: cash, diamonds and keys. Every change arrives as <see cref="BusSystem.OnUpdateCurrency"/>,
/// is stored and flushed at once, and is announced with <see cref="BusSystem.OnUpdateCoins"/>.
/// </summary>
public class CurrencyManager : Singleton<CurrencyManager>, IRunReportSource
{
    public int cash;
    public int diamonds;
    public int keys;

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnUpdateCurrency, UpdateCurrency);
        if (TryLoad(GameStore.Cash, out int storedCash)) cash = storedCash;
        else UpdateCurrency(CurrencyType.SC, RemoteConfig.Instance.GetRemoteValue(RemoteParameter.InitialCash));
        if (TryLoad(GameStore.Diamonds, out int storedDiamonds)) diamonds = storedDiamonds;
        else UpdateCurrency(CurrencyType.HC, RemoteConfig.Instance.GetRemoteValue(RemoteParameter.InitialDiamonds));
        if (TryLoad(GameStore.Keys, out int storedKeys)) keys = storedKeys;
        BusSystem.CallUpdateCoins();
    }

    /// <summary>Adds the amount, truncated toward zero, to the balance of its type and stores it; other types only announce.</summary>
    public void UpdateCurrency(CurrencyType costType, float amount)
    {
        int change = ToWhole(amount);
        switch (costType)
        {
            case CurrencyType.SC:
                cash = Add(cash, change, costType);
                GameStore.Cash.Write(World, cash);
                break;
            case CurrencyType.HC:
                diamonds = Add(diamonds, change, costType);
                GameStore.Diamonds.Write(World, diamonds);
                break;
            case CurrencyType.Key:
                keys = Add(keys, change, costType);
                GameStore.Keys.Write(World, keys);
                break;
        }
        BusSystem.CallUpdateCoins();
    }

    public bool HasCurrency(CurrencyType costType, float amount) => costType switch
    {
        CurrencyType.HC => diamonds >= amount,
        CurrencyType.Key => keys >= amount,
        CurrencyType.SC => cash >= amount,
        CurrencyType.RV => AdsManager.Instance.RewardedVideoReady(),
        _ => false,
    };

    public string GetCurrencyAmount(CurrencyType costType) => costType switch
    {
        CurrencyType.SC => cash.ToString(CultureInfo.InvariantCulture),
        CurrencyType.HC => diamonds.ToString(CultureInfo.InvariantCulture),
        CurrencyType.Key => keys.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>Adds <c>balances</c>, the three balances as the store holds them, to the run report.</summary>
    public void WriteRunReport(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("balances");
        writer.WriteNumber("cash", cash);
        writer.WriteNumber("diamonds", diamonds);
        writer.WriteNumber("keys", keys);
        writer.WriteEndObject();
    }

    /// <summary>A balance stops at the ends of its 32 bits instead of wrapping round to the other sign.</summary>
    int Add(int balance, int change, CurrencyType type)
    {
        long sum = (long)balance + change;
        if (sum is >= int.MinValue and <= int.MaxValue) return (int)sum;
        int held = sum > int.MaxValue ? int.MaxValue : int.MinValue;
        World.Log.Warning($"CurrencyManager: {type} {balance} {(change < 0 ? "-" : "+")} {Math.Abs((long)change)} does not fit a balance; it stops at {held}");
        return held;
    }

    /// <summary>Truncation toward zero; an amount that is not a finite number changes nothing rather than wrecking a balance.</summary>
    int ToWhole(float amount)
    {
        if (float.IsFinite(amount) && amount > int.MinValue && amount < int.MaxValue) return (int)amount;
        World.Log.Error($"CurrencyManager: a currency change of {amount} is not a usable amount and is ignored");
        return 0;
    }

    /// <summary>A stored balance; one below zero cannot have been earned or paid and is taken as 0, saying so.</summary>
    bool TryLoad(StoredInt balance, out int value)
    {
        if (!balance.TryRead(World, out value)) return false;
        if (value >= 0) return true;
        World.Log.Warning($"CurrencyManager: stored {balance.Key} is {value}, below zero, which no balance can be; it is set to 0");
        value = 0;
        balance.Write(World, 0);
        return true;
    }
}
