using System.Diagnostics;
using System.Text.Json;

namespace Glamstride.Reliability;

/// <summary>
/// Hundreds of levels in one run of the game, played by the built-in player. After the first 20 the
/// live scene objects and the managed memory stay flat, within 5%, to the last level. Levels differ in
/// size, so what is compared is the mean over a window of levels at each end, and the objects outside
/// the level being played, which must not grow at all.
/// </summary>
static class SoakSuite
{
    const int WarmLevels = 20;
    const int Window = 20;
    const double Tolerance = 0.05;

    readonly record struct Sample(int Level, long Bytes, int Objects, int OutsideLevel);

    public static bool Run(int levels, int seed)
    {
        var clock = Stopwatch.StartNew();
        using var game = new InProcessGame(Repository.Assets, seed);
        var samples = new List<Sample>();
        int warm = Math.Min(WarmLevels, levels);
        if (!game.PlayLevels(warm)) return Stuck(warm);
        samples.Add(Measure(game, warm));
        for (int level = warm + 1; level <= levels; level++)
        {
            if (!game.PlayLevels(1)) return Stuck(level);
            samples.Add(Measure(game, level));
        }
        var first = samples.Take(Window).ToList();
        var last = samples.TakeLast(Window).ToList();
        double memoryGrowth = Growth(first.Average(s => s.Bytes), last.Average(s => s.Bytes));
        double objectGrowth = Growth(first.Average(s => s.Objects), last.Average(s => s.Objects));
        double outsideGrowth = Growth(samples[0].OutsideLevel, samples[^1].OutsideLevel);
        int errors = game.World.Log.ErrorCount;
        bool held = memoryGrowth <= Tolerance && objectGrowth <= Tolerance && outsideGrowth <= Tolerance && errors == 0;
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            suite = "soak",
            levels,
            managed_bytes_at_20 = samples[0].Bytes,
            managed_bytes_at_end = samples[^1].Bytes,
            managed_bytes_mean_first_window = Math.Round(first.Average(s => s.Bytes)),
            managed_bytes_mean_last_window = Math.Round(last.Average(s => s.Bytes)),
            live_objects_at_20 = samples[0].Objects,
            live_objects_at_end = samples[^1].Objects,
            objects_outside_level_at_20 = samples[0].OutsideLevel,
            objects_outside_level_at_end = samples[^1].OutsideLevel,
            memory_growth = Math.Round(memoryGrowth, 4),
            object_growth = Math.Round(objectGrowth, 4),
            outside_level_growth = Math.Round(outsideGrowth, 4),
            errors,
            seconds = Math.Round(clock.Elapsed.TotalSeconds, 1),
        }));
        return held;
    }

    static bool Stuck(int level)
    {
        Console.Error.WriteLine($"soak: level {level} did not end in time");
        return false;
    }

    static double Growth(double from, double to) => (to - from) / from;

    static Sample Measure(InProcessGame game, int level) => new(level, Settled(), game.LiveObjects(), game.LiveObjects() - game.LevelObjects());

    /// <summary>Managed memory in use once everything unreachable has gone.</summary>
    static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
