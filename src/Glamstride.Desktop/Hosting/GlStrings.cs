using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Hosting;

/// <summary>The OpenGL driver the window runs on, read once it has a context: the log and a crash report name it.</summary>
static partial class GlStrings
{
    const uint Vendor = 0x1F00;
    const uint Renderer = 0x1F01;
    const uint Version = 0x1F02;

    /// <summary>"vendor, renderer, version" of the window's context; null before a window has opened.</summary>
    public static string? Current { get; private set; }

    /// <summary>Reads the strings of the current context; call with the window open.</summary>
    public static string? Capture()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            Current = $"{Read(Vendor)}, {Read(Renderer)}, OpenGL {Read(Version)}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Current = "the OpenGL library cannot be asked";
        }
        return Current;
    }

    static string Read(uint name) => Marshal.PtrToStringUTF8(glGetString(name)) ?? "unknown";

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(uint name);
}
