using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Services;

namespace Glamstride.Tests.Services;

public sealed class VibrationTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void PulsesGoToTheWorldsRecorderByDefault()
    {
        Vibration.VibratePeek();
        Vibration.VibrateNope();

        var recorder = Assert.IsType<RecordingVibrator>(world.Services.Get<IVibrator>());
        Assert.Equal(2, recorder.TotalRequests);
        Assert.Equal(25, recorder.Requests[0].Milliseconds);
        Assert.Empty(recorder.Requests[0].Pattern);
        Assert.Equal([0L, 5, 5, 5], recorder.Requests[1].Pattern);
        Assert.Equal(-1, recorder.Requests[1].Repeat);
    }

    [Fact]
    public void AVibratorSetByTheHostIsUsed()
    {
        var own = new RecordingVibrator();
        world.Services.Set<IVibrator>(own);

        Vibration.VibrateNope();
        Vibration.VibrateNope();

        Assert.Equal(2, own.TotalRequests);
    }
}
