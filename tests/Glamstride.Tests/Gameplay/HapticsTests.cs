/*
 * Records vibration requests and compares them with what happens in play, both with the setting on
 * and off. Each test sets canVibrate on the shared GameManager instance first, then triggers
 * events through the fixture.
 */
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

public sealed class HapticsTests : IDisposable
{
    const long Peek = 25;

    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Each pulse as its length, or -1 for the stutter pattern.</summary>
    List<long> Pulses() => f.Vibrator.Requests.Select(r => r.Pattern.Length == 0 ? r.Milliseconds : -1L).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PulsesFollowTheVibrationSettingWhileSoundsPlayAnyway(bool canVibrate)
    {
        GameManager.Instance.canVibrate = canVibrate;
        f.Wear("Hair1 Hair0");
        f.Track.Pickup(CurrencyType.SC, 10);
        f.Step();
        BusSystem.CallNewLevelLoad();

        // The right hair gives the short pulse and the wrong hair the stutter; the pickup and the
        // level load together add just one more short pulse.
        Assert.Equal(canVibrate ? new[] { Peek, -1L, Peek } : Array.Empty<long>(), Pulses());
        Assert.Equal(new[] { SoundEffects.Wow, SoundEffects.Wrong, SoundEffects.Cry }, f.Bus.Sounds);
    }

    [Theory]
    [InlineData("Hair1 Dress1 Shoes1", Peek)]
    [InlineData("Hair1", -1L)]
    public void TheEndLinePulsesForTheOutcome(string outfit, long pulse)
    {
        GameManager.Instance.canVibrate = true;
        f.StartRun();
        f.Wear(outfit);
        // Dressing her already caused pulses, so the end line is measured as exactly one more than
        // this count.
        int before = f.Vibrator.TotalRequests;
        f.Track.EndLine(ahead: 0.5f);
        f.Step(2);
        Assert.Equal(before + 1, f.Vibrator.TotalRequests);
        Assert.Equal(pulse, Pulses()[^1]);
    }
}
