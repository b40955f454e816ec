namespace Glamstride.Engine.Diagnostics;

/// <summary>Writes entries to standard error, one line each.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Warning) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level >= minimum) Console.Error.WriteLine(Format(entry));
    }

    public static string Format(in LogEntry entry) =>
        $"{entry.Time:yyyy-MM-ddTHH:mm:ss.fffZ} {entry.Level.ToString().ToUpperInvariant(),-7} {entry.Message}";
}

/// <summary>Appends entries to a text file in the data folder; a file that cannot be opened disables the sink.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be opened: {e.Message}");
        }
    }

    public void Write(in LogEntry entry) => writer?.WriteLine(ConsoleLogSink.Format(entry));

    public void Dispose() => writer?.Dispose();
}
