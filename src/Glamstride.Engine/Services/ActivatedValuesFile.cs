using System.Text;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Engine.Services;

/// <summary>
/// <c>remote-config.json</c> in the data folder: the values activated last, so that the next launch
/// starts from them. Written whole to a temporary file that is then renamed over the old one, so a
/// crash leaves either the old file or the new one.
/// </summary>
public sealed class ActivatedValuesFile(string dataFolder, IReadOnlyDictionary<string, RemoteValueRange>? ranges = null)
{
    public const string FileName = "remote-config.json";
    /// <summary>Eight numbers take a few hundred bytes; a bigger file is damage.</summary>
    public const int MaxFileBytes = 64 * 1024;

    readonly object writeLock = new();

    public string Path { get; } = System.IO.Path.Combine(dataFolder, FileName);

    /// <summary>The stored values; none when there is no file. A file that cannot be read is moved aside and logged.</summary>
    public Dictionary<string, long> Load(Log log)
    {
        string? text;
        string problem;
        try
        {
            if (Directory.Exists(Path))
            {
                log.Error($"{Path} is a folder, not a file of values; the remote values start from the defaults and cannot be kept");
                return new(StringComparer.Ordinal);
            }
            if (!File.Exists(Path)) return new(StringComparer.Ordinal);
            text = BoundedFile.ReadText(Path, MaxFileBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path} cannot be read ({e.Message}); the remote values start from the defaults");
            return new(StringComparer.Ordinal);
        }
        var notes = new List<string>();
        var values = text == null ? null : RemoteValuesJson.Parse(text, notes, out problem, ranges);
        foreach (var note in notes) log.Warning($"{Path}: {note}");
        if (values != null) return values;
        var aside = $"{Path}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            File.Move(Path, aside);
            log.Error($"{Path}: {problem}; moved to {aside}, the remote values start from the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path}: {problem}; it could not be moved aside ({e.Message}), the remote values start from the defaults");
        }
        return new(StringComparer.Ordinal);
    }

    /// <summary>Writes the values; safe to call from a worker thread. Returns what went wrong, or null.</summary>
    public string? Save(IReadOnlyDictionary<string, long> values)
    {
        var content = Encoding.UTF8.GetBytes(RemoteValuesJson.Write(values));
        lock (writeLock)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                AtomicFileWriter.Replace(Path, Path + ".tmp", content);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{Path} could not be written ({e.Message}); the activated values hold until the game ends";
            }
        }
    }
}
