using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Keeps an X error from ending the game. Xlib's own handler prints the error and exits, so a window
/// taken away from outside (a window manager or a tool destroying it, not asking it to close) ended
/// the process with "BadDrawable" and no report. With this handler in place the error is noted, the
/// window loop sees that its window is gone, and the game closes as it would for the player.
/// </summary>
static unsafe partial class X11ErrorTrap
{
    const byte BadWindow = 3;
    const byte BadDrawable = 9;

    static volatile int lastError;
    static volatile bool windowLost;

    /// <summary>True once the X server has said the window or its drawable no longer exists.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>The window was found destroyed some other way (a request of the game's own connection refused).</summary>
    public static void NoteWindowLost()
    {
        if (lastError == 0) lastError = BadWindow;
        windowLost = true;
    }

    /// <summary>The name of the last X error seen, for the log; null when there was none.</summary>
    public static string? LastError => lastError switch
    {
        0 => null,
        BadWindow => "BadWindow",
        BadDrawable => "BadDrawable",
        int code => $"X error {code}",
    };

    /// <summary>Installs the handler for the process; the window layer hands it back after each call it guards itself.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            _ = XSetErrorHandler(&OnError);
            _ = XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 there is no X window to lose.
        }
    }

    /// <summary>
    /// What the game does when its connection to the display is cut (the window killed, the X server
    /// gone): Xlib ends the process as soon as this returns, so it is the last moment to keep the
    /// player's progress and say what happened.
    /// </summary>
    public static Action? ConnectionLost { get; set; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnConnectionLost(nint display)
    {
        if (ConnectionLost is Action lost) lost();
        else Console.Error.WriteLine("glamstride: the connection to the display was cut while the window was being made; nothing had been played, the game ends");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, XErrorEvent* error)
    {
        lastError = error->ErrorCode;
        if (error->ErrorCode is BadWindow or BadDrawable) windowLost = true;
        return 0;
    }

    /// <summary>The head of Xlib's XErrorEvent, as far as the error code.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);
}
