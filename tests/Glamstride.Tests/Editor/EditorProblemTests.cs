/*
 * Brings a level into a bad state in three ways: by editor events on the small level, by replacing
 * a piece of its JSON text, and by building a whole text with a bad object list. Steps turns a row
 * into editor events, and each test ends in AssertShown, which looks for the problem and then
 * tries to save. The rows name objects by index, so adding, removing or reordering the steps of
 * EditorFixture.SmallLevel means going through them again.
 */
using Glamstride.Game.Editor;
using Glamstride.Game.Files;

namespace Glamstride.Tests.Editor;

/// <summary>
/// Every refusal of the content check, shown by the editor on the object it concerns (-1: on the
/// level as a whole), and the save refused while it stands. The level is the small one made from
/// empty: 0 end line, 1 end boy, 2 and 3 end girls, 4 end camera, 5 Hair 2, 6 Hair 0, 7 Dress 3,
/// 8 Shoes 4, 9 a boy wishing for Hair 2, 10 cash.
/// </summary>
public class EditorProblemTests
{
    /// <summary>
    /// The first four values make the edit; the last three say which object shows the problem, on
    /// which field, and a part of its message. The two objects can differ: setting the level's
    /// length to 20 is reported on object 0, the end line. Deleting object 8, the shoes, leaves
    /// only Hair and Dress, hence "only 2 outfit types". Index 11 is the object just placed, since
    /// the small level ends at 10.
    /// </summary>
    [Theory]
    [InlineData("level", -1, "env", "Space", -1, "env", "'Space' is not one of City")]
    [InlineData("level", -1, "name", "A name far too long for the level select list, eighty characters and then some more", -1, "name", "at most 80")]
    [InlineData("level", -1, "length", "20", 0, "objects[0].z", "the end line at 20 must lie from 30")]
    [InlineData("delete", 0, "", "", -1, "objects", "no end line")]
    [InlineData("delete", 1, "", "", -1, "objects", "no end boy")]
    [InlineData("delete", 4, "", "", -1, "objects", "no end camera")]
    [InlineData("delete", 8, "", "", -1, "objects", "right items of only 2 outfit types")]
    [InlineData("place", -1, "endLine", "0,150", 11, "objects[11].kind", "a second endLine")]
    [InlineData("place", -1, "endCamera", "0,150", 11, "objects[11].kind", "a second endCamera")]
    [InlineData("set", 5, "x", "7", 5, "objects[5].x", "lies off the track")]
    [InlineData("set", 5, "z", "-1", 5, "objects[5].z", "before the start of the track")]
    [InlineData("set", 10, "z", "5000", 10, "objects[10].z", "beyond the longest track")]
    [InlineData("set", 10, "z", "170", 10, "objects[10].z", "past the end line at 160")]
    [InlineData("set", 10, "moveTo", "9", 10, "objects[10].moveTo", "lies off the track")]
    [InlineData("set", 1, "z", "150", 1, "objects[1].z", "the end scene stands past the end line")]
    [InlineData("set", 2, "z", "250", 2, "objects[2].z", "more than 40 past the end line")]
    [InlineData("set", 5, "type", "Cape", 5, "objects[5].type", "unknown outfit type 'Cape'")]
    [InlineData("set", 5, "id", "9", 5, "objects[5].id", "Hair 9 has no piece on the runner's model")]
    [InlineData("set", 9, "wish.type", "Cape", 9, "objects[9].wish.type", "unknown outfit type 'Cape'")]
    [InlineData("set", 9, "wish.id", "4", 9, "objects[9].wish", "no level offers Hair 4")]
    [InlineData("set", 10, "value", "0", 10, "objects[10].value", "not an amount from 1 to 1000")]
    [InlineData("place", -1, "mud", "0,50 holds Hair:9", 11, "objects[11].items[0].id", "Hair 9 has no piece")]
    [InlineData("place", -1, "walls", "0,50 length 0", 11, "objects[11].length", "not from above 0 to 200")]
    [InlineData("place", -1, "walls", "0,50 gap 0.5", 11, "objects[11].gap", "half-width must lie from 1")]
    public void EachRefusalOfAnEditIsShownOnItsObjectAndStopsTheSave(string op, int index, string field, string value, int on, string problemField, string message)
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        // The edit itself must be accepted even though it spoils the level; only the save is
        // refused.
        foreach (var step in Steps(op, index, field, value)) Assert.True(made.Editor.Apply(step), made.Editor.Message);
        AssertShown(made.Editor, on, problemField, message);
    }

    /// <summary>
    /// Each row's first text must match what the editor writes, down to "100.0" and the spaces.
    /// Every match is replaced, so it has to be narrow: the comma after "id": 2 picks out object 5,
    /// because in the boy's wish a closing brace follows instead.
    /// </summary>
    [Theory]
    [InlineData("\"env\": \"City\",", "", -1, "env", "missing; one of City")]
    [InlineData("\"kind\": \"cash\"", "\"kind\": \"hat\"", 10, "objects[10].kind", "unknown kind 'hat'")]
    [InlineData("{\"kind\": \"cash\", ", "{", 10, "objects[10].kind", "missing; one of item")]
    [InlineData("\"type\": \"Hair\", \"id\": 2,", "\"id\": 2,", 5, "objects[5].type", "missing; one of Hair")]
    [InlineData("\"type\": \"Hair\", \"id\": 2,", "\"type\": \"Hair\",", 5, "objects[5].id", "missing: which item")]
    [InlineData("\"wish\": {\"type\": \"Hair\", \"id\": 2}, ", "", 9, "objects[9].wish", "missing: a boy wishes")]
    [InlineData("\"value\": 5", "\"value\": null", 10, "objects[10].value", "missing: how much")]
    [InlineData("{\"kind\": \"cash\", \"x\": 3.5, \"z\": 100.0, \"value\": 5}",
        "{\"kind\": \"rain\", \"x\": 0.0, \"z\": 100.0, \"items\": [{\"kind\": \"rival\", \"x\": 0, \"z\": 1}]}", 10, "objects[10].items[0].kind",
        "only items lie in rain")]
    [InlineData("{\"kind\": \"cash\", \"x\": 3.5, \"z\": 100.0, \"value\": 5}", "{\"kind\": \"rain\", \"x\": 0.0, \"z\": 100.0, \"items\": [null]}", 10, "objects[10].items[0]", "null; an item has")]
    [InlineData("{\"kind\": \"cash\", \"x\": 3.5, \"z\": 100.0, \"value\": 5}",
        "{\"kind\": \"mud\", \"x\": 0.0, \"z\": 100.0, \"items\": [{\"type\": \"Hair\", \"id\": 2, \"x\": 30, \"z\": 1}]}", 10,
        "objects[10].items[0].x", "too far from its group")]
    [InlineData("{\"kind\": \"cash\", \"x\": 3.5, \"z\": 100.0, \"value\": 5}", "{\"kind\": \"mud\", \"x\": 0.0, \"z\": 100.0, \"items\": [ELEVEN]}", 10, "objects[10].items", "11 items; at most 10")]
    public void EachRefusalOfAHandEditedFileIsShownOnItsObject(string find, string replace, int on, string problemField, string message)
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        // Attribute values must be constants, so a row only carries the word ELEVEN and the list
        // is built here: 11 items, one over the limit of 10.
        var eleven = string.Join(", ", Enumerable.Repeat("{\"type\": \"Hair\", \"id\": 2, \"x\": 0, \"z\": 1}", 11));
        var text = made.Editor.Text.Replace(find, replace.Replace("ELEVEN", eleven, StringComparison.Ordinal), StringComparison.Ordinal);
        // Fails when the text to find is no longer in the file; otherwise the unspoiled level
        // would go on to the next check and the cause would be hard to see.
        Assert.NotEqual(made.Editor.Text, text);
        AssertShown(LevelEditor.FromText(made.File("hand.json"), text), on, problemField, message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("MANY")]
    public void AnEmptyListOrOneTooLongIsAProblemOfTheWholeLevel(string objects)
    {
        // One object more than allowed, put in where a row says MANY; the row with empty text
        // leaves the list as [].
        var many = string.Join(", ", Enumerable.Repeat("{\"kind\": \"rival\", \"x\": 0, \"z\": 20}", LevelValidator.MaxObjects + 1));
        // The path need not exist, as the level is given as text and its save is expected to be
        // refused.
        var editor = LevelEditor.FromText("/nowhere/list.json", $"{{\"env\": \"City\", \"objects\": [{objects.Replace("MANY", many, StringComparison.Ordinal)}]}}");
        AssertShown(editor, -1, "objects", objects.Length == 0 ? "missing or empty" : $"at most {LevelValidator.MaxObjects}");
    }

    static void AssertShown(LevelEditor editor, int on, string field, string message)
    {
        // Other problems may stand beside the expected one, as a single edit can break several
        // rules; it is enough that one on this object has the field and contains the message part.
        Assert.Contains(editor.ProblemsOf(on), p => p.Field == field && p.Message.Contains(message, StringComparison.Ordinal));
        // The save comes after the look at the problems, and the refusal must also be told in the
        // editor's message.
        Assert.False(editor.Apply(EditorEvent.Save()));
        Assert.StartsWith("not saved", editor.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives one event, or two for a placed object that also gets a field set. An unknown op gives
    /// none, so the level stays as it was and AssertShown fails for want of the problem.
    /// </summary>
    static IEnumerable<EditorEvent> Steps(string op, int index, string field, string value)
    {
        switch (op)
        {
            case "level":
                yield return EditorEvent.Level(field, value);
                break;
            case "delete":
                yield return EditorEvent.Delete(index);
                break;
            case "set":
                yield return EditorEvent.Set(index, field, value);
                break;
            case "place":
                // "x,z" and then, for the placed object, a field and its value.
                var parts = value.Split(' ');
                // "0,50 holds Hair:9" splits at the spaces into three parts: the object is placed
                // at x 0, z 50, and then its field "holds" is set to "Hair:9". "0,150" has one
                // part, so nothing is set after placing.
                var at = parts[0].Split(',');
                // Parsed with the invariant culture, so the rows read the same whatever number
                // format the machine uses.
                yield return EditorEvent.Place(field, float.Parse(at[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(at[1], System.Globalization.CultureInfo.InvariantCulture));
                if (parts.Length == 3) yield return EditorEvent.Set(11, parts[1], parts[2]);
                break;
        }
    }
}
