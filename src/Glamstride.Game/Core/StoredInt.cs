using Glamstride.Engine.Scene;
using Glamstride.Engine.Storage;

namespace Glamstride.Game.Core;

/// <summary>
/// One whole number of a store, as <see cref="GameStore"/> or <see cref="WindowSettings"/> declares it:
/// its key, what it is when absent, the range it may hold (or the few values it may take) and how
/// soon a change is saved. A stored value of the wrong kind or outside the range is said once in the
/// log, in the same words for every value, and never used as it stands.
/// </summary>
public sealed class StoredInt
{
    readonly int[]? choices;

    public StoredInt(string key, int fallback, int min, int max, SavePolicy policy, StoreFile file = StoreFile.Progress)
    {
        Key = key;
        Default = fallback;
        Min = min;
        Max = max;
        Policy = policy;
        File = file;
    }

    /// <summary>A number that takes one of <paramref name="values"/> only (the frame caps); any other is the default.</summary>
    public StoredInt(string key, int fallback, int[] values, SavePolicy policy, StoreFile file)
        : this(key, fallback, values.Min(), values.Max(), policy, file) => choices = values;

    public string Key { get; }
    public int Default { get; }
    public int Min { get; }
    public int Max { get; }
    public SavePolicy Policy { get; }
    public StoreFile File { get; }

    /// <summary>The values it may take, in the order a player steps through them; empty when any number in range will do.</summary>
    public ReadOnlySpan<int> Choices => choices;

    public bool IsStored(World world) => StoreOf(world).HasKey(Key);

    /// <summary>The stored number made usable, or false (and the default) when none is stored or it is not a whole number.</summary>
    public bool TryRead(World world, out int value)
    {
        var store = StoreOf(world);
        if (!store.TryGetInt(Key, out value))
        {
            if (store.HasKey(Key)) world.Log.Warning($"{Place}: {Key} is not a whole number; it is treated as absent");
            value = Default;
            return false;
        }
        if (!Allows(value))
        {
            int held = Usable(value);
            world.Log.Warning($"{Place}: {Key} {value} {Bounds}; {held} is used");
            value = held;
        }
        return true;
    }

    /// <summary>The stored number made usable, else the default.</summary>
    public int Read(World world) => TryRead(world, out int value) ? value : Default;

    /// <summary>Stores a number, made usable, and saves it as declared.</summary>
    public void Write(World world, int value)
    {
        if (!Allows(value))
        {
            int held = Usable(value);
            world.Log.Warning($"{Place}: {Key} {value} {Bounds}; {held} is stored");
            value = held;
        }
        var store = StoreOf(world);
        store.SetInt(Key, value);
        GameStore.Apply(store, Policy);
    }

    public KeyValueStore StoreOf(World world) => File == StoreFile.Settings ? world.Settings : world.Store;

    string Place => File == StoreFile.Settings ? "window settings" : "store";

    bool Allows(int value) => choices != null ? Array.IndexOf(choices, value) >= 0 : value >= Min && value <= Max;

    /// <summary>A number out of range is brought into it; one that is none of the choices gives way to the default.</summary>
    int Usable(int value) => choices != null ? Default : Math.Clamp(value, Min, Max);

    string Bounds => choices != null ? $"is not one of {string.Join(", ", choices)}" : $"lies outside {Min}..{Max}";
}
