using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Asks, before the window is made, whether there is a display to put it on: raylib's window layer
/// crashes the process when its start fails on Linux (no display server, no OpenGL), so the
/// question has to be asked first.
/// </summary>
static partial class DisplayProbe
{
    /// <summary>The OpenGL client library the window layer loads; without it the start crashes inside raylib.</summary>
    public const string GlLibrary = "libGL.so.1";

    static nint probeConnection;

    /// <summary>Closes the probe's connection to the display; call once the window layer has made its own.</summary>
    public static void LetGo()
    {
        if (probeConnection == 0) return;
        _ = XCloseDisplay(probeConnection);
        probeConnection = 0;
    }

    /// <summary>Null when a window can be tried; otherwise why not, with what to install.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (WhyNoGlLibrary(CanLoad) is string missing) return missing;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && string.IsNullOrEmpty(display)) return WhyNoWaylandDisplay(wayland);
        if (string.IsNullOrEmpty(display)) return "no display was found (DISPLAY is not set)";
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0) return $"the display {display} cannot be reached";
            // Without GLX there is no OpenGL on this display, and the window layer crashes trying to make a context.
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(connection);
                return $"the display {display} offers no OpenGL (its GLX extension is missing)";
            }
            // Kept open until the window layer has connected too: closed just before, the display now
            // and then refused the window layer's own connection (a quick start on Xvfb, one in two),
            // and raylib crashes when it cannot connect.
            LetGo();
            probeConnection = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library libX11.so.6 is not installed (on Debian or Ubuntu: sudo apt install libx11-6)";
        }
    }

    /// <summary>Null when the OpenGL client library loads; else what is missing and the package that brings it.</summary>
    public static string? WhyNoGlLibrary(Func<string, bool> canLoad) =>
        canLoad(GlLibrary) ? null : $"the OpenGL library {GlLibrary} is not installed (on Debian or Ubuntu: sudo apt install libgl1; on Fedora: sudo dnf install libglvnd-glx)";

    static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    /// <summary>A Wayland display is a socket, absolute or in the runtime folder; it must take a connection.</summary>
    static string? WhyNoWaylandDisplay(string name)
    {
        var folder = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var path = Path.IsPathRooted(name) ? name : string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, name);
        if (path == null) return $"the Wayland display {name} cannot be found (XDG_RUNTIME_DIR is not set)";
        try
        {
            using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
            return null;
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or ArgumentException)
        {
            return $"the Wayland display {name} cannot be reached ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
