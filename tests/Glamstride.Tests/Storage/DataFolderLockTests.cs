/*
 * Checks that a data folder admits one holder at a time, using temporary folders and real lock
 * files. The lock lasts until it is disposed, and a lock file's mere presence does not count as
 * being held. Each test acquires through the same call and differs in what it finds on disk
 * beforehand.
 */
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    DataFolder Data => DataFolder.Resolve(GameProduct.Names, folder.Path);

    [Fact]
    public void ASecondGameOnTheSameFolderIsToldWhoHasIt()
    {
        using (DataFolderLock.Acquire(Data))
        {
            var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(Data));
            Assert.Equal($"another Glamstride is running with data folder {folder.Path}", e.Message);
        }
        // The first lock was released at the end of the block above, so the same folder can be
        // taken again.
        using var again = DataFolderLock.Acquire(Data);
        Assert.Equal(folder.Path, again.Folder);
    }

    [Fact]
    public void ALockFileLeftByACrashedRunDoesNotBlock()
    {
        File.WriteAllText(folder.File("glamstride.lock"), "left over");
        using var held = DataFolderLock.Acquire(Data);
        Assert.True(File.Exists(folder.File("glamstride.lock")));
    }

    /// <summary>Locked through a link, /dev/zero itself would be locked: a second game on another folder would be refused.</summary>
    [Fact]
    public void ALockFileThatLinksToADeviceIsReplacedSoGamesOnOtherFoldersAreNotShutOut()
    {
        using var other = new TempFolder();
        File.CreateSymbolicLink(folder.File("glamstride.lock"), "/dev/zero");
        File.CreateSymbolicLink(other.File("glamstride.lock"), "/dev/zero");
        // Both locks are held at once; the second would throw if the two shared the device.
        using var held = DataFolderLock.Acquire(Data);
        using var second = DataFolderLock.Acquire(DataFolder.Resolve(GameProduct.Names, other.Path));
        // A null link target shows that a regular file now stands where the link was.
        Assert.Null(new FileInfo(folder.File("glamstride.lock")).LinkTarget);
    }

    [Fact]
    public void AMissingFolderIsCreatedAndLocked()
    {
        // Resolved to a subfolder that nothing has created yet.
        var data = DataFolder.Resolve(GameProduct.Names, folder.File("fresh"));
        using var held = DataFolderLock.Acquire(data);
        Assert.True(File.Exists(data.FilePath("glamstride.lock")));
    }
}
