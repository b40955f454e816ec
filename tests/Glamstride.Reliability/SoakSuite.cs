using System.Diagnostics;
using System.Text.Json;

namespace Glamstride.Reliability;

/// <summary>
/// Hundreds of levels in one run of the game, played by the built-in player. After the first 20 the
/// live scene objects and the managed memory stay flat, within 5%, to the last level. Levels differ in
/// size and the later ones are drawn at random, so each level is measured against itself: the first
/// time it ends after the warm-up against the last time it ends.
/// </summary>
static class SoakSuite
{
    const int WarmLevels = 20;
    const double Tolerance = 0.05;

    readonly record struct Sample(int Level, string Template, long Bytes, int Objects);

    public static bool Run(int levels, int seed)
    {
        var clock = Stopwatch.StartNew();
        using var game = new InProcessGame(Repository.Assets, seed);
        var first = new Dictionary<string, Sample>();
        var last = new Dictionary<string, Sample>();
        int warm = Math.Min(WarmLevels, levels);
        Sample? atWarm = null, atEnd = null;
        for (int level = 1; level <= levels; level++)
        {
            if (!game.PlayLevels(1))
            {
                Console.Error.WriteLine($"soak: level {level} did not end in time");
                return false;
            }
            if (level < warm) continue;
            var sample = new Sample(level, game.LevelName(), Settled(), game.LiveObjects());
            first.TryAdd(sample.Template, sample);
            last[sample.Template] = sample;
            atWarm ??= sample;
            atEnd = sample;
        }
        var compared = first.Keys.Where(t => last[t].Level > first[t].Level).ToList();
        double memoryGrowth = compared.Count == 0 ? 0 : compared.Max(t => Growth(first[t].Bytes, last[t].Bytes));
        double objectGrowth = compared.Count == 0 ? 0 : compared.Max(t => Growth(first[t].Objects, last[t].Objects));
        int errors = game.World.Log.ErrorCount;
        bool held = memoryGrowth <= Tolerance && objectGrowth <= Tolerance && errors == 0;
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            suite = "soak",
            levels,
            managed_bytes_at_20 = atWarm?.Bytes,
            managed_bytes_at_end = atEnd?.Bytes,
            live_objects_at_20 = atWarm?.Objects,
            live_objects_at_end = atEnd?.Objects,
            levels_compared = compared.Count,
            worst_memory_growth_of_a_level = Math.Round(memoryGrowth, 4),
            worst_object_growth_of_a_level = Math.Round(objectGrowth, 4),
            errors,
            seconds = Math.Round(clock.Elapsed.TotalSeconds, 1),
        }));
        return held;
    }

    static double Growth(double from, double to) => (to - from) / from;

    /// <summary>Managed memory in use once everything unreachable has gone.</summary>
    static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
