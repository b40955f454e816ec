namespace Glamstride.Tests.Architecture;

/// <summary>The repository's own C# sources, found from the test output upwards; build output is left out.</summary>
static class SourceTree
{
    public static string Root { get; } = FindRoot();

    /// <summary>Every .cs file under the given top folders (src, tests, bench...), bin/ and obj/ left out.</summary>
    public static IEnumerable<string> Files(params string[] topFolders) =>
        topFolders.SelectMany(top => Directory.EnumerateFiles(Path.Combine(Root, top), "*.cs", SearchOption.AllDirectories))
            .Where(path => !IsBuildOutput(Path.GetRelativePath(Root, path)));

    static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glamstride.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Glamstride.slnx above the test output");
    }
}
