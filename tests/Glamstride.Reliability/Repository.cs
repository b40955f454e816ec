/*
 * Finds the shipped content folder by walking up from the running program's own folder, and copies
 * folder trees.
 */
namespace Glamstride.Reliability;

/// <summary>The shipped content folder of the repository this suite was built in.</summary>
static class Repository
{
    /// <summary>
    /// Searched once per process; a failed search reaches the caller wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Assets { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            // The levels subfolder is required, so an unrelated assets folder nearer the output is
            // passed over.
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets/levels folder above the suite's output");
    }

    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
