namespace Glamstride.Engine.Storage;

/// <summary>
/// One running game owns a data folder: it keeps its lock file (name.lock) open with no sharing for its
/// whole life. The operating system drops the lock when the process ends, however it ends, so a
/// file left by a crashed run does not block the next one. The file itself is never deleted:
/// deleting it could let two games each lock a different file of the same name.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    const int SharingViolation = 32;
    const int LockViolation = 33;
    const int LinuxWouldBlock = 11;
    const int BsdWouldBlock = 35;

    readonly DataFolder folder;
    FileStream stream;

    DataFolderLock(DataFolder folder, FileStream stream)
    {
        this.folder = folder;
        this.stream = stream;
    }

    public string Folder => folder.Path;

    /// <summary>The lock file is gone: the folder was removed (or emptied) while the game ran, and the lock with it.</summary>
    public bool Lost => !File.Exists(folder.FilePath(folder.Product.LockFileName));

    /// <summary>
    /// Makes the folder and its lock again after they were removed, so no second copy can start on the
    /// same folder; throws <see cref="DataFolderException"/> when that copy has taken it already.
    /// </summary>
    public void Renew()
    {
        var renewed = Open(folder);
        stream.Dispose();
        stream = renewed;
    }

    /// <summary>Takes the folder (creating it if missing) or throws <see cref="DataFolderException"/> saying why not.</summary>
    public static DataFolderLock Acquire(DataFolder folder) => new(folder, Open(folder));

    static FileStream Open(DataFolder folder)
    {
        folder.Create();
        var path = folder.FilePath(folder.Product.LockFileName);
        try
        {
            // A link to a device would lock the device for the whole machine, so two games on two
            // folders would shut each other out: the link goes, and the lock is a file of the folder's own.
            if (new FileInfo(path).LinkTarget != null && FileKind.IsSpecial(path)) File.Delete(path);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnotherProcess(e))
        {
            throw new DataFolderException($"another {folder.Product.Name} is running with data folder {folder.Path}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"data folder {folder.Path} cannot be locked ({path}): {e.Message}", e);
        }
    }

    public void Dispose() => stream.Dispose();

    // Windows reports a sharing or lock violation; on Unix .NET locks with flock and reports its EWOULDBLOCK.
    static bool IsHeldByAnotherProcess(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is SharingViolation or LockViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
    }
}
