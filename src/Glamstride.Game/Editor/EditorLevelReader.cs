using System.Text.Json;
using System.Text.Json.Serialization;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;

namespace Glamstride.Game.Editor;

/// <summary>What opening a level for editing gave: the level, and the notes on what of the file it could not keep.</summary>
public sealed record OpenedLevel(LevelFile Level, IReadOnlyList<EditorProblem> Notes, bool IsNew);

/// <summary>
/// Opens a level file for editing. A file that is not there starts a new level; a hand-edited file
/// loads with every field the game does not know named in the notes (the game would refuse the file
/// for them, so a save leaves them out); a file that is no level at all is refused, not replaced.
/// </summary>
public static class EditorLevelReader
{
    static readonly string[] LevelFields = ["name", "env", "objects"];
    static readonly string[] ObjectFields = ["kind", "x", "z", "type", "id", "wish", "value", "moveTo", "length", "gap", "items"];
    static readonly string[] WishFields = ["type", "id"];

    /// <exception cref="EditorFileException">The file exists but is no level: what is wrong says why.</exception>
    public static OpenedLevel Open(string path)
    {
        if (!File.Exists(path)) return new OpenedLevel(EmptyLevel.For(path), [], IsNew: true);
        string? text;
        try { text = BoundedFile.ReadText(path, LevelLoader.MaxFileBytes, out var tooBig) ?? throw new EditorFileException($"{path}: {tooBig}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new EditorFileException($"{path} cannot be read: {e.Message}"); }
        return Parse(Path.GetFileName(path), text);
    }

    /// <exception cref="EditorFileException">The text is no level.</exception>
    public static OpenedLevel Parse(string fileName, string text)
    {
        var notes = new List<EditorProblem>();
        LevelFile? level;
        try
        {
            using (var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
                if (document.RootElement.ValueKind == JsonValueKind.Object) Unknown(document.RootElement, LevelFields, "", -1, notes);
            level = JsonSerializer.Deserialize(text, LenientLevelJson.Default.LevelFile);
        }
        catch (JsonException e)
        {
            throw new EditorFileException($"{fileName} is not a level file{(e.LineNumber is long line ? $" (line {line + 1})" : "")}: {LogText.Cut(e.Message, 160)}");
        }
        if (level == null) throw new EditorFileException($"{fileName} holds null, not a level");
        level.Objects ??= [];
        // A hole in the list would be lost anyway: the editor lists what is there.
        level.Objects.RemoveAll(o => o == null);
        return new OpenedLevel(level, notes, IsNew: false);
    }

    static void Unknown(JsonElement element, string[] known, string at, int index, List<EditorProblem> notes)
    {
        foreach (var property in element.EnumerateObject())
        {
            var field = at.Length == 0 ? property.Name : $"{at}.{property.Name}";
            if (Array.IndexOf(known, property.Name) < 0)
            {
                notes.Add(new EditorProblem(index, LogText.Cut(field), "unknown field: the game does not read it, so saving leaves it out"));
                continue;
            }
            var value = property.Value;
            switch (property.Name)
            {
                case "objects" when at.Length == 0 && value.ValueKind == JsonValueKind.Array:
                    int i = 0;
                    foreach (var o in value.EnumerateArray())
                    {
                        if (o.ValueKind == JsonValueKind.Object) Unknown(o, ObjectFields, $"objects[{i}]", i, notes);
                        i++;
                    }
                    break;
                case "items" when value.ValueKind == JsonValueKind.Array:
                    int j = 0;
                    foreach (var o in value.EnumerateArray())
                    {
                        if (o.ValueKind == JsonValueKind.Object) Unknown(o, ObjectFields, $"{field}[{j}]", index, notes);
                        j++;
                    }
                    break;
                case "wish" when value.ValueKind == JsonValueKind.Object:
                    Unknown(value, WishFields, field, index, notes);
                    break;
            }
        }
    }
}

/// <summary>A file given to the editor that holds no level.</summary>
public sealed class EditorFileException(string message) : Exception(message);

/// <summary>The level files' format read without refusing unknown fields: the editor names them itself.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelFile))]
sealed partial class LenientLevelJson : JsonSerializerContext;
