using System.Diagnostics;
using System.Text.Json;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Reliability;

/// <summary>
/// Hundreds of levels in one run of the game, played by the built-in player. After the first 20 the
/// live scene objects and the managed memory stay flat, within 5%, to the last level. Levels differ in
/// size and the later ones are drawn at random, so each level is measured against itself: the first
/// time it is built after the warm-up against the last time. It is measured once it stands built to its
/// end and the level before it is gone, before she sets off: what a level holds when it ends depends on
/// how it went (what she picked up, who followed her, who left), what it holds then does not, so
/// anything that grows from one measure to the next was left behind by the levels played between.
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
        // The log keeps its last 512 lines in memory and the game writes about one a level, so kept
        // info lines would fill that window over the first four hundred levels and pass for a leak;
        // warnings and errors, which a soak cares about, are still kept and counted.
        game.World.Log.MinimumLevel = LogLevel.Warning;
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
            if (!game.StepToNextLevelBuilt())
            {
                Console.Error.WriteLine($"soak: level {level + 1} was not built in time");
                return false;
            }
            var sample = new Sample(level + 1, game.LevelName(), Settled(), game.LiveObjects());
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
