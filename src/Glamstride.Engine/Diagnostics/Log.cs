using System.Runtime.CompilerServices;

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
/// hundred stay in memory so tests and the run report can read them. Safe to write from any
/// thread: counting, keeping and handing to the sinks happen under one lock, so the sinks see
/// one entry at a time. An interpolated message below <see cref="MinimumLevel"/> is never built.
/// </summary>
public sealed class Log
{
    const int KeptEntries = 512;
    readonly object gate = new();
    readonly List<ILogSink> sinks = new();
    readonly Queue<LogEntry> recent = new();
    int errorCount;
    int warningCount;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public int ErrorCount
    {
        get { lock (gate) return errorCount; }
    }

    public int WarningCount
    {
        get { lock (gate) return warningCount; }
    }

    public IReadOnlyCollection<LogEntry> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Debug([InterpolatedStringHandlerArgument("")] ref LogMessage<DebugLevel> message) => message.WriteTo(this);
    public void Info([InterpolatedStringHandlerArgument("")] ref LogMessage<InfoLevel> message) => message.WriteTo(this);
    public void Warning([InterpolatedStringHandlerArgument("")] ref LogMessage<WarningLevel> message) => message.WriteTo(this);
    public void Error([InterpolatedStringHandlerArgument("")] ref LogMessage<ErrorLevel> message) => message.WriteTo(this);

    public bool Contains(string fragment)
    {
        lock (gate)
        {
            foreach (var e in recent)
                if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        var entry = new LogEntry(DateTime.UtcNow, level, message);
        lock (gate)
        {
            if (level == LogLevel.Error) errorCount++;
            if (level == LogLevel.Warning) warningCount++;
            if (recent.Count == KeptEntries) recent.Dequeue();
            recent.Enqueue(entry);
            foreach (var sink in sinks) sink.Write(entry);
        }
    }
}
