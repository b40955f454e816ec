using System.Text.RegularExpressions;

namespace Glamstride.Tests.Content;

/// <summary>The built-in player never waits at a wall's face, however much lies in wait beyond the gap.</summary>
public sealed class AutoplayWallTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "glamstride-walls-" + Guid.NewGuid().ToString("N"));

    public AutoplayWallTests() => ContentFolderTests.CopyDirectory(ContentPaths.Assets, folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A rival written many times over at one place, just past a narrowing: their summed threat once
    /// outweighed the wall, and she stood at the block for ever.
    /// </summary>
    [Theory]
    [InlineData("level08.json", "\"z\": 64.0", 10, 7)]
    [InlineData("level09.json", "\"z\": 55.0", 11, 8)]
    public void RivalsCrowdedPastANarrowingDoNotHoldHerAtTheWall(string file, string rivalAt, int times, int template)
    {
        var path = Path.Combine(folder, "levels", file);
        var text = File.ReadAllText(path);
        var rival = Regex.Matches(text, @"\{[^{}]*\}").First(m => m.Value.Contains("\"rival\"") && m.Value.Contains(rivalAt));
        File.WriteAllText(path, text.Insert(rival.Index, string.Concat(Enumerable.Repeat(rival.Value + ",", times))));

        using var run = new GameRun(folder, autoplay: true, levelToStore: template);
        Assert.NotNull(run.PlayLevel(dt: 1 / 30f, maxSeconds: 150f));
    }
}
