using System.Runtime.InteropServices;

namespace Glamstride.Engine.Storage;

/// <summary>
/// Makes a rename inside a folder durable on Unix by syncing the folder itself. .NET refuses to open
/// a directory as a file, so this goes straight to the C library's open, fsync and close. Windows
/// needs nothing here: the rename is recorded with the file.
/// </summary>
static partial class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>Returns null on success, else what went wrong.</summary>
    public static string? Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return null;
        var handle = open(folder, ReadOnly);
        if (handle < 0) return $"the folder cannot be opened for syncing (error {Marshal.GetLastPInvokeError()})";
        var result = fsync(handle) == 0 ? null : $"the folder cannot be synced (error {Marshal.GetLastPInvokeError()})";
        _ = close(handle);
        return result;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int handle);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int handle);
}
