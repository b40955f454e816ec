using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Storage;

/// <summary>
/// Reads the store's file at start-up. Whatever is on disk, the game starts: a damaged file is moved
/// aside (never deleted) and the store starts from defaults; a file that cannot even be opened is
/// left alone and saves are refused so that it is not overwritten.
/// </summary>
static class StoreLoader
{
    /// <summary>Far more than any real progress needs; a bigger file is damage, not a store.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    public readonly record struct Result(Dictionary<string, StoredValue> Values, string? RefusedSaves);

    public static Result Load(StoreLocation location, Log log)
    {
        var defaults = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(location.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"folder {location.Folder} cannot be created, {location.FilePath} will not be kept: {e.Message}");
            return new(defaults, null);
        }
        RemoveUnfinishedSave(location, log);
        if (!File.Exists(location.FilePath)) return new(defaults, null);

        byte[]? bytes;
        string tooBig;
        try
        {
            bytes = BoundedFile.Read(location.FilePath, MaxFileBytes, out tooBig);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"store file {location.FilePath} cannot be read, starting from defaults: {e.Message}");
            return new(defaults, "its file could not be read at start and is kept as it is");
        }
        if (bytes == null) return new(defaults, SetAside(location, tooBig, log));

        var dropped = new List<string>();
        var values = StoreFileFormat.TryParse(bytes, dropped, out var problem);
        if (values is null) return new(defaults, SetAside(location, problem, log));
        if (dropped.Count > 0) KeepCopy(location, dropped, log);
        return new(values, null);
    }

    /// <summary>
    /// Values the store cannot hold are dropped alone, each with a warning; the file as it was is copied
    /// aside first, since the next save writes the store without them.
    /// </summary>
    static void KeepCopy(StoreLocation location, List<string> dropped, Log log)
    {
        var copy = location.CorruptPath(DateTime.UtcNow);
        string kept;
        try
        {
            File.Copy(location.FilePath, copy);
            kept = $"the file as it was is copied to {copy}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"the file as it was could not be copied aside ({e.Message})";
        }
        foreach (var note in dropped) log.Warning($"store file {location.FilePath}: {note}; the key is dropped, {kept}");
    }

    /// <summary>A temporary file is what a save interrupted before its rename left; the real file is still the last whole one.</summary>
    static void RemoveUnfinishedSave(StoreLocation location, Log log)
    {
        if (!File.Exists(location.TemporaryPath)) return;
        log.Info($"removing {location.TemporaryPath}, left by a save that did not finish");
        AtomicFileWriter.TryDelete(location.TemporaryPath);
    }

    static string? SetAside(StoreLocation location, string problem, Log log)
    {
        var aside = location.CorruptPath(DateTime.UtcNow);
        try
        {
            File.Move(location.FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"store file {location.FilePath} cannot be read ({problem}) nor moved aside ({e.Message}); starting from defaults");
            return "its damaged file could not be moved aside and is kept as it is";
        }
        log.Error($"store file {location.FilePath} cannot be read ({problem}); moved it to {aside} and started from defaults");
        return null;
    }
}
