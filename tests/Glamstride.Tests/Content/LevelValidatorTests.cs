/*
 * Checks which problems level JSON brings up, starting from one sound level and breaking it by
 * text replacement. Check parses the text and, if a level comes out, validates it, gathering the
 * problems of both steps in one list. Most tests then look for a problem by its field path and a
 * piece of its message. The last test calls the loader and validator directly, because it needs
 * two levels validated together.
 */
using Glamstride.Game.Files;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

public class LevelValidatorTests
{
    const string Good = """
        {
          "name": "Test Level",
          "env": "City",
          "objects": [
            {"kind": "item", "type": "Hair", "id": 2, "x": 3.5, "z": 10},
            {"kind": "item", "type": "Dress", "id": 3, "x": 0, "z": 20},
            {"kind": "item", "type": "Shoes", "id": 4, "x": -3.5, "z": 30},
            {"kind": "boy", "wish": {"type": "Hair", "id": 2}, "x": 0, "z": 40},
            {"kind": "cash", "x": 0, "z": 45, "value": 5},
            {"kind": "endLine", "x": 0, "z": 60},
            {"kind": "endBoy", "x": 0, "z": 70},
            {"kind": "endGirl", "x": 3, "z": 71},
            {"kind": "endCamera", "x": 0, "z": 64}
          ]
        }
        """;

    static List<ContentProblem> Check(string json, LevelLimits? limits = null)
    {
        var problems = new List<ContentProblem>();
        var level = LevelLoader.Parse("broken.json", json, problems);
        // Text that gives no level is not validated, so its problems come from the parser alone.
        // Null limits stand for the shipped ones, as the refusal of the huge level below shows.
        if (level != null) problems.AddRange(LevelValidator.Validate([level], limits));
        return problems;
    }

    [Fact]
    public void ASoundLevelHasNoProblems() => Assert.Empty(Check(Good));

    /// <summary>
    /// Each case gives the text to find, its replacement, the field path expected and part of the
    /// message. Changing a value in the sound level means changing the cases that search for it.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"item\", \"type\": \"Hair\"", "\"kind\": \"hat\", \"type\": \"Hair\"", "objects[0].kind", "unknown kind 'hat'")]
    [InlineData("\"type\": \"Dress\"", "\"type\": \"Cape\"", "objects[1].type", "unknown outfit type 'Cape'")]
    [InlineData("\"type\": \"Shoes\", \"id\": 4", "\"type\": \"Shoes\", \"id\": 9", "objects[2].id", "Shoes 9 has no piece on the runner's model")]
    [InlineData("\"wish\": {\"type\": \"Hair\", \"id\": 2}", "\"wish\": {\"type\": \"Hair\", \"id\": 4}", "objects[3].wish", "no level offers Hair 4")]
    [InlineData("{\"kind\": \"endLine\", \"x\": 0, \"z\": 60},", "", "objects", "no end line")]
    [InlineData("{\"kind\": \"endBoy\", \"x\": 0, \"z\": 70},", "", "objects", "no end boy")]
    [InlineData(",\n    {\"kind\": \"endCamera\", \"x\": 0, \"z\": 64}", "", "objects", "no end camera")]
    [InlineData("\"env\": \"City\"", "\"env\": \"Moon\"", "env", "'Moon' is not one of City, Disco, School, Beach")]
    [InlineData("\"value\": 5", "\"value\": 0", "objects[4].value", "not an amount from 1 to 1000")]
    [InlineData("\"value\": 5", "\"value\": 2000000000", "objects[4].value", "not an amount from 1 to 1000")]
    [InlineData("\"kind\": \"endLine\", \"x\": 0, \"z\": 60", "\"kind\": \"endLine\", \"x\": 0, \"z\": 0.5", "objects[5].z", "the end line at 0.5 must lie from 30 to 4000")]
    [InlineData("\"kind\": \"endLine\", \"x\": 0, \"z\": 60", "\"kind\": \"endLine\", \"x\": 0, \"z\": 3e8", "objects[5].z", "must lie from 30 to 4000")]
    [InlineData("\"x\": 0, \"z\": 70", "\"x\": 0, \"z\": 700", "objects[6].z", "more than 40 past the end line")]
    [InlineData("{\"kind\": \"cash\", \"x\": 0, \"z\": 45, \"value\": 5}", "null", "objects[4]", "null; an object has a kind")]
    [InlineData("{\"kind\": \"cash\", \"x\": 0, \"z\": 45, \"value\": 5}", "{\"kind\": \"mud\", \"x\": 0, \"z\": 45, \"items\": [null]}", "objects[4].items[0]", "null; an item has")]
    [InlineData("{\"kind\": \"cash\", \"x\": 0, \"z\": 45, \"value\": 5}",
        "{\"kind\": \"rain\", \"x\": 0, \"z\": 45, \"items\": [{\"type\": \"Hair\", \"id\": 1, \"x\": 0, \"z\": 1e30}]}", "objects[4].items[0].z",
        "too far from its group")]
    [InlineData("{\"kind\": \"cash\", \"x\": 0, \"z\": 45, \"value\": 5}", "{\"kind\": \"walls\", \"x\": 0, \"z\": 45, \"length\": 1e9, \"gap\": 2}", "objects[4].length", "not from above 0 to 200")]
    [InlineData("\"wish\": {\"type\": \"Hair\", \"id\": 2}", "\"wish\": null", "objects[3].wish", "missing")]
    [InlineData("\"x\": 0, \"z\": 45", "\"x\": 0, \"z\": 65", "objects[4].z", "past the end line")]
    [InlineData("\"type\": \"Shoes\", \"id\": 4", "\"type\": \"Shoes\", \"id\": 1", "objects", "right items of only 2 outfit types")]
    [InlineData("\"z\": 30}", "\"z\": 30,}}", "objects[3]", "not valid JSON")]
    [InlineData("\"name\": \"Test Level\"", "\"title\": \"Test Level\"", "title", "unknown field")]
    [InlineData("\"wish\": {\"type\": \"Hair\", \"id\": 2}", "\"wish\": {\"type\": \"Hair\", \"id\": 2, \"shade\": 1}", "objects[3].wish.shade", "unknown field")]
    [InlineData("\"z\": 30}", "\"z\": \"far\"}", "objects[2].z", "not valid JSON")]
    [InlineData("\"name\": \"Test Level\"", "\"name\": \"Test Level\", \"name\": \"Other\"", "name", "is written twice in one object")]
    [InlineData("\"wish\": {\"type\": \"Hair\", \"id\": 2}", "\"wish\": {\"type\": \"Hair\", \"id\": 2, \"id\": 3}", "objects[3].wish.id", "is written twice in one object")]
    [InlineData("\"value\": 5", "\"value\": 5.5", "objects[4].value", "not valid JSON")]
    public void EachBrokenCopyIsReportedWithItsFileAndField(string find, string replace, string field, string message)
    {
        var broken = Good.Replace(find, replace);
        // Replace returns the text unchanged when it finds nothing, so this catches a case whose
        // search text no longer occurs in the sound level.
        Assert.NotEqual(Good, broken);
        var problems = Check(broken);
        // The filter lets other problems stand beside the expected one, since one break can cause
        // several, but the expected one must be reported exactly once.
        var problem = Assert.Single(problems, p => p.Field == field && p.Message.Contains(message));
        Assert.StartsWith($"broken.json: {field}: ", problem.ToString());
    }

    [Fact]
    public void ANullObjectsListOrANullFileIsAProblemOfTheFile()
    {
        // The old array moves under a field the format does not know, which keeps the text valid
        // JSON; that field must be reported once.
        Assert.Single(Check(Good.Replace("\"objects\": [", "\"objects\": null, \"unused\": [")), p => p.Field == "unused");
        Assert.Single(Check("{\"env\": \"City\", \"objects\": null}"), p => p.Field == "objects" && p.Message.Contains("missing"));
        // The text null is valid JSON with no object in it, so the problem is placed at the root,
        // written $.
        Assert.Single(Check("null"), p => p.Field == "$" && p.Message.Contains("null"));
    }

    [Fact]
    public void TooManyObjectsAreRefusedBeforeTheyAreLookedAt()
    {
        // Each copy ends in a comma, so the block fits in front of the sound level's own nine
        // objects and brings the total to MaxObjects + 9.
        var many = string.Concat(Enumerable.Repeat("{\"kind\": \"rival\", \"x\": 0, \"z\": 20},", LevelValidator.MaxObjects));
        var problems = Check(Good.Replace("\"objects\": [", "\"objects\": [" + many));
        Assert.Single(problems, p => p.Field == "objects" && p.Message.Contains($"at most {LevelValidator.MaxObjects}"));
    }

    /// <summary>A level far longer and fuller than the game takes passes only under limits lifted for it, as the benchmark lifts them.</summary>
    [Fact]
    public void LiftedLimitsAcceptALevelTheShippedOnesRefuse()
    {
        var many = string.Concat(Enumerable.Repeat("{\"kind\": \"rival\", \"x\": 0, \"z\": 20},", LevelValidator.MaxObjects));
        var endZ = LevelValidator.MaxEndLineZ * 2;
        // The end boy, end girl and end camera move with the end line and keep their distances of
        // 10, 11 and 4. With the limit of 4000 they land at 8010, 8011 and 8004 behind a line at
        // 8000, so only the end line's place and the object count break the shipped limits.
        var huge = Good.Replace("\"objects\": [", "\"objects\": [" + many)
            .Replace("\"z\": 60}", $"\"z\": {endZ}}}").Replace("\"z\": 70}", $"\"z\": {endZ + 10}}}")
            .Replace("\"z\": 71}", $"\"z\": {endZ + 11}}}").Replace("\"z\": 64}", $"\"z\": {endZ + 4}}}");
        var lifted = LevelLimits.Shipped with { MaxEndLineZ = endZ, MaxObjects = LevelValidator.MaxObjects * 2 };

        Assert.Empty(Check(huge, lifted));
        Assert.Single(Check(huge), p => p.Field == "objects" && p.Message.Contains($"at most {LevelValidator.MaxObjects}"));
        // Only the end line moves here and the end scene stays behind, so other problems may come
        // too; Contains allows for them.
        Assert.Contains(Check(Good.Replace("\"z\": 60}", $"\"z\": {endZ}}}")), p => p.Message.Contains($"from {LevelValidator.MinEndLineZ} to {LevelValidator.MaxEndLineZ}"));
    }

    [Fact]
    public void AFileThatIsNotJsonAtAllIsNamed()
    {
        // No filter here: text that is not JSON must give one problem and nothing more.
        var problem = Assert.Single(Check("level one: hair, dress, shoes"));
        Assert.Equal("broken.json", problem.File);
        Assert.Contains("not valid JSON", problem.Message);
    }

    [Fact]
    public void ABoyMayWishForAnItemThatAnotherLevelOffers()
    {
        var problems = new List<ContentProblem>();
        // This level wishes for Eyes 3 but does not offer it, which would be a problem if it were
        // validated alone.
        var first = LevelLoader.Parse("a.json", Good.Replace("\"wish\": {\"type\": \"Hair\", \"id\": 2}", "\"wish\": {\"type\": \"Eyes\", \"id\": 3}"), problems);
        // Eyes takes the place of Dress, so this level still offers three outfit types, and its
        // own boy's Hair 2 is still there.
        var second = LevelLoader.Parse("b.json", Good.Replace("\"type\": \"Dress\", \"id\": 3", "\"type\": \"Eyes\", \"id\": 3"), problems);
        Assert.Empty(problems);
        Assert.Empty(LevelValidator.Validate([first!, second!]));
    }
}
