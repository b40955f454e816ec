using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Input;

/// <summary>
/// Catches the X server's refusal of the listener's own requests while it sets up: Xlib's default
/// answer to an error is to end the process. Errors on other connections go to the handler that was
/// in place before.
/// </summary>
static unsafe class X11Errors
{
    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
    }

    static nint watched;
    static int? caught;
    static delegate* unmanaged<nint, void*, int> previous;

    public static void Watch(nint display)
    {
        watched = display;
        caught = null;
        var x = X11Library.TryLoad()!;
        previous = (delegate* unmanaged<nint, void*, int>)x.SetErrorHandler(&OnError);
    }

    /// <summary>The error caught so far while watching, if any.</summary>
    public static int? Caught => caught;

    /// <summary>Puts the earlier handler back; the error caught while watching, if any.</summary>
    public static int? Stop()
    {
        X11Library.TryLoad()!.SetErrorHandler(previous);
        watched = 0;
        return caught;
    }

    [UnmanagedCallersOnly]
    static int OnError(nint display, void* error)
    {
        if (display == watched)
        {
            caught = ((XErrorEvent*)error)->ErrorCode;
            return 0;
        }
        return previous != null ? previous(display, error) : 0;
    }
}
