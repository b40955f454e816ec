/*
 * Resolves Xlib and XInput2 functions by name into unmanaged function pointers that share one
 * cached instance. The first TryLoad call opens both libraries and binds the whole set; later
 * calls return the same instance, or null again after a failure. X11PointerListener.TryOpen turns
 * that null into sampled clicks, while X11Errors dereferences the result unchecked and so must run
 * only after a load has succeeded. Displays pass as nint, and window ids and atoms as nuint, the
 * width of a C long on 64-bit Linux.
 */
using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Input;

/// <summary>
/// The few Xlib and XInput2 calls the click listener and the window's first show make, bound at run
/// time: a machine without the libraries gets no listener instead of a failure to start.
/// </summary>
sealed unsafe class X11Library
{
    public delegate* unmanaged<nint, nint> OpenDisplay;
    public delegate* unmanaged<nint, int> CloseDisplay;
    public delegate* unmanaged<nint, int> Pending;
    /// <summary>
    /// Blocks while no event is queued, so Drain asks Pending first; the buffer must hold a whole
    /// XEvent.
    /// </summary>
    public delegate* unmanaged<nint, byte*, int> NextEvent;
    /// <summary>
    /// Waits until the server has handled the requests sent so far, which brings a refusal of
    /// SelectEvents in before X11Errors.Stop reads it.
    /// </summary>
    public delegate* unmanaged<nint, int, int> Sync;
    /// <summary>
    /// A nonzero result hands over data that must go back through FreeEventData.
    /// </summary>
    public delegate* unmanaged<nint, void*, int> GetEventData;
    public delegate* unmanaged<nint, void*, void> FreeEventData;
    public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
    /// <summary>
    /// Returns the handler it replaces, which X11Errors keeps to forward to and restore.
    /// </summary>
    public delegate* unmanaged<delegate* unmanaged<nint, void*, int>, nint> SetErrorHandler;
    /// <summary>
    /// Zero means success here, whereas zero from QueryExtension means the extension is absent.
    /// </summary>
    public delegate* unmanaged<nint, int*, int*, int> QueryVersion;
    public delegate* unmanaged<nint, nint, void*, int, int> SelectEvents;
    public delegate* unmanaged<nint, nuint> DefaultRootWindow;
    /// <summary>
    /// The child array is allocated by Xlib and released with Free.
    /// </summary>
    public delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree;
    public delegate* unmanaged<nint, byte*, int, nuint> InternAtom;
    /// <summary>
    /// Zero means success, the reverse of GetGeometry and QueryTree.
    /// </summary>
    public delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty;
    public delegate* unmanaged<nint, nuint, nuint*, int*, int*, uint*, uint*, uint*, uint*, int> GetGeometry;
    public delegate* unmanaged<void*, int> Free;
    public delegate* unmanaged<nint, nuint, int> MapWindow;
    public delegate* unmanaged<nint, nuint, X11WindowAttributes*, int> GetWindowAttributes;

    /// <summary>
    /// Null both before the first attempt and after a failed one; tried tells the two apart.
    /// </summary>
    static X11Library? loaded;
    static bool tried;

    public static X11Library? TryLoad()
    {
        if (tried) return loaded;
        // Set before the work, so that a failed attempt is not repeated either.
        tried = true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint xlib) || !NativeLibrary.TryLoad("libXi.so.6", out nint xi)) return null;
        try
        {
            // GetExport throws on a missing name before the assignment happens, so a half-bound
            // instance is never stored and callers need not check single pointers for null.
            loaded = new X11Library
            {
                OpenDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay"),
                CloseDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay"),
                Pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XPending"),
                NextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(xlib, "XNextEvent"),
                Sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(xlib, "XSync"),
                GetEventData = (delegate* unmanaged<nint, void*, int>)NativeLibrary.GetExport(xlib, "XGetEventData"),
                FreeEventData = (delegate* unmanaged<nint, void*, void>)NativeLibrary.GetExport(xlib, "XFreeEventData"),
                QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(xlib, "XQueryExtension"),
                SetErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, void*, int>, nint>)NativeLibrary.GetExport(xlib, "XSetErrorHandler"),
                DefaultRootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(xlib, "XDefaultRootWindow"),
                QueryTree = (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(xlib, "XQueryTree"),
                InternAtom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(xlib, "XInternAtom"),
                GetWindowProperty = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(xlib, "XGetWindowProperty"),
                GetGeometry = (delegate* unmanaged<nint, nuint, nuint*, int*, int*, uint*, uint*, uint*, uint*, int>)NativeLibrary.GetExport(xlib, "XGetGeometry"),
                Free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(xlib, "XFree"),
                MapWindow = (delegate* unmanaged<nint, nuint, int>)NativeLibrary.GetExport(xlib, "XMapWindow"),
                GetWindowAttributes = (delegate* unmanaged<nint, nuint, X11WindowAttributes*, int>)NativeLibrary.GetExport(xlib, "XGetWindowAttributes"),
                QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion"),
                SelectEvents = (delegate* unmanaged<nint, nint, void*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents"),
            };
        }
        catch (EntryPointNotFoundException)
        {
            loaded = null;
        }
        return loaded;
    }
}
