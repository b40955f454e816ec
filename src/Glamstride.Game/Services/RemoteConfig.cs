using System.Text.Json;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;

namespace Glamstride.Game.Services;

/// <summary>
/// The eight tuning values that can change without a new release. Every read returns at once:
/// the built-in default until the defaults have been handed to the remote configuration service,
/// the service's current value from then on. At start it checks the service, fetches fresh values
/// and activates them, and grants a new player's first balances.
/// </summary>
public class RemoteConfig : Singleton<RemoteConfig>, IRunReportSource
{
    /// <summary>The keys in the order of <see cref="RemoteParameter"/>.</summary>
    static readonly string[] Keys =
    [
        Const.CASHREWARDRV_REMOTE, Const.CASHREWARD_REMOTE, Const.INITIALDIAMONDS_REMOTE, Const.INITIALCASH_REMOTE,
        Const.STEERSPEED_REMOTE, Const.WALKSPEED_REMOTE, Const.INTERSTITIALTIMER_REMOTE, Const.FIRSTINTERSTITIALTIMER_REMOTE,
    ];

    /// <summary>The one source of the defaults: handed to the service and read locally.</summary>
    public readonly Dictionary<string, int> defaults = new(StringComparer.Ordinal)
    {
        [Const.CASHREWARDRV_REMOTE] = 300,
        [Const.CASHREWARD_REMOTE] = 100,
        [Const.INITIALDIAMONDS_REMOTE] = 0,
        [Const.INITIALCASH_REMOTE] = 0,
        [Const.STEERSPEED_REMOTE] = 3,
        [Const.WALKSPEED_REMOTE] = 10,
        [Const.INTERSTITIALTIMER_REMOTE] = 30,
        [Const.FIRSTINTERSTITIALTIMER_REMOTE] = 30,
    };

    /// <summary>
    /// The values each parameter may take. Past them the game breaks (a walk speed of 0 never reaches
    /// the end line, a reward past a million tripled leaves no room in a balance), so the remote
    /// service refuses such a value, with a warning, before it is used or stored.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, RemoteValueRange> Ranges = new Dictionary<string, RemoteValueRange>(StringComparer.Ordinal)
    {
        [Const.CASHREWARDRV_REMOTE] = new(0, MaxReward),
        [Const.CASHREWARD_REMOTE] = new(0, MaxReward),
        [Const.INITIALDIAMONDS_REMOTE] = new(0, MaxReward),
        [Const.INITIALCASH_REMOTE] = new(0, MaxReward),
        [Const.STEERSPEED_REMOTE] = new(1, 30),
        [Const.WALKSPEED_REMOTE] = new(1, 50),
        [Const.INTERSTITIALTIMER_REMOTE] = new(0, 3600),
        [Const.FIRSTINTERSTITIALTIMER_REMOTE] = new(0, 3600),
    };

    const int MaxReward = 1_000_000;

    public bool isServiceInitialized;

    IRemoteConfigService? service;

    public int GetRemoteValue(RemoteParameter param)
    {
        int index = (int)param;
        if (index < 0 || index >= Keys.Length) return 0;
        var key = Keys[index];
        if (isServiceInitialized && service != null && service.AllValues.TryGetValue(key, out long value)) return (int)value;
        return defaults[key];
    }

    /// <summary>Adds <c>remote_values</c>, the eight values by key, to the run report.</summary>
    public void WriteRunReport(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("remote_values");
        for (int i = 0; i < Keys.Length; i++) writer.WriteNumber(Keys[i], GetRemoteValue((RemoteParameter)i));
        writer.WriteEndObject();
    }

    protected override void Start()
    {
        service = World.Services.Require<IRemoteConfigService>(nameof(RemoteConfig));
        service.CheckDependencies(DependenciesChecked);
    }

    void DependenciesChecked(DependencyStatus status)
    {
        if (!IsAlive) return;
        if (!status.IsAvailable || service == null)
        {
            // No address is the ordinary desktop set-up, not a fault.
            if (status.Reason == RemoteConfigAddress.NotSet) World.Log.Info("remote parameters: no address set; using built-in values");
            else World.Log.Error($"Could not resolve all remote configuration dependencies: {status}");
            return;
        }
        service.SetDefaults(defaults, DefaultsSet);
    }

    void DefaultsSet()
    {
        if (!IsAlive || service == null) return;
        World.Log.Info("RemoteConfig configured and ready!");
        isServiceInitialized = true;
        World.Log.Info("Fetching data...");
        service.Fetch(TimeSpan.Zero, FetchComplete);
    }

    void FetchComplete(ServiceOutcome outcome)
    {
        if (!IsAlive || service == null) return;
        var log = World.Log;
        switch (outcome)
        {
            case ServiceOutcome.Canceled: log.Info("Fetch canceled."); break;
            case ServiceOutcome.Faulted: log.Warning("Fetch encountered an error."); break;
            default: log.Info("Fetch completed successfully!"); break;
        }
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                service.Activate(() => log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime})."));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                log.Warning("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                log.Warning("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                log.Info("Latest Fetch call still pending.");
                break;
        }
        GrantFirstBalances();
    }

    /// <summary>A player whose store has no balance yet gets the remote starting balances, diamonds first.</summary>
    void GrantFirstBalances()
    {
        if (!GameStore.Diamonds.IsStored(World))
            BusSystem.CallUpdateCurrency(CurrencyType.HC, GetRemoteValue(RemoteParameter.InitialDiamonds));
        if (!GameStore.Cash.IsStored(World))
            BusSystem.CallUpdateCurrency(CurrencyType.SC, GetRemoteValue(RemoteParameter.InitialCash));
    }

    /// <summary>Logs the service's value of every parameter.</summary>
    public void DisplayData()
    {
        var log = World.Log;
        log.Info("Current Data:");
        for (int i = 0; i < Keys.Length; i++) log.Info($"{Keys[i]}: {ServiceValue(Keys[i])}");
    }

    /// <summary>Logs every key the service knows.</summary>
    public void DisplayAllKeys()
    {
        var log = World.Log;
        log.Info("Current Keys:");
        if (service == null) return;
        foreach (var key in service.AllValues.Keys) log.Info("    " + key);
    }

    long ServiceValue(string key) => service != null && service.AllValues.TryGetValue(key, out long value) ? value : 0;
}
