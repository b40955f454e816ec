using System.Diagnostics;
using System.Text.Json;

namespace Glamstride.Bench.Window;

/// <summary>What one windowed run of a program reported: its pacing section, its tick, and how long it took from exec to its first frame.</summary>
sealed record WindowRun(JsonElement Pacing, double? TickUsMean, double FirstFrameMs)
{
    /// <summary>Runs the program and reads its window section.</summary>
    public static WindowRun Of(ProcessStartInfo start, TimeSpan timeLimit, bool freshDataFolder)
    {
        var root = Report(start, timeLimit, freshDataFolder, out double startedUnixMs);
        var pacing = root.GetProperty("window");
        double? tick = root.TryGetProperty("tick_us_mean", out var t) ? t.GetDouble() : null;
        double firstFrame = pacing.GetProperty("first_frame_unix_ms").GetDouble() - startedUnixMs;
        return new WindowRun(pacing, tick, Math.Round(firstFrame, 1));
    }

    /// <summary>
    /// Starts the program (the report path, and a fresh data folder when it keeps one, added to its
    /// arguments), waits for it and returns its report; also when it was started, in Unix milliseconds.
    /// </summary>
    public static JsonElement Report(ProcessStartInfo start, TimeSpan timeLimit, bool freshDataFolder, out double startedUnixMs)
    {
        // A display shared by many programs at once now and then refuses a connection: such a start
        // measured nothing, so it is made again, with the same arguments.
        var arguments = start.ArgumentList.ToArray();
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return ReportOnce(start, timeLimit, freshDataFolder, out startedUnixMs);
            }
            catch (DisplayRefusedException e) when (attempt < DisplayAttempts)
            {
                Console.Error.WriteLine($"{e.Message}; starting it again");
                start.ArgumentList.Clear();
                foreach (var a in arguments) start.ArgumentList.Add(a);
            }
        }
    }

    const int DisplayAttempts = 4;

    sealed class DisplayRefusedException(string message) : Exception(message);

    static JsonElement ReportOnce(ProcessStartInfo start, TimeSpan timeLimit, bool freshDataFolder, out double startedUnixMs)
    {
        var folder = Directory.CreateTempSubdirectory("glamstride-bench-window-");
        try
        {
            var report = Path.Combine(folder.FullName, "report.json");
            start.ArgumentList.Add("--report");
            start.ArgumentList.Add(report);
            if (freshDataFolder)
            {
                start.ArgumentList.Add("--data-dir");
                start.ArgumentList.Add(Path.Combine(folder.FullName, "data"));
            }
            start.UseShellExecute = false;
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            startedUnixMs = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeLimit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{start.FileName} was still running after {timeLimit.TotalSeconds:0} s");
            }
            // The window layer says so on standard output.
            if (process.ExitCode != 0 && (output.Result + errors.Result).Contains("Failed to open display", StringComparison.Ordinal))
                throw new DisplayRefusedException($"{start.FileName} could not open the display (exit code {process.ExitCode})");
            if (process.ExitCode != 0 || !File.Exists(report))
                throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
            using var document = JsonDocument.Parse(File.ReadAllBytes(report));
            return document.RootElement.Clone();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public double Figure(string name) => Pacing.GetProperty(name).GetDouble();

    public double? Optional(string name) => Pacing.TryGetProperty(name, out var value) ? value.GetDouble() : null;
}
