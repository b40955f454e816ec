using System.Buffers;
using System.Text;
using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Engine.Services;

/// <summary>
/// Both analytics services in one file: every progression and named event is appended as one JSON
/// line to <c>analytics.jsonl</c> in the data folder, with its time (UTC), its kind, its status or
/// name and its integer parameter when it has one. The file stays open and each line is handed to
/// the system as it is written, from a buffer kept for it, so recording an event allocates nothing.
/// A write that fails is logged and the game goes on; the next event opens the file again.
/// </summary>
public sealed class JsonLinesAnalytics(string dataFolder, Log log, long rotateBytes = FileLogSink.RotateBytes) : IProgressionAnalytics, IEventAnalytics
{
    public const string FileName = "analytics.jsonl";

    readonly string path = Path.Combine(dataFolder, FileName);
    readonly ArrayBufferWriter<byte> line = new(256);
    Utf8JsonWriter? writer;
    FileStream? file;
    long length;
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

    /// <summary>The next event opens the file anew: the folder it was in was made again.</summary>
    public void Reopen()
    {
        file?.Dispose();
        file = null;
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
            file ??= Open();
            if (length > 0 && length + line.WrittenCount > rotateBytes) file = Rotate(file);
            file.Write(line.WrittenSpan);
            length += line.WrittenCount;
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

    /// <summary>A full record becomes <c>analytics.jsonl.1</c>, the older ones move up and the oldest kept beyond the log's count goes.</summary>
    FileStream Rotate(FileStream full)
    {
        full.Dispose();
        file = null;
        RotatedFile.Shift(path, FileLogSink.KeptFiles);
        return Open();
    }

    /// <summary>
    /// Opens the record for appending, unbuffered so a write the disk refuses leaves nothing pending.
    /// A write cut short earlier (a kill, a full disk) left half a line; the next event must not join it.
    /// </summary>
    FileStream Open()
    {
        AppendedFile.MakeRegular(path);
        var opened = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        try
        {
            if (EndsInsideALine(opened))
            {
                // After a failed write the torn line is that write's, already said.
                if (!failureLogged) log.Warning($"{path}: its last line was cut short by a write that did not finish; it is left as it is and the next event starts a new line");
                opened.WriteByte((byte)'\n');
            }
            length = opened.Length;
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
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
