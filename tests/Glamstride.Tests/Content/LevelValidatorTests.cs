using Glamstride.Game.Content.Levels;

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

    static List<ContentProblem> Check(string json)
    {
        var problems = new List<ContentProblem>();
        var level = LevelLoader.Parse("broken.json", json, problems);
        if (level != null) problems.AddRange(LevelValidator.Validate([level]));
        return problems;
    }

    [Fact]
    public void A_sound_level_has_no_problems() => Assert.Empty(Check(Good));

    [Theory]
    [InlineData("\"kind\": \"item\", \"type\": \"Hair\"", "\"kind\": \"hat\", \"type\": \"Hair\"", "objects[0].kind", "unknown kind 'hat'")]
    [InlineData("\"type\": \"Dress\"", "\"type\": \"Cape\"", "objects[1].type", "unknown outfit type 'Cape'")]
    [InlineData("\"type\": \"Shoes\", \"id\": 4", "\"type\": \"Shoes\", \"id\": 9", "objects[2].id", "Shoes 9 has no piece on the runner's model")]
    [InlineData("\"wish\": {\"type\": \"Hair\", \"id\": 2}", "\"wish\": {\"type\": \"Hair\", \"id\": 4}", "objects[3].wish", "no level offers Hair 4")]
    [InlineData("{\"kind\": \"endLine\", \"x\": 0, \"z\": 60},", "", "objects", "no end line")]
    [InlineData("{\"kind\": \"endBoy\", \"x\": 0, \"z\": 70},", "", "objects", "no end boy")]
    [InlineData(",\n    {\"kind\": \"endCamera\", \"x\": 0, \"z\": 64}", "", "objects", "no end camera")]
    [InlineData("\"env\": \"City\"", "\"env\": \"Moon\"", "env", "'Moon' is not one of City, Disco, School, Beach")]
    [InlineData("\"value\": 5", "\"value\": 0", "objects[4].value", "not a positive amount")]
    [InlineData("\"x\": 0, \"z\": 45", "\"x\": 0, \"z\": 65", "objects[4].z", "past the end line")]
    [InlineData("\"type\": \"Shoes\", \"id\": 4", "\"type\": \"Shoes\", \"id\": 1", "objects", "right items of only 2 outfit types")]
    [InlineData("\"z\": 30}", "\"z\": 30,}}", "$.objects[3]", "not valid JSON")]
    [InlineData("\"name\": \"Test Level\"", "\"title\": \"Test Level\"", "$.title", "unknown field")]
    public void Each_broken_copy_is_reported_with_its_file_and_field(string find, string replace, string field, string message)
    {
        var broken = Good.Replace(find, replace);
        Assert.NotEqual(Good, broken);
        var problems = Check(broken);
        var problem = Assert.Single(problems, p => p.Field == field && p.Message.Contains(message));
        Assert.StartsWith($"broken.json: {field}: ", problem.ToString());
    }

    [Fact]
    public void A_file_that_is_not_json_at_all_is_named()
    {
        var problem = Assert.Single(Check("level one: hair, dress, shoes"));
        Assert.Equal("broken.json", problem.File);
        Assert.Contains("not valid JSON", problem.Message);
    }

    [Fact]
    public void A_boy_may_wish_for_an_item_that_another_level_offers()
    {
        var problems = new List<ContentProblem>();
        var first = LevelLoader.Parse("a.json", Good.Replace("\"wish\": {\"type\": \"Hair\", \"id\": 2}", "\"wish\": {\"type\": \"Eyes\", \"id\": 3}"), problems);
        var second = LevelLoader.Parse("b.json", Good.Replace("\"type\": \"Dress\", \"id\": 3", "\"type\": \"Eyes\", \"id\": 3"), problems);
        Assert.Empty(problems);
        Assert.Empty(LevelValidator.Validate([first!, second!]));
    }
}
