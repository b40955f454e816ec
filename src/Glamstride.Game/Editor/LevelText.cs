using System.Globalization;
using System.Text;
using System.Text.Json;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;

namespace Glamstride.Game.Editor;

/// <summary>
/// Writes a level in the layout of the shipped files: the level's name and environment, then one
/// object to a line with its fields in a fixed order, so that the same level always gives the same
/// bytes and a diff of two saves shows the objects that changed.
/// </summary>
public static class LevelText
{
    public static string Write(LevelFile level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        if (level.Name != null) text.Append("  \"name\": ").Append(Quote(level.Name)).Append(",\n");
        if (level.Env != null) text.Append("  \"env\": ").Append(Quote(level.Env)).Append(",\n");
        text.Append("  \"objects\": [");
        var objects = level.Objects ?? [];
        for (int i = 0; i < objects.Count; i++)
        {
            text.Append(i == 0 ? "\n    " : ",\n    ");
            Object(text, objects[i]);
        }
        text.Append(objects.Count > 0 ? "\n  ]\n}\n" : "]\n}\n");
        return text.ToString();
    }

    /// <summary>A copy that shares nothing with <paramref name="level"/>: what its text reads back as.</summary>
    public static LevelFile Copy(LevelFile level) => Read(Write(level));

    /// <summary>A text this writer wrote (so a well-formed level) read back.</summary>
    public static LevelFile Read(string text)
    {
        var problems = new List<ContentProblem>();
        return LevelLoader.Parse("(copy)", text, problems)?.File ?? throw new InvalidOperationException($"a written level does not read back: {problems[0]}");
    }

    static void Object(StringBuilder text, TrackObjectEntry o)
    {
        var fields = new Fields(text);
        if (o.Kind != null) fields.Raw("kind", Quote(o.Kind));
        if (o.Type != null) fields.Raw("type", Quote(o.Type));
        if (o.Id is int id) fields.Raw("id", Number(id));
        if (o.Wish is { } wish)
        {
            var inner = new StringBuilder();
            var wishFields = new Fields(inner);
            if (wish.Type != null) wishFields.Raw("type", Quote(wish.Type));
            if (wish.Id is int wishId) wishFields.Raw("id", Number(wishId));
            fields.Raw("wish", inner.Append('}').ToString());
        }
        fields.Raw("x", Number(o.X));
        fields.Raw("z", Number(o.Z));
        if (o.Value is int value) fields.Raw("value", Number(value));
        if (o.MoveTo is float moveTo) fields.Raw("moveTo", Number(moveTo));
        if (o.Length is float length) fields.Raw("length", Number(length));
        if (o.Gap is float gap) fields.Raw("gap", Number(gap));
        if (o.Items is { } items)
        {
            var inner = new StringBuilder("[");
            for (int i = 0; i < items.Count; i++)
            {
                if (i > 0) inner.Append(", ");
                // A hole a hand-edited file left stays where it is, for the check to name.
                if (items[i] is { } item) Object(inner, item);
                else inner.Append("null");
            }
            fields.Raw("items", inner.Append(']').ToString());
        }
        text.Append('}');
    }

    /// <summary>Writes the fields of one JSON object after its opening brace, separated as the shipped files are.</summary>
    readonly struct Fields(StringBuilder text)
    {
        readonly int start = text.Append('{').Length;

        public void Raw(string name, string json)
        {
            if (text.Length > start) text.Append(", ");
            text.Append('"').Append(name).Append("\": ").Append(json);
        }
    }

    static string Quote(string text) => JsonSerializer.Serialize(text, EditorJson.Default.String);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest text that reads back as the same float, with a decimal point as in the shipped files.</summary>
    static string Number(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.', StringComparison.Ordinal) || text.Contains('E', StringComparison.Ordinal) ? text : text + ".0";
    }
}
