/*
 * Checks how LevelPlay.ReadReport turns a run report's JSON into plays, and that it refuses a
 * malformed report with a FormatException naming the figure at fault. Both tests build their
 * reports from the one valid Level text, altering it by string replacement.
 */
using System.Text.Json;
using Glamstride.Game.Balancing;

namespace Glamstride.Tests.Balancing;

public class RunReportLevelsTests
{
    const string Level = """{"number":4,"won":true,"right_items":5,"cash_earned":180,"diamonds_earned":1,"keys_earned":0,"followers_gained":2,"seconds":14.5}""";

    [Fact]
    public void TheLevelsOfARunReportAreReadUpToTheCountAsked()
    {
        // The report holds levels 4 and 5, so a count of 1 must return level 4 alone.
        using var report = JsonDocument.Parse($$"""{"frames":10,"levels":[{{Level}},{{Level.Replace("\"number\":4", "\"number\":5")}}]}""");
        var plays = LevelPlay.ReadReport(report.RootElement, 1);
        Assert.Equal([new LevelPlay(4, true, 5, 180, 1, 0, 2, 14.5)], plays);
    }

    /// <summary>
    /// The entry 7 is not an object, yet it must be refused as lacking its number rather than fail
    /// with another exception.
    /// </summary>
    [Theory]
    [InlineData("""{"frames":10}""", "no \"levels\" list")]
    [InlineData("""{"levels":[{"number":1}]}""", "no \"won\"")]
    [InlineData("""{"levels":[7]}""", "no \"number\"")]
    [InlineData("""{"levels":[LEVEL]}""", "\"cash_earned\" is not a whole number")]
    public void AReportThatLacksAFigureIsRefusedWithItsName(string json, string problem)
    {
        // Only the last case contains the upper-case LEVEL; it becomes a level complete but for a
        // cash figure given as text.
        using var report = JsonDocument.Parse(json.Replace("LEVEL", Level.Replace("\"cash_earned\":180", "\"cash_earned\":\"lots\"")));
        var error = Assert.Throws<FormatException>(() => LevelPlay.ReadReport(report.RootElement, 3));
        Assert.Contains(problem, error.Message);
    }
}
