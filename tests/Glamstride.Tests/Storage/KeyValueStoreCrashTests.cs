/*
 * Stages the states an interrupted or refused save can leave on disk, then reopens the folder to
 * see what survives. Most tests first flush a known amount, then plant a leftover temporary file,
 * put a folder where a file must go, or take permissions away. Memory and disk are checked
 * separately, because a failed save must keep the new value in the store and the old one in the
 * file. The shared log's error count tells a quiet recovery from a reported failure.
 */
using System.Runtime.Versioning;
using System.Text;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Tests.Storage;

/// <summary>A save interrupted at any point, or refused by the disk, leaves the last whole file in place.</summary>
public sealed class KeyValueStoreCrashTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly Log log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The flush is asserted, so the amount is already in the prefs file when this returns and
    /// later steps can rely on it as the old state.
    /// </summary>
    KeyValueStore StoreWithCash(int cash)
    {
        var store = KeyValueStore.Open(folder.Path, log);
        store.SetInt("CurrentCash", cash);
        Assert.True(store.Flush());
        return store;
    }

    /// <summary>
    /// The first case is complete, valid JSON holding 999. A store that adopted the temporary file
    /// would show 999 instead of 100, so even a readable leftover must be dropped.
    /// </summary>
    public static TheoryData<string, byte[]> UnfinishedTemporaryFiles() => new()
    {
        { "written and flushed but not renamed", Encoding.UTF8.GetBytes("{\"CurrentCash\": 999}") },
        { "half written", Encoding.UTF8.GetBytes("{\"CurrentCash\": 9") },
        { "never written", [] },
        { "NUL-filled", new byte[512] },
    };

    [Theory]
    [MemberData(nameof(UnfinishedTemporaryFiles))]
    public void ACrashBetweenWritingAndRenamingKeepsTheOldFile(string state, byte[] temporary)
    {
        StoreWithCash(100);
        File.WriteAllBytes(folder.Temporary, temporary);

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.Equal(100, store.GetInt("CurrentCash"));
        Assert.False(File.Exists(folder.Temporary), state);
        Assert.Equal(0, log.ErrorCount);
        Assert.Empty(folder.CorruptCopies());
    }

    [Fact]
    public void ACrashDuringTheFirstSaveStartsFromDefaults()
    {
        File.WriteAllText(folder.Temporary, "{\"CurrentCash\": 999}");
        var store = KeyValueStore.Open(folder.Path, log);
        Assert.False(store.HasKey("CurrentCash"));
        Assert.False(File.Exists(folder.Temporary));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void AFailedSaveReportsItKeepsTheValuesAndLeavesTheOldFileWhole()
    {
        var store = StoreWithCash(100);
        // Something the save cannot replace where its temporary file goes; works even for root.
        Directory.CreateDirectory(folder.Temporary);
        store.SetInt("CurrentCash", 250);

        Assert.False(store.Flush());
        Assert.Equal(1, log.ErrorCount);
        Assert.True(log.Contains("store not saved"));
        Assert.Equal(250, store.GetInt("CurrentCash"));
        // A separate Log keeps anything this extra open reports out of the count of 1 asserted at
        // the end.
        Assert.Equal(100, KeyValueStore.Open(folder.Path, new Log()).GetInt("CurrentCash"));

        // With the obstacle gone, the same store flushes without another SetInt, so the failed
        // attempt must not have marked the 250 as saved.
        Directory.Delete(folder.Temporary);
        Assert.True(store.Flush());
        Assert.Equal(250, KeyValueStore.Open(folder.Path, log).GetInt("CurrentCash"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void ASaveThatFailsAfterWritingRemovesItsTemporaryFile()
    {
        // Opened before the folder is put at the prefs path, so loading meets no obstacle and the
        // one error comes from the save.
        var store = KeyValueStore.Open(folder.Path, log);
        // The rename cannot replace a folder, so the failure comes after the temporary file was written.
        Directory.CreateDirectory(Path.Combine(folder.Prefs, "inside"));
        store.SetInt("CurrentCash", 250);

        Assert.False(store.Flush());
        Assert.Equal(1, log.ErrorCount);
        Assert.False(File.Exists(folder.Temporary));
        Assert.Equal(250, store.GetInt("CurrentCash"));
    }

    [NotRootOnUnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ASaveIntoAReadOnlyFolderFailsAndLeavesTheOldFileWhole()
    {
        var store = StoreWithCash(100);
        // Without the write bit no file can be created or renamed in the folder, while the
        // existing one can still be listed and read.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        store.SetInt("CurrentCash", 250);

        Assert.False(store.Flush());
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(250, store.GetInt("CurrentCash"));
        Assert.Equal(new[] { folder.Prefs }, Directory.GetFiles(folder.Path));
        Assert.Equal(100, KeyValueStore.Open(folder.Path, new Log()).GetInt("CurrentCash"));
    }

    [NotRootOnUnixFact]
    [UnsupportedOSPlatform("windows")]
    public void AFileThatCannotBeOpenedIsNeitherSetAsideNorOverwritten()
    {
        StoreWithCash(100);
        File.SetUnixFileMode(folder.Prefs, UnixFileMode.None);

        var store = KeyValueStore.Open(folder.Path, log);
        Assert.False(store.HasKey("CurrentCash"));
        Assert.Equal(1, log.ErrorCount);
        // The store never saw the 100 in the file, so writing its own 5 would destroy it. Flush,
        // checkpoint and the wait must all report false.
        store.SetInt("CurrentCash", 5);
        Assert.False(store.Flush());
        Assert.False(store.Checkpoint());
        Assert.False(store.WaitForCheckpoint());

        File.SetUnixFileMode(folder.Prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(100, KeyValueStore.Open(folder.Path, log).GetInt("CurrentCash"));
        Assert.Empty(folder.CorruptCopies());
    }
}
