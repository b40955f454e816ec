namespace Glamstride.Engine.Diagnostics;

/// <summary>Outside text quoted in a log line: cut short, so a huge value cannot flood the log.</summary>
public static class LogText
{
    public const int MaxQuoted = 80;

    public static string Cut(string text, int max = MaxQuoted) =>
        text.Length <= max ? text : $"{text.AsSpan(0, max)}… ({text.Length} characters)";
}
