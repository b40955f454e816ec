using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>One text of the store, as <see cref="GameStore"/> declares it: its key, what it is when absent and how soon a change is saved.</summary>
public sealed class StoredText(string key, string fallback, SavePolicy policy)
{
    public string Key { get; } = key;
    public string Default { get; } = fallback;
    public SavePolicy Policy { get; } = policy;

    public bool IsStored(World world) => world.Store.HasKey(Key);

    /// <summary>The stored text, or false (and the default) when none is stored or a number stands in its place.</summary>
    public bool TryRead(World world, out string value)
    {
        if (world.Store.TryGetString(Key, out value)) return true;
        if (world.Store.HasKey(Key)) world.Log.Warning($"store: {Key} is not text; it is treated as absent");
        value = Default;
        return false;
    }

    public void Write(World world, string value)
    {
        world.Store.SetString(Key, value);
        GameStore.Apply(world.Store, Policy);
    }
}
