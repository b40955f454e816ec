using Glamstride.Engine.Storage;
using Glamstride.Game.Files;

namespace Glamstride.Game.Editor;

/// <summary>
/// The level editor without its window: the level being edited, the selected object, the problems
/// the content check finds and the history of edits. Every change comes in as an
/// <see cref="EditorEvent"/>, from the window or from a recorded session, and is one step of the
/// history; a step that cannot be taken leaves the level as it was and says why in <see cref="Message"/>.
/// </summary>
public sealed class LevelEditor
{
    /// <summary>How far along the track a duplicate lands from its original: clear of it, on the grid.</summary>
    public const float DuplicateStep = 4f;

    readonly EditHistory history;
    string savedText;
    List<EditorProblem> problems;

    LevelEditor(string path, OpenedLevel opened)
    {
        FilePath = path;
        Level = opened.Level;
        Notes = opened.Notes;
        var text = LevelText.Write(Level);
        history = new EditHistory(text, -1);
        savedText = opened.IsNew ? "" : text;
        problems = EditorChecks.Of(FileName, Level);
    }

    public string FilePath { get; }
    public string FileName => Path.GetFileName(FilePath);
    public LevelFile Level { get; private set; }
    public IReadOnlyList<TrackObjectEntry> Objects => Level.Objects!;
    /// <summary>The selected object's place in the list; -1 when none is.</summary>
    public int Selected { get; private set; } = -1;
    public IReadOnlyList<EditorProblem> Problems => problems;
    /// <summary>What opening the file could not keep (its unknown fields).</summary>
    public IReadOnlyList<EditorProblem> Notes { get; }
    /// <summary>What the last step did, or why it was refused.</summary>
    public string Message { get; private set; } = "";
    /// <summary>Counts the changes of the level, so that a view rebuilds what it shows only when it changed.</summary>
    public int Revision { get; private set; }
    public bool IsDirty => history.Current != savedText;
    public bool CanUndo => history.CanUndo;
    public bool CanRedo => history.CanRedo;
    /// <summary>The level as the game's file format writes it.</summary>
    public string Text => history.Current;

    /// <exception cref="EditorFileException">The file exists but holds no level.</exception>
    public static LevelEditor Open(string path) => new(path, EditorLevelReader.Open(path));

    public static LevelEditor FromText(string path, string text) => new(path, EditorLevelReader.Parse(Path.GetFileName(path), text));

    /// <summary>Whether the object at <paramref name="index"/> has a problem of its own, asked by the view for every object each frame.</summary>
    public bool HasProblem(int index)
    {
        for (int i = 0; i < problems.Count; i++)
            if (problems[i].Index == index) return true;
        return false;
    }

    public IEnumerable<EditorProblem> ProblemsOf(int index)
    {
        foreach (var problem in Problems)
            if (problem.Index == index) yield return problem;
    }

    /// <summary>Takes one step; false when it was refused (the reason in <see cref="Message"/>) or changed nothing.</summary>
    public bool Apply(EditorEvent step)
    {
        switch (step.Op)
        {
            case EditorOps.Select:
                return Select(step.Index);
            case EditorOps.Place:
                return Place(step);
            case EditorOps.Move:
                return Edit(step.Index, (level, o) =>
                {
                    o.X = o.Kind == TrackKinds.Walls ? 0f : TrackSnap.X(step.X, step.Free);
                    o.Z = TrackSnap.Z(step.Z, step.Free);
                    return null;
                }, "moved");
            case EditorOps.Duplicate:
                return Duplicate(step.Index);
            case EditorOps.Delete:
                return Delete(step.Index);
            case EditorOps.Set:
                return Edit(step.Index, (_, o) => ObjectFields.Set(o, step.Field, step.Value), $"{step.Field} set");
            case EditorOps.Level:
                return EditLevel(level => LevelSettings.Set(level, step.Field, step.Value), $"{step.Field} set");
            case EditorOps.Undo:
                return Undo();
            case EditorOps.Redo:
                return Redo();
            case EditorOps.Save:
                return Save();
            default:
                return Refuse($"'{step.Op}' is not a step of the editor");
        }
    }

    bool Select(int index)
    {
        if (index < -1 || index >= Objects.Count) return Refuse($"there is no object {index}");
        Selected = index;
        history.Reselect(index);
        Message = index < 0 ? "" : Describe(index);
        return true;
    }

    bool Place(EditorEvent step)
    {
        if (EditorPalette.Find(step.Entry) is not { } entry) return Refuse($"the palette has no '{step.Entry}'");
        var x = TrackSnap.X(step.X, step.Free);
        var z = TrackSnap.Z(step.Z, step.Free);
        return EditLevel(level =>
        {
            level.Objects!.Add(EditorPalette.Make(entry, x, z, level));
            return null;
        }, $"{entry.Label} placed", select: Objects.Count);
    }

    bool Duplicate(int index)
    {
        if (!Exists(index)) return Refuse("select an object to duplicate");
        return EditLevel(level =>
        {
            var copy = LevelText.Copy(new LevelFile { Objects = [level.Objects![index]] }).Objects![0];
            copy.Z += DuplicateStep;
            level.Objects.Add(copy);
            return null;
        }, "duplicated", select: Objects.Count);
    }

    bool Delete(int index)
    {
        if (!Exists(index)) return Refuse("select an object to delete");
        return EditLevel(level =>
        {
            level.Objects!.RemoveAt(index);
            return null;
        }, "deleted", select: -1);
    }

    bool Edit(int index, Func<LevelFile, TrackObjectEntry, string?> change, string done)
    {
        if (!Exists(index)) return Refuse("select an object first");
        return EditLevel(level => change(level, level.Objects![index]), done, select: index);
    }

    /// <summary>Changes a copy of the level; the copy becomes the level, one step of the history, when the change is taken and changes something.</summary>
    bool EditLevel(Func<LevelFile, string?> change, string done, int? select = null)
    {
        var copy = LevelText.Copy(Level);
        if (change(copy) is string refused) return Refuse(refused);
        var text = LevelText.Write(copy);
        if (text == history.Current) return Refuse("nothing changed");
        history.Push(text, select ?? Selected);
        Show(copy, select ?? Selected);
        Message = done;
        return true;
    }

    bool Undo()
    {
        if (!history.CanUndo) return Refuse("nothing to undo");
        var (text, selected) = history.Undo();
        Show(LevelText.Read(text), selected);
        Message = "undone";
        return true;
    }

    bool Redo()
    {
        if (!history.CanRedo) return Refuse("nothing to redo");
        var (text, selected) = history.Redo();
        Show(LevelText.Read(text), selected);
        Message = "redone";
        return true;
    }

    /// <summary>Writes the level only when the content check finds nothing wrong, whole or not at all.</summary>
    bool Save()
    {
        if (Problems.Count > 0) return Refuse($"not saved: {Problems.Count} problem{(Problems.Count == 1 ? "" : "s")} to mend first ({Problems[0]})");
        var text = history.Current;
        try
        {
            var full = Path.GetFullPath(FilePath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFileWriter.Replace(full, full + ".saving", System.Text.Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"not saved: {e.Message}");
        }
        savedText = text;
        Message = $"saved {FileName}";
        return true;
    }

    void Show(LevelFile level, int selected)
    {
        Level = level;
        Selected = selected < Objects.Count ? selected : -1;
        problems = EditorChecks.Of(FileName, Level);
        Revision++;
    }

    bool Exists(int index) => index >= 0 && index < Objects.Count;

    bool Refuse(string why)
    {
        Message = why;
        return false;
    }

    string Describe(int index)
    {
        var o = Objects[index];
        return $"{o.Kind} at x {o.X}, z {o.Z}";
    }
}
