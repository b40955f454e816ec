namespace Glamstride.Game.Editor;

/// <summary>
/// One step of an editing session, as the window turns a click or a key into it and as a recorded
/// session keeps it: what to do (<see cref="Op"/>, one of <see cref="EditorOps"/>) and to what. The
/// model does the same with it live or replayed, so a replay writes the same file.
/// </summary>
public sealed record EditorEvent
{
    public string Op { get; init; } = "";
    /// <summary>The object's place in the level's list; -1 for none.</summary>
    public int Index { get; init; } = -1;
    /// <summary>A palette entry's name (<see cref="EditorPalette"/>), for a placement.</summary>
    public string? Entry { get; init; }
    public float X { get; init; }
    public float Z { get; init; }
    /// <summary>Placed where asked, not snapped to a lane and the grid.</summary>
    public bool Free { get; init; }
    /// <summary>The field of an object or of the level to set, and its new value as text.</summary>
    public string? Field { get; init; }
    public string? Value { get; init; }

    public static EditorEvent Place(string entry, float x, float z, bool free = false) => new() { Op = EditorOps.Place, Entry = entry, X = x, Z = z, Free = free };
    public static EditorEvent Select(int index) => new() { Op = EditorOps.Select, Index = index };
    public static EditorEvent Move(int index, float x, float z, bool free = false) => new() { Op = EditorOps.Move, Index = index, X = x, Z = z, Free = free };
    public static EditorEvent Duplicate(int index) => new() { Op = EditorOps.Duplicate, Index = index };
    public static EditorEvent Delete(int index) => new() { Op = EditorOps.Delete, Index = index };
    public static EditorEvent Set(int index, string field, string value) => new() { Op = EditorOps.Set, Index = index, Field = field, Value = value };
    public static EditorEvent Level(string field, string value) => new() { Op = EditorOps.Level, Field = field, Value = value };
    public static EditorEvent Undo() => new() { Op = EditorOps.Undo };
    public static EditorEvent Redo() => new() { Op = EditorOps.Redo };
    public static EditorEvent Save() => new() { Op = EditorOps.Save };
}

/// <summary>The steps an editing session is made of.</summary>
public static class EditorOps
{
    public const string Place = "place";
    public const string Select = "select";
    public const string Move = "move";
    public const string Duplicate = "duplicate";
    public const string Delete = "delete";
    public const string Set = "set";
    public const string Level = "level";
    public const string Undo = "undo";
    public const string Redo = "redo";
    public const string Save = "save";
}
