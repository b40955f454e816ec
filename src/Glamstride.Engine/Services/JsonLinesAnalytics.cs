using System.Text;
using System.Text.Json;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Services;

/// <summary>
/// Both analytics services in one file: every progression and named event is appended as one JSON
/// line to <c>analytics.jsonl</c> in the data folder, with its time (UTC), its kind, its status or
/// name and its integer parameter when it has one. A write that fails is logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics(string dataFolder, Log log) : IProgressionAnalytics, IEventAnalytics
{
    public const string FileName = "analytics.jsonl";

    readonly string path = Path.Combine(dataFolder, FileName);
    bool failureLogged;

    public string FilePath => path;

    public void Initialize() => Append(w =>
    {
        w.WriteString("kind", "session");
        w.WriteString("status", "initialize");
    });

    public void RecordProgression(ProgressionStatus status, string progression) => Append(w =>
    {
        w.WriteString("kind", "progression");
        w.WriteString("status", StatusName(status));
        w.WriteString("progression", progression);
    });

    public void RecordEvent(string name) => Append(w =>
    {
        w.WriteString("kind", "event");
        w.WriteString("name", name);
    });

    public void RecordEvent(string name, string parameter, int value) => Append(w =>
    {
        w.WriteString("kind", "event");
        w.WriteString("name", name);
        w.WriteString("parameter", parameter);
        w.WriteNumber("value", value);
    });

    public static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };

    void Append(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O"));
            fields(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (EndsInsideALine(file))
            {
                // A write cut short (a kill, a full disk) left half a line; the new event must not join it.
                log.Warning($"{path}: its last line was cut short by a write that did not finish; it is left as it is and the next event starts a new line");
                file.WriteByte((byte)'\n');
            }
            buffer.Position = 0;
            buffer.CopyTo(file);
            failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureLogged) return;
            failureLogged = true;
            log.Error($"{path} cannot be written, analytics events are lost until it can: {e.Message} (event: {Encoding.UTF8.GetString(buffer.ToArray()).TrimEnd()})");
        }
    }

    /// <summary>Leaves the file positioned at its end; true when its last byte is not the end of a line.</summary>
    static bool EndsInsideALine(FileStream file)
    {
        long length = file.Length;
        if (length == 0) return false;
        file.Seek(length - 1, SeekOrigin.Begin);
        bool torn = file.ReadByte() != '\n';
        file.Seek(0, SeekOrigin.End);
        return torn;
    }
}
