using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// How the C library's heap holds the large blocks the software rasteriser allocates for textures.
/// By default the heap raises its threshold for mapping a block of its own each time such a block
/// is freed, after which later textures are carved out of the shared heap and their freed room
/// stays in pieces: a long session grew by tens of megabytes and never gave them back.
/// A fixed threshold keeps every large block in a mapping of its own, returned whole when freed.
/// Fixing it also fixes the room the heap keeps free at its top before giving it back, which the
/// default would have raised with it: left at its least, the rasteriser's allocations of every
/// frame gave memory back and took it again a dozen times a frame, each time faulted in anew.
/// </summary>
static partial class NativeHeap
{
    /// <summary>The C library's own default threshold, kept fixed.</summary>
    const int LargeBlockBytes = 128 * 1024;
    /// <summary>Free room kept at the heap's top: what the default reaches after the first large texture is freed.</summary>
    const int KeptTopBytes = 8 * 1024 * 1024;
    const int TrimThresholdOption = -1;
    const int MmapThresholdOption = -3;

    /// <summary>Fixes the threshold; false where the C library is not glibc's or refused it.</summary>
    public static bool MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(MmapThresholdOption, LargeBlockBytes) == 1 && mallopt(TrimThresholdOption, KeptTopBytes) == 1;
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
