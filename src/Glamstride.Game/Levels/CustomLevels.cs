using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Files;

namespace Glamstride.Game.Levels;

/// <summary>
/// The player's own levels: the files of a levels folder in the data folder, each checked by itself
/// with the content's own rules and offered after the content's levels, in file-name order. A file the
/// check refuses is named in the log with what is wrong and left out; the game plays on without it.
/// </summary>
public static class CustomLevels
{
    public static IReadOnlyList<Prefab> Append(IReadOnlyList<Prefab> levels, string? folder, Log log)
    {
        if (folder == null || !Directory.Exists(folder)) return levels;
        var set = LevelLoader.LoadFolder(folder);
        var all = new List<Prefab>(levels);
        var refused = new HashSet<string>(StringComparer.Ordinal);
        foreach (var problem in set.Problems)
        {
            log.Warning($"custom levels: {problem}; the file is left out");
            refused.Add(problem.File);
        }
        foreach (var level in set.Levels)
        {
            var problems = LevelValidator.Validate([level]);
            foreach (var problem in problems) log.Warning($"custom levels: {problem}; the file is left out");
            if (problems.Count == 0) all.Add(LevelBuilder.Template(level));
            else refused.Add(level.FileName);
        }
        log.Info($"custom levels: {all.Count - levels.Count} from {folder} after the {levels.Count} of the game{(refused.Count > 0 ? $", {refused.Count} left out" : "")}");
        return all;
    }
}
