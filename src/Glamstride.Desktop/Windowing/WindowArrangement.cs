using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// Puts the window, opened hidden, where it belongs before it is shown: the size the command line
/// asks for, else where the player left it (back on a monitor that is there now), else the first
/// size from the monitor's work area (clear of the desktop's panels); full screen again if it was. While it runs it follows the windowed
/// rectangle, so that the placement it writes back at the end is the one full screen returns to.
/// The window works in the screen's own pixels, so it is sharp on a high-DPI screen and the
/// pointer needs no mapping; a size asked in ordinary pixels and the least size are multiplied by
/// the desktop's scale (Xft.dpi 192 or a 2x display: twice as many).
/// </summary>
public sealed class WindowArrangement
{
    readonly bool sizeAsked;
    WindowPlacement windowed;

    WindowArrangement(bool sizeAsked, WindowPlacement windowed)
    {
        this.sizeAsked = sizeAsked;
        this.windowed = windowed;
    }

    /// <summary>Screen pixels per ordinary pixel: the desktop's scale.</summary>
    static float DesktopScale => MathF.Max(1f, Raylib.GetWindowScaleDPI().X);

    /// <summary>The longest a window manager is given to take the window in before the window layer shows it its own way.</summary>
    public static readonly TimeSpan FirstShowBound = TimeSpan.FromSeconds(3);

    public static WindowArrangement Arrange(World world, WindowSize? asked, WaitHandle stopRequested)
    {
        var areas = MonitorAreas();
        int monitor = Math.Clamp(Raylib.GetCurrentMonitor(), 0, areas.Count - 1);
        float scale = DesktopScale;
        int minWidth = Scaled(WindowPlacement.MinWidth, scale), minHeight = Scaled(WindowPlacement.MinHeight, scale);
        WindowPlacement placement;
        if (asked is WindowSize size)
        {
            placement = WindowPlacement.Sized(areas[monitor], Scaled(size.Width, scale), Scaled(size.Height, scale));
            // An asked size below the usual least window is a test's or a script's choice, and stands.
            minWidth = Math.Min(minWidth, placement.Area.Width);
            minHeight = Math.Min(minHeight, placement.Area.Height);
        }
        else placement = (WindowPlacementStore.Load(world) ?? WindowPlacement.First(WorkAreaOf(areas[monitor], X11WorkArea.Read()), scale)).OnScreen(areas, scale);
        Raylib.SetWindowMinSize(minWidth, minHeight);
        Raylib.SetWindowSize(placement.Area.Width, placement.Area.Height);
        Raylib.SetWindowPosition(placement.Area.X, placement.Area.Y);
        // A window destroyed from outside while still hidden would never report itself shown to the window layer.
        bool shown = X11FirstShow.ShowOpened(placement.Area.Width, placement.Area.Height, FirstShowBound, stopRequested);
        if (shown && placement.FullScreen) Raylib.ToggleBorderlessWindowed();
        return new WindowArrangement(asked != null, placement with { FullScreen = false });
    }

    public static bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Full screen on the monitor the window is on, or back to the windowed rectangle.</summary>
    public void ToggleFullScreen()
    {
        Follow();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Once a frame: notes the windowed rectangle while there is one to note.</summary>
    public void Follow()
    {
        if (FullScreen || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()) return;
        var at = Raylib.GetWindowPosition();
        windowed = windowed with { Area = new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) };
    }

    /// <summary>Writes the placement into the window's settings for the next start; a size asked on the command line is for this run only.</summary>
    public void Remember(World world)
    {
        if (sizeAsked) return;
        Follow();
        WindowPlacementStore.Write(world, windowed with { FullScreen = FullScreen });
    }

    static int Scaled(int pixels, float scale) => (int)MathF.Round(pixels * scale);

    /// <summary>
    /// The part of a monitor free of the desktop's panels: the window manager's work area spans every
    /// monitor, so it is cut to this one; the whole monitor when there is none or it misses the monitor.
    /// </summary>
    public static ScreenArea WorkAreaOf(in ScreenArea monitor, ScreenArea? desktopWorkArea)
    {
        if (desktopWorkArea is not ScreenArea work || monitor.Overlap(work) == 0) return monitor;
        int left = Math.Max(monitor.X, work.X), top = Math.Max(monitor.Y, work.Y);
        return new ScreenArea(left, top, Math.Min(monitor.Right, work.Right) - left, Math.Min(monitor.Bottom, work.Bottom) - top);
    }

    /// <summary>Each monitor's rectangle on the desktop; a single made-up one when the window layer reports none.</summary>
    static List<ScreenArea> MonitorAreas()
    {
        int count = Raylib.GetMonitorCount();
        var areas = new List<ScreenArea>(Math.Max(1, count));
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            areas.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (areas.Count == 0) areas.Add(new ScreenArea(0, 0, WindowSize.Default.Width, WindowSize.Default.Height));
        return areas;
    }
}
