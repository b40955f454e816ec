/*
 * Checks that stepping physics, reporting contacts and casting rays allocate no managed memory
 * once the world has warmed up. The same run is made twice along the same track, and only the
 * second is measured. The contact count then proves that the measured run did real work.
 */
using System.Numerics;
using Glamstride.Engine.Scene;
using static Glamstride.Tests.Physics.PhysicsScene;

namespace Glamstride.Tests.Physics;

public sealed class PhysicsAllocationTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void ARunAlongATrackOfTriggersAllocatesNothingPerFrame()
    {
        var runner = Runner(world, Vector3.Zero);
        // Names are not stored, because the recorder's growing list would itself allocate during
        // the measured run.
        runner.Recorder().CountOnly = true;
        // The items stand in pairs at x -0.3 and 0.3, from z 2 to about 46.7, well within the 100
        // units covered by 1000 frames.
        for (int i = 0; i < 300; i++)
            Box(world, $"item {i}", new Vector3(i % 2 * 0.6f - 0.3f, 0, 2 + i / 2 * 0.3f), new Vector3(0.8f, 0.8f, 0.1f));
        Box(world, "ground", new Vector3(0, -1, 150), new Vector3(12, 1, 320));

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                runner.Transform.Position += new Vector3(0, 0, 0.1f);
                world.Tick(1 / 60f);
                world.Physics.Raycast(runner.Transform.Position, Vector3.UnitX, 3f, 1 << 9, out _);
            }
        }

        // The first run takes one-time costs, such as compiling methods and growing buffers, out
        // of the measurement.
        Run(1000);
        runner.Transform.Position = Vector3.Zero;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Every item twice, and the ground once: putting the runner back does not end that overlap.
        Assert.Equal(601, runner.Recorder().Count);
    }
}
