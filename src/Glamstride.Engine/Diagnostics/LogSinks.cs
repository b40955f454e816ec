using System.Text;
using Glamstride.Engine.Storage;

namespace Glamstride.Engine.Diagnostics;

/// <summary>Writes entries to standard error, one line each.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Warning) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum) return;
        try
        {
            Console.Error.WriteLine(Format(entry));
        }
        catch (IOException)
        {
            // A closed or full standard error has no one to tell; the file log still has the entry.
        }
    }

    public static string Format(in LogEntry entry) =>
        $"{entry.Time:yyyy-MM-ddTHH:mm:ss.fffZ} {entry.Level.ToString().ToUpperInvariant(),-7} {entry.Message}";
}

/// <summary>
/// Appends entries to a text file in the data folder and keeps it small: past <see cref="RotateBytes"/>
/// the file becomes <c>name.1</c> (the older ones move up, the oldest beyond <see cref="KeptFiles"/>
/// goes), and a new file is started. A file that cannot be opened or written (a full disk, a
/// read-only folder) is said once on standard error; entries are dropped meanwhile and the sink
/// tries again, so the log catches up when the disk has room. It never throws into the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateBytes = 1024 * 1024;
    /// <summary>The current file and the older ones kept beside it.</summary>
    public const int KeptFiles = 3;
    const int RetryEvery = 64;

    readonly string path;
    readonly long rotateBytes;
    FileStream? file;
    bool failing;
    int dropped;

    public FileLogSink(string path, long rotateBytes = RotateBytes)
    {
        this.path = path;
        this.rotateBytes = rotateBytes;
        TryOpen();
    }

    public string FilePath => path;

    public void Write(in LogEntry entry)
    {
        if (file == null && (dropped % RetryEvery != 0 || !TryOpen()))
        {
            dropped++;
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(ConsoleLogSink.Format(entry) + "\n");
        try
        {
            if (file!.Length + bytes.Length > rotateBytes && file.Length > 0) Rotate();
            if (dropped > 0) WriteLine($"{dropped} log entries could not be written and are lost");
            file!.Write(bytes);
            file.Flush();
            dropped = 0;
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dropped++;
            Fail($"log file {path} cannot be written ({e.Message}); log entries are dropped until it can");
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    void WriteLine(string text)
    {
        var line = ConsoleLogSink.Format(new LogEntry(DateTime.UtcNow, LogLevel.Warning, text)) + "\n";
        file!.Write(Encoding.UTF8.GetBytes(line));
        dropped = 0;
    }

    bool TryOpen()
    {
        try
        {
            AppendedFile.MakeRegular(path);
            // No buffer of its own: a write the disk refuses fails at once and leaves nothing half kept.
            file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            file = null;
            Fail($"log file {path} cannot be opened ({e.Message}); log entries are dropped until it can");
            return false;
        }
    }

    void Rotate()
    {
        file!.Dispose();
        file = null;
        RotatedFile.Shift(path, KeptFiles);
        if (!TryOpen()) throw new IOException("the new log file cannot be opened");
    }

    /// <summary>Says the failure once on standard error; a write that works again re-arms it.</summary>
    void Fail(string message)
    {
        if (failing) return;
        failing = true;
        try
        {
            Console.Error.WriteLine(message);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }
}
