using System.Diagnostics;
using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Balancing;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Plays the same levels once per seed with the built-in player, each seed in a headless copy of this
/// program with a throw-away data folder, as many at once as there are cores, and gathers their run
/// reports level by level: a table on standard output, and with <c>--report</c> the JSON summary and
/// an HTML chart beside it.
/// </summary>
static class BalancingRun
{
    /// <summary>Game seconds a seed may spend on one play of a level before it is given up, so a stuck seed cannot hold the run for ever.</summary>
    const int SecondsPerLevelAtMost = 180;
    /// <summary>Plays a seed may spend on each level to win it; a level it cannot win in that many ends its run there.</summary>
    const int PlaysPerLevelAtMost = 3;

    /// <summary>Exit code: 0 when every seed played its levels and the report was written, 1 otherwise.</summary>
    public static int Run(DesktopOptions options, SeedRange seeds, Log log)
    {
        var wall = Stopwatch.StartNew();
        int levels = options.Levels ?? 1;
        var work = Directory.CreateTempSubdirectory("glamstride-balance-");
        int failed = 0;
        try
        {
            var runs = new SeedRun[seeds.Count];
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
            log.Info($"balancing: seeds {seeds}, {levels} levels each, {parallel.MaxDegreeOfParallelism} at a time");
            Parallel.For(0, seeds.Count, parallel, i => runs[i] = PlaySeed(options, seeds.First + i, levels, work.FullName));

            var summary = BalanceSummary.Of(seeds.First, seeds.Last, levels, options.AutoplayMisses, runs);
            Console.Out.Write(BalanceTable.Text(summary));
            bool written = options.Report is not string path || Write(summary, path, wall.Elapsed.TotalSeconds, log);
            foreach (var run in runs)
            {
                if (run.Problem == null) continue;
                failed++;
                log.Error($"balancing: seed {run.Seed}: {run.Problem}");
            }
            log.Info($"balancing: {seeds.Count - failed} of {seeds.Count} seeds played to the end in {wall.Elapsed.TotalSeconds:0.0} s");
            return failed == 0 && written ? 0 : 1;
        }
        finally
        {
            if (failed > 0) log.Info($"balancing: the data folders of the seeds, their logs with them, are kept in {work.FullName}");
            else
            {
                try { work.Delete(recursive: true); }
                catch (IOException e) { log.Warning($"balancing: the scratch folder {work.FullName} is left behind: {e.Message}"); }
            }
        }
    }

    /// <summary>
    /// One seed: a fresh player (or a copy of the given data folder's progress and settings) plays until
    /// it has won the asked number of levels and the next is built, so the last win's reward is counted;
    /// a lost level is played again, as a player would, up to a few times each.
    /// </summary>
    static SeedRun PlaySeed(DesktopOptions options, int seed, int levels, string work)
    {
        var folder = Path.Combine(work, $"seed{seed}");
        var report = Path.Combine(folder, "report.json");
        Directory.CreateDirectory(folder);
        if (options.DataDir != null) CopyProgress(DataFolder.Resolve(GameProduct.Names, options.DataDir).Path, folder);

        var start = SelfStart();
        int plays = levels * PlaysPerLevelAtMost;
        long frames = options.Frames ?? (long)plays * SecondsPerLevelAtMost * options.Fps;
        string[] arguments =
        [
            "--headless", "--autoplay", "--seed", Text(seed), "--wins", Text(levels), "--levels", Text(plays), "--frames", Text(frames),
            "--fps", Text(options.Fps), "--autoplay-misses", options.AutoplayMisses.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder, "--content-dir", options.ContentDir, "--report", report,
        ];
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (options.Level is int level)
        {
            start.ArgumentList.Add("--level");
            start.ArgumentList.Add(Text(level));
        }

        using var child = Process.Start(start);
        if (child == null) return SeedRun.Failed(seed, "the game could not be started");
        var errors = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) return SeedRun.Failed(seed, $"the run exited with {child.ExitCode}: {LastLine(errors.Result)}");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(report));
            var played = LevelPlay.ReadReport(document.RootElement, plays);
            int won = played.Count(p => p.Won);
            string? shortfall = won < levels ? $"won {won} of {levels} levels in {played.Count} plays" : null;
            return new SeedRun(seed, played, shortfall);
        }
        catch (Exception e) when (e is IOException or JsonException or FormatException or UnauthorizedAccessException)
        {
            return SeedRun.Failed(seed, $"its run report cannot be read: {e.Message}");
        }
    }

    /// <summary>This program again: the executable itself, or the runtime and this program's assembly beside it (a bundled build has no assembly path).</summary>
    static ProcessStartInfo SelfStart()
    {
        var path = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(BalancingRun).Assembly.GetName().Name + ".dll"));
        return start;
    }

    /// <summary>The stored progress and the player's settings; nothing is written back to the folder they come from.</summary>
    static void CopyProgress(string from, string to)
    {
        foreach (var name in new[] { KeyValueStore.FileName, SettingsFile.FileName })
        {
            var source = Path.Combine(from, name);
            if (File.Exists(source)) File.Copy(source, Path.Combine(to, name));
        }
    }

    static bool Write(BalanceSummary summary, string path, double wallSeconds, Log log)
    {
        var chart = ChartPath(path);
        try
        {
            using (var stream = File.Create(path))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                summary.WriteJson(writer, wallSeconds);
            File.WriteAllText(chart, BalanceChart.Html(summary));
            log.Info($"balancing: report {path}, chart {chart}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"balancing report {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The chart sits beside the JSON: r.json gives r.html.</summary>
    static string ChartPath(string reportPath) => Path.ChangeExtension(reportPath, ".html");

    static string LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 ? lines[^1] : "no message";
    }

    static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
