using System.Text.Json;
using Glamstride.Game.Composition;

namespace Glamstride.Tests.Content;

public class AutoplayTests
{
    public static TheoryData<int> Templates()
    {
        // The cases come from the shipped content, so a level added there is tested without a
        // change here.
        var data = new TheoryData<int>();
        int count = GameContent.Load(ContentPaths.Assets).Levels.Count;
        for (int i = 0; i < count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void TheBuiltInPlayerWinsEveryLevelByDragging(int template)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true, levelToStore: template);
        Assert.Equal(template, run.Scene.GameManager.levelToLoad);
        Assert.True(run.PlayLevel(), $"template {template} lost with {run.Scene.Runner.inventory!.CorrectCollected()} right items");
        Assert.DoesNotContain(run.World.Log.Recent, e => e.Message.Contains(" failed"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void TheFrameRateDoesNotChangeTheOutcome(int template)
    {
        var rightItems = new List<int>();
        foreach (float fps in new[] { 30f, 60f, 144f })
        {
            using var run = new GameRun(ContentPaths.Assets, autoplay: true, levelToStore: template);
            Assert.True(run.PlayLevel(1f / fps));
            rightItems.Add(run.Scene.Runner.inventory!.CorrectCollected());
        }
        Assert.All(rightItems, n => Assert.Equal(rightItems[0], n));
    }

    /// <summary>
    /// The whole loop as a player meets it: start, run, end panel, continue with its reward and
    /// adverts, next level. Later levels are met with the balances, followers and timing the earlier
    /// ones left, which a level played on its own never sees. Each level must end alike at every
    /// rate: won, with the same right items (so the same stars) and the same boys won over. What she
    /// picks up on the way may differ by a coin: the built-in player weighs its lanes once a frame.
    /// </summary>
    [Fact]
    public void TwelveLevelsInARowThroughTheScreensAreAllWonAlikeAtAnyFrameRate()
    {
        const int Levels = 12;
        var outcomes = new Dictionary<float, List<string>>();
        foreach (float fps in new[] { 30f, 60f, 144f })
        {
            using var run = new GameRun(ContentPaths.Assets, autoplay: true);
            for (float t = 0f; t < 900f && run.Outcomes.Count < Levels; t += 1f / fps) run.World.Tick(1f / fps);
            Assert.Equal(Enumerable.Repeat(true, Levels), run.Outcomes);
            outcomes[fps] = run.ReportLevels().EnumerateArray().Select(Outcome).ToList();
        }
        var unlike = new List<string>();
        foreach (var (fps, levels) in outcomes)
            for (int i = 0; i < Levels; i++)
                if (levels[i] != outcomes[60f][i]) unlike.Add($"at {fps} fps {levels[i]}; at 60 fps {outcomes[60f][i]}");
        Assert.True(unlike.Count == 0, string.Join("\n", unlike));
    }

    static string Outcome(JsonElement level) =>
        $"level {level.GetProperty("number")} (template {level.GetProperty("template")}) won {level.GetProperty("won")}"
        + $" with {level.GetProperty("right_items")} right items and {level.GetProperty("followers_gained")} boys won over";
}
