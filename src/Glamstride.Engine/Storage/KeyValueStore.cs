using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Storage;

/// <summary>
/// The persistent store of progress: integers and strings by key. A value asked for as the other
/// kind reads as absent. Values live in memory; <see cref="Save"/> hands the whole store to a
/// background writer for <c>prefs.json</c> in the data folder, <see cref="Checkpoint"/> has it written
/// at once without waiting, <see cref="Flush"/> waits until it is there.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// Room for more keys than a player's progress ever holds, in the store and in the writer's copies,
    /// so that a value stored for the first time in the middle of play (the first key picked up) allocates nothing.
    /// </summary>
    internal const int RoomForKeys = 128;

    /// <summary>How long a <see cref="Save"/> waits for more to join it: a crash loses at most this plus one write.</summary>
    public static TimeSpan WriteDelay => StoreWriter.Delay;

    readonly Dictionary<string, StoredValue> values;
    readonly Log log;
    readonly StoreLocation? location;
    readonly StoreWriter? writer;
    readonly string? refusedSaves;
    /// <summary>The writer's number for the last checkpoint; 0 before the first.</summary>
    long checkpoint;
    int batches;
    bool savedInBatch;

    KeyValueStore(Log log, Dictionary<string, StoredValue> values, StoreLocation? location, string? refusedSaves)
    {
        this.log = log;
        this.values = values;
        values.EnsureCapacity(RoomForKeys);
        this.location = location;
        this.refusedSaves = refusedSaves;
        if (location is not null) writer = new StoreWriter(location, log);
    }

    /// <summary>A store that lives only as long as the process (tests, benchmarks).</summary>
    public static KeyValueStore InMemory(Log log) => new(log, new(StringComparer.Ordinal), null, null);

    /// <summary>A store kept in memory that starts from a <see cref="Snapshot"/>; null, with the reason, when the snapshot is not one.</summary>
    public static KeyValueStore? InMemoryFrom(ReadOnlySpan<byte> snapshot, Log log, out string problem)
    {
        var dropped = new List<string>();
        var loaded = StoreFileFormat.TryParse(snapshot.ToArray(), dropped, out problem);
        if (loaded is not null && dropped.Count > 0) problem = dropped[0];
        return loaded is null || dropped.Count > 0 ? null : new(log, loaded, null, null);
    }

    /// <summary>Every value as it stands, in the store file's own JSON form.</summary>
    public byte[] Snapshot() => StoreFileFormat.Serialize(values);

    /// <summary>
    /// Loads the store of a data folder, or another file of the same form (<paramref name="fileName"/>: the
    /// window's settings in the config folder). Nothing found on disk makes it throw: a file that cannot be read is moved aside and
    /// the store starts from defaults. The caller should hold the folder's <see cref="DataFolderLock"/>.
    /// </summary>
    public static KeyValueStore Open(string folder, Log log, string fileName = FileName)
    {
        var location = new StoreLocation(Path.GetFullPath(folder), fileName);
        var loaded = StoreLoader.Load(location, log);
        return new(log, loaded.Values, location, loaded.RefusedSaves);
    }

    /// <summary>The data folder the store lives in; none for a store kept only in memory.</summary>
    public string? Folder => location?.Folder;

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGetInt(string key, out int value)
    {
        if (values.TryGetValue(key, out var v) && !v.IsText)
        {
            value = v.Number;
            return true;
        }
        value = 0;
        return false;
    }

    public int GetInt(string key, int fallback = 0) => TryGetInt(key, out var v) ? v : fallback;

    public bool TryGetString(string key, out string value)
    {
        if (values.TryGetValue(key, out var v) && v.IsText)
        {
            value = v.Text;
            return true;
        }
        value = "";
        return false;
    }

    public string GetString(string key, string fallback = "") => TryGetString(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => values[key] = StoredValue.Of(value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = StoredValue.Of(value);
    }

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>
    /// Hands the whole store to the background writer and returns at once, without waiting on the
    /// disk: a burst of saves becomes one write, a moment later. False when the store refuses to save
    /// (its file could not be read at start); a write that fails is logged and keeps the old file.
    /// An in-memory store has nothing to write.
    /// </summary>
    public bool Save()
    {
        if (batches > 0)
        {
            savedInBatch = true;
            return refusedSaves is null;
        }
        if (!MaySave()) return false;
        writer?.Request(values);
        return true;
    }

    /// <summary>
    /// The saves asked for until the returned scope ends become one, made as it ends: the parts of one
    /// change (a key spent and the chest's reward, a price paid and the item owned) reach the disk
    /// together or not at all. Nothing is allocated, so a frame may open one.
    /// </summary>
    public SaveBatch Batch()
    {
        batches++;
        return new SaveBatch(this);
    }

    /// <summary>Ends a <see cref="Batch"/>: one save for all that were asked for inside it.</summary>
    public readonly struct SaveBatch(KeyValueStore store) : IDisposable
    {
        public void Dispose() => store.EndBatch();
    }

    void EndBatch()
    {
        if (--batches > 0 || !savedInBatch) return;
        savedInBatch = false;
        Save();
    }

    /// <summary>
    /// Hands the whole store to the background writer to be written at once, skipping the moment a
    /// save waits for more to join it, and returns without waiting on the disk: a point of the game
    /// worth keeping (a level's end) is on disk within one write, while the frame goes on. False
    /// when the store refuses to save; a write that fails is logged and keeps the old file.
    /// </summary>
    public bool Checkpoint()
    {
        if (!MaySave()) return false;
        if (writer != null) checkpoint = writer.Request(values, atOnce: true);
        return true;
    }

    /// <summary>
    /// Waits until the last <see cref="Checkpoint"/> is on disk; at once when it already is, as it
    /// mostly is a moment later. False when the store refuses to save (said when the checkpoint was
    /// asked for) or the last write failed (logged by the writer).
    /// </summary>
    public bool WaitForCheckpoint() => refusedSaves is null && (writer?.WaitFor(checkpoint) ?? true);

    /// <summary>
    /// Writes the whole store to disk and waits until it is there (a checkpoint of the game, pause, exit). On failure
    /// the error is logged, the values stay in memory, the file on disk keeps its previous content and
    /// false is returned. An in-memory store has nothing to write.
    /// </summary>
    public bool Flush() => MaySave() && (writer?.Flush(values) ?? true);

    bool MaySave()
    {
        if (refusedSaves is null) return true;
        log.Error($"store not saved to {location!.FilePath}: {refusedSaves}");
        return false;
    }
}
