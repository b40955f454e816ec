namespace Glamstride.Engine.Storage;

/// <summary>Where a store's file, its temporary file and its set-aside copies live.</summary>
sealed class StoreLocation(string folder, string fileName)
{
    public string Folder { get; } = folder;
    public string FilePath { get; } = Path.Combine(folder, fileName);
    public string TemporaryPath { get; } = Path.Combine(folder, fileName + ".tmp");

    /// <summary>A name for a damaged file that no earlier one has taken: prefs.json.corrupt-UTC time.</summary>
    public string CorruptPath(DateTime utcNow)
    {
        var basePath = $"{FilePath}.corrupt-{utcNow:yyyyMMdd'T'HHmmss'.'fff'Z'}";
        var path = basePath;
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++) path = $"{basePath}-{n}";
        return path;
    }
}
