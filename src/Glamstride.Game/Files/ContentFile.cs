using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Game.Files;

/// <summary>
/// The one way a content file is read: a plain file of bounded size (never a pipe or a device, which
/// would hang or never end), parsed by the build's generated JSON code, with a name written twice in
/// one object refused rather than one of its values silently dropped. Whatever is wrong becomes a
/// problem that names the file, the field and what is wrong; the caller checks the meaning.
/// </summary>
public static class ContentFile
{
    /// <summary>The biggest content file is a few kilobytes; a file past this is not one.</summary>
    public const int MaxBytes = 1024 * 1024;

    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    static readonly char[] LineBreaks = ['\r', '\n'];

    /// <summary>What a kind of content file is, for its problems: "a level", and what its objects hold.</summary>
    public sealed record Kind<T>(JsonTypeInfo<T> Type, string What, string Fields);

    /// <summary>The file at <paramref name="path"/>, shown as <paramref name="name"/>; null with a problem added when it cannot be read or parsed.</summary>
    public static T? Read<T>(string path, string name, Kind<T> kind, List<ContentProblem> problems, string missing) where T : class
    {
        var text = ReadText(path, name, problems, missing);
        return text == null ? null : Parse(name, text, kind, problems);
    }

    /// <summary>The text of the file, or null with a problem added.</summary>
    public static string? ReadText(string path, string name, List<ContentProblem> problems, string missing)
    {
        void Problem(string message) => problems.Add(new ContentProblem(name, "(file)", message));
        try
        {
            if (FileKind.IsSpecial(path))
            {
                Problem("is not a regular file (a pipe or a device cannot be content)");
                return null;
            }
            var text = BoundedFile.ReadText(path, MaxBytes, out var tooBig);
            if (text == null) Problem(tooBig);
            else if (text.Length == 0) Problem("holds nothing: an empty file");
            return string.IsNullOrEmpty(text) ? null : text;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Problem(missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"cannot be read: {e.Message}");
        }
        return null;
    }

    /// <summary>Parses one file's text; a problem is added and none returned when it is not what <paramref name="kind"/> says.</summary>
    public static T? Parse<T>(string name, string json, Kind<T> kind, List<ContentProblem> problems) where T : class
    {
        void Problem(string field, string message) => problems.Add(new ContentProblem(name, field, message));
        try
        {
            var file = JsonSerializer.Deserialize(json, kind.Type);
            if (file == null)
            {
                Problem("$", $"the file holds null, not {kind.What}");
                return null;
            }
            // The reader keeps the last of two values of one name; the file's author may have meant either.
            using var document = JsonDocument.Parse(json, Lenient);
            if (FirstRepeatedName(document.RootElement, "$") is not string repeated) return file;
            Problem(Field(repeated), "is written twice in one object: which value is meant cannot be told");
        }
        catch (JsonException e) when (UnknownField.Is(e, kind.Type))
        {
            Problem(Field(e.Path), $"unknown field{LineOf(e)}; {kind.Fields}");
        }
        catch (JsonException e)
        {
            Problem(Field(e.Path), $"not valid JSON for {kind.What}{LineOf(e)}: {FirstSentence(e.Message)}");
        }
        return null;
    }

    /// <summary>The path of the first name that appears twice in one object, depth first.</summary>
    static string? FirstRepeatedName(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in element.EnumerateArray())
                if (FirstRepeatedName(item, $"{path}[{i++}]") is string found) return found;
            return null;
        }
        if (element.ValueKind != JsonValueKind.Object) return null;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var at = $"{path}.{property.Name}";
            if (!names.Add(property.Name)) return at;
            if (FirstRepeatedName(property.Value, at) is string found) return found;
        }
        return null;
    }

    static string Field(string? path) =>
        LogText.Cut(string.IsNullOrEmpty(path) || path == "$" ? "$" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path);

    static string LineOf(JsonException e) => e.LineNumber is long line ? $" (line {line + 1})" : "";

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        var sentence = (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
        // The parser quotes what it could not read, up to the file's end: one short line of it is enough.
        int line = sentence.IndexOfAny(LineBreaks);
        return LogText.Cut(line >= 0 ? sentence[..line] : sentence, 160);
    }
}
