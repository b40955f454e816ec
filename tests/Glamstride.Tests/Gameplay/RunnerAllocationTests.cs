using System.Numerics;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

public sealed class RunnerAllocationTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void RunningAndSteeringWithTheMagnetOnAllocateNothing()
    {
        f.StartRun();
        BusSystem.CallMagnetActivate();
        f.Track.Wall(sideways: -3f);
        f.Finger.Press(new Vector2(200f, 300f));
        f.Step(30);
        for (int i = 0; i < 30; i++)
        {
            f.Finger.MoveTo(new Vector2(200f + 3f * (i % 10), 300f));
            f.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            f.Finger.MoveTo(new Vector2(200f + 3f * (i % 10), 300f));
            f.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
