using System.Diagnostics;
using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Core;
using Glamstride.Game.Files;
using Glamstride.Game.Gameplay;

namespace Glamstride.Bench.Game;

/// <summary>
/// Plays a content set as the shipped game does: the desktop's own session (a real store in a fresh
/// data folder, the log file, the remote-parameter client), the built-in player, level after level
/// through the screens and every level end with its save. The frames of a level under way are timed
/// one by one, with the bytes each allocates; a level load is timed as the player meets it, from the
/// frame in which the continue builds the next level to the end of the frame in which it starts.
/// </summary>
static class PlayedSet
{
    const float Step = 1f / 60f;
    /// <summary>Levels played before measuring: the pools of a level and of its end have grown and the hot code is compiled.</summary>
    const int SettleLevels = 1;
    /// <summary>Level loads met after the first, at the least, before the run ends.</summary>
    const int LoadsToTime = 3;
    /// <summary>However long a level of the set, the run gives up after this many frames per measured one.</summary>
    const int MaxFramesPerMeasured = 40;
    /// <summary>Frames of a level under way, after the timed ones, whose questions to the runtime's cast cache are gathered.</summary>
    const int CastCacheFrames = 600;

    public static SetFigures Run(string name, string contentDir, int frames, int seed, LevelLimits? limits = null)
    {
        var dataDir = Directory.CreateTempSubdirectory("glamstride-bench-data-");
        var log = new Log();
        try
        {
            var options = new DesktopOptions { Headless = true, Autoplay = true, Seed = seed, DataDir = dataDir.FullName, ContentDir = contentDir, LevelLimits = limits ?? LevelLimits.Shipped };
            using var session = GameSession.Start(options, log, audio: null);
            var figures = Play(name, session, frames);
            ReportWarnings(log);
            return figures;
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    static SetFigures Play(string name, GameSession session, int frames)
    {
        var world = session.World;
        var runner = world.FindFirst<CharacterMovement>() ?? throw new InvalidOperationException("the game scene has no runner");
        var levels = world.FindFirst<LevelManager>() ?? throw new InvalidOperationException("the game scene has no level manager");
        var control = session.Control;

        var ticks = new long[frames];
        var loads = new List<double>();
        int measured = 0, allocatingFrames = 0;
        long allocated = 0, limit = (long)frames * MaxFramesPerMeasured;
        long loadStarted = 0;
        var level = levels._newLevel;
        for (long ran = 0; ran < limit && (measured < frames || loads.Count < LoadsToTime); ran++)
        {
            bool measure = measured < frames && control.LevelsEnded >= SettleLevels && runner.isPlaying;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            session.Tick(Step);
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (loadStarted != 0)
            {
                loads.Add(Stopwatch.GetElapsedTime(loadStarted, end).TotalMilliseconds);
                loadStarted = 0;
            }
            if (!ReferenceEquals(level, levels._newLevel))
            {
                level = levels._newLevel;
                loadStarted = start;
            }
            if (!measure) continue;
            ticks[measured++] = end - start;
            allocated += bytes;
            if (bytes > 0) allocatingFrames++;
        }
        if (measured < frames) throw new InvalidOperationException($"the set '{name}' ran only {measured} frames of a level under way");
        var castCachePairs = SharedCastCache.AskedWhileRunning(() => session.Tick(Step), () => runner.isPlaying, CastCacheFrames);
        return new SetFigures(
            name, levels.levelList.Count, SceneSize.CountObjects(world), measured,
            Microseconds(Mean(ticks)), Microseconds(Percentile(ticks, 0.99)), Microseconds(Max(ticks)),
            allocated, (double)allocated / measured, allocatingFrames,
            loads.Count, Median(loads), loads.Count == 0 ? 0 : loads.Max(), control.LevelsEnded, world.Log.ErrorCount,
            castCachePairs);
    }

    static void ReportWarnings(Log log)
    {
        foreach (var entry in log.Recent)
            if (entry.Level >= LogLevel.Warning) Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
    }

    static double Microseconds(double stopwatchTicks) => Math.Round(stopwatchTicks * 1e6 / Stopwatch.Frequency, 2);

    static double Mean(long[] ticks)
    {
        double sum = 0;
        foreach (long t in ticks) sum += t;
        return sum / ticks.Length;
    }

    static double Max(long[] ticks)
    {
        long max = 0;
        foreach (long t in ticks) max = Math.Max(max, t);
        return max;
    }

    static double Percentile(long[] ticks, double fraction)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return Math.Round(sorted[sorted.Length / 2], 3);
    }
}
