using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>
/// One whole number of the store, as <see cref="GameStore"/> declares it: its key, what it is when
/// absent, the range it may hold and how soon a change is saved. A stored value of the wrong kind or
/// outside the range is said once in the log, in the same words for every value, and never used as it stands.
/// </summary>
public sealed class StoredInt(string key, int fallback, int min, int max, SavePolicy policy)
{
    public string Key { get; } = key;
    public int Default { get; } = fallback;
    public int Min { get; } = min;
    public int Max { get; } = max;
    public SavePolicy Policy { get; } = policy;

    public bool IsStored(World world) => world.Store.HasKey(Key);

    /// <summary>The stored number brought into range, or false (and no value) when none is stored or it is not a whole number.</summary>
    public bool TryRead(World world, out int value)
    {
        if (!world.Store.TryGetInt(Key, out value))
        {
            if (world.Store.HasKey(Key)) world.Log.Warning($"store: {Key} is not a whole number; it is treated as absent");
            value = Default;
            return false;
        }
        if (value < Min || value > Max)
        {
            int held = Math.Clamp(value, Min, Max);
            world.Log.Warning($"store: {Key} {value} lies outside {Min}..{Max}; {held} is used");
            value = held;
        }
        return true;
    }

    /// <summary>The stored number brought into range, else the default.</summary>
    public int Read(World world) => TryRead(world, out int value) ? value : Default;

    /// <summary>Stores a number, brought into the range, and saves it as declared.</summary>
    public void Write(World world, int value)
    {
        if (value < Min || value > Max)
        {
            int held = Math.Clamp(value, Min, Max);
            world.Log.Warning($"store: {Key} {value} lies outside {Min}..{Max}; {held} is stored");
            value = held;
        }
        world.Store.SetInt(Key, value);
        GameStore.Apply(world.Store, Policy);
    }
}
