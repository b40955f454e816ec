/*
 * Switches the magnet on and off through BusSystem calls, steps frames, and then checks pickup
 * positions, recorded payments and the routine handle in magnetCor. xUnit builds a new instance of
 * the class per test, so each starts with its own RunnerFixture, which Dispose ends. Pickup
 * distances are offsets from the runner.
 */
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

public sealed class MagnetTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheMagnetPullsDiamondsOnly()
    {
        BusSystem.CallMagnetActivate();
        var diamond = f.Track.Pickup(CurrencyType.HC, 1, ahead: 0f, sideways: 2f);
        // Mirrors the diamond at the same distance of 2, so distance alone cannot explain why it
        // stays put.
        var cash = f.Track.Pickup(CurrencyType.SC, 10, ahead: 0f, sideways: -2f);
        var key = f.Track.Pickup(CurrencyType.Key, 1, ahead: 2f, sideways: 0f);
        var cashAt = cash.Transform.Position;
        var keyAt = key.Transform.Position;

        f.StepSeconds(0.5f);

        Assert.Equal(cashAt, cash.Transform.Position);
        Assert.Equal(keyAt, key.Transform.Position);
        Assert.Contains((CurrencyType.HC, 1f), f.Bus.Payments);
        Assert.DoesNotContain(f.Bus.Payments, p => p.Type != CurrencyType.HC);
        Assert.True(Math.Abs(diamond.Transform.Position.X) < 2f);
    }

    [Fact]
    public void ARepeatedActivationDoesNotStartASecondRoutine()
    {
        BusSystem.CallMagnetActivate();
        var first = f.Magnet.magnetCor;
        Assert.NotNull(first);
        BusSystem.CallMagnetActivate();
        Assert.Equal(first, f.Magnet.magnetCor);

        BusSystem.CallMagnetDeactivate();
        Assert.Null(f.Magnet.magnetCor);
        // The local keeps the handle after the field is cleared, which shows that the routine
        // itself stopped.
        Assert.False(first!.Value.IsRunning);
        BusSystem.CallMagnetDeactivate();
        Assert.Null(f.Magnet.magnetCor);
    }

    [Fact]
    public void ALevelLoadSwitchesTheMagnetOff()
    {
        BusSystem.CallMagnetActivate();
        BusSystem.CallNewLevelLoad();
        Assert.Null(f.Magnet.magnetCor);

        // The same offset is pulled in the first test, so standing still here means the magnet is
        // off.
        var diamond = f.Track.Pickup(CurrencyType.HC, 1, ahead: 0f, sideways: 2f);
        var at = diamond.Transform.Position;
        f.Step(10);
        Assert.Equal(at, diamond.Transform.Position);
    }

    [Fact]
    public void ADiamondOutsideTheBoxIsLeftAlone()
    {
        BusSystem.CallMagnetActivate();
        // An offset of 2 is within reach and 4 is not.
        var far = f.Track.Pickup(CurrencyType.HC, 1, ahead: 0f, sideways: 4f);
        var at = far.Transform.Position;
        f.Step(10);
        Assert.Equal(at, far.Transform.Position);
    }

    [Fact]
    public void TheMagnetComesBackAfterItsObjectWasSwitchedOff()
    {
        BusSystem.CallMagnetActivate();
        f.Magnet.Owner.SetActive(false);
        f.Magnet.Owner.SetActive(true);
        BusSystem.CallMagnetActivate();
        // A handle left from before the switch-off could also be non-null, so the test asks
        // whether it runs.
        Assert.True(f.Magnet.magnetCor!.Value.IsRunning);

        var diamond = f.Track.Pickup(CurrencyType.HC, 1, ahead: 0f, sideways: 2f);
        var at = diamond.Transform.Position;
        f.Step(5);
        Assert.NotEqual(at, diamond.Transform.Position);
    }
}
