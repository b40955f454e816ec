using System.Diagnostics;
using Glamstride.Engine.Scene;

namespace Glamstride.Bench;

/// <summary>
/// Builds a scene, lets it settle, then steps it headless at a fixed time step and measures the time
/// of every tick and the bytes the frame loop allocates on this thread.
/// </summary>
static class FrameBench
{
    const float Step = 1f / 60f;

    public static FrameReport Run(IBenchScene scene, int settleFrames, int frames, int seed)
    {
        using var world = new World(seed);

        long loadStart = Stopwatch.GetTimestamp();
        scene.Build(world);
        double loadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;

        for (int i = 0; i < settleFrames; i++) Frame(scene, world);

        var ticks = new long[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(scene, world);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        return new FrameReport(scene.Name, CountObjects(world), settleFrames, frames, loadMs, MeanMicroseconds(ticks),
            PercentileMicroseconds(ticks, 0.99), (double)allocated / frames, world.Log.ErrorCount);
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

    static int CountObjects(World world)
    {
        int count = 0;
        for (int i = 0; i < world.RootCount; i++) count += CountBelow(world.GetRoot(i).Transform);
        return count;
    }

    static int CountBelow(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += CountBelow(t.GetChild(i));
        return count;
    }
}
