/*
 * Walks up from the test binaries once, on first use, and keeps the path found.
 */
namespace Glamstride.Tests.Content;

/// <summary>Finds the repository's shipped content folder from the test's output folder.</summary>
static class ContentPaths
{
    public static string Assets { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            // Requiring the levels subfolder skips an unrelated assets folder on the way up.
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets/levels folder above the test output");
    }
}
