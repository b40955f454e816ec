using System.Runtime.CompilerServices;

namespace Glamstride.Engine.Diagnostics;

/// <summary>Names a log level as a type, so that each level has its own message handler.</summary>
public interface ILogLevelTag
{
    static abstract LogLevel Level { get; }
}

public readonly struct DebugLevel : ILogLevelTag { public static LogLevel Level => LogLevel.Debug; }
public readonly struct InfoLevel : ILogLevelTag { public static LogLevel Level => LogLevel.Info; }
public readonly struct WarningLevel : ILogLevelTag { public static LogLevel Level => LogLevel.Warning; }
public readonly struct ErrorLevel : ILogLevelTag { public static LogLevel Level => LogLevel.Error; }

/// <summary>
/// Builds an interpolated log message only when its level passes the log's filter: a filtered
/// message formats none of its parts and allocates nothing.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage<TLevel> where TLevel : struct, ILogLevelTag
{
    DefaultInterpolatedStringHandler builder;
    readonly bool enabled;

    public LogMessage(int literalLength, int formattedCount, Log log, out bool isEnabled)
    {
        enabled = isEnabled = log.IsEnabled(TLevel.Level);
        builder = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => builder.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => builder.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => builder.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => builder.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => builder.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => builder.AppendFormatted(value);

    public void AppendFormatted(string? value) => builder.AppendFormatted(value);

    internal void WriteTo(Log log)
    {
        if (enabled) log.Write(TLevel.Level, builder.ToStringAndClear());
    }
}
