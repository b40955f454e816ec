using System.Numerics;
using Glamstride.Engine.Scene;
using static Glamstride.Tests.Physics.PhysicsScene;

namespace Glamstride.Tests.Physics;

/// <summary>The broad phase pays for the cells colliders use, not for every cell it could hash.</summary>
public sealed class BroadPhaseMemoryTests
{
    /// <summary>Far less than the half a megabyte a world took when every bucket had its list from the start.</summary>
    const long NewWorldBudget = 128 * 1024;

    [Fact]
    public void ANewWorldMakesNoBucketListsUpFront()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        using var world = new World(seed: 1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < NewWorldBudget, $"a new world allocated {allocated} bytes");
    }

    [Fact]
    public void TriggersFiledAfterOthersLeftTheirCellsAreStillMetOnce()
    {
        using var world = new World(seed: 1);
        var runner = Runner(world, new Vector3(0, 0, -2));
        var first = Box(world, "first", new Vector3(0, 0, 4), Vector3.One);
        world.Tick(1 / 60f);
        world.Destroy(first);
        world.Tick(1 / 60f);
        var second = Box(world, "second", new Vector3(0, 0, 4), Vector3.One);
        var far = Box(world, "far", new Vector3(0, 0, 400), Vector3.One);

        for (int f = 0; f < 300; f++)
        {
            runner.Transform.Position += new Vector3(0, 0, 2f);
            world.Tick(1 / 60f);
        }

        Assert.Equal(1, second.Recorder().Count);
        Assert.Equal(1, far.Recorder().Count);
        Assert.Equal(2, runner.Recorder().Count);
    }
}
