using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Localization;
using Glamstride.Game.Replay;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// What the game leaves behind when it stops on an error nobody caught: a text file a player can
/// attach to a bug report (the build, the system, the display and its OpenGL, the stack and the last
/// log lines), and a word on the console and on the desktop saying where it is.
/// </summary>
static class CrashReport
{
    /// <summary>How many of the last log lines the file carries.</summary>
    public const int LogLines = 60;

    /// <summary>Writes <c>crash-&lt;time&gt;.txt</c> into <paramref name="folder"/>; its path, or null (with the reason logged) when it could not be written.</summary>
    public static string? Write(string folder, Exception error, Log log, DateTime utcNow)
    {
        var path = Path.Combine(folder, GameFolders.CrashFileName(utcNow));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, Text(error, log.Recent, utcNow));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"the crash report {path} cannot be written: {e.Message}");
            return null;
        }
    }

    public static string Text(Exception error, IReadOnlyCollection<LogEntry> recent, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine("Glamstride stopped on an error it did not expect.");
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {utcNow:yyyy-MM-ddTHH:mm:ssZ}");
        text.AppendLine(CultureInfo.InvariantCulture, $"version: {ReplayHeader.ThisBuild}");
        text.AppendLine(CultureInfo.InvariantCulture, $"system: {SystemName()} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(CultureInfo.InvariantCulture, $"display: {DisplayName()}");
        text.AppendLine(CultureInfo.InvariantCulture, $"opengl: {GlStrings.Current ?? "no window was opened"}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        int skip = Math.Max(0, recent.Count - LogLines);
        text.AppendLine(CultureInfo.InvariantCulture, $"the last {recent.Count - skip} log lines:");
        foreach (var entry in recent.Skip(skip)) text.AppendLine(ConsoleLogSink.Format(entry));
        return text.ToString();
    }

    /// <summary>
    /// Says on standard error, and in a desktop notification where <c>notify-send</c> is installed, where the report is.
    /// The program is started directly with each text as one argument, never through a shell, after a
    /// "--" so that no text is read as an option; the notice's body is markup, so the path is escaped in it.
    /// </summary>
    public static void Tell(string path)
    {
        try
        {
            Console.Error.WriteLine($"glamstride: the game stopped on an error; a report is in {path}");
        }
        catch (IOException)
        {
            // Nobody reads a closed standard error; the notification may still reach the player.
        }
        if (FindOnPath("notify-send") is not string notify) return;
        try
        {
            var start = new ProcessStartInfo(notify) { UseShellExecute = false };
            foreach (var argument in NoticeArguments(path)) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // A notification is a courtesy: the console has said it.
        }
    }

    /// <summary>What notify-send is given: its options, then the title and the body in the player's language.</summary>
    static string[] NoticeArguments(string path) =>
        ["--app-name=Glamstride", "--icon=glamstride", "--", CrashNoticeText.Title, CrashNoticeText.Body(Markup(path))];

    /// <summary>The body of a desktop notification may hold markup: a path is shown as it is written.</summary>
    static string Markup(string text) => text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (Path.IsPathFullyQualified(candidate) && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The distribution's own name when it gives one, else the kernel's.</summary>
    static string SystemName()
    {
        try
        {
            foreach (var line in File.ReadLines("/etc/os-release"))
                if (line.StartsWith("PRETTY_NAME=", StringComparison.Ordinal)) return $"{line["PRETTY_NAME=".Length..].Trim('"')}, kernel {Environment.OSVersion.Version}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not every system has the file; the kernel's name is enough.
        }
        return RuntimeInformation.OSDescription;
    }

    static string DisplayName()
    {
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var session = Environment.GetEnvironmentVariable("XDG_SESSION_TYPE");
        var parts = new List<string>();
        if (!string.IsNullOrEmpty(x11)) parts.Add($"DISPLAY={x11}");
        if (!string.IsNullOrEmpty(wayland)) parts.Add($"WAYLAND_DISPLAY={wayland}");
        if (!string.IsNullOrEmpty(session)) parts.Add($"session {session}");
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }
}
