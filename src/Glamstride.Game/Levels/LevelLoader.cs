using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Files;

namespace Glamstride.Game.Levels;

/// <summary>What reading the level folder gave: the levels that parsed, in file-name order, and every problem met.</summary>
public sealed record LevelSet(IReadOnlyList<LoadedLevel> Levels, IReadOnlyList<ContentProblem> Problems);

/// <summary>Reads every levels/*.json file of a content folder with System.Text.Json, in file-name order.</summary>
public static class LevelLoader
{
    public const string LevelsFolder = "levels";
    /// <summary>The biggest level is a few kilobytes; a file past this is not a level.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public static LevelSet Load(string contentDir)
    {
        var levels = new List<LoadedLevel>();
        var problems = new List<ContentProblem>();
        var folder = Path.Combine(contentDir, LevelsFolder);
        if (!Directory.Exists(folder))
        {
            problems.Add(new ContentProblem(folder, "(folder)", "the level folder does not exist"));
            return new LevelSet(levels, problems);
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0) problems.Add(new ContentProblem(folder, "(folder)", "holds no level files (*.json)"));
        foreach (var path in files)
        {
            var level = Read(path, problems);
            if (level != null) levels.Add(level);
        }
        return new LevelSet(levels, problems);
    }

    /// <summary>Parses one level's text; a problem is added and none returned when it is not a level.</summary>
    public static LoadedLevel? Parse(string fileName, string json, List<ContentProblem> problems)
    {
        try
        {
            var file = JsonSerializer.Deserialize(json, ContentJson.Default.LevelFile);
            if (file != null) return new LoadedLevel(fileName, file);
            problems.Add(new ContentProblem(fileName, "$", "the file holds null, not a level object"));
        }
        catch (JsonException e) when (UnknownField.Is(e, ContentJson.Default.LevelFile))
        {
            problems.Add(new ContentProblem(fileName, LogText.Cut(e.Path ?? "$"), $"unknown field{LineOf(e)}; a level has name, env and objects, each object kind, x, z and the fields of its kind"));
        }
        catch (JsonException e)
        {
            problems.Add(new ContentProblem(fileName, string.IsNullOrEmpty(e.Path) ? "$" : LogText.Cut(e.Path), $"not valid JSON for a level{LineOf(e)}: {FirstSentence(e.Message)}"));
        }
        return null;
    }

    static LoadedLevel? Read(string path, List<ContentProblem> problems)
    {
        var name = Path.GetFileName(path);
        string? text;
        string tooBig;
        try { text = BoundedFile.ReadText(path, MaxFileBytes, out tooBig); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(name, "(file)", $"cannot be read: {e.Message}"));
            return null;
        }
        if (text == null)
        {
            problems.Add(new ContentProblem(name, "(file)", tooBig));
            return null;
        }
        if (text.Length == 0)
        {
            problems.Add(new ContentProblem(name, "(file)", "holds nothing: an empty file, or not a regular file"));
            return null;
        }
        return Parse(name, text, problems);
    }

    static string LineOf(JsonException e) => e.LineNumber is long line ? $" (line {line + 1})" : "";

    static readonly char[] LineBreaks = ['\r', '\n'];

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        var sentence = (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
        // The parser quotes what it could not read, up to the file's end: one short line of it is enough.
        int line = sentence.IndexOfAny(LineBreaks);
        return LogText.Cut(line >= 0 ? sentence[..line] : sentence, 160);
    }
}
