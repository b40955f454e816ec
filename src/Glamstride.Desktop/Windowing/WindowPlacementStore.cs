using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// Keeps the window's placement in the window's settings as five whole numbers. A placement that is
/// missing or only partly there is not used: the window opens at its first size and says why in the
/// log. A value out of range is brought into it, as the settings declare, and the placement is then
/// put back onto a monitor that is there.
/// </summary>
public static class WindowPlacementStore
{
    static readonly StoredInt[] Values =
        [WindowSettings.WindowX, WindowSettings.WindowY, WindowSettings.WindowWidth, WindowSettings.WindowHeight, WindowSettings.WindowFullScreen];

    public static WindowPlacement? Load(World world)
    {
        bool any = false;
        foreach (var value in Values) any |= value.IsStored(world);
        if (!any) return null;
        Span<int> read = stackalloc int[Values.Length];
        for (int i = 0; i < Values.Length; i++)
        {
            if (Values[i].TryRead(world, out read[i])) continue;
            world.Log.Warning($"the remembered window placement is not used ({Values[i].Key} is missing or not a number); the window opens at its first size");
            return null;
        }
        return new WindowPlacement(new ScreenArea(read[0], read[1], read[2], read[3]), read[4] == 1);
    }

    /// <summary>Writes the placement; the settings save it as they declare.</summary>
    public static void Write(World world, in WindowPlacement placement)
    {
        WindowSettings.WindowX.Write(world, placement.Area.X);
        WindowSettings.WindowY.Write(world, placement.Area.Y);
        WindowSettings.WindowWidth.Write(world, placement.Area.Width);
        WindowSettings.WindowHeight.Write(world, placement.Area.Height);
        WindowSettings.WindowFullScreen.Write(world, placement.FullScreen ? 1 : 0);
    }
}
