/*
 * Measures the bytes the current thread allocates while frames are applied, ticked and recorded,
 * and expects none after a warm-up. The input varies from frame to frame so that the recorder has
 * changed fields to write. The order inside the loop matters: the tick comes first, then the
 * position watch, whose result must be in the recorder's events before the frame is written.
 */
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;
using Glamstride.Game.Replay;

namespace Glamstride.Tests.Replay;

public class RecordingAllocationTests
{
    /// <summary>Writing a frame (its changed input, a position checksum every second) and handing its input to the world allocate nothing once warm.</summary>
    [Fact]
    public void RecordingAFrameAndHandingItsInputToTheWorldAllocateNothing()
    {
        using var world = new World(seed: 1);
        var runner = world.CreateObject("Runner").Transform;
        var header = new ReplayHeader("test", "none", 1, false, 0f, null, 540, 960, world.Store.Snapshot(),
            new RemoteSnapshot(new Dictionary<string, long>(), default));
        // A megabyte is reserved up front, because a stream that grew during the loop would count
        // as an allocation.
        using var file = new MemoryStream(1 << 20);
        using var recorder = new ReplayRecorder(file, header);
        var watch = new PositionWatch(world, runner);
        var input = new HostInput();

        // Made once, outside the measured stretch, and reused on the frames where the held pointer
        // is let go.
        var clicks = new[] { new PointerEvent(true, new Vector2(10, 10)), new PointerEvent(false, new Vector2(10, 10)) };
        long allocated = 0;
        for (int i = 0; i < 600; i++)
        {
            var frame = new HostFrame(1 / 60f + (i % 3) * 0.001f, 540, 960, i % 50 < 20, new Vector2(i % 540, 400), i % 90 < 10 ? 1f : 0f,
                i % 77 == 0 ? -1 : 0, Back: false, Confirm: i % 100 == 0, Wheel: 0f)
            { PointerEvents = i % 50 == 20 ? clicks : default, Focus = i % 40 == 0 ? FocusMove.Next : FocusMove.None };
            long before = GC.GetAllocatedBytesForCurrentThread();
            input.Apply(world, frame);
            world.Tick(frame.DeltaSeconds);
            runner.Position += new Vector3(0.01f, 0f, 0.1f);
            recorder.Events.Position = watch.AfterTick();
            recorder.WriteFrame(i + 1, frame);
            // The first 100 frames are the warm-up; the other 500 must add up to zero.
            if (i >= 100) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }
}
