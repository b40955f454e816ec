/*
 * Exercises KeyValueStore with its real background writer and real files: values are set, then
 * handed over with Save, Checkpoint, Batch or Flush, and the JSON file is inspected to see what
 * arrived. Each test has its own temporary folder and log, so error counts start at zero. Since
 * the writer works on its own time, tests poll the file through WaitFor and StoredCash, and call
 * Flush where a known state must be on disk before they go on.
 */
using System.Diagnostics;
using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Tests.Storage;

/// <summary>Saves leave the frame at once and reach the disk by themselves a moment later.</summary>
public sealed class KeyValueStoreWriterTests : IDisposable
{
    /// <summary>
    /// An upper limit that only a failing test uses up, since WaitFor returns as soon as its
    /// condition holds.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly TempFolder folder = new();
    readonly Log log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASaveReturnsBeforeTheDiskAndABurstOfSavesArrivesAsItsLastValue()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        for (int cash = 1; cash <= 50; cash++)
        {
            store.SetInt("CurrentCash", cash);
            Assert.True(store.Save());
        }
        // Depends on the loop above ending before the first background write does; a much slower
        // loop would let the file appear.
        Assert.False(File.Exists(folder.Prefs), "the save waited for the disk");

        Assert.True(WaitFor(() => StoredCash() == 50), "the saved values never reached the disk");
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>A chest opening spends a key and pays its reward: the disk sees both or neither, never the key alone.</summary>
    [Fact]
    public void TheSavesOfOneBatchReachTheDiskAsOneWriteWhenItEnds()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        store.SetInt("CurrentKeys", 3);
        store.SetInt("CurrentCash", 100);
        // Puts 3 keys and 100 cash on disk first, so that the batch has an older state which must
        // stay visible until it ends.
        Assert.True(store.Flush());
        using (store.Batch())
        {
            store.SetInt("CurrentKeys", 2);
            Assert.True(store.Save());
            // Longer than a save waits for more to join it: the key alone would be on disk by now.
            Thread.Sleep(TimeSpan.FromMilliseconds(400));
            Assert.Contains("\"CurrentKeys\": 3", File.ReadAllText(folder.Prefs), StringComparison.Ordinal);
            store.SetInt("CurrentCash", 600);
            Assert.True(store.Save());
        }
        // Cash is the last value set in the batch, so once 600 is on disk, the keys must read 2 in
        // that same file.
        Assert.True(WaitFor(() => StoredCash() == 600), "the batch's save never reached the disk");
        Assert.Contains("\"CurrentKeys\": 2", File.ReadAllText(folder.Prefs), StringComparison.Ordinal);
    }

    /// <summary>A player's first key, or a look unlocked for the first time, adds a key to the store in the middle of play.</summary>
    [Fact]
    public void KeysStoredForTheFirstTimeAllocateNothing()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        // One flush and one save run before the measurement, so that what is allocated only on
        // first use stays out of the count.
        store.SetInt("CurrentCash", 0);
        Assert.True(store.Flush());
        store.Save();
        // The key strings are built in advance because the interpolation itself allocates.
        var keys = new string[60];
        for (int i = 0; i < keys.Length; i++) keys[i] = $"Look|{i}";

        // Counts this thread alone; what the background writer allocates on its own thread does
        // not enter the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var key in keys)
        {
            store.SetString(key, "ok");
            store.Save();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(store.Flush());
    }

    [Fact]
    public void ACheckpointIsWrittenWithoutBeingWaitedForAndItsWaitEndsOnceItIsOnDisk()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        Assert.True(store.WaitForCheckpoint(), "with no checkpoint asked for there is nothing to wait for");
        store.SetInt("CurrentCash", 70);
        Assert.True(store.Checkpoint());
        Assert.True(WaitFor(() => StoredCash() == 70), "the checkpoint never reached the disk by itself");

        store.SetInt("CurrentCash", 80);
        Assert.True(store.Checkpoint());
        // This save may join the checkpoint's write or follow in a later one, so after the wait
        // the file may hold 80 or 90, but no longer 70.
        store.SetInt("CurrentCash", 90);
        Assert.True(store.Save());
        Assert.True(store.WaitForCheckpoint());
        Assert.Contains(StoredCash(), new[] { 80, 90 });
        Assert.True(WaitFor(() => StoredCash() == 90), "the save after the checkpoint never reached the disk");
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void ACheckpointThatCannotBeWrittenIsLoggedAndItsWaitSaysSo()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        // A directory standing at the temporary file's path makes the write fail.
        Directory.CreateDirectory(folder.Temporary);
        store.SetInt("CurrentCash", 10);
        // Checkpoint still returns true here, since the write has only been asked for; the failure
        // comes out of WaitForCheckpoint.
        Assert.True(store.Checkpoint());
        Assert.False(store.WaitForCheckpoint());
        Assert.Equal(1, log.ErrorCount);
        Assert.False(File.Exists(folder.Prefs));
        // A failed write leaves the value in memory, where the game goes on reading it.
        Assert.Equal(10, store.GetInt("CurrentCash"));
    }

    [Fact]
    public void SavingEveryFrameAllocatesNothing()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        store.SetInt("CurrentCash", 0);
        store.SetString("ShopEquipedList", "0|0|0");
        Assert.True(store.Flush());
        // Starts the background path once before counting, as one-time allocations would otherwise
        // break the exact zero below.
        store.Save();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int cash = 1; cash <= 200; cash++)
        {
            store.SetInt("CurrentCash", cash);
            store.Save();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(store.Flush());
        Assert.Equal(200, StoredCash());
    }

    [Fact]
    public void AWriteThatFailsInTheBackgroundIsLoggedAndTheNextSaveTriesAgain()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        Directory.CreateDirectory(folder.Temporary);
        store.SetInt("CurrentCash", 10);
        Assert.True(store.Save());
        Assert.True(WaitFor(() => log.ErrorCount == 1), "the failed write was not logged");
        Assert.False(File.Exists(folder.Prefs));

        // With the directory gone the path is free again, and the error count must stay at 1 after
        // the next save.
        Directory.Delete(folder.Temporary);
        store.SetInt("CurrentCash", 20);
        Assert.True(store.Save());
        Assert.True(WaitFor(() => StoredCash() == 20), "the next save did not reach the disk");
        Assert.Equal(1, log.ErrorCount);
    }

    /// <summary>Read straight from the file, which a write replaces whole; opening a store would remove the writer's temporary file.</summary>
    int StoredCash()
    {
        // A missing file and a missing key both give -1, a value no test stores, so a poll simply
        // goes on until the first write lands.
        if (!File.Exists(folder.Prefs)) return -1;
        using var file = JsonDocument.Parse(File.ReadAllBytes(folder.Prefs));
        return file.RootElement.TryGetProperty("CurrentCash", out var cash) ? cash.GetInt32() : -1;
    }

    static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the clock, so it runs at least once and once more after
        // the last sleep.
        while (!condition())
        {
            if (clock.Elapsed > Patience) return false;
            Thread.Sleep(10);
        }
        return true;
    }
}
