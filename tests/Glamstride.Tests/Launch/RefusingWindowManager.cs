using System.Runtime.InteropServices;
using System.Text;

namespace Glamstride.Tests.Launch;

/// <summary>
/// A window manager that destroys every window the moment it asks to be shown: the harshest form of
/// a window taken away while still hidden. It takes the X server's map requests for the root window's
/// children, so a window's first show comes to it and the window is never mapped.
/// </summary>
sealed class RefusingWindowManager : IDisposable
{
    const long SubstructureRedirectMask = 1L << 20;
    const int MapRequest = 20;
    /// <summary>Xlib's XEvent is a union of 24 longs; a map request names its window in the sixth.</summary>
    const int EventLongs = 24;
    const int RequestWindow = 5;

    readonly nint display;

    RefusingWindowManager(nint display) => this.display = display;

    /// <summary>Connects to <paramref name="displayName"/> as its window manager; null when the display cannot be reached.</summary>
    public static RefusingWindowManager? Open(string displayName)
    {
        nint display = XOpenDisplay(Encoding.ASCII.GetBytes(displayName + "\0"));
        if (display == 0) return null;
        _ = XSelectInput(display, XDefaultRootWindow(display), (nint)SubstructureRedirectMask);
        _ = XSync(display, 0);
        return new RefusingWindowManager(display);
    }

    /// <summary>Destroys the next window that asks to be shown; false when none asks within <paramref name="bound"/>.</summary>
    public bool DestroyNextShown(TimeSpan bound)
    {
        var until = DateTime.UtcNow + bound;
        var xEvent = new long[EventLongs];
        while (DateTime.UtcNow < until)
        {
            if (XPending(display) == 0)
            {
                Thread.Sleep(5);
                continue;
            }
            _ = XNextEvent(display, xEvent);
            if ((int)xEvent[0] != MapRequest) continue;
            _ = XDestroyWindow(display, (nuint)xEvent[RequestWindow]);
            _ = XSync(display, 0);
            return true;
        }
        return false;
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(byte[] name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    static extern int XSelectInput(nint display, nuint window, nint mask);

    [DllImport("libX11.so.6")]
    static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    static extern int XNextEvent(nint display, [Out] long[] xEvent);

    [DllImport("libX11.so.6")]
    static extern int XDestroyWindow(nint display, nuint window);
}
