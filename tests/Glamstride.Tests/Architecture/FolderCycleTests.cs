namespace Glamstride.Tests.Architecture;

/// <summary>No folder of the game depends on a folder that depends on it, however long the way round.</summary>
public class FolderCycleTests
{
    const string Game = "Glamstride.Game";

    [Fact]
    public void NoFolderOfTheGameReachesBackToItself()
    {
        var source = Path.Combine(RepositoryRoot(), "src", Game);
        var files = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(Path.GetRelativePath(source, path)))
            .Select(path => (path, File.ReadAllText(path)));
        var graph = FolderGraph.Read(Game, files);

        Assert.NotEmpty(graph.Uses);
        var cycles = graph.Cycles();
        Assert.True(cycles.Count == 0, "folders that reach back to themselves:\n" + string.Join("\n", cycles.Select(graph.Describe)));
    }

    [Fact]
    public void AConstantReadAcrossFoldersClosesACycle()
    {
        var graph = FolderGraph.Read(Game,
        [
            ("Rules.cs", "namespace Glamstride.Game.Rules; public static class Chest { public const int Cash = 1000; }"),
            ("Shop.cs", "namespace Glamstride.Game.Shop; public static class Pay { public static int Fallback() => Glamstride.Game.Rules.Chest.Cash; }"),
            ("Room.cs", "namespace Glamstride.Game.Rules; public static class Room { public static int Paid() { var p = Glamstride.Game.Shop.Pay.Fallback(); return p; } }"),
            ("Free.cs", "namespace Glamstride.Game.Free; public static class Alone { public static int Read() => Glamstride.Game.Rules.Chest.Cash; }"),
        ]);

        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(["Glamstride.Game.Rules", "Glamstride.Game.Shop"], cycle);
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glamstride.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Glamstride.slnx above the test output");
    }

    static bool IsBuildOutput(string relative) =>
        relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        || relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
