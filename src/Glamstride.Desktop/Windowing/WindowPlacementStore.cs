using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// Keeps the window's placement in the store as five integers. A placement that is missing, only
/// partly there or out of range is not used: the window opens at its first size and says why in the log.
/// </summary>
public static class WindowPlacementStore
{
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullScreenKey = "windowFullScreen";
    /// <summary>Farther than any desktop reaches: a position beyond it is damage, not a monitor.</summary>
    const int Reach = 1 << 20;
    const int MaxSide = 16384;

    static readonly string[] Keys = [XKey, YKey, WidthKey, HeightKey, FullScreenKey];

    public static WindowPlacement? Load(KeyValueStore store, Log log)
    {
        bool any = false, all = true;
        foreach (var key in Keys)
        {
            bool has = store.HasKey(key);
            any |= has;
            all &= has;
        }
        if (!any) return null;
        if (!all) return Unusable(log, "some of its values are missing");
        if (!Whole(store, XKey, -Reach, Reach, out int x, out var problem)
            || !Whole(store, YKey, -Reach, Reach, out int y, out problem)
            || !Whole(store, WidthKey, 1, MaxSide, out int width, out problem)
            || !Whole(store, HeightKey, 1, MaxSide, out int height, out problem)
            || !Whole(store, FullScreenKey, 0, 1, out int fullScreen, out problem))
            return Unusable(log, problem);
        return new WindowPlacement(new ScreenArea(x, y, width, height), fullScreen == 1);
    }

    /// <summary>Writes the placement; the caller saves the store.</summary>
    public static void Write(KeyValueStore store, in WindowPlacement placement)
    {
        store.SetInt(XKey, placement.Area.X);
        store.SetInt(YKey, placement.Area.Y);
        store.SetInt(WidthKey, placement.Area.Width);
        store.SetInt(HeightKey, placement.Area.Height);
        store.SetInt(FullScreenKey, placement.FullScreen ? 1 : 0);
    }

    static bool Whole(KeyValueStore store, string key, int min, int max, out int value, out string problem)
    {
        problem = "";
        if (!store.TryGetInt(key, out value))
        {
            problem = $"'{key}' is not a number";
            return false;
        }
        if (value >= min && value <= max) return true;
        problem = $"'{key}' is {value}, outside {min} to {max}";
        return false;
    }

    static WindowPlacement? Unusable(Log log, string problem)
    {
        log.Warning($"the remembered window placement is not used ({problem}); the window opens at its first size");
        return null;
    }
}
