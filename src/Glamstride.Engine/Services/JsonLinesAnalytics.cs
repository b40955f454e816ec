using System.Buffers;
using System.Text;
using System.Text.Json;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Services;

/// <summary>
/// Both analytics services in one file: every progression and named event is appended as one JSON
/// line to <c>analytics.jsonl</c> in the data folder, with its time (UTC), its kind, its status or
/// name and its integer parameter when it has one. The file stays open and each line is handed to
/// the system as it is written, from a buffer kept for it, so recording an event allocates nothing.
/// A write that fails is logged and the game goes on; the next event opens the file again.
/// </summary>
public sealed class JsonLinesAnalytics(string dataFolder, Log log) : IProgressionAnalytics, IEventAnalytics
{
    public const string FileName = "analytics.jsonl";

    readonly string path = Path.Combine(dataFolder, FileName);
    readonly ArrayBufferWriter<byte> line = new(256);
    Utf8JsonWriter? writer;
    FileStream? file;
    bool failureLogged;

    public string FilePath => path;

    public void Initialize()
    {
        var w = Begin();
        w.WriteString("kind", "session");
        w.WriteString("status", "initialize");
        End();
    }

    public void RecordProgression(ProgressionStatus status, string progression)
    {
        var w = Begin();
        w.WriteString("kind", "progression");
        w.WriteString("status", StatusName(status));
        w.WriteString("progression", progression);
        End();
    }

    public void RecordEvent(string name)
    {
        var w = Begin();
        w.WriteString("kind", "event");
        w.WriteString("name", name);
        End();
    }

    public void RecordEvent(string name, string parameter, int value)
    {
        var w = Begin();
        w.WriteString("kind", "event");
        w.WriteString("name", name);
        w.WriteString("parameter", parameter);
        w.WriteNumber("value", value);
        End();
    }

    public static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };

    Utf8JsonWriter Begin()
    {
        line.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(line);
        else writer.Reset(line);
        writer.WriteStartObject();
        writer.WriteString("time", DateTime.UtcNow);
        return writer;
    }

    void End()
    {
        writer!.WriteEndObject();
        writer.Flush();
        line.Write("\n"u8);
        try
        {
            file ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line.WrittenSpan);
            file.Flush();
            failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            file = null;
            if (failureLogged) return;
            failureLogged = true;
            log.Error($"{path} cannot be written, analytics events are lost until it can: {e.Message} (event: {Encoding.UTF8.GetString(line.WrittenSpan).TrimEnd()})");
        }
    }
}
