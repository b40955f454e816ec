using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// How the C library's heap holds the large blocks the software rasteriser allocates for textures.
/// By default the heap raises its threshold for mapping a block of its own each time such a block
/// is freed, after which later textures are carved out of the shared heap and their freed room
/// stays in pieces: a long session grew by tens of megabytes and never gave them back.
/// A fixed threshold keeps every large block in a mapping of its own, returned whole when freed.
/// </summary>
static partial class NativeHeap
{
    /// <summary>The C library's own default threshold, kept fixed.</summary>
    const int LargeBlockBytes = 128 * 1024;
    const int MmapThresholdOption = -3;

    /// <summary>Fixes the threshold; false where the C library is not glibc's or refused it.</summary>
    public static bool MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(MmapThresholdOption, LargeBlockBytes) == 1;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int option, int value);
}
