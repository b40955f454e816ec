using System.Globalization;
using System.Text.Json.Serialization;

namespace Glamstride.Bench.WholeRuns;

/// <summary>
/// A balancing run of the game's program timed as a whole on one worker and on every core, in turns
/// (one, all, one, all, ...). The program plays as many seeds at once as it sees cores; with
/// DOTNET_PROCESSOR_COUNT=1 it sees one and plays them one after another, each seed in a process of
/// its own as always. The ratio of the two medians is how well the run scales over the cores.
/// </summary>
static class BalancingScaling
{
    public const int Seeds = 40;
    public const int Levels = 3;

    public static BalancingFigures Run(GameProgram game, int runs)
    {
        var one = new List<double>();
        var all = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            one.Add(RunOnce(game, oneWorker: true));
            all.Add(RunOnce(game, oneWorker: false));
        }
        double oneMedian = Median(one), allMedian = Median(all);
        return new BalancingFigures(Seeds, Levels, Environment.ProcessorCount, oneMedian, allMedian, Math.Round(oneMedian / allMedian, 2));
    }

    static double RunOnce(GameProgram game, bool oneWorker) => GameProcess.RunOnce(
        game, ["--autoplay", "--levels", Num(Levels), "--seeds", $"1..{Num(Seeds)}"],
        oneWorker ? new Dictionary<string, string> { ["DOTNET_PROCESSOR_COUNT"] = "1" } : null);

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return Math.Round(sorted[sorted.Length / 2], 3);
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What the balancing runs measured: seconds of the whole run on one worker and on every core, and their ratio.</summary>
sealed record BalancingFigures(
    [property: JsonPropertyName("seeds")] int Seeds,
    [property: JsonPropertyName("levels")] int Levels,
    [property: JsonPropertyName("workers")] int Workers,
    [property: JsonPropertyName("one_worker_s")] double OneWorkerSeconds,
    [property: JsonPropertyName("all_workers_s")] double AllWorkersSeconds,
    [property: JsonPropertyName("speedup")] double Speedup);
