/*
 * Checks the reading of the chest file at three levels: the shipped file through Load, broken
 * texts through Parse, and a folder without the file through the whole content check. Problems are
 * gathered in a list that the caller passes in, and a file with any fault yields no chests at all.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

public class ChestFileTests
{
    /// <summary>
    /// Keeps every rule the loader checks, so that one edit makes one fault. Its diamonds come in
    /// just two sizes, 5 and 20, so turning the 20 into a 5 is enough to break the rule on
    /// different amounts.
    /// </summary>
    const string Good = """
        { "chests": [
          { "reward": "cash", "amount": 100 }, { "reward": "cash", "amount": 250 }, { "reward": "cash", "amount": 500 },
          { "reward": "cash", "amount": 100 }, { "reward": "diamonds", "amount": 5 }, { "reward": "diamonds", "amount": 20 },
          { "reward": "cash", "amount": 300 }, { "reward": "diamonds", "amount": 5 }, { "reward": "rareSkin" } ] }
        """;

    [Fact]
    public void TheShippedChestsAreNineWithOneRareSkinAndCashAndDiamondsOfSeveralSizes()
    {
        var problems = new List<ContentProblem>();
        var chests = ChestLoader.Load(ContentPaths.Assets, problems);
        Assert.Empty(problems);
        Assert.Equal(9, chests.Count);
        Assert.Single(chests, c => c.Type == CurrencyType.Skin);
        Assert.True(chests.Where(c => c.Type == CurrencyType.SC).Select(c => c.Amount).Distinct().Count() > 2);
        Assert.True(chests.Where(c => c.Type == CurrencyType.HC).Select(c => c.Amount).Distinct().Count() > 2);
    }

    /// <summary>
    /// Each row gives the text to replace, its replacement, and the field and message expected.
    /// Chests are numbered from 0, so the 300 cash is chests[6]; a file cut off after the ninth
    /// chest is reported at chests[9], one past the last.
    /// </summary>
    [Theory]
    [InlineData("\"reward\": \"rareSkin\" }", "\"reward\": \"cash\", \"amount\": 50 }", "chests", "0 rare-skin chests")]
    [InlineData("{ \"reward\": \"cash\", \"amount\": 300 }", "{ \"reward\": \"rareSkin\" }", "chests", "2 rare-skin chests")]
    [InlineData("\"reward\": \"cash\", \"amount\": 250", "\"reward\": \"gold\", \"amount\": 250", "chests[1].reward", "'gold' is not one of cash, diamonds, rareSkin")]
    [InlineData("\"amount\": 500", "\"amount\": -5", "chests[2].amount", "'-5' is not a whole number")]
    [InlineData("{ \"reward\": \"cash\", \"amount\": 300 }", "{ \"reward\": \"cash\" }", "chests[6].amount", "'' is not a whole number")]
    [InlineData("\"reward\": \"rareSkin\" }", "\"reward\": \"rareSkin\", \"amount\": 3 }", "chests[8].amount", "has no amount")]
    [InlineData("\"amount\": 20", "\"amount\": 5", "chests", "1 different diamonds amounts")]
    [InlineData("{ \"reward\": \"cash\", \"amount\": 300 }, ", "", "chests", "holds 8 chests; the room has 9")]
    [InlineData("\"reward\": \"cash\", \"amount\": 100 }, {", "\"reward\": \"cash\", \"amount\": 100, \"colour\": 1 }, {", "chests[0].colour", "unknown field")]
    [InlineData("] }", "", "chests[9]", "not valid JSON for the chest file")]
    [InlineData("{ \"chests\": [", "[", "$", "not valid JSON for the chest file")]
    [InlineData("\"reward\": \"cash\", \"amount\": 100 }, {", "\"reward\": \"cash\", \"amount\": 100, \"amount\": 5 }, {", "chests[0].amount", "is written twice in one object")]
    [InlineData("\"reward\": \"cash\", \"amount\": 100 }, {", "\"reward\": \"cash\", \"amount\": 100.5 }, {", "chests[0].amount", "not valid JSON for the chest file")]
    public void ABrokenChestFileNamesTheFieldAtFaultAndGivesNoChests(string part, string replacement, string field, string message)
    {
        // Only the first match is replaced. Cash of 100 stands at chests 0 and 3, and the rows
        // that edit it therefore expect chests[0].
        int at = Good.IndexOf(part, StringComparison.Ordinal);
        // A part that is not in the text would otherwise surface as a confusing slicing error.
        Assert.True(at >= 0, part);
        var json = Good[..at] + replacement + Good[(at + part.Length)..];
        var problems = new List<ContentProblem>();
        Assert.Empty(ChestLoader.Parse(json, problems));
        // Exactly one problem may be reported, so a fault must not set off further complaints
        // about the same file.
        var problem = Assert.Single(problems);
        Assert.Equal(ChestLoader.FileName, problem.File);
        Assert.Equal(field, problem.Field);
        Assert.Contains(message, problem.Message);
    }

    [Fact]
    public void AContentFolderWithoutAChestFileFailsTheCheckNamingIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), "glamstride-chests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The real levels are copied in so that the missing chest file is what the check
            // reports first.
            var levels = Path.Combine(folder, LevelLoader.LevelsFolder);
            Directory.CreateDirectory(levels);
            foreach (var file in Directory.GetFiles(Path.Combine(ContentPaths.Assets, LevelLoader.LevelsFolder)))
                File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
            var output = new StringWriter();
            Assert.Equal(1, GameContent.Check(folder, output, new Log()));
            Assert.StartsWith("chests.json: (file): missing", output.ToString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
