namespace Glamstride.Bench.Game;

/// <summary>Finds the shipped content folder (the one holding levels/) above the benchmark's output folder or the current folder.</summary>
static class ShippedContent
{
    public static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
            }
        throw new DirectoryNotFoundException("no assets/levels folder above the benchmark or the current folder");
    }
}
