using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Game.Editor;

/// <summary>The first line of a recorded editing session: the level as it was opened, in the game's own format.</summary>
public sealed record EditorTapeHeader
{
    public const int CurrentVersion = 1;

    public int Editor { get; init; } = CurrentVersion;
    public string Start { get; init; } = "";
}

/// <summary>
/// A recorded editing session, one JSON object a line: the header, then every step the editor took
/// in order. Each line is written as it is taken, so a session cut short keeps what was done.
/// </summary>
public sealed class EditorRecorder : IDisposable
{
    readonly StreamWriter writer;

    public EditorRecorder(string path, LevelEditor editor)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true, NewLine = "\n" };
        writer.WriteLine(JsonSerializer.Serialize(new EditorTapeHeader { Start = editor.Text }, EditorJson.Default.EditorTapeHeader));
    }

    public void Write(EditorEvent step) => writer.WriteLine(JsonSerializer.Serialize(step, EditorJson.Default.EditorEvent));

    public void Dispose() => writer.Dispose();
}

/// <summary>Plays a recorded editing session back without a window: the same steps on the same level write the same file.</summary>
public static class EditorReplay
{
    /// <summary>A recorded session is a few steps a second of a person's work; past this it is no session.</summary>
    public const int MaxTapeBytes = 64 * 1024 * 1024;

    /// <summary>The editor after every recorded step, saving to <paramref name="levelPath"/> where the session saved.</summary>
    /// <exception cref="EditorFileException">The recording cannot be read, or holds a line that is no step.</exception>
    public static LevelEditor Play(string tapePath, string levelPath, Log log)
    {
        string text;
        try { text = BoundedFile.ReadText(tapePath, MaxTapeBytes, out var tooBig) ?? throw new EditorFileException($"{tapePath}: {tooBig}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new EditorFileException($"{tapePath} cannot be read: {e.Message}"); }
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) throw new EditorFileException($"{tapePath} is empty: no recorded editing session");
        var header = Read(lines[0], 1, tapePath, EditorJson.Default.EditorTapeHeader);
        if (header.Editor != EditorTapeHeader.CurrentVersion)
            throw new EditorFileException($"{tapePath}: an editing session of version {header.Editor}; this editor plays version {EditorTapeHeader.CurrentVersion}");
        var editor = LevelEditor.FromText(levelPath, header.Start);
        for (int i = 1; i < lines.Length; i++)
        {
            var step = Read(lines[i], i + 1, tapePath, EditorJson.Default.EditorEvent);
            if (!editor.Apply(step) && step.Op == EditorOps.Save) log.Warning($"editor replay: line {i + 1}: {editor.Message}");
        }
        log.Info($"editor replay: {lines.Length - 1} steps of {tapePath} played on {levelPath}");
        return editor;
    }

    static T Read<T>(string line, int number, string path, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
    {
        try { return JsonSerializer.Deserialize(line, type) ?? throw new EditorFileException($"{path}: line {number} holds null"); }
        catch (JsonException e) { throw new EditorFileException($"{path}: line {number} is not a recorded step: {LogText.Cut(e.Message, 160)}"); }
    }
}
