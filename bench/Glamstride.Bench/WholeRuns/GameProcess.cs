using System.Diagnostics;

namespace Glamstride.Bench.WholeRuns;

/// <summary>
/// Whole runs of the game's own program, timed from outside as a player meets them: the time from
/// starting the process to its first simulated frame (a headless run of one frame, exit included),
/// and the wall time of twelve levels played by the built-in player. Each run gets a fresh data folder.
/// </summary>
static class GameProcess
{
    const int WarmupRuns = 1;

    /// <summary>Median milliseconds of <c>--headless --frames 1</c>.</summary>
    public static double ColdStartMilliseconds(GameProgram game, int runs) =>
        MedianSeconds(game, ["--headless", "--frames", "1"], runs) * 1000;

    /// <summary>Median seconds of <c>--headless --autoplay --levels 12</c>.</summary>
    public static double TwelveLevelsSeconds(GameProgram game, int runs, int seed) =>
        MedianSeconds(game, ["--headless", "--autoplay", "--levels", "12", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], runs);

    static double MedianSeconds(GameProgram game, string[] arguments, int runs)
    {
        var times = new List<double>();
        for (int i = 0; i < WarmupRuns + runs; i++)
        {
            double seconds = RunOnce(game, arguments);
            if (i >= WarmupRuns) times.Add(seconds);
        }
        times.Sort();
        return Math.Round(times[times.Count / 2], 4);
    }

    /// <summary>Seconds of one run of the program with a fresh data folder, from its start to its exit; <paramref name="environment"/> is added to what it inherits.</summary>
    public static double RunOnce(GameProgram game, string[] arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dataDir = Directory.CreateTempSubdirectory("glamstride-bench-run-");
        try
        {
            var start = game.StartInfo();
            foreach (var a in arguments) start.ArgumentList.Add(a);
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataDir.FullName);
            if (environment != null)
                foreach (var (name, value) in environment) start.Environment[name] = value;
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            long begun = Stopwatch.GetTimestamp();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{game} did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            double seconds = Stopwatch.GetElapsedTime(begun).TotalSeconds;
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{game} {string.Join(' ', arguments)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
            return seconds;
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
