/*
 * Checks that the static Vibration calls reach the IVibrator registered in the world's services,
 * and what they ask of it. The calls take no world as an argument, so they depend on the one the
 * fixture has created. A recording vibrator keeps the requests in order for the tests to inspect.
 */
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Services;

namespace Glamstride.Tests.Services;

public sealed class VibrationTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void PulsesGoToTheWorldsVibrator()
    {
        var recorder = new RecordingVibrator();
        world.Services.Set<IVibrator>(recorder);

        Vibration.VibratePeek();
        Vibration.VibrateNope();

        Assert.Equal(2, recorder.TotalRequests);
        Assert.Equal(25, recorder.Requests[0].Milliseconds);
        // A plain pulse carries a length and an empty pattern, whereas the next request carries
        // its timings in the pattern.
        Assert.Empty(recorder.Requests[0].Pattern);
        Assert.Equal([0L, 5, 5, 5], recorder.Requests[1].Pattern);
        Assert.Equal(-1, recorder.Requests[1].Repeat);
    }

    [Fact]
    public void AVibratorThatKnowsTheGamesPatternsRecordsTheirFirstPulseWithoutAllocatingAndKeepsWhatWasAsked()
    {
        var recorder = new RecordingVibrator(Vibration.Patterns);
        world.Services.Set<IVibrator>(recorder);
        // Runs before the measurement, so that one-time allocations on the shared path are not
        // counted.
        Vibration.VibratePeek();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Vibration.VibrateNope();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        long[] changing = [0, 9];
        recorder.Vibrate(changing, 1);
        // The caller's array changes after it was recorded. Request 2 must still read 0, 9, so the
        // recorder cannot merely keep a reference to it.
        changing[1] = 1;
        recorder.Vibrate(changing, 1);
        Assert.Equal([0L, 5, 5, 5], recorder.Requests[1].Pattern);
        Assert.Equal([0L, 9], recorder.Requests[2].Pattern);
        Assert.Equal([0L, 1], recorder.Requests[3].Pattern);
    }

    [Fact]
    public void APulseInAWorldWithoutAVibratorNamesWhatIsMissing()
    {
        // No vibrator is registered here, and the pulse must throw instead of being dropped
        // silently.
        var e = Assert.Throws<MissingServiceException>(Vibration.VibrateNope);
        Assert.Equal(typeof(IVibrator), e.Service);
        Assert.Contains("Vibration needs the IVibrator service", e.Message);
    }
}
