namespace Glamstride.Engine.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message);

/// <summary>Receives every entry the log accepts.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The developer's log. Never shown to the player; entries go to the sinks and the last few
/// hundred stay in memory so tests and the run report can read them.
/// </summary>
public sealed class Log
{
    const int KeptEntries = 512;
    readonly List<ILogSink> sinks = new();
    readonly Queue<LogEntry> recent = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IReadOnlyCollection<LogEntry> Recent => recent;

    public void AddSink(ILogSink sink) => sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string fragment)
    {
        foreach (var e in recent)
            if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        if (level == LogLevel.Warning) WarningCount++;
        if (level < MinimumLevel) return;
        var entry = new LogEntry(DateTime.UtcNow, level, message);
        lock (recent)
        {
            if (recent.Count == KeptEntries) recent.Dequeue();
            recent.Enqueue(entry);
        }
        foreach (var sink in sinks) sink.Write(entry);
    }
}
