using Glamstride.Engine.Diagnostics;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// The temporary folder a balancing run plays its seeds in. It is removed at the end, or kept and
/// named when something in it is worth reading. While the run lives it holds its lock file open; a
/// folder whose lock file is left and free belongs to a run that was killed, and the next run removes it.
/// Looking for those reads the whole temporary folder, which on a busy machine holds tens of thousands
/// of entries: the look goes on beside the seeds, not before the first of them, and ends with the run.
/// </summary>
sealed class BalancingScratch : IDisposable
{
    const string Prefix = "glamstride-balance-";
    const string LockName = "balancing.lock";

    readonly DirectoryInfo folder;
    readonly FileStream held;
    readonly Log log;
    readonly Task leftoversRemoved;
    bool kept;

    BalancingScratch(DirectoryInfo folder, FileStream held, Log log, Task leftoversRemoved)
    {
        this.folder = folder;
        this.held = held;
        this.log = log;
        this.leftoversRemoved = leftoversRemoved;
    }

    public string Path => folder.FullName;

    public static BalancingScratch Create(Log log)
    {
        // This run's own folder is safe from the look: until its lock file is made it has none, and from then on the file is held.
        var leftoversRemoved = Task.Run(() => RemoveLeftovers(log));
        var folder = Directory.CreateTempSubdirectory(Prefix);
        var held = new FileStream(System.IO.Path.Combine(folder.FullName, LockName), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        return new BalancingScratch(folder, held, log, leftoversRemoved);
    }

    /// <summary>Leaves the folder in place at the end, saying so and why.</summary>
    public void Keep(string what)
    {
        kept = true;
        log.Info($"balancing: {what} are kept in {Path}");
    }

    public void Dispose()
    {
        leftoversRemoved.Wait();
        held.Dispose();
        try
        {
            if (kept) File.Delete(System.IO.Path.Combine(Path, LockName));
            else folder.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"balancing: the scratch folder {Path} is left behind: {e.Message}");
        }
    }

    static void RemoveLeftovers(Log log)
    {
        IEnumerable<string> found;
        try
        {
            found = Directory.EnumerateDirectories(System.IO.Path.GetTempPath(), Prefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var leftover in found)
        {
            var lockFile = System.IO.Path.Combine(leftover, LockName);
            try
            {
                if (!File.Exists(lockFile)) continue;
                // Opening it unshared succeeds only when no run holds it any more.
                using (new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
                Directory.Delete(leftover, recursive: true);
                log.Info($"balancing: removed {leftover}, left by a balancing run that was killed");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Still held by a run at play, or not ours to remove: left as it is.
            }
        }
    }
}
