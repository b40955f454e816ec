using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Game.Core;

/// <summary>
/// Builds before the config folder kept the window's settings in the progress store. At start they
/// move across: each is copied into the settings unless the settings hold one already, the settings
/// are written, and only then are the copies taken out of the progress store, so that a failed write
/// loses nothing. A setting already there is never overwritten; a different value in the store is
/// left where it is, and the log says so. The store's file keeps its form, so an older build still reads it.
/// </summary>
public static class EarlierWindowSettings
{
    /// <summary>Moves what there is to move.</summary>
    public static void Move(KeyValueStore store, KeyValueStore settings, Log log)
    {
        var moved = new List<string>();
        foreach (var setting in WindowSettings.All)
        {
            var key = setting.Key;
            if (!store.HasKey(key)) continue;
            if (!settings.HasKey(key)) Copy(store, settings, key);
            else if (!SameValue(store, settings, key))
            {
                log.Warning($"store: {key} is left in the progress store: the window settings hold their own already");
                continue;
            }
            moved.Add(key);
        }
        if (moved.Count == 0) return;
        if (!settings.Flush())
        {
            log.Warning($"the window settings could not be written; {string.Join(", ", moved)} stay in the progress store for now");
            return;
        }
        foreach (var key in moved) store.DeleteKey(key);
        store.Save();
        log.Info($"moved {string.Join(", ", moved)} from the progress store to the window settings");
    }

    /// <summary>The value as it stands, a damaged one too: the settings' own reading names what is wrong with it.</summary>
    static void Copy(KeyValueStore from, KeyValueStore to, string key)
    {
        if (from.TryGetInt(key, out int number)) to.SetInt(key, number);
        else to.SetString(key, from.GetString(key));
    }

    static bool SameValue(KeyValueStore a, KeyValueStore b, string key) =>
        a.TryGetInt(key, out int x) ? b.TryGetInt(key, out int y) && x == y : !b.TryGetInt(key, out _) && a.GetString(key) == b.GetString(key);
}
