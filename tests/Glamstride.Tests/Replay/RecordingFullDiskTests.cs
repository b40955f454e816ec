/*
 * Records idle frames into a stream with too little room and checks that the recorder keeps the
 * failure's message, does not throw, and leaves a file that ends on a whole line.
 */
using System.Text;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;
using Glamstride.Game.Replay;

namespace Glamstride.Tests.Replay;

public sealed class RecordingFullDiskTests
{
    /// <summary>A stream that takes a few bytes, then fails as a full disk does.</summary>
    sealed class FullAfter(int room) : MemoryStream
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Tested before anything is written, so a refused write leaves no part of itself
            // behind; exactly filling the room is still allowed.
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }

    [Fact]
    public void ADiskThatFillsEndsTheRecordingAtItsLastWholeLineAndSaysWhyInsteadOfThrowing()
    {
        using var world = new World(seed: 1);
        var header = new ReplayHeader("test", "none", 1, false, 0f, null, 540, 960, world.Store.Snapshot(),
            new RemoteSnapshot(new Dictionary<string, long>(), default));
        using var file = new FullAfter(room: 1000);
        var recorder = new ReplayRecorder(file, header);
        var idle = HostFrame.Idle(1 / 60f, 540, 960);
        for (int frame = 1; frame <= 200; frame++) recorder.WriteFrame(frame, idle);
        recorder.Dispose();

        Assert.Equal("No space left on device", recorder.Failure);
        var lines = Encoding.UTF8.GetString(file.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The extra line is the header. The range below shows that the room held at least one
        // frame and ran out before the 200th.
        Assert.Equal(recorder.Frames + 1, lines.Length);
        Assert.InRange(recorder.Frames, 1, 199);
        // An idle frame that changes nothing is written as its number alone; finding it last also
        // shows that no closing line followed.
        Assert.Equal($"{{\"f\":{recorder.Frames}}}", lines[^1]);
    }
}
