using Glamstride.Game.Files;

namespace Glamstride.Game.Editor;

/// <summary>One thing wrong with the level being edited: the object it concerns (-1: the level as a whole), its field and what is wrong.</summary>
public readonly record struct EditorProblem(int Index, string Field, string Message)
{
    public const int WholeLevel = -1;

    public override string ToString() => $"{Field}: {Message}";

    /// <summary>The content check's problem, put on the object its field names (<c>objects[3].z</c> is the fourth object's).</summary>
    public static EditorProblem Of(ContentProblem problem)
    {
        const string Prefix = "objects[";
        var field = problem.Field;
        if (field.StartsWith(Prefix, StringComparison.Ordinal))
        {
            int close = field.IndexOf(']', Prefix.Length);
            if (close > 0 && int.TryParse(field.AsSpan(Prefix.Length, close - Prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
                return new EditorProblem(index, field, problem.Message);
        }
        return new EditorProblem(WholeLevel, field, problem.Message);
    }
}

/// <summary>The level's problems, found by the same check the game runs on its content folder, with the level alone in it.</summary>
public static class EditorChecks
{
    /// <summary>
    /// The level is checked by itself, as the only level of a folder: a boy's wish must then be offered
    /// by this level, so a level the editor passes is sound wherever it is played, alone or with others.
    /// </summary>
    public static List<EditorProblem> Of(string fileName, LevelFile level) =>
        LevelValidator.Validate([new LoadedLevel(fileName, level)]).ConvertAll(EditorProblem.Of);
}
