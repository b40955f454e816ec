using System.Runtime.InteropServices;

namespace Glamstride.Engine.Storage;

/// <summary>
/// Tells a plain file from a pipe, a socket or a device before it is opened: opening a FIFO waits for
/// the other end, and a device such as /dev/zero never ends. .NET shows neither apart from an empty
/// file, so on Linux this asks the kernel (statx, whose layout is the same on every architecture);
/// elsewhere every file counts as plain. A link is judged by what it points to.
/// </summary>
public static class FileKind
{
    const int CurrentFolder = -100;
    const uint WantType = 0x1;
    const int ModeOffset = 28;
    const ushort TypeBits = 0xF000;
    const ushort RegularType = 0x8000;
    const ushort FolderType = 0x4000;

    /// <summary>True when <paramref name="path"/> names something that is neither a plain file nor a folder; false when it is one of those or does not exist.</summary>
    public static bool IsSpecial(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var buffer = new byte[256];
        if (statx(CurrentFolder, path, 0, WantType, buffer) != 0) return false;
        var type = (ushort)(BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits);
        return type is not (RegularType or FolderType);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] result);
}
