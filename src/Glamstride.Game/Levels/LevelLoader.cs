using Glamstride.Game.Files;

namespace Glamstride.Game.Levels;

/// <summary>What reading the level folder gave: the levels that parsed, in file-name order, and every problem met.</summary>
public sealed record LevelSet(IReadOnlyList<LoadedLevel> Levels, IReadOnlyList<ContentProblem> Problems);

/// <summary>Reads every levels/*.json file of a content folder with System.Text.Json, in file-name order.</summary>
public static class LevelLoader
{
    public const string LevelsFolder = "levels";
    /// <summary>The biggest level is a few kilobytes; a file past this is not a level.</summary>
    public const int MaxFileBytes = ContentFile.MaxBytes;

    public static LevelSet Load(string contentDir) => LoadFolder(Path.Combine(contentDir, LevelsFolder));

    /// <summary>Reads every *.json file of <paramref name="folder"/> itself, in file-name order.</summary>
    public static LevelSet LoadFolder(string folder)
    {
        var levels = new List<LoadedLevel>();
        var problems = new List<ContentProblem>();
        if (!Directory.Exists(folder))
        {
            problems.Add(new ContentProblem(folder, "(folder)", "the level folder does not exist"));
            return new LevelSet(levels, problems);
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        // A folder named like a level is a level gone astray, not nothing.
        foreach (var astray in Directory.GetDirectories(folder, "*.json"))
            problems.Add(new ContentProblem(Path.GetFileName(astray), "(file)", "is a folder, not a level file"));
        if (files.Length == 0) problems.Add(new ContentProblem(folder, "(folder)", "holds no level files (*.json)"));
        foreach (var path in files)
        {
            var level = Read(path, problems);
            if (level != null) levels.Add(level);
        }
        return new LevelSet(levels, problems);
    }

    static readonly ContentFile.Kind<LevelFile> Kind = new(ContentJson.Default.LevelFile, "a level",
        "a level has name, env and objects, each object kind, x, z and the fields of its kind");

    /// <summary>Parses one level's text; a problem is added and none returned when it is not a level.</summary>
    public static LoadedLevel? Parse(string fileName, string json, List<ContentProblem> problems) =>
        ContentFile.Parse(fileName, json, Kind, problems) is LevelFile file ? new LoadedLevel(fileName, file) : null;

    static LoadedLevel? Read(string path, List<ContentProblem> problems)
    {
        var name = Path.GetFileName(path);
        return ContentFile.Read(path, name, Kind, problems, "vanished while the folder was read") is LevelFile file ? new LoadedLevel(name, file) : null;
    }
}
