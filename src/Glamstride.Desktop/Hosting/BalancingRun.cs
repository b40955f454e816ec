using System.Diagnostics;
using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Balancing;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Plays the same levels once per seed with the built-in player, each seed in a headless copy of this
/// program with a throw-away data folder, as many at once as there are cores, and gathers their run
/// reports level by level: a table on standard output, and with <c>--report</c> the JSON summary and
/// an HTML chart beside it. A stop signal ends the seeds at play, writes what they gathered and
/// starts no more; the children also stop when this process dies, however it dies.
/// </summary>
static class BalancingRun
{
    /// <summary>Game seconds a seed may spend on one play of a level before it is given up, so a stuck seed cannot hold the run for ever.</summary>
    const int SecondsPerLevelAtMost = 180;
    /// <summary>Plays a seed may spend on each level to win it; a level it cannot win in that many ends its run there.</summary>
    const int PlaysPerLevelAtMost = 3;

    /// <summary>Exit code: 0 when every seed played its levels and the report was written, 1 otherwise.</summary>
    /// <param name="seedDone">Called as each seed's run ends, from the thread that ran it: a view counts them to show the progress.</param>
    /// <param name="done">Given the summary, the same figures the table and the report show.</param>
    public static int Run(DesktopOptions options, SeedRange seeds, Log log, Action? seedDone = null, Action<BalanceSummary>? done = null)
    {
        var wall = Stopwatch.StartNew();
        int levels = options.Levels ?? 1;
        // Checked once here: a broken file would otherwise fail every child with a line that lists nothing.
        var problems = GameContent.Load(options.ContentDir).Problems;
        if (problems.Count > 0)
        {
            foreach (var problem in problems) log.Error($"content: {problem}");
            log.Error($"balancing cannot start: the content in {options.ContentDir} has {problems.Count} problems (listed above)");
            return 1;
        }

        using var signals = new StopSignals();
        using var scratch = BalancingScratch.Create(log);
        using var children = new SeedChildren();
        signals.OnStop(children.StopAll);
        var runs = new SeedRun?[seeds.Count];
        var progress = SeedProgress.ToStandardError(seeds.Count);
        int workers = (int)Math.Min(Environment.ProcessorCount, seeds.Count);
        log.Info($"balancing: seeds {seeds}, {levels} levels each, {workers} at a time");
        // A stop lets the seeds at play end and gather what they played; no more are started.
        SeedWorkers.Run(workers, seeds.Count, i =>
        {
            runs[i] = PlaySeed(options, (int)(seeds.First + i), levels, scratch.Path, children);
            progress.SeedEnded();
            seedDone?.Invoke();
        }, children.Stopping);

        var gathered = runs.OfType<SeedRun>().ToList();
        if (children.Stopped) log.Warning($"balancing: stopped by a signal: {gathered.Count} of {seeds.Count} seeds were started, the report holds what they played");
        var summary = BalanceSummary.Of(seeds.First, seeds.Last, levels, options.AutoplayMisses, gathered);
        progress.EndLine();
        done?.Invoke(summary);
        Console.Out.Write(BalanceTable.Text(summary));
        bool written = options.Report is not string path || Write(summary, path, wall.Elapsed.TotalSeconds, log);
        if (written && options.Report is string report) progress.Wrote(report, OutputTargets.ChartPath(report));
        int failed = 0;
        foreach (var run in gathered)
        {
            if (run.Problem == null) continue;
            failed++;
            log.Error($"balancing: seed {run.Seed}: {run.Problem}");
        }
        log.Info($"balancing: {gathered.Count - failed} of {seeds.Count} seeds played to the end in {wall.Elapsed.TotalSeconds:0.0} s");
        // After a stop the shortfalls are the stop's; otherwise a failed seed's log is worth reading.
        if (failed > 0 && !children.Stopped) scratch.Keep("the data folders of the seeds, their logs with them");
        return failed == 0 && written && !children.Stopped ? 0 : 1;
    }

    /// <summary>
    /// One seed: a fresh player (or a copy of the given data folder's progress and settings) plays until
    /// it has won the asked number of levels and the next is built, so the last win's reward is counted;
    /// a lost level is played again, as a player would, up to a few times each.
    /// </summary>
    static SeedRun PlaySeed(DesktopOptions options, int seed, int levels, string work, SeedChildren children)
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
            "--fps", Text(options.Fps), "--autoplay-misses", options.AutoplayMisses.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--data-dir", folder, "--content-dir", options.ContentDir, "--report", report,
            CommandLine.StopWithParentOption,
        ];
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (options.Level is int level)
        {
            start.ArgumentList.Add("--level");
            start.ArgumentList.Add(Text(level));
        }

        using var child = children.Start(start);
        if (child == null) return SeedRun.Failed(seed, "the game could not be started");
        var errors = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        children.Ended(child);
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
        // Standard input is the child's lifeline: it ends its run when the pipe closes, as it does when this process ends.
        var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(BalancingRun).Assembly.GetName().Name + ".dll"));
        return start;
    }

    /// <summary>The stored progress and the player's settings (reduced motion plays differently); nothing is written back to the folder they come from.</summary>
    static void CopyProgress(string from, string to)
    {
        foreach (var name in new[] { KeyValueStore.FileName, SettingsFile.FileName, WindowSettings.FileName })
        {
            var source = Path.Combine(from, name);
            if (File.Exists(source)) File.Copy(source, Path.Combine(to, name));
        }
    }

    static bool Write(BalanceSummary summary, string path, double wallSeconds, Log log)
    {
        var chart = OutputTargets.ChartPath(path);
        if (!TryWrite(path, log, stream =>
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            summary.WriteJson(writer, wallSeconds);
        })) return false;
        if (!TryWrite(chart, log, stream =>
        {
            using var writer = new StreamWriter(stream);
            writer.Write(BalanceChart.Html(summary));
        })) return false;
        log.Info($"balancing: report {path}, chart {chart}");
        return true;
    }

    static bool TryWrite(string path, Log log, Action<Stream> write)
    {
        try
        {
            using var stream = File.Create(path);
            write(stream);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"balancing: {path} could not be written: {e.Message}");
            return false;
        }
    }

    static string LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 ? lines[^1] : "no message";
    }

    static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
