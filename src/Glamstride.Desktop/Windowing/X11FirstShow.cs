using System.Diagnostics;
using Glamstride.Desktop.Hosting;
using Glamstride.Desktop.Input;
using Raylib_cs;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// Shows the game's window the first time on a connection of its own and waits until the X server
/// says it can be seen. The window layer's own show waits for the window to report itself visible,
/// and when the window is destroyed meanwhile (a tool closing it, a window manager refusing it) that
/// wait never ends: other events stay pending, so it spins. Shown here first, the window layer finds
/// it visible and does not wait; a window destroyed meanwhile is seen here, and the game closes.
/// </summary>
static unsafe class X11FirstShow
{
    public enum Outcome
    {
        /// <summary>The window can be seen: the window layer's show returns at once.</summary>
        Shown,

        /// <summary>The window was destroyed before it could be seen.</summary>
        Lost,

        /// <summary>Not an X11 window, no libX11, or no answer in time: the window layer shows it as it always has.</summary>
        Unknown,
    }

    /// <summary>How often the window's state is asked while a window manager takes it in.</summary>
    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// Shows a window opened hidden, this size, the first time: false (with the window noted lost)
    /// when it was destroyed before it could be seen, and nothing may draw on it.
    /// </summary>
    public static bool ShowOpened(int width, int height, TimeSpan bound, WaitHandle stopRequested)
    {
        var shown = X11ErrorTrap.WindowLost ? Outcome.Lost : Show(width, height, bound, stopRequested);
        if (shown == Outcome.Lost || X11ErrorTrap.WindowLost)
        {
            X11ErrorTrap.NoteWindowLost();
            return false;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    /// <summary>Maps the window of this size and waits at most <paramref name="bound"/> (or until a stop is asked) for it to be seen.</summary>
    public static Outcome Show(int width, int height, TimeSpan bound, WaitHandle stopRequested)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return Outcome.Unknown;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || X11Library.TryLoad() is not { } x) return Outcome.Unknown;
        nint display = x.OpenDisplay(0);
        if (display == 0) return Outcome.Unknown;
        try
        {
            nuint window = X11WindowFinder.Find(x, display, width, height);
            if (window == 0) return X11ErrorTrap.WindowLost ? Outcome.Lost : Outcome.Unknown;
            return MapAndWait(x, display, window, bound, stopRequested);
        }
        finally
        {
            x.CloseDisplay(display);
        }
    }

    static Outcome MapAndWait(X11Library x, nint display, nuint window, TimeSpan bound, WaitHandle stopRequested)
    {
        var waited = Stopwatch.StartNew();
        X11Errors.Watch(display);
        try
        {
            x.MapWindow(display, window);
            while (true)
            {
                X11WindowAttributes attributes;
                bool known = x.GetWindowAttributes(display, window, &attributes) != 0;
                if (!known || X11Errors.Caught != null) return Outcome.Lost;
                if (attributes.MapState == X11WindowAttributes.IsViewable) return Outcome.Shown;
                if (waited.Elapsed >= bound || stopRequested.WaitOne(Poll)) return Outcome.Unknown;
            }
        }
        finally
        {
            X11Errors.Stop();
        }
    }
}
