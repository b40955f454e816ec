using System.Diagnostics;
using System.Text.Json;

namespace Glamstride.Reliability;

/// <summary>
/// Balancing runs stopped from outside at a random moment: killed (SIGKILL), or asked to stop
/// (SIGTERM). No child may outlive its parent by more than a few seconds; a run asked to stop writes
/// the report of what it gathered, says it stopped (exit 1) and leaves no scratch folder; the folder
/// of a killed run is removed by the next run. Each run has a temporary folder of its own, which
/// every child's command line names, so the children are found however they were orphaned.
/// </summary>
static class BalancingKillCase
{
    const string Scratch = "glamstride-balance-";
    static readonly TimeSpan ChildrenBound = TimeSpan.FromSeconds(10);

    public static (int Tried, List<string> Failures) Run(int runs, int seed)
    {
        var random = new Random(seed);
        var failures = new List<string>();
        var temp = Directory.CreateTempSubdirectory("glamstride-balancekill-").FullName;
        var environment = new Dictionary<string, string> { ["TMPDIR"] = temp };
        try
        {
            for (int run = 0; run < runs; run++)
            {
                bool term = run % 2 == 1;
                var at = $"balancing run {run} {(term ? "asked to stop" : "killed")}";
                var report = Path.Combine(temp, $"report{run}.json");
                using (var parent = new GameChild(["--autoplay", "--levels", "2", "--seeds", "1..60", "--report", report], environment))
                {
                    Thread.Sleep(TimeSpan.FromSeconds(1 + random.NextDouble() * 2));
                    if (parent.HasExited)
                    {
                        failures.Add($"{at}: it ended by itself before the signal: {parent.Error}");
                        continue;
                    }
                    if (term) parent.Terminate();
                    else parent.Kill();
                    var code = parent.WaitForExit(TimeSpan.FromSeconds(60));
                    if (term && code != 1) failures.Add($"{at}: it ended with {code?.ToString() ?? "a hang"}, not 1: {parent.Error}");
                    if (term && !parent.Error.Contains("stopped by a signal", StringComparison.Ordinal)) failures.Add($"{at}: it did not say it was stopped: {parent.Error}");
                }
                if (WaitForNoChildren(temp) is int left and > 0) failures.Add($"{at}: {left} children outlived their parent by {ChildrenBound.TotalSeconds} s");
                if (!term) continue;
                if (ReportProblem(report) is string problem) failures.Add($"{at}: {problem}");
                if (Directory.GetDirectories(temp, Scratch + "*").Length > 0) failures.Add($"{at}: its scratch folder was left behind");
            }
            var (after, error) = GameChild.Run(["--autoplay", "--levels", "1", "--seeds", "1..2"], TimeSpan.FromMinutes(2), environment);
            if (after != 0) failures.Add($"the run after the kills ended with {after?.ToString() ?? "a hang"}: {error}");
            foreach (var left in Directory.GetDirectories(temp, Scratch + "*")) failures.Add($"{Path.GetFileName(left)}, left by a killed run, was not removed by the next run");
        }
        finally
        {
            KillChildren(temp);
            Directory.Delete(temp, recursive: true);
        }
        return (runs, failures);
    }

    static string? ReportProblem(string report)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(report));
            return json.RootElement.TryGetProperty("runs", out _) ? null : "its report holds no runs";
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return $"it wrote no report of what it gathered: {e.Message}";
        }
    }

    static int WaitForNoChildren(string temp)
    {
        var clock = Stopwatch.StartNew();
        int left;
        while ((left = Children(temp).Count) > 0 && clock.Elapsed < ChildrenBound) Thread.Sleep(100);
        return left;
    }

    static void KillChildren(string temp)
    {
        foreach (var id in Children(temp))
        {
            try
            {
                using var process = Process.GetProcessById(id);
                process.Kill();
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // Gone already.
            }
        }
    }

    /// <summary>The processes whose command line names <paramref name="temp"/>: the seeds' games, whose data folders lie in it.</summary>
    static List<int> Children(string temp)
    {
        var found = new List<int>();
        foreach (var entry in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(entry), out int id)) continue;
            try
            {
                var line = File.ReadAllText(Path.Combine(entry, "cmdline"));
                if (line.Contains(temp, StringComparison.Ordinal) && line.Contains("--stop-with-parent", StringComparison.Ordinal)) found.Add(id);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // It ended while it was looked at.
            }
        }
        return found;
    }
}
