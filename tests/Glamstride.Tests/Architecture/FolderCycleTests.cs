/*
 * Holds the game's real sources to having no dependency cycle between namespaces, and checks on a
 * small made-up program that the detector finds one. Both tests build a FolderGraph from path and
 * text pairs and ask it for its cycles.
 */
namespace Glamstride.Tests.Architecture;

/// <summary>No folder of the game depends on a folder that depends on it, however long the way round.</summary>
public class FolderCycleTests
{
    const string Game = "Glamstride.Game";

    [Fact]
    public void NoFolderOfTheGameReachesBackToItself()
    {
        var files = SourceTree.Files(Path.Combine("src", Game)).Select(path => (path, File.ReadAllText(path)));
        var graph = FolderGraph.Read(Game, files);

        // An empty graph has no cycles, so without this check the test would pass even if no
        // dependency had been read.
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

        // Room makes Rules use Shop and Pay makes Shop use Rules, which closes the loop. Free uses
        // Rules but nothing uses Free, so it must stay out of the group.
        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(["Glamstride.Game.Rules", "Glamstride.Game.Shop"], cycle);
    }
}
