namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Checks, before the run, that the files the run writes at its end (the report, the screenshot) can
/// be written, so a mistyped folder is said at once and not after the whole run has been played.
/// </summary>
static class OutputTargets
{
    public static string? Problem(DesktopOptions options) =>
        Check(options.Report, "--report") ?? Check(options.Screenshot, "--screenshot");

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
}
