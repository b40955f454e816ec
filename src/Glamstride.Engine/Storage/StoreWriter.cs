using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Storage;

/// <summary>
/// Writes the store's file off the frame. A request copies the values and returns at once; a moment
/// later a thread-pool timer writes the newest copy atomically (temporary file, flush to disk, rename,
/// folder sync), so a burst of changes costs one write and a crash loses at most the last
/// <see cref="Delay"/> plus one write. A request may ask to skip the delay; a flush does, and waits for its write.
/// </summary>
sealed class StoreWriter
{
    /// <summary>How long a request waits for more to join it before it is written.</summary>
    public static readonly TimeSpan Delay = TimeSpan.FromMilliseconds(100);

    readonly StoreLocation location;
    readonly Log log;
    readonly Timer timer;
    /// <summary>Guards <see cref="pending"/> and the counters; waited on by a flush.</summary>
    readonly object gate = new();
    /// <summary>Held for the whole of a write, so writes never overlap.</summary>
    readonly object writing = new();
    readonly Dictionary<string, StoredValue> pending = new(KeyValueStore.RoomForKeys, StringComparer.Ordinal);
    readonly Dictionary<string, StoredValue> writingCopy = new(KeyValueStore.RoomForKeys, StringComparer.Ordinal);
    long requested;
    long settled;
    /// <summary>Requests up to this one are written without the delay.</summary>
    long urgent;
    int flushesWaiting;
    bool lastSucceeded = true;
    bool folderSyncWarned;
    /// <summary>Writes failed in a row; the first is said, the rest at most once per <see cref="RepeatEvery"/> with their count.</summary>
    int failedInARow;
    long lastFailureSaid;
    static readonly TimeSpan RepeatEvery = TimeSpan.FromSeconds(10);

    public StoreWriter(StoreLocation location, Log log)
    {
        this.location = location;
        this.log = log;
        timer = new Timer(static state => ((StoreWriter)state!).Write(), this, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>
    /// Hands over the values as they stand now; they reach the disk within <see cref="Delay"/> and one
    /// write, or, <paramref name="atOnce"/>, within one write. Returns the request's number, for <see cref="WaitFor"/>.
    /// </summary>
    public long Request(Dictionary<string, StoredValue> values, bool atOnce = false)
    {
        lock (gate)
        {
            bool idle = requested == settled;
            CopyInto(values, pending);
            requested++;
            if (atOnce)
            {
                urgent = requested;
                timer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan);
            }
            else if (idle) timer.Change(Delay, Timeout.InfiniteTimeSpan);
            return requested;
        }
    }

    /// <summary>Waits until the request numbered <paramref name="request"/> is written (at once if it is); false when the last write failed.</summary>
    public bool WaitFor(long request)
    {
        lock (gate)
        {
            if (settled >= request) return lastSucceeded;
            flushesWaiting++;
            timer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan);
            while (settled < request) Monitor.Wait(gate);
            flushesWaiting--;
            return lastSucceeded;
        }
    }

    /// <summary>Hands over the values and waits until they are written; false when that write failed.</summary>
    public bool Flush(Dictionary<string, StoredValue> values) => WaitFor(Request(values, atOnce: true));

    void Write()
    {
        lock (writing)
        {
            long generation;
            lock (gate)
            {
                if (requested == settled) return;
                CopyInto(pending, writingCopy);
                generation = requested;
            }
            bool succeeded = WriteFile();
            lock (gate)
            {
                settled = generation;
                lastSucceeded = succeeded;
                // What came in during the write waits its own delay, as a fresh request would, unless a flush waits for it.
                if (requested != settled) timer.Change(flushesWaiting > 0 || urgent > settled ? TimeSpan.Zero : Delay, Timeout.InfiniteTimeSpan);
                Monitor.PulseAll(gate);
            }
        }
    }

    bool WriteFile()
    {
        try
        {
            AtomicFileWriter.Replace(location.FilePath, location.TemporaryPath, StoreFileFormat.Serialize(writingCopy));
        }
        // A text that cannot be written as UTF-8 (a lone surrogate) fails the write like a full disk: logged, the old file kept.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Failed(e.Message);
            return false;
        }
        if (failedInARow > 0) log.Info($"store saved to {location.FilePath} again, after {failedInARow} failed saves");
        failedInARow = 0;
        var problem = FolderSync.Flush(location.Folder);
        if (problem is not null && !folderSyncWarned)
        {
            // The new file is in place; only its survival of a power cut is less certain on this file system.
            folderSyncWarned = true;
            log.Warning($"store saved, but the rename in {location.Folder} may not survive a power cut: {problem}");
        }
        return true;
    }

    /// <summary>A full disk fails every save: the first failure is said, then a line with the count now and then instead of one per save.</summary>
    void Failed(string why)
    {
        failedInARow++;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (failedInARow > 1 && System.Diagnostics.Stopwatch.GetElapsedTime(lastFailureSaid, now) < RepeatEvery) return;
        lastFailureSaid = now;
        var kept = File.Exists(location.FilePath) ? "the previous file is kept" : "there is no earlier file";
        var count = failedInARow > 1 ? $" ({failedInARow} saves in a row have failed)" : "";
        log.Error($"store not saved to {location.FilePath}, {kept}: {why}{count}");
    }

    static void CopyInto(Dictionary<string, StoredValue> from, Dictionary<string, StoredValue> to)
    {
        to.Clear();
        foreach (var (key, value) in from) to[key] = value;
    }
}
