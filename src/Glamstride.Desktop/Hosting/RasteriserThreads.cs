using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// How many threads Mesa's software rasteriser (llvmpipe, what draws where there is no graphics
/// card) may start. Left to itself it starts one for every core, and each time the overlay switches
/// the picture it draws into, the frame waits for all of them: on a busy machine one of them is
/// always waiting for a core, and the frame with it. Two keep a window of this size drawn in time
/// and wait far less. A player's own setting is kept; drivers for a graphics card never read it.
/// </summary>
static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";
    const int Most = 2;

    /// <summary>The value to set, or null to leave the player's own.</summary>
    public static string? Chosen(string? playersOwn, int cores) =>
        playersOwn != null ? null : Math.Clamp(cores - 1, 0, Most).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Sets the limit in the process's own environment, where the driver reads it as it loads (before the window opens).</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The runtime keeps its own copy of the environment: the driver reads the C library's.
        if (Chosen(Marshal.PtrToStringUTF8(getenv(Variable)), Environment.ProcessorCount) is string count) _ = setenv(Variable, count, 0);
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr getenv(string name);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
