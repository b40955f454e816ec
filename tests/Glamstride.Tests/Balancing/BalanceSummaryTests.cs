/*
 * Checks how the plays of several seeds are summed up per level, and how that summary is written
 * as JSON and as an HTML chart. Three of the tests share the ThreeSeeds fixture, two seeds with
 * plays and one failed, so their expected numbers all derive from it; the median is tested apart
 * on plain arrays.
 */
using System.Text.Json;
using System.Xml.Linq;
using Glamstride.Game.Balancing;

namespace Glamstride.Tests.Balancing;

public class BalanceSummaryTests
{
    static LevelPlay Play(int number, bool won, int right, int cash = 100, double seconds = 20) =>
        new(number, won, right, cash, DiamondsEarned: 1, KeysEarned: 0, FollowersGained: 2, seconds);

    /// <summary>Three seeds; the second loses level 2 once and plays it again, the third never gives a report.</summary>
    static BalanceSummary ThreeSeeds() => BalanceSummary.Of(1, 3, 2, 0.2f,
    [
        new SeedRun(1, [Play(1, true, 5, cash: 180), Play(2, true, 4, cash: 300)]),
        new SeedRun(2, [Play(1, true, 3, cash: 120), Play(2, false, 2, cash: 20)]),
        SeedRun.Failed(3, "the run exited with 1: <no content>"),
    ]);

    [Fact]
    public void PlaysAreGatheredByLevelNumberWithEachReplayOfALostLevelCounted()
    {
        var summary = ThreeSeeds();
        Assert.Equal([1, 2], summary.Levels.Select(l => l.Number));
        var first = summary.Levels[0];
        // Seeds 1 and 2 each won level 1 once, giving two plays and two wins; the failed seed 3
        // adds no play.
        Assert.Equal((2, 2, 1.0), (first.Plays, first.Wins, first.WinRate));
        // The right items of level 1 are 5 and 3, so the least is 3, the median (3 + 5) / 2 = 4
        // and the greatest 5.
        Assert.Equal(new Spread(3, 4, 5, 4), first.RightItems);
        Assert.Equal(new Spread(120, 150, 180, 150), first.CashEarned);
        // Level 2 was won by seed 1 and lost by seed 2: one win in two plays.
        Assert.Equal(0.5, summary.Levels[1].WinRate);
    }

    /// <summary>
    /// The longer inputs are unsorted, so taking the middle by position would fail: 4, 1, 3, 2
    /// sorts to 1, 2, 3, 4, whose middle values 2 and 3 give 2.5.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 7 }, 7)]
    [InlineData(new double[] { 9, 1, 5 }, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5)]
    public void TheMedianIsTheMiddleValueOrTheMeanOfTheTwoMiddleOnes(double[] values, double median)
    {
        var spread = Spread.Of(values.ToList());
        Assert.Equal((values.Min(), median, values.Max()), (spread.Min, spread.Median, spread.Max));
    }

    [Fact]
    public void TheJsonNamesEveryLevelFigureAndTheFailedSeeds()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it must be disposed before the stream's bytes are
        // taken.
        using (var writer = new Utf8JsonWriter(stream)) ThreeSeeds().WriteJson(writer, wallSeconds: 1.5);
        using var json = JsonDocument.Parse(stream.ToArray());
        var root = json.RootElement;
        Assert.Equal("1..3", root.GetProperty("seeds").GetString());
        Assert.Equal(3, root.GetProperty("runs_failed")[0].GetProperty("seed").GetInt32());
        // Index 1 is level 2, the one with the 0.5 win rate.
        var level = root.GetProperty("levels")[1];
        Assert.Equal(0.5, level.GetProperty("win_rate").GetDouble());
        foreach (var figure in new[] { "right_items", "cash_earned", "diamonds_earned", "keys_earned", "followers_gained", "seconds" })
            Assert.Equal(JsonValueKind.Number, level.GetProperty(figure).GetProperty("median").ValueKind);
    }

    [Fact]
    public void TheChartIsOnePageWithADrawingPerFigureAndTheFailuresEscaped()
    {
        var html = BalanceChart.Html(ThreeSeeds());
        Assert.DoesNotContain("<script", html);
        // The SVG namespace is an identifier that browsers do not fetch, so it is removed before
        // looking for other http addresses.
        Assert.DoesNotContain("http://", html.Replace("http://www.w3.org/2000/svg", ""));
        // The text comes from seed 3's failure message, whose angle brackets would otherwise be
        // read as a tag.
        Assert.Contains("&lt;no content&gt;", html);

        int start = html.IndexOf("<svg", StringComparison.Ordinal);
        int end = html.IndexOf("</svg>", StringComparison.Ordinal) + "</svg>".Length;
        // Parsing the first drawing as XML also fails the test if its markup is not well formed.
        var svg = XElement.Parse(html[start..end]);
        var texts = svg.Elements().Where(e => e.Name.LocalName == "text").Select(e => e.Value).ToList();
        Assert.Contains("Win rate", texts);
        Assert.Contains("100%", texts);
        Assert.Contains("50%", texts);
        // Win rate and cash: one bar per level each; diamonds and keys: two per level.
        Assert.Equal(2 + 2 + 4, svg.Elements().Count(e => e.Name.LocalName == "rect" && e.Attribute("rx")?.Value == "3"));
    }
}
