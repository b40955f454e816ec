using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Checks, before the run, every file the run writes (the recording, the report, the balancing chart,
/// the screenshot): each can be written, is a plain file, is not another target or the replay being
/// read, and is none of the files the game keeps in its data, config and state folders. A mistyped path is said at once
/// and not after the whole run has been played, and no output can overwrite the player's progress, settings or log.
/// </summary>
static class OutputTargets
{
    public static string? Problem(DesktopOptions options) => Problem(options, GameFolders.Resolve(GameProduct.Names, options.DataDir));

    /// <summary>The same check against the folders given (tests).</summary>
    public static string? Problem(DesktopOptions options, GameFolders folders)
    {
        var targets = new List<(string Path, string Option)>();
        if (options.Record is string record) targets.Add((record, "--record"));
        if (options.Report is string report)
        {
            targets.Add((report, "--report"));
            if (options.Seeds != null) targets.Add((ChartPath(report), "the chart beside --report"));
        }
        if (options.Screenshot is string screenshot) targets.Add((screenshot, "--screenshot"));

        var keepers = Keepers(folders);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        if (options.Replay is string replay && Full(replay) is string read) seen[read] = "--replay";
        foreach (var (path, option) in targets)
        {
            var full = Full(path);
            if (full == null) return $"{option} {path} is not a usable path";
            if (seen.TryGetValue(full, out var other)) return $"{option} {path} is the same file as {other}";
            seen[full] = option;
            if (keepers.Find(k => k.Folder == Path.GetDirectoryName(full) && k.Keeps(Path.GetFileName(full))) is Keeper keeper)
                return $"{option} {path} is a file the game keeps in its {keeper.Kind} folder {keeper.Folder}";
            if (Check(path, option) is string problem) return problem;
        }
        return null;
    }

    /// <summary>The chart sits beside the balancing report's JSON: r.json gives r.html.</summary>
    public static string ChartPath(string reportPath) => Path.ChangeExtension(reportPath, ".html");

    /// <summary>Null when <paramref name="path"/> can be written; the probe leaves no file behind and changes none.</summary>
    public static string? Check(string? path, string option)
    {
        if (path == null) return null;
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{option} {path} is a folder, not a file";
            var folder = Path.GetDirectoryName(full);
            if (folder != null && !Directory.Exists(folder)) return $"{option} {path}: the folder {folder} does not exist";
            // A pipe or a device would block the start or swallow what is written: only a plain file is an output.
            if (FileKind.IsSpecial(full)) return $"{option} {path} is not a regular file";
            if (File.Exists(full))
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            else
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} {path} cannot be written: {e.Message}";
        }
    }

    static string? Full(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>One of the game's folders and the names of its own files.</summary>
    sealed class Keeper(string kind, string folder)
    {
        public string Kind { get; } = kind;
        public string Folder { get; } = folder;
        public List<string> Names { get; } = [];
        public bool KeepsCrashReports { get; set; }

        /// <summary>A file of its own, or a temporary or older copy of one.</summary>
        public bool Keeps(string name) =>
            (KeepsCrashReports && GameFolders.IsCrashFileName(name)) || Names.Exists(file => name == file || name.StartsWith(file + ".", StringComparison.Ordinal));
    }

    /// <summary>
    /// The progress, the lock and the service records in the data folder, the settings in the config
    /// folder, the log and the crash reports in the state folder. A folder that is also the data folder
    /// keeps them all under its name.
    /// </summary>
    static List<Keeper> Keepers(GameFolders folders)
    {
        var product = folders.Data.Product;
        var keepers = new List<Keeper>();
        Keeper Of(string kind, string folder)
        {
            var at = Path.TrimEndingDirectorySeparator(Full(folder) ?? folder);
            var keeper = keepers.Find(k => k.Folder == at);
            if (keeper == null) keepers.Add(keeper = new Keeper(kind, at));
            return keeper;
        }
        Of("data", folders.Data.Path).Names.AddRange([KeyValueStore.FileName, product.LockFileName, ActivatedValuesFile.FileName, NotificationsFile.FileName, JsonLinesAnalytics.FileName]);
        Of("config", folders.Config).Names.AddRange([SettingsFile.FileName, WindowSettings.FileName]);
        var state = Of("state", folders.State);
        state.Names.Add(product.LogFileName);
        state.KeepsCrashReports = true;
        return keepers;
    }
}
