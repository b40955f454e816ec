using System.Diagnostics;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;

namespace Glamstride.Bench;

/// <summary>
/// Builds a scene, lets it settle, then steps it headless at a fixed time step and measures the time
/// of every tick of its steady state and the bytes those ticks allocate on this thread; frames the
/// scene leaves out of the steady state (menus, level changes) are run but not measured.
/// </summary>
static class FrameBench
{
    const float Step = 1f / 60f;
    /// <summary>However rarely the scene is in its steady state, the run gives up after this many frames per measured one.</summary>
    const int MaxFramesPerMeasured = 20;

    public static FrameReport Run(IBenchScene scene, int settleFrames, int frames, int seed)
    {
        using var world = new World(seed);
        scene.Build(world);
        for (int i = 0; i < settleFrames; i++) Frame(scene, world);

        var ticks = new long[frames];
        int measured = 0;
        long allocated = 0;
        long limit = (long)frames * MaxFramesPerMeasured;
        for (long ran = 0; measured < frames && ran < limit; ran++)
        {
            if (!scene.IsMeasured(world))
            {
                Frame(scene, world);
                continue;
            }
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Frame(scene, world);
            ticks[measured++] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        if (measured == 0) throw new InvalidOperationException($"the scene '{scene.Name}' never reached its steady state");
        Array.Resize(ref ticks, measured);

        int objects = SceneSize.CountObjects(world);
        double loadMs = scene.LevelLoadMilliseconds(world);
        foreach (var entry in world.Log.Recent)
            if (entry.Level >= LogLevel.Warning) Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
        return new FrameReport(scene.Name, objects, settleFrames, measured, loadMs, MeanMicroseconds(ticks),
            PercentileMicroseconds(ticks, 0.99), (double)allocated / measured, world.Log.ErrorCount);
    }

    static void Frame(IBenchScene scene, World world)
    {
        scene.BeforeFrame(world);
        world.Tick(Step);
    }

    static double MeanMicroseconds(long[] ticks)
    {
        double sum = 0;
        foreach (long t in ticks) sum += t;
        return sum / ticks.Length * 1e6 / Stopwatch.Frequency;
    }

    static double PercentileMicroseconds(long[] ticks, double fraction)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index] * 1e6 / Stopwatch.Frequency;
    }
}
